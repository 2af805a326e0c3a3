/*
 * Writes a small mission file into a temporary data root and loads it through DataAssets,
 * collecting the error lines logged on the way. The data root and the log sink are shared by the
 * whole process, so the constructor redirects them and Dispose puts them back. The class joins the
 * save tests' collection, whose tests xUnit does not run in parallel with one another.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Camera.ZenMode;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>A landmark's zen mission file as the data loader reads it.</summary>
[Collection(Save.SaveFrameworkCollection.Name)]
public sealed class ZenModeMissionFileTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-zenmissions-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the sink below hold the
    /// values from before the redirection.
    /// </summary>
    private readonly string _originalRoot = DataAssets.Root;
    private readonly Action<LogLevel, string> _originalSink = EngineLog.Sink;
    private readonly List<string> _errors = new();

    public ZenModeMissionFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Camera", "ZenMode"));
        DataAssets.UseRoot(_root);
        EngineLog.Sink = (level, line) =>
        {
            if (level >= LogLevel.Error)
                _errors.Add(line);
        };
    }

    public void Dispose()
    {
        EngineLog.Sink = _originalSink;
        DataAssets.UseRoot(_originalRoot);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Only the second mission's kind varies. The first is valid, so a null result means one bad
    /// entry rejects the whole file.
    /// </summary>
    private ZenModeMissionData? Read(string kind)
    {
        File.WriteAllText(Path.Combine(_root, "Camera", "ZenMode", "ZenModeMissionData_L00.json"), $$"""
            { "landmarkType": "LANDMARK_0", "zenModeMissions": [
              { "kind": "AchieveLandmarkLevel", "requiredLevel": 25, "rewardAmount": 1 },
              { "kind": "{{kind}}", "requiredLevel": 100, "rewardAmount": 1 } ] }
            """);
        return DataAssets.Load<ZenModeMissionData>("Camera/ZenMode/ZenModeMissionData_L00");
    }

    [Fact]
    public void AMissionOfAnUnknownKindFailsTheFileWithOneLineNamingTheKind()
    {
        Assert.Null(Read("PetTheCat"));
        string line = Assert.Single(_errors);
        Assert.Contains("ZenModeMissionData_L00", line, StringComparison.Ordinal);
        Assert.True(line.Contains("PetTheCat", StringComparison.Ordinal), line);
    }

    [Fact]
    public void KnownKindsLoad()
    {
        ZenModeMissionData? data = Read("AchieveLandmarkLevel");
        Assert.NotNull(data);
        Assert.Empty(_errors);
    }
}
