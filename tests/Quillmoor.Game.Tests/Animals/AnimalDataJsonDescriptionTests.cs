/*
 * Compares two ways of describing the animals' data classes to System.Text.Json: the contexts
 * generated at build time and plain reflection. The same JSON is read both ways, both results are
 * written by one shared writer, and the texts are compared, which needs no equality on the data
 * classes. A table ties each reader's short name to its options and to the context that should
 * describe its types. The tests also ask which resolver described a type, because a quiet fall
 * back to reflection would make both sides agree without testing anything.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Bat;
using Quillmoor.Game.Animals.Species.Otter;

namespace Quillmoor.Game.Tests.Animals;

/// <summary>
/// The animals' own readers describe their classes at build time, and every shipped file they read comes
/// out with the same values as through reflection, under each reader's own rules.
/// </summary>
public sealed class AnimalDataJsonDescriptionTests
{
    private static readonly string DataRoot = Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>
    /// Copies the reader's options and swaps the resolver alone, so its other rules stay in force
    /// and the shared options are left unchanged.
    /// </summary>
    private static JsonSerializerOptions ReflectionOnly(JsonSerializerOptions options) =>
        new(options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    // writes what a read can set, for comparing two reads; computed members (a random pick, say) are left out
    private static JsonSerializerOptions Writer(JsonSerializerOptions options) =>
        new(options)
        {
            TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(static info =>
            {
                // Goes from the end, because RemoveAt moves the later entries down and a forward
                // loop would skip one.
                for (int i = info.Properties.Count - 1; i >= 0; i--)
                {
                    // A member without a setter cannot differ because of the read, and one that
                    // changes from call to call would make equal reads look different.
                    if (info.Properties[i].Set == null && info.Kind == JsonTypeInfoKind.Object)
                        info.Properties.RemoveAt(i);
                }
            }),
        };

    /// <summary>
    /// The last four readers share one context but bring their own options, so a class has to be
    /// tried under the reader that loads it.
    /// </summary>
    private static readonly Dictionary<string, (JsonSerializerOptions Options, Type Context)> Readers = new()
    {
        ["ai"] = (AIDataJson.Options, typeof(AIDataJsonContext)),
        ["props"] = (PropAssets.Options, typeof(SpeciesDataJsonContext)),
        ["clips"] = (BehaviourClips.Options, typeof(SpeciesDataJsonContext)),
        ["duck"] = (DuckProps.Options, typeof(SpeciesDataJsonContext)),
        ["play"] = (PlaySpeciesProps.Options, typeof(SpeciesDataJsonContext)),
    };

    public static TheoryData<string, string, Type> ShippedFiles()
    {
        var files = new TheoryData<string, string, Type>
        {
            { SeaOtterSettings.FILE, "ai", typeof(SeaOtterSettings) },
            { BrownBatTimelines.FILE, "ai", typeof(BrownBatTimelines.FileData) },
            { PropAssets.PLACEMENT_FOLDER + "/TURTLE.json", "props", typeof(TurtlePropSettings) },
            { PropAssets.PLACEMENT_FOLDER + "/GORILLA.json", "props", typeof(GorillaPropSettings) },
            { DuckProps.FILE, "duck", typeof(DuckProps.Settings) },
            { PlaySpeciesProps.FILE, "play", typeof(PlaySpeciesProps.PropsData) },
        };
        // The clip files are found by listing their folder, so a new one is tested without a
        // change here, while the files above are named one by one. Ordinal sorting gives the rows
        // the same order on every machine.
        foreach (string file in Directory.GetFiles(Path.Combine(DataRoot, BehaviourClips.FOLDER), "*.json").Order(StringComparer.Ordinal))
            files.Add(BehaviourClips.FOLDER + "/" + Path.GetFileName(file), "clips", typeof(Dictionary<SpecificBehaviourType, List<AnimationClipData>>));
        return files;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void A_shipped_file_reads_into_the_same_values_with_either_description(string file, string reader, Type type)
    {
        (JsonSerializerOptions options, Type context) = Readers[reader];
        JsonSerializerOptions reflected = ReflectionOnly(options), writer = Writer(options);
        string json = File.ReadAllText(Path.Combine(DataRoot, file));

        Assert.Equal(context, options.GetTypeInfo(type).OriginatingResolver?.GetType());
        object? viaReflection = JsonSerializer.Deserialize(json, type, reflected);
        object? viaBuildTime = JsonSerializer.Deserialize(json, type, options);

        // one writer for both, so any value the two reads set apart shows as a difference
        string text = JsonSerializer.Serialize(viaReflection, type, writer);
        // Two reads that both lost everything would still match, so a text of 40 characters or
        // fewer counts as a failure before the comparison.
        Assert.True(text.Length > 40, file + " wrote back almost nothing: " + text);
        Assert.Equal(text, JsonSerializer.Serialize(viaBuildTime, type, writer));
    }

    [Fact]
    public void Every_species_ai_setting_reads_alike_with_either_description()
    {
        Dictionary<AnimalType, AnimalAIData> species = AnimalAISettings.Parse(File.ReadAllText(Path.Combine(DataRoot, AnimalAISettings.FILE)));
        JsonSerializerOptions reflected = ReflectionOnly(AIDataJson.Options), writer = Writer(AIDataJson.Options);
        // Gathers the distinct classes met in the loop; the count at the end fails if the last
        // species of one kind drops out of the file.
        var kinds = new HashSet<Type>();
        Assert.NotEmpty(species);
        foreach ((AnimalType type, AnimalAIData data) in species)
        {
            // The species use different subclasses, so the runtime type is passed to each read and
            // write; with the declared base type, the members of the subclass would be left out.
            Type kind = data.GetType();
            kinds.Add(kind);
            Assert.Equal(typeof(AIDataJsonContext), AIDataJson.Options.GetTypeInfo(kind).OriginatingResolver?.GetType());
            // the merged entry as the reader saw it, written out whole, then read again both ways
            string text = JsonSerializer.Serialize(data, kind, writer);
            // The text already comes from this writer, so a faithful read followed by a write must
            // give back exactly the same characters.
            string viaReflection = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, kind, reflected), kind, writer);
            string viaBuildTime = JsonSerializer.Serialize(JsonSerializer.Deserialize(text, kind, AIDataJson.Options), kind, writer);
            Assert.Equal(text, viaReflection);
            Assert.True(text == viaBuildTime, $"{type} ({kind.Name}) reads apart:\n{text}\n{viaBuildTime}");
        }
        // the file holds every kind of body the context describes
        Assert.Equal(4, kinds.Count);
    }

    /// <summary>
    /// The comma at the end of the first row is meant: the reader has to accept it, as well as an
    /// enum given by name and a range given as an array.
    /// </summary>
    [Theory]
    [InlineData("{\"m_JumpHeight\": 2, \"m_RandomDirectionRadiusRange\": [1, 3], \"m_OffmeshLinkMoveMethod\": \"Parabola\",}", true)]
    // names are matched as written: another case leaves the default
    [InlineData("{\"m_jumpheight\": 2}", false)]
    public void The_ai_reader_keeps_its_rules_on_the_build_time_description(string json, bool set)
    {
        var data = JsonSerializer.Deserialize<AnimalAIData_Ground>(json, AIDataJson.Options)!;
        var reflected = JsonSerializer.Deserialize<AnimalAIData_Ground>(json, ReflectionOnly(AIDataJson.Options))!;
        // For the row that must not match, the expected height comes from a new instance, so the
        // test follows the class's default if that changes.
        Assert.Equal(set ? 2f : new AnimalAIData_Ground().m_JumpHeight, data.m_JumpHeight);
        Assert.Equal(reflected.m_JumpHeight, data.m_JumpHeight);
        Assert.Equal(reflected.m_RandomDirectionRadiusRange, data.m_RandomDirectionRadiusRange);
        Assert.Equal(reflected.m_OffmeshLinkMoveMethod, data.m_OffmeshLinkMoveMethod);
    }

    [Fact]
    public void A_class_the_contexts_leave_out_still_reads_through_reflection()
    {
        // the placement reader is generic: any settings class of a species reads
        var other = JsonSerializer.Deserialize<Dictionary<string, float[]>>("{\"a\": [1, 2]}", PropAssets.Options)!;
        Assert.Equal(new[] { 1f, 2f }, other["a"]);
        // The values alone would look the same from either description, so the resolver is asked
        // to show that reflection did the work.
        Assert.IsType<DefaultJsonTypeInfoResolver>(PropAssets.Options.GetTypeInfo(typeof(Dictionary<string, float[]>)).OriginatingResolver);
    }
}
