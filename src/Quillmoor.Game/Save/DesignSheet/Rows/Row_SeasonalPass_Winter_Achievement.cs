/*
 * Holds seven integer columns, each filled from the cell whose column id has the same name and
 * casing.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_SeasonalPass_Winter_Achievement : DesignSheetRow
{
    public int ShowAd { get; set; }
    public int Albatross { get; set; }
    public int Chest { get; set; }
    public int Picture { get; set; }
    public int GetGift { get; set; }
    public int GetTouchReward { get; set; }
    public int Heart { get; set; }
}
