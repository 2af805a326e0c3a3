using System.Globalization;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

// Deployment to landmarks and storage: the work is the landmark deployment's.
public sealed partial class AnimalManager
{
    public const string ALERT_LANDMARK_FULL = "Window/AnimalInvite/InvitedAnimal/Alert";
    public const string ALERT_LAST_ANIMAL = "Window/AnimalInvite/InvitedAnimal/Alert4";

    /// <summary>The deployment key: a rare variant of a main-isle number adds 500, everything else keeps its number.</summary>
    public static int GetReplaceInventoryAnimalIdx(int animalTypeIdx, AnimalRarity animalRarity) =>
        animalRarity == AnimalRarity.RARE && animalTypeIdx < 100 ? animalTypeIdx + AnimalDataModel.Constant.TEMP_RARE_ANIMAL_IDX_OFFSET : animalTypeIdx;

    [System.Text.Json.Serialization.JsonIgnore] private LandmarkDeployment? deployment;

    private LandmarkDeployment Deployment => deployment ??= new LandmarkDeployment(this);

    /// <summary>Some landmark is marked forced: the inventory badge shows.</summary>
    public bool NeedInventoryNotification => Deployment.NeedInventoryNotification;

    public void InitializeLocationAnimalData() => Deployment.InitializeLocationAnimalData();

    public void InitializeInventoryLocationInfo() => Deployment.InitializeInventoryLocationInfo();

    /// <summary>The fog isle's deploy buff gives its one landmark extra places; the side isle has no active buff yet.</summary>
    public void UpdateDeployedMultiplier() => Deployment.UpdateDeployedMultiplier();

    public int GetDeployedCountForLocation(LandmarkType landmarkType) => Deployment.GetDeployedCountForLocation(landmarkType);

    public int GetThisLocationDeployCount(int animalTypeIdx, LandmarkType landmarkType) => Deployment.GetThisLocationDeployCount(animalTypeIdx, landmarkType);

    public int GetTotalDeployedCount(int animalTypeIdx) => Deployment.GetTotalDeployedCount(animalTypeIdx);

    public int GetDeployedCountForTotalLocation(int animalIdx) => GetTotalDeployedCount(animalIdx);

    public bool CheckIfAnimalOnTheLandmark(int animalTypeIdx, LandmarkType landmarkType) => Deployment.CheckIfAnimalOnTheLandmark(animalTypeIdx, landmarkType);

    /// <summary>The deployment rules of one location; null when the location takes no animals.</summary>
    public DeployableLocationInfo? GetDeployableLocationInfo(LandmarkType location) => Deployment.GetDeployableLocationInfo(location);

    /// <summary>Room for one more; a maximum below 1 means no limit here.</summary>
    public bool CheckIfDeployable(LandmarkType location) => Deployment.CheckIfDeployable(location);

    /// <summary>Whether the landmark is full (a maximum below 1 counts as full); a full landmark is marked forced.</summary>
    public bool CheckIfAnimalsMaximallyDeployedOnTheLandmark(LandmarkType checkLandmark) => Deployment.CheckIfAnimalsMaximallyDeployedOnTheLandmark(checkLandmark);

    /// <summary>More animals are recorded on the landmark than its limit allows.</summary>
    public bool IsOverDeployLimit(LandmarkType landmark) => Deployment.IsOverDeployLimit(landmark);

    /// <summary>Moves an animal from storage to the landmark; none when refused.</summary>
    public IInventoryAnimal? DeployAnimal(AnimalType animalType, AnimalRarity rarity, LandmarkType location, int generateNum) => Deployment.DeployAnimal(animalType, rarity, location, generateNum);

    public void AddDeployLandmark(AnimalType animalType, AnimalRarity rarity, LandmarkType location) => Deployment.AddDeployLandmark(animalType, rarity, location);

    /// <summary>Moves a live animal from the landmark to storage; false when refused.</summary>
    public bool DisposeAnimal(AnimalType animalType, AnimalRarity animalRarity, LandmarkType location, IInventoryAnimal? iInventory) => Deployment.DisposeAnimal(animalType, animalRarity, location, iInventory);

    public void ForcedAnimalAdd(AnimalType animalType, AnimalRarity rarity) => Deployment.ForcedAnimalAdd(animalType, rarity);

    public void AddForcedFilterOutLandmarkIndex(LandmarkType location) => Deployment.AddForcedFilterOutLandmarkIndex(location);

    public bool RemoveForcedFilterOutLandmarkIndex(LandmarkType location) => Deployment.RemoveForcedFilterOutLandmarkIndex(location);

    public void ClearTargetInventoryAnimal(int animalIdx) => Deployment.ClearTargetInventoryAnimal(animalIdx);

    /// <summary>Before any animal exists: each forced text moves one animal off each over-full landmark; the list is then emptied.</summary>
    public void InitializeForcedMigrationData() => Deployment.InitializeForcedMigrationData();

    /// <summary>An empty unlocked landmark is filled from storage, species by species, up to its maximum.</summary>
    public void InitializeUnoccupiedIslandsAutoDeployAnimal() => Deployment.InitializeUnoccupiedIslandsAutoDeployAnimal();
}
