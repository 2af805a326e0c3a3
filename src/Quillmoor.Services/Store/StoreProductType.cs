/*
 * Subscription keeps its receipt when SandboxStore confirms a purchase; other kinds lose theirs.
 */
namespace Quillmoor.Services.Store;

public enum StoreProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
