using Quillmoor.Engine.Particles;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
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
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(30);
        LandmarkManager landmarks = LandmarkManager.Instance!;
        LandmarkData_MainIsle first = landmarks.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!;
        Assert.False(landmarks.IsInventoryAvailable(LandmarkType.LANDMARK_0));
        Assert.False(landmarks.TryGetInventoryAvailableLandmarks(true, out _));

        DataManager.Instance!.GetCurrencyData<Currency_Gold>()!.Add(new BigNumber(1, 3));
        first.UpgradeLevel();
        run.Host.Step(5);
        AnimalManager.Instance!.AddAnimal(AnimalType.RABBIT);
        run.Host.Step(60);

        Assert.True(landmarks.IsInventoryAvailable(first));
        Assert.True(landmarks.TryGetInventoryAvailableLandmarks(true, out List<LandmarkData>? open));
        Assert.Contains(first, open!);
        Assert.DoesNotContain(open!, d => d.DataType == LandmarkType.LANDMARK_SUB_FOG);
        Assert.True(NewAnimalInventoryWindowController.TryGetInventoryAvailableLandmarks(out List<LandmarkType> shown));
        Assert.Contains(LandmarkType.LANDMARK_0, shown);

        // the player's tap on the gold button starts the timer, and with it the motes
        first.GrantGoldProduct();
        run.Host.Step(2);
        Assert.True(first.IsGoldGenProcessing);
        ParticleEmitter motes = Motes(first);
        Assert.True(motes.IsEmitting);
        Assert.True(motes.Looping);
        run.Host.Step(30);
        Assert.True(motes.ParticleCount > 0);
        first.ToggleProgressEffect(false);
        Assert.False(motes.Looping);
    }

    [Fact]
    public void TheRareBadgeCountsTheRareAnimalsReadyToLevelUp()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        LandmarkManager landmarks = LandmarkManager.Instance!;
        landmarks.TryGetMainIsleAnimalNotificationInfo(out _, out _, out int before);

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
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
