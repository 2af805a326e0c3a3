/*
 * Tracks how many animals of each species stand on each landmark and moves them between storage
 * and landmarks. The counts live in the owner's AnimalTable and are summed anew at each question,
 * while the limits come from the location infos. InitializeInventoryLocationInfo must run before
 * the deploy checks, since an unlisted landmark refuses animals. DeployAnimal and DisposeAnimal
 * change both the table and the live animals; the two start-up passes, forced migration and
 * auto-fill, change the table alone. Without a table, counts read as zero and nothing is recorded.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.Animals;

/// <summary>
/// Where the animals of <see cref="AnimalManager"/> live: each landmark's deployment rules and counts, moving an
/// animal between storage and a landmark, the landmarks marked forced after a limit dropped, and the start-up's
/// clean-up of over-full landmarks and filling of empty ones.
/// </summary>
internal sealed class LandmarkDeployment
{
    /// <summary>
    /// The table and lists are read through the owner at each call and not kept here, so a table
    /// exchanged there is picked up at once.
    /// </summary>
    private readonly AnimalManager _owner;
    /// <summary>
    /// Holds the same info objects as the owner's list, keyed by landmark, so a buff count set on
    /// one is seen through both.
    /// </summary>
    private readonly Dictionary<LandmarkType, DeployableLocationInfo> locationInfoDict = new();

    internal LandmarkDeployment(AnimalManager owner) => _owner = owner;

    public IReadOnlyDictionary<LandmarkType, DeployableLocationInfo> LocationInfos => locationInfoDict;

    /// <summary>
    /// Turns the species' own lists of allowed landmarks round into a list of allowed species per
    /// landmark, in the order of the owner's animal array.
    /// </summary>
    public void InitializeLocationAnimalData()
    {
        foreach (DeployableLocationInfo location in _owner.landmarkLocationInfoList)
        {
            var list = new List<AnimalData>();
            foreach (AnimalData data in _owner.AnimalDataArray)
            {
                if (data.GetDeployableLandmarkList.Contains(location.landmarkType))
                    list.Add(data);
            }
            location.SetAvailableAnimalList(list);
        }
    }

    public void InitializeInventoryLocationInfo()
    {
        locationInfoDict.Clear();
        // When a landmark is listed twice, the first entry wins and TryAdd ignores the later one.
        foreach (DeployableLocationInfo location in _owner.landmarkLocationInfoList)
            locationInfoDict.TryAdd(location.landmarkType, location);
        UpdateDeployedMultiplier();
    }

    /// <summary>The fog isle's deploy buff gives the one landmark it names extra places.</summary>
    public void UpdateDeployedMultiplier()
    {
        SubIsleBuffData? buff = SubIsleManager.Instance?.GetDeployBuff();
        RewardManager? rewards = RewardManager.Instance;
        foreach (DeployableLocationInfo location in _owner.landmarkLocationInfoList)
        {
            if (buff == null)
            {
                // Writes zero rather than skipping, so that places from a buff that has ended do
                // not linger on the location.
                location.SetSubIsleDeployedBuffCount(0);
                continue;
            }
            rewards?.UpdateMultiplier(MultiplierType.SUB_LANDMARK_DEPLOYED, buff.GetBuffValue());
            // The number of places is read back from the reward manager, not taken from the buff,
            // and the cast drops the fraction: 2.9 gives 2 places. Landmarks the buff does not
            // name get 0, as does the named one when there is no reward manager.
            location.SetSubIsleDeployedBuffCount(rewards != null && rewards.TryGetMultiplier(MultiplierType.SUB_LANDMARK_DEPLOYED, out double value)
                && buff.GetParam() == (int)location.landmarkType ? (int)value : 0);
        }
    }

    /// <summary>
    /// Adds up the species on the landmark: two of one and one of another give 3. A landmark
    /// without a record counts as empty.
    /// </summary>
    public int GetDeployedCountForLocation(LandmarkType landmarkType)
    {
        AnimalInventoryModel? record = RecordOf(landmarkType);
        if (record == null)
            return 0;
        int sum = 0;
        foreach (int count in record.AnimalDeployed.Values)
            sum += count;
        return sum;
    }

    public int GetThisLocationDeployCount(int animalTypeIdx, LandmarkType landmarkType)
    {
        AnimalInventoryModel? record = RecordOf(landmarkType);
        return record != null && record.AnimalDeployed.TryGetValue(animalTypeIdx, out int n) ? n : 0;
    }

    /// <summary>
    /// Sums one species over the landmarks' records; the owned count minus this is what remains in
    /// storage. The index has to be the key from GetReplaceInventoryAnimalIdx, under which
    /// deployments are recorded.
    /// </summary>
    public int GetTotalDeployedCount(int animalTypeIdx)
    {
        if (_owner.AnimalTable is not { } table)
            return 0;
        int sum = 0;
        foreach (AnimalInventoryModel record in table.AnimalInventoryModels)
        {
            if (record.AnimalDeployed.TryGetValue(animalTypeIdx, out int n))
                sum += n;
        }
        return sum;
    }

    public bool CheckIfAnimalOnTheLandmark(int animalTypeIdx, LandmarkType landmarkType) => GetThisLocationDeployCount(animalTypeIdx, landmarkType) > 0;

    /// <summary>The deployment rules of one location; null when the location takes no animals.</summary>
    public DeployableLocationInfo? GetDeployableLocationInfo(LandmarkType location) =>
        locationInfoDict.TryGetValue(location, out DeployableLocationInfo? info) ? info : null;

    /// <summary>Room for one more; a maximum below 1 means no limit here.</summary>
    public bool CheckIfDeployable(LandmarkType location)
    {
        if (!locationInfoDict.TryGetValue(location, out DeployableLocationInfo? info))
            return false;
        // With a maximum of 5, four animals leave room and five do not. Asking changes nothing,
        // unlike CheckIfAnimalsMaximallyDeployedOnTheLandmark.
        return info.GetMaxDeployCount() < 1 || GetDeployedCountForLocation(location) < info.GetMaxDeployCount();
    }

    /// <summary>Whether the landmark is full (a maximum below 1 counts as full); a full landmark is marked forced.</summary>
    public bool CheckIfAnimalsMaximallyDeployedOnTheLandmark(LandmarkType checkLandmark)
    {
        // An unlisted landmark gets a maximum of 0, so it counts as full even when empty, and is
        // marked.
        int max = locationInfoDict.TryGetValue(checkLandmark, out DeployableLocationInfo? info) ? info.GetMaxDeployCount() : 0;
        if (GetDeployedCountForLocation(checkLandmark) < max)
            return false;
        // The mark goes into the table and turns on NeedInventoryNotification, so this check is
        // not a plain question: each caller may light the inventory badge.
        AddForcedFilterOutLandmarkIndex(checkLandmark);
        return true;
    }

    /// <summary>More animals are recorded on the landmark than its limit allows.</summary>
    public bool IsOverDeployLimit(LandmarkType landmark) =>
        locationInfoDict.TryGetValue(landmark, out DeployableLocationInfo? info) && GetDeployedCountForLocation(landmark) > info.GetMaxDeployCount();

    /// <summary>Moves an animal from storage to the landmark; none when refused.</summary>
    public IInventoryAnimal? DeployAnimal(AnimalType animalType, AnimalRarity rarity, LandmarkType location, int generateNum)
    {
        // A full landmark is the one refusal the player is told about; the later ones are only
        // logged.
        if (!CheckIfDeployable(location))
        {
            ShowAlert(AnimalManager.ALERT_LANDMARK_FULL);
            return null;
        }
        AnimalData? data = _owner.GetAnimalData(animalType, rarity);
        if (data == null)
        {
            Debug.LogError("[꺼내기 에러] 배치하려는 동물정보를 찾을 수 없습니다.", AnimalManager.TAG);
            return null;
        }
        if (data.IsLocked)
        {
            string landmarkName = LocalizationManager.GetTranslation("Landmark/Name_" + ((int)data.HomeLandmark).ToString(CultureInfo.InvariantCulture));
            Debug.LogError($"[꺼내기 에러] 배치하려는 동물의 잠금 상태입니다. 배치를 위해선 {landmarkName} 지역을 오픈하십시오.", AnimalManager.TAG);
            return null;
        }
        // Compares the animals placed on all landmarks with the number owned: with 3 owned, 2
        // placed leaves one to deploy and 3 placed refuses.
        if (GetTotalDeployedCount(AnimalManager.GetReplaceInventoryAnimalIdx(data.DataTypeIdx, data.GetAnimalRarity)) < data.AnimalCount)
        {
            // The table is updated before the live animal is made, so the counts already include
            // it when the data's DeployAnimal runs.
            AddDeployLandmark(data.DataType, data.GetAnimalRarity, location);
            return data.DeployAnimal(location, generateNum);
        }
        Debug.LogError("[꺼내기 에러] 이미 해당 동물을 전부 배치함.", AnimalManager.TAG);
        return null;
    }

    /// <summary>
    /// Writes the table only and makes no live animal; the checks for room, lock and stock are
    /// DeployAnimal's.
    /// </summary>
    public void AddDeployLandmark(AnimalType animalType, AnimalRarity rarity, LandmarkType location)
    {
        AnimalData? data = _owner.GetAnimalData(animalType, rarity);
        if (data == null)
        {
            Debug.LogError("배치하려는 동물정보를 찾을 수 없습니다.", AnimalManager.TAG);
            return;
        }
        // A species with no deployable landmark at all is not written to the table.
        if (data.GetDeployableLandmarkList.Count > 0)
            _owner.AnimalTable?.DeployAnimal(AnimalManager.GetReplaceInventoryAnimalIdx(data.DataTypeIdx, data.GetAnimalRarity), (int)location);
    }

    /// <summary>Moves a live animal from the landmark to storage; false when refused.</summary>
    public bool DisposeAnimal(AnimalType animalType, AnimalRarity animalRarity, LandmarkType location, IInventoryAnimal? iInventory)
    {
        bool limited = locationInfoDict.TryGetValue(location, out DeployableLocationInfo? info) && !info.isUnaffectedByMaxDeployCount;
        // Keeps the last animal on a limited landmark: with 2 there one may go, with 1 the player
        // gets an alert. The fog isle, unlisted landmarks and those unaffected by the maximum may
        // be emptied.
        if (limited && location != LandmarkType.LANDMARK_SUB_FOG && GetDeployedCountForLocation(location) <= 1)
        {
            ShowAlert(AnimalManager.ALERT_LAST_ANIMAL);
            return false;
        }
        int key = AnimalManager.GetReplaceInventoryAnimalIdx((int)animalType, animalRarity);
        // The saved count and the live animal are checked separately, and both have to be present.
        // These checks come before the first change, so a refused call leaves table and animal as
        // they were.
        if (!CheckIfAnimalOnTheLandmark(key, location))
        {
            Debug.LogError($"[배치 정보 없음] 동물이 해당 지역 배치 정보에 없다고 확인됩니다. (error) {animalType}, {animalRarity}, {location}, {iInventory}", AnimalManager.TAG);
            return false;
        }
        AnimalActivationInfo? record = _owner.GetAnimalActiveInfoOnTheLandmark(animalType, animalRarity, location, iInventory);
        if (record == null)
        {
            Debug.LogError($"[보관 에러] 동물이 해당 지역에 없다고 확인됩니다. (error) {animalType}, {animalRarity}, {location}, {iInventory}", AnimalManager.TAG);
            return false;
        }
        AnimalData? data = _owner.GetAnimalData(animalType, animalRarity);
        if (data == null)
            return false;
        // The saved count goes down first, then the live animal is released, matching the order in
        // DeployAnimal.
        _owner.AnimalTable?.DisposeAnimal(AnimalManager.GetReplaceInventoryAnimalIdx(data.DataTypeIdx, data.GetAnimalRarity), (int)location);
        data.FreeAnimal(location, record);
        return true;
    }

    public void ForcedAnimalAdd(AnimalType animalType, AnimalRarity rarity)
    {
        AnimalData? data = _owner.GetAnimalData(animalType, rarity);
        if (data == null)
            return;
        // Joins type index and rarity as text: index 12 with rarity 2 becomes "12_2".
        // InitializeForcedMigrationData parses it back at start-up, so both sides have to keep the
        // same form.
        _owner.AnimalTable?.AddForcedAnimal(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", data.DataTypeIdx, (int)data.GetAnimalRarity));
    }

    public void AddForcedFilterOutLandmarkIndex(LandmarkType location) => _owner.AnimalTable?.AddForcedLandmark((int)location);

    /// <summary>
    /// Without a table there is nothing to remove and the answer is false.
    /// </summary>
    public bool RemoveForcedFilterOutLandmarkIndex(LandmarkType location) => _owner.AnimalTable?.RemoveForcedLandmark((int)location) ?? false;

    /// <summary>Some landmark is marked forced: the inventory badge shows.</summary>
    public bool NeedInventoryNotification => _owner.AnimalTable is { } table && table.ForcedLandmarks.Count > 0;

    public void ClearTargetInventoryAnimal(int animalIdx) => _owner.AnimalTable?.ClearDeployedAnimals(animalIdx);

    /// <summary>Before any animal exists: each forced text moves one animal off each over-full landmark; the list is then emptied.</summary>
    public void InitializeForcedMigrationData()
    {
        // Works on the table directly because DisposeAnimal of this class needs a live animal and
        // would refuse the move at this point.
        if (_owner.AnimalTable is not { } table)
            return;
        foreach (DeployableLocationInfo location in _owner.landmarkLocationInfoList)
        {
            // The excess is measured once per landmark, before the texts are walked. With a
            // maximum of 3, 5 animals and two matching texts, the count ends at 3.
            if (location.GetMaxDeployCount() >= GetDeployedCountForLocation(location.landmarkType))
                continue;
            foreach (string text in table.ForcedAnimals)
            {
                // A text that cannot be parsed ends the walk for this landmark, while a readable
                // text for an unknown species is just skipped.
                if (!AnimalManager.TryParseAnimalTypeString(text, out AnimalType type, out AnimalRarity rarity))
                    break;
                if (_owner.GetAnimalData(type, rarity) == null)
                    continue;
                int key = AnimalManager.GetReplaceInventoryAnimalIdx((int)type, rarity);
                if (CheckIfAnimalOnTheLandmark(key, location.landmarkType))
                {
                    table.DisposeAnimal(key, (int)location.landmarkType);
                    // Marked only when an animal was really taken off, so the inventory badge
                    // points to a landmark that changed.
                    AddForcedFilterOutLandmarkIndex(location.landmarkType);
                }
            }
        }
        // Emptied even when no landmark was over-full, so the same texts do not act again at the
        // next start.
        table.ClearForceAnimals();
    }

    /// <summary>An empty unlocked landmark is filled from storage, species by species, up to its maximum.</summary>
    public void InitializeUnoccupiedIslandsAutoDeployAnimal()
    {
        if (_owner.AnimalTable is not { } table)
            return;
        LandmarkManager? landmarks = LandmarkManager.Instance;
        foreach (DeployableLocationInfo location in _owner.landmarkLocationInfoList)
        {
            LandmarkType landmark = location.landmarkType;
            // Skips the main sea, the fog isle, landmarks that already hold an animal and locked
            // ones. Without a landmark manager, landmarks count as unlocked.
            if (landmark is LandmarkType.LANDMARK_MAIN_SEA or LandmarkType.LANDMARK_SUB_FOG || GetDeployedCountForLocation(landmark) > 0
                || (landmarks?.IsLandmarkLocked(landmark) ?? false))
                continue;
            foreach (AnimalData data in _owner.AnimalDataArray)
            {
                if (data.AnimalCount <= 0)
                    continue;
                // Once the landmark is full, the remaining species are not tried. A maximum below
                // 1 ends the fill here at the first owned species, with nothing placed.
                if (CheckIfAnimalsMaximallyDeployedOnTheLandmark(landmark))
                    break;
                if (!data.GetDeployableLandmarkList.Contains(landmark))
                    continue;
                int key = AnimalManager.GetReplaceInventoryAnimalIdx(data.DataTypeIdx, data.GetAnimalRarity);
                // Both counts are taken again on each pass, and the loop ends because each
                // deployment raises them. With a maximum of 4 and two allowed species in storage,
                // 3 of the first and 2 of the second, it places 3 and then 1; the last one stays
                // stored. Reaching the maximum also marks the landmark forced.
                while (GetTotalDeployedCount(key) < data.AnimalCount && !CheckIfAnimalsMaximallyDeployedOnTheLandmark(landmark))
                    table.DeployAnimal(key, (int)landmark);
            }
        }
    }

    /// <summary>
    /// Searches the records in order and returns the first match; null means no table or no record
    /// for the landmark, which the count methods turn into zero.
    /// </summary>
    private AnimalInventoryModel? RecordOf(LandmarkType landmark)
    {
        if (_owner.AnimalTable is not { } table)
            return null;
        foreach (AnimalInventoryModel record in table.AnimalInventoryModels)
        {
            if (record.LandmarkIdx == (int)landmark)
                return record;
        }
        return null;
    }

    private static void ShowAlert(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, string.Empty, AlertPanelProperties.DEFAULT_HIDE_DELAY));
}
