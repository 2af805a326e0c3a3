using Quillmoor.Engine.Diagnostics;
using Quillmoor.Services.Backend.Storage;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.Backend;

/// <summary>
/// Matches the stored login against the database at start. A login that can never succeed (a guest
/// the database lacks, a file that cannot be read) is set aside, so the start goes on as a new guest
/// with the device's progress instead of stopping at a box that a restart only shows again.
/// </summary>
internal static class StoredLoginCheck
{
    public static void Reconcile(SqliteBackendStore store, BackendCredentials stored)
    {
        if (stored.IsUnreadable)
        {
            KeepTheOnlyGuest(store, stored);
            return;
        }
        // a guest logs in with its guest id alone: a refresh token that still names an account does not make
        // an unknown guest id work
        if (stored.GuestId == null || store.FindAccountByGuestHash(SecretHash.Hash(stored.GuestId)) != null)
            return;
        // a backup restored from another install, or a changed guest id
        stored.Abandon();
        EngineLog.Error("The stored login names a guest that the backend database does not hold; the login was set aside and a new guest starts with the device's progress.");
    }

    /// <summary>
    /// Unreadable credentials over a database of one guest account: that account can only be this
    /// device's, so it is kept for the new guest under a new guest id instead of being orphaned.
    /// </summary>
    private static void KeepTheOnlyGuest(SqliteBackendStore store, BackendCredentials stored)
    {
        stored.Abandon();
        AccountRecord? only = store.OnlyAccount();
        if (only is { GuestHash: not null, FederationId: null, Withdrawn: false, Blocked: false })
        {
            string guestId = SecretHash.NewSecret();
            only.GuestHash = SecretHash.Hash(guestId);
            // the sessions of the lost login end with it
            only.RefreshHash = null;
            only.AccessHash = null;
            store.UpdateAccount(only);
            stored.Store(guestId, null);
            EngineLog.Error("The stored login was unreadable and was set aside; the backend database's only account, a guest, is kept for this device under a new guest id.");
            return;
        }
        string why = only == null ? "the backend database holds no account or several, so none is taken over"
            : only.FederationId != null ? "the only account signs in with an account provider, so it is reached by signing in again"
            : "the only account is closed";
        EngineLog.Error($"The stored login was unreadable and was set aside; a new guest starts ({why}).");
    }
}
