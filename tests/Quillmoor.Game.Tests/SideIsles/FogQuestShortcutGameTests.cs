/*
 * Drives the console's quest rows by taps in a running game and checks where each unfinished quest
 * leads. OpenConsole brings the run back to the isle's HUD and opens the console from there, so
 * each quest starts from the same screen whatever window the last one left open. IsOpen then tells
 * which windows are showing. The all-clear quest comes last, because its tap is expected to leave
 * the console open and raise an alert instead.
 */
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>A fog quest that is not yet done leads from its row to where it is done, once the console has closed.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogQuestShortcutGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogshort-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A run that failed before creating the folder ends here too: the missing-directory
        // exception is an IOException, so cleanup does not hide the test's own failure.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static bool IsOpen(string id) => UIManager.Instance!.TryGetWindow(id, out IWindowController? w) && w!.IsVisible;

    private static SubIsleConsoleWindowView OpenConsole(GameRun run)
    {
        // Windows left by the previous shortcut are closed first, or the wait for the HUD and the
        // tap on its button could be blocked by them.
        PlayerTaps.CloseEverything(run);
        run.RunUntil(() => UIManager.Instance!.IsPanelOpen(ScreenIds.SubIslePlayerStatePanel, true), "the fog isle's HUD did not show");
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? hud));
        run.Host.Step(30);
        PlayerTaps.Tap(run, ((SubIslePlayerStatePanelController)hud!).View!.ConsoleButton, 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleConsoleWindow, out IWindowController? console) && console!.IsVisible,
            "the console did not open: " + string.Join(" | ", run.Errors));
        return ((SubIsleConsoleWindowController)console).View!;
    }

    [Fact]
    public void AnUnfinishedQuestsButtonLeadsToItsWindowAndTheAllClearOnlySaysTheOthersComeFirst()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"));
        var alerts = new List<AlertPanelProperties>();
        ShowAlertPopupSignal.AddListener(alerts.Add);
        var leads = new (SubIsleQuestType Quest, string Window)[]
        {
            (SubIsleQuestType.CALL_AD_ANIMAL, ScreenIds.SubIsleRewardWindow),
            (SubIsleQuestType.REST_ZEN_MODE, ScreenIds.SubIsleZenModeWindow),
            (SubIsleQuestType.SHARE_PHOTO, ScreenIds.PhotoCollectionWindow),
            (SubIsleQuestType.TAKE_PICTURE_ANIMAL, ScreenIds.CameraModeWindow),
        };
        foreach ((SubIsleQuestType quest, string window) in leads)
        {
            // Each tap closes the console, so the view and its rows are fetched anew for the next
            // quest.
            SubIsleConsoleWindowView view = OpenConsole(run);
            UIUnitBox_SubIsleQuest row = view.QuestRows.Single(r => r.GetQuestType == quest);
            // The shortcut belongs to unfinished quests only; a row that is finishable or complete
            // would make the tap below test something else.
            Assert.False(row.IsFinishable || row.IsComplete, quest + " is already done");
            PlayerTaps.Tap(run, row.FinishButton!, 10);
            // Both conditions sit in one wait, since the target window alone would also satisfy it
            // with the console still open.
            run.RunUntil(() => !IsOpen(ScreenIds.SubIsleConsoleWindow) && IsOpen(window), $"{quest} did not lead to {window}: " + string.Join(" | ", run.Errors));
            run.Host.Step(30);
        }

        // the all-clear has nowhere to go: the console stays and says why
        SubIsleConsoleWindowView last = OpenConsole(run);
        // Alerts raised during the earlier shortcuts are dropped, so Assert.Single counts only
        // what the next tap raises.
        alerts.Clear();
        PlayerTaps.Tap(run, last.QuestRows.Single(r => r.GetQuestType == SubIsleQuestType.DAILY_QUEST_ALL_CLEAR).FinishButton!, 30);
        Assert.True(IsOpen(ScreenIds.SubIsleConsoleWindow));
        AlertPanelProperties alert = Assert.Single(alerts);
        Assert.Equal(SubIsleQuestShortcuts.TERM_ALL_CLEAR_NOT_DONE, alert.alertText);
    }
}
