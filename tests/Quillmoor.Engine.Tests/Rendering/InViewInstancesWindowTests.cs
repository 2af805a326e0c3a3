using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// One batch whose members are partly out of view or scaled to nothing draws only the others, each with
/// its own pose and colour, and picks up a member that comes into view or grows again.
/// </summary>
public sealed class InViewInstancesWindowTests
{
    private const int Width = 64, Height = 48;

    public InViewInstancesWindowTests()
    {
        EngineRuntime.StartNew();
        LightingSettings.Current = new LightingSettings { FogDensity = 0f };
    }

    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public MeshRenderer? Away, Shrunk;
        public byte[]? Before, After;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            if (_frames == 3)
            {
                Before = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                Away!.Transform.Position = new Vector3(0f, 0f, 2f);
                Shrunk!.Transform.LocalScale = Vector3.One;
            }
            else if (_frames == 5)
            {
                After = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
            }
        }
    }

    private static (byte R, byte G, byte B) Pixel(byte[] rgb, int x, int y)
    {
        int i = (y * Width + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    // each channel full or empty, as the unlit colour gives it
    private static bool Is(byte[] rgb, int x, int y, Vector3 colour)
    {
        (byte r, byte g, byte b) = Pixel(rgb, x, y);
        return Math.Abs(r - colour.X * 255f) < 40f && Math.Abs(g - colour.Y * 255f) < 40f && Math.Abs(b - colour.Z * 255f) < 40f;
    }

    [WindowFact]
    public void Members_out_of_view_or_scaled_to_nothing_are_left_out_and_come_back_when_seen()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Vector4(0f, 0f, 0f, 1f);
        cam.PostEffects = false;
        cam.Orthographic = true;
        cam.OrthographicSize = 4f;
        cam.Transform.Position = new Vector3(0f, 10f, -1f);
        cam.Transform.LookAt(Vector3.Zero);

        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f), Color32.White);
        MeshData post = builder.Build("post");
        var paint = new Material("paint", MaterialShader.Unlit);
        MeshRenderer Post(string name, Vector3 at, Vector4 colour)
        {
            MeshRenderer r = new SceneObject(name).AddComponent<MeshRenderer>();
            r.Transform.Position = at;
            r.Mesh = post;
            r.Material = paint;
            r.ColorOverride = colour;
            return r;
        }
        // the first in the batch is out of view, so the ones drawn are not the batch's leading instances
        MeshRenderer away = Post("away", new Vector3(60f, 0f, 0f), new Vector4(0f, 0f, 1f, 1f));
        Post("left", new Vector3(-2.5f, 0f, 0f), new Vector4(1f, 0f, 0f, 1f));
        MeshRenderer shrunk = Post("shrunk", new Vector3(0f, 0f, -2f), new Vector4(1f, 1f, 0f, 1f));
        shrunk.Transform.LocalScale = Vector3.Zero;
        Post("right", new Vector3(2.5f, 0f, 0f), new Vector4(0f, 1f, 0f, 1f));
        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        (shooter.Cam, shooter.Away, shooter.Shrunk) = (cam, away, shrunk);
        new RaylibHost(new HostOptions { Frames = 7 }).Run();

        byte[] before = Assert.IsType<byte[]>(shooter.Before);
        byte[] after = Assert.IsType<byte[]>(shooter.After);
        // which of the two is on which side depends on how the camera maps x: find the red one's column
        Vector3 red = new(1f, 0f, 0f), green = new(0f, 1f, 0f), black = Vector3.Zero;
        int left = Is(before, Width / 2 - 15, Height / 2, red) ? Width / 2 - 15 : Width / 2 + 15;
        int right = Width - left;
        Assert.True(Is(before, left, Height / 2, red), $"red post: {Pixel(before, left, Height / 2)}");
        Assert.True(Is(before, right, Height / 2, green), $"green post: {Pixel(before, right, Height / 2)}");
        Assert.True(Is(after, left, Height / 2, red) && Is(after, right, Height / 2, green), "the two posts after the change");
        // the two newcomers sit either side of the middle along the other axis, where nothing was drawn before
        int blue = 0, yellow = 0, drawnBefore = 0;
        for (int y = 0; y < Height; y++)
        {
            blue += Is(after, Width / 2, y, new Vector3(0f, 0f, 1f)) ? 1 : 0;
            yellow += Is(after, Width / 2, y, new Vector3(1f, 1f, 0f)) ? 1 : 0;
            drawnBefore += Is(before, Width / 2, y, black) ? 0 : 1;
        }
        Assert.True(blue > 0 && yellow > 0, $"blue {blue}, yellow {yellow} pixels down the middle");
        Assert.Equal(0, drawnBefore);
    }
}
