/*
 * Supplies the moon's positions, duration and look to WeatherData_SkyBody, and lets the Halloween
 * season override the usual rules for playing and expiry.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World.Weather;

/// <summary>A big orange moon, pumpkins and lanterns on the landmarks; it is Halloween on 31 October whether owned or not.</summary>
public sealed class WeatherData_Halloween : WeatherData_SkyBody
{
    public string halloweenLUT = string.Empty;
    public Vector3 moonLowestPosition;
    public Vector3 moonHighestPosition;
    public float moonTransitionDuration = 1f;

    [JsonIgnore] public override WeatherType KindType => WeatherType.HALLOWEEN;
    [JsonIgnore] protected override Vector3 LowestPosition => moonLowestPosition;
    [JsonIgnore] protected override Vector3 HighestPosition => moonHighestPosition;
    [JsonIgnore] protected override float TransitionDuration => moonTransitionDuration;
    [JsonIgnore] protected override string? ActivationLut => halloweenLUT;

    /// <summary>
    /// In season this is playable even when the base rules refuse it, but the season branch still
    /// refuses while it is already active.
    /// </summary>
    public override bool IsPlayable(bool randomPlay) => base.IsPlayable(randomPlay) || (!isActivated && WeatherManager.IsHalloweenSeason);

    /// <summary>
    /// A retained weather skips the check all year; the others skip it just in season.
    /// </summary>
    protected override bool SkipsExpiryCheck() => IsRetained || WeatherManager.IsHalloweenSeason;

    protected override DateTime NextActivationUtc(DateTime nowUtc) => nowUtc.AddSeconds(7200);
}
