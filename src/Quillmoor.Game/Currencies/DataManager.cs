/*
 * Caches the three save tables in fields, builds the currency list from them, and serves lookups
 * by type from that list. Initialize must run before GetCurrencyData gives anything but null;
 * DoReset drops the tables and closes lookups until the next Initialize. Caching a table also
 * subscribes to its invalidated and replaced events, and the invalidated handlers undo that. A
 * replacement therefore lets go of the held table, caches the next one and passes the held tables
 * on to the existing currency objects.
 */
using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

/// <summary>
/// Builds the six currencies, binds them to the resource, ad and store tables and hands them out by
/// class. When any of the three tables is replaced, every currency gets back each table it uses.
/// </summary>
public sealed class DataManager : IInitializable, IModelConsumer<ResourceDataModel>, IModelConsumer<AdDataModel>, IModelConsumer<StoreDataModel>
{
    private readonly Func<SaveDataController?> _controller;
    private readonly Func<DateTime> _utcNow;
    /// <summary>
    /// Filled by Initialize and kept through DoReset, so the old objects stay listed until the next
    /// Initialize clears them; IsInitialized keeps lookups away from them meanwhile.
    /// </summary>
    private readonly List<CurrencyData> currencies = new();
    private ResourceDataModel? resourceDataModel;
    private AdDataModel? adDataModel;
    private StoreDataModel? storeDataModel;

    public DataManager(Func<SaveDataController?> controller, Func<DateTime> utcNow, ICurrencyEvents? events = null)
    {
        _controller = controller;
        _utcNow = utcNow;
        Events = events ?? new CurrencyEvents();
    }

    public static DataManager? Instance { get; set; }

    internal static void ResetStaticState() => Instance = null;

    public ICurrencyEvents Events { get; }

    public bool IsInitialized { get; private set; }

    bool IModelConsumer<ResourceDataModel>.HasCachedModel => resourceDataModel is not null;

    bool IModelConsumer<AdDataModel>.HasCachedModel => adDataModel is not null;

    bool IModelConsumer<StoreDataModel>.HasCachedModel => storeDataModel is not null;

    public void Initialize()
    {
        // A second call would subscribe the handlers to the tables again and build a second set of
        // currencies.
        if (IsInitialized)
            return;
        // Throws before any table is cached, so IsInitialized stays false and a later call can
        // start over.
        SaveDataController controller = _controller() ?? throw new InvalidOperationException("the save data controller is not ready");
        // The tables are cached first because the constructors below receive these fields as their
        // arguments.
        CacheModel(controller.GetModel<ResourceDataModel>());
        CacheModel(controller.GetModel<AdDataModel>());
        CacheModel(controller.GetModel<StoreDataModel>());
        currencies.Clear();
        currencies.Add(new Currency_Gold(resourceDataModel, Events));
        currencies.Add(new Currency_Heart(resourceDataModel, Events));
        currencies.Add(new Currency_Jewel(resourceDataModel, Events));
        currencies.Add(new Currency_Utility(resourceDataModel, Events));
        currencies.Add(new Currency_AdCoupon(resourceDataModel, adDataModel, storeDataModel, Events, _utcNow));
        currencies.Add(new Currency_Pearl(resourceDataModel, adDataModel, Events));
        IsInitialized = true;
    }

    public void DoReset()
    {
        // Each handler gets the table held in its own field, so its identity check passes and it
        // unsubscribes. A table already invalidated is null here and is skipped.
        if (resourceDataModel is not null)
            OnResourceInvalidated(resourceDataModel);
        if (adDataModel is not null)
            OnAdInvalidated(adDataModel);
        if (storeDataModel is not null)
            OnStoreInvalidated(storeDataModel);
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        // Runs at most one queued gold action, then gives up one step of the routine; with nothing
        // queued, only the wait remains.
        Events.RunOldest(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED);
        yield return null;
    }

    /// <summary>The currency of that class; null before initialisation or when there is none.</summary>
    public T? GetCurrencyData<T>()
        where T : CurrencyData
    {
        if (!IsInitialized)
            return null;
        foreach (CurrencyData c in currencies)
        {
            // The first match in the order of adding wins, so asking for the base class
            // CurrencyData would return the Currency_Gold.
            if (c is T typed)
                return typed;
        }
        Debug.LogError($"Failed to find currency data({typeof(T).Name})!");
        return null;
    }

    public void CacheModel(ResourceDataModel model)
    {
        // Subscribes without releasing a table already held, so callers let go of the old one
        // first; otherwise its events would still reach this manager.
        model.OnCacheInvalidated += OnResourceInvalidated;
        model.OnCacheReplacedTo += OnResourceReplaced;
        resourceDataModel = model;
    }

    public void CacheModel(AdDataModel model)
    {
        model.OnCacheInvalidated += OnAdInvalidated;
        model.OnCacheReplacedTo += OnAdReplaced;
        adDataModel = model;
    }

    public void CacheModel(StoreDataModel model)
    {
        model.OnCacheInvalidated += OnStoreInvalidated;
        model.OnCacheReplacedTo += OnStoreReplaced;
        storeDataModel = model;
    }

    private void OnResourceInvalidated(ResourceDataModel model)
    {
        // Ignores a table that is no longer the held one, so a late event from an old table can't
        // clear its successor.
        if (!ReferenceEquals(model, resourceDataModel))
            return;
        model.OnCacheInvalidated -= OnResourceInvalidated;
        model.OnCacheReplacedTo -= OnResourceReplaced;
        resourceDataModel = null;
        // Only the resource table's loss disposes the currencies, as all of them are built on it.
        // They stay in the list, and RebindCurrencies gives them the next table.
        foreach (CurrencyData c in currencies)
            c.Dispose();
    }

    private void OnAdInvalidated(AdDataModel model)
    {
        if (!ReferenceEquals(model, adDataModel))
            return;
        model.OnCacheInvalidated -= OnAdInvalidated;
        model.OnCacheReplacedTo -= OnAdReplaced;
        adDataModel = null;
    }

    private void OnStoreInvalidated(StoreDataModel model)
    {
        if (!ReferenceEquals(model, storeDataModel))
            return;
        model.OnCacheInvalidated -= OnStoreInvalidated;
        model.OnCacheReplacedTo -= OnStoreReplaced;
        storeDataModel = null;
    }

    private void OnResourceReplaced(ResourceDataModel next)
    {
        // The field is already null if the old table was invalidated before this event; then there
        // is nothing left to release.
        if (resourceDataModel is not null)
            OnResourceInvalidated(resourceDataModel);
        CacheModel(next);
        RebindCurrencies();
    }

    private void OnAdReplaced(AdDataModel next)
    {
        if (adDataModel is not null)
            OnAdInvalidated(adDataModel);
        CacheModel(next);
        RebindCurrencies();
    }

    private void OnStoreReplaced(StoreDataModel next)
    {
        if (storeDataModel is not null)
            OnStoreInvalidated(storeDataModel);
        CacheModel(next);
        RebindCurrencies();
    }

    // Whatever the order of replacement, each currency ends up bound to the tables held here, so none
    // keeps a table that was replaced while it still held it.
    private void RebindCurrencies()
    {
        foreach (CurrencyData c in currencies)
        {
            if (resourceDataModel is not null)
                c.CacheModel(resourceDataModel);
            // The ad and store tables go only to currencies that implement the matching consumer
            // interface, while the resource table goes to each one.
            if (adDataModel is not null && c is IModelConsumer<AdDataModel> adConsumer)
                adConsumer.CacheModel(adDataModel);
            if (storeDataModel is not null && c is IModelConsumer<StoreDataModel> storeConsumer)
                storeConsumer.CacheModel(storeDataModel);
        }
    }
}
