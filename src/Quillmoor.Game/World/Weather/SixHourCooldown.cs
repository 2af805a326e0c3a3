namespace Quillmoor.Game.World.Weather;

/// <summary>The cool-down of the cover weathers: the next of 06:00, 12:00, 18:00 and midnight, local time.</summary>
public static class SixHourCooldown
{
    public static DateTime NextUtc()
    {
        int hour = WeatherClock.LocalNow.Hour;
        return WeatherClock.LocalMidnightPlusHoursUtc(hour / 6 * 6 + 6);
    }
}
