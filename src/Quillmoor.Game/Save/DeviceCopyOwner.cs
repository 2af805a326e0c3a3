using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Save;

/// <summary>
/// Which account the device copies belong to: the one whose session last wrote them, named in the
/// settings. At start, copies of another account that holds a save of its own are kept aside in a file
/// beside the settings, with one line, and that account's save is used, as an account change does; an
/// account with no save yet takes the device copies (a new guest after a lost login).
/// </summary>
public sealed class DeviceCopyOwner
{
    /// <summary>The settings entry that names the account.</summary>
    public const string KEY = "SAVE_OWNER";

    private const string TAG = "SaveDataController";

    private readonly KeyValueStore _store;
    private readonly Func<string> _account;
    private string? _recorded;

    /// <param name="account">The logged-in account's id; empty when none is.</param>
    public DeviceCopyOwner(KeyValueStore store, Func<string> account)
    {
        _store = store;
        _account = account;
    }

    /// <summary>
    /// Keeps the device copies of <paramref name="tableNames"/> aside and removes them from the settings when
    /// they belong to another account than the logged-in one and that account <paramref name="accountHoldsASave"/>;
    /// true when it did, so the start uses the account's save alone.
    /// </summary>
    public bool SetAsideForAnotherAccount(IReadOnlyList<string> tableNames, bool accountHoldsASave)
    {
        string owner = _store.GetString(KEY);
        string account = _account();
        if (owner.Length == 0 || account.Length == 0 || string.Equals(owner, account, StringComparison.Ordinal) || !accountHoldsASave)
            return false;
        string aside = $"{_store.FilePath}.account-{FileNamePart(owner)}-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try
        {
            if (File.Exists(_store.FilePath))
                File.Copy(_store.FilePath, aside, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the copies stay in use rather than be lost: this start keeps the device's save
            SaveLog.Error($"The device's save belongs to account {owner}, not to {account} that logged in, and could not be kept aside ({ex.Message}); the device's save is used.", TAG);
            return false;
        }
        foreach (string name in tableNames)
            _store.DeleteKey(name);
        Record(account);
        _store.Save();
        SaveLog.Error($"The device's save belongs to account {owner}, not to {account} that logged in: it was kept in {aside} and this account's save is used.", TAG);
        return true;
    }

    /// <summary>Names the logged-in account as the copies' owner; allocation-free when it has not changed.</summary>
    public void Record() => Record(_account());

    private void Record(string account)
    {
        if (account.Length == 0 || ReferenceEquals(account, _recorded) || string.Equals(account, _recorded, StringComparison.Ordinal))
            return;
        _store.SetString(KEY, account);
        _recorded = account;
    }

    // an account id is a time ("2026-12-31T09:36:24.852Z"): letters and digits only in a file name
    private static string FileNamePart(string id)
    {
        var part = new System.Text.StringBuilder(id.Length);
        foreach (char c in id)
        {
            if (char.IsAsciiLetterOrDigit(c))
                part.Append(c);
        }
        return part.ToString();
    }
}
