namespace Quillmoor.Game.Shop;

/// <summary>The content units of the purchase popup, in the order they sit below it.</summary>
public enum ProductPopupType
{
    GOLD_TICKET = 0,
    HEART_TICKET = 1,
    JEWEL = 2,
    RANDOM_BOX = 3,
    AD_COUPON = 4,
    INFO_RARE = 5,
    INFO_NORMAL = 6,
    SUBISlE_TOKEN = 7,
}
