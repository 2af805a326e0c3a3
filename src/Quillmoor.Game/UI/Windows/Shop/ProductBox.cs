using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// One cell of a shop screen: a product's name, price or cost, badges and buy-button state. A box
/// only displays; its button reports the product's id name and the owning window buys.
/// </summary>
public abstract class ProductBox : Component
{
    public Label? m_PurchaseCostText;
    public Label? m_AmountText;
    public UIToggleButton? m_ToggleButton;
    public Image? m_DisplayImage;

    protected bool isInitialized;

    public UIToggleButton? ToggleButton => m_ToggleButton;

    public bool IsInitialized => isInitialized;

    /// <summary>The product the box shows; none until the window binds one.</summary>
    public abstract ProductData? Product { get; }

    /// <summary>Binds the box to its product, found by the id name its buy button carries.</summary>
    public abstract bool Bind(ProductData product);

    /// <summary>Redraws the box from the catalogue, the currencies and the shop as they are now.</summary>
    public virtual void OnUpdateProductBox()
    {
        if (!isInitialized)
            OnInitialize();
    }

    protected virtual void OnInitialize()
    {
    }

    protected override void OnDestroy() => isInitialized = false;

    /// <summary>The id name the box's buy button reports, empty without a button.</summary>
    public string ButtonProductName => m_ToggleButton switch
    {
        UIToggleButton_Purchase p => p.m_ProductName,
        UIToggleButton_WatchAdPurchase w => w.m_ProductName,
        _ => SceneObject.GetComponentInChildren<UIToggleButton_Purchase_Light>(true)?._data ?? string.Empty,
    };

    protected static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    protected static ToggleButtonState EnabledIfAffordable(int jewelCost) =>
        ShopManager.JewelWallet()?.HasEnoughAmountAs(jewelCost) ?? false ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED;

    /// <summary>Free ads, a coupon to spend or a plain advertisement, for products an ad pays for.</summary>
    protected ToggleButtonState AdCouponChoice(Label? couponCountText)
    {
        if (AdCoupons.IsFreeAds)
            return ToggleButtonState.FREE_AD_INFINITY;
        int held = AdCoupons.Count;
        if (held < 1)
            return ToggleButtonState.CLICKABLE_ENABLED;
        // the count is written again only when it changed, so an unchanged refresh allocates nothing
        if (couponCountText != null && (held != _shownCoupons || !ReferenceEquals(couponCountText, _couponLabel)))
        {
            _shownCoupons = held;
            _couponLabel = couponCountText;
            couponCountText.Text = AdCoupons.CountText(held);
        }
        return ToggleButtonState.FREE_AD;
    }

    private int _shownCoupons;
    private Label? _couponLabel;

    protected static void SetParameterAndRefresh(Label? label, string name, string value)
    {
        LocalizedLabel? loc = label?.SceneObject.GetComponent<LocalizedLabel>();
        if (loc == null)
            return;
        loc.SetParameter(name, value);
        loc.Refresh();
    }
}
