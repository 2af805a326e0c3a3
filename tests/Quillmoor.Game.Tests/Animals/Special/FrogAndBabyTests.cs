/*
 * Checks the frogs, the baby animals and the swans that are driven by timelines: where they are
 * placed, which timeline a tap leads to and what the roster records. Frog and Baby set up the
 * data, ownership, pools and spots in that order, generate the animal and step two frames. The
 * tests then tap it and let time pass. Drawn reactions depend on the AIRandom seed, so tests that
 * wait for a certain one fix the seed and tap until it comes. The choice of frog reaction, swan
 * state and remaining seconds is tested through static functions without a scene.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Babies;
using Quillmoor.Game.Animals.Special.Frogs;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Swans;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

public class FrogAndBabyTests : AnimalFixture
{
    /// <summary>
    /// The maximum of one lets a test expect a single roster record for the type.
    /// </summary>
    private static AnimalData_Package Package(AnimalType type, LandmarkType home) => new() { m_DataType = type, m_AnimalCount_Max = 1, m_HomeLandmark = home };

    private AnimalTimelineController_Frog Frog(int points)
    {
        AnimalData_Package green = Package(AnimalType.PACKAGE_GREEN_FROG, LandmarkType.LANDMARK_2);
        Start(new AnimalData[] { green });
        Own(AnimalType.PACKAGE_GREEN_FROG, 1);
        Pools(green);
        // Spots lie one unit apart along x, so a change of spot always shows as a change of
        // position.
        for (int i = 0; i < points; i++)
            Point((int)AnimalType.PACKAGE_GREEN_FROG, LandmarkType.LANDMARK_2, i).Transform.Position = new System.Numerics.Vector3(i, 0f, 0f);
        var frog = (AnimalTimelineController_Frog)green.GenerateAnimal(false, LandmarkType.LANDMARK_2)!;
        Host.Step(2);
        return frog;
    }

    /// <summary>
    /// Fails on no record as well as on two, so callers also learn that the animal was entered just
    /// once.
    /// </summary>
    private static AnimalActivationInfo Record(AnimalManager roster, AnimalType type) => Assert.Single(roster.GetActivatedInfoDict[type]);

    [Fact]
    public void TheFogIslesDataPlacesTheGoldFrogOnItsSpotAsATimelineFrog()
    {
        var gold = new Quillmoor.Game.Animals.SubIsle.AnimalData_SubIsle_Fog { m_DataType = AnimalType.SUB_FOG_GOLD_FROG, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_SUB_FOG };
        Start(new AnimalData[] { gold });
        Own(AnimalType.SUB_FOG_GOLD_FROG, 1);
        Pools();
        ReferencePoint_AnimalGen spot = Point((int)AnimalType.SUB_FOG_GOLD_FROG, LandmarkType.LANDMARK_SUB_FOG, 0);
        spot.Transform.Position = new System.Numerics.Vector3(2f, 0f, 1f);

        var frog = Assert.IsType<AnimalTimelineController_Frog>(gold.GenerateAnimal(false, LandmarkType.LANDMARK_SUB_FOG));
        Host.Step(2);

        Assert.Equal(spot.Transform.Position, frog.Transform.Position);
        // The spot must be marked as taken as well as matching in position, or another animal
        // could be put on it.
        Assert.False(spot.IsEmpty);
        AnimalActivationInfo record = Record(Roster, AnimalType.SUB_FOG_GOLD_FROG);
        Assert.Equal(LandmarkType.LANDMARK_SUB_FOG, record.landmarkType);
    }

    /// <summary>
    /// The green rows sit on either side of the limit: 35 dives, 36 does not. Rain turns the same
    /// 36 from Specific_C into Specific_D for the red frog. The gold frog gives Specific_C even
    /// with a draw of 0 in the rain.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.PACKAGE_GREEN_FROG, 35, false, AnimalTimelineState.Specific_B)]
    [InlineData(AnimalType.PACKAGE_GREEN_FROG, 36, false, AnimalTimelineState.Specific_C)]
    [InlineData(AnimalType.PACKAGE_RED_FROG, 36, true, AnimalTimelineState.Specific_D)]
    [InlineData(AnimalType.SUB_FOG_GOLD_FROG, 0, true, AnimalTimelineState.Specific_C)]
    public void AFrogDivesOnDrawsBelow36AndFacesTheRainOtherwiseButTheGoldFrogAlwaysCroaks(AnimalType type, int draw, bool rain, AnimalTimelineState expected) =>
        Assert.Equal(expected, AnimalTimelineController_Frog.NextReaction(type, draw, rain));

    [Fact]
    public void AFrogTakesItsNewSpotBeforeFreeingTheOldAndItsRecordFollowsIt()
    {
        AnimalTimelineController_Frog frog = Frog(2);
        AnimalActivationInfo record = Record(Roster, AnimalType.PACKAGE_GREEN_FROG);
        ReferencePoint_AnimalGen first = record.referencePoint!;
        Assert.False(first.IsEmpty);
        frog.MoveNewPosition();
        // Read again from the same record object: the move updates the record in place and does
        // not add a new one.
        ReferencePoint_AnimalGen second = record.referencePoint!;
        Assert.NotSame(first, second);
        Assert.Equal((true, false, LandmarkType.LANDMARK_2), (first.IsEmpty, second.IsEmpty, record.landmarkType));
        Assert.Equal(second.Transform.Position, frog.Transform.Position);
        // the only other spot is taken now: the frog stays and keeps its own
        first.SetOccupied();
        frog.MoveNewPosition();
        Assert.Same(second, record.referencePoint);
        Assert.False(second.IsEmpty);
        Assert.Contains(Errors, e => e.Contains("Failed to generate package animal(PACKAGE_GREEN_FROG)! GenPoint not found!", StringComparison.Ordinal));
    }

    [Fact]
    public void ATapWhileUnderBringsTheFrogUpWhereItDived()
    {
        AIRandom.Seed(7);
        AnimalTimelineController_Frog frog = Frog(3);
        Host.StepSeconds(2);
        // Taps repeat with no time passing until the dive is drawn. The limit of 100 keeps the
        // loop finite, and the assertion after it tells a missing dive from a later failure.
        for (int i = 0; i < 100 && frog.currentState != AnimalTimelineState.Specific_B; i++)
            frog.OnTouched();
        Assert.Equal(AnimalTimelineState.Specific_B, frog.currentState);
        Assert.True(frog.IsResurfacePending);
        var where = frog.Transform.Position;
        // Long enough for the tap to be taken, but well before the 3.2 seconds after which the
        // next test finds an untouched frog up again. The tap must cancel the pending resurfacing,
        // or the frog would still move to another spot.
        Host.StepSeconds(1.6);
        frog.OnTouched();
        Assert.Equal((AnimalTimelineState.Specific_A, false), (frog.currentState, frog.IsResurfacePending));
        Host.StepSeconds(4);
        Assert.Equal(where, frog.Transform.Position);
        Assert.Equal(TouchableState.AVAILABLE, frog.Touchables[0].GetTouchableState);
    }

    [Fact]
    public void LeftUnderAFrogComesUpAtAnotherSpot()
    {
        AIRandom.Seed(7);
        AnimalTimelineController_Frog frog = Frog(3);
        Host.StepSeconds(2);
        for (int i = 0; i < 100 && frog.currentState != AnimalTimelineState.Specific_B; i++)
            frog.OnTouched();
        var where = frog.Transform.Position;
        // The same seed and spots as before but no second tap, so the frog comes up by itself, and
        // then it must be somewhere else.
        Host.StepSeconds(3.2);
        Assert.Equal(AnimalTimelineState.Specific_A, frog.currentState);
        Assert.NotEqual(where, frog.Transform.Position);
    }

    private AnimalTimelineController_AttendanceBabyAnimal Baby()
    {
        AnimalData_Package fox = Package(AnimalType.PACKAGE_BABY_FOX, LandmarkType.LANDMARK_1);
        Start(new AnimalData[] { fox });
        Own(AnimalType.PACKAGE_BABY_FOX, 1);
        Pools(fox);
        Point((int)AnimalType.PACKAGE_BABY_FOX, LandmarkType.LANDMARK_1, 0);
        var baby = (AnimalTimelineController_AttendanceBabyAnimal)fox.GenerateAnimal(false, LandmarkType.LANDMARK_1)!;
        Host.Step(2);
        return baby;
    }

    [Fact]
    public void ATapNeverDrawsTheReturnTimelineAndAHiddenBabyComesBackShownAfterTwentySeconds()
    {
        AIRandom.Seed(3);
        AnimalTimelineController_AttendanceBabyAnimal baby = Baby();
        Assert.Equal(AnimalTimelineState.Specific_A, baby.currentState);
        Assert.Equal(LandmarkType.LANDMARK_1, Record(Roster, AnimalType.PACKAGE_BABY_FOX).landmarkType);
        var drawn = new HashSet<AnimalTimelineState>();
        for (int i = 0; i < 40; i++)
        {
            // The state is set by hand and Specific_B is played at the end of the round, so the 40
            // draws don't depend on how the one before ended. The set then holds what a tap can
            // lead to, and Specific_A, the return, must not be in it.
            baby.currentState = AnimalTimelineState.Specific_C;
            baby.PlayTouchTimeline();
            drawn.Add(baby.currentState);
            baby.PlayTimeline(AnimalTimelineState.Specific_B);
        }
        Assert.Equal(new HashSet<AnimalTimelineState> { AnimalTimelineState.Specific_B, AnimalTimelineState.Specific_C }, drawn);

        for (int i = 0; i < 100 && baby.currentState != AnimalTimelineState.Specific_B; i++)
        {
            // The pause between taps lets the timeline of the last one run on before the next try.
            Host.StepSeconds(2.5);
            baby.OnTouched();
        }
        Assert.Equal(AnimalTimelineState.Specific_B, baby.currentState);
        Host.StepSeconds(2);
        Assert.False(baby.animals[0].ActiveSelf);
        // Brings the time since the hiding tap to 19 seconds, still hidden. The next 1.5 make
        // 20.5, which brackets the twenty-second return.
        Host.StepSeconds(17);
        Assert.False(baby.animals[0].ActiveSelf);
        Host.StepSeconds(1.5);
        Assert.True(baby.animals[0].ActiveSelf);
        Assert.Equal(AnimalTimelineState.Specific_A, baby.currentState);
    }

    [Fact]
    public void ABabyWithoutItsSpotIsNotPlacedAndTheRosterRecordsNothing()
    {
        AnimalData_Package wolf = Package(AnimalType.PACKAGE_BABY_WOLF, LandmarkType.LANDMARK_5);
        Start(new AnimalData[] { wolf });
        Pools(wolf);
        // No spot was created for the wolf, so generating gives null. The roster still has an
        // entry for the type, but it is empty.
        Assert.Null(wolf.GenerateAnimal(false, LandmarkType.LANDMARK_5));
        // The spelling follows the logged message and has to match it letter for letter.
        Assert.Contains(Errors, e => e.Contains("Failed to generate pacakge animal(PACKAGE_BABY_WOLF)! GenPoint not found!", StringComparison.Ordinal));
        Assert.Empty(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_WOLF]);
    }

    /// <summary>
    /// The heart needs both online and ready. If either is missing, the third flag chooses between
    /// the pair, Idle_B, and the single swan, Idle_A.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, AnimalTimelineState.Idle_C)]
    [InlineData(false, true, true, AnimalTimelineState.Idle_B)]
    [InlineData(true, false, true, AnimalTimelineState.Idle_B)]
    [InlineData(true, false, false, AnimalTimelineState.Idle_A)]
    public void TheSwansGlideAloneInPairsOrMakeAHeartWhenOnlineWithARewardDue(bool online, bool ready, bool second, AnimalTimelineState expected) =>
        Assert.Equal(expected, AnimalTimelineController_Swan.NextState(online, ready, second));

    [Fact]
    public void TheHeartsRemainingTimeIsWholeSecondsAndZeroAtTheRewardTime()
    {
        var next = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(0, AnimalTimelineController_Swan.RemainSeconds(next, next));
        // Five seconds past the reward time gives zero, not a negative count.
        Assert.Equal(0, AnimalTimelineController_Swan.RemainSeconds(next.AddSeconds(5), next));
        // With 89.7 seconds left the result is 89: the fraction is cut off, not rounded up to 90.
        Assert.Equal(89, AnimalTimelineController_Swan.RemainSeconds(next.AddSeconds(-89.7), next));
    }
}
