using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Store;

/// <summary>
/// The local store. A purchase asks the game's confirmation dialog, then is written to the
/// pending file and reported to the listener; it stays open, and is reported again at every
/// start, until the game confirms it. Tests set <see cref="NextFailure"/> to refuse the next purchase.
/// </summary>
public sealed class SandboxStore : IStorePurchasing
{
    private readonly PendingPurchaseFile _pendingFile;
    private readonly ReceiptSigner _signer;
    private readonly Func<DateTime> _utcNow;
    private readonly List<StoreProduct> _products = new();
    private List<PendingPurchase> _pending = new();
    private IStoreListener? _listener;
    private bool _dialogOpen;

    public SandboxStore(string dataFolder, Func<DateTime>? utcNow = null)
    {
        _pendingFile = new PendingPurchaseFile(Path.Combine(dataFolder, PendingPurchaseFile.DefaultFileName));
        _signer = new ReceiptSigner(Path.Combine(dataFolder, ReceiptSigner.KeyFileName));
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<StoreProduct> Products => _products;

    public Action<StoreProduct, Action<PurchaseDialogAnswer>>? ConfirmDialog { get; set; }

    /// <summary>The next purchase fails with this reason after the player confirms it (one-shot).</summary>
    public PurchaseFailureReason? NextFailure { get; set; }

    /// <summary>Initialisation answers this failure instead (tests).</summary>
    public InitializationFailureReason? InitializeFailure { get; set; }

    public IReadOnlyList<PendingPurchase> PendingPurchases => _pending;

    /// <summary>A purchase the game has not confirmed for this long is refunded at the next start, as real stores do.</summary>
    public TimeSpan RefundUnconfirmedAfter { get; set; } = TimeSpan.FromDays(3);

    /// <summary>The public key this store signs receipts with (PEM).</summary>
    public string PublicKeyPem => _signer.PublicKeyPem;

    /// <summary>Reads the signing key on a worker thread, ahead of the first <see cref="PublicKeyPem"/>.</summary>
    public Task ReadKeyAhead() => _signer.ReadKeyAhead();

    public void Initialize(IEnumerable<StoreProductDefinition> products, IStoreListener listener)
    {
        ArgumentNullException.ThrowIfNull(products);
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        if (InitializeFailure is { } failure)
        {
            listener.OnInitializeFailed(failure, "sandbox store initialisation refused");
            return;
        }
        _products.Clear();
        foreach (StoreProductDefinition definition in products)
        {
            if (GetProduct(definition.Id) == null)
                _products.Add(new StoreProduct(definition));
        }
        if (_products.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable, null);
            return;
        }
        try
        {
            _pending = _pendingFile.Load();
        }
        catch (UnreadableFileException ex)
        {
            // no purchase can be taken or confirmed until the open ones can be read
            EngineLog.Error(ex.Message + " The store stays closed this run; the file was left as it is.");
            listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable, ex.Message);
            return;
        }
        RefundStalePurchases();
        foreach (PendingPurchase p in _pending)
        {
            StoreProduct? product = GetProduct(p.ProductId);
            if (product != null)
            {
                product.Receipt = p.Receipt;
                product.TransactionId = p.OrderId;
            }
        }
        IsInitialized = true;
        listener.OnInitialized(this);
        // Open purchases of earlier runs are reported again, as a real store does.
        foreach (PendingPurchase p in _pending.ToArray())
        {
            StoreProduct? product = GetProduct(p.ProductId);
            if (product != null)
                Report(product);
        }
    }

    public StoreProduct? GetProduct(string productId)
    {
        foreach (StoreProduct p in _products)
        {
            if (string.Equals(p.Id, productId, StringComparison.Ordinal))
                return p;
        }
        return null;
    }

    public void InitiatePurchase(string productId)
    {
        IStoreListener? listener = _listener;
        if (!IsInitialized || listener == null)
        {
            listener?.OnPurchaseFailed(null, productId, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        StoreProduct? product = GetProduct(productId);
        if (product == null || !product.AvailableToPurchase)
        {
            listener.OnPurchaseFailed(product, productId, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        if (product.HasReceipt || _dialogOpen)
        {
            listener.OnPurchaseFailed(product, productId, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        Action<StoreProduct, Action<PurchaseDialogAnswer>>? dialog = ConfirmDialog;
        if (dialog == null)
        {
            EngineLog.Error("Store: no purchase dialog is set; the purchase cannot be confirmed.");
            listener.OnPurchaseFailed(product, productId, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        _dialogOpen = true;
        bool answered = false;
        dialog(product, answer =>
        {
            if (answered)
                return;
            answered = true;
            _dialogOpen = false;
            OnDialogAnswer(product, answer);
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_pending.RemoveAll(p => p.ProductId == product.Id) > 0)
            _pendingFile.Save(_pending);
        // a running subscription keeps its receipt; a consumed product gives it up
        if (product.Type == StoreProductType.Subscription)
            return;
        product.Receipt = null;
        product.TransactionId = null;
    }

    /// <summary>Moves a running subscription to another tier: the old one ends, the new one runs with a fresh receipt.</summary>
    public bool ChangeSubscription(string fromProductId, string toProductId)
    {
        StoreProduct? from = GetProduct(fromProductId), to = GetProduct(toProductId);
        if (from is not { Type: StoreProductType.Subscription, HasReceipt: true } || to is not { Type: StoreProductType.Subscription })
        {
            EngineLog.Warning($"Store: no running subscription {fromProductId} to move to {toProductId}.");
            return false;
        }
        from.Receipt = null;
        from.TransactionId = null;
        DateTime now = _utcNow();
        string orderId = ReceiptSigner.NewOrderId(now);
        to.Receipt = _signer.MakeReceipt(to.Id, orderId, now);
        to.TransactionId = orderId;
        return true;
    }

    /// <summary>Checks a receipt this store issued (the backend does this before granting).</summary>
    public bool VerifyReceipt(string receipt, out string orderId, out string productId) => _signer.Verify(receipt, out orderId, out productId);

    private void OnDialogAnswer(StoreProduct product, PurchaseDialogAnswer answer)
    {
        if (answer == PurchaseDialogAnswer.Cancel)
        {
            _listener?.OnPurchaseFailed(product, product.Id, PurchaseFailureReason.UserCancelled);
            return;
        }
        if (NextFailure is { } failure)
        {
            NextFailure = null;
            _listener?.OnPurchaseFailed(product, product.Id, failure);
            return;
        }
        DateTime now = _utcNow();
        string orderId = ReceiptSigner.NewOrderId(now);
        string receipt = _signer.MakeReceipt(product.Id, orderId, now);
        _pending.Add(new PendingPurchase(product.Id, orderId, receipt));
        _pendingFile.Save(_pending);
        product.Receipt = receipt;
        product.TransactionId = orderId;
        Report(product);
    }

    private void RefundStalePurchases()
    {
        DateTime oldest = _utcNow() - RefundUnconfirmedAfter;
        int refunded = _pending.RemoveAll(p => ReceiptSigner.TryReadOrderTime(p.OrderId, out DateTime at) && at < oldest);
        if (refunded == 0)
            return;
        _pendingFile.Save(_pending);
        EngineLog.Warning($"Store: {refunded} purchase(s) left unconfirmed for over {RefundUnconfirmedAfter.TotalDays:0.#} days were refunded.");
    }

    private void Report(StoreProduct product)
    {
        if (_listener?.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(product);
    }
}
