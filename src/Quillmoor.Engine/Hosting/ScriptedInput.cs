using System.Numerics;
using Quillmoor.Engine.Input;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Touches and keys for the headless host, queued frame by frame, so tests can tap and drag.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Queue<Action<InputFrame>> _frames = new();
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly InputFrame _frame = new();
    private bool _fingerDown;
    private Vector2 _fingerPos;

    public bool IsIdle => _frames.Count == 0;

    /// <summary>A finger goes down and up at <paramref name="position"/> over two frames.</summary>
    public void Tap(Vector2 position)
    {
        _frames.Enqueue(f => Finger(f, position, TouchPhase.Began));
        _frames.Enqueue(f => Finger(f, position, TouchPhase.Ended));
    }

    /// <summary>Down at <paramref name="from"/>, <paramref name="steps"/> moves to <paramref name="to"/>, up.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        _frames.Enqueue(f => Finger(f, from, TouchPhase.Began));
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)steps);
            _frames.Enqueue(f => Finger(f, p, TouchPhase.Moved));
        }
        _frames.Enqueue(f => Finger(f, to, TouchPhase.Ended));
    }

    /// <summary>Two fingers about <paramref name="center"/> go down <paramref name="fromDistance"/> apart, move to <paramref name="toDistance"/> apart, and lift.</summary>
    public void Pinch(Vector2 center, float fromDistance, float toDistance, int steps = 10)
    {
        Vector2 half = new(fromDistance / 2f, 0f);
        _frames.Enqueue(f => Fingers(f, center, half, half, TouchPhase.Began));
        for (int i = 1; i <= steps; i++)
        {
            Vector2 prev = new(SpaceLerp(fromDistance, toDistance, (i - 1) / (float)steps) / 2f, 0f);
            Vector2 now = new(SpaceLerp(fromDistance, toDistance, i / (float)steps) / 2f, 0f);
            _frames.Enqueue(f => Fingers(f, center, now, prev, TouchPhase.Moved));
        }
        Vector2 end = new(toDistance / 2f, 0f);
        _frames.Enqueue(f => Fingers(f, center, end, end, TouchPhase.Ended));
    }

    private static float SpaceLerp(float a, float b, float t) => a + (b - a) * t;

    private void Fingers(InputFrame f, Vector2 center, Vector2 half, Vector2 previousHalf, TouchPhase phase)
    {
        Vector2 delta = phase == TouchPhase.Began ? Vector2.Zero : half - previousHalf;
        f.AddTouch(new Touch { FingerId = 0, Position = center - half, DeltaPosition = -delta, Phase = phase, TapCount = 1 });
        f.AddTouch(new Touch { FingerId = 1, Position = center + half, DeltaPosition = delta, Phase = phase, TapCount = 1 });
        _fingerPos = center - half;
        _fingerDown = false;
    }

    /// <summary>Holds a finger at <paramref name="position"/> for <paramref name="frames"/> frames, then lifts it.</summary>
    public void Hold(Vector2 position, int frames)
    {
        _frames.Enqueue(f => Finger(f, position, TouchPhase.Began));
        for (int i = 0; i < frames; i++)
            _frames.Enqueue(f => Finger(f, position, TouchPhase.Stationary));
        _frames.Enqueue(f => Finger(f, position, TouchPhase.Ended));
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        _frames.Enqueue(_ => _held[(int)key] = true);
        _frames.Enqueue(_ => _held[(int)key] = false);
    }

    public void Type(string text) => _frames.Enqueue(f => f.Typed.AddRange(text));

    /// <summary>A frame with no new input (lets earlier steps settle).</summary>
    public void Wait(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            _frames.Enqueue(static _ => { });
    }

    internal InputFrame Next()
    {
        _frame.ClearTransient();
        if (_frames.Count > 0)
            _frames.Dequeue()(_frame);
        else if (_fingerDown)
            _frame.AddTouch(new Touch { FingerId = 0, Position = _fingerPos, Phase = TouchPhase.Stationary, TapCount = 1 });
        Array.Copy(_held, _frame.Keys, _held.Length);
        _frame.PointerPosition = _fingerPos;
        _frame.PointerHeld = _fingerDown;
        return _frame;
    }

    private void Finger(InputFrame f, Vector2 position, TouchPhase phase)
    {
        Vector2 delta = phase == TouchPhase.Began ? Vector2.Zero : position - _fingerPos;
        f.AddTouch(new Touch { FingerId = 0, Position = position, DeltaPosition = delta, Phase = phase, TapCount = 1 });
        _fingerPos = position;
        _fingerDown = phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        if (phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            // The pointer-held flag must read down in the frame of the press and up in the release frame.
            f.PointerHeld = false;
        }
    }
}
