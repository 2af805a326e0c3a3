/*
 * Checks the figures and button states that the reward windows show, without opening a window. The
 * fixture supplies the reward manager, the coupons and the currency balances, and each test sets
 * the bonuses or coupons it needs before asking for a result. The offline test then makes the real
 * payout and compares the balances with the preview.
 */
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.Tests.Progression;

[Collection(SaveFrameworkCollection.Name)]
public sealed class RewardWindowAmountTests : RewardFixture
{
    [Fact]
    public void TheOfflinePreviewShowsWhatThePayoutPaysWithEveryOfflineBonus()
    {
        // Three different non-zero bonuses, so a preview that left one out would no longer match
        // the payout.
        Rewards.multiplier_Sub_Offline_Reward = 0.1;
        Rewards.multiplier_SpecialCollection_OfflineReward = 0.05;
        Rewards.multiplier_OfflineReward = 0.2;
        IdleManager.Instance!.IdleModel!.SetOfflineRewardTimer(3600);
        // Both previews are taken before the payout, for the same 3600 seconds the timer holds.
        // Comparing them with the whole balance relies on gold and hearts starting at zero.
        string gold = IncrementHelper.GetFormattedNumber(RewardWindowAmounts.OfflineGold(Rewards, 3600));
        string hearts = IncrementHelper.GetFormattedNumber(RewardWindowAmounts.OfflineHearts(Rewards, 3600));
        Rewards.GrantReward(GrantRewardType.OFFLINE_REWARD);
        Assert.Equal(gold, IncrementHelper.GetFormattedNumber(Gold.RetainedAmount));
        Assert.Equal(hearts, IncrementHelper.GetFormattedNumber(Heart.RetainedAmount));
    }

    /// <summary>
    /// Half the cap gives 3600 / 7200 = 0.5, while 9000 / 7200 = 1.25 is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 7200, 0f)]
    [InlineData(3600, 7200, 0.5f)]
    [InlineData(9000, 7200, 1f)]
    public void TheOfflineBarFillsWithTheTimeAwayUpToTheCap(double seconds, double cap, float expected) =>
        Assert.Equal(expected, RewardWindowAmounts.OfflineProgress(seconds, cap));

    [Fact]
    public void TheBlackAlbatrossExtraIsHalfThePlainAmount()
    {
        double plain = ToDouble(RewardWindowAmounts.AlbatrossGold(Rewards));
        Assert.Equal(plain * 0.5, ToDouble(RewardWindowAmounts.BlackAlbatrossExtra(Rewards)), 6);
    }

    /// <summary>
    /// The rows fix the precedence: an ad that is not ready wins over 3 coupons, and free time wins
    /// over coupons when both are there.
    /// </summary>
    [Theory]
    [InlineData(false, 3, false, ToggleButtonState.NOT_CLICKABLE)]
    [InlineData(true, 0, false, ToggleButtonState.CLICKABLE_ENABLED)]
    [InlineData(true, 3, false, ToggleButtonState.FREE_AD)]
    [InlineData(true, 3, true, ToggleButtonState.FREE_AD_INFINITY)]
    public void AnAdButtonShowsReadinessFreeAdsAndCoupons(bool ready, int coupons, bool free, ToggleButtonState expected)
    {
        Coupons.ConsumeAll();
        if (coupons > 0)
            Coupons.Add(coupons);
        if (free)
            Coupons.ExtendInfinityExpiredTime(1);
        Assert.Equal(expected, RewardWindowController.AdButtonState(ready, Coupons));
    }
}
