/*
 * Offers twelve float and five string slots under numbered names. The bake fills them by name, so
 * a renamed property stays unfilled until the sheet's column id changes as well; empty cells
 * become 0 or null.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Debug : DesignSheetRow
{
    public float FloatValue0 { get; set; }
    public float FloatValue1 { get; set; }
    public float FloatValue2 { get; set; }
    public float FloatValue3 { get; set; }
    public float FloatValue4 { get; set; }
    public float FloatValue5 { get; set; }
    public float FloatValue6 { get; set; }
    public float FloatValue7 { get; set; }
    public float FloatValue8 { get; set; }
    public float FloatValue9 { get; set; }
    public float FloatValue10 { get; set; }
    public float FloatValue11 { get; set; }
    public string? StringValue0 { get; set; }
    public string? StringValue1 { get; set; }
    public string? StringValue2 { get; set; }
    public string? StringValue3 { get; set; }
    public string? StringValue4 { get; set; }
}
