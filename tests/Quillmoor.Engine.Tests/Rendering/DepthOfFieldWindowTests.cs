using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// The window's blur passes: a dark-light edge far behind the focus and one at the focus, both on the
/// screen's middle column; across the far one the picture ramps over the blur's width, the near one stays
/// sharp unless a popup's blur covers everything.
/// </summary>
public sealed class DepthOfFieldWindowTests : LitWindowTest
{
    public DepthOfFieldWindowTests() : base(new Vector3(0f, -0.6f, 1f)) { }

    // pixels of a row within 90 of the middle whose brightness lies between 15 % and 85 % of the step
    private static int RampWidth(byte[] rgba, int width, int row)
    {
        int Brightness(int x) => rgba[(row * width + x) * 4 + 1];
        int mid = width / 2;
        int left = Brightness(mid - 90), right = Brightness(mid + 89);
        Assert.True(Math.Abs(right - left) > 100, $"row {row}: no edge ({left} to {right})");
        int ramp = 0;
        for (int x = mid - 90; x < mid + 90; x++)
        {
            float t = (Brightness(x) - left) / (float)(right - left);
            if (t is > 0.15f and < 0.85f)
                ramp++;
        }
        return ramp;
    }

    // the last row: a popup's blur over everything, near and far alike
    [WindowTheory]
    [InlineData(4, false, 30, 90, 0, 3)]
    [InlineData(1, false, 1, 12, 0, 3)]
    [InlineData(0, true, 12, 60, 12, 60)]
    public void AFarEdgeRampsOverTheBlurWidthWhileTheFocusedOneStaysSharp(int passes, bool popupBlur, int farFrom, int farTo, int nearFrom, int nearTo)
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.FieldOfView = 60f;
        cam.Transform.Position = Vector3.Zero;
        cam.Transform.LookAt(new Vector3(0f, 0f, 1f));
        var dark = new Color32(30, 30, 30);
        var light = new Color32(235, 235, 235);
        // far: a wall 40 m off, dark on one side of the middle, light on the other
        Box("far-dark", new Vector3(30f, 0f, 40f), new Vector3(60f, 80f, 1f), dark);
        Box("far-light", new Vector3(-30f, 0f, 40f), new Vector3(60f, 80f, 1f), light);
        // near: a low step 5 m off, at the focus
        Box("near-dark", new Vector3(3f, -2.2f, 5f), new Vector3(6f, 2f, 0.2f), dark);
        Box("near-light", new Vector3(-3f, -2.2f, 5f), new Vector3(6f, 2f, 0.2f), light);
        PostEffectSettings.Current = new PostEffectSettings
        {
            DepthOfFieldEnabled = passes > 0,
            BlurAmount = popupBlur ? 1f : 0f,
            BlurTint = Vector4.Zero,
            FocusDistance = 5f,
            FocusRange = 1f,
            DepthOfFieldAmount = 1f,
            DepthOfFieldPasses = passes,
            VignetteIntensity = 0f,
        };
        string dir = Path.Combine(Path.GetTempPath(), "quillmoor-dof-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            new RaylibHost(new HostOptions { Frames = 6, ScreenshotPath = shot }).Run();
            (int width, int height, byte[] rgba) = WindowSmokeTests.ReadPng(File.ReadAllBytes(shot));

            Assert.InRange(RampWidth(rgba, width, height / 4), farFrom, farTo);
            Assert.InRange(RampWidth(rgba, width, height * 3 / 4), nearFrom, nearTo);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
