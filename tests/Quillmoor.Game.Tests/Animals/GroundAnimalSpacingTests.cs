/*
 * Runs a whole game headless for three simulated minutes and measures how long idle ground animals
 * overlap. After startup it places the animals on their home landmarks, then compares every pair
 * of walkers on each frame through Inside. Pairs with a moving animal are counted for the report,
 * while an unbroken run of idle frames is tracked per pair and decides the result. Dispose removes
 * the game's data folder afterwards.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.Tests.Animals.Species;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Animals;

/// <summary>
/// A seeded island with three of every ground species on their landmarks, watched for animals that
/// stand inside one another: walkers may brush as they pass, an idle one must not stay in another.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class GroundAnimalSpacingTests : IDisposable
{
    private const int SEED = 41;
    private const int PER_SPECIES = 3;
    /// <summary>
    /// 5400 frames, which is three minutes at the 30 frames a second set in the test.
    /// </summary>
    private const int FRAMES = 3 * 60 * 30;

    // an idle pair this deep in each other for longer than this is an animal parked inside another
    // (a pair's own behaviour may hold two close for a moment; before they stepped apart, one stayed 23 s)
    private const float DEEP = 0.5f;
    /// <summary>
    /// Five seconds at 30 frames a second.
    /// </summary>
    private const int IDLE_FRAMES_ALLOWED = 150;

    /// <summary>
    /// The Guid gives a run its own folder, so no save left from another run is loaded.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-spacing-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public GroundAnimalSpacingTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void GroundAnimalsOnASeededIslandPassApartAndNoIdleOneStaysInsideAnother()
    {
        SpeciesSoakTests.Seed(SEED);
        using var run = new GameRun(_dataDir, settle: true);
        run.RunUntilInitialized();
        LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        // Startup and the settling steps may have drawn random numbers, so seeding again gives the
        // watched part a known starting state.
        SpeciesSoakTests.Seed(SEED);
        AnimalManager.Instance!.PickRandom = new Random(SEED);
        run.Host.FrameSeconds = 1f / 30f;

        var walkers = new List<AnimalAI_Ground>();
        foreach (AnimalType type in Enum.GetValues<AnimalType>())
        {
            if (AnimalSpeciesClasses.ClassOf(type) == null)
                continue;
            AnimalData? data = AnimalManager.Instance!.GetAnimalData(type);
            // Skips species whose home index falls outside the main isle's site table, negative
            // values included.
            if (data == null || (int)data.HomeLandmark < 0 || (int)data.HomeLandmark >= LandmarkSites.MainIsle.Length)
                continue;
            for (int i = 0; i < PER_SPECIES; i++)
            {
                if (data.GenerateAnimal(false, data.HomeLandmark) is AnimalAI_Ground ground)
                {
                    ground.BlockGeneratingHeart(true);
                    walkers.Add(ground);
                }
            }
        }
        // Guards against an empty pass: with few or no animals placed, no pair could overlap and
        // the test would prove nothing.
        Assert.True(walkers.Count >= 40, $"only {walkers.Count} ground animals were placed");

        // Maps a pair of walker indices, smaller first, to its current run of idle overlapping
        // frames. Separating or walking removes the entry, so separate short stays do not add up.
        var idleTogether = new Dictionary<(int, int), int>();
        int deepPassing = 0, deepIdle = 0, longestIdle = 0;
        for (int f = 0; f < FRAMES; f++)
        {
            run.Host.Step();
            for (int i = 0; i < walkers.Count; i++)
            {
                for (int j = i + 1; j < walkers.Count; j++)
                {
                    if (!Inside(walkers[i].Agent, walkers[j].Agent, out bool bothIdle))
                    {
                        idleTogether.Remove((i, j));
                        continue;
                    }
                    if (!bothIdle)
                    {
                        deepPassing++;
                        idleTogether.Remove((i, j));
                        continue;
                    }
                    deepIdle++;
                    // A pair's first idle frame counts as 1, so a stay of 150 frames passes and
                    // the 151st fails.
                    int frames = idleTogether.TryGetValue((i, j), out int n) ? n + 1 : 1;
                    idleTogether[(i, j)] = frames;
                    longestIdle = Math.Max(longestIdle, frames);
                }
            }
        }

        _output.WriteLine($"{walkers.Count} ground animals, {FRAMES} frames: {deepPassing} pair-frames deep inside while walking, {deepIdle} while idle, longest idle stay {longestIdle} frames");
        Assert.True(longestIdle <= IDLE_FRAMES_ALLOWED, $"an idle animal stayed inside another for {longestIdle} frames");
    }

    // two animals walking the ground whose bodies overlap by more than half
    private static bool Inside(NavMeshAgent? a, NavMeshAgent? b, out bool bothIdle)
    {
        bothIdle = false;
        // Animals off the mesh or crossing a link are left out, as are agents without a radius,
        // for which the overlap has no meaning.
        if (a == null || b == null || !a.IsOnNavMesh || !b.IsOnNavMesh || a.IsOnOffMeshLink || b.IsOnOffMeshLink || a.Radius <= 0f || b.Radius <= 0f)
            return false;
        Vector3 d = a.NextPosition - b.NextPosition;
        // A height gap above 0.5 means one stands over the other, not inside it. Smaller gaps are
        // then dropped so that the distance is measured flat.
        if (MathF.Abs(d.Y) > 0.5f)
            return false;
        d.Y = 0f;
        // With two radii of 0.3 the limit is 0.5 * 0.6 = 0.3, so centres closer than 0.3 count as
        // deep.
        if (d.Length() >= DEEP * (a.Radius + b.Radius))
            return false;
        bothIdle = a.IsStopped && b.IsStopped;
        return true;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
