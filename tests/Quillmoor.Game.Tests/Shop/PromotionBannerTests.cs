/*
 * Checks what a promotion banner shows and where tapping it leads. The constructor opens the
 * winter sales period, starts the shop, listens for window and alert signals, and builds one
 * banner. Each test fills that banner with a package or with null, then reads its labels or clicks
 * it and looks at the recorded signals. A filled banner must be disposed before it accepts another
 * package.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Collection;
using Quillmoor.Game.UI.Windows.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The promotion strip's banners: their texts and colours, and where a tap takes the player.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PromotionBannerTests : ShopScreenFixture, IDisposable
{
    private readonly List<(string? Id, IWindowProperties? Props)> _windows = new();
    private readonly List<AlertPanelProperties> _alerts = new();
    private readonly Action<string?, IWindowProperties?> _onWindow;
    private readonly Action<AlertPanelProperties> _onAlert;
    private readonly UIPromotionBox _banner;
    /// <summary>
    /// The picture's resting place, read before any filling, because Initialize can shift the
    /// picture.
    /// </summary>
    private readonly Vector2 _home;

    public PromotionBannerTests()
    {
        World.OpenPeriods.Add(EventPeriodState.WinterIsland_Sales);
        // The period ends at midnight on 1 March, so the last full day is 29 February; that is the
        // date the snow leopard's banner shows.
        BackendManager.UseEventChart(new[] { new EventPeriod(EventPeriodState.WinterIsland_Sales, new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Local), new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Local)) });
        StartShop();
        _onWindow = (id, props) => _windows.Add((id, props));
        _onAlert = _alerts.Add;
        NavigateToWindowSignal.AddListener(_onWindow);
        ShowAlertPopupSignal.AddListener(_onAlert);
        _banner = UIPromotionBox.Build(RectTransform.Create("Strip"), "Banner", new Vector2(960, 250));
        _home = _banner.promotionImgRT!.AnchoredPosition;
    }

    /// <summary>
    /// The signals outlive the test instance, so both listeners have to come off or later tests
    /// would still write into these lists.
    /// </summary>
    void IDisposable.Dispose()
    {
        NavigateToWindowSignal.RemoveListener(_onWindow);
        ShowAlertPopupSignal.RemoveListener(_onAlert);
        base.Dispose();
    }

    [Fact]
    public void TheBannerWithoutAPackageAdvertisesTheShopsItemPage()
    {
        bool popped = false;
        // A back-stack entry stands in for the open window, and its callback reveals whether the
        // tap closed that window before leading on.
        BackStack.Push(() => popped = true, true);
        _banner.Initialize(null);
        Assert.Equal(-1, _banner.ProductId);
        Assert.Equal("Someone is moving in", _banner.titleText!.Text);
        Assert.Equal(string.Empty, _banner.subText!.Text);
        // Without a package the picture sits 55 units above its resting place, and the product id
        // is -1.
        Assert.Equal(_home + new Vector2(0, 55), _banner.promotionImgRT!.AnchoredPosition);
        _banner.OnClick();
        Assert.True(popped);
        (string? id, IWindowProperties? props) = Assert.Single(_windows);
        Assert.Equal(ScreenIds.ShopWindow, id);
        Assert.Equal(ShopCategory.ITEM, ((ShopWindowProperties)props!).Category);
    }

    [Fact]
    public void TheReindeersBannerAlwaysEndsOnTheLastDayOf2023AndOthersOnTheirPeriods()
    {
        _banner.Initialize(Product<ProductData_Package>(PACKAGE_REINDEER));
        // The only period put in the chart runs into 2024, yet this text says 2023.12.31, so the
        // date isn't taken from that period.
        Assert.Equal("Season ends 2023.12.31", _banner.subText!.Text);
        Assert.Equal(UIPromotionBox.GREEN_TEXT_COLOR, _banner.titleText!.Color);
        // a second filling before the banner is emptied changes nothing
        _banner.Initialize(Product<ProductData_Package>(PACKAGE_SNOW_LEOPARD));
        Assert.Equal((int)PACKAGE_REINDEER, _banner.ProductId);
        // Dispose empties the banner and makes it fillable again. The labels survive it, which is
        // why the same titleText and subText are read afterwards.
        _banner.Dispose();
        _banner.Initialize(Product<ProductData_Package>(PACKAGE_SNOW_LEOPARD));
        Assert.Equal("Season ends 2024.02.29", _banner.subText.Text);
        Assert.Equal((UIPromotionBox.WINTER_MAIN_TEXT_COLOR_2, UIPromotionBox.WINTER_SUB_TEXT_COLOR_2), (_banner.titleText.Color, _banner.subText.Color));
    }

    [Fact]
    public void ALockedPackagesBannerOpensThePackagePageButBuysNothing()
    {
        var axolotl = Product<ProductData_Package>(PACKAGE_AXOLOTL);
        // Guards the premise: if the axolotl were unlocked, the empty popup list below would no
        // longer say anything about locked packages.
        Assert.True(axolotl.IsLocked);
        _banner.Initialize(axolotl);
        _banner.OnClick();
        Assert.Equal(ShopCategory.PACKAGE, ((ShopWindowProperties)Assert.Single(_windows).Props!).Category);
        Assert.Empty(Popups);
    }

    [Fact]
    public void OfflineATapOnlyToastsTheConnection()
    {
        // The connection check is replaced before the click. A package that opens the shop when
        // online must then give one timed toast, leave the back stack alone and send no window
        // signal.
        UIServices.IsNetworkConnected = static () => false;
        bool popped = false;
        BackStack.Push(() => popped = true, true);
        _banner.Initialize(Product<ProductData_Package>(PACKAGE_SNOW_LEOPARD));
        _banner.OnClick();
        AlertPanelProperties toast = Assert.Single(_alerts);
        Assert.Equal((AlertType.CUSTOM_TEXT, UIPromotionBox.OFFLINE_TOAST_SECONDS), (toast.alertType, toast.hideDelay));
        Assert.False(popped);
        Assert.Empty(_windows);
    }
}
