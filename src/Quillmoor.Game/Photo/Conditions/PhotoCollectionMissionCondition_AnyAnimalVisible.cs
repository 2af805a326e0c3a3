/*
 * Holds when the shot's subject is an animal of valid screen size that matches at least one list
 * entry. The entries' state names have to be resolved to hashes beforehand, or they are not
 * compared.
 */
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>The shot's subject is any of these animals and fills a fitting share of the picture; an empty list never holds.</summary>
public sealed class PhotoCollectionMissionCondition_AnyAnimalVisible : PhotoCollectionMissionCondition
{
    public List<PhotoCollectionMissionAnimalInfo> animalInfos = new();

    public PhotoCollectionMissionCondition_AnyAnimalVisible()
    {
    }

    public PhotoCollectionMissionCondition_AnyAnimalVisible(List<PhotoCollectionMissionAnimalInfo> animalInfos) => this.animalInfos = animalInfos;

    public override bool IsSatisfied(CameraSubject? cameraSubject)
    {
        // Kind and screen area belong to the subject, not to an entry, so they are tested once,
        // before the list; a null subject ends here too.
        if (cameraSubject is not CameraSubject_Animal animal || !animal.IsScreenRectAreaValid)
            return false;
        foreach (PhotoCollectionMissionAnimalInfo info in animalInfos)
            if (info.IsSameAs(animal))
                return true;
        return false;
    }

    public override void ResolveStateNames()
    {
        foreach (PhotoCollectionMissionAnimalInfo info in animalInfos)
            info.ResolveStateNames();
    }

    public override string? Validate() => PhotoMissionDataRules.CheckAnimals(animalInfos);
}
