/*
 * Runs the loader's after-load steps against an embedded backend and a device store, each of which
 * may hold an old record. The constructor completes a normal start-up load first; a test then
 * plants records or faults, calls RunSteps and looks at the tables, both stores and the quit
 * prompts. A run ends either with the steps finished or with the loader halted on a prompt, and
 * the halted cases check that the stored records were left as they were. The migration context and
 * the backend client are static, so Dispose puts them back.
 */
using System.Collections;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Migration;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;
using static Quillmoor.Game.Tests.Migration.MigrationFixture;

namespace Quillmoor.Game.Tests.Migration;

/// <summary>The old record found after the start-up load, on the embedded backend and a device store.</summary>
public sealed class DeprecatedSaveDataLoaderTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the context that was
    /// current before the test replaced it.
    /// </summary>
    private readonly MigrationContext _previous = MigrationContext.Current;
    private readonly SaveHarness _save = new(defaults: Defaults());
    private readonly DeprecatedSaveDataLoader _loader;

    public DeprecatedSaveDataLoaderTests()
    {
        // The context and the client are set before the manager starts, so the load and the steps
        // use the fixed clock and the harness's backend.
        MigrationContext.Current = Context();
        BackendManager.UseClient(_save.Backend);
        _loader = new DeprecatedSaveDataLoader(_save.Manager) { Store = _save.Store };
        _save.Manager.Initialize();
        _save.Start();
    }

    public void Dispose()
    {
        MigrationContext.Current = _previous;
        BackendManager.UseClient(null);
        _save.Dispose();
    }

    /// <summary>Plays the after-load steps until they end or halt on a prompt.</summary>
    private void RunSteps()
    {
        // The steps are an enumerator that advances with each MoveNext. The halt is checked first,
        // so a loader waiting on a prompt is not pushed on. Frame lets the save manager work
        // between steps, the short sleep gives other threads time, and after 30 s a hang becomes a
        // failure.
        IEnumerator steps = _loader.AfterLoadSteps(_save.Model<UserDataModel>().Version);
        var watch = Stopwatch.StartNew();
        while (!_loader.IsHalted && steps.MoveNext())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the old-save steps did not end in time");
            _save.Frame();
            Thread.Sleep(1);
        }
    }

    private string InsertGameData(string val)
    {
        // The text is stored as given, readable or not, and returned so that a test can later
        // compare the row with it.
        BackendResult insert = _save.Backend.Insert(BackendManager.TableName.GameData, new JsonObject { ["val"] = val });
        Assert.True(insert.IsSuccess, insert.ToResultString());
        return val;
    }

    /// <summary>
    /// Null when there is no row, or when the row has no val.
    /// </summary>
    private string? GameDataVal() => _save.BackendRow(BackendManager.TableName.GameData)?["val"]?.ToString();

    [Fact]
    public void An_old_record_in_GameData_migrates_and_both_stores_get_the_repaired_record()
    {
        InsertGameData(Text("old_save_v1_19_2.json"));

        RunSteps();

        Assert.False(_loader.IsHalted, string.Join(" | ", _save.QuitPrompts));
        Assert.Equal(BackendManager.AppVersion, _save.Model<UserDataModel>().Version);
        Assert.Equal(new BigNumber(12.5, 2), _save.Model<ResourceDataModel>().Gold);
        string stored = _save.Store.GetString(DeprecatedSaveDataLoader.SAVE_DATA);
        // The device and the server must hold the same repaired text, or the next reader could get
        // a different record depending on the store.
        Assert.Equal(stored, GameDataVal());
        Assert.Contains("B_ALBA_EXP_CMPLT", SaveData.FromJson(stored).flagData.FLAGS);
        JsonObject? resourceRow = _save.BackendRow(SaveDataName.ResourceData);
        Assert.Equal(42L, (long?)resourceRow?["grth_pt"]);

        // Once stamped with the running version the migration does not run again.
        Assert.False(SaveLoadManager.NeedMigrationFromDeprecatedSaveData(_save.Model<UserDataModel>().Version));
    }

    /// <summary>
    /// Neither copy can be read, since the device text is no record either, so there is nothing to
    /// fall back on. The prompt stops the run before the first write: both texts, the gold and the
    /// empty version stay as they were.
    /// </summary>
    [Fact]
    public void A_damaged_old_record_shows_the_prompt_and_nothing_is_overwritten()
    {
        string damaged = InsertGameData(Text("old_save_damaged.json"));
        _save.Store.SetString(DeprecatedSaveDataLoader.SAVE_DATA, "device copy");
        string goldBefore = _save.Model<ResourceDataModel>().Gold.ToString();

        RunSteps();

        Assert.True(_loader.IsHalted);
        Assert.Equal(new[] { DeprecatedSaveDataLoader.REPORT_CORRUPTED }, _save.QuitPrompts);
        Assert.Equal(damaged, GameDataVal());
        Assert.Equal("device copy", _save.Store.GetString(DeprecatedSaveDataLoader.SAVE_DATA));
        Assert.Equal(goldBefore, _save.Model<ResourceDataModel>().Gold.ToString());
        Assert.Equal(string.Empty, _save.Model<UserDataModel>().Version);
    }

    /// <summary>
    /// Server text that is empty, is not JSON or breaks off midway does not end the run while the
    /// device still has a readable record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a record")]
    [InlineData("{ damaged")]
    public void A_damaged_server_copy_migrates_the_good_device_copy(string serverText)
    {
        InsertGameData(serverText);
        _save.Store.SetString(DeprecatedSaveDataLoader.SAVE_DATA, Text("old_save_v1_19_2.json"));

        RunSteps();

        Assert.False(_loader.IsHalted, string.Join(" | ", _save.QuitPrompts));
        Assert.Equal(new BigNumber(12.5, 2), _save.Model<ResourceDataModel>().Gold);
        Assert.Equal(BackendManager.AppVersion, _save.Model<UserDataModel>().Version);
    }

    [Fact]
    public void A_repair_step_that_fails_shows_the_migration_prompt_and_writes_nothing_back()
    {
        SaveData record = SaveData.FromJson(Text("old_save_v1_19_2.json"));
        record.commonData.SAVE_DATA_VERSION = "2.0.1";
        // Two package animals of the same type in a 2.0.1 record make a repair step fail, although
        // the record itself is readable.
        record.packageAnimalData.Add(new SaveData.GeneralAnimalData(3036, 0));
        record.packageAnimalData.Add(new SaveData.GeneralAnimalData(3036, 0));
        string val = InsertGameData(record.ToJson());

        RunSteps();

        Assert.True(_loader.IsHalted);
        // Compares just the beginning, so the prompt may carry details after the fixed text.
        Assert.StartsWith(DeprecatedSaveDataLoader.REPORT_MIGRATION_FAILED, Assert.Single(_save.QuitPrompts), StringComparison.Ordinal);
        Assert.Equal(val, GameDataVal());
        Assert.Equal(string.Empty, _save.Store.GetString(DeprecatedSaveDataLoader.SAVE_DATA));
    }

    [Fact]
    public void An_unreadable_GameData_table_shows_the_fetch_prompt()
    {
        // Injected after the constructor's load has finished, so the fault meets the read made by
        // the steps.
        _save.Backend.Faults.Inject(BackendApi.GetMyRows, BackendFault.Answer(BackendResults.ServerError()));
        RunSteps();
        Assert.Equal(new[] { DeprecatedSaveDataLoader.REPORT_FETCH_FAILED }, _save.QuitPrompts);
    }

    [Fact]
    public void A_player_without_an_old_record_just_continues()
    {
        RunSteps();
        Assert.False(_loader.IsHalted);
        Assert.Empty(_save.QuitPrompts);
        // A player with no old record must not be given an empty one on the server.
        Assert.Null(_save.BackendRow(BackendManager.TableName.GameData));
    }

    /// <summary>
    /// Row b has no update time and is passed over. Rows c and d share the latest time, and the
    /// earlier one in the array wins. When no row has a time the answer is null, not the first row.
    /// </summary>
    [Fact]
    public void The_latest_row_by_update_time_is_chosen_and_rows_without_one_are_skipped()
    {
        var rows = new JsonArray
        {
            new JsonObject { ["val"] = "a", ["updatedAt"] = "2023-01-01T00:00:00.000Z" },
            new JsonObject { ["val"] = "b" },
            new JsonObject { ["val"] = "c", ["updatedAt"] = "2023-03-01T00:00:00.000Z" },
            new JsonObject { ["val"] = "d", ["updatedAt"] = "2023-03-01T00:00:00.000Z" },
        };
        Assert.Equal("c", DeprecatedSaveDataLoader.SelectLatestRow(rows)?["val"]?.ToString());
        Assert.Null(DeprecatedSaveDataLoader.SelectLatestRow(new JsonArray { new JsonObject { ["val"] = "x" } }));
    }
}
