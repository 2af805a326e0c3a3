/*
 * Works out from owned animals, photos, weathers and props whether a book mission is locked, open
 * or complete, and renders its name and buff as localized text. Initialize settles the state from
 * scratch; later UpdateQMBookMissionData can only move an open mission to complete, and then has
 * the book manager update the multiplier of that kind. Both test target by target through
 * IsTargetComplete, which looks the data up again on each call. DoReset has to run before a new
 * Initialize if a lock may have lifted, since Initialize only ever sets isLocked.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Progression;

/// <summary>
/// A book mission: a few targets (species owned and photographed, weathers or props owned). When all are
/// fulfilled it completes and its buff joins the book multiplier of its kind. Completion is derived at
/// every start, never stored.
/// </summary>
public sealed class QMBookMissionData
{
    public int index;
    public List<QMBookMissionTargetInfo> targetInfos = new();
    public QMBookMissionBuffType buffType = QMBookMissionBuffType.NONE;
    public float buffValue;
    public string localKey = "";
    public List<LocalizationParamInfo> localizationParamInfos = new();
    public bool isValid = true;
    [JsonIgnore] public bool isComplete;
    [JsonIgnore] public bool isLocked;

    /// <summary>
    /// The book whose photos are checked and whose multiplier is updated; while null,
    /// QMBookManager.Instance takes its place.
    /// </summary>
    [JsonIgnore] public QMBookManager? Owner { get; set; }

    [JsonIgnore] public int Index => index;
    [JsonIgnore] public IReadOnlyList<QMBookMissionTargetInfo> TargetInfos => targetInfos;
    [JsonIgnore] public QMBookMissionBuffType BuffType => buffType;
    [JsonIgnore] public float BuffValue => buffValue;
    [JsonIgnore] public string LocalKey => localKey;
    [JsonIgnore] public IReadOnlyList<LocalizationParamInfo> LocalizationParamInfos => localizationParamInfos;
    [JsonIgnore] public bool IsValid => isValid;
    [JsonIgnore] public bool IsComplete => isComplete;
    /// <summary>
    /// Two sources of a lock: a target that Initialize found locked, and data that marks the
    /// mission itself as not valid.
    /// </summary>
    [JsonIgnore] public bool IsLocked => isLocked || !isValid;

    /// <summary>
    /// Locks are tested over the whole list before any target is checked, so one locked target
    /// leaves the mission locked and incomplete however many others are met. With an empty target
    /// list both loops fall through and the mission counts as complete.
    /// </summary>
    public void Initialize()
    {
        isComplete = false;
        foreach (QMBookMissionTargetInfo target in targetInfos)
        {
            if (IsMissionLocked(target))
            {
                isLocked = true;
                return;
            }
        }
        bool all = true;
        foreach (QMBookMissionTargetInfo target in targetInfos)
        {
            if (!IsTargetComplete(target))
            {
                all = false;
                break;
            }
        }
        // Only sets the flag; unlike UpdateQMBookMissionData, no multiplier update is requested
        // from here.
        isComplete = all;
    }

    public void DoReset()
    {
        isComplete = false;
        isLocked = false;
    }

    /// <summary>
    /// Weather and prop targets never lock a mission. An animal target does when its rarity is
    /// undefined, when no animal data matches species and rarity, or when the book holds that data
    /// type locked. A target of any other type, NONE included, locks too, which matches
    /// IsTargetComplete never fulfilling it.
    /// </summary>
    public bool IsMissionLocked(QMBookMissionTargetInfo target)
    {
        switch (target.TargetType)
        {
            case QMBookMissionTargetType.WEATHER:
            case QMBookMissionTargetType.PROP:
                return false;
            case QMBookMissionTargetType.ANIMAL:
                if (!QMBookManager.IsRarityDefined(target.TargetRarityIndex))
                    return true;
                AnimalData? data = QMBookManager.FindAnimalData(ResolveSpecies(target.TargetIndex), target.TargetRarityIndex);
                return data == null || QMBookManager.IsQMBookLocked(data.DataType);
            default:
                return true;
        }
    }

    /// <summary>
    /// A null target or an unknown type counts as not fulfilled, so it holds the whole mission
    /// open.
    /// </summary>
    public bool IsTargetComplete(QMBookMissionTargetInfo? target)
    {
        if (target == null)
            return false;
        switch (target.TargetType)
        {
            case QMBookMissionTargetType.WEATHER:
                // Without a weather manager the weather counts as not owned.
                return WeatherManager.Instance?.HasWeather((WeatherType)target.TargetIndex) ?? false;
            case QMBookMissionTargetType.PROP:
                return QMBookManager.HasProp(target.TargetIndex);
            case QMBookMissionTargetType.ANIMAL:
                return IsAnimalTargetFulfilled(target);
            default:
                return false;
        }
    }

    /// <summary>Re-tests an open mission after a new photo; completing republishes its kind.</summary>
    public void UpdateQMBookMissionData()
    {
        // Leaving early here keeps a completed mission from publishing its buff again with every
        // later photo.
        if (isComplete)
            return;
        foreach (QMBookMissionTargetInfo target in targetInfos)
        {
            if (!IsTargetComplete(target))
                return;
        }
        // Set before the call below, so the mission already reads as complete if the manager looks
        // at it while updating the multiplier.
        isComplete = true;
        (Owner ?? QMBookManager.Instance)?.UpdateQMBookMissionBuffMultiplier(buffType);
    }

    /// <summary>The second swan's targets are the first swan's.</summary>
    public static AnimalType ResolveSpecies(int targetIndex) =>
        targetIndex == (int)AnimalType.PACKAGE_SWAN_2 ? AnimalType.PACKAGE_SWAN_1 : (AnimalType)targetIndex;

    /// <summary>
    /// Needs an unlocked animal with a shown count of at least 1 and also a matching photo in the
    /// book. The animal tests come first, so a photo alone does not fulfil the target, and with no
    /// book at all the answer is false.
    /// </summary>
    private bool IsAnimalTargetFulfilled(QMBookMissionTargetInfo target)
    {
        AnimalType species = ResolveSpecies(target.TargetIndex);
        if (!QMBookManager.IsRarityDefined(target.TargetRarityIndex))
            return false;
        AnimalData? data = QMBookManager.FindAnimalData(species, target.TargetRarityIndex);
        if (data == null || QMBookManager.IsQMBookLocked(data.DataType) || data.ShowQMBookAnimalCount < 1)
            return false;
        QMBookManager? book = Owner ?? QMBookManager.Instance;
        return book != null && book.HasTargetPhoto(species, target.TargetRarityIndex);
    }

    /// <summary>
    /// Parameters are replaced in list order, each in the text the previous one left, so a key that
    /// appears inside an inserted translation is replaced too if it comes later in the list.
    /// </summary>
    public string GetQMBookMissionNameLocalized
    {
        get
        {
            string text = LocalizationManager.GetTranslation(localKey);
            foreach (LocalizationParamInfo p in localizationParamInfos)
            {
                // The empty check must stay in front: string.Replace throws on an empty search
                // string.
                if (!string.IsNullOrEmpty(p.localizationParameterKey) && text.Contains(p.localizationParameterKey, StringComparison.Ordinal))
                    text = text.Replace(p.localizationParameterKey, LocalizationManager.GetTranslation(p.localizationParameterValue), StringComparison.Ordinal);
            }
            // Korean particles depend on the sound that ends the word before them, so they can
            // only be settled once the parameters are in place.
            return string.Equals(LocalizationManager.CurrentLanguage, "ko", StringComparison.Ordinal)
                ? KoreanUtils.ValidateJosaForRichText(text)
                : text;
        }
    }

    /// <summary>
    /// Picks a text by buff kind and fills in the value, plus a target name for the kinds that set
    /// targetTerm. A kind without a text, such as NONE, gives an empty string.
    /// </summary>
    public string GetMissionCompletionBuffText()
    {
        string term;
        string? targetTerm = null;
        float value = buffValue;
        switch (buffType)
        {
            case QMBookMissionBuffType.GOLD_GEN: term = "Window/Landmark/TotalMultiplier"; break;
            case QMBookMissionBuffType.HEART_GEN: term = "Window/Animal/TotalHeartMultiplier"; break;
            case QMBookMissionBuffType.PRINT_REWARD: term = "Window/Growth/IncreaseRewardPhotoMission_Result"; break;
            case QMBookMissionBuffType.ALBATROSS_REWARD: term = "Window/SupportIsland/GrowthBless/Albatross"; break;
            case QMBookMissionBuffType.HEART_DOLPHIN_REWARD: term = "Window/Growth/IncreaseRewardRewardedAdHeart_Result"; break;
            case QMBookMissionBuffType.TOUCH_OBJECT_REWARD: term = "Window/Growth/IncreaseRewardTouch_Result"; break;
            case QMBookMissionBuffType.OFFLINE_REWARD: term = "Window/Growth/IncreaseRewardAmountOffline"; break;
            case QMBookMissionBuffType.EGG_WARMTH_TIME: term = "Window/Buff/Title/TargetRunningTimeBuff"; targetTerm = "Window/EggWarmth/Name"; break;
            case QMBookMissionBuffType.EGG_GEN_COOL: term = "Window/Buff/Title/TargetIncreaseBuff"; targetTerm = "Window/EggCreateCoolSpeed/Name"; break;
            case QMBookMissionBuffType.SWAN_HEART: term = "Window/Growth/IncreaseSwanHeart"; break;
            case QMBookMissionBuffType.HEART_BUFF_TIME: term = "Window/Buff/Title/TargetRunningTimeMinute"; targetTerm = "Window/Mailbox/HeartBuff/Name"; break;
            case QMBookMissionBuffType.WHALE_KEEP_AMOUNT:
                term = "Window/Buff/Title/WhaleKeepCoinAmount";
                // The reward named depends on the unlimited free-ads state: a buffValue of 3 reads
                // as 3 ad coupons without it and as 30 pearls with it. The factor is applied to
                // the local copy, so buffValue stays as loaded.
                bool unlimited = QMBookManager.IsFreeAdsUnlimited();
                targetTerm = unlimited ? "Common/Pearl" : "Window/Shop/AdCouponName";
                if (unlimited)
                    value *= 10f;
                break;
            default:
                return string.Empty;
        }
        string text = LocalizationManager.GetTranslation(term)
            .Replace("{[VALUE]}", GetBuffValuePercent(buffType, value), StringComparison.Ordinal);
        if (targetTerm != null)
            text = text.Replace("{[TARGET]}", LocalizationManager.GetTranslation(targetTerm), StringComparison.Ordinal);
        return text;
    }

    /// <summary>Whole-amount kinds as they stand; fractions as a percent, halves to the even neighbour.</summary>
    public static string GetBuffValuePercent(QMBookMissionBuffType type, float value)
    {
        switch (type)
        {
            case QMBookMissionBuffType.EGG_WARMTH_TIME:
            case QMBookMissionBuffType.HEART_BUFF_TIME:
            case QMBookMissionBuffType.WHALE_KEEP_AMOUNT:
                return value.ToString(CultureInfo.InvariantCulture);
            default:
                // A buff of 0.125 becomes 12.5 and prints "12", while 0.375 becomes 37.5 and
                // prints "38". The invariant culture keeps the digits the same in every device
                // language.
                float percent = value * 100f;
                return MathF.Round(percent, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        }
    }
}
