/*
 * Holds five integer columns; a cell that is empty or not a whole number bakes as 0.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_SubIsle_Fog_Achievement : DesignSheetRow
{
    public int LandmarkVisit { get; set; }
    public int LandmarkUpgrade { get; set; }
    public int AnimalInvite { get; set; }
    public int TokenAnimalCall { get; set; }
    public int NatureSoundCollect { get; set; }
}
