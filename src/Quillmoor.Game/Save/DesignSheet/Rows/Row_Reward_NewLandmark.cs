/*
 * Keeps Reward_Jewel and Reward_Heart as text, while Reward_RandomBox is converted to an integer.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Reward_NewLandmark : DesignSheetRow
{
    public string? Reward_Jewel { get; set; }
    public int Reward_RandomBox { get; set; }
    public string? Reward_Heart { get; set; }
}
