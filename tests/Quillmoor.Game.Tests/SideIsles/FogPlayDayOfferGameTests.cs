using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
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

    private static void Travel(GameRun run, string scene)
    {
        PlayerTaps.CloseEverything(run);
        GameManager.Instance.ChangeScene(scene);
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == scene && !GameManager.Instance.IsSceneChanging, scene + " was not reached");
        run.Host.StepSeconds(2);
    }

    // home and back, the last arrival moved to yesterday when a new play day is wanted
    private static void ArriveAgain(GameRun run, int playDaysSoFar)
    {
        SubIsleFogModel fog = run.Controller.GetModel<SubIsleDataModel>().GetSubIsleFogModel;
        Travel(run, GameManager.MAIN_ISLE);
        if (playDaysSoFar > 0)
        {
            fog.SetAchievementProgress((int)SubIsleAchievementType.LANDMARK_VISIT, playDaysSoFar);
            fog.SetDateTimeLastUpdate(DateTime.UtcNow.AddDays(-2));
        }
        Travel(run, GameManager.SUB_ISLE_FOG);
    }

    private static PRODUCT_ID_INTERNAL? PageShown() =>
        UIManager.Instance!.TryGetWindow(ScreenIds.PackagesInfoPopupWindow, out IWindowController? w) && w!.IsVisible
            ? ((PackagesInfoPopupWindowController)w).Product?.GetProductInternalID
            : null;

    [Fact]
    public void TheSecondAndFifthPlayDaysOfferTheirPackageOnceAndAnotherArrivalThatDayOnlyRestartsItsWindow()
    {
        // a first visit behind the player, with neither package's animals at home
        string dir = Path.Combine(_root, "player");
        FogIsleTravelTests.SeedWithSixthLandmarkOpen(dir);
        using var run = new GameRun(dir, settle: true);
        PlayerTaps.PastTheTitle(run);
        Travel(run, GameManager.SUB_ISLE_FOG);
        run.Host.StepSeconds(10);
        PlayerTaps.CloseEverything(run);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;

        ArriveAgain(run, playDaysSoFar: 1);
        Assert.Equal(2, isle.GetPlayTimeToDays());
        Assert.False(ShopManager.Instance!.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK)!.IsPurchased);
        Assert.Equal(PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK, PageShown());
        Assert.True(ShopManager.ShouldGrantMandarinDuckPackBonus);
        int left = ShopManager.Instance!.GetPackageBonusRemainingSeconds(PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK);
        Assert.True(left > 0);

        ArriveAgain(run, playDaysSoFar: 0);
        Assert.Null(PageShown());
        Assert.True(ShopManager.ShouldGrantMandarinDuckPackBonus);

        // the days between offer nothing
        ArriveAgain(run, playDaysSoFar: 2);
        Assert.Null(PageShown());

        ArriveAgain(run, playDaysSoFar: 4);
        Assert.Equal(5, isle.GetPlayTimeToDays());
        Assert.Equal(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER, PageShown());
        Assert.True(ShopManager.ShouldGrantBabyTigerPackBonus);
    }
}
