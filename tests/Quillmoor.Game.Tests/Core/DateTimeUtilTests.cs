/*
 * Checks the reading of date text, the finding of local midnight in UTC and the formatting of
 * remaining seconds. Time zones are passed in explicitly where midnight is computed, so those
 * results do not depend on the machine's own zone. The parsing tests check DateTimeKind separately
 * where it matters, because DateTime equality ignores it.
 */
using Quillmoor.Game.Core.Utils;
using F = Quillmoor.Game.Core.Utils.DateTimeUtil.DateTimeFormat;

namespace Quillmoor.Game.Tests.Core;

public class DateTimeUtilTests
{
    /// <summary>
    /// No input below parses to this date, so getting it back shows that the default was used.
    /// </summary>
    private static readonly DateTime Fallback = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Utc_text_reads_as_utc_and_local_text_as_wall_clock_time()
    {
        DateTime utc = DateTimeUtil.ParseExactUtcString("20240131235959", F.yyyyMMddHHmmss, Fallback);
        Assert.Equal(new DateTime(2024, 1, 31, 23, 59, 59, DateTimeKind.Utc), utc);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);

        DateTime local = DateTimeUtil.ParseExactLocalString("20240131235959", F.yyyyMMddHHmmss);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        // The kind is Local but the clock digits are those of the text, with no shift by the zone
        // offset.
        Assert.Equal(new DateTime(2024, 1, 31, 23, 59, 59), DateTime.SpecifyKind(local, DateTimeKind.Unspecified));
    }

    [Fact]
    public void Text_of_the_wrong_form_yields_the_default_or_throws()
    {
        Assert.Equal(Fallback, DateTimeUtil.ParseExactUtcString("20240131235959", F.yyyyMMdd, Fallback));
        Assert.Equal(Fallback, DateTimeUtil.ParseExactUtcString(null, F.yyyyMMdd, Fallback));
        // Seven digits do not fill yyyyMMdd, so the read fails and the out value is
        // DateTime.MinValue.
        Assert.False(DateTimeUtil.TryParseExactUtcString("2024013", F.yyyyMMdd, out DateTime parsed));
        Assert.Equal(DateTime.MinValue, parsed);
        // Without a default argument, text of the wrong form throws.
        Assert.Throws<FormatException>(() => DateTimeUtil.ParseExactUtcString("2024", F.yyyyMMdd));
        Assert.Throws<FormatException>(() => DateTimeUtil.ParseExactLocalString("x", F.yyyyMMddHH));
    }

    [Fact]
    public void Loose_reading_accepts_iso_text_and_assumes_utc()
    {
        Assert.True(DateTimeUtil.TryParseUtcString("2024-01-31T20:00:00", out DateTime noZone));
        Assert.Equal(new DateTime(2024, 1, 31, 20, 0, 0, DateTimeKind.Utc), noZone);
        Assert.True(DateTimeUtil.TryParseUtcString("2024-01-31T20:00:00+09:00", out DateTime zoned));
        // An explicit offset is honoured: 20:00 at +09:00 is 11:00 UTC.
        Assert.Equal(new DateTime(2024, 1, 31, 11, 0, 0, DateTimeKind.Utc), zoned);
        Assert.False(DateTimeUtil.TryParseUtcString("soon", out _));
    }

    [Fact]
    public void Local_midnight_in_utc_follows_the_device_zone()
    {
        TimeZoneInfo nineAhead = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        var evening = new DateTime(2024, 1, 31, 20, 0, 0, DateTimeKind.Utc);

        // 20:00 UTC is already 05:00 on 1 February nine hours ahead, and that date's midnight
        // falls at 15:00 UTC on 31 January.
        Assert.Equal(new DateTime(2024, 1, 31, 15, 0, 0, DateTimeKind.Utc), DateTimeUtil.ToLocal00AMInUtc(evening, nineAhead));
        Assert.Equal(new DateTime(2024, 2, 1), DateTimeUtil.ToLocal00AM(evening, nineAhead).Date);
    }

    /// <summary>
    /// 90061 seconds are 1 day, 1 hour, 1 minute and 1 second. The largest unit is not wrapped, so
    /// the same span shows as 25 hours or 1501 minutes unless days have their own place. The hhmm
    /// form drops seconds, so 59 gives 00:00, and a negative value gives empty text.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05", "62:05", "01:02", "00:01:02:05")]
    [InlineData(90061, "25:01:01", "1501:01", "25:01", "01:01:01:01")]
    [InlineData(59, "00:00:59", "00:59", "00:00", "00:00:00:59")]
    [InlineData(-1, "", "", "", "")]
    public void Remaining_time_texts(int seconds, string hhmmss, string mmss, string hhmm, string ddhhmmss)
    {
        Assert.Equal(hhmmss, DateTimeUtil.ToFormattedTime_hhmmss(seconds, ":"));
        Assert.Equal(mmss, DateTimeUtil.ToFormattedTime_mmss(seconds, ":"));
        Assert.Equal(hhmm, DateTimeUtil.ToFormattedTime_hhmm(seconds, ":"));
        Assert.Equal(ddhhmmss, DateTimeUtil.ToFormattedTime_ddhhmmss(seconds, ":"));
    }

    [Fact]
    public void Remaining_time_with_units()
    {
        // Each unit follows its number, the separator stands between the parts, and the leftover
        // second is dropped.
        Assert.Equal("01d 01h 01m", DateTimeUtil.ToFormattedTime_ddhhmm(90061, " ", "d", "h", "m"));
    }

    // Local midnight n dates later, in two zones with a short day and one with a skipped midnight.
    [Theory]
    [InlineData("Europe/Berlin", "2024-03-30T12:00:00Z", 1, "2024-03-30T23:00:00Z")]
    [InlineData("Europe/Berlin", "2024-03-30T12:00:00Z", 2, "2024-03-31T22:00:00Z")]
    [InlineData("Europe/Berlin", "2024-03-31T21:30:00Z", 1, "2024-03-31T22:00:00Z")]
    [InlineData("America/Santiago", "2024-09-07T12:00:00Z", 1, "2024-09-08T04:00:00Z")]
    [InlineData("America/Santiago", "2024-09-08T12:00:00Z", 0, "2024-09-08T04:00:00Z")]
    [InlineData("America/Santiago", "2024-09-08T12:00:00Z", 1, "2024-09-09T03:00:00Z")]
    [InlineData("Asia/Seoul", "2024-05-31T14:59:59Z", 1, "2024-05-31T15:00:00Z")]
    [InlineData("Asia/Seoul", "2024-05-31T15:00:00Z", 1, "2024-06-01T15:00:00Z")]
    public void Local_midnight_some_dates_later_counts_dates_not_hours(string zoneId, string utc, int days, string expected)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        // AdjustToUniversal keeps the parsed time in UTC; by default, text ending in Z would be
        // converted to the machine's local time.
        DateTime at = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        // Berlin's 31 March 2024 has 23 hours, so the midnights in its first two rows lie 23 hours
        // apart, and adding 24 would miss the second. In Santiago, midnight on 8 September is
        // skipped, so the result is the day's first valid moment, 01:00 local or 04:00 UTC.
        DateTime midnight = DateTimeUtil.ToLocal00AMInUtc(at, days, zone);
        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal), midnight);
        Assert.Equal(DateTimeKind.Utc, midnight.Kind);
    }
}
