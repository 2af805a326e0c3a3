using Microsoft.Data.Sqlite;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Save;

/// <summary>A database that stops taking writes in the middle of play (a full disk): one line, and play goes on.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FailingWritesDuringPlayTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-writes-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ADatabaseFailingEveryWriteInPlayWritesOneLineNotOneAFrameAndTheGameGoesOn()
    {
        PlayedSaves.CopyLevelFour(_dataDir);
        var clock = new MovableClock(DateTime.UtcNow);
        using GameRun run = PlayedSaves.OnTheIsland(_dataDir, clock: clock.Now);
        run.RunUntilSaved();
        int errors = run.Errors.Count;
        int crashLines = run.CrashLog.Count;
        BigNumber start = PlayedSaves.Gold.RetainedAmount;

        ((LocalGameBackend)BackendManager.Client).Server.Store.Dispose();
        // the player taps the gold as it comes, every change saved on the device; three times the clock passes the
        // safety save's ten minutes, and its next check writes to the backend
        for (int round = 0; round < 3; round++)
        {
            PlayerTaps.Tap(run, PlayedSaves.GoldToTap(run), 20);
            clock.MoveOn(TimeSpan.FromSeconds(PeriodicSaveWorker.REMOTE_SAVE_INTERVAL_SEC + 1));
            run.Host.StepSeconds(PeriodicSaveWorker.REMOTE_SAVE_CHECK_INTERVAL_SEC + 1);
        }

        List<string> newLines = run.CrashLog.Skip(crashLines).ToList();
        Assert.Single(newLines, l => l.StartsWith("[Error] Could not write the backend database", StringComparison.Ordinal));
        Assert.True(run.Errors.Count - errors <= 3, string.Join(" | ", run.Errors.Skip(errors)));
        Assert.True(PlayedSaves.Gold.RetainedAmount != start, "play stopped");
    }

    public void Dispose()
    {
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
