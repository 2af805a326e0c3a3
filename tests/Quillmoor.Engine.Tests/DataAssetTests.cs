/*
 * Checks how JSON files become typed data assets: finding the file by class name or by path,
 * filling fields, caching the result, and reporting failures. Each test case writes its files
 * under its own temporary root, points DataAssets there and loads through it. The log sink is
 * replaced for the length of a test so that errors can be counted, because a failed load gives
 * null and one logged line instead of throwing. Dispose puts the sink back and removes the folder.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests;

public enum SampleKind
{
    NONE = -1,
    CALM = 0,
    WINDY = 1,
}

/// <summary>
/// The class name matters, since a load without a path looks for SampleTuning.json. Its members
/// cover the kinds the loader fills: public fields, a list, an enum, a private field and a
/// property.
/// </summary>
public sealed class SampleTuning : DataAsset
{
    public float m_Speed;
    public List<string> m_Names = new();
    /// <summary>
    /// Starts at a value the JSON does not use, so reading WINDY proves that the field was filled.
    /// </summary>
    public SampleKind m_Kind = SampleKind.NONE;
    private int m_Count = 0; // written by the data loader only
    public string Title { get; set; } = "";

    public int Count => m_Count;

    public bool LoadedHookRan { get; private set; }

    /// <summary>
    /// Leaves a trace that the loader called the hook.
    /// </summary>
    protected internal override void OnAssetLoaded() => LoadedHookRan = true;
}

public sealed class SampleCreature : DataAsset
{
    public string m_DisplayName = "";
    public int m_Legs;
}

public sealed class DataAssetTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "quillmoor-data-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink from before the
    /// replacement.
    /// </summary>
    private readonly Action<LogLevel, string> _previousSink = EngineLog.Sink;

    public DataAssetTests()
    {
        EngineRuntime.StartNew();
        Directory.CreateDirectory(Path.Combine(_root, "Creatures"));
        // The root is set anew for each test, so loads look in this test's folder.
        DataAssets.UseRoot(_root);
        EngineLog.Sink = (level, message) =>
        {
            if (level >= LogLevel.Error)
                _errors.Add(message);
        };
    }

    public void Dispose()
    {
        EngineLog.Sink = _previousSink;
        Directory.Delete(_root, recursive: true);
    }

    private void Write(string relative, string json) => File.WriteAllText(Path.Combine(_root, relative), json);

    [Fact]
    public void LoadsByClassNameWithPrefixedFieldsCommentsAndEnumNames()
    {
        // The spellings differ on purpose: "Names" lacks the prefix, while "m_kind" and "title"
        // differ from their members in case. Comments and trailing commas must be accepted as
        // well.
        Write("SampleTuning.json", """
            {
              // set by the designers
              "m_Speed": 2.5,
              "Names": ["a", "b",],   // spelling without the prefix works too
              "m_kind": "WINDY",
              "m_Count": 7,
              "title": "Calm seas",
            }
            """);

        SampleTuning? tuning = DataAssets.Load<SampleTuning>();

        Assert.NotNull(tuning);
        Assert.Equal(2.5f, tuning.m_Speed);
        Assert.Equal(new[] { "a", "b" }, tuning.m_Names);
        Assert.Equal(SampleKind.WINDY, tuning.m_Kind);
        Assert.Equal(7, tuning.Count); // private m_ fields are filled
        Assert.Equal("Calm seas", tuning.Title);
        Assert.True(tuning.LoadedHookRan);
        Assert.Equal("SampleTuning", tuning.Name);
        // A second load gives the same object, so a change made to a loaded asset is seen by
        // everyone who loads it.
        Assert.Same(tuning, DataAssets.Load<SampleTuning>());
        Assert.Empty(_errors);
    }

    [Fact]
    public void ResourcesLoadByNameAndByFolder()
    {
        Write("Creatures/Fox.json", """{ "m_DisplayName": "Fox", "m_Legs": 4 }""");
        Write("Creatures/Heron.json", """{ "m_DisplayName": "Heron", "m_Legs": 2 }""");

        // The path is relative to the root and carries no extension.
        Assert.Equal(4, DataAssets.Load<SampleCreature>("Creatures/Fox")?.m_Legs);
        List<SampleCreature> all = DataAssets.LoadAll<SampleCreature>("Creatures");
        // Name comes from the file name, and the list is in name order.
        Assert.Equal(new[] { "Fox", "Heron" }, all.Select(c => c.Name));
        Assert.Empty(_errors);
    }

    [Fact]
    public void AClassFileBelowTheRootIsTheFirstInOrdinalOrderAndOneWrittenLaterIsStillFound()
    {
        Directory.CreateDirectory(Path.Combine(_root, "b"));
        Directory.CreateDirectory(Path.Combine(_root, "a", "deep"));
        Write("b/SampleCreature.json", """{ "m_Legs": 2 }""");
        Write("a/deep/SampleCreature.json", """{ "m_Legs": 4 }""");
        // Path order decides, not depth or time of writing: "a/deep" sorts before "b", so the file
        // with 4 legs wins although it was written second.
        Assert.Equal(4, DataAssets.Load<SampleCreature>()?.m_Legs);

        // the tree was walked for the first class; a file written since is found all the same
        Write("Creatures/SampleTuning.json", """{ "m_Speed": 3 }""");
        Assert.Equal(3f, DataAssets.Load<SampleTuning>()?.m_Speed);
        Assert.Empty(_errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Nowhere")]
    [InlineData("../escape")]
    public void AMissingAssetIsOneLineAndNull(string name)
    {
        // The empty name stands for a load by class name, the others for a load by path. Only one
        // of the two loads runs in a case, so exactly one error is expected.
        SampleCreature? creature = name.Length == 0 ? null : DataAssets.Load<SampleCreature>(name);
        SampleTuning? tuning = name.Length == 0 ? DataAssets.Load<SampleTuning>() : null;
        Assert.Null(creature);
        Assert.Null(tuning);
        Assert.Single(_errors);
        // A second request does not log again.
        if (name.Length == 0)
            DataAssets.Load<SampleTuning>();
        else
            DataAssets.Load<SampleCreature>(name);
        Assert.Single(_errors);
    }

    [Theory]
    [InlineData("""{ "m_Speed": "fast" }""", "field 'm_Speed' must be a number")]
    [InlineData("""{ "m_Names": [1, 2] }""", "field 'm_Names[0]' must be a text")]
    [InlineData("""{ "m_Kind": "STORMY" }""", "field 'm_Kind' must be one of SampleKind")]
    [InlineData("""{ "m_Speed": 1 """, "is not valid SampleTuning JSON")]
    public void AWrongFieldTypeIsOneLineNamingFileFieldAndType(string json, string expected)
    {
        Write("SampleTuning.json", json);

        // One wrong field fails the whole load; no half-filled asset is returned.
        Assert.Null(DataAssets.Load<SampleTuning>());

        string line = Assert.Single(_errors);
        Assert.Contains("SampleTuning.json", line);
        Assert.Contains(expected, line);
        // The message must stay on one line even when the JSON itself cannot be parsed.
        Assert.DoesNotContain("\n", line);
    }
}
