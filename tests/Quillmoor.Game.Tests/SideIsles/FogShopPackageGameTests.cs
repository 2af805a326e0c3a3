using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PackageInfo;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Services;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>A real-money package bought in the fog shop through the shipped game: the store's confirm box, the grant, and the grant kept after a restart.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogShopPackageGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogpack-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void TheDucksBoughtInTheFogShopArePaidInTheConfirmBoxComeToTheIsleAndAreStillThereAfterARestart()
    {
        string dir = Path.Combine(_root, "player");
        using (GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(dir))
        {
            BuyTheDucks(run);
            // both ducks arrive on the pond, and the store holds nothing open
            run.RunUntil(() => DucksOnTheIsle() == 2, "the ducks did not show: " + string.Join(" | ", run.Errors));
            Assert.Empty(((OutsideServices)GameManager.Services).Store.PendingPurchases);
            run.Host.StepSeconds(6);
            PlayerTaps.CloseEverything(run);
            run.RunUntilSaved();
        }
        using GameRun again = Entry.FogIsleDays.Arrive(dir, Entry.FogIsleDays.DaysPlayed + 2);
        Assert.Equal((1, 1), (Count(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE), Count(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE)));
        again.RunUntil(() => DucksOnTheIsle() == 2, "the ducks were not on the isle after the restart: " + string.Join(" | ", again.Errors));
    }

    internal static int Count(AnimalType type) => SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!.GetAnimalData(type)!.AnimalCount;

    internal static int DucksOnTheIsle() => SceneManager.FindAll<CameraSubject_Animal>()
        .Count(s => s.GetAnimalType is AnimalType.SUB_FOG_MANDARIN_DUCK_MALE or AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE && s.SceneObject.ActiveInHierarchy);

    /// <summary>The mandarin ducks' package from the fog shop's package tab, paid in the store's confirm box, by taps; returns once they are counted.</summary>
    internal static void BuyTheDucks(GameRun run)
    {
        PayForTheDucks(run);
        run.RunUntil(() => Count(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE) > 0, "the ducks did not come: " + string.Join(" | ", run.Errors));
    }

    /// <summary>The taps up to the store's confirm box's Buy, which reports the purchase to the game.</summary>
    internal static void PayForTheDucks(GameRun run) => PayForThePackage(run, PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK);

    /// <summary>A package from the fog shop's package tab, by taps up to the store's confirm box's Buy.</summary>
    internal static void PayForThePackage(GameRun run, PRODUCT_ID_INTERNAL package)
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? hud));
        PlayerTaps.Tap(run, ((SubIslePlayerStatePanelController)hud!).View!.ShopButton, 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleShopWindow, out IWindowController? window) && window!.IsVisible, "the fog shop did not open");
        SubIsleShopWindowView view = ((SubIsleShopWindowController)window).View!;
        // a prop's package stands among the token tab's props, the others on the package tab
        Component buy;
        if (SubIsleShopWindowView.PropOrder.Contains(package))
        {
            ProductBox_SubIsleProp prop = view.Props.Single(p => p.Product?.GetProductInternalID == package);
            buy = (Component?)prop.ToggleButton ?? prop.SceneObject.GetComponentInChildren<Quillmoor.Game.UI.Widgets.Buttons.UIToggleButton_Purchase_Light>()!;
        }
        else
        {
            PlayerTaps.Tap(run, view.Tabs[(int)SubIsleShopWindowCategory.PACKAGE], 30);
            ProductBox_Package card = view.Packages.Single(p => p.ProductInternalId == package && p.SceneObject.ActiveInHierarchy);
            buy = card.SceneObject.GetComponentInChildren<Quillmoor.Game.UI.Widgets.Buttons.UIToggleButton_Purchase_Light>()!;
        }
        run.RunUntil(() => PlayerTaps.IsTappable(buy), package + "'s buy button was not tappable");
        PlayerTaps.Tap(run, buy, 40);
        // the card's button opens the package's page, whose price button goes to the store, whose confirm box pays
        run.RunUntil(() => SceneManager.FindAll<PackagesInfoPopupWindowController>().Any(w => w.IsVisible && w.IsInteractable), package + "'s page did not open");
        PackagesInfoPopupWindowController page = SceneManager.FindAll<PackagesInfoPopupWindowController>().First(w => w.IsVisible);
        run.RunUntil(() => PlayerTaps.IsTappable(page.BuyButton!), package + "'s price button was not tappable");
        PlayerTaps.Tap(run, page.BuyButton!, 30);
        run.RunUntil(() => SceneManager.FindAll<ChoicePopupWindowController>().Any(w => w.IsVisible),
            "the store asked nothing: [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "] " + string.Join(" | ", run.Errors));
        ChoicePopupWindowController confirm = SceneManager.FindAll<ChoicePopupWindowController>().First(w => w.IsVisible);
        run.RunUntil(() => PlayerTaps.IsTappable(confirm.ConfirmButton!), "the store's confirm box took no taps");
        PlayerTaps.Tap(run, confirm.ConfirmButton!, 30);
    }
}
