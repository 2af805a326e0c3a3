/*
 * Holds when the orbited animal matches at least one entry of the list, each with its own species,
 * rarity and states. ResolveStateNames has to run over the list before the first check, or named
 * states go uncompared.
 */
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>The orbit camera circles any of these animals; an empty list never holds.</summary>
public sealed class PhotoCollectionMissionCondition_AnyAnimalFocused : PhotoCollectionMissionCondition
{
    public List<PhotoCollectionMissionAnimalInfo> animalInfos = new();

    public PhotoCollectionMissionCondition_AnyAnimalFocused()
    {
    }

    public PhotoCollectionMissionCondition_AnyAnimalFocused(List<PhotoCollectionMissionAnimalInfo> animalInfos) => this.animalInfos = animalInfos;

    public override bool IsSatisfied(CameraSubject? cameraSubject)
    {
        // Entries are alternatives, so the first match ends the search. The subject passed in
        // plays no part; with no animal orbited, no entry can match.
        foreach (PhotoCollectionMissionAnimalInfo info in animalInfos)
        {
            CameraSubject_Animal? orbited = PhotoShotCamera.OrbitedAnimal();
            if (orbited != null && info.IsSameAs(orbited))
                return true;
        }
        return false;
    }

    public override void ResolveStateNames()
    {
        foreach (PhotoCollectionMissionAnimalInfo info in animalInfos)
            info.ResolveStateNames();
    }

    public override string? Validate() => PhotoMissionDataRules.CheckAnimals(animalInfos);
}
