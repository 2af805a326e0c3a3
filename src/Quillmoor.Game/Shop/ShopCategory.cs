namespace Quillmoor.Game.Shop;

/// <summary>The shop window's tabs.</summary>
public enum ShopCategory
{
    NONE = -1,
    ITEM = 0,
    PACKAGE = 1,
}
