using Quillmoor.Services.Store;

namespace Quillmoor.Game.Backend.Purchasing;

/// <summary>
/// The store products in registration order, with our sandbox prices and the jewels of the jewel packs.
/// Built from the shop's product files, which hold the one price of each product.
/// </summary>
public sealed class StoreCatalogue
{
    public sealed class Entry
    {
        public string Id { get; init; } = string.Empty;
        public decimal PriceUsd { get; init; }
        public decimal PriceVnd { get; init; }

        /// <summary>Jewels a jewel pack grants; 0 for every other product.</summary>
        public int Jewels { get; init; }
    }

    public List<Entry> Products { get; } = new();

    /// <summary>Adds a product; the shop builds the bridge's list from its catalogue this way.</summary>
    public void Add(string id, decimal priceUsd, decimal priceVnd, int jewels) =>
        Products.Add(new Entry { Id = id, PriceUsd = priceUsd, PriceVnd = priceVnd, Jewels = jewels });

    public Entry? Find(string id)
    {
        foreach (Entry e in Products)
        {
            if (string.Equals(e.Id, id, StringComparison.Ordinal))
                return e;
        }
        return null;
    }

    /// <summary>Every product as a consumable, priced in the given currency ("USD", or "VND" for tests).</summary>
    public List<StoreProductDefinition> Definitions(string currency = "USD")
    {
        var list = new List<StoreProductDefinition>(Products.Count);
        foreach (Entry e in Products)
            list.Add(new StoreProductDefinition(e.Id, StoreProductType.Consumable, currency == "VND" ? e.PriceVnd : e.PriceUsd, currency));
        return list;
    }
}
