/*
 * Plays the shipped game from a prepared save folder, invites a duck and checks that the "get
 * animals" quest follows the roster. The folder is filled before GameRun starts on it, then the
 * run goes to the island and the count is read before and after the invitation. The managers are
 * reached through their Instance properties, which the running game sets up.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>The "get animals" quest counts what the roster owns, in the shipped game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class NormalAnimalQuestTests : IDisposable
{
    /// <summary>
    /// A new Guid gives each test its own folder.
    /// </summary>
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
        // a player with hearts enough for the third landmark's duck
        Entry.PhotoPrintTutorialSessionTests.CopyHeartsForTheThirdLandmarksAnimal(_dir);
        // Disposed when the test method ends, so the game has stopped before Dispose deletes its
        // folder.
        using var run = new GameRun(_dir, settle: true, entryTutorial: true);
        EntryTaps1.ToTheIsland(run, 20);
        AnimalManager animals = AnimalManager.Instance!;
        // With a target this high, a cap at the target cannot hide the real count.
        var quest = new QuestData(QuestType.GET_NORMAL_ANIMAL, int.MaxValue);
        int before = QuestManager.Instance!.GetQuestCurrentValue(quest);

        Assert.True(EntryTaps5.InviteInTheAnimalWindow(run, AnimalType.DUCK,
            () => LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_2)!.GetUpgradePhase > 0),
            "the duck was not invited: " + string.Join(",", Boot.PlayerTaps.Visible().Select(v => v.Id)));
        run.Host.Step(5);

        // The value must match the roster's total and also have risen by exactly one; the first
        // alone would pass if neither had moved.
        Assert.Equal(animals.NormalAnimalTotalCount, QuestManager.Instance.GetQuestCurrentValue(quest));
        Assert.True(before + 1 == QuestManager.Instance.GetQuestCurrentValue(quest), string.Join("\n", run.Errors));
    }
}
