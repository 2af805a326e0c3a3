/*
 * Shows a jewel pack, either a priced one or the JEWEL_30 pack that an ad pays for. A priced pack
 * gets its labels once per Bind, and later refreshes only switch its two bonus marks. The free
 * pack never sets isInitialized, so its name can follow a changing amount, and OnUpdateProductBox
 * picks its badge and button from IdleManager's readiness.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>A jewel pack: its amount, store price and first-purchase and anniversary bonus marks; the smallest is an ad's, on a timer.</summary>
public sealed class ProductBox_Jewel : ProductBox
{
    public Label? m_NameText;
    public Label? m_BonusAmount;
    public Label? m_BonusAmount_Anniversary;
    public Label? m_PriceText;
    public Label? m_AdCouponCountText;
    public UINotification? m_UINotification;
    public SceneObject? m_BonusImage;
    public SceneObject? m_BonusImage_Anniversary;

    private ProductData_Jewel? _JewelData;

    public override ProductData? Product => _JewelData;

    public bool IsFreeJewel => _JewelData?.GetProductInternalID == PRODUCT_ID_INTERNAL.JEWEL_30;

    public override bool Bind(ProductData product)
    {
        if (product is not ProductData_Jewel jewel)
            return false;
        _JewelData = jewel;
        isInitialized = false;
        // Minus one means no amount is shown yet, so a newly bound free pack is named even if its
        // amount equals the last one.
        _shownFreeAmount = -1;
        return true;
    }

    protected override void OnInitialize()
    {
        if (_JewelData == null)
            return;
        // the ad's jewels have no price and are named again at every refresh, when their amount changed
        if (IsFreeJewel && _JewelData.GetJewelAmount == _shownFreeAmount)
            return;
        _shownFreeAmount = _JewelData.GetJewelAmount;
        string amount = Number(_JewelData.GetJewelAmount);
        SetParameterAndRefresh(m_NameText, "VALUE", amount);
        // Leaving before isInitialized is set keeps the free pack open to changes: with 30 shown
        // and 30 due nothing is written, with 45 due the name is.
        if (IsFreeJewel)
            return;
        if (m_PriceText != null)
            m_PriceText.Text = _JewelData.ProductPrice;
        // Both bonus labels take the pack's own amount, so each bonus reads as equal to the pack.
        SetParameterAndRefresh(m_BonusAmount, "VALUE", amount);
        SetParameterAndRefresh(m_BonusAmount_Anniversary, "VALUE", amount);
        isInitialized = true;
    }

    public override void OnUpdateProductBox()
    {
        base.OnUpdateProductBox();
        if (_JewelData == null)
            return;
        if (IsFreeJewel)
        {
            // A missing IdleManager counts as not ready, which gives the timer button and no
            // badge.
            if (!(IdleManager.Instance?.IsJewelFreeReady ?? false))
            {
                m_UINotification?.UpdateNotification(false, string.Empty);
                m_ToggleButton?.Toggle(ToggleButtonState.TIMER);
                return;
            }
            m_UINotification?.UpdateNotification(true, string.Empty);
            m_ToggleButton?.Toggle(AdCouponChoice(m_AdCouponCountText));
            return;
        }
        m_BonusImage?.SetActive(_JewelData.ShouldGrantBonusGem);
        m_BonusImage_Anniversary?.SetActive(_JewelData.ShouldGrantAnniversaryBonusGem);
    }

    private int _shownFreeAmount = -1;
}
