using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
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

        idle.GenerateHeartEventHandler(System.Numerics.Vector3.Zero, false);

        Assert.True(idle.PureHeartOutput.HasValue);
        Assert.Equal(idle.PureHeartOutput, idle.FinalHeartOutput);
        Assert.Equal(IncrementHelper.Add(before, idle.PureHeartOutput), hearts.RetainedAmount);
        Assert.Empty(run.Errors.Skip(errors));
    }

    [Fact]
    public void A_collected_heart_after_the_first_allocates_no_more_than_the_device_store_write_of_its_table()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(600);
        IdleManager idle = IdleManager.Instance!;
        ResourceDataModel resource = run.Controller.GetModel<ResourceDataModel>();
        int errors = run.Errors.Count;

        // the heart's table is written at the end of its frame; the HUD counts up for 0.75 s after
        void Collect()
        {
            idle.GenerateHeartEventHandler(System.Numerics.Vector3.Zero, false);
            run.Host.Step(60);
        }
        void WriteOnly()
        {
            resource.SetHeart(IncrementHelper.Add(resource.Heart, idle.PureHeartOutput));
            run.Host.Step(60);
        }
        // the save's parameter sets come from a per-thread pool handed out oldest first: a set that
        // never held this table's columns grows once, so every pooled set holds them before measuring,
        // as after any long play (alone, nothing earlier on this thread has grown them)
        Collect();
        for (int i = 0; i <= BackendConfig.ParamPoolCapacity; i++)
            WriteOnly();
        long write = AllocationProbe.FewestBytes(WriteOnly, 3);
        long heart = AllocationProbe.FewestBytes(Collect, 3);

        Assert.InRange(write, 1, 4096);
        Assert.Equal(write, heart);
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
