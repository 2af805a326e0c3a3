/*
 * Turns one mouse into finger touches, one Emit call per frame. Emit chooses between a two-finger
 * gesture, handled by EmitGesture, and a single finger that follows the left button; a left press
 * overrides the gesture, and EndGesture lifts both gesture fingers before the single finger is
 * handled. The fields remember the last frame's buttons and positions, from which phases and
 * deltas are worked out, so one instance must see the frames in order.
 */
using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>
/// Makes phone touches from a mouse: the left button is one finger; the wheel and a right-drag are
/// a second finger pinching (vertical) and twisting (horizontal) around the pointer.
/// </summary>
public sealed class PointerTouchEmulator
{
    private const float PinchRadius = 120f;
    private const float WheelPixelsPerNotch = 40f;
    private const float WheelReleaseSeconds = 0.2f;

    private bool _leftWasDown;
    private Vector2 _leftLast;
    private bool _gesture;
    private Vector2 _center;
    private float _radius;
    private float _angle;
    private Vector2 _f0, _f1;
    private float _sinceWheel;
    private bool _gestureFromWheel;
    private bool _rightWasDown;
    private Vector2 _rightLast;

    /// <summary>Adds this frame's touches to <paramref name="frame"/>.</summary>
    public void Emit(InputFrame frame, Vector2 pointer, bool leftDown, bool rightDown, float wheel, float deltaTime)
    {
        // A wheel has no release, so a wheel gesture is held for WheelReleaseSeconds after the
        // last notch; notches that follow sooner join the same pinch instead of starting a new
        // one.
        bool twoFinger = rightDown || wheel != 0f || (_gesture && _gestureFromWheel && _sinceWheel < WheelReleaseSeconds);
        if (twoFinger && !leftDown)
        {
            EmitGesture(frame, pointer, rightDown, wheel, deltaTime);
            _leftWasDown = false;
            return;
        }
        if (_gesture)
            EndGesture(frame, deltaTime);

        if (leftDown)
        {
            TouchPhase phase = !_leftWasDown ? TouchPhase.Began : pointer != _leftLast ? TouchPhase.Moved : TouchPhase.Stationary;
            frame.AddTouch(new Touch { FingerId = 0, Position = pointer, DeltaPosition = _leftWasDown ? pointer - _leftLast : Vector2.Zero, Phase = phase, DeltaTime = deltaTime, TapCount = 1 });
            _leftLast = pointer;
            _leftWasDown = true;
        }
        else if (_leftWasDown)
        {
            frame.AddTouch(new Touch { FingerId = 0, Position = pointer, DeltaPosition = pointer - _leftLast, Phase = TouchPhase.Ended, DeltaTime = deltaTime, TapCount = 1 });
            _leftWasDown = false;
        }
        _rightWasDown = rightDown;
    }

    private void EmitGesture(InputFrame frame, Vector2 pointer, bool rightDown, float wheel, float deltaTime)
    {
        bool began = !_gesture;
        if (began)
        {
            _gesture = true;
            _gestureFromWheel = !rightDown;
            // The centre stays where the gesture began; later pointer movement changes only the
            // radius and angle.
            _center = pointer;
            _radius = PinchRadius;
            _angle = 0f;
            _rightLast = pointer;
        }
        _sinceWheel = wheel != 0f ? 0f : _sinceWheel + deltaTime;
        // From the starting radius of 120, a wheel value of 1 gives 160, so the fingers go from
        // 240 to 320 pixels apart. The lower limit keeps them from meeting or crossing.
        _radius = Math.Clamp(_radius + wheel * WheelPixelsPerNotch, 10f, 2000f);
        // Needs the button down in the previous frame too, so _rightLast is a point of this drag
        // and the press itself causes no jump.
        if (rightDown && _rightWasDown)
        {
            Vector2 drag = pointer - _rightLast;
            _radius = Math.Clamp(_radius + drag.Y, 10f, 2000f);
            // Radians: 100 pixels sideways turn the pair by 1 radian, about 57 degrees.
            _angle += drag.X * 0.01f;
        }
        _rightLast = pointer;
        _rightWasDown = rightDown;

        Vector2 offset = new Vector2(MathF.Cos(_angle), MathF.Sin(_angle)) * _radius;
        Vector2 n0 = _center - offset;
        Vector2 n1 = _center + offset;
        TouchPhase phase = began ? TouchPhase.Began : (n0 != _f0 || n1 != _f1) ? TouchPhase.Moved : TouchPhase.Stationary;
        frame.AddTouch(new Touch { FingerId = 0, Position = n0, DeltaPosition = began ? Vector2.Zero : n0 - _f0, Phase = phase, DeltaTime = deltaTime, TapCount = 1 });
        frame.AddTouch(new Touch { FingerId = 1, Position = n1, DeltaPosition = began ? Vector2.Zero : n1 - _f1, Phase = phase, DeltaTime = deltaTime, TapCount = 1 });
        _f0 = n0;
        _f1 = n1;
    }

    private void EndGesture(InputFrame frame, float deltaTime)
    {
        frame.AddTouch(new Touch { FingerId = 0, Position = _f0, Phase = TouchPhase.Ended, DeltaTime = deltaTime, TapCount = 1 });
        frame.AddTouch(new Touch { FingerId = 1, Position = _f1, Phase = TouchPhase.Ended, DeltaTime = deltaTime, TapCount = 1 });
        _gesture = false;
        _rightWasDown = false;
    }
}
