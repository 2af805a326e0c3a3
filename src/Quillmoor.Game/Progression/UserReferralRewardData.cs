/*
 * Describes a referral reward and pays it out, with rewardName choosing the branch in both
 * GetLocalizedName and Grant. A new reward kind needs a constant and a case in each of the two
 * switches, or it logs an error and yields an empty name or no reward. Whether requiredPoint has
 * been reached is not checked here, so callers decide that before calling Grant.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World.Decorations;

namespace Quillmoor.Game.Progression;

/// <summary>One friend-referral reward: what it pays and at how many referral points.</summary>
public sealed class UserReferralRewardData
{
    public const string TAG = "Referral";
    public const string JEWEL = "JEWEL";
    public const string AD_COUPON = "AD_COUPON";
    public const string PROP_DANDELION = "PROP_DANDELION";
    public const string ANIMAL_3052 = "ANIMAL_3052";

    public string m_DataImage = string.Empty;
    public string rewardName = string.Empty;
    public string nameLocTerm = string.Empty;
    public float imageScaler = 1f;
    public bool shouldApplyImageOutline;
    /// <summary>
    /// Used for JEWEL and AD_COUPON, in the name and in the payout; the decoration and the animal
    /// ignore it.
    /// </summary>
    public int rewardAmount;
    public int requiredPoint;

    [JsonIgnore] public float ImageScaler => imageScaler;

    [JsonIgnore] public bool ShouldApplyImageOutline => shouldApplyImageOutline;

    [JsonIgnore] public int RewardAmount => rewardAmount;

    [JsonIgnore] public int RequiredPoint => requiredPoint;

    public string GetLocalizedName()
    {
        switch (rewardName)
        {
            case JEWEL:
            case AD_COUPON:
                // The amount is written in the invariant culture, so 50 turns "{[VALUE]}" into
                // "50" in whatever language is set.
                return LocalizationManager.GetTranslation(nameLocTerm).Replace("{[VALUE]}", rewardAmount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
            case PROP_DANDELION:
            case ANIMAL_3052:
                return LocalizationManager.GetTranslation(nameLocTerm);
            default:
                Debug.LogError("RewardName(" + rewardName + ") not valid!", TAG);
                return string.Empty;
        }
    }

    /// <summary>
    /// Pays at once and keeps no record, so a second call pays again. If the manager concerned has
    /// no instance, nothing is granted and nothing is logged.
    /// </summary>
    public void Grant()
    {
        switch (rewardName)
        {
            case JEWEL:
            case AD_COUPON:
                RewardManager.Instance?.GrantRewardResources(rewardName, rewardAmount, null);
                break;
            case PROP_DANDELION:
                DecorationManager.Instance?.GrantDecoration(DecorationType.DANDELION);
                break;
            case ANIMAL_3052:
                AnimalManager.Instance?.GetAnimalData(AnimalType.SILVER_BABY_FOX)?.AddAnimal();
                break;
            default:
                Debug.LogError("RewardName(" + rewardName + ") not valid!", TAG);
                break;
        }
    }
}
