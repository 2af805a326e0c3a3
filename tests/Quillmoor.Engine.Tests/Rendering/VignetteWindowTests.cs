/*
 * Compares pictures pixel by pixel to check that the vignette looks the same whether the world's
 * shaders or an overlay apply it, and that a capture into a target is free of it. Both tests build
 * the same still scene and run the host for seven frames, taking one picture at frame 3, changing
 * one setting, and taking the other at frame 5. Shooter reads the window from a draw pass, while
 * Photographer captures the camera from a component's update. The lighting, water and post effect
 * settings are static, so the constructor sets them for each test and Dispose puts defaults back.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class VignetteWindowTests : IDisposable
{
    private const int Width = 180, Height = 320;

    public VignetteWindowTests()
    {
        EngineRuntime.StartNew();
        // still for the frames between the two pictures: no clouds drifting, no waves, no foam
        LightingSettings.Current = new LightingSettings { CloudCover = 0f, FogDensity = 0f };
        WaterSettings.Current = new WaterSettings { Enabled = true, Level = 0f, WaveHeight = 0f, WaveSpeed = 0f, ShoreDepth = 0.2f, Extent = 60f };
        // The height and bounds match the box named seabed in Scene: its centre at -1 plus half
        // its 0.2 thickness gives -0.9, and its width of 12 reaches from -6 to 6.
        WaterSettings.Current.SetSeabed((_, _) => -0.9f, new Vector2(-6f, -6f), new Vector2(6f, 6f), 16);
        // the overlay's strongest: a corner it would leave black shows at once
        PostEffectSettings.Current = new PostEffectSettings { VignetteIntensity = 1f, VignetteSmoothness = 0.6f };
    }

    public void Dispose()
    {
        // Static state outlives the test. The overlay comparison leaves this false, and its first
        // picture relies on it being true at the start.
        RaylibPostEffects.VignetteInWorld = true;
        LightingSettings.Current = new LightingSettings();
        WaterSettings.Current = new WaterSettings();
        PostEffectSettings.Current = new PostEffectSettings();
    }

    /// <summary>Reads the window after the post effects: at frame 3, then (after a switch) at frame 5.</summary>
    private sealed class Shooter(Action switchOver) : IRaylibDrawPass
    {
        private int _frames;
        public byte[]? First, Second;

        public DrawStage Stage => DrawStage.PostEffects;
        public int Order => 0;
        public void Load() { }
        public void Unload() { }

        public void Draw()
        {
            // Counts calls to Draw, so the first frame is 1.
            _frames++;
            if (_frames == 3)
            {
                // The screen is read before the switch, so First shows the old setting. Waiting
                // until frame 5 leaves the whole of frame 4 to be drawn with the new one before
                // Second is read.
                First = RaylibRenderDevice.ReadScreen(out _, out _);
                switchOver();
            }
            else if (_frames == 5)
            {
                Second = RaylibRenderDevice.ReadScreen(out _, out _);
            }
        }
    }

    private static SceneObject Box(string name, Vector3 at, Vector3 size, Color32 colour, Material? material = null)
    {
        var builder = new MeshBuilder();
        // The mesh is built about the origin and placed by the transform alone, so the position is
        // not applied twice.
        builder.AddBox(Vector3.Zero, size, colour);
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = builder.Build(name);
        if (material != null)
            r.Material = material;
        return obj;
    }

    /// <summary>
    /// Every kind of world pixel out to the corners: sky at the top, the see-through shore and the open sea,
    /// the seabed and a box through the shallows, a blended box over them, see-through particles.
    /// </summary>
    private static Camera Scene()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 3f, -9f);
        cam.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        Box("seabed", new Vector3(0f, -1f, 0f), new Vector3(12f, 0.2f, 12f), new Color32(200, 180, 120));
        Box("rock", new Vector3(-2.5f, 0.2f, -3f), new Vector3(1.5f, 2.5f, 1.5f), new Color32(220, 220, 230));
        // The vertices are white, so the tint alone gives the colour, and its alpha of 0.5 makes
        // the box see-through.
        Box("glass", new Vector3(2.5f, 0.5f, -4f), new Vector3(2f, 2f, 2f), new Color32(255, 255, 255),
            new Material("glass") { Tint = new Vector4(1f, 0.4f, 0.4f, 0.5f) });
        var emitter = new SceneObject("puffs").AddComponent<ParticleEmitter>();
        // The puffs must be the same in both pictures: nothing is emitted but the one burst of 12
        // below, the speed is zero, the lifetime of 100 far outlasts seven frames, and the fixed
        // seed places them alike in each run.
        emitter.PlayOnStart = false;
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.Shape = ParticleShape.Box;
        emitter.Transform.Position = new Vector3(0f, 2f, -5f);
        emitter.BoxSize = new Vector3(6f, 3f, 1f);
        emitter.StartSpeed = 0f;
        emitter.StartLifetime = 100f;
        emitter.StartSize = 1.2f;
        emitter.StartColor = new Vector4(1f, 1f, 0.8f, 0.6f);
        emitter.Sprite = ParticleSprite.Quad;
        emitter.SetSeed(5);
        emitter.Emit(12);
        return cam;
    }

    private static (byte[] First, byte[] Second) Shoot(Action switchOver)
    {
        var shooter = new Shooter(switchOver);
        // The pass list is static, so the pass is added before the run and removed in the finally
        // block, or it would go on drawing in later tests.
        RaylibDrawPasses.Add(shooter);
        try
        {
            new RaylibHost(new HostOptions { Frames = 7, WindowWidth = Width, WindowHeight = Height }).Run();
        }
        finally
        {
            RaylibDrawPasses.Remove(shooter);
        }
        // IsType fails on null, so a run that stopped before frame 5 fails here and not inside the
        // comparison.
        return (Assert.IsType<byte[]>(shooter.First), Assert.IsType<byte[]>(shooter.Second));
    }

    [WindowFact]
    public void The_world_darkened_in_its_shaders_is_the_picture_under_the_overlay()
    {
        Scene();
        (byte[] inWorld, byte[] overlaid) = Shoot(() => RaylibPostEffects.VignetteInWorld = false);

        int worst = 0, differing = 0, dark = 0;
        // Four bytes to a pixel. Only red, green and blue are compared, and the largest gap of the
        // three stands for the pixel: (10, 20, 30) against (11, 20, 33) gives 3, which is over the
        // 2 allowed for rounding.
        for (int i = 0; i < inWorld.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 3; c++)
                d = Math.Max(d, Math.Abs(inWorld[i + c] - overlaid[i + c]));
            worst = Math.Max(worst, d);
            if (d > 2)
                differing++;
            // Nearly black means the three channels add up to less than 30. The assertion below
            // wants more than 500 such pixels of the 180 x 320 = 57600.
            if (overlaid[i] + overlaid[i + 1] + overlaid[i + 2] < 30)
                dark++;
        }
        // the corners are black under the overlay at full strength: the comparison reaches them
        Assert.True(dark > 500, $"the overlay darkened only {dark} pixels");
        Assert.True(differing == 0, $"{differing} pixels differ by more than rounding (by up to {worst})");
    }

    /// <summary>Takes a picture of the main camera into a target at frame 3 and another with no vignette at frame 5.</summary>
    private sealed class Photographer : Component
    {
        /// <summary>
        /// Has to be set before the host runs, since the update at frame 3 uses it without a null
        /// check.
        /// </summary>
        public Camera? Cam;
        public byte[]? WithVignette, WithoutVignette;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            if (_frames == 3)
            {
                // Captured before the intensity goes to zero, while the window's vignette is at
                // full strength. The later capture is the reference, so a vignette leaking into
                // the target would show as a difference.
                WithVignette = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                PostEffectSettings.Current.VignetteIntensity = 0f;
            }
            else if (_frames == 5)
            {
                WithoutVignette = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
            }
        }
    }

    [WindowFact]
    public void A_picture_taken_into_a_target_between_window_frames_has_no_vignette()
    {
        Camera cam = Scene();
        Photographer photographer = new SceneObject("photographer").AddComponent<Photographer>();
        photographer.Cam = cam;
        new RaylibHost(new HostOptions { Frames = 7, WindowWidth = Width, WindowHeight = Height }).Run();

        byte[] with = Assert.IsType<byte[]>(photographer.WithVignette);
        byte[] without = Assert.IsType<byte[]>(photographer.WithoutVignette);
        int differing = 0;
        // Rgb24 has no alpha byte, so each byte is a colour channel and the count is of channel
        // values, not pixels.
        for (int i = 0; i < with.Length; i++)
        {
            if (Math.Abs(with[i] - without[i]) > 2)
                differing++;
        }
        Assert.True(differing == 0, $"{differing} channel values of the picture differ with the window's vignette on");
    }
}
