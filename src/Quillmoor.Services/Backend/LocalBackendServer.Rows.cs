/*
 * Answers row requests against the store: listing tables, reading, inserting, updating, adding to
 * and deleting rows, singly or several in one transaction. Public methods enter through
 * WithAccount, which resolves the session to an account and turns a BackendAbortException from
 * below into the returned result, so the helpers refuse by throwing. Writes run inside
 * _store.Atomically. Checks of table, columns and size come first and the row helpers rely on
 * them, but those helpers test ownership themselves. The only write on another player's row goes
 * through AddToRow, which hands it to CheckReferralAddition.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Services.Backend.Storage;

namespace Quillmoor.Services.Backend;

public sealed partial class LocalBackendServer
{
    /// <summary>
    /// The columns one player may raise on another's row; CheckReferralAddition refuses an addition
    /// that names a different one.
    /// </summary>
    private static readonly string[] ReferralCounters = { "rcmdedCount", "lrcmdCount", "hrcmdCount" };
    /// <summary>
    /// The value under this column is a friend's nickname, compared as text with
    /// AccountRecord.Nickname and not with an inDate.
    /// </summary>
    private const string ReferralNameColumn = "rcmdId";
    /// <summary>
    /// First part of the once-only mark; the caller's id and then "friend id:counter" complete it.
    /// </summary>
    private const string ReferralMark = "referral";

    /// <summary>Every table the backend accepts, by name, with its description; values are checked, rows keep no schema.</summary>
    public BackendResult GetTableList(BackendSession? session) => WithAccount(session, _ =>
    {
        var tables = new JsonArray();
        foreach (string name in BackendTables.Names)
        {
            // Both flags are the texts "true" and "false", not JSON booleans.
            tables.Add(new JsonObject
            {
                ["tableName"] = name,
                ["tableExplaination"] = BackendTables.DescriptionOf(name),
                ["isChecked"] = "true",
                ["hasSchema"] = "false",
            });
        }
        return BackendResults.Ok(new JsonObject { ["tables"] = tables });
    });

    /// <summary>The session's own rows of a table that match every condition, oldest first.</summary>
    public BackendResult GetMyRows(BackendSession? session, string table, RowFilter? where, int limit) =>
        WithAccount(session, account => ReadRows(account, table, null, where, limit));

    /// <summary>Rows of a given owner: the caller's own, or another player's rows of a public table.</summary>
    public BackendResult GetRowsByOwner(BackendSession? session, string table, string ownerInDate, RowFilter? where, int limit) =>
        WithAccount(session, account => ReadRows(account, table, ownerInDate, where, limit));

    /// <summary>
    /// The new row belongs to the caller whatever the values say, and the answer carries the id the
    /// store gave it.
    /// </summary>
    public BackendResult Insert(BackendSession? session, string table, JsonObject? values) => WithAccount(session, account => _store.Atomically(() =>
    {
        CheckTable(table);
        // Throws on null or empty values, which is why values! can be used below.
        CheckValues(values, single: true);
        string inDate = InsertRow(account, table, values!);
        return BackendResults.Ok(new JsonObject { ["inDate"] = inDate });
    }));

    /// <summary>
    /// Merges the values into the caller's own row; columns not mentioned keep their content. The
    /// caller must give both the row id and its own id as owner.
    /// </summary>
    public BackendResult Update(BackendSession? session, string table, string rowInDate, string ownerInDate, JsonObject? values) =>
        WithAccount(session, account => _store.Atomically(() =>
        {
            CheckTable(table);
            CheckValues(values, single: true);
            UpdateRow(account, table, rowInDate, ownerInDate, values!);
            return BackendResults.Ok();
        }));

    /// <summary>Adds numbers to columns of a row: the caller's own, or the guarded referral counters of a friend.</summary>
    public BackendResult UpdateWithAdditions(BackendSession? session, string table, string rowInDate, string ownerInDate, JsonObject? additions) =>
        WithAccount(session, account => _store.Atomically(() =>
        {
            CheckTable(table);
            CheckValues(additions, single: true);
            // No name is being set outside a transaction, so both names are null. A friend's row
            // is then judged by the stored name alone, and an addition to "rcmdedCount" is refused
            // there.
            AddToRow(account, table, rowInDate, ownerInDate, additions!, ownNameUpdate: null, priorName: null);
            return BackendResults.Ok();
        }));

    /// <summary>Deletes the caller's row with that id, or every row of the table it owns when the id is empty.</summary>
    public BackendResult Delete(BackendSession? session, string table, string? rowInDate) => WithAccount(session, account => _store.Atomically(() =>
    {
        CheckTable(table);
        // Without an id all the caller's rows in the table go, and a table with none still answers
        // Ok.
        if (string.IsNullOrEmpty(rowInDate))
        {
            foreach (StoredRow row in _store.GetRows(table, account.UserInDate))
                _store.DeleteRow(row.InDate);
            return BackendResults.Ok();
        }
        StoredRow target = _store.GetRow(table, rowInDate) ?? throw new BackendAbortException(BackendResults.NoRow());
        // Nothing has been written at this point, so a plain return leaves nothing to undo.
        if (target.OwnerInDate != account.UserInDate)
            return BackendResults.Forbidden("forbidden: the row belongs to another user");
        _store.DeleteRow(rowInDate);
        return BackendResults.Ok();
    }));

    /// <summary>Up to ten inserts and updates applied all together or not at all.</summary>
    public BackendResult TransactionWrite(BackendSession? session, IReadOnlyList<TransactionEntry>? entries, int? failAfterEntries = null, BackendResult? failure = null) =>
        WithAccount(session, account =>
        {
            // Runs before the store transaction opens, so a malformed last entry stops the call
            // before the first one is applied. It also guarantees what the loop assumes: entries
            // and Params are not null, and no entry is a Read.
            CheckTransactionShape(entries, writing: true);
            return _store.Atomically(() =>
            {
                // Both names are taken before the loop because an Update entry may write the name.
                // Say the row has no name, entry 1 sets "Mira" and entry 2 adds 1 to Mira's
                // "rcmdedCount": with priorName "" entry 2 passes, whereas a read at that moment
                // would find "Mira" and refuse it as already named.
                string? nameSet = OwnReferralName(account, entries!);
                string? priorName = nameSet != null ? StoredReferralName(account) : null;
                var responses = new JsonArray();
                for (int i = 0; i < entries!.Count; i++)
                {
                    TransactionEntry e = entries[i];
                    switch (e.Kind)
                    {
                        case TransactionEntryKind.Insert:
                            responses.Add(new JsonObject { ["inDate"] = InsertRow(account, e.Table, e.Params!) });
                            break;
                        case TransactionEntryKind.Update:
                            UpdateRow(account, e.Table, e.RowInDate, e.OwnerInDate, e.Params!);
                            responses.Add(new JsonObject { ["inDate"] = e.RowInDate });
                            break;
                        // Reads were refused by the shape check and inserts and updates are
                        // handled above, so what arrives here is an addition.
                        default:
                            AddToRow(account, e.Table, e.RowInDate, e.OwnerInDate, e.Params!, nameSet, priorName);
                            responses.Add(new JsonObject { ["inDate"] = e.RowInDate });
                            break;
                    }
                    EntryApplied?.Invoke(i + 1);
                    // Counts applied entries from one: 2 stops after the second entry, and null
                    // never matches. Throwing instead of returning takes the failure out through
                    // Atomically, so the applied entries do not remain.
                    if (failAfterEntries == i + 1)
                        throw new BackendAbortException(failure ?? BackendResults.ServerError());
                }
                return BackendResults.Ok(new JsonObject { ["Responses"] = responses });
            });
        });

    /// <summary>Up to ten reads; "Responses" holds one row per entry, in entry order.</summary>
    public BackendResult TransactionRead(BackendSession? session, IReadOnlyList<TransactionEntry>? entries) => WithAccount(session, account =>
    {
        CheckTransactionShape(entries, writing: false);
        var responses = new JsonArray();
        foreach (TransactionEntry e in entries!)
        {
            // The condition may name an owner, but only the caller; unlike ReadRows, this refuses
            // other players' rows even in a public table.
            string owner = OwnerOf(e.Where) ?? account.UserInDate;
            if (owner != account.UserInDate)
                return BackendResults.Forbidden("forbidden: a read transaction reads only the caller's rows");
            JsonObject? row = null;
            foreach (StoredRow stored in _store.GetRows(e.Table, owner))
            {
                // Conditions are tested on the view, not on Data, because the id, owner and update
                // time are only added there.
                JsonObject view = RowView(stored);
                if (e.Where == null || e.Where.Matches(view))
                {
                    row = view;
                    break;
                }
            }
            // One entry without a match fails the whole read, so a successful answer lines up with
            // the entries by index.
            if (row == null)
                return BackendResults.NoRow();
            responses.Add(BackendJson.WrapRow(row));
        }
        return BackendResults.Ok(new JsonObject { ["Responses"] = responses });
    });

    /// <summary>
    /// Serves both public row reads. The owner comes from the argument, else from an "owner_inDate"
    /// condition, else it is the caller.
    /// </summary>
    private BackendResult ReadRows(AccountRecord account, string table, string? ownerInDate, RowFilter? where, int limit)
    {
        CheckTable(table);
        CheckFilter(where);
        string? filterOwner = OwnerOf(where);
        // Naming the owner twice is accepted when both agree.
        if (ownerInDate != null && filterOwner != null && filterOwner != ownerInDate)
            return BackendResults.BadParameter("bad owner_inDate, the condition names another owner");
        string owner = ownerInDate ?? filterOwner ?? account.UserInDate;
        if (owner != account.UserInDate && !BackendTables.IsPublic(table))
            return BackendResults.Forbidden("forbidden: the private table of another user");
        // A limit out of range is moved into it, not refused: 0 or -5 reads one row.
        int max = Math.Clamp(limit, 1, BackendLimits.MaxReadLimit);
        var rows = new JsonArray();
        foreach (StoredRow stored in _store.GetRows(table, owner))
        {
            JsonObject view = RowView(stored);
            if (where != null && !where.Matches(view))
                continue;
            rows.Add(BackendJson.WrapRow(view));
            // Counts matching rows only, so rows skipped by the condition do not use up the limit.
            if (rows.Count >= max)
                break;
        }
        return BackendResults.Ok(new JsonObject { ["rows"] = rows });
    }

    private string InsertRow(AccountRecord account, string table, JsonObject values)
    {
        string now = Now;
        string inDate = _store.NextInDate(_utcNow());
        // The clone keeps the stored row apart from the object the caller still holds.
        _store.InsertRow(new StoredRow(inDate, table, account.UserInDate, (JsonObject)values.DeepClone(), now));
        return inDate;
    }

    /// <summary>
    /// Replaces whole top-level columns: a nested object is overwritten, not merged, and a null
    /// value is stored as null without removing the column.
    /// </summary>
    private void UpdateRow(AccountRecord account, string table, string rowInDate, string ownerInDate, JsonObject values)
    {
        StoredRow row = OwnRow(account, table, rowInDate, ownerInDate);
        if (table == BackendTables.UserReferral && values.TryGetPropertyValue(ReferralNameColumn, out JsonNode? newName))
        {
            // A friend is named once per account; the name never changes afterwards.
            string stored = RowFilter.AsText(row.Data[ReferralNameColumn]);
            // An empty stored name accepts a first name, and sending the same name again passes;
            // only a different one is refused.
            if (stored.Length > 0 && stored != RowFilter.AsText(newName))
                throw new BackendAbortException(BackendResults.Forbidden("forbidden: the recommendee was named before"));
        }
        // Works on a copy so that a refusal by CheckSize leaves the stored row as it was.
        JsonObject merged = (JsonObject)row.Data.DeepClone();
        // Values are cloned because a JsonNode can have only one parent; assigning a node still
        // attached to the request would throw.
        foreach (KeyValuePair<string, JsonNode?> pair in values)
            merged[pair.Key] = pair.Value?.DeepClone();
        // CheckValues measured only the incoming values; together with the columns already stored
        // they can still pass the limit.
        CheckSize(merged);
        _store.UpdateRow(row.InDate, merged, Now);
    }

    /// <summary>
    /// Unlike UpdateRow, this accepts a row of another owner. ownNameUpdate is the name the caller
    /// sets in the same transaction and priorName the one stored before it; both are null when no
    /// name is set.
    /// </summary>
    private void AddToRow(AccountRecord account, string table, string rowInDate, string ownerInDate, JsonObject additions, string? ownNameUpdate, string? priorName)
    {
        if (string.IsNullOrEmpty(rowInDate))
            throw new BackendAbortException(BackendResults.TransactionData("an update must use inDate"));
        StoredRow row = _store.GetRow(table, rowInDate) ?? throw new BackendAbortException(BackendResults.NoRow());
        // The stated owner must be the real one even when that is not the caller.
        if (row.OwnerInDate != ownerInDate)
            throw new BackendAbortException(BackendResults.Forbidden("forbidden: owner_inDate does not match the row"));
        // Another player's row must pass the referral rules, one's own referral row is refused,
        // and one's own rows in other tables take whole numbers of either sign.
        if (row.OwnerInDate != account.UserInDate)
            CheckReferralAddition(account, row, additions, ownNameUpdate, priorName);
        else if (table == BackendTables.UserReferral)
            // Referral counters are raised by the friends who name a player, never by the player.
            throw new BackendAbortException(BackendResults.Forbidden("forbidden: the referral counters of one's own row"));
        JsonObject merged = (JsonObject)row.Data.DeepClone();
        foreach (KeyValuePair<string, JsonNode?> pair in additions)
        {
            if (!TryInteger(pair.Value, out long add))
                throw new BackendAbortException(BackendResults.Validation($"bad {pair.Key}, an addition must be a whole number"));
            // A missing or null column counts as 0, so adding 5 stores 5. A column holding the
            // text "7" plus 3 becomes the number 10.
            long current = 0;
            if (merged[pair.Key] != null && !TryInteger(merged[pair.Key], out current))
                throw new BackendAbortException(BackendResults.Validation($"bad {pair.Key}, the column is not a number"));
            // An overflow throws instead of wrapping to a negative total, and the row is not
            // written because that happens after the loop.
            merged[pair.Key] = checked(current + add);
        }
        _store.UpdateRow(row.InDate, merged, Now);
    }

    // The one write on another player's row: +1 on the friend's referral counters, once per
    // counter and friend, and only for the friend the caller has named (or names in this transaction).
    private void CheckReferralAddition(AccountRecord account, StoredRow row, JsonObject additions, string? ownNameUpdate, string? priorName)
    {
        // Every refusal below gives this same answer, so the caller does not learn which rule
        // failed.
        BackendResult refused = BackendResults.Forbidden("forbidden: not allowed to access the private table of another user");
        if (row.Table != BackendTables.UserReferral || additions.Count == 0)
            throw new BackendAbortException(refused);
        // An account without a nickname cannot be matched to a stored name, so its counters stay
        // closed.
        AccountRecord? friend = _store.FindAccount(row.OwnerInDate);
        if (friend?.Nickname == null)
            throw new BackendAbortException(refused);
        // During naming the stored row may already hold the new name, so the value read before the
        // transaction takes precedence.
        string storedName = priorName ?? StoredReferralName(account);
        bool naming = ownNameUpdate != null;
        // When naming, nothing may have been stored before and the new name must be this friend's
        // nickname. Otherwise the stored name must be that nickname.
        if (naming ? storedName.Length != 0 || ownNameUpdate != friend.Nickname : storedName != friend.Nickname)
            throw new BackendAbortException(refused);
        // "rcmdedCount" must be present exactly when the friend is being named: naming with only
        // "lrcmdCount" fails, and so does "rcmdedCount" in a later call.
        if (naming != additions.ContainsKey("rcmdedCount"))
            throw new BackendAbortException(refused);
        foreach (KeyValuePair<string, JsonNode?> pair in additions)
        {
            if (Array.IndexOf(ReferralCounters, pair.Key) < 0 || !TryInteger(pair.Value, out long add) || add != 1)
                throw new BackendAbortException(refused);
            // The mark is taken per caller, friend and counter, so a second attempt at the same
            // counter is refused. Marks are set one by one while later counters may still fail;
            // the callers' Atomically is what ties them to the row write.
            if (!_store.TryMarkOnce(ReferralMark, account.UserInDate, friend.UserInDate + ":" + pair.Key, Now))
                throw new BackendAbortException(refused);
        }
    }

    private string StoredReferralName(AccountRecord account)
    {
        // Only the first of the caller's referral rows is consulted; having no row counts as
        // having no name.
        IReadOnlyList<StoredRow> own = _store.GetRows(BackendTables.UserReferral, account.UserInDate);
        return own.Count > 0 ? RowFilter.AsText(own[0].Data[ReferralNameColumn]) : string.Empty;
    }

    // The name the caller sets on its own referral row in the same transaction, if any.
    private static string? OwnReferralName(AccountRecord account, IReadOnlyList<TransactionEntry> entries)
    {
        // The first update that carries the column decides. An insert that carries it does not
        // count as naming.
        foreach (TransactionEntry e in entries)
        {
            if (e.Kind == TransactionEntryKind.Update && e.Table == BackendTables.UserReferral && e.OwnerInDate == account.UserInDate
                && e.Params != null && e.Params.TryGetPropertyValue(ReferralNameColumn, out JsonNode? name))
                return RowFilter.AsText(name);
        }
        // Null means that no entry sets the name, which callers tell apart from a name set to
        // empty text.
        return null;
    }

    /// <summary>
    /// Fetches a row for UpdateRow. The owner is tested twice: first the one the request states,
    /// then, once the row is found, the one it really has.
    /// </summary>
    private StoredRow OwnRow(AccountRecord account, string table, string rowInDate, string ownerInDate)
    {
        if (string.IsNullOrEmpty(rowInDate))
            throw new BackendAbortException(BackendResults.TransactionData("an update must use inDate"));
        if (ownerInDate != account.UserInDate)
            throw new BackendAbortException(BackendResults.Forbidden("forbidden: owner_inDate is not the logged-in user"));
        StoredRow row = _store.GetRow(table, rowInDate) ?? throw new BackendAbortException(BackendResults.NoRow());
        if (row.OwnerInDate != account.UserInDate)
            throw new BackendAbortException(BackendResults.Forbidden("forbidden: the row belongs to another user"));
        return row;
    }

    /// <summary>
    /// Judges the entries by themselves, without reading the store; existence and ownership are
    /// left to the row helpers.
    /// </summary>
    private static void CheckTransactionShape(IReadOnlyList<TransactionEntry>? entries, bool writing)
    {
        if (entries == null || entries.Count == 0)
            throw new BackendAbortException(BackendResults.Validation("bad transaction, no entries"));
        if (entries.Count > BackendLimits.MaxTransactionEntries)
            throw new BackendAbortException(BackendResults.TransactionSize());
        // Ids of updated rows, compared across all tables of the transaction; inserts have no id
        // yet and stay out.
        var rowIds = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        foreach (TransactionEntry? e in entries)
        {
            if (e == null)
                throw new BackendAbortException(BackendResults.Validation("bad transaction, an empty entry"));
            CheckTable(e.Table);
            // Equal sides mean the wrong kind: a Read while writing gives true == true, an Insert
            // while reading gives false == false.
            if (writing == (e.Kind == TransactionEntryKind.Read))
                throw new BackendAbortException(BackendResults.TransactionData($"Not Support Type {e.Kind} in this transaction"));
            // A read carries neither a row id to check nor values to measure, so its condition is
            // the last thing tested.
            if (!writing)
            {
                CheckFilter(e.Where);
                continue;
            }
            if (e.Kind != TransactionEntryKind.Insert)
            {
                if (string.IsNullOrEmpty(e.RowInDate))
                    throw new BackendAbortException(BackendResults.TransactionData("an update must use inDate"));
                if (!rowIds.Add(e.RowInDate))
                    throw new BackendAbortException(BackendResults.Validation("multiple operations on one row are not allowed"));
            }
            total += CheckValues(e.Params, single: false);
        }
        if (total > (long)BackendLimits.MaxRowBytes * BackendLimits.MaxTransactionEntries)
            throw new BackendAbortException(BackendResults.Validation("transaction size exceeded"));
    }

    private static void CheckTable(string? table)
    {
        if (!BackendTables.IsKnown(table))
            throw new BackendAbortException(BackendResults.TableNotFound());
    }

    private static void CheckFilter(RowFilter? where)
    {
        if (where == null)
            return;
        foreach (KeyValuePair<string, string> c in where.Conditions)
        {
            // Reserved names are not tested here as in CheckValues, because a condition may name a
            // column such as "owner_inDate" that RowView adds.
            if (!BackendTables.IsValidColumn(c.Key))
                throw new BackendAbortException(BackendResults.Validation($"bad column name in the condition"));
        }
    }

    // Returns the size of the values as JSON text.
    private static long CheckValues(JsonObject? values, bool single)
    {
        // An empty object is refused like null, so a write always has at least one column.
        if (values == null || values.Count == 0)
            throw new BackendAbortException(BackendResults.Validation("bad parameter, no values"));
        if (values.Count > BackendLimits.MaxColumns)
            throw new BackendAbortException(BackendResults.Validation("bad parameter, too many columns"));
        foreach (KeyValuePair<string, JsonNode?> pair in values)
        {
            // Reserved names are refused on the way in, so a client cannot supply them as columns.
            if (!BackendTables.IsValidColumn(pair.Key) || BackendTables.IsReserved(pair.Key))
                throw new BackendAbortException(BackendResults.Validation("bad column name"));
        }
        // Counts UTF-8 bytes of the whole JSON text, names and punctuation included: {"a":1} is 7.
        int size = Encoding.UTF8.GetByteCount(values.ToJsonString());
        // The limit is the same either way; single only selects the answer, for a lone call or for
        // a transaction entry.
        if (size > BackendLimits.MaxRowBytes)
            throw new BackendAbortException(single ? BackendResults.PayloadTooLarge() : BackendResults.Validation("entry size exceeded"));
        return size;
    }

    private static void CheckSize(JsonObject merged)
    {
        if (Encoding.UTF8.GetByteCount(merged.ToJsonString()) > BackendLimits.MaxRowBytes)
            throw new BackendAbortException(BackendResults.PayloadTooLarge());
    }

    private static string? OwnerOf(RowFilter? where)
    {
        if (where == null)
            return null;
        // Returns the first owner condition; the full filter is still matched against each row
        // afterwards.
        foreach (KeyValuePair<string, string> c in where.Conditions)
        {
            if (c.Key == "owner_inDate")
                return c.Value;
        }
        return null;
    }

    private static JsonObject RowView(StoredRow row)
    {
        // Copied so that the added columns do not end up in the stored row's Data.
        var view = (JsonObject)row.Data.DeepClone();
        // Set after the copy, so these three win over columns of the same name in the data.
        view["inDate"] = row.InDate;
        view["owner_inDate"] = row.OwnerInDate;
        view["updatedAt"] = row.UpdatedAt;
        return view;
    }

    /// <summary>
    /// Accepts a JSON number or a text holding one, so 12 and "12" both give 12. Null, booleans,
    /// objects and arrays give false with value 0.
    /// </summary>
    private static bool TryInteger(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v)
            return false;
        // The text form works whatever CLR type the value was built from.
        string text = v.GetValueKind() switch
        {
            JsonValueKind.Number => v.ToJsonString(),
            JsonValueKind.String => v.GetValue<string>(),
            _ => string.Empty,
        };
        // Fractions such as 1.5 and numbers beyond the range of long fail here; the invariant
        // culture keeps the result independent of the machine's settings.
        return long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);
    }
}
