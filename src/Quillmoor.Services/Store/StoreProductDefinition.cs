namespace Quillmoor.Services.Store;

/// <summary>A product as the game registers it: its store id, kind and the sandbox price.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductType Type, decimal Price, string IsoCurrencyCode);
