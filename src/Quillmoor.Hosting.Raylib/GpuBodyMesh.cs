/*
 * Welds the corners of all of a body plan's parts into one indexed mesh that is drawn instanced.
 * Load merges equal corners on the CPU, then uploads positions, part numbers, colours and indices
 * under one vertex array. Draw needs only that vertex array, so Load has to run first, and Release
 * frees the buffers and zeroes their handles.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Hosting.Raylib;

/// <summary>A body plan's mesh on the GPU: welded corners as for any mesh, each with the part it belongs to (slot 1).</summary>
internal sealed unsafe class GpuBodyMesh
{
    private uint _vao, _positions, _colors, _parts, _indices;

    public int ElementCount { get; private set; }

    public void Load(BodyPlan plan)
    {
        int corners = plan.VertexCount;
        // Half the corner count is only a starting capacity; the map and lists grow if fewer
        // corners merge.
        var map = new Dictionary<(Vector3, Color32, float), ushort>(corners / 2);
        var positions = new List<Vector3>(corners / 2);
        var colors = new List<Color32>(corners / 2);
        var parts = new List<float>(corners / 2);
        // One index per source corner, with i running on across the parts, so plan.VertexCount
        // must cover the sum of their vertex counts.
        var indices = new ushort[corners];
        int i = 0;
        for (int p = 0; p < plan.PartCount; p++)
        {
            MeshData mesh = plan.Parts[p];
            for (int v = 0; v < mesh.VertexCount; v++, i++)
            {
                // The part is in the key because a vertex carries one part number: a corner shared
                // by parts 0 and 1 becomes two vertices.
                var key = (mesh.Positions[v], mesh.Colors[v], (float)p);
                if (!map.TryGetValue(key, out ushort index))
                {
                    // Indices have 16 bits, so 65,536 distinct corners take 0 to 65535 and the
                    // next one throws, before any GPU object is made.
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
        }
        Vector3[] xyz = positions.ToArray();
        Color32[] c = colors.ToArray();
        float[] part = parts.ToArray();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _positions = MeshBufferUpload.Positions(xyz);
        fixed (float* pp = part)
            _parts = Rlgl.LoadVertexBuffer(pp, part.Length * sizeof(float), false);
        // Describes the buffer loaded just above, which is still bound, so this must come before
        // the colours are uploaded.
        Rlgl.SetVertexAttribute(1, 1, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        _colors = MeshBufferUpload.Colors(c);
        _indices = MeshBufferUpload.Indices(indices);
        ElementCount = indices.Length;
        Rlgl.DisableVertexArray();
    }

    public void Draw(int instances)
    {
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElementsInstanced(0, ElementCount, null, instances);
        Rlgl.DisableVertexArray();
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
    }
}
