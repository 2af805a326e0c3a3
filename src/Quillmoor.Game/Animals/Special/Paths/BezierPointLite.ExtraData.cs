/*
 * Packs up to four floats so that a spline can blend them without knowing what they mean. Values
 * come in through the constructors, which fill unused slots with zero, are mixed component by
 * component, and are read back through the To methods. The value does not remember which type it
 * came from, so writer and reader have to agree on it.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Game.Animals.Special.Paths;

public sealed partial class BezierPointLite
{
    /// <summary>Four floats a spline interpolates between its points: the walker reads speed, depth and a jump mark.</summary>
    public readonly record struct ExtraData(float c1, float c2, float c3, float c4)
    {
        public ExtraData(Vector2 v) : this(v.X, v.Y, 0f, 0f) { }

        public ExtraData(Vector3 v) : this(v.X, v.Y, v.Z, 0f) { }

        public ExtraData(Vector4 v) : this(v.X, v.Y, v.Z, v.W) { }

        public ExtraData(Quaternion q) : this(q.X, q.Y, q.Z, q.W) { }

        public ExtraData(Rect r) : this(r.X, r.Y, r.Width, r.Height) { }

        public ExtraData(Vector2Int v) : this(v.X, v.Y, 0f, 0f) { }

        public ExtraData(Vector3Int v) : this(v.X, v.Y, v.Z, 0f) { }

        public ExtraData(RectInt r) : this(r.XMin, r.YMin, r.Width, r.Height) { }

        /// <summary>
        /// Holds t to 0..1 before blending: from 2 to 6, a t of 1.5 gives 6 here but 8 from
        /// LerpUnclamped.
        /// </summary>
        public static ExtraData Lerp(ExtraData a, ExtraData b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

        public static ExtraData LerpUnclamped(ExtraData a, ExtraData b, float t) =>
            new(a.c1 + (b.c1 - a.c1) * t, a.c2 + (b.c2 - a.c2) * t, a.c3 + (b.c3 - a.c3) * t, a.c4 + (b.c4 - a.c4) * t);

        /// <summary>
        /// Cheaper blend for readers of c1 alone. The other three come back as zero, not as a's
        /// values, and t is not clamped.
        /// </summary>
        public static ExtraData LerpFirstElement(ExtraData a, ExtraData b, float t) => new(a.c1 + (b.c1 - a.c1) * t, 0f, 0f, 0f);

        public Vector2 ToVector2() => new(c1, c2);

        public Vector3 ToVector3() => new(c1, c2, c3);

        public Vector4 ToVector4() => new(c1, c2, c3, c4);

        /// <summary>
        /// The floats are passed on unscaled. A blend of two different unit rotations is generally
        /// shorter than 1, and its length is not restored here.
        /// </summary>
        public Quaternion ToQuaternion() => new(c1, c2, c3, c4);

        public Rect ToRect() => new(c1, c2, c3, c4);

        public Vector2Int ToVector2Int() => new(Whole(c1), Whole(c2));

        public Vector3Int ToVector3Int() => new(Whole(c1), Whole(c2), Whole(c3));

        /// <summary>
        /// Origin and size are rounded separately, so x 0.5 with width 0.5 becomes 0 and 0.
        /// </summary>
        public RectInt ToRectInt() => new(Whole(c1), Whole(c2), Whole(c3), Whole(c4));

        // halves go to the even neighbour, so 0.5 and 1.5 do not both round up
        private static int Whole(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

        public bool Equals(ExtraData other) => c1 == other.c1 && c2 == other.c2 && c3 == other.c3 && c4 == other.c4;

        /// <summary>
        /// Sums in float and drops the fraction, so nearby values can share a hash; Equals tells
        /// them apart.
        /// </summary>
        public override int GetHashCode() => (int)((((391f + c1) * 23f + c2) * 23f + c3) * 23f + c4);

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2}, {3:F2})", c1, c2, c3, c4);
    }
}
