
namespace Quillmoor.Game.Core.Signals;

/// <summary>
/// A typed channel without payload, one per signal class. <see cref="Dispatch"/> calls every
/// listener synchronously, in the order they were added.
/// </summary>
public abstract class Signal<TSelf> where TSelf : Signal<TSelf>
{
    private static readonly SignalListeners<Action> s_Listeners = new();

    static Signal() => SignalHub.Track(static () => s_Listeners.Clear());

    public static void AddListener(Action listener) => s_Listeners.Add(listener);

    public static void RemoveListener(Action listener) => s_Listeners.Remove(listener);

    /// <summary>The listeners as an event (<c>+=</c> is <see cref="AddListener"/>).</summary>
    public static event Action? Dispatched
    {
        add => s_Listeners.Add(value);
        remove => s_Listeners.Remove(value);
    }

    public static void RemoveAllListeners() => s_Listeners.Clear();

    public static void ClearListeners() => s_Listeners.Clear();

    public static void Dispatch()
    {
        Action[] listeners = s_Listeners.BeginDispatch(out int count);
        try
        {
            for (int i = 0; i < count; i++)
                listeners[i]();
        }
        finally
        {
            s_Listeners.EndDispatch(listeners, count);
        }
    }
}
