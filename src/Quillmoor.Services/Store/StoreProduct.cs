namespace Quillmoor.Services.Store;

/// <summary>A registered product with its store metadata and, while a purchase of it is open, its receipt.</summary>
public sealed class StoreProduct
{
    internal StoreProduct(StoreProductDefinition definition)
    {
        Definition = definition;
        PriceText = PriceFormat.Format(definition.Price, definition.IsoCurrencyCode);
    }

    public StoreProductDefinition Definition { get; }

    public string Id => Definition.Id;

    public StoreProductType Type => Definition.Type;

    public bool AvailableToPurchase { get; internal set; } = true;

    /// <summary>The price as the store shows it ("₩1,200", "$0.99").</summary>
    public string PriceText { get; }

    public decimal LocalizedPrice => Definition.Price;

    public string IsoCurrencyCode => Definition.IsoCurrencyCode;

    /// <summary>The receipt of the open purchase, or null.</summary>
    public string? Receipt { get; internal set; }

    public string? TransactionId { get; internal set; }

    public bool HasReceipt => Receipt != null;
}
