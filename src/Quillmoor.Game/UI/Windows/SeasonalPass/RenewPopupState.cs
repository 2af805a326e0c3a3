using System.Globalization;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// What the renew popup offers now: a free renewal for an advertisement while no cool-down runs,
/// otherwise one renewal for jewels per cool-down.
/// </summary>
public readonly record struct RenewPopupState(bool IsCoolDown, int RemainingSeconds, bool IsJewelEnabled, string CountText, string CouponText, bool ShowCoupon, bool ShowInfinity)
{
    public const int RENEWAL_COST = 200;

    /// <summary>The price in jewels while a season runs; nothing otherwise.</summary>
    public static int GetRenewalCostBySeason(SeasonalPassType season) =>
        season is >= SeasonalPassType.SPRING and <= SeasonalPassType.WINTER ? RENEWAL_COST : 0;

    /// <summary>Works the state out; a free state also resets the jewel renewal count.</summary>
    public static RenewPopupState Evaluate(SeasonalPassMissionData missions, int jewels, int adCoupons, bool freeAds, SeasonalPassType season)
    {
        int r = missions.GetNextActivationRemainingTime_Second;
        if (r <= 0)
        {
            missions.ResetMissionRenewCount();
            bool show = freeAds || adCoupons > 0;
            string coupons = freeAds || adCoupons <= 0 ? string.Empty : string.Format(CultureInfo.InvariantCulture, "x{0}", adCoupons);
            return new RenewPopupState(false, 0, false, string.Empty, coupons, show, freeAds);
        }
        bool enabled = missions.IsDailyMissionRenewableByJewel && jewels >= GetRenewalCostBySeason(season);
        return new RenewPopupState(true, r, enabled, JewelCountText(missions), string.Empty, false, false);
    }

    /// <summary>"{0}/{1}" of the jewel renewals left; empty outside the four seasons.</summary>
    public static string JewelCountText(SeasonalPassMissionData missions)
    {
        int max = missions.DailyMissionRenewableMaxCountByJewel;
        return max <= 0 ? string.Empty
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Clamp(missions.DailyMissionRemainingRenewableCountByJewel, 0, 1), 1);
    }
}
