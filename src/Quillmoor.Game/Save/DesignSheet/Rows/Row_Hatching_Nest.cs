/*
 * Holds four integers and a float CreateEggInterval, the one number here that can keep a fraction.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Hatching_Nest : DesignSheetRow
{
    public int NormalEgg { get; set; }
    public int RareEgg { get; set; }
    public int EpicEgg { get; set; }
    public float CreateEggInterval { get; set; }
    public int MaxAdWatch { get; set; }
}
