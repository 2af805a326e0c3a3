using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Sea;

/// <summary>The owned sea animals in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SeaAnimalsInGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-sea-animals-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void AssertBothSwim(List<string> errors)
    {
        DolphinBoidsController? pod = DolphinBoidsController.Find();
        Assert.True(pod != null, string.Join(" | ", errors));
        Assert.Equal(SeaAnimalSettings.Current.dolphinCount, pod!.ActiveBoids.Count);
        Assert.NotNull(MantaRayController.Find()?.Agent);
        Assert.NotEmpty(AnimalManager.Instance!.GetActivatedInfoDict[AnimalType.TUTORIAL_DOLPHIN_BUDDIES]);
        Assert.NotEmpty(AnimalManager.Instance.GetActivatedInfoDict[AnimalType.SEASONAL_S_MANTA_RAY]);
        Assert.NotNull(SharkController.Instance?.Agent);
        Assert.NotNull(SharkController.Instance!.sharkRewardData?.RewardBoxInstance);
    }

    /// <summary>The box due after its pause, tapped where it floats: the shark swims there, bites it and the reward is paid.</summary>
    private static void BiteTheBox(GameRun run, MovableClock clock)
    {
        SharkController shark = SharkController.Instance!;
        SharkRewardData reward = shark.sharkRewardData!;
        // the player plays on while the box's pause runs out
        clock.MoveOn(TimeSpan.FromSeconds(reward.rewardCooltime + 5));
        run.RunUntil(() => reward.RewardBoxInstance is { IsVisible: true }, "the box never surfaced");
        Quillmoor.Game.UI.Widgets.UIGen_World button = reward.RewardBoxInstance!.worldUI!;
        run.RunUntil(() => button is { SceneObject.ActiveInHierarchy: true, IsVisible: true, IsInteractable: true }, "the box's button never came up");
        Assert.True(Boot.EntryTaps8.DragUntil(run, () => button.Transform.Position, toward: true, () => Boot.PlayerTaps.IsTappable(button)), "the box stayed out of reach at " + Boot.PlayerTaps.PixelOf(button));
        Boot.PlayerTaps.Tap(run, button, 2);
        Assert.True(shark.IsOnSpecificBehaviourSequence, "the tap sent no shark");
        run.RunUntil(() => reward.RewardBoxInstance == null && !shark.IsOnSpecificBehaviourSequence, "the shark never bit the box: " + string.Join(" | ", run.Errors));

        // the bite paid what the reward data pays (a new island earns no gold yet) and set the next box's time
        Assert.False(reward.isRewardGrantable);
        Assert.True(reward.NextRewardTime > Quillmoor.Game.Backend.BackendManager.DateTimeUtcNow.AddSeconds(reward.rewardCooltime - 5));
    }

    [Fact]
    public void OwnedSeaAnimalsSwimTheSeaTheSharkBitesItsBoxAndAllAreBackAfterARestart()
    {
        string dir = Path.Combine(_root, "sea");
        // a player who invited the dolphins buys the manta ray and the shark in the summer sale
        Entry.LateIsleTrips.SeedDolphinsInvited(dir);
        var clock = new MovableClock(new DateTime(2026, 7, 10, 3, 0, 0, DateTimeKind.Utc));
        using (GameRun first = AnimalPurchaseWholeGameTests.OnTheIsland(dir, clock.Now))
        {
            foreach (PRODUCT_ID_INTERNAL sea in new[] { PRODUCT_ID_INTERNAL.PACKAGE_MANTA_RAY, PRODUCT_ID_INTERNAL.PACKAGE_SHARK })
            {
                AnimalPurchaseWholeGameTests.Buy(first, AnimalPurchaseWholeGameTests.OpenPackages(first), sea);
                Boot.PlayerTaps.CloseEverything(first);
            }
            first.RunUntilSaved();
        }

        // the player closes the game and starts it again
        using GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(dir, clock.Now);
        AssertBothSwim(run.Errors);

        // a few seconds of the sea: the pod sets off along its paths, and nothing goes wrong
        run.RunUntil(() => DolphinBoidsController.Find() is { GetBoidState: BoidState.Follow }, "the pod never set off");
        for (int i = 0; i < 300; i++)
            run.Host.Step();
        Assert.NotEmpty(DolphinBoidsController.Find()!.PathFinder!.Path);
        Assert.NotEmpty(MantaRayController.Find()!.PathFinder!.Path);
        Assert.DoesNotContain(run.Errors, e => e.Contains("boid", StringComparison.OrdinalIgnoreCase) || e.Contains("node", StringComparison.OrdinalIgnoreCase) || e.Contains("Jump", StringComparison.Ordinal));

        BiteTheBox(run, clock);

        // away long enough that the game starts again in place on return
        TimeAway.ComeBackToARestart(run, clock, TimeAway.LongAway);
        AssertBothSwim(run.Errors);
    }
}
