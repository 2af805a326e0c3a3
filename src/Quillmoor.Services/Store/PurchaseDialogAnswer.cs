/*
 * The player's answer, passed to the callback of IStorePurchasing.ConfirmDialog.
 */
namespace Quillmoor.Services.Store;

public enum PurchaseDialogAnswer
{
    Confirm,
    Cancel,
}
