using System.Text.Json.Serialization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>One product of the giant clam: its price in pearls, how many may be bought and how many were.</summary>
public sealed class GiantClamProductInfo
{
    public GiantClamProduct productType = GiantClamProduct.None;
    public int price;
    public string productImage = string.Empty;
    public float imageScaler = 1f;
    public int maxPurchaseCount = 1;
    public int purchaseCount;

    /// <summary>Raised whenever the purchase count is set.</summary>
    public event Action? PurchaseCountChangedEvent;

    [JsonIgnore] public GiantClamProduct ProductType => productType;

    [JsonIgnore] public int ProductPrice => price;

    [JsonIgnore] public int MaxPurchaseCount => maxPurchaseCount;

    [JsonIgnore] public int PurchaseCount => purchaseCount;

    [JsonIgnore] public bool HasPurchasableCount => purchaseCount < maxPurchaseCount;

    [JsonIgnore] public bool IsAnimalProduct => IsAnimal(productType);

    /// <summary>Counted products keep their daily count in the save.</summary>
    [JsonIgnore] public bool ShouldSave => !IsAnimalProduct;

    public static bool IsAnimal(GiantClamProduct type) => (int)type is >= 5 and <= 10;

    /// <summary>The animal an animal product sells; NONE for the others.</summary>
    public static AnimalType AnimalOf(GiantClamProduct type) => type switch
    {
        GiantClamProduct.Animal_3053 => AnimalType.ISLAND_FOX,
        GiantClamProduct.Animal_3054 => AnimalType.BABY_ASIATIC_BEAR,
        GiantClamProduct.Animal_3065 => AnimalType.BROWN_DUTCH_RABBIT,
        GiantClamProduct.Animal_3066 => AnimalType.BABY_BROWN_DUTCH_RABBIT,
        GiantClamProduct.Animal_3080 => AnimalType.BABY_GREEN_TURTLE,
        GiantClamProduct.Animal_3081 => AnimalType.ORANGE_FROG,
        _ => AnimalType.NONE,
    };

    // Sale windows in local dates: the start counts, the end does not.
    private static (DateTime From, DateTime Until)? SaleWindow(GiantClamProduct type) => type switch
    {
        GiantClamProduct.Animal_3053 or GiantClamProduct.Animal_3054 => (DateTime.MinValue, new DateTime(2024, 1, 1)),
        GiantClamProduct.Animal_3065 or GiantClamProduct.Animal_3066 => (new DateTime(2024, 1, 1), new DateTime(2024, 6, 1)),
        GiantClamProduct.Animal_3080 or GiantClamProduct.Animal_3081 => (new DateTime(2024, 6, 1), new DateTime(2024, 9, 1)),
        _ => null,
    };

    /// <summary>Whether the product is on sale at a local time.</summary>
    public bool IsOnSaleAt(DateTime localNow) =>
        SaleWindow(productType) is not { } w || (localNow >= w.From && localNow < w.Until);

    [JsonIgnore] public bool IsOnSale => IsOnSaleAt(BackendManager.DateTimeLocalNow);

    public bool TryGetProductExpirationDate(out DateTime localDate)
    {
        if (SaleWindow(productType) is { } w)
        {
            localDate = w.Until;
            return true;
        }
        localDate = BackendManager.DateTimeLocalNow;
        return false;
    }

    [JsonIgnore] public bool IsSaleAvailable => !IsAnimalProduct || (SaleWindow(productType) is { } w && w.Until > BackendManager.DateTimeLocalNow);

    [JsonIgnore] public int PurchasableCount => IsAnimalProduct
        ? AnimalManager.Instance?.GetAnimalData(AnimalOf(productType))?.RemainingInviteCount ?? 0
        : maxPurchaseCount - purchaseCount;

    public bool IsPurchasable(Currency_Pearl? pearls) => pearls != null && HasPurchasableCount && pearls.RetainedAmount >= price;

    /// <summary>The orange frog waits until the second landmark has its third look.</summary>
    [JsonIgnore] public bool IsLocked =>
        productType == GiantClamProduct.Animal_3081
        && (LandmarkManager.Instance?.TryGetMainIsleLandmarkShowOrder((int)LandmarkType.LANDMARK_2, out ShowOrder order) != true || (int)order < 3);

    public void AddPurchaseCount() => SetPurchaseCount(purchaseCount + 1);

    public void SetPurchaseCount(int value)
    {
        purchaseCount = Math.Clamp(value, 0, Math.Max(0, maxPurchaseCount));
        PurchaseCountChangedEvent?.Invoke();
    }
}
