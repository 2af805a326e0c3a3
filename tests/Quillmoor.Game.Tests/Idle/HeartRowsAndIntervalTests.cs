using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Idle;

/// <summary>Hearts and animals reaching what shows them, through the whole game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class HeartRowsAndIntervalTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-heart-rows-" + Guid.NewGuid().ToString("N"));
    private readonly List<int> _refreshed = new();

    [Fact]
    public void AHeartChangeRefreshesTheAnimalRowsOnlyWhileTheAnimalWindowIsOpen()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(60);
        Action<int> record = _refreshed.Add;
        UpdateUnitBoxSignal.Dispatched += record;
        try
        {
            IdleManager.Instance!.GenerateHeartEventHandler(System.Numerics.Vector3.Zero, false);
            run.Host.Step(2);
            Assert.DoesNotContain(UpdateUnitBoxSignal.LANDMARK_ANIMAL, _refreshed);

            NavigateToWindowSignal.Dispatch(ScreenIds.AnimalWindow, null);
            run.Host.Step(30);
            Assert.Equal(TouchContext.UI_CATEGORY_ANIMAL, TouchManager.CurrentTouchContext);
            _refreshed.Clear();
            IdleManager.Instance!.GenerateHeartEventHandler(System.Numerics.Vector3.Zero, false);
            run.Host.Step(2);
            Assert.Contains(UpdateUnitBoxSignal.LANDMARK_ANIMAL, _refreshed);
        }
        finally
        {
            UpdateUnitBoxSignal.Dispatched -= record;
        }
    }

    [Fact]
    public void AnArrivingAnimalShortensTheHeartIntervalWithoutASceneChange()
    {
        GameRun.SeedReturningPlayer(_dir);
        using var run = new GameRun(_dir, settle: true);
        run.RunUntilInitialized();
        run.Host.Step(60);
        IdleManager idle = IdleManager.Instance!;
        AnimalManager animals = AnimalManager.Instance!;
        // two landmarks open, homes for the animals
        DataManager.Instance!.GetCurrencyData<Currency_Gold>()!.Add(new BigNumber(1, 3));
        LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)!.UpgradeLevel();
        LandmarkManager.Instance!.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_1)!.UpgradeLevel();
        run.Host.Step(5);
        float before = idle.heartOutputInterval;
        int start = animals.NormalAnimalTotalCount;

        // enough arrivals to cross the next threshold of the interval table
        while (animals.NormalAnimalTotalCount < 5)
        {
            AnimalType[] open = Enumerable.Range(0, 13).Select(t => (AnimalType)t)
                .Where(t => animals.GetAnimalData(t) is { IsLocked: false, IsAnimalCountLowerThanMax: true }).ToArray();
            Assert.True(open.Length > 0, $"no open landmark for a new animal ({animals.NormalAnimalTotalCount} animals)");
            AnimalType type = open[0];
            animals.AddAnimal(type);
            run.Host.Step(5);
        }

        Assert.True(animals.NormalAnimalTotalCount > start, "no animal arrived");
        Assert.True(idle.heartOutputInterval < before, $"the interval stayed {idle.heartOutputInterval} s with {animals.NormalAnimalTotalCount} animals");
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
