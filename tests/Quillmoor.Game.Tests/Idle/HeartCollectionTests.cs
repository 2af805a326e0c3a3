using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Idle;

/// <summary>A collected heart through the whole game, for a player who owns no card animal with the heart buff.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class HeartCollectionTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-hearts-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_collected_heart_without_heart_cards_adds_the_pure_heart_output_and_logs_nothing()
    {
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        IdleManager idle = IdleManager.Instance!;
        Currency_Heart hearts = DataManager.Instance!.GetCurrencyData<Currency_Heart>()!;
        BigNumber before = hearts.RetainedAmount;
        int errors = run.Errors.Count;

        idle.GenerateHeartEventHandler(false);

        Assert.True(idle.PureHeartOutput.HasValue);
        Assert.Equal(idle.PureHeartOutput, idle.FinalHeartOutput);
        Assert.Equal(IncrementHelper.Add(before, idle.PureHeartOutput), hearts.RetainedAmount);
        Assert.Empty(run.Errors.Skip(errors));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
