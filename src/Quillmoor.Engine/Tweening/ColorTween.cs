using System.Numerics;

namespace Quillmoor.Engine.Tweening;

/// <summary>
/// Tweens an RGBA colour held as a <see cref="Vector4"/> (components 0..1). In alpha mode only W
/// moves and the other channels are read from the getter each step, so a colour change made by
/// someone else meanwhile is kept.
/// </summary>
public sealed class ColorTween : ValueTween<Vector4>
{
    public bool AlphaOnly { get; internal set; }

    protected override Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + (to - from) * t;

    protected override Vector4 Add(Vector4 a, Vector4 b) => a + b;

    // Colour channels are fractions; whole-unit snapping would only flash them to 0 or 1.
    protected override Vector4 Snap(Vector4 value) => value;

    protected override Vector4 MakeEnd(Vector4 start, Vector4 end) =>
        AlphaOnly ? start with { W = end.W } : end;

    protected override Vector4 Apply(Vector4 value)
    {
        if (!AlphaOnly || Getter == null)
            return value;
        return Getter() with { W = value.W };
    }

    internal override void Recycle()
    {
        AlphaOnly = false;
        base.Recycle();
    }

    protected override void ReturnToPool() => TweenPool<ColorTween>.Return(this);
}
