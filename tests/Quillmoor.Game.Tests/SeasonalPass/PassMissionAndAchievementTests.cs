/*
 * Checks how a seasonal pass draws, counts, pays and renews its missions, and how its achievements
 * climb from level to level. Most tests call Start() to bring the pass up from the save in Model,
 * raise progress through SeasonalPassManager, and read the result from Spring or Model. A second
 * Start() over the same Model plays the part of a restart. Clock decides when missions renew, so
 * tests move it and start again to see the effect.
 */
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;

namespace Quillmoor.Game.Tests.SeasonalPass;

public sealed class PassMissionAndAchievementTests : PassFixture
{
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void TheFourthMissionComesFromTheTutorialTierUntilThePassTutorialIsDone(bool tutorial, int fourthTier)
    {
        // Set before Start so that the draw sees it: false gives tiers 3, 1, 0, 0 and true gives
        // 2, 1, 0, 0, in that order.
        Model.SetTutorialComplete(tutorial);
        Start();
        IReadOnlyList<SeasonalPassMissionInfo> missions = Spring.MissionData.GetCurrentMissionInfos;
        Assert.Equal(4, missions.Count);
        Assert.Equal(new[] { fourthTier, 1, 0, 0 }, missions.Select(m => m.Tier));
        Assert.Equal(4, missions.Select(m => m.MissionType).Distinct().Count());
        // no hatching content in this fixture: the egg missions are never drawn
        Assert.DoesNotContain(missions, m => m.MissionType is SeasonalPassMissionType.WARMTH_EGG or SeasonalPassMissionType.HATCHING_EGG);
    }

    [Fact]
    public void ATierWithoutCandidatesLeavesFewerMissionsAndTypesNeverRepeat()
    {
        SeasonalPassData_Spring pass = SmallPass(3, 10);
        pass.MissionData.DoReset();
        pass.MissionData.missionInfos.Clear();
        // Tier 0 has only the photo mission, so tier 1 has to give the heart mission for the types
        // to differ. The top slot and the second tier 0 slot find no candidate, which leaves two
        // missions of the usual four.
        pass.MissionData.missionInfos.Add(new SeasonalPassMissionInfo { tier = 0, destValue = 1, missionType = SeasonalPassMissionType.PHOTO_MISSION });
        pass.MissionData.missionInfos.Add(new SeasonalPassMissionInfo { tier = 1, destValue = 1, missionType = SeasonalPassMissionType.PHOTO_MISSION });
        pass.MissionData.missionInfos.Add(new SeasonalPassMissionInfo { tier = 1, destValue = 1, missionType = SeasonalPassMissionType.ANIMAL_HEART });
        // With the saved missions gone, Initialize has no set to restore and must draw from the
        // three entries above.
        Model.ClearMissionPayloads();
        pass.MissionData.Initialize(Model);
        Assert.Equal(new[] { SeasonalPassMissionType.ANIMAL_HEART, SeasonalPassMissionType.PHOTO_MISSION },
            pass.MissionData.GetCurrentMissionInfos.Select(m => m.MissionType));
    }

    [Fact]
    public void ProgressCountsOnlyAfterThePassTutorialAndAClaimPaysTheTierOnce()
    {
        Start();
        SeasonalPassMissionInfo heart = Spring.MissionData.GetCurrentMissionInfos.First(m => m.Tier == 1);
        // Raised while the pass tutorial is still open, so this step must be dropped and not saved
        // up for later.
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassType.SPRING, heart.MissionType);
        Assert.Equal(0, heart.CurValue);
        // what the first pass tutorial's end does
        Spring.IsTutorialComplete = true;
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassType.SPRING, SeasonalPassMissionType.TUTORIAL);
        // Two steps beyond the goal show that the count is not capped at DestValue and that the
        // mission stays claimable past it.
        for (int i = 0; i < heart.DestValue + 2; i++)
            SeasonalPassManager.IncreaseMissionValue(SeasonalPassType.SPRING, heart.MissionType);
        Assert.Equal(heart.DestValue + 2, heart.CurValue);
        Assert.True(heart.IsGrantable);
        Spring.MissionData.GrantMissionReward(heart);
        Assert.True(heart.IsGranted);
        // 200 is spring's tier 1 reward alone. The tutorial mission raised above pays nothing
        // until it is claimed.
        Assert.Equal(200, Spring.RetainedCoin);
    }

    /// <summary>
    /// The tier is the index into the season's reward list, so reordering a list changes what a
    /// mission pays even though its values stay the same.
    /// </summary>
    [Theory]
    [InlineData(SeasonalPassType.SPRING, 0, 150)]
    [InlineData(SeasonalPassType.SPRING, 3, 500)]
    [InlineData(SeasonalPassType.SUMMER, 1, 250)]
    [InlineData(SeasonalPassType.SUMMER, 2, 300)]
    public void MissionTiersPayTheirSeasonsCoins(SeasonalPassType season, int tier, int coins) =>
        Assert.Equal(coins, SeasonalPassMissionData.MissionRewardDict[season][tier]);

    [Fact]
    public void MissionsRenewAtTheNextLocalMidnightAndAManualRenewalStartsACoolDown()
    {
        Start();
        DateTime midnight = SeasonalPassMissionData.NextLocalMidnight();
        Assert.Equal(midnight, Spring.MissionData.AutoRenewableTime);
        // Zero means a manual renewal is free now. The one below makes the wait run to the same
        // midnight as the automatic renewal.
        Assert.Equal(0, Spring.MissionData.GetNextActivationRemainingTime_Second);
        Spring.MissionData.RenewMission(false);
        // The cast cuts both sides to whole seconds, so a fraction in Clock does not matter.
        Assert.Equal((int)(midnight - Clock).TotalSeconds, Spring.MissionData.GetNextActivationRemainingTime_Second);
        var before = Spring.MissionData.GetCurrentMissionInfos.Select(m => m.MissionType).ToList();
        // a start before midnight restores the set; one after it draws a new set from zero
        Start();
        Assert.Equal(before, Spring.MissionData.GetCurrentMissionInfos.Select(m => m.MissionType));
        // Progress goes straight into the save so that the zeros after midnight prove a reset;
        // untouched missions would read zero anyway.
        Model.SetMissionProgress((int)before[0], 2);
        Clock = midnight.AddMinutes(1);
        Start();
        Assert.All(Spring.MissionData.GetCurrentMissionInfos, m => Assert.Equal(0, m.CurValue));
        Assert.Equal(0, Spring.MissionData.GetNextActivationRemainingTime_Second);
    }

    // missions drawn while the clock ran days ahead, then the clock put right: the set stays for today and the
    // next local midnight renews it, not the date the clock had shown
    [Fact]
    public void AClockPutBackRenewsTheMissionsAtTheNextMidnight()
    {
        DateTime today = Clock;
        // The missions are drawn and renewed three days ahead, so the saved times lie beyond
        // today's midnight once the clock is put back.
        Clock = today.AddDays(3);
        Start();
        Spring.MissionData.RenewMission(false);
        var drawn = Spring.MissionData.GetCurrentMissionInfos.Select(m => m.MissionType).ToList();
        Model.SetMissionProgress((int)drawn[0], 2);
        Clock = today;
        Start();
        Assert.Equal(drawn, Spring.MissionData.GetCurrentMissionInfos.Select(m => m.MissionType));
        DateTime midnight = SeasonalPassMissionData.NextLocalMidnight();
        // The wait is measured to the coming midnight. If the saved date were trusted, it would be
        // about three days longer.
        Assert.Equal((int)(midnight - Clock).TotalSeconds, Spring.MissionData.GetNextActivationRemainingTime_Second);
        Clock = midnight.AddMinutes(1);
        Start();
        Assert.All(Spring.MissionData.GetCurrentMissionInfos, m => Assert.Equal(0, m.CurValue));
    }

    [Fact]
    public void TheCardsOfARareBoxRaiseTheBoxMissionAndTheChestAchievement()
    {
        Start();
        Spring.IsTutorialComplete = true;
        SeasonalPassAchievementData chest = Spring.AchievementData.First(x => x.m_DataType == SeasonalPassAchievementType.CHEST);
        // Looked up in the full mission list, because the draw may not have picked the box
        // mission.
        SeasonalPassMissionInfo box = Spring.MissionData.missionInfos.First(m => m.MissionType == SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX);
        // Draws a new set, so whether the box mission is in it can change from run to run. The
        // last assertion follows the draw: saved progress is 1 if it was picked and 0 if not,
        // while the achievement counts either way.
        Spring.MissionData.SetCurrentMissionInfos(false);
        bool drawn = Spring.MissionData.GetCurrentMissionInfos.Any(m => m.MissionType == box.MissionType);
        // An empty card list still counts as one opened box, so progress goes by the call and not
        // by the number of cards.
        new Quillmoor.Game.Shop.ShopManager().GrantLootBoxCards(Array.Empty<Quillmoor.Game.Shop.LootBox.CardAnimalLootBoxResult>());
        Assert.Equal(1, chest.CurValue);
        Assert.Equal(drawn ? 1 : 0, Model.GetMissionProgress((int)SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX));
    }

    [Fact]
    public void AnAchievementWithTwelveOfFiveTenTwentyClaimsTwiceThenWaits()
    {
        Start();
        Spring.IsTutorialComplete = true;
        SeasonalPassAchievementData a = Spring.AchievementData.First(x => x.m_DataType == SeasonalPassAchievementType.CHEST);
        // The new thresholds are set before a second Start so that the pass comes up with them.
        // The achievement is then looked up again, so the test does not rely on the old object
        // still being the live one.
        a.requiredValuesByLevel = new List<int> { 5, 10, 20 };
        Start();
        a = Spring.AchievementData.First(x => x.m_DataType == SeasonalPassAchievementType.CHEST);
        for (int i = 0; i < 12; i++)
            SeasonalPassManager.IncreaseAchievementValue(SeasonalPassType.SPRING, SeasonalPassAchievementType.CHEST);
        // With 12 steps, the first claim takes the level at 5 and the second the level at 10; 20
        // is still out of reach. Claims do not use up progress, so the value stays 12, and two
        // levels at 250 coins make 500.
        a.RequestRewards(a.DataTypeIdx);
        Assert.True(a.IsGrantable);
        a.RequestRewards(a.DataTypeIdx);
        Assert.False(a.IsGrantable);
        Assert.Equal(500, Spring.RetainedCoin);
        Assert.True(a.TryGetAchievementInfo(out int level, out int value, out int dest));
        Assert.Equal((2, 12, 20), (level, value, dest));
        // CurLevel counts from zero, so the shown level is one higher.
        Assert.Equal("LV.3", string.Format(System.Globalization.CultureInfo.InvariantCulture, "LV.{0}", level + 1));
        // This index belongs to another achievement, so the request must leave the chest's level
        // alone.
        a.RequestRewards((int)SeasonalPassAchievementType.HEART);
        Assert.Equal(2, a.CurLevel);
    }

    /// <summary>
    /// RewardFor takes only the season, so each level of an achievement pays the same amount.
    /// </summary>
    [Theory]
    [InlineData(SeasonalPassType.SPRING, 250)]
    [InlineData(SeasonalPassType.SUMMER, 200)]
    [InlineData(SeasonalPassType.HALLOWEEN, 300)]
    [InlineData(SeasonalPassType.WINTER, 250)]
    public void AchievementLevelsPayTheirSeasonsCoins(SeasonalPassType season, int coins) =>
        Assert.Equal(coins, SeasonalPassAchievementData.RewardFor(season));

    [Fact]
    public void EveryAchievementGetsASavedEntryOnceAndItsProgressSurvivesARestart()
    {
        Start();
        Spring.IsTutorialComplete = true;
        SeasonalPassManager.IncreaseAchievementValue(SeasonalPassType.SPRING, SeasonalPassAchievementType.HEART);
        Start();
        // Still six entries after two starts: the second start finds the saved ones and adds no
        // duplicates.
        Assert.Equal(6, Model.AchievementPayloads.Count);
        Assert.Equal(1, Model.GetAchievementProgress((int)SeasonalPassAchievementType.HEART));
    }
}
