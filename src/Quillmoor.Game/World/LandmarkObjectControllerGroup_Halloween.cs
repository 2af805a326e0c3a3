using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World;

/// <summary>The objects the halloween weather puts on a landmark.</summary>
public sealed class LandmarkObjectControllerGroup_Halloween : LandmarkObjectControllerGroup_WeatherBound
{
    protected override bool IsBoundWeather(WeatherType current) => current == WeatherType.HALLOWEEN;
}
