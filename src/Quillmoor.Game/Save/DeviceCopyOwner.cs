using System.Globalization;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Save;

/// <summary>
/// Which account the device copies belong to: the one whose session last wrote them, named in the
/// settings. At start, copies of another account that holds a save of its own are kept aside in a file
/// beside the settings, with one line, and the player chooses between them and that account's save in the
/// save-choice window of an account change; an account with no save yet takes the device copies (a new
/// guest after a lost login).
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

    /// <summary>Whose save a start uses when the device copies belong to another account.</summary>
    public enum Choice
    {
        /// <summary>Nothing to choose: the copies are this account's, or it has no save of its own.</summary>
        Same,
        /// <summary>The logged-in account's save; the device copies left the settings.</summary>
        Account,
        /// <summary>The device copies, over the account's rows.</summary>
        Device,
    }

    /// <summary>The save-choice window: the device's tables, the account's, and the answer (true: the account's save).</summary>
    internal static Action<IReadOnlyList<SaveDataModel>, IReadOnlyList<SaveDataModel>, Action<bool>>? ChooseSave { get; set; }

    internal static void ResetStaticState() => ChooseSave = null;

    /// <summary>
    /// When the device copies of <paramref name="tableNames"/> belong to another account than the logged-in one and
    /// that account <paramref name="accountHoldsASave"/>, keeps them aside beside the settings and lets the player
    /// choose in the save-choice window; the save not chosen stays in a file beside the settings. Without a window
    /// the account's save is used. <paramref name="then"/> gets the outcome (at once when there is nothing to choose).
    /// </summary>
    public void Settle(IReadOnlyList<string> tableNames, bool accountHoldsASave, IReadOnlyList<SaveDataModel> device, IReadOnlyList<SaveDataModel> accountSave, Action<Choice> then)
    {
        string owner = _store.GetString(KEY);
        string account = _account();
        if (owner.Length == 0 || account.Length == 0 || string.Equals(owner, account, StringComparison.Ordinal) || !accountHoldsASave)
        {
            then(Choice.Same);
            return;
        }
        string time = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = AsidePath(owner, time);
        try
        {
            if (File.Exists(_store.FilePath))
                File.Copy(_store.FilePath, aside, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // the copies stay in use rather than be lost: this start keeps the device's save
            SaveLog.Error($"The device's save belongs to account {owner}, not to {account} that logged in, and could not be kept aside ({ex.Message}); the device's save is used.", TAG);
            then(Choice.Same);
            return;
        }
        if (ChooseSave is not { } window)
        {
            UseAccountSave(tableNames, owner, account, aside);
            then(Choice.Account);
            return;
        }
        SaveLog.Error($"The device's save belongs to account {owner}, not to {account} that logged in: it was kept in {aside}, and the player chooses which save to play.", TAG);
        window(device, accountSave, takeAccount =>
        {
            if (!takeAccount && KeepAside(AsidePath(account, time), accountSave) is { } accountAside)
            {
                Record(account);
                _store.Save();
                SaveLog.Error($"The player kept the device's save over account {account}'s, whose save was kept in {accountAside}.", TAG);
                then(Choice.Device);
                return;
            }
            UseAccountSave(tableNames, owner, account, aside);
            then(Choice.Account);
        });
    }

    private void UseAccountSave(IReadOnlyList<string> tableNames, string owner, string account, string aside)
    {
        foreach (string name in tableNames)
            _store.DeleteKey(name);
        Record(account);
        _store.Save();
        SaveLog.Error($"The device's save belongs to account {owner}, not to {account} that logged in: it was kept in {aside} and this account's save is used.", TAG);
    }

    // the account's rows in a file laid out as the settings are, one entry per table; null when it could not be written
    private static string? KeepAside(string path, IReadOnlyList<SaveDataModel> tables)
    {
        var aside = new KeyValueStore(path);
        foreach (SaveDataModel table in tables)
        {
            System.Text.Json.Nodes.JsonObject param = table.ToParam();
            aside.SetString(table.TableName, param.ToJsonString());
            BackendUtil.ReclaimParam(param);
        }
        if (aside.Save())
            return path;
        SaveLog.Error($"The account's save could not be kept in {path}; it is used instead of the device's.", TAG);
        return null;
    }

    private string AsidePath(string account, string time) => $"{_store.FilePath}.account-{FileNamePart(account)}-{time}";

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
