using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Moves its object's <see cref="Camera"/> from one pose to another over time, with an ease, after
/// everything else moved in the frame (late update). A followed target is read each frame, so the
/// blend lands on a moving pose and then keeps the camera on it until stopped or blended elsewhere.
/// </summary>
public sealed class CameraBlend : Component
{
    private CameraPose _from;
    private CameraPose _to;
    private float _duration;
    private float _elapsed;
    private BlendCurve _curve;
    private Action? _completed;
    private ICameraPoseSource? _target;

    public bool IsBlending { get; private set; }

    /// <summary>The pose source the camera is on or blending to; none for a plain blend.</summary>
    public ICameraPoseSource? Target => _target;

    /// <summary>Blend on unscaled time, so a paused game still moves its camera.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>0..1 of the current blend, before easing.</summary>
    public float Progress => _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);

    public void Blend(CameraPose to, float seconds, BlendCurve curve = BlendCurve.EaseInOut, Action? completed = null)
    {
        Camera? camera = GetComponent<Camera>();
        Blend(camera != null ? CameraPose.Of(camera) : to, to, seconds, curve, completed);
    }

    public void Blend(CameraPose from, CameraPose to, float seconds, BlendCurve curve = BlendCurve.EaseInOut, Action? completed = null)
    {
        _target = null;
        Start(from, to, seconds, curve, completed);
    }

    /// <summary>Blends from the camera's pose to the target's current pose, then stays on the target.</summary>
    public void Follow(ICameraPoseSource target, float seconds, BlendCurve curve = BlendCurve.EaseInOut, Action? completed = null)
    {
        Camera? camera = GetComponent<Camera>();
        CameraPose to = target.CurrentPose;
        _target = target;
        Start(camera != null ? CameraPose.Of(camera) : to, to, seconds, curve, completed);
    }

    private void Start(CameraPose from, CameraPose to, float seconds, BlendCurve curve, Action? completed)
    {
        _from = from;
        _to = to;
        _duration = curve == BlendCurve.Cut ? 0f : Math.Max(0f, seconds);
        _elapsed = 0f;
        _curve = curve;
        _completed = completed;
        IsBlending = true;
        Apply();
    }

    /// <summary>Stops where it is and lets go of a followed target; the completion call is not made.</summary>
    public void Stop()
    {
        IsBlending = false;
        _completed = null;
        _target = null;
    }

    protected internal override void OnLateUpdate()
    {
        if (IsBlending)
        {
            _elapsed += UnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
            Apply();
        }
        else if (_target != null && GetComponent<Camera>() is { } camera)
            _target.CurrentPose.ApplyTo(camera);
    }

    private void Apply()
    {
        Camera? camera = GetComponent<Camera>();
        if (camera == null)
        {
            IsBlending = false;
            return;
        }
        if (_target != null)
            _to = _target.CurrentPose;
        float t = CameraPose.Ease(_curve, Progress);
        CameraPose.Lerp(_from, _to, t).ApplyTo(camera);
        if (Progress < 1f)
            return;
        IsBlending = false;
        Action? done = _completed;
        _completed = null;
        done?.Invoke();
    }
}
