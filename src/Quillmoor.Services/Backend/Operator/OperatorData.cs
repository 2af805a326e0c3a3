namespace Quillmoor.Services.Backend.Operator;

/// <summary>What the operator publishes: server state, the latest app version, notices, mail, coupons and charts.</summary>
public sealed class OperatorData
{
    public static readonly OperatorData Empty = new();

    public int ServerStatus { get; init; }
    public string LatestVersion { get; init; } = "0.0.0";
    public string LatestVersionType { get; init; } = "1";
    public IReadOnlyList<OperatorNotice> Notices { get; init; } = Array.Empty<OperatorNotice>();
    public IReadOnlyList<OperatorPost> Posts { get; init; } = Array.Empty<OperatorPost>();
    public IReadOnlyList<OperatorCoupon> Coupons { get; init; } = Array.Empty<OperatorCoupon>();
    public IReadOnlyList<OperatorChart> Charts { get; init; } = Array.Empty<OperatorChart>();
}
