using System.Runtime.InteropServices;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// How glibc's allocator serves the driver. The software rasteriser makes and frees blocks of hundreds of
/// KiB (textures, render targets, shader variants); glibc's default raises its mapping threshold each time
/// such a block is freed, so later ones come from the heap, whose holes are not handed back. A fixed
/// threshold keeps every large block in its own mapping, returned whole when it is freed.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThresholdOption = -3; // M_MMAP_THRESHOLD
    private const int LargeBlockBytes = 128 * 1024; // glibc's own starting threshold

    /// <summary>Fixes the threshold before the window and its driver start; elsewhere than glibc it does nothing.</summary>
    public static void KeepLargeBlocksMapped()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            if (mallopt(MmapThresholdOption, LargeBlockBytes) == 0)
                EngineLog.Warning("[Memory] the allocator kept its own mapping threshold");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a C library without mallopt (musl): its allocator maps large blocks anyway
        }
    }

    [DllImport("libc")]
    private static extern int mallopt(int param, int value);
}
