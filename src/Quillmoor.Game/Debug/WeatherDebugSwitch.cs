using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for screenshots: QUILLMOOR_WEATHER=SNOW (any weather's name) grants that
/// weather, turns random play off and shows it once the game has started. It writes the weather
/// settings and table of the running data folder, so use it with a scratch one.
/// </summary>
public static class WeatherDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_WEATHER";

    public static void Install()
    {
        if (!Enum.TryParse(Environment.GetEnvironmentVariable(VARIABLE), true, out WeatherType type) || type == WeatherType.RANDOM)
            return;
        // one frame after the start, so the weather system has shown its starting weather first
        void Started()
        {
            GameManager.DidCompleteInitialize -= Started;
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
        }
        GameManager.DidCompleteInitialize += Started;
    }
}
