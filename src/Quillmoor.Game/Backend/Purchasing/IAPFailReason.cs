/*
 * Tells listeners how an attempt ended: NONE accompanies a success, and MapReason turns unlisted
 * store reasons into UNKNOWN.
 */
namespace Quillmoor.Game.Backend.Purchasing;

/// <summary>Why a store purchase attempt failed.</summary>
public enum IAPFailReason
{
    NONE = 0,
    PURCHASING_UNAVAILABLE = 5,
    EXISTING_PURCHASE_PENDING = 6,
    PRODUCT_UNAVAILABLE = 7,
    SIGNATURE_INVALID = 8,
    USER_CANCELLED = 9,
    PAYMENT_DECLINED = 10,
    DUPLICATE_TRANSACTION = 11,
    UNKNOWN = 12,
}
