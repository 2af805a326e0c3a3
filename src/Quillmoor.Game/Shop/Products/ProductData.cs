using System.Text.Json.Serialization;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Shop.Products;

/// <summary>
/// One product of the catalogue. Its class decides, by internal id, what buying and granting it do,
/// whether it is locked and whether it counts as bought; what persists lives in the save tables.
/// </summary>
public abstract class ProductData : GameSOData, IModelConsumer<StoreDataModel>
{
    public const string TAG = "Shop";

    [JsonInclude] public PRODUCT_ID_INTERNAL m_ProductId_INTERNAL = PRODUCT_ID_INTERNAL.NONE;

    /// <summary>Held amount for classes that do not count their own.</summary>
    [JsonInclude] public int m_RetainedAmount;

    [JsonIgnore] protected StoreDataModel? storeDataModel;

    /// <summary>The first fault of the file, naming it and its field; null for a sound product.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    /// <summary>What the catalogue calls on products (the shop's lookups and neighbours); set by the shop before binding.</summary>
    [JsonIgnore] public IShopNeighbours Neighbours { get; set; } = ShopNeighbours.Shared;

    /// <summary>The shop that registered this product; the game's shop when none did.</summary>
    [JsonIgnore] public ShopManager? Owner { get; set; }

    [JsonIgnore] protected ShopManager? Shop => Owner ?? ShopManager.Instance;

    [JsonIgnore] public string IdName => m_ProductId_INTERNAL.ToString();

    public PRODUCT_ID_INTERNAL GetProductInternalID => m_ProductId_INTERNAL;

    [JsonIgnore] public virtual int RetainedAmount => m_RetainedAmount;

    [JsonIgnore] public bool HasCachedModel => storeDataModel != null;

    public void CacheModel(StoreDataModel model) => storeDataModel = model;

    /// <summary>Whether this class has rules for the id.</summary>
    public abstract bool Handles(PRODUCT_ID_INTERNAL id);

    public abstract void Purchase();

    /// <summary>Hands the product out; false when it returned early and gave nothing.</summary>
    public abstract bool GrantRewards();

    public virtual bool Consume() => false;

    public virtual void Initialize()
    {
    }

    public virtual void OnRemoteInitialize<TInfo>(bool isPersistent, TInfo info)
    {
    }

    public virtual void ClearCachedModels() => storeDataModel = null;

    public override void DoReset() => storeDataModel = null;

    protected override void OnAssetLoaded() => Validate();

    /// <summary>Checks the data; the first fault is kept in <see cref="LoadError"/>.</summary>
    public bool Validate()
    {
        string? fault = CheckFields();
        LoadError = fault == null ? null : $"Shop product file {Name}.json: {fault}";
        return LoadError == null;
    }

    /// <summary>The first fault as "field 'x' ...", or null.</summary>
    protected virtual string? CheckFields()
    {
        if (m_ProductId_INTERNAL == PRODUCT_ID_INTERNAL.NONE || !Enum.IsDefined(m_ProductId_INTERNAL))
            return "field 'm_ProductId_INTERNAL' is missing or not a product id";
        if (!Handles(m_ProductId_INTERNAL))
            return $"field 'm_ProductId_INTERNAL' {IdName} is not handled by {GetType().Name}";
        return null;
    }

    protected void LogInvalidId() => Debug.LogError($"Invalid product id({IdName})!", TAG);
}
