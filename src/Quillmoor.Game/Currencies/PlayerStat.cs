
/*
 * Tells ICurrencyEvents.UpdatePlayerStats which statistic to refresh; single ones count up from 0,
 * with ALL apart at -1.
 */
namespace Quillmoor.Game.Currencies;

/// <summary>The HUD's statistics a change refreshes.</summary>
public enum PlayerStat
{
    ALL = -1,
    GOLD = 0,
    HEART = 1,
    JEWEL = 2,
    UTILITY = 3,
    ANIMAL = 4,
    GOLD_OUTPUT = 5,
    HEART_OUTPUT = 6,
    MILEAGE = 7,
    AD_COUPON = 8,
    FOG_TOKEN = 9,
    FOG_LEVEL = 10,
    PEARL = 11,
}
