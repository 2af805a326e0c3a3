namespace Quillmoor.Game.SeasonalPass;

/// <summary>Two missions are alike when their type is: what keeps the active missions of distinct types.</summary>
public sealed class SeasonalPassMissionTypeEqualityComparer : IEqualityComparer<SeasonalPassMissionInfo>
{
    public static readonly SeasonalPassMissionTypeEqualityComparer Instance = new();

    public bool Equals(SeasonalPassMissionInfo? x, SeasonalPassMissionInfo? y) =>
        x is null ? y is null : y is not null && x.missionType == y.missionType;

    public int GetHashCode(SeasonalPassMissionInfo obj) => ((int)obj.missionType).GetHashCode();
}
