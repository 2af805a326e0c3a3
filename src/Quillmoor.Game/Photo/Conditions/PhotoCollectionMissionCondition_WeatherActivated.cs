/*
 * Compares the weather manager's current weather with the one the mission names, whatever the
 * camera's subject is.
 */
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Photo;

/// <summary>This weather is on.</summary>
public sealed class PhotoCollectionMissionCondition_WeatherActivated : PhotoCollectionMissionCondition
{
    public WeatherType weatherType = WeatherType.DEFAULT;

    public PhotoCollectionMissionCondition_WeatherActivated()
    {
    }

    public PhotoCollectionMissionCondition_WeatherActivated(WeatherType weatherType) => this.weatherType = weatherType;

    /// <summary>
    /// Without a weather manager the condition fails, even for the default weather.
    /// </summary>
    public override bool IsSatisfied(CameraSubject? cameraSubject) => WeatherManager.Instance is { } weather && weather.CurWeather == weatherType;

    /// <summary>
    /// RANDOM is a member of the enum, so IsDefined alone would let it through; it is refused
    /// separately because a mission must name one definite weather.
    /// </summary>
    public override string? Validate() =>
        Enum.IsDefined(weatherType) && weatherType != WeatherType.RANDOM ? null : "weatherType " + (int)weatherType + " is not a weather";
}
