/*
 * Tests the reindeer family, which is generated as one group with a member at each numbered spawn
 * point. Family prepares the data with the points a test wants, and GenerateAnimal then returns
 * the group and records it on the roster. The tests cover a full family being freed again and a
 * landmark with too few points.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Groups;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

public class BabyReindeerGroupTests : AnimalFixture
{
    /// <summary>
    /// The points passed in decide the outcome: 0 and 1 give room for both members, 0 alone
    /// doesn't.
    /// </summary>
    private AnimalData_Package Family(params int[] points)
    {
        var data = new AnimalData_Package { m_DataType = AnimalType.PACKAGE_REINDEER_BABY, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_4 };
        Start(new AnimalData[] { data });
        Own(AnimalType.PACKAGE_REINDEER_BABY, 1);
        Pools(data);
        foreach (int i in points)
            Point((int)AnimalType.PACKAGE_REINDEER_BABY, LandmarkType.LANDMARK_4, i);
        return data;
    }

    [Fact]
    public void TheFamilyStandsOnePerNumberedPointAndFreeingItTakesThemAllAway()
    {
        AnimalData_Package data = Family(0, 1);
        var group = Assert.IsType<Animal_Group_3016_BabyRudolph>(data.GenerateAnimal(false, LandmarkType.LANDMARK_4));
        Assert.Equal(2, group.ActivatedAnimals.Count);
        Assert.All(group.ActivatedAnimals, m => Assert.True(m.SceneObject.ActiveInHierarchy));
        Assert.False(group.IsWaitingForPopup);
        AnimalActivationInfo record = Assert.Single(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_REINDEER_BABY]);
        Assert.Equal((LandmarkType.LANDMARK_4, (SceneObject?)group.SceneObject), (record.landmarkType, record.animalObject));
        // The members are copied out before freeing, so they can still be checked once the group
        // is gone.
        SceneObject[] members = group.ActivatedAnimals.Select(m => m.SceneObject).ToArray();
        data.FreeAnimal(LandmarkType.LANDMARK_4, record);
        // One step lets the destruction take effect before it is checked.
        Host.Step(1);
        Assert.All(members, m => Assert.True(m.IsDestroyed));
        Assert.True(group.IsDestroyed);
        Assert.Empty(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_REINDEER_BABY]);
    }

    /// <summary>
    /// With one point for two members nobody is placed, not even at the point that exists. The
    /// error is logged, and the empty group still has its record.
    /// </summary>
    [Fact]
    public void ALandmarkWithTooFewPointsGetsNoFamilyButKeepsTheGroupOnTheRoster()
    {
        AnimalData_Package data = Family(0);
        var group = Assert.IsType<Animal_Group_3016_BabyRudolph>(data.GenerateAnimal(false, LandmarkType.LANDMARK_4));
        Assert.Empty(group.ActivatedAnimals);
        Assert.Contains(Errors, e => e.Contains("GenPoint not found for PACKAGE_REINDEER_BABY!", StringComparison.Ordinal));
        Assert.Single(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_REINDEER_BABY]);
    }
}
