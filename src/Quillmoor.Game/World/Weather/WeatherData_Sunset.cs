/*
 * Supplies the sunset's sun path, transition time and cool-down to the sky-body base class, which
 * reads them through the overridden members; the public fields hold the settings, and the
 * properties that expose them stay out of the JSON.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World.Weather;

/// <summary>A low warm sun that turns the light gold, with the summer parasols out.</summary>
public sealed class WeatherData_Sunset : WeatherData_SkyBody
{
    public Vector3 sunLowestPosition;
    public Vector3 sunHighestPosition;
    public float sunTransitionDuration = 1f;

    [JsonIgnore] public override WeatherType KindType => WeatherType.SUNSET;
    [JsonIgnore] protected override Vector3 LowestPosition => sunLowestPosition;
    [JsonIgnore] protected override Vector3 HighestPosition => sunHighestPosition;
    [JsonIgnore] protected override float TransitionDuration => sunTransitionDuration;

    /// <summary>
    /// 10800 seconds is three hours, counted from the time passed in: 12:00 gives 15:00.
    /// </summary>
    protected override DateTime NextActivationUtc(DateTime nowUtc) => nowUtc.AddSeconds(10800);
}
