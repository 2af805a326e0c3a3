/*
 * Holds Min, Max and Unit as floats, an integer Weight and a text Term.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_SubIsle_Fog_Buff : DesignSheetRow
{
    public float Min { get; set; }
    public float Max { get; set; }
    public float Unit { get; set; }
    public int Weight { get; set; }
    public string? Term { get; set; }
}
