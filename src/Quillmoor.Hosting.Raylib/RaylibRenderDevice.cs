/*
 * Gives a RenderTarget a framebuffer on the GPU, draws cameras into it and moves its pixels to and
 * from byte arrays. The framebuffer lives in the target's DeviceHandle, which is the state the
 * instance methods share. RenderCamera creates it on demand, then draws either the camera's
 * canvases or the world. ReadTarget and UploadTarget only work once it exists, and both swap the
 * row order so callers see the top row first.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Render targets on the GPU for the pure <see cref="RenderTarget"/> type, while the window is open.</summary>
internal sealed unsafe class RaylibRenderDevice : IRenderDevice
{
    private readonly RaylibWorldRenderer _world;

    public RaylibRenderDevice(RaylibWorldRenderer world)
    {
        _world = world;
    }

    public bool CreateTarget(RenderTarget target)
    {
        // A target that already has its framebuffer keeps it, so repeated calls allocate nothing
        // until ReleaseTarget clears the handle.
        if (target.DeviceHandle is GpuFramebuffer)
            return true;
        GpuFramebuffer? fb = GpuFramebuffer.Create(target.Width, target.Height, depth: true);
        if (fb == null)
        {
            EngineLog.Error($"RenderTarget {target.Name}: the GPU refused {target.Width}x{target.Height}");
            return false;
        }
        target.DeviceHandle = fb;
        return true;
    }

    /// <summary>
    /// Clearing the handle lets a later RenderCamera build a new framebuffer; a target without one
    /// passes through harmlessly.
    /// </summary>
    public void ReleaseTarget(RenderTarget target)
    {
        (target.DeviceHandle as GpuFramebuffer)?.Release();
        target.DeviceHandle = null;
    }

    public bool RenderCamera(Camera camera, RenderTarget target)
    {
        if (target.DeviceHandle is not GpuFramebuffer fb && (!CreateTarget(target) || target.DeviceHandle is not GpuFramebuffer))
            return false;
        // Read again from the handle, because the pattern above leaves fb unset when CreateTarget
        // has just made the framebuffer.
        fb = (GpuFramebuffer)target.DeviceHandle!;
        if (UiDrawPass.Shared.HasCanvasFor(camera.SceneObject))
            return RenderCanvases(camera, fb);
        _world.BeginFrame(0f);
        fb.Begin();
        _world.Render(camera, target.Width, target.Height, worldPasses: false);
        GpuFramebuffer.End();
        return true;
    }

    // a UI camera's target holds only the canvases bound to it, over the camera's clear colour
    private static bool RenderCanvases(Camera camera, GpuFramebuffer fb)
    {
        fb.Begin();
        System.Numerics.Vector4 bg = camera.BackgroundColor;
        Rlgl.ClearColor((byte)(bg.X * 255f), (byte)(bg.Y * 255f), (byte)(bg.Z * 255f), (byte)(bg.W * 255f));
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // Top is 0 and bottom is the height, so canvases draw in pixels with y running down from
        // the top left corner.
        Rlgl.Ortho(0, fb.Width, fb.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        try
        {
            UiDrawPass.Shared.DrawCanvasesFor(camera.SceneObject, fb.Height);
        }
        finally
        {
            // The batched vertices must be drawn while this projection and framebuffer are still
            // bound; popping first would draw them with the wrong matrices. The finally restores
            // both stacks even if a canvas throws.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.PopMatrix();
            GpuFramebuffer.End();
        }
        return true;
    }

    public byte[]? ReadTarget(RenderTarget target)
    {
        if (target.DeviceHandle is not GpuFramebuffer fb)
            return null;
        // Draws still waiting in the batch would otherwise be missing from the pixels read.
        Rlgl.DrawRenderBatchActive();
        byte* pixels = (byte*)Rlgl.ReadTexturePixels(fb.Color, fb.Width, fb.Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels == null)
            return null;
        // Four bytes a pixel: a 2x3 target has 8-byte rows, and result row 0 is copied from byte
        // 16, the last row read.
        int row = fb.Width * 4;
        var result = new byte[row * fb.Height];
        // GL textures start at the bottom row
        for (int y = 0; y < fb.Height; y++)
            new ReadOnlySpan<byte>(pixels + (fb.Height - 1 - y) * row, row).CopyTo(result.AsSpan(y * row, row));
        Raylib_cs.Raylib.MemFree(pixels);
        return result;
    }

    public bool UploadTarget(RenderTarget target, ReadOnlySpan<byte> rgbaTopDown)
    {
        // Needs at least width * height * 4 bytes: a shorter span makes Slice throw before the
        // texture is touched.
        if (target.DeviceHandle is not GpuFramebuffer fb)
            return false;
        int row = fb.Width * 4;
        var flipped = new byte[row * fb.Height];
        for (int y = 0; y < fb.Height; y++)
            rgbaTopDown.Slice((fb.Height - 1 - y) * row, row).CopyTo(flipped.AsSpan(y * row, row));
        // Pinned so the garbage collector can't move the array during the native call.
        fixed (byte* p = flipped)
            Rlgl.UpdateTexture(fb.Color, 0, 0, fb.Width, fb.Height, PixelFormat.UncompressedR8G8B8A8, p);
        return true;
    }

    /// <summary>The window's current picture as RGBA, first row at the top.</summary>
    public static byte[] ReadScreen(out int width, out int height)
    {
        Rlgl.DrawRenderBatchActive();
        width = Raylib_cs.Raylib.GetRenderWidth();
        height = Raylib_cs.Raylib.GetRenderHeight();
        // rlgl already returns these rows top first, so unlike ReadTarget this copies them
        // straight across.
        byte* pixels = Rlgl.ReadScreenPixels(width, height);
        var result = new byte[width * height * 4];
        new ReadOnlySpan<byte>(pixels, result.Length).CopyTo(result);
        Raylib_cs.Raylib.MemFree(pixels);
        return result;
    }
}
