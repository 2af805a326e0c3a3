using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Every body of one plan, drawn in one instanced call. Each body is one row of a float texture: a
/// matrix (four texels) per part, then its tint; the rows of bodies that moved are rewritten and the
/// texture goes up once a frame.
/// </summary>
internal sealed unsafe class BodyBatch
{
    public readonly List<InstancedBody> Members = new();
    private readonly GpuBodyMesh _mesh = new();
    private float[] _rows = Array.Empty<float>();
    private int[] _versions = Array.Empty<int>();
    private int _textureRows;
    private uint _texture;
    private bool _loaded;

    public BodyBatch(BodyPlan plan)
    {
        Plan = plan;
        RowTexels = plan.PartCount * 4 + 1;
    }

    public BodyPlan Plan { get; }

    /// <summary>Texels per body: four per part matrix, one for the tint.</summary>
    public int RowTexels { get; }

    public uint Texture => _texture;

    public int LayerBits { get; private set; }

    public MeshBounds WorldBounds { get; private set; }

    public int ElementCount => _mesh.ElementCount;

    public void EndRebuild()
    {
        int n = Members.Count;
        if (_versions.Length < n)
        {
            int capacity = Math.Max(n, _versions.Length * 2);
            _versions = new int[capacity];
            Array.Resize(ref _rows, capacity * RowTexels * 4);
        }
        Array.Fill(_versions, int.MinValue, 0, n);
    }

    /// <summary>Rewrites the rows of bodies that moved and uploads the texture once.</summary>
    public void Refresh()
    {
        if (!_loaded)
        {
            _mesh.Load(Plan);
            _loaded = true;
        }
        int layers = 0;
        bool changed = false;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        MeshBounds local = Plan.Mesh.Bounds;
        // parts swing a little beyond the plan's rest box
        Vector3 slack = local.Size * 0.25f;
        local = new MeshBounds(local.Min - slack, local.Max + slack);
        int floatsPerRow = RowTexels * 4;
        for (int i = 0; i < Members.Count; i++)
        {
            InstancedBody b = Members[i];
            layers |= 1 << (b.Layer & 31);
            Matrix4x4 world = b.Transform.LocalToWorldMatrix;
            MeshBounds box = local.Transformed(world);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
            int version = b.Transform.Version * 31 + b.PoseVersion;
            if (version == _versions[i])
                continue;
            _versions[i] = version;
            int o = i * floatsPerRow;
            for (int p = 0; p < Plan.PartCount; p++, o += 16)
                WriteMatrix(_rows, o, b.PartToWorld(p, world));
            Vector4 t = b.Tint;
            _rows[o] = t.X; _rows[o + 1] = t.Y; _rows[o + 2] = t.Z; _rows[o + 3] = t.W;
            changed = true;
        }
        LayerBits = layers;
        WorldBounds = Members.Count == 0 ? default : new MeshBounds(min, max);
        if (changed || _texture == 0)
            Upload();
    }

    private void Upload()
    {
        int rows = Math.Max(1, Members.Count);
        if (_texture == 0 || rows > _textureRows)
        {
            if (_texture != 0)
                Rlgl.UnloadTexture(_texture);
            _textureRows = Math.Max(rows, _rows.Length / (RowTexels * 4));
            if (_rows.Length < _textureRows * RowTexels * 4)
                Array.Resize(ref _rows, _textureRows * RowTexels * 4);
            fixed (float* p = _rows)
                _texture = Rlgl.LoadTexture(p, RowTexels, _textureRows, PixelFormat.UncompressedR32G32B32A32, 1);
            return;
        }
        fixed (float* p = _rows)
            Rlgl.UpdateTexture(_texture, 0, 0, RowTexels, rows, PixelFormat.UncompressedR32G32B32A32, p);
    }

    // rows of the row-vector matrix are the columns GLSL reads
    private static void WriteMatrix(float[] d, int o, in Matrix4x4 m)
    {
        d[o] = m.M11; d[o + 1] = m.M12; d[o + 2] = m.M13; d[o + 3] = m.M14;
        d[o + 4] = m.M21; d[o + 5] = m.M22; d[o + 6] = m.M23; d[o + 7] = m.M24;
        d[o + 8] = m.M31; d[o + 9] = m.M32; d[o + 10] = m.M33; d[o + 11] = m.M34;
        d[o + 12] = m.M41; d[o + 13] = m.M42; d[o + 14] = m.M43; d[o + 15] = m.M44;
    }

    public void Draw() => _mesh.Draw(Members.Count);

    public void Release()
    {
        _mesh.Release();
        _loaded = false;
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _texture = 0;
        _textureRows = 0;
    }
}
