/*
 * Covers the parts of the fog isle that hang on time and on the shrine's look: the daily quest
 * renewal, the shrine's growth, the first visit's payment and the spawn points. Isle builds a
 * small isle by hand, with two quests and a shrine, and binds it to a save made from the defaults.
 * Tests of the day pass local times, turned into UTC, to DailyUpdate, while shrine tests move the
 * look through the landmark or straight through the save model. The last tests need no bound isle:
 * they ask the static preference rules, or place the real points under a scene object of their
 * own.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's local day, its shrine's looks, the first visit and which spawn points each species prefers.</summary>
public sealed class FogDayAndLandmarkTests
{
    /// <summary>
    /// The look and the paid flag go into the save model before Bind, because binding is where an
    /// unfinished shrine is set back. Setting them afterwards would skip that step.
    /// </summary>
    private static (SubIsleData_Fog Isle, SubIsleFogModel Fog, LandmarkData_SubIsle_Fog Landmark) Isle(int look = -1, bool firstPaid = false)
    {
        SaveData defaults = SaveFixture.Defaults();
        var table = new SubIsleDataModel(defaults);
        SubIsleFogModel fog = table.GetSubIsleFogModel;
        fog.SetLandmarkShowOrder(look);
        if (firstPaid)
            fog.GrantPassRewardFree(1);
        // The last look is given here, since the shrine refuses to grow past it.
        var landmark = new LandmarkData_SubIsle_Fog { m_DataType = LandmarkType.LANDMARK_SUB_FOG, maxShowOrder = ShowOrder.SIX };
        // Only these two kinds of quest exist on this isle, and one step of progress completes
        // either.
        var isle = new SubIsleData_Fog
        {
            rewardData = FogPasses.Of(0, 100, 200),
            questDatas =
            {
                new SubIsleQuestData { m_DataType = SubIsleQuestType.LANDMARK_VISIT, completionNeedValue = 1 },
                new SubIsleQuestData { m_DataType = SubIsleQuestType.SHARE_PHOTO, completionNeedValue = 1 },
            },
        };
        isle.Bind(fog, null, landmark, new LandmarkDataModel(defaults), table);
        return (isle, fog, landmark);
    }

    /// <summary>
    /// The rows tell a local day from a UTC day. Seoul's 23:59 and 00:00 are 14:59 and 15:00 on the
    /// same UTC date, yet a new local day begins. Berlin's 01:30 and 23:30 on 25 October fall on
    /// two UTC dates, yet belong to one local day.
    /// </summary>
    public static TheoryData<string, string, string, bool> Midnights => new()
    {
        // zone, last arrival (local), this arrival (local) -> a new day
        { "Asia/Seoul", "2026-05-10 23:59", "2026-05-11 00:00", true },
        { "Asia/Seoul", "2026-05-11 00:00", "2026-05-11 23:59", false },
        // the 23-hour day when the clocks go forward
        { "Europe/Berlin", "2026-03-29 00:00", "2026-03-29 23:59", false },
        { "Europe/Berlin", "2026-03-29 23:59", "2026-03-30 00:00", true },
        { "Europe/Berlin", "2026-10-25 01:30", "2026-10-25 23:30", false },
    };

    [Theory]
    [MemberData(nameof(Midnights))]
    public void TheFirstArrivalOfEachLocalDayRenewsTheQuestsAndEveryArrivalCountsTheVisit(string zoneId, string before, string now, bool renewed)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        (SubIsleData_Fog isle, SubIsleFogModel fog, _) = Isle();
        // The first arrival stores the day that the second is compared with.
        isle.DailyUpdate(Utc(before, zone), zone);
        SubIsleQuestData share = isle.GetQuestData(SubIsleQuestType.SHARE_PHOTO)!;
        // Progress has to reach the needed value of 1 first, or the claim below would be refused.
        share.SetProgress(1);
        Assert.True(isle.FinishQuest(SubIsleQuestType.SHARE_PHOTO));

        isle.DailyUpdate(Utc(now, zone), zone);

        Assert.Equal(!renewed, share.IsQuestClear);
        // One in both cases: after a renewal the count starts again and this arrival adds 1, and
        // on the same day a second arrival does not push it beyond the needed 1.
        Assert.Equal(1, isle.GetQuestData(SubIsleQuestType.LANDMARK_VISIT)!.GetQuestValue);
        // The experience of the one claimed quest survives a renewal, and the visit quest adds
        // none until it is claimed.
        Assert.Equal(isle.QUEST_COMPLETE_REWARD_EXP, fog.ExpAmount);
    }

    // an arrival while the clock ran years ahead, then the clock put right: the day's finished quest stays finished,
    // and the next local midnight renews the quests instead of the date the clock had shown
    [Fact]
    public void AClockPutBackBehindTheLastArrivalRenewsTheQuestsAtTheNextMidnight()
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById("Asia/Seoul");
        (SubIsleData_Fog isle, _, _) = Isle();
        isle.DailyUpdate(Utc("2031-01-01 10:00", zone), zone);
        SubIsleQuestData share = isle.GetQuestData(SubIsleQuestType.SHARE_PHOTO)!;
        share.SetProgress(1);
        Assert.True(isle.FinishQuest(SubIsleQuestType.SHARE_PHOTO));

        // The earlier date does not renew anything, but it must replace the stored one. If 2031
        // stayed stored, the quests would wait years for their next renewal.
        isle.DailyUpdate(Utc("2026-05-10 10:00", zone), zone);
        Assert.True(share.IsQuestClear);
        isle.DailyUpdate(Utc("2026-05-11 00:00", zone), zone);
        Assert.False(share.IsQuestClear);
    }

    [Fact]
    public void ClaimingAKindOfQuestTheIsleDoesNotHoldIsLoggedAndRefused()
    {
        // The capture has to be open before the claim, as it is the claim that writes the line.
        using var log = new Core.LogCapture();
        (SubIsleData_Fog isle, _, _) = Isle();
        // This kind is not among the two quests the helper adds, so the lookup finds nothing to
        // finish.
        Assert.False(isle.FinishQuest(SubIsleQuestType.CALL_AD_ANIMAL));
        Assert.Contains(log.Lines, l => l.Line.Contains("QUEST:: 퀘스트 타입이 올바르지 않음", StringComparison.Ordinal));
    }

    /// <summary>
    /// ParseExact leaves the time's kind unspecified, so the conversion reads it as local to the
    /// given zone: midnight of 11 May in Seoul becomes 15:00 UTC on 10 May. A local time skipped
    /// when clocks go forward would throw.
    /// </summary>
    private static DateTime Utc(string local, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeToUtc(DateTime.ParseExact(local, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), zone);

    /// <summary>
    /// BASE means the base show began without ending, so binding sets it back to NONE and the show
    /// can run again. A look beyond it is kept.
    /// </summary>
    [Theory]
    [InlineData(ShowOrder.BASE, ShowOrder.NONE)]
    [InlineData(ShowOrder.TWO, ShowOrder.TWO)]
    [InlineData(ShowOrder.NONE, ShowOrder.NONE)]
    public void AtAStartASeededButUnfinishedShrineStartsAgainAndAGrownOneKeepsItsLook(ShowOrder saved, ShowOrder after)
    {
        (_, _, LandmarkData_SubIsle_Fog landmark) = Isle((int)saved);
        Assert.Equal(after, landmark.CurrentShowOrder);
    }

    [Fact]
    public void TheShrineGrowsOneLookAtATimeUpToItsLastAndTheBaseShowGivesTheFirstLook()
    {
        (_, SubIsleFogModel fog, LandmarkData_SubIsle_Fog landmark) = Isle();
        Assert.True(landmark.UpgradeShowOrder());
        Assert.Equal(ShowOrder.BASE, landmark.CurrentShowOrder);
        // Ending the base show moves BASE on to ONE. The second call finds the shrine past BASE
        // and changes nothing, so a repeated call cannot skip a look.
        landmark.CompleteShowBaseSequence();
        Assert.Equal(ShowOrder.ONE, landmark.CurrentShowOrder);
        landmark.CompleteShowBaseSequence();
        Assert.Equal(ShowOrder.ONE, landmark.CurrentShowOrder);
        // Jumps to the last look through the save, which the landmark reads live, and growth is
        // then refused.
        fog.SetLandmarkShowOrder((int)ShowOrder.SIX);
        Assert.False(landmark.UpgradeShowOrder());
        Assert.Equal(ShowOrder.SIX, landmark.CurrentShowOrder);
    }

    [Fact]
    public void AFirstVisitPaysPhaseOneAndAVisitCutShortAfterThePaymentSeedsTheShrineWithoutPayingAgain()
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog, LandmarkData_SubIsle_Fog landmark) = Isle();
        // Planting does two things in one call: it gives the shrine its BASE look and grants the
        // free reward of phase one.
        Assert.True(TutorialSequence_SubIsle_Fog_First.PlantFirstLook(isle));
        Assert.Equal(ShowOrder.BASE, landmark.CurrentShowOrder);
        Assert.True(fog.IsFreePassRewardGranted(1));

        // the game quit before the base show ended: the next start puts the shrine back to no look
        (SubIsleData_Fog again, SubIsleFogModel fog2, LandmarkData_SubIsle_Fog landmark2) = Isle((int)ShowOrder.BASE, firstPaid: true);
        // Read before planting, so an equal count afterwards shows that the paid phase was not
        // paid again.
        int tokens = fog2.TokenCount;
        Assert.Equal(ShowOrder.NONE, landmark2.CurrentShowOrder);
        Assert.True(TutorialSequence_SubIsle_Fog_First.PlantFirstLook(again));
        Assert.Equal(ShowOrder.BASE, landmark2.CurrentShowOrder);
        Assert.Equal(tokens, fog2.TokenCount);
        // The shrine has a look by now, so a further call has nothing to plant and says so.
        Assert.False(TutorialSequence_SubIsle_Fog_First.PlantFirstLook(again));
    }

    /// <summary>
    /// The second value is the look a point requires, the third the shrine's current look. Tiger
    /// cubs leave their ONE points once the shrine reaches FIVE and then prefer the FIVE points,
    /// while the crane keeps to its TWO points even at SIX.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.SUB_FOG_BABY_TIGER, ShowOrder.ONE, ShowOrder.FOUR, true)]
    [InlineData(AnimalType.SUB_FOG_BABY_TIGER, ShowOrder.FIVE, ShowOrder.FOUR, false)]
    [InlineData(AnimalType.SUB_FOG_BABY_TIGER, ShowOrder.ONE, ShowOrder.FIVE, false)]
    [InlineData(AnimalType.SUB_FOG_BABY_TIGER, ShowOrder.FIVE, ShowOrder.FIVE, true)]
    [InlineData(AnimalType.SUB_FOG_TIGER, ShowOrder.FIVE, ShowOrder.SIX, true)]
    [InlineData(AnimalType.SUB_FOG_TIGER, ShowOrder.TWO, ShowOrder.SIX, false)]
    [InlineData(AnimalType.SUB_FOG_MONKEY, ShowOrder.THREE, ShowOrder.SIX, true)]
    [InlineData(AnimalType.SUB_FOG_CRANE, ShowOrder.TWO, ShowOrder.SIX, true)]
    [InlineData(AnimalType.SUB_FOG_CRANE, ShowOrder.THREE, ShowOrder.SIX, false)]
    public void EachKindPrefersThePointsOfItsOwnLooks(AnimalType kind, ShowOrder required, ShowOrder current, bool preferred) =>
        Assert.Equal(preferred, AnimalData_SubIsle_Fog.IsPreferableShowOrder(kind, required, current));

    /// <summary>
    /// A variant shares the points of its parent kind, so it needs none of its own; a kind without
    /// a parent, such as the panda, maps to itself.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.SUB_FOG_WHITE_TIGER, AnimalType.SUB_FOG_TIGER)]
    [InlineData(AnimalType.SUB_FOG_WHITE_WEASEL, AnimalType.SUB_FOG_WEASEL)]
    [InlineData(AnimalType.SUB_FOG_BABY_WHITE_TIGER, AnimalType.SUB_FOG_BABY_TIGER)]
    [InlineData(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE, AnimalType.SUB_FOG_MANDARIN_DUCK_MALE)]
    [InlineData(AnimalType.SUB_FOG_PANDA, AnimalType.SUB_FOG_PANDA)]
    public void VariantsStandOnTheirParentsPoints(AnimalType type, AnimalType kind) =>
        Assert.Equal(kind, AnimalData_SubIsle_Fog.GetAnimalGenPointType(type));

    [Fact]
    public void EverySpeciesHasAPointOpenedAtItsFirstLookAndTheFrogWaitsForThePagoda()
    {
        var root = new Quillmoor.Engine.Scenes.SceneObject("FogPoints");
        try
        {
            Quillmoor.Game.World.FogIsle.FogIsleGenPoints.Place(root, Quillmoor.Game.World.FogIsle.FogIsleLayout.Shared);
            List<ReferencePoint_AnimalGen> points = root.GetComponentsInChildren<ReferencePoint_AnimalGen>().ToList();
            // The look must match exactly: a point of the right species that opens at a later look
            // does not count.
            foreach ((AnimalType type, ShowOrder look) in Quillmoor.Game.World.FogIsle.FogIsleGenPoints.FirstLooks)
                Assert.Contains(points, p => p.m_AnimalType == (int)type && p.m_RequiredShowOrder == look);
            Assert.Contains(points, p => p.m_AnimalType == (int)AnimalType.SUB_FOG_GOLD_FROG && p.m_RequiredShowOrder == ShowOrder.FIVE);
            // the cubs come in pairs at both of their looks
            Assert.Equal(2, points.Count(p => p.m_AnimalType == (int)AnimalType.SUB_FOG_BABY_TIGER && p.m_RequiredShowOrder == ShowOrder.FIVE));
        }
        finally
        {
            // Runs even when an assertion fails, so the placed points do not stay behind in the
            // scene for later tests.
            Quillmoor.Engine.Scenes.SceneObject.Destroy(root);
        }
    }
}
