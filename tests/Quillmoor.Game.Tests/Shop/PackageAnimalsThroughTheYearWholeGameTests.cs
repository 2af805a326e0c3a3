using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.World;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>
/// Each animal package the shop sells a player of seven landmarks on a day of each sale, bought through its card,
/// page and the store's confirm, with its animals found at once and after a restart (or waiting where their rules
/// put them); the same day's shop sells none of another season's.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageAnimalsThroughTheYearWholeGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-yearbuy-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // a day of each sale, and packages of other seasons its shop does not sell
    public static TheoryData<int, int, int, PRODUCT_ID_INTERNAL[]> Sales => new()
    {
        { 2026, 3, 10, new[] { PACKAGE_MOLE, PACKAGE_EASTER_NEST_RABBIT } },
        { 2026, 4, 10, new[] { PACKAGE_EASTER_NEST_RABBIT } },
        { 2026, 5, 10, new[] { PACKAGE_BLOSSOM_CAT } },
        { 2026, 6, 10, new[] { PACKAGE_EASTER_NEST_SHEEP } },
        { 2026, 7, 8, new[] { PACKAGE_CHINCHILLA } },
        { 2026, 8, 10, new[] { PACKAGE_SHARK, PACKAGE_MANTA_RAY } },
        { 2026, 10, 5, new[] { PACKAGE_CHINCHILLA } },
        { 2026, 11, 10, new[] { PACKAGE_SIAMESE_CAT } },
        { 2027, 1, 3, new[] { PACKAGE_MOLE } },
        { 2027, 2, 10, new[] { PACKAGE_ARCTIC_FOX, PACKAGE_SEASON_6_ATTENDANCE } },
    };

    // the fog isle's animals are bought and met there
    private static readonly PRODUCT_ID_INTERNAL[] Elsewhere = { PACKAGE_WHITE_TIGER, PACKAGE_MANDARIN_DUCK, PACKAGE_BABY_PANDA, PACKAGE_BABY_TIGER };

    // the next animal package on sale not bought yet (a bought one may bring the next, the second swan after the first)
    private static PRODUCT_ID_INTERNAL? NextAnimal(ShopWindowController shop, List<PRODUCT_ID_INTERNAL> bought) =>
        shop.View!.Packages.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.Product?.GetProductInternalID)
            .FirstOrDefault(id => id is { } x && !PackageEffects.AnimalsOf(x).IsEmpty && !bought.Contains(x) && !Elsewhere.Contains(x));

    // a species whose landmark is still shut waits in storage; a winter one waits on the winter isle while its festival is shut
    private static bool Waits(AnimalType type) =>
        AnimalManager.Instance!.GetAnimalData(type) is { } data
        && (data is AnimalData_Seasonal_Winter || LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(data.HomeLandmark) is { IsLocked: true });

    // the live animals of the species: walking ones, and those a timeline or the sea moves (a timeline's controller
    // counts only when it moves no animal object of its own, as a group does)
    private static int Live(AnimalType type)
    {
        int walking = SceneManager.FindAll<AnimalAI>().Count(a => a.AnimalType == type && a.SceneObject.ActiveInHierarchy);
        List<PackageAnimal> moved = SceneManager.FindAll<PackageAnimal>().Where(a => a.GetAnimalType() == type && a.SceneObject.ActiveInHierarchy).ToList();
        int animals = moved.Count(a => a is not AnimalTimelineController);
        return Math.Max(walking, animals > 0 ? animals : moved.Count);
    }

    private static string Where(AnimalType type) => string.Join(";", SceneManager.FindAll<AnimalAI>().Where(a => a.AnimalType == type && a.SceneObject.ActiveInHierarchy).Select(a => "AI:" + a.GetType().Name + "@" + a.SceneObject.Name + "<" + a.Transform.Parent?.SceneObject.Name)
        .Concat(SceneManager.FindAll<PackageAnimal>().Where(a => a.GetAnimalType() == type && a.SceneObject.ActiveInHierarchy).Select(a => "PA:" + a.GetType().Name + "@" + a.SceneObject.Name + "<" + a.Transform.Parent?.SceneObject.Name)));

    private static string Seen(GameRun run, Dictionary<AnimalType, int> cast) =>
        string.Join(", ", cast.Select(c => $"{c.Key} owned {AnimalManager.Instance!.GetAnimalData(c.Key)?.AnimalCount} live {Live(c.Key)} [{Where(c.Key)}]")) + " | " + string.Join(" | ", run.Errors.TakeLast(6));

    [Theory]
    [MemberData(nameof(Sales))]
    public void EveryAnimalPackageOnSaleIsBoughtByTapsAndItsAnimalsAreOnTheIslandAndStayAfterARestart(int year, int month, int day, PRODUCT_ID_INTERNAL[] outOfSale)
    {
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(year, month, day, 3, 0, 0, DateTimeKind.Utc));
        Entry.FogIsleTrips.SeedPointedOutEarlyIn2026(_dir);
        var bought = new List<PRODUCT_ID_INTERNAL>();
        var cast = new Dictionary<AnimalType, int>();
        var waiting = new HashSet<AnimalType>();
        using (GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(_dir, clock))
        {
            ShopWindowController shop = AnimalPurchaseWholeGameTests.OpenPackages(run);
            foreach (PRODUCT_ID_INTERNAL id in outOfSale)
                Assert.Null(AnimalPurchaseWholeGameTests.Card(shop, id));
            for (int i = 0; i < 12 && NextAnimal(shop, bought) is { } id; i++)
            {
                bought.Add(id);
                AnimalPurchaseWholeGameTests.Buy(run, shop, id);
                foreach (AnimalType type in PackageEffects.AnimalsOf(id))
                    cast[type] = cast.GetValueOrDefault(type) + 1;
                PlayerTaps.CloseEverything(run);
                run.Host.StepSeconds(4);
                PlayerTaps.CloseEverything(run);
                shop = AnimalPurchaseWholeGameTests.OpenPackages(run);
            }
            Assert.NotEmpty(bought);
            PlayerTaps.CloseEverything(run);
            run.Host.StepSeconds(6);
            PlayerTaps.CloseEverything(run);
            foreach ((AnimalType type, int count) in cast)
            {
                if (Waits(type))
                    waiting.Add(type);
                Assert.True(AnimalManager.Instance!.GetAnimalData(type)!.AnimalCount == count && Live(type) == (waiting.Contains(type) ? 0 : count),
                    "after buying " + string.Join(",", bought) + ": " + Seen(run, cast));
            }
            run.RunUntilSaved();
        }
        using (GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(_dir, clock))
        {
            run.Host.StepSeconds(2);
            foreach ((AnimalType type, int count) in cast)
                Assert.True(Live(type) == (waiting.Contains(type) ? 0 : count), "after the restart: " + Seen(run, cast));
            if (waiting.Any(t => AnimalManager.Instance!.GetAnimalData(t) is AnimalData_Seasonal_Winter))
            {
                PlayerTaps.CloseEverything(run);
                AnimalPurchaseWholeGameTests.ToTheWinterIsle(run);
                foreach (AnimalType type in waiting.Where(t => AnimalManager.Instance!.GetAnimalData(t) is AnimalData_Seasonal_Winter))
                    Assert.True(Live(type) == cast[type], "on the winter isle: " + Seen(run, cast));
            }
        }
    }
}
