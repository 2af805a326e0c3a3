using System.Buffers;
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
    /// <summary>The impostors baked and not released.</summary>
    internal static int LiveAtlases { get; private set; }

    /// <summary>Texels across a cell of <paramref name="level"/>'s atlas: more than the widest body drawn at that level covers on screen.</summary>
    public static int CellTexelsFor(int level) => level <= BodyDetail.ImpostorLevel ? 64 : 48;

    private static readonly Color32[] PaletteRow = new Color32[ImpostorPalette.Size];
    private static readonly ImpostorAtlasLayout BakeLayout = new();

    private ImpostorPages? _pages;

    /// <summary>Whether it holds a picture: baked and not released.</summary>
    public bool Baked => Slot >= 0;

    /// <summary>
    /// The shared page its picture is on: a texel holds its colour's entry in the slot's palette, the body-space
    /// normal (octahedral, two channels) and coverage.
    /// </summary>
    public int Page { get; private set; } = -1;

    /// <summary>Its row in the shared tables: its cells' rects, blocks and squares, its sphere, its palette.</summary>
    public int Slot { get; private set; } = -1;

    /// <summary>A box round the baked pose, in body space: what sizes the body on screen.</summary>
    public MeshBounds RestBounds { get; private set; }

    /// <summary>The sphere every cell shows, in body space.</summary>
    public ImpostorSphere Sphere { get; private set; }

    /// <summary>
    /// Draws <paramref name="mesh"/> (a level of <paramref name="body"/>'s plan) with its parts at rest, or turned
    /// as <paramref name="pose"/> (a turn a part) when one is given, into every cell, then onto a shared page, and
    /// holds that picture (one held before is given back first); false when the body shows nothing or the GPU
    /// gives no target or page. The object is kept by its batch and baked again, so a bake allocates nothing.
    /// </summary>
    public bool Bake(InstancedBody body, BodyPlan level, GpuBodyMesh mesh, ShaderProgram program, ImpostorBakeTarget target,
        ImpostorPages pages, int cellTexels, ReadOnlySpan<Quaternion> pose = default)
    {
        Release();
        if (!program.IsValid || mesh.ElementCount == 0)
            return false;
        int parts = level.PartCount;
        int texels = BodyPoseRows.TexelsPerBody(parts);
        float[] row = BakeRow;
        Array.Clear(row);
        bool any = false;
        MeshBounds rest = default;
        for (int p = 0; p < parts && p < body.PartCount; p++)
        {
            Matrix4x4 toBody = ToBody(body, p, pose);
            BodyPoseRows.WritePart(row, p * BodyPoseRows.FloatsPerPart, toBody);
            if (toBody == default || level.Parts[p].VertexCount == 0)
                continue;
            MeshBounds b = level.Parts[p].Bounds.Transformed(toBody);
            rest = any ? new MeshBounds(Vector3.Min(rest.Min, b.Min), Vector3.Max(rest.Max, b.Max)) : b;
            any = true;
        }
        if (!any)
            return false;
        BodyPoseRows.WriteTint(row, BodyPoseRows.TintTexel(parts) * 4, Vector4.One);
        ImpostorSphere sphere = ImpostorSphere.Round(rest);
        // a texel of padding round each rect, for the bake's rounding
        float pad = 2f / cellTexels;
        // each cell keeps only where the body's vertices are seen from it, far less than the box round them
        // a bake can come late in play, when a body first shrinks to a level: the vertices go in a pooled array
        Vector3[] pooled = ArrayPool<Vector3>.Shared.Rent(VertexCount(body, level));
        ReadOnlySpan<Vector3> vertices = Vertices(body, level, pose, pooled);
        Span<Vector4> cellRects = stackalloc Vector4[BodyImpostorCells.Count];
        for (int cell = 0; cell < cellRects.Length; cell++)
            cellRects[cell] = BodyImpostorCells.Rect(cell, vertices, sphere, pad);
        ArrayPool<Vector3>.Shared.Return(pooled);
        ImpostorAtlasLayout layout = BakeLayout;
        layout.Repack(cellRects, cellTexels);
        int width = layout.Width, height = layout.Height;
        Array.Clear(PaletteRow);
        int colours = 0;
        for (int p = 0; p < level.PartCount; p++)
            colours = ImpostorPalette.Add(level.Parts[p].Colors, PaletteRow, colours);
        if (colours < 0)
        {
            EngineLog.Error($"[Render] no impostor for {level.Name}: more than {ImpostorPalette.Size} colours");
            return false;
        }

        uint atlas = target.Begin(width, height);
        if (atlas == 0)
        {
            EngineLog.Error($"[Render] no impostor for {level.Name}: no target to bake into");
            return false;
        }
        uint poses, palette;
        fixed (float* r = row)
            poses = Rlgl.LoadTexture(r, texels, 1, PixelFormat.UncompressedR32G32B32A32, 1);
        fixed (Color32* c = PaletteRow)
            palette = Rlgl.LoadTexture(c, ImpostorPalette.Size, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(palette, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(palette, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.Viewport(0, 0, width, height);
        // the depth is kept from the last bake: written, so the clear reaches it, and cleared unclipped
        Rlgl.EnableDepthMask();
        Rlgl.DisableScissorTest();
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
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
        program.SetTexture("uPalette", palette, 1);
        program.Set("uPaletteCount", (float)colours);
        program.Set("uTintTexel", BodyPoseRows.TintTexel(parts));
        program.Set("uRowBase", 0f);
        // each cell is drawn over its whole square, but only its block is written
        Rlgl.EnableScissorTest();
        for (int cell = 0; cell < BodyImpostorCells.Count; cell++)
        {
            program.Set("uViewProj", View(cell, sphere.Centre, sphere.Radius));
            program.Set("uToEye", BodyImpostorCells.Direction(cell));
            ImpostorBlock block = layout[cell];
            Rlgl.Viewport(block.SquareX, block.SquareY, cellTexels, cellTexels);
            Rlgl.Scissor(block.X, block.Y, block.Width, block.Height);
            mesh.Draw(1);
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        // the bake's own picture is only the way onto the page the impostors of every plan share
        bool placed = pages.Place(cellRects, layout, cellTexels, sphere, PaletteRow, out int page, out int slot);
        target.End();
        Rlgl.UnloadTexture(poses);
        Rlgl.UnloadTexture(palette);
        Rlgl.UnloadTexture(atlas);
        if (!placed)
        {
            EngineLog.Error($"[Render] no impostor for {level.Name}: no page holds its {width}x{height} picture");
            return false;
        }
        _pages = pages;
        (Page, Slot, RestBounds, Sphere) = (page, slot, rest, sphere);
        LiveAtlases++;
        return true;
    }

    private static Matrix4x4 ToBody(InstancedBody body, int part, ReadOnlySpan<Quaternion> pose) =>
        part < pose.Length ? body.PartInPose(part, pose[part]) : body.PartAtRest(part);

    private static int VertexCount(InstancedBody body, BodyPlan level)
    {
        int count = 0;
        for (int p = 0; p < level.PartCount && p < body.PartCount; p++)
            count += level.Parts[p].Positions.Length;
        return count;
    }

    // every vertex of the level's parts in the baked pose, in body space, written into vertices
    private static ReadOnlySpan<Vector3> Vertices(InstancedBody body, BodyPlan level, ReadOnlySpan<Quaternion> pose, Vector3[] vertices)
    {
        int at = 0;
        for (int p = 0; p < level.PartCount && p < body.PartCount; p++)
        {
            Matrix4x4 toBody = ToBody(body, p, pose);
            if (toBody == default)
                continue;
            foreach (Vector3 v in level.Parts[p].Positions)
                vertices[at++] = Vector3.Transform(v, toBody);
        }
        return vertices.AsSpan(0, at);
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
        if (Slot < 0)
            return;
        _pages!.Free(Slot);
        LiveAtlases--;
        Slot = -1;
    }
}
