/*
 * Tests how the seasonal landmark controller spawns gifts from a stored timer, hands them out and
 * draws their coins. The constructor builds a pool of gift objects and six winter spots, and
 * Spawner stores a timer value and starts a controller on them. Tests then move time with Advance
 * instead of waiting for frames. Error lines are collected through the debug output, which is
 * static like the reference points and the tutorial hook, so Dispose restores them.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass.Gifts;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.SeasonalPass;

public sealed class LandmarkGiftTests : GameCoreFixture
{
    /// <summary>
    /// Field initializers run before the constructor body, so this still captures the output that
    /// was set before the test replaced it.
    /// </summary>
    private readonly Action<LogLevel, string> _previousOutput = Debug.Output;
    private readonly List<string> _errors = new();
    private readonly ObjectPoolManager _pool = new();
    private readonly List<ReferencePoint_SeasonalLandmarkGift> _spots = new();

    public LandmarkGiftTests()
    {
        ReferencePoint.Clear();
        Debug.Output = (level, line) =>
        {
            if (level >= LogLevel.Error)
                _errors.Add(line);
        };
        // The template bears the name of the gift pool, and its unit must be added before the pool
        // manager is initialized.
        var template = new SceneObject(SeasonalLandmarkGiftController.GIFT_POOL);
        template.SetActive(false);
        template.AddComponent<SeasonalLandmarkGift>();
        _pool.poolUnits.Add(new ObjectPoolUnit(template, 2, 8));
        _pool.Initialize();
        // Six spots for at most five gifts leave one free. Each has its own x position, so a gift
        // can be matched to its spot by position.
        for (int i = 0; i < 6; i++)
        {
            var spot = new SceneObject("GiftSpot_" + i);
            spot.Transform.Position = new Vector3(i, 0, 0);
            ReferencePoint_SeasonalLandmarkGift point = spot.AddComponent<ReferencePoint_SeasonalLandmarkGift>();
            point.landmarkType = LandmarkType.LANDMARK_SEASONAL_WINTER;
            _spots.Add(point);
        }
    }

    public override void Dispose()
    {
        Debug.Output = _previousOutput;
        SeasonalLandmarkGiftController.IsTutorialSequenceRunning = static () => TutorialSequenceRun.IsProgressing;
        ReferencePoint.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The timer is stored and the pool assigned before Initialize, because Initialize already
    /// reads the timer and may spawn gifts.
    /// </summary>
    private SeasonalLandmarkGiftController Spawner(int giftGenCount, int storedTimer, SeasonalPassType season = SeasonalPassType.WINTER)
    {
        KeyValueStore.Shared.SetInt(SeasonalLandmarkGiftController.GIFT_GEN_TIMER_KEY, storedTimer);
        SeasonalLandmarkGiftController c = new SceneObject("WinterLandmark").AddComponent<SeasonalLandmarkGiftController>();
        c.Pool = _pool;
        c.Initialize(giftGenCount, season);
        return c;
    }

    /// <summary>
    /// The stored timer is clamped to 0 to 240, and a full one owes one more gift: 2 gifts with 240
    /// stored give 3 and a timer of 0, and 300 counts as 240. A count of 7 is cut to 5. With 5
    /// gifts already out, a full timer has nothing to spawn and stays at 240.
    /// </summary>
    [Theory]
    [InlineData(0, 240, 1, 0f)]
    [InlineData(0, 300, 1, 0f)]
    [InlineData(0, -5, 0, 0f)]
    [InlineData(0, 120, 0, 120f)]
    [InlineData(2, 240, 3, 0f)]
    [InlineData(7, 0, 5, 0f)]
    [InlineData(5, 240, 5, 240f)]
    public void AStartSpawnsTheGiftsOwedByTheClampedStoredTimerUpToFive(int giftGenCount, int stored, int gifts, float timer)
    {
        SeasonalLandmarkGiftController c = Spawner(giftGenCount, stored);
        Assert.Equal(gifts, c.GiftGeneratedCount);
        Assert.Equal(timer, c.GiftGenTimer);
        Assert.True(c.IsSpawning);
        Assert.Equal(gifts, _spots.Count(s => !s.IsEmpty));
        // a second start is ignored
        c.Initialize(3, SeasonalPassType.WINTER);
        Assert.Equal(gifts, c.GiftGeneratedCount);
    }

    [Fact]
    public void AnUnreadableStoredTimerStartsAtZero()
    {
        // A text is stored under the key that is read as a number, and the start must fall back to
        // zero rather than fail.
        KeyValueStore.Shared.SetString(SeasonalLandmarkGiftController.GIFT_GEN_TIMER_KEY, "soon");
        SeasonalLandmarkGiftController c = new SceneObject("WinterLandmark").AddComponent<SeasonalLandmarkGiftController>();
        c.Pool = _pool;
        c.Initialize(0, SeasonalPassType.WINTER);
        Assert.Equal(0f, c.GiftGenTimer);
        Assert.Equal(0, c.GiftGeneratedCount);
    }

    [Fact]
    public void TheTimerSpawnsEveryFourMinutesAndKeepsCyclingWhenFiveAreOutOrATutorialRuns()
    {
        SeasonalLandmarkGiftController c = Spawner(0, 0);
        c.Advance(239f);
        Assert.Equal(0, c.GiftGeneratedCount);
        c.Advance(1f);
        Assert.Equal(1, c.GiftGeneratedCount);
        Assert.Equal(0f, c.GiftGenTimer);
        bool tutorial = true;
        SeasonalLandmarkGiftController.IsTutorialSequenceRunning = () => tutorial;
        // During a tutorial the full timer goes back to zero without a gift, so the turn is lost,
        // not postponed.
        c.Advance(240f);
        Assert.Equal(1, c.GiftGeneratedCount);
        Assert.Equal(0f, c.GiftGenTimer);
        tutorial = false;
        // Four of the six rounds raise the count from 1 to 5. The last two only restart the timer.
        for (int i = 0; i < 6; i++)
            c.Advance(240f);
        Assert.Equal(5, c.GiftGeneratedCount);
        Assert.Equal(0f, c.GiftGenTimer);
        Assert.Empty(_errors);
    }

    [Fact]
    public void ACollectedGiftFreesItsSpotGoesBackToThePoolAndCountsOnceEvenWhenTappedTwice()
    {
        SeasonalLandmarkGiftController c = Spawner(5, 0);
        Assert.Equal(5, c.GiftGeneratedCount);
        SeasonalLandmarkGift gift = c.GeneratedGifts.First();
        ReferencePoint_SeasonalLandmarkGift spot = _spots.Single(s => s.Position == gift.Transform.Position);
        Assert.False(spot.IsEmpty);
        gift.Touched();
        // The second tap must change nothing: the count below is 4, not 3.
        gift.Touched();
        Assert.True(spot.IsEmpty);
        Assert.Equal(4, c.GiftGeneratedCount);
        Assert.False(gift.SceneObject.ActiveSelf);
        // the winter pass is retired: the manager refuses the coins, the gift still goes
        Assert.Contains(_errors, e => e.Contains("not activated", StringComparison.Ordinal));
        // the freed spot takes the next gift
        c.Advance(240f);
        Assert.Equal(5, c.GiftGeneratedCount);
        Assert.Equal(1, _spots.Count(s => s.IsEmpty));
    }

    [Fact]
    public void WithoutAFreeSpotTheSpawnIsLoggedAndNothingComes()
    {
        // Spots are filled before the controller starts, so the one gift it owes finds no place.
        foreach (ReferencePoint_SeasonalLandmarkGift s in _spots)
            s.SetOccupied();
        SeasonalLandmarkGiftController c = Spawner(1, 0);
        Assert.Equal(0, c.GiftGeneratedCount);
        Assert.Contains(_errors, e => e.Contains("SeasonalLandmarkGift gen point not found!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The weights add up to the bounds 45, 70, 85, 95 and 100. A roll equal to a bound belongs to
    /// the next amount, so 44.9 gives 1 coin and 45.0 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(44.9, 1)]
    [InlineData(45.0, 2)]
    [InlineData(69.9, 2)]
    [InlineData(70.0, 3)]
    [InlineData(85.0, 4)]
    [InlineData(95.0, 5)]
    [InlineData(99.9, 5)]
    public void CoinsAreDrawnByTheWeights45_25_15_10_5(double roll, int coins)
    {
        SeasonalLandmarkGiftController c = Spawner(0, 0);
        Assert.Equal(100.0, c.RewardPicker.SumOfWeights);
        Assert.Equal(coins, c.RewardPicker.GetRandomPick(roll));
        // This draw is random, so only its range can be checked.
        Assert.InRange(c.GetGiftRewardAmount(), 1, 5);
    }

    [Fact]
    public void AnotherSeasonHasNoTimerNoLandmarkAndNoCoins()
    {
        SeasonalLandmarkGiftController c = Spawner(0, 240, SeasonalPassType.SPRING);
        // The largest integer stands for a wait that does not end, which is why the full timer
        // stored here spawns nothing.
        Assert.Equal(int.MaxValue, c.GetGiftRegenWaitTime());
        Assert.Equal(LandmarkType.NONE, c.GetSeasonalLandmarkType());
        Assert.Equal(0, c.GetGiftRewardAmount());
        Assert.Equal(0, c.GiftGeneratedCount);
    }
}
