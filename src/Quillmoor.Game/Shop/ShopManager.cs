using System.Collections;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;
using Quillmoor.Services.Store;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The shop. Of its store side so far: it follows the purchase bridge's four events, grants the
/// jewel packs (confirm first, then the jewels) and leaves other store products open.
/// </summary>
public partial class ShopManager : IInitializable, IRemoteInitializable
{
    public static ShopManager? Instance => AssetSingletonRegistry.Get<ShopManager>();

    /// <summary>A store purchase is in progress (raises the long-absence limit).</summary>
    public static bool IsPurchaseProcessing { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Shows the failure box of a purchase: header term, description term, then the end of processing.</summary>
    public static Action<string, string, Action>? PurchaseFailedPrompt { get; set; }

    /// <summary>The store's currency code once the products are fetched.</summary>
    public static event Action<string>? CurrencyCodeFetchedEvent;

    public void Initialize()
    {
        UnsubscribeStore();
        IAPManager.OnIAPProductsFetchedEvent += OnIAPProductsFetched;
        IAPManager.OnStartIAPProcessEvent += OnStartIAPProcess;
        IAPManager.OnEndIAPProcessEvent += OnEndIAPProcess;
        IAPManager.OnCompleteProcessPurchaseEvent += OnCompleteProcessPurchase;
        IsInitialized = true;
    }

    public void DoReset()
    {
        UnsubscribeStore();
        IsInitialized = false;
    }

    private void UnsubscribeStore()
    {
        IAPManager.OnIAPProductsFetchedEvent -= OnIAPProductsFetched;
        IAPManager.OnStartIAPProcessEvent -= OnStartIAPProcess;
        IAPManager.OnEndIAPProcessEvent -= OnEndIAPProcess;
        IAPManager.OnCompleteProcessPurchaseEvent -= OnCompleteProcessPurchase;
    }

    public void OnIAPProductsFetched(IReadOnlyList<StoreProduct> products)
    {
        if (products.Count > 0)
            CurrencyCodeFetchedEvent?.Invoke(products[0].IsoCurrencyCode);
    }

    public void OnStartIAPProcess() => IsPurchaseProcessing = true;

    public void OnEndIAPProcess() => IsPurchaseProcessing = false;

    /// <summary>A jewel pack: confirm with the store, then grant; any other product stays open.</summary>
    public void OnCompleteProcessPurchase(bool success, string productId, IAPFailReason reason, Action? confirm)
    {
        if (success)
        {
            IsPurchaseProcessing = false;
            int jewels = IAPManager.Instance.Catalogue.Find(productId)?.Jewels ?? 0;
            Currency_Jewel? wallet = DataManager.Instance?.GetCurrencyData<Currency_Jewel>();
            if (jewels <= 0 || wallet == null)
            {
                Debug.LogError("Purchase succeeded but product data(" + productId + ") not found!", TAG);
                return;
            }
            confirm?.Invoke();
            wallet.Add(jewels, charged: true);
            AnalyticsManager.TrackResourceEvent(true, StatisticEventInfo.CurrencyType.JEWEL, jewels, StatisticEventInfo.ResourceType.BUY, productId);
            return;
        }
        if (reason == IAPFailReason.NONE)
        {
            Debug.LogError("Purchase failed but failure reason isn't included!", TAG);
            IsPurchaseProcessing = false;
            return;
        }
        CloudServiceManager.LogCrashReportException("OnFailPurchase:" + reason);
        int description = reason switch
        {
            IAPFailReason.USER_CANCELLED => 0,
            IAPFailReason.SIGNATURE_INVALID => 2,
            IAPFailReason.EXISTING_PURCHASE_PENDING => 4,
            _ => 1,
        };
        Action end = static () => IsPurchaseProcessing = false;
        if (PurchaseFailedPrompt is { } prompt)
            prompt("Window/Shop/Purchase/Comfirm/Failed", "Window/Shop/Purchase/Comfirm/Failed/Description" + description, end);
        else
            end();
    }

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    // The box and ticket products are internal ids 3 and 4, then 5 to 10.
    private const int FIRST_BOX_PRODUCT_ID = 3;
    private const int FIRST_TICKET_PRODUCT_ID = 5;

    /// <summary>Adds owned time tickets to the store table.</summary>
    public void AddTicket(TIME_TICKET kind, int count) => AddOwned(FIRST_TICKET_PRODUCT_ID + (int)kind, count);

    /// <summary>Adds owned animal boxes to the store table.</summary>
    public void AddAnimalRandomBox(ANIMAL_RANDOM_BOX kind, int count) => AddOwned(FIRST_BOX_PRODUCT_ID + (int)kind, count);

    /// <summary>Owned tickets of a kind.</summary>
    public int GetTicketCount(TIME_TICKET kind) => OwnedCount(FIRST_TICKET_PRODUCT_ID + (int)kind);

    /// <summary>Owned boxes of a kind.</summary>
    public int GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX kind) => OwnedCount(FIRST_BOX_PRODUCT_ID + (int)kind);

    /// <summary>Whether any time ticket is owned.</summary>
    public bool HasTicket()
    {
        foreach (TIME_TICKET kind in Enum.GetValues<TIME_TICKET>())
            if (GetTicketCount(kind) > 0)
                return true;
        return false;
    }

    /// <summary>Whether any animal box is owned.</summary>
    public bool HasRandomBox()
    {
        foreach (ANIMAL_RANDOM_BOX kind in Enum.GetValues<ANIMAL_RANDOM_BOX>())
            if (GetAnimalRandomBoxCount(kind) > 0)
                return true;
        return false;
    }

    /// <summary>Whether the catalogue lists a package product; the shop has no package catalogue yet, so none is.</summary>
    public bool HasPackageProduct(int productId) => false;

    /// <summary>Whether a package was bought; with no package catalogue none was.</summary>
    public bool IsPackagePurchased(string packageId) => false;

    /// <summary>Whether a package's bonus promotion runs now; with no package catalogue none does.</summary>
    public bool IsPackageBonusPromotionRunning(string packageId) => false;

    /// <summary>The seconds left of a package's bonus promotion; with no package catalogue none runs.</summary>
    public double GetPackageBonusRemainingTime_Second(string packageId) => 0d;

    /// <summary>Whether a package offer waits to be noticed in the shop; with no package catalogue none does.</summary>
    public bool IsPackageNotificationShowable => false;

    /// <summary>Whether a package of the catalogue can be bought now; with no package catalogue none can.</summary>
    public bool IsPackageOnSale(string packageId) => false;

    /// <summary>The store table in use; replaceable where no save is loaded.</summary>
    public Func<StoreDataModel?> StoreModelSource { get; set; } = static () =>
    {
        try
        {
            return SaveLoadManager.Instance?.Controller.GetModel<StoreDataModel>();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    };

    private void AddOwned(int productId, int count)
    {
        if (count <= 0)
            return;
        StoreModelSource()?.AddCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(productId), count);
    }

    private int OwnedCount(int productId) => StoreModelSource()?.GetCountOf(StoreDataModel.Constant.Key.GetKeyOfProductRetainCount(productId)) ?? 0;
}
