using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Groups;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>The duckling brood and the baby turtles in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SmallFamiliesInGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-families-" + Guid.NewGuid().ToString("N"));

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

    private static T? Group<T>(AnimalType type) where T : class =>
        AnimalManager.Instance!.GetActivatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? list) && list.Count == 1
            ? list[0].inventoryAnimal as T
            : null;

    private static bool BroodLive() => Group<Animal_Group_3002_Duckling>(AnimalType.PACKAGE_DUCKLING) is { } g
        && g.ActivatedAnimals.Count == 5 && g.ActivatedAnimals.All(d => d.SceneObject.ActiveInHierarchy && d.Agent is { IsOnNavMesh: true });

    private static bool ClutchLive() => Group<Animal_Group_3021_BabyTurtle>(AnimalType.PACKAGE_BABY_TURTLE) is { } g
        && g.ActivatedAnimals.Count == 5 && g.ActivatedAnimals.All(t => t.SceneObject.ActiveInHierarchy && t.Agent is { IsOnNavMesh: true });

    [Fact]
    public void BoughtDucklingsFollowADuckAndBabyTurtlesWalkOnLandmarkSixAndBothAreBackAfterARestart()
    {
        using var run = new GameRun(Path.Combine(_root, "families"), settle: true);
        run.RunUntilInitialized();
        Quillmoor.Game.DebugTools.LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        AnimalManager roster = AnimalManager.Instance!;
        roster.GetAnimalData(AnimalType.DUCK)!.AddAnimal();
        roster.GetAnimalData(AnimalType.PACKAGE_DUCKLING)!.AddAnimal();
        roster.GetAnimalData(AnimalType.PACKAGE_BABY_TURTLE)!.AddAnimal();
        run.RunUntil(BroodLive, "the ducklings did not arrive: " + string.Join(" | ", run.Errors));
        run.RunUntil(ClutchLive, "the baby turtles did not arrive: " + string.Join(" | ", run.Errors));
        Animal_Group_3002_Duckling brood = Group<Animal_Group_3002_Duckling>(AnimalType.PACKAGE_DUCKLING)!;
        Assert.Equal(1, brood.ActivatedAnimals.Count(d => d.GetDucklingType == DucklingType.RARE));
        Assert.Equal(LandmarkType.LANDMARK_2, roster.GetActivatedInfoDict[AnimalType.PACKAGE_DUCKLING][0].landmarkType);
        Assert.Equal(LandmarkType.LANDMARK_6, roster.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_TURTLE][0].landmarkType);
        // the first search for a mother comes 5 s after the brood starts
        run.RunUntil(() => Animal_Duckling.MotherDuck != null, "no duck became the mother: " + string.Join(" | ", run.Errors));
        run.RunUntil(() => Group<Animal_Group_3021_BabyTurtle>(AnimalType.PACKAGE_BABY_TURTLE)!.ActivatedAnimals.Any(t => t.IsGoToWayPoint),
            "no baby turtle set off: " + string.Join(" | ", run.Errors));
        run.RunUntilSaved();

        GameManager.Instance.RestartGame(null, force: true);
        run.RunUntil(() => !GameManager.IsInitialized, "the restart did not begin");
        run.RunUntilInitialized();

        run.RunUntil(() => BroodLive() && ClutchLive(), "the families did not come back: " + string.Join(" | ", run.Errors));
        Assert.Equal(5, Animal_Duckling.Ducklings.Count);
        Assert.DoesNotContain(run.Errors, e => e.Contains("GenPoint not found", StringComparison.Ordinal) || e.Contains("WayPoint not found", StringComparison.Ordinal)
            || e.Contains("m_JumpEndPos", StringComparison.Ordinal));
    }
}
