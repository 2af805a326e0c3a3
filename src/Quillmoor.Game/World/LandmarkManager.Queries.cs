/*
 * Answers questions about landmark state for the HUD, camera and progression code: what can be
 * unlocked or upgraded, which looks have been reached, and what the isle earns. Lookups that may
 * concern any isle walk _LandmarkData, while main-isle questions walk landmarkData_MainIsle or
 * index it by type number, so that array must hold each landmark at the position of its
 * DataTypeIdx. The badge and quick-button queries go out to LandmarkHudQueries, which calls back
 * into the TryGet methods here. The upgrade searches share the candidates list and the gold sum
 * shares goldPerSecScratch, so neither can be nested or run from two threads at once.
 */
using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.World;

public sealed partial class LandmarkManager
{
    /// <summary>
    /// Both the type and the class must match, so asking for LandmarkData_MainIsle with the fog
    /// isle's type gives null rather than a failed cast. The first match in registry order wins.
    /// </summary>
    public T? GetLandmarkData<T>(LandmarkType type) where T : LandmarkData
    {
        foreach (LandmarkData d in _LandmarkData)
            if (d.DataType == type && d is T t)
                return t;
        return null;
    }

    /// <summary>
    /// A pure range test on the number; it does not tell whether such a landmark is loaded or
    /// enabled, which CheckIfMainIsleLandmarkTypeValid does.
    /// </summary>
    public static bool IsMainIsleLandmark(LandmarkType type) => (int)type >= 0 && (int)type <= 14;

    /// <summary>
    /// The guard that other methods run before indexing landmarkData_MainIsle with a number from a
    /// caller. It rejects negative and unknown numbers, and also landmarks the master data does not
    /// allow to unlock.
    /// </summary>
    public bool CheckIfMainIsleLandmarkTypeValid(int typeIdx)
    {
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
            if (m.IsAllowedToUnlockByMaster && m.DataTypeIdx == typeIdx)
                return true;
        return false;
    }

    public bool CheckIfMainIsleLandmarkTypeValid(LandmarkType type) => CheckIfMainIsleLandmarkTypeValid((int)type);

    /// <summary>Locked, enabled, affordable and (from type 2 on) its predecessor unlocked.</summary>
    public bool IsMainIsleLandmarkUnlockable(int typeIdx)
    {
        if (!IsInitialized || !CheckIfMainIsleLandmarkTypeValid(typeIdx))
            return false;
        // Safe to index only because the check above found an entry with this type number and the
        // array is ordered by that number.
        LandmarkData_MainIsle l = landmarkData_MainIsle[typeIdx];
        if (!l.IsLocked || !l.IsAllowedToUnlockByMaster || !l.IsGoldEnoughToUpgradeLevel)
            return false;
        // Types 0 and 1 need no predecessor; type 5, for example, needs the landmark at position 4
        // to be unlocked. The short circuit also keeps type 0 from reading position -1.
        return typeIdx < 2 || !landmarkData_MainIsle[typeIdx - 1].IsLocked;
    }

    /// <summary>
    /// Takes the first match in array order, not the cheapest one.
    /// </summary>
    public bool TryGetMainIsleLandmarkUnlockable(out LandmarkData_MainIsle? unlockable)
    {
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
        {
            if (IsMainIsleLandmarkUnlockable(m.DataTypeIdx))
            {
                unlockable = m;
                return true;
            }
        }
        unlockable = null;
        return false;
    }

    /// <summary>A landmark ready to change its look at once; else the cheapest (or dearest) affordable level.</summary>
    public bool TryGetMainIsleLandmarkLevelUpgradable(out LandmarkData_MainIsle? upgradable, bool isDescending)
    {
        // The list is reused between calls to avoid allocating, and an early return below can
        // leave entries in it, so it has to be emptied at the start.
        candidates.Clear();
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
        {
            if (m.IsLocked)
                continue;
            // A pending look change ends the search whatever the costs are, even when affordable
            // levels were already collected from earlier landmarks.
            if (m.IsReadyToChangeLook)
            {
                upgradable = m;
                return true;
            }
            if (m.IsAllowedToUnlockByMaster && m.IsGoldEnoughToUpgradeLevel)
                candidates.Add(m);
        }
        // An empty list gives null, which turns into a false result on the next line.
        upgradable = PickByCost(candidates, static m => m.FinalUpgradeCost, isDescending);
        return upgradable != null;
    }

    /// <summary>
    /// True means the landmark's animals can be upgraded with the hearts at hand. False may still
    /// come with a landmark, the one to show as the next goal, and only gives null when every
    /// main-isle landmark is locked.
    /// </summary>
    public bool TryGetMainIsleAnimalLevelUpgradable(out LandmarkData_MainIsle? upgradable, bool isDescending)
    {
        candidates.Clear();
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
            if (!m.IsLocked && m.IsHeartEnoughToUpgradePhase())
                candidates.Add(m);
        // Among affordable phases the cheapest is taken; isDescending orders only the fallback
        // below.
        if (candidates.Count > 0)
        {
            upgradable = PickByCost(candidates, static m => m.PhaseUpgradeCost, false);
            return true;
        }
        // The list is known to be empty here, so it is refilled with the unlocked landmarks
        // without another Clear.
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
            if (!m.IsLocked)
                candidates.Add(m);
        upgradable = PickByCost(candidates, static m => m.PhaseUpgradeCost, isDescending);
        return false;
    }

    /// <summary>
    /// Linear search for the lowest cost, or the highest when last is true. IncrementHelper.Compare
    /// also holds for equal values, hence the negated calls with swapped arguments to get a strict
    /// test. Ascending costs 5, 3, 3 pick the second entry: 3 replaces 5, and the later 3 is not
    /// strictly cheaper. The quick button's own fallback in LandmarkHudQueries settles ties the
    /// other way.
    /// </summary>
    private static LandmarkData_MainIsle? PickByCost(List<LandmarkData_MainIsle> list, Func<LandmarkData_MainIsle, BigNumber> cost, bool last)
    {
        if (list.Count == 0)
            return null;
        LandmarkData_MainIsle best = list[0];
        for (int i = 1; i < list.Count; i++)
        {
            BigNumber c = cost(list[i]);
            BigNumber b = cost(best);
            // Strictly cheaper (ascending) or strictly dearer (descending) replaces; ties keep the earlier.
            bool better = last ? !IncrementHelper.Compare(b, c) : !IncrementHelper.Compare(c, b);
            if (better)
                best = list[i];
        }
        return best;
    }

    public bool TryGetMainIsleLandmarkAnimalInvitable()
    {
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
            if (!m.IsLocked && m.IsReadyToGetNewAnimal)
                return true;
        return false;
    }

    /// <summary>The quick upgrade button's target: unlock first, then a level or look change, else the cheapest.</summary>
    public void GetEasyButtonItem(out LandmarkData_MainIsle? item, out EasyClickButtonState state, out bool isUpgradable) =>
        LandmarkHudQueries.EasyButtonItem(this, landmarkData_MainIsle, out item, out state, out isUpgradable);

    public void GetMainIsleLandmarkNotificationInfo(out int levelupAvailableCount, out int lookChangeAvailable) =>
        LandmarkHudQueries.LandmarkNotificationInfo(this, landmarkData_MainIsle, out levelupAvailableCount, out lookChangeAvailable);

    /// <summary>
    /// The helper returns true in every case, so callers must read the counts and the flag to learn
    /// whether there is anything to show.
    /// </summary>
    public bool TryGetMainIsleAnimalNotificationInfo(out int normalAnimalLevelupAvailableCount, out bool normalAnimalGenAvailable, out int rareAnimalLevelupAvailableCount) =>
        LandmarkHudQueries.TryGetAnimalNotificationInfo(landmarkData_MainIsle, out normalAnimalLevelupAvailableCount, out normalAnimalGenAvailable, out rareAnimalLevelupAvailableCount);

    /// <summary>The animal inventory can deploy to the landmark of this type; the main sea has no landmark of its own and is always open.</summary>
    public bool IsInventoryAvailable(LandmarkType type)
    {
        if (!IsInitialized)
            return false;
        // The sea skips the lock and scene tests that the landmark overload makes; only an owned
        // animal that can live there is needed.
        if (type == LandmarkType.LANDMARK_MAIN_SEA)
            return HasOwnedDeployableAnimal(type);
        foreach (LandmarkData d in _LandmarkData)
        {
            if (d.DataType == type)
                return IsInventoryAvailable(d);
        }
        return false;
    }

    /// <summary>Unlocked, on the island in view, and at least one owned animal may live there.</summary>
    public bool IsInventoryAvailable(LandmarkData? targetLandmark)
    {
        // The lock and scene tests come first, so the animal roster is asked only for a landmark
        // the player can use now.
        if (targetLandmark == null || targetLandmark.IsLocked || !targetLandmark.IsValidFor(GameManager.Instance.CurrentSceneName))
            return false;
        return HasOwnedDeployableAnimal(targetLandmark.DataType);
    }

    /// <summary>Every landmark whose inventory is available, in registry order or by type; the fog isle's never.</summary>
    public bool TryGetInventoryAvailableLandmarks(bool sortAscendingByType, out List<LandmarkData>? availableLandmarks)
    {
        if (!IsInitialized)
        {
            // Null is given only before initialization; afterwards a false result comes with an
            // empty list. Each call makes a new list, so the caller may keep or change it.
            availableLandmarks = null;
            return false;
        }
        availableLandmarks = new List<LandmarkData>();
        foreach (LandmarkData d in _LandmarkData)
        {
            if (d.DataType != LandmarkType.LANDMARK_SUB_FOG && IsInventoryAvailable(d.DataType))
                availableLandmarks.Add(d);
        }
        if (sortAscendingByType)
            availableLandmarks.Sort(static (a, b) => ((int)a.DataType).CompareTo((int)b.DataType));
        return availableLandmarks.Count > 0;
    }

    private static bool HasOwnedDeployableAnimal(LandmarkType type)
    {
        // One pattern covers a missing animal manager, a location without info and a null animal
        // list; each counts as nothing to deploy.
        if (AnimalManager.Instance?.GetDeployableLocationInfo(type)?.deployableAnimal is not { } animals)
            return false;
        foreach (AnimalData data in animals)
        {
            if (data.AnimalCount >= 1)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The first enabled landmark still locked, in array order. Unlike
    /// TryGetMainIsleLandmarkUnlockable, it asks neither for gold nor for an unlocked predecessor.
    /// </summary>
    public bool TryGetNextMilestone(out LandmarkData_MainIsle? data)
    {
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
        {
            if (m.IsAllowedToUnlockByMaster && m.IsLocked)
            {
                data = m;
                return true;
            }
        }
        data = null;
        return false;
    }

    /// <summary>
    /// A count of landmarks whose look is past BASE, not a type number; locks are not looked at.
    /// </summary>
    public int GetLastMainIsleLandmarkNum()
    {
        int n = 0;
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
            if (m.CurrentShowOrder > ShowOrder.BASE)
                n++;
        return n;
    }

    /// <summary>
    /// Walks from the end, so it gives the unlocked landmark with the highest position, not the one
    /// unlocked most recently.
    /// </summary>
    public LandmarkType GetLastMainIsleLandmarkUnlocked()
    {
        for (int i = landmarkData_MainIsle.Length - 1; i >= 0; i--)
        {
            LandmarkData_MainIsle m = landmarkData_MainIsle[i];
            if (m.IsAllowedToUnlockByMaster && !m.IsLocked)
                return m.DataType;
        }
        return LandmarkType.NONE;
    }

    public int GetCountOfMainIsleLandmarkUnlocked()
    {
        int n = 0;
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
            if (!m.IsLocked)
                n++;
        return n;
    }

    /// <summary>
    /// Leaves out landmarks that are unlocked but whose look is still at BASE or below.
    /// </summary>
    public int GetCountMainIsleLandmarkUnlocked_Complete()
    {
        int n = 0;
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
            if (!m.IsLocked && m.CurrentShowOrder > ShowOrder.BASE)
                n++;
        return n;
    }

    /// <summary>Look changes so far: landmark 0 counts 1 at THREE and 2 at FOUR, others their show order - 1.</summary>
    public int GetMainIsleLandmarkLookChangeCount()
    {
        int n = 0;
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
        {
            if (!m.IsAllowedToUnlockByMaster)
                continue;
            ShowOrder s = m.CurrentShowOrder;
            // Landmark 0 has look stages only at THREE and FOUR, as LandmarkLookStages reads them,
            // so its count starts one look later than the others'.
            if (m.DataType == LandmarkType.LANDMARK_0)
                n += s == ShowOrder.THREE ? 1 : s == ShowOrder.FOUR ? 2 : 0;
            else if (s >= ShowOrder.TWO && s <= ShowOrder.FOUR)
                n += (int)s - 1;
        }
        return n;
    }

    /// <summary>The default look multiplier, multiplied (and floored) once per look change made.</summary>
    public double CalculateMainIsleLandmarkShowUpgradeMultiplier()
    {
        // Without a reward manager the calculation starts from 100.
        double result = RewardManager.Instance?.GetMultiplierDefaultValue(MultiplierType.COMMON_LANDMARK_SHOW_UPGRADE) ?? 100d;
        double rate = m_LandmarkShowUpgradeCountIncreaseRate_INTERNAL;
        foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
        {
            ShowOrder s = m.CurrentShowOrder;
            if (!m.IsAllowedToUnlockByMaster || m.IsLocked || s < ShowOrder.TWO)
                continue;
            int times = m.DataType == LandmarkType.LANDMARK_0 ? (s == ShowOrder.THREE ? 1 : 2) : (int)s - 1;
            // Flooring after each step makes the result differ from a single power. From 100 with
            // a rate of 1.25, four steps give 125, 156, 195 and 243, while 1.25 to the fourth
            // would give 244. The rate is shared, so the order of the landmarks does not matter.
            for (int i = 0; i < times; i++)
                result = Math.Floor(result * rate);
        }
        return result;
    }

    public bool TryGetMainIsleLandmarkLevel(int idx, out int level)
    {
        // An invalid index yields -1 and a false result, while level 0 still counts as found. The
        // lock is not checked.
        level = CheckIfMainIsleLandmarkTypeValid(idx) ? landmarkData_MainIsle[idx].GetUpgradeLevel : -1;
        return level >= 0;
    }

    public bool TryGetMainIsleLandmarkPhase(int idx, out int level)
    {
        level = CheckIfMainIsleLandmarkTypeValid(idx) ? landmarkData_MainIsle[idx].GetUpgradePhase : -1;
        return level >= 0;
    }

    public bool TryGetMainIsleLandmarkShowOrder(int typeIdx, out ShowOrder showOrder)
    {
        showOrder = CheckIfMainIsleLandmarkTypeValid(typeIdx) ? landmarkData_MainIsle[typeIdx].CurrentShowOrder : ShowOrder.NONE;
        // Success comes from the index check rather than the look, so callers should go by the
        // return value and not compare showOrder with NONE.
        return CheckIfMainIsleLandmarkTypeValid(typeIdx);
    }

    /// <summary>The big-number sum of every unlocked landmark's gold per second; allocates nothing.</summary>
    public BigNumber GoldOutputPerSec
    {
        get
        {
            // Only the first n slots are fresh; later ones may hold values from an earlier call,
            // so the loops below stop at n. The buffer needs a slot for each main-isle landmark.
            int n = 0;
            foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
                if (!m.IsLocked)
                    goldPerSecScratch[n++] = m.GoldOutputPerSec;
            // Aligned to the largest exponent, as the list addition does, without a list.
            int max = 0;
            for (int i = 0; i < n; i++)
                if (goldPerSecScratch[i].Exponent > max)
                    max = goldPerSecScratch[i].Exponent;
            BigNumber sum = BigNumber.Identity;
            // Needs the largest exponent from the full pass before it. Values whose exponent lies
            // more than EXP_DIFF_MAX below it are left out; one exactly that far below is still
            // added.
            for (int i = 0; i < n; i++)
                if (goldPerSecScratch[i].Exponent >= max - IncrementHelper.EXP_DIFF_MAX)
                    sum = IncrementHelper.Add(sum, goldPerSecScratch[i]);
            return sum;
        }
    }

    public bool IsLandmarkLocked(int typeIdx) => IsLandmarkLocked((LandmarkType)typeIdx);

    /// <summary>
    /// False also covers the main sea, a type that is not registered and any call before
    /// initialization, so it does not prove that the landmark exists.
    /// </summary>
    public bool IsLandmarkLocked(LandmarkType type)
    {
        if (type == LandmarkType.LANDMARK_MAIN_SEA || !IsInitialized)
            return false;
        foreach (LandmarkData d in _LandmarkData)
            if (d.DataType == type)
                return d.IsLocked;
        return false;
    }

    public bool IsLandmarkShowOrderValid(LandmarkType type, ShowOrder showOrder)
    {
        if (showOrder < 0)
            return false;
        LandmarkData? d = GetLandmarkData<LandmarkData>(type);
        return d != null && showOrder <= d.MaxShowOrder;
    }

    /// <summary>
    /// Judges the show order passed in, not the landmark's current one. With a maximum of FIVE,
    /// FOUR can go further and FIVE cannot.
    /// </summary>
    public bool IsLandmarkShowOrderUpgradable(LandmarkType type, ShowOrder showOrder)
    {
        if (showOrder < ShowOrder.ONE)
            return false;
        LandmarkData? d = GetLandmarkData<LandmarkData>(type);
        return d != null && showOrder < d.MaxShowOrder;
    }

    public bool IsLandmarkRecovered(int typeIdx, ShowOrder showOrder) => IsLandmarkRecovered((LandmarkType)typeIdx, showOrder);

    public bool IsLandmarkRecovered(LandmarkType type, ShowOrder showOrder)
    {
        if (!IsInitialized)
            return false;
        // The winter landmark's progress lives in the seasonal pass, not in a landmark's data, and
        // counts only while winter is the current season.
        if (type == LandmarkType.LANDMARK_SEASONAL_WINTER)
        {
            return SeasonalPassManager.GetCurrentSeason() == SeasonalPassType.WINTER
                && SeasonalPassManager.GetSeasonalLandmarkShowOrder(SeasonalPassType.WINTER, userDataModel) >= (int)showOrder;
        }
        LandmarkData? d = GetLandmarkData<LandmarkData>(type);
        if (d == null)
        {
            Debug.LogError($"LandmarkData({type}) not found!");
            return false;
        }
        return !d.IsLocked && d.CurrentShowOrder >= showOrder;
    }

    public bool TryGetLandmarkPoint(int typeIdx, out Vector3 point)
    {
        point = Vector3.Zero;
        if (!IsInitialized)
            return false;
        // The main sea has no landmark of its own, so it borrows the point of LANDMARK_6.
        LandmarkType type = typeIdx == (int)LandmarkType.LANDMARK_MAIN_SEA ? LandmarkType.LANDMARK_6 : (LandmarkType)typeIdx;
        LandmarkData? d = GetLandmarkData<LandmarkData>(type);
        if (d == null)
            return false;
        point = d.LandmarkPoint;
        return true;
    }

    public bool IsZenModeAvailable(LandmarkType type)
    {
        if (!IsInitialized)
            return false;
        LandmarkData? d = GetLandmarkData<LandmarkData>(type);
        if (d == null)
        {
            Debug.LogError($"Landmark({type}) not found!");
            return false;
        }
        return IsZenModeAvailable(d);
    }

    public bool IsZenModeAvailable(LandmarkData? targetLandmark)
    {
        if (targetLandmark == null)
            return false;
        // Needed besides the lock test: the fog landmark, for one, keeps its last isLocked value
        // when DoReset drops its model. Landmarks that take no LandmarkDataModel pass straight on.
        if (targetLandmark is IModelConsumer<LandmarkDataModel> consumer && !consumer.HasCachedModel)
            return false;
        if (targetLandmark.IsLocked || !targetLandmark.IsValidFor(GameManager.Instance.CurrentSceneName))
            return false;
        // The look must match exactly; one past the zen-mode look is refused as well.
        return targetLandmark.CurrentShowOrder == targetLandmark.ZenModeShowOrder;
    }

    /// <summary>The zen-mode missions of a main-isle landmark, or null when it has none.</summary>
    public Camera.IZenModeData? GetZenModeDataOf(LandmarkType type) => GetLandmarkData<LandmarkData_MainIsle>(type)?.GetZenModeData();

    /// <summary>Whether the landmark's zen mode has missions, the camera mode and an album page.</summary>
    public bool IsNewZenModeSupported(LandmarkType type) => GetZenModeDataOf(type) != null;

    /// <summary>Broadcasts the current look of every unlocked landmark of this scene, as a refresh.</summary>
    public void UpdateLandmarkObjects()
    {
        string scene = GameManager.Instance.CurrentSceneName;
        foreach (LandmarkData d in _LandmarkData)
            if (d.IsValidFor(scene) && !d.IsLocked)
                EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(d.DataType, d.CurrentShowOrder, false));
    }

    /// <summary>
    /// A negative idx updates every main-isle landmark, including locked and disabled ones.
    /// Otherwise only that landmark is updated, and an unknown or disabled index is ignored without
    /// a message.
    /// </summary>
    public void UpdateMainIsleLandmarkFinalGoldOutputs(double mult_SubTotal, int idx)
    {
        if (!IsInitialized)
            return;
        if (idx < 0)
        {
            foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
                m.UpdateFinalGoldOutput(mult_SubTotal);
        }
        else if (CheckIfMainIsleLandmarkTypeValid(idx))
        {
            landmarkData_MainIsle[idx].UpdateFinalGoldOutput(mult_SubTotal);
        }
    }

    /// <summary>
    /// Follows the same idx rule as the gold outputs. The searches by FinalUpgradeCost and the
    /// quick button compare these costs, so their choice can change after this call.
    /// </summary>
    public void UpdateMainIsleLandmarkFinalUpgradeCosts(double mult_SubTotal, int idx)
    {
        if (!IsInitialized)
            return;
        if (idx < 0)
        {
            foreach (LandmarkData_MainIsle m in landmarkData_MainIsle)
                m.UpdateFinalUpgradeCost(mult_SubTotal);
        }
        else if (CheckIfMainIsleLandmarkTypeValid(idx))
        {
            landmarkData_MainIsle[idx].UpdateFinalUpgradeCost(mult_SubTotal);
        }
    }
}
