/*
 * Keeps the level and progress of one achievement kind and reports changes made by its set and add
 * methods through Raise, with true for a level and false for progress. The set methods stay silent
 * on an equal value; the add methods raise even for 0.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The level and progress of one achievement kind.</summary>
public sealed class AchievementModel : NestedModel
{
    private int level;
    private int progress;

    /// <summary>A level and its progress are never negative.</summary>
    public void Check(FieldCheck check)
    {
        // Stores what Count returns and raises nothing, so a corrected value is not reported to
        // the owner by this record.
        level = check.Count(level, AchievementDataModel.Constant.Key.LEVEL, 0);
        progress = check.Count(progress, AchievementDataModel.Constant.Key.PROGRESS, 0);
    }

    public AchievementModel(AchievementType achievementType, int level, int progress)
    {
        AchievementType = achievementType;
        this.level = level;
        this.progress = progress;
    }

    public AchievementType AchievementType { get; }
    public int Level => level;
    public int Progress => progress;

    public void SetLevel(int val)
    {
        if (level == val)
            return;
        level = val;
        Raise(true);
    }

    public void AddLevel(int val)
    {
        level += val;
        Raise(true);
    }

    public void SetProgress(int val)
    {
        if (progress == val)
            return;
        progress = val;
        Raise(false);
    }

    public void AddProgress(int val)
    {
        progress += val;
        Raise(false);
    }

    /// <summary>
    /// IDX is the enum number, which the table's readers cast back.
    /// </summary>
    public JsonObject ToParam() => new()
    {
        [AchievementDataModel.Constant.Key.IDX] = (int)AchievementType,
        [AchievementDataModel.Constant.Key.LEVEL] = level,
        [AchievementDataModel.Constant.Key.PROGRESS] = progress,
    };
}
