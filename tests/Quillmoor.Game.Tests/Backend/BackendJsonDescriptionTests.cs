/*
 * Puts one JSON text through two readers, the generated BackendJsonContext and the reflection
 * resolver, and compares what comes out. Outcome turns a read into a string, either the value
 * written back or the word for a refusal, so successes and failures are compared in the same way.
 * The theories feed it shipped files and odd inline texts, while a separate fact runs the real
 * loaders against reflection. The last theory checks the writing side by rebuilding the JSON
 * inside a sealed text and opening it with RC4.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Legacy;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>
/// The backend's files are described at build time, and read (and the sealed server texts written) exactly
/// as the serializer's reflection with its default options did.
/// </summary>
public sealed class BackendJsonDescriptionTests
{
    private static readonly string DataRoot = Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>
    /// Only the reflection resolver is set, so a read through these options cannot end up on the
    /// generated descriptions. Outcome also writes with them on both paths, so a difference in text
    /// can only come from the read.
    /// </summary>
    private static readonly JsonSerializerOptions Reflected = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    /// <summary>
    /// A type missing here makes the shipped-file theory throw on its lookup, but the odd-file
    /// theory just loops past it. A type newly read from JSON therefore has to be added by hand to
    /// be compared.
    /// </summary>
    private static readonly Dictionary<Type, JsonTypeInfo> Described = new()
    {
        [typeof(ServiceSettings)] = BackendJsonContext.Default.ServiceSettings,
        [typeof(LegacyCryptoSettings)] = BackendJsonContext.Default.LegacyCryptoSettings,
        [typeof(Dictionary<string, string>)] = BackendJsonContext.Default.Texts,
    };

    // the read's outcome as text: its values written by one writer, or the kind of failure
    private static string Outcome(string json, Type type, Func<string, object?> read)
    {
        // Only a JsonException counts as a refusal, and its message is not compared. Any other
        // exception leaves the method and fails the test.
        try
        {
            return JsonSerializer.Serialize(read(json), type, Reflected);
        }
        catch (JsonException)
        {
            return "refused";
        }
    }

    public static TheoryData<string, Type> ShippedFiles() => new()
    {
        { "Backend/" + ServiceSettings.FileName, typeof(ServiceSettings) },
        { "Backend/" + LegacyCryptoSettings.FileName, typeof(LegacyCryptoSettings) },
        { "Backend/" + URLs.FileName, typeof(Dictionary<string, string>) },
        { "Localization/en.json", typeof(Dictionary<string, string>) },
        { "Localization/ko.json", typeof(Dictionary<string, string>) },
    };

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void A_shipped_file_reads_into_the_same_values_with_either_description(string file, Type type)
    {
        string json = File.ReadAllText(Path.Combine(DataRoot, file));
        JsonTypeInfo info = Described[type];
        // Without this, a description built by reflection could slip into the table and the test
        // would compare reflection with itself.
        Assert.IsType<BackendJsonContext>(info.OriginatingResolver);

        string text = Outcome(json, type, j => JsonSerializer.Deserialize(j, type, Reflected));
        // Two reads that both matched nothing would be equal, so the text must show that real
        // values were read. "refused" has 7 characters and fails here too.
        Assert.True(text.Length > 80, file + " wrote back almost nothing: " + text);
        Assert.Equal(text, Outcome(json, type, j => JsonSerializer.Deserialize(j, info)));
    }

    [Fact]
    public void The_readers_give_what_reflection_gave_for_the_shipped_files()
    {
        string backend = Path.Combine(DataRoot, "Backend");
        T Reflection<T>(string file) => JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(backend, file)), Reflected)!;
        // Comparing the written text covers the serialized properties without needing an equality
        // on the settings types.
        string Written<T>(T value) => JsonSerializer.Serialize(value, Reflected);

        Assert.Equal(Written(Reflection<ServiceSettings>(ServiceSettings.FileName)), Written(ServiceSettings.Load(Path.Combine(backend, ServiceSettings.FileName))));
        Assert.Equal(Written(Reflection<LegacyCryptoSettings>(LegacyCryptoSettings.FileName)), Written(LegacyCryptoSettings.Load(Path.Combine(backend, LegacyCryptoSettings.FileName))));

        var korean = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(DataRoot, "Localization", "ko.json")), Reflected)!;
        TermTable table = TermTable.Load("ko");
        // The loop below walks only the file's own terms, so the count is what catches an extra
        // term in the table.
        Assert.Equal(korean.Count, table.Count);
        foreach ((string term, string text) in korean)
            Assert.Equal(text, table.Translate(term));
    }

    // the default rules hold on the generated path: names as written, defaults kept, no comments or trailing commas
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"adsdkkey\": \"x\", \"AdUnitId\": \"u\", \"Other\": 1}")]
    [InlineData("{\"AdSdkKey\": null}")]
    [InlineData("{\"AdSdkKey\": 5}")]
    [InlineData("{\"AdSdkKey\": \"k\",}")]
    [InlineData("{/* c */ \"AdSdkKey\": \"k\"}")]
    [InlineData("{\"Rc4DropCount\": -1}")]
    [InlineData("{\"Rc4DropCount\": \"256\", \"IntMask\": 90}")]
    [InlineData("{\"IntMask\": 256}")]
    [InlineData("{\"Rc4DropCount\": 256, \"IntMask\": 90, \"AesKey\": \"\\u00e9\"}")]
    [InlineData("{\"Products\": null}")]
    [InlineData("{\"Products\": [{\"Id\": \"a\", \"PriceUsd\": 0.99, \"PriceVnd\": 1e3, \"Jewels\": 2}]}")]
    [InlineData("{\"Products\": [{\"Id\": \"a\", \"PriceUsd\": \"0.99\"}]}")]
    [InlineData("{\"Products\": [{\"Id\": \"a\", \"Jewels\": 2.5}]}")]
    [InlineData("{\"Products\": [{}]}")]
    [InlineData("{\"a\": \"1\", \"a\": \"2\"}")]
    [InlineData("{\"a\": 1}")]
    [InlineData("[]")]
    public void Every_reader_treats_an_odd_file_as_reflection_did(string json)
    {
        // Each inline text is read as every described type, whichever type it was written for. For
        // the dictionary, the repeated "a" keeps the last value, "2", and the number in {"a": 1}
        // is refused because its values must be strings.
        foreach ((Type type, JsonTypeInfo info) in Described)
        {
            string viaReflection = Outcome(json, type, j => JsonSerializer.Deserialize(j, type, Reflected));
            string viaBuildTime = Outcome(json, type, j => JsonSerializer.Deserialize(j, info));
            Assert.True(viaReflection == viaBuildTime, $"{type.Name} reads {json} apart:\n{viaReflection}\n{viaBuildTime}");
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("\"quoted\" <tag> & \\ back/slash\n\ttab")]
    [InlineData("섬의 하루 \U0001F33F")]
    public void A_sealed_server_text_is_written_as_before_and_opens(string text)
    {
        LegacyCryptoSettings settings = LegacyCryptoSettings.Current;
        var encryptor = new ServerEncryptor();
        string sealedText = encryptor.EncryptData(text);

        // what the reflection writer made of the same pair, so texts sealed by an older build open alike
        string before = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["d"] = text,
            ["h"] = MD5String.MD5Hash(text, settings.Rc4Salt, Encoding.UTF8),
        }, Reflected);
        // This one instance opens a text and then seals another, which works only if each Crypt
        // call starts the key stream afresh.
        var rc4 = new RC4(settings.Rc4Key, settings.Rc4DropCount);
        Assert.Equal(before, Encoding.UTF8.GetString(rc4.Crypt(Convert.FromBase64String(sealedText))));
        Assert.Equal(text, encryptor.DecryptData(sealedText));
        Assert.Equal(text, encryptor.DecryptData(Convert.ToBase64String(rc4.Crypt(Encoding.UTF8.GetBytes(before)))));
    }
}
