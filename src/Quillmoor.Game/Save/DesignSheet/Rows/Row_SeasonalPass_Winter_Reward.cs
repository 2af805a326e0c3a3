/*
 * Holds two reward texts, an integer RequiredCoin and a SpecialReward flag that is false when
 * empty.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_SeasonalPass_Winter_Reward : DesignSheetRow
{
    public string? FreeReward { get; set; }
    public string? PurchaseReward { get; set; }
    public int RequiredCoin { get; set; }
    public bool SpecialReward { get; set; }
}
