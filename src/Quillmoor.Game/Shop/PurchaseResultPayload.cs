namespace Quillmoor.Game.Shop;

/// <summary>What a grant tells the purchase popup: an error text, and which one-time jewel bonuses were paid.</summary>
public sealed record PurchaseResultPayload(string? ErrorMessage, bool BonusGranted, bool AnniversaryBonusGranted);
