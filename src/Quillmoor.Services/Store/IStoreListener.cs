namespace Quillmoor.Services.Store;

/// <summary>What the store reports to the game. Called on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStorePurchasing store);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    /// <summary>A completed purchase; answer <see cref="PurchaseProcessingResult.Pending"/> to keep it open until confirmed.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct? product, string productId, PurchaseFailureReason reason);
}
