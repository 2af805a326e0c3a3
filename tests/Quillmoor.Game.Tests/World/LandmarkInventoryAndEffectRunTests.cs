/*
 * Plays the whole game from save folders and asks the landmark manager which inventories are
 * available, whether the gold timer's particles run and how many rare animals the badge counts.
 * The first test sets a fresh folder, where nothing is open, against one copied from the end of
 * the entry tutorial; the second seeds a returning player and adds cards to one animal. The
 * managers are reached through static instances, so the first run is disposed before the second
 * starts.
 */
using Quillmoor.Engine.Particles;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.Inventory;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.World;

/// <summary>The landmark manager's inventory and badge answers and the gold timer's effect, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class LandmarkInventoryAndEffectRunTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-lmk-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void AnOpenedLandmarkRunsItsGoldMotesAndItsAnimalsMakeItsInventoryAvailable()
    {
        // before the entry tutorial: nothing is open yet
        using (var first = new GameRun(Path.Combine(_dir, "first"), settle: true, entryTutorial: true))
        {
            first.RunUntilInitialized();
            first.Host.Step(30);
            Assert.False(LandmarkManager.Instance!.IsInventoryAvailable(LandmarkType.LANDMARK_0));
            Assert.False(LandmarkManager.Instance.TryGetInventoryAvailableLandmarks(true, out _));
        }

        // the entry tutorial planted the lighthouse and invited its rabbit
        string back = Path.Combine(_dir, "back");
        // The property pattern is simply false while there is no tutorial manager, so the
        // condition can be asked from the start of play.
        Entry.PlayedFolders.CopyTo(back, "the end of the entry tutorial",
            static () => Quillmoor.Game.Tutorial.TutorialManager.Instance is { IsInitialized: true, IsEntryTutorialComplete: true }, 20);
        using var run = new GameRun(back, settle: true, entryTutorial: true);
        Boot.EntryTaps1.ToTheIsland(run, 20);
        run.Host.Step(60);
        LandmarkManager landmarks = LandmarkManager.Instance!;
        LandmarkData_MainIsle lighthouse = landmarks.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!;
        // The inventory and the gold timer below both depend on an animal, so a folder without one
        // fails here, where the cause is plain.
        Assert.True(AnimalManager.Instance!.NormalAnimalTotalCount > 0);

        Assert.True(landmarks.IsInventoryAvailable(lighthouse));
        Assert.True(landmarks.TryGetInventoryAvailableLandmarks(true, out List<LandmarkData>? open));
        Assert.Contains(lighthouse, open!);
        Assert.DoesNotContain(open!, d => d.DataType == LandmarkType.LANDMARK_SUB_FOG);
        Assert.True(NewAnimalInventoryWindowController.TryGetInventoryAvailableLandmarks(out List<LandmarkType> shown));
        Assert.Contains(LandmarkType.LANDMARK_0, shown);

        // with an animal the gold timer runs for good, and with it the motes
        Assert.True(lighthouse.IsGoldGenProcessing);
        ParticleEmitter motes = Motes(lighthouse);
        Assert.True(motes.IsEmitting);
        Assert.True(motes.Looping);
        // An emitter that is switched on may still have released nothing, so some frames pass
        // before its particles are counted.
        run.Host.Step(30);
        Assert.True(motes.ParticleCount > 0);
    }

    [Fact]
    public void TheRareBadgeCountsTheRareAnimalsReadyToLevelUp()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        LandmarkManager landmarks = LandmarkManager.Instance!;
        // The seeded player may already have rare animals ready, so the test compares the count
        // before and after instead of expecting a fixed number.
        landmarks.TryGetMainIsleAnimalNotificationInfo(out _, out _, out int before);

        // An animal that is ready already would leave the count unchanged, and one at its top
        // level has no level to gain, so both are passed over.
        AnimalData_Rare rare = AnimalManager.Instance!.GetAnimalDataArray.OfType<AnimalData_Rare>().First(r => !r.IsReadyToLevelup && !r.IsMaxLevel);
        rare.AddCard(500);
        landmarks.TryGetMainIsleAnimalNotificationInfo(out _, out _, out int after);

        Assert.True(rare.IsReadyToLevelup);
        Assert.Equal(before + 1, after);
    }

    private static ParticleEmitter Motes(LandmarkData_MainIsle landmark) => landmark.goldGenProgressEffect!.GetComponent<ParticleEmitter>()!;

    public void Dispose()
    {
        try
        {
            // A missing folder raises DirectoryNotFoundException, which is an IOException, so a
            // test that made no folder, or whose files are still held, does not fail during
            // cleanup.
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
