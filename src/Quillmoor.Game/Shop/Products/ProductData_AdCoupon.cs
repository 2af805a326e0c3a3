/*
 * Sells ad-coupon packs for real money: Purchase sends the store id to the store, and GrantRewards
 * later adds the pack's coupons to the wallet and shows the result popup. The class keeps no
 * record of past purchases, so each completed purchase can be granted anew.
 */
using Quillmoor.Game.Currencies;
using System.Text.Json.Serialization;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Shop.Products;

/// <summary>An ad-coupon pack.</summary>
public sealed class ProductData_AdCoupon : ProductData_IAP
{
    [JsonInclude] public int m_AdCouponRewardsAmount;

    [JsonIgnore] public int AdCouponRewardsAmount => m_AdCouponRewardsAmount;

    /// <summary>
    /// The range test relies on enum order: the pack ids must stay contiguous from AD_COUPON_S to
    /// AD_COUPON_XL, with no other product between them.
    /// </summary>
    public override bool Handles(PRODUCT_ID_INTERNAL id) => id is >= PRODUCT_ID_INTERNAL.AD_COUPON_S and <= PRODUCT_ID_INTERNAL.AD_COUPON_XL;

    public override bool IsPurchaseEffectuated() => false;

    public override bool CanGrant() => Handles(m_ProductId_INTERNAL);

    public override void Purchase() => Neighbours.PurchaseFromStore(productId_AOS);

    public override bool GrantRewards()
    {
        if (!Handles(m_ProductId_INTERNAL))
        {
            Debug.LogError($"Invalid id({IdName})!", TAG);
            return false;
        }
        Neighbours.Wallet<Currency_AdCoupon>()?.Add(m_AdCouponRewardsAmount);
        ShopManager.SendPurchasePopup(this, new PurchaseResultPayload(null, false, false), CoinEffectType.AD_COUPON);
        return true;
    }

    protected override string? CheckFields() =>
        base.CheckFields() ?? (m_AdCouponRewardsAmount <= 0 ? "field 'm_AdCouponRewardsAmount' must be above 0" : null);
}
