/*
 * Maps multiplier keys to double fields on the owning manager and reads or writes those fields in
 * place. Slot holds the mapping and returns a reference to the field, so Update assigns through it
 * and TryGet reads through it; the store keeps no copy of the multipliers. A key that Slot does
 * not list is reported through its found flag, which has to be checked before the reference is
 * used. DefaultValue stands apart: it answers a starting value by key without touching the slots,
 * and neither Update nor TryGet falls back to it.
 */
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Progression;

/// <summary>
/// Reads and writes the multiplier fields of <see cref="RewardManager"/> by key. The fields stay on the
/// manager, where the stored form names them.
/// </summary>
internal sealed class RewardMultiplierStore
{
    /// <summary>
    /// The values live in this manager's fields, so code that uses the fields directly and code
    /// that goes through the store see the same numbers.
    /// </summary>
    private readonly RewardManager _owner;

    internal RewardMultiplierStore(RewardManager owner) => _owner = owner;

    // where a key without a slot points; nothing reads it
    private double _noSlot;

    /// <summary>Stores the value of a key; keys without a slot log and store nothing.</summary>
    public void Update(MultiplierType type, double value)
    {
        // The ref local is an alias of the manager's field, not a copy, so the assignment at the
        // end changes the manager itself. Without ref the value would land in a local and be lost.
        // For example, Update(RARE_ANIMAL_3, 150) leaves multiplier_RareAnimal_3 at 150.
        ref double slot = ref Slot(type, out bool found);
        if (!found)
        {
            Debug.LogError("Invalid Multiplier type" + type, RewardManager.TAG);
            return;
        }
        // No range check applies: zero, negative numbers and NaN are stored as given.
        slot = value;
    }

    /// <summary>The stored value; RARE_ANIMAL_13/14 answer false quietly, the epic keys and unknown keys log.</summary>
    public bool TryGet(MultiplierType type, out double multiplier)
    {
        // Set first so that each false answer below hands back 0.
        multiplier = 0d;
        // These two keys have no case in Slot. Without this test they would still answer false,
        // but by way of the logging branch at the end.
        if (type == MultiplierType.RARE_ANIMAL_13 || type == MultiplierType.RARE_ANIMAL_14)
            return false;
        // Slot does list the epic keys, so this test must stand ahead of the lookup; without it
        // they would be found and answer true. Update has no such test: after
        // Update(EPIC_ANIMAL_2000, 5) the field holds 5, while TryGet still answers false with 0.
        if (type == MultiplierType.EPIC_ANIMAL_2000 || type == MultiplierType.EPIC_ANIMAL_2001)
        {
            Debug.LogError("Invalid Multiplier type(" + type + ")", RewardManager.TAG);
            return false;
        }
        ref double slot = ref Slot(type, out bool found);
        if (!found)
        {
            Debug.LogError("Invalid Multiplier type(" + type + ")", RewardManager.TAG);
            return false;
        }
        // Reading through the reference copies the number out, so a later Update does not change
        // what the caller already received.
        multiplier = slot;
        return true;
    }

    /// <summary>
    /// Chooses a starting value by key and stores nothing; a default takes effect only once a
    /// caller uses it or passes it to Update. The scale depends on the key: RARE_ANIMAL_0 starts at
    /// 100 but PHOTO_COLLECTION_MISSION_GOLD at 1, so one common value cannot replace the switch.
    /// </summary>
    public double DefaultValue(MultiplierType type)
    {
        switch (type)
        {
            case MultiplierType.RARE_ANIMAL_0:
            case MultiplierType.RARE_ANIMAL_1:
            case MultiplierType.RARE_ANIMAL_2:
            case MultiplierType.RARE_ANIMAL_3:
            case MultiplierType.RARE_ANIMAL_4:
            case MultiplierType.RARE_ANIMAL_5:
            case MultiplierType.RARE_ANIMAL_6:
            case MultiplierType.RARE_ANIMAL_7:
            case MultiplierType.RARE_ANIMAL_8:
            case MultiplierType.RARE_ANIMAL_9:
            case MultiplierType.RARE_ANIMAL_10:
            case MultiplierType.RARE_ANIMAL_11:
            case MultiplierType.RARE_ANIMAL_12:
            case MultiplierType.GROWTH_LANDMARK_UPGRADE_COST:
            case MultiplierType.GROWTH_LANDMARK_GOLD_OUTPUT:
            case MultiplierType.GROWTH_HEART_OUTPUT:
            case MultiplierType.GROWTH_REWARDED_AD_GOLD:
            case MultiplierType.GROWTH_TOUCH_OBJECT:
            case MultiplierType.GROWTH_REWARDED_AD_HEART:
            case MultiplierType.GROWTH_PHOTO_MISSION:
            case MultiplierType.COMMON_ANIMAL_COUNT:
            case MultiplierType.COMMON_LANDMARK_SHOW_UPGRADE:
            case MultiplierType.COMMON_BIRD_EFFECT:
                return 100d;
            case MultiplierType.GROWTH_CHANCE_DOUBLE_HEART:
            case MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME:
                return 0d;
            case MultiplierType.GROWTH_ADD_MAX_OFFLINE_TIME:
                // The one default taken from the manager instead of a constant. It is read on each
                // call, so the answer follows the manager's current value.
                return _owner.GROWTH_INIT_DATA_INCREASE_REWARD_OFFLINE;
            case MultiplierType.PHOTO_COLLECTION_MISSION_GOLD:
            case MultiplierType.PHOTO_COLLECTION_MISSION_HEART:
                return 1d;
            // Having a slot does not mean having a default: the ANIMAL_BUFF, SUB, QMBOOK_MISSION
            // and epic keys end here too, logging and answering 0. Since
            // GROWTH_CHANCE_DOUBLE_HEART also answers 0, the result alone does not tell a listed
            // key from an unlisted one.
            default:
                Debug.LogError("Invalid multiplier type(" + type + ")!", RewardManager.TAG);
                return 0d;
        }
    }

    /// <summary>
    /// The single place that ties a key to its field, shared by reads and writes so that the two
    /// cannot drift apart. Returning by ref requires the manager's members to stay fields; a plain
    /// property could not be returned this way. A new key needs a case here before Update or TryGet
    /// accepts it, and a separate case in DefaultValue if it is to have a default.
    /// </summary>
    private ref double Slot(MultiplierType type, out bool found)
    {
        // Assumed true so that each case can be a bare return; only the default branch takes it
        // back.
        found = true;
        switch (type)
        {
            case MultiplierType.RARE_ANIMAL_0: return ref _owner.multiplier_RareAnimal_0;
            case MultiplierType.RARE_ANIMAL_1: return ref _owner.multiplier_RareAnimal_1;
            case MultiplierType.RARE_ANIMAL_2: return ref _owner.multiplier_RareAnimal_2;
            case MultiplierType.RARE_ANIMAL_3: return ref _owner.multiplier_RareAnimal_3;
            case MultiplierType.RARE_ANIMAL_4: return ref _owner.multiplier_RareAnimal_4;
            case MultiplierType.RARE_ANIMAL_5: return ref _owner.multiplier_RareAnimal_5;
            case MultiplierType.RARE_ANIMAL_6: return ref _owner.multiplier_RareAnimal_6;
            case MultiplierType.RARE_ANIMAL_7: return ref _owner.multiplier_RareAnimal_7;
            case MultiplierType.RARE_ANIMAL_8: return ref _owner.multiplier_RareAnimal_8;
            case MultiplierType.RARE_ANIMAL_9: return ref _owner.multiplier_RareAnimal_9;
            case MultiplierType.RARE_ANIMAL_10: return ref _owner.multiplier_RareAnimal_10;
            case MultiplierType.RARE_ANIMAL_11: return ref _owner.multiplier_RareAnimal_11;
            case MultiplierType.RARE_ANIMAL_12: return ref _owner.multiplier_RareAnimal_12;
            case MultiplierType.EPIC_ANIMAL_2000: return ref _owner.multiplier_EpicAnimal_2000;
            case MultiplierType.EPIC_ANIMAL_2001: return ref _owner.multiplier_EpicAnimal_2001;
            case MultiplierType.ANIMAL_BUFF_GOLD_GEN: return ref _owner.multiplier_GoldGen;
            case MultiplierType.ANIMAL_BUFF_HEART: return ref _owner.multiplier_AnimalHeart;
            case MultiplierType.ANIMAL_BUFF_PRINT_REWARD: return ref _owner.multiplier_PrintReward;
            case MultiplierType.ANIMAL_BUFF_ANGORA_REWARD: return ref _owner.multiplier_AngoraReward;
            case MultiplierType.ANIMAL_BUFF_OFFLINE_REWARD: return ref _owner.multiplier_OfflineReward;
            case MultiplierType.ANIMAL_BUFF_ALBATROSS_REWARD: return ref _owner.multiplier_AlbatrossReward;
            case MultiplierType.ANIMAL_BUFF_TOUCH_REWARD: return ref _owner.multiplier_TouchReward;
            case MultiplierType.GROWTH_LANDMARK_UPGRADE_COST: return ref _owner.multiplier_Growth_LandmarkUpgradeCost;
            case MultiplierType.GROWTH_LANDMARK_GOLD_OUTPUT: return ref _owner.multiplier_Growth_LandmarkGoldOutput;
            case MultiplierType.GROWTH_HEART_OUTPUT: return ref _owner.multiplier_Growth_HeartOutput;
            case MultiplierType.GROWTH_REWARDED_AD_GOLD: return ref _owner.multiplier_Growth_RewardedAdGold;
            // Key and field names do not match everywhere: this key uses the GoldBox field, and
            // GROWTH_PHOTO_MISSION further down uses TakeAPicture. Search by the case, not by the
            // name.
            case MultiplierType.GROWTH_TOUCH_OBJECT: return ref _owner.multiplier_Growth_GoldBox;
            case MultiplierType.GROWTH_REWARDED_AD_HEART: return ref _owner.multiplier_Growth_RewardedAdHeart;
            case MultiplierType.GROWTH_CHANCE_DOUBLE_HEART: return ref _owner.multiplier_Chance_Growth_DoubleHeart;
            case MultiplierType.GROWTH_ADD_MAX_OFFLINE_TIME: return ref _owner.multiplier_Add_Growth_MaxOfflineTime;
            case MultiplierType.GROWTH_PHOTO_MISSION: return ref _owner.multiplier_Growth_TakeAPicture;
            case MultiplierType.PHOTO_COLLECTION_MISSION_GOLD: return ref _owner.multiplier_PhotoCollection_GoldOutput;
            case MultiplierType.PHOTO_COLLECTION_MISSION_HEART: return ref _owner.multiplier_PhotoCollection_HeartOutput;
            case MultiplierType.PHOTO_COLLECTION_MISSION_OFFLINE_TIME: return ref _owner.multiplier_Add_PhotoCollection_MaxOfflineTime;
            case MultiplierType.COMMON_ANIMAL_COUNT: return ref _owner.multiplier_Common_AnimalCount;
            case MultiplierType.COMMON_LANDMARK_SHOW_UPGRADE: return ref _owner.multiplier_Common_LandmarkShowUpgrade;
            case MultiplierType.COMMON_BIRD_EFFECT: return ref _owner.multiplier_Common_BirdEffect;
            case MultiplierType.SUB_GOLD_GEN: return ref _owner.multiplier_Sub_Gold_Gen;
            case MultiplierType.SUB_PRINT_REWRAD: return ref _owner.multiplier_Sub_Print_Reward;
            case MultiplierType.SUB_ALBATROSS_REWARD: return ref _owner.multiplier_Sub_Albatross_Reward;
            case MultiplierType.SUB_HEART_DOLPHIN_REWARD: return ref _owner.multiplier_Sub_Heart_Dolphin_Reward;
            case MultiplierType.SUB_TOUCH_OBJECT_REWARD: return ref _owner.multiplier_Sub_Touch_Object_Reward;
            case MultiplierType.SUB_OFFLINE_REWARD: return ref _owner.multiplier_Sub_Offline_Reward;
            case MultiplierType.SUB_SWAN_REWARD: return ref _owner.multiplier_Sub_Swan_Reward;
            case MultiplierType.SUB_ANGORA_REWARD: return ref _owner.multiplier_Sub_Angora_Reward;
            case MultiplierType.SUB_LANDMARK_DEPLOYED: return ref _owner.multiplier_Sub_Landmark_Deployed;
            // The QMBOOK_MISSION keys are kept in the SpecialCollection fields, and some differ in
            // the rest of the name too, such as EGG_WARMTH_TIME and HatchingSpeed.
            case MultiplierType.QMBOOK_MISSION_GOLD_GEN: return ref _owner.multiplier_SpecialCollection_GoldOutput;
            case MultiplierType.QMBOOK_MISSION_HEART_GEN: return ref _owner.multiplier_SpecialCollection_HeartOutput;
            case MultiplierType.QMBOOK_MISSION_PRINT_REWARD: return ref _owner.multiplier_SpecialCollection_PrintReward;
            case MultiplierType.QMBOOK_MISSION_ALBATROSS_REWARD: return ref _owner.multiplier_SpecialCollection_AlbatrossReward;
            case MultiplierType.QMBOOK_MISSION_HEART_DOLPHIN_REWARD: return ref _owner.multiplier_SpecialCollection_HeartDolphinReward;
            case MultiplierType.QMBOOK_MISSION_TOUCH_OBJECT_REWARD: return ref _owner.multiplier_SpecialCollection_TouchObjectReward;
            case MultiplierType.QMBOOK_MISSION_OFFLINE_REWARD: return ref _owner.multiplier_SpecialCollection_OfflineReward;
            case MultiplierType.QMBOOK_MISSION_EGG_WARMTH_TIME: return ref _owner.multiplier_SpecialCollection_HatchingSpeed;
            case MultiplierType.QMBOOK_MISSION_EGG_GEN_COOL: return ref _owner.multiplier_SpecialCollection_EggGenCool;
            case MultiplierType.QMBOOK_MISSION_SWAN_HEART: return ref _owner.multiplier_SpecialCollection_SwanHeart;
            case MultiplierType.QMBOOK_MISSION_HEART_BUFF_TIME: return ref _owner.multiplier_SpecialCollection_HeartBuff_Time;
            case MultiplierType.QMBOOK_MISSION_WHALE_KEEP_AMOUNT: return ref _owner.multiplier_SpecialCollection_WhaleKeepAmount;
            default:
                // A ref return needs storage that outlives the call, which a local does not, hence
                // the field. Callers must test found before they touch it.
                found = false;
                return ref _noSlot;
        }
    }
}
