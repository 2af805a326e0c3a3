namespace Quillmoor.Game.Core.Signals;

/// <summary>
/// The listeners of one signal. Joining and leaving allocate nothing once the list has room (a combined
/// delegate is made anew at each join and leave), and a dispatch calls the listeners that stood when it
/// began, in the order they joined, as a combined delegate would.
/// </summary>
internal sealed class SignalListeners<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[] _snapshot = Array.Empty<TDelegate>();
    private int _depth;

    public int Count => _listeners.Count;

    public void Add(TDelegate? listener)
    {
        if (listener != null)
            _listeners.Add(listener);
    }

    /// <summary>Removes the last joining of the listener, as <c>-=</c> on a delegate does.</summary>
    public void Remove(TDelegate? listener)
    {
        if (listener == null)
            return;
        int i = _listeners.LastIndexOf(listener);
        if (i >= 0)
            _listeners.RemoveAt(i);
    }

    public void Clear() => _listeners.Clear();

    /// <summary>The standing listeners, copied for one dispatch; hand the copy back to <see cref="EndDispatch"/>.</summary>
    public TDelegate[] BeginDispatch(out int count)
    {
        count = _listeners.Count;
        TDelegate[] buffer;
        if (_depth > 0)
            buffer = new TDelegate[count]; // a listener dispatching the same signal: the outer copy is still in use
        else
        {
            if (_snapshot.Length < count)
                _snapshot = new TDelegate[Math.Max(count, _snapshot.Length * 2)];
            buffer = _snapshot;
        }
        _listeners.CopyTo(buffer);
        _depth++;
        return buffer;
    }

    public void EndDispatch(TDelegate[] buffer, int count)
    {
        Array.Clear(buffer, 0, count);
        _depth--;
    }
}
