namespace Quillmoor.Services.Store;

/// <summary>A purchase the store completed and the game has not confirmed yet.</summary>
public sealed record PendingPurchase(string ProductId, string OrderId, string Receipt);
