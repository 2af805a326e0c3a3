/*
 * Plays the whole game from a copied save in which the pond is already planted, and follows the
 * frog from the pond's upgrades to its appearance and its package. RaiseThePond levels the
 * landmark by taps until the wanted look is reached, and RunUntil then steps the game until the
 * expected window or frog shows up. The first test controls the weather itself, while the second
 * lets the third look bring the rain and the sale. Both end by requiring that the run logged no
 * errors.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Shop.Promotions;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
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
    /// <summary>
    /// A random suffix gives each test instance its own save folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-frog-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// A folder that cannot be deleted because of an IOException is left behind instead of failing
    /// a test that has already finished.
    /// </summary>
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

    // a player who planted the pond, started again on the island
    private GameRun OnTheIslandWithThePondPlanted()
    {
        // The save has to be in the folder before GameRun is created on it.
        EntryTaps2.CopyThirdLandmarkPlanted(_dir);
        var run = new GameRun(_dir, settle: true);
        EntryTaps1.ToTheIsland(run);
        PlayerTaps.CloseEverything(run, 20);
        return run;
    }

    // the pond's level button in the landmark list, tapped while the gold pays for it, until the pond shows the look
    private static void RaiseThePond(GameRun run, ShowOrder look)
    {
        LandmarkData_MainIsle pond = LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_2)!;
        float frame = run.Host.FrameSeconds;
        // Each round adds 5, tapping rounds included, because continue still runs the increment.
        // The limit is asserted only in a round without a tap, so the first such round once waited
        // reaches 600 fails, after at least 120 rounds.
        for (int waited = 0; pond.CurrentShowOrder < look; waited += 5)
        {
            // Looked up again each round; it is null when the window or the pond's button is not
            // there, and the round then waits.
            UIToggleButton_UpgradeLandmark? up = EntryTaps5.OpenUpgradeWindow(run)?.UnitBoxes.Select(b => b.UpgradeButton).FirstOrDefault(u => u?.ButtonLandmarkType == LandmarkType.LANDMARK_2);
            if (up?.m_ToggleButton is Selectable tap && up.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(tap))
            {
                PlayerTaps.Tap(run, tap, 10);
                continue;
            }
            Assert.True(waited < 600, $"the pond stayed at level {pond.GetUpgradeLevel}, look {pond.CurrentShowOrder}: " + string.Join(" | ", run.Errors));
            // Longer frames let gold build up in fewer steps: 25 frames of 0.2 s make 5 s of play.
            // The old frame length is restored afterwards, so taps run at the usual pace.
            run.Host.FrameSeconds = 0.2f;
            run.Host.Step(25);
            run.Host.FrameSeconds = frame;
        }
    }

    [Fact]
    public void OnceTheSecondLandmarkHasItsLooksTheRainBringsTheFrogOutAndClearSkiesSendItAway()
    {
        using GameRun run = OnTheIslandWithThePondPlanted();
        WeatherManager weather = WeatherManager.Instance!;
        // Random weather is stopped first, otherwise it could replace the weather the test sets.
        weather.StopRandomPlay();
        weather.ObtainWeather(WeatherType.RAIN);
        weather.ActivateWeather(WeatherType.RAIN);
        run.Host.StepSeconds(8);
        var frog = (PromotionObject_Frog)PromotionEventTracker.Get()!.Find(PromotionObjectType.Frog)!;
        // a young pond: the rain alone does not bring it
        Assert.False(frog.IsVisible);

        RaiseThePond(run, ShowOrder.THREE);
        PlayerTaps.CloseEverything(run, 20);
        // Rain was activated before the pond grew, so going through DEFAULT makes its return a
        // change the frog can react to.
        weather.ActivateWeather(WeatherType.DEFAULT);
        weather.ActivateWeather(WeatherType.RAIN);
        run.RunUntil(() => frog.IsVisible && frog.promotionButton!.IsInteractable, "the frog did not come out in the rain");

        weather.ActivateWeather(WeatherType.DEFAULT);
        run.RunUntil(() => !frog.IsVisible, "the frog stayed after the rain");
        Assert.False(frog.promotionButton!.IsInteractable);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// A window that is already on its way out does not count as shown, even while its object is
    /// still active.
    /// </summary>
    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    [Fact]
    public void ThePondsThirdLookPutsTheFrogsPackageOnSaleAndAfterItsPopupTheFrogComesOutWithItsPage()
    {
        using GameRun run = OnTheIslandWithThePondPlanted();
        WeatherManager.Instance!.StopRandomPlay();
        ProductData_Package package = ShopManager.Instance!.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_GREEN_FROG)!;
        // Checked before the upgrades, so the unlocked state further down can only come from
        // raising the pond.
        Assert.True(package.IsLocked, "the frog's package was on sale before the pond's third look");

        // the level that brings the third look plays its show
        RaiseThePond(run, ShowOrder.THREE);
        run.RunUntil(() => Shown<NamePopupWindowController>() is { IsVisible: true, IsInteractable: true }, "the look's popup did not open");
        Assert.False(package.IsLocked);
        // This test activates no weather itself; the rain arrives with the third look.
        Assert.Equal(WeatherType.RAIN, WeatherManager.Instance.CurWeather);
        Shown<NamePopupWindowController>()!.OnClickClose();

        // The page is awaited only after the look's popup has been closed.
        run.RunUntil(() => Shown<PackagesInfoPopupWindowController>() is { IsVisible: true }, "the frog's page did not open after the popup");
        Assert.Same(package, Shown<PackagesInfoPopupWindowController>()!.Product);
        var frog = (PromotionObject_Frog)PromotionEventTracker.Get()!.Find(PromotionObjectType.Frog)!;
        run.RunUntil(() => frog.IsVisible, "the frog did not come out");
        Assert.Empty(run.Errors);
    }
}
