using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>
/// Opens "PurchasePopupWindow" with a product (a grant's result, a ticket or a box) or, without one,
/// with an information view; the callbacks run once, as it starts to hide and when it has closed.
/// </summary>
public sealed class PurchasePopupWindowProperties : WindowProperties
{
    public PurchasePopupWindowProperties(ProductData? product, bool showBackground, PurchaseResultPayload? result, Action? onDidClose, Action? onWillClose = null)
        : base(true)
    {
        Product = product;
        ShowBackground = showBackground;
        Result = result;
        OnDidClose = onDidClose;
        OnWillClose = onWillClose;
    }

    /// <summary>An information view with no product behind it.</summary>
    public PurchasePopupWindowProperties(ProductPopupType popupType, bool showBackground)
        : base(true)
    {
        PopupType = popupType;
        ShowBackground = showBackground;
    }

    public ProductData? Product { get; }

    public bool ShowBackground { get; }

    public ProductPopupType PopupType { get; }

    public PurchaseResultPayload? Result { get; }

    public Action? OnDidClose { get; set; }

    public Action? OnWillClose { get; set; }
}
