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
}
