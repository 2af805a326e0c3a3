using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.World;

/// <summary>
/// What the HUD asks <see cref="LandmarkManager"/> about the main isle's landmarks: the quick upgrade button's target,
/// and the counts behind the landmark and animal badges. Each walks the landmark array itself, so it allocates nothing.
/// </summary>
internal static class LandmarkHudQueries
{
    /// <summary>The quick upgrade button's target: unlock first, then a level or look change, else the cheapest.</summary>
    public static void EasyButtonItem(LandmarkManager landmarks, LandmarkData_MainIsle[] landmarkData_MainIsle, out LandmarkData_MainIsle? item, out EasyClickButtonState state, out bool isUpgradable)
    {
        if (landmarks.TryGetMainIsleLandmarkUnlockable(out item))
        {
            state = EasyClickButtonState.UNLOCKABLE;
            isUpgradable = true;
            return;
        }
        if (landmarks.TryGetMainIsleLandmarkLevelUpgradable(out item, false))
        {
            state = EasyClickButtonState.LEVEL_UPGRADABLE;
            isUpgradable = true;
            return;
        }
        item = null;
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
        {
            if (m.IsLocked)
                continue;
            // On equal costs the later landmark wins.
            if (item == null || IncrementHelper.Compare(item.FinalUpgradeCost, m.FinalUpgradeCost))
                item = m;
        }
        state = item == null ? EasyClickButtonState.NONE : EasyClickButtonState.LEVEL_UPGRADABLE;
        isUpgradable = false;
    }

    public static void LandmarkNotificationInfo(LandmarkManager landmarks, LandmarkData_MainIsle[] landmarkData_MainIsle, out int levelupAvailableCount, out int lookChangeAvailable)
    {
        lookChangeAvailable = 0;
        levelupAvailableCount = landmarks.TryGetMainIsleLandmarkUnlockable(out _) ? 1 : 0;
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
        {
            if (m.IsLocked)
                continue;
            if (m.IsReadyToChangeLook)
                lookChangeAvailable++;
            else if (m.IsLowerThanMaxLevel && m.IsGoldEnoughToUpgradeLevel)
                levelupAvailableCount++;
        }
    }

    public static bool TryGetAnimalNotificationInfo(LandmarkData_MainIsle[] landmarkData_MainIsle, out int normalAnimalLevelupAvailableCount, out bool normalAnimalGenAvailable, out int rareAnimalLevelupAvailableCount)
    {
        normalAnimalLevelupAvailableCount = 0;
        normalAnimalGenAvailable = false;
        rareAnimalLevelupAvailableCount = 0;
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
        {
            if (m.IsLocked)
                continue;
            bool setFlag = false;
            if (!normalAnimalGenAvailable && m.CheckIfGrantAnimal(m.GetUpgradePhase, m.AnimalMaxCountType, out _) && m.IsReadyToGetNewAnimal)
                normalAnimalGenAvailable = setFlag = true;
            if (!setFlag && m.IsHeartEnoughToUpgradePhase())
            {
                if (m.GetUpgradePhase > 0)
                    normalAnimalLevelupAvailableCount++;
                else
                    normalAnimalGenAvailable = true;
            }
        }
        if (AnimalManager.Instance is { } roster)
        {
            // indexed: a heart change asks this, and an interface's enumerator would be made each time
            IReadOnlyList<AnimalData> animals = roster.GetAnimalDataArray;
            for (int i = 0; i < animals.Count; i++)
            {
                if (animals[i] is AnimalData_Rare { IsReadyToLevelup: true })
                    rareAnimalLevelupAvailableCount++;
            }
        }
        return true;
    }
}
