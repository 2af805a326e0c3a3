/*
 * Builds the description from the given text plus up to two lines computed from the ad coupon
 * wallet: one for coupons held, one for free-ad time left. With no wallet only the given text and
 * its blank line are shown.
 */
using System.Globalization;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>
/// The sperm whale's page adds what the package does to the player's ad coupons and free-ad time:
/// the whale turns them into pearls.
/// </summary>
public sealed class PackageInfoUnit_SpermWhale : PackageInfoUnit
{
    public const string COUPON_TERM = "Window/Whale/Package/Replace/AdsCoupon";
    public const string FREE_TIME_TERM = "Window/Whale/Package/Replace/RemaingAdsFreeTime";
    public const int PEARLS_PER_COUPON = 10;
    public const int PEARLS_PER_DAY = 350;

    public override void UpdateDesc(string desc)
    {
        if (descText == null)
            return;
        var text = new System.Text.StringBuilder(desc).Append("\n\n");
        if (ShopManager.AdCouponWallet() is { } coupons)
        {
            int held = coupons.RetainedAmount;
            // Holding 3 coupons gives 3 and 30 pearls; holding none adds no line.
            if (held >= 1)
                text.Append(Fill(COUPON_TERM, ("VALUE_0", held), ("VALUE", held * PEARLS_PER_COUPON))).Append('\n');
            if (coupons.IsFreeAdsForLimitedPeriod)
            {
                int s = coupons.InfiniteAdRemainingTime_Second;
                // Hours are not cut at 24, and pearls are paid for the whole days plus one: 90000
                // seconds read 25 hours, 0 minutes and 350 + 350 = 700 pearls.
                text.Append(Fill(FREE_TIME_TERM, ("HOUR", s / 3600), ("MINUTE", s % 3600 / 60), ("VALUE", s / 86400 * PEARLS_PER_DAY + PEARLS_PER_DAY)));
            }
        }
        descText.Text = text.ToString();
    }

    private static string Fill(string term, params (string Name, int Value)[] values)
    {
        string text = UIText.T(term);
        foreach ((string name, int value) in values)
            text = text.Replace("{[" + name + "]}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // Korean particles change with the sound before them, so they are settled after the
        // numbers are in.
        return UIText.IsKorean ? KoreanUtils.ValidateJosa(text) : text;
    }
}
