namespace Quillmoor.Game.Save.DesignSheet.DataContainer;

/// <summary>Constants baked from the design sheets (seconds where they are times).</summary>
public sealed partial class MonthlyEvent_EasterNest
{
    public const int NEED_PLAY_TIME_SECOND = 1200;
    public const int BUNDLE_COMPLETE_JEWEL_AMOUNT = 50;
}
