using Quillmoor.Engine.Diagnostics;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The framebuffer impostors are baked in, kept while bakes follow one another: one depth texture as large
/// as the largest atlas so far, and each bake's atlas attached as its colour. A depth texture made and
/// freed with every atlas left the rasteriser's heap a hole of each atlas's size.
/// </summary>
internal sealed unsafe class ImpostorBakeTarget
{
    // the depth grows in steps of this, so atlases a little larger than the last do not remake it
    private const int Step = 128;

    private uint _id, _depth;
    private int _width, _height;

    /// <summary>Makes an atlas of <paramref name="width"/> by <paramref name="height"/> and draws into it from now on; 0 when the GPU gives no target.</summary>
    public uint Begin(int width, int height)
    {
        if (_id == 0 || width > _width || height > _height)
        {
            int w = Math.Max(_width, RoundUp(width)), h = Math.Max(_height, RoundUp(height));
            Release();
            _id = Rlgl.LoadFramebuffer();
            if (_id == 0)
            {
                EngineLog.Error($"[Render] no framebuffer of {w}x{h} to bake impostors in");
                return 0;
            }
            _depth = Rlgl.LoadTextureDepth(w, h, false);
            Rlgl.FramebufferAttach(_id, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            (_width, _height) = (w, h);
        }
        uint atlas = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.DrawRenderBatchActive();
        // attaching and checking bind the framebuffer and leave none bound: it is bound for drawing last
        Rlgl.FramebufferAttach(_id, atlas, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (atlas == 0 || !Rlgl.FramebufferComplete(_id))
        {
            EngineLog.Error($"[Render] the impostor target of {width}x{height} is incomplete");
            if (atlas != 0)
                Rlgl.UnloadTexture(atlas);
            Release();
            return 0;
        }
        Rlgl.EnableFramebuffer(_id);
        return atlas;
    }

    /// <summary>Lets go of the atlas drawn (it stays, for the impostor) and draws to the screen again.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.FramebufferAttach(_id, 0, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.Viewport(0, 0, Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
    }

    /// <summary>Frees the framebuffer and its depth, once no bake waits.</summary>
    public void Release()
    {
        // unloading the framebuffer deletes its depth texture too
        if (_id != 0)
            Rlgl.UnloadFramebuffer(_id);
        _id = _depth = 0;
        _width = _height = 0;
    }

    private static int RoundUp(int texels) => (Math.Max(texels, 1) + Step - 1) / Step * Step;
}
