/*
 * Keeps a GPU copy of one mesh's positions, normals and colours in three vertex buffers tied
 * together by a vertex array. Sync compares versions and then does nothing, overwrites the buffers
 * in place, or rebuilds them; Release frees them and returns the object to its empty state. A zero
 * Vao means nothing is allocated. Both methods issue graphics calls, so they need the window's
 * context to be current.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Engine.Hosting.Raylib;

/// <summary>One mesh's vertex buffers on the GPU, made once and refreshed only when the mesh's version moves.</summary>
internal sealed unsafe class GpuMesh
{
    public uint Vao;
    private uint _positions;
    private uint _normals;
    private uint _colors;
    /// <summary>
    /// Counted in vertices, not bytes; it can exceed VertexCount after a mesh shrinks.
    /// </summary>
    private int _capacity;

    public int VertexCount { get; private set; }

    public int Version { get; private set; } = -1;

    public int LastUsedFrame { get; set; }

    public void Sync(MeshData mesh)
    {
        if (Version == mesh.Version && Vao != 0)
            return;
        int count = mesh.VertexCount;
        // With room for 100 vertices, a mesh of 80 is written in place and the room stays 100,
        // while one of 120 frees everything and allocates exactly 120.
        if (Vao == 0 || count > _capacity)
        {
            Release();
            Vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(Vao);
            fixed (Vector3* p = mesh.Positions)
                _positions = Rlgl.LoadVertexBuffer(p, count * sizeof(Vector3), false);
            // Describes the buffer bound by the load just above, so each load must be followed by
            // its own attribute setup.
            Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(0);
            fixed (Vector3* n = mesh.Normals)
                _normals = Rlgl.LoadVertexBuffer(n, count * sizeof(Vector3), false);
            Rlgl.SetVertexAttribute(1, 3, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(1);
            fixed (Color32* c = mesh.Colors)
                _colors = Rlgl.LoadVertexBuffer(c, count * 4, false);
            // Normalised, so colour bytes 0 to 255 reach the shader as 0 to 1.
            Rlgl.SetVertexAttribute(2, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
            Rlgl.EnableVertexAttribute(2);
            Rlgl.DisableVertexArray();
            _capacity = count;
        }
        else
        {
            fixed (Vector3* p = mesh.Positions)
                Rlgl.UpdateVertexBuffer(_positions, p, count * sizeof(Vector3), 0);
            fixed (Vector3* n = mesh.Normals)
                Rlgl.UpdateVertexBuffer(_normals, n, count * sizeof(Vector3), 0);
            fixed (Color32* c = mesh.Colors)
                Rlgl.UpdateVertexBuffer(_colors, c, count * 4, 0);
        }
        VertexCount = count;
        Version = mesh.Version;
    }

    public void Release()
    {
        if (Vao == 0)
            return;
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_colors);
        Rlgl.UnloadVertexArray(Vao);
        Vao = 0;
        _capacity = 0;
        // Forgets the uploaded version along with the buffers, so the next Sync uploads again.
        Version = -1;
    }
}
