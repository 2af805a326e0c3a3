/*
 * Runs a windowed scene with two red boxes under the sea, one on the deep side and one on the
 * shallow side, and compares pictures and index counts. The constructor installs the water and
 * lighting as global settings, and the test builds the scene and hands it to a Shooter component.
 * The host's run drives that component's updates, so the assertions can read its captures only
 * after the run ends.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// A swimmer deep under the opaque sea is not drawn and the picture is the one without it, while one
/// under the see-through shallows is drawn and shows through the water.
/// </summary>
public sealed class SeaCoverWindowTests : IDisposable
{
    private const int Width = 64, Height = 48;
    /// <summary>
    /// A field initialiser runs before the constructor body, so this holds the water from before
    /// the test's own sea replaces it.
    /// </summary>
    private readonly WaterSettings _before = WaterSettings.Current;

    public SeaCoverWindowTests()
    {
        EngineRuntime.StartNew();
        LightingSettings.Current = new LightingSettings { FogDensity = 0f };
        var water = new WaterSettings { Enabled = true, Level = 0f, WaveHeight = 0.12f, ShoreDepth = 1.2f, Extent = 300f };
        // shallow west of x = 0, deep east of it
        water.SetSeabed((x, _) => x < 0f ? -1f : -10f, new Vector2(-26f, -26f), new Vector2(26f, 26f), 32);
        WaterSettings.Current = water;
    }

    // the other window tests draw no sea
    public void Dispose() => WaterSettings.Current = _before;

    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public RaylibHost? Host;
        public SceneObject? Deep, Shallow;
        public byte[]? All, WithoutDeep, WithoutShallow;
        public int IndicesAll = -1, IndicesWithoutDeep = -1, IndicesWithoutShallow = -1;
        private int _frames;

        protected internal override void OnUpdate()
        {
            // Only the third update goes on, so the captures are taken once, well within the
            // host's five frames.
            if (++_frames != 3)
                return;
            // each capture is drawn at the same moment of the waves
            All = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
            // Read straight after its own capture, because the next capture leaves its own count
            // in the same property.
            IndicesAll = Host!.World.IndicesDrawn;
            WithoutDeep = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false, hide: new[] { Deep! });
            IndicesWithoutDeep = Host.World.IndicesDrawn;
            WithoutShallow = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false, hide: new[] { Shallow! });
            IndicesWithoutShallow = Host.World.IndicesDrawn;
        }
    }

    [WindowFact]
    public void A_swimmer_under_the_opaque_sea_is_left_out_and_one_under_the_shallows_shows()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Vector4(0f, 0f, 0f, 1f);
        cam.PostEffects = false;
        // The line from the deep swimmer's centre (4, -3, 0) to this eye meets the surface a fifth
        // of the way along, at x = 3.2, still over the deep water.
        cam.Transform.Position = new Vector3(0f, 12f, -12f);
        cam.Transform.LookAt(new Vector3(0f, -2f, 0f));

        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f), Color32.White);
        MeshData box = builder.Build("swimmer");
        var paint = new Material("paint", MaterialShader.Unlit) { Tint = new Vector4(1f, 0f, 0f, 1f) };
        SceneObject Swimmer(string name, Vector3 at)
        {
            var obj = new SceneObject(name);
            obj.Transform.Position = at;
            MeshRenderer r = obj.AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.Material = paint;
            return obj;
        }
        SceneObject deep = Swimmer("deep", new Vector3(4f, -3f, 0f));
        SceneObject shallow = Swimmer("shallow", new Vector3(-4f, -3f, 0f));
        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        var host = new RaylibHost(new HostOptions { Frames = 5, WindowWidth = Width, WindowHeight = Height });
        (shooter.Cam, shooter.Host, shooter.Deep, shooter.Shallow) = (cam, host, deep, shallow);
        host.Run();

        byte[] all = Assert.IsType<byte[]>(shooter.All);
        Assert.Equal(all, Assert.IsType<byte[]>(shooter.WithoutDeep));
        Assert.NotEqual(all, Assert.IsType<byte[]>(shooter.WithoutShallow));
        // Equal pictures would also come from a deep box that was drawn and then painted over by
        // the water. The counts rule that out: hiding the deep box changes nothing, and hiding the
        // shallow one leaves zero indices, so the deep one was not drawn in either capture.
        int oneBox = shooter.IndicesAll;
        Assert.True(oneBox > 0, "the swimmer in the shallows was not drawn");
        Assert.Equal(oneBox, shooter.IndicesWithoutDeep);
        Assert.Equal(0, shooter.IndicesWithoutShallow);
    }
}
