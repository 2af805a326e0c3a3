/*
 * Raises the saved count of a package species and then decides where, and whether, the animal
 * appears. AddAnimal leads to GenerateAnimal, which settles the landmark, records the deployment
 * and hands over to the small-animal, sea, own-class or spawn-point route; null means the animal
 * is owned but this call placed nothing. The lock flag is kept apart from that path:
 * UpdateLockState works it out on Initialize and on entering the main isle, and while it is set a
 * subscription to UnlockEvent waits to clear it. DoReset and scene changes end that subscription.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

/// <summary>
/// An animal from a package, an event or a reward. Species that stand on spawn points are placed
/// here; those driven by sea, flock and timeline controllers are counted and wait for them.
/// </summary>
public class AnimalData_Package : AnimalData
{
    public const float STORAGE_ALERT_SECONDS = 7f;

    public string packageProductID = string.Empty;
    public bool resellable;

    [JsonIgnore] private bool isLocked;
    /// <summary>
    /// True exactly while OnUnlock is attached to the event, which lets UpdateLockState run
    /// repeatedly without attaching it twice.
    /// </summary>
    [JsonIgnore] private bool listensForUnlock;

    [JsonIgnore] public override bool IsLocked => isLocked;

    [JsonIgnore] public override int AnimalCount => animalModel?.Count ?? 0;

    [JsonIgnore] public string PackageProductID => packageProductID;

    public override void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        m_AnimalRarity = AnimalRarity.NONE;
        UpdateLockState();
    }

    public override void DoReset()
    {
        base.DoReset();
        // The event belongs to a type and not to an instance, so a handler left attached would
        // still be called after the reset.
        StopListeningForUnlock();
    }

    public override void OnChangeScene(string sceneName)
    {
        // The subscription is dropped for any scene, but the lock is worked out again only on the
        // main isle; elsewhere isLocked keeps its last value.
        StopListeningForUnlock();
        if (string.Equals(sceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal))
            UpdateLockState();
    }

    public override void AddAnimal()
    {
        // IsLocked is not asked here: an animal whose landmark is locked may still be added, and
        // GenerateAnimal then leaves it in storage.
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError($"PackageAnimal({m_DataType}) count reached to max!", TAG);
            return;
        }
        // The count rises before placement and is not taken back, so the animal stays owned even
        // when GenerateAnimal returns null.
        animalModel?.AddCount(1);
        GenerateAnimal(true, m_HomeLandmark);
    }

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType homeLandmark)
    {
        AnimalManager? roster = AnimalManager.Instance;
        LandmarkType preferred = GetPreferableLandmark();
        // A new animal with no preferable landmark and a locked home is announced as stored and
        // not placed. Without a landmark manager the home counts as unlocked.
        if (isNewlyAdded && preferred == LandmarkType.NONE && (LandmarkManager.Instance?.IsLandmarkLocked(homeLandmark) ?? false))
        {
            ShowStorageAlert(m_DataType, homeLandmark);
            return null;
        }
        // Only a new animal may be moved to the preferable landmark; a restored one stays on the
        // landmark the caller passed.
        LandmarkType spawnLandmark = isNewlyAdded && preferred != LandmarkType.NONE ? preferred : homeLandmark;
        // the albino raccoon picks its own home (the flower garden once open); its deployment is recorded there
        if (m_DataType == AnimalType.ALBINO_RACCOON)
        {
            // A new raccoon chooses among the deployable landmarks, a restored one is offered just
            // the landmark it was passed.
            spawnLandmark = Special.Package.PackageAnimal_AI_AlbinoRaccoon.FindHomeLandmark(isNewlyAdded, isNewlyAdded ? deployableLandmarks.ToArray() : new[] { homeLandmark });
            if (spawnLandmark == LandmarkType.NONE)
                return null;
            preferred = spawnLandmark;
        }
        if (isNewlyAdded && roster != null)
        {
            // The deployment is recorded before the limit is tested, so the test already includes
            // the new animal. Restored animals skip both steps.
            roster.AddDeployLandmark(m_DataType, m_AnimalRarity, preferred);
            if (roster.IsOverDeployLimit(preferred))
                roster.ForcedAnimalAdd(m_DataType, m_AnimalRarity);
        }
        if (Special.SmallAnimalGeneration.Handles(m_DataType))
            return Special.SmallAnimalGeneration.Generate(m_DataType, isNewlyAdded, homeLandmark);
        if (Special.Sea.SeaAnimals.Swims(m_DataType))
            return Special.Sea.SeaAnimals.Generate(m_DataType, isNewlyAdded);
        // Species outside the list end here with a count and no object. The test also comes before
        // the own-class route, so a species must be in StandsOnSpawnPoint to reach
        // PackageAnimalSpecies.
        if (!StandsOnSpawnPoint(m_DataType))
            return null;
        // the walking species with a class of their own arrive by it: a random empty point held 10 s, the orbit, the effect, the name popup
        if (Special.Package.PackageAnimalSpecies.Handles(m_DataType))
            return Special.Package.PackageAnimalSpecies.Generate(m_DataType, isNewlyAdded, spawnLandmark);
        IAnimal? animal = GenerateOnPoint(isNewlyAdded, spawnLandmark, deployableLandmarks.Count > 1);
        (animal as Species.Otter.AnimalAI_Ground_3079_SeaOtter)?.DressInNextLook();
        return animal;
    }

    public override void FreeAnimal(LandmarkType location, AnimalActivationInfo activationInfo)
    {
        if (StandsOnSpawnPoint(m_DataType) || m_DataType == AnimalType.BROWN_SEA_OTTER)
            base.FreeAnimal(location, activationInfo);
        else if (Special.SmallAnimalGeneration.Free(m_DataType, location, activationInfo))
            return;
        else if (Special.Sea.SeaAnimals.Swims(m_DataType))
            Special.Sea.SeaAnimals.Dispose(m_DataType);
        else
            Debug.LogError($"{m_DataType} is not PackageAnimal", TAG);
    }

    public override void MakeRetainedAnimals(LandmarkType location)
    {
        // Baby orcas are restored together from the count. Other species get one GenerateAnimal
        // call for this landmark, however large the count is.
        if (m_DataType == AnimalType.PACKAGE_BABY_ORCA)
            Special.Sea.SeaAnimals.RestoreBabyOrcas(AnimalCount);
        else if (AnimalCount > 0)
            GenerateAnimal(false, Special.SmallAnimalGeneration.RestoresAtHome(m_DataType) ? m_HomeLandmark : location);
    }

    /// <summary>The new animal stays in storage: the toast names it and its landmark, and the inventory badge shows.</summary>
    public static void ShowStorageAlert(AnimalType type, LandmarkType landmark)
    {
        // The landmark's term is built from its number, formatted with the invariant culture so
        // that the key does not vary with the player's language.
        string text = LocalizationManager.GetTranslation("Window/Storage/Alert1")
            .Replace("{[TARGET]}", LocalizationManager.GetTranslation(NameTermOf((int)type)), StringComparison.Ordinal)
            .Replace("{[LANDMARK]}", LocalizationManager.GetTranslation("Landmark/Name_" + ((int)landmark).ToString(CultureInfo.InvariantCulture)), StringComparison.Ordinal);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, STORAGE_ALERT_SECONDS));
        AnimalManager.Instance?.AddForcedFilterOutLandmarkIndex(landmark);
        UpdateNotificationSignal.Dispatch(NotificationType.ANIMAL_INVENTORY);
    }

    /// <summary>A package animal shows its name-only popup at once, without the base popup's benefit line and promotions.</summary>
    protected override void ActivatePointAnimal(SceneObject obj, AnimalAI ai)
    {
        // The object is switched on before its agent is initialised, and AnimalArrival.EndActing
        // is handed to the popup as its callback.
        obj.SetActive(true);
        ai.InitializeAgent();
        ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, Special.Sea.SeaGeneration.NewAnimalHeader(m_DataType), string.Empty, string.Empty, null), AnimalArrival.EndActing);
    }

    /// <summary>Species placed on spawn points; the rest belong to sea, flock and timeline controllers.</summary>
    public static bool StandsOnSpawnPoint(AnimalType type) => type is AnimalType.PACKAGE_EARLESS_SEAL or AnimalType.PACKAGE_CAPYBARA
        or AnimalType.PACKAGE_REINDEER or AnimalType.ALBINO_RACCOON or AnimalType.CHOCOLATE_BROWN_RABBIT or AnimalType.NEST_DUCKIE
        or AnimalType.EASTER_TURTLE or AnimalType.COTTON_CANDY_SHEEP or AnimalType.PACKAGE_SPECTACLED_BEAR or AnimalType.PACKAGE_SIAMESE_CAT
        or AnimalType.PACKAGE_CHINCHILLA or AnimalType.SILVER_BABY_FOX or AnimalType.ISLAND_FOX or AnimalType.BABY_ASIATIC_BEAR
        or AnimalType.CHOCOLATE_TURTLE or AnimalType.BABY_CHOCOLATE_TURTLE or AnimalType.SQUIRREL or AnimalType.BROWN_DUTCH_RABBIT
        or AnimalType.BABY_BROWN_DUTCH_RABBIT or AnimalType.BLOSSOM_CAT or AnimalType.BABY_GREEN_TURTLE or AnimalType.BROWN_SEA_OTTER
        or AnimalType.PACKAGE_ANGORA_RABBIT;

    private void UpdateLockState()
    {
        isLocked = false;
        // Species at home on these landmarks are left unlocked without asking the landmark
        // manager.
        if (m_HomeLandmark is LandmarkType.LANDMARK_0 or LandmarkType.LANDMARK_MAIN_SEA or LandmarkType.NONE)
            return;
        LandmarkManager? landmarks = LandmarkManager.Instance;
        // The lock follows the preferable landmark, not the home one that was tested above. A
        // missing manager leaves the species unlocked.
        if (landmarks == null || !landmarks.IsLandmarkLocked(GetPreferableLandmark()))
            return;
        isLocked = true;
        if (!listensForUnlock)
        {
            LandmarkData_MainIsle.UnlockEvent += OnUnlock;
            listensForUnlock = true;
        }
    }

    private void OnUnlock(LandmarkType landmark)
    {
        // The preferable landmark is worked out again when the event arrives, so unlocking any
        // other landmark leaves the lock and the subscription in place.
        if (landmark != GetPreferableLandmark())
            return;
        StopListeningForUnlock();
        isLocked = false;
    }

    private void StopListeningForUnlock()
    {
        if (!listensForUnlock)
            return;
        LandmarkData_MainIsle.UnlockEvent -= OnUnlock;
        listensForUnlock = false;
    }
}
