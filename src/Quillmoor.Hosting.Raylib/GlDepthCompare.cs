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
    private const int GL_TEXTURE_MIN_FILTER = 0x2801;
    private const int GL_TEXTURE_MAG_FILTER = 0x2800;
    private const int GL_TEXTURE_WRAP_S = 0x2802;
    private const int GL_TEXTURE_WRAP_T = 0x2803;
    private const int GL_NEAREST = 0x2600;
    private const int GL_CLAMP_TO_EDGE = 0x812F;

    private static delegate* unmanaged<int, int, int, void> s_texParameteri;
    private static delegate* unmanaged<int, void> s_drawBuffer;
    private static delegate* unmanaged<int, void> s_readBuffer;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> s_texImage2D;
    private static delegate* unmanaged<int, uint*, void> s_genTextures;
    private static delegate* unmanaged<int, uint, void> s_bindTexture;
    private static bool s_tried;

    /// <summary>Whether the calls were found; without them the game draws no sun shadows.</summary>
    public static bool Available
    {
        get
        {
            if (!s_tried)
                Load();
            return s_texParameteri != null && s_drawBuffer != null && s_readBuffer != null && s_texImage2D != null
                && s_genTextures != null && s_bindTexture != null;
        }
    }

    /// <summary>Makes the bound 2D texture compare depths (lit where the reference is nearer) when sampled.</summary>
    public static void CompareBoundTexture()
    {
        s_texParameteri(GL_TEXTURE_2D, GL_TEXTURE_COMPARE_MODE, GL_COMPARE_REF_TO_TEXTURE);
        s_texParameteri(GL_TEXTURE_2D, GL_TEXTURE_COMPARE_FUNC, GL_LEQUAL);
    }

    /// <summary>
    /// A new depth texture of <paramref name="size"/> a side, set up as raylib's (nearest, clamped), with
    /// 16-bit storage: half the memory of the driver's usual 24-bit (kept in 32), so the lookups of every
    /// lit pixel read half as much. Made at 16 bits at once: the software GL took longer than a frame to
    /// allocate the 32-bit storage raylib's call made first at 4096 a side. 0 when the driver gives none.
    /// </summary>
    public static uint CreateDepthTexture16(int size)
    {
        uint id = 0;
        s_genTextures(1, &id);
        if (id == 0)
            return 0;
        s_bindTexture(GL_TEXTURE_2D, id);
        s_texImage2D(GL_TEXTURE_2D, 0, GL_DEPTH_COMPONENT16, size, size, 0, GL_DEPTH_COMPONENT, GL_UNSIGNED_SHORT, null);
        s_texParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_NEAREST);
        s_texParameteri(GL_TEXTURE_2D, GL_TEXTURE_MAG_FILTER, GL_NEAREST);
        s_texParameteri(GL_TEXTURE_2D, GL_TEXTURE_WRAP_S, GL_CLAMP_TO_EDGE);
        s_texParameteri(GL_TEXTURE_2D, GL_TEXTURE_WRAP_T, GL_CLAMP_TO_EDGE);
        s_bindTexture(GL_TEXTURE_2D, 0);
        return id;
    }

    /// <summary>The bound framebuffer writes and reads no colour: depth only.</summary>
    public static void NoColorBuffers()
    {
        s_drawBuffer(GL_NONE);
        s_readBuffer(GL_NONE);
    }

    private static void Load()
    {
        s_tried = true;
        if (!GlLibrary.TryOpen(out nint handle))
        {
            EngineLog.Warning($"Rendering: {GlLibrary.Name} not found; no sun shadows");
            return;
        }
        if (NativeLibrary.TryGetExport(handle, "glTexParameteri", out nint tex)
            && NativeLibrary.TryGetExport(handle, "glDrawBuffer", out nint draw)
            && NativeLibrary.TryGetExport(handle, "glReadBuffer", out nint read)
            && NativeLibrary.TryGetExport(handle, "glTexImage2D", out nint image)
            && NativeLibrary.TryGetExport(handle, "glGenTextures", out nint gen)
            && NativeLibrary.TryGetExport(handle, "glBindTexture", out nint bind))
        {
            s_genTextures = (delegate* unmanaged<int, uint*, void>)gen;
            s_bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            s_texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
            s_texParameteri = (delegate* unmanaged<int, int, int, void>)tex;
            s_drawBuffer = (delegate* unmanaged<int, void>)draw;
            s_readBuffer = (delegate* unmanaged<int, void>)read;
            return;
        }
        EngineLog.Warning($"Rendering: {GlLibrary.Name} lacks the depth-texture calls; no sun shadows");
    }
}
