namespace Quillmoor.Services.Ads;

/// <summary>What the ad network reports about one ad.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName, string Placement, string AdFormat, double Revenue);
