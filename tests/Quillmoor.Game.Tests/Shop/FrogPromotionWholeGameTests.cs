using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Shop.Promotions;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.PackageInfo;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>On the player's island the green frog follows the real weather and the second landmark's looks.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FrogPromotionWholeGameTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-frog-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void OnceTheSecondLandmarkHasItsLooksTheRainBringsTheFrogOutAndClearSkiesSendItAway()
    {
        using var run = new GameRun(_dir, settle: true);
        EntryTaps1.ToTheIsland(run);
        WeatherManager weather = WeatherManager.Instance!;
        weather.StopRandomPlay();
        weather.ObtainWeather(WeatherType.RAIN);
        weather.ActivateWeather(WeatherType.RAIN);
        run.Host.StepSeconds(8);
        var frog = (PromotionObject_Frog)PromotionEventTracker.Get()!.Find(PromotionObjectType.Frog)!;
        // a young island: the rain alone does not bring it
        Assert.False(frog.IsVisible);

        Quillmoor.Game.DebugTools.LandmarkDebugLooks.ApplyLooks(15);
        weather.ActivateWeather(WeatherType.DEFAULT);
        weather.ActivateWeather(WeatherType.RAIN);
        run.RunUntil(() => frog.IsVisible && frog.promotionButton!.IsInteractable, "the frog did not come out in the rain");

        weather.ActivateWeather(WeatherType.DEFAULT);
        run.RunUntil(() => !frog.IsVisible, "the frog stayed after the rain");
        Assert.False(frog.promotionButton!.IsInteractable);
        Assert.Empty(run.Errors);
    }

    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    [Fact]
    public void ThePondsThirdLookPutsTheFrogsPackageOnSaleAndAfterItsPopupTheFrogComesOutWithItsPage()
    {
        using var run = new GameRun(_dir, settle: true);
        EntryTaps1.ToTheIsland(run);
        Quillmoor.Game.DebugTools.LandmarkDebugLooks.ApplyLooks(15);
        WeatherManager.Instance!.StopRandomPlay();
        ProductData_Package package = ShopManager.Instance!.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG)!;
        run.Host.Step(10);

        // the pond's show of its third look, as an upgrade plays it
        Quillmoor.Game.Camera.CameraHandler.Instance!.ToggleActing(true,
            new Quillmoor.Game.Camera.CameraActingInfos(Quillmoor.Game.Camera.CameraActingType.SPECTATE, 2, 3, forceMainUI: true));
        run.RunUntil(() => Shown<NamePopupWindowController>() is { IsVisible: true, IsInteractable: true }, "the look's popup did not open");
        Assert.False(package.IsLocked);
        Assert.Equal(WeatherType.RAIN, WeatherManager.Instance.CurWeather);
        Shown<NamePopupWindowController>()!.OnClickClose();

        run.RunUntil(() => Shown<PackagesInfoPopupWindowController>() is { IsVisible: true }, "the frog's page did not open after the popup");
        Assert.Same(package, Shown<PackagesInfoPopupWindowController>()!.Product);
        var frog = (PromotionObject_Frog)PromotionEventTracker.Get()!.Find(PromotionObjectType.Frog)!;
        run.RunUntil(() => frog.IsVisible, "the frog did not come out");
        Assert.Empty(run.Errors);
    }
}
