/*
 * Carries the popup's inputs from the code that opens it; they are set once in the constructor and
 * cannot be reassigned, and a null OnDidClose means the caller wants nothing run on closing.
 */
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Shop;

/// <summary>Opens "PurchasePopupWindow" with a granted product's result; the callback runs when it closes.</summary>
public sealed class PurchasePopupWindowProperties : WindowProperties
{
    public PurchasePopupWindowProperties(ProductData product, bool showBackground, PurchaseResultPayload result, Action? onDidClose)
    {
        Product = product;
        ShowBackground = showBackground;
        Result = result;
        OnDidClose = onDidClose;
    }

    public ProductData Product { get; }

    public bool ShowBackground { get; }

    public PurchaseResultPayload Result { get; }

    public Action? OnDidClose { get; }
}
