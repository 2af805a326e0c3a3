/*
 * Exercises how a generation point registers for its species, is picked, and becomes a position
 * and rotation for an animal. The tests build points with Point, occupy them with AnimalStandingAt
 * or lay ground with Surface, then query TryGetAnimalGenPoint or align a point directly.
 * Registered points live in the static GenpointsByAnimalType, which outlives a single test, so the
 * constructor empties it each time. The helpers that add colliders also step the host once, so
 * physics has run before the query that depends on them.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Utils;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

/// <summary>Generation points by species: registration, a free point before a taken one, the placement flags, the surface snap.</summary>
public sealed class AnimalGenpointTests : AnimalFixture
{
    private const AnimalType Sparrow = AnimalType.SPARROW;

    public AnimalGenpointTests()
    {
        LayerUtil.Initialize();
        // xUnit constructs the class anew for each test, so no point registered by an earlier test
        // can be handed out in this one.
        AnimalGenpoint.GenpointsByAnimalType.Clear();
        // A fixed seed makes the draws taken from this source repeat from run to run.
        HelperManager.Random = new Random(140);
    }

    private static AnimalGenpoint Point(AnimalType type, Vector3 at, bool lookAlign = false, bool locate = false)
    {
        var obj = new SceneObject("Genpoint");
        // Kept inactive until the species and flags are set, so the component comes alive at
        // SetActive(true) with its final values; registration depends on the species.
        obj.SetActive(false);
        obj.Transform.Position = at;
        obj.Transform.Rotation = Rotation.Euler(0f, 30f, 0f);
        AnimalGenpoint point = obj.AddComponent<AnimalGenpoint>();
        point.m_AnimalType = type;
        point.m_ShouldLookAlignExactly = lookAlign;
        point.m_ShouldLocateExactly = locate;
        obj.SetActive(true);
        return point;
    }

    private void AnimalStandingAt(Vector3 at)
    {
        var obj = new SceneObject("Animal") { Layer = LayerUtil.LAYER_ANIMAL };
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        Host.Step(1);
    }

    [Fact]
    public void AFreePointIsTakenBeforeAnOccupiedOneAndWithAllOccupiedAPointIsStillGiven()
    {
        Vector3 taken = new(0f, 0f, 0f), free = new(10f, 0f, 0f);
        Point(Sparrow, taken, locate: true);
        Point(Sparrow, free, locate: true);
        AnimalStandingAt(taken);

        // Repeated because one right answer could be luck: an even pick between the two points
        // that ignored the animal would give the free one 20 times running about once in a
        // million.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(AnimalGenpoint.TryGetAnimalGenPoint((int)Sparrow, out Vector3 pos, out _));
            Assert.Equal(free, pos);
        }

        AnimalStandingAt(free);
        var given = new HashSet<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            Assert.True(AnimalGenpoint.TryGetAnimalGenPoint((int)Sparrow, out Vector3 pos, out _));
            given.Add(pos);
        }
        // Set equality asks for both points to turn up in the 40 draws and for no other position,
        // so full occupancy must not pin the choice to one point.
        Assert.Equal(new HashSet<Vector3> { taken, free }, given);
    }

    [Fact]
    public void ThePointsFlagsChooseBetweenItsOwnPoseAndARandomOffsetAndYaw()
    {
        AnimalGenpoint exact = Point(Sparrow, new Vector3(2f, 1f, 3f), lookAlign: true, locate: true);
        Assert.True(AnimalGenpoint.TryGetAnimalGenPoint((int)Sparrow, out Vector3 pos, out Quaternion rot));
        Assert.Equal(new Vector3(2f, 1f, 3f), pos);
        Assert.Equal(exact.Transform.Rotation, rot);

        // Removed first, so that only the point with both flags off can answer the queries below.
        SceneObject.DestroyImmediate(exact.SceneObject);
        Point(Sparrow, new Vector3(2f, 1f, 3f));
        for (int i = 0; i < 20; i++)
        {
            Assert.True(AnimalGenpoint.TryGetAnimalGenPoint((int)Sparrow, out pos, out rot));
            Assert.InRange(pos.X, 1.5f, 2.5f);
            Assert.Equal(1f, pos.Y);
            Assert.InRange(pos.Z, 2.5f, 3.5f);
            // a yaw of 90 to 270 degrees: the animal faces back along the point's forward half-plane
            Vector3 facing = Rotation.Rotate(rot, Rotation.Forward);
            // Z of the facing is the cosine of the yaw: 0 at 90 degrees, -1 at 180, 0 again at
            // 270. The point's own 30 degrees are not added, since 270 + 30 would give 0.5 and
            // leave the range.
            Assert.InRange(facing.Z, -1.0001f, 0.0001f);
            Assert.Equal(0f, facing.Y, 4);
        }
    }

    [Fact]
    public void ASpeciesWithoutPointsGivesNothingAndAnEmptiedListIsLogged()
    {
        Point(AnimalType.NONE, Vector3.One);
        Assert.False(AnimalGenpoint.GenpointsByAnimalType.ContainsKey((int)AnimalType.NONE));
        // No list exists for the species here, which is an ordinary false without a logged error;
        // the emptied list further down is the case that logs.
        Assert.False(AnimalGenpoint.TryGetAnimalGenPoint((int)Sparrow, out Vector3 pos, out Quaternion rot));
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (pos, rot));
        Assert.Empty(Errors);

        AnimalGenpoint gone = Point(Sparrow, Vector3.One);
        SceneObject.DestroyImmediate(gone.SceneObject);
        Assert.True(AnimalGenpoint.GenpointsByAnimalType.ContainsKey((int)Sparrow));
        Assert.False(AnimalGenpoint.TryGetAnimalGenPoint((int)Sparrow, out pos, out rot));
        Assert.Equal((Vector3.Zero, Quaternion.Identity), (pos, rot));
        Assert.Contains(Errors, e => e.Contains("GenPoint(SPARROW)'s count is zero!", StringComparison.Ordinal));
    }

    // a walking-surface triangle at height y, its front facing up
    private void Surface(float y)
    {
        var obj = new SceneObject("Surface") { Layer = LayerUtil.LAYER_ANIMAL_NAVMESH };
        obj.Transform.Position = new Vector3(0f, y, 0f);
        // The triangle encloses the origin in X and Z, so a vertical ray through a point at the
        // origin crosses it.
        obj.AddComponent<MeshCollider>().SetMesh(new[] { new Vector3(-5f, 0f, -5f), new Vector3(0f, 0f, 5f), new Vector3(5f, 0f, -5f) }, new[] { 0, 1, 2 });
        Host.Step(1);
    }

    /// <summary>
    /// The point starts at height 0. With surfaces at -0.6 and 0.3 the nearer one wins, at -0.5 and
    /// 0.5 the tie goes to the lower, and 1.5 is out of reach, so the height stays 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -0.6f }, -0.6f)]
    [InlineData(new[] { -0.6f, 0.3f }, 0.3f)] // the surface above is hit from behind
    [InlineData(new[] { -0.5f, 0.5f }, -0.5f)]
    [InlineData(new[] { 1.5f }, 0f)]
    public void AlignOnNavMeshSurfaceSnapsToTheNearerSurfaceWithinAMetre(float[] surfaces, float snapped)
    {
        foreach (float y in surfaces)
            Surface(y);
        AnimalGenpoint point = Point(Sparrow, Vector3.Zero);

        point.AlignOnNavMeshSurface();

        Assert.Equal(snapped, point.Transform.Position.Y, 4);
        // The switch is static and shared by all physics queries, so it must be off after the call
        // even when a surface was found from behind.
        Assert.False(Physics.QueriesHitBackfaces);
    }
}
