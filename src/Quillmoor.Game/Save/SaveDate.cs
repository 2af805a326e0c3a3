/*
 * Converts between dates and save texts with the invariant culture, so the device's language does
 * not change the stored form.
 */
using System.Globalization;

namespace Quillmoor.Game.Save;

/// <summary>The date texts of the save rows: "yyyyMMddHHmmss" in UTC, the empty text for none.</summary>
public static class SaveDate
{
    public const string FORMAT = "yyyyMMddHHmmss";

    /// <summary>
    /// Formats the value as it stands, without converting its time zone, so callers must pass UTC.
    /// </summary>
    public static string ToText(DateTime? utc, string format = FORMAT) =>
        utc.HasValue ? utc.Value.ToString(format, CultureInfo.InvariantCulture) : string.Empty;

    /// <summary>
    /// Empty or mismatched text gives the default instead of throwing.
    /// </summary>
    public static DateTime ParseUtc(string text, DateTime defaultDate, string format = FORMAT) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime t)
            ? t
            : defaultDate;

    /// <summary>
    /// Reads the text as local time and leaves it local.
    /// </summary>
    public static DateTime ParseLocal(string text, DateTime defaultDate, string format) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime t)
            ? t
            : defaultDate;
}
