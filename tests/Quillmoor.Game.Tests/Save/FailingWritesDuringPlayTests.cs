using Microsoft.Data.Sqlite;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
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
        using var run = new GameRun(_dataDir);
        run.RunUntilInitialized();
        run.RunUntilSaved();
        int errors = run.Errors.Count;
        int crashLines = run.CrashLog.Count;
        Currency_Gold gold = DataManager.Instance!.GetCurrencyData<Currency_Gold>()!;
        BigNumber start = gold.RetainedAmount;

        ((LocalGameBackend)BackendManager.Client).Server.Store.Dispose();
        // ten seconds of play, every frame saving, every thirtieth also to the backend
        for (int frame = 0; frame < 600; frame++)
        {
            gold.Add(new BigNumber(1, 0));
            if (frame % 30 == 0)
                run.Controller.GetModel<ResourceDataModel>().AddGrowthPoint(0);
            run.Host.Step();
            Thread.Sleep(1);
        }

        List<string> newLines = run.CrashLog.Skip(crashLines).ToList();
        Assert.Single(newLines, l => l.StartsWith("[Error] Could not write the backend database", StringComparison.Ordinal));
        Assert.True(run.Errors.Count - errors <= 3, string.Join(" | ", run.Errors.Skip(errors)));
        Assert.True(gold.RetainedAmount != start, "play stopped");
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
