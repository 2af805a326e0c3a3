using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

/// <summary>The purchase flow; the work is <see cref="ShopPurchaseFlow"/>'s.</summary>
public partial class ShopManager
{
    public const string ORDER_KEY_PREFIX = "ord_";
    public const int ORDER_RECORD_DAYS = 30;
    public const string FAILED_HEADER_TERM = "Window/Shop/Purchase/Comfirm/Failed";
    public const string FAILED_DESCRIPTION_TERM = "Window/Shop/Purchase/Comfirm/Failed/Description";
    public const string COUPON_OWNED_TERM = "Window/Coupon/InvalidMessage_1";

    [System.Text.Json.Serialization.JsonIgnore] private ShopPurchaseFlow? _purchaseFlow;

    private ShopPurchaseFlow PurchaseFlow => _purchaseFlow ??= new ShopPurchaseFlow(this);

    /// <summary>Shows the failure box of a purchase: header term, description term, then the end of processing.</summary>
    internal static Action<string, string, Action>? PurchaseFailedPrompt { get; set; }

    /// <summary>Queues an action for the next return to the home screen; the home screen's queue by default.</summary>
    internal static Action<Action> AppendDefaultStateAction { get; set; } = static action => HomeScreen.Append(action);

    /// <summary>How many grants wait for the UI's default state.</summary>
    public int PendingProductCount => PurchaseFlow.PendingCount;

    /// <summary>Buys a product: a store product through the bridge, any other pays for itself.</summary>
    public void Purchase(PRODUCT_ID_INTERNAL id) => PurchaseFlow.Purchase(id);

    public void Purchase(string storeId) => Purchase(GetProductId_INTERNAL(storeId));

    public bool IsSubscribedTo(PRODUCT_ID_INTERNAL id) => IsSubscribedTo(GetProductId(id));

    public bool IsSubscribedTo(string storeId) => Neighbours.CurrentSubscriptionId == storeId;

    public static bool CheckIfPackageHasGenerateEffect(PRODUCT_ID_INTERNAL id) => PackageEffects.HasGenerateEffect(id);

    public void OnStartIAPProcess()
    {
        IsPurchaseProcessing = true;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.ShopLoadingPopupWindow, true, null);
    }

    public void OnEndIAPProcess()
    {
        if (!IsPurchaseProcessing)
            return;
        IsPurchaseProcessing = false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.ShopLoadingPopupWindow, false, null);
    }

    /// <summary>A store report: the product, its confirm action and the order it pays for.</summary>
    public void OnCompleteProcessPurchase(bool success, string storeId, IAPFailReason reason, Action? confirm, string? orderId) =>
        CompletePurchase(success, storeId, reason, confirm, orderId);

    public void CompletePurchase(bool success, string storeId, IAPFailReason reason, Action? confirm, string? orderId) =>
        PurchaseFlow.CompletePurchase(success, storeId, reason, confirm, orderId);

    /// <summary>Grants now, or queues the grant behind the start-up, a tutorial, a camera move or earlier grants.</summary>
    public void Effectuate(ProductData? product, Action? confirm, string? orderId = null) => PurchaseFlow.Effectuate(product, confirm, orderId);

    /// <summary>One queued action: grants the head pair with its own confirm action, or waits again.</summary>
    public void RunDeferredEffectuation() => PurchaseFlow.RunDeferred();

    public static int FailureDescriptionNumber(IAPFailReason reason) => reason switch
    {
        IAPFailReason.USER_CANCELLED => 0,
        IAPFailReason.SIGNATURE_INVALID => 2,
        IAPFailReason.EXISTING_PURCHASE_PENDING => 4,
        _ => 1,
    };

    /// <summary>A redeemed coupon that names a package: granted like a purchase, with nothing to confirm.</summary>
    public void DoRecievedIAPCoupon(RewardInfo reward) => PurchaseFlow.DoRecievedIAPCoupon(reward);

    /// <summary>Whether a coupon's code names a package of the catalogue.</summary>
    public bool IsStoreProductCode(string? code) => PurchaseFlow.IsStoreProductCode(code);

    // ---- order records ----

    public static string OrderKey(string orderId) => ORDER_KEY_PREFIX + orderId;

    public bool IsOrderRecorded(string? orderId) => PurchaseFlow.IsOrderRecorded(orderId);
}
