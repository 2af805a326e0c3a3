using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Every body of one plan, drawn in one instanced call per detail level. Each body the camera sees is
/// one row of a float texture (<see cref="BodyPoseRows"/>): a pose per part, then its tint. The rows are grouped
/// by level, written from the parts' objects and uploaded once per camera and frame.
/// </summary>
internal sealed unsafe class BodyBatch
{
    public readonly List<InstancedBody> Members = new();
    private readonly GpuBodyMesh[] _meshes;
    private readonly int[] _levelFirst, _levelCount;
    private sbyte[] _levelOf = Array.Empty<sbyte>();
    private float[] _rows = Array.Empty<float>();
    private float[] _met = Array.Empty<float>(); // the rows of the bodies seen, in the order they were met
    private int _textureRows;
    private uint _texture;
    private bool _loaded;
    private int _preparedFrame = -1;
    private Camera? _preparedCamera;
    private Matrix4x4 _preparedViewProjection;

    public BodyBatch(BodyPlan plan)
    {
        Plan = plan;
        RowTexels = BodyPoseRows.TexelsPerBody(plan.PartCount);
        int levels = plan.LevelCount;
        _meshes = new GpuBodyMesh[levels];
        for (int i = 0; i < levels; i++)
            _meshes[i] = new GpuBodyMesh();
        _levelFirst = new int[levels];
        _levelCount = new int[levels];
    }

    public BodyPlan Plan { get; }

    /// <summary>Texels per body: three per part pose, one for the tint.</summary>
    public int RowTexels { get; }

    public uint Texture => _texture;

    public int LevelCount => _meshes.Length;

    /// <summary>Bodies of <paramref name="level"/> in the last prepared view.</summary>
    public int CountAt(int level) => _levelCount[level];

    public int FirstRowAt(int level) => _levelFirst[level];

    public int ElementCountAt(int level) => _meshes[level].ElementCount;

    /// <summary>Bodies the last prepared view drew.</summary>
    public int Visible { get; private set; }

    public void EndRebuild()
    {
        if (_levelOf.Length < Members.Count)
            _levelOf = new sbyte[Math.Max(Members.Count, _levelOf.Length * 2)];
    }

    /// <summary>
    /// Picks the bodies the camera sees (its layers, its frustum) and the level each is drawn at by its
    /// size on screen, writes their rows grouped by level and uploads them once.
    /// </summary>
    public void Prepare(int frame, Camera camera, in ViewFrustum frustum, in Matrix4x4 viewProjection, float pixelsPerUnit)
    {
        // the same view drawn again in a frame (an off-screen pass) reuses what went up
        if (frame == _preparedFrame && camera == _preparedCamera && viewProjection == _preparedViewProjection)
            return;
        _preparedFrame = frame;
        _preparedCamera = camera;
        _preparedViewProjection = viewProjection;
        if (!_loaded)
        {
            for (int i = 0; i < _meshes.Length; i++)
                _meshes[i].Load(Plan.Level(i));
            _loaded = true;
        }
        Array.Clear(_levelCount);
        int levels = _meshes.Length;
        int floatsPerRow = RowTexels * 4;
        EnsureRows(Members.Count);
        // one walk over the bodies' objects: each one seen is written straight away, in the order met,
        // while its parts are still in the cache; the rows are then put in level order by plain copies
        int seen = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            InstancedBody b = Members[i];
            sbyte level = -1;
            if (camera.Sees(b.Layer) && b.TryGetWorldBounds(out MeshBounds box) && frustum.Intersects(box))
            {
                level = (sbyte)BodyDetail.LevelFor(BodyDetail.ScreenSize(box, viewProjection, pixelsPerUnit), levels);
                _levelCount[level]++;
                int o = seen++ * floatsPerRow;
                for (int p = 0; p < b.PartCount; p++, o += BodyPoseRows.FloatsPerPart)
                    BodyPoseRows.WritePart(_met, o, b.PartToWorld(p));
                BodyPoseRows.WriteTint(_met, o, b.Tint);
            }
            _levelOf[i] = level;
        }
        int visible = 0;
        for (int l = 0; l < levels; l++)
        {
            _levelFirst[l] = visible;
            visible += _levelCount[l];
        }
        Visible = visible;
        if (visible == 0)
            return;
        for (int l = 0; l < levels; l++)
        {
            if (_levelCount[l] == 0)
                continue;
            int row = _levelFirst[l], from = 0;
            for (int i = 0; i < Members.Count; i++)
            {
                if (_levelOf[i] < 0)
                    continue;
                if (_levelOf[i] == l)
                    Array.Copy(_met, from * floatsPerRow, _rows, row++ * floatsPerRow, floatsPerRow);
                from++;
            }
        }
        Upload(visible);
    }

    private void EnsureRows(int rows)
    {
        if (_texture != 0 && rows <= _textureRows)
            return;
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _textureRows = Math.Max(rows, Math.Max(Members.Count, _textureRows * 2));
        _rows = new float[_textureRows * RowTexels * 4];
        _met = new float[_rows.Length];
        fixed (float* p = _rows)
            _texture = Rlgl.LoadTexture(p, RowTexels, _textureRows, PixelFormat.UncompressedR32G32B32A32, 1);
    }

    private void Upload(int rows)
    {
        fixed (float* p = _rows)
            Rlgl.UpdateTexture(_texture, 0, 0, RowTexels, rows, PixelFormat.UncompressedR32G32B32A32, p);
    }

    public void Draw(int level)
    {
        if (_levelCount[level] > 0 && _meshes[level].ElementCount > 0)
            _meshes[level].Draw(_levelCount[level]);
    }

    public void Release()
    {
        foreach (GpuBodyMesh mesh in _meshes)
            mesh.Release();
        _loaded = false;
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _texture = 0;
        _textureRows = 0;
        _preparedFrame = -1;
    }
}
