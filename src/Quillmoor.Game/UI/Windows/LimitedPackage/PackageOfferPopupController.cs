using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.LimitedPackage;

/// <summary>
/// What the limited offer popups share: buying through the store, closing through the back stack,
/// closing when one of their packages is bought, and taking no taps while the store's loading popup covers them.
/// </summary>
public abstract class PackageOfferPopupController<TProps> : PopupWindowController<TProps> where TProps : class, IWindowProperties
{
    private Action<PRODUCT_ID_INTERNAL>? _onPurchased;
    private Action<string?, bool, IWindowProperties?>? _onPopup;

    /// <summary>Whether the purchase of a package closes this popup.</summary>
    protected abstract bool ClosesOn(PRODUCT_ID_INTERNAL id);

    protected override void AddListeners()
    {
        base.AddListeners();
        ProductData_Package.CompletePurchaseEvent += _onPurchased ??= OnPackagePurchased;
        NavigateToPopupWindowSignal.AddListener(_onPopup ??= FollowShopLoading);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        ProductData_Package.CompletePurchaseEvent -= _onPurchased;
        if (_onPopup != null)
            NavigateToPopupWindowSignal.RemoveListener(_onPopup);
    }

    protected void BuyPackage(ProductData_Package? package)
    {
        if (cg != null)
            cg.Interactable = false;
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (package != null)
            ShopManager.Instance?.Purchase(package.GetProductInternalID);
    }

    protected void CloseByButton()
    {
        if (cg != null)
            cg.Interactable = false;
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    private void OnPackagePurchased(PRODUCT_ID_INTERNAL id)
    {
        if (IsVisible && ClosesOn(id))
            BackStack.Pop(true);
    }

    // the store's loading popup covers this one: taps wait until it closes
    private void FollowShopLoading(string? id, bool open, IWindowProperties? _)
    {
        if (id == ScreenIds.ShopLoadingPopupWindow && cg != null)
            cg.Interactable = !open;
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }
}
