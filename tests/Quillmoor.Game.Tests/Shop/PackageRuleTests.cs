/*
 * Checks when a package is locked, when it counts as purchased, which one the new-package notice
 * names and which event period bounds its sale. In the lock table, each row's progress name goes
 * through Set, which changes the fixture's World or the saved animal counts; then the shop starts
 * and the product's IsLocked is read. Set therefore has to run before StartShop there. The other
 * tests arrange their own state, and the ownership test changes an animal count after the start to
 * show that the answer follows it.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The lock and ownership rules as one table over a chart and a progress the rows set.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageRuleTests : ShopFixture
{
    /// <summary>
    /// Several rows pair up to pin a boundary. One llama keeps PACKAGE_CAPYBARA locked and two open
    /// it; the same winter sales period leaves PACKAGE_REINDEER open on 20 December but locked on 2
    /// January. An empty progress means the fixture's defaults, which is open for
    /// PACKAGE_BABY_DUCKLING but locked for PACKAGE_SWAN_2.
    /// </summary>
    [Theory]
    [InlineData(PACKAGE_BABY_DUCKLING, "", false)]
    [InlineData(PACKAGE_BABY_DUCKLING, "landmark2", true)]
    [InlineData(PACKAGE_BABY_DUCKLING, "own", true)]
    [InlineData(PACKAGE_CAPYBARA, "llama1", true)]
    [InlineData(PACKAGE_CAPYBARA, "llama2", false)]
    [InlineData(PACKAGE_EARLESS_SEAL, "turtle1", false)]
    [InlineData(PACKAGE_EARLESS_SEAL, "", true)]
    [InlineData(PACKAGE_SPECTACLED_BEAR, "bear1", false)]
    [InlineData(PACKAGE_SWAN_2, "", true)]
    [InlineData(PACKAGE_SWAN_2, "ownSwan1", false)]
    [InlineData(PACKAGE_ORCA, "ownBabyOrca", false)]
    [InlineData(PACKAGE_BLACK_ALBATROSS, "goldTimerNotYet", true)]
    [InlineData(PACKAGE_REINDEER, "winter", false)]
    [InlineData(PACKAGE_REINDEER, "winterAfterSaleEnd", true)]
    [InlineData(PACKAGE_REINDEER, "", true)]
    [InlineData(PACKAGE_SNOW_WEATHER, "winterSeason", false)]
    [InlineData(PACKAGE_SNOW_WEATHER, "winterSeasonHasSnow", true)]
    [InlineData(PACKAGE_MINI_SNOW_FLAKE, "winterSeason", false)]
    [InlineData(PACKAGE_MEGA_SNOW_FLAKE, "winter", true)]
    [InlineData(PACKAGE_BABY_FOX, "monthly", false)]
    [InlineData(PACKAGE_BABY_FOX, "", true)]
    [InlineData(PACKAGE_GREEN_FROG, "landmark2Three", false)]
    [InlineData(PACKAGE_GREEN_FROG, "", true)]
    [InlineData(PACKAGE_VALENTINE_S, "valentine", false)]
    [InlineData(PACKAGE_MOLE, "valentine", false)]
    [InlineData(PACKAGE_MOLE, "valentineMole", true)]
    [InlineData(PACKAGE_SUMMER_ANIMALS, "summerSeason", false)]
    [InlineData(PACKAGE_SUMMER_ANIMALS, "summerSeasonFlamingo", true)]
    [InlineData(PACKAGE_BABY_ORCA, "dolphinsNotYet", true)]
    [InlineData(PACKAGE_SEASON_3_ATTENDANCE, "", true)]
    [InlineData(PACKAGE_SEASON_3_ATTENDANCE, "attendanceBear", false)]
    [InlineData(PACKAGE_SEASON_3_ATTENDANCE, "attendanceBearOwned", true)]
    [InlineData(PACKAGE_SEASON_6_ATTENDANCE, "attendanceBear", true)]
    [InlineData(PACKAGE_SEASON_1_ATTENDANCE, "attendanceFox", false)]
    public void APackageIsLockedByItsRule(PRODUCT_ID_INTERNAL id, string progress, bool locked)
    {
        Set(progress);
        StartShop();
        Assert.Equal(locked, Product<ProductData_Package>(id).IsLocked);
    }

    /// <summary>
    /// Nothing is bought here: the count is raised directly on the saved animal model, and the
    /// package reports itself purchased because of it. Setting the count back to 0 turns
    /// IsPurchased false again, so the answer is worked out from the current count and not
    /// remembered.
    /// </summary>
    [Fact]
    public void AnAnimalFromAnotherSourceCountsAsThePackageBoughtUntilItsCountIsZero()
    {
        StartShop();
        var package = Product<ProductData_Package>(PACKAGE_BABY_DUCKLING);
        GeneralAnimalModel duck = AnimalTable.GeneralAnimalModels.First(m => m.Idx == (int)AnimalType.PACKAGE_DUCKLING);
        duck.AddCount(1);
        Assert.True(package.IsPurchased);
        Assert.True(package.IsPurchaseEffectuated());
        duck.SetCount(0);
        Assert.False(package.IsPurchased);
    }

    [Fact]
    public void AtStartTheNewPackageNoticeNamesTheLastPackageUnlockedInRegistryOrder()
    {
        // Both notice values are cleared before the start, so what the assertions read can only
        // have been set while the shop started.
        Shop.SetNewUnLockPackageId(null);
        Shop.ActivatePackageNotification(false);
        World.OpenPeriods.Add(EventPeriodState.ValentineEvent);
        StartShop();
        Assert.True(Shop.IsPackageNotificationShowable);
        // The expected name is worked out from the lock states after the start, taking the last
        // open package in the order of Shop.Products. The parentheses matter: "is not" has to
        // cover all four ids, since without them it would negate just the first and the filter
        // would let the wrong packages through. Those four are left out because the notice is not
        // expected to name them.
        string last = Shop.Products.OfType<ProductData_Package>().Last(p => !p.IsLocked && p.GetProductInternalID is not (PACKAGE_ANGORA or RARE_ANIMAL_PACKAGE or HEART_PACKAGE or GOLD_PACKAGE)).IdName;
        Assert.Equal(last, Shop.NewUnLockPackageId);
    }

    /// <summary>
    /// The period is a fixed property of the package: no period is opened here, yet the sale period
    /// is still returned. Nones is the answer for a package without one.
    /// </summary>
    [Theory]
    [InlineData(PACKAGE_REINDEER, EventPeriodState.WinterIsland_Sales)]
    [InlineData(PACKAGE_CHINCHILLA, EventPeriodState.Anniversary)]
    [InlineData(PACKAGE_MOLE, EventPeriodState.ValentineEvent)]
    [InlineData(PACKAGE_MEGA_PUMPKIN, EventPeriodState.Nones)]
    public void APackageNamesThePeriodThatBoundsItsSale(PRODUCT_ID_INTERNAL id, EventPeriodState period)
    {
        StartShop();
        Assert.Equal(period, Product<ProductData_Package>(id).GetEventPeriodState());
    }

    /// <summary>
    /// Turns a progress name into changes on the fixture's World or on the animal table. Names that
    /// build on another call Set again first, so "valentineMole" is the open Valentine period plus
    /// one mole. A name without a case, such as the empty string, changes nothing.
    /// </summary>
    private void Set(string progress)
    {
        switch (progress)
        {
            case "landmark2": World.LockedLandmarks.Add(LandmarkType.LANDMARK_2); break;
            case "own": Own(AnimalType.PACKAGE_DUCKLING); break;
            case "llama1": World.Counts[AnimalType.LLAMA] = 1; break;
            case "llama2": World.Counts[AnimalType.LLAMA] = 2; break;
            case "turtle1": World.Counts[AnimalType.TURTLE] = 1; break;
            case "bear1": World.Counts[AnimalType.BEAR] = 1; break;
            case "ownSwan1": Own(AnimalType.PACKAGE_SWAN_1); break;
            case "ownBabyOrca": Own(AnimalType.PACKAGE_BABY_ORCA); break;
            case "goldTimerNotYet": World.GoldTimerTriggered = false; break;
            // Opens the sales period and moves the clock but leaves World.Season alone, whereas
            // "winterSeason" sets the season and leaves the clock alone. Rows that need one of the
            // two must pick the matching name.
            case "winter":
                World.OpenPeriods.Add(EventPeriodState.WinterIsland_Sales);
                World.Now = new DateTime(2023, 12, 20, 12, 0, 0, DateTimeKind.Utc);
                break;
            case "winterAfterSaleEnd":
                // The period stays listed as open while the date moves past the turn of the year,
                // so a lock seen here comes from the date and not from a closed period.
                World.OpenPeriods.Add(EventPeriodState.WinterIsland_Sales);
                World.Now = new DateTime(2024, 1, 2, 12, 0, 0, DateTimeKind.Utc);
                break;
            case "winterSeason":
                World.OpenPeriods.Add(EventPeriodState.WinterIsland_Sales);
                World.Season = SeasonalPassType.WINTER;
                break;
            case "winterSeasonHasSnow":
                // Starts from the state that leaves PACKAGE_SNOW_WEATHER open and adds only the
                // weather, so owning SNOW is what locks it again.
                Set("winterSeason");
                World.Weathers.Add(Quillmoor.Game.World.Weather.WeatherType.SNOW);
                break;
            case "monthly":
                // Builds a period around the current date: it starts on the first of the month,
                // since on the 20th the offset is -20 + 1 = -19 days, and ends ten days after
                // today.
                World.Periods[EventPeriodState.Monthly_Edition_Sales] =
                    new EventPeriod(EventPeriodState.Monthly_Edition_Sales, World.Now.Date.AddDays(-World.Now.Day + 1), World.Now.Date.AddDays(10));
                break;
            case "landmark2Three": World.Landmark2Order = ShowOrder.THREE; break;
            case "valentine": World.OpenPeriods.Add(EventPeriodState.ValentineEvent); break;
            case "valentineMole":
                Set("valentine");
                World.Counts[AnimalType.MOLE] = 1;
                break;
            case "summerSeason":
                World.OpenPeriods.Add(EventPeriodState.SummerIsland_Sales);
                World.Season = SeasonalPassType.SUMMER;
                break;
            case "summerSeasonFlamingo":
                Set("summerSeason");
                World.Counts[AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO] = 1;
                break;
            case "dolphinsNotYet": World.DolphinInviteDone = false; break;
            case "attendanceBear": World.OpenPeriods.Add(EventPeriodState.Attendance_Bear); break;
            case "attendanceBearOwned":
                Set("attendanceBear");
                Own(AnimalType.PACKAGE_BABY_BEAR);
                break;
            case "attendanceFox": World.OpenPeriods.Add(EventPeriodState.Attendance_Fox); break;
        }
    }

    /// <summary>
    /// First throws when no row has the type's number, so a missing animal fails the test instead
    /// of passing as not owned.
    /// </summary>
    private void Own(AnimalType type) => AnimalTable.GeneralAnimalModels.First(m => m.Idx == (int)type).AddCount(1);
}
