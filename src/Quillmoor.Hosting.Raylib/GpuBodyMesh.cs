using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// A body plan's mesh on the GPU: welded corners as for any mesh, each with the part it belongs to
/// (slot 1), laid out several times over. A software rasteriser pays a fixed cost for every instance
/// of an instanced draw, so the bodies of a level are drawn as copies of one geometry instead: copy
/// k reads the pose row after the k-th, and an instance is a whole run of copies.
/// </summary>
internal sealed unsafe class GpuBodyMesh
{
    /// <summary>About this many corners a level's copies hold together; a plan with more corners than this is one copy. Tests lower it to draw runs and a rest with few bodies.</summary>
    public static int CornersPerDraw { get; set; } = 8192;

    private uint _vao, _positions, _colors, _parts, _indices;

    /// <summary>Indices of one copy.</summary>
    public int ElementCount { get; private set; }

    /// <summary>How many bodies one run of the geometry draws.</summary>
    public int Copies { get; private set; }

    public void Load(BodyPlan plan)
    {
        MeshData mesh = plan.Mesh;
        var map = new Dictionary<(Vector3, Color32, float), ushort>(mesh.VertexCount / 2);
        var positions = new List<Vector3>(mesh.VertexCount / 2);
        var colors = new List<Color32>(mesh.VertexCount / 2);
        var parts = new List<float>(mesh.VertexCount / 2);
        var indices = new ushort[mesh.VertexCount];
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var key = (mesh.Positions[i], mesh.Colors[i], plan.PartOfVertex[i]);
            if (!map.TryGetValue(key, out ushort index))
            {
                if (positions.Count > ushort.MaxValue)
                    throw new InvalidOperationException($"the body plan {plan.Name} has too many corners for one draw");
                index = (ushort)positions.Count;
                map.Add(key, index);
                positions.Add(key.Item1);
                colors.Add(key.Item2);
                parts.Add(key.Item3);
            }
            indices[i] = index;
        }
        int corners = Math.Max(1, positions.Count);
        // indices are 16-bit: every copy's corners must stay below 65,536
        int copies = Math.Clamp(Math.Min(CornersPerDraw, ushort.MaxValue + 1) / corners, 1, (ushort.MaxValue + 1) / corners);
        var p = new Vector3[positions.Count * copies];
        var c = new Color32[p.Length];
        var part = new float[p.Length];
        var all = new ushort[indices.Length * copies];
        for (int k = 0; k < copies; k++)
        {
            int first = k * positions.Count;
            positions.CopyTo(p, first);
            colors.CopyTo(c, first);
            // the copy rides in the part's number: the shader splits them again
            for (int v = 0; v < parts.Count; v++)
                part[first + v] = parts[v] + k * BodyPlan.MaxParts;
            for (int i = 0; i < indices.Length; i++)
                all[k * indices.Length + i] = (ushort)(indices[i] + first);
        }
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _positions = MeshBufferUpload.Positions(p);
        fixed (float* pp = part)
            _parts = Rlgl.LoadVertexBuffer(pp, part.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(1, 1, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        _colors = MeshBufferUpload.Colors(c);
        _indices = MeshBufferUpload.Indices(all);
        ElementCount = indices.Length;
        Copies = copies;
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Draws <paramref name="bodies"/> bodies whose rows start at <paramref name="firstRow"/>: whole runs
    /// of copies in one instanced call, the rest in one more. Returns the draw calls made.
    /// </summary>
    public int Draw(ShaderProgram shader, int firstRow, int bodies)
    {
        int runs = bodies / Copies, rest = bodies % Copies, calls = 0;
        shader.Set("uCopies", Copies);
        Rlgl.EnableVertexArray(_vao);
        if (runs > 0)
        {
            shader.Set("uRowBase", firstRow);
            Rlgl.DrawVertexArrayElementsInstanced(0, ElementCount * Copies, null, runs);
            calls++;
        }
        if (rest > 0)
        {
            shader.Set("uRowBase", firstRow + runs * Copies);
            Rlgl.DrawVertexArrayElements(0, ElementCount * rest, null);
            calls++;
        }
        Rlgl.DisableVertexArray();
        return calls;
    }

    public void Release()
    {
        if (_vao == 0)
            return;
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_colors);
        Rlgl.UnloadVertexBuffer(_parts);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(_vao);
        _vao = _positions = _colors = _parts = _indices = 0;
        Copies = 0;
    }
}
