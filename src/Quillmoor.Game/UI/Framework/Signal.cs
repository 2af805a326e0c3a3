
namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// A typed channel without payload, one per signal class. <see cref="Dispatch"/> calls every
/// listener synchronously, in the order they were added.
/// </summary>
public abstract class Signal<TSelf> where TSelf : Signal<TSelf>
{
    private static Action? s_Listeners;

    static Signal() => SignalHub.Track(static () => s_Listeners = null);

    public static void AddListener(Action listener) => s_Listeners += listener;

    public static void RemoveListener(Action listener) => s_Listeners -= listener;

    /// <summary>The listeners as an event (<c>+=</c> is <see cref="AddListener"/>).</summary>
    public static event Action? Dispatched
    {
        add => s_Listeners += value;
        remove => s_Listeners -= value;
    }

    public static void RemoveAllListeners() => s_Listeners = null;

    public static void ClearListeners() => s_Listeners = null;

    public static void Dispatch() => s_Listeners?.Invoke();
}
