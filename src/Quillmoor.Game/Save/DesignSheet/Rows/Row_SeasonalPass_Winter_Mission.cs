/*
 * Holds integer Tier and Value columns and a Type kept as text.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_SeasonalPass_Winter_Mission : DesignSheetRow
{
    public int Tier { get; set; }
    public string? Type { get; set; }
    public int Value { get; set; }
}
