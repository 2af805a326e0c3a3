/*
 * Adds a single integer Value to the base row's columns.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_SubIsle_Fog_Animal : DesignSheetRow
{
    public int Value { get; set; }
}
