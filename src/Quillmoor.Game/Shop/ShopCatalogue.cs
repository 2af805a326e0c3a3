/*
 * Turns the registry's entries into product objects in two passes. Load sends each entry to
 * LoadOne, which picks the class from the folder name, and then gives everything that was read to
 * Check, which validates the products and removes repeated ids. A bad entry is skipped while the
 * loop goes on, and the result keeps the registry's order.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

/// <summary>
/// Reads the registry's products, one file each, from a folder per product class. A file that does
/// not read, names an id its class does not handle, or repeats an id is left out with one line naming
/// the file and the field.
/// </summary>
public static class ShopCatalogue
{
    public static List<ProductData> Load(string folder, IReadOnlyList<string> registry)
    {
        var loaded = new List<ProductData>(registry.Count);
        foreach (string entry in registry)
        {
            ProductData? product = LoadOne(folder + "/" + entry, entry);
            // Null means an unknown folder or a failed read; dropping it here keeps nulls out of
            // Check.
            if (product != null)
                loaded.Add(product);
        }
        return Check(loaded);
    }

    /// <summary>Faulty products and repeated ids are logged and dropped.</summary>
    public static List<ProductData> Check(IEnumerable<ProductData> products)
    {
        var kept = new List<ProductData>();
        var seen = new HashSet<PRODUCT_ID_INTERNAL>();
        foreach (ProductData product in products)
        {
            // Validation comes before the id is recorded, so a faulty product does not claim its
            // id and a later valid one with the same id is kept.
            if (!product.Validate())
            {
                Debug.LogError(product.LoadError!, ProductData.TAG);
                continue;
            }
            // Add returns false for an id already seen, so the first product wins: ids 3, 5, 3
            // keep the first 3 and the 5.
            if (!seen.Add(product.GetProductInternalID))
            {
                Debug.LogError($"Shop product file {product.Name}.json: field 'm_ProductId_INTERNAL' {product.IdName} is already registered by another file", ProductData.TAG);
                continue;
            }
            kept.Add(product);
        }
        return kept;
    }

    private static ProductData? LoadOne(string path, string entry)
    {
        // For "ProductData_Jewel/x" the slash is at 17 and the first 17 characters are the class
        // name. Without a slash the name is empty and falls to the default case.
        int slash = entry.IndexOf('/');
        string className = slash < 0 ? string.Empty : entry[..slash];
        // The folder must match a class name exactly, including case; a new product class needs
        // its own case here.
        switch (className)
        {
            case nameof(ProductData_Jewel): return DataAssets.Load<ProductData_Jewel>(path);
            case nameof(ProductData_AdCoupon): return DataAssets.Load<ProductData_AdCoupon>(path);
            case nameof(ProductData_Package): return DataAssets.Load<ProductData_Package>(path);
            case nameof(ProductData_Ticket): return DataAssets.Load<ProductData_Ticket>(path);
            case nameof(ProductData_RandomBox): return DataAssets.Load<ProductData_RandomBox>(path);
            case nameof(ProductData_Package_Multiple): return DataAssets.Load<ProductData_Package_Multiple>(path);
            case nameof(ProductData_Package_SeasonalPass): return DataAssets.Load<ProductData_Package_SeasonalPass>(path);
            case nameof(ProductData_Package_SubIslePass): return DataAssets.Load<ProductData_Package_SubIslePass>(path);
            case nameof(ProductData_Token): return DataAssets.Load<ProductData_Token>(path);
            case nameof(ProductData_FreeGift): return DataAssets.Load<ProductData_FreeGift>(path);
            case nameof(ProductData_PurchasableByToken): return DataAssets.Load<ProductData_PurchasableByToken>(path);
            default:
                Debug.LogError($"Shop registry ShopManager.json: field 'm_ProductData' entry \"{entry}\" names no product class", ProductData.TAG);
                return null;
        }
    }
}
