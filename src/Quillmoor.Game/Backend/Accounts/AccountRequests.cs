/*
 * Switches the player to another account or logs out, after trying to copy the save to the server.
 * ChangeAccount and Logout both go through BackupThen, which passes control to ProcessRequest or
 * ProcessLogout. When the login lands on an account that already existed, LoadRemoteData fetches
 * its rows, OnAccountChanged builds tables from them and lets the player choose, and
 * BackupAndRestart writes the result and asks for a restart. TakeRowIds has to run before that
 * last backup, because the row ids tie the tables to the new account's rows.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend.Accounts;

/// <summary>
/// The account change (a guest links Google; when Google already holds an account, its save is
/// loaded and the player picks one in the conflict window) and the logout. Each runs once on the
/// main thread from its call on; the callbacks report as the option window expects.
/// </summary>
public static class AccountRequests
{
    /// <summary>
    /// Counts calls, not repeats after the first: BackupSaveData tries 3, 2, 1 and reports failure
    /// at 0.
    /// </summary>
    public const int BACKUP_ATTEMPTS = 3;
    /// <summary>
    /// Passes over the tables still unanswered, so a table that keeps failing is fetched three
    /// times.
    /// </summary>
    public const int LOAD_ATTEMPTS = 3;
    public const int LOG_DAYS = 30;

    /// <summary>The save operations; the game's by default.</summary>
    internal static Func<SaveLoadManager?> Save { get; set; } = static () => SaveLoadManager.Instance;

    internal static void ResetStaticState() => Save = static () => SaveLoadManager.Instance;

    public static void ChangeAccount(Action<DateTime>? onBackupComplete, Action<bool>? onComplete)
    {
        if (!BackendUtil.IsNetworkConnected)
        {
            AccountPrompts.NetworkNeeded?.Invoke();
            onComplete?.Invoke(false);
            return;
        }
        // A missing backend instance passes this check; an existing one stops the change while it
        // is processing requests.
        if (BackendManager.Instance is { IsProcessingRequests: true })
        {
            ErrorUtil.ShowAlertAndReport(T("Window/Backend/NeedTryAgain"), "Save failed:AsyncSave processing now");
            onComplete?.Invoke(false);
            return;
        }
        BackupThen("BeforeLoginOnDemand", "Window/Backend/FailedToBackupSavedata/SwitchAccount", ProcessRequest, onBackupComplete, onComplete);
    }

    public static void Logout(Action<DateTime>? onBackupComplete, Action<bool>? onComplete)
    {
        if (!BackendUtil.IsNetworkConnected)
        {
            ErrorUtil.PromptNetworkRequirementWindow();
            onComplete?.Invoke(false);
            return;
        }
        BackupThen("BeforeLogout", "Window/Backend/FailedToBackupSavedata/AttemptLogout", ProcessLogout, onBackupComplete, onComplete);
    }

    // The whole save goes to the server first; when that fails the player may go on anyway.
    private static void BackupThen(string stage, string failedTerm, Action<Action<bool>?> proceed, Action<DateTime>? onBackupComplete, Action<bool>? onComplete)
    {
        SaveLoadManager? save = Save();
        if (save == null)
        {
            onComplete?.Invoke(false);
            return;
        }
        // Taken before the backup starts, so onBackupComplete receives the start time and not the
        // moment the server answered.
        DateTime backupTime = BackendManager.DateTimeUtcNow;
        save.Backup(SaveDataName.All, isRemote: true, isAsync: false, (success, error) =>
        {
            if (success)
            {
                onBackupComplete?.Invoke(backupTime);
                proceed(onComplete);
                return;
            }
            CloudServiceManager.LogCrashReportException("Save failed(" + stage + "):" + error);
            // Confirming goes on without a server copy, and onBackupComplete is not called then;
            // closing the box reports false.
            AccountPrompts.ConfirmBox?.Invoke("Warning", T(failedTerm), true,
                () => proceed(onComplete), () => onComplete?.Invoke(false));
        });
    }

    /// <summary>The rows of the other account, table by table, at most three passes; null when some table never answered.</summary>
    public static List<LoadPayload>? LoadRemoteData(Func<string, (bool Ok, BackendResult? Result)> fetch)
    {
        var pending = new List<string>(SaveDataName.All);
        var payloads = new List<LoadPayload>();
        for (int attempt = 0; attempt < LOAD_ATTEMPTS && pending.Count > 0; attempt++)
        {
            // Runs backwards because RemoveAt shifts the entries behind i, which this pass has
            // already visited. With tables A, B, C where B fails once, the first pass adds C and A
            // and leaves B, and the second adds B, so the payloads come out as C, A, B.
            for (int i = pending.Count - 1; i >= 0; i--)
            {
                (bool ok, BackendResult? result) = fetch(pending[i]);
                if (!ok || result == null)
                    continue;
                // A table that answered without a row adds no payload but still leaves the pending
                // list. An empty result therefore means an account without rows, while null means
                // a table without an answer.
                if (result.Rows.Count > 0 && result.Rows[0] is System.Text.Json.Nodes.JsonObject row)
                    payloads.Add(new LoadPayload(pending[i], row, (string?)row["inDate"] ?? string.Empty));
                pending.RemoveAt(i);
            }
        }
        return pending.Count == 0 ? payloads : null;
    }

    /// <summary>
    /// Row ids for a backup under the new account: a table the other account has takes its row id,
    /// every other table loses its own (it belonged to the guest account), so the backup makes new rows.
    /// </summary>
    public static void TakeRowIds(IReadOnlyList<SaveDataModel> current, IReadOnlyList<LoadPayload> remote)
    {
        foreach (SaveDataModel table in current)
        {
            string rowId = string.Empty;
            foreach (LoadPayload p in remote)
            {
                // The names must match exactly, case included; if two payloads carry the same
                // table name, the later one wins.
                if (string.Equals(p.TableName, table.TableName, StringComparison.Ordinal))
                    rowId = p.RowInDate;
            }
            // A payload whose row had no "inDate" holds an empty id and is treated like a missing
            // row.
            if (rowId.Length > 0)
                table.SetRowInDate(rowId);
            else
                table.ClearRowInDate();
        }
    }

    /// <summary>Stamps the running version on the other account's user table; without one there is nothing to stamp.</summary>
    public static void StampVersion(IReadOnlyList<SaveDataModel> remote)
    {
        foreach (SaveDataModel table in remote)
        {
            if (table is UserDataModel user)
            {
                user.SetVersion(BackendManager.AppVersion);
                return;
            }
        }
    }

    private static void ProcessRequest(Action<bool>? onComplete)
    {
        // Login has three outcomes: failure, a first link that leaves just this device's save to
        // upload, and a switch to an account that may hold its own save.
        UserManager.Instance.LoginOnDemand((success, changedFirstTime) =>
        {
            if (!success)
            {
                ErrorUtil.ShowAlertAndReport(T("Window/Backend/LoginFailed"), "LoginOnDemand:Failed");
                onComplete?.Invoke(false);
                return;
            }
            if (changedFirstTime)
            {
                BackupSaveData(BACKUP_ATTEMPTS, ok =>
                {
                    if (!ok)
                        AccountPrompts.ConfirmBox?.Invoke(T("Window/Backend/AutoSaveFailed"), T("Window/Backend/NotReadyCloudSave"), false, null, null);
                });
                // The account change has succeeded by now, so true is reported whatever the backup
                // gives; a failed backup shows a notice and does not undo the link.
                onComplete?.Invoke(true);
                return;
            }
            List<LoadPayload>? payloads = LoadRemoteData(static table =>
            {
                bool ok = BackendManager.TryFetchRow(table, out BackendResult result);
                return (ok, result);
            });
            if (payloads == null)
            {
                // The login has already gone through here, so the change is not reported as
                // failed: local data except the login info is deleted and a restart is requested.
                BackendManager.BackupSaveDataOnBackendLog("CHG_ACNT_SUC_BUT_LOAD_FAIL", LOG_DAYS, null);
                CloudServiceManager.LogCrashReportException("Failed to fetch saveData(AfterLoginOnDemand)");
                UserManager.DeleteLocalDataExceptLoginInfo(false);
                ShowRestartPopup("Window/Backend/LoginSucceededAndNotLoadSavedata");
                return;
            }
            OnAccountChanged(payloads);
        });
    }

    private static void OnAccountChanged(List<LoadPayload> payloads)
    {
        // BackupThen ends the request when there is no save, and this step relies on it still
        // being present.
        SaveLoadManager save = Save()!;
        IReadOnlyList<SaveDataModel> current = save.GetCurrentSaveDataModels();
        IReadOnlyList<SaveDataModel>? remote = MakeRemoteSaveDataModels(save, payloads);
        // Null means the tables could not be read or built; an empty list, handled below, means
        // there is no other save to choose.
        if (remote == null)
        {
            CloudServiceManager.LogCrashReportException("AccountChanged:UnknownError");
            UserManager.DeleteLocalDataExceptLoginInfo(false);
            ShowRestartPopup("Window/Backend/LoginSucceededAndNotLoadSavedata");
            return;
        }
        if (remote.Count == 0)
        {
            CloudServiceManager.LogCrashReportException("AccountChanged:RemoteDataEmpty");
            // With nothing to compare, the conflict window is skipped and the device's tables are
            // kept with a local write.
            save.Backup(SaveDataName.All, isRemote: false, isAsync: false, null);
            ShowRestartPopup("Window/Backend/LoginSucceeded");
            return;
        }
        // Comes before both routes into BackupAndRestart, so the device's tables no longer carry
        // the guest account's row ids when they are uploaded.
        TakeRowIds(current, payloads);
        SaveDataOverviewPayload device = SaveDataOverviewPayload.Make(current);
        SaveDataOverviewPayload other = SaveDataOverviewPayload.Make(remote);
        UserManager.DeleteLocalDataExceptLoginInfo(false);
        // Without a window the device's save is kept, the same outcome as answering false.
        if (AccountPrompts.SaveConflict is not { } window)
        {
            BackupAndRestart();
            return;
        }
        window(device, other, takeRemote =>
        {
            if (!takeRemote)
            {
                BackupAndRestart();
                return;
            }
            StampVersion(remote);
            BackendManager.ReportBackendLog("CHG_ACNT_RSLV_TO_RMT", LOG_DAYS, new System.Text.Json.Nodes.JsonObject { ["resolveToRemote"] = "true" });
            // Switched off before ResolveTo replaces the tables; this class does not switch it on
            // again, as the path ends in the restart popup.
            GameManager.InvokeUpdateEvent = false;
            save.ResolveTo(remote, BackupAndRestart);
        });
    }

    /// <summary>
    /// The other account's tables: from its rows, or, when it has none but an old single-record save,
    /// fresh tables migrated from that record. Null when they cannot be told or read.
    /// </summary>
    private static IReadOnlyList<SaveDataModel>? MakeRemoteSaveDataModels(SaveLoadManager save, List<LoadPayload> payloads)
    {
        try
        {
            if (!TryReadDeprecatedSaveText(payloads, out string? oldSave))
                return null;
            var log = new System.Text.Json.Nodes.JsonObject();
            // Null covers two cases: rows were loaded, or there are neither rows nor an old
            // record. In the second case the models are made from an empty payload list.
            if (oldSave == null)
            {
                foreach (LoadPayload p in payloads)
                    log["r_" + p.TableName] = p.LoadedData.ToJsonString();
                BackendManager.BackupSaveDataOnBackendLog("CHG_ACNT_SUC_REMOTE_LOADED", LOG_DAYS, log);
                return save.MakeSaveDataModelsWith(payloads);
            }
            IReadOnlyList<SaveDataModel> migrated = save.MigrateDeprecatedSaveDataToModels(oldSave);
            foreach (SaveDataModel table in migrated)
            {
                System.Text.Json.Nodes.JsonObject param = table.ToParam();
                log["r_" + table.TableName] = param.ToJsonString();
                // The text must be taken before this call, since the param is handed back here and
                // is not to be used afterwards.
                BackendUtil.ReclaimParam(param);
            }
            BackendManager.BackupSaveDataOnBackendLog("CHG_ACNT_SUC_REMOTE_DPRCTD_LOADED", LOG_DAYS, log);
            return migrated;
        }
        catch (Exception ex)
        {
            // A failure while building or migrating becomes null, so OnAccountChanged treats it
            // like an old record that could not be fetched.
            CloudServiceManager.LogCrashReportException(ex);
            return null;
        }
    }

    // only an account without table rows is asked for the old record; false when that read fails
    private static bool TryReadDeprecatedSaveText(List<LoadPayload> payloads, out string? oldSave)
    {
        oldSave = null;
        if (payloads.Count > 0)
            return true;
        if (!BackendManager.TryFetchRow(BackendManager.TableName.GameData, out BackendResult result))
            return false;
        // A row without the value gives an empty string, not null, so it still takes the migration
        // path; null is kept for no row at all.
        if (result.Rows.Count > 0)
            oldSave = result.Rows[0]?[Quillmoor.Game.Save.Migration.DeprecatedSaveDataLoader.VAL]?.ToString() ?? string.Empty;
        return true;
    }

    private static void BackupAndRestart()
    {
        BackupSaveData(BACKUP_ATTEMPTS, ok =>
        {
            if (!ok)
            {
                CloudServiceManager.LogCrashReportException("AccountChanged:Resolved:BackupFailed");
                // Once the server attempts are used up, the chosen save is at least written
                // locally, and the restart popup follows either way.
                Save()?.Backup(SaveDataName.All, isRemote: false, isAsync: false, null);
            }
            ShowRestartPopup("Window/Backend/LoginSucceeded");
        });
    }

    /// <summary>
    /// Each failed backup starts the next from its own callback with one attempt fewer, so tries
    /// never overlap and onComplete hears just the final outcome. A missing save reports false
    /// without trying.
    /// </summary>
    private static void BackupSaveData(int attempts, Action<bool> onComplete)
    {
        SaveLoadManager? save = Save();
        if (attempts <= 0 || save == null)
        {
            onComplete(false);
            return;
        }
        save.Backup(SaveDataName.All, isRemote: true, isAsync: false, (success, _) =>
        {
            if (success)
                onComplete(true);
            else
                BackupSaveData(attempts - 1, onComplete);
        });
    }

    /// <summary>
    /// The box has no close button, and the Restart action is read when the popup opens, so it must
    /// be set by then.
    /// </summary>
    private static void ShowRestartPopup(string headerTerm) =>
        AccountPrompts.ConfirmBox?.Invoke(T(headerTerm), T("Window/Backend/NeedRestart"), false, AccountPrompts.Restart, null);

    private static void ProcessLogout(Action<bool>? onComplete)
    {
        // Held in a variable because it serves both as the box's confirm action and, when no box
        // is set, as a direct call.
        Action? confirm = () =>
        {
            if (BackendManager.Instance is not { } backend)
            {
                onComplete?.Invoke(false);
                return;
            }
            backend.Logout(result =>
        {
            if (result.IsSuccess)
            {
                onComplete?.Invoke(true);
                return;
            }
            CloudServiceManager.LogCrashReportException("Logout:Failed:" + result.StatusCode + ":" + result.ErrorCode);
            onComplete?.Invoke(false);
        });
        };
        if (AccountPrompts.ConfirmBox is { } box)
            box(T("Window/Setting/Logout"), T("Window/Setting/Logout/Comfirm"), true, confirm, () => onComplete?.Invoke(false));
        else
            confirm();
    }

    private static string T(string term) => LocalizationManager.GetTranslation(term);
}
