
/*
 * Gives each signal class its own static listener list, because every closed generic type has
 * separate static fields; dispatching calls the listeners synchronously in the order they were
 * added.
 */
namespace Quillmoor.Game.UI.Framework;

/// <summary>A typed channel with one payload value.</summary>
public abstract class Signal<TSelf, T1> where TSelf : Signal<TSelf, T1>
{
    private static Action<T1>? s_Listeners;

    /// <summary>
    /// Runs before the first use of this closed type and hands SignalHub the action that empties
    /// its list.
    /// </summary>
    static Signal() => SignalHub.Track(static () => s_Listeners = null);

    public static void AddListener(Action<T1> listener) => s_Listeners += listener;

    public static void RemoveListener(Action<T1> listener) => s_Listeners -= listener;

    /// <summary>The listeners as an event (<c>+=</c> is <see cref="AddListener"/>).</summary>
    public static event Action<T1>? Dispatched
    {
        add => s_Listeners += value;
        remove => s_Listeners -= value;
    }

    public static void RemoveAllListeners() => s_Listeners = null;

    public static void ClearListeners() => s_Listeners = null;

    /// <summary>
    /// Does nothing without listeners; an exception from one skips those after it and reaches the
    /// caller.
    /// </summary>
    public static void Dispatch(T1 a) => s_Listeners?.Invoke(a);
}
