using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Shop;

/// <summary>Opens "LimitedPackagePopupWindow" on one package; the callback runs when it closes.</summary>
public sealed class LimitedPackagePopupWindowProperties : WindowProperties
{
    public LimitedPackagePopupWindowProperties(int productId, Action? onClose)
    {
        ProductId = productId;
        OnClose = onClose;
    }

    public int ProductId { get; }

    public Action? OnClose { get; }
}
