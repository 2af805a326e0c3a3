using Quillmoor.Services.Store;

namespace Quillmoor.Services.Tests.Store;

/// <summary>A listener that plays the shop: it grants and confirms a purchase unless told to leave it open.</summary>
public sealed class RecordingStoreListener : IStoreListener
{
    public bool Initialized { get; private set; }
    public bool ConfirmOnReport { get; set; } = true;
    public List<string> Granted { get; } = new();
    public List<(string ProductId, PurchaseFailureReason Reason)> Failures { get; } = new();
    public List<StoreProduct> Reported { get; } = new();
    public List<string?> ReportedOrders { get; } = new();
    public IStorePurchasing? Store { get; private set; }

    public void OnInitialized(IStorePurchasing store)
    {
        Initialized = true;
        Store = store;
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
    }

    public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
    {
        Reported.Add(product);
        ReportedOrders.Add(product.TransactionId);
        if (ConfirmOnReport)
        {
            Granted.Add(product.Id);
            Store!.ConfirmPendingPurchase(product);
        }
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(StoreProduct? product, string productId, PurchaseFailureReason reason) => Failures.Add((productId, reason));
}
