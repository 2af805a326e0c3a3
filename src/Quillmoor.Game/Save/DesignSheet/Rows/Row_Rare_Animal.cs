/*
 * Holds tier, probability and maximum level as integers, a text RewardType and sixteen integer
 * multipliers. The multipliers are separate numbered columns, 0 to 15, not an array, so a further
 * one needs a new property named exactly like its column; a column without a property is ignored.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Rare_Animal : DesignSheetRow
{
    public int Tier { get; set; }
    public int Probability { get; set; }
    public int MaxLevel { get; set; }
    public string? RewardType { get; set; }
    public int Multiplier_0 { get; set; }
    public int Multiplier_1 { get; set; }
    public int Multiplier_2 { get; set; }
    public int Multiplier_3 { get; set; }
    public int Multiplier_4 { get; set; }
    public int Multiplier_5 { get; set; }
    public int Multiplier_6 { get; set; }
    public int Multiplier_7 { get; set; }
    public int Multiplier_8 { get; set; }
    public int Multiplier_9 { get; set; }
    public int Multiplier_10 { get; set; }
    public int Multiplier_11 { get; set; }
    public int Multiplier_12 { get; set; }
    public int Multiplier_13 { get; set; }
    public int Multiplier_14 { get; set; }
    public int Multiplier_15 { get; set; }
}
