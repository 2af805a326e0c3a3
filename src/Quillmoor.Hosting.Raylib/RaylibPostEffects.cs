using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Blur, depth of field and the scan ring through off-screen textures: the world draws into a
/// scene texture with depth, which is blurred down a half and a quarter size chain and composed
/// back (graded on the way). With none of those on, the world draws straight to the window, grading
/// itself, and only the vignette is laid over.
/// </summary>
internal sealed class RaylibPostEffects
{
    private GpuFramebuffer? _scene;
    private GpuFramebuffer? _halfA, _halfB, _quarterA, _quarterB, _eighthA, _eighthB, _sixteenthA, _sixteenthB;
    private ShaderProgram _blur = null!;
    private ShaderProgram _composite = null!;
    private ShaderProgram _vignette = null!;

    public void Load()
    {
        _blur = new ShaderProgram("blur", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.BlurFragment);
        _composite = new ShaderProgram("composite", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.CompositeFragment);
        _vignette = new ShaderProgram("vignette", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.VignetteFragment);
    }

    /// <summary>
    /// Whether this frame needs the off-screen path. A colour look alone does not: the world's
    /// shaders grade their own colour then, which under a software rasteriser saves a scene-sized
    /// copy and a full-screen composite every frame.
    /// </summary>
    public static bool NeedsSceneTexture(PostEffectSettings s) =>
        s.BlurAmount > 0.001f || (s.DepthOfFieldEnabled && s.DepthOfFieldAmount > 0.001f) || s.ScanActive || s.DisplacementMagnitude > 0.0001f;

    /// <summary>
    /// The same, or the main camera asks for its depth: the scene texture is the one drawn with a
    /// readable depth, and with no effect on it is composed back unchanged.
    /// </summary>
    public static bool NeedsSceneTexture(PostEffectSettings s, Camera? main) =>
        NeedsSceneTexture(s) || (main != null && (main.DepthTextureMode & DepthTextureMode.Depth) != 0);

    /// <summary>Binds the scene texture for the world to draw into; false when it cannot be made.</summary>
    public bool BeginScene(int width, int height)
    {
        if (_scene == null || _scene.Width != width || _scene.Height != height)
        {
            ReleaseTargets();
            _scene = GpuFramebuffer.Create(width, height, depth: true);
            int hw = Math.Max(1, width / 2), hh = Math.Max(1, height / 2);
            int qw = Math.Max(1, width / 4), qh = Math.Max(1, height / 4);
            _halfA = GpuFramebuffer.Create(hw, hh, false);
            _halfB = GpuFramebuffer.Create(hw, hh, false);
            _quarterA = GpuFramebuffer.Create(qw, qh, false);
            _quarterB = GpuFramebuffer.Create(qw, qh, false);
            int ew = Math.Max(1, width / 8), eh = Math.Max(1, height / 8);
            int sw = Math.Max(1, width / 16), sh = Math.Max(1, height / 16);
            _eighthA = GpuFramebuffer.Create(ew, eh, false);
            _eighthB = GpuFramebuffer.Create(ew, eh, false);
            _sixteenthA = GpuFramebuffer.Create(sw, sh, false);
            _sixteenthB = GpuFramebuffer.Create(sw, sh, false);
        }
        if (_scene == null || _halfA == null || _halfB == null || _quarterA == null || _quarterB == null
            || _eighthA == null || _eighthB == null || _sixteenthA == null || _sixteenthB == null)
            return false;
        _scene.Begin();
        return true;
    }

    /// <summary>Blurs the scene texture and draws the composed picture into the window.</summary>
    public void EndScene(RaylibWorldRenderer world, Camera? camera)
    {
        GpuFramebuffer.End();
        PostEffectSettings s = PostEffectSettings.Current;
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        if (s.BlurAmount > 0.001f)
        {
            Blur(world, _scene!, _halfA!, new Vector2(1f / _scene!.Width, 0f));
            Blur(world, _halfA!, _halfB!, new Vector2(0f, 1f / _halfA!.Height));
            Blur(world, _halfB!, _quarterA!, new Vector2(1f / _halfB!.Width, 0f));
            Blur(world, _quarterA!, _quarterB!, new Vector2(0f, 1f / _quarterA!.Height));
            // a second, wider round at quarter size: enough softness behind a popup for little cost
            Blur(world, _quarterB!, _quarterA!, new Vector2(2f / _quarterB!.Width, 0f));
            Blur(world, _quarterA!, _quarterB!, new Vector2(0f, 2f / _quarterA!.Height));
        }
        bool dof = s.DepthOfFieldEnabled && camera != null && s.DepthOfFieldPasses > 0;
        GpuFramebuffer dofPicture = dof ? DepthOfFieldChain(world, s.DepthOfFieldPasses) : _scene!;

        _composite.Use();
        _composite.SetTexture("uScene", _scene!.Color, 0);
        _composite.SetTexture("uBlur", _quarterB!.Color, 1);
        _composite.SetTexture("uDepth", _scene!.Depth, 2);
        _composite.Set("uBlurAmount", Math.Clamp(s.BlurAmount, 0f, 1f));
        _composite.Set("uBlurTint", s.BlurTint);
        _composite.SetTexture("uDof", dofPicture.Color, 3);
        _composite.Set("uFocus", new Vector4(s.FocusDistance, MathF.Max(0.01f, s.FocusRange), Math.Clamp(s.DepthOfFieldAmount, 0f, 1f), dof ? 1f : 0f));
        bool scan = s.ScanActive && camera != null;
        _composite.Set("uScan", new Vector4(s.ScanDistance, MathF.Max(0.01f, s.ScanWidth), scan ? 1f : 0f, 0f));
        _composite.Set("uScanOrigin", s.ScanOrigin);
        _composite.Set("uScanCamera", s.ScanCameraPosition);
        _composite.Set("uScanColor", s.ScanColor);
        _composite.Set("uRayBL", s.ScanRayBottomLeft);
        _composite.Set("uRayBR", s.ScanRayBottomRight);
        _composite.Set("uRayTR", s.ScanRayTopRight);
        _composite.Set("uRayTL", s.ScanRayTopLeft);
        _composite.Set("uDisplace", MathF.Max(0f, s.DisplacementMagnitude));
        _composite.Set("uClip", camera != null ? new Vector2(camera.NearClipPlane, camera.FarClipPlane) : new Vector2(0.3f, 1000f));
        ColorLook look = s.CurrentLook;
        _composite.Set("uGrade", new Vector4(look.Brightness, look.Contrast, look.Saturation, 0f));
        _composite.Set("uGradeTint", look.Tint);
        _composite.Set("uVignette", new Vector2(Math.Clamp(s.VignetteIntensity, 0f, 1f), Math.Clamp(s.VignetteSmoothness, 0.01f, 0.8f)));
        world.FullScreenTriangle();
        Unbind();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The cheap path: darkens the corners of what is already in the window.</summary>
    public void DrawVignette(RaylibWorldRenderer world)
    {
        PostEffectSettings s = PostEffectSettings.Current;
        if (s.VignetteIntensity <= 0.001f)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        _vignette.Use();
        _vignette.Set("uVignette", new Vector2(Math.Clamp(s.VignetteIntensity, 0f, 1f), Math.Clamp(s.VignetteSmoothness, 0.01f, 0.8f)));
        world.FullScreenTriangle();
        Rlgl.DisableShader();
    }

    // Depth of field: 1 pass half; 2 quarter then half; 3 quarter, eighth, back to quarter; 4 down to a sixteenth and back.
    private GpuFramebuffer DepthOfFieldChain(RaylibWorldRenderer world, int passes)
    {
        GpuFramebuffer scene = _scene!;
        switch (passes)
        {
            case 1:
                return Copy(world, scene, _halfB!, _halfA!);
            case 2:
                Copy(world, scene, _quarterB!, _quarterA!);
                return Copy(world, _quarterA!, _halfB!, _halfA!);
            case 3:
                Copy(world, scene, _quarterB!, _quarterA!);
                Copy(world, _quarterA!, _eighthB!, _eighthA!);
                return Copy(world, _eighthA!, _quarterB!, _quarterA!);
            default:
                Copy(world, scene, _quarterB!, _quarterA!);
                Copy(world, _quarterA!, _eighthB!, _eighthA!);
                Copy(world, _eighthA!, _sixteenthB!, _sixteenthA!);
                Copy(world, _sixteenthA!, _eighthB!, _eighthA!);
                return Copy(world, _eighthA!, _quarterB!, _quarterA!);
        }
    }

    // One blurred copy: across into the scratch target, then down into the result, both at the result's size.
    private GpuFramebuffer Copy(RaylibWorldRenderer world, GpuFramebuffer source, GpuFramebuffer scratch, GpuFramebuffer result)
    {
        Blur(world, source, scratch, new Vector2(1f / source.Width, 0f));
        Blur(world, scratch, result, new Vector2(0f, 1f / scratch.Height));
        return result;
    }

    private void Blur(RaylibWorldRenderer world, GpuFramebuffer source, GpuFramebuffer target, Vector2 step)
    {
        target.Begin();
        _blur.Use();
        _blur.SetTexture("uSource", source.Color, 0);
        _blur.Set("uStep", step);
        world.FullScreenTriangle();
        GpuFramebuffer.End();
    }

    private static void Unbind()
    {
        for (int slot = 3; slot >= 0; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableShader();
    }

    private void ReleaseTargets()
    {
        _scene?.Release();
        _halfA?.Release();
        _halfB?.Release();
        _quarterA?.Release();
        _quarterB?.Release();
        _eighthA?.Release();
        _eighthB?.Release();
        _sixteenthA?.Release();
        _sixteenthB?.Release();
        _scene = _halfA = _halfB = _quarterA = _quarterB = _eighthA = _eighthB = _sixteenthA = _sixteenthB = null;
    }

    public void Unload()
    {
        ReleaseTargets();
        _blur.Unload();
        _composite.Unload();
        _vignette.Unload();
    }
}
