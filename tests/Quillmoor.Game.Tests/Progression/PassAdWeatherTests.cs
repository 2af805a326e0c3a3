/*
 * Checks the static mapping from a pass season to the weather its advertisement starts, with one
 * row for each pairing, including NONE, which gives the default weather instead of failing.
 */
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>Each season's pass advertisement starts that season's timed weather.</summary>
public sealed class PassAdWeatherTests
{
    [Theory]
    [InlineData(SeasonalPassType.WINTER, WeatherType.AURORA)]
    [InlineData(SeasonalPassType.HALLOWEEN, WeatherType.CRESCENT)]
    [InlineData(SeasonalPassType.SUMMER, WeatherType.SUNSET)]
    [InlineData(SeasonalPassType.SPRING, WeatherType.CHERRY_BLOSSOM)]
    [InlineData(SeasonalPassType.NONE, WeatherType.DEFAULT)]
    public void EverySeasonHasItsWeather(SeasonalPassType season, WeatherType weather) =>
        Assert.Equal(weather, RewardManager.PassAdWeather(season));
}
