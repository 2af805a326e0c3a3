/*
 * Covers the rules of quests, achievements and growth upgrades against the managers the fixture
 * provides. Tests usually swap in small data, such as a short quest chain or new target lists,
 * then report progress, claim, and compare balances with amounts read beforehand. Quest and growth
 * steps meet in the Utility balance: finishing a quest adds a point and growth levels spend them.
 * Attribution tokens are caught through a static sink. The last tests check the data validators
 * and the shipped data itself.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.World;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Progression;

[Collection(SaveFrameworkCollection.Name)]
public sealed class ProgressionTests : RewardFixture
{
    /// <summary>
    /// Replaces the quest list but leaves the current quest's number and value alone, so the chain
    /// is read from wherever they stand; the tests count on both being zero.
    /// </summary>
    private void UseChain(params (QuestType Type, int Target)[] quests)
    {
        Quests.m_QuestData = quests.Select(q => new QuestData(q.Type, q.Target)).ToList();
    }

    [Fact]
    public void ACountedQuestCapsItsValueAndFinishingStartsTheNextAtZero()
    {
        UseChain((QuestType.CALL_ALBATROSS, 3), (QuestType.CALL_ALBATROSS, 2));
        // Five reports against a target of 3: the value handed out stops at 3 while the stored one
        // goes on to 5.
        for (int i = 0; i < 5; i++)
            Quests.ProgressQuest(QuestType.CALL_ALBATROSS);
        Assert.True(Quests.TryGetQuest(out QuestData? q, out int value, 0));
        Assert.Equal(3, value);
        Assert.Equal(5, Quests.CurQuestVal);
        int points = Utility.RetainedAmount;

        Assert.True(Quests.FinishCurrentQuest());
        Assert.Equal(points + 1, Utility.RetainedAmount);
        Assert.Equal(1, Quests.CurQuestNum);
        // The two surplus reports are not carried over to the next quest, although it has the same
        // type.
        Assert.Equal(0, Quests.CurQuestVal);
        // Here false with all false means that a quest is running but not finished.
        Assert.False(Quests.IsQuestClear(out bool all));
        Assert.False(all);
        Assert.True(Sent("Progression:Quest_Clear:1"));
    }

    [Fact]
    public void EveryFifthFinishedQuestSendsItsAttributionEvent()
    {
        // Six quests, so that the one after the fifth is also seen to send nothing.
        UseChain(Enumerable.Repeat((QuestType.PHOTO_MISSION, 1), 6).ToArray());
        List<string> tokens = RecordTokens();
        for (int n = 1; n <= 6; n++)
        {
            Quests.ProgressQuest(QuestType.PHOTO_MISSION);
            Assert.True(Quests.FinishCurrentQuest());
        }
        Assert.Equal(new[] { AttributionEventTokens.Get("MAIN_QUEST_COMPLETE_005") }, tokens);
        // The equality above would also hold if the lookup gave an empty token on both sides.
        Assert.NotEqual(string.Empty, tokens[0]);
    }

    [Fact]
    public void LandmarkStepsReportTheirAchievementsAndAttributionEvents()
    {
        List<string> tokens = RecordTokens();
        var reports = new List<AchievementType>();
        // Add is bound to this list, so the later -= builds an equal delegate and removes it.
        Achievements.AchievementProgressed += reports.Add;

        // opening a landmark: its open event, and the play time on the analytics line
        L(2).Model!.SetLocked(false);
        Rewards.OnLevelUpgrade(L(2), changeLook: false);
        Assert.Contains(("Progression:Landmark_Open:C", (float?)PlayerStateManager.USER_PLAY_TIME), Events);
        // a level of the first landmark counts toward its achievement; another landmark's does not
        Rewards.OnLevelUpgrade(L(1), changeLook: false);
        Rewards.OnLevelUpgrade(L(0), changeLook: false);
        // a look change from stage one: the restore event and the look achievement; from the base stage, neither
        L(1).Model!.SetCurShowOrder((int)ShowOrder.ONE);
        Rewards.OnLevelUpgrade(L(1), changeLook: true);
        L(2).Model!.SetCurShowOrder((int)ShowOrder.BASE);
        Rewards.OnLevelUpgrade(L(2), changeLook: true);
        // Unsubscribed before the assertions, so a failing one cannot leave the handler attached.
        Achievements.AchievementProgressed -= reports.Add;

        // Five steps give two reports: the level of landmark 0 and the look change of landmark 1
        // from stage one. Both lists are compared in order.
        Assert.Equal(new[] { AchievementType.UPG_LNDMRK_0, AchievementType.CHANGE_LANDMARK_LOOK }, reports);
        Assert.Equal(new[]
        {
            AttributionEventTokens.GetLandmarkOpenEventToken(LandmarkType.LANDMARK_2),
            AttributionEventTokens.GetLandmarkRestoreEventToken(LandmarkType.LANDMARK_1, ShowOrder.ONE),
        }, tokens);
        Assert.DoesNotContain(string.Empty, tokens);
    }

    /// <summary>
    /// Returns a list that is still empty and fills as tokens are sent, so it must be called before
    /// the steps under test. The sink is static and holds one delegate; setting it replaces the one
    /// before.
    /// </summary>
    private static List<string> RecordTokens()
    {
        var tokens = new List<string>();
        AttributionManager.TokenSink = (token, _, _, _) => tokens.Add(token);
        return tokens;
    }

    [Fact]
    public void AReportOfAnotherTypeIsIgnoredAndTheLastQuestEndsTheChain()
    {
        UseChain((QuestType.PHOTO_MISSION, 1));
        int raised = 0;
        // Kept in a variable so that the same delegate can be removed from the static event at the
        // end.
        Action onUpdate = () => raised++;
        QuestManager.OnUpdateQuestProgressEvent += onUpdate;
        Quests.ProgressQuest(QuestType.CALL_ALBATROSS);
        Assert.Equal(0, Quests.CurQuestVal);
        Assert.Equal(0, raised);
        // The value is still 0 of 1, so finishing is refused and the quest stays current.
        Assert.False(Quests.FinishCurrentQuest());

        Quests.ProgressQuest(QuestType.PHOTO_MISSION);
        Assert.True(Quests.FinishCurrentQuest());
        // Past the last quest the result is false as well; only the out value tells the end of the
        // chain from an unfinished quest.
        Assert.False(Quests.IsQuestClear(out bool all));
        Assert.True(all);
        Assert.False(Quests.TryGetQuest(out QuestData? none, out int value, 0));
        // At the end the caller gets a quest of type NONE and the value -1, not null.
        Assert.Equal(QuestType.NONE, none!.questType);
        Assert.Equal(-1, value);
        QuestManager.OnUpdateQuestProgressEvent -= onUpdate;
    }

    [Fact]
    public void AReadQuestIsClearWhenItsLandmarkIsAlreadyPastTheTarget()
    {
        // No progress is reported here: the value of these quests is read from the landmarks, so
        // the first is ready at once.
        UseChain((QuestType.UPG_LNDMRK_1, 1), (QuestType.UPG_LNDMRK_COUNT, 2));
        Assert.True(Quests.IsCurrentQuestReadyToClear());
        // With 1 the lookup reaches the second quest. With 0, where the landmark quest stands, it
        // gives null and not a quest of another type.
        Assert.Same(Quests.m_QuestData[1], Quests.FindQuest(QuestType.UPG_LNDMRK_COUNT, 1));
        Assert.Null(Quests.FindQuest(QuestType.UPG_LNDMRK_COUNT, 0));
    }

    [Fact]
    public void AnAchievementFinishesOneLevelPerClaimAndStopsAtItsMaximum()
    {
        AchievementData a = Achievements.GetData(AchievementType.CALL_ALBATROSS)!;
        a.m_DestValues = new List<int> { 10, 50, 100 };
        // 60 passes the targets 10 and 50 but not 100, which leaves two levels to claim.
        for (int i = 0; i < 60; i++)
            Achievements.ProgressAchievement(AchievementType.CALL_ALBATROSS);
        int jewels = Jewels.RetainedAmount;
        Assert.True(Achievements.TryGetFinishableAchievementCount(out int count));
        // Achievements are counted, not levels: two waiting levels of the same one still count as
        // 1.
        Assert.Equal(1, count);
        Assert.True(Achievements.CompleteAchievement(AchievementType.CALL_ALBATROSS));
        Assert.True(a.CheckFinishable());
        Assert.True(Achievements.CompleteAchievement(AchievementType.CALL_ALBATROSS));
        // The two claims together paid 20 jewels.
        Assert.Equal(jewels + 20, Jewels.RetainedAmount);
        Assert.True(a.TryGetCurrentAchievementInfos(out int level, out int cur, out int dest, out bool max));
        // Claiming does not use up the value: it stays at 60 while the target moves on to 100, so
        // a third claim is refused.
        Assert.Equal((2, 60, 100, false), (level, cur, dest, max));
        Assert.False(Achievements.CompleteAchievement(AchievementType.CALL_ALBATROSS));

        // 60 and 40 more reach the last target exactly.
        for (int i = 0; i < 40; i++)
            Achievements.ProgressAchievement(AchievementType.CALL_ALBATROSS);
        Assert.True(Achievements.CompleteAchievement(AchievementType.CALL_ALBATROSS));
        // A report after the last level changes nothing: the value stays at 100 and there is
        // nothing more to claim.
        Achievements.ProgressAchievement(AchievementType.CALL_ALBATROSS);
        Assert.False(a.CheckFinishable());
        Assert.True(a.TryGetCurrentAchievementInfos(out level, out cur, out dest, out max));
        Assert.Equal((3, 100, 100, true), (level, cur, dest, max));
    }

    /// <summary>
    /// The two types step differently. Gold output adds the same 5 for each level (105, 110, 115),
    /// while the cost multiplies by its factor each time: 100 × 0.98 = 98, then 98 × 0.98 = 96.04.
    /// </summary>
    [Theory]
    [InlineData(GrowthType.INCREASE_GOLD_OUTPUT, 1.05, new[] { 105d, 110d, 115d, 120d })]
    [InlineData(GrowthType.DECREASE_UPGRADE_COST, 0.98, new[] { 98d, 96.04d })]
    public void GrowthLevelsStepTheirMultiplier(GrowthType type, double factor, double[] values)
    {
        if (type == GrowthType.INCREASE_GOLD_OUTPUT)
            Rewards.m_GrowthRewardsAmount.GROWTH_REWARD_MULTIPLIER_RATE_INCREASE_LANDMARK_GOLD_OUTPUT = factor;
        else
            Rewards.m_GrowthRewardsAmount.GROWTH_REWARD_MULTIPLIER_RATE_DECREASE_UPGRADE_COST_20 = factor;
        Assert.True(Growth.TryGetGrowthData(type, out GrowthData? g));
        // First the multiplier is asked for by level, without levelling; the second loop buys the
        // levels and must arrive at the same values.
        for (int level = 1; level <= values.Length; level++)
            Assert.Equal(values[level - 1], g!.GetMultiplierByLevel(level), 9);

        // Initialize is called again after the target list is replaced, before any level is
        // bought.
        g!.m_TargetLevelsList = new List<GrowthTargetLevelPair> { new(0, 10) };
        g.Initialize();
        Utility.Add(10);
        for (int level = 1; level <= values.Length; level++)
        {
            Growth.LevelupGrowth((int)type);
            Assert.Equal(values[level - 1], g!.MultiplierValue, 9);
        }
        // The ability is the distance from 100, upwards for gold (120 - 100 = 20) and downwards
        // for the cost (100 - 96.04 = 3.96).
        double ability = type == GrowthType.INCREASE_GOLD_OUTPUT ? values[^1] - 100 : 100 - values[^1];
        Assert.Equal(ability, g!.GetAbilityValue(g.MultiplierValue), 9);
    }

    [Fact]
    public void TierFourOffersTheHeartPairStartingFromTheirEarlierTargets()
    {
        Assert.True(Growth.TryGetTierOfGrowthData(4, out List<GrowthData>? tier));
        Assert.Equal(new[] { 0, 1, 2, 5, 6 }, tier!.Select(g => g.DataTypeIdx));
        // The fourth entry, index 5, was last offered in tier 1, so its start is that tier's
        // target and not the one of tier 3.
        Assert.True(tier![3].CheckIfValidForTier(4, out int target, out int start));
        Assert.True(tier[3].CheckIfValidForTier(1, out int tier1Target, out _));
        Assert.Equal(tier1Target, start);
        Assert.True(target > start);
        // The first entry is offered in tier 3 as well, so it starts from the target just before.
        Assert.True(tier[0].CheckIfValidForTier(4, out _, out int fixedStart));
        Assert.True(tier[0].CheckIfValidForTier(3, out int tier3Target, out _));
        Assert.Equal(tier3Target, fixedStart);
        Assert.False(Growth.TryGetTierOfGrowthData(-1, out _));
    }

    /// <summary>
    /// The compensation is the finished quests less the points held and spent: 40 - 3 - 35 = 2.
    /// With 45 spent it is -8, which counts as nothing missing though the number is still handed
    /// out.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 35, true, 2)]
    [InlineData(40, 3, 45, false, -8)]
    public void MissingGrowthPointsAreMadeUpAtStart(int quests, int held, int spentLevels, bool missing, int expected)
    {
        Assert.True(Growth.TryGetGrowthData(GrowthType.INCREASE_GOLD_OUTPUT, out GrowthData? g));
        // At a cost of 1, the level of this upgrade equals the points spent on it.
        g!.m_UpgradeCost = 1;
        foreach (GrowthData other in Growth.GrowthData)
        {
            // Free upgrades add nothing to the spent points, whatever their level.
            if (other != g!)
                other.m_UpgradeCost = 0;
        }
        // The upgrade is tied to the saved model before that model's level is set, so the check
        // sees the new level.
        g.CacheModel(Quillmoor.Game.Save.SaveTables.Get<AchievementDataModel>()!);
        Quillmoor.Game.Save.SaveTables.Get<AchievementDataModel>()!.GrowthModels.First(m => m.GrowthType == GrowthType.INCREASE_GOLD_OUTPUT).SetLevel(spentLevels);
        Assert.Equal(missing, Growth.CheckIfMissingGrowthPoint(quests, held, out int compensation));
        Assert.Equal(expected, compensation);
    }

    [Fact]
    public void ATierCompletesOnlyWhenAllFiveReachTheirTargetsAndPaysJewels()
    {
        Assert.True(Growth.TryGetTierOfGrowthData(0, out List<GrowthData>? tier));
        Utility.Add(1000);
        // Four of the five upgrades are brought to their targets, leaving the fifth to hold the
        // tier back.
        foreach (GrowthData g in tier!.Take(4))
        {
            while (!g.IsProgressMax)
                Growth.LevelupGrowth(g.DataTypeIdx);
        }
        int jewels = Jewels.RetainedAmount;
        Assert.False(Growth.IsTierComplete());
        // Asking for the next tier too early is ignored: the tier stays at 0. The jewels were read
        // before this call, so a payment made here would spoil the final sum.
        Growth.LevelupGrowthTier();
        Assert.Equal(0, Growth.GetCurTier);
        Assert.True(Growth.GetTierProgress(0) is > 0f and < 1f);

        while (!tier![4].IsProgressMax)
            Growth.LevelupGrowth(tier[4].DataTypeIdx);
        Assert.True(Growth.IsTierComplete());
        Growth.LevelupGrowthTier();
        Assert.Equal(1, Growth.GetCurTier);
        Assert.Equal(jewels + RewardManager.JEWEL_AMOUNT_GROWTH_TIER_LEVELUP, Jewels.RetainedAmount);
    }

    [Fact]
    public void ATierWithoutTargetsShowsNoProgressAndCannotComplete()
    {
        // The tier is written straight into the model because no play would reach it; having no
        // targets must not pass for having reached them all.
        Quillmoor.Game.Save.SaveTables.Get<AchievementDataModel>()!.SetGrowthTier(500);
        Assert.Equal(0f, Growth.GetTierProgress(500));
        Assert.False(Growth.IsTierComplete());
    }

    /// <summary>
    /// Entries are numbered from zero, so "quest 1" is the second in the chain; the first is valid
    /// in each row. A null fault means that the validator returns null for sound data.
    /// </summary>
    [Theory]
    [InlineData("UPG_LNDMRK_0", 3, null)]
    [InlineData("FEED_ANIMAL", 3, "quest 1: FEED_ANIMAL quests never advance")]
    [InlineData("CALL_ALBATROSS", 0, "quest 1: target 0 is missing or below 1")]
    [InlineData("NONE", 3, "quest 1: type -1 is not a quest type")]
    public void QuestDataFaultsNameTheFileAndTheEntry(string type, int target, string? fault)
    {
        var chain = new List<QuestData?> { new(QuestType.UPG_LNDMRK_0, 1), new(Enum.Parse<QuestType>(type), target) };
        string? error = QuestChainValidator.Validate("QuestManager", chain);
        if (fault == null)
            Assert.Null(error);
        else
            Assert.Equal("Quest data QuestManager, " + fault, error);
    }

    [Fact]
    public void AchievementTargetsMustRise()
    {
        // Two equal targets are enough to fail, so each must be strictly above the one before.
        // Targets count from zero too: target 1 is the second 5.
        var list = new List<AchievementData?> { new() { m_DataType = AchievementType.HATCH_EGG, m_DestValues = new List<int> { 5, 5 } } };
        Assert.Equal("Achievement data AchievementManager, entry 0 (HATCH_EGG): target 1 (5) must be above 5", AchievementDataValidator.Validate("AchievementManager", list));
    }

    [Fact]
    public void TheShippedDataLoadsCleanly()
    {
        Assert.Null(Quests.LoadError);
        // The quest count is a lower limit, so the chain may grow, while the achievements and
        // growth upgrades must number exactly nine.
        Assert.True(Quests.QuestData.Count >= 60);
        // A quest the player cannot advance would block the whole chain, since the next one starts
        // only when the current one is finished; FEED_ANIMAL is such a type.
        Assert.DoesNotContain(Quests.QuestData, q => q.questType is QuestType.FEED_ANIMAL or QuestType.USE_TIME_TICKET or QuestType.OPEN_RARE_ANIMAL_BOX or QuestType.PHOTO_MISSION);
        Assert.Null(Achievements.LoadError);
        Assert.Equal(9, Achievements.AchievementData.Count);
        Assert.Null(Growth.LoadError);
        Assert.Equal(9, Growth.GrowthData.Count);
    }
}
