/*
 * Checks the whale's coupon store: the daily charge, its maximum, the midnight it waits for, and
 * how the stored coupons are paid out. The constructor fixes the clock and the time zone and gives
 * the whale a fresh ad model, so tests set the stored count or date on _ad and read the result
 * through Whale or Rewards. Toasts raised by the alert signal are collected in _toasts. The clock,
 * the network check and the purchase check are static hooks, so Dispose puts them back before the
 * fixture's teardown.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The whale's daily coupon store.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class HumpbackWhaleAloneTests : RewardFixture, IDisposable
{
    /// <summary>
    /// A zone with summer time, so that midnight in UTC shifts with the season.
    /// </summary>
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
    private readonly AdDataModel _ad = new(new SaveData());
    private readonly List<string> _toasts = new();
    private readonly Action<AlertPanelProperties> _onToast;

    public HumpbackWhaleAloneTests()
    {
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        // 30 March 2024, 20:00 in Berlin: the next midnight starts the 23-hour day
        BackendManager.DeviceUtcNow = static () => new DateTime(2024, 3, 30, 19, 0, 0, DateTimeKind.Utc);
        // The model and the zone are in place, and the clock is fixed, before Initialize runs.
        Whale.CacheModel(_ad);
        Whale.Zone = Berlin;
        Whale.Initialize();
        UIServices.IsNetworkConnected = static () => true;
        // The delegate is kept in a field because the same one must be handed to RemoveListener.
        _onToast = p => _toasts.Add(p.alertText);
        ShowAlertPopupSignal.AddListener(_onToast);
    }

    void IDisposable.Dispose()
    {
        ShowAlertPopupSignal.RemoveListener(_onToast);
        HumpbackWhaleData.IsPackagePurchased = static _ => false;
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        UIServices.Reset();
        base.Dispose();
    }

    private HumpbackWhaleData Whale => Rewards.HumpbackWhaleData;

    /// <summary>
    /// The maximum is 15: 14 coupons with the humpback package stop there, as do 3 with both
    /// packages. The albino package alone takes 0 to 10, and with no package 6 stay 6.
    /// </summary>
    [Theory]
    [InlineData(true, false, 14, 15)]
    [InlineData(true, true, 3, 15)]
    [InlineData(false, true, 0, 10)]
    [InlineData(false, false, 6, 6)]
    public void AChargeAddsTheOwnedPackagesDailyAmountUpToTheMaximumAndWaitsForTheComingMidnight(bool humpback, bool albino, int kept, int after)
    {
        HumpbackWhaleData.IsPackagePurchased = id => (id == HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE && humpback) || (id == HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE && albino);
        _ad.SetWhaleAdCouponRetainCount(kept);
        // At 20:00 in Berlin no charge is due yet; ChargeWhaleReward is called directly and does
        // not depend on this check.
        Assert.False(Rewards.CheckIfWhaleRewardCharge());
        Whale.ChargeWhaleReward();
        Assert.Equal(after, Whale.CoinKeepAmount);
        // Berlin's midnight is 23:00 UTC here, because summer time starts only later that night,
        // at 01:00 UTC.
        Assert.Equal(new DateTime(2024, 3, 30, 23, 0, 0, DateTimeKind.Utc), Whale.NextCoinChargeDate);
        // One second past the stored time the charge is due.
        BackendManager.DeviceUtcNow = static () => new DateTime(2024, 3, 30, 23, 0, 1, DateTimeKind.Utc);
        Assert.True(Rewards.CheckIfWhaleRewardCharge());
    }

    // a reset stored while the clock ran ahead, then the clock put right: the whale's charge and the clam's daily
    // cap come at the coming midnight, not on the date the clock had shown
    [Fact]
    public void AClockPutBackResetsTheWhaleAndTheClamAtTheComingMidnight()
    {
        var far = new DateTime(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        _ad.SetDateTimeWhaleAdCouponRecharged(far);
        GiantClamData clam = Rewards.GiantClamData!;
        // The clam gets the same model and zone as the whale, so both are judged by the same
        // midnight.
        clam.CacheModel(_ad);
        clam.Zone = Berlin;
        _ad.SetDateTimePearlDailyCapReset(far);
        // Both checks are asked once under the corrected clock before it moves past midnight. A
        // plain comparison with the stored 2031 date would still answer false the second time.
        Assert.False(Rewards.CheckIfWhaleRewardCharge());
        Assert.False(Rewards.CheckIfGiantClamReset());
        BackendManager.DeviceUtcNow = static () => new DateTime(2024, 3, 30, 23, 0, 1, DateTimeKind.Utc);
        Assert.True(Rewards.CheckIfWhaleRewardCharge());
        Assert.True(Rewards.CheckIfGiantClamReset());
    }

    [Fact]
    public void AnEmptyStorePaysNothingAndShowsNothing()
    {
        int before = Coupons.RetainedAmount;
        Rewards.GrantWhaleReward();
        Assert.Equal(before, Coupons.RetainedAmount);
        Assert.Empty(_toasts);
    }

    [Fact]
    public void WithFreeAdsTheStorePaysTenPearlsACouponAndSaysSo()
    {
        var store = new StoreDataModel(new SaveData());
        // The flag goes into a store model made for this test, which Coupons must be given before
        // the payout.
        store.AddPurchaseFlag("a3055");
        Coupons.CacheModel(store);
        _ad.SetWhaleAdCouponRetainCount(7);
        int pearls = Pearls.RetainedAmount;
        Rewards.GrantWhaleReward();
        // Seven coupons at ten pearls each make 70, and the store is emptied by the same call.
        Assert.Equal(pearls + 70, Pearls.RetainedAmount);
        Assert.Equal(0, Whale.CoinKeepAmount);
        // The expected toast is built from the same translation, with its target and value filled
        // in, so a change of wording does not break the test.
        string expected = LocalizationManager.GetTranslation("Window/Reward/GetAmountForThisTarget")
            .Replace("{[TARGET]}", LocalizationManager.GetTranslation("Common/Pearl"), StringComparison.Ordinal).Replace("{[VALUE]}", "70", StringComparison.Ordinal);
        Assert.Contains(expected, _toasts);
    }

    [Fact]
    public void OfflineTheCouponsStayInTheStore()
    {
        // Replaces the constructor's answer for this test only; Dispose resets UIServices.
        UIServices.IsNetworkConnected = static () => false;
        _ad.SetWhaleAdCouponRetainCount(4);
        Rewards.GrantWhaleReward();
        Assert.Equal(4, Whale.CoinKeepAmount);
    }
}
