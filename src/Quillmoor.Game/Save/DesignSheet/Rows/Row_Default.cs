/*
 * Adds one Value column, kept as text; an empty cell gives null.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Default : DesignSheetRow
{
    public string? Value { get; set; }
}
