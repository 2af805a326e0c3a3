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
        obj.SetActive(false);
        AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!.Attach(obj, AnimalModelCatalog.Fur);
        AnimalAI ai = obj.AddComponent<AnimalAI>();
        ai.m_AnimalType = type;
        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);

        CameraSubject_Animal subject = Assert.Single(obj.GetComponentsInChildren<CameraSubject_Animal>(true));
        Assert.Same(ai.PhotoSubject, subject);
        Assert.Equal(type, subject.GetAnimalType);
        Assert.Equal(shipped, subject.Payload!.GetScreenRectAreaRange.Y > 0f);
        Assert.Equal(shipped ? 0 : 1, Errors.Count(e => e.Contains("wrongly initialized!", StringComparison.Ordinal)));
    }
}
