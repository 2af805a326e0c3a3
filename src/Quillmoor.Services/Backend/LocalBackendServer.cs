using System.Text.Json.Nodes;
using Quillmoor.Services.Backend.Operator;
using Quillmoor.Services.Backend.Storage;
using Quillmoor.Services.Security;
using Quillmoor.Services.SignIn;
using Quillmoor.Services.Store;

namespace Quillmoor.Services.Backend;

/// <summary>
/// The backend's own side: checks every session, every name and every owner before it touches
/// the store, so nothing a client sends can read or change another player's private rows.
/// Stateless between calls; the store holds everything.
/// </summary>
public sealed partial class LocalBackendServer
{
    /// <summary>The message of the answer given to a session replaced by a login elsewhere.</summary>
    public const string OtherDeviceMessage = "bad accessToken: another device logged in";

    private readonly IBackendStore _store;
    private readonly OperatorDataFile _operator;
    private readonly FederationTokens _federation;
    private readonly Func<DateTime> _utcNow;
    private readonly ReceiptSigner? _receipts;

    public LocalBackendServer(IBackendStore store, OperatorDataFile operatorData, FederationTokens federation, Func<DateTime> utcNow, ReceiptSigner? receipts = null)
    {
        _receipts = receipts;
        _store = store;
        _operator = operatorData;
        _federation = federation;
        _utcNow = utcNow;
    }

    public IBackendStore Store => _store;

    /// <summary>How far a client's clock may be from the server's; null turns the check off.</summary>
    public TimeSpan? ClientDateTolerance { get; set; } = DefaultClientDateTolerance;

    public static readonly TimeSpan DefaultClientDateTolerance = TimeSpan.FromHours(1);

    /// <summary>Called after each applied entry of a write transaction (tests stop a process here).</summary>
    internal Action<int>? EntryApplied { get; set; }

    private string Now => BackendText.FormatDate(_utcNow());

    /// <summary>Runs <paramref name="work"/> for the session's account; any refusal becomes the answer.</summary>
    private BackendResult WithAccount(BackendSession? session, Func<AccountRecord, BackendResult> work)
    {
        try
        {
            AccountRecord account = Authenticate(session);
            return work(account);
        }
        catch (BackendAbortException abort)
        {
            return abort.Result;
        }
    }

    private AccountRecord Authenticate(BackendSession? session)
    {
        if (session == null || string.IsNullOrEmpty(session.AccessToken))
            throw new BackendAbortException(BackendResults.BadAccessToken());
        AccountRecord? account = _store.FindAccount(session.UserInDate);
        if (account == null || account.AccessHash == null)
            throw new BackendAbortException(BackendResults.BadAccessToken());
        if (!string.Equals(account.AccessHash, SecretHash.Hash(session.AccessToken), StringComparison.Ordinal))
            throw new BackendAbortException(BackendResults.Fail("401", "BadUnauthorizedException", OtherDeviceMessage, BackendResultFlags.BadAccessToken));
        CheckUsable(account);
        return account;
    }

    private static void CheckUsable(AccountRecord account)
    {
        if (account.Withdrawn)
            throw new BackendAbortException(BackendResults.Gone());
        if (account.Blocked)
            throw new BackendAbortException(BackendResults.BlockedUser());
    }

    private LoginGrant IssueGrant(AccountRecord account, string? guestId)
    {
        string access = SecretHash.NewSecret();
        string refresh = SecretHash.NewSecret();
        account.AccessHash = SecretHash.Hash(access);
        account.RefreshHash = SecretHash.Hash(refresh);
        _store.UpdateAccount(account);
        return new LoginGrant(account.UserInDate, access, refresh, guestId);
    }

    private static JsonObject UserBody(AccountRecord account) => new()
    {
        ["row"] = new JsonObject
        {
            ["inDate"] = account.UserInDate,
            ["nickname"] = account.Nickname,
            ["countryCode"] = account.CountryCode,
            ["subscriptionType"] = account.FederationKind ?? "customSignUp",
        },
    };
}
