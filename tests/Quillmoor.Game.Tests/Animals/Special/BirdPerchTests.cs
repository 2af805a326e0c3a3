/*
 * Checks how perches are offered to birds: by priority of their base, by usage conditions and by
 * who already sits there. Base builds a flight base with its points, and activating it enters it
 * in the static registry that the TryGet calls search by landmark. Tests start the fixture before
 * building bases, then ask the registry or a single point on behalf of a FakeFlyable.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

public class BirdPerchTests : AnimalFixture
{
    /// <summary>
    /// The landmark condition is put on every base made here, while the look limit is added only
    /// when maxShowOrder is given and the rarity condition only when a rarity other than NONE is
    /// given.
    /// </summary>
    private static BoidFlightBase Base(LandmarkType landmark, int priority, int points, ShowOrder? maxShowOrder = null, AnimalRarity rarity = AnimalRarity.NONE)
    {
        var obj = new SceneObject($"Base_{landmark}_{priority}");
        // Activation comes last, once priority, conditions and child points are in place, because
        // the base registers itself with what it finds then.
        obj.SetActive(false);
        BoidFlightBase b = obj.AddComponent<BoidFlightBase>();
        b.m_LandmarkType = landmark;
        b.m_Priority = priority;
        obj.AddComponent<BoidFlightBaseUsageCondition_CheckIfValidLandmark>();
        if (maxShowOrder is { } max)
            obj.AddComponent<BoidFlightBaseUsageCondition_CheckIfLandmarkShowOrder_Max>().m_MaximumShowOrder = max;
        for (int i = 0; i < points; i++)
        {
            var p = new SceneObject("Point");
            p.Transform.SetParent(obj.Transform, false);
            BoidFlightPoint point = p.AddComponent<BoidFlightPoint>();
            point.m_ValidBoidAgentRarity = rarity;
            if (rarity != AnimalRarity.NONE)
                p.AddComponent<BoidFlightPointUsageCondition_CheckIfBoidAgentRarity>();
        }
        obj.SetActive(true);
        return b;
    }

    [Fact]
    public void TheBaseOfTheFirstPriorityAnswersFirstAndABasePastItsLookIsSkipped()
    {
        Start(Array.Empty<AnimalData>(), null, true);
        // The base of priority 1 is built before the one of priority 0, so the order of creation
        // cannot explain which one answers.
        BoidFlightBase second = Base(LandmarkType.LANDMARK_0, 1, 1);
        BoidFlightBase first = Base(LandmarkType.LANDMARK_0, 0, 1);
        var bird = new FakeFlyable();
        Assert.True(BoidFlightBase.TryGetAvailableFlightPoint(bird, LandmarkType.LANDMARK_0, out BoidFlightPoint? point));
        Assert.Same(first, point!.ParentBase);

        // The landmark now shows look TWO while the base of priority 0 allows at most ONE, so the
        // search has to pass it over and take priority 1.
        LandmarkTable!.LandmarkModels[1].SetCurShowOrder((int)ShowOrder.TWO);
        BoidFlightBase past = Base(LandmarkType.LANDMARK_1, 0, 1, ShowOrder.ONE);
        BoidFlightBase open = Base(LandmarkType.LANDMARK_1, 1, 1);
        bird.Area = FlyableArea.LANDMARK_1;
        Assert.True(BoidFlightBase.TryGetAvailableFlightPoint(bird, LandmarkType.LANDMARK_1, out point));
        Assert.Same(open, point!.ParentBase);
        Assert.NotSame(past, point.ParentBase);
        Assert.NotNull(second);
    }

    [Theory]
    [InlineData(AnimalRarity.NORMAL, false)]
    [InlineData(AnimalRarity.RARE, true)]
    public void APerchKeptForRareBirdsRefusesOthers(AnimalRarity bird, bool accepted)
    {
        Start(Array.Empty<AnimalData>(), null, true);
        // The point carries RARE and its rarity condition, so a NORMAL bird is refused although
        // the perch is empty.
        BoidFlightBase b = Base(LandmarkType.LANDMARK_0, 0, 1, rarity: AnimalRarity.RARE);
        Assert.Equal(accepted, b.FlightPoints[0].IsAvailable(new FakeFlyable { Rarity = bird }));
    }

    [Fact]
    public void APerchStaysWithItsFirstBirdUntilThatBirdLeaves()
    {
        Start(Array.Empty<AnimalData>());
        BoidFlightPoint point = Base(LandmarkType.LANDMARK_0, 0, 1).FlightPoints[0];
        FakeFlyable first = new(), second = new();
        point.OnTargetSelected(first);
        // Selecting a perch that is already held changes nothing, so the first bird keeps it.
        point.OnTargetSelected(second);
        Assert.Same(first, point.Target);
        Assert.False(point.IsAvailable(second));
        // A departure reported by a bird that is not the holder is ignored; otherwise a stranger
        // could free an occupied perch.
        point.OnTargetDeparted(second);
        Assert.Same(first, point.Target);
        point.OnTargetDeparted(first);
        Assert.Null(point.Target);
        Assert.True(point.IsEmpty);
    }

    /// <summary>
    /// The slots run from 0 to 4, so 5 and -1 are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void ABaseOutsideTheFiveSlotsIsLoggedAndNeverUsed(int priority)
    {
        Start(Array.Empty<AnimalData>());
        Base(LandmarkType.LANDMARK_2, priority, 1);
        Assert.Contains(Errors, e => e.Contains($"Invalid priority({priority})!", StringComparison.Ordinal));
        Assert.False(BoidFlightBase.TryGetAvailableFlightPoint(new FakeFlyable { Area = FlyableArea.LANDMARK_2 }, LandmarkType.LANDMARK_2, out _));
    }

    [Fact]
    public void ALandmarkWithoutPerchesHasNoPointsAndItsLastBaseTakesItsEntryAlong()
    {
        Start(Array.Empty<AnimalData>());
        // A base with no points gives the same answer as LANDMARK_4, which has no base at all:
        // false in both cases.
        BoidFlightBase b = Base(LandmarkType.LANDMARK_3, 0, 0);
        Assert.False(BoidFlightBase.TryGetAllFlightPoints(LandmarkType.LANDMARK_3, out _));
        Assert.False(BoidFlightBase.TryGetAllFlightPoints(LandmarkType.LANDMARK_4, out _));
        // Destroyed at once rather than at the end of a frame, so the registry can be checked on
        // the next line.
        SceneObject.DestroyImmediate(b.SceneObject);
        Assert.False(BoidFlightBase.Registry.ContainsKey(LandmarkType.LANDMARK_3));
    }

    [Fact]
    public void WithNoSpreadAPerchAlwaysGivesTheSameArrival()
    {
        Start(Array.Empty<AnimalData>());
        BoidFlightPoint point = Base(LandmarkType.LANDMARK_0, 0, 1).FlightPoints[0];
        point.m_EntryDirOffset = 30f;
        // With an entry angle of zero nothing is left to draw, so repeated reads agree even with a
        // direction offset of 30.
        point.m_EntryAngle = 0f;
        Quaternion first = point.GetEntryRotation;
        for (int i = 0; i < 5; i++)
            Assert.Equal(first, point.GetEntryRotation);
        point.m_EntryAngle = 90f;
        // The property draws a new rotation at each read. One of ten reads differing from the
        // first is enough, since single draws may land close together.
        Assert.Contains(Enumerable.Range(0, 10).Select(_ => point.GetEntryRotation), r => r != first);
    }
}
