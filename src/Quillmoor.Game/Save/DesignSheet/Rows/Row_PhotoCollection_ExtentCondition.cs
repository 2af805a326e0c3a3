/*
 * Holds Min and Max as floats; an empty cell bakes as 0.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_PhotoCollection_ExtentCondition : DesignSheetRow
{
    public float Min { get; set; }
    public float Max { get; set; }
}
