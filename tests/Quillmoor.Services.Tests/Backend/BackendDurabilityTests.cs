/*
 * Checks that stored data survives damage and sudden death. One test overwrites the database with
 * plain text and expects it to be set aside and a new guest account to start. The other runs the
 * helper process, kills it in the middle of a transaction and then queries the database file
 * directly. Each test works in its own temporary folder.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Storage;

namespace Quillmoor.Services.Tests.Backend;

[Collection("EngineLog")]
public sealed class BackendDurabilityTests
{
    [Fact]
    public void DamagedDatabaseIsMovedAsideWithOneLineAndTheGameStartsAsANewGuest()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        string oldInDate;
        // The block closes the first backend before its file is overwritten; an open connection
        // could hold the file or write to it again.
        using (LocalGameBackend first = LocalGameBackend.Open(folder.Path))
        {
            first.Initialize();
            first.GuestLogin();
            oldInDate = first.UserInDate;
        }
        string db = folder.File(SqliteBackendStore.DefaultFileName);
        File.WriteAllText(db, "this is not a database, it is a damaged file of the right name");
        // Removes SQLite's write-ahead log as well, so no pages of the old database remain beside
        // the damaged file.
        File.Delete(db + "-wal");

        using LocalGameBackend second = LocalGameBackend.Open(folder.Path);
        Assert.Single(log.Lines, l => l.Contains("backend database was damaged", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(folder.Path, "backend.db.damaged-*"));
        // The guest id must be gone along with the database, since it names an account that the
        // new one does not hold.
        Assert.False(second.HasGuestId);
        second.Initialize();
        Assert.True(second.GuestLogin().IsSuccess);
        Assert.NotEqual(oldInDate, second.UserInDate);
    }

    [Fact]
    public async Task ProcessKilledInsideATransactionLeavesTheLastCommitWhole()
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "Quillmoor.Services.CrashHelper.dll");
        Assert.True(File.Exists(helper), "the crash helper is built with the tests");
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(helper);
        start.ArgumentList.Add(folder.Path);
        // Asks for three commits. The helper then stalls in the fourth transaction after five of
        // its ten entries.
        start.ArgumentList.Add("3");
        using Process child = Process.Start(start)!;
        try
        {
            // ReadLine blocks, so it runs on another thread where WaitAsync can limit the wait to
            // 60 seconds. If the helper exits early, its output ends and the result is false.
            Task<bool> stalled = Task.Run(() =>
            {
                string? line;
                while ((line = child.StandardOutput.ReadLine()) != null)
                {
                    if (line == "stalling")
                        return true;
                }
                return false;
            });
            Assert.True(await stalled.WaitAsync(TimeSpan.FromSeconds(60)), "the helper did not reach its stall");
        }
        finally
        {
            // Runs even when the check above fails, since the stalled helper would otherwise wait
            // forever. Waiting for the exit lets go of the files before they are opened below.
            child.Kill(entireProcessTree: true);
            child.WaitForExit(10_000);
        }

        using var store = new SqliteBackendStore(folder.File(SqliteBackendStore.DefaultFileName));
        Assert.Null(store.DamagedFileMovedTo);
        using var connection = new SqliteConnection($"Data Source={store.FilePath};Pooling=False");
        connection.Open();
        using SqliteCommand cmd = connection.CreateCommand();
        // Groups the rows by the n they hold. A whole third commit gives one group, n = 3 with 10
        // rows. A fourth that was half kept would give two groups, 3 and 4, with 5 rows each.
        cmd.CommandText = "SELECT json_extract(data, '$.n'), COUNT(*) FROM rows GROUP BY 1";
        using SqliteDataReader reader = cmd.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal((3L, 10L), (reader.GetInt64(0), reader.GetInt64(1)));
        Assert.False(reader.Read());
    }
}
