/*
 * Combines two text columns with an integer GrantLevel and a double IncreaseRate; FindRowType
 * needs the class name spelled exactly as here.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Reward_LandamrkPhaseup : DesignSheetRow
{
    public string? RewardType { get; set; }
    public int GrantLevel { get; set; }
    public string? RewardSubType { get; set; }
    public double IncreaseRate { get; set; }
}
