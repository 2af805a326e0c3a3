/*
 * Damages the data folder of a finished run, starts the game on it again, and checks which stored
 * copy wins and what the crash log says about it. Each test calls Play to fill its own temp
 * folder, alters settings.json, backend.db, the credentials or a cached chart while no run is
 * open, then calls StartAgain for the next start. Later can stamp a damaged copy as the newest,
 * which shows whether a newer time or readable values decide. StartAgain also lets the run save,
 * so a test can read the files afterwards to see what was written back.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// A player's data folder damaged the way a crash, a full disk or a hand edit leaves it: the next
/// start reaches the game with the progress of the best copy left, and says what it set aside.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed partial class SaveDamageRecoveryTests : IDisposable
{
    private static BigNumber PlayedGold => PlayedSaves.PlayedGold;
    /// <summary>
    /// Must differ from PlayedGold: it is written only into the device copy, so a start that loads
    /// it has read the settings file and not the backend row.
    /// </summary>
    private static readonly BigNumber DeviceOnlyGold = new(415, 1);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix gives every case its
    /// own folder, which Dispose deletes.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-damage-" + Guid.NewGuid().ToString("N"));

    private string SettingsPath => Path.Combine(_dataDir, "settings.json");

    private string BackendFolder => Path.Combine(_dataDir, BackendManager.BackendFolderName);

    private string DatabasePath => Path.Combine(BackendFolder, "backend.db");

    /// <summary>
    /// Goes through the live singleton, so it is meaningful only while a GameRun is open;
    /// StartAgain reads it before its run is disposed.
    /// </summary>
    private static Currency_Gold Gold => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    private static LandmarkData_MainIsle FirstLandmark => LandmarkManager.Instance!.MainIsleLandmarks[0];

    private const int PlayedLevel = PlayedSaves.PlayedLevel;

    /// <summary>A folder whose player raised the first landmark to 4, kept <see cref="PlayedGold"/> beside and started again, so both copies hold them.</summary>
    private void Play() => PlayedSaves.CopyLevelFour(_dataDir);

    private (BigNumber Gold, int Level, List<string> CrashLog) StartAgain()
    {
        using var run = new GameRun(_dataDir);
        run.RunUntilInitialized();
        Assert.Contains(run.CrashLog, l => l.StartsWith("[Debug] GM INIT 12", StringComparison.Ordinal));
        // Taken before the save, and the log is copied, so callers get the state as loaded and
        // only the lines logged up to the end of initialisation.
        var result = (Gold.RetainedAmount, FirstLandmark.GetUpgradeLevel, run.CrashLog.ToList());
        // The save comes after the snapshot; tests that read the database or a damaged file's
        // replacement afterwards depend on it having happened.
        run.RunUntilSaved();
        return result;
    }

    /// <summary>Rewrites one table's device copy in the settings file; <paramref name="later"/> dates it after the backend row.</summary>
    private void EditDeviceCopy(string table, Action<JsonObject> edit, bool later)
    {
        // The store maps a table name to an object whose "s" holds the row as JSON text, so the
        // row is parsed a second time here and turned back into text before it is stored.
        var settings = (JsonObject)JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        var row = (JsonObject)JsonNode.Parse(settings[table]!["s"]!.GetValue<string>())!;
        edit(row);
        // Stamped after the edit, so the edit cannot undo it. Without the flag the row keeps the
        // save time it had.
        if (later)
            row[SaveDataModel.SAVED_AT] = Later();
        settings[table] = new JsonObject { ["s"] = row.ToJsonString() };
        File.WriteAllText(SettingsPath, settings.ToJsonString());
    }

    /// <summary>A save time after every save of the run that just quit, and before the next start's now.</summary>
    private static string Later()
    {
        string text = DateTime.UtcNow.ToString(SaveDataModel.ServerTimeFormatString);
        // Keeps at least a few milliseconds between the stamp and the next start, so that start
        // does not see a save time equal to its own now.
        Thread.Sleep(5);
        return text;
    }

    private void Sql(string sql, params (string Name, object Value)[] parameters)
    {
        // Unpooled, so disposing the connection really closes the file; a pooled handle could
        // still hold the database when the next run opens it or a test overwrites it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        foreach ((string name, object value) in parameters)
            cmd.Parameters.AddWithValue(name, value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The text goes into the column as it is, valid JSON or not, and the row's save time changes
    /// only if the caller put a new one inside the text.
    /// </summary>
    private void SetBackendRowData(string table, string data) =>
        Sql("UPDATE rows SET data = $d WHERE table_name = $t", ("$d", data), ("$t", table));

    private string BackendRowData(string table)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT data FROM rows WHERE table_name = $t";
        cmd.Parameters.AddWithValue("$t", table);
        return (string)cmd.ExecuteScalar()!;
    }

    /// <summary>
    /// Both entries keep the file valid JSON and are wrong only in shape: one holds a boolean, the
    /// other a number under "s". Loading DeviceOnlyGold proves the other entries were still read
    /// from this file.
    /// </summary>
    [Theory]
    [InlineData("\"X\": {\"b\": true}")]
    [InlineData("\"BGM_VOLUME\": {\"s\": 5}")]
    public void One_bad_entry_in_the_device_store_costs_only_that_entry(string badEntry)
    {
        Play();
        EditDeviceCopy(SaveDataName.ResourceData, row => row["gld"] = DeviceOnlyGold.ToString(), later: true);
        string text = File.ReadAllText(SettingsPath);
        // Spliced in before the closing brace with a leading comma, which works because the store
        // already holds the played tables.
        File.WriteAllText(SettingsPath, text.Insert(text.LastIndexOf('}'), ", " + badEntry));

        (BigNumber gold, int level, List<string> crashLog) = StartAgain();

        Assert.Equal(DeviceOnlyGold, gold);
        Assert.DoesNotContain(crashLog, l => l.Contains("LocalLoad:Failed", StringComparison.Ordinal));
        Assert.Equal(PlayedLevel, level);
        Assert.Single(Directory.GetFiles(_dataDir, "settings.json.damaged-*"));
    }

    public static TheoryData<string> ByteDamage => new() { "invalid UTF-8 in an entry", "invalid UTF-8 in a key", "a byte-order mark", "an entry nested 100,000 deep" };

    [Theory]
    [MemberData(nameof(ByteDamage))]
    public void BadBytesInTheDeviceStoreCostOnlyTheBadEntry(string damage)
    {
        Play();
        EditDeviceCopy(SaveDataName.ResourceData, row => row["gld"] = DeviceOnlyGold.ToString(), later: true);
        // Handled as bytes, since reading as text would replace the invalid sequences this test is
        // about.
        byte[] text = File.ReadAllBytes(SettingsPath);
        int end = Array.LastIndexOf(text, (byte)'}');
        // 0xFF and 0xFE cannot occur in UTF-8, whether in a value or a key. The nested entry is
        // well-formed JSON but far deeper than the 64 levels System.Text.Json reads by default.
        byte[] entry = damage switch
        {
            "invalid UTF-8 in an entry" => [.. ", \"Note\": {\"s\": \"a"u8, 0xFF, 0xFE, .. "\"}"u8],
            "invalid UTF-8 in a key" => [.. ", \"No"u8, 0xFF, 0xFE, .. "te\": {\"s\": \"a\"}"u8],
            "an entry nested 100,000 deep" => [.. ", \"Deep\": "u8, .. System.Text.Encoding.ASCII.GetBytes(new string('[', 100_000) + new string(']', 100_000))],
            _ => [],
        };
        // The byte-order mark goes in front of an otherwise intact file; the other kinds are
        // inserted before the last closing brace.
        byte[] damaged = damage == "a byte-order mark" ? [0xEF, 0xBB, 0xBF, .. text] : [.. text[..end], .. entry, .. text[end..]];
        File.WriteAllBytes(SettingsPath, damaged);

        (BigNumber gold, int level, List<string> crashLog) = StartAgain();

        Assert.True(gold == DeviceOnlyGold && level == PlayedLevel, $"{damage}: loaded {gold} gold, level {level}");
        Assert.DoesNotContain(crashLog, l => l.Contains("LocalLoad:Failed", StringComparison.Ordinal));
        // A byte-order mark costs no entry, so nothing is set aside or logged; each other kind
        // leaves one damaged copy and one error line.
        Assert.Equal(damage == "a byte-order mark" ? 0 : 1, Directory.GetFiles(_dataDir, "settings.json.damaged-*").Length);
        Assert.True((damage == "a byte-order mark" ? 0 : 1) == crashLog.Count(l => l.StartsWith("[Error] The settings entry", StringComparison.Ordinal)), string.Join("\n", crashLog.Take(15)));
    }

    [Fact]
    public void ADeviceStoreCutInHalfKeepsItsFirstHalfAndTheRestComesFromTheBackend()
    {
        Play();
        byte[] text = File.ReadAllBytes(SettingsPath);
        // The cut ignores JSON boundaries, so it can fall inside an entry. Both copies hold the
        // same progress, so the expected gold and level do not depend on where it lands.
        File.WriteAllBytes(SettingsPath, text[..(text.Length / 2)]);

        (BigNumber gold, int level, _) = StartAgain();

        Assert.True(gold == PlayedGold && level == PlayedLevel, $"loaded {gold} gold, level {level}");
        // The file set aside has to match the cut file byte for byte, so nothing the player had is
        // lost by the recovery.
        Assert.Equal(text[..(text.Length / 2)], File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dataDir, "settings.json.damaged-*"))));
    }

    /// <summary>
    /// Each edit leaves a readable row with one value out of range. For example 1e400 is beyond the
    /// largest double, about 1.8e308, so it parses to infinity and not to an error.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>> NeverWrittenValues => new()
    {
        { "NaN gold", SaveDataName.ResourceData, row => row["gld"] = "NaN_0" },
        { "overflowing gold", SaveDataName.ResourceData, row => row["gld"] = "1e400_0" },
        { "negative gold", SaveDataName.ResourceData, row => row["gld"] = "-5_0" },
        { "negative jewels", SaveDataName.ResourceData, row => row["c_gem"] = -5 },
        { "no landmarks", SaveDataName.LandmarkData, row => row["lmk_mdls"] = new JsonArray() },
        { "negative level", SaveDataName.LandmarkData, row => row["lmk_mdls"]![0]!["u_lv"] = -3 },
        { "level past the last", SaveDataName.LandmarkData, row => row["lmk_mdls"]![0]!["u_lv"] = 100_000 },
    };

    [Theory]
    [MemberData(nameof(NeverWrittenValues))]
    public void A_newer_device_copy_with_values_the_game_never_writes_loses_to_the_backend_row(string damage, string table, Action<JsonObject> edit)
    {
        Play();
        // Dated later on purpose: by save time alone the device copy would win, so loading the
        // played values shows that validity is checked first.
        EditDeviceCopy(table, edit, later: true);

        (BigNumber gold, int level, List<string> crashLog) = StartAgain();

        Assert.True(gold == PlayedGold && level == PlayedLevel, $"{damage}: loaded {gold} gold, level {level}");
        Assert.Contains(crashLog, l => l.Contains("LocalLoad:Failed:" + table, StringComparison.Ordinal));
    }

    /// <summary>
    /// Three depths of damage: text that is not JSON, JSON that is not an object, and an object
    /// whose gold is a number where text is expected.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"gld\": 5}")]
    public void An_unreadable_backend_row_gives_way_to_a_readable_device_copy_and_is_overwritten(string rowData)
    {
        Play();
        SetBackendRowData(SaveDataName.ResourceData, rowData);

        (BigNumber gold, _, List<string> crashLog) = StartAgain();

        Assert.Equal(PlayedGold, gold);
        Assert.Single(crashLog, l => l.Contains("RemoteLoad:Failed:" + SaveDataName.ResourceData, StringComparison.Ordinal));
        // a row that is not an object is named as such, not as one missing its columns
        Assert.Equal(rowData is "not json" or "[1]", crashLog.Any(l => l.Contains("of table " + SaveDataName.ResourceData + " is not a JSON object", StringComparison.Ordinal)));
        // StartAgain has saved by now, so the row must parse again and carry the gold taken from
        // the device copy.
        JsonObject row = (JsonObject)JsonNode.Parse(BackendRowData(SaveDataName.ResourceData))!;
        Assert.Equal(PlayedGold.ToString(), row["gld"]!.GetValue<string>());
    }

    [Fact]
    public void A_newer_backend_row_with_a_negative_amount_gives_way_to_the_device_copy()
    {
        Play();
        JsonObject row = (JsonObject)JsonNode.Parse(BackendRowData(SaveDataName.ResourceData))!;
        row["gld"] = "-5_0";
        // Makes the bad row the newest copy, so only its negative amount can make it lose.
        row[SaveDataModel.SAVED_AT] = Later();
        SetBackendRowData(SaveDataName.ResourceData, row.ToJsonString());

        Assert.Equal(PlayedGold, StartAgain().Gold);
    }

    public static TheoryData<string> LostAccounts => new() { "empty file", "empty file without its journal", "no accounts", "credentials of the wrong types", "a guest the database lacks", "a changed guest id beside a working refresh token", "credentials with null fields" };

    [Theory]
    [MemberData(nameof(LostAccounts))]
    public void A_backend_that_lost_the_account_starts_a_new_guest_with_the_device_progress(string damage)
    {
        Play();
        switch (damage)
        {
            case "empty file":
                // Empties the main file but leaves any -wal and -shm files beside it; the next
                // case removes those too, and File.Delete does nothing when they are absent.
                File.WriteAllBytes(DatabasePath, Array.Empty<byte>());
                break;
            case "empty file without its journal":
                File.WriteAllBytes(DatabasePath, Array.Empty<byte>());
                File.Delete(DatabasePath + "-wal");
                File.Delete(DatabasePath + "-shm");
                break;
            case "no accounts":
                Sql("DELETE FROM accounts");
                break;
            case "a guest the database lacks":
                File.WriteAllText(Path.Combine(BackendFolder, "backend_credentials.json"), "{\"guestId\":\"restored-from-another-install\"}");
                break;
            case "credentials with null fields":
                File.WriteAllText(Path.Combine(BackendFolder, "backend_credentials.json"), "{\"guestId\":null,\"refreshToken\":null}");
                break;
            case "a changed guest id beside a working refresh token":
                string path = Path.Combine(BackendFolder, "backend_credentials.json");
                var stored = (JsonObject)JsonNode.Parse(File.ReadAllText(path))!;
                // Guards the case itself: without a stored refresh token it would only repeat the
                // one with an unknown guest.
                Assert.NotNull(stored["refreshToken"]);
                stored["guestId"] = "restored-from-another-install";
                File.WriteAllText(path, stored.ToJsonString());
                break;
            // Reached by "credentials of the wrong types": a number for the id and an array for
            // the token. A new name in LostAccounts without its own case would land here as well.
            default:
                File.WriteAllText(Path.Combine(BackendFolder, "backend_credentials.json"), "{\"guestId\":5,\"refreshToken\":[]}");
                break;
        }

        (BigNumber gold, int level, List<string> crashLog) = StartAgain();

        Assert.True(gold == PlayedGold && level == PlayedLevel, $"{damage}: loaded {gold} gold, level {level}");
        // one line says what was set aside, naming the file and never a secret
        string line = Assert.Single(crashLog, l => l.StartsWith("[Error] The backend database", StringComparison.Ordinal) || l.StartsWith("[Error] The stored login", StringComparison.Ordinal));
        Assert.DoesNotContain("restored-from-another-install", line, StringComparison.Ordinal);
    }

    [Fact]
    public void UnreadableCredentialsOverTheOnlyGuestAccountKeepThatAccountForTheNewGuest()
    {
        Play();
        // Single also checks the precondition that Play left exactly one account.
        string before = AccountIds().Single();
        File.WriteAllText(Path.Combine(BackendFolder, "backend_credentials.json"), "{\"guestId\":5}");

        (BigNumber gold, int level, List<string> crashLog) = StartAgain();

        Assert.True(gold == PlayedGold && level == PlayedLevel, $"loaded {gold} gold, level {level}");
        // Same id and still one row: the new guest took over the account, and a second account
        // would make Single throw.
        Assert.Equal(before, AccountIds().Single());
        Assert.Contains(crashLog, l => l.Contains("only account, a guest, is kept", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(BackendFolder, "backend_credentials.json.damaged-*"));
    }

    private List<string> AccountIds()
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT user_in_date FROM accounts";
        var ids = new List<string>();
        using SqliteDataReader r = cmd.ExecuteReader();
        while (r.Read())
            ids.Add(r.GetString(0));
        return ids;
    }

    [Fact]
    public void A_garbled_cached_chart_is_fetched_again()
    {
        Play();
        string chart = Path.Combine(BackendFolder, "charts", "EventPeriod.json");
        string good = File.ReadAllText(chart);
        // Half of the chart is kept, so the file exists and is not empty but should no longer
        // parse. StartAgain's result is not needed, though its check that initialisation finished
        // still applies.
        File.WriteAllText(chart, good[..(good.Length / 2)]);

        StartAgain();

        Assert.Equal(good, File.ReadAllText(chart));
    }

    public void Dispose()
    {
        // Pooled connections opened elsewhere in the process can keep the database file open,
        // which would block the delete on Windows.
        SqliteConnection.ClearAllPools();
        try
        {
            // A folder that was never created is tolerated too, because DirectoryNotFoundException
            // is an IOException.
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the backend's worker is left for the temp folder's clean-up.
        }
    }
}
