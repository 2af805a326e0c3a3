/*
 * Holds three text columns and an integer MaxCount, which bakes as 0 when empty.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Animal_Bird : DesignSheetRow
{
    public string? Tier { get; set; }
    public int MaxCount { get; set; }
    public string? UnlockCondition { get; set; }
    public string? AttributionLandmark { get; set; }
}
