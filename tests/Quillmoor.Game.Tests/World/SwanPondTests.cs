using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.World;

/// <summary>Which pond is a swan's home: the first swan's follows landmark 2, the second lives with the first.</summary>
public sealed class SwanPondTests : LandmarkFixture
{
    private static ReferencePoint_Swan Pond(LandmarkType landmark, PackageAnimalReferencePointType type = PackageAnimalReferencePointType.SWAN_POINT)
    {
        var obj = new SceneObject("Pond_" + landmark);
        obj.SetActive(false);
        ReferencePoint_Swan pond = obj.AddComponent<ReferencePoint_Swan>();
        pond.landmarkType = landmark;
        pond.referencePointType = type;
        obj.SetActive(true);
        return pond;
    }

    private static ReferencePoint_Swan? Home(AnimalType swan)
    {
        ReferencePoint.TryGetPoint<ReferencePoint_Swan>(p => p.IsSwanHomeLandmark(swan), out ReferencePoint_Swan? home);
        return home;
    }

    [Fact]
    public void TheFirstSwanMovesToLandmarkTwoOnceItOpensAndTheSecondJoinsWhereverTheFirstLives()
    {
        ReferencePoint.Clear();
        ReferencePoint_Swan byZero = Pond(LandmarkType.LANDMARK_0);
        ReferencePoint_Swan byTwo = Pond(LandmarkType.LANDMARK_2);
        Assert.Same(byZero, Home(AnimalType.PACKAGE_SWAN_1));
        Assert.Null(Home(AnimalType.PACKAGE_SWAN_2));
        byZero.SetOccupied();
        Assert.Same(byZero, Home(AnimalType.PACKAGE_SWAN_2));

        SetGold(1e7);
        for (int i = 0; i <= 2; i++)
            L(i).UpgradeLevel();
        Assert.False(L(2).IsLocked);
        Assert.Same(byTwo, Home(AnimalType.PACKAGE_SWAN_1));
    }

    [Fact]
    public void APondOfAnotherKindIsNoSwansHomeAndSaysSo()
    {
        ReferencePoint.Clear();
        ReferencePoint_Swan turtles = Pond(LandmarkType.LANDMARK_0, PackageAnimalReferencePointType.BABY_TURTLE_POINT);
        using var log = new LogCapture();
        Assert.False(turtles.IsSwanHomeLandmark(AnimalType.PACKAGE_SWAN_1));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("Invalid BABY_TURTLE_POINT id"));
    }
}
