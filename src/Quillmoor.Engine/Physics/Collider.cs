using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Physics;

/// <summary>
/// A shape on a scene object that physics queries can hit. It follows its transform's world matrix
/// and the object's layer; a trigger is reported only when a query asks for triggers.
/// </summary>
public abstract class Collider : Component
{
    private int _cachedVersion = int.MinValue;
    private Matrix4x4 _cachedMatrix;
    private Bounds _worldBounds;
    internal int WorldIndex = -1;

    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    private Vector3 _center;

    public int Layer => SceneObject.Layer;

    /// <summary>World-space bounds, refreshed when the transform or shape changed.</summary>
    public Bounds Bounds
    {
        get { Refresh(); return _worldBounds; }
    }

    protected Matrix4x4 WorldMatrix => _cachedMatrix;

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);

    /// <summary>Call after changing a shape value so the cached world shape is rebuilt.</summary>
    protected void ShapeChanged()
    {
        _cachedVersion = int.MinValue;
        if (WorldIndex >= 0)
            PhysicsWorld.Current.MarkDirty();
    }

    /// <summary>Brings the cached world shape up to date; true when it changed.</summary>
    internal bool Refresh()
    {
        int version = Transform.Version;
        if (version == _cachedVersion)
            return false;
        _cachedVersion = version;
        _cachedMatrix = Transform.LocalToWorldMatrix;
        UpdateWorldShape(_cachedMatrix);
        _worldBounds = ComputeWorldBounds();
        return true;
    }

    protected abstract void UpdateWorldShape(in Matrix4x4 localToWorld);

    protected abstract Bounds ComputeWorldBounds();

    /// <summary>Ray from outside the shape; a ray that starts inside reports nothing.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit);

    internal abstract bool SphereCastShape(Vector3 origin, Vector3 dir, float radius, float maxDistance, out RaycastHit hit);

    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    protected static Vector3 ScaleOf(in Matrix4x4 m) =>
        new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    protected static Quaternion RotationOf(in Matrix4x4 m)
    {
        Vector3 s = ScaleOf(m);
        if (s.X < 1e-12f || s.Y < 1e-12f || s.Z < 1e-12f)
            return Quaternion.Identity;
        var r = new Matrix4x4(
            m.M11 / s.X, m.M12 / s.X, m.M13 / s.X, 0,
            m.M21 / s.Y, m.M22 / s.Y, m.M23 / s.Y, 0,
            m.M31 / s.Z, m.M32 / s.Z, m.M33 / s.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(r));
    }

    protected RaycastHit MakeHit(Vector3 origin, Vector3 dir, float t, Vector3 normal) => new()
    {
        Point = origin + dir * t,
        Normal = normal,
        Distance = t,
        Collider = this,
    };
}
