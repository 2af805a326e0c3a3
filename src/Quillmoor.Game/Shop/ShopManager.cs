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
    private StoreDataModel? storeDataModel;
    private AnimalDataModel? animalDataModel;
    private WeatherDataModel? weatherDataModel;
    private SeasonalPassDataModel? seasonalPassDataModel;
    private SubIsleDataModel? subIsleDataModel;
    private UserDataModel? userDataModel;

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

    private bool _batchingSettings;
    private bool? _batchedNotification;
    private string? _batchedNewPackageId;

    protected override void OnAssetLoaded() => products = ShopCatalogue.Load(PRODUCTS_FOLDER, m_ProductData).ToArray();

    /// <summary>Replaces the registry (tests, and the catalogue checks).</summary>
    public void SetProducts(IEnumerable<ProductData> list) => products = list.ToArray();

    public void Initialize()
    {
        if (IsInitialized)
            return;
        BindTable(TableSource(typeof(StoreDataModel)) as StoreDataModel ?? StoreModelSource());
        BindTable(TableSource(typeof(AnimalDataModel)) as AnimalDataModel);
        BindTable(TableSource(typeof(WeatherDataModel)) as WeatherDataModel);
        BindTable(TableSource(typeof(SeasonalPassDataModel)) as SeasonalPassDataModel);
        BindTable(TableSource(typeof(SubIsleDataModel)) as SubIsleDataModel);
        BindTable(TableSource(typeof(UserDataModel)) as UserDataModel);
        PruneOrderRecords();
        MoveDeviceAngoraRewardTime();
        RemovePassedPromotionDates();
        SubscribeEvents();
        SubscribeTimerEvents();
        foreach (ProductData product in products)
        {
            // a product read earlier may still hold the tables of an earlier game
            product.ClearCachedModels();
            product.Neighbours = Neighbours;
            product.Owner = this;
        }
        TransferModelsToProductData();
        // the start's unlocks each point out their package; only the last one is written, once
        _batchingSettings = true;
        foreach (ProductData product in products)
            product.Initialize();
        _batchingSettings = false;
        if (_batchedNotification is { } on)
            ActivatePackageNotification(on);
        if (_batchedNewPackageId is { } id)
            SetNewUnLockPackageId(id);
        _batchedNotification = null;
        _batchedNewPackageId = null;
        pendingProductsForEffectuating.Clear();
        IsInitialized = true;
        InitializeTimers();
        BuildLootBox();
    }

    public void DoReset()
    {
        foreach (ProductData product in products)
            product.DoReset();
        ResetBonusFlags();
        IsPurchaseProcessing = false;
        pendingProductsForEffectuating.Clear();
        UnsubscribeEvents();
        UnsubscribeTimerEvents();
        cardAnimalLootBox = null;
        ReleaseStoreTable();
        ReleaseTable(ref animalDataModel);
        ReleaseTable(ref weatherDataModel);
        ReleaseTable(ref seasonalPassDataModel);
        ReleaseTable(ref subIsleDataModel);
        ReleaseTable(ref userDataModel);
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        if (GameManager.PeekInstance?.NextSceneName == GameManager.MAIN_ISLE)
            InitializeTimers();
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

    /// <summary>The shop's package dot ("S_P_NOTI").</summary>
    public bool IsPackageNotificationShowable
    {
        get => Settings.GetInt(KEY_PACKAGE_NOTIFICATION, 0) == 1;
        set => ActivatePackageNotification(value);
    }

    public void ActivatePackageNotification(bool isOn)
    {
        if (_batchingSettings)
        {
            _batchedNotification = isOn;
            return;
        }
        if (isOn)
            Settings.SetInt(KEY_PACKAGE_NOTIFICATION, 1);
        else
            Settings.DeleteKey(KEY_PACKAGE_NOTIFICATION);
        Settings.Save();
    }

    /// <summary>The package most recently unlocked ("S_N_P_ID"), for the shop to point out.</summary>
    public string NewUnLockPackageId => Settings.GetString(KEY_NEW_UNLOCKED_PACKAGE, string.Empty);

    public void SetNewUnLockPackageId(string? idName)
    {
        if (_batchingSettings)
        {
            _batchedNewPackageId = idName ?? string.Empty;
            return;
        }
        if (string.IsNullOrEmpty(idName))
            Settings.DeleteKey(KEY_NEW_UNLOCKED_PACKAGE);
        else
            Settings.SetString(KEY_NEW_UNLOCKED_PACKAGE, idName);
        Settings.Save();
    }

    // ---- the store's product list ----

    public void OnIAPProductsFetched(IReadOnlyList<StoreProduct> storeProducts)
    {
        List<ProductData_IAP>? registered = GetProductData<ProductData_IAP>();
        foreach (StoreProduct storeProduct in storeProducts)
        {
            ProductData_IAP? match = null;
            if (registered != null)
            {
                foreach (ProductData_IAP p in registered)
                {
                    if (p.Id == storeProduct.Id)
                    {
                        match = p;
                        break;
                    }
                }
            }
            if (match != null)
                match.UpdateIAPStoreInfo(storeProduct);
            else if (storeProduct.Id != IAPManager.PREREGISTRATION_REWARD_ID)
                Debug.LogError("IAP product(" + storeProduct.Id + ") isn't defined as ProductData!", TAG);
        }
        if (storeProducts.Count > 0)
            CurrencyCodeFetchedEvent?.Invoke(storeProducts[0].IsoCurrencyCode);
    }

    /// <summary>The store products of the catalogue, for the bridge to register, with our sandbox prices.</summary>
    public StoreCatalogue BuildStoreCatalogue()
    {
        var catalogue = new StoreCatalogue();
        foreach (ProductData product in products)
        {
            if (product is ProductData_IAP iap && iap.Id.Length > 0)
                catalogue.Add(iap.Id, iap.priceUsd, iap.priceVnd, (iap as ProductData_Jewel)?.GetJewelAmount ?? 0);
        }
        return catalogue;
    }

    public static Currency_Jewel? JewelWallet() => DataManager.Instance?.GetCurrencyData<Currency_Jewel>();

    public static Currency_AdCoupon? AdCouponWallet() => DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>();

    // ---- tables ----

    bool IModelConsumer<StoreDataModel>.HasCachedModel => storeDataModel != null;
    bool IModelConsumer<AnimalDataModel>.HasCachedModel => animalDataModel != null;
    bool IModelConsumer<WeatherDataModel>.HasCachedModel => weatherDataModel != null;
    bool IModelConsumer<SeasonalPassDataModel>.HasCachedModel => seasonalPassDataModel != null;
    bool IModelConsumer<SubIsleDataModel>.HasCachedModel => subIsleDataModel != null;
    bool IModelConsumer<UserDataModel>.HasCachedModel => userDataModel != null;

    public void CacheModel(StoreDataModel model)
    {
        ReleaseStoreTable();
        storeDataModel = model;
        model.OnCacheInvalidated += OnStoreInvalidated;
        model.OnCacheReplacedTo += OnStoreReplaced;
    }

    public void CacheModel(AnimalDataModel model) => Bind(ref animalDataModel, model);
    public void CacheModel(WeatherDataModel model) => Bind(ref weatherDataModel, model);
    public void CacheModel(SeasonalPassDataModel model) => Bind(ref seasonalPassDataModel, model);
    public void CacheModel(SubIsleDataModel model) => Bind(ref subIsleDataModel, model);
    public void CacheModel(UserDataModel model) => Bind(ref userDataModel, model);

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

    private void BindTable(StoreDataModel? model)
    {
        if (model != null)
            CacheModel(model);
    }

    private void BindTable<T>(T? model) where T : TableModel<T>
    {
        switch (model)
        {
            case AnimalDataModel a: CacheModel(a); break;
            case WeatherDataModel w: CacheModel(w); break;
            case SeasonalPassDataModel s: CacheModel(s); break;
            case SubIsleDataModel f: CacheModel(f); break;
            case UserDataModel u: CacheModel(u); break;
        }
    }

    // a table other than the store's is handed on to the products that lack one; a replaced one goes to every product
    private void Bind<T>(ref T? field, T model) where T : TableModel<T>
    {
        ReleaseTable(ref field);
        field = model;
        model.OnCacheInvalidated += OnTableInvalidated;
        model.OnCacheReplacedTo += OnTableReplaced;
    }

    private void ReleaseTable<T>(ref T? field) where T : TableModel<T>
    {
        if (field == null)
            return;
        field.OnCacheInvalidated -= OnTableInvalidated;
        field.OnCacheReplacedTo -= OnTableReplaced;
        field = null;
    }

    private void OnTableInvalidated<T>(T model) where T : TableModel<T> => ReleaseMatching(model);

    private void OnTableReplaced<T>(T model) where T : TableModel<T>
    {
        ReleaseMatching(model);
        BindTable(model);
        // every product takes the new table, not only those without one
        foreach (ProductData product in products)
            GiveTable(product, model, replace: true);
    }

    private void ReleaseMatching<T>(T model) where T : TableModel<T>
    {
        switch (model)
        {
            case AnimalDataModel: ReleaseTable(ref animalDataModel); break;
            case WeatherDataModel: ReleaseTable(ref weatherDataModel); break;
            case SeasonalPassDataModel: ReleaseTable(ref seasonalPassDataModel); break;
            case SubIsleDataModel: ReleaseTable(ref subIsleDataModel); break;
            case UserDataModel: ReleaseTable(ref userDataModel); break;
        }
    }

    private void OnStoreInvalidated(StoreDataModel model)
    {
        if (!ReferenceEquals(model, storeDataModel))
            return;
        ReleaseStoreTable();
        foreach (ProductData product in products)
            product.ClearCachedModels();
    }

    private void OnStoreReplaced(StoreDataModel model)
    {
        OnStoreInvalidated(storeDataModel!);
        CacheModel(model);
        TransferModelsToProductData();
    }

    private void ReleaseStoreTable()
    {
        if (storeDataModel == null)
            return;
        storeDataModel.OnCacheInvalidated -= OnStoreInvalidated;
        storeDataModel.OnCacheReplacedTo -= OnStoreReplaced;
        storeDataModel = null;
    }

    /// <summary>Hands the shop's tables to the products that consume them and hold none yet.</summary>
    public void TransferModelsToProductData()
    {
        foreach (ProductData product in products)
        {
            if (storeDataModel == null)
                continue;
            if (!product.HasCachedModel)
                product.CacheModel(storeDataModel);
            if (product is not ProductData_Package and not ProductData_FreeGift)
                continue;
            if (!GiveTable(product, animalDataModel, false) || !GiveTable(product, weatherDataModel, false)
                || !GiveTable(product, seasonalPassDataModel, false) || !GiveTable(product, subIsleDataModel, false))
                continue;
            GiveTable(product, userDataModel, false);
        }
    }

    // false when the shop holds no such table, so the rest of this product is skipped
    private static bool GiveTable<T>(ProductData product, T? model, bool replace) where T : class
    {
        if (product is not IModelConsumer<T> consumer)
            return true;
        if (model == null)
            return false;
        if (replace || !consumer.HasCachedModel)
            consumer.CacheModel(model);
        return true;
    }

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

    // The box and ticket products are internal ids 3 and 4, then 5 to 10.
    private const int FIRST_BOX_PRODUCT_ID = 3;
    private const int FIRST_TICKET_PRODUCT_ID = 5;

    /// <summary>Adds owned time tickets through the ticket product; a kind outside the table is logged and adds nothing.</summary>
    public void AddTicket(TIME_TICKET kind, int count)
    {
        if (!Enum.IsDefined(kind))
        {
            Debug.LogError($"Failed to add ticket because dataIdx({(int)kind}) is not valid!", TAG);
            return;
        }
        AddOwned(FIRST_TICKET_PRODUCT_ID + (int)kind, count);
    }

    /// <summary>Adds owned animal boxes through the box product; a kind outside the table is logged and adds nothing.</summary>
    public void AddAnimalRandomBox(ANIMAL_RANDOM_BOX kind, int count)
    {
        if (!Enum.IsDefined(kind))
        {
            Debug.LogError($"Failed to add animal random box because dataIdx({(int)kind}) is not valid!", TAG);
            return;
        }
        AddOwned(FIRST_BOX_PRODUCT_ID + (int)kind, count);
    }

    /// <summary>Owned tickets of a kind.</summary>
    public int GetTicketCount(TIME_TICKET kind) => OwnedCount(FIRST_TICKET_PRODUCT_ID + (int)kind);

    /// <summary>Owned boxes of a kind.</summary>
    public int GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX kind) => OwnedCount(FIRST_BOX_PRODUCT_ID + (int)kind);

    /// <summary>Whether any time ticket is owned.</summary>
    public bool HasTicket()
    {
        foreach (TIME_TICKET kind in TicketKinds)
            if (GetTicketCount(kind) > 0)
                return true;
        return false;
    }

    // the shop's tab badges ask both on every refresh; a fresh enum array each time would be garbage
    private static readonly TIME_TICKET[] TicketKinds = Enum.GetValues<TIME_TICKET>();
    private static readonly ANIMAL_RANDOM_BOX[] BoxKinds = Enum.GetValues<ANIMAL_RANDOM_BOX>();

    /// <summary>Whether any animal box is owned.</summary>
    public bool HasRandomBox()
    {
        foreach (ANIMAL_RANDOM_BOX kind in BoxKinds)
            if (GetAnimalRandomBoxCount(kind) > 0)
                return true;
        return false;
    }

    private StoreDataModel? StoreTable => storeDataModel ?? StoreModelSource();

    // the product's own count in the store table, the key its AddTicket or AddBox writes
    private void AddOwned(int productId, int count)
    {
        if (count != 0)
            StoreTable?.AddCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(productId), count);
    }

    private int OwnedCount(int productId) => StoreTable?.GetCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(productId)) ?? 0;
}
