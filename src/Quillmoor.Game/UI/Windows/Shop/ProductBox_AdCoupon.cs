/*
 * Binds a coupon pack to a card and writes its coupon count and store price. Bind stores the pack
 * and clears isInitialized; OnInitialize fills the labels from it and sets the flag again.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>An ad-coupon pack: how many coupons and its store price.</summary>
public sealed class ProductBox_AdCoupon : ProductBox
{
    public Label? m_NameText;
    public Label? m_PriceText;

    private ProductData_AdCoupon? m_AdCouponData;

    public override ProductData? Product => m_AdCouponData;

    public override bool Bind(ProductData product)
    {
        // Another product type is refused before anything changes, so the card keeps the pack it
        // had.
        if (product is not ProductData_AdCoupon coupon)
            return false;
        m_AdCouponData = coupon;
        isInitialized = false;
        return true;
    }

    protected override void OnInitialize()
    {
        if (m_AdCouponData == null)
            return;
        SetParameterAndRefresh(m_NameText, "VALUE", Number(m_AdCouponData.AdCouponRewardsAmount));
        if (m_PriceText != null)
            m_PriceText.Text = m_AdCouponData.ProductPrice;
        isInitialized = true;
    }
}
