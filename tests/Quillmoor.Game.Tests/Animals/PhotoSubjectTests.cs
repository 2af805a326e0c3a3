/*
 * Tests that animals can be photographed: an activated animal gets exactly one photo subject on
 * its body, with the payload found for its species. The first test builds an animal by hand and
 * checks the subject and the fallback for a species without a payload. The second walks the bird
 * species and the listed other animals and looks each one up in the shipped photo data.
 */
using System.Numerics;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Photo;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

public sealed class PhotoSubjectTests : AnimalFixture
{
    [Theory]
    [InlineData(AnimalType.FOX, true)]
    [InlineData(AnimalType.NONE, false)]
    public void An_animal_s_body_is_a_photo_subject_named_by_its_species_payload(AnimalType type, bool shipped)
    {
        PhotoCollectionMissionManager photos = DataAssets.Load<PhotoCollectionMissionManager>()!;
        Use(photos);
        var obj = new SceneObject("Animal");
        // Kept inactive until the species is set, so that the first activation already sees the
        // right type.
        obj.SetActive(false);
        AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!.Attach(obj, AnimalModelCatalog.Fur);
        AnimalAI ai = obj.AddComponent<AnimalAI>();
        ai.m_AnimalType = type;
        // Switched on, off and on again: the second activation must not add another subject or log
        // the missing payload twice.
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);

        CameraSubject_Animal subject = Assert.Single(obj.GetComponentsInChildren<CameraSubject_Animal>(true));
        Assert.Same(ai.PhotoSubject, subject);
        Assert.Equal(type, subject.GetAnimalType);
        // The fox's payload has an area range above zero. NONE still gets a payload, but one
        // without such a range, and logs a single error.
        Assert.Equal(shipped, subject.Payload!.GetScreenRectAreaRange.Y > 0f);
        Assert.Equal(shipped ? 0 : 1, Errors.Count(e => e.Contains("wrongly initialized!", StringComparison.Ordinal)));
    }
    // the sea, small and fog animals tag their bodies as photo subjects with these; each bird species with its own rarity
    private static readonly (AnimalType, AnimalRarity)[] TaggedWithoutRarity =
    {
        (AnimalType.TUTORIAL_DOLPHIN_BUDDIES, AnimalRarity.NONE), (AnimalType.SEASONAL_S_MANTA_RAY, AnimalRarity.NONE),
        (AnimalType.SEASONAL_S_SHARK, AnimalRarity.NONE), (AnimalType.PACKAGE_ORCA, AnimalRarity.NONE), (AnimalType.PACKAGE_BABY_ORCA, AnimalRarity.NONE),
        (AnimalType.PACKAGE_DUCKLING, AnimalRarity.NONE), (AnimalType.PACKAGE_BABY_TURTLE, AnimalRarity.NONE), (AnimalType.SUB_FOG_GOLD_FROG, AnimalRarity.NONE),
    };

    [Fact]
    public void EveryBirdSpeciesAndEverySeaSmallAndFogAnimalTaggedForPhotosHasItsPayload()
    {
        PhotoCollectionMissionManager photos = DataAssets.Load<PhotoCollectionMissionManager>()!;
        IEnumerable<(AnimalType, AnimalRarity)> birds = SpeciesRoster.Load("Animals/Species").OfType<AnimalData_Bird>().Select(b => (b.DataType, b.GetAnimalRarity));
        List<(AnimalType, AnimalRarity)> tagged = birds.Concat(TaggedWithoutRarity).ToList();
        // Guards the check below, which would pass on an empty list if the species failed to load.
        Assert.Equal(18 + TaggedWithoutRarity.Length, tagged.Count);
        Assert.All(tagged, t => Assert.True(photos.TryGetCameraSubjectPayload_Animal(t.Item1, t.Item2, out _), $"no photo payload for {t}"));
    }
}
