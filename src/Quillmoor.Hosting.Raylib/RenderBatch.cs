using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Every renderer that shares one mesh and one material, drawn in one instanced call.</summary>
internal sealed class RenderBatch
{
    public readonly List<MeshRenderer> Members = new();
    public readonly InstanceBuffer Instances = new();

    /// <summary>Which members stand still enough to be in the sun's shadow map.</summary>
    public readonly ShadowCasterStillness Stillness = new();
    private int[] _versions = Array.Empty<int>();
    // the members before a regroup, and where each new member stood among them
    private readonly List<MeshRenderer> _previous = new();
    private readonly Dictionary<MeshRenderer, int> _previousAt = new();
    private int[] _was = Array.Empty<int>();
    // each member's transform version before the regroup, so a move in the regroup's frame still counts
    private int _previousCount;
    private int[] _versionsBefore = Array.Empty<int>();
    private int[] _carriedVersions = Array.Empty<int>();
    private Vector4[] _tints = Array.Empty<Vector4>();
    private MeshBounds[] _bounds = Array.Empty<MeshBounds>();
    // where each member stood when it last went into the shadow map
    private MeshBounds[] _mapBounds = Array.Empty<MeshBounds>();
    private MeshBounds[] _carriedMapBounds = Array.Empty<MeshBounds>();
    private bool[] _kept = Array.Empty<bool>();
    private bool[] _wasInMap = Array.Empty<bool>();
    private bool _mapDecided;
    private bool _needsUpload;
    // the members a camera sees, when it does not see them all: a copy kept while the same ones stay in view
    private readonly InstanceBuffer _inView = new();
    private int[] _inViewAt = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int _inViewCount = -1;
    private bool _inViewStale = true;
    // how many members every per-member array, list and buffer has room for
    private int _room;

    public RenderBatch(MeshData mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    /// <summary>A batch made ahead with room for <paramref name="room"/> members, for a key that comes later (<see cref="Reuse"/>).</summary>
    internal static RenderBatch MadeAhead(int room)
    {
        var batch = new RenderBatch(null!, null!);
        batch.MakeRoom(room);
        return batch;
    }

    public MeshData Mesh { get; private set; }

    public Material Material { get; private set; }

    /// <summary>Takes another mesh and material, keeping its lists and arrays; its members are gathered anew.</summary>
    public void Reuse(MeshData mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
        Members.Clear();
        _previous.Clear();
        CastedWhenBuilt = false;
        _inViewStale = true;
    }

    /// <summary>One bit per layer any member sits on.</summary>
    public int LayerBits { get; private set; }

    /// <summary>Whether the material was see-through when the batches were last ordered.</summary>
    public bool OrderedAsTransparent { get; private set; }

    /// <summary>How far the box's farthest corner lies from the eye (squared), for the front-to-back order.</summary>
    public float FarCornerFromEye { get; set; }

    /// <summary>A box round every member in world space, for culling the whole draw.</summary>
    public MeshBounds WorldBounds { get; private set; }

    /// <summary>Whether the last regroup changed who is in this batch (one joined or left).</summary>
    public bool MembersChanged { get; private set; }

    /// <summary>Whether the batch cast shadows when it was last regrouped.</summary>
    public bool CastedWhenBuilt { get; private set; }

    public void BeginRebuild()
    {
        _previous.Clear();
        _previous.AddRange(Members);
        Members.Clear();
    }

    /// <summary>
    /// Ends a regroup; where members that left stood in the shadow map is added to <paramref name="leftMap"/>. A room
    /// it grows to holds at least <paramref name="roomFor"/> members.
    /// </summary>
    public void EndRebuild(List<MeshBounds> leftMap, int roomFor = 0)
    {
        int n = Members.Count;
        MakeRoom(Math.Max(n, roomFor));
        _previousAt.Clear();
        for (int i = 0; i < _previous.Count; i++)
            _previousAt[_previous[i]] = i;
        bool changed = n != _previous.Count;
        for (int i = 0; i < n; i++)
        {
            _was[i] = _previousAt.TryGetValue(Members[i], out int at) ? at : -1;
            changed |= _was[i] < 0;
        }
        MembersChanged = changed;
        _previousCount = _previous.Count;
        CastedWhenBuilt = CastsShadows;
        _previous.Clear();
        _previousAt.Clear();
        Array.Copy(_versions, _carriedVersions, _previousCount);
        CarryMapBounds(n, leftMap);
        for (int i = 0; i < n; i++)
            _versionsBefore[i] = _was[i] >= 0 ? _carriedVersions[_was[i]] : int.MinValue;
        Array.Fill(_versions, int.MinValue, 0, n);
        Stillness.Regroup(_was.AsSpan(0, n));
        OrderedAsTransparent = Material.IsTransparent;
        _needsUpload = true;
    }

    // Members come and go all through play (a diving animal's parts), so a regroup past the room grows
    // everything at once to the next power of two: the next new peaks find room instead of growing each
    // array a step. What a regroup carries over (versions, map bounds) is kept.
    private void MakeRoom(int n)
    {
        if (n <= _room)
            return;
        int room = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(n, 4));
        Array.Resize(ref _was, room);
        Array.Resize(ref _versions, room);
        Array.Resize(ref _versionsBefore, room);
        Array.Resize(ref _carriedVersions, room);
        Array.Resize(ref _tints, room);
        Array.Resize(ref _bounds, room);
        Array.Resize(ref _mapBounds, room);
        Array.Resize(ref _carriedMapBounds, room);
        Array.Resize(ref _kept, room);
        Array.Resize(ref _wasInMap, room);
        Array.Resize(ref _seen, room);
        Array.Resize(ref _inViewAt, room);
        Members.EnsureCapacity(room);
        _previous.EnsureCapacity(room);
        _previousAt.EnsureCapacity(room);
        Stillness.EnsureCapacity(room);
        Instances.EnsureCapacity(room);
        _inView.EnsureCapacity(room);
        _inViewStale = true;
        _room = room;
    }

    // each member keeps where it stood in the map over a regroup; those that left hand theirs on, so the
    // part of the map under them is drawn again (before the stillness states move to the new order)
    private void CarryMapBounds(int n, List<MeshBounds> leftMap)
    {
        int old = _previousCount;
        Array.Clear(_kept, 0, old);
        Array.Copy(_mapBounds, _carriedMapBounds, old);
        for (int i = 0; i < n; i++)
        {
            if (_was[i] >= 0)
                _kept[_was[i]] = true;
        }
        for (int i = 0; i < old; i++)
        {
            if (!_kept[i] && Stillness.IsInMap(i))
                leftMap.Add(_carriedMapBounds[i]);
        }
        for (int i = 0; i < n; i++)
        {
            if (_was[i] >= 0)
                _mapBounds[i] = _carriedMapBounds[_was[i]];
        }
    }

    /// <summary>A batch whose members all left: where they stood in the shadow map goes to <paramref name="leftMap"/>.</summary>
    public void LeaveMap(List<MeshBounds> leftMap)
    {
        for (int i = 0; i < _previous.Count && i < _mapBounds.Length; i++)
        {
            if (Stillness.IsInMap(i))
                leftMap.Add(_mapBounds[i]);
        }
        ShadowTaken = 0;
    }

    /// <summary>How many members the shadow map being drawn takes.</summary>
    public int ShadowTaken { get; set; }

    /// <summary>
    /// The shadow map is about to be drawn: decides which members go in (see <see cref="ShadowCasterStillness.Drawn"/>),
    /// widens <paramref name="box"/> round them and returns how many; <see cref="AddMapChanges"/> then says where the map changes.
    /// </summary>
    /// <param name="casts">False for a batch that no longer casts: whatever of it is in the map leaves.</param>
    public int TakeForMap(Camera main, double now, ref MeshBounds box, ref bool any, bool casts = true)
    {
        Stillness.BeginDraw();
        _mapDecided = true;
        int taken = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            _wasInMap[i] = Stillness.IsInMap(i);
            if (!Stillness.Drawn(i, casts && main.Sees(Members[i].Layer), now))
                continue;
            MeshBounds b = _bounds[i];
            box = any ? new MeshBounds(Vector3.Min(box.Min, b.Min), Vector3.Max(box.Max, b.Max)) : b;
            any = true;
            taken++;
        }
        return taken;
    }

    /// <summary>After <see cref="TakeForMap"/>: adds to <paramref name="patch"/> where a member changed in the map (went in, left, or went in elsewhere).</summary>
    public void AddMapChanges(ref ShadowMapPatch patch, in Matrix4x4 worldToMap, int size)
    {
        if (!_mapDecided)
            return;
        _mapDecided = false;
        for (int i = 0; i < Members.Count; i++)
        {
            bool wasIn = _wasInMap[i];
            bool goesIn = Stillness.IsInMap(i);
            if (wasIn && (!goesIn || _mapBounds[i] != _bounds[i]))
                patch.Add(_mapBounds[i], worldToMap, size);
            if (goesIn && (!wasIn || _mapBounds[i] != _bounds[i]))
                patch.Add(_bounds[i], worldToMap, size);
            if (goesIn)
                _mapBounds[i] = _bounds[i];
        }
    }

    /// <summary>Whether this batch draws into the sun's shadow map (opaque, and its material casts).</summary>
    public bool CastsShadows => !Material.IsTransparent && Material.CastsShadows;

    /// <summary>Rewrites the instances that moved or changed colour and uploads once if any did.</summary>
    public void Refresh(double now)
    {
        float[] data = Instances.Data;
        bool changed = _needsUpload;
        bool moved = _needsUpload;
        int layers = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            MeshRenderer r = Members[i];
            layers |= 1 << (r.Layer & 31);
            int version = r.Transform.Version;
            Vector4 tint = r.EffectiveTint;
            if (version == _versions[i] && tint == _tints[i])
                continue;
            if (version != _versions[i])
            {
                _bounds[i] = Mesh.Bounds.Transformed(r.Transform.LocalToWorldMatrix);
                moved = true;
                // the first pose after a regroup is a move only if the member stood elsewhere before it
                if (_versions[i] != int.MinValue || (_versionsBefore[i] != int.MinValue && version != _versionsBefore[i]))
                    Stillness.Moved(i, now);
            }
            _versions[i] = version;
            _tints[i] = tint;
            Write(data, i, r.Transform.LocalToWorldMatrix, tint);
            changed = true;
        }
        LayerBits = layers;
        if (moved && Members.Count > 0)
        {
            MeshBounds all = _bounds[0];
            for (int i = 1; i < Members.Count; i++)
                all = new MeshBounds(Vector3.Min(all.Min, _bounds[i].Min), Vector3.Max(all.Max, _bounds[i].Max));
            WorldBounds = all;
        }
        if (changed)
        {
            Instances.Upload(Members.Count);
            _inViewStale = true;
        }
        _needsUpload = false;
    }

    /// <summary>
    /// The instances to draw for a camera: every member, or a copy of those on a layer it sees (unless
    /// <paramref name="allLayers"/>) whose box is in <paramref name="frustum"/> and not shrunk to a point
    /// (a prop scaled to nothing) or hidden under the sea. The copy is uploaded again only when who is in
    /// view or an instance changed.
    /// </summary>
    public int InView(Camera camera, in ViewFrustum frustum, bool allLayers, SeaCover sea, out InstanceBuffer buffer)
    {
        int n = Members.Count;
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            MeshBounds b = _bounds[i];
            if (b.Min != b.Max && frustum.Intersects(b) && (allLayers || camera.Sees(Members[i].Layer)) && !sea.Hides(b))
                _seen[k++] = i;
        }
        buffer = Instances;
        if (k == n || k == 0)
            return k;
        if (_inViewStale || k != _inViewCount || !_seen.AsSpan(0, k).SequenceEqual(_inViewAt.AsSpan(0, k)))
        {
            for (int j = 0; j < k; j++)
                _inView.CopyInstance(Instances.Data, _seen[j], j);
            _inView.Upload(k);
            (_inViewAt, _seen) = (_seen, _inViewAt);
            _inViewCount = k;
            _inViewStale = false;
        }
        buffer = _inView;
        return k;
    }

    /// <summary>Lets go of the GPU buffers.</summary>
    public void ReleaseBuffers()
    {
        Instances.Release();
        _inView.Release();
        _inViewCount = -1;
        _inViewStale = true;
    }

    public static void Write(float[] data, int index, in Matrix4x4 m, Vector4 tint)
    {
        int o = index * InstanceBuffer.FloatsPerInstance;
        // rows of the row-vector matrix are the columns GLSL reads
        data[o] = m.M11; data[o + 1] = m.M12; data[o + 2] = m.M13; data[o + 3] = m.M14;
        data[o + 4] = m.M21; data[o + 5] = m.M22; data[o + 6] = m.M23; data[o + 7] = m.M24;
        data[o + 8] = m.M31; data[o + 9] = m.M32; data[o + 10] = m.M33; data[o + 11] = m.M34;
        data[o + 12] = m.M41; data[o + 13] = m.M42; data[o + 14] = m.M43; data[o + 15] = m.M44;
        data[o + 16] = tint.X; data[o + 17] = tint.Y; data[o + 18] = tint.Z; data[o + 19] = tint.W;
    }
}
