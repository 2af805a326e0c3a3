using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

// The package questions the HUD and other subsystems ask, by id or id name.
public partial class ShopManager
{
    /// <summary>Whether the catalogue registers a package of that id.</summary>
    public bool HasPackageProduct(int productId) => FindPackage((PRODUCT_ID_INTERNAL)productId) != null;

    public bool IsPackagePurchased(string packageId) => FindPackage(packageId)?.IsPurchased ?? false;

    /// <summary>Whether a package is unlocked and not yet owned.</summary>
    public bool IsPackageOnSale(string packageId) => FindPackage(packageId) is { IsLocked: false, IsPurchased: false };

    /// <summary>Whether a package's limited bonus window runs now.</summary>
    public bool IsPackageBonusPromotionRunning(string packageId) =>
        Enum.TryParse(packageId, out PRODUCT_ID_INTERNAL id) && IsPackageBonusRunning(id);

    /// <summary>The seconds left of a package's bonus window; 0 when none runs.</summary>
    public double GetPackageBonusRemainingTime_Second(string packageId) =>
        Enum.TryParse(packageId, out PRODUCT_ID_INTERNAL id) ? GetPackageBonusRemainingSeconds(id) : 0d;

    /// <summary>The catalogue's packages with their state, in registry order.</summary>
    public List<(int Id, bool Purchased, bool Locked)> PackageStates()
    {
        var list = new List<(int, bool, bool)>();
        foreach (ProductData product in products)
        {
            if (product is ProductData_Package package)
                list.Add(((int)package.GetProductInternalID, package.IsPurchased, package.IsLocked));
        }
        return list;
    }

    // Names are looked up in a table of our own first: the runtime's enum parse keeps its name table
    // only until a full collection and builds it again at the next parse (8 KB), which the swans' idle
    // timelines met at every end after one. Any other spelling the parse takes still goes to it.
    private static readonly Dictionary<string, PRODUCT_ID_INTERNAL> IdsByName = NameTable();

    private static Dictionary<string, PRODUCT_ID_INTERNAL> NameTable()
    {
        string[] names = Enum.GetNames<PRODUCT_ID_INTERNAL>();
        PRODUCT_ID_INTERNAL[] values = Enum.GetValues<PRODUCT_ID_INTERNAL>();
        var table = new Dictionary<string, PRODUCT_ID_INTERNAL>(names.Length, StringComparer.Ordinal);
        for (int i = 0; i < names.Length; i++)
            table[names[i]] = values[i];
        return table;
    }

    private ProductData_Package? FindPackage(string idName) =>
        IdsByName.TryGetValue(idName, out PRODUCT_ID_INTERNAL id) || Enum.TryParse(idName, out id) ? FindPackage(id) : null;

    // a quiet lookup: the HUD asks about ids of other classes too
    private ProductData_Package? FindPackage(PRODUCT_ID_INTERNAL id)
    {
        if (!IsInitialized)
            return null;
        foreach (ProductData product in products)
        {
            if (product.GetProductInternalID == id)
                return product as ProductData_Package;
        }
        return null;
    }
}
