/*
 * Runs the real host in a window and compares what it draws, bakes and allocates for instanced
 * bodies. Each test builds its scene, adds a component that acts on chosen frame numbers, runs the
 * host for a few frames more than that, and then reads the component's fields. The first test
 * compares pictures of bodies with pictures of their separate parts, and the others count impostor
 * atlases, allocated bytes and draw calls. Lighting settings are shared static state, set for each
 * test and put back afterwards.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>Bodies drawn in one instanced call per level show the same picture as their parts drawn one by one.</summary>
public sealed class BodyWindowTests : IDisposable
{
    /// <summary>
    /// The captures and the impostor tests' windows both use this size. The expected levels are
    /// worked out from the same height, because a body's level depends on its size on screen.
    /// </summary>
    private const int Width = 160, Height = 120;

    public BodyWindowTests()
    {
        EngineRuntime.StartNew();
        // Fog is turned off so that it does not tint the pixels being compared.
        LightingSettings.Current = new LightingSettings { FogDensity = 0f };
    }

    /// <summary>
    /// The settings are static and would otherwise carry over into tests of other classes.
    /// </summary>
    public void Dispose() => LightingSettings.Current = new LightingSettings();

    /// <summary>
    /// Takes a picture of the bodies, switches them off so their parts draw themselves (the coarse ones
    /// wearing their coarser meshes), and takes another.
    /// </summary>
    private sealed class Shooter : Component
    {
        /// <summary>
        /// The test must set the camera and both lists before the host runs. The pictures stay null
        /// if their frame is not reached.
        /// </summary>
        public Camera? Cam;
        public InstancedBody[] Bodies = Array.Empty<InstancedBody>();
        public InstancedBody[] Coarse = Array.Empty<InstancedBody>();
        public byte[]? AsBody;
        public byte[]? AsParts;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            if (_frames == 3)
            {
                // The first picture has to be taken before the bodies are switched off below, as
                // from then on the parts draw themselves.
                AsBody = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
                foreach (InstancedBody body in Bodies)
                    body.Enabled = false;
                foreach (InstancedBody body in Coarse)
                {
                    foreach (Transform part in body.Transform.Children)
                    {
                        MeshRenderer r = part.SceneObject.GetComponent<MeshRenderer>()!;
                        // A part drawing itself uses the mesh it holds, so the coarser one is put
                        // in by hand to match a body drawn at level 1. Only the renderer's
                        // reference changes; the shared mesh stays as it was.
                        r.Mesh = r.Mesh!.LowDetail;
                    }
                }
            }
            else if (_frames == 5)
            {
                AsParts = ScreenCapture.Capture(Cam!, Width, Height, PixelFormat.Rgb24, bottomUp: false);
            }
        }
    }

    // the coarser level is the same box in another colour, so a body drawn at the wrong level or in another's pose shows
    private static MeshData Box(string name, Vector3 size, Color32 colour)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size, colour);
        MeshData full = builder.Build(name);
        var coarse = new MeshBuilder();
        coarse.AddBox(Vector3.Zero, size, new Color32(60, 90, 220));
        full.LowDetail = coarse.Build(name + ".coarse");
        return full;
    }

    /// <summary>
    /// Shared by the animals of the picture test, so that their bodies come from the same meshes
    /// and use one plan.
    /// </summary>
    private static readonly MeshData Trunk = Box("trunk", new Vector3(1.2f, 0.6f, 0.7f), new Color32(200, 150, 90));
    private static readonly MeshData Leg = Box("leg", new Vector3(0.15f, 0.6f, 0.15f), new Color32(90, 60, 40));
    private static readonly MeshData Head = Box("head", new Vector3(0.4f, 0.4f, 0.4f), new Color32(230, 220, 200));

    private static InstancedBody Animal(Vector3 at, float yaw, float legSwing)
    {
        var node = new SceneObject("animal");
        node.Transform.LocalPosition = at;
        // The slight roll, together with the uneven scale and swing of the leg, makes a wrong
        // matrix order or a lost scale visible in the picture.
        node.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw, 0f, 0.1f);
        node.Transform.LocalScale = new Vector3(1.2f);
        Part(node, Trunk, new Vector3(0f, 0.8f, 0f), Quaternion.Identity, Vector3.One);
        Part(node, Leg, new Vector3(0.4f, 0.3f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, legSwing), new Vector3(1f, 1.3f, 0.8f));
        Part(node, Head, new Vector3(-0.75f, 1.2f, 0f), Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0f), Vector3.One);
        return node.AddComponent<InstancedBody>();
    }

    private static void Part(SceneObject node, MeshData mesh, Vector3 at, Quaternion turn, Vector3 scale)
    {
        var part = new SceneObject(mesh.Name);
        part.Transform.SetParent(node.Transform, false);
        part.Transform.LocalPosition = at;
        part.Transform.LocalRotation = turn;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>().Mesh = mesh;
    }

    // the camera both tests look through: over the row of bodies, down towards its far end
    private static Camera LookingDownTheRow()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        // A single flat background colour lets the picture test tell covered pixels from empty
        // ones by comparing colours.
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.PostEffects = false;
        cam.FieldOfView = 40f;
        cam.Transform.Position = new Vector3(0f, 2f, -3f);
        cam.Transform.LookAt(new Vector3(0f, 0.8f, 4f));
        return cam;
    }

    [WindowFact]
    public void Posed_bodies_at_every_level_look_the_same_as_their_parts_drawn_on_their_own()
    {
        Camera cam = LookingDownTheRow();

        // bodies of one plan at both levels and one out of view, interleaved, each in its own pose
        var bodies = new[]
        {
            Animal(new Vector3(-3.5f, 0f, 10f), 2.1f, -0.4f), // small on screen: the coarser level
            Animal(new Vector3(0.2f, 0f, 0.3f), 0.7f, 0.5f), // close: the full level
            Animal(new Vector3(0f, 0f, -12f), 0f, 0f),       // behind the camera
            Animal(new Vector3(3f, 0f, 9f), -0.9f, 0.9f),  // small again
        };
        Assert.NotNull(bodies[0].Plan);
        // Each mesh has one coarser version, which gives two levels, numbered 0 and 1.
        Assert.Equal(2, bodies[0].Plan!.LevelCount);
        Matrix4x4 projection = cam.Projection((float)Width / Height);
        // The projection's M22 times half the height gives pixels per unit of height at distance
        // one: for 40 degrees and 120 pixels about 2.75 × 60, or 165. A body without bounds gives
        // -1, which matches no expected level.
        int LevelOf(InstancedBody b) => b.TryGetWorldBounds(out MeshBounds box)
            ? BodyDetail.LevelFor(BodyDetail.ScreenSize(box, cam.ViewMatrix * projection, projection.M22 * Height * 0.5f), 2) : -1;
        // Guards the setup: if these levels came out differently, the wrong bodies would be given
        // coarse parts below. The third body is left out because it is behind the camera.
        Assert.Equal(new[] { 1, 0, 1 }, new[] { LevelOf(bodies[0]), LevelOf(bodies[1]), LevelOf(bodies[3]) });

        Shooter shooter = new SceneObject("shooter").AddComponent<Shooter>();
        shooter.Cam = cam;
        shooter.Bodies = bodies;
        // These must be exactly the bodies found at level 1 above.
        shooter.Coarse = new[] { bodies[0], bodies[3] };
        // Seven frames leave room for the second picture, taken on frame 5.
        new RaylibHost(new HostOptions { Frames = 7 }).Run();

        byte[] asBody = Assert.IsType<byte[]>(shooter.AsBody);
        byte[] asParts = Assert.IsType<byte[]>(shooter.AsParts);
        int covered = 0, differ = 0;
        Color32 background = Color32.FromVector(cam.BackgroundColor);
        // Each pixel takes three bytes, red, green and blue, so the loop moves on by three.
        for (int i = 0; i < asBody.Length; i += 3)
        {
            if (asParts[i] != background.R || asParts[i + 1] != background.G || asParts[i + 2] != background.B)
                covered++;
            // Sums the differences of the three channels: 2 + 2 + 2 is still accepted, 3 + 2 + 2
            // counts as different. This lets rounding through but not a wrong colour.
            if (Math.Abs(asBody[i] - asParts[i]) + Math.Abs(asBody[i + 1] - asParts[i + 1]) + Math.Abs(asBody[i + 2] - asParts[i + 2]) > 6)
                differ++;
        }
        // Two empty pictures would also match, so at least 1,501 of the 19,200 pixels must show a
        // body.
        Assert.True(covered > 1500, $"the bodies cover only {covered} pixels");
        // the two paths round the same corners a little differently: a stray edge pixel, no more
        Assert.True(differ <= 4, $"{differ} of {covered} pixels differ between the bodies and their parts");
    }

    /// <summary>Counts the live impostor atlases before any bake, after the first bakes, and after moving one body nearer.</summary>
    private sealed class AtlasCounter : Component
    {
        public Transform? Moved;
        public Vector3 MovedTo;
        /// <summary>
        /// The value -1 means the frame was not reached, which no real count can give.
        /// </summary>
        public int Before = -1, AfterFirst = -1, AfterMove = -1;
        // what the frames from the move on allocated (the moved body's level baked among them)
        public long BytesAfterMove = -1;
        private long _atMove;
        private int _frames;

        protected internal override void OnUpdate()
        {
            _frames++;
            // Taken as a baseline, since the count of live atlases may not start at zero; the test
            // uses only differences from it.
            if (_frames == 1)
                Before = BodyImpostor.LiveAtlases;
            else if (_frames == 12)
            {
                // Counted before the move, so it holds only what the distant bodies needed.
                AfterFirst = BodyImpostor.LiveAtlases;
                Moved!.LocalPosition = MovedTo;
                // Read last in this frame, so the window opens after the move. The counter covers
                // the current thread only.
                _atMove = GC.GetAllocatedBytesForCurrentThread();
            }
            else if (_frames == 24)
            {
                // Taken before the atlas count is read, so that reading it cannot add to the
                // measured bytes.
                BytesAfterMove = GC.GetAllocatedBytesForCurrentThread() - _atMove;
                AfterMove = BodyImpostor.LiveAtlases;
            }
        }
    }

    // four levels, the last two drawn as impostors
    private static MeshData Levels(string name, Vector3 size, Color32 colour)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size, colour);
        MeshData full = builder.Build(name);
        MeshData at = full;
        // Three passes hang three coarser meshes one below the other under the full mesh, which
        // makes four levels, 0 to 3. All have the same size and colour.
        for (int level = 1; level < 4; level++)
        {
            var coarse = new MeshBuilder();
            coarse.AddBox(Vector3.Zero, size, colour);
            at.LowDetail = coarse.Build($"{name}.{level}");
            at = at.LowDetail;
        }
        return full;
    }

    // two bodies of one plan, both tiny on screen; the second is then brought to where it is drawn at the far level
    private static (InstancedBody First, InstancedBody Second, Vector3 Nearer) TwoFarOff()
    {
        // Both bodies use these same two meshes, so they share one plan, and an atlas baked for a
        // level serves both.
        MeshData trunk = Levels("trunk", new Vector3(1.2f, 0.6f, 0.7f), new Color32(200, 150, 90));
        MeshData head = Levels("head", new Vector3(0.4f, 0.4f, 0.4f), new Color32(230, 220, 200));
        InstancedBody Body(Vector3 at)
        {
            var node = new SceneObject("animal");
            node.Transform.LocalPosition = at;
            Part(node, trunk, new Vector3(0f, 0.8f, 0f), Quaternion.Identity, Vector3.One);
            Part(node, head, new Vector3(-0.75f, 1.2f, 0f), Quaternion.Identity, Vector3.One);
            return node.AddComponent<InstancedBody>();
        }
        return (Body(new Vector3(-1.5f, 0f, 24f)), Body(new Vector3(1.5f, 0f, 24f)), new Vector3(0.5f, 0f, 4f));
    }

    [WindowFact]
    public void An_impostor_is_baked_only_for_a_level_some_body_in_view_is_drawn_at()
    {
        Camera cam = LookingDownTheRow();
        (InstancedBody first, InstancedBody second, Vector3 nearer) = TwoFarOff();
        Assert.Equal(4, first.Plan!.LevelCount);
        Matrix4x4 projection = cam.Projection((float)Width / Height);
        int LevelAt(InstancedBody b, Vector3 at)
        {
            // This really moves the body, so the order of the calls below matters: the near spot
            // is tried first and the start last, which leaves the second body far off when the
            // host runs.
            b.Transform.LocalPosition = at;
            Assert.True(b.TryGetWorldBounds(out MeshBounds box));
            return BodyDetail.LevelFor(BodyDetail.ScreenSize(box, cam.ViewMatrix * projection, projection.M22 * Height * 0.5f), 4);
        }
        Vector3 start = second.Transform.LocalPosition;
        // The near spot must give level 2 and the start level 3. Both are impostor levels but
        // different ones, so the move calls for a second bake.
        Assert.Equal(2, LevelAt(second, nearer));
        Assert.Equal(3, LevelAt(second, start));
        Assert.Equal(3, LevelAt(first, first.Transform.LocalPosition));

        AtlasCounter counter = new SceneObject("counter").AddComponent<AtlasCounter>();
        counter.Moved = second.Transform;
        counter.MovedTo = nearer;
        // The window has the size used in LevelAt, so the host judges the same levels, and 26
        // frames go past the last reading on frame 24.
        var host = new RaylibHost(new HostOptions { Frames = 26, WindowWidth = Width, WindowHeight = Height });
        host.Run();

        Assert.True(counter.Before >= 0 && counter.AfterMove >= 0, "the host did not run the frames");
        // Two bodies at level 3 need one atlas between them, and the move to level 2 adds one
        // more. A higher first number would mean that a level nobody is drawn at had been baked.
        Assert.Equal(new[] { 1, 2 }, new[] { counter.AfterFirst - counter.Before, counter.AfterMove - counter.Before });
        // no effect is on: the programs with the effects were never drawn with, so never linked
        Assert.DoesNotContain(host.World.LinkedLitPrograms(), name => !name.Contains("without effects", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_level_s_first_bake_late_in_play_allocates_nothing()
    {
        LookingDownTheRow();
        (InstancedBody _, InstancedBody second, Vector3 nearer) = TwoFarOff();
        AtlasCounter counter = new SceneObject("counter").AddComponent<AtlasCounter>();
        counter.Moved = second.Transform;
        counter.MovedTo = nearer;
        new RaylibHost(new HostOptions { Frames = 26, WindowWidth = Width, WindowHeight = Height }).Run();

        // Without this check the zero below could simply mean that no bake took place in the
        // measured frames.
        Assert.True(counter.AfterMove - counter.AfterFirst == 1, "the far level was not baked after the move");
        // Covers the frames between the updates of 12 and 24, so both the bake and the ordinary
        // frames around it must allocate nothing on this thread.
        Assert.True(counter.BytesAfterMove == 0, $"the frames of the far level's bake allocated {counter.BytesAfterMove} B");
    }

    private sealed class DrawCounter : Component
    {
        /// <summary>
        /// Set after the host is built and before it runs, because the counter reads the world's
        /// totals through it.
        /// </summary>
        public RaylibHost? Host;
        public int Impostors = -1, Draws = -1;
        private int _frames;

        protected internal override void OnUpdate()
        {
            // By frame 20 the bodies have had time to be baked and drawn; both numbers are read in
            // the same update, so they belong together.
            if (++_frames == 20)
                (Impostors, Draws) = (Host!.World.ImpostorsDrawn, Host.World.ImpostorDrawCalls);
        }
    }

    [WindowFact]
    public void Impostors_of_different_plans_draw_in_one_call()
    {
        Camera cam = LookingDownTheRow();
        MeshData trunk = Levels("trunk", new Vector3(1.2f, 0.6f, 0.7f), new Color32(200, 150, 90));
        MeshData head = Levels("head", new Vector3(0.4f, 0.4f, 0.4f), new Color32(230, 220, 200));
        MeshData leg = Levels("leg", new Vector3(0.15f, 0.6f, 0.15f), new Color32(90, 60, 40));
        // three plans, two bodies each, all tiny on screen
        MeshData[][] plans = { new[] { trunk, head }, new[] { trunk, leg }, new[] { head, leg } };
        var bodies = new List<InstancedBody>();
        for (int i = 0; i < 6; i++)
        {
            var node = new SceneObject("animal");
            // Spreads the six bodies from x = -3 to 3 in steps of 1.2, at the distance where the
            // other tests' bodies are drawn at their coarsest level.
            node.Transform.LocalPosition = new Vector3(-3f + 1.2f * i, 0f, 24f);
            // Bodies 0 and 3 take the first pair, 1 and 4 the second, 2 and 5 the third, so
            // neighbours differ in plan and a single call cannot come from bodies of one plan
            // standing in sequence.
            MeshData[] parts = plans[i % 3];
            Part(node, parts[0], new Vector3(0f, 0.8f, 0f), Quaternion.Identity, Vector3.One);
            Part(node, parts[1], new Vector3(-0.75f, 1.2f, 0f), Quaternion.Identity, Vector3.One);
            bodies.Add(node.AddComponent<InstancedBody>());
        }
        // Confirms that the pairs really give three plans, though each mesh appears in two of
        // them.
        Assert.Equal(3, bodies.Select(b => b.Plan).Distinct().Count());

        DrawCounter counter = new SceneObject("counter").AddComponent<DrawCounter>();
        var host = new RaylibHost(new HostOptions { Frames = 22, WindowWidth = Width, WindowHeight = Height });
        counter.Host = host;
        host.Run();

        // Both numbers are needed: one call alone could also mean that some bodies were missing,
        // so all six must be counted in it.
        Assert.Equal((6, 1), (counter.Impostors, counter.Draws));
    }
}
