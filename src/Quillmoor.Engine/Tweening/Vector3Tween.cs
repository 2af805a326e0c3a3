using System.Numerics;

namespace Quillmoor.Engine.Tweening;

public sealed class Vector3Tween : ValueTween<Vector3>
{
    protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Snap(Vector3 value) =>
        new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));

    protected override void ReturnToPool() => TweenPool<Vector3Tween>.Return(this);
}
