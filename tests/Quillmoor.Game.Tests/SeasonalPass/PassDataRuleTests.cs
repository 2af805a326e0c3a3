/*
 * Checks the shipped season pass data against its rules, and checks that the validator reports
 * broken data. The first test reads the passes loaded by the fixture's manager. The second copies
 * the valid spring pass, damages the copy in one way per case and expects a single error line that
 * starts with the file's name.
 */
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.Tests.SeasonalPass;

public sealed class PassDataRuleTests : PassFixture
{
    [Fact]
    public void EveryShippedPassKeepsTheDataRules()
    {
        Assert.Equal(4, Manager.SeasonalPassData.Count);
        foreach (SeasonalPassData pass in Manager.SeasonalPassData)
        {
            Assert.Null(pass.LoadError);
            bool halloween = pass.passType == SeasonalPassType.HALLOWEEN;
            Assert.Equal(halloween ? 54 : 52, pass.RewardData[^1].phase);
            // Regular phases end at 50 in every pass, and the special ones start at 51.
            Assert.Equal(51, pass.RewardData.First(r => r.isSpecialReward).phase);
            Assert.Contains(pass.MissionData.missionInfos, m => m.tier == 3 && m.missionType == SeasonalPassMissionType.TUTORIAL);
            if (!halloween && pass.passType != SeasonalPassType.WINTER)
            {
                Assert.Equal(6, pass.AchievementData.Count);
                Assert.DoesNotContain(pass.AchievementData, a => a.m_DataType == SeasonalPassAchievementType.COLLECT_TOUCH_REWARD);
            }
        }
        // Phases count from 1, so index 50 is phase 51, the first special one.
        Assert.Equal("ANIMAL_3071", Manager.GetSeasonalPassData(SeasonalPassType.SPRING)!.RewardData[50].GetPrimaryRewardPayload(SeasonalPassRewardType.NON_PASS)!.RewardName);
        Assert.Equal("ANIMAL_3078", Manager.GetSeasonalPassData(SeasonalPassType.SUMMER)!.RewardData[50].GetPrimaryRewardPayload(SeasonalPassRewardType.NON_PASS)!.RewardName);
    }

    [Theory]
    [InlineData("gap", "phases must run")]
    [InlineData("zero", "requiredCoin must be above 0")]
    [InlineData("early special", "first special phase is 2")]
    [InlineData("dolphin", "nothing raises this mission")]
    [InlineData("twice", "a second entry of this type and tier")]
    [InlineData("falling", "level 1 target must rise")]
    public void ABrokenFileFailsWithOneLineNamingFileAndEntry(string fault, string message)
    {
        var pass = new SeasonalPassData_Spring { passType = SeasonalPassType.SPRING };
        // The faults go into a copy because the manager's own pass must stay intact.
        Copy(Manager.GetSeasonalPassData(SeasonalPassType.SPRING)!, pass);
        switch (fault)
        {
            case "gap": pass.rewardData[3].phase = 9; break;
            case "zero": pass.rewardData[0].requiredCoin = 0; break;
            // Removing 48 entries from index 2 leaves the first two and the last two. They are
            // renumbered 1 to 4, so that the gap in phases is not what gets reported instead of
            // the early special phase.
            case "early special": pass.rewardData.RemoveRange(2, 48); pass.rewardData[1].isSpecialReward = true; Renumber(pass); break;
            case "dolphin": pass.missionData.missionInfos.Add(new SeasonalPassMissionInfo { tier = 0, destValue = 1, missionType = SeasonalPassMissionType.CALL_HEART_DOLPHIN }); break;
            // The target value plays no part in what counts as a duplicate; type and tier alone
            // decide.
            case "twice": pass.missionData.missionInfos.Add(new SeasonalPassMissionInfo { tier = 0, destValue = 2, missionType = SeasonalPassMissionType.CALL_ALBATROSS }); break;
            // Equal targets count as not rising, so 5 followed by 5 is enough to fail.
            case "falling": pass.achievementData[0].requiredValuesByLevel = new List<int> { 5, 5 }; break;
        }
        string? error = SeasonalPassDataValidator.Validate("SeasonalPassData_Spring", pass);
        Assert.NotNull(error);
        Assert.StartsWith("SeasonalPassData_Spring: ", error);
        Assert.Contains(message, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Creates new entries and a new list of targets, so edits never reach the source. Reward
    /// payloads are not copied, so a test that needs them has to add them itself.
    /// </summary>
    private static void Copy(SeasonalPassData from, SeasonalPassData to)
    {
        foreach (SeasonalPassRewardData r in from.RewardData)
            to.rewardData.Add(new SeasonalPassRewardData { passType = r.passType, phase = r.phase, requiredCoin = r.requiredCoin, isSpecialReward = r.isSpecialReward });
        foreach (SeasonalPassMissionInfo m in from.MissionData.missionInfos)
            to.missionData.missionInfos.Add(new SeasonalPassMissionInfo { tier = m.tier, destValue = m.destValue, missionType = m.missionType });
        foreach (SeasonalPassAchievementData a in from.AchievementData)
            to.achievementData.Add(new SeasonalPassAchievementData { m_DataType = a.m_DataType, requiredValuesByLevel = new List<int>(a.requiredValuesByLevel) });
    }

    private static void Renumber(SeasonalPassData pass)
    {
        for (int i = 0; i < pass.rewardData.Count; i++)
            pass.rewardData[i].phase = i + 1;
    }
}
