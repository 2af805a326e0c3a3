/*
 * Runs as a coroutine after the start-up load and carries an old single-record save over into the
 * tables. AfterLoadSteps waits for both version fix-ups, fetches the old rows, lets
 * ResolveDeprecatedSaveData pick the server or device record, and hands it to the migration.
 * OnMigrated then saves the tables before it overwrites the old record on the device and the
 * server. A failure goes through Halt, after which the coroutine keeps yielding and start-up does
 * not move on.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save.Migration;

/// <summary>
/// The steps after the start-up load: the two version fix-ups, then, for a player from before 2.11,
/// the old record from "GameData" (or the device's "SAVE_DATA"), its migration into the tables and
/// the write-back of the repaired record. Every failure ends in a quit prompt with the routine
/// halted and the old record untouched.
/// </summary>
public sealed class DeprecatedSaveDataLoader
{
    public const string SAVE_DATA = "SAVE_DATA";
    /// <summary>
    /// The column that holds the whole old record as JSON text, both when read and when written
    /// back.
    /// </summary>
    public const string VAL = "val";
    public const string REPORT_FETCH_FAILED = "Migration failed:Failed to fetch remote data";
    public const string REPORT_CORRUPTED = "Migration failed:Save data corrupted";
    /// <summary>
    /// Ends in a colon because the backup's error text is appended to it.
    /// </summary>
    public const string REPORT_BACKUP_NEW_FAILED = "Migration failed:Failed to backup migration result(New):";
    public const string REPORT_BACKUP_DEPRECATED_FAILED = "Migration failed:Failed to backup migration result(Deprecated)";
    public const string REPORT_MIGRATION_FAILED = "Migration failed:";

    private readonly SaveLoadManager _manager;

    public DeprecatedSaveDataLoader(SaveLoadManager manager)
    {
        _manager = manager;
    }

    /// <summary>The device store of "SAVE_DATA".</summary>
    public KeyValueStore Store { get; set; } = KeyValueStore.Shared;

    /// <summary>Plugs the steps into the manager's start-up load.</summary>
    public static void Install(SaveLoadManager manager)
    {
        var loader = new DeprecatedSaveDataLoader(manager);
        // Assigned, not added: a step set here earlier is replaced.
        manager.AfterLoadSteps = loader.AfterLoadSteps;
    }

    public bool IsHalted { get; private set; }

    public IEnumerator AfterLoadSteps(string version)
    {
        var models = new ControllerModelSource(_manager.Controller);
        bool done = false;
        // The fix-up reports through its callback, so the loop below waits whether that comes at
        // once or some frames later. The second fix-up starts only after this one has finished.
        _ = new MigrationByVersionBetween_v2_11_0_And_v2_11_3(version, () => done = true, models);
        while (!done)
            yield return null;
        done = false;
        _ = new MigrationByVersionBefore_v2_12_0(version, () => done = true, models);
        while (!done)
            yield return null;

        if (!SaveLoadManager.NeedMigrationFromDeprecatedSaveData(version))
            yield break;

        if (!BackendManager.TryFetchRow(BackendManager.TableName.GameData, 3, out BackendResult result))
        {
            Halt(REPORT_FETCH_FAILED);
            while (true)
                yield return null;
        }
        JsonArray rows = result.Rows;
        // No old row means nothing to migrate, so start-up goes on without a halt.
        if (rows.Count == 0)
            yield break;
        // A missing row or column gives empty text, which the resolver turns down, so it ends as
        // corrupted data and not as a new player.
        string remoteText = SelectLatestRow(rows)?[VAL]?.ToString() ?? string.Empty;
        (SaveData? record, string json) = ResolveDeprecatedSaveData(remoteText);
        if (record == null)
        {
            Halt(REPORT_CORRUPTED);
            while (true)
                yield return null;
        }

        bool migrationComplete = false;
        SaveData initData = _manager.InitData ?? new SaveData();
        try
        {
            DeprecatedSaveDataMigration.Migrate(record, initData, json, _manager.GetCurrentSaveDataModels(), migrated => OnMigrated(migrated, () => migrationComplete = true));
        }
        catch (Exception ex)
        {
            // A repair step failed: nothing was written back, so the old record stays as it was.
            CloudServiceManager.LogCrashReportException(ex);
            Halt(REPORT_MIGRATION_FAILED + ex.Message);
        }
        // The flag is set only when every write-back succeeded. After a halt it stays false and
        // the routine waits here for good.
        while (!migrationComplete)
            yield return null;
    }

    /// <summary>
    /// The device copy against the server copy: the one that played longer, or with equal play time
    /// the server copy only when it is ahead in at least two measures. A server text that is not a
    /// record gives none, whatever the device holds.
    /// </summary>
    public (SaveData? Record, string Json) ResolveDeprecatedSaveData(string remoteDataJson)
    {
        SaveData? initData = _manager.InitData;
        if (initData == null)
        {
            CloudServiceManager.LogCrashReportException("Invalid initSaveData");
            return (null, string.Empty);
        }
        string deviceText = Store.GetString(SAVE_DATA, string.Empty);
        // With no device text the default record stands in for comparison. Text that cannot be
        // read gives null instead, and then the server copy wins below.
        SaveData? local = string.IsNullOrEmpty(deviceText) ? initData : SaveData.TryFromJson(deviceText);
        // The first character must be the opening brace; even leading white space makes the server
        // text count as no record.
        if (string.IsNullOrEmpty(remoteDataJson) || remoteDataJson[0] != '{')
            return (null, string.Empty);
        SaveData? remote = SaveData.TryFromJson(remoteDataJson);
        if (remote == null)
            return (null, string.Empty);
        if (local == null || remote.commonData.PLAY_TIME > local.commonData.PLAY_TIME)
            return (remote, remoteDataJson);
        // Reached when the server's play time is equal or lower. With equal times, quest 12
        // against 10 and growth level 5 against 4 give ahead = 2, so the server copy wins; the
        // quest lead alone gives 1 and the device copy stays.
        int ahead = 0;
        if (remote.questData.QUEST_NUMBER > local.questData.QUEST_NUMBER)
            ahead++;
        if (FirstLandmarkLevel(remote) > FirstLandmarkLevel(local))
            ahead++;
        if (remote.growthData.GROWTH_LEVEL > local.growthData.GROWTH_LEVEL)
            ahead++;
        if (remote.normalAnimalData.Count > local.normalAnimalData.Count)
            ahead++;
        if (remote.achievementData.GET_TOUCH_REWARD_VALUE > local.achievementData.GET_TOUCH_REWARD_VALUE)
            ahead++;
        if (remote.achievementData.LNDMRK_EVOLUTION__VALUE > local.achievementData.LNDMRK_EVOLUTION__VALUE)
            ahead++;
        return ahead >= 2 ? (remote, remoteDataJson) : (local, deviceText);
    }

    /// <summary>The row with the latest readable "updatedAt"; rows without one are skipped.</summary>
    public static JsonNode? SelectLatestRow(JsonArray rows)
    {
        JsonNode? candidate = null;
        DateTime best = DateTime.MinValue;
        foreach (JsonNode? row in rows)
        {
            string? text = row?["updatedAt"]?.ToString();
            if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime t))
                continue;
            // The null test lets the first readable row in whatever its time; the strict
            // comparison keeps the earlier row in the list when two times are equal.
            if (candidate == null || t > best)
            {
                candidate = row;
                best = t;
            }
        }
        return candidate;
    }

    public void BackupDeprecatedSaveDataOnLocal(string json)
    {
        Store.SetString(SAVE_DATA, json);
        Store.Save();
    }

    public static bool BackupDeprecatedSaveDataOnRemote(string json)
    {
        IGameBackend client = BackendManager.Client;
        BackendResult read = client.GetMyRows(BackendManager.TableName.GameData, RowFilter.Empty, 1);
        // A failed read must not pass for an empty table, or the insert below could add a second
        // row beside the existing one.
        if (!read.IsSuccess)
            return false;
        var values = new JsonObject { [VAL] = json };
        if (read.Rows.Count == 0)
            return client.Insert(BackendManager.TableName.GameData, values).IsSuccess;
        string rowInDate = read.Rows[0]?["inDate"]?.ToString() ?? string.Empty;
        return client.Update(BackendManager.TableName.GameData, rowInDate, client.UserInDate, values).IsSuccess;
    }

    private void OnMigrated(string migratedJson, Action onDone)
    {
        // The version is set before the backup so that the saved tables already carry it.
        _manager.Controller.GetModel<UserDataModel>().SetVersion(BackendManager.AppVersion);
        _manager.Backup(SaveDataName.All, isRemote: true, isAsync: false, (success, error) =>
        {
            if (!success)
            {
                Halt(REPORT_BACKUP_NEW_FAILED + error);
                return;
            }
            // The old record is overwritten only after the tables were saved, so a failed table
            // backup leaves it available for another migration.
            BackupDeprecatedSaveDataOnLocal(migratedJson);
            if (BackupDeprecatedSaveDataOnRemote(migratedJson))
                onDone();
            else
                Halt(REPORT_BACKUP_DEPRECATED_FAILED);
        });
    }

    /// <summary>
    /// Only sets the flag and shows the prompt; callers must keep the routine from going on
    /// themselves. QuitPrompt receives the untranslated term, the fallback window the translated
    /// text.
    /// </summary>
    private void Halt(string report)
    {
        IsHalted = true;
        string content = BackendManager.Prompts.Translate(SaveLoadManager.TERM_NEED_QUIT_AND_RESTART);
        if (_manager.QuitPrompt != null)
            _manager.QuitPrompt(report, SaveLoadManager.TERM_NEED_QUIT_AND_RESTART);
        else
            ErrorUtil.PromptQuitWindowAndReport(report, content);
    }

    /// <summary>
    /// Gives 0 when no landmark has index 0, and throws when two entries share it.
    /// </summary>
    private static int FirstLandmarkLevel(SaveData d) => d.landmarkData.SingleOrDefault(l => l.TYPE_IDX == 0)?.UPG_LEVEL ?? 0;
}
