using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The store's product list reaches the account: its currency sets the country of a player whose language has no translated posts.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class StoreCurrencyCountryWholeGameTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-currency-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void AnEnglishPlayersAccountTakesTheCountryOfTheStoresDollarPrices()
    {
        // a new install: the account is made in this run, so only this run's store answer can set its country
        using var run = new GameRun(_dataDir, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.ThroughTheFirstStart(run);
        run.RunUntil(() => BackendManager.Client.PendingCount == 0, "the backend calls did not finish");

        BackendResult info = BackendManager.Client.GetUserInfo();
        Assert.True(info.IsSuccess, info.ToResultString());
        Assert.Equal((int)BackEndCountryCode.UnitedStates, (int?)info.ReturnJson?["row"]?["countryCode"]);
    }
}
