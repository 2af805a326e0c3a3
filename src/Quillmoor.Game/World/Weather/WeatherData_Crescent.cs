/*
 * Feeds the crescent's own positions, duration and look into WeatherData_SkyBody, which raises the
 * moon on activation and lowers it on the way out.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World.Weather;

/// <summary>A pale crescent moon over a blue night, with lanterns on the landmarks.</summary>
public sealed class WeatherData_Crescent : WeatherData_SkyBody
{
    public string crescentLUT = string.Empty;
    public Vector3 crescentLowestPosition;
    public Vector3 crescentHighestPosition;
    public float crescentTransitionDuration = 1f;

    [JsonIgnore] public override WeatherType KindType => WeatherType.CRESCENT;
    [JsonIgnore] protected override Vector3 LowestPosition => crescentLowestPosition;
    [JsonIgnore] protected override Vector3 HighestPosition => crescentHighestPosition;
    [JsonIgnore] protected override float TransitionDuration => crescentTransitionDuration;
    [JsonIgnore] protected override string? ActivationLut => crescentLUT;

    /// <summary>
    /// Either condition is enough, so the crescent shares the Halloween exemption even when it is
    /// not retained.
    /// </summary>
    protected override bool SkipsExpiryCheck() => IsRetained || WeatherManager.IsHalloweenSeason;

    /// <summary>
    /// 7200 seconds puts the next activation two hours after the given time.
    /// </summary>
    protected override DateTime NextActivationUtc(DateTime nowUtc) => nowUtc.AddSeconds(7200);
}
