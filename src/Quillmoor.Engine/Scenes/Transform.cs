using System.Numerics;
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent, with cached world values.
/// Children are kept in sibling order.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    // the world rotation is kept apart from the matrix: drawing reads only matrices, so most parts never need it
    private bool _rotationDirty = true;

    /// <summary>The UI rectangle of this object, if it has one.</summary>
    internal ITransformWatcher? Watcher;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Makes room for this many children now, so that taking them later allocates nothing.</summary>
    public void EnsureChildCapacity(int capacity) => _children.EnsureCapacity(capacity);

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            Quaternion q = Quaternion.Normalize(value);
            bool changed = q != _localRotation;
            _localRotation = q;
            MarkDirty();
            if (changed)
                Watcher?.OnLocalScaleOrRotationChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            bool changed = value != _localScale;
            _localScale = value;
            MarkDirty();
            if (changed)
                Watcher?.OnLocalScaleOrRotationChanged();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return _localToWorld.Translation; }
        set
        {
            if (Parent == null)
                LocalPosition = value;
            else
                LocalPosition = Parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { UpdateWorldRotation(); return _worldRotation; }
        set
        {
            if (Parent == null)
                LocalRotation = value;
            else
                LocalRotation = Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = Parent; p != null; p = p.Parent)
                s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get { UpdateWorld(); return _localToWorld; }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inv);
            return inv;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 dir = worldTarget - Position;
        if (dir.LengthSquared() > 1e-12f)
            Rotation = Mathematics.Rotation.LookRotation(dir, up);
    }

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion delta = Mathematics.Rotation.Euler(eulerDegrees);
        if (worldSpace)
            Rotation = delta * Rotation;
        else
            LocalRotation = _localRotation * delta;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (Transform? p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Cannot parent '{SceneObject.Name}' under its own descendant.");
        }
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;
        Watcher?.OnHierarchyChanged();

        if (Parent == null)
            SceneObject.Scene?.RemoveRoot(SceneObject);
        else
            Parent._children.Remove(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            SceneObject.SetSceneRecursive(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        MarkDirty();
        Watcher?.OnHierarchyChanged();
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDiv(worldScale.X, parentScale.X),
                SafeDiv(worldScale.Y, parentScale.Y),
                SafeDiv(worldScale.Z, parentScale.Z));
        }
        SceneObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.Scene?.SetRootIndex(SceneObject, index);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        Version++;
        Watcher?.OnHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Transform? Find(string name)
    {
        foreach (Transform child in _children)
        {
            if (child.SceneObject.Name == name)
                return child;
        }
        return null;
    }

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    /// <summary>
    /// Sets the local pose in one step: one change for the watchers and the version instead of three.
    /// A pose equal to the current one still bumps the versions (those who read them see the part as
    /// animated, as before) but keeps the cached world values, which are still right.
    /// </summary>
    internal void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Quaternion q = Quaternion.Normalize(rotation);
        bool turnedOrScaled = q != _localRotation || scale != _localScale;
        if (!turnedOrScaled && position == _localPosition)
        {
            Touch();
            return;
        }
        _localPosition = position;
        _localRotation = q;
        _localScale = scale;
        MarkDirty();
        if (turnedOrScaled)
            Watcher?.OnLocalScaleOrRotationChanged();
    }

    private void MarkDirty()
    {
        Version++;
        // a node with both caches stale has stale descendants too (each is computed from its parent's)
        if (_worldDirty && _rotationDirty)
            return;
        _worldDirty = true;
        _rotationDirty = true;
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    private void Touch()
    {
        Version++;
        if (_worldDirty && _rotationDirty)
            return;
        for (int i = 0; i < _children.Count; i++)
            _children[i].Touch();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
            return;
        // The local matrix composed directly instead of two full 4x4 products: only their zero terms are
        // left out, and adding +0 turns a -0 into the +0 those sums give. The parent's product is summed
        // row by row as Matrix4x4's own product sums it, so the matrices are the same bit for bit.
        Matrix4x4 r = Matrix4x4.CreateFromQuaternion(_localRotation);
        Vector3 s = _localScale;
        Vector4 x = r.X * s.X + Vector4.Zero, y = r.Y * s.Y + Vector4.Zero, z = r.Z * s.Z + Vector4.Zero;
        x.W = 0f;
        y.W = 0f;
        z.W = 0f;
        var w = new Vector4(_localPosition + Vector3.Zero, 1f);
        Transform? parent = Parent;
        if (parent == null)
        {
            _localToWorld = Matrix4x4.Create(x, y, z, w);
        }
        else
        {
            parent.UpdateWorld();
            ref readonly Matrix4x4 p = ref parent._localToWorld;
            _localToWorld = Matrix4x4.Create(Row(x, p), Row(y, p), Row(z, p), Row(w, p));
        }
        _worldDirty = false;
    }

    // one row of a product with the parent's matrix, as Matrix4x4's own product sums it
    private static Vector4 Row(Vector4 l, in Matrix4x4 p)
    {
        Vector4 acc = p.X * l.X;
        acc = Vector4.MultiplyAddEstimate(p.Y, new Vector4(l.Y), acc);
        acc = Vector4.MultiplyAddEstimate(p.Z, new Vector4(l.Z), acc);
        return Vector4.MultiplyAddEstimate(p.W, new Vector4(l.W), acc);
    }

    private void UpdateWorldRotation()
    {
        if (!_rotationDirty)
            return;
        _worldRotation = Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        _rotationDirty = false;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
