using Quillmoor.Engine.Diagnostics;
using Raylib_cs;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Sends a frame's <see cref="ParticleVertexStream"/> to the GPU in one upload and draws it with one
/// call a run, through raylib's default shader with the uniforms its own batch sets: the pixels are
/// the ones the immediate-mode calls drew, without a call per vertex. Blending, depth and culling
/// stay as the caller left them.
/// </summary>
internal sealed unsafe class ParticleStreamBuffer
{
    private uint _vao, _vbo, _ebo;
    private int _vertexCapacity, _indexCapacity;
    private int _boundBase = -1;
    private bool _failed;

    /// <summary>Draws the stream; false when the buffers could not be made (logged once), so the caller draws it through rlgl.</summary>
    public bool Draw(ParticleVertexStream stream)
    {
        ReadOnlySpan<ParticleVertex> vertices = stream.Vertices;
        ReadOnlySpan<ushort> indices = stream.Indices;
        if (_failed)
            return false;
        if (vertices.IsEmpty)
            return true;
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        if (_vao == 0)
        {
            _vao = Rlgl.LoadVertexArray();
            if (_vao == 0)
                return Fail();
        }
        Rlgl.EnableVertexArray(_vao);
        if (!Upload(vertices, indices, locs))
        {
            Rlgl.DisableVertexArray();
            return Fail();
        }
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = new System.Numerics.Vector4(1f);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);

        ReadOnlySpan<ParticleRun> runs = stream.Runs;
        for (int r = 0; r < runs.Length; r++)
        {
            ParticleRun run = runs[r];
            if (run.BaseVertex != _boundBase)
                PointAttributes(run.BaseVertex, locs);
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.FirstIndex, run.IndexCount, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        return true;
    }

    private bool Fail()
    {
        _failed = true;
        EngineLog.Error("Rendering: the particles' vertex buffers could not be made; they draw through rlgl");
        return false;
    }

    private bool Upload(ReadOnlySpan<ParticleVertex> vertices, ReadOnlySpan<ushort> indices, int* locs)
    {
        if (vertices.Length > _vertexCapacity)
        {
            if (_vbo != 0)
                Rlgl.UnloadVertexBuffer(_vbo);
            // room to spare, so a few more particles next frame do not make a new buffer
            _vertexCapacity = Math.Max(vertices.Length * 3 / 2, 1024);
            _vbo = Rlgl.LoadVertexBuffer(null, _vertexCapacity * ParticleVertex.Stride, true);
            _boundBase = -1;
            if (_vbo == 0)
                return false;
        }
        else
        {
            Rlgl.EnableVertexBuffer(_vbo);
        }
        fixed (ParticleVertex* v = vertices)
            Rlgl.UpdateVertexBuffer(_vbo, v, vertices.Length * ParticleVertex.Stride, 0);
        if (_boundBase == -1)
            PointAttributes(0, locs);

        if (indices.Length > _indexCapacity)
        {
            if (_ebo != 0)
                Rlgl.UnloadVertexBuffer(_ebo);
            _indexCapacity = Math.Max(indices.Length * 3 / 2, 1536);
            _ebo = Rlgl.LoadVertexBufferElement(null, _indexCapacity * sizeof(ushort), true);
            if (_ebo == 0)
                return false;
        }
        fixed (ushort* i = indices)
            Rlgl.UpdateVertexBufferElements(_ebo, i, indices.Length * sizeof(ushort), 0);
        return true;
    }

    // the vertex array keeps these, so a frame within one chunk sets them only when the buffer is new
    private void PointAttributes(int baseVertex, int* locs)
    {
        Rlgl.EnableVertexBuffer(_vbo);
        int at = baseVertex * ParticleVertex.Stride;
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, at);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, at + 12);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, at + 20);
        _boundBase = baseVertex;
    }

    private static void Attribute(int location, int size, int type, bool normalised, int offset)
    {
        if (location < 0)
            return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalised, ParticleVertex.Stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Release()
    {
        if (_vbo != 0)
            Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0)
            Rlgl.UnloadVertexBuffer(_ebo);
        if (_vao != 0)
            Rlgl.UnloadVertexArray(_vao);
        _vao = _vbo = _ebo = 0;
        _vertexCapacity = _indexCapacity = 0;
        _boundBase = -1;
        _failed = false;
    }
}
