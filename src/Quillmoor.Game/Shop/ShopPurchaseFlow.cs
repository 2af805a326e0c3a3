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
/// The purchase flow of <see cref="ShopManager"/>. A confirmed store purchase is granted at once or, for a
/// product with an effect in the world while the game starts, a tutorial runs or the camera moves, queued as a
/// (product, confirm action) pair and granted from the UI's default state; either way only a grant that gave
/// something is confirmed. Each grant records its order id in the store table, so a report of a recorded order
/// is confirmed and not granted again; the bridge closes the purchase with the store only once the frame holding the grant
/// is written to the device.
/// </summary>
internal sealed class ShopPurchaseFlow
{
    /// <summary>One waiting grant: the product, the store's confirm action and the order it pays for.</summary>
    private readonly record struct PendingGrant(ProductData Product, Action? Confirm, string? OrderId);

    private readonly ShopManager _owner;
    private readonly Queue<PendingGrant> pendingProductsForEffectuating = new();
    private Action? _runDeferred;

    internal ShopPurchaseFlow(ShopManager owner) => _owner = owner;

    /// <summary>How many grants wait for the UI's default state.</summary>
    public int PendingCount => pendingProductsForEffectuating.Count;

    public void ClearPending() => pendingProductsForEffectuating.Clear();

    // the store table the shop has bound, where the order records live
    private StoreDataModel? Orders => _owner.BoundStoreTable;

    /// <summary>Buys a product: a store product through the bridge, any other pays for itself.</summary>
    public void Purchase(PRODUCT_ID_INTERNAL id)
    {
        ProductData? product = _owner.GetProductData(id);
        if (product == null)
        {
            Debug.LogError("Purchase failed! ProductData(" + id + ") not found!", ShopManager.TAG);
            return;
        }
        if (product is ProductData_IAP)
            _owner.Neighbours.PurchaseFromStore(ShopManager.GetProductId(id));
        else
            product.Purchase();
    }

    /// <summary>A store report: the product, its confirm action and the order it pays for.</summary>
    public void CompletePurchase(bool success, string storeId, IAPFailReason reason, Action? confirm, string? orderId)
    {
        if (!success)
        {
            OnFailPurchase(reason);
            return;
        }
        _owner.OnEndIAPProcess();
        ProductData_IAP? product = _owner.GetProductData<ProductData_IAP>(ShopManager.GetProductId_INTERNAL(storeId));
        if (product == null)
        {
            Debug.LogError("Purchase succeeded but product data(" + storeId + ") not found!", ShopManager.TAG);
            return;
        }
        if (IsOrderRecorded(orderId) || product.IsPurchaseEffectuated())
        {
            Debug.Log("Product(" + product.IdName + ") has been already effectuated.", ShopManager.TAG);
            confirm?.Invoke();
            return;
        }
        if (IsOrderWaiting(orderId))
        {
            // reported again while its grant waits: that grant pays it, and closes it with the store
            Debug.Log("Product(" + product.IdName + ") waits for its grant already.", ShopManager.TAG);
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
    public void Effectuate(ProductData? product, Action? confirm, string? orderId)
    {
        if (product == null)
        {
            Debug.LogError("Effectuate failed because product is null!", ShopManager.TAG);
            return;
        }
        if (ShopManager.CheckIfPackageHasGenerateEffect(product.GetProductInternalID) && (IsGrantBlocked || pendingProductsForEffectuating.Count > 0))
        {
            DeferEffectuating(new PendingGrant(product, confirm, orderId));
            return;
        }
        // the store closes a confirmed purchase once this frame is stored, so only a grant that answered is confirmed
        if (!Grant(product, confirm, orderId))
            return;
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_PURCHASE_SUCCESS);
        SoundManager.PlaySoundEffect(SoundType.EFFECT_MUSICAL_NEW_PRODUCT);
    }

    // a grant that returned early is neither recorded nor confirmed: the store keeps it open and reports it again
    private bool Grant(ProductData product, Action? confirm, string? orderId)
    {
        if (!product.GrantRewards())
        {
            if (confirm != null && product is ProductData_IAP iap)
                RefuseGrant(iap);
            else
                Debug.LogError("Grant of " + product.IdName + " gave nothing.", ShopManager.TAG);
            return false;
        }
        RecordOrder(orderId);
        confirm?.Invoke();
        return true;
    }

    private bool IsGrantBlocked => _owner.Neighbours.IsGameInitializing || !_owner.Neighbours.IsEntryTutorialComplete || _owner.Neighbours.IsCameraTransitioning;

    private void DeferEffectuating(PendingGrant grant)
    {
        pendingProductsForEffectuating.Enqueue(grant);
        Debug.Log("Defer Effectuating: " + grant.Product.IdName, ShopManager.TAG);
        ShopManager.AppendDefaultStateAction(_runDeferred ??= RunDeferred);
    }

    /// <summary>One queued action: grants the head pair with its own confirm action, or waits again.</summary>
    public void RunDeferred()
    {
        if (pendingProductsForEffectuating.Count == 0)
        {
            Debug.LogError("Tried to effectuate pending products but no product found!", ShopManager.TAG);
            NavigateToWindowSignal.Dispatch(null, null);
            return;
        }
        if (IsGrantBlocked)
        {
            Debug.LogWarning("Tried to effectuate pending products but it's not possible now!", ShopManager.TAG);
            NavigateToWindowSignal.Dispatch(null, null);
            // the pair keeps its place at the head; only another turn is queued
            ShopManager.AppendDefaultStateAction(_runDeferred ??= RunDeferred);
            return;
        }
        PendingGrant grant = pendingProductsForEffectuating.Dequeue();
        // the period or the lock may have moved on while it waited; then the store keeps it pending
        if (grant.Product is ProductData_IAP iap && grant.Confirm != null && !iap.CanGrant())
        {
            RefuseGrant(iap);
            return;
        }
        Grant(grant.Product, grant.Confirm, grant.OrderId);
    }

    // a confirmed purchase that would give nothing: keep it with the store and tell the player
    private static void RefuseGrant(ProductData_IAP product)
    {
        Debug.LogError("Purchase of " + product.IdName + " cannot be granted now; it stays open with the store.", ShopManager.TAG);
        CloudServiceManager.LogCrashReportException("PurchaseNotGranted:" + product.IdName);
        ShowFailureBox(1);
    }

    private void OnFailPurchase(IAPFailReason reason)
    {
        if (reason == IAPFailReason.NONE)
        {
            Debug.LogError("Purchase failed but failure reason isn't included!", ShopManager.TAG);
            _owner.OnEndIAPProcess();
            return;
        }
        CloudServiceManager.LogCrashReportException("OnFailPurchase:" + reason);
        ShowFailureBox(ShopManager.FailureDescriptionNumber(reason));
    }

    private static void ShowFailureBox(int number)
    {
        string description = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ShopManager.FAILED_DESCRIPTION_TERM, number);
        // the loading popup and the processing flag stay until the box is confirmed
        Action end = static () => ShopManager.Instance?.OnEndIAPProcess();
        if (ShopManager.PurchaseFailedPrompt is { } prompt)
            prompt(ShopManager.FAILED_HEADER_TERM, description, end);
        else
            end();
    }

    /// <summary>A redeemed coupon that names a package: granted like a purchase, with nothing to confirm.</summary>
    public void DoRecievedIAPCoupon(RewardInfo reward)
    {
        if (!Enum.TryParse(reward.rewardType, ignoreCase: true, out PRODUCT_ID_INTERNAL id) || !Enum.IsDefined(id))
        {
            Debug.Log("Failed to receive IAP coupon for " + reward.rewardType + "! Parse failed!", ShopManager.TAG);
            return;
        }
        ProductData_Package? package = _owner.GetProductData<ProductData_Package>(id);
        if (package == null)
        {
            Debug.Log("Failed to receive IAP coupon for " + id + "! Product data not found!", ShopManager.TAG);
            return;
        }
        if (package.IsPurchased)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, ShopManager.COUPON_OWNED_TERM, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        Effectuate(package, null, null);
    }

    /// <summary>Whether a coupon's code names a package of the catalogue.</summary>
    public bool IsStoreProductCode(string? code) =>
        Enum.TryParse(code, ignoreCase: true, out PRODUCT_ID_INTERNAL id) && Enum.IsDefined(id) && id != PRODUCT_ID_INTERNAL.NONE
        && _owner.GetProductData<ProductData_Package>(id) != null;

    private bool IsOrderWaiting(string? orderId)
    {
        if (string.IsNullOrEmpty(orderId))
            return false;
        foreach (PendingGrant grant in pendingProductsForEffectuating)
        {
            if (grant.OrderId == orderId)
                return true;
        }
        return false;
    }

    public bool IsOrderRecorded(string? orderId) =>
        !string.IsNullOrEmpty(orderId) && Orders != null && Orders.Counts.ContainsKey(ShopManager.OrderKey(orderId));

    // in the grant's frame, so the end-of-frame save that holds the grant holds the record too
    private void RecordOrder(string? orderId)
    {
        if (string.IsNullOrEmpty(orderId) || Orders == null)
            return;
        int day = int.Parse(_owner.Neighbours.UtcNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        Orders.RecordOrder(ShopManager.OrderKey(orderId), day);
        SaveLoadManager.RequestSyncSaveForChangesOfThisFrame();
    }

    public void PruneOrderRecords()
    {
        if (Orders == null)
            return;
        int oldest = int.Parse(_owner.Neighbours.UtcNow.AddDays(-ShopManager.ORDER_RECORD_DAYS).ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        List<string>? old = null;
        foreach (KeyValuePair<string, int> pair in Orders.Counts)
        {
            if (pair.Key.StartsWith(ShopManager.ORDER_KEY_PREFIX, StringComparison.Ordinal) && pair.Value < oldest)
                (old ??= new List<string>()).Add(pair.Key);
        }
        if (old == null)
            return;
        foreach (string key in old)
            Orders.RemoveCountOf(key);
    }
}
