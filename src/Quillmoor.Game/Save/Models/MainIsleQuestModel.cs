using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The position in the main quest chain.</summary>
public sealed class MainIsleQuestModel
{
    private int curQuestIdx;
    private int progress;

    public MainIsleQuestModel(int curQuestIdx, int progress)
    {
        this.curQuestIdx = curQuestIdx;
        this.progress = progress;
    }

    public event Action<bool>? DataChangedEvent;

    public int CurQuestIdx => curQuestIdx;
    public int Progress => progress;

    public void SetCurrentQuestIdx(int val)
    {
        if (curQuestIdx == val)
            return;
        curQuestIdx = val;
        DataChangedEvent?.Invoke(false);
    }

    public void SetProgress(int val)
    {
        if (progress == val)
            return;
        progress = val;
        DataChangedEvent?.Invoke(false);
    }

    public void AddCurrentQuestIdx(int val)
    {
        curQuestIdx += val;
        DataChangedEvent?.Invoke(false);
    }

    public void AddProgress(int val)
    {
        progress += val;
        DataChangedEvent?.Invoke(false);
    }

    public JsonObject ToParam() => new()
    {
        [AchievementDataModel.Constant.Key.IDX] = curQuestIdx,
        [AchievementDataModel.Constant.Key.PROGRESS] = progress,
    };
}
