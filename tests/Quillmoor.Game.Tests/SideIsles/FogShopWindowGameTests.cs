using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog shop through the shipped game: opened from the fog HUD, its tabs, the ad pouch's cooldown and the buy taps.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogShopWindowGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogshop-" + Guid.NewGuid().ToString("N"));

    private static readonly Func<DateTime> RealClock = SubIsleData_Fog.UtcNow;

    public void Dispose()
    {
        SubIsleData_Fog.UtcNow = RealClock;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static SubIsleShopWindowController OpenFromHud(GameRun run)
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        PlayerTaps.Tap(run, ((SubIslePlayerStatePanelController)panel!).View!.ShopButton, 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleShopWindow, out IWindowController? window) && window!.IsVisible,
            "the fog shop did not open: " + string.Join(" | ", run.Errors));
        return (SubIsleShopWindowController)window;
    }

    private static bool IsOpen(string id) => UIManager.Instance!.TryGetWindow(id, out IWindowController? w) && w!.IsVisible;

    [Fact]
    public void TheHudsShopButtonOpensTheTokenTabWhoseAdPouchCountsDownItsCooldownAndOffersTheAdAgainAfter()
    {
        using GameRun run = FogIsleScreensGameTests.OnGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleFogModel fog = run.Controller.GetModel<SubIsleDataModel>().GetSubIsleFogModel;
        // whole seconds, as the save keeps the time
        DateTime now = new(DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        SubIsleData_Fog.UtcNow = () => now;
        fog.SetDateTimeNextRewardedAdShop(now.AddSeconds(3));
        SubIsleShopWindowController shop = OpenFromHud(run);
        SubIsleShopWindowView view = shop.View!;

        Assert.Equal(SubIsleShopWindowCategory.TOKEN, shop.CurrentCategory);
        Assert.True(view.Pages[0].SceneObject.ActiveSelf);
        Assert.False(view.Pages[1].SceneObject.ActiveSelf || view.Pages[2].SceneObject.ActiveSelf);
        Assert.Equal(new[] { PRODUCT_ID_INTERNAL.TOKEN_S, PRODUCT_ID_INTERNAL.TOKEN_M, PRODUCT_ID_INTERNAL.TOKEN_L }, view.Tokens.Select(t => t.ProductType));
        Assert.All(view.Props, p => Assert.NotNull(p.Product));
        Assert.True(view.NoProductPanel_SubIsleAnimal.ActiveSelf);
        Assert.Equal(ToggleButtonState.TIMER, view.AdTokenButton.CurrentButtonState);
        Assert.True(shop.IsTokenTimerRunning);
        Assert.False(view.TabBadges[0].SceneObject.ActiveSelf);
        Assert.Equal("00:00:03", view.AdTokenButton.m_TimerText!.Text);

        now = now.AddSeconds(5);
        run.Host.StepSeconds(3);
        Assert.False(shop.IsTokenTimerRunning);
        Assert.NotEqual(ToggleButtonState.TIMER, view.AdTokenButton.CurrentButtonState);
        Assert.True(view.TabBadges[0].SceneObject.ActiveSelf);
    }

    public static TheoryData<PRODUCT_ID_INTERNAL, bool, string?> BuyTaps => new()
    {
        // tokens for jewels ask to confirm; without the jewels nothing opens
        { PRODUCT_ID_INTERNAL.TOKEN_M, true, ScreenIds.PurchasePopupWindow },
        { PRODUCT_ID_INTERNAL.TOKEN_M, false, null },
        // the rainbow for fog tokens shows its package page; without the tokens its button stays off
        { PRODUCT_ID_INTERNAL.PROP_RAINBOW, true, ScreenIds.PackagesInfoPopupWindow },
    };

    [Theory]
    [MemberData(nameof(BuyTaps))]
    public void ABuyTapGoesToTheProductItNames(PRODUCT_ID_INTERNAL id, bool affordable, string? opens)
    {
        using GameRun run = FogIsleScreensGameTests.OnGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        isle.AddCoin(affordable ? 500 - isle.RetainedCoin : -isle.RetainedCoin);
        if (affordable)
            ShopManager.JewelWallet()!.Add(1000, false);
        else
            ShopManager.JewelWallet()!.Consume(ShopManager.JewelWallet()!.RetainedAmount);
        SubIsleShopWindowController shop = OpenFromHud(run);
        ProductBox box = shop.View!.Tokens.Cast<ProductBox>().Concat(shop.View.Props).Single(b => b.Product?.GetProductInternalID == id);
        Assert.Equal(affordable ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED, box.ToggleButton!.CurrentButtonState);

        PlayerTaps.Tap(run, box.ToggleButton, 40);

        if (opens != null)
            Assert.True(IsOpen(opens), opens + " did not open: " + string.Join(" | ", run.Errors));
        else
            Assert.False(IsOpen(ScreenIds.PurchasePopupWindow));
    }

    [Fact]
    public void OpeningOnThePackageTabClearsTheShopsPackageNoticeAndAReopeningStartsOnTheTokenTab()
    {
        using GameRun run = FogIsleScreensGameTests.OnGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        ShopManager.Instance!.ActivatePackageNotification(true);
        NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleShopWindow, new SubIsleShopWindowProperties(isle, SubIsleShopWindowCategory.PACKAGE));
        run.Host.Step(60);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.SubIsleShopWindow, out IWindowController? window) && window!.IsVisible);
        var shop = (SubIsleShopWindowController)window;

        Assert.Equal(SubIsleShopWindowCategory.PACKAGE, shop.CurrentCategory);
        Assert.True(shop.View!.Pages[2].SceneObject.ActiveSelf);
        Assert.False(ShopManager.Instance.IsPackageNotificationShowable);
        // the fog pass is still for sale
        Assert.True(shop.View.TabBadges[2].SceneObject.ActiveSelf);
        Assert.Contains(shop.View.Packages, p => p.ProductInternalId == PRODUCT_ID_INTERNAL.PACKAGE_SUBISLE_PASS_FOG && p.SceneObject.ActiveSelf);
        // a tap naming nothing buys nothing and leaves the window usable
        shop.OnClickPurchaseButton("");
        shop.OnClickPurchaseButton("NO_SUCH_PRODUCT");
        Assert.Contains(run.Errors, e => e.Contains("productId is null or empty", StringComparison.Ordinal));
        Assert.Contains(run.Errors, e => e.Contains("no product found for the id(NO_SUCH_PRODUCT)", StringComparison.Ordinal));

        PlayerTaps.Tap(run, shop.View.CloseButton, 60);
        Assert.False(shop.IsVisible);
        OpenFromHud(run);
        Assert.Equal(SubIsleShopWindowCategory.TOKEN, shop.CurrentCategory);
    }
}
