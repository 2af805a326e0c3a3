using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.SeasonalPass;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the pass window (scratch data folder, a pass period open in its
/// operator.json): QUILLMOOR_PASS_SHOT=seed opens five landmarks (run it once first); =track earns coins and claims the first phases, then opens the
/// window from the HUD's entry; =missions opens it on the missions; =packages on the packages; =gift
/// scrolls to the season's friend; =renew opens the renew popup. Over an attendance period (the local chart's
/// December is the bear's): =attendance the shop's package page, =attendancepage the bear edition's page,
/// =calendar the bear's attendance calendar, =calendarday the temporary calendar stamping a third day.
/// =scroll moves the open track down and back for 1,200 frames and prints its frame and processor time;
/// =still measures the same frames with the track at rest.
/// </summary>
public static class SeasonalPassDebugShots
{
    public const string VARIABLE = "QUILLMOOR_PASS_SHOT";

    private static bool s_Started;

    internal static void ResetStaticState() => s_Started = false;

    public static void Install() => DebugSwitchStartup.StartOnce(VARIABLE, ref s_Started, Run);

    private static IEnumerator Run(string mode)
    {
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        if (mode.StartsWith("attendance", StringComparison.Ordinal) || mode.StartsWith("calendar", StringComparison.Ordinal))
        {
            // the start's managed popups are closed first, as the calendars are managed popups too
            for (int i = 0; i < 8; i++)
            {
                yield return new WaitForSecondsRealtime(0.6f);
                NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            }
            yield return new WaitForSecondsRealtime(1f);
            ShowAttendance(mode);
            yield break;
        }
        WeatherDebugSwitch.CloseStartPopupsSoon();
        // the pass opens with the second landmark; a first run seeds five, so their new looks are over by the picture
        if (mode == "seed")
        {
            if (LandmarkManager.Instance is { } lm && DataManager.Instance?.GetCurrencyData<Currency_Gold>() is { } gold)
                HudDebugSetup.SeedFiveLandmarks(lm, gold);
            yield break;
        }
        SeasonalPassType season = SeasonalPassManager.GetCurrentSeason();
        SeasonalPassData? pass = SeasonalPassManager.Instance?.GetSeasonalPassData(season);
        if (pass == null || !pass.IsActivated)
            yield break;
        pass.IsTutorialComplete = true;
        int coins = mode == "gift" ? pass.RequiredCoinForFinishNormalReward + 500 : pass.RequiredCoinAmountUptoPhase(5) + 700;
        SeasonalPassManager.AddCoin(season, coins);
        for (int phase = 1; phase <= (mode == "gift" ? 50 : 3); phase++)
        {
            if (pass.TryGetRewardData(phase, out SeasonalPassRewardData? r) && r != null)
                r.RequestRewards(SeasonalPassRewardType.NON_PASS);
        }
        foreach (SeasonalPassMissionInfo m in pass.MissionData.GetCurrentMissionInfos)
        {
            for (int i = 0; i < m.DestValue && m.MissionType != SeasonalPassMissionType.TUTORIAL; i++)
                if (m.Tier == 0)
                    m.IncreaseCurValue();
        }
        for (int i = 0; i < 6; i++)
            pass.IncreaseAchievementValue(SeasonalPassAchievementType.HEART);
        for (int i = 0; i < 3; i++)
            pass.IncreaseAchievementValue(SeasonalPassAchievementType.SHOW_AD);
        // the seeded landmarks' new looks show their windows first
        int quiet = 0;
        for (int i = 0; i < 40 && quiet < 4; i++)
        {
            yield return new WaitForSecondsRealtime(0.8f);
            if (UIManager.Instance is { IsWindowTransitioning: false } shown && shown.IsAnyWindowVisible(false))
            {
                NavigateToWindowSignal.Dispatch(null, null);
                quiet = 0;
            }
            else
            {
                quiet++;
            }
        }
        HudEntryTaps.OpenSeasonalPass();
        yield return new WaitForSecondsRealtime(1f);
        if (UIManager.Instance is not { } ui)
            yield break;
        string id = season == SeasonalPassType.SUMMER ? ScreenIds.SeasonalPassSummerWindow : ScreenIds.SeasonalPassSpringWindow;
        if (!ui.TryGetWindow(id, out IWindowController? w) || w is not SeasonalPassWindowController window)
            yield break;
        if (mode == "missions")
            window.OnClickCategoryButton(SeasonalPassWindowController.TAB_MISSION);
        if (mode == "packages")
            window.OnClickCategoryButton(SeasonalPassWindowController.TAB_PACKAGE);
        if (mode == "gift")
            window.OnClickCategoryButton(SeasonalPassWindowController.TAB_REWARD);
        if (mode == "gift" && window.View is { } view)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            view.Track.VerticalNormalizedPosition = 0f;
        }
        if (mode is "scroll" or "still" && window.View is { } scrolled)
        {
            yield return new WaitForSecondsRealtime(1f);
            yield return ScrollAndMeasure(window, scrolled.Track, mode == "scroll");
        }
        if (mode == "renew")
        {
            window.OnClickCategoryButton(SeasonalPassWindowController.TAB_MISSION);
            pass.MissionData.RenewMission(false);
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.RenewPopupWindow, true, new RenewPopupWindowProperties(pass.MissionData, season, null));
        }
    }

    private static void ShowAttendance(string mode)
    {
        switch (mode)
        {
            case "attendance":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(Shop.ShopCategory.PACKAGE, null));
                break;
            case "attendancepage":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(Shop.ShopCategory.PACKAGE, null));
                Shop.ShopManager.Instance?.GetProductData(nameof(Shop.Products.PRODUCT_ID_INTERNAL.PACKAGE_SEASON_3_ATTENDANCE))?.Purchase();
                break;
            case "calendar":
                NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SeasonalAttendancePopupWindow,
                    new UI.Windows.Attendance.SeasonalAttendancePopupWindowProperties(Progression.AttendanceSeason.SEASON_3_BABY_BEAR));
                break;
            case "calendarday":
                NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SeasonalAttendanceTempPopupWindow,
                    new UI.Windows.Attendance.SeasonalAttendancePopupWindowProperties(Progression.AttendanceSeason.SEASON_6_BABY_DEER));
                if (Quillmoor.Engine.Scenes.SceneManager.FindAll<UI.Windows.Attendance.SeasonalAttendanceTempPopupWindowController>(true).FirstOrDefault() is { } temp)
                    temp.CurrentReward = new Progression.AttendanceRewardData_Seasonal
                    {
                        seasonType = Progression.AttendanceSeason.SEASON_6_BABY_DEER, rewardType = Progression.AttendanceRewardType.JEWEL, rewardAmount = 30, dayNum = 3,
                    };
                break;
        }
    }

    // a finger's steady drag: the whole track in four seconds, then back, each frame
    private static IEnumerator ScrollAndMeasure(SeasonalPassWindowController window, Quillmoor.Engine.UI.ScrollView track, bool move)
    {
        const int frames = 1200, leg = 240;
        OpenWindowFrameTiming timing = OpenWindowFrameTiming.Start();
        int shown = 0;
        for (int f = 0; f < frames; f++)
        {
            int t = f % (2 * leg);
            if (move)
                track.VerticalNormalizedPosition = 1f - (t < leg ? t : 2 * leg - t) / (float)leg;
            if (window.IsVisible)
                shown++;
            yield return null;
        }
        Console.WriteLine(timing.Line($"Pass track {(move ? "scroll" : "at rest")}", frames, $"{shown} with the window shown"));
    }
}
