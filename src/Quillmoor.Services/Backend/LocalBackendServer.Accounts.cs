/*
 * Handles accounts: login by guest id, refresh token or federation identity, then logout,
 * withdrawal, nicknames and country code. The three logins have no session yet, so they run under
 * Guard, which turns a BackendAbortException into its result; the other calls go through
 * WithAccount, which supplies the session's account. Steps that must check and write as one run
 * inside _store.Atomically. Guest ids and refresh tokens are hashed before they are looked up. A
 * login finds or builds an AccountRecord, then IssueGrant makes the LoginGrant handed out beside
 * the result.
 */
using Quillmoor.Services.Backend.Storage;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.Backend;

public sealed partial class LocalBackendServer
{
    /// <summary>Logs in with a stored guest id, or makes a new guest account when there is none.</summary>
    public BackendResult GuestLogin(string? guestId, out LoginGrant? grant)
    {
        // A lambda cannot assign an out parameter, so the grant is collected here and copied out
        // afterwards; paths refused before IssueGrant leave it null.
        LoginGrant? made = null;
        BackendResult result = Guard(() => _store.Atomically(() =>
        {
            if (string.IsNullOrEmpty(guestId))
            {
                string newGuestId = SecretHash.NewSecret();
                AccountRecord account = NewAccount();
                // The record gets only the hash; the plain id goes to IssueGrant, since it cannot
                // be recovered from the record later.
                account.GuestHash = SecretHash.Hash(newGuestId);
                _store.InsertAccount(account);
                made = IssueGrant(account, newGuestId);
                return BackendResults.Ok(UserBody(account));
            }
            AccountRecord? known = _store.FindAccountByGuestHash(SecretHash.Hash(guestId));
            // An unknown id is refused rather than given a new account; only a null or empty id
            // makes one.
            if (known == null)
                return BackendResults.Unauthorized("bad customId, user not found");
            // Returns nothing, so a refusal can only leave as an exception; Guard turns a
            // BackendAbortException into the answer.
            CheckUsable(known);
            made = IssueGrant(known, guestId);
            return BackendResults.Ok(UserBody(known));
        }));
        grant = made;
        return result;
    }

    public BackendResult LoginWithRefreshToken(string? refreshToken, out LoginGrant? grant)
    {
        LoginGrant? made = null;
        BackendResult result = Guard(() => _store.Atomically(() =>
        {
            if (string.IsNullOrEmpty(refreshToken))
                return BackendResults.UndefinedParameter("undefined refreshToken");
            // Logout and WithdrawAccount clear RefreshHash, so a token kept from before either
            // finds no account here.
            AccountRecord? account = _store.FindAccountByRefreshHash(SecretHash.Hash(refreshToken));
            if (account == null)
                return BackendResults.Unauthorized("bad refreshToken");
            CheckUsable(account);
            made = IssueGrant(account, null);
            return BackendResults.Ok(UserBody(account));
        }));
        grant = made;
        return result;
    }

    /// <summary>Logs in with a sign-in identity token; a new identity gets a new account.</summary>
    public BackendResult AuthorizeFederation(string kind, string? token, out LoginGrant? grant)
    {
        LoginGrant? made = null;
        BackendResult result = Guard(() => _store.Atomically(() =>
        {
            if (string.IsNullOrEmpty(token))
                return BackendResults.UndefinedParameter("undefined federation_access_token");
            if (!_federation.TryVerify(token, kind, _utcNow(), out string federationId))
                return BackendResults.Unauthorized("bad federation_access_token");
            // The kind is part of the key: the same federationId under another kind is a different
            // identity.
            AccountRecord? account = _store.FindAccountByFederation(kind, federationId);
            if (account == null)
            {
                account = NewAccount();
                account.FederationKind = kind;
                account.FederationId = federationId;
                // Lookup and insert share one Atomically call, so that two first logins with the
                // same identity do not each make an account.
                _store.InsertAccount(account);
            }
            CheckUsable(account);
            made = IssueGrant(account, null);
            return BackendResults.Ok(UserBody(account));
        }));
        grant = made;
        return result;
    }

    /// <summary>Turns the session's guest account into a federated one.</summary>
    public BackendResult ChangeCustomToFederation(BackendSession? session, string kind, string? token, out LoginGrant? grant)
    {
        LoginGrant? made = null;
        BackendResult result = WithAccount(session, account => _store.Atomically(() =>
        {
            // Tested before GuestHash: a changed account has FederationId set and GuestHash null,
            // so the other order would answer a repeated change with the wrong error.
            if (account.FederationId != null)
                return BackendResults.BadParameter("bad federation, already changed to federation account");
            if (account.GuestHash == null)
                return BackendResults.UndefinedParameter("undefined access_token of a custom login");
            if (string.IsNullOrEmpty(token) || !_federation.TryVerify(token, kind, _utcNow(), out string federationId))
                return BackendResults.UndefinedParameter("undefined federation_access_token");
            AccountRecord? other = _store.FindAccountByFederation(kind, federationId);
            if (other != null)
                return BackendResults.Duplicated("duplicated federationId");
            account.FederationKind = kind;
            account.FederationId = federationId;
            // Once this is stored, the old guest id finds no account and GuestLogin answers "bad
            // customId"; the player signs in by federation instead.
            account.GuestHash = null;
            made = IssueGrant(account, null);
            return BackendResults.Ok(UserBody(account));
        }));
        grant = made;
        return result;
    }

    /// <summary>
    /// GuestHash is left alone, so a guest can log in again with the stored id, while a federated
    /// player needs a sign-in token.
    /// </summary>
    public BackendResult Logout(BackendSession? session) => WithAccount(session, account =>
    {
        account.AccessHash = null;
        account.RefreshHash = null;
        _store.UpdateAccount(account);
        return BackendResults.Ok();
    });

    /// <summary>Withdraws the account: its logins stop working; its rows stay for the operator.</summary>
    public BackendResult WithdrawAccount(BackendSession? session) => WithAccount(session, account =>
    {
        // The guest id stays known, so a device that still holds it hears "gone", not "unknown".
        account.Withdrawn = true;
        account.AccessHash = null;
        account.RefreshHash = null;
        _store.UpdateAccount(account);
        return BackendResults.Ok();
    });

    public BackendResult GetUserInfo(BackendSession? session) => WithAccount(session, account => BackendResults.Ok(UserBody(account)));

    /// <summary>
    /// Reserves nothing: the name can be taken before CreateNickname runs, which is why that method
    /// checks again.
    /// </summary>
    public BackendResult CheckNickname(BackendSession? session, string? nickname) => WithAccount(session, account =>
    {
        if (!BackendText.IsValidNickname(nickname))
            return BackendResults.BadParameter("bad nickname");
        AccountRecord? holder = _store.FindAccountByNickname(nickname!);
        return holder != null && holder.UserInDate != account.UserInDate ? BackendResults.Duplicated("duplicated nickname") : BackendResults.Ok();
    });

    public BackendResult CreateNickname(BackendSession? session, string? nickname) => WithAccount(session, account => _store.Atomically(() =>
    {
        if (!BackendText.IsValidNickname(nickname))
            return BackendResults.BadParameter("bad nickname");
        AccountRecord? holder = _store.FindAccountByNickname(nickname!);
        // The holder may be this account itself, so sending one's own current name again succeeds.
        if (holder != null && holder.UserInDate != account.UserInDate)
            return BackendResults.Duplicated("duplicated nickname");
        account.Nickname = nickname;
        _store.UpdateAccount(account);
        return BackendResults.Ok();
    }));

    public BackendResult UpdateCountryCode(BackendSession? session, int countryCode) => WithAccount(session, account =>
    {
        // Both ends are allowed: 0 and 999 pass, -1 and 1000 are refused.
        if (countryCode < 0 || countryCode > 999)
            return BackendResults.BadParameter("bad countryCode");
        account.CountryCode = countryCode;
        _store.UpdateAccount(account);
        return BackendResults.Ok();
    });

    public BackendResult GetUserByNickname(BackendSession? session, string? nickname) => WithAccount(session, _ =>
    {
        if (!BackendText.IsValidNickname(nickname))
            return BackendResults.BadParameter("bad nickname");
        AccountRecord? user = _store.FindAccountByNickname(nickname!);
        // A withdrawn player gets the same answer as a name nobody holds.
        if (user == null || user.Withdrawn)
            return BackendResults.UserNotFound();
        return BackendResults.Ok(new System.Text.Json.Nodes.JsonObject
        {
            ["row"] = new System.Text.Json.Nodes.JsonObject { ["inDate"] = user.UserInDate, ["nickname"] = user.Nickname },
        });
    });

    /// <summary>
    /// Only builds the record with a fresh id; the caller fills in its login and inserts it.
    /// </summary>
    private AccountRecord NewAccount() => new() { UserInDate = _store.NextInDate(_utcNow()) };

    /// <summary>
    /// Wraps Atomically from outside, so an abort leaves the store's work as an exception, not as a
    /// normal return; other exceptions pass through to the caller.
    /// </summary>
    private static BackendResult Guard(Func<BackendResult> work)
    {
        try
        {
            return work();
        }
        catch (BackendAbortException abort)
        {
            return abort.Result;
        }
    }
}
