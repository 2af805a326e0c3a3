using Quillmoor.Game.Backend;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// The server-corrected time the weathers count with, and the device's time zone their date rules
/// and cool-downs use (a test sets its own zone).
/// </summary>
public static class WeatherClock
{
    public static TimeZoneInfo LocalZone { get; set; } = TimeZoneInfo.Local;

    public static DateTime UtcNow => DateTime.SpecifyKind(BackendManager.DateTimeUtcNow, DateTimeKind.Utc);

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);

    /// <summary>Today's local midnight plus <paramref name="hours"/>, as UTC.</summary>
    public static DateTime LocalMidnightPlusHoursUtc(double hours)
    {
        DateTime midnight = DateTime.SpecifyKind(LocalNow.Date.AddHours(hours), DateTimeKind.Unspecified);
        return TimeZoneInfo.ConvertTimeToUtc(midnight, LocalZone);
    }

    /// <summary>Whole seconds from now until <paramref name="utc"/>, the fraction dropped; 0 once reached.</summary>
    public static int SecondsUntil(DateTime utc)
    {
        double s = (utc - UtcNow).TotalSeconds;
        return s <= 0d ? 0 : (int)Math.Min(int.MaxValue, Math.Floor(s));
    }
}
