namespace Quillmoor.Game.Save.DesignSheet.DataContainer;

/// <summary>Constants baked from the design sheets (seconds where they are times).</summary>
public sealed partial class Valentine
{
    public const int AD_COIN_REWARD_AMOUNT = 20;
    public const int DOLPHIN_COIN_REWARD_AMOUNT = 10;
    public const int SWAN_COIN_REWARD_AMOUNT = 5;
    public const int DAILY_COIN_MAX = 250;
    public const int DAILY_COIN_BONUS = 50;
}
