using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Shop;

/// <summary>The store's side of the catalogue of <see cref="ShopManager"/>: the fetched product list, and the products the bridge registers.</summary>
internal sealed class ShopStoreProducts
{
    private readonly ShopManager _owner;

    internal ShopStoreProducts(ShopManager owner) => _owner = owner;

    /// <summary>Gives each registered store product the store's own information.</summary>
    public void Apply(IReadOnlyList<StoreProduct> storeProducts)
    {
        List<ProductData_IAP>? registered = _owner.GetProductData<ProductData_IAP>();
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
                Debug.LogError("IAP product(" + storeProduct.Id + ") isn't defined as ProductData!", ShopManager.TAG);
        }
    }

    /// <summary>The store _owner.ProductArray of the catalogue, for the bridge to register, with our sandbox prices.</summary>
    public StoreCatalogue BuildCatalogue()
    {
        var catalogue = new StoreCatalogue();
        foreach (ProductData product in _owner.ProductArray)
        {
            if (product is ProductData_IAP iap && iap.Id.Length > 0)
                catalogue.Add(iap.Id, iap.priceUsd, iap.priceVnd, (iap as ProductData_Jewel)?.GetJewelAmount ?? 0);
        }
        return catalogue;
    }
}
