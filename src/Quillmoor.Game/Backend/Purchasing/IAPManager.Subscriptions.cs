/*
 * Decides whether buying a subscription is a new purchase or a move between tiers. Purchase sends
 * subscription products to PurchaseSubscription, which looks for a held tier through the products'
 * receipts, then either starts a store purchase or goes through ChangeSubscriptionTier to the
 * ChangeSubscriptionOnStore callback. The tier list stays empty until InitializePurchasing fills
 * it, so before that no tier is found as held.
 */
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Backend.Purchasing;

/// <summary>The two subscription tiers: which one the player holds, and moving between them.</summary>
public sealed partial class IAPManager
{
    /// <summary>
    /// The order is the ranking, lowest tier first; reordering would swap upgrades and downgrades.
    /// </summary>
    public static readonly string[] SUBSCRIPTION_IDS = { "morvak.quillmoor.subscription1", "morvak.quillmoor.subscription2" };

    private string[] subscriptionIds = Array.Empty<string>();

    public SubscriptionProrationMode upgradeSubscriptionProrationMode = SubscriptionProrationMode.ImmediateAndChargeProratedPrice;
    public SubscriptionProrationMode downgradeSubscriptionProrationMode = SubscriptionProrationMode.Deferred;

    /// <summary>Asks the store to move a subscription to another tier (the root connects the store).</summary>
    public Action<string, string, SubscriptionProrationMode>? ChangeSubscriptionOnStore { get; set; }

    public void PurchaseSubscription(string newSubscriptionId)
    {
        string? current = CurrentSubscriptionId();
        // Holding no tier, or buying the held one again, takes the ordinary purchase path.
        if (IsASubscriptionChange(current, newSubscriptionId))
            ChangeSubscriptionTier(current!, newSubscriptionId);
        else
            storeController?.InitiatePurchase(newSubscriptionId);
    }

    /// <summary>The first subscription, in tier order, the player is subscribed to; null when none.</summary>
    public string? CurrentSubscriptionId()
    {
        foreach (string id in subscriptionIds)
        {
            if (IsSubscribedTo(id))
                return id;
        }
        return null;
    }

    public bool IsSubscribedTo(string subscriptionId)
    {
        if (storeController == null)
            return false;
        StoreProduct? product = storeController.GetProduct(subscriptionId);
        if (product == null || product.Type != StoreProductType.Subscription)
        {
            Debug.LogError("Failed to get subscription product named " + subscriptionId + "!", TAG);
            return false;
        }
        // the store keeps a subscription's receipt while it runs
        return product.HasReceipt;
    }

    /// <summary>
    /// An id outside the list gives -1, which ranks below every tier.
    /// </summary>
    public int SubscriptionTier(string subscriptionId) => Array.IndexOf(subscriptionIds, subscriptionId);

    /// <summary>
    /// From the first id to the second is 0 &lt; 1, an upgrade; the reverse, or the same id, is
    /// not.
    /// </summary>
    public bool IsSubscriptionAnUpgrade(string currentId, string newId) => SubscriptionTier(currentId) < SubscriptionTier(newId);

    public static bool IsASubscriptionChange(string? previousId, string newId) => previousId != null && previousId != newId;

    public void ChangeSubscriptionTier(string currentId, string newId)
    {
        Debug.Log("Change Subscription from " + currentId + " to " + newId, TAG);
        SubscriptionProrationMode mode = IsSubscriptionAnUpgrade(currentId, newId) ? upgradeSubscriptionProrationMode : downgradeSubscriptionProrationMode;
        // With no callback set the change stops at a warning and nothing reaches the store.
        if (ChangeSubscriptionOnStore == null)
        {
            Debug.LogWarning("This store cannot change a subscription's tier.", TAG);
            return;
        }
        ChangeSubscriptionOnStore(currentId, newId, mode);
    }
}
