/*
 * Follows watch-ad buttons through loading, clickable, coupon, infinity, locked and refused
 * states. Make places a button and steps one frame; a test then asks for a state with Toggle, or
 * starts a delayed refresh that picks one, which is why host time is stepped before the checks.
 * What can pay decides much of the outcome: coupons, a free period or a loaded ad. The ad manager
 * is a static instance, so the constructor installs one over the local network and the dispose
 * method restores the earlier one.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.World;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Services.Ads;

namespace Quillmoor.Game.Tests.Widgets.Buttons;

/// <summary>The watch-ad buttons over the real coupons and reward hub, with the local ad network driven by hand.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AdButtonTests : LandmarkFixture, IDisposable
{
    /// <summary>
    /// Read by a field initialiser, so it is captured before the constructor replaces the instance.
    /// </summary>
    private readonly ADManager _previousAds = ADManager.Instance;
    private readonly LocalRewardedAds _network = new() { LoadSeconds = 0.5 };
    private readonly RectTransform _root;

    public AdButtonTests()
    {
        WidgetScreens.Reset();
        Host = new HeadlessHost();
        ADManager.Instance = new ADManager { Ads = _network };
        ADManager.Instance.Initialize();
        _root = RectTransform.Create("AdButtons");
        // With no coupons left, a test starts with nothing that pays and adds just what it needs.
        if (Coupons.RetainedAmount > 0)
            Coupons.Consume(Coupons.RetainedAmount); // a new player's coupons
    }

    private HeadlessHost Host { get; }

    /// <summary>
    /// Listing IDisposable again on the class makes a call through the interface land here. The
    /// plain Dispose() inside binds to the inherited method, not to this one, so it does not
    /// recurse and the fixture still cleans up last.
    /// </summary>
    void IDisposable.Dispose()
    {
        ADManager.Instance.Dispose();
        ADManager.Instance = _previousAds;
        Dispose();
    }

    /// <summary>
    /// Looked up on each use, so it follows the current DataManager instance, which must exist by
    /// then.
    /// </summary>
    private Currency_AdCoupon Coupons => DataManager.Instance!.GetCurrencyData<Currency_AdCoupon>()!;

    /// <summary>
    /// The one-frame step lets the new button start before a test touches it.
    /// </summary>
    private T Make<T>(AdPointType point) where T : UIToggleButton_WatchAd, new()
    {
        T button = ButtonArt.WatchAd<T>(_root, typeof(T).Name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500, 150), "Common/WatchAd", point, 44f);
        Host.Step(1);
        return button;
    }

    /// <summary>The network comes up and loads its first ad.</summary>
    private void LoadAnAd()
    {
        _network.Tick(0.1);
        // One second exceeds the network's 0.5 s load time, so the ad is ready after this tick.
        _network.Tick(1.0);
        Assert.True(ADManager.Instance.IsRewardedAdAvailable());
    }

    /// <summary>
    /// Gives null when the tag has no "Mark" child or that child has no label, so a missing mark
    /// fails the comparison and does not throw.
    /// </summary>
    private static string? MarkText(Quillmoor.Engine.Scenes.SceneObject tag) =>
        tag.Transform.Find("Mark")?.SceneObject.GetComponent<Label>()?.Text;

    [Fact]
    public void WithNothingToPayTheButtonLoadsPollsAndTurnsClickableOnceAnAdLoads()
    {
        var button = Make<UIToggleButton_WatchRewardedAd>(AdPointType.Coin);
        // The requested state is not taken: with nothing to pay, the button shows its loading
        // indicator and stays at NONE.
        button.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        Assert.True(button.m_LoadingIndicator!.ActiveSelf);
        Assert.False(button.m_DescText!.SceneObject.ActiveSelf);
        Assert.False(button.m_ToggleButton!.Interactable);
        Assert.Equal(ToggleButtonState.NONE, button.CurrentButtonState);
        Host.StepSeconds(0.2);
        Assert.True(button.IsPolling);

        LoadAnAd();
        Host.StepSeconds(0.05);
        Assert.Equal(ToggleButtonState.NONE, button.CurrentButtonState); // the refresh waits 100 ms
        // Brings the time since the ad loaded to 0.15 s, past the delay.
        Host.StepSeconds(0.1);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, button.CurrentButtonState);
        Assert.False(button.m_LoadingIndicator.ActiveSelf);
        Assert.True(button.m_RewardedImg!.ActiveSelf);
        Assert.Equal("AD", MarkText(button.m_RewardedImg));
        Host.StepSeconds(1.1);
        Assert.False(button.IsPolling); // the poll ends once an ad is ready
    }

    [Fact]
    public void ThreeCouponsShowXThreeAndATapSpendsOneAndReadsXTwo()
    {
        Coupons.Add(3);
        var button = Make<UIToggleButton_WatchRewardedAd>(AdPointType.Coin);
        button.m_RewardButtonType = RewardButtonType.REWARDED_AD_GOLD;
        var reported = new List<int>();
        button.ButtonClicked_IntParam += reported.Add;
        button.OnLoadRewardedAdCallback(); // the refresh picks the state from what pays
        Host.StepSeconds(0.2);
        Assert.Equal(ToggleButtonState.FREE_AD, button.CurrentButtonState);
        Assert.Equal("x3", button.m_AdCouponCountText!.Text);
        Assert.False(button.m_RewardedImg!.ActiveSelf);

        // The tap reports the reward type as a number, takes one coupon and redraws the count at
        // once, with no frame stepped between.
        button.OnClickButton();
        Assert.Equal(new[] { (int)RewardButtonType.REWARDED_AD_GOLD }, reported);
        Assert.Equal(2, Coupons.RetainedAmount);
        Assert.Equal("x2", button.m_AdCouponCountText.Text);
        Assert.False(button.m_ToggleButton!.Interactable);
        // The button stays untappable after the tap until the skip notice for its reward type
        // arrives.
        RewardManager.RaiseSkipRewardedAd(GrantRewardType.REWARDED_AD_GOLD);
        Assert.True(button.m_ToggleButton.Interactable);
    }

    [Fact]
    public void FreeAdsShowTheInfinityMarkAndASpendNothing()
    {
        // The free period is set before the button refreshes, so it decides the state although
        // there are no coupons.
        Coupons.ExtendInfinityExpiredTime(1);
        var button = Make<UIToggleButton_WatchRewardedAd>(AdPointType.Coin);
        button.DoToggleButton();
        Host.StepSeconds(0.2);
        Assert.Equal(ToggleButtonState.FREE_AD_INFINITY, button.CurrentButtonState);
        Assert.Equal("x", button.m_AdCouponCountText!.Text);
        Assert.True(button.m_InfinityObject!.ActiveSelf);
        Assert.Equal("\u221e", MarkText(button.m_InfinityObject));
        button.OnClickButton();
        // The count must still be 0: a tap in the free period neither takes a coupon nor pushes
        // the amount below zero.
        Assert.Equal(0, Coupons.RetainedAmount);
        Assert.Equal("x", button.m_AdCouponCountText.Text);
    }

    /// <summary>
    /// The same false condition gives different states by point: disabled but tappable for the
    /// season pass, LOCKED for the fog token, and no effect for Coin. A null row sets no condition
    /// at all, which leaves Valentine disabled.
    /// </summary>
    [Theory]
    [InlineData(AdPointType.SeasonalPass_W, false, ToggleButtonState.CLICKABLE_DISABLED)]
    [InlineData(AdPointType.SeasonalPass_Spring, true, ToggleButtonState.CLICKABLE_ENABLED)]
    [InlineData(AdPointType.FogRewardToken, false, ToggleButtonState.LOCKED)]
    [InlineData(AdPointType.FogRewardToken, true, ToggleButtonState.CLICKABLE_ENABLED)]
    [InlineData(AdPointType.Valentine, null, ToggleButtonState.CLICKABLE_DISABLED)]
    [InlineData(AdPointType.Coin, false, ToggleButtonState.CLICKABLE_ENABLED)]
    public void WithoutCouponsTheOwnersConditionPicksTheState(AdPointType point, bool? condition, ToggleButtonState expected)
    {
        // An ad is loaded first so that the button gets past its loading state and the condition
        // is left to decide.
        LoadAnAd();
        var button = Make<UIToggleButton_WatchRewardedAdWithoutRewardType>(point);
        if (condition.HasValue)
            button.SetWatchAdCondition(() => condition.Value);
        button.DoToggleButton();
        Host.StepSeconds(0.2);
        Assert.Equal(expected, button.CurrentButtonState);
    }

    [Fact]
    public void ALockedFogTokenButtonSkipsTheLoadingTest()
    {
        var button = Make<UIToggleButton_WatchRewardedAdWithoutRewardType>(AdPointType.FogRewardToken);
        Coupons.Add(1);
        // The coupon lets the button reach LOCKED. Once it is spent nothing can pay, which would
        // normally bring up the loading indicator, yet the next toggle must take effect because
        // the button was locked.
        button.Toggle(ToggleButtonState.LOCKED);
        Coupons.Consume(1); // nothing pays any more and no ad is loaded
        button.Toggle(ToggleButtonState.NOT_CLICKABLE);
        Assert.False(button.m_LoadingIndicator!.ActiveSelf);
        Assert.Equal(ToggleButtonState.NOT_CLICKABLE, button.CurrentButtonState);
    }

    [Fact]
    public void ARefusedPassAdButtonRaisesOnlyItsRefusalAndRequestsNoAd()
    {
        // Coupons are on hand so that a wrongly accepted tap would show as a lower amount.
        Coupons.Add(2);
        var button = Make<UIToggleButton_WatchRewardedAdWithoutRewardType>(AdPointType.SeasonalPass_W);
        int refused = 0, clicked = 0;
        button.DisableButtonClicked += () => refused++;
        button.ButtonClicked += () => clicked++;
        button.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
        button.OnClickButton();
        // A tap in the disabled state raises only DisableButtonClicked, so the owner can react to
        // the refusal, and the state stays as it was.
        Assert.Equal((1, 0), (refused, clicked));
        Assert.Equal(ToggleButtonState.CLICKABLE_DISABLED, button.CurrentButtonState);
        Assert.Equal(2, Coupons.RetainedAmount);
    }
}
