/*
 * Follows one achievement through its levels by comparing a current value with the target at the
 * current level. CacheModel links it to the saved model of its type, which holds level and
 * progress; before that the level reads 0 and no level can be finished. The value is either saved
 * progress raised one report at a time or, with m_ShouldFetchValueFromManager set, a figure asked
 * of Owner.
 */
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

/// <summary>One levelled achievement: cumulative targets per level, its value counted or read from a manager.</summary>
public sealed class AchievementData : IModelConsumer<AchievementDataModel>
{
    public AchievementType m_DataType = AchievementType.NONE;
    public bool m_ShouldFetchValueFromManager;
    public List<int> m_DestValues = new();

    private AchievementModel? achievementModel;

    public int DataTypeIdx => (int)m_DataType;
    public bool HasCachedModel => achievementModel != null;
    public int GetCurrentLevel => achievementModel?.Level ?? 0;
    /// <summary>
    /// The level is also the index of the next target: with three targets, levels 0 to 2 are open
    /// and level 3 is the maximum. An empty list is at its maximum from the start.
    /// </summary>
    public bool IsMax => GetCurrentLevel > m_DestValues.Count - 1;

    /// <summary>The manager that answers read values; set when the manager binds its data.</summary>
    internal AchievementManager? Owner { get; set; }

    public void CacheModel(AchievementDataModel model)
    {
        // Cleared first, so a table without this type does not leave the model of an earlier table
        // in place.
        achievementModel = null;
        foreach (AchievementModel m in model.AchievementModels)
        {
            if (m.AchievementType == m_DataType)
            {
                achievementModel = m;
                return;
            }
        }
    }

    public void DoReset() => achievementModel = null;

    public int GetCurrentValue()
    {
        if (!m_ShouldFetchValueFromManager)
            return achievementModel?.Progress ?? 0;
        // Marks a value that cannot be read. Validated targets are all above 0, so -1 never
        // reaches one.
        if (Owner == null || !Owner.TryGetCurrentAchievementValue(m_DataType, out int value))
            return -1;
        // Reading also writes: the fetched value is copied into the saved model.
        achievementModel?.SetProgress(value);
        return value;
    }

    /// <summary>
    /// IsMax is tested first because at the maximum level there is no target to index.
    /// </summary>
    public bool CheckFinishable() => !IsMax && GetCurrentValue() >= m_DestValues[GetCurrentLevel];

    public bool TryGetCurrentAchievementInfos(out int curLevel, out int curVal, out int destVal, out bool isReachedToMax)
    {
        curLevel = GetCurrentLevel;
        if (IsMax)
        {
            // At the maximum both numbers equal the last target, so progress shows as full.
            curVal = destVal = m_DestValues.Count > 0 ? m_DestValues[^1] : 0;
            isReachedToMax = true;
            return true;
        }
        isReachedToMax = false;
        int value = GetCurrentValue();
        if (value < 0)
        {
            curVal = destVal = -1;
            return false;
        }
        curVal = value;
        destVal = m_DestValues[curLevel];
        return true;
    }

    public void ProgressCurrentAchievement()
    {
        if (IsMax)
            return;
        // Called for its side effect of storing the fetched value; the report itself adds nothing.
        if (m_ShouldFetchValueFromManager)
            GetCurrentValue();
        else
            achievementModel?.AddProgress(1);
    }

    public bool TryFinishCurrentAchievement()
    {
        if (IsMax || achievementModel == null)
            return false;
        int value = GetCurrentValue();
        if (value < 0 || value < m_DestValues[GetCurrentLevel])
            return false;
        achievementModel.AddLevel(1);
        return true;
    }
}
