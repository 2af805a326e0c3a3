using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The shop: the product registry (one data file per product, in the order of this asset's list),
/// the six save tables its products read, the store's product list, and the stored shop settings.
/// </summary>
public partial class ShopManager : DataAsset, IInitializable, IRemoteInitializable,
    IModelConsumer<StoreDataModel>, IModelConsumer<AnimalDataModel>, IModelConsumer<WeatherDataModel>,
    IModelConsumer<SeasonalPassDataModel>, IModelConsumer<SubIsleDataModel>, IModelConsumer<UserDataModel>
{
    public const string KEY_PACKAGE_NOTIFICATION = "S_P_NOTI";
    public const string KEY_NEW_UNLOCKED_PACKAGE = "S_N_P_ID";
    public const string PRODUCTS_FOLDER = "Shop/Products";

    /// <summary>The registry: product files under Shop/Products, as "Class/FileName", in order.</summary>
    [JsonInclude] public List<string> m_ProductData = new();
    [JsonInclude] public int orcaBabyPromotionTimeInterval = 7200;
    [JsonInclude] public int orcaParentPromotionTimeDelay = 300;

    private ProductData[] products = Array.Empty<ProductData>();

    public static ShopManager? Instance => AssetSingletonRegistry.Get<ShopManager>();

    /// <summary>A store purchase is in progress (raises the long-absence limit).</summary>
    public static bool IsPurchaseProcessing { get; set; }

    [JsonIgnore] public bool IsInitialized { get; private set; }

    /// <summary>The store's currency code once the products are fetched.</summary>
    public static event Action<string>? CurrencyCodeFetchedEvent;

    /// <summary>The registered products, in registry order.</summary>
    [JsonIgnore] public IReadOnlyList<ProductData> Products => products;

    [JsonIgnore] public int OrcaParentPromotionTimeDelay => orcaParentPromotionTimeDelay;

    /// <summary>What the products ask of the rest of the game; the running game's managers unless a test sets its own.</summary>
    [JsonIgnore] public IShopNeighbours Neighbours { get; set; } = ShopNeighbours.Shared;

    /// <summary>Where the six tables come from; the loaded save by default.</summary>
    [JsonIgnore] public Func<Type, SaveDataModel?> TableSource { get; set; } = DefaultTable;

    /// <summary>The store table in use; replaceable where no save is loaded.</summary>
    [JsonIgnore] public Func<StoreDataModel?> StoreModelSource { get; set; } = static () => SaveTables.Get<StoreDataModel>();

    private static KeyValueStore Settings => KeyValueStore.Shared;

    protected override void OnAssetLoaded() => products = ShopCatalogue.Load(PRODUCTS_FOLDER, m_ProductData).ToArray();

    /// <summary>Replaces the registry (tests, and the catalogue checks).</summary>
    public void SetProducts(IEnumerable<ProductData> list) => products = list.ToArray();

    internal ProductData[] ProductArray => products;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        Tables.BindTable(TableSource(typeof(StoreDataModel)) as StoreDataModel ?? StoreModelSource());
        Tables.BindTable(TableSource(typeof(AnimalDataModel)) as AnimalDataModel);
        Tables.BindTable(TableSource(typeof(WeatherDataModel)) as WeatherDataModel);
        Tables.BindTable(TableSource(typeof(SeasonalPassDataModel)) as SeasonalPassDataModel);
        Tables.BindTable(TableSource(typeof(SubIsleDataModel)) as SubIsleDataModel);
        Tables.BindTable(TableSource(typeof(UserDataModel)) as UserDataModel);
        PurchaseFlow.PruneOrderRecords();
        MoveDeviceAngoraRewardTime();
        RemovePassedPromotionDates();
        SubscribeEvents();
        SaleWindows.SubscribeTimerEvents();
        foreach (ProductData product in products)
        {
            // a product read earlier may still hold the tables of an earlier game
            product.ClearCachedModels();
            product.Neighbours = Neighbours;
            product.Owner = this;
        }
        TransferModelsToProductData();
        // the start's unlocks each point out their package; only the last one is written, once
        StoredSettings.BeginBatch();
        foreach (ProductData product in products)
            product.Initialize();
        StoredSettings.EndBatch();
        PurchaseFlow.ClearPending();
        IsInitialized = true;
        SaleWindows.InitializeTimers();
        CardBoxes.Build();
    }

    public void DoReset()
    {
        foreach (ProductData product in products)
            product.DoReset();
        ShopSaleWindows.ResetBonusFlags();
        IsPurchaseProcessing = false;
        PurchaseFlow.ClearPending();
        UnsubscribeEvents();
        SaleWindows.UnsubscribeTimerEvents();
        CardBoxes.Forget();
        Tables.ReleaseAll();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        if (GameManager.PeekInstance?.NextSceneName == GameManager.MAIN_ISLE)
            SaleWindows.InitializeTimers();
        yield return null;
    }

    public void RemoteInitialize(bool isPersistent)
    {
    }

    // ---- lookups ----

    public ProductData? GetProductData(PRODUCT_ID_INTERNAL id) => GetProductData(id.ToString());

    /// <summary>The first product whose id's name is the text, or null (also before initialisation).</summary>
    public ProductData? GetProductData(string idName)
    {
        if (!IsInitialized)
            return null;
        foreach (ProductData product in products)
        {
            if (string.Equals(product.IdName, idName, StringComparison.Ordinal))
                return product;
        }
        return null;
    }

    /// <summary>The product of the id when it is a <typeparamref name="T"/>; another class is logged and null.</summary>
    public T? GetProductData<T>(PRODUCT_ID_INTERNAL id) where T : ProductData
    {
        if (!IsInitialized)
            return null;
        foreach (ProductData product in products)
        {
            if (product.GetProductInternalID != id)
                continue;
            if (product is T typed)
                return typed;
            Debug.LogError($"Product found with id({id}) but it's type({product.GetType().Name}) is invalid!", TAG);
            return null;
        }
        return null;
    }

    /// <summary>Every product of the class in registry order, or null when there is none.</summary>
    public List<T>? GetProductData<T>() where T : ProductData
    {
        if (!IsInitialized)
            return null;
        List<T>? list = null;
        foreach (ProductData product in products)
        {
            if (product is T typed)
                (list ??= new List<T>()).Add(typed);
        }
        return list;
    }

    public static string GetProductId(PRODUCT_ID_INTERNAL id) => StoreProductIds.Of(id);

    public static PRODUCT_ID_INTERNAL GetProductId_INTERNAL(string? storeId) => StoreProductIds.InternalOf(storeId);

    /// <summary>Whether any time ticket or animal box is held.</summary>
    public bool HasTicketOrRandomBox => HasTicket() || HasRandomBox();

    // ---- stored settings ----

    [JsonIgnore] private ShopSettings? _storedSettings;

    private ShopSettings StoredSettings => _storedSettings ??= new ShopSettings();

    /// <summary>The shop's package dot ("S_P_NOTI").</summary>
    public bool IsPackageNotificationShowable
    {
        get => StoredSettings.IsPackageNotificationShowable;
        set => ActivatePackageNotification(value);
    }

    public void ActivatePackageNotification(bool isOn) => StoredSettings.ActivatePackageNotification(isOn);

    /// <summary>The package most recently unlocked ("S_N_P_ID"), for the shop to point out.</summary>
    public string NewUnLockPackageId => StoredSettings.NewUnLockPackageId;

    public void SetNewUnLockPackageId(string? idName) => StoredSettings.SetNewUnLockPackageId(idName);

    // ---- the store's product list ----

    [JsonIgnore] private ShopStoreProducts? _storeProducts;

    private ShopStoreProducts StoreProducts => _storeProducts ??= new ShopStoreProducts(this);

    public void OnIAPProductsFetched(IReadOnlyList<StoreProduct> storeProducts)
    {
        StoreProducts.Apply(storeProducts);
        if (storeProducts.Count > 0)
            CurrencyCodeFetchedEvent?.Invoke(storeProducts[0].IsoCurrencyCode);
    }

    /// <summary>The store products of the catalogue, for the bridge to register, with our sandbox prices.</summary>
    public StoreCatalogue BuildStoreCatalogue() => StoreProducts.BuildCatalogue();

    public static Currency_Jewel? JewelWallet() => ShopNeighbours.Shared.Wallet<Currency_Jewel>();

    public static Currency_AdCoupon? AdCouponWallet() => ShopNeighbours.Shared.Wallet<Currency_AdCoupon>();

    // ---- tables ----

    [JsonIgnore] private ShopTables? _tables;

    private ShopTables Tables => _tables ??= new ShopTables(this);

    bool IModelConsumer<StoreDataModel>.HasCachedModel => Tables.Store != null;
    bool IModelConsumer<AnimalDataModel>.HasCachedModel => Tables.HasAnimal;
    bool IModelConsumer<WeatherDataModel>.HasCachedModel => Tables.HasWeather;
    bool IModelConsumer<SeasonalPassDataModel>.HasCachedModel => Tables.HasSeasonalPass;
    bool IModelConsumer<SubIsleDataModel>.HasCachedModel => Tables.HasSubIsle;
    bool IModelConsumer<UserDataModel>.HasCachedModel => Tables.HasUser;

    public void CacheModel(StoreDataModel model) => Tables.Cache(model);
    public void CacheModel(AnimalDataModel model) => Tables.Cache(model);
    public void CacheModel(WeatherDataModel model) => Tables.Cache(model);
    public void CacheModel(SeasonalPassDataModel model) => Tables.Cache(model);
    public void CacheModel(SubIsleDataModel model) => Tables.Cache(model);
    public void CacheModel(UserDataModel model) => Tables.Cache(model);

    /// <summary>The loaded save's table of a class, or null.</summary>
    public static SaveDataModel? DefaultTable(Type type)
    {
        if (type == typeof(StoreDataModel)) return SaveTables.Get<StoreDataModel>();
        if (type == typeof(AnimalDataModel)) return SaveTables.Get<AnimalDataModel>();
        if (type == typeof(WeatherDataModel)) return SaveTables.Get<WeatherDataModel>();
        if (type == typeof(SeasonalPassDataModel)) return SaveTables.Get<SeasonalPassDataModel>();
        if (type == typeof(SubIsleDataModel)) return SaveTables.Get<SubIsleDataModel>();
        if (type == typeof(UserDataModel)) return SaveTables.Get<UserDataModel>();
        return null;
    }

    /// <summary>Hands the shop's tables to the products that consume them and hold none yet.</summary>
    public void TransferModelsToProductData() => Tables.TransferToProducts();

    private void SubscribeEvents()
    {
        UnsubscribeEvents();
        IAPManager.OnIAPProductsFetchedEvent += OnIAPProductsFetched;
        IAPManager.OnStartIAPProcessEvent += OnStartIAPProcess;
        IAPManager.OnEndIAPProcessEvent += OnEndIAPProcess;
        IAPManager.OnCompleteProcessPurchaseEvent += OnCompleteProcessPurchase;
        Backend.BackendManager.OnRecievedIAPCoupon += DoRecievedIAPCoupon;
        SubscribeFogShopAd();
    }

    private void UnsubscribeEvents()
    {
        IAPManager.OnIAPProductsFetchedEvent -= OnIAPProductsFetched;
        IAPManager.OnStartIAPProcessEvent -= OnStartIAPProcess;
        IAPManager.OnEndIAPProcessEvent -= OnEndIAPProcess;
        IAPManager.OnCompleteProcessPurchaseEvent -= OnCompleteProcessPurchase;
        Backend.BackendManager.OnRecievedIAPCoupon -= DoRecievedIAPCoupon;
        UnsubscribeFogShopAd();
    }

    // ---- tickets and boxes ----

    [JsonIgnore] private ShopHeldItems? _heldItems;

    private ShopHeldItems HeldItems => _heldItems ??= new ShopHeldItems(this);

    /// <summary>Adds owned time tickets through the ticket product; a kind outside the table is logged and adds nothing.</summary>
    public void AddTicket(TIME_TICKET kind, int count) => HeldItems.AddTicket(kind, count);

    /// <summary>Adds owned animal boxes through the box product; a kind outside the table is logged and adds nothing.</summary>
    public void AddAnimalRandomBox(ANIMAL_RANDOM_BOX kind, int count) => HeldItems.AddAnimalRandomBox(kind, count);

    /// <summary>Owned tickets of a kind.</summary>
    public int GetTicketCount(TIME_TICKET kind) => HeldItems.GetTicketCount(kind);

    /// <summary>Owned boxes of a kind.</summary>
    public int GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX kind) => HeldItems.GetAnimalRandomBoxCount(kind);

    /// <summary>Whether any time ticket is owned.</summary>
    public bool HasTicket() => HeldItems.HasTicket();

    /// <summary>Whether any animal box is owned.</summary>
    public bool HasRandomBox() => HeldItems.HasRandomBox();

    internal StoreDataModel? StoreTable => Tables.Store ?? StoreModelSource();

    /// <summary>The store table the shop has bound; null while none is.</summary>
    internal StoreDataModel? BoundStoreTable => Tables.Store;
}
