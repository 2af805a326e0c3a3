/*
 * Plays one purchase story in a single running game: buy the first swan, tap it, accept the offer
 * of its pair, collect the hearts and find the next collection locked behind a timer. The steps
 * build on each other, so their order matters. BuyFromTheOffer carries both purchases from the
 * package page to the end of the store's work, and TapTheSwan opens the reward window whose mode
 * and texts show which stage the swans have reached.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.Special.Swans;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>
/// A player buys the first swan in the shop, taps it, takes the offer of its pair and collects the
/// pair's hearts, all by taps.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SwanHeartsGameTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-swans-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_second_swan_package_bought_from_the_swans_offer_brings_the_pairs_hearts_and_a_half_hour_wait()
    {
        // the swans live by the third landmark: a player who planted the first three
        EntryTaps2.CopyThirdLandmarkPlanted(_dataDir);
        using var run = new GameRun(_dataDir, settle: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);

        // the first swan from the shop's package page
        Button shopButton = SceneManager.FindAll<UIWidget_MainUI>().First(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP).SceneObject.GetComponentInChildren<Button>()!;
        PlayerTaps.Tap(run, shopButton);
        // Inactive objects are included so the controller is found even before the shop shows;
        // Single also fails the test if there is more than one.
        ShopWindowController shop = SceneManager.FindAll<ShopWindowController>(includeInactive: true).Single();
        run.RunUntil(() => shop.IsVisible && shop.IsInteractable, "the HUD's shop button opened no shop");
        // The tabs are indexed by the category's numeric value, so their order in the view has to
        // follow the enum.
        run.RunUntil(() => PlayerTaps.IsTappable(shop.View!.Tabs[(int)ShopCategory.PACKAGE]), "the shop's package tab cannot be tapped");
        PlayerTaps.Tap(run, shop.View!.Tabs[(int)ShopCategory.PACKAGE]);
        Assert.Equal(ShopCategory.PACKAGE, shop.CurrentCategory);
        ProductBox_Package card = shop.View.Packages.Single(b => b.Product?.GetProductInternalID == PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1);
        // The purchase widget is not itself the tap target; the Button is looked up beneath it.
        Button buy = card.SceneObject.GetComponentInChildren<Quillmoor.Game.UI.Widgets.Buttons.UIToggleButton_Purchase_Light>()!.SceneObject.GetComponentInChildren<Button>()!;
        // The scroll helper gives up silently, so the assert after it is what reports a card that
        // stayed out of reach.
        ScrollIntoView(run, shop.View.Scroll, buy);
        Assert.True(PlayerTaps.IsTappable(buy), "the swan's buy button cannot be tapped at " + PlayerTaps.PixelOf(buy));
        PlayerTaps.Tap(run, buy);
        BuyFromTheOffer(run);
        // Whatever the purchase left open would cover the island and take the tap meant for the
        // swan.
        PlayerTaps.CloseEverything(run);

        // the swan's offer of its pair
        TapTheSwan(run);
        RewardWindowController window = SceneManager.FindAll<RewardWindowController>(includeInactive: true).Single();
        // The mode and the button's text key together show that the window is offering the pair
        // here, not paying out hearts.
        Assert.Equal(RewardWindowType.SWAN_HEART_REWARD, window.Mode);
        Assert.Equal("Window/Swan/Notenough/Button", window.View!.SwanButtonText.Term);
        PlayerTaps.Tap(run, window.View.SwanButton.m_ToggleButton!);
        BuyFromTheOffer(run);
        PlayerTaps.CloseEverything(run);

        // the pair brings its hearts at once, then waits half an hour
        TapTheSwan(run);
        Assert.True(window.View.SwanAmount.SceneObject.ActiveInHierarchy);
        Assert.Equal("Window/Reward/Get", window.View.SwanButtonText.Term);
        // Read right before the tap, so hearts gained earlier, such as during the purchases,
        // cannot satisfy the check.
        double before = Hearts();
        PlayerTaps.Tap(run, window.View.SwanButton.m_ToggleButton!);
        run.Host.Step(60);

        Assert.True(Hearts() > before, $"hearts {before} -> {Hearts()}");
        Assert.False(AnimalTimelineController_Swan.IsRewardReady);
        TapTheSwan(run);
        Assert.Equal("Window/Swan/Enough/Description1", window.View.SwanMiddleTitle.Term);
        // Some game time passes between collecting and reading, so 29:58 passes as well as 30:00,
        // while 28:59 fails.
        Assert.Matches(@"^(29|30):\d\d$", window.View.SwanTimer.Text);
        Assert.Equal(Quillmoor.Game.UI.Widgets.ToggleButtonState.NOT_CLICKABLE, window.View.SwanButton.CurrentButtonState);
    }

    private static double Hearts()
    {
        // The amount is mantissa times 1000 to the exponent: 1.5 with exponent 2 is 1,500,000. A
        // double is enough for a before and after comparison, though a tiny gain on a huge total
        // would round away.
        BigNumber n = DataManager.Instance!.GetCurrencyData<Currency_Heart>()!.RetainedAmount;
        return n.Mantissa * Math.Pow(1000d, n.Exponent);
    }

    // the package's page, its buy button, the store's own confirm, then the result the shop shows
    private static void BuyFromTheOffer(GameRun run)
    {
        Wait(run, () => PlayerTaps.Visible().Any(w => w.Id == ScreenIds.PackagesInfoPopupWindow && !w.Window.IsTransitioning), () => "no package page: " + string.Join(",", PlayerTaps.Visible().Select(w => w.Id)));
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.PackagesInfoPopupWindow, "Buy"), string.Join(",", PlayerTaps.Visible().Select(w => w.Id)));
        // Searches afresh on each call and gives null until the box is visible, settled and
        // interactable, so the tap below goes to a box that can take it.
        Quillmoor.Game.UI.Windows.Services.ChoicePopupWindowController? Ask() =>
            SceneManager.FindAll<Quillmoor.Game.UI.Windows.Services.ChoicePopupWindowController>().FirstOrDefault(c => c.IsVisible && !c.IsTransitioning && c.IsInteractable);
        Wait(run, () => Ask() != null, () => "the store asked nothing: " + string.Join(",", PlayerTaps.Visible().Select(w => w.Id)));
        PlayerTaps.Tap(run, Ask()!.ConfirmButton!);
        // An empty pending list marks the purchase as finished; the extra frames after it let the
        // shop show the result.
        run.RunUntil(() => ((Quillmoor.Game.Backend.OutsideServices)Quillmoor.Game.GameFlow.GameManager.Services).Store.PendingPurchases.Count == 0, "the purchase was not confirmed");
        run.Host.Step(60);
    }

    /// <summary>
    /// Steps up to 900 frames, checking before each. The condition runs once more in the assert, so
    /// it must be repeatable. The message is built after the loop, even on success, so it describes
    /// the final state and must not throw.
    /// </summary>
    private static void Wait(GameRun run, Func<bool> done, Func<string> what)
    {
        for (int i = 0; i < 900 && !done(); i++)
            run.Host.Step();
        Assert.True(done(), what());
    }

    /// <summary>
    /// Drags the list until the target's point lies more than 120 pixels inside the viewport on
    /// both axes. It stops after 20 drags without failing, so callers check the result themselves.
    /// </summary>
    private static void ScrollIntoView(GameRun run, ScrollView scroll, Component target)
    {
        RectTransform viewport = scroll.Viewport!;
        for (int i = 0; i < 20; i++)
        {
            // Measured again on each pass, because the previous drag moved the target.
            Vector2 at = PlayerTaps.PixelOf(target);
            (Vector2 min, Vector2 max) = ScreenRect(viewport);
            // a card beside the screen (more packages on sale) is dragged in sideways
            bool inX = at.X > min.X + 120 && at.X < max.X - 120, inY = at.Y > min.Y + 120 && at.Y < max.Y - 120;
            if (inX && inY)
                return;
            // up or down first; then sideways on the card's own row
            Vector2 middle = (min + max) / 2f;
            Vector2 from = inY ? new Vector2(middle.X, at.Y) : middle;
            // The finger moves against the target's offset from the middle, at most 400 pixels a
            // pass: an offset of 700 gives a drag of 400 and leaves the rest to later passes.
            Vector2 step = inY ? new Vector2(Math.Clamp(at.X - middle.X, -400f, 400f), 0) : new Vector2(0, Math.Clamp(at.Y - middle.Y, -400f, 400f));
            run.Host.Input.Drag(from, from - step, 12);
            run.Host.Step(40);
        }
    }

    private static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rt)
    {
        // Layout runs first so the rectangle is current; taking the minimum and maximum of both
        // corners keeps Min below Max even if the conversion flips an axis.
        UiSystem.Instance.LayoutAll();
        UiRect r = rt.CanvasRect;
        Vector2 a = rt.Canvas!.CanvasToScreen(r.Min);
        Vector2 b = rt.Canvas!.CanvasToScreen(r.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static AnimalTimelineController_Swan? Swans() =>
        SceneManager.FindAll<AnimalTimelineController_Swan>().FirstOrDefault(s => s.SceneObject.ActiveInHierarchy);

    // the swan where the camera shows it, tapped as the player finds it on the lake
    private static void TapTheSwan(GameRun run)
    {
        RewardWindowController window = SceneManager.FindAll<RewardWindowController>(includeInactive: true).Single();
        Wait(run, () => Swans()?.FirstSwanTouchable != null, () => "no swan came to the island: swans owned "
            + Quillmoor.Game.Animals.AnimalManager.Instance!.GetAnimalData(Quillmoor.Game.Animals.AnimalType.PACKAGE_SWAN_1)?.AnimalCount + ", "
            + string.Join(",", SceneManager.FindAll<AnimalTimelineController_Swan>(includeInactive: true).Select(s => s.SceneObject.ActiveInHierarchy + "/" + s.Touchables.Count + "/" + s.IsInitialized)) + " " + string.Join(" | ", run.Errors.TakeLast(4)));
        // The swan's position is projected again for each try, since it may have moved. No tap is
        // sent if the window is already visible.
        for (int i = 0; i < 10 && !window.IsVisible; i++)
        {
            Transform swan = Swans()!.FirstSwanTouchable!;
            Vector3 screen = CameraHandler.Instance!.MainCam!.WorldToScreenPoint(swan.Position);
            run.Host.Input.Tap(new Vector2(screen.X, screen.Y));
            run.Host.Step(30);
        }
        run.RunUntil(() => window.IsVisible && window.IsInteractable, "the swan's tap opened no reward window");
    }

    public void Dispose()
    {
        // Pooled connections keep the database files open, which can block the folder's deletion.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a file still held by the backend's worker is left for the temp folder's clean-up
        }
    }
}
