using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The purchase flow. A confirmed store purchase is granted at once (confirm, then grant) or, for a
/// product with an effect in the world while the game starts, a tutorial runs or the camera moves,
/// queued as a (product, confirm action) pair and granted from the UI's default state (grant, then
/// confirm). Each grant records its order id in the store table, so a report of a recorded order is
/// confirmed and not granted again; the bridge closes the purchase with the store only once the frame
/// holding the grant is written to the device.
/// </summary>
public partial class ShopManager
{
    public const string ORDER_KEY_PREFIX = "ord_";
    public const int ORDER_RECORD_DAYS = 30;
    public const string FAILED_HEADER_TERM = "Window/Shop/Purchase/Comfirm/Failed";
    public const string FAILED_DESCRIPTION_TERM = "Window/Shop/Purchase/Comfirm/Failed/Description";
    public const string COUPON_OWNED_TERM = "Window/Coupon/InvalidMessage_1";

    /// <summary>One waiting grant: the product, the store's confirm action and the order it pays for.</summary>
    private readonly record struct PendingGrant(ProductData Product, Action? Confirm, string? OrderId);

    private readonly Queue<PendingGrant> pendingProductsForEffectuating = new();
    private Action? _runDeferred;

    /// <summary>Shows the failure box of a purchase: header term, description term, then the end of processing.</summary>
    internal static Action<string, string, Action>? PurchaseFailedPrompt { get; set; }

    /// <summary>Queues an action for the UI's next default state; the UI manager's queue by default.</summary>
    internal static Action<Action> AppendDefaultStateAction { get; set; } = static action => UIManager.Instance?.AppendUIDefaultStateEvent(action);

    /// <summary>How many grants wait for the UI's default state.</summary>
    public int PendingProductCount => pendingProductsForEffectuating.Count;

    /// <summary>Buys a product: a store product through the bridge, any other pays for itself.</summary>
    public void Purchase(PRODUCT_ID_INTERNAL id)
    {
        ProductData? product = GetProductData(id);
        if (product == null)
        {
            Debug.LogError("Purchase failed! ProductData(" + id + ") not found!", TAG);
            return;
        }
        if (product is ProductData_IAP)
            IAPManager.Instance.Purchase(GetProductId(id));
        else
            product.Purchase();
    }

    public void Purchase(string storeId) => Purchase(GetProductId_INTERNAL(storeId));

    public bool IsSubscribedTo(PRODUCT_ID_INTERNAL id) => IsSubscribedTo(GetProductId(id));

    public bool IsSubscribedTo(string storeId) => IAPManager.Instance.CurrentSubscriptionId() == storeId;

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

    public void OnCompleteProcessPurchase(bool success, string storeId, IAPFailReason reason, Action? confirm) =>
        CompletePurchase(success, storeId, reason, confirm, IAPManager.ReportedOrderId);

    /// <summary>A store report: the product, its confirm action and the order it pays for.</summary>
    public void CompletePurchase(bool success, string storeId, IAPFailReason reason, Action? confirm, string? orderId)
    {
        if (!success)
        {
            OnFailPurchase(reason);
            return;
        }
        OnEndIAPProcess();
        ProductData_IAP? product = GetProductData<ProductData_IAP>(GetProductId_INTERNAL(storeId));
        if (product == null)
        {
            Debug.LogError("Purchase succeeded but product data(" + storeId + ") not found!", TAG);
            return;
        }
        if (IsOrderRecorded(orderId) || product.IsPurchaseEffectuated())
        {
            Debug.Log("Product(" + product.IdName + ") has been already effectuated.", TAG);
            confirm?.Invoke();
            return;
        }
        if (!product.CanGrant())
        {
            RefuseGrant(product);
            return;
        }
        Effectuate(product, confirm, orderId);
    }

    /// <summary>Grants now, or queues the grant behind the start-up, a tutorial, a camera move or earlier grants.</summary>
    public void Effectuate(ProductData? product, Action? confirm, string? orderId = null)
    {
        if (product == null)
        {
            Debug.LogError("Effectuate failed because product is null!", TAG);
            return;
        }
        if (CheckIfPackageHasGenerateEffect(product.GetProductInternalID) && (IsGrantBlocked || pendingProductsForEffectuating.Count > 0))
        {
            DeferEffectuating(new PendingGrant(product, confirm, orderId));
            return;
        }
        confirm?.Invoke();
        product.GrantRewards();
        RecordOrder(orderId);
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_PURCHASE_SUCCESS);
        SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_NEW_PRODUCT);
    }

    private bool IsGrantBlocked => Neighbours.IsGameInitializing || !Neighbours.IsEntryTutorialComplete || Neighbours.IsCameraTransitioning;

    private void DeferEffectuating(PendingGrant grant)
    {
        pendingProductsForEffectuating.Enqueue(grant);
        Debug.Log("Defer Effectuating: " + grant.Product.IdName, TAG);
        AppendDefaultStateAction(_runDeferred ??= RunDeferredEffectuation);
    }

    /// <summary>One queued action: grants the head pair with its own confirm action, or waits again.</summary>
    public void RunDeferredEffectuation()
    {
        if (pendingProductsForEffectuating.Count == 0)
        {
            Debug.LogError("Tried to effectuate pending products but no product found!", TAG);
            NavigateToWindowSignal.Dispatch(null, null);
            return;
        }
        if (IsGrantBlocked)
        {
            Debug.LogWarning("Tried to effectuate pending products but it's not possible now!", TAG);
            NavigateToWindowSignal.Dispatch(null, null);
            // the pair keeps its place at the head; only another turn is queued
            AppendDefaultStateAction(_runDeferred ??= RunDeferredEffectuation);
            return;
        }
        PendingGrant grant = pendingProductsForEffectuating.Dequeue();
        // the period or the lock may have moved on while it waited; then the store keeps it pending
        if (grant.Product is ProductData_IAP iap && grant.Confirm != null && !iap.CanGrant())
        {
            RefuseGrant(iap);
            return;
        }
        grant.Product.GrantRewards();
        RecordOrder(grant.OrderId);
        grant.Confirm?.Invoke();
    }

    // a confirmed purchase that would give nothing: keep it with the store and tell the player
    private static void RefuseGrant(ProductData_IAP product)
    {
        Debug.LogError("Purchase of " + product.IdName + " cannot be granted now; it stays open with the store.", TAG);
        CloudServiceManager.LogCrashReportException("PurchaseNotGranted:" + product.IdName);
        ShowFailureBox(1);
    }

    private void OnFailPurchase(IAPFailReason reason)
    {
        if (reason == IAPFailReason.NONE)
        {
            Debug.LogError("Purchase failed but failure reason isn't included!", TAG);
            OnEndIAPProcess();
            return;
        }
        CloudServiceManager.LogCrashReportException("OnFailPurchase:" + reason);
        ShowFailureBox(FailureDescriptionNumber(reason));
    }

    public static int FailureDescriptionNumber(IAPFailReason reason) => reason switch
    {
        IAPFailReason.USER_CANCELLED => 0,
        IAPFailReason.SIGNATURE_INVALID => 2,
        IAPFailReason.EXISTING_PURCHASE_PENDING => 4,
        _ => 1,
    };

    private static void ShowFailureBox(int number)
    {
        string description = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", FAILED_DESCRIPTION_TERM, number);
        // the loading popup and the processing flag stay until the box is confirmed
        Action end = static () => Instance?.OnEndIAPProcess();
        if (PurchaseFailedPrompt is { } prompt)
            prompt(FAILED_HEADER_TERM, description, end);
        else
            end();
    }

    /// <summary>A redeemed coupon that names a package: granted like a purchase, with nothing to confirm.</summary>
    public void DoRecievedIAPCoupon(RewardInfo reward)
    {
        if (!Enum.TryParse(reward.rewardType, ignoreCase: true, out PRODUCT_ID_INTERNAL id) || !Enum.IsDefined(id))
        {
            Debug.Log("Failed to receive IAP coupon for " + reward.rewardType + "! Parse failed!", TAG);
            return;
        }
        ProductData_Package? package = GetProductData<ProductData_Package>(id);
        if (package == null)
        {
            Debug.Log("Failed to receive IAP coupon for " + id + "! Product data not found!", TAG);
            return;
        }
        if (package.IsPurchased)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, COUPON_OWNED_TERM, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        Effectuate(package, null);
    }

    /// <summary>Whether a coupon's code names a package of the catalogue.</summary>
    public bool IsStoreProductCode(string? code) =>
        Enum.TryParse(code, ignoreCase: true, out PRODUCT_ID_INTERNAL id) && Enum.IsDefined(id) && id != PRODUCT_ID_INTERNAL.NONE
        && GetProductData<ProductData_Package>(id) != null;

    // ---- order records ----

    public static string OrderKey(string orderId) => ORDER_KEY_PREFIX + orderId;

    public bool IsOrderRecorded(string? orderId) =>
        !string.IsNullOrEmpty(orderId) && storeDataModel != null && storeDataModel.Counts.ContainsKey(OrderKey(orderId));

    // in the grant's frame, so the end-of-frame save that holds the grant holds the record too
    private void RecordOrder(string? orderId)
    {
        if (string.IsNullOrEmpty(orderId) || storeDataModel == null)
            return;
        int day = int.Parse(Neighbours.UtcNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        storeDataModel.RecordOrder(OrderKey(orderId), day);
        SaveLoadManager.RequestSyncSaveForChangesOfThisFrame();
    }

    private void PruneOrderRecords()
    {
        if (storeDataModel == null)
            return;
        int oldest = int.Parse(Neighbours.UtcNow.AddDays(-ORDER_RECORD_DAYS).ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        List<string>? old = null;
        foreach (KeyValuePair<string, int> pair in storeDataModel.Counts)
        {
            if (pair.Key.StartsWith(ORDER_KEY_PREFIX, StringComparison.Ordinal) && pair.Value < oldest)
                (old ??= new List<string>()).Add(pair.Key);
        }
        if (old == null)
            return;
        foreach (string key in old)
            storeDataModel.RemoveCountOf(key);
    }
}
