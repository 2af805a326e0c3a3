/*
 * Tracks one achievement against the season's save model, which holds its level and progress under
 * the number of its type. Initialize binds the model and takes the level count and coin reward;
 * IncreaseValue then adds progress, and RequestRewards raises the level and pays. The entry keeps
 * no progress of its own, so without a model level and value read as 0. DoReset unbinds it, after
 * which Initialize can run again.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// One seasonal achievement: a running counter of one kind of play and cumulative level targets; each
/// level reached pays the season's coins once claimed.
/// </summary>
public sealed class SeasonalPassAchievementData
{
    public SeasonalPassAchievementType m_DataType = SeasonalPassAchievementType.NONE;
    public bool m_IsLocked;
    public string m_DataImage = string.Empty;
    public SeasonalPassType passType = SeasonalPassType.NONE;
    /// <summary>
    /// Indexed by the levels already claimed. Claiming takes nothing off the progress, so with
    /// targets 5 and 15 the second level needs 15 in all, not 15 more.
    /// </summary>
    public List<int> requiredValuesByLevel = new();

    private int maxLevel;
    private int rewardValue;
    private bool isInitialized;
    private ISeasonalPassModel? seasonalPassModel;

    public event Action? UpdateAchievementEvent;

    [JsonIgnore] public int DataTypeIdx => (int)m_DataType;
    [JsonIgnore] public bool IsInitialized => isInitialized;
    [JsonIgnore] public int MaxLevel => maxLevel;
    [JsonIgnore] public int RewardValue => rewardValue;
    [JsonIgnore] public int CurLevel => seasonalPassModel?.GetAchievementLevel(DataTypeIdx) ?? 0;
    [JsonIgnore] public int CurValue => seasonalPassModel?.GetAchievementProgress(DataTypeIdx) ?? 0;
    [JsonIgnore] public bool IsComplete => isInitialized && !m_IsLocked && CurLevel >= maxLevel;
    [JsonIgnore] public SeasonalPassType GetPassType => passType;

    [JsonIgnore]
    public bool IsGrantable
    {
        get
        {
            if (!isInitialized || m_IsLocked)
                return false;
            int level = CurLevel;
            // The level test must come first: at the top level the index would run past the end of
            // the list.
            return level < maxLevel && CurValue >= requiredValuesByLevel[level];
        }
    }

    public static int RewardFor(SeasonalPassType type) => type switch
    {
        SeasonalPassType.SPRING => 250,
        SeasonalPassType.SUMMER => 200,
        SeasonalPassType.HALLOWEEN => 300,
        SeasonalPassType.WINTER => 250,
        _ => -1,
    };

    public void Initialize(ISeasonalPassModel model)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        seasonalPassModel = model;
        maxLevel = requiredValuesByLevel.Count;
        int reward = RewardFor(passType);
        // An unknown season is logged and leaves the reward as it was, so the -1 marker is never
        // paid out as coins.
        if (reward < 0)
            Debug.LogError($"Invalid type({passType})", string.Empty);
        else
            rewardValue = reward;
        m_IsLocked = false;
    }

    public void DoReset()
    {
        maxLevel = 0;
        rewardValue = 0;
        seasonalPassModel = null;
        // Listeners are dropped too and must subscribe again after a reset.
        UpdateAchievementEvent = null;
        isInitialized = false;
    }

    public void Unlock() => m_IsLocked = false;

    public void IncreaseValue()
    {
        // With no model bound the count is skipped, yet the badge signals and the event still go
        // out.
        seasonalPassModel?.AddAchievementProgress(DataTypeIdx, 1);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_ACHIEVEMENT);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_REWARD);
        UpdateAchievementEvent?.Invoke();
    }

    /// <summary>Claims one level; the cell claims only a grantable one.</summary>
    public void RequestRewards(int idx)
    {
        // The index is the number of the achievement type, not a position in the pass's list.
        if (idx != DataTypeIdx || seasonalPassModel == null)
            return;
        // One claim moves one level. With targets 5 and 15 and a value of 20, the first claim
        // leaves the second level grantable, so it takes two claims to collect both.
        seasonalPassModel.SetAchievementLevel(DataTypeIdx, CurLevel + 1);
        SeasonalPassManager.AddCoin(passType, rewardValue);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_ACHIEVEMENT);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_REWARD);
    }

    public bool TryGetAchievementInfo(out int level, out int value, out int destValue)
    {
        level = CurLevel;
        // False tells the caller that all levels are claimed and there is no next target to show.
        if (isInitialized && !m_IsLocked && level >= maxLevel)
        {
            level = maxLevel;
            value = 0;
            destValue = 0;
            return false;
        }
        value = CurValue;
        // An entry that is not yet initialized also comes here and shows level 0, value 0 and its
        // first target; an empty target list gives 0.
        destValue = level < requiredValuesByLevel.Count ? requiredValuesByLevel[level] : 0;
        return true;
    }
}
