/*
 * Tests the periodic safety save, which sends changes to the backend that are too small to be sent
 * at once. A SaveHarness supplies the clock, the worker, the frames and the list of sent
 * transactions. Each test ticks the worker by one second at a time and watches that list or the
 * worker's next due time.
 */
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

[Collection(SaveFrameworkCollection.Name)]
public class PeriodicSaveTests
{
    /// <summary>Plays whole seconds of game time with the clock moving alike; returns the seconds of each safety save.</summary>
    private static List<int> Play(SaveHarness h, int seconds, Action<int>? each = null)
    {
        var saves = new List<int>();
        int sent = 0;
        for (int t = 1; t <= seconds; t++)
        {
            // The clock and the change come before the tick, so a save due in this second already
            // carries the change; settling afterwards lets its transaction reach the list before
            // the count is compared.
            h.Now = h.Now.AddSeconds(1);
            each?.Invoke(t);
            h.Worker.Tick(1f);
            h.Frame();
            h.Settle();
            if (h.SentTransactions.Count > sent)
            {
                saves.Add(t);
                sent = h.SentTransactions.Count;
            }
        }
        return saves;
    }

    [Fact]
    public void SafetySaveSendsTrivialChangesEvery600Seconds()
    {
        using var h = new SaveHarness();
        h.Start();
        // Sends everything left from the start and then empties the list, so that what is counted
        // later comes from the safety save alone.
        h.Manager.Backup(SaveDataName.All, true, true, null);
        h.Settle();
        h.SentTransactions.Clear();

        // A trivial change every second: the device copy follows at once, the backend only with the safety save.
        List<int> saves = Play(h, 1300, t => h.Model<IdleDataModel>().SetRewardedAdGoldTimer(t));

        Assert.Equal(new[] { 600, 1200 }, saves);
        Assert.Contains("\"r_ad_gld\":1300", h.Store.GetString(SaveDataName.IdleData));
        // The changes made after second 1200 have reached the device but still wait for the save
        // due at 1800.
        Assert.True(h.Model<IdleDataModel>().IsRemoteDirty);
    }

    [Fact]
    public void SafetySaveComesAfter600SecondsOfGameTimeEvenWhenTheWallClockStands()
    {
        using var h = new SaveHarness();
        h.Start();
        h.Manager.Backup(SaveDataName.All, true, true, null);
        h.Settle();
        h.SentTransactions.Clear();
        // From here h.Now stays put, so only the ticks' own seconds can make the save due.
        h.Model<IdleDataModel>().SetRewardedAdGoldTimer(3);

        var saves = new List<int>();
        for (int t = 1; t <= 615 && saves.Count == 0; t++)
        {
            h.Worker.Tick(1f);
            h.Frame();
            h.Settle();
            if (h.SentTransactions.Count > 0)
                saves.Add(t);
        }

        Assert.Equal(new[] { 600 }, saves);
        Assert.False(h.Model<IdleDataModel>().IsRemoteDirty);
    }

    [Fact]
    public void RefusedSafetySaveStillMovesTheDueTime()
    {
        using var h = new SaveHarness();
        h.Start();
        h.SentTransactions.Clear();
        h.Manager.DisableSave();
        DateTime due = h.Worker.NextSaveLocalDt;

        Play(h, 615);

        // The due time moves on although nothing was sent, so a refused save waits for its next
        // turn instead of being tried on every tick.
        Assert.True(h.Worker.NextSaveLocalDt > due);
        Assert.Empty(h.SentTransactions);
    }

    [Fact]
    public void InitializeTwiceKeepsTheFirstTimer()
    {
        using var h = new SaveHarness();
        DateTime due = h.Worker.NextSaveLocalDt;
        // With the clock 100 seconds on, a timer started afresh by the second call would show a
        // later due time.
        h.Now = h.Now.AddSeconds(100);
        h.Worker.Initialize(h.Processor);
        Assert.Equal(due, h.Worker.NextSaveLocalDt);
    }
}
