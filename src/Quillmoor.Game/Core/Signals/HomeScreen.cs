namespace Quillmoor.Game.Core.Signals;

/// <summary>
/// The home screen (no window, popup or camera show over the island) as a feature sees it without the UI:
/// actions queued for the next return to it, one run per return, and whether it shows now.
/// </summary>
public static class HomeScreen
{
    private static readonly Queue<Action> queue = new();

    /// <summary>Whether the home screen shows; null while there are no screens. The root plugs the UI's answer in.</summary>
    internal static Func<bool?> ShowsNow { get; set; } = static () => null;

    /// <summary>Whether the home screen shows; <paramref name="withoutScreens"/> when there are no screens.</summary>
    public static bool IsShown(bool withoutScreens = true) => ShowsNow() ?? withoutScreens;

    public static bool HasPending => queue.Count > 0;

    /// <summary>Queues an action for the next return to the home screen; it never runs at once.</summary>
    public static void Append(Action? callback, bool appendAtFirst = false)
    {
        if (callback == null)
            return;
        if (queue.Count == 0 || !appendAtFirst)
        {
            queue.Enqueue(callback);
            return;
        }
        Action[] earlier = queue.ToArray();
        queue.Clear();
        queue.Enqueue(callback);
        foreach (Action action in earlier)
            queue.Enqueue(action);
    }

    /// <summary>Runs the first queued action; false when none waits.</summary>
    public static bool TryRunNext()
    {
        if (queue.Count == 0)
            return false;
        queue.Dequeue().Invoke();
        return true;
    }

    /// <summary>Forgets the queued actions (the screens were rebuilt or reset).</summary>
    public static void Clear() => queue.Clear();

    internal static void ResetState()
    {
        queue.Clear();
        ShowsNow = static () => null;
    }
}
