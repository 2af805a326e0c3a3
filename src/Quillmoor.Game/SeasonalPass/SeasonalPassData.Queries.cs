/*
 * Answers read-only questions about claimable rewards and progress for the pass window and its
 * badges. The methods walk the phases in list order and ask each entry whether its coins are
 * reached and its rewards taken, so their answers follow the saved state at the time of the call.
 * Special phases are mostly kept apart from normal ones, and the final phase has its own
 * arithmetic because its reward can be claimed again and again.
 */
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.SeasonalPass;

// The window's and the badges' questions.
public abstract partial class SeasonalPassData
{
    /// <summary>The phase the track scrolls to: the first claimable phase not all taken, else the one before the first unreachable.</summary>
    public bool GetPhaseToMove(out int phase)
    {
        bool purchased = IsPassPurchased;
        foreach (SeasonalPassRewardData entry in rewardData)
        {
            // Special phases and phases with nothing in the free column are never scrolled to as
            // claimable.
            if (entry.isSpecialReward || entry.GetPayloadCount(SeasonalPassRewardType.NON_PASS) == 0)
                continue;
            // If phase 6 is the first out of reach, the track goes to 5; if phase 1 already is,
            // the lower bound keeps it at 1.
            if (!entry.IsAffordable(SeasonalPassRewardType.NON_PASS))
            {
                phase = Math.Max(entry.phase - 1, 1);
                return true;
            }
            if (!entry.IsAllRewardGranted(purchased))
            {
                phase = entry.phase;
                return true;
            }
        }
        phase = -1;
        return false;
    }

    public bool IsAllRewardGranted()
    {
        bool purchased = IsPassPurchased;
        // Leaves out the last entry, whose reward comes round again with more coins and so is
        // never finally taken.
        for (int i = 0; i < rewardData.Count - 1; i++)
        {
            SeasonalPassRewardData entry = rewardData[i];
            if (entry.IsAffordable(SeasonalPassRewardType.NON_PASS) && !entry.IsAllRewardGranted(purchased))
                return false;
        }
        return true;
    }

    public bool HasNormalRewardToGrant()
    {
        bool purchased = IsPassPurchased;
        foreach (SeasonalPassRewardData entry in rewardData)
        {
            if (!entry.isSpecialReward && entry.IsAffordable(SeasonalPassRewardType.NON_PASS) && !entry.IsAllRewardGranted(purchased))
                return true;
        }
        return false;
    }

    public bool HasSpecialRewardToGrant()
    {
        foreach (SeasonalPassRewardData entry in rewardData)
        {
            if (entry.isSpecialReward && !entry.IsRewardGranted(SeasonalPassRewardType.NON_PASS) && entry.IsAffordable(SeasonalPassRewardType.NON_PASS))
                return true;
        }
        return false;
    }

    public bool HasGrantableAchievement()
    {
        if (!isInitialized)
            return false;
        foreach (SeasonalPassAchievementData a in achievementData)
        {
            if (a.IsGrantable && !a.IsComplete)
                return true;
        }
        return false;
    }

    public bool HasNotification()
    {
        if (!isInitialized || missionData == null || achievementData == null)
            return false;
        if (missionData.HasGrantableMission() || HasGrantableAchievement())
            return true;
        bool purchased = IsPassPurchased;
        foreach (SeasonalPassRewardData entry in rewardData)
        {
            // Special phases do not light this answer; HasSpecialRewardToGrant covers them.
            if (entry.isSpecialReward)
                continue;
            if (!entry.IsRewardGranted(SeasonalPassRewardType.NON_PASS) && entry.IsAffordable(SeasonalPassRewardType.NON_PASS))
                return true;
            // The paid column counts only once the pass is bought, so an unbought pass does not
            // light the badge for rewards it can't give.
            if (purchased && !entry.IsRewardGranted(SeasonalPassRewardType.PASS) && entry.IsAffordable(SeasonalPassRewardType.PASS))
                return true;
        }
        return false;
    }

    /// <summary>The progress bar of a phase: its fill, the normal phases' total fill, and the coins held and needed in it.</summary>
    public bool TryGetSeasonalPassProgress(int curPhase, out float curPhaseProgress, out float normalRewardsTotalProgress,
        out int curPhaseCoinAmount, out int curPhaseCoinDestAmount)
    {
        int first = rewardData.Count > 0 ? rewardData[0].requiredCoin : 0;
        curPhaseProgress = 0f;
        normalRewardsTotalProgress = 0f;
        curPhaseCoinAmount = 0;
        curPhaseCoinDestAmount = first;
        int coins = RetainedCoin;
        if (curPhase < 0)
        {
            Debug.LogError("Phase is below zero!", SeasonalPassManager.TAG);
            return false;
        }
        // Before the first phase there is no earlier total to subtract, so the coins are measured
        // straight against the first phase's cost.
        if (curPhase == 0)
        {
            curPhaseCoinAmount = coins;
            curPhaseProgress = normalRewardsTotalProgress = first > 0 ? (float)coins / first : 0f;
            return true;
        }
        if (curPhase < finalPhase - 1)
        {
            // With totals of 200 and 300 around phase 2 and 250 coins, f is 0.5 and the bar shows
            // 50 of 100. If the first special phase is 5, the total fill is (2 - 1 + 0.5) / 3 =
            // 0.5.
            int b = RequiredCoinAmountUptoPhase(curPhase);
            int d = RequiredCoinAmountUptoPhase(curPhase + 1);
            float f = d > b ? (float)(coins - b) / (d - b) : 1f;
            // Coins can run past the target while a special phase waits to be claimed, so the fill
            // is clamped; the coin count below is not.
            curPhaseProgress = Math.Clamp(f, 0f, 1f);
            curPhaseCoinAmount = coins - b;
            curPhaseCoinDestAmount = d - b;
            // The divisor can't be zero: this side is reached only with curPhase at least 1 and
            // below specialRewardPhase_Min - 1, so the minimum is above 2.
            normalRewardsTotalProgress = curPhase >= specialRewardPhase_Min - 1 ? 1f : (curPhase - 1 + f) / (specialRewardPhase_Min - 2);
            return true;
        }
        normalRewardsTotalProgress = 1f;
        int extra = coins - RequiredCoinAmountUptoPhase(finalPhase - 1);
        int r = rewardData[^1].requiredCoin;
        // The cost test also guards the division below.
        if (extra < 0 || r <= 0)
        {
            Debug.LogError($"Seasonal coin({passType}) amount is not valid for final phase reward!", SeasonalPassManager.TAG);
            return false;
        }
        // n is the rounds earned, rem the coins into the next one and g the rounds claimed. With r
        // = 100 and extra = 250, n is 2 and rem is 50. If g is 1, the bar is full and shows 150 of
        // 100; if g is 2, it is half full and shows 50 of 100.
        int n = extra / r, rem = extra % r, g = FinalRewardGrantedCount;
        if (g > n)
        {
            Debug.LogError($"GrantedCount({g}) of final reward is bigger than GrantableCount({n})!", SeasonalPassManager.TAG);
            return false;
        }
        curPhaseCoinDestAmount = r;
        if (g < n)
        {
            curPhaseProgress = 1f;
            curPhaseCoinAmount = rem + r * (n - g);
        }
        else
        {
            curPhaseProgress = Math.Clamp((float)rem / r, 0f, 1f);
            curPhaseCoinAmount = rem;
        }
        return true;
    }
}
