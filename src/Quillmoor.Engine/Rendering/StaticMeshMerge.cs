using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Draws the still mesh renderers below its object as one mesh per material, tint and layer, so a
/// look of many pieces costs a few draw calls. The pieces keep their objects; only their renderers
/// are off while the merged copy stands in for them. An object that <see cref="CanMerge"/> refuses
/// (one that moves by itself) is left drawing as it is, with everything below it. When a merged
/// piece moves, hides or changes, the originals are given back at once; call <see cref="Merge"/>
/// again once things are still. A face wholly inside another opaque closed piece of the look (see
/// <see cref="EnclosedFaces"/>) is left out of the merged meshes: no camera outside the pieces sees it.
/// </summary>
public sealed class StaticMeshMerge : Component
{
    // each merged mesh stays small enough for 16-bit indices
    public const int MaxVerticesPerMesh = 65535;

    private readonly List<MergeSource> _sources = new();
    private readonly List<MeshRenderer> _merged = new();
    private readonly EnclosedFaces _enclosed = new();

    /// <summary>Whether an object (and all below it) may be merged; by default only objects that carry nothing but a mesh renderer.</summary>
    public Func<SceneObject, bool>? CanMerge { get; set; }

    /// <summary>
    /// Whether a triangle (its corners in world space) is one no camera can see, left out of the merged
    /// meshes (faces under the ground); none is left out without it. The merge is given back when this
    /// object moves, since what is hidden was judged where it stood.
    /// </summary>
    public Func<Vector3, Vector3, Vector3, bool>? Hidden { get; set; }

    private Matrix4x4 _mergedAt;
    private int _mergedAtVersion;

    public bool IsMerged => _merged.Count > 0;

    /// <summary>The renderers that draw the merged meshes, children of this object.</summary>
    public IReadOnlyList<MeshRenderer> MergedRenderers => _merged;

    /// <summary>How many original renderers the merged meshes stand in for.</summary>
    public int MergedSourceCount => _sources.Count;

    /// <summary>How many faces of the pieces the last merge left out: inside an opaque piece of the look, or <see cref="Hidden"/>.</summary>
    public int FacesLeftOut { get; private set; }

    /// <summary>Rebuilds the merged meshes from what is active below this object now.</summary>
    public void Merge()
    {
        Release();
        FacesLeftOut = 0;
        _mergedAt = Transform.LocalToWorldMatrix;
        _mergedAtVersion = Transform.Version;
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out Matrix4x4 toRoot);
        for (int i = 0; i < Transform.ChildCount; i++)
            Collect(Transform.GetChild(i), toRoot);
        if (_sources.Count < 2)
        {
            _sources.Clear(); // one piece is one draw call either way
            return;
        }
        FindSolids();
        var groups = new List<(Material Material, Vector4 Tint, int Layer, List<int> Members)>();
        for (int i = 0; i < _sources.Count; i++)
        {
            MergeSource s = _sources[i];
            int g = groups.FindIndex(x => x.Material == s.Material && x.Tint == s.Tint && x.Layer == s.Layer);
            if (g < 0)
            {
                groups.Add((s.Material, s.Tint, s.Layer, new List<int>()));
                g = groups.Count - 1;
            }
            groups[g].Members.Add(i);
        }
        foreach ((Material material, Vector4 tint, int layer, List<int> members) in groups)
        {
            SmallestFirst(members);
            int start = 0;
            while (start < members.Count)
            {
                int end = start, vertices = 0;
                while (end < members.Count && (end == start || vertices + _sources[members[end]].Mesh.VertexCount <= MaxVerticesPerMesh))
                    vertices += _sources[members[end++]].Mesh.VertexCount;
                AddMerged(material, tint, layer, members, start, end, vertices);
                start = end;
            }
        }
        _enclosed.Clear();
        foreach (MergeSource s in _sources)
            s.Renderer.Enabled = false;
    }

    // The opaque closed pieces every face is tested against: a face wholly inside one is never seen while
    // the merge stands, since any change to a piece gives the merge back.
    private void FindSolids()
    {
        _enclosed.Clear();
        Vector3[] corners = Array.Empty<Vector3>();
        foreach (MergeSource s in _sources)
        {
            if (s.Material.IsTransparent || s.Tint.W < 0.999f)
                continue;
            Vector3[] positions = s.Mesh.Positions;
            if (corners.Length < positions.Length)
                corners = new Vector3[positions.Length];
            for (int v = 0; v < positions.Length; v++)
                corners[v] = Vector3.Transform(positions[v], s.ToRoot);
            _enclosed.AddPieces(corners.AsSpan(0, positions.Length - positions.Length % 3), s.Layer);
        }
    }

    /// <summary>Turns the original renderers back on and drops the merged meshes.</summary>
    public void Release()
    {
        foreach (MergeSource s in _sources)
        {
            if (!s.Renderer.IsDestroyed)
                s.Renderer.Enabled = true;
        }
        _sources.Clear();
        foreach (MeshRenderer r in _merged)
        {
            r.Enabled = false;
            SceneObject.Destroy(r.SceneObject);
        }
        _merged.Clear();
    }

    protected internal override void OnLateUpdate()
    {
        if (_sources.Count == 0)
            return;
        if (Hidden != null && Transform.Version != _mergedAtVersion)
        {
            if (!NearlyEqual(Transform.LocalToWorldMatrix, _mergedAt))
            {
                Release();
                return;
            }
            _mergedAtVersion = Transform.Version;
        }
        Matrix4x4 toRoot = default;
        bool inverted = false;
        for (int i = 0; i < _sources.Count; i++)
        {
            MergeSource s = _sources[i];
            MeshRenderer r = s.Renderer;
            if (r.IsDestroyed || r.Enabled || !r.SceneObject.ActiveInHierarchy || r.Mesh != s.Mesh || r.Mesh.Version != s.MeshVersion
                || r.Material != s.Material || r.EffectiveTint != s.Tint || r.Layer != s.Layer)
            {
                Release();
                return;
            }
            if (r.Transform.Version == s.TransformVersion)
                continue;
            // something above or the piece itself moved: only a move against this object breaks the merge
            if (!inverted)
            {
                Matrix4x4.Invert(Transform.LocalToWorldMatrix, out toRoot);
                inverted = true;
            }
            if (!NearlyEqual(r.Transform.LocalToWorldMatrix * toRoot, s.ToRoot))
            {
                Release();
                return;
            }
            _sources[i] = s with { TransformVersion = r.Transform.Version };
        }
    }

    protected internal override void OnDisable() => Release();

    protected internal override void OnDestroy() => Release();

    private void Collect(Transform t, in Matrix4x4 toRoot)
    {
        SceneObject obj = t.SceneObject;
        if (!obj.ActiveSelf || IsMergedObject(obj) || !(CanMerge ?? OnlyRenderers)(obj))
            return;
        MeshRenderer? r = obj.GetComponent<MeshRenderer>();
        if (r != null && r.Enabled && r.Mesh != null && r.Mesh.VertexCount > 0)
        {
            _sources.Add(new MergeSource(r, r.Mesh, r.Mesh.Version, r.Material, r.EffectiveTint, r.Layer,
                t.LocalToWorldMatrix * toRoot, t.Version));
        }
        for (int i = 0; i < t.ChildCount; i++)
            Collect(t.GetChild(i), toRoot);
    }

    private bool IsMergedObject(SceneObject obj)
    {
        foreach (MeshRenderer r in _merged)
        {
            if (r.SceneObject == obj)
                return true;
        }
        return false;
    }

    // Small pieces go first and the large ones they stand on (floors, platforms) last: the rasteriser's
    // depth test then skips the pixels of a base that the pieces on it hide, instead of shading them
    // only to paint over them. Pieces of equal size keep the order they were met in.
    private void SmallestFirst(List<int> members)
    {
        if (members.Count < 2)
            return;
        var keys = new (float Reach, int Index)[members.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            MergeSource s = _sources[members[i]];
            keys[i] = (s.Mesh.Bounds.Transformed(s.ToRoot).Size.Length(), members[i]);
        }
        Array.Sort(keys, static (a, b) => a.Reach != b.Reach ? a.Reach.CompareTo(b.Reach) : a.Index.CompareTo(b.Index));
        for (int i = 0; i < keys.Length; i++)
            members[i] = keys[i].Index;
    }

    private static bool OnlyRenderers(SceneObject obj)
    {
        foreach (Component c in obj.Components)
        {
            if (c is not MeshRenderer)
                return false;
        }
        return true;
    }

    private void AddMerged(Material material, Vector4 tint, int layer, List<int> members, int start, int end, int vertices)
    {
        var positions = new Vector3[vertices];
        var colors = new Color32[vertices];
        int o = 0;
        Matrix4x4 toWorld = Transform.LocalToWorldMatrix;
        for (int m = start; m < end; m++)
        {
            MergeSource s = _sources[members[m]];
            MeshData mesh = s.Mesh;
            for (int v = 0; v + 2 < mesh.VertexCount; v += 3)
            {
                Vector3 a = Vector3.Transform(mesh.Positions[v], s.ToRoot);
                Vector3 b = Vector3.Transform(mesh.Positions[v + 1], s.ToRoot);
                Vector3 c = Vector3.Transform(mesh.Positions[v + 2], s.ToRoot);
                if (_enclosed.Encloses(a, b, c, layer)
                    || Hidden != null && Hidden(Vector3.Transform(a, toWorld), Vector3.Transform(b, toWorld), Vector3.Transform(c, toWorld)))
                {
                    FacesLeftOut++;
                    continue;
                }
                positions[o] = a;
                positions[o + 1] = b;
                positions[o + 2] = c;
                colors[o] = mesh.Colors[v];
                colors[o + 1] = mesh.Colors[v + 1];
                colors[o + 2] = mesh.Colors[v + 2];
                o += 3;
            }
        }
        if (o == 0)
            return;
        if (o < vertices)
        {
            Array.Resize(ref positions, o);
            Array.Resize(ref colors, o);
        }
        var obj = new SceneObject("Merged_" + material.Name) { Layer = layer };
        obj.Transform.SetParent(Transform, false);
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshData(obj.Name, positions, colors);
        renderer.Material = material;
        if (tint != material.Tint)
            renderer.ColorOverride = tint;
        _merged.Add(renderer);
    }

    private static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M13 - b.M13) < e
            && MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M23 - b.M23) < e
            && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e && MathF.Abs(a.M33 - b.M33) < e
            && MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e && MathF.Abs(a.M43 - b.M43) < e;
    }
}
