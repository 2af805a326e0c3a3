/*
 * Reasons a store gives to IStoreListener.OnInitializeFailed when it cannot start.
 */
namespace Quillmoor.Services.Store;

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
