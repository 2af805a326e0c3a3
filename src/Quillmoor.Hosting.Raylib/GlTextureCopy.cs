using System.Runtime.InteropServices;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Copies a block of the bound framebuffer into a texture, which raylib cannot.</summary>
internal static unsafe class GlTextureCopy
{
    private const int GL_TEXTURE_2D = 0x0DE1;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void> s_copyTexSubImage2D;
    private static delegate* unmanaged<int, uint, void> s_bindTexture;
    private static bool s_tried;

    public static bool Available
    {
        get
        {
            if (!s_tried)
                Load();
            return s_copyTexSubImage2D != null && s_bindTexture != null;
        }
    }

    public static void Bind(uint texture) => s_bindTexture(GL_TEXTURE_2D, texture);

    /// <summary>The bound framebuffer's texels from (fromX, fromY), <paramref name="width"/> by <paramref name="height"/>, into the bound texture at (x, y).</summary>
    public static void FromBound(int x, int y, int fromX, int fromY, int width, int height) =>
        s_copyTexSubImage2D(GL_TEXTURE_2D, 0, x, y, fromX, fromY, width, height);

    private static void Load()
    {
        s_tried = true;
        if (!GlLibrary.TryOpen(out nint handle))
            return;
        if (NativeLibrary.TryGetExport(handle, "glCopyTexSubImage2D", out nint copy)
            && NativeLibrary.TryGetExport(handle, "glBindTexture", out nint bind))
        {
            s_copyTexSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)copy;
            s_bindTexture = (delegate* unmanaged<int, uint, void>)bind;
            return;
        }
        EngineLog.Warning($"Rendering: {GlLibrary.Name} lacks glCopyTexSubImage2D; no impostors");
    }
}
