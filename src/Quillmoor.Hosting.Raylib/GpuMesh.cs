using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// One mesh's buffers on the GPU, made once and refreshed only when the mesh's version moves.
/// Corners that share a position and colour are merged and drawn by index, so the software
/// rasteriser shades each corner once instead of once per triangle; the flat normal comes back
/// in the fragment shader from the surface itself.
/// </summary>
internal sealed unsafe class GpuMesh
{
    public uint Vao;
    private uint _positions;
    private uint _colors;
    private uint _indices;

    /// <summary>Indices to draw (or vertices, when the mesh is too big to index with 16 bits).</summary>
    public int ElementCount { get; private set; }

    public bool Indexed { get; private set; }

    public int Version { get; private set; } = -1;

    public int LastUsedFrame { get; set; }

    /// <summary>The instance buffer the vertex array's instance slots point at (see <see cref="InstanceBuffer.BindTo"/>); 0 for none.</summary>
    public int InstanceStamp { get; set; }

    public void Sync(MeshData mesh)
    {
        if (Version == mesh.Version && Vao != 0)
            return;
        Release();
        Vector3[] positions = mesh.Positions;
        Color32[] colors = mesh.Colors;
        ushort[]? indices = Weld(positions, colors, out Vector3[] welded, out Color32[] weldedColors);
        if (indices != null)
        {
            positions = welded;
            colors = weldedColors;
        }
        Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(Vao);
        _positions = MeshBufferUpload.Positions(positions);
        _colors = MeshBufferUpload.Colors(colors);
        if (indices != null)
        {
            _indices = MeshBufferUpload.Indices(indices);
            ElementCount = indices.Length;
            Indexed = true;
        }
        else
        {
            ElementCount = positions.Length;
            Indexed = false;
        }
        Rlgl.DisableVertexArray();
        Version = mesh.Version;
    }

    public void Draw(int instances)
    {
        if (Indexed)
            Rlgl.DrawVertexArrayElementsInstanced(0, ElementCount, null, instances);
        else
            Rlgl.DrawVertexArrayInstanced(0, ElementCount, instances);
    }

    public void Draw()
    {
        if (Indexed)
            Rlgl.DrawVertexArrayElements(0, ElementCount, null);
        else
            Rlgl.DrawVertexArray(0, ElementCount);
    }

    /// <summary>Merges equal corners; null when more than 16-bit indices can address.</summary>
    internal static ushort[]? Weld(Vector3[] positions, Color32[] colors, out Vector3[] welded, out Color32[] weldedColors)
    {
        var map = new Dictionary<(Vector3, Color32), ushort>(positions.Length / 2);
        var outPositions = new List<Vector3>(positions.Length / 2);
        var outColors = new List<Color32>(positions.Length / 2);
        var indices = new ushort[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], colors[i]);
            if (!map.TryGetValue(key, out ushort index))
            {
                if (outPositions.Count > ushort.MaxValue)
                {
                    welded = Array.Empty<Vector3>();
                    weldedColors = Array.Empty<Color32>();
                    return null;
                }
                index = (ushort)outPositions.Count;
                map.Add(key, index);
                outPositions.Add(positions[i]);
                outColors.Add(colors[i]);
            }
            indices[i] = index;
        }
        welded = outPositions.ToArray();
        weldedColors = outColors.ToArray();
        return indices;
    }

    public void Release()
    {
        if (Vao == 0)
            return;
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_colors);
        if (_indices != 0)
            Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(Vao);
        Vao = _positions = _colors = _indices = 0;
        InstanceStamp = 0;
        Version = -1;
    }
}
