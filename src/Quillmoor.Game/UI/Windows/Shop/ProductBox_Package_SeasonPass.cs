/*
 * Adapts the package card to seasonal passes through three overrides of ProductBox_Package. The
 * reward row and purchase count are left out, and DescriptionOf picks the text by product id. The
 * base asks for that text only when its stamp renews, so it is not built at every refresh.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>A seasonal pass's card: shown even as a subscription; the summer pass tells what it unlocks and its coins.</summary>
public sealed class ProductBox_Package_SeasonPass : ProductBox_Package
{
    public const string SUMMER_UNLOCKED_TERM = "Window/SeasonPass/PassReward/Unlocked";
    public const string TARGET_VALUE_TERM = "Window/InstantlyAcquire/TargetValue";
    public const string SUMMER_COIN_TERM = "Window/SummerPass/Coin";

    /// <summary>
    /// With false the base no longer returns early for a subscription, so a bought or locked pass
    /// hides itself.
    /// </summary>
    protected override bool ExemptsSubscription => false;

    protected override bool ShowsRewardsAndCounts => false;

    protected override string DescriptionOf(ProductData_Package package)
    {
        switch (package.GetProductInternalID)
        {
            case PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_WINTER:
            case PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_HALLOWEEN:
            case PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SPRING:
                return package.GetPackageDesc();
            case PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SUMMER:
                string text = LocalizationManager.GetTranslation(SUMMER_UNLOCKED_TERM);
                foreach (PackageReward reward in package.PackageRewardList)
                {
                    // The first SeasonCoin reward supplies the coin line; without one, only the
                    // unlocked text is returned.
                    if (reward.RewardType != PackageRewardType.SeasonCoin)
                        continue;
                    // A reward of 500 puts 500 in place of the value mark, after the coin's
                    // translated name has replaced the target mark.
                    return text + "\n" + LocalizationManager.GetTranslation(TARGET_VALUE_TERM)
                        .Replace("{[TARGET]}", LocalizationManager.GetTranslation(SUMMER_COIN_TERM), StringComparison.Ordinal)
                        .Replace("{[VALUE]}", reward.RewardValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                }
                return text;
            default:
                return string.Empty;
        }
    }
}
