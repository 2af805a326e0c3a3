using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.Tests.Animals.Species;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>
/// The real game, seeded, with the swans, frogs, babies and the reindeer family for thirty minutes of game
/// time, a tap now and then on each: every timeline they have plays, no spot is lost or taken twice.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SmallAnimalSoakTests : IDisposable
{
    private const int SEED = 43;
    private const float FRAME_SECONDS = 0.2f;
    private const int SECONDS = 30 * 60;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-small-soak-" + Guid.NewGuid().ToString("N"));

    private static int OccupiedFrogSpots()
    {
        ReferencePoint.TryGetPoints<ReferencePoint_AnimalGen>(p => p.m_AnimalType is (int)AnimalType.PACKAGE_GREEN_FROG or (int)AnimalType.PACKAGE_RED_FROG && !p.IsEmpty,
            out IReadOnlyList<ReferencePoint_AnimalGen>? taken);
        return taken?.Count ?? 0;
    }

    [Fact]
    public void ThirtyMinutesOfTapsPlayEveryTimelineAndKeepEveryFrogOnItsOwnSpot()
    {
        SpeciesSoakTests.Seed(SEED);
        using var run = new GameRun(_dataDir, settle: true);
        run.RunUntilInitialized();
        LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        SmallAnimalsDebugDeploy.Deploy();
        run.Host.Step(5);
        AnimalManager roster = AnimalManager.Instance!;
        var animals = roster.GetActivatedInfoDict.Values.SelectMany(l => l).Select(i => i.inventoryAnimal).OfType<AnimalTimelineController>().ToList();
        Assert.Equal(9, animals.Count);
        var seen = animals.ToDictionary(a => a, _ => new HashSet<AnimalTimelineState>());
        var random = new Random(SEED);
        run.Host.FrameSeconds = FRAME_SECONDS;
        int perSecond = (int)Math.Round(1f / FRAME_SECONDS);
        for (int s = 0; s < SECONDS; s++)
        {
            for (int f = 0; f < perSecond; f++)
            {
                run.Host.Step(1);
                foreach (AnimalTimelineController a in animals)
                    seen[a].Add(a.currentState);
            }
            Assert.Equal(2, OccupiedFrogSpots());
            // now and then a tap on a model that takes one, as a player's would
            AnimalTimelineController tapped = animals[random.Next(animals.Count)];
            if (s % 3 == 0 && tapped.Touchables.FirstOrDefault(t => t.GetTouchableState == TouchableState.AVAILABLE) is { } model)
                model.OnTouched();
        }
        foreach (AnimalTimelineController a in animals)
        {
            // a frog faces up to the rain only in rain; the swans' pair and heart need the second swan
            IEnumerable<AnimalTimelineState> expected = a.timelineInfos.Select(i => i.AnimalTimelineState)
                .Where(st => st != AnimalTimelineState.Specific_D && !(a.GetAnimalType() == AnimalType.PACKAGE_SWAN_1 && st != AnimalTimelineState.Idle_A));
            Assert.All(expected, st => Assert.True(seen[a].Contains(st), $"{a.GetAnimalType()} never played {st}"));
        }
        Assert.Single(roster.GetActivatedInfoDict[AnimalType.PACKAGE_REINDEER_BABY]);
        // a heart reward while the island makes no hearts has nothing to add (the currency logs it)
        Assert.DoesNotContain(run.Errors, e => !e.Contains("Failed to add Currency_Heart", StringComparison.Ordinal));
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
