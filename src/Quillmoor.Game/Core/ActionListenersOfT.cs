namespace Quillmoor.Game.Core;

/// <summary>
/// <see cref="ActionListeners"/> for listeners that take an argument: joining and leaving allocate nothing (a combined
/// delegate copies its whole list at each), and a raise calls those that stood when it began, in order.
/// </summary>
public sealed class ActionListeners<T>
{
    private readonly List<Action<T>> listeners;
    private Action<T>[] raise;
    private bool raising;

    public ActionListeners(int capacity = 4)
    {
        listeners = new List<Action<T>>(capacity);
        raise = new Action<T>[capacity];
    }

    public int Count => listeners.Count;

    public void Add(Action<T>? listener)
    {
        if (listener == null)
            return;
        listeners.Add(listener);
        // the raise's room grows with the list as listeners join, not at the next raise in the middle of play
        if (raise.Length < listeners.Capacity)
            raise = new Action<T>[listeners.Capacity];
    }

    /// <summary>Removes the last joining of the listener, as leaving an event's combined delegate does.</summary>
    public void RemoveLast(Action<T>? listener)
    {
        if (listener == null)
            return;
        int at = listeners.LastIndexOf(listener);
        if (at >= 0)
            listeners.RemoveAt(at);
    }

    public void Raise(T arg)
    {
        int count = listeners.Count;
        if (count == 0)
            return;
        Action<T>[] buffer = raising ? new Action<T>[count] : raise;
        listeners.CopyTo(buffer);
        bool outer = !raising;
        raising = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Action<T> listener = buffer[i];
                buffer[i] = null!;
                listener(arg);
            }
        }
        finally
        {
            if (outer)
                raising = false;
        }
    }
}
