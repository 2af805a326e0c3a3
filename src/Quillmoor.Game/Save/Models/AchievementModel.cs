using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The level and progress of one achievement kind.</summary>
public sealed class AchievementModel
{
    private int level;
    private int progress;

    public AchievementModel(AchievementType achievementType, int level, int progress)
    {
        AchievementType = achievementType;
        this.level = level;
        this.progress = progress;
    }

    public event Action<bool>? DataChangedEvent;

    public AchievementType AchievementType { get; }
    public int Level => level;
    public int Progress => progress;

    public void SetLevel(int val)
    {
        if (level == val)
            return;
        level = val;
        DataChangedEvent?.Invoke(true);
    }

    public void AddLevel(int val)
    {
        level += val;
        DataChangedEvent?.Invoke(true);
    }

    public void SetProgress(int val)
    {
        if (progress == val)
            return;
        progress = val;
        DataChangedEvent?.Invoke(false);
    }

    public void AddProgress(int val)
    {
        progress += val;
        DataChangedEvent?.Invoke(false);
    }

    public JsonObject ToParam() => new()
    {
        [AchievementDataModel.Constant.Key.IDX] = (int)AchievementType,
        [AchievementDataModel.Constant.Key.LEVEL] = level,
        [AchievementDataModel.Constant.Key.PROGRESS] = progress,
    };
}
