
namespace Quillmoor.Game.Currencies;

/// <summary>The HUD counters a currency change refreshes.</summary>
public enum PlayerStat
{
    NONE = -1,
    GOLD = 0,
    HEART = 1,
    JEWEL = 2,
    UTILITY = 3,
    AD_COUPON = 4,
    PEARL = 5,
}
