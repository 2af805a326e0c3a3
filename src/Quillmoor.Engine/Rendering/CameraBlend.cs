using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Moves its object's <see cref="Camera"/> from one pose to another over time, with an ease, after
/// everything else moved in the frame (late update).
/// </summary>
public sealed class CameraBlend : Component
{
    private CameraPose _from;
    private CameraPose _to;
    private float _duration;
    private float _elapsed;
    private BlendCurve _curve;
    private Action? _completed;

    public bool IsBlending { get; private set; }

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
        _from = from;
        _to = to;
        _duration = curve == BlendCurve.Cut ? 0f : Math.Max(0f, seconds);
        _elapsed = 0f;
        _curve = curve;
        _completed = completed;
        IsBlending = true;
        Apply();
    }

    /// <summary>Stops where it is; the completion call is not made.</summary>
    public void Stop()
    {
        IsBlending = false;
        _completed = null;
    }

    protected internal override void OnLateUpdate()
    {
        if (!IsBlending)
            return;
        _elapsed += UnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        Camera? camera = GetComponent<Camera>();
        if (camera == null)
        {
            IsBlending = false;
            return;
        }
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
