namespace Quillmoor.Game.Save.DesignSheet.DataContainer;

/// <summary>Constants baked from the design sheets (seconds where they are times).</summary>
public sealed partial class Reward_GiantClam
{
    public const int AD_COIN_REWARD_AMOUNT = 10;
    public const int MAX_SAVE_COIN_AMOUNT = 20000;
    public const int DAILY_COIN_MAX = 350;
}
