namespace Quillmoor.Game.UI.Windows.PurchaseCheck;

/// <summary>The coin a confirmed purchase pays in.</summary>
public enum PurchaseCoinType
{
    NONE = -1,
    GOLD = 0,
    HEART = 1,
    JEWEL = 2,
    SUBISLE_FOG_COIN = 3,
}
