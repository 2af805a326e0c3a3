/*
 * Holds three integers beside five text columns; Valid and Conditions stay strings, so the bake
 * does no bool or list conversion on them.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_PhotoCollection_Mission : DesignSheetRow
{
    public string? Grade { get; set; }
    public int Energy { get; set; }
    public int Heart { get; set; }
    public int Offline { get; set; }
    public string? Valid { get; set; }
    public string? Conditions { get; set; }
    public string? LocalizationKey { get; set; }
    public string? LocalizationParameters { get; set; }
}
