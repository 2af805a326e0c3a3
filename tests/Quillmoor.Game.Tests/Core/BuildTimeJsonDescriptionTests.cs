/*
 * Reads the JSON under the test output's Data folder once through source-generated contracts and
 * once through reflection, then writes both results with one set of options and compares the text.
 * FilesOf decides which files belong to a class, and both the coverage test and the per-file
 * theory depend on that rule. The save record and animator tests make the same comparison on their
 * own options, using ReflectionOnly to get a copy that differs in its resolver. Other tests cover
 * key spelling and the fallback to reflection.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Tests.Core;

/// <summary>
/// The descriptions made at build time read every shipped file into the same values as the reflection
/// resolver, and the record's stored text is the same text either way.
/// </summary>
public sealed class BuildTimeJsonDescriptionTests
{
    /// <summary>
    /// Theory cases carry paths relative to this folder, so a test has to join them back to it
    /// before reading.
    /// </summary>
    private static readonly string DataRoot = Path.Combine(AppContext.BaseDirectory, "Data");

    /// <summary>
    /// With null in place of a context, contracts come from DefaultJsonTypeInfoResolver, which the
    /// coverage test confirms for each shipped class.
    /// </summary>
    private static readonly JsonSerializerOptions Reflected = DataAssetJson.CreateOptions(null);
    private static readonly JsonSerializerOptions Generated = DataAssetJson.CreateOptions(GameDataJsonContext.Default);

    // writes what a file can set, for comparing two reads; members that hold delegates (run-time hooks) cannot be written
    private static readonly JsonSerializerOptions Writer = new(Reflected)
    {
        TypeInfoResolver = Reflected.TypeInfoResolver!.WithAddedModifier(static info =>
        {
            // Runs from the end because RemoveAt shifts later entries down; a forward loop would
            // skip the property after each one removed.
            for (int i = info.Properties.Count - 1; i >= 0; i--)
            {
                if (typeof(Delegate).IsAssignableFrom(info.Properties[i].PropertyType))
                    info.Properties.RemoveAt(i);
            }
        }),
    };

    // the files read by folder, not by their class's name
    private static readonly (string Folder, Type Type)[] FolderAssets =
    {
        ("World/Environment", typeof(EnvironmentDefinition)),
        ("World/Landmarks/LandmarkData_SubIsle_Fog", typeof(LandmarkData_SubIsle_Fog)),
        ("World/Landmarks", typeof(LandmarkData_MainIsle)),
        ("World/Weather", typeof(WeatherData)),
        ("World/ZenProps", typeof(ConsumablePropData)),
        ("Animals/GenerateAnimal.json", typeof(GenerateAnimal.Clip)),
        (Quillmoor.Game.Camera.ZenMode.ZenModeMissionData.DATA_FOLDER, typeof(Quillmoor.Game.Camera.ZenMode.ZenModeMissionData)),
    };

    /// <summary>
    /// The listed type is the attribute's first constructor argument, so it is read from the
    /// attribute metadata. Listed types that do not derive from DataAsset are dropped here.
    /// </summary>
    private static IEnumerable<Type> DescribedTypes() =>
        typeof(GameDataJsonContext).GetCustomAttributesData()
            .Where(a => a.AttributeType == typeof(JsonSerializableAttribute))
            .Select(a => (Type)a.ConstructorArguments[0].Value!)
            .Where(t => typeof(DataAsset).IsAssignableFrom(t));

    /// <summary>Every shipped data file with the class it is read as.</summary>
    public static IEnumerable<object[]> ShippedAssetFiles() =>
        AssetClasses().SelectMany(type => FilesOf(type).Select(file => new object[] { file, type.FullName! }));

    /// <summary>
    /// An abstract class counts only when it carries JsonPolymorphic itself, because the serializer
    /// can then create a derived type from the file. Without that attribute there is nothing to
    /// instantiate.
    /// </summary>
    private static IEnumerable<Type> AssetClasses() =>
        typeof(GameDataJsonContext).Assembly.GetTypes()
            .Where(t => typeof(DataAsset).IsAssignableFrom(t) && (!t.IsAbstract || t.IsDefined(typeof(JsonPolymorphicAttribute), false)));

    /// <summary>
    /// Yields the files read as the given class, as paths relative to DataRoot with forward
    /// slashes. A folder rule takes precedence over a match by name.
    /// </summary>
    private static IEnumerable<string> FilesOf(Type type)
    {
        string[] files = Directory.GetFiles(DataRoot, "*.json", SearchOption.AllDirectories);
        // GetFiles promises no order, so sorting keeps the sequence of test cases the same on
        // every machine.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            // The prefixes in FolderAssets use forward slashes, so Windows separators must be
            // replaced before matching.
            string relative = Path.GetRelativePath(DataRoot, file).Replace('\\', '/');
            // The first matching prefix wins, so the longer fog path has to stand before
            // World/Landmarks; swapped, a fog file would be taken for LandmarkData_MainIsle. Files
            // ending in Manager.json skip the folder rule and can match by name alone. When
            // nothing matches, FirstOrDefault gives a default tuple whose Type is null.
            Type? folderType = FolderAssets.FirstOrDefault(f => relative.StartsWith(f.Folder, StringComparison.Ordinal)
                && !relative.EndsWith("Manager.json", StringComparison.Ordinal)).Type;
            // A class Foo owns Foo.json anywhere in the tree, and also the files directly inside a
            // folder named Foo. Case matters in both checks.
            bool byName = Path.GetFileNameWithoutExtension(file) == type.Name || Path.GetFileName(Path.GetDirectoryName(file)) == type.Name;
            // A file claimed by a folder rule belongs to that class alone, even if its name equals
            // that of another class.
            if (folderType == type || (folderType == null && byName))
                yield return relative;
        }
    }

    [Fact]
    public void EveryShippedAssetClassIsDescribedAtBuildTimeAndEveryDescribedOneHasAFile()
    {
        var described = DescribedTypes().ToHashSet();
        foreach (Type type in AssetClasses())
        {
            bool shipped = FilesOf(type).Any();
            // Comparing the two flags fails in either direction: a shipped class without a
            // description, or a described class without a file.
            Assert.True(shipped == described.Contains(type), type.Name + (shipped ? " has a shipped file but no build-time description" : " is described but has no shipped file"));
            if (shipped)
            {
                // The generated options fall back to reflection for types the context lacks, so a
                // successful read would not prove the context was used. The resolver behind the
                // contract does.
                Assert.Same(GameDataJsonContext.Default, Generated.GetTypeInfo(type).OriginatingResolver);
                Assert.IsType<DefaultJsonTypeInfoResolver>(Reflected.GetTypeInfo(type).OriginatingResolver);
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedAssetFiles))]
    public void A_shipped_file_reads_into_the_same_values_with_either_description(string file, string typeName)
    {
        // The full name resolves because AssetClasses takes its types from this same assembly.
        Type type = typeof(GameDataJsonContext).Assembly.GetType(typeName)!;
        string json = File.ReadAllText(Path.Combine(DataRoot, file));

        object? reflected = JsonSerializer.Deserialize(json, type, Reflected);
        object? generated = JsonSerializer.Deserialize(json, type, Generated);

        Assert.NotNull(reflected);
        // A polymorphic class can be read into a derived type, so the runtime types are compared
        // as well as the text.
        Assert.Equal(reflected!.GetType(), generated!.GetType());
        // written back by one writer, so any value the two reads set apart shows as a difference
        string text = JsonSerializer.Serialize(reflected, type, Writer);
        // a small asset writes back all it holds; a large one that writes back little lost its fields
        string compact = JsonSerializer.Serialize(JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }).RootElement);
        // Guards against both reads being equally empty, which the comparison below would accept.
        // A file of 10 compact characters must write back at least 10, while one of 500 needs only
        // 41. The file is parsed and rewritten first so that its comments and whitespace do not
        // count.
        Assert.True(text.Length > Math.Min(40, compact.Length - 1), file + " wrote back almost nothing: " + text);
        Assert.Equal(text, JsonSerializer.Serialize(generated, type, Writer));
    }

    [Fact]
    public void The_prefixed_field_rules_hold_on_the_build_time_description()
    {
        // "m_" fields read under both spellings, non-public ones too, and case does not matter
        const string json = "{\"m_RewardedAdGoldMultiplier_Default\": 12, \"growth_init_data_increase_reward_offline\": 3}";
        var reflected = JsonSerializer.Deserialize<Quillmoor.Game.Progression.RewardManager>(json, Reflected)!;
        var generated = JsonSerializer.Deserialize<Quillmoor.Game.Progression.RewardManager>(json, Generated)!;
        Assert.Equal(12d, generated.RewardedAdGoldMultiplier_Default);
        // This key is given in lower case and without a prefix, yet its value must still reach the
        // member.
        Assert.Equal(3d, generated.GROWTH_INIT_DATA_INCREASE_REWARD_OFFLINE);
        string text = JsonSerializer.Serialize(generated, Writer);
        // On writing, the key comes out with its prefix.
        Assert.Contains("\"m_RewardedAdGoldMultiplier_Default\":12", text, StringComparison.Ordinal);
        Assert.Equal(JsonSerializer.Serialize(reflected, Writer), text);
    }

    /// <summary>
    /// Copying the options keeps their converters and naming settings and gives an instance that
    /// can still be changed, even if the source is already locked by use. Modifiers attached to the
    /// old resolver are not carried over.
    /// </summary>
    private static JsonSerializerOptions ReflectionOnly(JsonSerializerOptions options) =>
        new(options) { TypeInfoResolver = new DefaultJsonTypeInfoResolver() };

    [Fact]
    public void The_record_writes_and_reads_the_same_text_with_either_description()
    {
        SaveData record = SaveDataFile.Load() ?? throw new InvalidOperationException("the shipped default record does not read");
        // These edits put a landmark, a purchase count, a dictionary entry and a gold amount into
        // the record, so the compared text covers filled values of those members.
        record.landmarkData.Add(new SaveData.LandmarkData(3, new BigNumber(1.5, 2), BigNumber.Identity, BigNumber.Identity));
        record.seasonalPassSaveData_Summer.PURCHASE_COUNT[100] = 2;
        record.animalCommonData.DICT.Add("MOLE_RWD", "2");
        record.resourceData.RESOURCE_GOLD = new BigNumber(7.25, 31);
        JsonSerializerOptions reflection = ReflectionOnly(SaveDataJson.Options);

        string text = record.ToJson();
        Assert.Equal(JsonSerializer.Serialize(record, reflection), text);
        SaveData back = SaveData.FromJson(text);
        // Each reader must reproduce the exact text it was given: reflection here, FromJson
        // followed by ToJson on the next line.
        Assert.Equal(text, JsonSerializer.Serialize(JsonSerializer.Deserialize<SaveData>(text, reflection)!, reflection));
        Assert.Equal(text, back.ToJson());
    }

    [Fact]
    public void The_shipped_default_record_reads_alike_with_either_description()
    {
        string json = File.ReadAllText(SaveDataFile.DefaultPath);
        SaveData generated = JsonSerializer.Deserialize<SaveData>(json, SaveDataFile.Options)!;
        SaveData reflected = JsonSerializer.Deserialize<SaveData>(json, ReflectionOnly(SaveDataFile.Options))!;
        // Both records are written by ToJson, so a difference can only come from the reading.
        Assert.Equal(reflected.ToJson(), generated.ToJson());
    }

    [Fact]
    public void The_reader_knows_which_description_each_type_came_from()
    {
        Assert.Same(SaveDataJsonContext.Default, SaveDataJson.Options.GetTypeInfo(typeof(SaveData)).OriginatingResolver);
        Assert.Same(SaveDataJsonContext.Default, SaveDataFile.Options.GetTypeInfo(typeof(SaveData)).OriginatingResolver);
        // a type the build-time descriptions leave out still reads, through reflection
        Assert.Equal(new[] { 1, 2 }, JsonSerializer.Deserialize<int[]>("[1, 2]", Generated));
        var unknown = JsonSerializer.Deserialize<Dictionary<string, Uri>>("{\"a\": \"http://x/\"}", Generated)!;
        Assert.Equal("http://x/", unknown["a"].ToString());
    }

    public static IEnumerable<object[]> AnimatorFiles() =>
        Directory.GetFiles(Path.Combine(DataRoot, "Animals", "Animators"), "*.json", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => new object[] { Path.GetRelativePath(DataRoot, f) });

    [Theory]
    [MemberData(nameof(AnimatorFiles))]
    public void A_shipped_animator_reads_alike_with_either_description(string file)
    {
        // The options are fetched by field name from a non-public static field, so renaming it
        // breaks this test at run time and not at build time.
        FieldInfo field = typeof(Engine.Animation.AnimatorControllerAsset).GetField("JsonOptions", BindingFlags.NonPublic | BindingFlags.Static)!;
        var generated = (JsonSerializerOptions)field.GetValue(null)!;
        JsonSerializerOptions reflected = ReflectionOnly(generated);
        Assert.Equal("AnimatorJsonContext", generated.GetTypeInfo(typeof(Engine.Animation.AnimatorControllerData)).OriginatingResolver!.GetType().Name);

        string json = File.ReadAllText(Path.Combine(DataRoot, file));
        var a = JsonSerializer.Deserialize<Engine.Animation.AnimatorControllerData>(json, reflected);
        var b = JsonSerializer.Deserialize<Engine.Animation.AnimatorControllerData>(json, generated);
        // Both objects are written with the reflection options, so only differences in reading can
        // show.
        Assert.Equal(JsonSerializer.Serialize(a, reflected), JsonSerializer.Serialize(b, reflected));
    }
}
