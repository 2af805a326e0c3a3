/*
 * Holds while the animal the orbit camera circles matches the wanted species, rarity and states.
 * The names in animalInfo must be resolved to hashes before the first check, or the named states
 * are not compared.
 */
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>The orbit camera circles this animal (in its state, when one is named).</summary>
public sealed class PhotoCollectionMissionCondition_AnimalFocused : PhotoCollectionMissionCondition
{
    public PhotoCollectionMissionAnimalInfo animalInfo = new();

    public PhotoCollectionMissionCondition_AnimalFocused()
    {
    }

    public PhotoCollectionMissionCondition_AnimalFocused(PhotoCollectionMissionAnimalInfo animalInfo) => this.animalInfo = animalInfo;

    /// <summary>
    /// The subject passed in is not consulted; the animal comes from the shot camera, and with none
    /// orbited the condition fails.
    /// </summary>
    public override bool IsSatisfied(CameraSubject? cameraSubject)
    {
        CameraSubject_Animal? orbited = PhotoShotCamera.OrbitedAnimal();
        return orbited != null && animalInfo.IsSameAs(orbited);
    }

    public override void ResolveStateNames() => animalInfo.ResolveStateNames();

    public override string? Validate() => PhotoMissionDataRules.CheckAnimal(animalInfo, "animalInfo");
}
