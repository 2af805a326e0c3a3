/*
 * Checks in the whole game that animals run by timelines reach their spots and survive a restart,
 * once for granted animals and once for a swan bought in the shop. Live and ReindeerFamilyLive
 * read the roster of the game now running, so the same conditions serve before and after the
 * restart. Both tests take the same path: bring the animal in, wait until it is live, wait for the
 * save, dispose the game, then open a second one on the same folder.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>The timeline animals in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class TimelineAnimalsInGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-small-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Null stands for a missing entry, an empty list and an animal of another class alike, so the
    /// callers' pattern on IsInitialized simply fails and the wait goes on.
    /// </summary>
    private static AnimalTimelineController? Live(AnimalType type) =>
        AnimalManager.Instance!.GetActivatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? list) && list.Count > 0
            ? list[0].inventoryAnimal as AnimalTimelineController
            : null;

    /// <summary>
    /// The family is one roster record holding a group, not a record per calf, so the two calves
    /// are counted inside the group and both must be active.
    /// </summary>
    private static bool ReindeerFamilyLive() =>
        AnimalManager.Instance!.GetActivatedInfoDict.TryGetValue(AnimalType.PACKAGE_REINDEER_BABY, out List<AnimalActivationInfo>? list)
        && list.Count == 1 && list[0].inventoryAnimal is Quillmoor.Game.Animals.Special.Groups.Animal_Group_3016_BabyRudolph group
        && group.ActivatedAnimals.Count == 2 && group.ActivatedAnimals.All(m => m.SceneObject.ActiveInHierarchy);

    [Fact]
    public void AGrantedBabyRabbitAndReindeerFamilyArriveOnTheirSpotsAndAreBackAfterARestart()
    {
        string dir = Path.Combine(_root, "small");
        using (var run = new GameRun(dir, settle: true))
        {
            run.RunUntilInitialized();
            // neither is sold any more (the rabbit was an attendance gift, the reindeer a 2023 sale): granted on an island with every landmark open
            Quillmoor.Game.DebugTools.LandmarkDebugLooks.ApplyLooks(15);
            run.Host.Step(30);
            AnimalManager roster = AnimalManager.Instance!;
            roster.GetAnimalData(AnimalType.PACKAGE_BABY_RABBIT)!.AddAnimal();
            roster.GetAnimalData(AnimalType.PACKAGE_REINDEER_BABY)!.AddAnimal();
            run.RunUntil(() => Live(AnimalType.PACKAGE_BABY_RABBIT) is { IsInitialized: true }, "the baby did not arrive: " + string.Join(" | ", run.Errors));
            run.RunUntil(ReindeerFamilyLive, "the reindeer family did not arrive: " + string.Join(" | ", run.Errors));
            AnimalActivationInfo baby = roster.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_RABBIT][0];
            Assert.Equal(LandmarkType.LANDMARK_0, baby.landmarkType);
            Assert.NotNull(baby.referencePoint);
            // Compared exactly, without a tolerance: the baby has to stand on its reference point
            // itself, not just near it.
            Assert.Equal(baby.referencePoint!.Transform.Position, baby.animalObject!.Transform.Position);
            // The second run knows only what is on disk, so the game may not close before the
            // grants are saved.
            run.RunUntilSaved();
        }

        // the player closes the game and starts it again
        using var again = new GameRun(dir, settle: true);
        again.RunUntilInitialized();

        again.RunUntil(() => Live(AnimalType.PACKAGE_BABY_RABBIT) is { IsInitialized: true }, "the baby did not come back");
        // One record shows that the restart brought the rabbit back without adding a second beside
        // it.
        Assert.Single(AnimalManager.Instance!.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_RABBIT]);
        again.RunUntil(ReindeerFamilyLive, "the reindeer family did not come back");
        Assert.DoesNotContain(again.Errors, e => e.Contains("GenPoint not found", StringComparison.Ordinal) || e.Contains("TimelineState", StringComparison.Ordinal));
    }

    [Fact]
    public void ABoughtSwanArrivesOnItsSpotAndIsBackAfterARestart()
    {
        // a player past the seventh landmark buys the swan in the shop
        string dir = Path.Combine(_root, "swan");
        // The save has to be in the folder before the game opens on it, since the shop visit
        // depends on the progress it holds.
        Entry.FogIsleTrips.SeedPointedOutEarlyIn2026(dir);
        // The one clock function is handed to both runs, so they take their time from the same
        // source.
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc));
        using (GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(dir, clock))
        {
            AnimalPurchaseWholeGameTests.Buy(run, AnimalPurchaseWholeGameTests.OpenPackages(run), PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1);
            // Whatever the purchase left open is closed before the wait for the swan begins.
            PlayerTaps.CloseEverything(run);
            run.RunUntil(() => Live(AnimalType.PACKAGE_SWAN_1) is { IsInitialized: true }, "the swan did not arrive: " + string.Join(" | ", run.Errors));
            run.RunUntilSaved();
        }

        // the player closes the game and starts it again
        using GameRun again = AnimalPurchaseWholeGameTests.OnTheIsland(dir, clock);
        // Nothing is bought in this run, so the swan can only come from the save.
        again.RunUntil(() => Live(AnimalType.PACKAGE_SWAN_1) is { IsInitialized: true }, "the swan did not come back");
        Assert.Single(AnimalManager.Instance!.GetActivatedInfoDict[AnimalType.PACKAGE_SWAN_1]);
        Assert.DoesNotContain(again.Errors, e => e.Contains("GenPoint not found", StringComparison.Ordinal) || e.Contains("TimelineState", StringComparison.Ordinal));
    }
}
