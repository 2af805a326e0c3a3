using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Merges a mesh's equal corners (same position and colour) for drawing by index. Its buffers are kept
/// from mesh to mesh: a mesh comes back to the GPU each time it reappears after its copy was evicted,
/// and the corners of a large one would otherwise be garbage every time.
/// </summary>
internal sealed class MeshWelder
{
    private readonly Dictionary<(Vector3, Color32), ushort> _map = new();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Color32[] _colors = Array.Empty<Color32>();
    private ushort[] _indices = Array.Empty<ushort>();
    private int _count;
    private int _indexCount;

    /// <summary>The welded corners of the last <see cref="Weld"/>.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, _count);

    /// <summary>One index per corner of the mesh, into <see cref="Positions"/>.</summary>
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>Welds the corners; false when more than 16-bit indices can address (then nothing is welded).</summary>
    public bool Weld(Vector3[] positions, Color32[] colors)
    {
        _map.Clear();
        _count = _indexCount = 0;
        Grow(ref _indices, positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], colors[i]);
            if (!_map.TryGetValue(key, out ushort index))
            {
                if (_count > ushort.MaxValue)
                {
                    _count = 0;
                    return false;
                }
                index = (ushort)_count;
                _map.Add(key, index);
                Grow(ref _positions, _count + 1);
                Grow(ref _colors, _count + 1);
                _positions[_count] = positions[i];
                _colors[_count] = colors[i];
                _count++;
            }
            _indices[i] = index;
        }
        _indexCount = positions.Length;
        return true;
    }

    private static void Grow<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length)
            Array.Resize(ref buffer, Math.Max(length, buffer.Length * 2));
    }
}
