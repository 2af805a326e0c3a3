using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World;

/// <summary>The parasols and deck chairs of the summer weather, staged by the sunset weather too.</summary>
public sealed class LandmarkObjectControllerGroup_Summer : LandmarkObjectControllerGroup_WeatherBound
{
    // the sunset collects these groups as well; bound only under summer, it would stage nothing
    protected override bool IsBoundWeather(WeatherType current) => current is WeatherType.SUMMER or WeatherType.SUNSET;
}
