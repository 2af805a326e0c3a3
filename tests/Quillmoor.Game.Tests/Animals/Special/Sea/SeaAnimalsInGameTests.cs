using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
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
        var clock = new MovableClock(DateTime.UtcNow);
        using (GameRun first = PlayedSaves.OnTheIsland(dir, clock: clock.Now))
        {
            Assert.False(SeaAnimals.IsSwimming(AnimalType.TUTORIAL_DOLPHIN_BUDDIES));
            AnimalManager animals = AnimalManager.Instance!;
            foreach (AnimalType type in new[] { AnimalType.TUTORIAL_DOLPHIN_BUDDIES, AnimalType.SEASONAL_S_MANTA_RAY, AnimalType.SEASONAL_S_SHARK })
                animals.AnimalTable!.GeneralAnimalModels.First(m => m.Idx == (int)type).SetCount(1);
            first.RunUntilSaved();
        }

        // owned animals come with the next start: the player closes the game and starts it again
        using GameRun run = PlayedSaves.OnTheIsland(dir, clock: clock.Now);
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
