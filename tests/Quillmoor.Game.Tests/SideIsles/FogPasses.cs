/*
 * Builds the reward phases a test gives an isle as its rewardData, so the test states only the
 * experience figures: Of(0, 100, 200) yields phases 1, 2 and 3 that need 0, 100 and 200.
 */
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>Small fog passes for tests: one phase per experience figure, phase 1 the landmark's seed.</summary>
internal static class FogPasses
{
    public static List<SubIsleRewardData_Fog> Of(params int[] exps)
    {
        var phases = new List<SubIsleRewardData_Fog>();
        for (int i = 0; i < exps.Length; i++)
        {
            // Index 0 becomes phase 1 and carries the landmark upgrade; later phases pay 2 tokens
            // instead, while the premium side stays the same.
            SubIsleRewardType kind = i == 0 ? SubIsleRewardType.FOG_LANDMARK_UPG : SubIsleRewardType.TOKEN;
            phases.Add(new SubIsleRewardData_Fog
            {
                phase = i + 1,
                requiredExp = exps[i],
                normalPassReward = new SubIsleRewardInfo(SubIslePassType.NORMAL, new List<SubIsleRewardPayLoad> { new(kind, 2) }),
                premiumPassReward = new SubIsleRewardInfo(SubIslePassType.PREMIUM, new List<SubIsleRewardPayLoad> { new(SubIsleRewardType.JEWEL, 5) }),
            });
        }
        return phases;
    }
}
