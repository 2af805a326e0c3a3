/*
 * Tests the rules by which SaveLoadManager allows, delays and sends saves, on a SaveHarness with a
 * real local backend and a clock that stands still unless moved. Most tests call Start, bring the
 * tables to a quiet state with Settle, make one change and then play frames by hand. The save
 * switch and the synchronous request are static on SaveLoadManager, which is why the class belongs
 * to the collection that runs without parallel tests.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

[Collection(SaveFrameworkCollection.Name)]
public class SaveLoadManagerTests
{
    [Fact]
    public void NothingIsSavedBeforeTheGameHasStarted()
    {
        using var h = new SaveHarness();
        bool? ok = null;
        string? error = null;
        h.Manager.Initialize();
        // The flag starts as null and Assert.False rejects null, so the test also proves that the
        // refusal reaches the callback before Save returns.
        h.Manager.Save(SaveDataName.All, true, true, (s, e) => (ok, error) = (s, e), true);
        Assert.False(ok);
        Assert.Equal(SaveLoadManager.ERROR_SAVE_NOT_AVAILABLE, error);
    }

    [Theory]
    [InlineData("MainIsle", true)]
    [InlineData("SubIsle_Winter", true)]
    [InlineData("Loading", false)]
    public void SceneChangesSwitchSavingBackOnOnlyForTheIsles(string scene, bool savable)
    {
        using var h = new SaveHarness();
        h.Start();
        // Start leaves saving allowed, so it is switched off first; otherwise the isle cases would
        // pass without the handler doing anything.
        h.Manager.DisableSave();
        h.Manager.DidCompleteSceneChangeHandler(scene);
        Assert.Equal(savable, SaveLoadManager.IsSavable);
    }

    [Fact]
    public void TrivialChangesReachOnlyTheDeviceCopyAtFrameEnd()
    {
        using var h = new SaveHarness();
        h.Start();
        // A full backup first sends what the start left pending, and the list is cleared after it,
        // so a transaction recorded later can only come from the change below.
        h.Manager.Backup(SaveDataName.All, true, true, null);
        h.Settle();
        h.SentTransactions.Clear();
        h.Model<IdleDataModel>().SetLastLimitedPackageId(9);

        h.Frame();
        h.Settle();

        Assert.Contains("\"lmdt_pack_id\":9", h.Store.GetString(SaveDataName.IdleData));
        Assert.Empty(h.SentTransactions);
        Assert.False(h.Controller.HasTrivialChanges);
    }

    [Fact]
    public void SynchronousSaveRequestWaitsOfflineForTheNextOnlineCriticalFrame()
    {
        using var h = new SaveHarness();
        h.Start();
        SaveLoadManager.RequestSyncSaveForChangesOfThisFrame();
        h.Context.IsNetworkConnected = false;
        h.Model<StoreDataModel>().AddPurchaseFlag("rbw");
        h.Frame();
        // The request outlives the offline frame instead of being dropped with it.
        Assert.True(SaveLoadManager.NeedSyncPeriodicSaveAtThisFrame);

        h.Context.IsNetworkConnected = true;
        h.Model<StoreDataModel>().AddPurchaseFlag("bmbo");
        // The steps of a frame are called by hand here, so that exactly one processor tick lies
        // between the request and the assertions.
        h.Backend.Poll();
        h.Manager.RequestPeriodicSaveAtEndOfFrame();
        h.Processor.Tick();

        // The synchronous queue answers within the tick.
        Assert.False(SaveLoadManager.NeedSyncPeriodicSaveAtThisFrame);
        Assert.False(h.Model<StoreDataModel>().IsRemoteDirty);
    }

    [Fact]
    public void AFrameWithoutChangesAllocatesNothing()
    {
        using var h = new SaveHarness();
        h.Start();
        h.Frame();
        h.Settle();
        for (int i = 0; i < 10; i++)
            h.Worker.OnFrameEnd();

        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            // A thousand ticks of 0.016 add up to 16 seconds, so the measured stretch covers more
            // than a single frame's worth of timer work.
            for (int i = 0; i < 1000; i++)
            {
                h.Worker.Tick(0.016f);
                h.Controller.OnFrameEnd();
                h.Worker.OnFrameEnd();
            }
        }));
    }

    [Fact]
    public void TheSafetySaveOfAllTablesMakesNoHandlerOfItsOwn()
    {
        using var h = new SaveHarness();
        h.Start();
        h.Frame();
        h.Settle();
        // The first save lets one-time allocations happen outside the measurement; Settle then
        // empties the queue so that the second starts from the same state.
        h.Manager.Save(SaveDataName.All, true, true, null, true);
        h.Settle();

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Manager.Save(SaveDataName.All, true, true, null, true);
        // Read before Settle, because playing frames allocates on this thread too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        h.Settle();

        Assert.Equal(0, allocated);
        Assert.Empty(h.Alerts);
    }

    /// <summary>
    /// Parts compare as numbers: 2.10.9 is older than 2.11.0 since 10 is below 11, and 1.23.4 is
    /// older because its major part decides first. An empty version counts as old, an unreadable
    /// one does not.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("2.10.9", true)]
    [InlineData("1.23.4", true)]
    [InlineData("2.11.0", false)]
    [InlineData("2.12", false)]
    [InlineData("abc", false)]
    public void OldSavesBefore2Point11NeedTheMigration(string version, bool needed)
    {
        Assert.Equal(needed, SaveLoadManager.NeedMigrationFromDeprecatedSaveData(version));
    }
}
