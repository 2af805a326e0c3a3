namespace Quillmoor.Services.Store;

/// <summary>
/// The store purchasing module: products from the catalogue, purchases the player confirms in a
/// dialog the game draws, and purchases that stay open across restarts until the game confirms them.
/// </summary>
public interface IStorePurchasing
{
    bool IsInitialized { get; }

    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>The game's confirmation dialog: show the product, then answer once.</summary>
    Action<StoreProduct, Action<PurchaseDialogAnswer>>? ConfirmDialog { get; set; }

    void Initialize(IEnumerable<StoreProductDefinition> products, IStoreListener listener);

    StoreProduct? GetProduct(string productId);

    void InitiatePurchase(string productId);

    /// <summary>Closes an open purchase after the game granted it; it is not reported again.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
