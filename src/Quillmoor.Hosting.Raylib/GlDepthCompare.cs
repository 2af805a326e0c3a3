using System.Runtime.InteropServices;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The few GL 1.x calls raylib does not pass on, for a depth texture read with hardware comparison
/// (one filtered tap gives a softened shadow edge) and a framebuffer with no colour. Taken from the
/// system's GL library, which every desktop driver exports them from.
/// </summary>
internal static unsafe class GlDepthCompare
{
    private const int GL_TEXTURE_2D = 0x0DE1;
    private const int GL_TEXTURE_COMPARE_MODE = 0x884C;
    private const int GL_TEXTURE_COMPARE_FUNC = 0x884D;
    private const int GL_COMPARE_REF_TO_TEXTURE = 0x884E;
    private const int GL_LEQUAL = 0x0203;
    private const int GL_NONE = 0;
    private const int GL_DEPTH_COMPONENT = 0x1902;
    private const int GL_DEPTH_COMPONENT16 = 0x81A5;
    private const int GL_UNSIGNED_SHORT = 0x1403;

    private static delegate* unmanaged<int, int, int, void> s_texParameteri;
    private static delegate* unmanaged<int, void> s_drawBuffer;
    private static delegate* unmanaged<int, void> s_readBuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> s_texImage2D;
    private static bool s_tried;

    /// <summary>Whether the calls were found; without them the game draws no sun shadows.</summary>
    public static bool Available
    {
        get
        {
            if (!s_tried)
                Load();
            return s_texParameteri != null && s_drawBuffer != null && s_readBuffer != null && s_texImage2D != null;
        }
    }

    /// <summary>Makes the bound 2D texture compare depths (lit where the reference is nearer) when sampled.</summary>
    public static void CompareBoundTexture()
    {
        s_texParameteri(GL_TEXTURE_2D, GL_TEXTURE_COMPARE_MODE, GL_COMPARE_REF_TO_TEXTURE);
        s_texParameteri(GL_TEXTURE_2D, GL_TEXTURE_COMPARE_FUNC, GL_LEQUAL);
    }

    /// <summary>
    /// Gives the bound 2D texture 16-bit depth storage of <paramref name="size"/> a side: half the memory
    /// of the driver's usual 24-bit (kept in 32), so the lookups of every lit pixel read half as much.
    /// </summary>
    public static void DepthStorage16(int size) =>
        s_texImage2D(GL_TEXTURE_2D, 0, GL_DEPTH_COMPONENT16, size, size, 0, GL_DEPTH_COMPONENT, GL_UNSIGNED_SHORT, null);

    /// <summary>The bound framebuffer writes and reads no colour: depth only.</summary>
    public static void NoColorBuffers()
    {
        s_drawBuffer(GL_NONE);
        s_readBuffer(GL_NONE);
    }

    private static void Load()
    {
        s_tried = true;
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out nint handle))
        {
            EngineLog.Warning($"Rendering: {library} not found; no sun shadows");
            return;
        }
        if (NativeLibrary.TryGetExport(handle, "glTexParameteri", out nint tex)
            && NativeLibrary.TryGetExport(handle, "glDrawBuffer", out nint draw)
            && NativeLibrary.TryGetExport(handle, "glReadBuffer", out nint read)
            && NativeLibrary.TryGetExport(handle, "glTexImage2D", out nint image))
        {
            s_texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
            s_texParameteri = (delegate* unmanaged<int, int, int, void>)tex;
            s_drawBuffer = (delegate* unmanaged<int, void>)draw;
            s_readBuffer = (delegate* unmanaged<int, void>)read;
            return;
        }
        EngineLog.Warning($"Rendering: {library} lacks the depth-texture calls; no sun shadows");
    }
}
