using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tweening;

/// <summary>Moves a value from what its getter reads to an end value, writing through its setter.</summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private T _endSetting;

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    protected Func<T>? Getter => _getter;

    internal void Setup(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _endSetting = end;
        Duration = Math.Max(0f, duration);
    }

    protected override void Startup()
    {
        if (_getter == null)
            return;
        try
        {
            StartValue = _getter();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }
        EndValue = IsRelative ? Add(StartValue, _endSetting) : _endSetting;
        EndValue = MakeEnd(StartValue, EndValue);
    }

    protected override void Render(int loop, float fraction)
    {
        if (_setter == null)
            return;
        T value = Lerp(StartValue, EndValue, EaseFunctions.Evaluate(Ease, fraction));
        if (IsSnapping)
            value = Snap(value);
        try
        {
            _setter(Apply(value));
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }
    }

    internal override void Recycle()
    {
        _getter = null;
        _setter = null;
        _endSetting = default;
        StartValue = default;
        EndValue = default;
        base.Recycle();
    }

    /// <summary>Unclamped, so back and elastic eases overshoot.</summary>
    protected abstract T Lerp(T from, T to, float t);

    protected abstract T Add(T a, T b);

    protected abstract T Snap(T value);

    /// <summary>Lets a tween keep parts of the start value in its end value (alpha-only colour tweens).</summary>
    protected virtual T MakeEnd(T start, T end) => end;

    /// <summary>The value actually written (alpha-only tweens merge it into the current colour).</summary>
    protected virtual T Apply(T value) => value;
}
