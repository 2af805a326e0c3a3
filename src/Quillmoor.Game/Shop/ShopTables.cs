/*
 * Holds the shop's references to the loaded save tables and keeps them current through two events
 * on each table. Cache and BindTable store a table and subscribe to it; its OnCacheInvalidated
 * handler lets it go, and its OnCacheReplacedTo handler swaps in the new one and passes it to the
 * owner's products. The store's table has its own path, since losing it also clears what the
 * products cached. Binding alone gives the products nothing, so TransferToProducts has to run
 * afterwards.
 */
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The six save tables <see cref="ShopManager"/> binds and hands on to its products: each bound once, let go
/// when the save invalidates it, and a replaced one given to every product.
/// </summary>
internal sealed class ShopTables
{
    private readonly ShopManager _owner;

    internal ShopTables(ShopManager owner) => _owner = owner;

    public StoreDataModel? Store { get; private set; }
    private AnimalDataModel? _animal;
    private WeatherDataModel? _weather;
    private SeasonalPassDataModel? _seasonalPass;
    private SubIsleDataModel? _subIsle;
    private UserDataModel? _user;

    public bool HasAnimal => _animal != null;
    public bool HasWeather => _weather != null;
    public bool HasSeasonalPass => _seasonalPass != null;
    public bool HasSubIsle => _subIsle != null;
    public bool HasUser => _user != null;

    /// <summary>Lets every table go (the shop's reset).</summary>
    public void ReleaseAll()
    {
        ReleaseStoreTable();
        ReleaseTable(ref _animal);
        ReleaseTable(ref _weather);
        ReleaseTable(ref _seasonalPass);
        ReleaseTable(ref _subIsle);
        ReleaseTable(ref _user);
    }

    public void Cache(StoreDataModel model)
    {
        // Unsubscribes first, so binding the same instance twice still leaves one pair of handlers
        // on it, not two.
        ReleaseStoreTable();
        Store = model;
        model.OnCacheInvalidated += OnStoreInvalidated;
        model.OnCacheReplacedTo += OnStoreReplaced;
    }

    public void Cache(AnimalDataModel model) => Bind(ref _animal, model);
    public void Cache(WeatherDataModel model) => Bind(ref _weather, model);
    public void Cache(SeasonalPassDataModel model) => Bind(ref _seasonalPass, model);
    public void Cache(SubIsleDataModel model) => Bind(ref _subIsle, model);
    public void Cache(UserDataModel model) => Bind(ref _user, model);

    public void BindTable(StoreDataModel? model)
    {
        if (model != null)
            Cache(model);
    }

    /// <summary>
    /// Picks the field by the table's runtime type; null matches no case and leaves the current
    /// binding as it is. A new table kind needs a case here and in ReleaseMatching.
    /// </summary>
    public void BindTable<T>(T? model) where T : TableModel<T>
    {
        switch (model)
        {
            case AnimalDataModel a: Cache(a); break;
            case WeatherDataModel w: Cache(w); break;
            case SeasonalPassDataModel s: Cache(s); break;
            case SubIsleDataModel f: Cache(f); break;
            case UserDataModel u: Cache(u); break;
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
        // The handlers are generic methods, so this removes them only because T is the same type
        // here as in Bind.
        field.OnCacheInvalidated -= OnTableInvalidated;
        field.OnCacheReplacedTo -= OnTableReplaced;
        field = null;
    }

    private void OnTableInvalidated<T>(T model) where T : TableModel<T> => ReleaseMatching(model);

    private void OnTableReplaced<T>(T model) where T : TableModel<T>
    {
        // The argument is the new table, yet this drops the old one, because ReleaseMatching goes
        // by type and not by instance.
        ReleaseMatching(model);
        BindTable(model);
        // every product takes the new table, not only those without one
        foreach (ProductData product in _owner.ProductArray)
            GiveTable(product, model, replace: true);
    }

    private void ReleaseMatching<T>(T model) where T : TableModel<T>
    {
        switch (model)
        {
            case AnimalDataModel: ReleaseTable(ref _animal); break;
            case WeatherDataModel: ReleaseTable(ref _weather); break;
            case SeasonalPassDataModel: ReleaseTable(ref _seasonalPass); break;
            case SubIsleDataModel: ReleaseTable(ref _subIsle); break;
            case UserDataModel: ReleaseTable(ref _user); break;
        }
    }

    private void OnStoreInvalidated(StoreDataModel model)
    {
        // An event from a table that is no longer the bound one must not clear the products.
        if (!ReferenceEquals(model, Store))
            return;
        ReleaseStoreTable();
        foreach (ProductData product in _owner.ProductArray)
            product.ClearCachedModels();
    }

    private void OnStoreReplaced(StoreDataModel model)
    {
        // Passes the old table, not the new one: the identity check would reject the new one, and
        // the products would keep their cached models.
        OnStoreInvalidated(Store!);
        Cache(model);
        // Works only after the clearing above, as it skips products that still hold a store table.
        TransferToProducts();
    }

    public void ReleaseStoreTable()
    {
        if (Store == null)
            return;
        Store.OnCacheInvalidated -= OnStoreInvalidated;
        Store.OnCacheReplacedTo -= OnStoreReplaced;
        Store = null;
    }

    /// <summary>Hands the shop's tables to the products that consume them and hold none yet.</summary>
    public void TransferToProducts()
    {
        foreach (ProductData product in _owner.ProductArray)
        {
            // Without the store's table no product gets anything, not even the other tables the
            // shop holds.
            if (Store == null)
                continue;
            if (!product.HasCachedModel)
                product.CacheModel(Store);
            if (product is not ProductData_Package and not ProductData_FreeGift)
                continue;
            // The chain stops at the first table the product consumes and the shop lacks. With no
            // weather table, a package that consumes weather may get the animal table but none of
            // the later ones, while a package that doesn't consume it carries on.
            if (!GiveTable(product, _animal, false) || !GiveTable(product, _weather, false)
                || !GiveTable(product, _seasonalPass, false) || !GiveTable(product, _subIsle, false))
                continue;
            GiveTable(product, _user, false);
        }
    }

    // false when the shop holds no such table, so the rest of this product is skipped
    private static bool GiveTable<T>(ProductData product, T? model, bool replace) where T : class
    {
        // True here means "nothing missing": a product that doesn't consume T must not break the
        // caller's chain, even when the shop has no such table.
        if (product is not IModelConsumer<T> consumer)
            return true;
        if (model == null)
            return false;
        if (replace || !consumer.HasCachedModel)
            consumer.CacheModel(model);
        return true;
    }
}
