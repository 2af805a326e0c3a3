using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.GameFlow;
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
    }

    [Fact]
    public void OwnedDolphinsAndTheRaySwimTheSeaAndAreBackAfterARestart()
    {
        using var run = new GameRun(Path.Combine(_root, "sea"), settle: true);
        run.RunUntilInitialized();
        Assert.False(SeaAnimals.IsSwimming(AnimalType.TUTORIAL_DOLPHIN_BUDDIES));
        AnimalManager animals = AnimalManager.Instance!;
        foreach (AnimalType type in new[] { AnimalType.TUTORIAL_DOLPHIN_BUDDIES, AnimalType.SEASONAL_S_MANTA_RAY })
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

        GameManager.Instance.RestartGame(null, force: true);
        run.RunUntil(() => !GameManager.IsInitialized, "the second restart did not begin");
        run.RunUntilInitialized();
        AssertBothSwim(run.Errors);
    }
}
