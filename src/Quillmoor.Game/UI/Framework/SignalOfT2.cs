
/*
 * Works as the one-value channel does, with a separate static listener list for each signal class
 * and both values passed to every listener in turn.
 */
namespace Quillmoor.Game.UI.Framework;

/// <summary>A typed channel with two payload values.</summary>
public abstract class Signal<TSelf, T1, T2> where TSelf : Signal<TSelf, T1, T2>
{
    private static Action<T1, T2>? s_Listeners;

    static Signal() => SignalHub.Track(static () => s_Listeners = null);

    public static void AddListener(Action<T1, T2> listener) => s_Listeners += listener;

    /// <summary>
    /// Removal needs an equal delegate: a lambda written anew at the call does not match the one
    /// added, so keep the instance.
    /// </summary>
    public static void RemoveListener(Action<T1, T2> listener) => s_Listeners -= listener;

    /// <summary>The listeners as an event (<c>+=</c> is <see cref="AddListener"/>).</summary>
    public static event Action<T1, T2>? Dispatched
    {
        add => s_Listeners += value;
        remove => s_Listeners -= value;
    }

    public static void RemoveAllListeners() => s_Listeners = null;

    public static void ClearListeners() => s_Listeners = null;

    /// <summary>
    /// Delegates are immutable, so a listener added or removed during a dispatch only affects the
    /// next one.
    /// </summary>
    public static void Dispatch(T1 a, T2 b) => s_Listeners?.Invoke(a, b);
}
