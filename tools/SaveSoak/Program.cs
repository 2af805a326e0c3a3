using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

// The save soak: starts the real game headless on a scratch data folder with the soak switch (every
// frame changes the save), kills it without warning at a random moment, and starts it again, over
// and over. After each kill the backend database must pass its integrity check and no damaged copy
// may appear; after each restart the game must reach the end of its start-up having loaded the
// device copy whole, with the gold and growth points of the last end-of-frame save before the kill.
//
//   dotnet run --project tools/SaveSoak -- [--kills N] [--game PATH/Quillmoor.dll] [--seed S] [--keep]

int kills = 100;
string game = Path.Combine("src", "Quillmoor", "bin", "Debug", "net10.0", "Quillmoor.dll");
int seed = Environment.TickCount;
bool keep = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--kills": kills = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--game": game = args[++i]; break;
        case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--keep": keep = true; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}");
            return 2;
    }
}
if (!File.Exists(game))
{
    Console.Error.WriteLine($"the game is not built at {game}");
    return 2;
}

string data = Path.Combine(Path.GetTempPath(), "qm-soak-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(data);
// a returning player who agreed to the privacy policy, so every start goes straight to the island
File.WriteAllText(Path.Combine(data, "settings.json"), "{\"Privacy_Policy_Agreement\": {\"i\": 1}, \"GUEST_USER\": {\"i\": 1}}\n");
var random = new Random(seed);
var watch = Stopwatch.StartNew();
var failures = new List<string>();
Snapshot? lastSave = null;
Console.WriteLine($"soak: {kills} kills, seed {seed}, data {data}");

for (int run = 1; run <= kills && failures.Count == 0; run++)
{
    // the game's crash log is where its start-up milestones and load complaints are written
    string crashLog = Path.Combine(data, "crash_log.txt");
    long logStart = File.Exists(crashLog) ? new FileInfo(crashLog).Length : 0;
    using Process child = StartGame(game, data);
    var errors = new List<string>();
    child.ErrorDataReceived += (_, e) =>
    {
        if (e.Data is not null && e.Data.Contains("damaged", StringComparison.OrdinalIgnoreCase))
            lock (errors)
                errors.Add(e.Data);
    };
    child.OutputDataReceived += (_, _) => { };
    child.BeginOutputReadLine();
    child.BeginErrorReadLine();
    // The bounds only catch a hang: CI runs the soak beside the whole suite, where a start can take long.
    if (!WaitForStart(crashLog, logStart, errors, TimeSpan.FromSeconds(180)))
    {
        failures.Add($"run {run}: the restart did not reach GM INIT 12");
        child.Kill(entireProcessTree: true);
        break;
    }
    if (lastSave is { } before)
    {
        // The first end-of-frame save after the start-up shows what was loaded.
        Snapshot? loaded = WaitForSaveAfter(data, before, TimeSpan.FromSeconds(90));
        if (loaded is null)
            failures.Add($"run {run}: no save was written after the restart");
        else if (loaded.Value.Gold < before.Gold || loaded.Value.Growth < before.Growth)
            failures.Add($"run {run}: loaded gold {loaded.Value.Gold} and growth {loaded.Value.Growth}, older than the last save before the kill (gold {before.Gold}, growth {before.Growth})");
    }
    // Killed at a random moment of play: most frames save, every thirtieth also to the backend.
    Thread.Sleep(random.Next(50, 1500));
    child.Kill(entireProcessTree: true);
    child.WaitForExit();
    lock (errors)
        failures.AddRange(errors.Select(e => $"run {run}: {e}"));

    string integrity = IntegrityCheck(Path.Combine(data, "backend", "backend.db"));
    if (integrity != "ok")
        failures.Add($"run {run}: PRAGMA integrity_check said {integrity}");
    string[] damaged = Directory.GetFiles(data, "*.damaged-*", SearchOption.AllDirectories);
    if (damaged.Length > 0)
        failures.Add($"run {run}: a damaged copy appeared: {string.Join(", ", damaged.Select(Path.GetFileName))}");
    lastSave = ReadSave(data);
    if (lastSave is null)
        failures.Add($"run {run}: the device store holds no readable save after the kill");
    if (run % 10 == 0 || failures.Count > 0)
        Console.WriteLine($"  {run} kills, gold {lastSave?.Gold:0}, growth {lastSave?.Growth}, {watch.Elapsed.TotalSeconds:0} s");
}

if (!keep)
{
    SqliteConnection.ClearAllPools();
    Directory.Delete(data, recursive: true);
}
if (failures.Count > 0)
{
    foreach (string f in failures)
        Console.WriteLine("FAILED " + f);
    return 1;
}
Console.WriteLine($"soak: {kills} kills and restarts, 0 failed restarts, 0 older loads, integrity ok every time, 0 damaged copies ({watch.Elapsed.TotalSeconds:0} s)");
return 0;

// Reads the crash log from where this run began until "GM INIT 12"; the load's complaints on the way are kept.
static bool WaitForStart(string crashLog, long offset, List<string> errors, TimeSpan timeout)
{
    var watch = Stopwatch.StartNew();
    while (watch.Elapsed < timeout)
    {
        string text = ReadFrom(crashLog, offset);
        if (text.Contains("GM INIT 12", StringComparison.Ordinal))
        {
            foreach (string line in text.Split('\n'))
            {
                if (line.Contains("Load:Failed", StringComparison.Ordinal) || line.Contains("damaged", StringComparison.OrdinalIgnoreCase))
                    lock (errors)
                        errors.Add(line);
            }
            return true;
        }
        Thread.Sleep(20);
    }
    return false;
}

static string ReadFrom(string path, long offset)
{
    try
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length <= offset)
            return string.Empty;
        stream.Seek(offset, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
    catch (IOException)
    {
        return string.Empty;
    }
}

static Process StartGame(string game, string data)
{
    var info = new ProcessStartInfo("dotnet")
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        UseShellExecute = false,
    };
    info.ArgumentList.Add(game);
    info.ArgumentList.Add("--headless");
    info.ArgumentList.Add("--data-dir");
    info.ArgumentList.Add(data);
    info.ArgumentList.Add("--frames");
    info.ArgumentList.Add("100000000");
    info.Environment["QUILLMOOR_SOAK"] = "1";
    return Process.Start(info)!;
}

static Snapshot? WaitForSaveAfter(string data, Snapshot before, TimeSpan timeout)
{
    var watch = Stopwatch.StartNew();
    while (watch.Elapsed < timeout)
    {
        if (ReadSave(data) is { } now && now.SavedAt != before.SavedAt)
            return now;
        Thread.Sleep(5);
    }
    return null;
}

// The gold and growth points of the resource table's device copy, and when it was saved.
static Snapshot? ReadSave(string data)
{
    try
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!.AsObject();
        if (settings["ResourceData"]?["s"]?.GetValue<string>() is not string text)
            return null;
        JsonObject row = JsonNode.Parse(text)!.AsObject();
        string[] gold = row["gld"]!.GetValue<string>().Split('_');
        double amount = double.Parse(gold[0], CultureInfo.InvariantCulture) * Math.Pow(1000, int.Parse(gold[1], CultureInfo.InvariantCulture));
        return new Snapshot(Math.Round(amount), int.Parse(row["grth_pt"]!.ToString(), CultureInfo.InvariantCulture), row["savedAt"]!.GetValue<string>());
    }
    catch (Exception ex) when (ex is IOException or System.Text.Json.JsonException or FormatException or NullReferenceException or InvalidOperationException)
    {
        return null;
    }
}

static string IntegrityCheck(string database)
{
    using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
    connection.Open();
    using SqliteCommand cmd = connection.CreateCommand();
    cmd.CommandText = "PRAGMA integrity_check;";
    return cmd.ExecuteScalar() as string ?? "no answer";
}

internal readonly record struct Snapshot(double Gold, int Growth, string SavedAt);
