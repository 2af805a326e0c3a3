/*
 * Tests how the start-up load chooses between a table's device copy and its backend row, and what
 * it does when one of them is damaged. The load tests run two harnesses on one folder: the first
 * plays, saves and plants a difference, and the second starts from what is left there. The
 * remaining tests use one harness to follow an offline change to the backend, the swap of models
 * at a frame end and a load that is disposed halfway. Outcomes are read from the models, the
 * store, the backend rows and the harness's crash log.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Tests.Save;

[Collection(SaveFrameworkCollection.Name)]
public class SaveStartupLoadTests
{
    [Fact]
    public void NewPlayerGetsEveryTableInsertedAndStoredUnderItsName()
    {
        using var h = new SaveHarness();
        h.Start();

        // The number of tables in the save; adding or removing one changes this count and the one
        // in the ResolveTo test.
        Assert.Equal(16, h.Controller.GetAllModels().Count);
        foreach (SaveDataModel m in h.Controller.GetAllModels())
        {
            Assert.NotEqual(string.Empty, m.RowInDate);
            JsonObject row = h.BackendRow(m.TableName)!;
            Assert.True(row.ContainsKey("inDate") && row.ContainsKey("savedAt"), m.TableName);
        }
        Assert.Equal("s", h.Model<SeasonalPassDataModel>().SeasonalPassSymbol);

        // Forces every table into both places at the harness's fixed time, so the two save times
        // below can be compared with one literal.
        h.Manager.Backup(SaveDataName.All, true, true, null);
        h.Settle();

        foreach (string name in SaveDataName.All)
        {
            var local = (JsonObject)JsonNode.Parse(h.Store.GetString(name))!;
            Assert.Equal("2024-05-01T10:00:00.000Z", local["savedAt"]!.GetValue<string>());
            // The row id lives only in the backend's row; the device copy is stored without it.
            Assert.False(local.ContainsKey("inDate"));
            Assert.Equal("2024-05-01T10:00:00.000Z", h.BackendRow(name)!["savedAt"]!.GetValue<string>());
        }
        Assert.Empty(h.CrashLog);
    }

    /// <summary>
    /// The backend row is saved at 10:00:00. With 5 the device copy says 10:00:05 and wins, with 0
    /// both times are equal and the row wins, and with -5 the copy says 09:59:55 and loses.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void TheLaterCopyWinsAndEqualTimesGoToTheBackend(int localSecondsLater, bool localWins)
    {
        // A harness that is given its folder does not delete it on Dispose, so the second one
        // finds the store and backend of the first.
        string folder = Path.Combine(Path.GetTempPath(), "qm-save-" + Guid.NewGuid().ToString("N"));
        string rowId;
        using (var first = new SaveHarness(folder))
        {
            first.Start();
            first.Model<ResourceDataModel>().SetGold(new BigNumber(1, 1));
            first.Manager.Backup(SaveDataName.All, true, true, null);
            first.Settle();
            rowId = first.Model<ResourceDataModel>().RowInDate;

            // A device copy written at another time with another balance.
            ResourceDataModel local = first.Model<ResourceDataModel>();
            local.SetGold(new BigNumber(7, 1));
            // Writes the device copy alone under the chosen time, so the backend row keeps the
            // earlier balance and the two copies really differ.
            first.Controller.LocalSave(new[] { (SaveDataModel)local }, first.Now.AddSeconds(localSecondsLater).ToString(SaveDataModel.ServerTimeFormatString));
        }
        // The clock moves on an hour because a device copy saved after the server's now is
        // rejected as damaged, which would spoil the case of five seconds later.
        using var h = new SaveHarness(folder) { Now = new DateTime(2024, 5, 1, 11, 0, 0, DateTimeKind.Utc) };
        h.Start();

        ResourceDataModel gold = h.Model<ResourceDataModel>();
        Assert.Equal(localWins ? new BigNumber(7, 1) : new BigNumber(1, 1), gold.Gold);
        // Even when the device copy wins, the model must carry the backend row's id, so that later
        // saves update that row.
        Assert.Equal(rowId, gold.RowInDate);
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with a function that spoils good stored
    /// text. The replacements rely on the fixture's amounts: if a pattern no longer matched, the
    /// text would stay valid and the crash log assertion would fail.
    /// </summary>
    public static TheoryData<string, Func<string, string>> DamagedCopies => new()
    {
        { "truncated JSON", text => text[..(text.Length / 2)] },
        { "not an object", _ => "[1,2,3]" },
        { "a wrong type", text => text.Replace("\"grth_pt\":7", "\"grth_pt\":\"seven\"") },
        { "a bad big number", text => text.Replace("\"gld\":\"100_0\"", "\"gld\":\"100\"") },
        { "a save time after the server's now", text => System.Text.RegularExpressions.Regex.Replace(text, "\"savedAt\":\"[^\"]*\"", "\"savedAt\":\"2099-01-01T00:00:00.000Z\"") },
    };

    [Theory]
    [MemberData(nameof(DamagedCopies))]
    public void ADamagedDeviceCopyNeverTakesOverTheBackendRow(string damage, Func<string, string> corrupt)
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-save-" + Guid.NewGuid().ToString("N"));
        using (var first = new SaveHarness(folder))
        {
            first.Start();
            first.Model<ResourceDataModel>().AddGrowthPoint(0);
            first.Manager.Backup(SaveDataName.All, true, true, null);
            first.Settle();
            string good = first.Store.GetString(SaveDataName.ResourceData);
            // Only the device copy is spoiled, and the backend row still holds the good values.
            first.Store.SetString(SaveDataName.ResourceData, corrupt(good));
            first.Store.Save();
        }
        using var h = new SaveHarness(folder);
        h.Start();

        // The fixture's 7 can only have come through the backend row, since the copy was rejected
        // as a whole.
        Assert.Equal(7, h.Model<ResourceDataModel>().GrowthPoint);
        Assert.NotEqual(string.Empty, h.Model<ResourceDataModel>().RowInDate);
        Assert.True(h.CrashLog.Count == 1, damage + ": " + string.Join(" | ", h.CrashLog));
        Assert.StartsWith("LocalLoad:Failed:ResourceData", h.CrashLog[0]);
        // The rejected copy is also removed from the store, so the next start does not meet it
        // again.
        Assert.False(h.Store.HasKey(SaveDataName.ResourceData));
        Assert.Empty(h.QuitPrompts);
    }

    /// <summary>
    /// With null only the backend row is given a bad value; the second case puts an unreadable
    /// number in the device copy as well.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"gld\":\"NaN_0\"}")]
    public void A_bad_value_in_the_only_readable_copy_is_mended_and_the_start_goes_on(string? deviceCopy)
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-save-" + Guid.NewGuid().ToString("N"));
        using (var first = new SaveHarness(folder))
        {
            first.Start();
            string rowId = first.Model<ResourceDataModel>().RowInDate;
            // Goes straight to the backend, past the models, because they could not produce text
            // in a number column.
            Assert.True(first.Backend.Update(SaveDataName.ResourceData, rowId, first.Backend.UserInDate, new JsonObject { ["grth_pt"] = "x" }).IsSuccess);
            if (deviceCopy is not null)
            {
                first.Store.SetString(SaveDataName.ResourceData, deviceCopy);
                first.Store.Save();
            }
        }
        using var h = new SaveHarness(folder);
        h.Start();

        Assert.True(h.Controller.IsInitialized);
        Assert.Empty(h.QuitPrompts);
        // The expected value is taken from freshly made default models, so the test follows the
        // defaults instead of repeating a number.
        int defaultPoints = h.Controller.MakeDefaultSaveDataModels().OfType<ResourceDataModel>().Single().GrowthPoint;
        Assert.Equal(defaultPoints, h.Model<ResourceDataModel>().GrowthPoint);
        Assert.Single(h.CrashLog, l => l.Contains(":Mended:ResourceData.", StringComparison.Ordinal));
    }

    [Fact]
    public void ATableChangedOfflineReachesTheBackendWhenTheConnectionReturns()
    {
        using var h = new SaveHarness();
        h.Start();
        h.Context.IsNetworkConnected = false;
        h.Model<ResourceDataModel>().AddChargedGem(50);
        h.Frame();
        // The offline frame reaches the device store but leaves the row at 0.
        Assert.Equal(0, RowReader.Int(h.BackendRow(SaveDataName.ResourceData)!, "c_gem"));
        Assert.Contains("\"c_gem\":50", h.Store.GetString(SaveDataName.ResourceData));

        h.Context.IsNetworkConnected = true;
        // Two other tables are changed, not ResourceData, so the gems can only arrive because that
        // table stayed marked as unsent.
        h.Model<UserDataModel>().AddConfigFlag("s_rated");
        h.Model<TutorialDataModel>().AddFlag("EN_0");
        h.Frame();
        h.Settle();

        Assert.Equal(50, RowReader.Int(h.BackendRow(SaveDataName.ResourceData)!, "c_gem"));
        Assert.False(h.Model<ResourceDataModel>().IsRemoteDirty);
    }

    [Fact]
    public void ResolveToSwapsAtFrameEndAndIgnoresTheModelsInUse()
    {
        using var h = new SaveHarness();
        h.Start();
        int calls = 0;
        // Handing back the very models in use is no change, so the callback must not run even
        // after a frame.
        h.Controller.ResolveTo(h.Controller.GetAllModels(), () => calls++);
        h.Frame();
        Assert.Equal(0, calls);

        UserDataModel old = h.Model<UserDataModel>();
        var replacement = new UserDataModel(h.Defaults);
        replacement.SetLanguage("ko");
        h.Controller.ResolveTo(new SaveDataModel[] { replacement }, () => calls++);
        // Until the frame ends callers still get the old instance, so the models do not change
        // under code running within the frame.
        Assert.Same(old, h.Model<UserDataModel>());
        h.Frame();

        Assert.Equal(1, calls);
        Assert.Same(replacement, h.Model<UserDataModel>());
        Assert.NotSame(old, h.Controller.GetAllModels().OfType<ResourceDataModel>().Single());
        // The replacement takes the old model's place in the list and is not added beside it.
        Assert.Equal(16, h.Controller.GetAllModels().Count);
    }

    [Fact]
    public void DisposingDuringTheLoadEndsItAndALaterLoadSucceeds()
    {
        using var h = new SaveHarness();
        bool? first = null;
        h.Controller.Initialize(SaveDataName.All, h.Defaults, (ok, _) => first = ok);
        h.Controller.Dispose();
        // The callback must still come, with false, after Dispose; a load that ended silently
        // would leave its caller waiting and time out here.
        h.RunUntil(() => first.HasValue);
        Assert.False(first);

        // The same controller is loaded again, so Dispose must leave it in a state from which
        // Initialize can run.
        h.Start();
        Assert.True(h.Controller.IsInitialized);
    }

    private static IEnumerator<object?> Routine(System.Collections.IEnumerator e)
    {
        while (e.MoveNext())
            yield return e.Current;
    }
}
