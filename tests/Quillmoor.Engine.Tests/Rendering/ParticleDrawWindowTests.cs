/*
 * Runs the real Raylib host in a 180x320 window and checks the particle drawing by its results:
 * two ways of drawing the same frozen sprites must give nearly the same picture, and a warmed-up
 * frame must allocate nothing. A picture test places the camera and the sprites, then calls Shoot,
 * whose Shooter reads the screen, flips a switch on ParticleDrawPass in mid-run and reads the
 * screen again. The allocation test puts a probe on either side of the particle pass instead. The
 * switches, the chunk size and the lighting are static, so Dispose puts them back after each case.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class ParticleDrawWindowTests : IDisposable
{
    public ParticleDrawWindowTests()
    {
        EngineRuntime.StartNew();
        // The picture tests judge pixels by fixed brightness limits, so fog must not tint the
        // sprites or the background.
        LightingSettings.Current = new LightingSettings { FogDensity = 0f };
    }

    public void Dispose()
    {
        // The switches handed to Shoot leave DrawMasks or Streamed false; left so, the next case
        // would compare the second way of drawing with itself.
        ParticleDrawPass.DrawMasks = true;
        ParticleDrawPass.Streamed = true;
        ParticleDrawPass.Stream.ChunkVertices = ParticleVertexStream.MaxChunkVertices;
        LightingSettings.Current = new LightingSettings();
    }

    /// <summary>Reads the picture after the world is drawn: once as the pass draws by default, then once after a switch.</summary>
    private sealed class Shooter(Action switchOver) : IRaylibDrawPass
    {
        private int _frames;
        public byte[]? Masked, Triangles;

        public DrawStage Stage => DrawStage.PostEffects;
        public int Order => 0;
        public void Load() { }
        public void Unload() { }

        public void Draw()
        {
            _frames++;
            if (_frames == 3)
            {
                Masked = RaylibRenderDevice.ReadScreen(out _, out _);
                // The world of this frame is already drawn, so the switch first shows in the
                // fourth frame, and the picture read at the fifth holds nothing of the old way.
                switchOver();
            }
            else if (_frames == 5)
            {
                Triangles = RaylibRenderDevice.ReadScreen(out _, out _);
            }
        }
    }

    private static void AddCamera()
    {
        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        Camera cam = cameraObject.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // On black, a test can tell a drawn pixel by its brightness alone.
        cam.BackgroundColor = new Vector4(0f, 0f, 0f, 1f);
        cam.PostEffects = false;
        cam.FieldOfView = 60f;
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.Transform.LookAt(Vector3.Zero);
    }

    private static (byte[] First, byte[] Second) Shoot(Action switchOver)
    {
        var shooter = new Shooter(switchOver);
        RaylibDrawPasses.Add(shooter);
        try
        {
            // Seven frames leave room for the reads at the third and fifth draws; with fewer than
            // five, Triangles would stay null.
            new RaylibHost(new HostOptions { Frames = 7, WindowWidth = 180, WindowHeight = 320 }).Run();
        }
        finally
        {
            RaylibDrawPasses.Remove(shooter);
        }
        // IsType fails on null, so a run that never reached the fifth draw stops here and callers
        // get arrays they need not check.
        return (Assert.IsType<byte[]>(shooter.Masked), Assert.IsType<byte[]>(shooter.Triangles));
    }

    // see-through sprites of every kind piled on each other, so the order, the blending and each texture show
    private static void AddOverlappingSprites()
    {
        (ParticleSprite Sprite, Vector4 Color, float Size, int Count)[] kinds =
        {
            (ParticleSprite.Quad, new Vector4(0.2f, 0.4f, 1f, 0.6f), 1.6f, 6),
            (ParticleSprite.Heart, new Vector4(1f, 0.3f, 0.5f, 0.7f), 2.2f, 6),
            (ParticleSprite.Star, new Vector4(1f, 1f, 0.3f, 0.8f), 2f, 4),
            (ParticleSprite.Ribbon, new Vector4(0.3f, 1f, 0.6f, 0.9f), 1.5f, 3),
            (ParticleSprite.Petal, new Vector4(1f, 0.8f, 0.9f, 0.75f), 1.2f, 8),
            (ParticleSprite.Flake, new Vector4(0.9f, 0.95f, 1f, 1f), 1f, 8),
        };
        // Fixed seeds, 11 to 16 over the six kinds, let a failing picture be drawn again.
        int seed = 11;
        foreach (var kind in kinds)
        {
            var emitter = new SceneObject(kind.Sprite.ToString()).AddComponent<ParticleEmitter>();
            emitter.PlayOnStart = false;
            emitter.SimulationSpace = SimulationSpace.World;
            emitter.Shape = ParticleShape.Box;
            emitter.BoxSize = new Vector3(4f, 7f, 1f);
            // No speed and a long life hold the sprites still between the two reads; one that
            // moved or died would count as a drawing difference.
            emitter.StartSpeed = 0f;
            emitter.StartLifetime = 100f;
            emitter.StartSize = kind.Size;
            emitter.StartColor = kind.Color;
            emitter.Sprite = kind.Sprite;
            emitter.SetSeed(seed++);
            emitter.Emit(kind.Count);
        }
    }

    [WindowTheory]
    [InlineData(ParticleVertexStream.MaxChunkVertices)]
    [InlineData(30)] // a chunk every few sprites: the vertex array pointed anew within the frame
    public void TheStreamDrawsThePixelsTheImmediateCallsDrew(int chunkVertices)
    {
        AddCamera();
        AddOverlappingSprites();
        // At 30, seven quads of 4 vertices fill 28 and the eighth would reach 32, so it opens a
        // new chunk.
        ParticleDrawPass.Stream.ChunkVertices = chunkVertices;

        (byte[] streamed, byte[] immediate) = Shoot(() => ParticleDrawPass.Streamed = false);

        int drawn = 0, differing = 0, worst = 0;
        for (int i = 0; i < streamed.Length; i += 4)
        {
            // The largest gap among red, green and blue; alpha is left out. A gap of 2 passes, so
            // 100 against 102 is equal while 100 against 103 differs.
            int d = 0;
            for (int c = 0; c < 3; c++)
                d = Math.Max(d, Math.Abs(streamed[i + c] - immediate[i + c]));
            worst = Math.Max(worst, d);
            if (d > 2)
                differing++;
            if (streamed[i] + streamed[i + 1] + streamed[i + 2] > 30)
                drawn++;
        }
        // Two blank pictures would agree perfectly, so the comparison only counts once enough
        // pixels are lit.
        Assert.True(drawn > 2000, $"too little drawn ({drawn} pixels)");
        Assert.True(differing == 0, $"{differing} of {drawn} drawn pixels differ (by up to {worst})");
    }

    /// <summary>Counts what the particle pass allocates: one probe runs just before it, one just after.</summary>
    private sealed class AllocationProbePass(int order, long[] bytes, bool start) : IRaylibDrawPass
    {
        /// <summary>
        /// Static because the two probes share it: the start probe writes it and the other
        /// subtracts it later in the same frame. The counter is per thread, so both must draw on
        /// one thread.
        /// </summary>
        public static long Started;
        public static int Frames;

        public DrawStage Stage => DrawStage.World;
        public int Order => order;
        public void Load() { }
        public void Unload() { }

        public void Draw()
        {
            if (start)
            {
                Started = GC.GetAllocatedBytesForCurrentThread();
                return;
            }
            long spent = GC.GetAllocatedBytesForCurrentThread() - Started;
            // Draws past the end of the array are counted but not stored.
            if (Frames < bytes.Length)
                bytes[Frames] = spent;
            Frames++;
        }
    }

    [WindowFact]
    public void ThePassAllocatesNothingFrameAfterFrame()
    {
        AddCamera();
        AddOverlappingSprites();
        var bytes = new long[40];
        AllocationProbePass.Frames = 0;
        var before = new AllocationProbePass(499, bytes, start: true);
        var after = new AllocationProbePass(501, bytes, start: false);
        RaylibDrawPasses.Add(before);
        RaylibDrawPasses.Add(after);
        try
        {
            new RaylibHost(new HostOptions { Frames = bytes.Length, WindowWidth = 180, WindowHeight = 320 }).Run();
        }
        finally
        {
            RaylibDrawPasses.Remove(before);
            RaylibDrawPasses.Remove(after);
        }

        // Entries never written stay 0 and would pass the check below, so the probes must first
        // prove they ran for the whole array.
        Assert.True(AllocationProbePass.Frames >= bytes.Length, $"the pass ran {AllocationProbePass.Frames} frames");
        // the first frames grow the arrays and buffers once
        Assert.All(bytes[10..], b => Assert.Equal(0, b));
    }

    /// <summary>
    /// Looks at red only, which is enough for an opaque red sprite on black: an edge pixel counts
    /// when it is more than about half covered. Pixel 5 starts at byte 20.
    /// </summary>
    private static bool Lit(byte[] rgba, int pixel) => rgba[pixel * 4] > 128;

    [WindowTheory]
    [InlineData(ParticleSprite.Heart, 3f)]
    [InlineData(ParticleSprite.Petal, 3f)]
    [InlineData(ParticleSprite.Petal, 0.4f)] // a few pixels, as most petals are
    [InlineData(ParticleSprite.Flake, 3f)]
    [InlineData(ParticleSprite.Flake, 0.4f)]
    public void AMaskedSpriteCoversThePixelsItsTrianglesCovered(ParticleSprite sprite, float size)
    {
        AddCamera();
        var emitter = new SceneObject("sprites").AddComponent<ParticleEmitter>();
        emitter.PlayOnStart = false;
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.StartSpeed = 0f;
        emitter.StartLifetime = 100f;
        emitter.StartSize = size;
        emitter.StartColor = new Vector4(1f, 0f, 0f, 1f);
        emitter.Sprite = sprite;
        emitter.SetSeed(5); // some turn, the same in both pictures
        emitter.Emit(1);
        (byte[] masked, byte[] triangles) = Shoot(() => ParticleDrawPass.DrawMasks = false);

        // Pixels in just one picture may number 2% of those in either, but at least 3: 1000 pixels
        // allow 20, while 40 give 40 / 50 = 0 and so fall back to 3.
        int both = 0, either = 0, maskedOnly = 0, trianglesOnly = 0;
        for (int i = 0; i < masked.Length / 4; i++)
        {
            bool m = Lit(masked, i), t = Lit(triangles, i);
            if (m && t) both++;
            if (m || t) either++;
            if (m && !t) maskedOnly++;
            if (t && !m) trianglesOnly++;
        }
        Assert.True(both > 10, $"nothing drawn ({both} pixels)");
        // the outline may move by a fraction of a pixel, not the shape
        Assert.True(maskedOnly + trianglesOnly <= Math.Max(3, either / 50),
            $"{both} pixels in both, {maskedOnly} only masked, {trianglesOnly} only triangles");
    }
}
