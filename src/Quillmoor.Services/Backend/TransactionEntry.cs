/*
 * Describes single steps of a backend transaction as immutable values. The four factories fill the
 * fields that suit each kind: writes carry Params and no filter, while a read carries a filter and
 * no Params. Where no row or owner is named, the id is an empty string, not null.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend;

/// <summary>One entry of a backend transaction: an insert, an update (plain or with additions) or a read.</summary>
public sealed record TransactionEntry(TransactionEntryKind Kind, string Table, string RowInDate, string OwnerInDate, JsonObject? Params, RowFilter? Where)
{
    public static TransactionEntry Insert(string table, JsonObject values) =>
        new(TransactionEntryKind.Insert, table, string.Empty, string.Empty, values, null);

    public static TransactionEntry Update(string table, string rowInDate, string ownerInDate, JsonObject values) =>
        new(TransactionEntryKind.Update, table, rowInDate, ownerInDate, values, null);

    /// <summary>
    /// Same shape as Update; only the kind tells that the values are additions and not
    /// replacements.
    /// </summary>
    public static TransactionEntry UpdateWithAdditions(string table, string rowInDate, string ownerInDate, JsonObject additions) =>
        new(TransactionEntryKind.UpdateWithAdditions, table, rowInDate, ownerInDate, additions, null);

    public static TransactionEntry Read(string table, RowFilter where) =>
        new(TransactionEntryKind.Read, table, string.Empty, string.Empty, null, where);
}
