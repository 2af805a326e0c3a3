using System.Collections;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.DebugTools;

/// <summary>How the picture switches start: once, when their variable is set, after the game's start-up.</summary>
public static class DebugSwitchStartup
{
    // about a minute of frames; a start-up that never finishes leaves the switch idle
    private const int MAX_WAIT_FRAMES = 3600;

    /// <summary>
    /// Reads <paramref name="variable"/>; when it is set and the switch has not started yet, marks it
    /// started and runs <paramref name="afterStart"/> with the variable's value once the game has started.
    /// </summary>
    public static void StartOnce(string variable, ref bool started, Func<string, IEnumerator> afterStart)
    {
        string? mode = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(mode) || started)
            return;
        started = true;
        Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(WaitForStart(mode, afterStart));
    }

    // The managers are bound to the game's own save once the start-up has finished.
    private static IEnumerator WaitForStart(string mode, Func<string, IEnumerator> afterStart)
    {
        for (int i = 0; i < MAX_WAIT_FRAMES && !GameManager.IsInitialized; i++)
            yield return null;
        if (!GameManager.IsInitialized)
            yield break;
        yield return afterStart(mode);
    }
}
