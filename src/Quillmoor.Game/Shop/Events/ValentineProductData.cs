using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.Shop.Events;

/// <summary>The Valentine event's shop as data: its products, prices and purchase limits; checked once at load.</summary>
public sealed class ValentineProductData : DataAsset
{
    public const string FILE = "Shop/Events/ValentineProductData";

    [JsonInclude] public List<EventProductInfo> eventProductInfos = new();

    /// <summary>The first fault, naming the file and the field; null for sound data.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    protected override void OnAssetLoaded() => LoadError = Check();

    private string? Check()
    {
        var seen = new HashSet<PeriodicEventProduct>();
        for (int i = 0; i < eventProductInfos.Count; i++)
        {
            EventProductInfo info = eventProductInfos[i];
            string field = $"Valentine product file {Name}.json: field 'eventProductInfos[{i}]";
            if (info.productType == PeriodicEventProduct.None || !Enum.IsDefined(info.productType))
                return field + ".productType' is not an event product";
            if (!seen.Add(info.productType))
                return field + $".productType' {info.productType} is listed twice";
            if (info.price <= 0)
                return field + ".price' must be above 0";
            if (info.maxPurchaseCount < 0)
                return field + ".maxPurchaseCount' must not be negative";
        }
        return null;
    }
}
