namespace Quillmoor.Game.Core;

/// <summary>
/// The listeners of an event that handlers join and leave all the time: joining and leaving allocate
/// nothing (a combined delegate would), and a raise calls those that stood when it began, in order.
/// </summary>
public sealed class ActionListeners
{
    private readonly List<Action> listeners;
    private Action[] raise;
    private bool raising;

    public ActionListeners(int capacity = 4)
    {
        listeners = new List<Action>(capacity);
        raise = new Action[capacity];
    }

    public int Count => listeners.Count;

    public void Add(Action? listener)
    {
        if (listener == null)
            return;
        listeners.Add(listener);
        // the raise's room grows with the list as listeners join, not at the next raise in the middle of play
        if (raise.Length < listeners.Capacity)
            raise = new Action[listeners.Capacity];
    }

    /// <summary>Removes the first joining of the listener.</summary>
    public void Remove(Action? listener)
    {
        if (listener != null)
            listeners.Remove(listener);
    }

    /// <summary>Removes the last joining of the listener, as leaving an event's combined delegate does.</summary>
    public void RemoveLast(Action? listener)
    {
        if (listener == null)
            return;
        int at = listeners.LastIndexOf(listener);
        if (at >= 0)
            listeners.RemoveAt(at);
    }

    public void Clear() => listeners.Clear();

    public void Raise()
    {
        int count = listeners.Count;
        if (count == 0)
            return;
        Action[] buffer = raising ? new Action[count] : raise;
        listeners.CopyTo(buffer);
        bool outer = !raising;
        raising = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Action listener = buffer[i];
                buffer[i] = null!;
                listener();
            }
        }
        finally
        {
            if (outer)
                raising = false;
        }
    }
}
