namespace Quillmoor.Engine.Input;

/// <summary>
/// Every press and release of a few buttons and keys, in the order they happened, handed out one
/// change a frame. A press and its release that both fall between two frames would vanish from a
/// polled state; here they become a frame held down and a frame released, so a 1 ms tap is a tap.
/// </summary>
public sealed class ButtonEventQueue
{
    private const int Capacity = 32;
    private readonly Queue<bool>[] _pending;
    private readonly bool[] _presented;

    public ButtonEventQueue(int buttons)
    {
        _pending = new Queue<bool>[buttons];
        for (int i = 0; i < buttons; i++)
            _pending[i] = new Queue<bool>(Capacity);
        _presented = new bool[buttons];
    }

    /// <summary>A press (<paramref name="down"/> true) or release as the platform reported it.</summary>
    public void Record(int button, bool down)
    {
        if ((uint)button >= (uint)_pending.Length)
            return;
        Queue<bool> queue = _pending[button];
        if (queue.Count >= Capacity)
            return; // a stuck stream: the polled state takes over once the queue drains
        queue.Enqueue(down);
    }

    /// <summary>
    /// The state to show this frame: the next recorded change that differs from the last shown
    /// state, or the polled state once nothing is waiting.
    /// </summary>
    public bool Next(int button, bool polled)
    {
        if ((uint)button >= (uint)_pending.Length)
            return polled;
        Queue<bool> queue = _pending[button];
        while (queue.Count > 0)
        {
            bool down = queue.Dequeue();
            if (down != _presented[button])
                return _presented[button] = down;
        }
        return _presented[button] = polled;
    }

    public void Clear()
    {
        foreach (Queue<bool> queue in _pending)
            queue.Clear();
        Array.Clear(_presented);
    }
}
