using System.Runtime;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Gives back what the loaded scenes no longer use: the host lets go of the GPU copies of meshes
/// nothing has drawn for a while, then the managed heap is collected and compacted, so the memory
/// of an island that was left returns to the system.
/// </summary>
public static class UnusedAssets
{
    /// <summary>Meshes not drawn for this many frames count as unused.</summary>
    public const int UNUSED_AFTER_FRAMES = 30;

    /// <summary>Raised first: a host releases its own copies here.</summary>
    public static event Action? Releasing;

    public static void Release()
    {
        Releasing?.Invoke();
        CompactHeap();
    }

    /// <summary>
    /// Collects and compacts the whole managed heap and gives its free space back to the system. A blocking
    /// collection (tens of ms): for a moment a frame may take longer, such as the end of a load.
    /// </summary>
    public static void CompactHeap()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
