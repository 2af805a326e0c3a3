using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillmoor.Hosting.Raylib;

/// <summary>One particle vertex as the GPU reads it: position, texture coordinate, colour (24 bytes).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ParticleVertex
{
    public const int Stride = 24;

    public Vector3 Position;
    public Vector2 Uv;
    public byte R, G, B, A;
}

/// <summary>A stretch of indices drawn with one texture, from one chunk of the vertices.</summary>
internal readonly record struct ParticleRun(uint Texture, int BaseVertex, int FirstIndex, int IndexCount);

/// <summary>
/// A frame's particle triangles, written into arrays kept from frame to frame so they go to the GPU
/// in one upload. Consecutive primitives with the same texture share a run (one draw). Indices are
/// 16-bit, so the vertices come in chunks of at most <see cref="MaxChunkVertices"/>; each run's
/// indices count from its chunk's first vertex.
/// </summary>
internal sealed class ParticleVertexStream
{
    public const int MaxChunkVertices = 65536;

    private ParticleVertex[] _vertices;
    private ushort[] _indices;
    private ParticleRun[] _runs = new ParticleRun[16];
    private int _vertexCount, _indexCount, _runCount, _chunkBase;
    private uint _texture;

    private int _maxChunk = MaxChunkVertices;

    /// <param name="quads">Room made up front, so particles building up after start-up allocate nothing.</param>
    public ParticleVertexStream(int quads = 256)
    {
        _vertices = new ParticleVertex[Math.Max(quads, 1) * 4];
        _indices = new ushort[Math.Max(quads, 1) * 6];
    }

    /// <summary>The most vertices one chunk holds (16-bit indices reach no further); tests make it small.</summary>
    public int ChunkVertices
    {
        get => _maxChunk;
        set => _maxChunk = Math.Clamp(value, 4, MaxChunkVertices);
    }

    public ReadOnlySpan<ParticleVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    public ReadOnlySpan<ParticleRun> Runs => _runs.AsSpan(0, _runCount);

    public void Clear()
    {
        _vertexCount = _indexCount = _runCount = _chunkBase = 0;
        _texture = 0;
    }

    /// <summary>The texture the next primitives sample.</summary>
    public void UseTexture(uint texture) => _texture = texture;

    /// <summary>Room for a primitive of <paramref name="vertices"/> and <paramref name="indices"/>; the first vertex's slot in <see cref="Vertices"/>.</summary>
    public int Reserve(int vertices, int indices)
    {
        if (vertices > _maxChunk)
            throw new ArgumentOutOfRangeException(nameof(vertices), vertices, "more vertices than one chunk holds");
        if (_vertexCount + vertices - _chunkBase > _maxChunk)
            _chunkBase = _vertexCount;
        Grow(vertices, indices);
        if (_runCount == 0 || _runs[_runCount - 1].Texture != _texture || _runs[_runCount - 1].BaseVertex != _chunkBase)
        {
            if (_runCount == _runs.Length)
                Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new ParticleRun(_texture, _chunkBase, _indexCount, 0);
        }
        ref ParticleRun run = ref _runs[_runCount - 1];
        run = run with { IndexCount = run.IndexCount + indices };
        int first = _vertexCount;
        _vertexCount += vertices;
        _indexCount += indices;
        return first;
    }

    /// <summary>Writes a quad's four corners (in the order rlgl's quads take them: two triangles 0-1-2 and 0-2-3).</summary>
    public Span<ParticleVertex> Quad()
    {
        int first = Reserve(4, 6);
        int i = _indexCount - 6;
        ushort b = (ushort)(first - _chunkBase);
        _indices[i] = b;
        _indices[i + 1] = (ushort)(b + 1);
        _indices[i + 2] = (ushort)(b + 2);
        _indices[i + 3] = b;
        _indices[i + 4] = (ushort)(b + 2);
        _indices[i + 5] = (ushort)(b + 3);
        return _vertices.AsSpan(first, 4);
    }

    /// <summary>Writes <paramref name="vertices"/> corners drawn as a list of triangles, three a triangle.</summary>
    public Span<ParticleVertex> Triangles(int vertices)
    {
        int first = Reserve(vertices, vertices);
        int i = _indexCount - vertices;
        ushort b = (ushort)(first - _chunkBase);
        for (int k = 0; k < vertices; k++)
            _indices[i + k] = (ushort)(b + k);
        return _vertices.AsSpan(first, vertices);
    }

    private void Grow(int vertices, int indices)
    {
        // doubling: a heavier weather grows the arrays once, later frames reuse them
        if (_vertexCount + vertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }
}
