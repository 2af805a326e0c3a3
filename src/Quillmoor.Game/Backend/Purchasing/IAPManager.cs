using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Services.Store;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.Game.Backend.Purchasing;

/// <summary>
/// The bridge to the store: registers the catalogue's products, starts purchases, checks each
/// reported receipt against the store's public key and hands a checked purchase to the shop with
/// a confirm action; the action closes the purchase with the store and sends its reports.
/// </summary>
public sealed partial class IAPManager : IStoreListener
{
    public const string TAG = "IAP";
    public const string PREREGISTRATION_REWARD_ID = "morvak.quillmoor.preregreward";
    public const string PURCHASE_EXPERIENCED_KEY = "IAP_PCHS_EXP";
    public const double INITIALIZE_RETRY_SECONDS = 2d;

    private static IAPManager? s_Instance;
    private readonly Action _tick;
    private IStorePurchasing? storeController;
    private StoreCatalogue? _catalogue;
    private bool _initializing;
    private double _retryTimer = -1d;

    public IAPManager()
    {
        _tick = () => Tick(GameTime.UnscaledDeltaTime);
    }

    public static IAPManager Instance
    {
        get => s_Instance ??= new IAPManager();
        set => s_Instance = value;
    }

    /// <summary>Lets go of the bridge an earlier composed game built, if any.</summary>
    internal static void ShutdownCurrent() => s_Instance?.Shutdown();

    public static event Action? OnStartIAPProcessEvent;

    // declared for the shop; the bridge itself never raises it
#pragma warning disable CS0067, CS0414
    public static event Action? OnEndIAPProcessEvent;
#pragma warning restore CS0067, CS0414

    public static event Action<IReadOnlyList<StoreProduct>>? OnIAPProductsFetchedEvent;

    /// <summary>One purchase attempt's result; the last argument is the store's order id (null on a failure).</summary>
    public static event Action<bool, string, IAPFailReason, Action?, string?>? OnCompleteProcessPurchaseEvent;

    internal static void ResetStaticState()
    {
        ShutdownCurrent();
        s_Instance = null;
        OnStartIAPProcessEvent = null;
        OnEndIAPProcessEvent = null;
        OnIAPProductsFetchedEvent = null;
        OnCompleteProcessPurchaseEvent = null;
        InitializeFailedPrompt = null;
    }

    /// <summary>
    /// Runs a store confirmation once the frame's changes are in the device store, so a kill before
    /// that leaves the purchase open with the store rather than paid and ungranted. At once by default.
    /// </summary>
    public Action<Action> ConfirmWhenStored { get; set; } = static confirm => confirm();

    /// <summary>The store module; the root sets the sandbox store.</summary>
    public IStorePurchasing? Store { get; set; }

    /// <summary>The store's receipt-signing public key (PEM) the receipts are checked with.</summary>
    public string StorePublicKey { get; set; } = string.Empty;

    /// <summary>Builds the product list to register: the shop's catalogue, read from its product files.</summary>
    public Func<StoreCatalogue>? CatalogueSource { get; set; }

    public StoreCatalogue Catalogue
    {
        get => _catalogue ??= CatalogueSource?.Invoke() ?? NoCatalogue();
        set => _catalogue = value;
    }

    private static StoreCatalogue NoCatalogue()
    {
        Debug.LogError("No store catalogue was handed over; no product is registered.", TAG);
        return new StoreCatalogue();
    }

    /// <summary>The sandbox currency; USD in the game, VND in tests of the revenue rule.</summary>
    public string Currency { get; set; } = "USD";

    /// <summary>Asks whether the device is online; the game manager's platform by default.</summary>
    public Func<bool> IsOnline { get; set; } = static () => GameManager.Platform.IsInternetReachable;

    public bool IsInitialized => storeController != null;

    /// <summary>Registers every product; offline it retries every 2 s until the store answers.</summary>
    public void InitializePurchasing()
    {
        if (IsInitialized || _initializing)
            return;
        GameManager.FrameUpdateEvent -= _tick;
        GameManager.FrameUpdateEvent += _tick;
        if (!IsOnline())
        {
            Debug.LogWarning("Initialize FAIL. Network not connected!", TAG);
            _retryTimer = INITIALIZE_RETRY_SECONDS;
            return;
        }
        IStorePurchasing? store = Store;
        if (store == null)
        {
            Debug.LogError("No store is set; purchasing cannot start.", TAG);
            return;
        }
        _retryTimer = -1d;
        _initializing = true;
        subscriptionIds = SUBSCRIPTION_IDS;
        store.Initialize(Catalogue.Definitions(Currency), this);
    }

    public void Tick(double deltaSeconds)
    {
        if (_retryTimer < 0d)
            return;
        _retryTimer -= deltaSeconds;
        if (_retryTimer < 0d)
            InitializePurchasing();
    }

    public void Purchase(string productId)
    {
        IStorePurchasing? store = storeController;
        if (store == null)
        {
            Debug.LogError("Purchase FAIL. Not initialized!", TAG);
            return;
        }
        if (!IsOnline())
        {
            Debug.LogWarning("Purchase FAIL. Network not connected!", TAG);
            return;
        }
        // the product first: a purchase that cannot start raises no start event
        StoreProduct? product = store.GetProduct(productId);
        if (product == null || !product.AvailableToPurchase)
        {
            Debug.LogWarning("Purchase FAIL. Not purchasing product, either is not found or is not available for purchase!", TAG);
            return;
        }
        OnStartIAPProcessEvent?.Invoke();
        Debug.Log("Purchasing product asychronously: '" + productId + "'", TAG);
        if (product.Type == StoreProductType.Subscription)
            PurchaseSubscription(productId);
        else
            store.InitiatePurchase(productId);
    }

    public bool HasPurchased(string productId) => storeController?.GetProduct(productId) is { HasReceipt: true };

    public IReadOnlyList<StoreProduct>? GetAllProducts() => storeController?.Products;

    public void OnInitialized(IStorePurchasing store)
    {
        _initializing = false;
        storeController = store;
        OnIAPProductsFetchedEvent?.Invoke(store.Products);
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        _initializing = false;
        Debug.LogError(message == null
            ? "OnInitializeFailed InitializationFailureReason: " + reason
            : "OnInitializeFailed InitializationFailureReason: " + reason + ", " + message, TAG);
        InitializeFailedPrompt?.Invoke(reason.ToString());
    }

    /// <summary>The quit box of a failed store start; the root sets it.</summary>
    internal static Action<string>? InitializeFailedPrompt { get; set; }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        if (product.Id == PREREGISTRATION_REWARD_ID)
            return PurchaseProcessingResult.Pending;
        Debug.Log("Start ProcessPurchase product(" + product.Id + ")", TAG);
        if (!IsReceiptValid(product))
        {
            Debug.LogError("The receipt of " + product.Id + " did not verify; the purchase stays open and is not granted.", TAG);
            OnCompleteProcessPurchaseEvent?.Invoke(false, product.Id, IAPFailReason.SIGNATURE_INVALID, null, null);
            return PurchaseProcessingResult.Pending;
        }
        LogReceipt(product);
        bool confirmed = false;
        IStorePurchasing? store = storeController;
        Action<Action> whenStored = ConfirmWhenStored;
        Action close = () =>
        {
            store?.ConfirmPendingPurchase(product);
            TriggerPurchaseEvent(product);
        };
        Action confirm = () =>
        {
            if (confirmed)
                return;
            confirmed = true;
            whenStored(close);
        };
        OnCompleteProcessPurchaseEvent?.Invoke(true, product.Id, IAPFailReason.NONE, confirm, product.TransactionId);
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct? product, string productId, PurchaseFailureReason reason)
    {
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", productId, reason), TAG);
        OnCompleteProcessPurchaseEvent?.Invoke(false, productId, MapReason(reason), null, null);
    }

    public static IAPFailReason MapReason(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.PurchasingUnavailable => IAPFailReason.PURCHASING_UNAVAILABLE,
        PurchaseFailureReason.ExistingPurchasePending => IAPFailReason.EXISTING_PURCHASE_PENDING,
        PurchaseFailureReason.ProductUnavailable => IAPFailReason.PRODUCT_UNAVAILABLE,
        PurchaseFailureReason.SignatureInvalid => IAPFailReason.SIGNATURE_INVALID,
        PurchaseFailureReason.UserCancelled => IAPFailReason.USER_CANCELLED,
        PurchaseFailureReason.PaymentDeclined => IAPFailReason.PAYMENT_DECLINED,
        PurchaseFailureReason.DuplicateTransaction => IAPFailReason.DUPLICATE_TRANSACTION,
        _ => IAPFailReason.UNKNOWN,
    };

    /// <summary>The reports of a confirmed purchase: attribution, the stored flag, business and design events, revenue.</summary>
    public void TriggerPurchaseEvent(StoreProduct? product)
    {
        if (product == null)
            return;
        AttributionManager.TrackEvent(AttributionEventType.FIRST_PURCHASE);
        KeyValueStore.Shared.SetInt(PURCHASE_EXPERIENCED_KEY, 1);
        KeyValueStore.Shared.Save();
        AnalyticsManager.TrackPurchaseEvent(product, true);
        AnalyticsManager.TrackDesignEvent(StatisticEventInfo.Purchase.GetEventParam(product.Id));
        decimal price = product.LocalizedPrice;
        if (product.IsoCurrencyCode == "VND")
            price *= 0.001m;
        string text = price.ToString(CultureInfo.InvariantCulture);
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double revenue))
        {
            Debug.LogError("Failed to parse the price(" + text + ") from string to double!", TAG);
            return;
        }
        if (product.Type == StoreProductType.Subscription)
        {
            TrackSubscription(product, revenue);
            return;
        }
        AttributionManager.TrackEvent(AttributionEventType.PURHCASE, revenue, product.IsoCurrencyCode, product.TransactionId);
        CloudServiceManager.LogCrashReport("Product purchased:" + product.Id, CloudServiceManager.LEVEL_DEBUG);
    }

    // a confirmed subscription goes to attribution as the store's own record, read from its receipt
    private static void TrackSubscription(StoreProduct product, double revenue)
    {
        try
        {
            if (string.IsNullOrEmpty(product.Receipt))
                return;
            var data = new GooglePurchaseData(product.Receipt);
            if (data.ProductId != product.Id)
                return;
            AttributionManager.TrackPlayStoreSubscription(revenue.ToString(CultureInfo.InvariantCulture), product.IsoCurrencyCode, product.Id,
                data.OrderId, data.inAppDataSignature, data.PurchaseToken, data.PurchaseTimeMs);
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    /// <summary>SHA-256 of the UTF-8 text as upper-case hexadecimal.</summary>
    public static string HashString(string input) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(input)));

    /// <summary>The receipt's ids and the last four characters of its token; never the receipt, token or signature.</summary>
    public static void LogReceipt(StoreProduct product)
    {
        var data = new GooglePurchaseData(product.Receipt);
        string token = data.PurchaseToken;
        string tail = token.Length >= 4 ? token[^4..] : string.Empty;
        EngineLog.Info("Product ID: " + product.Id + "\nPurchase Date: " + data.inAppPurchaseTime + "\nTransaction ID: " + product.TransactionId
            + "\nPurchase Token: …" + tail);
    }

    /// <summary>Lets go of the store, the retry tick and every listener (a new root replaces the bridge).</summary>
    public void Shutdown()
    {
        storeController = null;
        _initializing = false;
        _retryTimer = -1d;
        GameManager.FrameUpdateEvent -= _tick;
        OnStartIAPProcessEvent = null;
        OnEndIAPProcessEvent = null;
        OnIAPProductsFetchedEvent = null;
        OnCompleteProcessPurchaseEvent = null;
    }

    private bool IsReceiptValid(StoreProduct product) =>
        ReceiptSigner.VerifyWith(StorePublicKey, product.Receipt, out string orderId, out string productId)
        && productId == product.Id
        && (product.TransactionId == null || product.TransactionId == orderId);
}
