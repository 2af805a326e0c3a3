using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>Opens "ShopWindow" on a category; the window writes the tab it shows back into it.</summary>
public sealed class ShopWindowProperties : WindowProperties
{
    public ShopWindowProperties(ShopCategory category, Action? onClose)
    {
        Category = category;
        OnClose = onClose;
    }

    /// <summary>The tab to show; the window keeps it up to date while it is open and leaves ITEM when it hides.</summary>
    public ShopCategory Category { get; set; }

    /// <summary>Kept for the opener; the window never calls it.</summary>
    public Action? OnClose { get; }
}
