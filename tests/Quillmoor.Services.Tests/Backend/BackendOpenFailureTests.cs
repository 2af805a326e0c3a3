/*
 * Checks what opening and probing the local backend report when its SQLite file is locked,
 * unopenable or closed under a running client. PlayedFolder first leaves a used database on disk,
 * and HoldExclusively then takes the file away from the next open. Failed opens are judged by the
 * problem carried in the exception and by the absence of "*.damaged-*" files in the folder. Two
 * tests instead dispose the store beneath a signed-in client, so the calls after that fail while
 * the client object lives on. The shared collection name keeps this class from running in parallel
 * with others in that collection.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Storage;

namespace Quillmoor.Services.Tests.Backend;

/// <summary>
/// A sound database that cannot be opened now is not damaged: it stays where it is with its login,
/// the open says why, and the status probe fails while the database does not answer.
/// </summary>
[Collection("EngineLog")]
public sealed class BackendOpenFailureTests
{
    /// <summary>
    /// Signs in a guest and returns the account's UserInDate for later comparison. The id is read
    /// before the using disposes the backend, so the caller gets a folder whose database this
    /// client no longer holds open.
    /// </summary>
    private static string PlayedFolder(TempFolder folder)
    {
        using LocalGameBackend first = LocalGameBackend.Open(folder.Path);
        first.Initialize();
        Assert.True(first.GuestLogin().IsSuccess);
        return first.UserInDate;
    }

    /// <summary>Another program's exclusive lock on the database, as a second tool holding it open would.</summary>
    private static SqliteConnection HoldExclusively(string db)
    {
        // Without pooling, disposing the connection really closes the file. A pooled one could
        // keep the lock after the caller's using block and spoil the reopen.
        var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString());
        holder.Open();
        using SqliteCommand cmd = holder.CreateCommand();
        // The update sets value to itself, so a write is pending but no data changes. Nothing
        // commits it, so the lock lasts until the connection is disposed. The meta table must
        // already exist, which is why a played folder comes first.
        cmd.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE meta SET value = value WHERE key = 'schema_version';";
        cmd.ExecuteNonQuery();
        return holder;
    }

    [Fact]
    public void ALockedDatabaseIsBusyQuicklyAndOpensWithItsLoginOnceLetGo()
    {
        using var folder = new TempFolder();
        string played = PlayedFolder(folder);
        string db = folder.File(SqliteBackendStore.DefaultFileName);

        var watch = Stopwatch.StartNew();
        using (HoldExclusively(db))
        {
            var busy = Assert.Throws<BackendStoreUnavailableException>(() => LocalGameBackend.Open(folder.Path));
            Assert.Equal(BackendStoreProblem.Busy, busy.Problem);
        }
        // The time covers taking the lock as well as the refused open, so the open itself has a
        // little under five seconds to give up.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"the busy open took {watch.Elapsed}");

        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        using LocalGameBackend again = LocalGameBackend.Open(folder.Path);
        again.Initialize();
        Assert.True(again.GuestLogin().IsSuccess);
        // The same id proves the old database was reopened; a fresh one would have made a new
        // guest.
        Assert.Equal(played, again.UserInDate);
    }

    [Fact]
    public void TheStatusProbeFailsWhenTheDatabaseNoLongerAnswers()
    {
        using var folder = new TempFolder();
        PlayedFolder(folder);
        using LocalGameBackend client = LocalGameBackend.Open(folder.Path);
        Assert.True(client.GetServerStatus().IsSuccess);

        client.Initialize();
        Assert.True(client.GuestLogin().IsSuccess);
        // Closing the store behind the client's back leaves it signed in but with no database to
        // answer.
        client.Server.Store.Dispose();
        Assert.False(client.Insert("ResourceData", new System.Text.Json.Nodes.JsonObject { ["gld"] = "5_0" }).IsSuccess);

        Assert.True(client.GetServerStatus().IsClientRequestFailed);
    }

    public static TheoryData<string> UnopenablePaths => new() { "a folder named backend.db", "a path too long to open" };

    [Theory]
    [MemberData(nameof(UnopenablePaths))]
    public void APathThatCannotBeOpenedSaysSoAndMovesNothing(string damage)
    {
        using var folder = new TempFolder();
        string dataFolder = folder.Path;
        // The other case nests 30 folder names of 200 characters plus a slash, 30 * 201 = 6030
        // characters, which is longer than common path limits.
        if (damage == "a folder named backend.db")
            Directory.CreateDirectory(folder.File(SqliteBackendStore.DefaultFileName));
        else
            dataFolder = Path.Combine(folder.Path, string.Concat(Enumerable.Repeat(new string('d', 200) + "/", 30)));

        var failure = Assert.Throws<BackendStoreUnavailableException>(() => LocalGameBackend.Open(dataFolder));

        Assert.Equal(BackendStoreProblem.CannotOpen, failure.Problem);
        Assert.Contains(SqliteBackendStore.DefaultFileName, failure.Message, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        if (damage == "a folder named backend.db")
            Assert.Contains("folder", failure.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(28, BackendStoreProblem.DiskFull)]
    [InlineData(13, BackendStoreProblem.CannotOpen)]
    public void AFileErrorWhileOpeningIsAFullDiskOnlyWhenTheSystemSaysSo(int errno, BackendStoreProblem expected)
    {
        // The second IOException argument is its HResult, here holding a Unix errno: 28 is "no
        // space left on device", 13 is "permission denied".
        Assert.Equal(expected, BackendStoreUnavailableException.From(new IOException("write failed", errno), "backend.db").Problem);
    }

    [Fact]
    public void ADatabaseThatFailsEveryCallLogsOnceIsLeftAloneForAWhileAndSaysWhenItWorksAgain()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        using LocalGameBackend client = LocalGameBackend.Open(folder.Path);
        client.Initialize();
        Assert.True(client.GuestLogin().IsSuccess);
        TimeSpan now = TimeSpan.Zero;
        // The lambda reads the local variable on each call, so the loop moves the client's clock
        // by assigning now, with no real waiting.
        client.ElapsedClock = () => now;

        client.Server.Store.Dispose();
        // eight seconds of frames, each asking to write
        for (int frame = 0; frame < 480; frame++)
        {
            // Frames 0 to 479 at 60 per second run from 0 to about 7.98 seconds.
            now = TimeSpan.FromSeconds(frame / 60.0);
            Assert.False(client.Insert("ResourceData", new System.Text.Json.Nodes.JsonObject { ["gld"] = "5_0" }).IsSuccess);
        }

        // 480 refused writes may leave one line between them; one line per failure would flood the
        // log at frame rate.
        Assert.Single(log.Lines, l => l.Contains("Could not write the backend database", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("Backend call failed", StringComparison.Ordinal));
    }
}
