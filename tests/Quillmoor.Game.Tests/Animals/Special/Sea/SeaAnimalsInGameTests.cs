using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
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

    /// <summary>The box made due, tapped: the shark swims there, bites it and the reward is paid.</summary>
    private static void BiteTheBox(GameRun run)
    {
        SharkController shark = SharkController.Instance!;
        SharkRewardData reward = shark.sharkRewardData!;
        Engine.Storage.KeyValueStore.Shared.SetString(SharkRewardData.KEY_NEXT_REWARD,
            DateTime.UtcNow.AddMinutes(-1).ToString(SharkRewardData.NEXT_REWARD_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        reward.DoReset();
        reward.Initialize();
        run.RunUntil(() => reward.RewardBoxInstance is { IsVisible: true }, "the box never surfaced");

        reward.RewardBoxInstance!.OnClickButton();
        Assert.True(shark.IsOnSpecificBehaviourSequence);
        run.RunUntil(() => reward.RewardBoxInstance == null && !shark.IsOnSpecificBehaviourSequence, "the shark never bit the box: " + string.Join(" | ", run.Errors));

        // the bite paid what the reward data pays (a new island earns no gold yet) and set the next box's time
        Assert.False(reward.isRewardGrantable);
        Assert.True(reward.NextRewardTime > Quillmoor.Game.Backend.BackendManager.DateTimeUtcNow.AddSeconds(reward.rewardCooltime - 5));
    }

    [Fact]
    public void OwnedSeaAnimalsSwimTheSeaTheSharkBitesItsBoxAndAllAreBackAfterARestart()
    {
        using var run = new GameRun(Path.Combine(_root, "sea"), settle: true);
        run.RunUntilInitialized();
        Assert.False(SeaAnimals.IsSwimming(AnimalType.TUTORIAL_DOLPHIN_BUDDIES));
        AnimalManager animals = AnimalManager.Instance!;
        foreach (AnimalType type in new[] { AnimalType.TUTORIAL_DOLPHIN_BUDDIES, AnimalType.SEASONAL_S_MANTA_RAY, AnimalType.SEASONAL_S_SHARK })
            animals.AnimalTable!.GeneralAnimalModels.First(m => m.Idx == (int)type).SetCount(1);
        run.RunUntilSaved();

        GameManager.Instance.RestartGame(null, force: true);
        run.RunUntil(() => !GameManager.IsInitialized, "the restart did not begin");
        run.RunUntilInitialized();
        AssertBothSwim(run.Errors);

        // a few seconds of the sea: the pod sets off along its paths, and nothing goes wrong
        run.RunUntil(() => DolphinBoidsController.Find() is { GetBoidState: BoidState.Follow }, "the pod never set off");
        for (int i = 0; i < 300; i++)
            run.Host.Step();
        Assert.NotEmpty(DolphinBoidsController.Find()!.PathFinder!.Path);
        Assert.NotEmpty(MantaRayController.Find()!.PathFinder!.Path);
        Assert.DoesNotContain(run.Errors, e => e.Contains("boid", StringComparison.OrdinalIgnoreCase) || e.Contains("node", StringComparison.OrdinalIgnoreCase) || e.Contains("Jump", StringComparison.Ordinal));

        BiteTheBox(run);

        GameManager.Instance.RestartGame(null, force: true);
        run.RunUntil(() => !GameManager.IsInitialized, "the second restart did not begin");
        run.RunUntilInitialized();
        AssertBothSwim(run.Errors);
    }
}
