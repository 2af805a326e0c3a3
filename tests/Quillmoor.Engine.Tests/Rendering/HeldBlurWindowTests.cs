using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// The blurred picture behind a covering window: a wall dark on the left and light on the right swaps its
/// sides on the fourth frame; the window's last frame shows which picture the blur was made from.
/// </summary>
public sealed class HeldBlurWindowTests : LitWindowTest
{
    public HeldBlurWindowTests() : base(new Vector3(0f, -0.6f, 1f)) { }

    private sealed class Swapper : Component
    {
        public SceneObject Light = null!, Dark = null!;
        public Action? Later;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            if (_frames == 4)
                (Light.Transform.Position, Dark.Transform.Position) = (Dark.Transform.Position, Light.Transform.Position);
            if (_frames == 7)
                Later?.Invoke();
        }
    }

    private static SceneObject Box(string name, Vector3 at, Color32 colour) => Box(name, at, new Vector3(60f, 80f, 1f), colour);

    private static int Green(byte[] rgba, int width, int x, int y) => rgba[(y * width + x) * 4 + 1];

    // covered: the picture made once the blur was full stays, the world is not drawn again; a change of
    // tint (or a blur no longer full, or no cover) composes it from the world as it is now
    [WindowTheory]
    [InlineData(false, "none", true)]
    [InlineData(true, "none", false)]
    [InlineData(true, "tint", true)]
    [InlineData(true, "uncover", true)]
    [InlineData(true, "fade", true)]
    public void TheBlurBehindACoveringWindowIsKeptUntilWhatItWasMadeWithChanges(bool covered, string later, bool showsSwap)
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.FieldOfView = 60f;
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.LookAt(new Vector3(0f, 0f, 1f));
        // the camera looks down +z with +x on the screen's right
        SceneObject light = Box("light", new Vector3(30f, 0f, 40f), new Color32(235, 235, 235));
        SceneObject dark = Box("dark", new Vector3(-30f, 0f, 40f), new Color32(30, 30, 30));
        var s = new PostEffectSettings { BlurAmount = 1f, BlurTint = Vector4.Zero, BlurCovered = covered, VignetteIntensity = 0f };
        PostEffectSettings.Current = s;
        Swapper swapper = cameraObject.AddComponent<Swapper>();
        swapper.Light = light;
        swapper.Dark = dark;
        swapper.Later = later switch
        {
            "tint" => () => s.BlurTint = new Vector4(0f, 0f, 0f, 0.2f),
            "uncover" => () => s.BlurCovered = false,
            "fade" => () => s.BlurAmount = 0.98f,
            _ => null,
        };
        string dir = Path.Combine(Path.GetTempPath(), "quillmoor-held-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            new RaylibHost(new HostOptions { Frames = 10, ScreenshotPath = shot }).Run();
            (int width, int height, byte[] rgba) = WindowSmokeTests.ReadPng(File.ReadAllBytes(shot));

            int left = Green(rgba, width, width / 6, height / 2), right = Green(rgba, width, width * 5 / 6, height / 2);
            Assert.True(Math.Abs(left - right) > 100, $"no wall seen ({left}, {right})");
            Assert.Equal(showsSwap, left > right);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
