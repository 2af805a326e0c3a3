/*
 * Supplies the float arithmetic for a value tween: unclamped linear interpolation, addition, and
 * rounding that sends halves to even (2.5 gives 2).
 */
namespace Quillmoor.Engine.Tweening;

public sealed class FloatTween : ValueTween<float>
{
    protected override float Lerp(float from, float to, float t) => from + (to - from) * t;

    protected override float Add(float a, float b) => a + b;

    protected override float Snap(float value) => MathF.Round(value);

    protected override void ReturnToPool() => TweenPool<FloatTween>.Return(this);
}
