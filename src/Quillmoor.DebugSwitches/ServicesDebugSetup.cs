/*
 * Prepares one of the services' screens for a picture, as the environment variable's mode asks.
 * Apply passes the HUD and the mode to the AfterStart coroutine by way of DebugSwitchStartup. The
 * coroutine clears the title panel and the popups before it acts on the mode, since closing them
 * afterwards could also close the dialog just opened. A mode that matches no case still gets this
 * clearing and the HUD refresh.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Accounts;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Services;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the services' screens once the game has started:
/// QUILLMOOR_SERVICES_DEBUG=option, option-ko, ad, purchase, conflict, low or high. Off by default.
/// </summary>
public static class ServicesDebugSetup
{
    public const string VARIABLE = "QUILLMOOR_SERVICES_DEBUG";

    /// <summary>
    /// Static and passed by ref, so the mark outlasts any one HudController until ResetStaticState
    /// clears it.
    /// </summary>
    private static bool s_Started;

    internal static void ResetStaticState() => s_Started = false;

    public static void Apply(HudController hud) => DebugSwitchStartup.StartOnce(VARIABLE, ref s_Started, mode => AfterStart(hud, mode));

    private static System.Collections.IEnumerator AfterStart(HudController hud, string mode)
    {
        // the attendance popup of a new day would cover the screen in the picture
        for (int i = 0; i < 30; i++)
            yield return null;
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
        // Popups can follow one another, so the close is sent four times, 20 frames apart; with
        // the 30 frames above, the mode is acted on about 110 frames in.
        for (int close = 0; close < 4; close++)
        {
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            for (int i = 0; i < 20; i++)
                yield return null;
        }
        hud.Refresh();
        switch (mode)
        {
            case "option":
                NavigateToWindowSignal.Dispatch(ScreenIds.OptionWindow, null);
                break;
            case "option-ko":
                // Set before the window is asked for, so that it opens in Korean.
                PlayerStateManager.SETTING_LANGUAGE = "ko";
                NavigateToWindowSignal.Dispatch(ScreenIds.OptionWindow, null);
                break;
            case "ad":
                ADManager.Instance.ShowRewardedAd(null, null);
                break;
            case "purchase":
                IAPManager.Instance.Purchase("morvak.quillmoor.gempack3");
                break;
            case "conflict":
                SaveLoadManager? save = SaveLoadManager.Instance;
                if (save == null)
                    yield break;
                SaveDataOverviewPayload device = SaveDataOverviewPayload.Make(save.GetCurrentSaveDataModels());
                // A copy of the device's overview with five values replaced, so the dialog has two
                // differing sides; device itself stays unchanged.
                SaveDataOverviewPayload other = device with { LastLandmarkIdx = 8, TotalAnimalCount = 42, TotalGemCount = 1280, GrowthTier = 6, LastSaveUtcDt = DateTime.UtcNow.AddDays(-3) };
                // The callback drops the answer, so choosing a side here applies no save.
                ServiceDialogs.ShowSaveConflict(device, other, static _ => { });
                break;
            case "low":
                // Opens no screen: low and high only switch the quality, and do nothing while
                // there is no GameManager.
                GameManager.PeekInstance?.SetQualitySetting(GameQualityLevel.LOW);
                break;
            case "high":
                GameManager.PeekInstance?.SetQualitySetting(GameQualityLevel.HIGH);
                break;
        }
    }
}
