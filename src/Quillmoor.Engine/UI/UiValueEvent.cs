/*
 * Calls its listeners in the order they were added, from an array that adding and removing replace
 * instead of editing.
 */
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.UI;

/// <summary>A list of listeners that receive a value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UiValueEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int Count => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        var next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Only the first match goes: a listener added twice is still called once after one
        // removal.
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0)
            return;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        // Keeps the array as it is now, so a listener removed during this call still runs and an
        // added one waits for the next Invoke.
        Action<T>[] listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception ex)
            {
                // Caught per listener so that one failure does not stop the rest.
                EngineLog.Exception(ex);
            }
        }
    }
}
