/*
 * Runs the start-up against a private copy of the data folder, so that files can be damaged
 * without touching the real ones. A test breaks files in the copy, points the static DataAssets
 * root at it, and then either steps a GameRun or calls StartupDataCheck directly. The order
 * matters: a file must be broken before the read that should notice it, or after the read ahead
 * that should make it irrelevant. The root, the log sink and the design sheet container are shared
 * by the process, so Dispose restores them.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// A data file broken in the install: the start reads every data asset first, writes one line naming
/// the file, stops with the "could not start" box and reports a failed run, instead of hanging later.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class StartupDataCheckTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-data-" + Guid.NewGuid().ToString("N"));
    private readonly string _dataDir;
    /// <summary>
    /// Captured by the field initialiser, before a test can move the root, so Dispose has the real
    /// value to return to.
    /// </summary>
    private readonly string _originalRoot = DataAssets.Root;
    private readonly Action<LogLevel, string> _originalSink = EngineLog.Sink;

    public StartupDataCheckTests()
    {
        // The player's folder sits beside the data copy under one root, so a single delete removes
        // both.
        _dataDir = Path.Combine(_root, "user");
        CopyFolder(_originalRoot, Path.Combine(_root, "Data"));
    }

    private static void CopyFolder(string from, string to)
    {
        // File.Copy does not create folders, so the whole tree is made before the files are
        // copied.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*.json", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
    }

    private static string CutShort(string text) => text[..(text.Length / 2)];

    /// <summary>
    /// Two kinds of damage: text cut in half, which no longer parses, and valid JSON with an
    /// unusable value, such as a NaN cost, a maximum level of 0 or a word where a number belongs.
    /// </summary>
    public static TheoryData<string, Func<string, string>> BrokenFiles => new()
    {
        { "Progression/RewardManager.json", CutShort },
        { "World/Landmarks/LandmarkData_MainIsle_03.json", CutShort },
        { "World/Landmarks/LandmarkData_MainIsle_01.json", text => text.Replace("\"m_StartUpgradeCost\": \"600_0\"", "\"m_StartUpgradeCost\": \"NaN_0\"") },
        { "World/Landmarks/LandmarkData_MainIsle_02.json", text => text.Replace("\"m_MaxUpgradeLevel\": 400", "\"m_MaxUpgradeLevel\": 0") },
        { "SaveData/SaveData.json", CutShort },
        { "World/LandmarkShowDataSet.json", CutShort },
        { "IdleManager.json", text => text.Replace("\"m_RewardedAdGoldInterval\": 300", "\"m_RewardedAdGoldInterval\": \"often\"") },
        { "DesignSheetContainer.json", CutShort },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_data_file_stops_the_start_with_one_line_and_a_failed_exit(string file, Func<string, string> breakIt)
    {
        string path = Path.Combine(_root, "Data", file);
        string good = File.ReadAllText(path);
        string broken = breakIt(good);
        // Replace returns the text unchanged when it finds no match. Without this check, a
        // reworded data file would leave nothing broken and the case would fail for a misleading
        // reason.
        Assert.NotEqual(good, broken);
        File.WriteAllText(path, broken);
        DataAssets.UseRoot(Path.Combine(_root, "Data"));
        // Drops the container in use, so that the design sheets are taken from the broken copy and
        // not from an earlier load.
        DesignSheetContainer.Use(null);

        var engineLines = new List<string>();
        // Errors written to the engine log are collected too, because the line that names the file
        // may arrive there instead of in run.Errors.
        EngineLog.Sink = (level, line) =>
        {
            if (level >= LogLevel.Error)
                engineLines.Add(line);
        };
        using var run = new GameRun(_dataDir);
        run.Host.Step(300);

        Assert.False(GameManager.IsInitialized);
        Assert.Equal(StartupDataCheck.EXIT_CODE_BROKEN_DATA, EngineRuntime.Current.ExitCode);
        Assert.Contains(run.CrashLog, l => l.Contains("GMInit:Failed:DataAssets", StringComparison.Ordinal));
        string name = Path.GetFileNameWithoutExtension(file);
        // Both sources are searched for the bare file name, for example RewardManager. The
        // GMInit:Failed lines are left out because they report the stopped start, and exactly one
        // line must remain.
        List<string> lines = run.Errors.Concat(engineLines).Where(e => e.Contains(name, StringComparison.Ordinal) && !e.Contains("GMInit:Failed", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, $"{file}: {lines.Count} lines: {string.Join(" | ", run.Errors)}");
    }

    [Fact]
    public void A_broken_game_manager_file_stops_the_start_too()
    {
        string path = Path.Combine(_root, "Data", "GameManager", "GameManager.json");
        File.WriteAllText(path, CutShort(File.ReadAllText(path)));
        DataAssets.UseRoot(Path.Combine(_root, "Data"));

        using var run = new GameRun(_dataDir);
        run.Host.Step(300);

        Assert.False(GameManager.IsInitialized);
        Assert.Equal(StartupDataCheck.EXIT_CODE_BROKEN_DATA, EngineRuntime.Current.ExitCode);
        Assert.Contains(run.CrashLog, l => l.Contains("GMInit:Failed:DataAssets(GameManager)", StringComparison.Ordinal));
    }

    [Fact]
    public void What_is_read_ahead_is_not_read_again_from_its_file()
    {
        string data = Path.Combine(_root, "Data");
        DataAssets.UseRoot(data);
        DesignSheetContainer.Use(null);
        StartupDataCheck.ReadAhead();

        // every file broken after the read ahead but the save record, which the check does not read ahead
        string save = Path.Combine(data, "SaveData") + Path.DirectorySeparatorChar;
        // The trailing separator on the save path limits the exception to files inside that
        // folder, not to names that merely begin with SaveData.
        foreach (string file in Directory.GetFiles(data, "*.json", SearchOption.AllDirectories))
        {
            if (!file.StartsWith(save, StringComparison.Ordinal))
                File.WriteAllText(file, "{");
        }

        // A lone brace does not parse, so an empty problem list shows that the objects read ahead
        // were used.
        Assert.Empty(StartupDataCheck.Run());
        Assert.Single(DataAssets.LoadAll<GameManager>(GameManager.ResourcesFolder));
    }

    [Fact]
    public void Every_shipped_data_file_reads()
    {
        // No root is set here, so this reads the data the other tests copy from and depends on
        // their clean-up.
        Assert.Empty(StartupDataCheck.Run());
    }

    public void Dispose()
    {
        EngineLog.Sink = _originalSink;
        DataAssets.UseRoot(_originalRoot);
        // Cleared after the root is back, so that objects read from the temporary copy do not
        // reach later tests.
        DataAssets.ClearCache();
        DesignSheetContainer.Use(null);
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the backend's worker is left for the temp folder's clean-up.
        }
    }
}
