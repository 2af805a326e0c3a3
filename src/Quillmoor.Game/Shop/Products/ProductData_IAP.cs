using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Shop.Products;

/// <summary>A real-money product sold through the store.</summary>
public abstract class ProductData_IAP : ProductData
{
    [JsonInclude] public string productName = string.Empty;
    [JsonInclude] public string productId_AOS = string.Empty;
    [JsonInclude] public string productId_iOS = string.Empty;

    /// <summary>Our sandbox price in US dollars; the store's own text replaces the shown price once it answers.</summary>
    [JsonInclude] public decimal priceUsd;

    /// <summary>The same price in dong, for the store's second currency.</summary>
    [JsonInclude] public decimal priceVnd;

    [JsonInclude] public string productPrice = string.Empty;
    [JsonInclude] public string currency = "USD";
    [JsonIgnore] private StoreProductType productType = StoreProductType.Consumable;

    [JsonIgnore] public string ProductName => productName;
    [JsonIgnore] public string ProductPrice => productPrice;
    [JsonIgnore] public string Currency => currency;
    [JsonIgnore] public StoreProductType IAPProductType => productType;

    /// <summary>The store id on every platform.</summary>
    [JsonIgnore] public string Id => productId_AOS;

    /// <summary>A completed store purchase of this product was granted already: confirm it, grant nothing.</summary>
    public abstract bool IsPurchaseEffectuated();

    /// <summary>Whether a completed store purchase would be granted now; a refusal leaves it pending with the store.</summary>
    public abstract bool CanGrant();

    public void UpdateIAPStoreInfo(StoreProduct product)
    {
        productPrice = product.PriceText;
        currency = product.IsoCurrencyCode;
        productType = product.Type;
    }

    protected override string? CheckFields()
    {
        string? fault = base.CheckFields();
        if (fault != null)
            return fault;
        string expected = ShopManager.GetProductId(m_ProductId_INTERNAL);
        if (expected.Length > 0 && productId_AOS != expected)
            return $"field 'productId_AOS' must be \"{expected}\", not \"{productId_AOS}\"";
        if (priceUsd < 0 || priceVnd < 0)
            return "field 'priceUsd' must not be negative";
        if (expected.Length > 0 && priceUsd <= 0)
            return "field 'priceUsd' must be a price above 0";
        if (productPrice.Length == 0 && priceUsd > 0)
            productPrice = "$" + priceUsd.ToString("0.00", CultureInfo.InvariantCulture);
        return null;
    }
}
