using System.Text.Json.Serialization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Shop.Events;

/// <summary>One product of an event's shop: its price in event coins and how often it may be bought; the count is the run's.</summary>
public struct EventProductInfo
{
    [JsonInclude] public PeriodicEventProduct productType;
    [JsonInclude] public int price;
    [JsonInclude] public string productImage;
    [JsonInclude] public float imageScaler;
    [JsonInclude] public int maxPurchaseCount;
    [JsonInclude] public bool isSpecial;
    [JsonIgnore] public int purchaseCount;

    [JsonIgnore] public readonly PeriodicEventProduct ProductType => productType;
    [JsonIgnore] public readonly int ProductPrice => price;
    [JsonIgnore] public readonly string ProductImage => productImage ?? string.Empty;
    [JsonIgnore] public readonly float ImageScaler => imageScaler;
    [JsonIgnore] public readonly int MaxPurchaseCount => maxPurchaseCount;
    [JsonIgnore] public readonly int PurchaseCount => purchaseCount;
    [JsonIgnore] public readonly bool IsSpecial => isSpecial;

    /// <summary>The animal an animal product invites; NONE for the others.</summary>
    public static AnimalType AnimalOf(PeriodicEventProduct product) => product switch
    {
        PeriodicEventProduct.Animal_3032 => (AnimalType)3032,
        PeriodicEventProduct.Animal_3035 => (AnimalType)3035,
        PeriodicEventProduct.Animal_3062 => (AnimalType)3062,
        PeriodicEventProduct.Animal_3063 => (AnimalType)3063,
        PeriodicEventProduct.Animal_3064 => (AnimalType)3064,
        _ => AnimalType.NONE,
    };

    /// <summary>How many more may be bought: an animal's free places, the rose weather once, the rest up to their maximum.</summary>
    [JsonIgnore] public readonly int PurchasableCount
    {
        get
        {
            AnimalType animal = AnimalOf(productType);
            if (animal != AnimalType.NONE)
                return AnimalManager.Instance?.GetAnimalData(animal)?.RemainingInviteCount ?? 0;
            if (productType == PeriodicEventProduct.RoseWeather)
                return WeatherManager.Instance?.HasWeather(WeatherType.VALENTINE) == true ? 0 : 1;
            return maxPurchaseCount - purchaseCount;
        }
    }

    [JsonIgnore] public readonly bool HasPurchasableCount => PurchasableCount > 0;

    public readonly bool IsPurchasable(PeriodicEventData_Valentine? valentine) =>
        valentine != null && PurchasableCount >= 1 && valentine.RetainedEventCoin >= price;

    public void AddPurchaseCount() => SetPurchaseCount(purchaseCount + 1);

    public void SetPurchaseCount(int value) => purchaseCount = Math.Clamp(value, 0, Math.Max(0, maxPurchaseCount));
}
