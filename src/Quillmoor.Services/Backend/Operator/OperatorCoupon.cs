namespace Quillmoor.Services.Backend.Operator;

/// <summary>A coupon code, usable once per account until it expires.</summary>
public sealed record OperatorCoupon(string Code, DateTime ExpirationUtc, IReadOnlyList<OperatorItem> Items);
