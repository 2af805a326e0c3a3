/*
 * Fills in the captions, pictures and amounts of a package card's rewards from the
 * ProductRewardInfo entries in rewardInfos. UpdateRewardBox compares the current language and
 * unlimited-ads state with those of the last draw and, if either differs, runs UpdateText and then
 * UpdateIcon over the entries. Both convert coupons with the same constants, so caption and amount
 * agree on the pearl count.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// A package card's row of reward pictures and amounts. Coupon rewards turn into their pearl worth while
/// free ads are unlimited, since a coupon is worth nothing then.
/// </summary>
public sealed class UIProductRewardBox : Component
{
    public const float PEARL_SCALE = 0.9f;
    public const int PEARLS_PER_COUPON = 10;
    /// <summary>
    /// Multiplied by the reward's days: a 7-day unlimited coupon reads as 2450 pearls.
    /// </summary>
    public const int PEARLS_PER_UNLIMITED_DAY = 350;

    /// <summary>
    /// Assign this before the first draw: UpdateRewardBox does not compare arrays, so a later
    /// replacement waits for a language or ads change.
    /// </summary>
    public ProductRewardInfo[]? rewardInfos;

    // drawn again only when the language or the unlimited-ads state changes, so a refresh allocates nothing
    private string? _language;
    private bool _unlimitedAds;

    public void UpdateRewardBox()
    {
        ProductRewardInfo[]? infos = rewardInfos;
        // Leaves before the state below is stored, so the first call that does have rewards still
        // draws.
        if (infos == null || infos.Length == 0)
            return;
        string language = LocalizationManager.CurrentLanguage;
        bool unlimited = ShopManager.AdCouponWallet() is { IsFreeAdsUnlimited: true };
        // Comparing references is cheap and errs towards drawing: an equal language name in
        // another string object only costs one more redraw.
        if (ReferenceEquals(language, _language) && unlimited == _unlimitedAds)
            return;
        _language = language;
        _unlimitedAds = unlimited;
        foreach (ProductRewardInfo info in infos)
            UpdateText(info, unlimited);
        foreach (ProductRewardInfo info in infos)
            UpdateIcon(info, unlimited);
    }

    private static void UpdateText(ProductRewardInfo info, bool unlimited)
    {
        Label? desc = info.DescText;
        // A caption that is empty stays empty; only labels that already hold text are rewritten.
        if (desc == null || string.IsNullOrEmpty(desc.Text))
            return;
        int value = info.RewardValue;
        // Types without a case give null and keep their caption. Gold_6H with a value of 3 puts 6
        // into VALUE_0 and 3 into VALUE_1; 5 ad coupons read as 50 pearls while ads are unlimited.
        string? text = info.RewardType switch
        {
            PackageRewardType.Jewel => With("Window/Shop/JewelAmount", "{[VALUE]}", value),
            PackageRewardType.Gold_6H => Ticket("Window/Shop/GoldTicket/Count", 6, value),
            PackageRewardType.Gold_12H => Ticket("Window/Shop/GoldTicket/Count", 12, value),
            PackageRewardType.Heart_6H => Ticket("Window/Shop/HeartTicket/Count", 6, value),
            PackageRewardType.Heart_12H => Ticket("Window/Shop/HeartTicket/Count", 12, value),
            PackageRewardType.ADCoupon => unlimited
                ? With("Window/Shop/PearlAmount", "{[VALUE]}", value * PEARLS_PER_COUPON)
                : With("Window/Shop/AdCoupon/count", "{[VALUE]}", value),
            PackageRewardType.InfinityAdCoupon => unlimited
                ? With("Window/Shop/PearlAmount", "{[VALUE]}", value * PEARLS_PER_UNLIMITED_DAY)
                : UIText.T("Window/Shop/Package/Swan1/Description_Ad"),
            PackageRewardType.Pearl => With("Window/Shop/PearlAmount", "{[VALUE]}", value),
            _ => null,
        };
        if (text != null)
            desc.Text = text;
    }

    private static void UpdateIcon(ProductRewardInfo info, bool unlimited)
    {
        if (info.ProductImg == null)
            return;
        int value = info.RewardValue;
        // Only the two coupon types change picture; the others keep theirs and their amount. Each
        // "when unlimited" case must stand before its plain one, since the first match wins.
        switch (info.RewardType)
        {
            case PackageRewardType.InfinityAdCoupon when unlimited:
                Show(info, AssetReferenceManager.PEARL_IMG, PEARL_SCALE, "x" + Number(value * PEARLS_PER_UNLIMITED_DAY));
                break;
            case PackageRewardType.InfinityAdCoupon:
                Show(info, AssetReferenceManager.INFINITE_AD_COUPON_IMG, info.Scaler, With("Window/Shop/Package/Subscription/Day", "{[VALUE]}", value));
                break;
            case PackageRewardType.ADCoupon when unlimited:
                Show(info, AssetReferenceManager.PEARL_IMG, PEARL_SCALE, "x" + Number(value * PEARLS_PER_COUPON));
                break;
            case PackageRewardType.ADCoupon:
                Show(info, AssetReferenceManager.AD_COUPON_IMG, 1f, "x" + Number(value));
                break;
        }
    }

    private static void Show(ProductRewardInfo info, string image, float scale, string amount)
    {
        info.ShowImage(image, scale);
        if (info.AmountText != null)
            info.AmountText.Text = amount;
    }

    /// <summary>
    /// The first placeholder takes the ticket's hours, the second the number of tickets.
    /// </summary>
    private static string Ticket(string term, int hours, int value) =>
        UIText.T(term).Replace("{[VALUE_0]}", Number(hours), StringComparison.Ordinal).Replace("{[VALUE_1]}", Number(value), StringComparison.Ordinal);

    private static string With(string term, string placeholder, int value) =>
        UIText.T(term).Replace(placeholder, Number(value), StringComparison.Ordinal);

    /// <summary>
    /// Plain digits without grouping, whatever the system culture: 3500 gives "3500".
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
