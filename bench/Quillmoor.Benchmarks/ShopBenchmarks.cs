/*
 * Times the shop against a save that has really been loaded, kept by a local backend in a
 * temporary folder. Setup runs in dependency order: engine and assets, backend, save, DataManager,
 * then the shop, which gets its neighbours before it is initialised. SteadyWorld answers the
 * shop's questions about the rest of the game with constants, except for wallets, which come from
 * the loaded data. The two catalogue benchmarks clear the asset cache and load a ShopManager for
 * themselves, while the others work on the one kept in _shop.
 */
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Quillmoor.Services.Backend;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The shop on the shipped catalogue over a loaded save: reading and initialising the catalogue, every
/// package's lock rule and ownership, and a store completion of a jewel pack up to its grant.
/// </summary>
[MemoryDiagnoser]
public class ShopBenchmarks
{
    /// <summary>
    /// Root of everything the run writes, backend and settings alike. The GUID in its name keeps
    /// parallel or aborted runs apart, and Cleanup deletes it whole.
    /// </summary>
    private string _folder = string.Empty;
    private LocalGameBackend _backend = null!;
    private SaveDataController _controller = null!;
    private ShopManager _shop = null!;
    private ProductData_Package[] _packages = Array.Empty<ProductData_Package>();
    /// <summary>
    /// One enumerator kept for the whole run, so each measured call resumes the same watcher
    /// instead of starting a new one.
    /// </summary>
    private System.Collections.IEnumerator _watcher = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "qm-bench-" + Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(_folder);
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        DataAssetJson.UseGenerated(GameDataJsonContext.Default);
        _backend = LocalGameBackend.Open(Path.Combine(_folder, "backend"));
        _backend.Initialize();
        _backend.GuestLogin();
        var context = new SaveBackendContext(_backend) { CurrentSeasonSymbol = "s" };
        // The same processor goes to the facade and to the save worker below. Given two, the
        // worker would not be serving the queue the controller's requests go through.
        var processor = new TransactionRequestProcessor(context);
        _controller = new SaveDataController(new KeyValueStore(Path.Combine(_folder, "settings.json")), new BackendFacade(context, processor));
        var manager = new SaveLoadManager(new SaveData(), _controller);
        SaveLoadManager.Instance = manager;
        var worker = new PeriodicSaveWorker(manager, () => DateTime.Now);
        worker.Initialize(processor);
        // Null means the callback has not answered yet. Either answer, true or false, ends the
        // wait below.
        bool? loaded = null;
        manager.InitializeSaveDataController(ok => loaded = ok);
        while (loaded is null)
        {
            // No game loop runs here, so this loop plays its part: the backend is polled and the
            // worker gets its frame end until the load reports back. The short sleep keeps the
            // wait from spinning a core.
            _backend.Poll();
            worker.OnFrameEnd();
            Thread.Sleep(1);
        }
        // Has to exist before the shop is initialised and used, since SteadyWorld.Wallet reads its
        // currencies through this instance.
        DataManager.Instance = new DataManager(() => _controller, () => DateTime.UtcNow);
        DataManager.Instance.Initialize();
        ShopNeighbours.Shared = new SteadyWorld();
        _shop = ShopManager.Instance!;
        _shop.Neighbours = ShopNeighbours.Shared;
        _shop.Initialize();
        _packages = _shop.Products.OfType<ProductData_Package>().ToArray();
        // Starts the sale window whose remaining time the watcher on the next line reads.
        _shop.TriggerPackageTimer(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL);
        _watcher = ShopManager.UpdateRemainingTimeCoroutine(_shop.GetEarlessSealPackBonusRemainingTime_Second, static () => { });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Teardown runs against the order of setup: the shop lets go first, then the controller,
        // then the backend it talks to. The folder goes last, because files still held open can
        // make the delete fail.
        _shop.DoReset();
        _controller.Dispose();
        _backend.Dispose();
        Directory.Delete(_folder, true);
    }

    /// <summary>The registry and its product files read and checked, then bound and initialised.</summary>
    [Benchmark]
    public int CatalogueInitialize()
    {
        // Without this the load could be answered from the cache, and the benchmark would time a
        // lookup instead of reading the files.
        DataAssets.ClearCache();
        ShopManager shop = DataAssets.Load<ShopManager>()!;
        shop.Neighbours = ShopNeighbours.Shared;
        shop.Initialize();
        int count = shop.Products.Count;
        // Undoes this iteration's initialisation before the next one begins. The count is taken
        // first, so the reset cannot affect the returned value.
        shop.DoReset();
        return count;
    }

    /// <summary>Only the reading: the registry and its product files.</summary>
    [Benchmark]
    public int CatalogueRead()
    {
        DataAssets.ClearCache();
        return DataAssets.Load<ShopManager>()!.Products.Count;
    }

    /// <summary>Every package's lock rule and ownership, as a shop window refresh asks them.</summary>
    [Benchmark]
    public int DoUnlockAndIsPurchasedOfEveryPackage()
    {
        // The count is returned so that the ownership checks have a used result and the JIT cannot
        // drop them.
        int owned = 0;
        foreach (ProductData_Package package in _packages)
        {
            package.DoUnlock();
            if (package.IsPurchased)
                owned++;
        }
        return owned;
    }

    /// <summary>The store reports a jewel pack: found by its store id, tested, confirmed and granted.</summary>
    [Benchmark]
    public void StoreCompletionToGrant() =>
        _shop.CompletePurchase(true, "morvak.quillmoor.gempack1", IAPFailReason.NONE, null, null);

    /// <summary>One second of a sale window's watcher: the stored end read against the clock, still running.</summary>
    [Benchmark]
    public bool SaleWindowWatcherSecond() => _watcher.MoveNext();

    // a chart and a progress that do not move while measured
    private sealed class SteadyWorld : IShopNeighbours
    {
        /// <summary>
        /// Compares enum order: LANDMARK_2 and all values below it are open, and all above are
        /// locked. Reordering the enum would change which packages the lock rules let through.
        /// </summary>
        public bool IsLandmarkLocked(LandmarkType type) => type > LandmarkType.LANDMARK_2;
        public bool TryGetShowOrder(LandmarkType type, out ShowOrder order)
        {
            order = ShowOrder.TWO;
            return true;
        }
        public LandmarkData_MainIsle? MainIsleLandmark(LandmarkType type) => null;
        public Quillmoor.Game.Core.Numbers.BigNumber GoldOutputPerSec => Quillmoor.Game.Core.Numbers.BigNumber.Identity;
        /// <summary>
        /// The one answer that is not fixed: it reaches the currencies of the loaded save, and
        /// gives null while no DataManager is set.
        /// </summary>
        public T? Wallet<T>() where T : CurrencyData => DataManager.Instance?.GetCurrencyData<T>();
        public void PurchaseFromStore(string storeId) { }
        public string? CurrentSubscriptionId => null;
        public int AnimalCount(AnimalType type) => type == AnimalType.LLAMA ? 2 : 0;
        /// <summary>
        /// Rare animals count as none, and other rarities fall back to the count by type. So a
        /// normal LLAMA gives 2, a rare LLAMA 0, and any other type 0.
        /// </summary>
        public int AnimalCount(AnimalType type, AnimalRarity rarity) => rarity == AnimalRarity.RARE ? 0 : AnimalCount(type);
        public bool HasAnimalData(AnimalType type) => true;
        public void AddAnimal(AnimalType type) { }
        public bool IsAnimalCountLowerThanMax(AnimalType type) => true;
        public void AddPackageAnimals(AnimalType type, int count) { }
        public IReadOnlyList<IRandomBoxAnimalData> CardAnimalData() => Array.Empty<IRandomBoxAnimalData>();
        public int FogTokenCount => 0;
        public void AddFogTokens(int count) { }
        public bool IsFogShopRewardedAdAvailable => true;
        public void SetNextFogShopRewardedAd(DateTime utc) { }
        public void AppendAnimal(AnimalType type) { }
        public void TriggerPendingAddAnimal() { }
        /// <summary>
        /// Only the winter sales period is valid, matching the winter season below, so rules that
        /// ask for either take the same branch on each run.
        /// </summary>
        public bool IsEventPeriodValid(EventPeriodState period) => period == EventPeriodState.WinterIsland_Sales;
        public bool IsSeasonActivated(SeasonalPassType season) => season == SeasonalPassType.WINTER;
        public EventPeriod? GetPeriod(EventPeriodState period) => null;
        public bool IsSeasonalPassComplete(SeasonalPassType season) => false;
        public bool HasWeather(WeatherType weather) => false;
        public void ObtainAndActivateWeather(WeatherType weather) { }
        public bool IsRewardAdGoldTimerTriggered => true;
        public bool IsDolphinInviteTutorialComplete => true;
        public bool IsEntryTutorialComplete => true;
        public bool IsGameInitializing => false;
        public bool IsCameraTransitioning => false;
        /// <summary>
        /// Both clocks stand still at noon of one day and differ only in their kind, so date rules
        /// decide alike whenever the benchmark is run. The DataManager and save worker made in
        /// Setup read the system clock instead.
        /// </summary>
        public DateTime UtcNow => new(2023, 12, 20, 12, 0, 0, DateTimeKind.Utc);
        public DateTime LocalNow => new(2023, 12, 20, 12, 0, 0, DateTimeKind.Local);
    }
}
