using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>
/// What a windowed host gathers each frame: the pointer made into touches, and the keys the game
/// reads, both fed from every recorded press and release so that nothing shorter than a frame is lost.
/// </summary>
public sealed class HostInput
{
    public const int LeftButton = 0;
    public const int RightButton = 1;

    private readonly ButtonEventQueue _buttons = new(3);
    private readonly ButtonEventQueue _keys = new((int)Key.Count);
    private readonly PointerTouchEmulator _touches = new();

    /// <summary>A mouse button went down or up (from the window's event callback).</summary>
    public void RecordButton(int button, bool down) => _buttons.Record(button, down);

    /// <summary>A key press the window queued; <paramref name="stillDown"/> false means it was released before this frame.</summary>
    public void RecordKeyPress(Key key, bool stillDown)
    {
        _keys.Record((int)key, true);
        if (!stillDown)
            _keys.Record((int)key, false);
    }

    /// <summary>Fills the frame's pointer and touches; the polled states count once no recorded change waits.</summary>
    public void GatherPointer(InputFrame frame, Vector2 pointer, bool leftPolled, bool rightPolled, float wheel, float deltaTime)
    {
        bool left = _buttons.Next(LeftButton, leftPolled);
        bool right = _buttons.Next(RightButton, rightPolled);
        _touches.Emit(frame, pointer, left, right, wheel, deltaTime);
        frame.PointerPosition = pointer;
        frame.PointerHeld = left;
        frame.Scroll = wheel;
    }

    public void GatherKey(InputFrame frame, Key key, bool polled) => frame.Keys[(int)key] = _keys.Next((int)key, polled);
}
