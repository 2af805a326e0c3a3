/*
 * Compares window captures of a flat ground to check that fog taken from mesh corners looks the
 * same on coarse and fine tiles, and that the colour look gives the same picture through either
 * program. The constructor and Dispose reset the static shader, lighting and post effect settings,
 * which would otherwise leak into later tests. Within a test, the scene and steps come first, then
 * the host runs, and the Shooter fills its list of shots, one before the first step and one after
 * each step. The assertions read that list after the run has ended.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// The static meshes take their distance fog from their corners (across a face it must look as worked out per
/// pixel), and their cheaper program variants draw what the full program does.
/// </summary>
public sealed class LitFogWindowTests : IDisposable
{
    private const int Width = 64, Height = 48;

    /// <summary>
    /// The runtime is started first, then the globals are cleared and the sun is set, so a test's
    /// scene is built on known values.
    /// </summary>
    public LitFogWindowTests()
    {
        EngineRuntime.StartNew();
        ShaderGlobals.Clear();
        // the fog's own defaults, over the distances the island is seen from
        LightingSettings.Current = new LightingSettings { SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) };
    }

    /// <summary>
    /// xUnit calls this after a failed test as well, so a look or scan radius left by a broken run
    /// does not colour the next one.
    /// </summary>
    public void Dispose()
    {
        ShaderGlobals.Clear();
        LightingSettings.Current = new LightingSettings();
        PostEffectSettings.Current = new PostEffectSettings();
    }

    /// <summary>Takes a picture on frames 3, 5, 7... and runs the next step after each.</summary>
    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public Action[] Steps = Array.Empty<Action>();
        public readonly List<byte[]> Shots = new();
        private int _frames;

        protected internal override void OnUpdate()
        {
            // Updates 1 and 2 pass without a picture, and later even ones are skipped. A change
            // made on update 3 thus has update 4 to take effect before the capture on update 5.
            _frames++;
            if (_frames % 2 != 1 || _frames < 3)
                return;
            // The empty array stands for a failed capture, which the tests catch by comparing the
            // length with Width * Height * 3.
            Shots.Add(ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false) ?? Array.Empty<byte>());
            int step = Shots.Count - 1;
            if (step < Steps.Length)
                Steps[step]();
        }
    }

    // A 40 m ground of square tiles: its faces' corners lie from 30 to 70 m from the eye, where the fog runs from faint to thick.
    private static SceneObject Ground(string name, float tile, Material material)
    {
        // The mesh is flat with one colour throughout, so differences between two tile sizes come
        // from shading, not from shape or paint.
        var b = new MeshBuilder();
        var colour = new Color32(110, 150, 90);
        for (float x = -20f; x < 20f; x += tile)
        {
            for (float z = -20f; z < 20f; z += tile)
            {
                b.AddQuadFacing(new Vector3(x, 0f, z), new Vector3(x + tile, 0f, z), new Vector3(x + tile, 0f, z + tile),
                    new Vector3(x, 0f, z + tile), Vector3.UnitY, colour);
            }
        }
        var obj = new SceneObject(name);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Material = material;
        return obj;
    }

    /// <summary>
    /// Walks the whole of the first array, so the second must be at least as long. Bytes widen to
    /// int before the subtraction, so 10 - 250 gives -240 and counts as 240.
    /// </summary>
    private static int LargestDifference(byte[] a, byte[] b)
    {
        int largest = 0;
        for (int i = 0; i < a.Length; i++)
            largest = Math.Max(largest, Math.Abs(a[i] - b[i]));
        return largest;
    }

    private static Camera GroundCamera()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.PostEffects = false;
        cam.FieldOfView = 50f;
        // From here the near edge of the ground is about 31 m away and its far corners about 69 m,
        // which spreads the tiles over a wide range of fog.
        cam.Transform.Position = new Vector3(0f, 22f, -42f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 4f));
        return cam;
    }

    [WindowFact]
    public void Faces_four_metres_across_show_the_same_fog_as_fine_tiles_and_the_fog_shows()
    {
        Camera cam = GroundCamera();
        var coarseMaterial = new Material("coarse");
        SceneObject fine = Ground("fine", 0.5f, new Material("fine"));
        SceneObject coarse = Ground("coarse", 4f, coarseMaterial);
        coarse.SetActive(false);
        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        // The first step changes only the tile size, the second only the fog, so a difference
        // between neighbouring shots has a single cause.
        shooter.Steps = new Action[]
        {
            () => { fine.SetActive(false); coarse.SetActive(true); },
            () => coarseMaterial.Fogged = false,
        };
        new RaylibHost(new HostOptions { Frames = 9 }).Run();

        Assert.True(shooter.Shots.Count >= 3 && shooter.Shots.TrueForAll(s => s.Length == Width * Height * 3), $"{shooter.Shots.Count} shots");
        // Read only after the count check above, as a run cut short would make these indexes throw
        // and hide the message.
        byte[] fineShot = shooter.Shots[0], coarseShot = shooter.Shots[1], unfogged = shooter.Shots[2];
        Assert.InRange(LargestDifference(fineShot, coarseShot), 0, 2);
        Assert.True(LargestDifference(coarseShot, unfogged) > 20, "the fog did not show on the far ground");
    }

    [WindowFact]
    public void The_colour_look_alone_draws_as_the_full_program_draws_it()
    {
        Camera cam = GroundCamera();
        Ground("ground", 2f, new Material("ground"));
        PostEffectSettings.Current = new PostEffectSettings
        {
            LookB = new ColorLook(0.06f, 1.2f, 0.5f, new Vector3(1f, 0.85f, 0.9f)),
            LookBlend = 1f,
        };
        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        // The order matters: shot 1 must still have the look when the scan is switched on, so the
        // look is removed only in the second step.
        shooter.Steps = new Action[]
        {
            // a scan band far off the ground: the full program runs and draws nothing of it
            () =>
            {
                ShaderGlobals.SetVector("_TexturePosition", new Vector4(900f, 0f, 900f, 0f));
                ShaderGlobals.SetFloat("_TextureRadius", 5f);
            },
            () =>
            {
                ShaderGlobals.SetFloat("_TextureRadius", 0f);
                PostEffectSettings.Current = new PostEffectSettings();
            },
        };
        new RaylibHost(new HostOptions { Frames = 9 }).Run();

        Assert.True(shooter.Shots.Count >= 3 && shooter.Shots.TrueForAll(s => s.Length == Width * Height * 3), $"{shooter.Shots.Count} shots");
        byte[] gradeOnly = shooter.Shots[0], full = shooter.Shots[1], ungraded = shooter.Shots[2];
        // Only one level of rounding is allowed between the two programs; the check below proves
        // that there was a look to compare.
        Assert.InRange(LargestDifference(gradeOnly, full), 0, 1);
        Assert.True(LargestDifference(gradeOnly, ungraded) > 20, "the colour look did not show");
    }
}
