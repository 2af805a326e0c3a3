/*
 * Pairs an integer NeedExp with two reward columns kept as text.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_SubIsle_Fog_Level : DesignSheetRow
{
    public int NeedExp { get; set; }
    public string? NormalReward { get; set; }
    public string? RareReward { get; set; }
}
