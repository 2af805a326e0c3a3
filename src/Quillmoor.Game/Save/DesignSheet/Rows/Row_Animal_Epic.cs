/*
 * Holds an integer MaxCount beside UnlockCondition and Rewards, both kept as text.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Animal_Epic : DesignSheetRow
{
    public int MaxCount { get; set; }
    public string? UnlockCondition { get; set; }
    public string? Rewards { get; set; }
}
