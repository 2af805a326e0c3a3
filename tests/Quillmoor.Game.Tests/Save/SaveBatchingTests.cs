/*
 * Checks how the save processor groups, orders and answers save requests. Each test begins with
 * Started, which leaves every table saved and the transaction list empty, then changes models and
 * either runs a frame and settles or ticks the processor by hand. Results are read from the sizes
 * of the sent transactions, the models' remote dirty marks, the backend rows and the order in
 * which handlers were called.
 */
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;

namespace Quillmoor.Game.Tests.Save;

[Collection(SaveFrameworkCollection.Name)]
public class SaveBatchingTests
{
    /// <summary>
    /// Twelve is more than the ten tables one transaction carries here, so a save of these has to
    /// be split.
    /// </summary>
    private static readonly string[] Twelve = SaveDataName.All.Take(12).ToArray();

    /// <summary>
    /// Marks the named tables as critically changed without altering their values, which is enough
    /// for the next frame to send them.
    /// </summary>
    private static void ChangeCritically(SaveHarness h, IEnumerable<string> tables)
    {
        foreach (SaveDataModel m in h.Controller.GetAllModels())
        {
            if (tables.Contains(m.TableName))
                m.SetDirty(true);
        }
    }

    /// <summary>
    /// The first backup sends every table, so it is settled and its transactions are cleared before
    /// the test counts its own. The caller owns the harness and disposes it.
    /// </summary>
    private static SaveHarness Started()
    {
        var h = new SaveHarness();
        h.Start();
        h.Manager.Backup(SaveDataName.All, true, true, null);
        h.Settle();
        h.SentTransactions.Clear();
        return h;
    }

    [Fact]
    public void TwelveChangedTablesGoOutAsTwoTransactions()
    {
        using SaveHarness h = Started();
        ChangeCritically(h, Twelve);

        h.Frame();
        h.Settle();

        // 12 tables make one transaction of ten and one of the remaining two, with the smaller
        // listed first.
        Assert.Equal(new[] { 2, 10 }, h.SentTransactions);
        Assert.All(h.Controller.GetAllModels(), m => Assert.False(m.IsRemoteDirty, m.TableName));
    }

    [Fact]
    public void AFailedTransactionLeavesTheWholeBatchDirtyAndItIsSentAgain()
    {
        using SaveHarness h = Started();
        h.Model<ResourceDataModel>().SetGold(new BigNumber(42, 2));
        ChangeCritically(h, Twelve);
        h.Backend.Faults.Inject(BackendApi.TransactionWrite, BackendFault.FailMidTransaction(1));

        h.Frame();
        h.Settle();

        // The batch succeeds or fails as a whole: all twelve tables stay dirty although they were
        // split over two transactions.
        Assert.All(h.Controller.GetAllModels().Where(m => Twelve.Contains(m.TableName)), m => Assert.True(m.IsRemoteDirty, m.TableName));
        Assert.Equal(new[] { 2, 10 }, h.SentTransactions);
        Assert.Contains(SaveLoadManager.TERM_AUTO_SAVE_FAILED, h.Alerts);

        h.Model<TutorialDataModel>().AddFlag("EN_1");
        h.Frame();
        h.Settle();

        Assert.All(h.Controller.GetAllModels(), m => Assert.False(m.IsRemoteDirty, m.TableName));
        Assert.Equal("42_2", h.BackendRow(SaveDataName.ResourceData)!["gld"]!.GetValue<string>());
    }

    [Fact]
    public void SavesOfOneTableAreMergedAndEachHandlerCompletesOnce()
    {
        using SaveHarness h = Started();
        UserDataModel user = h.Model<UserDataModel>();
        var calls = new List<string>();
        foreach (string lang in new[] { "de", "fr", "ko" })
        {
            user.SetLanguage(lang);
            string captured = lang;
            h.Controller.Save(new[] { SaveDataName.UserData }, true, (ok, _) => calls.Add(captured + ok));
        }

        h.Frame();
        h.Settle();

        Assert.Equal(new[] { 1 }, h.SentTransactions);
        // Each handler adds its own language and result, so three entries mean one call each. They
        // are sorted because the order of the calls is not checked here.
        Assert.Equal(new[] { "deTrue", "frTrue", "koTrue" }, calls.OrderBy(c => c));
        Assert.Equal("ko", h.BackendRow(SaveDataName.UserData)!["lang"]!.GetValue<string>());
    }

    [Fact]
    public void AChangeMadeWhileItsSaveIsInFlightStaysRemoteDirty()
    {
        using SaveHarness h = Started();
        ResourceDataModel resource = h.Model<ResourceDataModel>();
        // The delay keeps the update in flight long enough for the gold to change after the row
        // was sent. The finished save must not clear the mark of that later change.
        h.Backend.Faults.Inject(BackendApi.Update, BackendFault.Slow(TimeSpan.FromMilliseconds(100)));
        resource.AddChargedGem(1);
        h.Frame();
        Assert.True(h.Processor.IsProcessing);

        resource.SetGold(new BigNumber(9, 3));
        h.RunUntil(() => !h.Processor.IsProcessing);

        Assert.True(resource.IsRemoteDirty);
        h.Manager.Save(SaveDataName.All, true, true, null, true);
        h.Settle();
        Assert.False(resource.IsRemoteDirty);
        Assert.Equal("9_3", h.BackendRow(SaveDataName.ResourceData)!["gld"]!.GetValue<string>());
    }

    [Fact]
    public void TheSynchronousQueueGoesFirstAndAnswersWithinTheTick()
    {
        using SaveHarness h = Started();
        var order = new List<string>();
        h.Model<UserDataModel>().SetLanguage("ja");
        h.Controller.SaveAsync(new[] { SaveDataName.UserData }, true, (ok, _) => order.Add("async"));
        h.Model<PropDataModel>().AddDecorationFlag("DC_1");
        h.Controller.Save(new[] { SaveDataName.PropData }, true, (ok, _) => order.Add("sync"));

        // The async save was asked for first, but a single tick completes the synchronous one; the
        // other needs the later Settle.
        h.Processor.Tick();
        Assert.Equal(new[] { "sync" }, order);
        h.Settle();
        Assert.Equal(new[] { "sync", "async" }, order);
    }

    [Fact]
    public void RefusedRemoteSavesReportTheFacadeText()
    {
        using SaveHarness h = Started();
        string? error = null;
        h.Context.IsNetworkConnected = false;
        // The same empty table list is refused for two reasons in turn, which shows that the
        // connection is checked before the payload. The error is read right after the call, so the
        // handler must run before Backup returns.
        h.Controller.Backup(Array.Empty<string>(), true, (_, e) => error = e);
        Assert.Equal(BackendFacade.ErrorNoNetwork, error);
        h.Context.IsNetworkConnected = true;
        h.Controller.Backup(Array.Empty<string>(), true, (_, e) => error = e);
        Assert.Equal(BackendFacade.ErrorInvalidSavePayload, error);
    }

    [Fact]
    public void SavesGoBeforeLoadsAndADisposedProcessorCallsNoHandler()
    {
        using SaveHarness h = Started();
        var order = new List<string>();
        h.Model<UserDataModel>().SetLanguage("ja");
        h.Controller.Facade.RemoteLoad(true, new[] { SaveDataName.UserData }, (ok, _, rows) => order.Add("load:" + rows![0].LoadedData["lang"]));
        h.Controller.SaveAsync(new[] { SaveDataName.UserData }, true, (ok, _) => order.Add("save"));
        h.Settle();
        // The load was queued first, yet it returns "ja", the value that the later save wrote.
        Assert.Equal(new[] { "save", "load:ja" }, order);

        h.Model<UserDataModel>().SetLanguage("de");
        h.Controller.SaveAsync(new[] { SaveDataName.UserData }, true, (ok, _) => order.Add("dropped"));
        h.Processor.Tick();
        Assert.True(h.Processor.IsProcessing);
        // Disposed while the save is in flight: its handler must not run, so the list keeps its
        // two entries, and the table stays remote dirty.
        h.Processor.Dispose();
        h.Settle();
        Assert.Equal(2, order.Count);
        Assert.True(h.Model<UserDataModel>().IsRemoteDirty);
    }
}
