namespace Quillmoor.Game.Core;

/// <summary>The currency rewards a package or free gift grants after its own effect.</summary>
public enum PackageRewardType
{
    None = -1,
    Jewel = 0,
    Gold_6H = 1,
    Gold_12H = 2,
    Heart_6H = 3,
    Heart_12H = 4,
    HeartBuff = 5,
    Seed = 6,
    RareBox = 7,
    ADCoupon = 8,
    SeasonCoin = 9,
    Profile = 10,
    InfinityAdCoupon = 11,
    ValentineEventCoin = 12,
    SubIsleToken_Fog = 13,
    Pearl = 14,
}
