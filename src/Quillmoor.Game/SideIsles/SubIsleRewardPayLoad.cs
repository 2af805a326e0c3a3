/*
 * Describes a single reward and supplies what is needed to name it. GetRewardNameLocalizeTerm
 * picks the term to translate and GetRewardNameParameter the value that goes with it, so a new
 * reward kind has to be considered in both. Animal kinds get their term through AnimalOf, which
 * maps the kind to a species.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.SideIsles;

/// <summary>One reward of a fog pass track: its kind, amount and cell icon.</summary>
public sealed class SubIsleRewardPayLoad
{
    public SubIsleRewardType rewardType;
    public int amount;
    public string rewardImage = string.Empty;
    public float rewardImageScaler = 1f;
    public bool isSpecialReward;

    public SubIsleRewardPayLoad() { }

    /// <summary>
    /// Leaves isSpecialReward false; a special reward has to set the field itself.
    /// </summary>
    public SubIsleRewardPayLoad(SubIsleRewardType type, int amount, string image = "", float scaler = 1f)
    {
        rewardType = type;
        this.amount = amount;
        rewardImage = image;
        rewardImageScaler = scaler;
    }

    [JsonIgnore] public SubIsleRewardType GetRewardType => rewardType;
    [JsonIgnore] public int GetAmount => amount;
    [JsonIgnore] public string GetRewardImage => rewardImage;
    [JsonIgnore] public float GetRewardImageScaler => rewardImageScaler;
    [JsonIgnore] public bool IsSpecialReward => isSpecialReward;

    /// <summary>The species a reward of an animal kind adds; none for other kinds.</summary>
    public static Animals.AnimalType? AnimalOf(SubIsleRewardType type) => type switch
    {
        >= SubIsleRewardType.ANIMAL_5000 and <= SubIsleRewardType.ANIMAL_5005 => (Animals.AnimalType)(5000 + (type - SubIsleRewardType.ANIMAL_5000)),
        SubIsleRewardType.ANIMAL_5009 => Animals.AnimalType.SUB_FOG_ALBATROSS,
        SubIsleRewardType.ANIMAL_5010 => Animals.AnimalType.SUB_FOG_WHITE_WEASEL,
        _ => null,
    };

    /// <summary>
    /// An animal's term ends in its species number: ANIMAL_5002 has the value 5 and ANIMAL_5000 the
    /// value 3, so AnimalOf gives 5000 + 2 and the term is Animal/Name_5002. A kind without a term,
    /// such as NONE, gives an empty string.
    /// </summary>
    public string GetRewardNameLocalizeTerm() => rewardType switch
    {
        SubIsleRewardType.FOG_LANDMARK_UPG => "Window/SupportIsland/Reward/IslandUpgrade",
        SubIsleRewardType.TOKEN => "Window/Shop/TokenAmount/Foggy",
        SubIsleRewardType.NEW_BUFF => "Window/SupportIsland/GrowthBless/Title",
        SubIsleRewardType.WEATHER_FOG => "Window/Weather/Name_7",
        SubIsleRewardType.JEWEL => "Window/Shop/JewelAmount",
        SubIsleRewardType.AD_COUPON => "Window/Shop/AdCoupon/count",
        _ when AnimalOf(rewardType) is { } animal => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Animal/Name", (int)animal),
        _ => string.Empty,
    };

    public string GetRewardNameParameter() => rewardType switch
    {
        SubIsleRewardType.FOG_LANDMARK_UPG => SubIsleData_Fog.IsleName,
        SubIsleRewardType.TOKEN or SubIsleRewardType.JEWEL or SubIsleRewardType.AD_COUPON => amount.ToString(CultureInfo.InvariantCulture),
        _ => string.Empty,
    };
}
