/*
 * Pairs a mission's fixed goal with progress read from the season's model. A copy made from a
 * catalogue entry reads and writes through its model until Dispose cuts it off. An unbound mission
 * reads as 0 and not granted, and ignores writes. Equality identifies the mission and leaves goal
 * and progress out.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// One daily mission: a catalogue entry, or an active copy bound to the season's model. Progress and
/// the granted flag live in the model, keyed by the mission type alone.
/// </summary>
public sealed class SeasonalPassMissionInfo : IEquatable<SeasonalPassMissionInfo>, IDisposable
{
    public int tier;
    public int destValue;
    public SeasonalPassMissionType missionType = SeasonalPassMissionType.NONE;
    public SeasonalPassType passType = SeasonalPassType.NONE;

    private ISeasonalPassModel? seasonalPassModel;

    public SeasonalPassMissionInfo() { }

    /// <summary>An active copy of a catalogue entry.</summary>
    public SeasonalPassMissionInfo(SeasonalPassMissionInfo entry, ISeasonalPassModel model)
    {
        tier = entry.tier;
        destValue = entry.destValue;
        missionType = entry.missionType;
        passType = entry.passType;
        seasonalPassModel = model;
    }

    [JsonIgnore] public int Tier => tier;
    [JsonIgnore] public int DestValue => destValue;
    [JsonIgnore] public SeasonalPassMissionType MissionType => missionType;
    [JsonIgnore] public SeasonalPassType PassType => passType;
    [JsonIgnore] public int CurValue => seasonalPassModel?.GetMissionProgress((int)missionType) ?? 0;
    [JsonIgnore] public bool IsGranted => seasonalPassModel?.GetMissionGranted((int)missionType) ?? false;
    /// <summary>
    /// Progress can run past the goal, hence &gt;= and not ==.
    /// </summary>
    [JsonIgnore] public bool IsGrantable => !IsGranted && CurValue >= destValue;

    /// <summary>
    /// Reads the stored value and writes it back plus one, with no cap at destValue.
    /// </summary>
    public void IncreaseCurValue() => seasonalPassModel?.SetMissionProgress((int)missionType, CurValue + 1);

    public void Grant() => seasonalPassModel?.SetMissionGranted((int)missionType, true);

    /// <summary>
    /// Completes the tutorial mission in one step, whatever its goal; other types are left alone.
    /// </summary>
    public void SetTutorialValueMax()
    {
        if (missionType == SeasonalPassMissionType.TUTORIAL)
            seasonalPassModel?.SetMissionProgress((int)missionType, destValue);
    }

    public void Dispose() => seasonalPassModel = null;

    public bool Equals(SeasonalPassMissionInfo? other) =>
        other is not null && passType == other.passType && tier == other.tier && missionType == other.missionType;

    public override bool Equals(object? obj) => obj is SeasonalPassMissionInfo other && Equals(other);

    /// <summary>
    /// Uses the same three fields as Equals. They are mutable, so changing one while the object
    /// sits in a hash set makes it unfindable.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(passType, tier, missionType);

    /// <summary>
    /// The is null test avoids calling this operator again, and Equals copes with a null b.
    /// </summary>
    public static bool operator ==(SeasonalPassMissionInfo? a, SeasonalPassMissionInfo? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(SeasonalPassMissionInfo? a, SeasonalPassMissionInfo? b) => !(a == b);
}
