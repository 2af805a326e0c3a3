/*
 * Puts single bad values into stored tables and checks that the next start mends them, logs it
 * under the right table and leaves the other tables alone. PlayOnce produces one played folder,
 * which CopyPlayed copies for each case; Damage then edits the device copy, the backend row or
 * both, and StartAndCheck starts the game and returns the lines about mending. Fixed cases name
 * their field by path through Set, while the generated ones let DamageOneField pick a field that
 * fits the kind of damage. One further test spoils the models in a running game and checks what
 * the save writes.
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
/// One bad value in a table's stored copies, in the device store, in the backend row or in both: the
/// next start reaches the island, every other table keeps its progress, and the crash log names the
/// table and the field it mended. The cases are the damage kinds over every table, and the values that
/// once locked players out for good.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SaveFieldFuzzTests : IDisposable
{
    private static BigNumber PlayedGold => PlayedSaves.PlayedGold;
    private const int PlayedLevel = PlayedSaves.PlayedLevel;

    // one played folder for every case, copied fresh for each
    private static readonly Lazy<string> Played = new(PlayOnce);

    /// <summary>
    /// The copy a case may damage; the shared played folder is only read from.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-fuzz-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Filled at the end of StartAndCheck with the whole log, the save included, and used only to
    /// explain a failed assertion.
    /// </summary>
    private List<string> LastLog { get; set; } = new();

    /// <summary>
    /// Usable only while a GameRun is open, since it reads the live singleton.
    /// </summary>
    private static Currency_Gold Gold => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    private static LandmarkData_MainIsle FirstLandmark => LandmarkManager.Instance!.MainIsleLandmarks[0];

    // every table is in both copies: the played folder's last start wrote them all
    private static string PlayOnce()
    {
        // Runs once, on first use of Played. Lazy also keeps an exception, so if playing fails
        // here, every case that needs the folder fails with the same error.
        string dir = Path.Combine(Path.GetTempPath(), "qm-fuzz-played-" + Guid.NewGuid().ToString("N"));
        PlayedSaves.CopyLevelFour(dir);
        return dir;
    }

    /// <summary>
    /// Damage tests these by exclusion: the device copy is edited unless Backend is chosen, the
    /// backend row unless Device is chosen, so Both passes both tests.
    /// </summary>
    public enum Copies
    {
        Device,
        Backend,
        Both,
    }

    /// <summary>The values players were locked out by: each in both copies.</summary>
    public static TheoryData<string, string, string, string> LockOutCases => new()
    {
        { "gold NaN", SaveDataName.ResourceData, "gld", "\"NaN_0\"" },
        { "gold -1e308", SaveDataName.ResourceData, "gld", "\"-1e308_0\"" },
        { "jewels -100", SaveDataName.ResourceData, "c_gem", "-100" },
        { "jewels -5", SaveDataName.ResourceData, "uc_gem", "-5" },
        { "jewels 1.5", SaveDataName.ResourceData, "c_gem", "1.5" },
        { "jewels 10^20", SaveDataName.ResourceData, "c_gem", "100000000000000000000" },
        { "growth points -5", SaveDataName.ResourceData, "grth_pt", "-5" },
        { "landmark 0 at level 10^9", SaveDataName.LandmarkData, "lmk_mdls[0].u_lv", "1000000000" },
        { "landmark 0 at level eleven", SaveDataName.LandmarkData, "lmk_mdls[0].u_lv", "\"eleven\"" },
        { "purchase flags of no product", SaveDataName.StoreData, "p_flgs", "[\"NOT_A_PRODUCT\", 5, null]" },
        { "pass coins -1", SaveDataName.SeasonalPassData, "mdl.coin", "-1" },
        { "pass final count 10^12", SaveDataName.SeasonalPassData, "mdl.frwd_cnt", "1000000000000" },
        { "fog pass free rewards NaN", SaveDataName.SubIsleData, "si_f.prwd_f_grtd", "\"NaN\"" },
        { "tutorial flags 999 and -1", SaveDataName.TutorialData, "en_flgs", "[999, -1]" },
        { "tutorial progress garbage", SaveDataName.TutorialData, "prgs", "\"garbage\"" },
        { "fog tokens -5", SaveDataName.SubIsleData, "si_f.tkn", "-5" },
        { "fog experience 10^15", SaveDataName.SubIsleData, "si_f.exp", "1000000000000000" },
        { "fog landmark 77", SaveDataName.SubIsleData, "si_f.lmk", "77" },
        { "a free landmark level", SaveDataName.LandmarkData, "lmk_mdls[0].lu_cst", "\"0_0\"" },
    };

    [Theory]
    [MemberData(nameof(LockOutCases))]
    public void A_value_that_locked_players_out_is_mended_with_one_line(string name, string table, string field, string value)
    {
        CopyPlayed();
        // The value is JSON text, so quotes make it a string and their absence a number. It is
        // parsed inside the lambda because the edit runs once per copy and a JsonNode can have
        // only one parent.
        Damage(table, Copies.Both, row => Set(row, field, JsonNode.Parse(value)));

        List<string> mended = StartAndCheck(name, table);

        Assert.True(mended.Count >= 1, $"{name}: no line names {table}: " + string.Join("\n", LastLog.Take(60)));
        // Reduces the path to the name the log should show: "lmk_mdls[0].u_lv" gives "u_lv", and
        // "gld", having no dot, stays whole because LastIndexOf returns -1.
        string leaf = field[(field.LastIndexOf('.') + 1)..].Split('[')[0];
        Assert.All(mended, l => Assert.Contains(leaf, l, StringComparison.Ordinal));
        // A damaged list holds several bad elements and may give several lines. A single value
        // must give exactly one, even though both copies carry it.
        if (!value.StartsWith('['))
            Assert.Single(mended);
    }

    /// <summary>Every table, each damage kind at one of its fields (a different field for each kind), in one copy or both.</summary>
    public static TheoryData<string, string, Copies> FuzzCases()
    {
        // Gives nine cases per table: the seven kinds in both copies, then "wrong type" in each
        // copy alone. Tables come from the registry, so a newly registered one is covered without
        // a change here.
        var data = new TheoryData<string, string, Copies>();
        foreach (SaveTableRegistry.Entry entry in SaveTableRegistry.Tables)
        {
            foreach (string kind in Kinds)
                data.Add(entry.TableName, kind, Copies.Both);
            data.Add(entry.TableName, "wrong type", Copies.Device);
            data.Add(entry.TableName, "wrong type", Copies.Backend);
        }
        return data;
    }

    /// <summary>
    /// The position matters as well as the name: it is passed to DamageOneField as the field
    /// number, so reordering the list moves each damage to another field.
    /// </summary>
    private static readonly string[] Kinds = { "NaN", "infinity", "negative", "huge", "fractional", "wrong type", "unknown name" };

    [Theory]
    [MemberData(nameof(FuzzCases))]
    public void Every_table_survives_each_kind_of_bad_value(string table, string kind, Copies copies)
    {
        CopyPlayed();
        string? field = null;
        // With Both the edit runs twice. The second path replaces the first unless it is null, so
        // field ends up null only when no copy was damaged.
        Damage(table, copies, row => field = DamageOneField(row, kind, Array.IndexOf(Kinds, kind)) ?? field);
        // a table without a field of that kind (no numbers, no lists) has nothing to damage
        if (field is null)
            return;

        List<string> mended = StartAndCheck($"{table} {kind} at {field}", table);

        // values no rule allows are always mended; a negative, a fraction or a name may be one the field takes
        if (kind is "NaN" or "infinity" or "wrong type" or "huge")
            Assert.True(mended.Count >= 1, $"{table}: {kind} at {field} was taken as it was");
        // The same damage in both copies must still be reported at most once.
        Assert.True(mended.Count <= 1, $"{table}: {kind} at {field}: " + string.Join(" | ", mended));
    }

    [Fact]
    public void A_value_the_game_computed_wrong_reaches_neither_copy()
    {
        CopyPlayed();
        string cost;
        using (var run = new GameRun(_dataDir))
        {
            run.RunUntilInitialized();
            MainIsleLandmarkModel first = run.Controller.GetModel<LandmarkDataModel>().LandmarkModels[0];
            // Read before the fault is planted; it is the value the save has to restore.
            cost = first.LevelupCost.ToString();
            // an arithmetic fault: a free level, and a balance taken below zero
            first.SetLevelupCost(BigNumber.Identity);
            // Takes far more than the balance holds, so the amount goes below zero and the save
            // has to bring it back to 0.
            run.Controller.GetModel<ResourceDataModel>().AddChargedGem(-1_000_000);
            run.RunUntilSaved();
            Assert.Contains(run.CrashLog, l => l.Contains("Save:Mended:LandmarkData.lmk_mdls[idx=0].lu_cst: 0_0 -> " + cost, StringComparison.Ordinal));
            Assert.Single(run.CrashLog, l => l.Contains("Save:Mended:ResourceData.c_gem", StringComparison.Ordinal));
            // The model in memory is corrected too, not just what is written; otherwise play would
            // go on with the negative balance.
            Assert.Equal(0, run.Controller.GetModel<ResourceDataModel>().ChargedGem);
        }
        // Read after the run is disposed. The landmark cost is checked in the device copy and the
        // gems in the backend row, so each store is covered by one of the two faults.
        var settings = (JsonObject)JsonNode.Parse(File.ReadAllText(SettingsPath))!;
        JsonNode landmarks = JsonNode.Parse(settings[SaveDataName.LandmarkData]!["s"]!.GetValue<string>())!;
        Assert.Equal(cost, landmarks["lmk_mdls"]![0]!["lu_cst"]!.GetValue<string>());
        JsonNode backendResources = JsonNode.Parse(Sql("SELECT data FROM rows WHERE table_name = $t", SaveDataName.ResourceData))!;
        Assert.Equal(0, backendResources["c_gem"]!.GetValue<int>());
    }

    /// <summary>Starts the damaged folder; the island is reached, other tables keep their progress, and the lines naming the table come back.</summary>
    private List<string> StartAndCheck(string name, string table)
    {
        using var run = new GameRun(_dataDir);
        run.RunUntilInitialized();
        Assert.Contains(run.CrashLog, l => l.StartsWith("[Debug] GM INIT 12", StringComparison.Ordinal));
        // Collected before the save and turned into a list at once, so lines logged while saving
        // are not in the result. Tables that failed to load count along with mended fields.
        List<string> lines = run.CrashLog.Where(l => l.Contains(":Mended:", StringComparison.Ordinal) || l.Contains("Load:Failed:", StringComparison.Ordinal)).ToList();
        Assert.All(lines, l => Assert.True(l.Contains(table, StringComparison.Ordinal), $"{name}: a line about another table: {l}"));
        // The damaged table is exempt, because its own progress may have been replaced by the
        // mended value.
        if (table != SaveDataName.ResourceData)
            Assert.True(Gold.RetainedAmount == PlayedGold, $"{name}: gold {Gold.RetainedAmount}");
        if (table != SaveDataName.LandmarkData)
            Assert.True(FirstLandmark.GetUpgradeLevel == PlayedLevel, $"{name}: level {FirstLandmark.GetUpgradeLevel}");
        // Also proves that a mended folder can be saved again.
        run.RunUntilSaved();
        LastLog = run.CrashLog.ToList();
        return lines;
    }

    // ---- damage ----

    /// <summary>Puts one bad value of the kind at the n-th field that can hold it; returns the field's path, null when none can.</summary>
    private static string? DamageOneField(JsonObject row, string kind, int n)
    {
        var fields = new List<(JsonNode Parent, string? Key, int Index, JsonNode? Value)>();
        Collect(row, fields);
        // BadValue doubles as the filter: a field fits when it returns a value for that kind.
        List<(JsonNode Parent, string? Key, int Index, JsonNode? Value)> fitting = fields.FindAll(f => BadValue(kind, f.Value) is not null);
        if (fitting.Count == 0)
            return null;
        (JsonNode parent, string? key, int index, JsonNode? value) = fitting[n % fitting.Count];
        // Asked again for a fresh node; the ones made while filtering were only compared with
        // null.
        JsonNode bad = BadValue(kind, value)!;
        // GetPath starts at "$", so parent "$.lmk_mdls[0]" with key "u_lv" gives
        // "lmk_mdls[0].u_lv" once the first two characters are dropped. At the root, "$.gld"
        // becomes "gld".
        string path = (key is null ? parent.GetPath() + $"[{index}]" : parent.GetPath() + "." + key)[2..];
        // The one kind that adds to a list and keeps the old elements; the others overwrite the
        // field.
        if (kind == "unknown name")
            return AddUnknown(parent, key, index, value!, bad) ? path : null;
        if (key is null)
            ((JsonArray)parent)[index] = bad;
        else
            ((JsonObject)parent)[key] = bad;
        return path;
    }

    /// <summary>
    /// Walks the row depth first in document order, which keeps the field numbering stable for the
    /// same row.
    /// </summary>
    private static void Collect(JsonNode node, List<(JsonNode, string?, int, JsonNode?)> fields)
    {
        if (node is JsonObject obj)
        {
            foreach (KeyValuePair<string, JsonNode?> pair in obj)
            {
                // The save time and the row's date are left alone, so the damage cannot change
                // which copy counts as newer.
                if (pair.Key is SaveDataModel.SAVED_AT or SaveDataModel.ROW_IN_DATE)
                    continue;
                // Lists and objects are added themselves before their contents, so "wrong type"
                // can replace a whole container.
                fields.Add((obj, pair.Key, -1, pair.Value));
                if (pair.Value is JsonObject or JsonArray)
                    Collect(pair.Value, fields);
            }
        }
        else if (node is JsonArray array)
        {
            for (int i = 0; i < array.Count; i++)
            {
                // Plain elements are not listed as fields; a list of numbers or names is damaged
                // through its property.
                if (array[i] is JsonObject or JsonArray)
                    Collect(array[i]!, fields);
            }
        }
    }

    /// <summary>
    /// Returns null when the kind does not fit the value. A JSON null matches no arm, so such
    /// fields are left out.
    /// </summary>
    private static JsonNode? BadValue(string kind, JsonNode? value)
    {
        // An amount is text with a number before its first underscore: "415_1" qualifies through
        // "415", while "NOT_A_NAME" fails because "NOT" is no number.
        bool amount = value is JsonValue v && v.TryGetValue(out string? text) && text.Contains('_') && double.TryParse(text.Split('_')[0], System.Globalization.CultureInfo.InvariantCulture, out _);
        bool number = value is JsonValue n && n.GetValueKind() == System.Text.Json.JsonValueKind.Number;
        // An amount is text, so it and number are never both true. 1e999 and 10^20 are parsed from
        // text because that keeps the raw digits: an infinite double could not be written as JSON,
        // and 10^20 is past the range of a long.
        return kind switch
        {
            "NaN" when amount => JsonValue.Create("NaN_0"),
            "NaN" when number => JsonValue.Create("NaN"),
            "infinity" when amount => JsonValue.Create("Infinity_0"),
            "infinity" when number => JsonNode.Parse("1e999"),
            "negative" when amount => JsonValue.Create("-5_0"),
            "negative" when number => JsonValue.Create(-5),
            "huge" when number => JsonNode.Parse("100000000000000000000"),
            "huge" when amount => JsonValue.Create("1_99999999999"),
            "fractional" when number => JsonValue.Create(1.5),
            "wrong type" when value is JsonArray => JsonValue.Create("garbage"),
            "wrong type" when value is JsonObject => JsonValue.Create(5),
            "wrong type" when value is JsonValue => new JsonObject { ["x"] = 1 },
            "unknown name" when value is JsonArray { Count: > 0 } a && a[0] is JsonValue => a[0]!.GetValueKind() == System.Text.Json.JsonValueKind.String ? JsonValue.Create("NOT_A_NAME") : JsonValue.Create(987654),
            "unknown name" when value is JsonArray { Count: 0 } => JsonValue.Create("NOT_A_NAME"),
            _ => null,
        };
    }

    private static bool AddUnknown(JsonNode parent, string? key, int index, JsonNode value, JsonNode bad)
    {
        if (value is not JsonArray array)
            return false;
        // The array is the node inside the row, so adding to it changes the row directly.
        array.Add(bad);
        return true;
    }

    /// <summary>Sets a field by its path ("a.b[0].c"); the path's last step is replaced.</summary>
    private static void Set(JsonObject row, string path, JsonNode? value)
    {
        // For "lmk_mdls[0].u_lv" the first step moves to element 0 of the list and the second
        // replaces u_lv there. Every step before the last must exist; a missing final name is
        // simply added.
        JsonNode node = row;
        string[] parts = path.Split('.');
        for (int p = 0; p < parts.Length; p++)
        {
            string part = parts[p];
            int bracket = part.IndexOf('[');
            string name = bracket >= 0 ? part[..bracket] : part;
            bool last = p == parts.Length - 1;
            if (bracket < 0 && last)
            {
                ((JsonObject)node)[name] = value;
                return;
            }
            node = node[name]!;
            if (bracket >= 0)
            {
                int index = int.Parse(part[(bracket + 1)..part.IndexOf(']')], System.Globalization.CultureInfo.InvariantCulture);
                // A path ending in an index replaces that element; otherwise the walk goes on
                // inside it.
                if (last)
                {
                    ((JsonArray)node)[index] = value;
                    return;
                }
                node = node[index]!;
            }
        }
    }

    // ---- the copies ----

    private string SettingsPath => Path.Combine(_dataDir, "settings.json");

    private string DatabasePath => Path.Combine(_dataDir, BackendManager.BackendFolderName, "backend.db");

    private void CopyPlayed()
    {
        // The first case to get here plays the folder, which makes it slower than the rest.
        string from = Played.Value;
        // Folders first, because File.Copy does not create them; the root is made separately in
        // case there are no subfolders.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, _dataDir, StringComparison.Ordinal));
        Directory.CreateDirectory(_dataDir);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The lock file belongs to the played folder, so the copy starts without one.
            if (Path.GetFileName(file) != ".quillmoor.lock")
                File.Copy(file, file.Replace(from, _dataDir, StringComparison.Ordinal));
        }
    }

    /// <summary>The same damage in the chosen copies of one table, each keeping its save time.</summary>
    private void Damage(string table, Copies copies, Action<JsonObject> edit)
    {
        if (copies != Copies.Backend)
        {
            var settings = (JsonObject)JsonNode.Parse(File.ReadAllText(SettingsPath))!;
            var row = (JsonObject)JsonNode.Parse(settings[table]!["s"]!.GetValue<string>())!;
            edit(row);
            settings[table] = new JsonObject { ["s"] = row.ToJsonString() };
            File.WriteAllText(SettingsPath, settings.ToJsonString());
        }
        if (copies != Copies.Device)
        {
            // The same ORDER BY and LIMIT appear in the update below, so the row read is the row
            // written even if the table has several.
            var row = (JsonObject)JsonNode.Parse(Sql("SELECT data FROM rows WHERE table_name = $t ORDER BY in_date LIMIT 1", table))!;
            edit(row);
            Sql("UPDATE rows SET data = $d WHERE in_date = (SELECT in_date FROM rows WHERE table_name = $t ORDER BY in_date LIMIT 1)", table, row.ToJsonString());
        }
    }

    private string Sql(string sql, string table, string? data = null)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$t", table);
        if (data is not null)
            cmd.Parameters.AddWithValue("$d", data);
        // An UPDATE yields no scalar, so it returns the empty string, which Damage ignores.
        return cmd.ExecuteScalar() as string ?? string.Empty;
    }

    public void Dispose()
    {
        // Releases pooled connections in this process, so that no idle handle on the database
        // stops the folder from being deleted.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a file still held by the backend's worker is left for the temp folder's clean-up
        }
    }
}
