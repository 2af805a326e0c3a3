/*
 * Uploads a mesh's streams as static buffers and returns their ids, which the caller must keep to
 * free them; the vertex array must be bound first, as it records the attributes and the index
 * buffer.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;

namespace Quillmoor.Hosting.Raylib;

/// <summary>The mesh vertex streams every mesh shader reads: positions in slot 0, colours in slot 2, into the bound vertex array.</summary>
internal static unsafe class MeshBufferUpload
{
    public static uint Positions(ReadOnlySpan<Vector3> positions)
    {
        uint id;
        fixed (Vector3* p = positions)
            id = Rlgl.LoadVertexBuffer(p, positions.Length * sizeof(Vector3), false);
        // The attribute takes its data from the buffer the load has just left bound, so this must
        // follow it.
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        return id;
    }

    public static uint Colors(ReadOnlySpan<Color32> colors)
    {
        uint id;
        fixed (Color32* c = colors)
            id = Rlgl.LoadVertexBuffer(c, colors.Length * 4, false);
        // Normalised: a byte of 255 reaches the shader as 1.0.
        Rlgl.SetVertexAttribute(2, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        return id;
    }

    public static uint Indices(ReadOnlySpan<ushort> indices)
    {
        fixed (ushort* i = indices)
            return Rlgl.LoadVertexBufferElement(i, indices.Length * sizeof(ushort), false);
    }
}
