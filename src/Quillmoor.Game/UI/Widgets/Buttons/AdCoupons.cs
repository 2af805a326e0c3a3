using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Currencies;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>What pays a rewarded-ad action: free ads, a held coupon, or an ad that is ready.</summary>
public static class AdCoupons
{
    /// <summary>The count text while ads are free: the infinity mark stands beside it.</summary>
    public const string INFINITY_COUNT_TEXT = "x";

    public static Currency_AdCoupon? Currency => DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>();

    public static bool IsFreeAds => Currency?.IsFreeAds ?? false;

    public static int Count => Currency?.RetainedAmount ?? 0;

    public static bool IsAdReady => ADManager.Instance.IsRewardedAdAvailable();

    /// <summary>Nothing can pay now: no free ads, no coupon and no ad loaded.</summary>
    public static bool NothingPays => !IsFreeAds && Count < 1 && !IsAdReady;

    public static string CountText(int count) => "x" + count.ToString(CultureInfo.InvariantCulture);
}
