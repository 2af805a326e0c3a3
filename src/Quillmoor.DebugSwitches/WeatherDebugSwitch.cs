using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for screenshots: QUILLMOOR_WEATHER=SNOW (any weather's name) grants that
/// weather, turns random play off and shows it once the game has started. It writes the weather
/// settings and table of the running data folder, so use it with a scratch one. "window" grants a
/// few weathers, starts two timed ones and opens the weather window; "randomtap" does the same with random
/// play on and taps a weather a moment later (what a player is told then).
/// </summary>
public static class WeatherDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_WEATHER";

    public const string WINDOW = "window";
    public const string RANDOM_TAP = "randomtap";

    public static void Install()
    {
        string? value = Environment.GetEnvironmentVariable(VARIABLE);
        bool randomTap = string.Equals(value, RANDOM_TAP, StringComparison.OrdinalIgnoreCase);
        bool window = randomTap || string.Equals(value, WINDOW, StringComparison.OrdinalIgnoreCase);
        WeatherType type = WeatherType.BLUE_SKY;
        if (!window && (!Enum.TryParse(value, true, out type) || type == WeatherType.RANDOM))
            return;
        // one frame after the start, so the weather system has shown its starting weather first
        void Started()
        {
            GameManager.DidCompleteInitialize -= Started;
            CloseStartPopupsSoon();
            GameManager.FrameUpdateEvent += Apply;
        }
        void Apply()
        {
            GameManager.FrameUpdateEvent -= Apply;
            WeatherManager? weather = WeatherManager.Instance;
            if (weather == null)
                return;
            weather.StopRandomPlay();
            weather.ObtainWeather(type);
            weather.ActivateWeather(type);
            if (!window)
                return;
            weather.ObtainWeather(WeatherType.SNOW);
            weather.ObtainWeather(WeatherType.VALENTINE);
            weather.ResetWeatherTimer(WeatherType.AURORA);
            weather.ResetWeatherTimer(WeatherType.CHERRY_BLOSSOM);
            NavigateToWindowSignal.Dispatch(ScreenIds.WeatherWindow, null);
            if (randomTap)
                Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(TapWhileRandom(), "WeatherRandomTap");
        }
        GameManager.DidCompleteInitialize += Started;
    }

    private static System.Collections.IEnumerator TapWhileRandom()
    {
        for (int i = 0; i < 60; i++)
            yield return null;
        if (Quillmoor.Engine.Scenes.SceneManager.FindFirst<UI.Windows.Weather.WeatherWindowController>() is not { } window)
            yield break;
        window.OnClickRandomPlayButton();
        for (int i = 0; i < 30; i++)
            yield return null;
        foreach (UI.Windows.Weather.UIWidget_Weather widget in window.Widgets)
        {
            if (widget.GetWeatherData() is { IsRetained: true, IsActivated: false } && widget is UI.Windows.Weather.UIWidget_Weather_Normal normal)
            {
                normal.OnClickWeatherButton();
                yield break;
            }
        }
    }

    /// <summary>Closes the popups the start opens (attendance, notices) as the back key would, so they cover no picture or timed run.</summary>
    public static void CloseStartPopupsSoon() =>
        Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(CloseStartPopups(), "CloseStartPopups");

    private static System.Collections.IEnumerator CloseStartPopups()
    {
        var halfASecond = new Quillmoor.Engine.Routines.WaitForSecondsRealtime(0.5f);
        for (int i = 0; i < 120; i++)
        {
            yield return halfASecond;
            Quillmoor.Game.UI.Framework.UIManager? ui = Quillmoor.Game.UI.Framework.UIManager.Instance;
            // a popup closes only once its opening has ended
            if (ui == null || !ui.IsPopupWindowVisible || ui.IsWindowTransitioning)
                continue;
            BackStack.Pop(false);
            BackStack.SetState(true);
            Quillmoor.Game.UI.Framework.NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        }
    }
}
