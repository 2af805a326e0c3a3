/*
 * Numbers the places that offer a rewarded ad; the values are written out, so reordering the lines
 * changes none, and the seasonal pass entries are not contiguous.
 */
namespace Quillmoor.Game.Backend;

/// <summary>Where in the game a rewarded advertisement is offered.</summary>
public enum AdPointType
{
    Test = 0,
    General = 1,
    Treasurebox = 2,
    Coin = 3,
    Gem = 4,
    Heart = 5,
    Offline = 6,
    Hatching = 7,
    HeartBuff = 8,
    SeasonalPass_W = 9,
    SeasonalPass_H = 10,
    SeasonalPass_MissonRefresh = 11,
    Valentine = 12,
    FogShopRewardToken = 13,
    FogSaleAnimalChange = 14,
    FogRewardToken = 15,
    FogReplayMiniGame = 16,
    SeasonalPass_S = 17,
    SeasonalPass_Spring = 18,
}
