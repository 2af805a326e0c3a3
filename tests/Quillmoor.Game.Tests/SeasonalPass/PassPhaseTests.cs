/*
 * Checks how coins turn into phases and how phase rewards are claimed, mostly on a small pass
 * whose phases cost 10 coins each. Model.AddCoinCount only changes the saved balance, while
 * pass.AddCoin also queues the animations and raises the level-up, coin effect and badge signals.
 * RewardData is ordered by phase, so phase p sits at index p - 1, and a claim sets bit p - 1 in
 * the free or paid mask. The final phase is the exception, since its claims are counted instead.
 */
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.SeasonalPass;

public sealed class PassPhaseTests : PassFixture
{
    /// <summary>
    /// The phase is the coins divided by 10, capped one below the final phase: 39 gives 3, and 400
    /// still gives 4 of 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 1)]
    [InlineData(39, 3)]
    [InlineData(40, 4)]
    [InlineData(400, 4)]
    public void CoinsGiveThePhaseButNeverTheFinalOne(int coins, int phase)
    {
        SeasonalPassData_Spring pass = SmallPass(5, 10);
        Model.AddCoinCount(coins);
        Assert.Equal(phase, pass.CurrentPhase);
    }

    [Fact]
    public void AnUnclaimedSpecialPhaseHoldsThePhaseUntilClaimed()
    {
        // Phase 4 is the special one here. 45 coins would reach it, but the phase stays at 3 until
        // its reward is taken.
        SeasonalPassData_Spring pass = SmallPass(5, 10, 4);
        var phases = new List<int>();
        pass.UpdatePassDataEvent += (p, _) => phases.Add(p);
        Model.AddCoinCount(45);
        Assert.Equal(3, pass.CurrentPhase);
        // The claim must work while CurrentPhase still says 3; if it went by CurrentPhase, the
        // special phase could never be passed.
        Assert.True(pass.RewardData[3].RequestRewards(SeasonalPassRewardType.NON_PASS));
        Assert.Equal(4, pass.CurrentPhase);
        Assert.Equal(4, phases[^1]);
    }

    [Fact]
    public void AJumpOverSeveralPhasesQueuesOnlyTheLastAndRaisesOneLevelup()
    {
        SeasonalPassData_Spring pass = SmallPass(8, 10, 7);
        var levelups = new List<int>();
        SeasonalPassManager.PhaseLevelupEvent += (_, p) => levelups.Add(p);
        pass.AddCoin(35);
        // 35 coins cross phases 1, 2 and 3 in one go, and only 3 is queued and announced.
        Assert.Equal(new[] { 3 }, pass.PhaseChangesPending);
        Assert.Equal(new[] { 3 }, levelups);
        pass.AddCoin(100);
        // the phase before the special one is not animated as a level-up
        Assert.Equal(new[] { 3 }, pass.PhaseChangesPending);
        // 135 coins would cover the whole track, but the unclaimed special phase 7 holds it at 6.
        // The coin animation still gets the full 35 + 100.
        Assert.Equal(135, pass.CoinChangesPending);
    }

    /// <summary>
    /// The coin effect starts at 100 coins in one add. A negative add leaves the balance at 0 yet
    /// still refreshes the badge once.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(-5, 0)]
    public void BigAddsPlayTheCoinEffectAndNegativeAddsNothing(int add, int effects)
    {
        SeasonalPassData_Spring pass = SmallPass(5, 10);
        int played = 0, badges = 0;
        PlayCoinEffectSignal.AddListener((_, _, _) => played++);
        UpdateNotificationSignal.AddListener(t => badges += t == NotificationType.SEASONAL_PASS_REWARD ? 1 : 0);
        try
        {
            pass.AddCoin(add);
        }
        finally
        {
            PlayCoinEffectSignal.RemoveAllListeners();
        }
        Assert.Equal(effects, played);
        Assert.Equal(Math.Max(0, add), pass.RetainedCoin);
        Assert.Equal(1, badges);
    }

    [Fact]
    public void TheFinalRewardRepeatsForEveryBlockOfCoinsWithoutAMaskBit()
    {
        SeasonalPassData_Spring pass = SmallPass(5, 10);
        SeasonalPassRewardData final = pass.RewardData[^1];
        // 40 coins fill the first four phases, and the 25 beyond them hold two full blocks of 10
        // for the final reward.
        Model.AddCoinCount(40 + 25);
        var phases = new List<int>();
        pass.UpdatePassDataEvent += (p, _) => phases.Add(p);
        Assert.True(final.RequestRewards(SeasonalPassRewardType.NON_PASS));
        // Free and pass claims draw on the same count of blocks, so one of each uses up both and
        // the third is refused. The pass side succeeds here without a bought pass.
        Assert.True(final.RequestRewards(SeasonalPassRewardType.PASS));
        Assert.False(final.RequestRewards(SeasonalPassRewardType.NON_PASS));
        Assert.Equal(2, pass.FinalRewardGrantedCount);
        Assert.Equal(0UL, pass.IsFreePassRewardGranted & (1UL << 4));
        // Each successful final claim raises the update with phase 4, and the refused one raises
        // nothing.
        Assert.Equal(new[] { 4, 4 }, phases);
        Assert.True(pass.TryGetSeasonalPassProgress(4, out float fill, out _, out int amount, out int dest));
        // 65 coins less 40 for the phases and 20 for the two claims leave 5 of 10, a half-filled
        // bar.
        Assert.Equal((5, 10, 0.5f), (amount, dest, fill));
    }

    [Fact]
    public void ClaimsTestCoinsAndThePassAndRecordTheirMaskBits()
    {
        SeasonalPassData_Spring pass = SmallPass(5, 10);
        Model.AddCoinCount(20);
        SeasonalPassRewardData second = pass.RewardData[1];
        // 20 coins reach phase 2, so phase 3 is refused for coins and the pass side of phase 2 for
        // the missing pass, each with an alert. The repeated claim further down is refused without
        // one, so the count stays at 2.
        Assert.False(pass.RewardData[2].RequestRewards(SeasonalPassRewardType.NON_PASS));
        Assert.False(second.RequestRewards(SeasonalPassRewardType.PASS));
        Assert.Equal(2, Alerts.Count);
        Assert.True(second.RequestRewards(SeasonalPassRewardType.NON_PASS));
        Assert.False(second.RequestRewards(SeasonalPassRewardType.NON_PASS));
        Model.SetPaidPassPurchased(true);
        Assert.True(second.RequestRewards(SeasonalPassRewardType.PASS));
        Assert.Equal(2UL, Model.FreePassRewardGranted);
        Assert.Equal(2UL, Model.PaidPassRewardGranted);
        Assert.Equal(2, Alerts.Count);
        // a phase above 64 shares its bit with the phase 64 lower
        var far = new SeasonalPassRewardData { phase = 66 };
        // Only bit 1 is set in the mask, and (66 - 1) % 64 = 1.
        far.Initialize(2UL, 0UL, Model, null, null, null);
        Assert.True(far.IsRewardGranted(SeasonalPassRewardType.NON_PASS));
    }

    [Fact]
    public void AnUnknownRewardIsLoggedAndSkippedAndTheClaimStillCounts()
    {
        SeasonalPassData_Spring pass = SmallPass(5, 10);
        // Put before the real reward, so the claim has to get past the unknown name.
        pass.RewardData[0].nonPassRewards.Payloads.Insert(0, new RewardPayload { RewardName = "MOON_ROCK", RewardAmount = 1 });
        Model.AddCoinCount(10);
        Assert.True(pass.RewardData[0].RequestRewards(SeasonalPassRewardType.NON_PASS));
        Assert.True(pass.RewardData[0].IsRewardGranted(SeasonalPassRewardType.NON_PASS));
    }

    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(20, 2, 2)]
    [InlineData(50, -1, 4)]
    public void ThePhaseToMoveIsTheFirstPhaseNotTakenOrTheOneBeforeTheFirstUnreachable(int coins, int claimUpTo, int expected)
    {
        SeasonalPassData_Spring pass = SmallPass(5, 10);
        Model.AddCoinCount(coins);
        // Without coins the loop claims nothing, so the first row stays at phase 1. With 20 coins
        // phases 1 and 2 are taken and 3 is out of reach, which gives 2.
        for (int p = 1; p <= claimUpTo && coins > 0; p++)
            pass.RewardData[p - 1].RequestRewards(SeasonalPassRewardType.NON_PASS);
        // every phase taken, the final one too: the final phase is never marked, so the track shows the one before it
        if (claimUpTo < 0)
        {
            for (int p = 1; p <= 5; p++)
                pass.RewardData[p - 1].RequestRewards(SeasonalPassRewardType.NON_PASS);
        }
        Assert.True(pass.GetPhaseToMove(out int phase));
        Assert.Equal(expected, phase);
    }

    [Fact]
    public void TheBadgeShowsForAClaimableFreePhaseButNotForASpecialOne()
    {
        SeasonalPassData_Spring pass = SmallPass(5, 10, 4);
        Model.AddCoinCount(45);
        for (int p = 1; p <= 3; p++)
            pass.RewardData[p - 1].RequestRewards(SeasonalPassRewardType.NON_PASS);
        Assert.False(pass.HasNotification());
        Assert.True(pass.HasSpecialRewardToGrant());
        // With phases 1 to 3 taken, only phase 5 can light this badge. 45 coins hold no full block
        // beyond 40, but 145 do.
        Model.AddCoinCount(100);
        Assert.True(pass.HasNotification());
    }

    [Fact]
    public void TheAdTimerRunsThreeHoursFromAWatch()
    {
        Start();
        Assert.Equal(0, Spring.GetNextAdRemainingTime);
        SeasonalPassManager.UpdateNextAdRemainingTime(SeasonalPassType.SPRING);
        // Three hours are 10800 seconds; the range allows for one lost to rounding.
        Assert.InRange(Spring.GetNextAdRemainingTime, 10799, 10800);
        Clock = Clock.AddHours(3);
        Assert.Equal(0, Spring.GetNextAdRemainingTime);
    }
}
