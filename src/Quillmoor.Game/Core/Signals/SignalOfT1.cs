
/*
 * Gives each signal class its own static listener list, since the class itself is the TSelf type
 * argument. The static constructor hands SignalHub a clearing action, so ClearAll empties this
 * list too. Dispatch walks a snapshot, so a listener that joins or leaves meanwhile affects only
 * later dispatches.
 */
namespace Quillmoor.Game.Core.Signals;

/// <summary>A typed channel with one payload value.</summary>
public abstract class Signal<TSelf, T1> where TSelf : Signal<TSelf, T1>
{
    private static readonly SignalListeners<Action<T1>> s_Listeners = new();

    static Signal() => SignalHub.Track(static () => s_Listeners.Clear());

    public static void AddListener(Action<T1> listener) => s_Listeners.Add(listener);

    public static void RemoveListener(Action<T1> listener) => s_Listeners.Remove(listener);

    /// <summary>The listeners as an event (<c>+=</c> is <see cref="AddListener"/>).</summary>
    public static event Action<T1>? Dispatched
    {
        add => s_Listeners.Add(value);
        remove => s_Listeners.Remove(value);
    }

    public static void RemoveAllListeners() => s_Listeners.Clear();

    public static void ClearListeners() => s_Listeners.Clear();

    public static void Dispatch(T1 a)
    {
        Action<T1>[] listeners = s_Listeners.BeginDispatch(out int count);
        try
        {
            for (int i = 0; i < count; i++)
                listeners[i](a);
        }
        finally
        {
            // Runs even when a listener throws, which skips the remaining ones; otherwise the
            // depth would stay raised and later dispatches would each allocate an array.
            s_Listeners.EndDispatch(listeners, count);
        }
    }
}
