/*
 * Starts the game on folders prepared to go wrong and checks what the player is told. Each test
 * first arranges the obstacle on disk: a locked database, a directory in place of a file, or an
 * operator file. It then runs the game until a panel or box appears, and compares the texts with
 * the translated ones. Where a player's database is at stake, it also checks that no damaged copy
 * was set aside. Each test has its own folder, which Dispose removes.
 */
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ConfirmBox;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// A returning player's folder whose database cannot be opened right now, or whose operator closed
/// the server: the start waits or says what to do, and no file is moved.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class StartupStorageProblemTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-storage-" + Guid.NewGuid().ToString("N"));

    private string BackendFolder => Path.Combine(_dataDir, BackendManager.BackendFolderName);

    private string DatabasePath => Path.Combine(BackendFolder, "backend.db");

    /// <summary>
    /// Looked up afresh on each call and null while any part of the chain is missing, so it can be
    /// polled from the first frame.
    /// </summary>
    private static ConfirmBoxIndependentWindowController? Box =>
        UIManager.Instance?.GetUIFrame_Overlay()?.GetComponentInChildren<ConfirmBoxIndependentWindowController>();

    [Fact]
    public void ADatabaseLockedAtStartIsTriedAgainThenTheWaitingPanelSaysSoAndTheStartGoesOnOnceItIsFree()
    {
        GameRun.SeedReturningPlayer(_dataDir);
        // Pooling is off so that Dispose really closes the file and frees the lock; a pooled
        // connection would stay open behind it.
        var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        holder.Open();
        using (SqliteCommand cmd = holder.CreateCommand())
        {
            // Takes the lock and keeps it: the update writes a value over itself, so the data
            // stays the same, and the transaction is left open until the connection is disposed.
            cmd.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE meta SET value = value WHERE key = 'schema_version';";
            cmd.ExecuteNonQuery();
        }
        try
        {
            using var run = new GameRun(_dataDir);
            run.RunUntil(() => Loading.Instance?.View?.NetworkPanel.SceneObject.ActiveSelf == true, "the no-network panel did not come up");
            Assert.False(GameManager.IsInitialized);
            // it says what holds the start up, not that the network is gone
            Transform card = Loading.Instance!.View!.NetworkPanel.Transform.Find("Card")!;
            Assert.Equal(UIText.T("Window/Startup/DataBusy/Title"), card.Find("Title")!.SceneObject.GetComponent<Quillmoor.Engine.UI.Label>()!.Text);
            Assert.Contains(BackendFolder, card.Find("Text")!.SceneObject.GetComponent<Quillmoor.Engine.UI.Label>()!.Text, StringComparison.Ordinal);
            // The open is tried more than once before the panel shows, but the log must carry the
            // problem only once.
            Assert.Single(run.CrashLog, l => l.Contains("could not be opened", StringComparison.Ordinal));

            holder.Dispose();
            // the panel's retry probes again (at most once a second)
            Thread.Sleep(1100);
            // Stands for the player's press on the panel. The lock is gone by now, so the same run
            // must finish its start without a restart.
            Loading.Instance!.OnClickNetworkConnectedConfirmButton();
            run.RunUntilInitialized();
            Assert.Null(BackendManager.OpenProblem);
            // A database that was merely busy must not be taken for a damaged one and renamed.
            Assert.Empty(Directory.GetFiles(_dataDir, "*.damaged-*", SearchOption.AllDirectories));
        }
        finally
        {
            // Reached again after a normal pass, where the second dispose does nothing; it matters
            // when an assert fails while the lock is held.
            holder.Dispose();
        }
    }

    [Fact]
    public void ADataFolderThatCannotBeOpenedSaysWhichAndMovesNothing()
    {
        GameRun.SeedReturningPlayer(_dataDir);
        File.Move(DatabasePath, DatabasePath + ".kept");
        // A directory under the database's name cannot be opened as a file, however often it is
        // tried, so this problem does not pass by waiting.
        Directory.CreateDirectory(DatabasePath);

        using var run = new GameRun(_dataDir);
        run.RunUntil(() => Box != null, "no box came up");

        Assert.Equal(UIText.T("Window/Startup/FolderUnusable/Title"), Box!.View!.HeaderText.Text);
        Assert.Contains(BackendFolder, Box.View.ContentText.Text, StringComparison.Ordinal);
        Assert.Equal(GameManager.EXIT_CODE_DATA_FOLDER_UNUSABLE, run.Host.Runtime.ExitCode);
        // Both the obstacle and the set-aside database must still be where the test put them.
        Assert.True(Directory.Exists(DatabasePath));
        Assert.True(File.Exists(DatabasePath + ".kept"));
        Assert.Empty(Directory.GetFiles(_dataDir, "*.damaged-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void ALoginThatCannotBeWrittenSaysWhichFolderInsteadOfCouldNotStart()
    {
        // a folder where the stored login goes: the first login's write of it fails, as in a folder that cannot be written
        Directory.CreateDirectory(Path.Combine(BackendFolder, "backend_credentials.json"));

        // No player is seeded, so this is a first start, which has to store a new login.
        using var run = new GameRun(_dataDir);
        run.RunUntil(() => Box != null, "no box came up");

        Assert.Equal(UIText.T("Window/Startup/FolderUnusable/Title"), Box!.View!.HeaderText.Text);
        Assert.Contains(BackendFolder, Box.View.ContentText.Text, StringComparison.Ordinal);
        Assert.False(GameManager.IsInitialized);
    }

    /// <summary>
    /// Both status values must lead to the same closed-server box.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AServerTheOperatorClosedShowsItsBoxInsteadOfPlaying(int serverStatus)
    {
        GameRun.SeedReturningPlayer(_dataDir);
        // Written after the seeding, which has to play with the server open, and before the run
        // that reads it.
        File.WriteAllText(Path.Combine(BackendFolder, "operator.json"), "{\"serverStatus\": " + serverStatus + "}");

        using var run = new GameRun(_dataDir);
        run.RunUntil(() => Box != null, "no box came up");

        Assert.Equal(UIText.T("Window/Backend/ServerClosed"), Box!.View!.HeaderText.Text);
        Assert.False(GameManager.IsInitialized);
    }

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are closed, which can make the
        // delete below fail.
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
