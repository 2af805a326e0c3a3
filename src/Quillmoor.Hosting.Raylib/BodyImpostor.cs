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
    // the impostor's row of the table, made at each bake
    private static readonly float[] TableRow = new float[ImpostorTable.Texels * 4];

    /// <summary>Texels across a cell of <paramref name="level"/>'s atlas: more than the widest body drawn at that level covers on screen.</summary>
    public static int CellTexelsFor(int level) => level <= BodyDetail.ImpostorLevel ? 64 : 48;

    private readonly ImpostorPages _pages;
    private readonly ImpostorTable _table;
    private bool _released;

    private BodyImpostor(ImpostorPages pages, ImpostorTable table, ImpostorPlace place, int slot, MeshBounds rest, ImpostorSphere sphere)
    {
        _pages = pages;
        _table = table;
        Place = place;
        Slot = slot;
        RestBounds = rest;
        Sphere = sphere;
    }

    /// <summary>Where its pictures lie: colour blocks (coverage in alpha) on the left, body-space normals as far to the right as the colours are wide.</summary>
    public ImpostorPlace Place { get; }

    /// <summary>Its row in the table the impostor shader reads.</summary>
    public int Slot { get; }

    /// <summary>A box round the baked pose, in body space: what sizes the body on screen.</summary>
    public MeshBounds RestBounds { get; }

    /// <summary>The sphere every cell shows, in body space.</summary>
    public ImpostorSphere Sphere { get; }

    /// <summary>
    /// Where every cell of <paramref name="level"/>'s impostor (a level of <paramref name="body"/>'s plan) will
    /// lie, so the pictures of several bakes can be given one page of their size; null when the body shows nothing.
    /// </summary>
    public static ImpostorBakePlan? PlanBake(InstancedBody body, BodyPlan level, int cellTexels)
    {
        int parts = level.PartCount;
        bool any = false;
        MeshBounds rest = default;
        for (int p = 0; p < parts && p < body.PartCount; p++)
        {
            Matrix4x4 toBody = body.PartAtRest(p);
            if (toBody == default || level.Parts[p].VertexCount == 0)
                continue;
            MeshBounds b = level.Parts[p].Bounds.Transformed(toBody);
            rest = any ? new MeshBounds(Vector3.Min(rest.Min, b.Min), Vector3.Max(rest.Max, b.Max)) : b;
            any = true;
        }
        if (!any)
            return null;
        ImpostorSphere sphere = ImpostorSphere.Round(rest);
        // a texel of padding round each rect, for the bake's rounding
        float pad = 2f / cellTexels;
        // each cell keeps only where the body's vertices are seen from it, far less than the box round them
        ReadOnlySpan<Vector3> vertices = RestVertices(body, level);
        var cellRects = new Vector4[BodyImpostorCells.Count];
        for (int cell = 0; cell < cellRects.Length; cell++)
            cellRects[cell] = BodyImpostorCells.Rect(cell, vertices, sphere, pad);
        ImpostorAtlasLayout layout = ImpostorAtlasLayout.Pack(cellRects, cellTexels);
        return new ImpostorBakePlan(body, level, cellTexels, rest, sphere, cellRects, layout);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> (the planned level) with its parts at rest into every cell, then copies the
    /// pictures to <paramref name="place"/>; null when the GPU gives no target (the place is given back).
    /// </summary>
    public static BodyImpostor? Bake(ImpostorBakePlan plan, GpuBodyMesh mesh, ShaderProgram program, ImpostorPages pages, ImpostorPlace place, ImpostorTable table)
    {
        (InstancedBody body, BodyPlan level, int cellTexels, MeshBounds rest, ImpostorSphere sphere, Vector4[] cellRects, ImpostorAtlasLayout layout) = plan;
        int half = layout.Width, width = plan.Width, height = plan.Height;
        if (!program.IsValid || mesh.ElementCount == 0)
        {
            pages.Free(place);
            return null;
        }
        int parts = level.PartCount;
        int texels = BodyPoseRows.TexelsPerBody(parts);
        float[] poseRow = BakeRow;
        Array.Clear(poseRow);
        for (int p = 0; p < parts && p < body.PartCount; p++)
            BodyPoseRows.WritePart(poseRow, p * BodyPoseRows.FloatsPerPart, body.PartAtRest(p));
        BodyPoseRows.WriteTint(poseRow, BodyPoseRows.TintTexel(parts) * 4, Vector4.One);

        GpuFramebuffer? target = GpuFramebuffer.Create(width, height, depth: true);
        if (target == null)
        {
            EngineLog.Error($"[Render] no impostor for {level.Name}: no target to bake into");
            pages.Free(place);
            return null;
        }
        uint poses;
        fixed (float* r = poseRow)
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
        // each cell is drawn over its whole square, but only its block is written
        Rlgl.EnableScissorTest();
        for (int cell = 0; cell < BodyImpostorCells.Count; cell++)
        {
            program.Set("uViewProj", View(cell, sphere.Centre, sphere.Radius));
            program.Set("uToEye", BodyImpostorCells.Direction(cell));
            ImpostorBlock block = layout[cell];
            for (int side = 0; side < 2; side++)
            {
                Rlgl.Viewport(block.SquareX + side * half, block.SquareY, cellTexels, cellTexels);
                Rlgl.Scissor(block.X + side * half, block.Y, block.Width, block.Height);
                program.Set("uBakeNormals", (float)side);
                mesh.Draw(1);
            }
        }
        Rlgl.DisableScissorTest();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        GpuFramebuffer.End();
        Rlgl.UnloadTexture(poses);
        // the pictures go onto their page; the target and its depth go
        bool stored = pages.Store(target, place, width, height);
        target.Release();
        if (!stored)
            return null;
        ImpostorPlace at = place;
        float[] row = TableRow;
        Put(row, 0, sphere.Centre.X, sphere.Centre.Y, sphere.Centre.Z, sphere.Radius);
        Put(row, 1, at.X, at.Y, half, 0f);
        for (int cell = 0; cell < BodyImpostorCells.Count; cell++)
        {
            Vector4 rect = cellRects[cell];
            ImpostorBlock block = layout[cell];
            Put(row, 2 + 3 * cell, rect.X, rect.Y, rect.Z, rect.W);
            Put(row, 3 + 3 * cell, block.X, block.Y, block.X + block.Width - 1, block.Y + block.Height - 1);
            Put(row, 4 + 3 * cell, block.SquareX, block.SquareY, cellTexels, 0f);
        }
        int slot = table.Add(row);
        if (slot < 0)
        {
            pages.Free(at);
            EngineLog.Error($"[Render] no impostor for {level.Name}: no table to hold it");
            return null;
        }
        return new BodyImpostor(pages, table, at, slot, rest, sphere);
    }

    // every vertex of the level's parts at rest, in body space
    private static ReadOnlySpan<Vector3> RestVertices(InstancedBody body, BodyPlan level)
    {
        int count = 0;
        for (int p = 0; p < level.PartCount && p < body.PartCount; p++)
            count += level.Parts[p].Positions.Length;
        var vertices = new Vector3[count];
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
        if (_released)
            return;
        _released = true;
        _pages.Free(Place);
        _table.Remove(Slot);
    }
}

/// <summary>An impostor laid out but not yet baked: the body and level it shows, its sphere, where its cells go.</summary>
internal sealed record ImpostorBakePlan(InstancedBody Body, BodyPlan Level, int CellTexels, MeshBounds Rest, ImpostorSphere Sphere, Vector4[] CellRects, ImpostorAtlasLayout Layout)
{
    /// <summary>Texels across (colours, then normals as wide) and down its pictures.</summary>
    public int Width => 2 * Layout.Width;

    public int Height => Layout.Height;
}
