/*
 * Keeps the gold output and the two upgrade costs as text, the interval as a double, and four
 * thresholds, suffixed 0 to 3, as integers.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Landmark : DesignSheetRow
{
    public string? Gold_Init_Output { get; set; }
    public double Gold_Init_Interval { get; set; }
    public string? Level_Upg_Init_Cost { get; set; }
    public string? Phase_Upg_Init_Cost { get; set; }
    public int Evo_Threshold_0 { get; set; }
    public int Evo_Threshold_1 { get; set; }
    public int Evo_Threshold_2 { get; set; }
    public int Evo_Threshold_3 { get; set; }
}
