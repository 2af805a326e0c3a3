/*
 * Holds a float Value, so fractions survive the bake, beside five text columns that become null
 * when empty.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_QMBook_Mission : DesignSheetRow
{
    public string? Valid { get; set; }
    public string? BuffType { get; set; }
    public float Value { get; set; }
    public string? Target { get; set; }
    public string? LocalizationKey { get; set; }
    public string? LocalizationParameters { get; set; }
}
