namespace Quillmoor.Game.Core.Signals;

/// <summary>
/// How many tutorial sequences run now. The sequences count themselves in and out; a feature or a
/// window asks before it shows something that would cover one, without using the tutorial.
/// </summary>
public static class TutorialSequenceRun
{
    private static int s_Count;

    public static bool IsProgressing => s_Count > 0;

    public static void Begin() => s_Count++;

    /// <summary>Counts one sequence out; true when it was the last one running.</summary>
    public static bool End() => --s_Count <= 0;

    internal static void Reset() => s_Count = 0;
}
