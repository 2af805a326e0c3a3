/*
 * Holds four integers, two of them a random-time minimum and maximum, and a bool IsTimeBased.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Weather : DesignSheetRow
{
    public int Index { get; set; }
    public int Weight { get; set; }
    public int Random_Time_Min { get; set; }
    public int Random_Time_Max { get; set; }
    public bool IsTimeBased { get; set; }
}
