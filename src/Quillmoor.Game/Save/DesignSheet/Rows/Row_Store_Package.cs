/*
 * Spreads a row over fourteen integer columns, so a sheet fills just the cells it needs and the
 * empty ones bake as 0. A further column needs its own property here.
 */
namespace Quillmoor.Game.Save.DesignSheet.Rows;

[GSRowObject]
public sealed class Row_Store_Package : DesignSheetRow
{
    public int Gold_6H { get; set; }
    public int Gold_12H { get; set; }
    public int Heart_6H { get; set; }
    public int Heart_12H { get; set; }
    public int Jewel { get; set; }
    public int HeartBuff { get; set; }
    public int Seed { get; set; }
    public int RareBox { get; set; }
    public int ADCoupon { get; set; }
    public int SeasonCoin { get; set; }
    public int Profile { get; set; }
    public int InfinityAdCoupon { get; set; }
    public int SubIsleToken_Fog { get; set; }
    public int Pearl { get; set; }
}
