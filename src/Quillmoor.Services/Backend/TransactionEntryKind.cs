/*
 * Tells which kind of step a TransactionEntry is; each factory there sets one.
 */
namespace Quillmoor.Services.Backend;

public enum TransactionEntryKind
{
    Insert,
    Update,
    UpdateWithAdditions,
    Read,
}
