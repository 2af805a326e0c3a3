/*
 * Renders a red box through a Raylib window and checks that a screenshot comes back top row first
 * and shows only the layers in its mask. The test builds the camera, the box and a helper
 * component, then runs the host for six frames. The helper takes both shots during its third
 * update and leaves them in its fields, which the test reads once the run has returned.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Hosting.Raylib;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

using Camera = Quillmoor.Engine.Rendering.Camera;

public sealed class ScreenShotWindowTests
{
    private const int BOX_LAYER = 5;

    public ScreenShotWindowTests() => EngineRuntime.StartNew();

    /// <summary>Takes the two shots from inside a frame of the window, as the game would.</summary>
    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public UiTexture? WithBox;
        public UiTexture? WithoutBox;
        private int _frames;

        protected override void OnUpdate()
        {
            // The count rises before the test, so the shots are taken in the third update and not
            // again. It also rises while the camera is null, so the camera has to be set before
            // the host runs.
            if (++_frames != 3 || Cam == null)
                return;
            WithBox = Utilities.GetScreenShot(Cam, 1 << BOX_LAYER, 64, 48, null);
            // This mask names layer 6, where the test puts nothing, so the shot should hold
            // background alone.
            WithoutBox = Utilities.GetScreenShot(Cam, 1 << (BOX_LAYER + 1), 64, 48, null);
        }
    }

    private static (byte R, byte G, byte B, byte A) Pixel(UiTexture t, int x, int yFromTop)
    {
        // Pixels take four bytes each, in rows of Width. In a 64-wide image, (32, 12) starts at
        // (12 * 64 + 32) * 4 = 3200.
        int i = (yFromTop * t.Width + x) * 4;
        return (t.Pixels![i], t.Pixels[i + 1], t.Pixels[i + 2], t.Pixels[i + 3]);
    }

    [UiWindowFact]
    public void Screenshot_from_the_window_is_top_down_and_shows_only_the_chosen_layers()
    {
        Camera cam = new SceneObject("shot camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Vector4(0f, 0f, 1f, 1f);
        cam.PostEffects = false;

        // A red box in the upper half of the view.
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(3, 2, 1), new Color32(255, 0, 0));
        var box = new SceneObject("box") { Layer = BOX_LAYER };
        // The camera sits at height 0, so a box at 2.5 is off centre and a flipped image would
        // show it in the wrong half.
        box.Transform.Position = new Vector3(0, 2.5f, 0);
        MeshRenderer renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build("box");
        renderer.Material = new Material("flat red", MaterialShader.Unlit);

        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        new RaylibHost(new HostOptions { Frames = 6 }).Run();

        UiTexture withBox = Assert.IsType<UiTexture>(shooter.WithBox);
        UiTexture withoutBox = Assert.IsType<UiTexture>(shooter.WithoutBox);
        Assert.Equal((64, 48, 64 * 48 * 4), (withBox.Width, withBox.Height, withBox.Pixels!.Length));
        // The camera keeps the mask of the last shot taken, here 1 << 6 = 64.
        Assert.Equal(1 << (BOX_LAYER + 1), cam.CullingMask);

        var top = Pixel(withBox, 32, 12);
        var bottom = Pixel(withBox, 32, 40);
        Assert.True(top.R > 150 && top.B < 100, $"the box should be near the top rows, got {top}");
        Assert.True(bottom.B > 150 && bottom.R < 100, $"the bottom rows should be background, got {bottom}");
        Assert.Equal(255, top.A);

        var hidden = Pixel(withoutBox, 32, 12);
        Assert.True(hidden.B > 150 && hidden.R < 100, $"a layer left out of the mask is not drawn, got {hidden}");
    }
}
