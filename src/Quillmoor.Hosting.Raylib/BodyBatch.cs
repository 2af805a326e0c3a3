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
    private byte[] _poseHold = Array.Empty<byte>(); // frames left that a member posed far from rest keeps its mesh
    private float[] _rows = Array.Empty<float>();
    private float[] _met = Array.Empty<float>(); // the rows of the bodies seen, in the order they were met
    // by picture (a level's at rest, then a level's in the still pose): the impostor baked from that level's mesh
    // (none above the impostor levels), and the rows of the bodies drawn as it, which the impostors of every plan draw from together
    private readonly BodyImpostor?[] _impostors;
    // each picture's impostor object, made with the batch and baked again after a release
    private readonly BodyImpostor[] _kept;
    private readonly float[][] _impostorRows;
    private readonly int[] _impostorCount;
    // by picture, as bits: the impostors a body seen has been drawn without, and those already baked or tried
    private int _bakesWanted, _bakesTried;
    private readonly PosedPicture _posed = new();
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
        _impostors = new BodyImpostor?[2 * levels];
        _kept = new BodyImpostor[2 * levels];
        for (int i = 0; i < _kept.Length; i++)
            _kept[i] = new BodyImpostor();
        _impostorRows = new float[2 * levels][];
        for (int i = 0; i < _impostorRows.Length; i++)
            _impostorRows[i] = Array.Empty<float>();
        _impostorCount = new int[2 * levels];
    }

    public BodyPlan Plan { get; }

    /// <summary>
    /// Pictures a body can be drawn as: each level's at rest (picture = level), then each level's in the plan's
    /// still pose (picture = <see cref="LevelCount"/> + level).
    /// </summary>
    public int PictureCount => _impostors.Length;

    /// <summary>
    /// The impostor baked from a level's mesh, drawn for the bodies that level (and pose) is chosen for;
    /// null above the impostor levels, before its bake and when the bake failed (those bodies keep their mesh).
    /// </summary>
    public BodyImpostor? ImpostorAt(int picture) => _impostors[picture];

    /// <summary>
    /// Whether a level some body seen was drawn at still waits for its impostor's bake. A level no view has
    /// asked for is not baked, so its atlas takes no memory; each is tried once, again only after the GPU
    /// resources are released.
    /// </summary>
    public bool WantsImpostor => (_bakesWanted & ~_bakesTried) != 0 && RowTexels >= ImpostorTexels;

    /// <summary>An impostor's row: the body's pose (three texels), its tint, its cell and its impostor's slot.</summary>
    public const int ImpostorTexels = 5;

    /// <summary>Bodies drawn as impostors in the last prepared view.</summary>
    public int ImpostorCount { get; private set; }

    /// <summary>Of those, the ones drawn as <paramref name="picture"/>, their rows in <see cref="ImpostorRowsAt"/>.</summary>
    public int ImpostorCountAt(int picture) => _impostorCount[picture];

    /// <summary><see cref="ImpostorTexels"/> texels a body.</summary>
    public float[] ImpostorRowsAt(int picture) => _impostorRows[picture];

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
        {
            _levelOf = new sbyte[Math.Max(Members.Count, _levelOf.Length * 2)];
            _poseHold = new byte[_levelOf.Length];
        }
        // a plan drawn as pictures watches its bodies for the still pose from the first one posed far from rest
        if (_meshes.Length > BodyDetail.ImpostorLevel)
            _posed.MakeRoom(Plan.PartCount, _levelOf.Length);
    }

    /// <summary>
    /// Picks the bodies the camera sees (its layers, its frustum) and the level each is drawn at by its
    /// size on screen, writes their rows grouped by level and uploads them once.
    /// </summary>
    public void Prepare(int frame, Camera camera, in ViewFrustum frustum, in Matrix4x4 viewProjection, float pixelsPerUnit, Vector3 eye)
    {
        // the same view drawn again in a frame (an off-screen pass) reuses what went up
        if (frame == _preparedFrame && camera == _preparedCamera && viewProjection == _preparedViewProjection)
            return;
        _preparedFrame = frame;
        _preparedCamera = camera;
        _preparedViewProjection = viewProjection;
        EnsureLoaded();
        Array.Clear(_levelCount);
        int levels = _meshes.Length;
        int floatsPerRow = RowTexels * 4;
        EnsureRows(Members.Count);
        // one walk over the bodies' objects: each one seen is written straight away, in the order met,
        // while its parts are still in the cache; the rows are then put in level order by plain copies
        int seen = 0;
        Array.Clear(_impostorCount);
        // the bodies are sized by one baked pose, whichever level it was baked from: the levels share their parts' places
        BodyImpostor? sizer = null;
        for (int l = BodyDetail.ImpostorLevel; l < levels && sizer == null; l++)
            sizer = _impostors[l];
        for (int i = 0; i < Members.Count; i++)
        {
            InstancedBody b = Members[i];
            sbyte level = -1;
            _levelOf[i] = -1;
            if (!camera.Sees(b.Layer))
                continue;
            // a body small on screen is sized, culled and placed from its own pose alone: its parts'
            // transforms are not read, and what is drawn (the quad of the baked sphere) is what is culled
            if (sizer != null && b.AnyPartShown)
            {
                bool posed = Posed(i, b, frame, out bool inPose);
                Matrix4x4 m = b.BodyToWorld;
                float pixels = BodyDetail.ScreenSize(sizer.RestBounds.Transformed(m), viewProjection, pixelsPerUnit);
                int l = BodyDetail.LevelFor(pixels, levels);
                BodyPicture drawn = BodyDetail.PictureFor(pixels, levels, posed, inPose);
                int picture = drawn == BodyPicture.Posed ? levels + l : l;
                if (drawn != BodyPicture.Mesh && _impostors[picture] is { } impostor)
                {
                    if (frustum.Intersects(impostor.Sphere.Placed(m).Box))
                        WriteImpostor(picture, _impostorCount[picture]++, m, b.Tint, eye, impostor);
                    continue;
                }
                // the still pose's picture is baked once a body in view holds it at that level
                if (drawn == BodyPicture.Posed)
                    _bakesWanted |= 1 << picture;
            }
            if (b.TryGetWorldBounds(out MeshBounds box) && frustum.Intersects(box))
            {
                float pixels = BodyDetail.ScreenSize(box, viewProjection, pixelsPerUnit);
                level = (sbyte)BodyDetail.LevelFor(pixels, levels);
                if (BodyDetail.DrawsImpostor(pixels, levels))
                    _bakesWanted |= 1 << level;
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
        int impostors = 0;
        for (int p = 0; p < _impostorCount.Length; p++)
            impostors += _impostorCount[p];
        ImpostorCount = impostors;
        Visible = visible + impostors;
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

    // whether a part is turned far from rest, or was within the hold; and whether the body then holds the plan's
    // still pose (only while turned: a body leaving the pose keeps its mesh through the hold, then shows the rest picture)
    private bool Posed(int member, InstancedBody b, int frame, out bool inPose)
    {
        inPose = false;
        if (b.PartTurnedBeyond(BodyDetail.ImpostorPoseDegrees))
        {
            _poseHold[member] = BodyDetail.ImpostorPoseHoldFrames;
            if (_posed.Known)
                inPose = _posed.Matches(b);
            else
                _posed.Offer(member, b, frame);
            return true;
        }
        if (_poseHold[member] == 0)
            return false;
        _poseHold[member]--;
        return true;
    }

    private void WriteImpostor(int picture, int index, in Matrix4x4 m, Vector4 tint, Vector3 eye, BodyImpostor impostor)
    {
        float[] rows = _impostorRows[picture];
        int o = index * ImpostorTexels * 4;
        BodyPoseRows.WritePart(rows, o, m);
        BodyPoseRows.WriteTint(rows, o + 12, tint);
        // the eye seen from the body: the world direction turned back by the body's rotation
        Vector3 toEye = eye - Vector3.Transform(impostor.Sphere.Centre, m);
        var local = new Vector3(
            m.M11 * toEye.X + m.M12 * toEye.Y + m.M13 * toEye.Z,
            m.M21 * toEye.X + m.M22 * toEye.Y + m.M23 * toEye.Z,
            m.M31 * toEye.X + m.M32 * toEye.Y + m.M33 * toEye.Z);
        rows[o + 16] = BodyImpostorCells.CellFor(local);
        rows[o + 17] = impostor.Slot;
    }

    private void EnsureLoaded()
    {
        if (_loaded)
            return;
        for (int i = 0; i < _meshes.Length; i++)
            _meshes[i].Load(Plan.Level(i));
        _loaded = true;
    }

    /// <summary>
    /// Bakes the next picture that waits for one, from its level's mesh, the first member's parts at rest or in
    /// the plan's still pose; the pictures at rest first.
    /// </summary>
    public void BakeImpostor(ShaderProgram program, ImpostorBakeTarget target, ImpostorPages pages)
    {
        if (!WantsImpostor || Members.Count == 0)
            return;
        int picture = BitOperations.TrailingZeroCount(_bakesWanted & ~_bakesTried);
        _bakesTried |= 1 << picture;
        int level = picture % _meshes.Length;
        EnsureLoaded();
        ReadOnlySpan<Quaternion> pose = picture >= _meshes.Length ? _posed.Pose : default;
        BodyImpostor kept = _kept[picture];
        _impostors[picture] = kept.Bake(Members[0], Plan.Level(level), _meshes[level], program, target, pages, BodyImpostor.CellTexelsFor(level), pose) ? kept : null;
        _preparedFrame = -1;
    }

    private void EnsureRows(int rows)
    {
        if (_texture != 0 && rows <= _textureRows)
            return;
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _textureRows = Math.Max(rows, Math.Max(Members.Count, _textureRows * 2));
        // a batch that rested (its texture given back) keeps its rows when they are long enough
        if (_rows.Length < _textureRows * RowTexels * 4)
        {
            _rows = new float[_textureRows * RowTexels * 4];
            _met = new float[_rows.Length];
        }
        for (int p = 0; p < _impostorRows.Length; p++)
        {
            if (p % _meshes.Length >= BodyDetail.ImpostorLevel && _impostorRows[p].Length < _textureRows * ImpostorTexels * 4)
                _impostorRows[p] = new float[_textureRows * ImpostorTexels * 4];
        }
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
        for (int l = 0; l < _impostors.Length; l++)
        {
            _impostors[l]?.Release();
            _impostors[l] = null;
        }
        _bakesWanted = _bakesTried = 0;
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _texture = 0;
        _textureRows = 0;
        _preparedFrame = -1;
    }
}
