using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Save.Models;
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.World;
using Quillmoor.Game.World.TouchObjects;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.World.TouchObjects;

/// <summary>Pickups: the catch-up after time away, touches, kinds, shared codes and bad stored text.</summary>
public sealed class TouchObjectTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-top-" + Guid.NewGuid().ToString("N"));
    private readonly KeyValueStore _store;
    private readonly TouchObjectManager _manager;
    private readonly TouchObjectSystemManager _system;
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _output;
    private DateTime _now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    private int _rewards;

    public TouchObjectTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        ReferencePoint.Clear();
        Directory.CreateDirectory(_dir);
        _store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        BackendManager.DeviceUtcNow = () => _now;
        _output = Debug.Output;
        Debug.Output = (level, line) => { if (level == LogLevel.Error) _errors.Add(line); };
        var obj = new SceneObject("TouchObjectManager");
        _manager = obj.AddComponent<TouchObjectManager>();
        _system = obj.AddComponent<TouchObjectSystemManager>();
        _manager.Store = _store;
        _manager.Random = new Random(3);
        _manager.RewardAmountSource = () => new BigNumber(7, 0);
        _manager.GrantRewardAction = () => _rewards++;
        _system.PoolSource = _ => new SceneObject("Pickup").AddComponent<TouchObject>().SceneObject;
        _system.LevelSource = () => 14;
        _system.IntervalSource = () => 600f;
        _system.Random = new Random(4);
    }

    public void Dispose()
    {
        Debug.Output = _output;
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        ReferencePoint.Clear();
        EventManager.ClearEvents();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static void Spot(LandmarkType type, LandType land, int model)
    {
        var obj = new SceneObject("Spot");
        obj.Transform.Position = new Vector3((int)type, 0f, model);
        ReferencePoint_TouchObject p = obj.AddComponent<ReferencePoint_TouchObject>();
        p.landmarkType = type;
        p.landType = land;
        p.modelIdx = model;
    }

    private void FiveSpots()
    {
        for (int i = 0; i < 5; i++)
            Spot((LandmarkType)i, LandType.Ground, 0);
    }

    private void Advance(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.25f)
        {
            _now = _now.AddSeconds(0.25);
            EngineRuntime.Current.Frame(0.25f, 0.25);
        }
    }

    private void StoreState(DateTime start, params string[] codes) =>
        _store.SetString(TouchObjectManager.KEY_STATE, "{\"SpawnStartTime\":\"" + start.ToString("yyyyMMddHHmmss") + "\",\"CodeList\":[" + string.Join(",", codes.Select(c => "{\"code\":\"" + c + "\"}")) + "]}");

    private string CodeOf(int landmark, int model = 0) => _store.GetString(string.Format("TOPCODE{0}", model + 100 * landmark));

    [Theory]
    [InlineData(1500, 600, 1, 2, 0)]
    [InlineData(240, 600, 0, 0, 360)]
    [InlineData(9000, 600, 3, 0, 0)]
    [InlineData(-100, 600, 0, 0, 700)]
    [InlineData(100, 0, 0, 0, 0)]
    public void CatchUpAfterTimeAway(long elapsed, long interval, int restored, int spawn, int remaining) =>
        Assert.Equal((spawn, remaining), TouchObjectCatchUp.Compute(elapsed, interval, restored));

    [Fact]
    public void ASavedPickupReturnsAndTheOnesDueWhileAwayAreSpawned()
    {
        FiveSpots();
        _system.Initialize(null);
        Assert.True(_manager.IsTimerProgress);
        string code = CodeOf(2);
        StoreState(_now.AddMinutes(-25), code);
        var again = new SceneObject("Again");
        TouchObjectManager manager = again.AddComponent<TouchObjectManager>();
        TouchObjectSystemManager system = again.AddComponent<TouchObjectSystemManager>();
        manager.Store = _store;
        manager.RewardAmountSource = () => BigNumber.Identity;
        manager.GrantRewardAction = () => { };
        system.PoolSource = _system.PoolSource;
        system.LevelSource = () => 14;
        system.IntervalSource = () => 600f;
        system.Initialize(null);
        Assert.Equal(3, manager.GetUsedTouchObjectCount);
        Assert.True(manager.ValidPositions.First(p => p.Code == code).IsUsed);
        Assert.False(manager.IsTimerProgress);
    }

    [Fact]
    public void TouchingPaysFreesTheSpotAndRestartsTheTimerOnce()
    {
        FiveSpots();
        StoreState(_now.AddMinutes(-40), CodeOf(0), CodeOf(1), CodeOf(3));
        _system.Initialize(null);
        Assert.Equal(3, _manager.GetUsedTouchObjectCount);
        TouchObject pickup = _manager.ValidPositions.First(p => p.IsUsed).UsingTarget!;
        string code = pickup.UsablePositionCode;
        _now = _now.AddSeconds(5);
        pickup.Touched();
        pickup.Touched();
        Assert.Equal(1, _rewards);
        Assert.Equal(2, _manager.GetUsedTouchObjectCount);
        Assert.True(_manager.IsTimerProgress);
        string stored = _store.GetString(TouchObjectManager.KEY_STATE);
        Assert.DoesNotContain(code, stored);
        Assert.StartsWith("{\"SpawnStartTime\":\"" + _now.ToString("yyyyMMddHHmmss") + "\",\"CodeList\":[{\"code\":", stored);
        Advance(600.5f);
        Assert.Equal(3, _manager.GetUsedTouchObjectCount);
    }

    [Fact]
    public void PickupsTheManagerStoredComeBackFromItsFolderWithTheCodesKeptABareArray()
    {
        FiveSpots();
        StoreState(_now.AddMinutes(-40), CodeOf(0), CodeOf(2));
        _system.Initialize(null);
        string[] used = _manager.ValidPositions.Where(p => p.IsUsed).Select(p => p.Code).ToArray();
        Assert.Equal(3, used.Length);
        using (System.Text.Json.JsonDocument stored = System.Text.Json.JsonDocument.Parse(_store.GetString(TouchObjectManager.KEY_STATE)))
            Assert.Equal(used, stored.RootElement.GetProperty("CodeList").EnumerateArray().Select(c => c.GetProperty("code").GetString()));

        // the next start reads the folder the last one wrote
        var next = new SceneObject("NextStart");
        TouchObjectManager manager = next.AddComponent<TouchObjectManager>();
        TouchObjectSystemManager system = next.AddComponent<TouchObjectSystemManager>();
        manager.Store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        manager.Random = new Random(5);
        system.PoolSource = _ => new SceneObject("Pickup").AddComponent<TouchObject>().SceneObject;
        system.LevelSource = () => 14;
        system.IntervalSource = () => 600f;
        system.Random = new Random(6);
        system.Initialize(null);

        Assert.Equal(used, manager.ValidPositions.Where(p => p.IsUsed).Select(p => p.Code));
        Assert.Empty(_errors);
    }

    [Theory]
    [InlineData(true, false, false, TouchObjectType.CHOCOLATE)]
    [InlineData(false, false, false, TouchObjectType.NATURE)]
    [InlineData(false, true, true, TouchObjectType.PUMPKIN)]
    [InlineData(false, true, false, TouchObjectType.NATURE)]
    public void TheKindFollowsTheEventAndTheSeason(bool valentineCoins, bool halloween, bool crescent, TouchObjectType expected)
    {
        FiveSpots();
        _system.Seasons = new Seasons { HasValentineCoinsLeft = valentineCoins, IsHalloweenSeason = halloween };
        _system.LandmarkTwoUnlockedSource = () => false;
        _system.CurrentWeatherSource = () => crescent ? Quillmoor.Game.World.Weather.WeatherType.CRESCENT : Quillmoor.Game.World.Weather.WeatherType.DEFAULT;
        _system.Initialize(null);
        _system.Create(_manager.GetRandomSpawnPosition(), false);
        Assert.Equal(expected, _manager.ValidPositions.First(p => p.IsUsed).UsingTarget!.TouchObjType);
    }

    [Fact]
    public void ATappedPumpkinShowsTheHalloweenCoinsItAddedNotItsGold()
    {
        UIObjectPoolManager ui = UIObjectPoolManager.Instance!;
        WorldUIPools.Register(ObjectPoolManager.Instance, ui);
        ui.Initialize();
        try
        {
            FiveSpots();
            var seasons = new Seasons { IsHalloweenSeason = true };
            _system.Seasons = seasons;
            _system.LandmarkTwoUnlockedSource = () => false;
            _system.CurrentWeatherSource = () => Quillmoor.Game.World.Weather.WeatherType.CRESCENT;
            _system.Initialize(null);
            _system.Create(_manager.GetRandomSpawnPosition(), false);
            TouchObject pumpkin = _manager.ValidPositions.First(p => p.IsUsed).UsingTarget!;
            pumpkin.Touched();
            UIGen_Text shown = Assert.Single(SceneManager.FindAll<UIGen_Text>());
            Assert.InRange(seasons.PumpkinCoins, 1, 5);
            Assert.Equal((WorldUIPools.HALLOWEEN_COIN_TEXT, "+" + seasons.PumpkinCoins), (shown.SceneObject.Name, shown.m_Text?.Text));
            Assert.Equal(1, _rewards);
        }
        finally
        {
            ui.DoReset();
            AssetSingletonRegistry.Clear();
        }
    }

    [Fact]
    public void ValentineChocolatesPayDailyCoinsUntilTheDayIsUsedUpThenNaturePickupsReturn()
    {
        AssetSingletonRegistry.Clear();
        Func<Type, object?>? loader = AssetSingletonRegistry.Loader;
        AssetSingletonRegistry.Loader = null;
        PeriodicEventData_Valentine valentine = PeriodicEventManager.Instance!.Valentine!;
        valentine.Store = _store;
        valentine.UtcNow = () => _now;
        valentine.Zone = TimeZoneInfo.Utc;
        valentine.PeriodOpenSource = _ => true;
        valentine.Initialize();
        try
        {
            FiveSpots();
            _system.Seasons = new TouchObjectSeasons();
            _system.Initialize(null);
            _system.Create(_manager.GetRandomSpawnPosition(), false);
            TouchObject chocolate = _manager.ValidPositions.First(p => p.IsUsed).UsingTarget!;
            Assert.Equal(TouchObjectType.CHOCOLATE, chocolate.TouchObjType);
            chocolate.Touched();
            Assert.InRange(valentine.RetainedEventCoin, 1, 5);
            Assert.Equal(valentine.RetainedEventCoin, valentine.DailyCoin);
            valentine.AddDailyCoin(PeriodicEventData_Valentine.DAILY_COIN_MAX, false);
            _system.Create(_manager.GetRandomSpawnPosition(), false);
            Assert.Equal(TouchObjectType.NATURE, _manager.ValidPositions.First(p => p.IsUsed).UsingTarget!.TouchObjType);
        }
        finally
        {
            AssetSingletonRegistry.Clear();
            AssetSingletonRegistry.Loader = loader;
        }
    }

    [Fact]
    public void AboutThreeInTenSpawnsAreHalloweenPumpkinsOnceTheThirdLandmarkIsOpen()
    {
        for (int i = 0; i < 15; i++)
            Spot((LandmarkType)i, LandType.Ground, 0);
        _system.Seasons = new Seasons { IsHalloweenSeason = true };
        _system.LandmarkTwoUnlockedSource = () => true;
        _system.Initialize(null);
        int pumpkins = 0;
        for (int i = 0; i < 300; i++)
        {
            TouchObjectPosition spot = _manager.ValidPositions[i % 15];
            _system.Create(spot, false);
            if (spot.UsingTarget!.TouchObjType == TouchObjectType.PUMPKIN)
                pumpkins++;
            spot.UsingTarget = null;
        }
        Assert.InRange(pumpkins, 70, 110);
    }

    [Fact]
    public void TwoSpotsDifferingOnlyInLandTypeShareACodeAndTheFirstTakesThePickup()
    {
        Spot(LandmarkType.LANDMARK_1, LandType.Ground, 4);
        Spot(LandmarkType.LANDMARK_1, LandType.Water, 4);
        StoreState(_now, CodeOf(1, 4).Length > 0 ? CodeOf(1, 4) : "none");
        _system.Initialize(null);
        Assert.Equal(_manager.ValidPositions[0].Code, _manager.ValidPositions[1].Code);
        StoreState(_now, _manager.ValidPositions[0].Code);
        var again = new SceneObject("Again");
        TouchObjectManager manager = again.AddComponent<TouchObjectManager>();
        TouchObjectSystemManager system = again.AddComponent<TouchObjectSystemManager>();
        manager.Store = _store;
        system.PoolSource = _system.PoolSource;
        system.LevelSource = () => 14;
        system.IntervalSource = () => 600f;
        system.Initialize(null);
        Assert.True(manager.ValidPositions[0].IsUsed);
        Assert.False(manager.ValidPositions[1].IsUsed);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"SpawnStartTime\":\"yesterday\",\"CodeList\":[]}")]
    [InlineData("{\"SpawnStartTime\":\"20260301110000\",\"CodeList\":5}")]
    public void ADamagedStoredTextRestoresNothingAndSpawningGoesOn(string text)
    {
        FiveSpots();
        _store.SetString(TouchObjectManager.KEY_STATE, text);
        _system.Initialize(null);
        Assert.Equal(0, _manager.GetUsedTouchObjectCount);
        Assert.True(_manager.IsTimerProgress);
        Assert.True(_errors.Count <= 1);
    }

    [Fact]
    public void BackFromASideIsleLostPickupsFreeTheirSpotsAndTheTimerRunsAgain()
    {
        FiveSpots();
        StoreState(_now.AddMinutes(-40), CodeOf(0), CodeOf(1), CodeOf(3));
        _system.Initialize(null);
        Assert.False(_manager.IsTimerProgress);
        foreach (TouchObjectPosition p in _manager.ValidPositions)
            if (p.UsingTarget != null)
                SceneObject.Destroy(p.UsingTarget.SceneObject);
        EngineRuntime.Current.Frame(0.1f, 0.1);
        EventManager.TriggerParamEvent(new DidCompleteSceneChangeEventArgs(GameManager.SUB_ISLE_FOG, GameManager.MAIN_ISLE));
        Assert.Equal(0, _manager.GetUsedTouchObjectCount);
        Assert.True(_manager.IsTimerProgress);
    }

    [Fact]
    public void PumpkinsFollowTheHalloweenPassAndReportToIt()
    {
        var seasons = new TouchObjectSeasons();
        var logged = new List<string>();
        Action<Quillmoor.Engine.Diagnostics.LogLevel, string> output = Debug.Output;
        Debug.Output = (_, line) => logged.Add(line);
        try
        {
            Assert.False(seasons.IsHalloweenSeason);
            DateTime now = BackendManager.DateTimeLocalNow;
            BackendManager.UseEventChart(new[] { new EventPeriod(EventPeriodState.FallIsland, now.AddDays(-1), now.AddDays(1)) });
            Assert.True(seasons.IsHalloweenSeason);
            AssetSingletonRegistry.Clear();
            if (PeriodicEventManager.Instance?.Valentine is { } valentine)
                valentine.PeriodOpenSource = _ => false;
            Assert.False(seasons.HasValentineCoinsLeft);
            logged.Clear();
            seasons.OnPumpkinCollected(3);
            // the mission, the achievement and the coins reach the retired Halloween pass, which drops them
            Assert.Equal(3, logged.Count(l => l.Contains("SeasonalPassData(HALLOWEEN) not activated!", StringComparison.Ordinal)));
        }
        finally
        {
            Debug.Output = output;
            BackendManager.ResetClockAndChart();
            AssetSingletonRegistry.Clear();
        }
    }

    private sealed class Seasons : ITouchObjectSeasons
    {
        public bool HasValentineCoinsLeft { get; set; }

        public bool IsHalloweenSeason { get; set; }

        public void AddValentineCoins(int amount)
        {
        }

        public int PumpkinCoins { get; private set; }

        public void OnPumpkinCollected(int coins) => PumpkinCoins += coins;
    }
}
