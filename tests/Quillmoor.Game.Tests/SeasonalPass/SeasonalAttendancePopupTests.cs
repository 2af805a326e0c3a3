/*
 * Opens the two seasonal attendance popups inside a running game and checks their texts, stamps,
 * taps and closing. AtRest brings the game to an island with no windows open, and Open dispatches
 * the popup's id, puts a day's reward in its hand and waits until it has appeared. A listener on
 * the static OnGrantReward event collects the seasonal days that were paid into _reported, which
 * is how the tests tell paying from not paying. The reward has to be in hand before the popup
 * finishes appearing, because its stamp and follow-up depend on it.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Attendance;

namespace Quillmoor.Game.Tests.SeasonalPass;

/// <summary>The two seasonal attendance popups opened by their ids through the real UI manager, as the managed queue opens them.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SeasonalAttendancePopupTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-attendance-popup-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Seasonal days reported as granted during this test, in the order they came; empty means that
    /// nothing was paid.
    /// </summary>
    private readonly List<AttendanceRewardData> _reported = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that AtRest added.
    /// </summary>
    private readonly Action<AttendanceRewardData> _onReported;

    // only the seasonal days count: the start's own attendance pays a regular day
    public SeasonalAttendancePopupTests() => _onReported = d =>
    {
        if (d is AttendanceRewardData_Seasonal)
            _reported.Add(d);
    };

    public void Dispose()
    {
        // The event is static and outlives the test, so a handler left on it would go on
        // collecting days from later tests.
        AttendanceRewardData.OnGrantReward -= _onReported;
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private GameRun AtRest(string dir)
    {
        var run = new GameRun(dir, settle: true);
        // Listening starts before initialization, so a seasonal day paid during the start-up would
        // be noticed too. The regular day paid then is filtered out by the handler.
        AttendanceRewardData.OnGrantReward += _onReported;
        run.RunUntilInitialized();
        PurchaseCrashProbe.TapThroughTitle(run);
        PlayerTaps.CloseEverything(run);
        return run;
    }

    private static T Open<T>(GameRun run, string id, AttendanceSeason season, AttendanceRewardData_Seasonal? inHand) where T : SeasonalAttendancePopupBase
    {
        // The order matters: the signal must bring the popup into the scene at once, the day is
        // then set while it is still appearing, and only after that do frames run. SingleOrDefault
        // gives null when there is no such screen and throws when there are two.
        NavigateToPopupWindowManagedSignal.Dispatch(id, new SeasonalAttendancePopupWindowProperties(season));
        T? popup = Quillmoor.Engine.Scenes.SceneManager.FindAll<T>(includeInactive: true).SingleOrDefault();
        Assert.True(popup != null, id + " is not a screen");
        // nothing in play hands a day; it is in hand before the popup has finished appearing
        popup.CurrentReward = inHand;
        // Being visible is not enough, as the popup is visible while still animating in. Whether
        // it takes taps is left to the caller, because a popup with a day in hand may not do so
        // yet.
        run.RunUntil(() => popup.IsVisible && !popup.IsTransitioning, id + " did not open: " + string.Join(" | ", run.Errors));
        return popup;
    }

    private static bool Shown(string id) => PlayerTaps.Visible().Any(w => w.Id == id);

    [Fact]
    public void ACalendarOpenedByItsIdNamesItsEditionAndTakesTapsEachTimeItOpens()
    {
        using GameRun run = AtRest(_dataDir);
        // The second round shows that closing leaves nothing behind that would block or alter the
        // next opening.
        for (int opening = 0; opening < 2; opening++)
        {
            var popup = Open<SeasonalAttendancePopupWindowController>(run, ScreenIds.SeasonalAttendancePopupWindow, AttendanceSeason.SEASON_3_BABY_BEAR, null);
            Assert.True(popup.IsInteractable, "opening " + opening + " took no taps");
            Label title = ((Quillmoor.Engine.Scenes.Component)popup).SceneObject.GetComponentsInChildren<Label>(true).First(l => l.SceneObject.Name == "Title");
            Assert.Equal("Baby Bear's Attendance", title.Text);
            Assert.Equal("Day 7: Baby Bear comes to your island", popup.FinalRewardLabel!.Text);
            Assert.Equal(SeasonalAttendancePopupWindowController.FinalColourOf(AttendanceSeason.SEASON_3_BABY_BEAR), popup.FinalRewardLabel.Color);
            Assert.Equal(SeasonalAttendancePopupBase.DAYS, popup.Cells.Count);

            Assert.True(PlayerTaps.TapButton(run, ScreenIds.SeasonalAttendancePopupWindow, "Info", 10));
            // The info panel belongs to the popup itself, so it is checked by its active flag and
            // must be closed again before Confirm is tapped.
            Assert.True(popup.InfoPopup!.ActiveSelf);
            Assert.True(PlayerTaps.TapButton(run, ScreenIds.SeasonalAttendancePopupWindow, "InfoClose", 10));
            Assert.False(popup.InfoPopup.ActiveSelf);
            Assert.True(PlayerTaps.TapButton(run, ScreenIds.SeasonalAttendancePopupWindow, "Confirm", 60));
            run.RunUntil(() => !Shown(ScreenIds.SeasonalAttendancePopupWindow), "confirm left the calendar open");
        }
        Assert.Empty(_reported);
    }

    [Fact]
    public void TheTemporaryCalendarWithoutADayInHandIsUsableAtOnceAndPaysNothing()
    {
        using GameRun run = AtRest(_dataDir);
        // With no day in hand there is no stamp to wait for, so the popup must take taps as soon
        // as it has opened, and no cell may show a stamp.
        var popup = Open<SeasonalAttendanceTempPopupWindowController>(run, ScreenIds.SeasonalAttendanceTempPopupWindow, AttendanceSeason.SEASON_6_BABY_DEER, null);
        Assert.True(popup.IsInteractable);
        Assert.True(BackStack.IsValid);
        Assert.All(popup.Cells, c => Assert.False(c.m_StampSignAnim!.ActiveSelf));
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.SeasonalAttendanceTempPopupWindow, "Confirm", 60));
        run.RunUntil(() => !Shown(ScreenIds.SeasonalAttendanceTempPopupWindow), "confirm left the calendar open");
        Assert.Empty(_reported);
    }

    [Fact]
    public void WithTheFinalDayInHandConfirmLeavesAtRestAndTheDaysFollowUpRunsOnlyOnceThePopupHasClosed()
    {
        using GameRun run = AtRest(_dataDir);
        // the raccoon's day pays by its follow-up, so the report shows when that ran
        var day7 = new AttendanceRewardData_Seasonal
        {
            seasonType = AttendanceSeason.SEASON_3_BABY_BEAR, rewardType = AttendanceRewardType.ANIMAL_ALBINO_RACCOON, finalReward = true, dayNum = 7,
        };
        var popup = Open<SeasonalAttendanceTempPopupWindowController>(run, ScreenIds.SeasonalAttendanceTempPopupWindow, AttendanceSeason.SEASON_3_BABY_BEAR, day7);
        // Opening with a day in hand holds taps back until the stamp has played, hence a wait
        // where the other tests assert at once.
        run.RunUntil(() => popup.IsInteractable, "the stamp never finished");
        // Cells count from zero, so day 7 is cell 6.
        Assert.True(popup.Cells[6].m_StampSignAnim!.ActiveSelf);
        // The follow-up is now attached to the popup's closing but has not run, which the empty
        // report proves.
        Assert.NotNull(popup.OnEndCloseWindow);
        Assert.Empty(_reported);

        Assert.True(PlayerTaps.TapButton(run, ScreenIds.SeasonalAttendanceTempPopupWindow, "Confirm", 60));
        run.RunUntil(() => !Shown(ScreenIds.SeasonalAttendanceTempPopupWindow), "the final day's confirm left the calendar open");
        // The follow-up may come some frames after the popup is gone, so the report is waited for
        // separately from the close.
        run.RunUntil(() => _reported.Count == 1, "the follow-up never ran after the close");
        Assert.Same(day7, _reported[0]);
        // Both must be cleared, or a later opening could pay the same day again.
        Assert.Null(popup.OnEndCloseWindow);
        Assert.Null(popup.CurrentReward);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Attendance", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedDayLeavesTheTemporaryCalendarClosedToTapsButTheBackKeyStillClosesIt()
    {
        using GameRun run = AtRest(_dataDir);
        var refused = new AttendanceRewardData_Seasonal
        {
            seasonType = AttendanceSeason.SEASON_2_BABY_WOLF, rewardType = AttendanceRewardType.SEASON_2_FINAL_REWARD, finalReward = true, dayNum = 7,
        };
        var popup = Open<SeasonalAttendanceTempPopupWindowController>(run, ScreenIds.SeasonalAttendanceTempPopupWindow, AttendanceSeason.SEASON_2_BABY_WOLF, refused);
        // A fixed number of steps is used because the test expects something not to happen: there
        // is no event to wait for when the popup stays closed to taps.
        run.Host.Step(30);
        Assert.False(popup.IsInteractable);
        Assert.True(BackStack.IsValid);
        Assert.False(popup.Cells[6].m_StampSignAnim!.ActiveSelf);
        // Confirm cannot be tapped here, so the back key is the player's way out. The back stack
        // must stay valid for it to work, and closing this way must not pay the refused day.
        BackStack.Pop(true);
        run.RunUntil(() => !Shown(ScreenIds.SeasonalAttendanceTempPopupWindow), "the back key left the calendar open");
        Assert.Empty(_reported);
    }
}
