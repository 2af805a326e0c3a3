using System.Globalization;

namespace Quillmoor.Game.Core.Utils;

/// <summary>
/// Date texts of the save tables, settings and data rows (no separators, no zone), the local
/// midnight daily resets count from, and remaining-time texts.
/// </summary>
public static class DateTimeUtil
{
    public static class DateTimeFormat
    {
        public const string yyyyMMddHHmmss = "yyyyMMddHHmmss";
        public const string yyyyMMdd = "yyyyMMdd";
        public const string yyyyMMddHH = "yyyyMMddHH";
        public const string yyyyMMddHHmm = "yyyyMMddHHmm";
    }

    // A failed TryParse* leaves DateTime.MinValue in its result, which callers test for.
    private const DateTimeStyles UTC_STYLES = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
    private const DateTimeStyles LOCAL_STYLES = DateTimeStyles.AssumeLocal;

    public static DateTime ToLocal00AM(DateTime dateTime) => ToLocal00AM(dateTime, TimeZoneInfo.Local);

    public static DateTime ToLocal00AMInUtc(DateTime dateTime) => ToLocal00AMInUtc(dateTime, TimeZoneInfo.Local);

    internal static DateTime ToLocal00AM(DateTime dateTime, TimeZoneInfo zone)
    {
        DateTime utc = dateTime.Kind == DateTimeKind.Local ? dateTime.ToUniversalTime() : DateTime.SpecifyKind(dateTime, DateTimeKind.Utc);
        DateTime local = TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
        return DateTime.SpecifyKind(local.Date, DateTimeKind.Local);
    }

    internal static DateTime ToLocal00AMInUtc(DateTime dateTime, TimeZoneInfo zone) => ToLocal00AMInUtc(dateTime, 0, zone);

    /// <summary>
    /// The local midnight that starts the date <paramref name="days"/> after the given time's local
    /// date, in UTC. Counted in dates, not in 24-hour steps, so a 23- or 25-hour day keeps its date;
    /// a midnight the clock skips gives the first valid instant of that date.
    /// </summary>
    public static DateTime ToLocal00AMInUtc(DateTime dateTime, int days) => ToLocal00AMInUtc(dateTime, days, TimeZoneInfo.Local);

    internal static DateTime ToLocal00AMInUtc(DateTime dateTime, int days, TimeZoneInfo zone)
    {
        DateTime local = DateTime.SpecifyKind(ToLocal00AM(dateTime, zone).AddDays(days), DateTimeKind.Unspecified);
        // Clock jumps happen on whole minutes and last at most a few hours.
        for (int i = 0; i < 24 * 60 && zone.IsInvalidTime(local); i++)
            local = local.AddMinutes(1);
        if (zone.IsAmbiguousTime(local))
        {
            TimeSpan[] offsets = zone.GetAmbiguousTimeOffsets(local);
            TimeSpan first = offsets[0] > offsets[1] ? offsets[0] : offsets[1];
            return DateTime.SpecifyKind(local - first, DateTimeKind.Utc);
        }
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }

    /// <summary>
    /// A wait that ends at a local midnight ends at the coming one at the latest: a later stored end was set while
    /// the clock ran ahead, and waiting for it would hold the reset back until the clock catches up. The latest
    /// representable time ("never") stays.
    /// </summary>
    internal static DateTime NoLaterThanComingMidnight(DateTime end, DateTime utcNow, TimeZoneInfo zone)
    {
        if (end == DateTime.MaxValue)
            return end;
        DateTime coming = ToLocal00AMInUtc(utcNow, 1, zone);
        return end > coming ? coming : end;
    }

    /// <summary>The local midnight that starts a calendar date, in UTC (a skipped midnight: the date's first valid instant).</summary>
    public static DateTime LocalDateStartInUtc(DateTime date, TimeZoneInfo zone)
    {
        // Noon of the date is a valid local time in every zone; from there the date's own midnight.
        DateTime noon = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(date.Date.AddHours(12), DateTimeKind.Unspecified), zone);
        return ToLocal00AMInUtc(noon, 0, zone);
    }

    public static DateTime ParseExactUtcString(string? dateTimeUtc, string dateTimeFormat, DateTime defaultValue) =>
        TryParseExactUtcString(dateTimeUtc, dateTimeFormat, out DateTime parsed) ? parsed : defaultValue.ToUniversalTime();

    public static DateTime ParseExactUtcString(string dateTimeUtc, string dateTimeFormat) =>
        DateTime.ParseExact(dateTimeUtc, dateTimeFormat, CultureInfo.InvariantCulture, UTC_STYLES);

    public static bool TryParseExactUtcString(string? dateTimeUtc, string dateTimeFormat, out DateTime parsedDateTimeUtc) =>
        DateTime.TryParseExact(dateTimeUtc, dateTimeFormat, CultureInfo.InvariantCulture, UTC_STYLES, out parsedDateTimeUtc);

    public static bool TryParseUtcString(string? dateTimeUtc, out DateTime parsedDateTimeUtc) =>
        DateTime.TryParse(dateTimeUtc, CultureInfo.InvariantCulture, UTC_STYLES, out parsedDateTimeUtc);

    public static DateTime ParseExactLocalString(string? dateTimeLocal, string dateTimeFormat, DateTime defaultValue) =>
        TryParseExactLocalString(dateTimeLocal, dateTimeFormat, out DateTime parsed) ? parsed : defaultValue;

    public static DateTime ParseExactLocalString(string dateTimeLocal, string dateTimeFormat) =>
        DateTime.ParseExact(dateTimeLocal, dateTimeFormat, CultureInfo.InvariantCulture, LOCAL_STYLES);

    public static bool TryParseExactLocalString(string? dateTimeLocal, string dateTimeFormat, out DateTime parsedDateTimeLocal) =>
        DateTime.TryParseExact(dateTimeLocal, dateTimeFormat, CultureInfo.InvariantCulture, LOCAL_STYLES, out parsedDateTimeLocal);

    public static bool TryParseLocalString(string? dateTimeLocal, out DateTime parsedDateTimeLocal) =>
        DateTime.TryParse(dateTimeLocal, CultureInfo.InvariantCulture, LOCAL_STYLES, out parsedDateTimeLocal);

    public static string ToFormattedTime_ddhhmmss(int timeSec, string separator) =>
        ToFormattedTime_ddhhmmss(timeSec, separator, string.Empty, string.Empty, string.Empty, string.Empty);

    public static string ToFormattedTime_ddhhmmss(int timeSec, string separator, string dayUnit, string hourUnit, string minuteUnit, string secondUnit)
    {
        if (timeSec < 0)
            return string.Empty;
        int r = timeSec % 86400;
        return string.Concat(
            D2(timeSec / 86400), dayUnit, separator,
            D2(r / 3600), hourUnit, separator,
            string.Concat(D2(r % 3600 / 60), minuteUnit, separator, D2(r % 60), secondUnit));
    }

    public static string ToFormattedTime_ddhhmm(int timeSec, string separator) =>
        ToFormattedTime_ddhhmm(timeSec, separator, string.Empty, string.Empty, string.Empty);

    public static string ToFormattedTime_ddhhmm(int timeSec, string separator, string dayUnit, string hourUnit, string minuteUnit)
    {
        if (timeSec < 0)
            return string.Empty;
        int r = timeSec % 86400;
        return string.Concat(
            D2(timeSec / 86400), dayUnit, separator,
            D2(r / 3600), hourUnit, separator,
            D2(r % 3600 / 60), minuteUnit);
    }

    public static string ToFormattedTime_hhmmss(int timeSec, string separator) =>
        ToFormattedTime_hhmmss(timeSec, separator, string.Empty, string.Empty, string.Empty);

    public static string ToFormattedTime_hhmmss(int timeSec, string separator, string hourUnit, string minuteUnit, string secondUnit)
    {
        if (timeSec < 0)
            return string.Empty;
        return string.Concat(
            D2(timeSec / 3600), hourUnit, separator,
            D2(timeSec % 3600 / 60), minuteUnit, separator,
            D2(timeSec % 60), secondUnit);
    }

    public static string ToFormattedTime_hhmm(int timeSec, string separator) =>
        ToFormattedTime_hhmm(timeSec, separator, string.Empty, string.Empty);

    public static string ToFormattedTime_hhmm(int timeSec, string separator, string hourUnit, string minuteUnit)
    {
        if (timeSec < 0)
            return string.Empty;
        return string.Concat(D2(timeSec / 3600), hourUnit, separator, D2(timeSec % 3600 / 60), minuteUnit);
    }

    public static string ToFormattedTime_mmss(int timeSec, string separator) =>
        ToFormattedTime_mmss(timeSec, separator, string.Empty, string.Empty);

    public static string ToFormattedTime_mmss(int timeSec, string separator, string minuteUnit, string secondUnit)
    {
        if (timeSec < 0)
            return string.Empty;
        return string.Concat(D2(timeSec / 60), minuteUnit, separator, D2(timeSec % 60), secondUnit);
    }

    private static string D2(int value) => value.ToString("D2", CultureInfo.InvariantCulture);
}
