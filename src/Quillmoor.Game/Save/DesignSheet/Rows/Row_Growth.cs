/*
 * Gives a row an integer Level and TargetValue with a text Type.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Growth : DesignSheetRow
{
    public int Level { get; set; }
    public string? Type { get; set; }
    public int TargetValue { get; set; }
}
