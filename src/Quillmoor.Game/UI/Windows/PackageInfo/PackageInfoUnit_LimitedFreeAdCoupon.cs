/*
 * Adds the ad plate to the usual package texts: UpdatePrice turns it on and picks its wording from
 * the ad coupon wallet, and Hide turns it off for the next product.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>The page of a package with days without ads: the plate reads those days, or their pearls once ads are free for good.</summary>
public sealed class PackageInfoUnit_LimitedFreeAdCoupon : PackageInfoUnit
{
    public const string AD_FREE_TERM = "Window/Shop/Package/Swan1/Description_Ad";
    public const string PEARLS_TERM = "Window/Shop/PearlAmount";
    public const string PEARLS_UNDER_UNLIMITED_ADS = "1050";

    public Label? freeAdCouponRewardDesc;
    public SceneObject? infiniteObj;
    public SceneObject? plate;

    public override void UpdatePrice(string price)
    {
        // The base method returns early on an empty price, but the plate below is filled all the
        // same.
        base.UpdatePrice(price);
        if (freeAdCouponRewardDesc == null)
            return;
        plate?.SetActive(true);
        // With no wallet the pattern is false, so the page promises the ad-free days and keeps the
        // infinity mark.
        bool unlimited = ShopManager.AdCouponWallet() is { IsFreeAdsUnlimited: true };
        infiniteObj?.SetActive(!unlimited);
        freeAdCouponRewardDesc.Text = unlimited
            ? UIText.T(PEARLS_TERM).Replace("{[VALUE]}", PEARLS_UNDER_UNLIMITED_ADS, StringComparison.Ordinal)
            : UIText.T(AD_FREE_TERM);
    }

    public override void Hide()
    {
        base.Hide();
        plate?.SetActive(false);
    }
}
