/*
 * Checks the fog isle's built ground and its data files. The first tests query the navigation mesh
 * that the rig provides, taking positions from the isle's shape and layout and an agent type for
 * each body size or species. The others load layouts and timelines: broken files written to a
 * temporary directory must be refused with a logged error and a null result, and the shipped
 * timelines must load with the expected clip counts.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.Species.Fog;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

public sealed class FogIsleDataTests : FogRig
{
    /// <summary>
    /// The random name gives each test instance its own directory, so tests running side by side
    /// cannot read or delete each other's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-fogdata-" + Guid.NewGuid().ToString("N"));

    public FogIsleDataTests() => Directory.CreateDirectory(_dir);

    public override void Dispose()
    {
        Directory.Delete(_dir, true);
        base.Dispose();
    }

    /// <summary>
    /// Only X and Z are used; OnGround takes the height from the isle's shape. Centres in that
    /// shape are two-dimensional, with their Y standing for the world's Z.
    /// </summary>
    private static readonly Vector3 Meadow = new(-1f, 0f, 5f);

    private static Vector3 OnGround(float x, float z) => new(x, FogIsleShape.Height(x, z), z);

    [Theory]
    [InlineData(AnimalAgentTypes.BodySize.Small)]
    [InlineData(AnimalAgentTypes.BodySize.Medium)]
    [InlineData(AnimalAgentTypes.BodySize.Large)]
    public void Every_body_size_can_walk_from_the_meadow_up_the_ramp_onto_the_tigers_rock(AnimalAgentTypes.BodySize size)
    {
        // All areas are allowed, so the outcome depends only on the mesh built for this body size.
        var filter = new NavMeshQueryFilter(AnimalAgentTypes.IdOf(size), NavAreas.AllAreas);
        Assert.True(NavMesh.SamplePosition(OnGround(Meadow.X, Meadow.Z), out NavMeshHit from, 0.5f, filter));
        Assert.True(NavMesh.SamplePosition(OnGround(FogIsleShape.RockCentre.X, FogIsleShape.RockCentre.Y), out NavMeshHit top, 0.5f, filter));
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(from.Position, top.Position, filter, path));
        // The status is checked as well, so a path that stops short of the rock's top does not
        // pass.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
    }

    [Fact]
    public void The_ramp_is_slope_ground_the_pool_wading_water_and_the_pond_swimming_water_for_swimmers_only()
    {
        var medium = new NavMeshQueryFilter(AnimalAgentTypes.IdOf(AnimalAgentTypes.BodySize.Medium), NavAreas.AllAreas);
        var swimmer = new NavMeshQueryFilter(FogIsleBuilder.SwimmerAgentType, NavAreas.AllAreas);
        // Halfway between foot and top, the sample stays clear of the level ground at either end.
        Vector2 mid = (FogIsleShape.RampFoot + FogIsleShape.RampTop) * 0.5f;

        Assert.True(NavMesh.SamplePosition(OnGround(mid.X, mid.Y), out NavMeshHit ramp, 0.3f, medium));
        Assert.Equal(AIConstants.NAVMESH_AREA_MASK_SLOPE, ramp.Mask);
        Assert.True(NavMesh.SamplePosition(OnGround(FogIsleShape.PoolCentre.X, FogIsleShape.PoolCentre.Y), out NavMeshHit pool, 0.3f, medium));
        Assert.Equal(AIConstants.NAVMESH_AREA_MASK_WATER, pool.Mask);
        // Swimmers move on a surface raised by SwimLift above the water, so the sample point is
        // raised equally. The walker is refused even with a wider search, 0.5 against the
        // swimmer's 0.3.
        Vector3 pond = new(FogIsleShape.PondCentre.X, FogIsleShape.PondSurface + FogIsleBuilder.SwimLift, FogIsleShape.PondCentre.Y);
        Assert.False(NavMesh.SamplePosition(pond, out _, 0.5f, medium));
        Assert.True(NavMesh.SamplePosition(pond, out NavMeshHit swim, 0.3f, swimmer));
        Assert.Equal(AIConstants.NAVMESH_AREA_MASK_WATER, swim.Mask);
    }

    [Fact]
    public void Every_waypoint_of_the_layout_stands_on_its_species_ground()
    {
        foreach (FogIsleLayout.Waypoint w in FogIsleLayout.Shared.Waypoints)
        {
            foreach (AnimalType type in w.Types)
            {
                // A waypoint may serve several species with different agent types, so it is tried
                // on the ground of each one it lists.
                var filter = new NavMeshQueryFilter(AnimalAgentTypes.IdOf(type), NavAreas.AllAreas);
                Assert.True(NavMesh.SamplePosition(FogIsleLayout.Ground(w.At, w.Height), out _, 0.25f, filter), $"{w.Name} for {type}");
            }
        }
    }

    [Fact]
    public void An_unreadable_layout_is_refused_with_a_line()
    {
        string path = Path.Combine(_dir, "layout.json");
        File.WriteAllText(path, """{ "waypoints": [ { "name": "X", "types": ["NO_SUCH_ANIMAL"], "idx": 0, "at": [0, 0] } ], "spawns": {} }""");

        Assert.Null(FogIsleLayout.Load(path));
        Assert.Null(FogIsleLayout.Load(Path.Combine(_dir, "missing.json")));
        // One error for the unknown animal name and one for the missing file: neither load throws,
        // and each is reported once.
        Assert.Equal(2, Errors.Count);
    }

    [Theory]
    [InlineData("""{ "A": [ { "tracks": [ { "type": "Animator", "name": "No Such Track", "clips": [] } ] } ] }""", "No Such Track")]
    [InlineData("""{ "A": [ { "tracks": [ { "type": "Signal", "name": "Markers", "markers": [ { "time": 1, "method": "NoSuchMarker" } ] } ] } ] }""", "NoSuchMarker")]
    [InlineData("""{ "A": [ { "tracks": [ { "type": "Animator", "name": "Animation Track (1)", "clips": [ { "start": 0, "state": "NoSuchState" } ] } ] } ] }""", "NoSuchState")]
    [InlineData("""{ "Q": [] }""", "Q")]
    public void A_timeline_file_naming_something_unknown_is_refused_with_one_line_naming_the_species_and_the_name(string json, string name)
    {
        // The rows name an unknown track, marker method, animator state and behaviour key in turn.
        // Each must stop the whole load, not just drop the entry concerned.
        string path = Path.Combine(_dir, "SUB_FOG_TIGER.json");
        File.WriteAllText(path, json);
        var lines = new List<string>();
        Action<LogLevel, string> sink = EngineLog.Sink;
        // The sink is shared by the whole process, so it is replaced only for this load and put
        // back in the finally block even if the assertion throws. Lines below error level are
        // ignored.
        EngineLog.Sink = (level, line) => { if (level >= LogLevel.Error) lines.Add(line); };
        try
        {
            Assert.Null(FogTimelines.Load(AnimalType.SUB_FOG_TIGER, typeof(AnimalAISequencer_SpecificBehaviour_5005_Tiger), path));
        }
        finally
        {
            EngineLog.Sink = sink;
        }

        string line = Assert.Single(lines);
        Assert.Contains("SUB_FOG_TIGER", line);
        Assert.Contains(name, line);
    }

    [Theory]
    [InlineData(AnimalType.SUB_FOG_TIGER, typeof(AnimalAISequencer_SpecificBehaviour_5005_Tiger), 6, 2)]
    [InlineData(AnimalType.SUB_FOG_CRANE, typeof(AnimalAISequencer_SpecificBehaviour_5000_Crane), 4, 0)]
    [InlineData(AnimalType.SUB_FOG_MONKEY, typeof(AnimalAISequencer_SpecificBehaviour_5001_Monkey), 1, 0)]
    public void The_shipped_timelines_load_with_their_clip_lists(AnimalType species, Type player, int aClips, int bClips)
    {
        // Clearing first makes For read the shipped files instead of returning timelines kept from
        // an earlier test.
        FogTimelines.Clear();
        var infos = FogTimelines.For(species, player);

        // A behaviour type that is absent counts as 0 clips, which is how the crane and the monkey
        // pass with no B.
        Assert.Equal(aClips, infos.FirstOrDefault(i => i.type == Quillmoor.Game.Animals.AI.Handlers.SpecificBehaviourType.A)?.clips.Length ?? 0);
        Assert.Equal(bClips, infos.FirstOrDefault(i => i.type == Quillmoor.Game.Animals.AI.Handlers.SpecificBehaviourType.B)?.clips.Length ?? 0);
    }
}
