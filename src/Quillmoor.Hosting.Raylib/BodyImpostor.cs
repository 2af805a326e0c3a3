using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// A body plan's impostor: pictures of one body of the plan, its parts at rest, from the
/// views of <see cref="BodyImpostorCells"/>. Colour and normals are kept apart from the light, so the
/// impostor is lit where it is drawn, by the sun of that frame, and follows the body when it turns.
/// </summary>
internal sealed unsafe class BodyImpostor
{
    private const int CullFront = 0, CullBack = 1;

    // the one pose row a bake uploads, wide enough for the most parts a plan has
    private static readonly float[] BakeRow = new float[BodyPoseRows.TexelsPerBody(BodyPlan.MaxParts) * 4];
    private static readonly float[] CellRectRow = new float[BodyImpostorCells.Count * 4];

    /// <summary>The atlases baked and not released, and their bytes: the run's memory line reports them.</summary>
    internal static int LiveAtlases { get; private set; }

    internal static long LiveAtlasBytes { get; private set; }

    /// <summary>Texels across a cell of <paramref name="level"/>'s atlas: more than the widest body drawn at that level covers on screen.</summary>
    public static int CellTexelsFor(int level) => level <= BodyDetail.ImpostorLevel ? 64 : 48;

    private readonly long _bytes;

    private BodyImpostor(uint texture, long bytes, uint rects, MeshBounds rest, ImpostorSphere sphere)
    {
        Texture = texture;
        _bytes = bytes;
        LiveAtlases++;
        LiveAtlasBytes += bytes;
        CellRects = rects;
        RestBounds = rest;
        Sphere = sphere;
    }

    /// <summary>The atlas: colour cells (coverage in alpha) on the left half, body-space normals on the right.</summary>
    public uint Texture { get; private set; }

    /// <summary>One texel a cell: where in the cell the body can be (min x, min y, max x, max y, -1 to 1 across the sphere).</summary>
    public uint CellRects { get; private set; }

    /// <summary>A box round the baked pose, in body space: what sizes the body on screen.</summary>
    public MeshBounds RestBounds { get; }

    /// <summary>The sphere every cell shows, in body space.</summary>
    public ImpostorSphere Sphere { get; }

    /// <summary>
    /// Draws <paramref name="mesh"/> (a level of <paramref name="body"/>'s plan) with its parts at rest into
    /// every cell; null when the body shows nothing or the GPU gives no target.
    /// </summary>
    public static BodyImpostor? Bake(InstancedBody body, BodyPlan level, GpuBodyMesh mesh, ShaderProgram program, int cellTexels)
    {
        int width = 2 * BodyImpostorCells.Yaws * cellTexels, height = BodyImpostorCells.Rows * cellTexels;
        if (!program.IsValid || mesh.ElementCount == 0)
            return null;
        int parts = level.PartCount;
        int texels = BodyPoseRows.TexelsPerBody(parts);
        float[] row = BakeRow;
        Array.Clear(row);
        bool any = false;
        MeshBounds rest = default;
        for (int p = 0; p < parts && p < body.PartCount; p++)
        {
            Matrix4x4 toBody = body.PartAtRest(p);
            BodyPoseRows.WritePart(row, p * BodyPoseRows.FloatsPerPart, toBody);
            if (toBody == default || level.Parts[p].VertexCount == 0)
                continue;
            MeshBounds b = level.Parts[p].Bounds.Transformed(toBody);
            rest = any ? new MeshBounds(Vector3.Min(rest.Min, b.Min), Vector3.Max(rest.Max, b.Max)) : b;
            any = true;
        }
        if (!any)
            return null;
        BodyPoseRows.WriteTint(row, BodyPoseRows.TintTexel(parts) * 4, Vector4.One);
        ImpostorSphere sphere = ImpostorSphere.Round(rest);

        GpuFramebuffer? target = GpuFramebuffer.Create(width, height, depth: true);
        if (target == null)
        {
            EngineLog.Error($"[Render] no impostor for {level.Name}: no target to bake into");
            return null;
        }
        uint poses;
        fixed (float* r = row)
            poses = Rlgl.LoadTexture(r, texels, 1, PixelFormat.UncompressedR32G32B32A32, 1);
        target.Begin();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // the bake camera is handed like the world's, so the same faces are culled as when the mesh is drawn:
        // through an open end of a part the world sees what lies behind it, not the part's inside
        if (level.Material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        program.Use();
        program.SetTexture("uPoses", poses, 0);
        program.Set("uTintTexel", BodyPoseRows.TintTexel(parts));
        program.Set("uRowBase", 0f);
        for (int cell = 0; cell < BodyImpostorCells.Count; cell++)
        {
            program.Set("uViewProj", View(cell, sphere.Centre, sphere.Radius));
            program.Set("uToEye", BodyImpostorCells.Direction(cell));
            int x = cell % BodyImpostorCells.Yaws * cellTexels, y = cell / BodyImpostorCells.Yaws * cellTexels;
            for (int half = 0; half < 2; half++)
            {
                Rlgl.Viewport(x + half * width / 2, y, cellTexels, cellTexels);
                program.Set("uBakeNormals", (float)half);
                mesh.Draw(1);
            }
        }
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        GpuFramebuffer.End();
        Rlgl.UnloadTexture(poses);
        // the pictures stay; the target and its depth go
        uint atlas = target.Color;
        target.Color = 0;
        target.Release();
        Rlgl.TextureParameters(atlas, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(atlas, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        // a texel of padding round each rect, for the bake's rounding
        float pad = 2f / cellTexels;
        fixed (float* r = CellRectRow)
        {
            for (int cell = 0; cell < BodyImpostorCells.Count; cell++)
            {
                Vector4 rect = BodyImpostorCells.Rect(cell, rest, sphere, pad);
                r[cell * 4] = rect.X; r[cell * 4 + 1] = rect.Y; r[cell * 4 + 2] = rect.Z; r[cell * 4 + 3] = rect.W;
            }
        }
        uint rects;
        fixed (float* r = CellRectRow)
            rects = Rlgl.LoadTexture(r, BodyImpostorCells.Count, 1, PixelFormat.UncompressedR32G32B32A32, 1);
        return new BodyImpostor(atlas, (long)width * height * 4, rects, rest, sphere);
    }

    /// <summary>An orthographic view of the sphere from the cell's direction, filling the cell (row-vector matrix).</summary>
    internal static Matrix4x4 View(int cell, Vector3 centre, float radius)
    {
        (Vector3 right, Vector3 up) = BodyImpostorCells.Axes(cell);
        Vector3 forward = -BodyImpostorCells.Direction(cell);
        float s = 1f / radius, sz = 0.99f / radius;
        return new Matrix4x4(
            right.X * s, up.X * s, forward.X * sz, 0f,
            right.Y * s, up.Y * s, forward.Y * sz, 0f,
            right.Z * s, up.Z * s, forward.Z * sz, 0f,
            -Vector3.Dot(centre, right) * s, -Vector3.Dot(centre, up) * s, -Vector3.Dot(centre, forward) * sz, 1f);
    }

    public void Release()
    {
        if (Texture != 0)
        {
            Rlgl.UnloadTexture(Texture);
            LiveAtlases--;
            LiveAtlasBytes -= _bytes;
        }
        if (CellRects != 0)
            Rlgl.UnloadTexture(CellRects);
        Texture = CellRects = 0;
    }
}
