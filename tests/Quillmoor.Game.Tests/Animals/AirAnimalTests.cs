/*
 * Checks that a flying animal takes its home and its location from its species data and not from
 * where it is, and that it turns down requests to move to a point or to follow.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Air;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

public sealed class AirAnimalTests : AnimalFixture
{
    [Fact]
    public void A_flying_animal_is_at_home_wherever_it_is_and_located_at_its_home_landmark()
    {
        AnimalData_Normal eagle = Normal(AnimalType.EAGLE, 1, 11);
        eagle.m_HomeLandmark = LandmarkType.LANDMARK_11;
        // The roster has to hold the eagle before the questions below, since its home landmark is
        // found through it.
        Start(new[] { eagle });
        AnimalAI_Air ai = new SceneObject("Eagle").AddComponent<AnimalAI_Air>();
        ai.m_AnimalType = AnimalType.EAGLE;
        ai.Transform.Position = new Vector3(40f, 3f, -40f);

        Assert.True(ai.IsAtHomeLandmark());
        Assert.Equal(LandmarkType.LANDMARK_11, ai.LocatedLandmark());
        Assert.False(ai.IsMovableTo(Vector3.Zero));
        Assert.False(ai.Follow());
    }
}
