using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Save;

public sealed partial class SaveDataController
{
    /// <summary>The settings entry that names the account whose session last wrote the device copies.</summary>
    public const string DEVICE_COPY_OWNER = "SAVE_OWNER";

    private string? _recordedOwner;

    // set when the start-up load had to make every table's first row: the account held no save yet
    private bool _accountHeldNoSave;

    private string AccountId => _facade.Context.Client?.UserInDate ?? string.Empty;

    /// <summary>
    /// The device copies belong to another account than the one logged in (another install's backend
    /// folder, a restored backup) and this account holds a save of its own: the copies are kept aside in a
    /// file beside the settings, one line says so, and the account's save is used, as an account change
    /// does. An account with no save yet takes the device copies (a new guest after a lost login).
    /// </summary>
    private bool SetDeviceCopiesAsideForAnotherAccount(IReadOnlyList<string> tableNames)
    {
        string owner = _store.GetString(DEVICE_COPY_OWNER);
        string account = AccountId;
        if (owner.Length == 0 || account.Length == 0 || string.Equals(owner, account, StringComparison.Ordinal) || _accountHeldNoSave)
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
        RecordOwner(account);
        _store.Save();
        SaveLog.Error($"The device's save belongs to account {owner}, not to {account} that logged in: it was kept in {aside} and this account's save is used.", TAG);
        return true;
    }

    /// <summary>Names the account the device copies now belong to; allocation-free when it has not changed.</summary>
    private void RecordOwner(string account)
    {
        if (account.Length == 0 || ReferenceEquals(account, _recordedOwner) || string.Equals(account, _recordedOwner, StringComparison.Ordinal))
            return;
        _store.SetString(DEVICE_COPY_OWNER, account);
        _recordedOwner = account;
    }

    private void RecordOwner() => RecordOwner(AccountId);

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
