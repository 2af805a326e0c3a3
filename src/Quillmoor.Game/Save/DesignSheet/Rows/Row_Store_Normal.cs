/*
 * Holds Rewards and Price, both integers, though other rows keep Rewards as text.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Store_Normal : DesignSheetRow
{
    public int Rewards { get; set; }
    public int Price { get; set; }
}
