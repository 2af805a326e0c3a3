using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.Weather;

/// <summary>Starts and stops the weathers' routines on the persistent runner, through handles that forget themselves.</summary>
public static class WeatherRoutine
{
    public static Routine? Start(IEnumerator routine)
    {
        Component? runner = WeatherHost.Runner;
        return runner == null ? null : runner.StartRoutine(routine);
    }

    /// <summary>Stops the routine when it still runs and clears the handle.</summary>
    public static void Stop(ref Routine? handle)
    {
        Routine? r = handle;
        handle = null;
        if (r is { IsRunning: true })
            r.Owner?.StopRoutine(r);
    }

    public static bool IsRunning(Routine? handle) => handle is { IsRunning: true };
}
