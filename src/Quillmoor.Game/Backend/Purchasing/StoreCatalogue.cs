using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Backend.Purchasing;

/// <summary>The store products in registration order, with our sandbox prices and the jewels of the jewel packs.</summary>
public sealed class StoreCatalogue
{
    public const string TAG = "IAP";
    public const string FileName = "StoreCatalogue.json";

    public sealed class Entry
    {
        // set internally rather than init-only: the build-time reader resets init-only members a file leaves out
        [JsonInclude]
        public string Id { get; internal set; } = string.Empty;
        [JsonInclude]
        public decimal PriceUsd { get; internal set; }
        [JsonInclude]
        public decimal PriceVnd { get; internal set; }

        /// <summary>Jewels a jewel pack grants; 0 for every other product.</summary>
        [JsonInclude]
        public int Jewels { get; internal set; }
    }

    [JsonInclude]
    public List<Entry> Products { get; internal set; } = new();

    public static StoreCatalogue Load(string? path = null)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, "Data", "Backend", FileName);
        try
        {
            StoreCatalogue catalogue = JsonSerializer.Deserialize(File.ReadAllText(path), BackendJsonContext.Default.StoreCatalogue) ?? new StoreCatalogue();
            catalogue.Products.RemoveAll(e => string.IsNullOrEmpty(e.Id) || e.PriceUsd < 0 || e.Jewels < 0);
            return catalogue;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError("The store catalogue could not be read (" + ex.Message + "); no product is registered.", TAG);
            return new StoreCatalogue();
        }
    }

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
