/*
 * Plays whole games from a temporary save folder to check that ducklings, baby turtles and baby
 * reindeer arrive, move about and, for the first two, return after a restart. Group<T> looks a
 * family up in the current AnimalManager.Instance, and BroodLive and ClutchLive build on it, so
 * the same predicates serve a first run and the run that follows it. The order matters: the game
 * has to be initialized before landmarks are opened and animals granted, and saved before it is
 * closed and reopened on the same folder. RunUntil does the waiting, with an explanation to show
 * if the condition is not met.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Groups;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>The duckling brood and the baby turtles in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SmallFamiliesInGameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the GUID gives each test a folder
    /// of its own and no save leaks from one test into another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-families-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that failed before writing anything leaves no folder; DirectoryNotFoundException
        // is an IOException, so that case and a file still held open both pass quietly and do not
        // hide the test's own result.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Gives null when the type has no entry, when it has no record or more than one, and when the
    /// one record holds another class. A duplicated family therefore reads as not live instead of
    /// passing on its first record.
    /// </summary>
    private static T? Group<T>(AnimalType type) where T : class =>
        AnimalManager.Instance!.GetActivatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? list) && list.Count == 1
            ? list[0].inventoryAnimal as T
            : null;

    /// <summary>
    /// Being listed is not enough: the five must also be active and standing on the nav mesh. A
    /// duckling without an agent fails the pattern, so a brood still being placed does not count
    /// yet.
    /// </summary>
    private static bool BroodLive() => Group<Animal_Group_3002_Duckling>(AnimalType.PACKAGE_DUCKLING) is { } g
        && g.ActivatedAnimals.Count == 5 && g.ActivatedAnimals.All(d => d.SceneObject.ActiveInHierarchy && d.Agent is { IsOnNavMesh: true });

    private static bool ClutchLive() => Group<Animal_Group_3021_BabyTurtle>(AnimalType.PACKAGE_BABY_TURTLE) is { } g
        && g.ActivatedAnimals.Count == 5 && g.ActivatedAnimals.All(t => t.SceneObject.ActiveInHierarchy && t.Agent is { IsOnNavMesh: true });

    // a late island: every landmark open, a duck and a bought brood granted
    private static AnimalManager SeedADuckAndItsBrood(GameRun run)
    {
        run.RunUntilInitialized();
        Quillmoor.Game.DebugTools.LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        AnimalManager roster = AnimalManager.Instance!;
        // The brood needs a duck on the island, because the test goes on to wait until one of them
        // is taken as MotherDuck.
        roster.GetAnimalData(AnimalType.DUCK)!.AddAnimal();
        roster.GetAnimalData(AnimalType.PACKAGE_DUCKLING)!.AddAnimal();
        return roster;
    }

    [Fact]
    public void BoughtDucklingsFollowADuckAndBabyTurtlesWalkOnLandmarkSixAndBothAreBackAfterARestart()
    {
        string dir = Path.Combine(_root, "families");
        // The block disposes the first game before the second opens the same folder; the two must
        // not overlap, as both work through the static AnimalManager.Instance.
        using (var run = new GameRun(dir, settle: true))
        {
            AnimalManager roster = SeedADuckAndItsBrood(run);
            roster.GetAnimalData(AnimalType.PACKAGE_BABY_TURTLE)!.AddAnimal();
            run.RunUntil(BroodLive, "the ducklings did not arrive: " + string.Join(" | ", run.Errors));
            run.RunUntil(ClutchLive, "the baby turtles did not arrive: " + string.Join(" | ", run.Errors));
            Animal_Group_3002_Duckling brood = Group<Animal_Group_3002_Duckling>(AnimalType.PACKAGE_DUCKLING)!;
            // One rare duckling among the five, neither none nor two, so the other four must be of
            // some other type.
            Assert.Equal(1, brood.ActivatedAnimals.Count(d => d.GetDucklingType == DucklingType.RARE));
            Assert.Equal(LandmarkType.LANDMARK_2, roster.GetActivatedInfoDict[AnimalType.PACKAGE_DUCKLING][0].landmarkType);
            Assert.Equal(LandmarkType.LANDMARK_6, roster.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_TURTLE][0].landmarkType);
            // the first search for a mother comes 5 s after the brood starts
            run.RunUntil(() => Animal_Duckling.MotherDuck != null, "no duck became the mother: " + string.Join(" | ", run.Errors));
            run.RunUntil(() => Group<Animal_Group_3021_BabyTurtle>(AnimalType.PACKAGE_BABY_TURTLE)!.ActivatedAnimals.Any(t => t.IsGoToWayPoint),
                "no baby turtle set off: " + string.Join(" | ", run.Errors));
            // Without this wait the game could close before the grants are on disk, and the second
            // run would have no families to bring back.
            run.RunUntilSaved();
        }

        // the player closes the game and starts it again
        using var again = new GameRun(dir, settle: true);
        // Nothing is granted in this run, so families that appear here can only come from the
        // save.
        again.RunUntilInitialized();

        again.RunUntil(() => BroodLive() && ClutchLive(), "the families did not come back: " + string.Join(" | ", again.Errors));
        // Ducklings is static and outlives a game within the test process. Members left over from
        // the first run would show up here, for example as ten instead of five.
        Assert.Equal(5, Animal_Duckling.Ducklings.Count);
        Assert.DoesNotContain(again.Errors, e => e.Contains("GenPoint not found", StringComparison.Ordinal) || e.Contains("WayPoint not found", StringComparison.Ordinal)
            || e.Contains("m_JumpEndPos", StringComparison.Ordinal));
    }
    [Fact]
    public void TheBroodFollowsItsSwimmingMotherIntoLandmarkTwosWaterOneHopAtATime()
    {
        // a player past the seventh landmark, whose duck came with the third, buys the brood in the shop
        string dir = Path.Combine(_root, "swim");
        Entry.FogIsleTrips.SeedPointedOutEarlyIn2026(dir);
        using GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(dir, GameRun.ClockFrom(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc)));
        AnimalManager roster = AnimalManager.Instance!;
        // Checks the premise early: without a duck the later wait for a mother could not succeed,
        // and its message would point at the brood instead of at the seeded island.
        Assert.True(roster.GetAnimalData(AnimalType.DUCK)!.AnimalCount >= 1, "the played island has no duck");
        AnimalPurchaseWholeGameTests.Buy(run, AnimalPurchaseWholeGameTests.OpenPackages(run), PRODUCT_ID_INTERNAL.PACKAGE_BABY_DUCKLING);
        PlayerTaps.CloseEverything(run);
        run.RunUntil(BroodLive, "the ducklings did not arrive: " + string.Join(" | ", run.Errors));
        run.RunUntil(() => Animal_Duckling.MotherDuck != null, "no duck became the mother: " + string.Join(" | ", run.Errors));
        List<Animal_Duckling> brood = Group<Animal_Group_3002_Duckling>(AnimalType.PACKAGE_DUCKLING)!.ActivatedAnimals.ToList();

        // the water is reached from the brood's ground only over a hop
        List<AnimalWaypoint> swims = AnimalWaypoint.Waypoints.OfType<AnimalWaypoint>().Where(w => w.WaypointIdx == DuckWater.SWIM_WAYPOINT && w.AffordableAnimalTypes.Contains(AnimalType.DUCK)).ToList();
        Assert.Equal(3, swims.Count);
        var path = new NavMeshPath();
        // The query uses the ducklings' own agent type, so the path is one they can walk
        // themselves. A mask of -1 has all bits set and shuts out no area.
        var filter = new NavMeshQueryFilter { AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.PACKAGE_DUCKLING), AreaMask = -1 };
        Assert.True(NavMesh.CalculatePath(brood[0].Transform.Position, swims[0].RefPoint, filter, path));
        // The status is checked as well as the return value, so that only a path leading all the
        // way to the swim point counts.
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.True(NavMesh.SamplePosition(swims[0].RefPoint, out NavMeshHit hit, 0.3f, filter));
        // The mask of the spot found within 0.3 of the waypoint must share a bit with the water
        // mask, which shows that the path ends in water and not on the bank.
        Assert.NotEqual(0, hit.Mask & Quillmoor.Game.Animals.AI.AIConstants.NAVMESH_AREA_MASK_WATER);

        // she goes for a swim; they queue at the bank and hop in one by one
        // the water's waypoints open after their cool-down, as on a fresh start
        for (int i = 0; i <= 40; i++)
            swims.ForEach(w => w.UpdateWaypointTimerPerSecond());
        // she may already be out for a swim of her own: wait till all are on land
        run.RunUntil(() => !Animal_Duckling.MotherDuck!.IsInTheWater && brood.All(d => !d.IsInTheWater && !d.IsJumping), "the brood never came ashore");
        // they may have wandered over a log to a neighbour's ground: set them down on the bank first
        NavMeshLink hop = SceneManager.FindAll<NavMeshLink>().First(l => l.SceneObject.Name.StartsWith("DuckWaterHop_", StringComparison.Ordinal));
        // Points from the hop's end back past its start, away from the water. Y is zeroed before
        // normalizing, so offsets along it keep the start's height: a start at (2, 0.1, 5) and an
        // end at (2, -0.2, 3) give (0, 0, 1).
        Vector3 inland = Vector3.Normalize(new Vector3(hop.StartPoint.X - hop.EndPoint.X, 0f, hop.StartPoint.Z - hop.EndPoint.Z));
        AnimalAI_Ground_2_Duck duck = Animal_Duckling.MotherDuck!;
        Assert.True(duck.Agent!.Warp(hop.StartPoint + inland * 1.2f));
        duck.OnTeleport();
        for (int i = 0; i < brood.Count; i++)
        {
            // The mother stands 1.2 from the hop and the five ducklings behind her at 1.6, 1.9,
            // 2.2, 2.5 and 2.8, so they start in a line and not on top of each other.
            Vector3 at = hop.StartPoint + inland * (1.6f + 0.3f * i);
            Assert.True(brood[i].Agent!.Warp(at));
            brood[i].Transform.Position = at;
        }
        Assert.Equal(LandmarkType.LANDMARK_2, duck.LocatedLandmark());
        AnimalAISequencer mother = duck.Sequencer!;
        // The running sequence has to go before the swim can be started. Both results are
        // asserted, so a refusal fails here and not later as a brood that never reached the water.
        Assert.True(mother.CancelCurrentSequence());
        Assert.True(mother.Run(StateSequenceType.WAYPOINT, DuckWater.SWIM_WAYPOINT));
        var hopped = new HashSet<Animal_Duckling>();
        int mostInAir = 0;
        // The condition is also the sampler: whenever it is evaluated it records who is jumping,
        // and it ends the wait only when all five are in the water at the same moment.
        run.RunUntil(() =>
        {
            mostInAir = Math.Max(mostInAir, brood.Count(d => d.IsJumping));
            foreach (Animal_Duckling d in brood.Where(d => d.IsJumping))
                hopped.Add(d);
            return brood.All(d => d.IsInTheWater);
        }, "the brood did not reach the water: " + string.Join(", ", brood.Select(d => d.Transform.Position + (d.IsInTheWater ? " swims" : ""))) + " | " + string.Join(" | ", run.Errors));
        // Two ducklings in the air in one sample would give 2, and no jump seen at all would give
        // 0, so 1 proves both the hopping and the queue.
        Assert.Equal(1, mostInAir);
        // The set counts a duckling once however many samples its jump lasts, so five means that
        // none got into the water without a hop.
        Assert.Equal(5, hopped.Count);
        Assert.True(Animal_Duckling.MotherDuck!.IsInTheWater);
        Assert.DoesNotContain(run.Errors, e => e.Contains("m_JumpEndPos", StringComparison.Ordinal) || e.Contains("No path", StringComparison.Ordinal));
    }
    [Fact]
    public void TheBabyReindeerArePhotoSubjectsAsTheirPackageListsThem()
    {
        using var run = new GameRun(Path.Combine(_root, "reindeer"), settle: true);
        run.RunUntilInitialized();
        Quillmoor.Game.DebugTools.LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        AnimalData calves = AnimalManager.Instance!.GetAnimalData(AnimalType.PACKAGE_REINDEER_BABY)!;
        // Generates the family directly instead of granting it with AddAnimal, so there is no
        // arrival to wait for, only two frames before the members are counted.
        var group = Assert.IsType<Animal_Group_3016_BabyRudolph>(calves.GenerateAnimal(false, calves.HomeLandmark));
        run.Host.Step(2);
        Assert.Equal(2, group.ActivatedAnimals.Count);
        // Comparing tuples checks type and rarity together, and a calf without an AnimalAI or a
        // photo subject fails the test as well.
        Assert.All(group.ActivatedAnimals, c => Assert.Equal((AnimalType.PACKAGE_REINDEER_BABY, AnimalRarity.NONE), (c.SceneObject.GetComponent<Quillmoor.Game.Animals.AI.AnimalAI>()!.PhotoSubject!.GetAnimalType, c.SceneObject.GetComponent<Quillmoor.Game.Animals.AI.AnimalAI>()!.PhotoSubject!.GetAnimalRarity)));
        Assert.DoesNotContain(run.Errors, e => e.Contains("wrongly initialized", StringComparison.Ordinal));
    }
}
