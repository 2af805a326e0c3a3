namespace Quillmoor.Game.Shop;

/// <summary>The shop window's tabs, in the order the window shows them; the value is the tab's index.</summary>
public enum ShopCategory
{
    NONE = -1,
    PACKAGE = 0,
    ITEM = 1,
    JEWEL = 2,
}
