/*
 * Gives WeatherData_SkyBody the sun's positions and duration; with no ActivationLut override the
 * look stays null, so activation leaves the colour grading unchanged.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World.Weather;

/// <summary>A high bright sun, parasols on the landmarks.</summary>
public sealed class WeatherData_Summer : WeatherData_SkyBody
{
    public Vector3 sunLowestPosition;
    public Vector3 sunHighestPosition;
    public float sunTransitionDuration = 1f;

    [JsonIgnore] public override WeatherType KindType => WeatherType.SUMMER;
    [JsonIgnore] protected override Vector3 LowestPosition => sunLowestPosition;
    [JsonIgnore] protected override Vector3 HighestPosition => sunHighestPosition;
    [JsonIgnore] protected override float TransitionDuration => sunTransitionDuration;

    /// <summary>
    /// 10800 seconds is three hours, against two for Halloween and the crescent.
    /// </summary>
    protected override DateTime NextActivationUtc(DateTime nowUtc) => nowUtc.AddSeconds(10800);
}
