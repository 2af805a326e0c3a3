using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of set moments: QUILLMOOR_HUD_DEBUG=five unlocks five landmarks
/// with a few levels; =window does the same and opens the landmark upgrade window; =drawer opens the HUD's drawer; =world leaves the five landmarks' world buttons to the picture; =milestone then looks at the next landmark's bubble, =milestonegrey the same with the gold spent, so the bubble waits greyed; =islands opens the isle selection with the fog isle still locked. Off by default.
/// </summary>
public static class HudDebugSetup
{
    public const string VARIABLE = "QUILLMOOR_HUD_DEBUG";

    private static bool s_Started;

    internal static void ResetStaticState() => s_Started = false;

    public static void Apply(HudController hud)
    {
        string? mode = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrEmpty(mode) || s_Started)
            return;
        s_Started = true;
        Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(HudDebugSession.Bind(ok =>
        {
            if (!ok)
                return;
            Quillmoor.Game.Core.Debugging.Debug.Log("HUD debug session bound: " + mode, "UI");
            hud.Bind();
            SetUp(hud, mode);
        }));
    }

    private static void SetUp(HudController hud, string mode)
    {
        // straight into play: the title screen goes away as a tap on it would
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        LandmarkManager? lm = LandmarkManager.Instance;
        Currency_Gold? gold = DataManager.Instance?.GetCurrencyData<Currency_Gold>();
        if (lm == null || gold == null)
            return;
        if (mode is "five" or "window" or "drawer" or "world" or "milestone" or "milestonegrey" or "islands")
        {
            SeedFiveLandmarks(lm, gold);
            gold.Add(new BigNumber(40, 1));
        }
        if (mode == "milestonegrey")
            gold.Consume(gold.RetainedAmount);
        hud.Refresh();
        if (mode == "start")
            WeatherDebugSwitch.CloseStartPopupsSoon();
        if (mode == "window")
            Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(OpenUpgradeWindowAfterShows(), "UpgradeWindow");
        if (mode == "islands")
            Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(OpenIslesAfterShows(), "IsleSelection");
        if (mode is "drawer" or "world" or "milestone" or "milestonegrey")
        {
            WeatherDebugSwitch.CloseStartPopupsSoon();
            Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(CloseWindowsLater(hud, mode), "CloseWindows");
        }
    }

    // the seeded landmarks' shows end first, or their prompt covers the window
    private static System.Collections.IEnumerator OpenUpgradeWindowAfterShows()
    {
        yield return LandmarkShowsDebugWait.UntilNoShowRuns();
        NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
    }

    private static System.Collections.IEnumerator OpenIslesAfterShows()
    {
        yield return LandmarkShowsDebugWait.UntilNoShowRuns();
        NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleSelectionWindow, null);
    }

    private static System.Collections.IEnumerator CloseWindowsLater(HudController hud, string mode)
    {
        yield return LandmarkShowsDebugWait.UntilNoShowRuns();
        // the new looks' windows go first, as their OK would close them
        for (int i = 0; i < 12; i++)
        {
            yield return new Quillmoor.Engine.Routines.WaitForSecondsRealtime(0.5f);
            if (UIManager.Instance is { IsWindowTransitioning: false } ui && ui.IsAnyWindowVisible(false))
                NavigateToWindowSignal.Dispatch(null, null);
        }
        hud.Refresh();
        if (mode != "drawer")
        {
            if (mode is "milestone" or "milestonegrey")
                TutorialHooks.MoveCameraToMilestoneBuoy();
            // the island itself is the picture: the counters' hint is read
            if (Quillmoor.Game.Tutorial.ResponsiveEventTracker.Get() is { } hints)
                hints.IsNewbieGoldBoxFirstTouch = true;
            TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
            yield break;
        }
        yield return new Quillmoor.Engine.Routines.WaitForSecondsRealtime(1f);
        hud.playerStateRoot?.SceneObject.GetComponentInChildren<UIWidget_MainUI_ButtonInventory>()?.OnClickButton();
    }

    /// <summary>Some gold and the first five landmarks open and built, each a little less levelled than the one before.</summary>
    internal static void SeedFiveLandmarks(LandmarkManager lm, Currency_Gold gold)
    {
        gold.Add(new BigNumber(250, 2));
        for (int i = 0; i < 5 && i < lm.MainIsleLandmarks.Count; i++)
        {
            LandmarkData_MainIsle l = lm.MainIsleLandmarks[i];
            if (l.IsLocked)
                l.UpgradeLevel();
            l.CompleteShowBaseSequence();
            for (int k = 0; k < 12 - 2 * i; k++)
                l.UpgradeLevel();
        }
    }
}
