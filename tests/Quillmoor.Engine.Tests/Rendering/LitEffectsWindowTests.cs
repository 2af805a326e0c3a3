/*
 * Renders small scenes in a real window and compares pictures taken before and after a change of
 * shader values, materials or post effects. A test builds its scene, hands a list of steps to a
 * Shooter component and runs the host for a few frames; the Shooter then alternates between
 * capturing and stepping. Shot 0 therefore shows the scene as built, and shot n shows it after
 * step n - 1. Steps have to be set before the host runs, and pictures are compared only once their
 * number and sizes are confirmed. The base class resets the shared shader, lighting and post
 * effect state around a test.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// The lit meshes draw with cheaper programs (without the passing effects, or with the colour look alone,
/// the distance fog from the corners) where the picture must not tell.
/// </summary>
public sealed class LitEffectsWindowTests : LitWindowTest
{
    /// <summary>
    /// At three bytes a pixel, a full picture is 64 * 48 * 3 = 9216 bytes, the length the tests
    /// check for before they index into a shot.
    /// </summary>
    private const int Width = 64, Height = 48;

    public LitEffectsWindowTests() : base(new Vector3(0.3f, -1f, 0.4f)) { }

    /// <summary>Runs a step on frames 2, 4, 6... and takes a picture two frames after each.</summary>
    private sealed class Shooter : Component
    {
        public Camera? Cam;
        public Action[] Steps = Array.Empty<Action>();
        public readonly List<byte[]> Shots = new();
        private int _frames;

        protected internal override void OnUpdate()
        {
            // The count goes up before the test below, so pictures fall on updates 3, 5, 7 and so
            // on. A step runs right after a picture, which leaves one whole update between the
            // change and the next picture.
            _frames++;
            if (_frames % 2 != 1 || _frames < 3)
                return;
            // A capture that returns null is stored as an empty array. That keeps shot numbers in
            // line with steps and lets the length check report the failure.
            Shots.Add(ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false) ?? Array.Empty<byte>());
            // The shot just added picks the step: shot 0 runs step 0, whose result appears in shot
            // 1. Once the steps run out, pictures go on being taken with no further change.
            int step = Shots.Count - 1;
            if (step < Steps.Length)
                Steps[step]();
        }
    }

    /// <summary>
    /// Builds a camera, a ground slab and a box, and returns the Shooter with its camera set but no
    /// steps. The two materials come from the caller so that a step can change one of them during
    /// the run.
    /// </summary>
    private static Shooter Scene(Material ground, Material box)
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.PostEffects = false;
        cam.FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 6f, -8f);
        cam.Transform.LookAt(Vector3.Zero);
        // The slab is 0.2 thick and centred at -0.1, so its top lies at y = 0, where the 2 m box
        // centred at y = 1 stands on it.
        Box("ground", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f), new Color32(110, 150, 90), ground);
        Box("box", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), new Color32(200, 80, 60), box);
        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        return shooter;
    }

    // A 40 m ground of square tiles: its faces' corners lie from 30 to 70 m from the eye, where the fog runs from faint to thick.
    private static SceneObject Ground(string name, float tile, Material material)
    {
        var b = new MeshBuilder();
        var colour = new Color32(110, 150, 90);
        // Tile sizes of 0.5, 2 and 4 are exact in binary and divide 40 evenly, so the loops end
        // exactly at 20: 6400, 400 and 100 quads. A size such as 0.1 would gather rounding error
        // and could add a row past the edge.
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

    private static Camera GroundCamera()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.PostEffects = false;
        cam.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 22f, -42f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 4f));
        return cam;
    }

    /// <summary>
    /// Gives the largest gap in any single colour channel, from 0 to 255, over the rows from
    /// fromRow up to but not including toRow. One stray pixel is enough to raise it, unlike an
    /// average. Both arrays must reach the last row asked for, or the indexing throws.
    /// </summary>
    private static int LargestDifference(byte[] a, byte[] b, int fromRow = 0, int toRow = Height)
    {
        int largest = 0;
        for (int i = fromRow * Width * 3; i < toRow * Width * 3; i++)
            largest = Math.Max(largest, Math.Abs(a[i] - b[i]));
        return largest;
    }

    [WindowFact]
    public void A_weather_fog_that_shows_nowhere_leaves_the_picture_as_it_is_without_one_and_one_that_shows_changes_it()
    {
        Shooter shooter = Scene(new Material("ground") { RimStrength = 0.2f }, new Material("box") { RimStrength = 0.3f, Emission = 0.2f });
        shooter.Steps = new Action[]
        {
            // on, but starting far beyond the scene: the program with the effects runs and adds nothing
            () => { ShaderGlobals.SetFloat("_FogEnabled", 1f); ShaderGlobals.SetFloat("_FogStart", 1000f); ShaderGlobals.SetFloat("_FogEnd", 2000f); },
            () => { ShaderGlobals.SetFloat("_FogStart", 0f); ShaderGlobals.SetFloat("_FogEnd", 1f); ShaderGlobals.SetVector("_FogColor", new Vector4(1f, 0f, 1f, 1f)); },
        };
        // Nine frames give pictures on updates 3, 5, 7 and 9; the three compared below are taken
        // by update 7.
        new RaylibHost(new HostOptions { Frames = 9 }).Run();

        Assert.True(shooter.Shots.Count >= 3 && shooter.Shots.TrueForAll(s => s.Length == Width * Height * 3), $"{shooter.Shots.Count} shots");
        byte[] quiet = shooter.Shots[0], fogFar = shooter.Shots[1], fogNear = shooter.Shots[2];
        // Two levels of 255 are allowed for, as the two pictures may come from different shader
        // programs that round differently.
        Assert.InRange(LargestDifference(quiet, fogFar), 0, 2);
        Assert.True(LargestDifference(quiet, fogNear) > 60, "a fog over the whole scene changed nothing");
    }

    [WindowFact]
    public void A_material_under_a_weather_cover_shows_it_while_the_others_keep_their_look()
    {
        // Ground and box need separate materials: the step sets the snow values on the ground's
        // material, and a shared one would turn the box white too.
        var ground = new Material("ground");
        var box = new Material("box") { RimStrength = 0.3f };
        Shooter shooter = Scene(ground, box);
        shooter.Steps = new Action[]
        {
            () => { ground.SetVector("_SnowColor", new Vector4(1f, 1f, 1f, 1f)); ground.SetFloat("_SnowAmount", 1f); },
        };
        new RaylibHost(new HostOptions { Frames = 7 }).Run();

        Assert.True(shooter.Shots.Count >= 2 && shooter.Shots.TrueForAll(s => s.Length == Width * Height * 3), $"{shooter.Shots.Count} shots");
        byte[] bare = shooter.Shots[0], covered = shooter.Shots[1];
        // open ground at the bottom of the picture turns white; the box's front face in the middle stays as it was
        int at = ((Height - 3) * Width + 4) * 3;
        // The sample is row 45, column 4, counted from the top because the capture is not
        // bottom-up. The three channels together must gain more than 90, an average of 30 each.
        Assert.True(covered[at] + covered[at + 1] + covered[at + 2] > bare[at] + bare[at + 1] + bare[at + 2] + 90,
            $"ground {bare[at]},{bare[at + 1]},{bare[at + 2]} -> {covered[at]},{covered[at + 1]},{covered[at + 2]}");
        // Row 24, column 32 is the middle of the picture. The camera's line from (0, 6, -8) to the
        // origin meets the box's front face, z = -1, at y = 0.75, so this pixel belongs to the
        // box.
        int mid = (Height / 2 * Width + Width / 2) * 3;
        for (int c = 0; c < 3; c++)
            Assert.InRange(covered[mid + c] - bare[mid + c], -2, 2);
    }

    [WindowFact]
    public void Faces_four_metres_across_show_the_same_fog_as_fine_tiles_and_the_fog_shows()
    {
        Camera cam = GroundCamera();
        var coarseMaterial = new Material("coarse");
        SceneObject fine = Ground("fine", 0.5f, new Material("fine"));
        SceneObject coarse = Ground("coarse", 4f, coarseMaterial);
        // Both grounds lie in the same place, so only one may be active in a picture; the first
        // step swaps them.
        coarse.SetActive(false);
        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        shooter.Steps = new Action[]
        {
            () => { fine.SetActive(false); coarse.SetActive(true); },
            () => coarseMaterial.Fogged = false,
        };
        new RaylibHost(new HostOptions { Frames = 9 }).Run();

        Assert.True(shooter.Shots.Count >= 3 && shooter.Shots.TrueForAll(s => s.Length == Width * Height * 3), $"{shooter.Shots.Count} shots");
        byte[] fineShot = shooter.Shots[0], coarseShot = shooter.Shots[1], unfogged = shooter.Shots[2];
        Assert.InRange(LargestDifference(fineShot, coarseShot), 0, 2);
        // Without this check the test would also pass if neither ground had any fog, since the two
        // would still match.
        Assert.True(LargestDifference(coarseShot, unfogged) > 20, "the fog did not show on the far ground");
    }

    [WindowFact]
    public void The_colour_look_alone_draws_as_the_full_program_draws_it()
    {
        Camera cam = GroundCamera();
        Ground("ground", 2f, new Material("ground"));
        // This is shared state that the meshes' programs pick up although the camera's own
        // PostEffects is off. It is set before the run so that shot 0 already has the look.
        PostEffectSettings.Current = new PostEffectSettings
        {
            LookB = new ColorLook(0.06f, 1.2f, 0.5f, new Vector3(1f, 0.85f, 0.9f)),
            LookBlend = 1f,
        };
        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        // The radius of 5 lies in the range, above 0.01 and below 29, where LitPrograms.EffectsOf
        // answers World for a scan. The second step sets it back to 0 and removes the look,
        // leaving plain ground for shot 2.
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
        Assert.InRange(LargestDifference(gradeOnly, full), 0, 1);
        Assert.True(LargestDifference(gradeOnly, ungraded) > 20, "the colour look did not show");
    }
}
