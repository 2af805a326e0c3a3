using Quillmoor.Game.Animals;

namespace Quillmoor.Game.Camera;

/// <summary>A photo subject's payload that names an animal by species and rarity.</summary>
public class CameraSubjectPayload_Animal : CameraSubjectPayload
{
    public AnimalType animalType = AnimalType.NONE;
    public AnimalRarity animalRarity = AnimalRarity.NORMAL;

    public CameraSubjectPayload_Animal()
    {
    }

    /// <summary>A payload made at run time: its screen range stays empty, so no share is valid for it.</summary>
    public CameraSubjectPayload_Animal(AnimalType animalType, AnimalRarity animalRarity)
    {
        this.animalType = animalType;
        this.animalRarity = animalRarity;
    }

    public AnimalType GetAnimalType => animalType;

    public AnimalRarity GetAnimalRarity => animalRarity;
}
