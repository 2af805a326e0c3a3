using System.Text.Json.Serialization;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SideIsles;

/// <summary>One good of the frog-coin shop: its price, how much of it a day allows and how big its picture is drawn.</summary>
public sealed class GoldenFrogProductInfo
{
    public GoldenFrogProduct productType;
    public int price;
    public float imageScaler = 1f;
    public int maxPurchaseCount;

    [JsonIgnore] public GoldenFrogProduct ProductType => productType;
    [JsonIgnore] public int ProductPrice => price;
    [JsonIgnore] public float ImageScaler => imageScaler;
    [JsonIgnore] public int MaxPurchaseCount => maxPurchaseCount;
}
