using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.LimitedPackage;

/// <summary>Opens "LimitedPackagePopupWindow" on one package (-1: the offer running now); the callback runs once as it closes.</summary>
public sealed class LimitedPackagePopupWindowProperties : WindowProperties
{
    public LimitedPackagePopupWindowProperties(int productId, Action? onClose)
        : base(true)
    {
        ProductId = productId;
        OnClose = onClose;
    }

    public int ProductId { get; }

    public Action? OnClose { get; private set; }

    public void ClearOnClose() => OnClose = null;
}
