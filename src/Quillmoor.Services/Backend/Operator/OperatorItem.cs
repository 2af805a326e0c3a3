namespace Quillmoor.Services.Backend.Operator;

/// <summary>A reward a post or coupon carries: a reward code and a count.</summary>
public sealed record OperatorItem(string Code, int Count);
