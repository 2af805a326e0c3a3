using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A returning player's pass window played by taps: the track's cells, the missions' claims and their renewal.</summary>
internal static class EntryTaps11
{
    /// <summary>A start on <paramref name="dir"/> (a folder a game run played) on <paramref name="clock"/>, on the main isle past every popup.</summary>
    public static GameRun OnTheMainIsle(string dir, Func<DateTime> clock)
    {
        var run = new GameRun(dir, settle: true, entryTutorial: true, clock: clock, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run, 20);
        // a play may have closed the game on the fog isle
        if (GameManager.Instance.CurrentSceneName != GameManager.MAIN_ISLE)
            EntryTaps9.Home(run);
        return run;
    }

    /// <summary>The reward tab, the track scrolled until <paramref name="phase"/>'s free or pass cell takes a tap, and the tap.</summary>
    public static void TapTheCell(GameRun run, SeasonalPassWindowController window, int phase, bool pass)
    {
        if (window.CurrentCategory != SeasonalPassWindowController.TAB_REWARD)
            PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_REWARD]);
        UIWidgetGroup_SeasonalPass_Common row = SceneManager.FindAll<UIWidgetGroup_SeasonalPass_Common>().Single(r => r.Index == phase && r.SceneObject.ActiveInHierarchy);
        Button tap = (pass ? row.passCell : row.freeCell)!.button!;
        if (!EntryTaps5.StepUntil(run, () => PlayerTaps.IsTappable(tap), 1))
            EntryTaps5.ScrollUntilTappable(run, window.View!.Track, tap);
        EntryTaps5.TapWhenTappable(run, tap, "phase " + phase + "'s " + (pass ? "pass" : "free") + " cell", 20);
    }

    /// <summary>The mission tab and the lit claim of the day's <paramref name="type"/> mission.</summary>
    public static void ClaimTheMission(GameRun run, SeasonalPassWindowController window, SeasonalPassMissionType type)
    {
        PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_MISSION]);
        UIWidget_SeasonalPass_Mission row = window.View.Missions.Single(m => m.MissionInfo?.MissionType == type);
        EntryTaps8.TapTheLitButton(run, row.getRewardButton!, window.View.MissionScroll, "the " + type + " mission's claim");
    }

    /// <summary>The mission tab's renewal, paid by the renewal popup's advertisement.</summary>
    public static void RenewTheMissions(GameRun run, SeasonalPassWindowController window)
    {
        PlayerTaps.Tap(run, window.View!.Tabs[SeasonalPassWindowController.TAB_MISSION]);
        EntryTaps5.TapWhenTappable(run, window.View.Renew, "the missions' renewal");
        run.RunUntil(() => PlayerTaps.Visible().Any(v => v.Id == ScreenIds.RenewPopupWindow && !v.Window.IsTransitioning), "the renewal popup did not open");
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.RenewPopupWindow, "Ad", 60), "the renewal's advertisement cannot be tapped");
    }
}
