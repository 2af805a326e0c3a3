/*
 * Checks the rules of MiniGameData_GoldenFrog directly, without playing through the shipped game:
 * coins and the daily pool, waves, starting and ending a game, purchases and the daily reset. Game
 * builds a small configured shop with a bound save, and the tests call its methods and compare the
 * balances. Time comes from the static SubIsleData_Fog.UtcNow, which reads the field now, so a
 * test moves time by assigning to it. The clock and the stored best score are shared by the whole
 * process, so the constructor and Dispose set and clear both.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The golden-frog game's rules: coins from the daily pool, the touch range and waves, a game's start and end, the shop and the day's reset.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class GoldenFrogRulesTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the clock as it was
    /// before the test replaced it.
    /// </summary>
    private readonly Func<DateTime> previousClock = SubIsleData_Fog.UtcNow;
    private DateTime now = Noon;

    public GoldenFrogRulesTests()
    {
        // The lambda reads the field on each call, so assigning now later moves the game's time at
        // once.
        SubIsleData_Fog.UtcNow = () => now;
        // The best score lives in the shared store and not in the game object, so a value left by
        // another test would count here.
        KeyValueStore.Shared.DeleteKey(MiniGameData_GoldenFrog.KEY_BEST_SCORE);
    }

    public void Dispose()
    {
        SubIsleData_Fog.UtcNow = previousClock;
        KeyValueStore.Shared.DeleteKey(MiniGameData_GoldenFrog.KEY_BEST_SCORE);
    }

    /// <summary>
    /// Sells just three products, so any other one stands for something not on sale. The save model
    /// is bound before Initialize, and the keys in bought are the save's own: tkn_s, gem30 and
    /// a5013. The fixed random seed makes the drawn touch coins repeatable.
    /// </summary>
    private static MiniGameData_GoldenFrog Game(int coin = 0, int plays = 0, int pool = 300, Dictionary<string, int>? bought = null)
    {
        var game = new MiniGameData_GoldenFrog
        {
            goldenFrogProductInfos =
            {
                new GoldenFrogProductInfo { productType = GoldenFrogProduct.TOKEN_S, price = 40, maxPurchaseCount = 3 },
                new GoldenFrogProductInfo { productType = GoldenFrogProduct.Jewel30, price = 120, maxPurchaseCount = 1 },
                new GoldenFrogProductInfo { productType = GoldenFrogProduct.Animal_5013, price = 250, maxPurchaseCount = 1 },
            },
            TouchRandom = new Random(5),
        };
        game.CacheModel(new MiniGameGoldenFrogModel(coin, plays, pool, bought ?? new Dictionary<string, int>()));
        game.Initialize();
        return game;
    }

    /// <summary>
    /// The last row shows a negative minimum being raised: -1 and 4 draw from 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, 1)]    // the game's start: every touch gives exactly 1
    [InlineData(3, 2, 3, 3)]    // a maximum below the minimum gives the minimum
    [InlineData(2, 40, 2, 9)]   // the maximum is capped at 10, which is never drawn
    [InlineData(-1, 4, 0, 3)]
    public void TouchCoinsAreDrawnFromTheScopeWithoutItsUpperBound(int min, int max, int low, int high)
    {
        MiniGameData_GoldenFrog game = Game();
        game.SetTouchCoinScope(min, max);
        var seen = new HashSet<int>();
        // At most eight different values can come up in these rows, so 400 draws are ample to meet
        // both ends of the range.
        for (int i = 0; i < 400; i++)
            seen.Add(game.TouchScore);
        Assert.Equal(low, seen.Min());
        Assert.Equal(high, seen.Max());
    }

    /// <summary>
    /// The rows fix the steps at 5 and 50 touches from both sides, and 900 shows that the wave
    /// stays at 7 beyond that.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(10, 3)]
    [InlineData(20, 4)]
    [InlineData(39, 5)]
    [InlineData(49, 6)]
    [InlineData(50, 7)]
    [InlineData(900, 7)]
    public void TheWaveFollowsTheTouchCount(int touches, int wave) => Assert.Equal(wave, MiniGameData_GoldenFrog.WaveOf(touches));

    /// <summary>
    /// With 3 left in the pool, adding 5 gives 3: the coins go from 7 to 10 and the pool to 0. With
    /// an empty pool nothing is added, but both events still fire once.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 3, 0)]
    [InlineData(5, 0, 0, 0)]
    [InlineData(2, 300, 2, 298)]
    public void AddedCoinsNeverExceedTheDaysPoolAndBothEventsFire(int amount, int pool, int added, int left)
    {
        MiniGameData_GoldenFrog game = Game(coin: 7, pool: pool);
        int coinEvents = 0, playEvents = 0;
        game.UpdateMiniGameCoinAmountEvent += () => coinEvents++;
        game.UpdateMiniGamePlayInfo += () => playEvents++;
        game.AddCoin(amount);
        Assert.Equal(7 + added, game.RetainedCoin);
        Assert.Equal(left, game.DailyDropsRemainCoin);
        Assert.Equal(added, game.MiniGameAddCoinCount);
        Assert.Equal((1, 1), (coinEvents, playEvents));
    }

    /// <summary>
    /// Spending -4 must not add coins, and spending 11 of 10 leaves 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(-4, 10)]
    [InlineData(4, 6)]
    [InlineData(11, 0)]
    public void SpendingTakesNothingNegativeAndStopsAtZero(int amount, int left)
    {
        MiniGameData_GoldenFrog game = Game(coin: 10);
        game.ConsumeCoin(amount);
        Assert.Equal(left, game.RetainedCoin);
    }

    [Fact]
    public void AGameRunsAMinuteCountsEveryTouchAndKeepsTheBestScore()
    {
        EngineRuntime.StartNew();
        // a fresh engine puts the game's clock seams back to the real clock
        SubIsleData_Fog.UtcNow = () => now;
        var host = new HeadlessHost();
        MiniGameData_GoldenFrog game = Game(pool: 2);
        int starts = 0, ends = 0;
        game.StartGame(() => starts++, () => ends++);
        // A second start during a game is ignored: had it counted, starts would be 11 and
        // PlayCount 2.
        game.StartGame(() => starts += 10, () => ends += 10);
        Assert.True(game.IsPlaying);
        Assert.Equal((1, 0, 1), (starts, ends, game.PlayCount));
        Assert.Equal(60, game.MiniGameRemainingTime_Seconds);
        // the pool holds 2: the third touch still scores but drops nothing
        for (int i = 0; i < 3; i++)
            game.TouchFrog(System.Numerics.Vector3.Zero);
        // Touches and coins part here: three touches are counted, while the pool of 2 pays one
        // coin for each of the first two.
        Assert.Equal((3, 2, 0), (game.MiniGameTouchCount, game.RetainedCoin, game.DailyDropsRemainCoin));
        now = Noon.AddSeconds(20);
        // Ended after 20 of the 60 seconds, so the end callback and the best score do not depend
        // on the minute running out.
        game.EndGame();
        Assert.False(game.IsPlaying);
        Assert.Equal(1, ends);
        Assert.Equal(3, MiniGameData_GoldenFrog.BestScore);
        // Ending sets the end time to the present moment, so no seconds remain.
        Assert.Equal((0, 0, 0), (game.MiniGameTouchCount, game.MiniGameAddCoinCount, game.MiniGameRemainingTime_Seconds));
        now = Noon.AddSeconds(23);
        // The remaining time is a plain difference and goes below zero: three seconds after the
        // end it reads -3.
        Assert.Equal(-3, game.MiniGameRemainingTime_Seconds);
        // ending an idle game touches neither the callback nor the best score
        KeyValueStore.Shared.SetInt(MiniGameData_GoldenFrog.KEY_BEST_SCORE, 1);
        game.EndGame();
        Assert.Equal((1, 1), (ends, MiniGameData_GoldenFrog.BestScore));
        host.Step(2);
    }

    /// <summary>
    /// Text stored under the key of a number must read as 0 and not throw.
    /// </summary>
    [Fact]
    public void AnUnreadableBestScoreReadsAsNone()
    {
        KeyValueStore.Shared.SetString(MiniGameData_GoldenFrog.KEY_BEST_SCORE, "lots");
        Assert.Equal(0, MiniGameData_GoldenFrog.BestScore);
    }

    /// <summary>
    /// IsPurchasable and PurchaseGoldenFrogProduct differ at the limit: Jewel30 is already at its
    /// 1, so the first says no, while the second still succeeds, leaves the count at 1 and takes
    /// 120, from 300 to 180.
    /// </summary>
    [Fact]
    public void TheShopRefusesAtTheLimitButADirectPurchaseStillCountsUpToItAndPays()
    {
        MiniGameData_GoldenFrog game = Game(coin: 300, bought: new Dictionary<string, int> { ["gem30"] = 1 });
        Assert.True(game.IsPurchasable(GoldenFrogProduct.TOKEN_S));
        Assert.False(game.IsPurchasable(GoldenFrogProduct.Jewel30));
        // EXP_30 is not among the three products that Game sells.
        Assert.False(game.IsPurchasable(GoldenFrogProduct.EXP_30));
        Assert.True(game.PurchaseGoldenFrogProduct(GoldenFrogProduct.Jewel30));
        Assert.Equal(1, game.GetPurchaseCount(GoldenFrogProduct.Jewel30));
        Assert.Equal(180, game.RetainedCoin);
        Assert.True(game.PurchaseGoldenFrogProduct(GoldenFrogProduct.TOKEN_S));
        // The token costs 40, so 180 becomes 140.
        Assert.Equal((1, 140), (game.GetPurchaseCount(GoldenFrogProduct.TOKEN_S), game.RetainedCoin));
        // None has been bought, so the limit is not the reason; 140 coins are also short of its
        // price of 250.
        Assert.False(game.IsPurchasable(GoldenFrogProduct.Animal_5013));
    }

    /// <summary>
    /// Covers two refusals: a listed product whose effect cannot be carried out, and one that is
    /// not listed. The 500 coins would pay for the frog, so lack of money is ruled out.
    /// </summary>
    [Fact]
    public void APurchaseThatCannotTakeEffectOrIsNotSoldSpendsNothing()
    {
        using var log = new LogCapture();
        MiniGameData_GoldenFrog game = Game(coin: 500);
        // without the fog isle's golden-frog data there is no frog to add
        Assert.False(game.PurchaseGoldenFrogProduct(GoldenFrogProduct.Animal_5013));
        Assert.False(game.PurchaseGoldenFrogProduct(GoldenFrogProduct.HeartTicket_1H));
        Assert.Equal((500, 0), (game.RetainedCoin, game.GetPurchaseCount(GoldenFrogProduct.Animal_5013)));
        Assert.Contains(log.Lines, l => l.Line.Contains("GoldenFrogProduct(HeartTicket_1H) not found!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The frog's count outlives the day, so its limit of one is not renewed, while tokens and
    /// jewels can be bought again. The pool goes from 0 back to 300.
    /// </summary>
    [Fact]
    public void TheDailyResetClearsTodaysPurchasesAndPlaysButNotTheFrogOrTheCoins()
    {
        MiniGameData_GoldenFrog game = Game(coin: 42, plays: 3, pool: 0, bought: new Dictionary<string, int> { ["tkn_s"] = 3, ["gem30"] = 1, ["a5013"] = 1 });
        game.ResetDailySettings();
        Assert.Equal((0, 0, 1), (game.GetPurchaseCount(GoldenFrogProduct.TOKEN_S), game.GetPurchaseCount(GoldenFrogProduct.Jewel30), game.GetPurchaseCount(GoldenFrogProduct.Animal_5013)));
        Assert.Equal((0, 300, 42), (game.PlayCount, game.DailyDropsRemainCoin, game.RetainedCoin));
    }

    /// <summary>
    /// The object is created without CacheModel or Initialize. The four calls log one line each,
    /// four in all, and reading IsPlaying adds none.
    /// </summary>
    [Fact]
    public void BeforeItsSaveIsBoundEveryOperationRefusesWithOneLine()
    {
        using var log = new LogCapture();
        var game = new MiniGameData_GoldenFrog();
        game.StartGame(null, null);
        game.AddCoin(3);
        game.ResetDailySettings();
        Assert.False(game.PurchaseGoldenFrogProduct(GoldenFrogProduct.TOKEN_S));
        Assert.False(game.IsPlaying);
        Assert.Equal(4, log.Lines.Count(l => l.Line.Contains(MiniGameData_GoldenFrog.NOT_INITIALIZED, StringComparison.Ordinal)));
    }

    [Fact]
    public void TheShippedShopSellsEachGoodOnceAndNoMoreGoldenFrogsThanTheIsleHolds()
    {
        // Drops a cached copy so that the asset is loaded afresh and its load messages reach the
        // sink below.
        DataAssets.Forget(typeof(MiniGameData_GoldenFrog));
        var errors = new List<string>();
        Action<Quillmoor.Engine.Diagnostics.LogLevel, string> sink = Quillmoor.Engine.Diagnostics.EngineLog.Sink;
        // Collects the loader's messages for the failure text. The previous sink is back in place
        // before the first assertion, so a failed load does not leave it replaced.
        Quillmoor.Engine.Diagnostics.EngineLog.Sink = (_, line) => errors.Add(line);
        MiniGameData_GoldenFrog? loaded = DataAssets.Load<MiniGameData_GoldenFrog>();
        Quillmoor.Engine.Diagnostics.EngineLog.Sink = sink;
        Assert.True(loaded != null, string.Join(" | ", errors));
        MiniGameData_GoldenFrog shipped = loaded!;
        // The loaded object gets an extra product further down, so it is taken out of the cache to
        // keep later loads from receiving the changed copy.
        DataAssets.Forget(typeof(MiniGameData_GoldenFrog));
        Assert.Null(shipped.LoadError);
        Assert.Equal(300, shipped.DAILY_DROPS_MINIGAME_COIN);
        Assert.Equal(6, shipped.goldenFrogProductInfos.Count);
        SubIsleData_Fog fog = SubIsleDataTests.ShippedData();
        // A higher shop limit would offer frogs that the isle has no room for.
        Assert.True(shipped.FindProduct(GoldenFrogProduct.Animal_5013)!.maxPurchaseCount <= fog.GetAnimalData(AnimalType.SUB_FOG_GOLD_FROG)!.m_AnimalCount_Max);
        // TOKEN_S is already in the shipped list, so this second entry must make Validate fail and
        // name the product in LoadError.
        shipped.goldenFrogProductInfos.Add(new GoldenFrogProductInfo { productType = GoldenFrogProduct.TOKEN_S, price = 1, maxPurchaseCount = 1 });
        Assert.False(shipped.Validate());
        Assert.Equal("MiniGameData_GoldenFrog: product TOKEN_S is listed twice", shipped.LoadError);
    }
}
