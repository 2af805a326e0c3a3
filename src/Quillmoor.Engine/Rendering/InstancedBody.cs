using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Draws the mesh renderers of its object's children (an animal's parts) as one instance of a
/// <see cref="BodyPlan"/>. The parts keep their objects, so animators and attachments move them as
/// before; the window reads each part's pose from its object and draws every body of a plan in one
/// instanced call per detail level instead of one draw per part mesh. Parts whose meshes do not make
/// a plan (mixed materials, too many) are left to draw themselves.
/// </summary>
public sealed class InstancedBody : Component
{
    private List<MeshRenderer> _parts = new();
    // the parts' transforms side by side, so the per-frame walk does not go through each part's object
    private Transform[] _transforms = Array.Empty<Transform>();
    private BodyPlan? _plan;
    private bool _partsChanged;
    internal int RegistryIndex = -1;

    public BodyPlan? Plan => _plan;

    /// <summary>Multiplies the vertex colours (RGBA, 0..1).</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    public int Layer => SceneObject.Layer;

    public int PartCount => _parts.Count;

    /// <summary>Part space to world space, as the part's own renderer would draw it; nothing (a zero matrix) while that renderer is off.</summary>
    public Matrix4x4 PartToWorld(int part)
    {
        return _parts[part].IsShown ? _transforms[part].LocalToWorldMatrix : default;
    }

    /// <summary>
    /// Part space to body space with the part standing unturned at its place: the pose an impostor is
    /// baked in, whatever the part's animation is doing at that moment; nothing (a zero matrix) while its renderer is off.
    /// </summary>
    public Matrix4x4 PartAtRest(int part)
    {
        Transform t = _transforms[part];
        return _parts[part].IsShown ? Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateTranslation(t.LocalPosition) : default;
    }

    /// <summary>
    /// Part space to body space with the part turned by <paramref name="turn"/> at its place: a still pose
    /// far from rest that a second picture is baked in; nothing (a zero matrix) while its renderer is off.
    /// </summary>
    public Matrix4x4 PartInPose(int part, Quaternion turn)
    {
        Transform t = _transforms[part];
        return _parts[part].IsShown
            ? Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(t.LocalPosition)
            : default;
    }

    /// <summary>The part's own rotation: its turn from rest.</summary>
    public Quaternion PartTurn(int part) => _transforms[part].LocalRotation;

    public bool PartShown(int part) => _parts[part].IsShown;

    /// <summary>Whether a part that shows is turned more than <paramref name="degrees"/> from its rest; reads the parts' own rotations, no world matrix.</summary>
    public bool PartTurnedBeyond(float degrees)
    {
        float cosHalf = MathF.Cos(degrees * (MathF.PI / 360f));
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].IsShown && MathF.Abs(_transforms[i].LocalRotation.W) < cosHalf)
                return true;
        }
        return false;
    }

    /// <summary>The body's own space (its parts' parent) to world space.</summary>
    public Matrix4x4 BodyToWorld => Transform.LocalToWorldMatrix;

    /// <summary>Whether any part's renderer is on; reads no transform.</summary>
    public bool AnyPartShown
    {
        get
        {
            for (int i = 0; i < _parts.Count; i++)
            {
                if (_parts[i].IsShown)
                    return true;
            }
            return false;
        }
    }

    /// <summary>A box round every part that shows, in world space; false when none shows.</summary>
    public bool TryGetWorldBounds(out MeshBounds bounds)
    {
        bounds = default;
        bool any = false;
        for (int i = 0; i < _parts.Count; i++)
        {
            MeshRenderer r = _parts[i];
            if (!r.IsShown || r.Mesh == null || r.Mesh.VertexCount == 0)
                continue;
            MeshBounds b = r.Mesh.Bounds.Transformed(_transforms[i].LocalToWorldMatrix);
            bounds = any ? new MeshBounds(Vector3.Min(bounds.Min, b.Min), Vector3.Max(bounds.Max, b.Max)) : b;
            any = true;
        }
        return any;
    }

    /// <summary>Takes up the parts again when one of them changed its mesh or material (a new look); true when the plan changed.</summary>
    public bool RefreshParts()
    {
        if (!_partsChanged)
            return false;
        _partsChanged = false;
        if (_plan == null || _plan.Matches(_parts))
            return false;
        Adopt();
        return true;
    }

    private void Adopt()
    {
        Release();
        foreach (Transform child in Transform.Children)
        {
            MeshRenderer? r = child.SceneObject.GetComponent<MeshRenderer>();
            if (r?.Mesh != null && r.Mesh.VertexCount > 0)
                _parts.Add(r);
        }
        if (_parts.Count == 0)
            return;
        _plan = BodyPlan.Of(_parts, out string? error);
        if (_plan == null)
        {
            EngineLog.Warning($"[Render] '{SceneObject.Name}' draws its parts one by one: {error}");
            _parts.Clear();
            return;
        }
        if (_transforms.Length != _parts.Count)
            _transforms = new Transform[_parts.Count];
        for (int i = 0; i < _parts.Count; i++)
        {
            _parts[i].Body = this;
            _transforms[i] = _parts[i].Transform;
        }
        RenderRegistry.TouchBodies();
    }

    private void Release()
    {
        foreach (MeshRenderer r in _parts)
            r.Body = null;
        _parts.Clear();
        Array.Clear(_transforms);
        _partsChanged = false;
        if (_plan != null)
            RenderRegistry.TouchBodies();
        _plan = null;
    }

    // a part's renderer took another mesh or material: the next refresh looks whether the plan still fits
    internal void PartChanged() => _partsChanged = true;

    protected internal override Component CreateClone()
    {
        var clone = (InstancedBody)base.CreateClone();
        // the copy takes up its own children when it is enabled
        clone._parts = new List<MeshRenderer>();
        clone._transforms = Array.Empty<Transform>();
        clone._plan = null;
        clone._partsChanged = false;
        clone.RegistryIndex = -1;
        return clone;
    }

    protected internal override void OnEnable()
    {
        Adopt();
        RenderRegistry.Add(this);
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Remove(this);
        Release();
    }

    protected internal override void OnDestroy()
    {
        RenderRegistry.Remove(this);
        Release();
    }
}
