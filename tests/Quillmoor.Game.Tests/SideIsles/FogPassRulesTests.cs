/*
 * Checks the fog pass's arithmetic and payout rules in memory, without starting the game. Most
 * tests build a small pass and a save model, bind the two, call the isle, then read the result
 * from the isle or from the model it writes through to. The last test instead takes the shipped
 * pass data, breaks it in one place at a time and reads the validation message.
 */
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's level over its pass phases, its tokens, and what each track of a phase may pay.</summary>
public sealed class FogPassRulesTests
{
    /// <summary>
    /// The model's constructor takes tokens before experience, the reverse of this helper's order.
    /// Both are ints, so a swap would still compile.
    /// </summary>
    private static SubIsleFogModel Fog(int exp, int tokens = 0, bool premium = false) => new(premium, tokens, exp, -1, 0, 0, string.Empty, string.Empty,
        string.Empty, string.Empty, new List<int>(), new List<SubIsleFogModel.QuestPayload>(), new List<AchievementPayload>(),
        new List<SubIsleFogModel.BuffPayload>());

    // three phases of 0, 100 and 200 experience: 300 completes the pass
    private static (SubIsleData_Fog Isle, SubIsleFogModel Fog) Isle(int exp, int tokens = 0, bool premium = false)
    {
        var isle = new SubIsleData_Fog { rewardData = FogPasses.Of(0, 100, 200) };
        SubIsleFogModel fog = Fog(exp, tokens, premium);
        isle.Bind(fog, null);
        return (isle, fog);
    }

    /// <summary>
    /// Each phase's experience adds to the one before: phase 2 starts at 100, phase 3 at 300. 99 is
    /// therefore still level 1, and at 300 the level stays 2 while the maximum flag turns true.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(99, 1, false)]
    [InlineData(100, 2, false)]
    [InlineData(300, 2, true)]
    public void TheLevelCountsThePhasesReachedAndStopsBelowThePassCompletePhase(int exp, int level, bool max)
    {
        (SubIsleData_Fog isle, _) = Isle(exp);
        Assert.Equal(level, isle.GetLevel());
        Assert.Equal(max, isle.IsMaxLevel());
    }

    /// <summary>
    /// The completion check comes before the addition and the sum is not clamped: 280 is below 300,
    /// so 50 more gives 330, and from 330 nothing is added. Zero and negative amounts leave the
    /// total alone.
    /// </summary>
    [Theory]
    [InlineData(280, 50, 330)]
    [InlineData(330, 50, 330)]
    [InlineData(100, 0, 100)]
    [InlineData(100, -20, 100)]
    public void ExperienceIsAddedUntilThePassIsCompleteAndTheLastAdditionMayPassTheTop(int saved, int added, int after)
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(saved);
        isle.AddExp(added);
        Assert.Equal(after, fog.ExpAmount);
    }

    /// <summary>
    /// A refused price leaves the tokens untouched; a price equal to the holding, zero included, is
    /// paid.
    /// </summary>
    [Theory]
    [InlineData(4, 5, false, 4)]
    [InlineData(4, 4, true, 0)]
    [InlineData(0, 0, true, 0)]
    public void TokensAreSpentOnlyWhenEnoughAreHeld(int held, int price, bool spent, int left)
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(0, held);
        Assert.Equal(spent, isle.ConsumeCoin(price));
        Assert.Equal(left, fog.TokenCount);
    }

    [Fact]
    public void ANegativeTokenGrantAddsNothingButStillRefreshesTheCounter()
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(0, 3);
        int refreshed = 0;
        isle.UpdateEventCoinAmountEvent += _ => refreshed++;
        isle.AddCoin(-2);
        Assert.Equal((3, 1), (fog.TokenCount, refreshed));
    }

    [Fact]
    public void ThePremiumTrackNeedsTheBoughtPassAndThePassCompletePhasePaysOnce()
    {
        (SubIsleData_Fog free, _) = Isle(300);
        Assert.False(free.CheckIfRewardAffordable(free.rewardData[1], SubIslePassType.PREMIUM));
        (SubIsleData_Fog bought, _) = Isle(300, premium: true);
        Assert.True(bought.CheckIfRewardAffordable(bought.rewardData[1], SubIslePassType.PREMIUM));

        // The pass-complete phase is open to both tracks even without the bought pass, but they
        // share one claim: taking it as NORMAL also closes PREMIUM.
        SubIsleRewardData_Fog last = free.rewardData[2];
        Assert.True(free.CheckIfRewardAffordable(last, SubIslePassType.NORMAL));
        Assert.True(free.CheckIfRewardAffordable(last, SubIslePassType.PREMIUM));
        Assert.True(last.RequestRewards(SubIslePassType.NORMAL));
        Assert.False(free.CheckIfRewardAffordable(last, SubIslePassType.NORMAL));
        Assert.False(last.RequestRewards(SubIslePassType.PREMIUM));
    }

    [Fact]
    public void AGrantWithoutPayloadsFailsAndAPayloadOfNoKindIsSkipped()
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(0);
        // Starts as null because Assert.False and Assert.True both fail on null, which proves that
        // the callback ran.
        bool? ok = null;
        Assert.False(isle.GrantPassRewards(2, new List<SubIsleRewardPayLoad>(), (success, _) => ok = success));
        Assert.False(ok);
        // The count ends at 2, not 11: the NONE payload's 9 is dropped without failing the grant.
        Assert.True(isle.GrantPassRewards(2, new List<SubIsleRewardPayLoad> { new(SubIsleRewardType.NONE, 9), new(SubIsleRewardType.TOKEN, 2) }, (success, _) => ok = success));
        Assert.True(ok);
        Assert.Equal(2, fog.TokenCount);
    }

    /// <summary>
    /// Bit 0 of the granted mask is phase 1. With 0b01 at 100 experience, phase 2 still waits; with
    /// 0b11 at 150 nothing waits, so the last phase reached, 2, is chosen.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(100, 0b01, 2)]
    [InlineData(150, 0b11, 2)]
    public void ThePassPopupMovesToTheFirstPhaseWaitingElseToTheLastOneReached(int exp, int granted, int phase)
    {
        var isle = new SubIsleData_Fog { rewardData = FogPasses.Of(0, 100, 200, 300) };
        SubIsleFogModel fog = Fog(exp);
        fog.SetPassRewardFreeGranted((ulong)granted);
        isle.Bind(fog, null);
        Assert.True(isle.GetPhaseToMove(out int moved));
        Assert.Equal(phase, moved);
    }

    [Fact]
    public void ShippedPassIsSoundAndBrokenPassesNameTheirFault()
    {
        Assert.Null(SubIsleDataTests.ShippedData().LoadError);
        // Phases count from 1, so index 3 must hold phase 4. The last two cases add a single
        // payload and rely on the shipped pass already standing at those limits; changing its
        // rewards can stop them from failing validation.
        var cases = new (Action<SubIsleData_Fog> Break, string Line)[]
        {
            (d => d.rewardData.RemoveRange(2, d.rewardData.Count - 2), "needs 3 to 64 phases"),
            (d => d.rewardData[3].phase = 9, "rewardData[3] is phase 9, expected 4"),
            (d => d.rewardData[0].requiredExp = 10, "phase 1 needs 0 experience"),
            (d => d.rewardData[5].normalPassReward.payloads.Add(new SubIsleRewardPayLoad(SubIsleRewardType.NEW_BUFF, 1)), "at most 3"),
            (d => d.rewardData[9].premiumPassReward.payloads.Add(new SubIsleRewardPayLoad(SubIsleRewardType.FOG_LANDMARK_UPG, 1)), "FOG_LANDMARK_UPG rewards, at most 6"),
        };
        foreach ((Action<SubIsleData_Fog> breakIt, string line) in cases)
        {
            // Loaded anew for each case, since a break changes the data in place: the first leaves
            // two phases, and the next one indexes the fourth.
            SubIsleData_Fog isle = SubIsleDataTests.ShippedData();
            breakIt(isle);
            Assert.False(isle.Validate());
            Assert.Contains(line, isle.LoadError, StringComparison.Ordinal);
            Assert.StartsWith(isle.Name, isle.LoadError, StringComparison.Ordinal);
        }
    }
}
