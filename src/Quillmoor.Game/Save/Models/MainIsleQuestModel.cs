/*
 * Keeps the current quest number and the progress within it, and signals each change through the
 * inherited Raise. The two values are independent here: moving to another quest does not reset
 * progress, so the caller does that.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The position in the main quest chain.</summary>
public sealed class MainIsleQuestModel : NestedModel
{
    private int curQuestIdx;
    private int progress;

    public MainIsleQuestModel(int curQuestIdx, int progress)
    {
        this.curQuestIdx = curQuestIdx;
        this.progress = progress;
    }

    public int CurQuestIdx => curQuestIdx;
    public int Progress => progress;

    public void SetCurrentQuestIdx(int val)
    {
        if (curQuestIdx == val)
            return;
        curQuestIdx = val;
        Raise(false);
    }

    public void SetProgress(int val)
    {
        if (progress == val)
            return;
        progress = val;
        Raise(false);
    }

    /// <summary>
    /// Unlike the setters, the adders have no equality test and raise even when val is 0.
    /// </summary>
    public void AddCurrentQuestIdx(int val)
    {
        curQuestIdx += val;
        Raise(false);
    }

    public void AddProgress(int val)
    {
        progress += val;
        Raise(false);
    }

    /// <summary>
    /// Shares its key names with AchievementDataModel, so renaming a key there changes this entry
    /// as well.
    /// </summary>
    public JsonObject ToParam() => new()
    {
        [AchievementDataModel.Constant.Key.IDX] = curQuestIdx,
        [AchievementDataModel.Constant.Key.PROGRESS] = progress,
    };
}
