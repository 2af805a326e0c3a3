namespace Quillmoor.Game.World.Weather;

/// <summary>The island's weathers; RANDOM asks the manager for a random playable one.</summary>
public enum WeatherType
{
    RANDOM = -1,
    DEFAULT = 0,
    RAIN = 1,
    SNOW = 2,
    HEART_RAIN = 3,
    NEW_YEAR_2022 = 4,
    HALLOWEEN = 5,
    VALENTINE = 6,
    FOG = 7,
    SUMMER = 8,
    CRESCENT = 9,
    AURORA = 10,
    BLUE_SKY = 11,
    CHERRY_BLOSSOM = 12,
    SUNSET = 13,
}
