using Quillmoor.Game.Animals;

namespace Quillmoor.Game.Camera;

/// <summary>A photo subject's payload for one species and rarity; a payload made at run time keeps the range (0, 0), so no share is valid for it.</summary>
public class CameraSubjectPayload_Animal : CameraSubjectPayload
{
    public AnimalType animalType = AnimalType.NONE;
    public AnimalRarity animalRarity = AnimalRarity.NORMAL;

    public CameraSubjectPayload_Animal()
    {
    }

    public CameraSubjectPayload_Animal(AnimalType animalType, AnimalRarity animalRarity)
    {
        this.animalType = animalType;
        this.animalRarity = animalRarity;
    }

    public AnimalType GetAnimalType => animalType;

    public AnimalRarity GetAnimalRarity => animalRarity;
}
