/*
 * Carries nine integer columns; each property name must equal its column id exactly, casing
 * included, and an empty cell bakes as 0.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Achievement : DesignSheetRow
{
    public int UPG_LNDMRK_0 { get; set; }
    public int GET_NORMAL_ANIMAL { get; set; }
    public int CALL_ALBATROSS { get; set; }
    public int PHOTO_MISSION { get; set; }
    public int GET_TOUCH_REWARD { get; set; }
    public int USE_TIME_TICKET { get; set; }
    public int LNDMRK_EVOLUTION { get; set; }
    public int OPEN_RARE_ANIMAL_BOX { get; set; }
    public int EGG_HATCH { get; set; }
}
