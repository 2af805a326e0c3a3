/*
 * Follows rewarded ad requests from the offer to the payout, through free ad time, a coupon, a
 * watched ad, an ad closed early and no ad at all. A local ad network and the ad manager advance
 * only through Tick, so the tests decide when an ad loads, ends and pays. The constructor hooks
 * the static events and the navigation signal, and the tests read the recorded resets, skips and
 * window closes together with balances and sent events. Dispose must undo the shared parts before
 * the fixture's own teardown runs.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Services.Ads;

namespace Quillmoor.Game.Tests.Progression;

[Collection(SaveFrameworkCollection.Name)]
public sealed class RewardedAdRequestTests : RewardFixture, IDisposable
{
    /// <summary>
    /// A load takes 0.1 s and an ad 5 s of ticked time, so Tick(5.1) outlasts an ad while Tick(1)
    /// leaves it unfinished.
    /// </summary>
    private readonly LocalRewardedAds _network = new() { LoadSeconds = 0.1, AdSeconds = 5 };
    private readonly ADManager _ads;
    /// <summary>
    /// Keeps resets as "kind:ready" and skips as "skip:kind" in one list, so a test can check their
    /// order as well as their presence.
    /// </summary>
    private readonly List<string> _resets = new();
    private int _windowCloses;
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate the constructor added.
    /// </summary>
    private readonly Action<string?, IWindowProperties?> _onNavigate;

    public RewardedAdRequestTests()
    {
        _ads = new ADManager { Ads = _network };
        ADManager.Instance = _ads;
        _ads.Initialize();
        RewardManager.ResetRewardedAdSettingsEvent += (kind, ready) => _resets.Add(kind + ":" + ready);
        RewardManager.OnSkipRewardedAdEvent += kind => _resets.Add("skip:" + kind);
        // Only a navigation with a null id counts as a window close; opening a named window leaves
        // the count alone.
        _onNavigate = (id, _) => { if (id == null) _windowCloses++; };
        NavigateToWindowSignal.AddListener(_onNavigate);
        // The event queue is static, so a skip or grant left by an earlier test would upset the
        // queue checks here.
        EventManager.ClearQueuedEvent(RewardManager.QUEUE_SKIP_REWARDED_AD);
        EventManager.ClearQueuedEvent(RewardManager.QUEUE_GRANT_REWARDED_AD_REWARDS);
        // Without coupons a request has to go to the ad network, unless a test adds some.
        Coupons.ConsumeAll();
    }

    /// <summary>
    /// The second tick alone is longer than the 0.1 s load, so an ad is ready on return; the
    /// assertion stops a test that would otherwise take the no-ad path unnoticed.
    /// </summary>
    private void LoadAnAd()
    {
        _ads.Tick(0.01);
        _ads.Tick(0.2);
        Assert.True(_ads.IsRewardedAdAvailable());
    }

    private double GoldNow => ToDouble(Gold.RetainedAmount);

    [Fact]
    public void FreeAdsPayAtOnceWithoutACouponOrAnAd()
    {
        Coupons.Add(3);
        Coupons.ExtendInfinityExpiredTime(1);
        Rewards.RequestRewardedAd(AdPointType.Coin);
        // Free time is used before coupons, so all 3 are still there.
        Assert.Equal(3, Coupons.RetainedAmount);
        Assert.True(GoldNow > 0);
        Assert.True(Sent("Ad:Albatross:AdCoupon"));
        Assert.False(_network.IsShowing);
        Assert.Equal(1, _windowCloses);
    }

    [Fact]
    public void ACouponPaysAtOnceAndThePearlsAreAdded()
    {
        Coupons.Add(3);
        int pearls = Pearls.RetainedAmount;
        Rewards.RequestRewardedAd(AdPointType.Gem);
        Assert.Equal(2, Coupons.RetainedAmount);
        Assert.Equal(pearls + RewardManager.PEARLS_PER_WATCHED_AD, Pearls.RetainedAmount);
        Assert.False(_network.IsShowing);
        // The pearl offer leaves its window open, unlike the gold offer, which closes it once.
        Assert.Equal(0, _windowCloses);
    }

    [Fact]
    public void AWatchedAdPaysAfterItClosesAndQueuesNoSkip()
    {
        LoadAnAd();
        Rewards.RequestRewardedAd(AdPointType.Coin);
        Assert.True(_network.IsShowing);
        // The pending mark is 1 while the ad shows and goes back to 0 with the payment.
        Assert.Equal(1, Store.GetInt(RewardManager.ALBATROSS_REWARD_PENDING));
        Assert.True(Sent("Ad:Albatross:Shown"));
        _ads.Tick(5.1);
        _network.Close();
        // Closing the ad does not pay by itself; the gold arrives during a later tick.
        Assert.Equal(0d, GoldNow);
        _ads.Tick(0.3);
        Assert.True(GoldNow > 0);
        Assert.True(Sent("Ad:Albatross:Watched"));
        Assert.Equal(0, Store.GetInt(RewardManager.ALBATROSS_REWARD_PENDING));
        Assert.DoesNotContain("skip:REWARDED_AD_GOLD", _resets);
        Assert.False(EventManager.HasQueuedEvent(RewardManager.QUEUE_SKIP_REWARDED_AD));
        Assert.Equal(1, _windowCloses);
    }

    [Fact]
    public void AnAdClosedEarlyGivesTheOfferBackAndPaysNothing()
    {
        LoadAnAd();
        Rewards.RequestRewardedAd(AdPointType.Coin);
        _ads.Tick(1);
        _network.Close();
        _ads.Tick(0.3);
        Assert.Equal(0d, GoldNow);
        // The order matters: the request withdraws the offer, the skip is announced, and then the
        // offer is made ready again.
        Assert.Equal(new[] { "REWARDED_AD_GOLD:False", "skip:REWARDED_AD_GOLD", "REWARDED_AD_GOLD:True" }, _resets);
        // No payment was made, so the pending mark stays at 1.
        Assert.Equal(1, Store.GetInt(RewardManager.ALBATROSS_REWARD_PENDING));
        Assert.False(Sent("Ad:Albatross:Watched"));
    }

    [Theory]
    [InlineData(AdPointType.Coin, GrantRewardType.REWARDED_AD_GOLD)]
    [InlineData(AdPointType.Offline, GrantRewardType.OFFLINE_REWARD_DOUBLE)]
    public void WithoutAnAdTheSkipRunsAtOnceAndTheOfferComesBack(AdPointType point, GrantRewardType kind)
    {
        // The 1200 held seconds must survive the failed request, also in the row that asks for
        // offline time.
        IdleManager.Instance!.IdleModel!.SetOfflineRewardTimer(1200);
        // No ad was loaded and the constructor emptied the coupons, so the skip has to run inside
        // this call, without a tick.
        Rewards.RequestRewardedAd(point);
        Assert.False(_network.IsShowing);
        Assert.Equal(new[] { kind + ":False", "skip:" + kind, kind + ":True" }, _resets);
        Assert.False(EventManager.HasQueuedEvent(RewardManager.QUEUE_SKIP_REWARDED_AD));
        Assert.Equal(0d, GoldNow);
        Assert.Equal(1200d, IdleManager.Instance.OfflineRewardTimer);
        Assert.Equal(1, _windowCloses);
    }

    [Fact]
    public void TheMissionRefreshOfSummerIsReportedUnderTheHalloweenName()
    {
        DateTime now = BackendManager.DateTimeLocalNow;
        // The period reaches a day to either side of now, which makes the summer event the active
        // one; the chart is static and has to be reset in the finally block.
        BackendManager.UseEventChart(new[] { new EventPeriod(EventPeriodState.SummerIsland, now.AddDays(-1), now.AddDays(1)) });
        try
        {
            var kinds = new List<GrantRewardType>();
            RewardManager.GrantRewardCompleteEvent += kinds.Add;
            LoadAnAd();
            Rewards.RequestRewardedAd(AdPointType.SeasonalPass_MissonRefresh);
            _ads.Tick(5.1);
            _network.Close();
            _ads.Tick(0.3);
            // The grant carries the summer kind, while both sent events below carry the Halloween
            // name.
            Assert.Equal(new[] { GrantRewardType.REWARDED_AD_SUMMER_PASS_RENEW_MISSION }, kinds);
            Assert.True(Sent("Ad:HalloweenPass:Shown"));
            Assert.True(Sent("Ad:HalloweenPass:Watched"));
        }
        finally
        {
            BackendManager.ResetClockAndChart();
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheFogAlbatrossClosesTheWindowOnlyWhenACouponPays(bool withCoupon, int closes)
    {
        if (withCoupon)
            Coupons.Add(1);
        else
            LoadAnAd();
        Rewards.RequestRewardedAd(AdPointType.FogRewardToken);
        // With a coupon no ad is showing, so these steps must add nothing to the one close made by
        // the request.
        _ads.Tick(5.1);
        _network.Close();
        _ads.Tick(0.3);
        Assert.Equal(closes, _windowCloses);
        Assert.True(Sent(withCoupon ? "Ad:SubIsleFogAlbatrossReward:AdCoupon" : "Ad:SubIsleFogAlbatrossReward:Watched"));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void TheAttendanceMarkIsCopiedOnlyByARealAd(bool withCoupon, int expected)
    {
        Store.SetInt(RewardManager.SP_R, 1);
        if (withCoupon)
            Coupons.Add(1);
        // Neither row loads an ad, so the value copied from SP_R to SP_RA in the row without a
        // coupon is written by the request itself, before anything is watched.
        Rewards.RequestRewardedAd(AdPointType.Heart);
        Assert.Equal(expected, Store.GetInt(RewardManager.SP_RA, 0));
    }

    // Eight hours away hold the capped offline time; claimed plain, then again tripled for a watched ad,
    // and an ad closed early gives the held time back.
    [Fact]
    public void EightHoursAwayPayTheCappedTimePlainThenTripledAndAClosedAdGivesItBack()
    {
        IdleManager idle = IdleManager.Instance!;
        DateTime now = new(2024, 5, 1, 20, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, not its value, so moving now forward also moves the
        // game's clock.
        idle.UtcNow = () => now;
        void AwayEightHours()
        {
            idle.OnEnterBackground(GameManager.MAIN_ISLE);
            now = now.AddHours(8);
            idle.OnEnterForeground(GameManager.MAIN_ISLE);
        }
        double cap = idle.Neighbours.FinalAddMaxOfflineTime;
        AwayEightHours();
        // Eight hours are 28,800 seconds, but the timer must hold just the cap.
        Assert.Equal(cap, idle.OfflineRewardTimer);
        Rewards.GrantReward(GrantRewardType.OFFLINE_REWARD);
        double plain = ToDouble(Gold.RetainedAmount);
        Assert.True(plain > 0);
        Assert.Equal(0d, idle.OfflineRewardTimer);

        // Empties the balance so that later gold can come only from the ad path.
        Consume(Gold);
        AwayEightHours();
        LoadAnAd();
        Rewards.RequestRewardedAd(AdPointType.Offline);
        // The request takes the held time at once; the early close below has to restore it in
        // full.
        Assert.Equal(0d, idle.OfflineRewardTimer);
        _ads.Tick(1);
        _network.Close();
        _ads.Tick(0.3);
        Assert.Equal(cap, idle.OfflineRewardTimer);
        Assert.Equal(0d, ToDouble(Gold.RetainedAmount));

        // The time given back is still held, so no third absence is needed before the tripled
        // claim.
        LoadAnAd();
        Rewards.RequestRewardedAd(AdPointType.Offline);
        _ads.Tick(5.1);
        _network.Close();
        _ads.Tick(0.3);
        Assert.Equal(plain * 3, ToDouble(Gold.RetainedAmount), 6);
    }

    [Fact]
    public void LoadFailuresRetryAfterAGrowingDelay()
    {
        // Eight failures match the eight passes of the loop below.
        _network.FailNextLoads = 8;
        _ads.Tick(0.01);
        var delays = new List<double>();
        for (int i = 0; i < 8; i++)
        {
            int before = _ads.RetryAttempt;
            // 700 ticks of 0.1 s make 70 s, enough for the longest delay of 64 s; the loop ends as
            // soon as the attempt count changes.
            for (int t = 0; t < 700 && _ads.RetryAttempt == before; t++)
                _ads.Tick(0.1);
            delays.Add(_ads.LastRetryDelay);
        }
        // The delay doubles from 2 and stops at 64: the sixth failure gives 2^6 = 64, and the
        // seventh stays there instead of reaching 128.
        Assert.Equal(new double[] { 2, 4, 8, 16, 32, 64, 64, 64 }, delays);
    }

    /// <summary>
    /// Hides the fixture's Dispose, and because the class lists IDisposable again, a call through
    /// the interface lands here; the base therefore has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        _ads.Dispose();
        ADManager.Instance = null!;
        NavigateToWindowSignal.RemoveListener(_onNavigate);
        // The pause flag is static and would otherwise carry over into the next test.
        Quillmoor.Engine.Audio.AudioSystem.Paused = false;
        base.Dispose();
    }
}
