/*
 * Pairs a text Type with an integer Value for one row.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Quest : DesignSheetRow
{
    public string? Type { get; set; }
    public int Value { get; set; }
}
