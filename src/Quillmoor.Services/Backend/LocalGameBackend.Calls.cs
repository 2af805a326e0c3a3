/*
 * Turns each backend operation into a call on the in-process server, wrapped in Call, which
 * applies faults, the initialisation check and error reporting before and after the work. The work
 * delegate adds _session where the server needs it and returns the server's BackendResult. Logins
 * pass their grant through Accept, which fills the session, nickname and stored credentials that
 * later calls rely on; logout and withdrawal undo this through ForgetSession. Initialize has to
 * succeed first for nearly all of these calls, the status probe being an exception.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend;

public sealed partial class LocalGameBackend
{
    /// <summary>
    /// Sends the stored guest id, if there is one; Accept then stores the id from the grant, so the
    /// next guest login sends that one.
    /// </summary>
    public BackendResult GuestLogin() => Call(BackendApi.GuestLogin, _ =>
    {
        BackendResult result = _server.GuestLogin(_credentials.GuestId, out LoginGrant? grant);
        Accept(result, grant, keepGuest: true);
        return result;
    });

    /// <summary>
    /// Needs the refresh token that an earlier Accept stored. Success stores the token from the new
    /// grant in its place, so the next login must read it from the credentials again.
    /// </summary>
    public BackendResult LoginWithRefreshToken() => Call(BackendApi.LoginWithRefreshToken, _ =>
    {
        BackendResult result = _server.LoginWithRefreshToken(_credentials.RefreshToken, out LoginGrant? grant);
        Accept(result, grant, keepGuest: true);
        return result;
    });

    public BackendResult AuthorizeFederation(string token, FederationKind kind, string description) => Call(BackendApi.AuthorizeFederation, _ =>
    {
        BackendResult result = _server.AuthorizeFederation(KindName(kind), token, out LoginGrant? grant);
        Accept(result, grant, keepGuest: true);
        return result;
    });

    /// <summary>
    /// Unlike AuthorizeFederation this passes the current session, so it works on the account
    /// already logged in. The grant that comes back replaces that session.
    /// </summary>
    public BackendResult ChangeCustomToFederation(string token, FederationKind kind) => Call(BackendApi.ChangeCustomToFederation, _ =>
    {
        BackendResult result = _server.ChangeCustomToFederation(_session, KindName(kind), token, out LoginGrant? grant);
        Accept(result, grant, keepGuest: true);
        return result;
    });

    /// <summary>
    /// Goes straight to the credentials without Call, so it works offline and before Initialize,
    /// and raises nothing on ErrorHandler.
    /// </summary>
    public void DeleteGuestInfo() => _credentials.DeleteGuestId();

    public BackendResult Logout() => Call(BackendApi.Logout, _ =>
    {
        BackendResult result = _server.Logout(_session);
        // A refused or offline logout leaves the session and refresh token in place, so the player
        // stays logged in and can try again.
        if (result.IsSuccess)
            ForgetSession();
        return result;
    });

    public BackendResult WithdrawAccount() => Call(BackendApi.WithdrawAccount, _ =>
    {
        BackendResult result = _server.WithdrawAccount(_session);
        if (result.IsSuccess)
        {
            // The guest id goes too, which Logout leaves alone; otherwise the next GuestLogin
            // would send the id of the withdrawn account.
            ForgetSession();
            _credentials.DeleteGuestId();
        }
        return result;
    });

    /// <summary>
    /// _session is read when the work runs, not when the call is queued, so a call queued behind a
    /// login carries the session that login stored. Without a login, null is passed on.
    /// </summary>
    public BackendResult GetUserInfo() => Call(BackendApi.GetUserInfo, _ => _server.GetUserInfo(_session));

    public BackendResult CheckNickname(string nickname) => Call(BackendApi.CheckNickname, _ => _server.CheckNickname(_session, nickname));

    public BackendResult CreateNickname(string nickname) => Call(BackendApi.CreateNickname, _ =>
    {
        BackendResult result = _server.CreateNickname(_session, nickname);
        // The Nickname property answers from this copy without asking the server, so it changes
        // only once the server has accepted the name.
        if (result.IsSuccess)
            _nickname = nickname;
        return result;
    });

    public BackendResult UpdateCountryCode(int countryCode) => Call(BackendApi.UpdateCountryCode, _ => _server.UpdateCountryCode(_session, countryCode));

    public BackendResult GetUserByNickname(string nickname) => Call(BackendApi.GetUserByNickname, _ => _server.GetUserByNickname(_session, nickname));

    /// <summary>
    /// The device clock is read inside the work, so a queued call sends the time at which the
    /// worker reaches it.
    /// </summary>
    public BackendResult GetServerTime() => Call(BackendApi.GetServerTime, _ => _server.GetServerTime(DeviceUtcNow()));

    // The status probe answers before the client is started, as a status page does.
    // asked every few seconds by the reachability check: one delegate, not one a call
    /// <summary>The operator's status; a failed request while a failing database is left alone (a backend that cannot serve).</summary>
    public BackendResult GetServerStatus() =>
        !_databaseWrites.ShouldTry ? CannotServe : Call(BackendApi.GetServerStatus, _serverStatusWork ??= _ => _server.GetServerStatus(), needsInit: false);

    /// <summary>
    /// Returned without entering Call, so a probe during the back-off takes no injected fault and
    /// raises nothing on ErrorHandler.
    /// </summary>
    private static readonly BackendResult CannotServe = BackendResults.ClientRequestFailed();

    /// <summary>
    /// Filled by the first probe, not by an initializer, because the delegate uses this instance's
    /// _server.
    /// </summary>
    private Func<Faults.BackendFault?, BackendResult>? _serverStatusWork;

    public BackendResult GetLatestVersion() => Call(BackendApi.GetLatestVersion, _ => _server.GetLatestVersion());

    public BackendResult GetTableList() => Call(BackendApi.GetTableList, _ => _server.GetTableList(_session));

    public BackendResult GetMyRows(string table, RowFilter? where, int limit) =>
        Call(BackendApi.GetMyRows, _ => _server.GetMyRows(_session, table, where, limit));

    public BackendResult GetRowsByOwner(string table, string ownerInDate, RowFilter? where, int limit) =>
        Call(BackendApi.GetRowsByOwner, _ => _server.GetRowsByOwner(_session, table, ownerInDate, where, limit));

    public BackendResult Insert(string table, JsonObject values) => Call(BackendApi.Insert, _ => _server.Insert(_session, table, values));

    public BackendResult Update(string table, string rowInDate, string ownerInDate, JsonObject values) =>
        Call(BackendApi.Update, _ => _server.Update(_session, table, rowInDate, ownerInDate, values));

    public BackendResult UpdateWithAdditions(string table, string rowInDate, string ownerInDate, JsonObject additions) =>
        Call(BackendApi.UpdateWithAdditions, _ => _server.UpdateWithAdditions(_session, table, rowInDate, ownerInDate, additions));

    public BackendResult Delete(string table, string? rowInDate) => Call(BackendApi.Delete, _ => _server.Delete(_session, table, rowInDate));

    /// <summary>
    /// The one call whose work reads its fault. Call does not answer a fault with FailAfterEntries
    /// itself but hands it on: with FailAfterEntries = 2 the server gets 2 and the fault's result,
    /// otherwise null for both.
    /// </summary>
    public BackendResult TransactionWrite(IReadOnlyList<TransactionEntry> entries) =>
        Call(BackendApi.TransactionWrite, fault => _server.TransactionWrite(_session, entries, fault?.FailAfterEntries, fault?.FailAfterEntries != null ? fault.ToResult() : null));

    public BackendResult TransactionRead(IReadOnlyList<TransactionEntry> entries) =>
        Call(BackendApi.TransactionRead, _ => _server.TransactionRead(_session, entries));

    public BackendResult GetChartContents(string fileId) => Call(BackendApi.GetChartContents, _ => _server.GetChartContents(_session, fileId));

    public BackendResult DownloadChart(string fileId, string name) => Call(BackendApi.DownloadChart, _ =>
    {
        BackendResult result = _server.GetChartContents(_session, fileId);
        // Save runs only after a successful fetch. When it returns false the good answer becomes a
        // bad-parameter failure, still inside Call, so ErrorHandler sees it.
        if (result.IsSuccess && !_charts.Save(name, result.GetReturnValue()))
            return BackendResults.BadParameter("bad chart name");
        return result;
    });

    /// <summary>
    /// Reads the local store only, with no server call; the key is the name given to DownloadChart,
    /// not the file id.
    /// </summary>
    public string GetLocalChart(string name) => _charts.Get(name);

    public BackendResult GetNotices(int limit) => Call(BackendApi.GetNotices, _ => _server.GetNotices(_session, limit));

    public BackendResult GetPosts(int limit) => Call(BackendApi.GetPosts, _ => _server.GetPosts(_session, limit));

    public BackendResult ReceivePost(string postInDate, string claimKey) => Call(BackendApi.ReceivePost, _ => _server.ReceivePost(_session, postInDate, claimKey));

    public BackendResult SettleLostPost(string postInDate, string claimKey) => Call(BackendApi.SettleLostPost, _ => _server.SettleLostPost(_session, postInDate, claimKey));

    public BackendResult UseCoupon(string code) => Call(BackendApi.UseCoupon, _ => _server.UseCoupon(_session, code));

    public BackendResult InsertLog(string logType, JsonObject? values, int expirationDays) =>
        Call(BackendApi.InsertLog, _ => _server.InsertLog(_session, logType, values, expirationDays));

    public BackendResult SendMessage(string receiverInDate, string content) =>
        Call(BackendApi.SendMessage, _ => _server.SendMessage(_session, receiverInDate, content));

    public BackendResult GetReceivedMessages(int limit) => Call(BackendApi.GetReceivedMessages, _ => _server.GetReceivedMessages(_session, limit));

    public BackendResult DeleteMessage(string messageInDate) => Call(BackendApi.DeleteMessage, _ => _server.DeleteMessage(_session, messageInDate));

    public BackendResult VerifyReceipt(string receipt) => Call(BackendApi.VerifyReceipt, _ => _server.VerifyReceipt(_session, receipt));

    private void Accept(BackendResult result, LoginGrant? grant, bool keepGuest)
    {
        // A failed login changes nothing: an earlier session and the stored credentials stay as
        // they were.
        if (!result.IsSuccess || grant == null)
            return;
        _session = new BackendSession(grant.UserInDate, grant.AccessToken);
        _nickname = (string?)result.FlattenedJson?["row"]?["nickname"] ?? string.Empty;
        // Store takes the guest id and token together, so a grant without an id must bring the
        // stored one along. With "g1" stored, a null id in the grant keeps "g1", and "g2" replaces
        // it; keepGuest false would pass null.
        string? guestId = grant.GuestId ?? (keepGuest ? _credentials.GuestId : null);
        _credentials.Store(guestId, grant.RefreshToken);
    }

    /// <summary>
    /// Clears the login but not the guest id, so a guest who logs out can return through
    /// GuestLogin.
    /// </summary>
    private void ForgetSession()
    {
        _session = null;
        _nickname = string.Empty;
        _credentials.DeleteRefreshToken();
    }

    /// <summary>
    /// Any kind other than Apple is sent as "google", so a further FederationKind needs its own
    /// case here.
    /// </summary>
    private static string KindName(FederationKind kind) => kind == FederationKind.Apple ? "apple" : "google";
}
