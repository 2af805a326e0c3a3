using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>GPU copies per <see cref="MeshData"/>; a mesh unused for a few seconds gives its buffers back.</summary>
internal sealed class GpuMeshCache
{
    private const int EvictAfterFrames = 600;
    private readonly Dictionary<MeshData, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshData> _evict = new();
    // copies given back keep their object for the next mesh sent: a prop seen again after a while is sent again
    private readonly Stack<GpuMesh> _spare = new();
    private const int MaxSpare = 64;
    private int _frame;

    public int Count => _meshes.Count;

    public GpuMesh Get(MeshData mesh)
    {
        if (!_meshes.TryGetValue(mesh, out GpuMesh? gpu))
        {
            if (!_spare.TryPop(out gpu))
                gpu = new GpuMesh();
            _meshes.Add(mesh, gpu);
        }
        gpu.Sync(mesh);
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>Once a frame: forget meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        EvictUnusedFor(EvictAfterFrames);
    }

    /// <summary>Gives back the buffers of every mesh not drawn in the last <paramref name="frames"/> frames.</summary>
    public void EvictUnusedFor(int frames)
    {
        foreach (KeyValuePair<MeshData, GpuMesh> pair in _meshes)
        {
            if (_frame - pair.Value.LastUsedFrame > frames)
                _evict.Add(pair.Key);
        }
        foreach (MeshData mesh in _evict)
        {
            _meshes.Remove(mesh, out GpuMesh? gpu);
            gpu!.Release();
            if (_spare.Count < MaxSpare)
                _spare.Push(gpu);
        }
        _evict.Clear();
    }

    public void Clear()
    {
        foreach (GpuMesh gpu in _meshes.Values)
            gpu.Release();
        _meshes.Clear();
        _spare.Clear();
    }
}
