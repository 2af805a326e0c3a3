using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World;

/// <summary>The objects the crescent weather puts on a landmark.</summary>
public sealed class LandmarkObjectControllerGroup_Crescent : LandmarkObjectControllerGroup_WeatherBound
{
    protected override bool IsBoundWeather(WeatherType current) => current == WeatherType.CRESCENT;
}
