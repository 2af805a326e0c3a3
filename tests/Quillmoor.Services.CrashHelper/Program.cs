using System.Text.Json.Nodes;
using Quillmoor.Services.Backend;
using Quillmoor.Services.CrashReporting;

// Two child processes for the tests. "unhandled FOLDER": throws an exception nobody catches
// after the crash log was told to record such exceptions as fatal. "FOLDER N": writes ten tables
// in one transaction again and again, and in transaction N+1 stops in the middle (after five
// entries) and waits to be killed.
if (args[0] == "unhandled")
{
    new LocalCrashReporter(args[1]).ReportUncaughtExceptionsAsFatal();
    throw new InvalidOperationException("nobody catches this");
}

string[] tables = { "UserData", "IdleData", "ResourceData", "AdData", "HatchingData", "TutorialData", "LandmarkData", "AnimalData", "SubIsleData", "MiniGameData" };
BackendTables.Register(tables);
string folder = args[0];
int committedBeforeStall = int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture);
using LocalGameBackend backend = LocalGameBackend.Open(folder);
backend.Initialize();
backend.GuestLogin();
var rows = new Dictionary<string, string>();
string blob = new string('q', 2048);
foreach (string table in tables)
    rows[table] = backend.Insert(table, new JsonObject { ["n"] = 0, ["blob"] = blob }).FlattenedJson!["inDate"]!.GetValue<string>();

for (int n = 1; ; n++)
{
    if (n == committedBeforeStall + 1)
    {
        backend.Server.EntryApplied = applied =>
        {
            if (applied != 5)
                return;
            Console.WriteLine("stalling");
            Console.Out.Flush();
            Thread.Sleep(Timeout.Infinite);
        };
    }
    var entries = rows.Select(r => TransactionEntry.Update(r.Key, r.Value, backend.UserInDate, new JsonObject { ["n"] = n, ["blob"] = blob })).ToList();
    if (!backend.TransactionWrite(entries).IsSuccess)
        return 1;
    Console.WriteLine($"committed {n}");
}
