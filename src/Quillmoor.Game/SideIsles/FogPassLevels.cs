/*
 * Turns the isle's total experience into pass levels and bar values. Nothing is cached: each call
 * recomputes from the isle's rewardData and TotalExp, with GetTotalExpRequiredForLevel supplying
 * the cumulative thresholds the others compare against. AddExp is the one method that writes.
 */
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle's level: the pass phases reached by its experience, and the pass popup's progress.</summary>
public sealed class FogPassLevels
{
    private readonly SubIsleData_Fog isle;

    public FogPassLevels(SubIsleData_Fog isle) => this.isle = isle;

    /// <summary>
    /// Cumulative, with phase 0 included and list order irrelevant. Costs of 0, 10, 20 and 30 for
    /// phases 0 to 3 give 0, 10, 30 and 60.
    /// </summary>
    public int GetTotalExpRequiredForLevel(int phase)
    {
        if (phase < 0 || phase > isle.PhaseCount)
            return 0;
        int sum = 0;
        foreach (SubIsleRewardData_Fog r in isle.rewardData)
        {
            if (r.phase <= phase)
                sum += r.requiredExp;
        }
        return sum;
    }

    /// <summary>How many phases from phase 1 on the player has reached, at most N - 1.</summary>
    public int GetLevel()
    {
        int level = 0;
        for (int p = 1; p < isle.PhaseCount; p++)
        {
            int need = GetTotalExpRequiredForLevel(p);
            // Thresholds are cumulative, so the first one not reached ends the search: with those
            // costs, 35 experience gives level 2.
            if (need < 0 || need > isle.TotalExp)
                break;
            level = p;
        }
        return level;
    }

    public bool IsMaxLevel() => isle.PhaseCount > 0 && isle.TotalExp >= GetTotalExpRequiredForLevel(isle.rewardData[^1].phase);

    /// <summary>
    /// Subtracts costs in list order, so rewardData must be sorted by phase. With 35 it leaves 5;
    /// past the last phase it returns the surplus.
    /// </summary>
    public int GetCurrentExpOnThisLevel()
    {
        int left = isle.TotalExp;
        foreach (SubIsleRewardData_Fog r in isle.rewardData)
        {
            if (left - r.requiredExp < 0)
                break;
            left -= r.requiredExp;
        }
        return left;
    }

    public int GetRequiredExpForThisLevel(int phase)
    {
        foreach (SubIsleRewardData_Fog r in isle.rewardData)
        {
            if (r.phase == phase)
                return r.requiredExp;
        }
        return 0;
    }

    /// <summary>Adds experience while the pass is not complete; the last addition may pass the top.</summary>
    public void AddExp(int amount)
    {
        // Checked before adding, so an amount that crosses the top is kept whole, not clipped.
        if (amount <= 0 || isle.FogModel == null || IsMaxLevel())
            return;
        isle.FogModel.AddExpAmount(amount);
    }

    /// <summary>The pass popup's bar: the share of the whole pass, and the experience into and across the phase.</summary>
    public bool TryGetSubIslePassProgress(int curPhase, out float totalProgress, out int curPhaseExpAmount, out int curPhaseExpDestAmount)
    {
        int n = isle.PhaseCount;
        int first = n > 0 ? isle.rewardData[0].requiredExp : 0;
        totalProgress = 0f;
        curPhaseExpAmount = 0;
        curPhaseExpDestAmount = first;
        if (curPhase < 0)
        {
            Debug.LogError("Phase is below zero!", string.Empty);
            return false;
        }
        if (curPhase == 1)
        {
            totalProgress = 1f;
            curPhaseExpAmount = isle.TotalExp;
            return true;
        }
        if (!IsMaxLevel())
        {
            int a = GetTotalExpRequiredForLevel(curPhase), b = GetTotalExpRequiredForLevel(curPhase + 1);
            curPhaseExpAmount = isle.TotalExp - a;
            curPhaseExpDestAmount = b - a;
            // The bar runs from phase 1 to phase n - 1, hence n - 2 steps; Max avoids dividing by
            // zero in short passes. For 35 experience in phase 2 of 4: 1/2 + (5/30)/2, about 0.58.
            float span = Math.Max(1, n - 2);
            totalProgress = (curPhase - 1) / span + (curPhaseExpDestAmount == 0 ? 0f : (float)curPhaseExpAmount / curPhaseExpDestAmount) / span;
            return true;
        }
        int start = GetTotalExpRequiredForLevel(n - 1), block = GetRequiredExpForThisLevel(n - 1);
        totalProgress = 1f;
        if (isle.TotalExp < start)
        {
            Debug.LogError("subIsle Fog exp amount is not valid for final phase reward!", string.Empty);
            return false;
        }
        // Surplus wraps within the last phase's cost: 75 gives (75 - 60) % 30 = 15. The zero test
        // guards the modulo.
        curPhaseExpAmount = block == 0 ? isle.TotalExp - start : (isle.TotalExp - start) % block;
        curPhaseExpDestAmount = block;
        return true;
    }
}
