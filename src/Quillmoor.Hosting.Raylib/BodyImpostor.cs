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
    // rows of texels a cell: its rect; its block in the atlas (first and last texel); where its square would
    // start, and the square's side
    private const int CellRectRows = 3;
    private static readonly float[] CellRectRow = new float[BodyImpostorCells.Count * 4 * CellRectRows];

    /// <summary>The atlases baked and not released, and their bytes: the run's memory line reports them.</summary>
    internal static int LiveAtlases { get; private set; }

    internal static long LiveAtlasBytes { get; private set; }

    /// <summary>Texels across a cell of <paramref name="level"/>'s atlas: more than the widest body drawn at that level covers on screen.</summary>
    public static int CellTexelsFor(int level) => level <= BodyDetail.ImpostorLevel ? 64 : 48;

    private readonly long _bytes;

    private static readonly Color32[] PaletteRow = new Color32[ImpostorPalette.Size];

    private BodyImpostor(uint texture, uint palette, long bytes, uint rects, MeshBounds rest, ImpostorSphere sphere)
    {
        Texture = texture;
        Palette = palette;
        _bytes = bytes;
        LiveAtlases++;
        LiveAtlasBytes += bytes;
        CellRects = rects;
        RestBounds = rest;
        Sphere = sphere;
    }

    /// <summary>The atlas: a texel holds its colour's entry in <see cref="Palette"/>, the body-space normal (octahedral, two channels) and coverage.</summary>
    public uint Texture { get; private set; }

    /// <summary>A row of the colours of the mesh baked, as the atlas names them.</summary>
    public uint Palette { get; private set; }

    /// <summary>
    /// A column of texels a cell: where in the cell the body can be (min x, min y, max x, max y, -1 to 1 across
    /// the sphere); the cell's block in the atlas (first x, y, last x, y); where its square starts, and its side.
    /// </summary>
    public uint CellRects { get; private set; }

    /// <summary>A box round the baked pose, in body space: what sizes the body on screen.</summary>
    public MeshBounds RestBounds { get; }

    /// <summary>The sphere every cell shows, in body space.</summary>
    public ImpostorSphere Sphere { get; }

    /// <summary>
    /// Draws <paramref name="mesh"/> (a level of <paramref name="body"/>'s plan) with its parts at rest into
    /// every cell; null when the body shows nothing or the GPU gives no target.
    /// </summary>
    public static BodyImpostor? Bake(InstancedBody body, BodyPlan level, GpuBodyMesh mesh, ShaderProgram program, ImpostorBakeTarget target, int cellTexels)
    {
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
        // a texel of padding round each rect, for the bake's rounding
        float pad = 2f / cellTexels;
        // each cell keeps only where the body's vertices are seen from it, far less than the box round them
        // a bake can come late in play, when a body first shrinks to a level: the vertices go in a pooled array
        Vector3[] pooled = ArrayPool<Vector3>.Shared.Rent(RestVertexCount(body, level));
        ReadOnlySpan<Vector3> vertices = RestVertices(body, level, pooled);
        Span<Vector4> cellRects = stackalloc Vector4[BodyImpostorCells.Count];
        for (int cell = 0; cell < cellRects.Length; cell++)
            cellRects[cell] = BodyImpostorCells.Rect(cell, vertices, sphere, pad);
        ArrayPool<Vector3>.Shared.Return(pooled);
        ImpostorAtlasLayout layout = ImpostorAtlasLayout.Pack(cellRects, cellTexels);
        int width = layout.Width, height = layout.Height;
        Array.Clear(PaletteRow);
        int colours = 0;
        for (int p = 0; p < level.PartCount; p++)
            colours = ImpostorPalette.Add(level.Parts[p].Colors, PaletteRow, colours);
        if (colours < 0)
        {
            EngineLog.Error($"[Render] no impostor for {level.Name}: more than {ImpostorPalette.Size} colours");
            return null;
        }

        uint atlas = target.Begin(width, height);
        if (atlas == 0)
        {
            EngineLog.Error($"[Render] no impostor for {level.Name}: no target to bake into");
            return null;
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
        target.End();
        Rlgl.UnloadTexture(poses);
        Rlgl.TextureParameters(atlas, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(atlas, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        int count = BodyImpostorCells.Count;
        float[] cells = CellRectRow;
        for (int cell = 0; cell < count; cell++)
        {
            Vector4 rect = cellRects[cell];
            ImpostorBlock block = layout[cell];
            Put(cells, cell, rect.X, rect.Y, rect.Z, rect.W);
            Put(cells, count + cell, block.X, block.Y, block.X + block.Width - 1, block.Y + block.Height - 1);
            Put(cells, 2 * count + cell, block.SquareX, block.SquareY, cellTexels, 0f);
        }
        uint rects;
        fixed (float* p = cells)
            rects = Rlgl.LoadTexture(p, count, CellRectRows, PixelFormat.UncompressedR32G32B32A32, 1);
        return new BodyImpostor(atlas, palette, (long)width * height * 4 + ImpostorPalette.Size * 4, rects, rest, sphere);
    }

    private static int RestVertexCount(InstancedBody body, BodyPlan level)
    {
        int count = 0;
        for (int p = 0; p < level.PartCount && p < body.PartCount; p++)
            count += level.Parts[p].Positions.Length;
        return count;
    }

    // every vertex of the level's parts at rest, in body space, written into vertices
    private static ReadOnlySpan<Vector3> RestVertices(InstancedBody body, BodyPlan level, Vector3[] vertices)
    {
        int at = 0;
        for (int p = 0; p < level.PartCount && p < body.PartCount; p++)
        {
            Matrix4x4 toBody = body.PartAtRest(p);
            if (toBody == default)
                continue;
            foreach (Vector3 v in level.Parts[p].Positions)
                vertices[at++] = Vector3.Transform(v, toBody);
        }
        return vertices.AsSpan(0, at);
    }

    private static void Put(float[] row, int texel, float x, float y, float z, float w)
    {
        row[texel * 4] = x; row[texel * 4 + 1] = y; row[texel * 4 + 2] = z; row[texel * 4 + 3] = w;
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
        if (Palette != 0)
            Rlgl.UnloadTexture(Palette);
        Texture = CellRects = Palette = 0;
    }
}
