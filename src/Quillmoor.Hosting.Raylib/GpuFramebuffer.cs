/*
 * Makes an off-screen render target and switches drawing to it and back to the screen. Create
 * returns a complete target or null, having logged the failure and freed what it had made. Drawing
 * into the target goes between Begin and End, and both flush rlgl's pending batch before they
 * switch so that queued draws land where they were meant to. The owner calls Release when done,
 * which leaves IsValid false.
 */
using Quillmoor.Engine.Diagnostics;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>An off-screen colour texture with an optional depth texture (readable by the depth-of-field pass).</summary>
internal sealed unsafe class GpuFramebuffer
{
    public uint Id;
    public uint Color;
    public uint Depth;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public bool IsValid => Id != 0;

    public static GpuFramebuffer? Create(int width, int height, bool depth)
    {
        var fb = new GpuFramebuffer { Width = width, Height = height };
        fb.Id = Rlgl.LoadFramebuffer();
        if (fb.Id == 0)
        {
            EngineLog.Error($"Rendering: no framebuffer of {width}x{height}");
            return null;
        }
        Rlgl.EnableFramebuffer(fb.Id);
        fb.Color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Smooth(fb.Color);
        Rlgl.FramebufferAttach(fb.Id, fb.Color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // Without depth the handle stays 0 and the target has colour only.
        if (depth)
        {
            // False asks for a texture rather than a renderbuffer, so a shader can sample the
            // depth later.
            fb.Depth = Rlgl.LoadTextureDepth(width, height, false);
            Rlgl.FramebufferAttach(fb.Id, fb.Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        bool complete = Rlgl.FramebufferComplete(fb.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            EngineLog.Error($"Rendering: framebuffer of {width}x{height} is incomplete");
            fb.Release();
            return null;
        }
        return fb;
    }

    /// <summary>
    /// Linear filtering blends neighbouring texels when the picture is scaled, and clamping keeps
    /// samples at an edge from picking up the opposite edge.
    /// </summary>
    public static void Smooth(uint texture)
    {
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(Id);
        // The viewport does not follow the framebuffer, so it is set to the target's size here and
        // put back in End.
        Rlgl.Viewport(0, 0, Width, Height);
    }

    /// <summary>
    /// Static because it returns to the screen whichever target was begun; a target begun inside
    /// another does not restore the outer one.
    /// </summary>
    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
    }

    public void Release()
    {
        // unloading the framebuffer also deletes its depth texture
        if (Id != 0)
            Rlgl.UnloadFramebuffer(Id);
        if (Color != 0)
            Rlgl.UnloadTexture(Color);
        // Zeroed handles make a second Release do nothing.
        Id = Color = Depth = 0;
    }
}
