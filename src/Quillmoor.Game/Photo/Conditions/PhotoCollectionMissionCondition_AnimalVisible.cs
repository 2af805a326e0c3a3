/*
 * Compares the shot's own subject, not the orbited animal, with the wanted one. State names must
 * be resolved first, since an unresolved hash of 0 matches any state.
 */
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.Photo;

/// <summary>The shot's subject is this animal and fills a fitting share of the picture.</summary>
public sealed class PhotoCollectionMissionCondition_AnimalVisible : PhotoCollectionMissionCondition
{
    public PhotoCollectionMissionAnimalInfo animalInfo = new();

    public PhotoCollectionMissionCondition_AnimalVisible()
    {
    }

    public PhotoCollectionMissionCondition_AnimalVisible(PhotoCollectionMissionAnimalInfo animalInfo) => this.animalInfo = animalInfo;

    /// <summary>
    /// A null subject or one that is no animal fails the type test, so the later tests run only on
    /// an animal; identity and screen area must then both hold.
    /// </summary>
    public override bool IsSatisfied(CameraSubject? cameraSubject) =>
        cameraSubject is CameraSubject_Animal animal && animalInfo.IsSameAs(animal) && animal.IsScreenRectAreaValid;

    public override void ResolveStateNames() => animalInfo.ResolveStateNames();

    public override string? Validate() => PhotoMissionDataRules.CheckAnimal(animalInfo, "animalInfo");
}
