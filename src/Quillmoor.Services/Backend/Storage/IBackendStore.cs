using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend.Storage;

/// <summary>
/// Where the backend keeps accounts, rows, messages and logs. The embedded form is one SQLite
/// file; a server deployment can put the same operations on a database server. Callers pass
/// table and column names that were already checked; every value travels as a parameter.
/// </summary>
public interface IBackendStore : IDisposable
{
    /// <summary>Runs <paramref name="work"/> as one transaction: all of it is kept or none.</summary>
    T Atomically<T>(Func<T> work);

    /// <summary>A row id unique in this store, from the creation instant (UTC, millisecond text).</summary>
    string NextInDate(DateTime utcNow);

    AccountRecord? FindAccount(string userInDate);
    AccountRecord? FindAccountByGuestHash(string guestHash);
    AccountRecord? FindAccountByRefreshHash(string refreshHash);
    AccountRecord? FindAccountByFederation(string kind, string federationId);
    AccountRecord? FindAccountByNickname(string nickname);
    void InsertAccount(AccountRecord account);
    void UpdateAccount(AccountRecord account);

    /// <summary>Rows of one table and owner, oldest first.</summary>
    IReadOnlyList<StoredRow> GetRows(string table, string ownerInDate);
    StoredRow? GetRow(string table, string inDate);
    void InsertRow(StoredRow row);
    void UpdateRow(string inDate, JsonObject data, string updatedAt);
    void DeleteRow(string inDate);
    long CountRows();

    void InsertMessage(StoredMessage message);
    IReadOnlyList<StoredMessage> GetMessagesTo(string receiverInDate);
    StoredMessage? GetMessage(string inDate);
    void DeleteMessage(string inDate);

    void InsertLog(string inDate, string ownerInDate, string logType, string data, string expiresAt);
    int PurgeExpiredLogs(string nowText);

    /// <summary>Marks a one-per-account use (coupon, post, referral grant); false when it was used before.</summary>
    bool TryMarkOnce(string kind, string userInDate, string key, string at);
    bool HasMarkedOnce(string kind, string userInDate, string key);
}
