using System.Numerics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Blur, depth of field and the scan ring through off-screen textures: the world draws into a
/// scene texture with depth, which is blurred down a half and a quarter size chain and composed
/// back (graded on the way). With none of those on, the world draws straight to the window, grading
/// itself, and only the vignette is laid over. Behind a window that covers the screen, once the blur is at
/// full strength, the composed picture is kept and shown again each frame without drawing the world.
/// </summary>
internal sealed class RaylibPostEffects
{
    private GpuFramebuffer? _scene;
    // the world at half size, when a full blur is all that will show of it
    private GpuFramebuffer? _sceneHalf;
    private GpuFramebuffer? _drawn;
    private GpuFramebuffer? _halfA, _halfB, _quarterA, _quarterB, _eighthA, _eighthB;
    private GpuFramebuffer? _held;
    private HeldLook _heldLook;
    private bool _heldValid;
    private ShaderProgram _blur = null!;
    private ShaderProgram _downsample = null!;
    private ShaderProgram _gauss = null!;
    private ShaderProgram _composite = null!;
    private ShaderProgram _compositeDof = null!;
    private ShaderProgram _compositeBlur = null!;
    private ShaderProgram _compositePlain = null!;
    private ShaderProgram _vignette = null!;
    private ShaderProgram _copy = null!;

    public void Load()
    {
        _blur = new ShaderProgram("blur", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.BlurFragment);
        _downsample = new ShaderProgram("downsample", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.DownsampleFragment);
        _gauss = new ShaderProgram("gauss", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.GaussFragment);
        _composite = new ShaderProgram("composite", RaylibShaderSources.FullScreenVertex,
            RaylibShaderSources.CompositeWith("#define BLUR\n#define DOF\n#define SCAN\n#define DISPLACE\n"));
        _compositeDof = new ShaderProgram("composite-dof", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.CompositeWith("#define DOF\n"));
        _compositeBlur = new ShaderProgram("composite-blur", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.CompositeWith("#define BLUR\n"));
        _compositePlain = new ShaderProgram("composite-plain", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.CompositeWith(""));
        _vignette = new ShaderProgram("vignette", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.VignetteFragment);
        _copy = new ShaderProgram("copy", RaylibShaderSources.FullScreenVertex, RaylibShaderSources.CopyFragment);
    }

    /// <summary>
    /// Whether the picture behind a covering window may be kept: the blur at full strength and nothing on it
    /// that moves by itself (depth of field follows the camera, the scan ring and the ripple run over time).
    /// </summary>
    public static bool CanHold(PostEffectSettings s) =>
        s.BlurCovered && s.BlurAmount >= 1f && !s.DepthOfFieldEnabled && !s.ScanActive && s.DisplacementMagnitude <= 0.0001f;

    /// <summary>
    /// Whether this frame can show the kept picture instead of drawing the world: it is held, and was composed
    /// at this size with the tint, grade and vignette in force now.
    /// </summary>
    public bool ShowsHeldPicture(int width, int height)
    {
        PostEffectSettings s = PostEffectSettings.Current;
        if (!CanHold(s))
            _heldValid = false;
        return _heldValid && _held != null && _heldLook == HeldLook.Of(s, width, height);
    }

    /// <summary>Draws the kept picture into the window.</summary>
    public void DrawHeldPicture(RaylibWorldRenderer world)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        _copy.Use();
        _copy.SetTexture("uSource", _held!.Color, 0);
        world.FullScreenTriangle();
        Unbind();
        Rlgl.EnableColorBlend();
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

    /// <summary>
    /// Whether the world may be drawn at half size: the blur at full strength is all that shows of it, and
    /// the blur works at a quarter of the size anyway.
    /// </summary>
    public static bool BlurOnly(PostEffectSettings s, Camera? main) =>
        s.BlurAmount >= 1f && !(s.DepthOfFieldEnabled && s.DepthOfFieldAmount > 0.001f) && !s.ScanActive && s.DisplacementMagnitude <= 0.0001f
        && (main == null || (main.DepthTextureMode & DepthTextureMode.Depth) == 0);

    /// <summary>The size of the scene texture bound by <see cref="BeginScene"/>, the size the world draws at.</summary>
    public (int Width, int Height) SceneSize => _drawn is { } d ? (d.Width, d.Height) : (0, 0);

    /// <summary>Binds the scene texture for the world to draw into; false when it cannot be made.</summary>
    public bool BeginScene(int width, int height, Camera? main)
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
            _eighthA = GpuFramebuffer.Create(ew, eh, false);
            _eighthB = GpuFramebuffer.Create(ew, eh, false);
        }
        if (_scene == null || _halfA == null || _halfB == null || _quarterA == null || _quarterB == null
            || _eighthA == null || _eighthB == null)
            return false;
        _drawn = _scene;
        if (BlurOnly(PostEffectSettings.Current, main))
            _drawn = _sceneHalf ??= GpuFramebuffer.Create(Math.Max(1, width / 2), Math.Max(1, height / 2), depth: true) ?? _scene;
        _drawn.Begin();
        return true;
    }

    /// <summary>Blurs the scene texture and draws the composed picture into the window.</summary>
    public void EndScene(RaylibWorldRenderer world, Camera? camera)
    {
        GpuFramebuffer.End();
        PostEffectSettings s = PostEffectSettings.Current;
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        bool blur = s.BlurAmount > 0.001f;
        if (blur)
        {
            // about 12 pixels soft at 540x960 behind a popup, in three passes at quarter size (from the half-size world at full blur)
            Downsample(world, _drawn!, _quarterB!, _drawn == _scene ? 4 : 2);
            Gauss(world, _quarterB!, _quarterA!, new Vector2(1f / _quarterB!.Width, 0f), PopupBlurSigma);
            Gauss(world, _quarterA!, _quarterB!, new Vector2(0f, 1f / _quarterA!.Height), PopupBlurSigma);
        }
        bool dof = s.DepthOfFieldEnabled && camera != null && s.DepthOfFieldPasses > 0;
        GpuFramebuffer dofPicture = dof ? DepthOfFieldChain(world, s.DepthOfFieldPasses) : _scene!;

        bool scan = s.ScanActive && camera != null;
        // the common cases (camera mode's depth of field, a popup's blur) with only their own effect
        ShaderProgram composite = scan || s.DisplacementMagnitude > 0.0001f || (blur && dof) ? _composite
            : dof ? _compositeDof : blur ? _compositeBlur : _compositePlain;
        // behind a covering window the picture goes into the kept target, then from there to the window
        _heldValid = CanHold(s) && HeldTarget(_scene!.Width, _scene.Height) != null;
        if (_heldValid)
            _held!.Begin();
        composite.Use();
        composite.SetTexture("uScene", _drawn!.Color, 0);
        composite.SetTexture("uBlur", _quarterB!.Color, 1);
        composite.SetTexture("uDepth", _scene!.Depth, 2);
        composite.Set("uBlurAmount", Math.Clamp(s.BlurAmount, 0f, 1f));
        composite.Set("uBlurTint", s.BlurTint);
        composite.SetTexture("uDof", dofPicture.Color, 3);
        composite.Set("uFocus", new Vector4(s.FocusDistance, MathF.Max(0.01f, s.FocusRange), Math.Clamp(s.DepthOfFieldAmount, 0f, 1f), dof ? 1f : 0f));
        composite.Set("uScan", new Vector4(s.ScanDistance, MathF.Max(0.01f, s.ScanWidth), scan ? 1f : 0f, 0f));
        composite.Set("uScanOrigin", s.ScanOrigin);
        composite.Set("uScanCamera", s.ScanCameraPosition);
        composite.Set("uScanColor", s.ScanColor);
        composite.Set("uRayBL", s.ScanRayBottomLeft);
        composite.Set("uRayBR", s.ScanRayBottomRight);
        composite.Set("uRayTR", s.ScanRayTopRight);
        composite.Set("uRayTL", s.ScanRayTopLeft);
        composite.Set("uDisplace", MathF.Max(0f, s.DisplacementMagnitude));
        composite.Set("uClip", camera != null ? new Vector2(camera.NearClipPlane, camera.FarClipPlane) : new Vector2(0.3f, 1000f));
        ColorLook look = s.CurrentLook;
        composite.Set("uGrade", new Vector4(look.Brightness, look.Contrast, look.Saturation, 0f));
        composite.Set("uGradeTint", look.Tint);
        composite.Set("uVignette", new Vector2(Math.Clamp(s.VignetteIntensity, 0f, 1f), Math.Clamp(s.VignetteSmoothness, 0.01f, 0.8f)));
        world.FullScreenTriangle();
        if (_heldValid)
        {
            GpuFramebuffer.End();
            _heldLook = HeldLook.Of(s, _scene.Width, _scene.Height);
            Unbind();
            DrawHeldPicture(world);
            return;
        }
        Unbind();
        Rlgl.EnableColorBlend();
    }

    private GpuFramebuffer? HeldTarget(int width, int height)
    {
        if (_held != null && (_held.Width != width || _held.Height != height))
        {
            _held.Release();
            _held = null;
        }
        return _held ??= GpuFramebuffer.Create(width, height, depth: false);
    }

    /// <summary>What a kept picture was composed with: a change to any of it composes it again.</summary>
    private readonly record struct HeldLook(int Width, int Height, Vector4 Tint, ColorLook Look, float Vignette, float VignetteSmoothness)
    {
        public static HeldLook Of(PostEffectSettings s, int width, int height) =>
            new(width, height, s.BlurTint, s.CurrentLook, s.VignetteIntensity, s.VignetteSmoothness);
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

    // Depth of field: 1 a light blur at half size; 2 to 4 a box down to a quarter (an eighth for 4) and a wide
    // gaussian there, as soft as the longer chains of small passes they replace (about 6, 13 and 28 pixels at
    // 540x960). Three passes whatever the amount: under a software rasteriser every pass costs a flush.
    private static readonly (int Factor, float Sigma)[] DofLevels = { (4, 1.5f), (4, 3.3f), (8, 3.5f) };
    private const float PopupBlurSigma = 3.1f;

    private GpuFramebuffer DepthOfFieldChain(RaylibWorldRenderer world, int passes)
    {
        GpuFramebuffer scene = _scene!;
        if (passes <= 1)
        {
            Blur(world, scene, _halfB!, new Vector2(1f / scene.Width, 0f));
            Blur(world, _halfB!, _halfA!, new Vector2(0f, 1f / _halfB!.Height));
            return _halfA!;
        }
        (int factor, float sigma) = DofLevels[Math.Min(passes, 4) - 2];
        GpuFramebuffer a = factor == 8 ? _eighthA! : _quarterA!, b = factor == 8 ? _eighthB! : _quarterB!;
        Downsample(world, scene, a, factor);
        Gauss(world, a, b, new Vector2(1f / a.Width, 0f), sigma);
        Gauss(world, b, a, new Vector2(0f, 1f / b.Height), sigma);
        return a;
    }

    private void Downsample(RaylibWorldRenderer world, GpuFramebuffer source, GpuFramebuffer target, int factor)
    {
        target.Begin();
        _downsample.Use();
        _downsample.SetTexture("uSource", source.Color, 0);
        _downsample.Set("uTexel", new Vector2(1f / source.Width, 1f / source.Height));
        _downsample.Set("uFactor", (float)factor);
        world.FullScreenTriangle();
        GpuFramebuffer.End();
    }

    private void Gauss(RaylibWorldRenderer world, GpuFramebuffer source, GpuFramebuffer target, Vector2 step, float sigma)
    {
        target.Begin();
        _gauss.Use();
        _gauss.SetTexture("uSource", source.Color, 0);
        _gauss.Set("uStep", step);
        _gauss.Set("uSigma", sigma);
        world.FullScreenTriangle();
        GpuFramebuffer.End();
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
        _sceneHalf?.Release();
        _halfA?.Release();
        _halfB?.Release();
        _quarterA?.Release();
        _quarterB?.Release();
        _eighthA?.Release();
        _eighthB?.Release();
        _held?.Release();
        _scene = _sceneHalf = _drawn = _halfA = _halfB = _quarterA = _quarterB = _eighthA = _eighthB = _held = null;
        _heldValid = false;
    }

    public void Unload()
    {
        ReleaseTargets();
        _blur.Unload();
        _downsample.Unload();
        _gauss.Unload();
        _composite.Unload();
        _compositeDof.Unload();
        _compositeBlur.Unload();
        _compositePlain.Unload();
        _vignette.Unload();
        _copy.Unload();
    }
}
