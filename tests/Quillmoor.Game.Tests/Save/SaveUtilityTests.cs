/*
 * Checks the small helpers behind saving: pooled objects, the reading of backend answers, the
 * ordering of saves by time, the server time text and the default save record. The first class
 * builds its inputs in code and compares results directly. The second loads the record through
 * SaveDataFile, which follows the static DataAssets root and may hold a read begun ahead, so the
 * test that moves the root also restores both.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Save;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Save;

public class SaveUtilityTests
{
    [Fact]
    public void PoolsKeepAnInstanceOnceAndReleaseBeyondCapacity()
    {
        var pool = new ListPool<int>(1);
        List<int> a = pool.Get();
        List<int> b = pool.Get();
        a.Add(1);
        b.Add(2);
        pool.Reclaim(a);
        // Reclaiming the same list twice must store it once, or two later Get calls would share
        // one list.
        pool.Reclaim(a);
        pool.Reclaim(b);
        Assert.Equal(1, pool.IdleCount);
        // The pool had no room for this list, yet its contents were still cleared on reclaim.
        Assert.Empty(b);
        Assert.Same(a, pool.Get());
        Assert.Throws<ArgumentNullException>(() => pool.Reclaim(null!));

        JsonObject param = BackendUtil.GetParam();
        param["x"] = 1;
        BackendUtil.ReclaimParam(param);
        Assert.Empty(BackendUtil.GetParam());
    }

    /// <summary>
    /// A missing gameInfo row shows up either as a 404 that names gameInfo or as a success without
    /// rows. The 404 about a user must give false, so the status alone does not decide.
    /// </summary>
    [Theory]
    [InlineData("404", "NotFoundException", "gameInfo not found", false, true)]
    [InlineData("404", "NotFoundException", "user not found", false, false)]
    [InlineData("200", "", "Success", true, true)]
    [InlineData("500", "ServerErrorException", "transaction aborted", false, false)]
    public void TheNoRowAnswerIsRecognised(string status, string error, string message, bool success, bool noRow)
    {
        var result = new BackendResult(success, status, error, message, null);
        Assert.Equal(noRow, BackendResultText.IsGameInfoNotFound(result));
        Assert.Equal($"{status}:{error}:{message}", BackendResultText.ToResultString(result));
        Assert.False(BackendResultText.IsGameInfoNotFound(null));
    }

    /// <summary>
    /// Only a strictly later time wins, so equal or empty times give false both ways round. In the
    /// last row both texts name the same second, and the form with T and Z must win.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01T10:00:00.001Z", "2024-05-01T10:00:00.000Z", true)]
    [InlineData("2024-05-01T10:00:00.000Z", "2024-05-01T10:00:00.000Z", false)]
    [InlineData("", "", false)]
    [InlineData("2024-05-01T10:00:00.000Z", "2024-05-01 10:00:00", true)]
    public void TheLaterSaveTimeHasPriority(string a, string b, bool aFirst)
    {
        SaveData d = SaveFixture.Defaults();
        var ma = new Game.Save.Models.PropDataModel(d);
        var mb = new Game.Save.Models.PropDataModel(d);
        ma.SetSavedAt(a);
        mb.SetSavedAt(b);
        Assert.Equal(aFirst, ma.HasHigherPriorityThan(mb));
        Assert.False(mb.HasHigherPriorityThan(ma));
        mb.SetRowInDate("row");
        // An empty row id must not wipe the one already held.
        mb.SetRowInDate("");
        Assert.Equal("row", mb.RowInDate);
    }

    [Fact]
    public void ServerTimeIsWrittenInTheSaveTimeForm()
    {
        // A null client is enough here because the time comes from the clock function. The 12
        // milliseconds must be padded to .012.
        var context = new SaveBackendContext(null!, () => new DateTime(2024, 3, 5, 7, 8, 9, 12, DateTimeKind.Utc));
        var facade = new BackendFacade(context, new TransactionRequestProcessor(context));
        Assert.Equal("2024-03-05T07:08:09.012Z", facade.GetServerTimeString());
    }
}

public class SaveDataFileTests
{
    [Fact]
    public void TheDefaultRecordReadsFromItsDataFile()
    {
        SaveData? d = SaveDataFile.Load();
        Assert.NotNull(d);
        Assert.Equal(new Game.Core.Numbers.BigNumber(500, 0), d!.resourceData.RESOURCE_GOLD);
        Assert.Equal(300, d.miniGameData.D_REMAIN_COIN);
        Assert.True(d.storeData.JEWEL_5_BONUS_FLAG);
        Assert.Null(SaveDataFile.Load(Path.Combine(Path.GetTempPath(), "no-such-file.json")));
    }

    [Fact]
    public void A_record_read_ahead_fails_as_a_direct_read_does_and_a_moved_data_folder_is_read_again()
    {
        string original = Engine.Assets.DataAssets.Root;
        string broken = Directory.CreateTempSubdirectory("qm-savefile-").FullName;
        string moved = Directory.CreateTempSubdirectory("qm-savefile-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(broken, "SaveData"));
            File.WriteAllText(Path.Combine(broken, "SaveData", "SaveData.json"), "{ \"resourceData\": ");
            Directory.CreateDirectory(Path.Combine(moved, "SaveData"));
            File.WriteAllText(Path.Combine(moved, "SaveData", "SaveData.json"), "{ \"resourceData\": { \"RESOURCE_GOLD\": \"7_0\" } }");

            Engine.Assets.DataAssets.UseRoot(broken);
            SaveDataFile.ReadDefaultAhead();
            // The failed read ahead must surface here as null plus the flag, not as an exception.
            Assert.Null(SaveDataFile.Load());
            Assert.True(SaveDataFile.LastDefaultLoadFailed);

            // begun on the broken folder, taken after the move: the moved folder's file is the record
            SaveDataFile.ReadDefaultAhead();
            Engine.Assets.DataAssets.UseRoot(moved);
            // The text 7_0 reads as BigNumber(7, 0), which tells the moved file from the shipped
            // record's 500.
            Assert.Equal(new Game.Core.Numbers.BigNumber(7, 0), SaveDataFile.Load()!.resourceData.RESOURCE_GOLD);
            Assert.False(SaveDataFile.LastDefaultLoadFailed);
        }
        finally
        {
            // The root and the record state are static, so they are put back even when an assert
            // fails, and before the folders go.
            Engine.Assets.DataAssets.UseRoot(original);
            SaveDataFile.ResetStaticState();
            Directory.Delete(broken, recursive: true);
            Directory.Delete(moved, recursive: true);
        }
    }
}
