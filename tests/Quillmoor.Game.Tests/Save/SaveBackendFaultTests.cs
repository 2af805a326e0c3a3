/*
 * Drives the save manager against a backend with injected faults and checks the alerts, the dirty
 * marks and the rows that result. Two tests replace the backend's elapsed clock with a local
 * variable, so a request times out when the test moves that variable and not by waiting. The third
 * switches the whole backend offline and on again. Where a test counts alerts or rows, it first
 * backs up every table, so that what follows comes from its own changes.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;

namespace Quillmoor.Game.Tests.Save;

/// <summary>A backend that stalls or is down: saving never stops for the session and the player hears it once.</summary>
[Collection(SaveFrameworkCollection.Name)]
public class SaveBackendFaultTests
{
    [Theory]
    [InlineData(BackendApi.Update)]
    [InlineData(BackendApi.TransactionWrite)]
    public void ASaveThatNeverAnswersTimesOutAndItsTablesGoOutAgain(BackendApi api)
    {
        using var h = new SaveHarness();
        h.Start();
        h.Manager.Backup(SaveDataName.All, true, true, null);
        h.Settle();
        TimeSpan now = TimeSpan.Zero;
        h.Backend.ElapsedClock = () => now;
        h.Backend.Faults.Inject(api, BackendFault.Silent());

        h.Model<ResourceDataModel>().AddChargedGem(50);
        // One changed table goes out as a plain update; a second one is needed for the save to
        // become a transaction and meet the injected fault.
        if (api == BackendApi.TransactionWrite)
            h.Model<UserDataModel>().AddConfigFlag("s_rated");
        // The clock stands still at zero during these frames, so the request must still be pending
        // however many of them run.
        for (int i = 0; i < 20; i++)
            h.Frame();
        Assert.True(h.Processor.IsProcessing);

        now = h.Backend.RequestTimeout;
        h.RunUntil(() => !h.Processor.IsProcessing);
        Assert.True(h.Model<ResourceDataModel>().IsRemoteDirty);
        Assert.Equal(new[] { SaveLoadManager.TERM_AUTO_SAVE_FAILED }, h.Alerts);

        // The next critical change sends the tables that are still out of date.
        h.Model<TutorialDataModel>().AddFlag("EN_0");
        h.Frame();
        h.Settle();
        Assert.Equal(50, RowReader.Int(h.BackendRow(SaveDataName.ResourceData)!, "c_gem"));
        Assert.False(h.Model<ResourceDataModel>().IsRemoteDirty);
        Assert.Equal(new[] { SaveLoadManager.TERM_AUTO_SAVE_FAILED, SaveLoadManager.TERM_AUTO_SAVE_RECOVERED }, h.Alerts);
    }

    [Fact]
    public void AStartUpReadThatNeverAnswersAsksForTheNetworkAndItsRetryLoadsAlone()
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-save-" + Guid.NewGuid().ToString("N"));
        using (var first = new SaveHarness(folder))
        {
            first.Start();
            first.Model<ResourceDataModel>().AddChargedGem(9);
            first.Frame();
            first.Settle();
        }
        using var h = new SaveHarness(folder);
        TimeSpan now = TimeSpan.Zero;
        h.Backend.ElapsedClock = () => now;
        h.Backend.Faults.Inject(BackendApi.TransactionRead, BackendFault.Silent());
        Action? retry = null;
        h.Manager.NetworkPrompt = r => retry = r;
        System.Collections.IEnumerator routine = h.Manager.InitializeCoroutine();
        for (int i = 0; i < 50; i++)
        {
            Assert.True(routine.MoveNext());
            h.Frame();
        }
        Assert.Null(retry);

        now = h.Backend.RequestTimeout;
        // The condition itself advances the start-up routine, one step for each check. Once the
        // prompt has set retry, the routine is no longer stepped, so it waits there until retry is
        // called and the same routine is run to its end.
        h.RunUntil(() => retry is not null || !routine.MoveNext());
        Assert.NotNull(retry);
        Assert.Empty(h.QuitPrompts);
        Assert.False(h.Controller.IsInitialized);

        retry!();
        h.RunUntil(() => !routine.MoveNext());
        Assert.True(h.Controller.IsInitialized);
        Assert.Equal(9, h.Model<ResourceDataModel>().ChargedGem);
    }

    [Fact]
    public void AnOutageShowsOneToastAndRecoveryAnother()
    {
        using var h = new SaveHarness();
        h.Start();
        h.Manager.Backup(SaveDataName.All, true, true, null);
        h.Settle();
        h.Backend.Faults.Offline = true;
        // Each round makes a new change that fails to save, yet the sixty failures must give one
        // alert and one crash-log line.
        for (int i = 0; i < 60; i++)
        {
            h.Model<ResourceDataModel>().AddChargedGem(1);
            h.Frame();
            h.Settle();
        }
        Assert.Equal(new[] { SaveLoadManager.TERM_AUTO_SAVE_FAILED }, h.Alerts);
        Assert.Single(h.CrashLog, l => l.StartsWith("SaveFailed:RMT", StringComparison.Ordinal));

        h.Backend.Faults.Offline = false;
        h.Model<ResourceDataModel>().AddChargedGem(1);
        h.Frame();
        h.Settle();
        // The sixty gems added during the outage and the one added after it arrive together: 60 +
        // 1 = 61.
        Assert.Equal(61, RowReader.Int(h.BackendRow(SaveDataName.ResourceData)!, "c_gem"));
        Assert.Equal(new[] { SaveLoadManager.TERM_AUTO_SAVE_FAILED, SaveLoadManager.TERM_AUTO_SAVE_RECOVERED }, h.Alerts);
    }
}
