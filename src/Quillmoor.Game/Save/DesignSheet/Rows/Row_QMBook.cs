/*
 * Adds only a Valid column, kept as text rather than bool.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_QMBook : DesignSheetRow
{
    public string? Valid { get; set; }
}
