/*
 * Pairs a Rewards text with an integer Amount for one row.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_ActiveAttendance : DesignSheetRow
{
    public string? Rewards { get; set; }
    public int Amount { get; set; }
}
