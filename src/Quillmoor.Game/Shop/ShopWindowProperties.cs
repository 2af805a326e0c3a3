using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Shop;

/// <summary>Opens "ShopWindow" on a category; the callback runs when it closes.</summary>
public sealed class ShopWindowProperties : WindowProperties
{
    public ShopWindowProperties(ShopCategory category, Action? onClose)
    {
        Category = category;
        OnClose = onClose;
    }

    public ShopCategory Category { get; }

    public Action? OnClose { get; }
}
