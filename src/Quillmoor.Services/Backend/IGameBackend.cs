using System.Text.Json.Nodes;
using Quillmoor.Services.Backend.Faults;

namespace Quillmoor.Services.Backend;

/// <summary>
/// The backend-as-a-service client as the game calls it. Every operation has a blocking form
/// that returns its result; <see cref="Async"/> runs any of them off the main thread and hands
/// the result to its callback during <see cref="Poll"/>, in the order the calls were made.
/// </summary>
public interface IGameBackend : IDisposable
{
    bool IsInitialized { get; }

    /// <summary>The logged-in user's row id ("inDate", a UTC date text), or "" when logged out.</summary>
    string UserInDate { get; }

    string Nickname { get; }

    bool IsLoggedIn { get; }

    /// <summary>The client still holds a guest id (a guest account on this device).</summary>
    bool HasGuestId { get; }

    /// <summary>A refresh token of an earlier login is kept, so <see cref="LoginWithRefreshToken"/> can work.</summary>
    bool HasRefreshToken { get; }

    BackendErrorHandler ErrorHandler { get; }

    BackendFaultInjector Faults { get; }

    BackendResult Initialize();

    /// <summary>Delivers finished asynchronous answers, then the error handler's conditions. Call once per frame.</summary>
    void Poll();

    /// <summary>Runs <paramref name="call"/> on the backend's worker; the callback gets its result during <see cref="Poll"/>.</summary>
    void Async(Func<IGameBackend, BackendResult> call, Action<BackendResult>? callback);

    /// <summary>
    /// As <see cref="Async(Func{IGameBackend, BackendResult}, Action{BackendResult}?)"/>; when the call timed out
    /// and the backend still carries it out, <paramref name="lateAnswer"/> gets that answer during a later poll.
    /// </summary>
    void Async(Func<IGameBackend, BackendResult> call, Action<BackendResult>? callback, Action<BackendResult>? lateAnswer);

    /// <summary>Asynchronous calls made and not yet delivered.</summary>
    int PendingCount { get; }

    BackendResult GuestLogin();
    BackendResult LoginWithRefreshToken();
    BackendResult AuthorizeFederation(string token, FederationKind kind, string description);
    BackendResult ChangeCustomToFederation(string token, FederationKind kind);
    void DeleteGuestInfo();
    BackendResult Logout();
    BackendResult WithdrawAccount();
    BackendResult GetUserInfo();
    BackendResult CheckNickname(string nickname);
    BackendResult CreateNickname(string nickname);
    BackendResult UpdateCountryCode(int countryCode);
    BackendResult GetUserByNickname(string nickname);

    BackendResult GetServerTime();
    BackendResult GetServerStatus();
    BackendResult GetLatestVersion();

    /// <summary>The tables the backend keeps: "tables", each with "tableName", "tableExplaination", "isChecked", "hasSchema".</summary>
    BackendResult GetTableList();

    BackendResult GetMyRows(string table, RowFilter? where, int limit);
    BackendResult GetRowsByOwner(string table, string ownerInDate, RowFilter? where, int limit);
    BackendResult Insert(string table, JsonObject values);
    BackendResult Update(string table, string rowInDate, string ownerInDate, JsonObject values);
    BackendResult UpdateWithAdditions(string table, string rowInDate, string ownerInDate, JsonObject additions);
    BackendResult Delete(string table, string? rowInDate);
    BackendResult TransactionWrite(IReadOnlyList<TransactionEntry> entries);
    BackendResult TransactionRead(IReadOnlyList<TransactionEntry> entries);

    BackendResult GetChartContents(string fileId);

    /// <summary>Downloads a chart and keeps it in the local chart store under <paramref name="name"/>.</summary>
    BackendResult DownloadChart(string fileId, string name);

    /// <summary>A chart from the local chart store as JSON text, "" when there is none.</summary>
    string GetLocalChart(string name);

    BackendResult GetNotices(int limit);
    BackendResult GetPosts(int limit);
    /// <summary>
    /// Receives one post's items, once per account. <paramref name="claimKey"/> is the device's secret for this
    /// claim: only a settlement that shows it pays a lost answer.
    /// </summary>
    BackendResult ReceivePost(string postInDate, string claimKey);

    /// <summary>
    /// The items of a post this account received whose answer never reached the game, once per post:
    /// what the backend holds, never what the device noted. Not found when the account never received it,
    /// <paramref name="claimKey"/> is not the key it was received with, or it was settled already.
    /// </summary>
    BackendResult SettleLostPost(string postInDate, string claimKey);
    BackendResult UseCoupon(string code);
    BackendResult InsertLog(string logType, JsonObject? values, int expirationDays);

    BackendResult SendMessage(string receiverInDate, string content);
    BackendResult GetReceivedMessages(int limit);
    BackendResult DeleteMessage(string messageInDate);

    /// <summary>Checks that a store receipt was signed by the store.</summary>
    BackendResult VerifyReceipt(string receipt);
}
