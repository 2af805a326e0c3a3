using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.World;

/// <summary>Shown once a product is owned: a package bought, or a token product with one kept.</summary>
public sealed class LandmarkObjectCondition_PackagePurchased : LandmarkObjectCondition
{
    public PRODUCT_ID_INTERNAL productId = PRODUCT_ID_INTERNAL.NONE;

    /// <summary>The product read; taken from the shop on first use when only its id is set.</summary>
    public ProductData? productData;

    public override bool IsSatisfied(LandmarkType landmarkType)
    {
        productData ??= productId == PRODUCT_ID_INTERNAL.NONE ? null : ShopManager.Instance?.GetProductData<ProductData>(productId);
        return productData switch
        {
            ProductData_Package package => package.IsPurchased,
            // only exactly this kind keeps its purchase as a retained amount
            { } token when token.GetType() == typeof(ProductData_PurchasableByToken) => token.RetainedAmount > 0,
            _ => false,
        };
    }
}
