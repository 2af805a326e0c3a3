using System.Text.Json.Nodes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// The whole game, started, played, quit and started again on one data folder: the player's
/// progress comes back from the device copy, and from the backend's rows once the device copy is gone.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SavePersistenceTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-persist-" + Guid.NewGuid().ToString("N"));

    private static LandmarkData_MainIsle FirstLandmark => LandmarkManager.Instance!.MainIsleLandmarks[0];

    private static Currency_Gold Gold => DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;

    private readonly record struct Progress(int Level, ShowOrder Look, bool Locked, BigNumber Gold);

    private static Progress Read() => new(FirstLandmark.GetUpgradeLevel, FirstLandmark.CurrentShowOrder, FirstLandmark.IsLocked, Gold.RetainedAmount);

    /// <summary>
    /// First run: levels the first landmark three times by the quick bar with the gold of its taps and quits; the next
    /// start writes every table to the backend, so its rows hold what the device copy holds.
    /// </summary>
    private Progress PlayFirstRun()
    {
        Progress played;
        using (GameRun run = PlayedSaves.OnTheIsland(_dataDir))
        {
            Assert.DoesNotContain(run.Errors, e => e.Contains("Idle table not found!", StringComparison.Ordinal));
            Assert.True(SaveLoadManager.IsSaveAllowed);
            // the entry tutorial planted the first landmark
            Assert.False(FirstLandmark.IsLocked);
            int planted = FirstLandmark.GetUpgradeLevel;
            PlayedSaves.RaiseTheFirstLandmark(run, planted + 3);
            played = Read();
            Assert.Equal(planted + 3, played.Level);
            run.RunUntilSaved();
            Assert.Equal(played, Read());
        }
        using (var again = new GameRun(_dataDir))
        {
            again.RunUntilInitialized();
            again.RunUntilSaved();
            Assert.Equal(played, Read());
            AssertBackendRowMatchesDeviceCopy(SaveDataName.LandmarkData);
            AssertBackendRowMatchesDeviceCopy(SaveDataName.ResourceData);
        }
        return played;
    }

    // what the island moves at every frame end on the device copy only: its write time and a landmark's round of output
    private static readonly string[] Moving = { "savedAt", "s_prgs" };

    /// <summary>The start's save sent every table: each column of the device copy is in the row, what moves by itself aside.</summary>
    private static void AssertBackendRowMatchesDeviceCopy(string table)
    {
        var local = (JsonObject)Still(JsonNode.Parse(KeyValueStore.Shared.GetString(table)))!;
        BackendResult rows = BackendManager.Client.GetMyRows(table, null, 1);
        Assert.True(rows.IsSuccess, rows.ToResultString());
        var row = (JsonObject)Still(rows.Rows[0]!.DeepClone())!;
        foreach (KeyValuePair<string, JsonNode?> column in local)
            Assert.True(JsonNode.DeepEquals(column.Value, row[column.Key]), $"{table}.{column.Key}: device {column.Value?.ToJsonString()}, backend {row[column.Key]?.ToJsonString()}");
    }

    private static JsonNode? Still(JsonNode? node)
    {
        if (node is JsonObject obj)
        {
            foreach (string key in Moving)
                obj.Remove(key);
            foreach (KeyValuePair<string, JsonNode?> column in obj)
                Still(column.Value);
        }
        else if (node is JsonArray list)
        {
            foreach (JsonNode? item in list)
                Still(item);
        }
        return node;
    }

    /// <param name="storeLost">The device store is gone, the player's answers with it: the first start's panels come again and are answered by taps.</param>
    private Progress StartAgain(bool storeLost = false)
    {
        using var run = new GameRun(_dataDir, newInstall: storeLost);
        Boot.PlayerTaps.ThroughTheFirstStart(run);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Idle table not found!", StringComparison.Ordinal));
        Assert.Contains(run.CrashLog, l => l.StartsWith("[Debug] GM INIT 12", StringComparison.Ordinal));
        return Read();
    }

    [Fact]
    public void Progress_comes_back_from_the_device_copy_and_from_the_backend_rows()
    {
        Progress played = PlayFirstRun();

        string store = Path.Combine(_dataDir, "settings.json");
        Assert.Contains("\"" + SaveDataName.LandmarkData + "\"", File.ReadAllText(store), StringComparison.Ordinal);
        Assert.Equal(played, StartAgain());

        // Without the device copies only the backend rows are left to load from.
        File.Delete(store);
        Assert.Equal(played, StartAgain(storeLost: true));
    }

    [Fact]
    public void An_old_player_s_single_record_is_migrated_by_the_start_up_and_kept()
    {
        // An account from before the tables: only the old record in "GameData".
        using (LocalGameBackend seed = LocalGameBackend.Open(Path.Combine(_dataDir, BackendManager.BackendFolderName)))
        {
            Assert.True(seed.Initialize().IsSuccess);
            Assert.True(seed.GuestLogin().IsSuccess);
            string old = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "old_save_v1_19_2.json"));
            Assert.True(seed.Insert(BackendManager.TableName.GameData, new JsonObject { ["val"] = old }).IsSuccess);
        }

        // the old install's device store is not there: the start asks the player's answers again
        using (var run = new GameRun(_dataDir, newInstall: true))
        {
            Boot.PlayerTaps.ThroughTheFirstStart(run);
            Assert.Equal(new BigNumber(12.5, 2), run.Controller.GetModel<ResourceDataModel>().Gold);
            Assert.Equal(BackendManager.AppVersion, run.Controller.GetModel<UserDataModel>().Version);
            Assert.NotEqual(string.Empty, KeyValueStore.Shared.GetString(Quillmoor.Game.Save.Migration.DeprecatedSaveDataLoader.SAVE_DATA));
            run.RunUntilSaved();
        }

        // The next start finds a current version and loads the tables as they are.
        using var again = new GameRun(_dataDir);
        again.RunUntilInitialized();
        Assert.Equal(new BigNumber(12.5, 2), again.Controller.GetModel<ResourceDataModel>().Gold);
    }

    [Fact]
    public void A_change_in_a_frame_reaches_the_device_store_at_that_frame_end_and_not_before()
    {
        using GameRun run = PlayedSaves.OnTheIsland(_dataDir);
        run.RunUntilSaved();
        ResourceDataModel resource = run.Controller.GetModel<ResourceDataModel>();
        string store = Path.Combine(_dataDir, "settings.json");
        Component gold = PlayedSaves.GoldToTap(run);
        BigNumber before = Gold.RetainedAmount;
        // what the store holds while the frame of the change runs
        string? storedInTheFrame = null;
        bool dirtyInTheFrame = false;
        resource.OnDirty += (_, _) =>
        {
            if (storedInTheFrame != null)
                return;
            dirtyInTheFrame = resource.IsLocalDirty;
            storedInTheFrame = new KeyValueStore(store).GetString(SaveDataName.ResourceData);
        };

        // a trivial change, the gold of a tap: the device copy at the frame end, the backend row not yet
        run.Host.Input.Tap(Boot.PlayerTaps.PixelOf(gold));
        for (int frame = 0; frame < 60 && storedInTheFrame == null; frame++)
            run.Host.Step();
        Assert.NotNull(storedInTheFrame);
        Assert.True(dirtyInTheFrame);
        BigNumber tapped = Gold.RetainedAmount;
        Assert.NotEqual(before, tapped);
        Assert.DoesNotContain(tapped.ToString(), storedInTheFrame, StringComparison.Ordinal);
        Assert.False(resource.IsLocalDirty);
        Assert.True(resource.IsRemoteDirty);
        var reread = new KeyValueStore(store);
        Assert.Contains(tapped.ToString(), reread.GetString(SaveDataName.ResourceData), StringComparison.Ordinal);
    }

    [Fact]
    public void The_backend_manager_runs_the_worker_the_per_second_tick_stores_play_time_and_the_safety_save_sends_trivial_changes()
    {
        PlayedSaves.CopyLevelFour(_dataDir);
        using GameRun run = PlayedSaves.OnTheIsland(_dataDir);
        // the start's own tutorial step ends in its first seconds with a critical save, which would send the change below
        run.Host.StepSeconds(30);
        BackendManager backend = BackendManager.Instance!;
        Assert.True(Quillmoor.Engine.Scenes.SceneManager.FindFirst<SavePipeline>()?.Worker?.IsInitialized);
        Assert.NotNull(backend.RequestProcessor);
        run.RunUntilSaved();
        int playTime = KeyValueStore.Shared.GetInt(PlayerStateManager.KEY_USER_PLAY_TIME, 0);
        ResourceDataModel resource = run.Controller.GetModel<ResourceDataModel>();
        // a trivial change: the gold of a tap
        BigNumber before = Gold.RetainedAmount;
        Boot.PlayerTaps.Tap(run, PlayedSaves.GoldToTap(run), 20);
        Assert.NotEqual(before, Gold.RetainedAmount);
        Assert.True(resource.IsRemoteDirty);

        // Fifteen per-second ticks store the play time; the safety save is not due yet.
        run.Host.StepSeconds(16);
        Assert.True(KeyValueStore.Shared.GetInt(PlayerStateManager.KEY_USER_PLAY_TIME, 0) > playTime);
        run.RunUntilSaved();
        Assert.True(resource.IsRemoteDirty);

        // Ten minutes later on the backend's clock, the next fifteen-second test sends it.
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow.AddSeconds(PeriodicSaveWorker.REMOTE_SAVE_INTERVAL_SEC + 1);
        run.Host.StepSeconds(PeriodicSaveWorker.REMOTE_SAVE_CHECK_INTERVAL_SEC);
        run.RunUntilSaved();
        Assert.False(resource.IsRemoteDirty);
    }

    [Fact]
    public void A_scene_change_pauses_saving_and_an_in_place_restart_loads_the_save_again()
    {
        var clock = new Entry.MovableClock(DateTime.UtcNow);
        using GameRun run = Boot.EntryTaps9.OnTheMainIsleWithTheFogIsleOpen(_dataDir, clock.Now);
        Boot.EntryTaps6.TapTheFogCard(run, 1);
        run.RunUntil(() => GameManager.Instance.IsSceneChanging, "the fog card started no scene change");
        Assert.False(SaveLoadManager.IsSavable);
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.SUB_ISLE_FOG && !GameManager.Instance.IsSceneChanging, "the scene change did not end");
        run.RunUntil(() => SaveLoadManager.IsSaveAllowed, "saving did not resume on the fog isle");

        run.RunUntilSaved();
        Progress saved = Read();
        // the game's own in-place restart, which a long time away asks for
        Entry.TimeAway.ComeBackToARestart(run, clock, Entry.TimeAway.LongAway, static () => Assert.False(SaveLoadManager.IsSavable));
        Assert.True(SaveLoadManager.IsSaveAllowed);
        Assert.Equal(saved, Read());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held by the backend's worker is left for the temp folder's clean-up.
        }
    }
}
