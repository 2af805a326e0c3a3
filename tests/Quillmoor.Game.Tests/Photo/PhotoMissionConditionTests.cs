/*
 * Checks the conditions that decide whether a photo fulfils a mission: a landmark's place in the
 * picture, the match between a wanted animal and the one in view, and the answers when there is no
 * subject or no entry to look for.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;

namespace Quillmoor.Game.Tests.Photo;

public sealed class PhotoMissionConditionTests : PhotoFixture
{
    /// <summary>
    /// x and y are fractions of the picture. The edges 0 and 1 are outside while 0.999 is inside,
    /// and the depth must be greater than zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 10f, true)]
    [InlineData(1.0f, 0.5f, 10f, false)]
    [InlineData(0.0f, 0.5f, 10f, false)]
    [InlineData(0.5f, 0.999f, 10f, true)]
    [InlineData(0.5f, 0.5f, -10f, false)]
    [InlineData(0.5f, 0.5f, 0f, false)]
    public void ALandmarkCountsOnlyStrictlyInsideThePictureAndInFrontOfTheCamera(float x, float y, float depth, bool inView) =>
        Assert.Equal(inView, PhotoCollectionMissionCondition_LandmarkVisible.IsInView(new Vector3(x, y, depth)));

    /// <summary>
    /// The subject is a normal fox with no state set. A wanted state hash of 0 accepts it; 12345
    /// asks for a state it doesn't have.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.FOX, AnimalRarity.NORMAL, 0, true)]
    [InlineData(AnimalType.FOX, AnimalRarity.RARE, 0, false)]
    [InlineData(AnimalType.RABBIT, AnimalRarity.NORMAL, 0, false)]
    [InlineData(AnimalType.FOX, AnimalRarity.NORMAL, 12345, false)]
    public void AnAnimalMatchesBySpeciesRarityAndANamedStateOnly(AnimalType type, AnimalRarity rarity, int stateHash, bool same)
    {
        var obj = new SceneObject("Fox");
        CameraSubject_Animal subject = obj.AddComponent<CameraSubject_Animal>();
        subject.Initialize(new CameraSubjectPayload_Animal(AnimalType.FOX, AnimalRarity.NORMAL));

        Assert.Equal(same, new PhotoCollectionMissionAnimalInfo(type, rarity, stateHash, 0, 0).IsSameAs(subject));
    }

    [Fact]
    public void VisibleConditionsNeedASubjectAndListsNeedAnEntry()
    {
        var info = new PhotoCollectionMissionAnimalInfo(AnimalType.FOX, AnimalRarity.NORMAL, 0, 0, 0);
        Assert.False(new PhotoCollectionMissionCondition_AnimalVisible(info).IsSatisfied(null));
        Assert.False(new PhotoCollectionMissionCondition_AnyAnimalVisible(new()).IsSatisfied(null));
        Assert.False(new PhotoCollectionMissionCondition_AnyAnimalFocused(new()).IsSatisfied(null));
        // The fixture starts with EMPTY_TARGET; switching to a free orbit shows that the missing
        // subject is refused in this mode too.
        Orbit = CameraOrbitType.FREE_ORBIT;
        Assert.False(new PhotoCollectionMissionCondition_AnimalFocused(info).IsSatisfied(null));
    }
}
