using System.Numerics;

namespace Quillmoor.Engine.Tweening;

public sealed class Vector2Tween : ValueTween<Vector2>
{
    protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));

    protected override void ReturnToPool() => TweenPool<Vector2Tween>.Return(this);
}
