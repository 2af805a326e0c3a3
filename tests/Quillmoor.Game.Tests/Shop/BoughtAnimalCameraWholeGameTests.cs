/*
 * Buys a walking animal's package in the running game and checks who holds the touches while the
 * camera flies to the new animal. The run starts on the island, opens the packages page, drags a
 * suitable card into reach and taps through purchase and confirmation. From the confirm tap on,
 * camera state and touch context are sampled together until the flight ends. Each tap on a window
 * waits until that window reports itself interactable, so the order of waits and taps matters.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.PackageInfo;
using Quillmoor.Game.UI.Windows.Services;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The camera's flight to a bought walking animal: the touches wait until it has arrived.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class BoughtAnimalCameraWholeGameTests : IDisposable
{
    /// <summary>
    /// A fresh GUID for each test instance keeps save data of separate runs apart.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-boughtcam-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Cleanup is best effort: an IOException, which includes a missing directory, must not
        // fail a test that has already passed. Other exception types still surface.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // a walking species' package, its card dragged into reach as a player scrolls the page
    private static (PRODUCT_ID_INTERNAL Id, UIToggleButton_Purchase_Light Button) WalkingOffer(GameRun run, ShopWindowController shop)
    {
        // A box may be active without a product, so the null check comes before the package's
        // animals are read. If nothing matches, the failure message lists the IDs on sale.
        ProductBox_Package card = shop.View!.Packages.FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.Product != null
                && PackageEffects.AnimalsOf(b.Product.GetProductInternalID).ToArray().Any(PackageAnimalSpecies.Handles))
            ?? throw new Xunit.Sdk.XunitException("no walking animal's package on sale: " + string.Join(",", shop.View!.Packages.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.Product?.GetProductInternalID)));
        UIToggleButton_Purchase_Light button = card.SceneObject.GetComponentInChildren<UIToggleButton_Purchase_Light>()!;
        Vector2 centre = PlayerTaps.PixelOf(shop.View.Scroll);
        // The loop stops as soon as the button can be tapped. The cap of 40 drags turns an
        // unreachable card into a failed assertion instead of an endless loop.
        for (int i = 0; i < 40 && !PlayerTaps.IsTappable(button); i++)
        {
            // up or down the page, then along the card's row
            Vector2 at = PlayerTaps.PixelOf(button);
            // Height is settled before the sideways drag, because that drag starts at the button's
            // own Y and has to begin on the screen. With the centre at Y 900 and the button at
            // 1900, the finger goes from 900 to 600.
            bool onScreenHeight = at.Y > 200 && at.Y < 1700;
            if (!onScreenHeight)
                run.Host.Input.Drag(centre, centre - new Vector2(0, at.Y > centre.Y ? 300 : -300), steps: 12);
            else
                run.Host.Input.Drag(new Vector2(centre.X, at.Y), new Vector2(centre.X - (at.X > centre.X ? 400 : -400), at.Y), steps: 12);
            // Gives the scroll time to move before the button's position is read again.
            run.Host.StepSeconds(0.6);
        }
        Assert.True(PlayerTaps.IsTappable(button), "the card of " + card.Product!.GetProductInternalID + " never came into reach: at " + PlayerTaps.PixelOf(button));
        return (card.Product!.GetProductInternalID, button);
    }

    [Fact]
    public void TheTouchesGoBackToTheCameraOnlyOnceItHasFlownToTheBoughtAnimal()
    {
        // the Easter sale sells the walking Easter animals
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, 4, 10, 3, 0, 0, DateTimeKind.Utc));
        Entry.FogIsleTrips.SeedPointedOutEarlyIn2026(_dir);
        using GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(_dir, clock);
        ShopWindowController shop = AnimalPurchaseWholeGameTests.OpenPackages(run);
        run.RunUntil(() => shop.IsInteractable, "the shop took no taps");
        (PRODUCT_ID_INTERNAL id, UIToggleButton_Purchase_Light button) = WalkingOffer(run, shop);
        PlayerTaps.Tap(run, button);
        run.Host.Step(30);
        // The package page is optional: if the tap on the card opened none, the flow goes straight
        // to the confirm box.
        if (SceneManager.FindAll<PackagesInfoPopupWindowController>().FirstOrDefault(w => w.SceneObject.ActiveInHierarchy) is { } page)
        {
            run.RunUntil(() => page.IsVisible && page.IsInteractable, "the package page of " + id + " took no taps");
            PlayerTaps.Tap(run, page.BuyButton!);
        }
        ChoicePopupWindowController store = SceneManager.FindAll<ChoicePopupWindowController>().First(w => w.SceneObject.ActiveInHierarchy);
        run.RunUntil(() => store.IsVisible && store.IsInteractable, "the store's confirm box took no taps");
        CameraPanZoomState camera = CameraHandler.Instance!.PanZoom;
        PlayerTaps.Tap(run, store.ConfirmButton!, 1);
        bool flew = false;
        bool touchedDuringTheFlight = false;
        // The end condition needs the flew flag, since isTransitioning may still be false before
        // the flight starts and the wait would end at once. The touch flag uses |= so that one
        // early handover seen in any sample is kept until the assertion.
        run.RunUntil(() =>
        {
            if (camera.currentActingType == CameraActingType.ORBIT && camera.isTransitioning)
            {
                flew = true;
                touchedDuringTheFlight |= TouchManager.CurrentTouchContext == TouchContext.CAM_HANDLING;
            }
            return flew && !camera.isTransitioning;
        }, "the camera never flew to the bought animal of " + id);
        Assert.False(touchedDuringTheFlight, "the touches went back to the camera while it was still flying");
        // The opposite half of the rule: once the flight is over, the camera must have the touches
        // back, or the player could not pan.
        Assert.Equal(TouchContext.CAM_HANDLING, TouchManager.CurrentTouchContext);
        Assert.True(TouchManager.Instance!.IsTouchDetecting);
        PlayerTaps.CloseEverything(run);
    }
}
