/*
 * Pairs one growth type with its level and raises an event when the level is set to a new value or
 * added to. The type is fixed at construction.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The level of one growth upgrade.</summary>
public sealed class GrowthModel : NestedModel
{
    private int level;

    public void Check(FieldCheck check) => level = check.Count(level, AchievementDataModel.Constant.Key.LEVEL, 0);

    public GrowthModel(GrowthType growthType, int level)
    {
        GrowthType = growthType;
        this.level = level;
    }

    public GrowthType GrowthType { get; }
    public int Level => level;

    public void SetLevel(int val)
    {
        if (level == val)
            return;
        level = val;
        Raise(false);
    }

    public void AddLevel(int val)
    {
        level += val;
        Raise(false);
    }

    /// <summary>
    /// The type is written as its enumeration number, so renumbering GrowthType would change what
    /// stored records mean.
    /// </summary>
    public JsonObject ToParam() => new()
    {
        [AchievementDataModel.Constant.Key.IDX] = (int)GrowthType,
        [AchievementDataModel.Constant.Key.LEVEL] = level,
    };
}
