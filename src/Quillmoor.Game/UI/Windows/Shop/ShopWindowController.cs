/*
 * Runs the shop window from binding to closing. AddListeners attaches the window's own buttons,
 * while BindProductBoxes ties products, tabs, timers and refresh signals to the view, either at
 * once or when the game start or a scene change completes. Each opening passes through
 * OnPropertiesSet, which builds the package page if needed and selects the requested tab. The
 * selected category lives in the window properties, and OnUpdateProductBoxes reads it to decide
 * which boxes to redraw. Buy taps come back through OnClickPurchaseButton, and hiding the window
 * returns the shared touch and blur state.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.PurchasePopup;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// The main isle's shop: the package, item and jewel tabs of product boxes. It turns the buy taps
/// into purchases, keeps the tab and box badges, and switches the jewel banner to its anniversary look.
/// </summary>
public sealed class ShopWindowController : PopupWindowController<ShopWindowProperties>
{
    public const string TAG = "Shop";
    /// <summary>
    /// How long the window ignores input after a buy tap, counted from the call to Purchase and not
    /// from its result.
    /// </summary>
    public const float PURCHASE_BLOCK_SECONDS = 0.2f;
    public const float BLUR_STRENGTH = 100f;

    /// <summary>
    /// Null until BuildView has run, which is why the methods below check it before touching a
    /// control.
    /// </summary>
    private ShopWindowView? view;
    private ShopBuyButtons? _buyButtons;
    /// <summary>
    /// The handlers are created once and kept, so that removal gets the same delegate that was
    /// added. This matters most for the timer lambdas: a lambda written out again at the removal
    /// would not match, and the old one would stay attached.
    /// </summary>
    private Action<CategoryButton>? _onCategory;
    private Action<float>? _onJewelTimer;
    private Action<float>? _onBoxTimer;
    private Action? _onUpdateBoxes;
    private Action<PRODUCT_ID_INTERNAL>? _onPackagePurchased;
    private Action? _onClose;
    private Action? _onBoxInfo;
    private Action? _onDetail;
    private Action? _closeThisWindow;
    private Action? _interactableAgain;
    private Action? _onWillCompleteInitialize;
    private EventDelegate<WillCompleteSceneChangeEventArgs>? _onSceneComplete;

    public ShopWindowView? View => view;

    /// <summary>
    /// Reads through to the properties, so there is no second copy to keep in step; NONE before any
    /// properties are set.
    /// </summary>
    public ShopCategory CurrentCategory => properties?.Category ?? ShopCategory.NONE;

    /// <summary>How many times the buy handler is bound to each button now; one after any number of rebindings.</summary>
    internal int BoundPurchaseHandlers => _buyButtons?.IsBound == true ? 1 : 0;

    protected override void BuildView() => view = new ShopWindowView(Root);

    protected override void AddListeners()
    {
        base.AddListeners();
        ListenToSceneChange(true);
        _onSceneComplete ??= OnWillCompleteSceneChange;
        EventManager.RegisterParamEvent(_onSceneComplete);
        _onWillCompleteInitialize ??= OnWillCompleteInitialize;
        GameManager.WillCompleteInitialize += _onWillCompleteInitialize;
        _onClose ??= OnClickCloseButton;
        view?.CloseButton.OnClick.AddListener(_onClose);
        _onBoxInfo ??= OnClickCardAnimalLootBoxInfoButton;
        view?.BoxInfoButton.OnClick.AddListener(_onBoxInfo);
        _onDetail ??= OnClickDetailButton;
        view?.DetailButton.OnClick.AddListener(_onDetail);
        // a window built after the start binds now; the start and each return to the main isle bind again
        if (GameManager.IsInitialized)
            BindProductBoxes();
    }

    /// <summary>
    /// Mirrors AddListeners; anything attached there or in BindProductBoxes has to be taken off
    /// here, or it would go on calling a window that no longer listens.
    /// </summary>
    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        ListenToSceneChange(false);
        if (_onSceneComplete != null)
            EventManager.UnregisterParamEvent(_onSceneComplete);
        GameManager.WillCompleteInitialize -= _onWillCompleteInitialize;
        if (_onClose != null)
            view?.CloseButton.OnClick.RemoveListener(_onClose);
        if (_onBoxInfo != null)
            view?.BoxInfoButton.OnClick.RemoveListener(_onBoxInfo);
        if (_onDetail != null)
            view?.DetailButton.OnClick.RemoveListener(_onDetail);
        UnbindProductBoxes();
    }

    private void OnWillCompleteInitialize()
    {
        // Needed only once, so it takes itself off; RemoveListeners may remove it again, which
        // does nothing for a delegate that is not attached.
        GameManager.WillCompleteInitialize -= _onWillCompleteInitialize;
        BindProductBoxes();
    }

    private void OnWillCompleteSceneChange(WillCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            BindProductBoxes();
    }

    /// <summary>
    /// Gives every box its product, found by the id name on its buy button, and binds the buttons,
    /// tabs, timers and signals; a rebinding first takes off the earlier bindings, so a tap buys once.
    /// </summary>
    public void BindProductBoxes()
    {
        if (view == null)
            return;
        UnbindProductBoxes();
        _buyButtons ??= new ShopBuyButtons(OnClickPurchaseButton, "Shop", TAG);
        // Bind drops its earlier list of boxes first, so all groups must go in one call; a later
        // call with the packages alone would leave the other boxes without a buy handler.
        _buyButtons.Bind(view.RandomBoxes, view.Tickets, view.Jewels, view.AdCoupons, view.Packages, view.FreeGifts);
        _onCategory ??= OnCategoryButtonClicked;
        foreach (CategoryButton tab in view.Tabs)
            tab.ButtonClicked += _onCategory;
        // The timers drive only the first box of their group. The button is looked up at each
        // tick, and the tick is dropped if that box has no watch-ad button.
        _onJewelTimer ??= seconds => (view?.Jewels[0].ToggleButton as UIToggleButton_WatchAdPurchase)?.SetTimer(seconds);
        _onBoxTimer ??= seconds => (view?.RandomBoxes[0].ToggleButton as UIToggleButton_WatchAdPurchase)?.SetTimer(seconds);
        IdleManager.OnUpdateJewelTimer += _onJewelTimer;
        IdleManager.OnUpdateRandomBoxTimer += _onBoxTimer;
        _onUpdateBoxes ??= OnUpdateProductBoxes;
        // These events belong to types and not to this window, so they outlive it; each one added
        // here needs its matching removal in UnbindProductBoxes.
        UpdateProductBoxSignal.Dispatched += _onUpdateBoxes;
        _onPackagePurchased ??= UpdateProductBox;
        ProductData_Package.CompletePurchaseEvent += _onPackagePurchased;
    }

    /// <summary>
    /// Can be called before the first binding or twice in a row: handlers not yet created are
    /// skipped, and removing an absent one changes nothing.
    /// </summary>
    private void UnbindProductBoxes()
    {
        if (view == null)
            return;
        _buyButtons?.Unbind();
        if (_onCategory != null)
            foreach (CategoryButton tab in view.Tabs)
                tab.ButtonClicked -= _onCategory;
        if (_onJewelTimer != null)
            IdleManager.OnUpdateJewelTimer -= _onJewelTimer;
        if (_onBoxTimer != null)
            IdleManager.OnUpdateRandomBoxTimer -= _onBoxTimer;
        if (_onUpdateBoxes != null)
            UpdateProductBoxSignal.Dispatched -= _onUpdateBoxes;
        if (_onPackagePurchased != null)
            ProductData_Package.CompletePurchaseEvent -= _onPackagePurchased;
    }

    // the package cards are made on the first opening; a window already bound binds them with the rest
    private void BuildPackagePage()
    {
        if (view == null || view.PackagePageBuilt)
            return;
        view.BuildPackagePage();
        // Binding again, and not just adding the new cards, keeps one handler on each button. If
        // nothing is bound yet, the later BindProductBoxes call picks up the cards.
        if (BoundPurchaseHandlers > 0)
            BindProductBoxes();
    }

    protected override void OnPropertiesSet()
    {
        // Comes first because the tab selection below may already redraw the package groups, which
        // need their page.
        BuildPackagePage();
        ShopManager? shop = ShopManager.Instance;
        if (shop?.GetProductData<ProductData_RandomBox>(PRODUCT_ID_INTERNAL.RANDOM_BOX_NORMAL) is { } normal)
            normal.m_OpenBoxCount = 0;
        if (shop?.GetProductData<ProductData_RandomBox>(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE) is { } rare)
            rare.m_OpenBoxCount = 0;
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        int index = (int)CurrentCategory;
        // A category without a tab skips the selection; OpenShopWindow below then finds no page
        // with that index and hides them.
        if (view != null && index >= 0 && index < view.Tabs.Length)
            OnCategoryButtonClicked(view.Tabs[index]);
        // Input stays off during the opening transition; OnInTransitionFinished turns it on.
        if (cg != null)
            cg.Interactable = false;
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, BLUR_STRENGTH);
        OpenShopWindow(index);
        // Read after the tab selection, because drawing the package tab turns the package notice
        // off through MarkPackagesSeen.
        view?.TabBadges[(int)ShopCategory.PACKAGE].UpdateNotification(ShopManager.Instance?.IsPackageNotificationShowable ?? false, string.Empty);
        AnalyticsManager.TrackDesignEvent("Scene:Open:Store");
    }

    /// <summary>Shows the page of one tab and hides the others.</summary>
    public void OpenShopWindow(int category)
    {
        if (view != null)
            ShopTabPages.Show(view.Pages, category);
    }

    public void OnCategoryButtonClicked(CategoryButton clickedButton)
    {
        if (view == null)
            return;
        int chosen = ShopTabPages.Select(view.Tabs, view.Pages, view.Scroll, clickedButton, ShopWindowView.PaintTab);
        // Stored before the redraw, which picks its branch from CurrentCategory. The cast needs
        // the tabs in the order of the enum values: the tab at index 1 must be the category with
        // value 1. With no matching tab (-1) the old category stays.
        if (chosen >= 0 && properties != null)
            properties.Category = (ShopCategory)chosen;
        OnUpdateProductBoxes();
    }

    /// <summary>Redraws the boxes of the tab shown and the three tabs' badges.</summary>
    public void OnUpdateProductBoxes()
    {
        // Refresh signals can arrive while the window is closed; they are ignored unless it is
        // visible or on its way in, so a hidden package tab does not mark its packages as seen.
        if (view == null || !(IsVisible || GetTransitionState == TransitionState.IN))
            return;
        switch (CurrentCategory)
        {
            case ShopCategory.JEWEL:
                if (!ShopTabPages.UpdateJewelPage(view.Scroll, view.Jewels, view.JewelBanner))
                    return;
                break;
            case ShopCategory.ITEM:
                // The jewel tab turns vertical scrolling off on the shared scroll view, so this
                // tab has to turn it on again.
                view.Scroll.Vertical = true;
                foreach (ProductBox_RandomBox box in view.RandomBoxes)
                    box.OnUpdateProductBox();
                foreach (ProductBox_Ticket box in view.Tickets)
                    box.OnUpdateProductBox();
                foreach (ProductBox_AdCoupon box in view.AdCoupons)
                    box.OnUpdateProductBox();
                // The coupons go away only when the wallet reports unlimited free ads; without a
                // wallet the inner value is false and they are shown.
                view.ShowAdCoupons(!(ShopManager.AdCouponWallet()?.IsFreeAdsUnlimited ?? false));
                break;
            case ShopCategory.PACKAGE:
                ShopTabPages.MarkPackagesSeen(view.Scroll, view.TabBadges[(int)ShopCategory.PACKAGE]);
                foreach (ProductBoxes_Package group in view.PackageGroups)
                    group.OnUpdateProductBoxes();
                view.LayoutPackages();
                break;
            default:
                return;
        }
        UpdateTabBadges();
    }

    /// <summary>
    /// Covers the item and jewel tabs; the package badge is set in OnPropertiesSet and cleared in
    /// MarkPackagesSeen. A missing manager counts as nothing to collect, so the badge is off.
    /// </summary>
    private void UpdateTabBadges()
    {
        if (view == null)
            return;
        IdleManager? idle = IdleManager.Instance;
        view.TabBadges[(int)ShopCategory.ITEM].UpdateNotification(ShopManager.Instance?.HasTicketOrRandomBox ?? false, "!");
        view.TabBadges[(int)ShopCategory.JEWEL].UpdateNotification(idle?.IsJewelFreeReady ?? false, "!");
    }

    /// <summary>A buy tap: the product named by the button buys itself; taps stay blocked for a moment.</summary>
    public void OnClickPurchaseButton(string productId_INTERNAL)
    {
        if (ProductOfTap(productId_INTERNAL, TAG) is not { } product)
            return;
        // Blocked before Purchase runs, so a quick second tap can't start another purchase.
        if (cg != null)
            cg.Interactable = false;
        product.Purchase();
        // Input returns after 0.2 seconds whatever the purchase does, so a failed or cancelled one
        // can't leave the window locked.
        StartRoutine(HelperManager.GetInvoker_Delayed(_interactableAgain ??= () => { if (cg != null) cg.Interactable = true; }, PURCHASE_BLOCK_SECONDS));
    }

    /// <summary>The product a buy button names; null, logged under <paramref name="tag"/>, for an empty or unknown id.</summary>
    internal static ProductData? ProductOfTap(string productId, string tag)
    {
        if (string.IsNullOrEmpty(productId))
        {
            Debug.LogError("Failed to OnClickPurchaseButton because productId is null or empty!", tag);
            return null;
        }
        // A missing ShopManager also gives null here and is logged as an unknown product.
        ProductData? product = ShopManager.Instance?.GetProductData(productId);
        if (product == null)
            Debug.LogError("Failed to OnClickPurchaseButton because no product found for the id(" + productId + ")!", tag);
        return product;
    }

    /// <summary>Redraws one package box after its purchase.</summary>
    public void UpdateProductBox(PRODUCT_ID_INTERNAL productId)
    {
        if (view == null || !SceneObject.ActiveSelf || productId != PRODUCT_ID_INTERNAL.PACKAGE_MINI_COCONUT)
            return;
        // The loop does not stop at the first match, so every card showing this product is
        // redrawn.
        foreach (ProductBox_Package box in view.Packages)
            if (box.ProductInternalId == productId)
                box.OnUpdateProductBox();
    }

    public void OnClickAdvCoupon()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        ShopManager.Instance?.GetProductData(PRODUCT_ID_INTERNAL.AD_COUPON_S)?.Purchase();
    }

    public void OnClickCardAnimalLootBoxInfoButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PurchasePopupWindow, true, new PurchasePopupWindowProperties(ProductPopupType.INFO_RARE, true));
    }

    public void OnClickDetailButton() => SubscriptionDetailPopupWindowController.Open();

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        // Closes through the back stack, where OnPropertiesSet pushed CloseThisWindow, so the
        // entry does not remain after the window is gone.
        BackStack.Pop(true);
    }

    public void CloseThisWindow()
    {
        TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, BLUR_STRENGTH);
        // Gives the touch context back only if it is still the one set at opening; a context set
        // by something else in the meantime is left alone.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        // The badges outside the shop are told to update, since purchases and seen packages may
        // have changed them.
        UpdateNotificationSignal.Dispatch(NotificationType.STORE);
        UpdateNotificationSignal.Dispatch(NotificationType.SHOP_AD);
        UpdateNotificationSignal.Dispatch(NotificationType.SHOP_PACKAGE);
        // The category is remembered in the properties, so without this reset reusing them would
        // reopen the last tab instead of the item tab.
        if (properties != null)
            properties.Category = ShopCategory.ITEM;
    }

    protected override void OnOutTransitionFinished()
    {
        // Cleared once the closing transition is over, so the count keeps its value while the
        // window is still on screen.
        if (ShopManager.Instance?.GetProductData<ProductData_RandomBox>(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE) is { } rare)
            rare.m_OpenBoxCount = 0;
        StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Notification);
    }
}
