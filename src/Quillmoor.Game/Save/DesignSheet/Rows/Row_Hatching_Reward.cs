/*
 * Pairs a Rewards text with three integers; UnlockCondition is numeric here, unlike in
 * Row_Animal_Bird.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Hatching_Reward : DesignSheetRow
{
    public string? Rewards { get; set; }
    public int Value { get; set; }
    public int Weight { get; set; }
    public int UnlockCondition { get; set; }
}
