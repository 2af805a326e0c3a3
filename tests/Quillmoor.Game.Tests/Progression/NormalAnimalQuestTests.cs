using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The "get animals" quest counts what the roster owns, in the shipped game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class NormalAnimalQuestTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-animal-quest-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void TheAnimalQuestReadsTheRostersNormalAnimals()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        // the lighthouse open and grown far enough to house its rabbits
        Quillmoor.Game.World.LandmarkData_MainIsle lighthouse = Quillmoor.Game.World.LandmarkManager.Instance!.MainIsleLandmarks[0];
        lighthouse.Model!.SetLocked(false);
        lighthouse.Model.SetUpgradeLevel(20);
        AnimalManager animals = AnimalManager.Instance!;
        var quest = new QuestData(QuestType.GET_NORMAL_ANIMAL, int.MaxValue);
        int before = QuestManager.Instance!.GetQuestCurrentValue(quest);

        animals.AddAnimal(AnimalType.RABBIT);
        run.Host.Step(5);

        Assert.Equal(animals.NormalAnimalTotalCount, QuestManager.Instance.GetQuestCurrentValue(quest));
        Assert.True(before + 1 == QuestManager.Instance.GetQuestCurrentValue(quest), string.Join("\n", run.Errors));
    }
}
