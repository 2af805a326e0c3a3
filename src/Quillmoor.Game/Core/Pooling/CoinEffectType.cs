
/*
 * Gives each coin effect kind an explicit number, 0 to 15 without gaps, so reordering members
 * changes no value.
 */
namespace Quillmoor.Game.Core.Pooling;

public enum CoinEffectType
{
    GOLD = 0,
    HEART = 1,
    JEWEL = 2,
    UTILITY = 3,
    GOLD_TICKET = 4,
    HEART_TICKET = 5,
    NORMAL_BOX = 6,
    RARE_BOX = 7,
    AD_COUPON = 8,
    SP_W_COIN = 9,
    SP_H_COIN = 10,
    SUB_FOG_COIN = 11,
    SP_SM_COIN = 12,
    PEARL = 13,
    CHOCOLATE = 14,
    SP_SPRING_COIN = 15,
}
