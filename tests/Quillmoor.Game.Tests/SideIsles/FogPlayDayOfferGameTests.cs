using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PackageInfo;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's package offers through the shipped game: the mandarin ducks on the second play day, the baby tigers on the fifth, each page once.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogPlayDayOfferGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogoffer-" + Guid.NewGuid().ToString("N"));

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

    // on the fog isle by the HUD's entry, with what the main isle opened closed; the isle's own popups stay
    private static void Arrive(GameRun run)
    {
        PlayerTaps.CloseEverything(run, 20);
        if (GameManager.Instance.CurrentSceneName != GameManager.SUB_ISLE_FOG)
            FogIsleTrips.Travel(run);
        run.Host.StepSeconds(2);
    }

    // home and back, a day later when a new play day is wanted
    private static void ArriveAgain(GameRun run, MovableClock clock, bool nextDay)
    {
        PlayerTaps.CloseEverything(run, 20);
        EntryTaps6.HomeFromTheFogIsle(run);
        if (nextDay)
            clock.MoveOn(TimeSpan.FromDays(1));
        Arrive(run);
    }

    private static PRODUCT_ID_INTERNAL? PageShown() =>
        UIManager.Instance!.TryGetWindow(ScreenIds.PackagesInfoPopupWindow, out IWindowController? w) && w!.IsVisible
            ? ((PackagesInfoPopupWindowController)w).Product?.GetProductInternalID
            : null;

    [Fact]
    public void TheSecondAndFifthPlayDaysOfferTheirPackageOnceAndAnotherArrivalThatDayOnlyRestartsItsWindow()
    {
        // the first visit behind the player, with neither package's animals at home; back at noon the next day
        string dir = Path.Combine(_root, "player");
        FogIsleTrips.SeedFirstVisitPlayed(dir);
        var clock = new MovableClock(DateTime.Today.AddDays(1).AddHours(12).ToUniversalTime());
        using var run = new GameRun(dir, settle: true, entryTutorial: true, clock: clock.Now, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        Arrive(run);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;

        Assert.Equal(2, isle.GetPlayTimeToDays());
        Assert.False(ShopManager.Instance!.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK)!.IsPurchased);
        Assert.Equal(PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK, PageShown());
        Assert.True(ShopManager.ShouldGrantMandarinDuckPackBonus);
        int left = ShopManager.Instance!.GetPackageBonusRemainingSeconds(PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK);
        Assert.True(left > 0);

        ArriveAgain(run, clock, nextDay: false);
        Assert.Null(PageShown());
        Assert.True(ShopManager.ShouldGrantMandarinDuckPackBonus);

        // the days between offer nothing
        for (int day = 3; day <= 4; day++)
        {
            ArriveAgain(run, clock, nextDay: true);
            Assert.Equal((day, (PRODUCT_ID_INTERNAL?)null), (isle.GetPlayTimeToDays(), PageShown()));
        }

        ArriveAgain(run, clock, nextDay: true);
        Assert.Equal(5, isle.GetPlayTimeToDays());
        Assert.Equal(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER, PageShown());
        Assert.True(ShopManager.ShouldGrantBabyTigerPackBonus);
    }
}
