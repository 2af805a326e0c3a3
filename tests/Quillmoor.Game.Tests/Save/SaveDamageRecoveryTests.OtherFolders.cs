using System.Text.Json.Nodes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Accounts;
using Quillmoor.Game.UI.Windows.ConfirmBox;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// Files that are sound but cannot be read now, another install's backend folder, and what earlier runs
/// left behind: the player's progress is never written over, and each case says what it did.
/// </summary>
public sealed partial class SaveDamageRecoveryTests
{
    private static ConfirmBoxIndependentWindowController? Box =>
        UIManager.Instance?.GetUIFrame_Overlay()?.GetComponentInChildren<ConfirmBoxIndependentWindowController>();

    /// <summary>
    /// The tests run as root, whom no permission bit stops, so the file is held the way another program
    /// holds one: open with no sharing, which makes every other open of it for reading fail.
    /// </summary>
    [Theory]
    [InlineData("settings.json", null)]
    [InlineData("backend/backend_credentials.json", null)]
    [InlineData("backend/device_id", "5f0c8a1e9b2d4c7a")]
    [InlineData("store_pending.json", "[]")]
    [InlineData("push_token", null)]
    public void A_file_another_program_holds_is_left_as_it_is_and_a_box_says_what_to_do(string file, string? written)
    {
        Play();
        string path = Path.Combine(_dataDir, file);
        // files the played folder may not hold yet are written as the game writes them
        if (written != null && !File.Exists(path))
            File.WriteAllText(path, written);
        byte[] before = File.ReadAllBytes(path);

        using (var holder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            using var run = new GameRun(_dataDir);
            run.RunUntil(() => Box != null, "no box came up");

            Assert.Equal(UIText.T("Window/Startup/FileUnreadable/Title"), Box!.View!.HeaderText.Text);
            Assert.Contains(path, Box.View.ContentText.Text, StringComparison.Ordinal);
            Assert.Equal(GameManager.EXIT_CODE_DATA_FOLDER_UNUSABLE, run.Host.Runtime.ExitCode);
            Assert.False(GameManager.IsInitialized);
            // the line that names the file (the test's own set-up opens the settings once more than a start does)
            Assert.Contains(run.CrashLog, l => l.Contains(path, StringComparison.Ordinal) && l.Contains("be read", StringComparison.Ordinal));
        }

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(_dataDir, "*.damaged-*", SearchOption.AllDirectories));
        // once the other program lets go, the next start is the player's as before
        (BigNumber gold, int level, _) = StartAgain();
        Assert.True(gold == PlayedGold && level == PlayedLevel, $"loaded {gold} gold, level {level}");
    }

    /// <summary>
    /// Another install's backend folder over this device's save: the start asks in the save-choice window, as an
    /// account change does, and the save the player did not choose stays in a file beside the settings.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Another_installs_backend_folder_lets_the_player_choose_and_keeps_the_other_save(bool keepDevice)
    {
        Play();
        string other = _dataDir + "-other";
        try
        {
            // another install: its own first start, answered by taps, made its own account
            using (var install = new GameRun(other, settle: true, newInstall: true))
            {
                PlayerTaps.ThroughTheFirstStart(install);
                install.RunUntilSaved();
            }
            Directory.Delete(BackendFolder, recursive: true);
            CopyFolder(Path.Combine(other, BackendManager.BackendFolderName), BackendFolder);

            BigNumber gold;
            int level;
            List<string> crashLog;
            using (var run = new GameRun(_dataDir))
            {
                SaveDataResolutionPopupWindowController? window = null;
                run.RunUntil(() => (window = ChoiceWindow()) != null && PlayerTaps.IsTappable(window.widgetB.selectButton), "the save-choice window did not come up");
                PlayerTaps.Tap(run, keepDevice ? window!.widgetA.selectButton : window!.widgetB.selectButton);
                run.RunUntil(() => window.confirmButton.IsInteractable() && PlayerTaps.IsTappable(window.confirmButton), "the choice did not free the confirm button");
                PlayerTaps.Tap(run, window.confirmButton);
                run.RunUntilInitialized();
                (gold, level, crashLog) = (Gold.RetainedAmount, FirstLandmark.GetUpgradeLevel, run.CrashLog.ToList());
                run.RunUntilSaved();
            }

            // the device's save is kept beside the settings whichever is chosen; choosing it also keeps the account's
            string[] asides = Directory.GetFiles(_dataDir, "settings.json.account-*");
            Assert.Equal(keepDevice ? 2 : 1, asides.Length);
            string line = Assert.Single(crashLog, l => l.Contains("The device's save belongs to account", StringComparison.Ordinal)
                && l.Contains(keepDevice ? "the player chooses" : "this account's save is used", StringComparison.Ordinal));
            string played = PlayedGold.ToString();
            List<string> keptGold = asides.Select(KeptGold).ToList();
            Assert.Contains(played, keptGold);
            if (keepDevice)
            {
                Assert.True(gold == PlayedGold && level == PlayedLevel, $"loaded {gold} gold, level {level}");
                string kept = Assert.Single(crashLog, l => l.Contains("The player kept the device's save", StringComparison.Ordinal));
                Assert.Contains(Assert.Single(asides, a => KeptGold(a) != played), kept, StringComparison.Ordinal);
            }
            else
            {
                Assert.True(gold != PlayedGold, $"loaded {gold} gold, the device's");
                Assert.Contains(asides[0], line, StringComparison.Ordinal);
            }

            // the next start goes straight to the chosen save, with nothing more to choose
            (BigNumber again, _, List<string> log) = StartAgain();
            Assert.Equal(gold, again);
            Assert.DoesNotContain(log, l => l.Contains("The device's save belongs to account", StringComparison.Ordinal));
        }
        finally
        {
            try
            {
                Directory.Delete(other, recursive: true);
            }
            catch (IOException)
            {
                // left for the temp folder's clean-up
            }
        }
    }

    private static SaveDataResolutionPopupWindowController? ChoiceWindow() =>
        PlayerTaps.Visible().Select(w => w.Window).OfType<SaveDataResolutionPopupWindowController>().FirstOrDefault();

    // the gold of a save kept aside, laid out as the settings are
    private static string KeptGold(string path)
    {
        var kept = (JsonObject)JsonNode.Parse(File.ReadAllText(path))!;
        var resources = (JsonObject)JsonNode.Parse(kept[SaveDataName.ResourceData]!["s"]!.GetValue<string>())!;
        return resources[ResourceDataModel.Constant.Column.GOLD]!.GetValue<string>();
    }

    [Fact]
    public void Temporary_files_of_writes_an_earlier_run_was_stopped_inside_are_removed_at_start()
    {
        Play();
        string[] left =
        {
            Path.Combine(_dataDir, "settings.json.99999-1.tmp"),
            Path.Combine(_dataDir, "settings.json.99998-7.tmp"),
            Path.Combine(BackendFolder, "backend_credentials.json.99999-2.tmp"),
        };
        foreach (string file in left)
            File.WriteAllText(file, "{");
        // a file of the player's own that only looks alike stays
        string own = Path.Combine(_dataDir, "notes.tmp");
        File.WriteAllText(own, "mine");

        (_, _, List<string> crashLog) = StartAgain();

        Assert.All(left, f => Assert.False(File.Exists(f), f));
        Assert.True(File.Exists(own));
        Assert.Single(crashLog, l => l.Contains("3 temporary files that earlier runs left", StringComparison.Ordinal));
    }

    [Fact]
    public void A_photo_file_far_over_any_photos_size_is_skipped_with_a_line_and_never_read()
    {
        Play();
        string folder = Path.Combine(_dataDir, PhotoCollectionMissionManager.FOLDER_NAME);
        Directory.CreateDirectory(folder);
        string huge = Path.Combine(folder, PhotoCollectionMissionManager.RAW_FILE_NAME_PREFIX_ + "0" + PhotoCollectionMissionManager.RAW_FILE_EXTENSION);
        // sparse: 1.5 GB long, next to nothing on the disk
        using (var stream = new FileStream(huge, FileMode.Create, FileAccess.Write))
            stream.SetLength(1536L * 1024 * 1024);
        long before = GC.GetTotalAllocatedBytes(precise: false);

        (BigNumber gold, _, List<string> crashLog) = StartAgain();

        Assert.True(gold == PlayedGold, $"loaded {gold} gold");
        Assert.Contains(crashLog, l => l.Contains(huge, StringComparison.Ordinal) && l.Contains("was skipped", StringComparison.Ordinal));
        Assert.True(GC.GetTotalAllocatedBytes(precise: false) - before < 1024L * 1024 * 1024, "the start read the file into memory");
        Assert.True(File.Exists(huge));
    }

    [Fact]
    public void A_device_copy_of_the_wrong_type_is_left_out_with_a_line_and_the_backend_row_used()
    {
        Play();
        var settings = (JsonObject)JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        settings[SaveDataName.ResourceData] = new JsonObject { ["i"] = 5 };
        File.WriteAllText(SettingsPath, settings.ToJsonString());

        (BigNumber gold, int level, List<string> crashLog) = StartAgain();

        Assert.True(gold == PlayedGold && level == PlayedLevel, $"loaded {gold} gold, level {level}");
        Assert.Single(crashLog, l => l.Contains("LocalLoad:Failed:" + SaveDataName.ResourceData, StringComparison.Ordinal));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string dir in Directory.GetDirectories(from))
            CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
