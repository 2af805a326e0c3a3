namespace Quillmoor.Services.Store;

/// <summary>The listener's answer to a reported purchase: done, or kept open until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
