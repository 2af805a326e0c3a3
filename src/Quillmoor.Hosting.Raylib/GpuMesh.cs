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
    // meshes are uploaded on the main thread only, one at a time
    private static readonly MeshWelder Welder = new();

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
        Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(Vao);
        if (Welder.Weld(mesh.Positions, mesh.Colors))
        {
            _positions = MeshBufferUpload.Positions(Welder.Positions);
            _colors = MeshBufferUpload.Colors(Welder.Colors);
            _indices = MeshBufferUpload.Indices(Welder.Indices);
            ElementCount = Welder.Indices.Length;
            Indexed = true;
        }
        else
        {
            _positions = MeshBufferUpload.Positions(mesh.Positions);
            _colors = MeshBufferUpload.Colors(mesh.Colors);
            ElementCount = mesh.Positions.Length;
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
