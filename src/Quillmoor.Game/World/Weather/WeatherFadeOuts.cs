using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// Finishes the weathers that fade out, each once its transition is over, from one routine that
/// lives on the runner: a weather change starts no routine of its own, so it allocates nothing.
/// </summary>
public static class WeatherFadeOuts
{
    private static readonly List<WeatherData> s_Fading = new(16);
    private static Routine? s_Watcher;
    private static Component? s_WatcherRunner;

    public static int Count => s_Fading.Count;

    public static bool IsFading(WeatherData weather) => s_Fading.Contains(weather);

    /// <summary>Finishes the weather at once when its transition is already over; otherwise on the first frame it is.</summary>
    public static void Begin(WeatherData weather)
    {
        if (weather.IsTransitionFinished())
        {
            weather.OnFinishTransitionOut();
            return;
        }
        Component? runner = WeatherHost.Runner;
        if (runner == null)
            return;
        if (!s_Fading.Contains(weather))
            s_Fading.Add(weather);
        // a new runner (another scene host, a restart) or a stopped watcher: start it again
        if (runner != s_WatcherRunner || !WeatherRoutine.IsRunning(s_Watcher))
        {
            WeatherRoutine.Stop(ref s_Watcher);
            s_WatcherRunner = runner;
            s_Watcher = WeatherRoutine.Start(Watch());
        }
    }

    public static void Cancel(WeatherData weather) => s_Fading.Remove(weather);

    public static void Clear()
    {
        s_Fading.Clear();
        WeatherRoutine.Stop(ref s_Watcher);
        s_WatcherRunner = null;
    }

    private static IEnumerator Watch()
    {
        while (true)
        {
            yield return null;
            for (int i = s_Fading.Count - 1; i >= 0; i--)
            {
                if (i >= s_Fading.Count)
                    continue;
                WeatherData w = s_Fading[i];
                if (!w.IsTransitionFinished())
                    continue;
                s_Fading.RemoveAt(i);
                w.OnFinishTransitionOut();
            }
        }
    }
}
