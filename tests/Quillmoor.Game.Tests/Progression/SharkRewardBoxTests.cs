using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The owned shark's box through the whole game: made hidden with the island, shown later without being made again.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SharkRewardBoxTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-shark-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_box_waits_hidden_at_its_anchor_from_the_start_and_surfaces_without_being_built_again()
    {
        // a player past the seventh landmark buys the shark in the summer sale; its box comes with it from the next start on
        var clock = new MovableClock(new DateTime(2026, 7, 10, 3, 0, 0, DateTimeKind.Utc));
        FogIsleTrips.SeedPointedOutEarlyIn2026(_dir);
        using (GameRun first = AnimalPurchaseWholeGameTests.OnTheIsland(_dir, clock.Now))
        {
            AnimalPurchaseWholeGameTests.Buy(first, AnimalPurchaseWholeGameTests.OpenPackages(first), PRODUCT_ID_INTERNAL.PACKAGE_SHARK);
            PlayerTaps.CloseEverything(first);
            Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(AnimalType.SEASONAL_S_SHARK)!.AnimalCount);
            first.RunUntilSaved();
        }
        using GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(_dir, clock.Now);
        SharkRewardData shark = SharkController.Instance!.sharkRewardData!;
        Assert.False(shark.isRewardGrantable);
        SharkRewardBox box = shark.RewardBoxInstance!;
        Assert.NotNull(box);
        Assert.False(box.IsVisible);
        Assert.False(box.SceneObject.ActiveInHierarchy);
        Assert.Equal(SharkRewardData.ANCHOR_KEY, box.Transform.Parent!.SceneObject.Name);

        // the player plays on past the box's pause
        clock.MoveOn(TimeSpan.FromSeconds(shark.rewardCooltime * 2));
        // the controller looks once a second
        long allocated = 0;
        for (int frame = 0; frame < 90 && !box.IsVisible; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Host.Step();
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Same(box, shark.RewardBoxInstance);
        Assert.True(box.IsVisible);
        Assert.True(box.SceneObject.ActiveInHierarchy);
        // building it took ~100 KB; surfacing the built one is its start hooks only
        Assert.InRange(allocated, 0, 4 * 1024);
    }

    [Fact]
    public void Another_box_s_first_showing_allocates_nothing()
    {
        EngineRuntime.StartNew();
        var host = new HeadlessHost();
        SharkRewardBox first = SharkRewardBox.Build().GetComponent<SharkRewardBox>()!;
        SharkRewardBox other = SharkRewardBox.Build().GetComponent<SharkRewardBox>()!;
        first.Show();
        host.Step(2);

        // the box's start (its button's tap joined) comes at its first showing, late in play
        long before = GC.GetAllocatedBytesForCurrentThread();
        other.Show();
        host.Step(2);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(other.IsVisible);
        Assert.Equal(0, bytes);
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
