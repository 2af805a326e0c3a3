/*
 * Holds the bonus values that the final formulas combine, and gives access to them by key through
 * one RewardMultiplierStore. The starting value shows how a field is meant to be used: 100 is a
 * percentage, 1 is a plain factor, and 0 is a bonus or an added amount. A formula's scale depends
 * on that choice, so changing a field's starting value means checking each formula that reads it.
 */
using System.Text.Json.Serialization;

namespace Quillmoor.Game.Progression;

// The multiplier fields, one per key, written by each bonus's owner and read by the final formulas;
// RewardMultiplierStore reads and writes them by key.
public sealed partial class RewardManager
{
    public double multiplier_RareAnimal_0 = 100d;
    public double multiplier_RareAnimal_1 = 100d;
    public double multiplier_RareAnimal_2 = 100d;
    public double multiplier_RareAnimal_3 = 100d;
    public double multiplier_RareAnimal_4 = 100d;
    public double multiplier_RareAnimal_5 = 100d;
    public double multiplier_RareAnimal_6 = 100d;
    public double multiplier_RareAnimal_7 = 100d;
    public double multiplier_RareAnimal_8 = 100d;
    public double multiplier_RareAnimal_9 = 100d;
    public double multiplier_RareAnimal_10 = 100d;
    public double multiplier_RareAnimal_11 = 100d;
    public double multiplier_RareAnimal_12 = 100d;
    public double multiplier_EpicAnimal_2000;
    public double multiplier_EpicAnimal_2001;
    /// <summary>
    /// Summed with the two collection gold fields in the landmark gold formula: 0.5 here with the
    /// starting 1 and 0 gives a factor of 1.5.
    /// </summary>
    public double multiplier_GoldGen;
    /// <summary>
    /// Multiplies the whole heart output, so it has to start at 1; a 0 would wipe the output out.
    /// </summary>
    public double multiplier_AnimalHeart = 1d;
    public double multiplier_PrintReward;
    public double multiplier_AngoraReward;
    public double multiplier_OfflineReward;
    public double multiplier_AlbatrossReward;
    public double multiplier_TouchReward;
    public double multiplier_Growth_LandmarkUpgradeCost = 100d;
    public double multiplier_Growth_LandmarkGoldOutput = 100d;
    public double multiplier_Growth_HeartOutput = 100d;
    public double multiplier_Growth_RewardedAdGold = 100d;
    public double multiplier_Growth_GoldBox = 100d;
    public double multiplier_Growth_RewardedAdHeart = 100d;
    /// <summary>
    /// This and the offline time below are used as they stand, without a percentage scale, so they
    /// start at 0 for no bonus.
    /// </summary>
    public double multiplier_Chance_Growth_DoubleHeart;
    public double multiplier_Add_Growth_MaxOfflineTime;
    public double multiplier_Growth_TakeAPicture = 100d;
    /// <summary>
    /// Starts at 1 because it is the base of the landmark gold sum and also a direct factor in the
    /// ad, touch, photo and angora gold formulas.
    /// </summary>
    public double multiplier_PhotoCollection_GoldOutput = 1d;
    public double multiplier_PhotoCollection_HeartOutput = 1d;
    public double multiplier_Add_PhotoCollection_MaxOfflineTime;
    /// <summary>
    /// Raised in OnPhaseUpgrade and rounded down to a whole percent each time, so gains compound on
    /// the rounded value: at a rate of 1.05, 100 goes to 105 and then to 110, not 110.25.
    /// </summary>
    public double multiplier_Common_AnimalCount = 100d;
    public double multiplier_Common_LandmarkShowUpgrade = 100d;
    public double multiplier_Common_BirdEffect = 100d;
    public double multiplier_Sub_Gold_Gen;
    /// <summary>
    /// Added to 1 with the collection and card bonuses of the same reward: 0.25 and 0.25 give 1.5,
    /// not 1.5625.
    /// </summary>
    public double multiplier_Sub_Print_Reward;
    public double multiplier_Sub_Albatross_Reward;
    public double multiplier_Sub_Heart_Dolphin_Reward;
    public double multiplier_Sub_Touch_Object_Reward;
    public double multiplier_Sub_Offline_Reward;
    public double multiplier_Sub_Swan_Reward;
    public double multiplier_Sub_Angora_Reward;
    public double multiplier_Sub_Landmark_Deployed;
    public double multiplier_SpecialCollection_GoldOutput;
    public double multiplier_SpecialCollection_HeartOutput;
    public double multiplier_SpecialCollection_PrintReward;
    public double multiplier_SpecialCollection_AlbatrossReward;
    public double multiplier_SpecialCollection_HeartDolphinReward;
    public double multiplier_SpecialCollection_TouchObjectReward;
    public double multiplier_SpecialCollection_OfflineReward;
    public double multiplier_SpecialCollection_HatchingSpeed;
    public double multiplier_SpecialCollection_EggGenCool;
    public double multiplier_SpecialCollection_SwanHeart;
    public double multiplier_SpecialCollection_HeartBuff_Time;
    public double multiplier_SpecialCollection_WhaleKeepAmount;

    /// <summary>
    /// Built on first use around this instance, so it works on these very fields; it is a helper
    /// and not data to serialize.
    /// </summary>
    [JsonIgnore] private RewardMultiplierStore? _multiplierStore;

    private RewardMultiplierStore MultiplierStore => _multiplierStore ??= new RewardMultiplierStore(this);

    /// <summary>Stores the value of a key; keys without a slot log and store nothing.</summary>
    public void UpdateMultiplier(MultiplierType type, double value) => MultiplierStore.Update(type, value);

    /// <summary>The stored value; RARE_ANIMAL_13/14 answer false quietly, the epic keys and unknown keys log.</summary>
    public bool TryGetMultiplier(MultiplierType type, out double multiplier) => MultiplierStore.TryGet(type, out multiplier);

    public double GetMultiplierDefaultValue(MultiplierType type) => MultiplierStore.DefaultValue(type);
}
