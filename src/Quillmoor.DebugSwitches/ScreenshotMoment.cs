using System.Collections;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A debug switch for screenshots, read from QUILLMOOR_SHOT: "loading" keeps the loading screen up
/// with its bar at 62 %; "confirm" opens a sample confirm box a second after start-up; "albatross" sails to the fog isle a second after it;
/// "round-trip" sails there too and back to the main isle after <see cref="ROUND_TRIP_STAY_SECONDS"/> (to watch memory fall back);
/// "title-tap" takes the title panel away once it is up, as a player's tap does (a save in the entry tutorial then resumes its page); "island"
/// (like any other value) goes to the main UI without waiting for the tap on the title.
/// </summary>
public static class ScreenshotMoment
{
    public const string VARIABLE = "QUILLMOOR_SHOT";
    public const float LOADING_SHARE = 0.62f;

    public static string Current { get; private set; } = string.Empty;

    internal static void ResetStaticState() => Current = string.Empty;

    public static void Read()
    {
        Current = Environment.GetEnvironmentVariable(VARIABLE) ?? string.Empty;
        Loading.SkipsTitle = !ShowsTitle;
        Loading.ProgressCap = Current == "loading" ? LOADING_SHARE : 1f;
        if (Current == "loading")
            Loading.HoldOnScreen = true;
        else if (Current == "confirm")
            GameManager.DidCompleteInitialize += OpenSampleConfirmBox;
        else if (Current is "albatross" or ROUND_TRIP)
            GameManager.DidCompleteInitialize += SailToTheFogIsle;
        else if (Current == TITLE_TAP)
            GameManager.DidCompleteInitialize += TapTitleLater;
    }

    public const string TITLE_TAP = "title-tap";
    public const string ROUND_TRIP = "round-trip";
    public const float ROUND_TRIP_STAY_SECONDS = 15f;

    /// <summary>Whether the title panel shows and waits for its tap in this run.</summary>
    public static bool ShowsTitle => Current.Length == 0 || Current == TITLE_TAP;

    private static void TapTitleLater()
    {
        GameManager.DidCompleteInitialize -= TapTitleLater;
        EngineRuntime.Current.Routines.StartDetached(TapTitle());
    }

    private static IEnumerator TapTitle()
    {
        for (float waited = 0f; waited < 10f; waited += Engine.Timing.GameTime.UnscaledDeltaTime)
        {
            if (UIManager.Instance is { } ui && ui.TryGetPanel(ScreenIds.TitlePanel, out IPanelController? title) && title is { IsVisible: true, IsTransitioning: false })
            {
                TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, false, null);
                yield break;
            }
            yield return null;
        }
    }

    // the way out to the fog isle, where the albatross crosses the cover
    private static void SailToTheFogIsle()
    {
        GameManager.DidCompleteInitialize -= SailToTheFogIsle;
        EngineRuntime.Current.Routines.StartDetached(SailLater());
    }

    private static IEnumerator SailLater()
    {
        yield return new WaitForSecondsRealtime(1f);
        GameManager.Instance.ChangeScene(GameManager.SUB_ISLE_FOG);
        if (Current != ROUND_TRIP)
            yield break;
        while (GameManager.Instance.IsSceneChanging || GameManager.Instance.CurrentSceneName != GameManager.SUB_ISLE_FOG)
            yield return null;
        yield return new WaitForSecondsRealtime(ROUND_TRIP_STAY_SECONDS);
        GameManager.Instance.ChangeScene(GameManager.MAIN_ISLE);
    }

    private static void OpenSampleConfirmBox()
    {
        GameManager.DidCompleteInitialize -= OpenSampleConfirmBox;
        EngineRuntime.Current.Routines.StartDetached(OpenLater());
    }

    private static IEnumerator OpenLater()
    {
        yield return new WaitForSecondsRealtime(1f);
        UIManager.ShowConfirmBoxPopup(UIText.T("Screens/Sample/ConfirmHeader"), UIText.T("Screens/Sample/ConfirmBody"), true, null, null, true);
    }
}
