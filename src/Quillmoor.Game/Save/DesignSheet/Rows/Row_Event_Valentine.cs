/*
 * Adds one integer Value; unreadable text bakes as 0.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Event_Valentine : DesignSheetRow
{
    public int Value { get; set; }
}
