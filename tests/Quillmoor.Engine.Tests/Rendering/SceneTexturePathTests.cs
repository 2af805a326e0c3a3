using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class SceneTexturePathTests
{
    // the frame goes through the scene texture (the one with a readable depth) for an effect, or for a main camera that asks for its depth
    [Theory]
    [InlineData(false, DepthTextureMode.None, false)]
    [InlineData(false, DepthTextureMode.Depth, true)]
    [InlineData(true, DepthTextureMode.None, true)]
    public void A_main_camera_that_asks_for_its_depth_draws_through_the_scene_texture(bool blur, DepthTextureMode mode, bool expected)
    {
        EngineRuntime.StartNew();
        Camera cam = new SceneObject("camera").AddComponent<Camera>();
        cam.DepthTextureMode = mode;
        var settings = new PostEffectSettings { BlurAmount = blur ? 0.5f : 0f };
        Assert.Equal(expected, RaylibPostEffects.NeedsSceneTexture(settings, cam));
        Assert.Equal(blur, RaylibPostEffects.NeedsSceneTexture(settings, null));
    }

    // the world draws at half size only when the full blur is all that shows of it: a blur on its way in or
    // out mixes the sharp picture, depth of field and the scan ring read the scene at full size
    [Theory]
    [InlineData(1f, false, false, DepthTextureMode.None, true)]
    [InlineData(0.99f, false, false, DepthTextureMode.None, false)]
    [InlineData(1f, true, false, DepthTextureMode.None, false)]
    [InlineData(1f, false, true, DepthTextureMode.None, false)]
    [InlineData(1f, false, false, DepthTextureMode.Depth, false)]
    public void TheWorldDrawsAtHalfSizeOnlyUnderAFullBlurAlone(float blur, bool dof, bool scan, DepthTextureMode mode, bool expected)
    {
        EngineRuntime.StartNew();
        Camera cam = new SceneObject("camera").AddComponent<Camera>();
        cam.DepthTextureMode = mode;
        var settings = new PostEffectSettings { BlurAmount = blur, DepthOfFieldEnabled = dof, ScanActive = scan };
        Assert.Equal(expected, RaylibPostEffects.BlurOnly(settings, cam));
    }
}
