using System.Numerics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tweening;

/// <summary>
/// Makes tweens and sequences, and kills them by id or target. The tween system joins the running
/// engine on first use.
/// </summary>
public static class Tweens
{
    private static readonly TweenManager Manager = new();
    private static EngineRuntime? _registeredOn;

    /// <summary>Ease of new tweens (sequences start linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>How many tweens are expected at once; pools keep up to this many spares.</summary>
    public static int Capacity
    {
        get => Manager.Capacity;
        set => Manager.Capacity = value;
    }

    public static int ActiveCount => Manager.ActiveCount;

    /// <summary>Sets the capacity and fills the pools, so the first burst of tweens allocates nothing.</summary>
    public static void SetCapacity(int tweens, int sequences = 0)
    {
        Capacity = tweens + sequences;
        TweenPool<FloatTween>.Prewarm(Math.Min(tweens, Capacity));
        TweenPool<Sequence>.Prewarm(Math.Min(sequences, Capacity));
    }

    public static FloatTween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start(TweenPool<FloatTween>.Rent(), getter, setter, endValue, duration);

    public static Vector2Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start(TweenPool<Vector2Tween>.Rent(), getter, setter, endValue, duration);

    public static Vector3Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start(TweenPool<Vector3Tween>.Rent(), getter, setter, endValue, duration);

    /// <summary>A colour tween; colours are RGBA in 0..1.</summary>
    public static ColorTween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Start(TweenPool<ColorTween>.Rent(), getter, setter, endValue, duration);

    /// <summary>Moves only the alpha (W) of a colour.</summary>
    public static ColorTween ToAlpha(Func<Vector4> getter, Action<Vector4> setter, float endAlpha, float duration)
    {
        ColorTween tween = Start(TweenPool<ColorTween>.Rent(), getter, setter, new Vector4(0f, 0f, 0f, endAlpha), duration);
        tween.AlphaOnly = true;
        return tween;
    }

    public static Sequence Sequence()
    {
        Sequence sequence = TweenPool<Sequence>.Rent();
        sequence.Activate(Ease.Linear);
        Ensure().Add(sequence);
        return sequence;
    }

    /// <summary>Kills every tween whose id equals, or whose target is, <paramref name="idOrTarget"/>. Returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => Ensure().Kill(idOrTarget, complete);

    public static int KillAll(bool complete = false) => Ensure().KillAll(complete);

    public static bool IsTweening(object idOrTarget) => Ensure().IsTweening(idOrTarget);

    private static TTween Start<TTween, TValue>(TTween tween, Func<TValue> getter, Action<TValue> setter, TValue end, float duration)
        where TTween : ValueTween<TValue>
        where TValue : struct
    {
        tween.Setup(getter, setter, end, duration);
        tween.Activate(DefaultEase);
        Ensure().Add(tween);
        return tween;
    }

    private static TweenManager Ensure()
    {
        EngineRuntime runtime = EngineRuntime.Current;
        if (_registeredOn != runtime)
        {
            // A fresh engine (a test, a restart) starts with no tweens.
            Manager.Reset();
            runtime.AddSystem(Manager);
            _registeredOn = runtime;
        }
        return Manager;
    }
}
