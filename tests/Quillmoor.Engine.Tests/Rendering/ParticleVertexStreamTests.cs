/*
 * Checks the vertex, index and run lists behind the particle drawing without a window or a GPU.
 * The first tests fill a ParticleVertexStream by hand, choosing a texture before adding
 * primitives, and compare the runs and indices that result. The later ones let
 * ParticleDrawPass.Build fill it from real emitters, then check the vertex counts per sprite and
 * that repeated frames allocate nothing. A run holds its texture, the first vertex of its chunk,
 * its first index and its index count.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;
using Raylib_cs;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class ParticleVertexStreamTests
{
    /// <summary>
    /// Ids only need to differ here, since they are compared and never bound.
    /// </summary>
    private const uint White = 1, HeartMask = 7;

    [Fact]
    public void PrimitivesShareARunUntilTheTextureChanges()
    {
        var stream = new ParticleVertexStream();
        stream.UseTexture(White);
        stream.Quad();
        stream.Triangles(6);
        stream.UseTexture(HeartMask);
        stream.Quad();
        stream.UseTexture(White);
        stream.Quad();

        // White takes 6 + 6 indices, the heart 6 from index 12, and White 6 more from 18. The
        // return to White opens a third run instead of joining the first, which keeps the drawing
        // order.
        Assert.Equal(
            new[] { new ParticleRun(White, 0, 0, 12), new ParticleRun(HeartMask, 0, 12, 6), new ParticleRun(White, 0, 18, 6) },
            stream.Runs.ToArray());
        // a quad is the two triangles rlgl makes of it; a triangle list keeps its order
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 10, 12, 13 }, stream.Indices[..18].ToArray());
        // Vertices add up to 4 + 6 + 4 + 4 = 18, fewer than the 24 indices because a quad shares
        // two corners.
        Assert.Equal(18, stream.Vertices.Length);

        stream.Clear();
        Assert.True(stream.Runs.IsEmpty && stream.Indices.IsEmpty && stream.Vertices.IsEmpty);
    }

    [Fact]
    public void APrimitiveThatWouldPassTheChunkStartsANewOneWithItsOwnIndices()
    {
        var stream = new ParticleVertexStream { ChunkVertices = 10 };
        stream.UseTexture(White);
        stream.Quad();
        stream.Quad();  // 8 of 10
        stream.Quad();  // would be 12: a chunk from vertex 8
        stream.Triangles(6);

        // The texture never changes, yet there are two runs, because the chunk start moves from 0
        // to 8. The last 6 vertices bring the second chunk to 4 + 6 = 10, which still fits.
        Assert.Equal(new[] { new ParticleRun(White, 0, 0, 12), new ParticleRun(White, 8, 12, 12) }, stream.Runs.ToArray());
        // Indices count from the chunk's first vertex, so they start at 0 again.
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 7, 8, 9 }, stream.Indices[12..].ToArray());
        // every index stays inside its chunk
        foreach (ParticleRun run in stream.Runs)
        {
            for (int i = run.FirstIndex; i < run.FirstIndex + run.IndexCount; i++)
                Assert.InRange(stream.Indices[i], 0, stream.ChunkVertices - 1);
        }
    }

    private static Camera3D Camera() => new()
    {
        Position = new Vector3(0f, 0f, -10f),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 60f,
        Projection = CameraProjection.Perspective,
    };

    private static ParticleEmitter Emitter(ParticleSprite sprite, int count, float speed = 0f)
    {
        var emitter = new SceneObject(sprite.ToString()).AddComponent<ParticleEmitter>();
        emitter.PlayOnStart = false;
        emitter.SimulationSpace = SimulationSpace.World;
        emitter.StartSpeed = speed;
        emitter.StartLifetime = 100f;
        emitter.Sprite = sprite;
        emitter.SetSeed(3);
        emitter.Emit(count);
        return emitter;
    }

    /// <summary>
    /// Both arrays are indexed by the sprite's enum value, which works while the values run from 0
    /// without gaps. Sprites left with a null mask are built from their own geometry, so one call
    /// to Build covers both paths.
    /// </summary>
    private static (ParticleSpriteMask?[] Masks, uint[] Ids) HeartMaskOnly()
    {
        var masks = new ParticleSpriteMask?[Enum.GetValues<ParticleSprite>().Length];
        var ids = new uint[masks.Length];
        masks[(int)ParticleSprite.Heart] = ParticleSpriteMask.Build(ParticleSpriteShapes.Heart, 64);
        ids[(int)ParticleSprite.Heart] = HeartMask;
        return (masks, ids);
    }

    [Fact]
    public void EachSpriteTakesTheVerticesOfItsShapeInTheEmittersOrder()
    {
        EngineRuntime.StartNew();
        var emitters = new[]
        {
            Emitter(ParticleSprite.Quad, 2), Emitter(ParticleSprite.Heart, 3), Emitter(ParticleSprite.Star, 1),
            Emitter(ParticleSprite.Ribbon, 1), Emitter(ParticleSprite.Streak, 2, speed: 3f),
        };
        (ParticleSpriteMask?[] masks, uint[] ids) = HeartMaskOnly();
        var stream = new ParticleVertexStream();

        ParticleDrawPass.Build(stream, emitters, Camera(), White, new Vector2(0.5f), masks, ids, mirrorZ: true);

        // quads 2x4, hearts one masked quad each, the star its 24 corners, a ribbon two quads, streaks a quad each
        Assert.Equal(8 + 12 + 24 + 8 + 8, stream.Vertices.Length);
        // The star, the ribbon and the streaks share White, so three emitters merge into one run
        // of 24 + 12 + 12 = 48 indices; the 18 of the hearts are three quads.
        Assert.Equal(new[] { new ParticleRun(White, 0, 0, 12), new ParticleRun(HeartMask, 0, 12, 18), new ParticleRun(White, 0, 30, 24 + 12 + 12) },
            stream.Runs.ToArray());
    }

    [Fact]
    public void BuildingAFrameAllocatesNothingOnceTheArraysHaveGrown()
    {
        EngineRuntime.StartNew();
        var emitters = new[]
        {
            Emitter(ParticleSprite.Quad, 200), Emitter(ParticleSprite.Heart, 300), Emitter(ParticleSprite.Star, 50),
            Emitter(ParticleSprite.Ribbon, 40), Emitter(ParticleSprite.Streak, 400, speed: 3f), Emitter(ParticleSprite.Petal, 500),
        };
        foreach (ParticleEmitter e in emitters)
            e.SimulationSpace = SimulationSpace.Local; // the transform's matrix on the way too
        (ParticleSpriteMask?[] masks, uint[] ids) = HeartMaskOnly();
        var stream = new ParticleVertexStream();
        Camera3D camera = Camera();
        // This first build grows the arrays; the measured ones must fit in what it left.
        ParticleDrawPass.Build(stream, emitters, camera, White, new Vector2(0.5f), masks, ids, mirrorZ: true);

        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            // Nothing clears the stream between frames, so the zero also relies on Build starting
            // the stream over.
            for (int frame = 0; frame < 10; frame++)
                ParticleDrawPass.Build(stream, emitters, camera, White, new Vector2(0.5f), masks, ids, mirrorZ: true);
        }));
        // Guards against a zero that comes from building nothing. By the counts in the test above,
        // the sprites other than petals already make 800 + 1200 + 1200 + 320 + 1600 = 5120
        // vertices.
        Assert.True(stream.Vertices.Length > 4000);
    }
}
