/*
 * Ties a live animal to the landmark and spawn point it occupies; the animal itself is fixed at
 * construction, while its location can change.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>The roster's record of one live animal object.</summary>
public sealed class AnimalActivationInfo
{
    public readonly SceneObject? animalObject;
    public readonly AnimalRarity animalRarity;
    public readonly IInventoryAnimal inventoryAnimal;
    public LandmarkType landmarkType = LandmarkType.LANDMARK_0;
    public ReferencePoint_AnimalGen? referencePoint;

    public AnimalActivationInfo(AnimalRarity animalRarity, IInventoryAnimal inventoryAnimal, SceneObject? animalObject)
    {
        this.animalObject = animalObject;
        this.animalRarity = animalRarity;
        this.inventoryAnimal = inventoryAnimal;
    }

    /// <summary>
    /// Replaces landmark and point together so that they agree. It neither frees the old point nor
    /// occupies the new one.
    /// </summary>
    public void SetLocationInfo(LandmarkType landmarkType, ReferencePoint_AnimalGen? refPoint)
    {
        this.landmarkType = landmarkType;
        referencePoint = refPoint;
    }
}
