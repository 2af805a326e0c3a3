using System.Globalization;

namespace Quillmoor.Game.Core.Numbers;

/// <summary>
/// How numbers read on screen, one rule for each kind: whole counts (jewels, tokens, cards) as grouped
/// whole numbers, rates and bonuses as percents with only their useful digits. Big idle amounts
/// (gold, hearts) go through <see cref="IncrementHelper.TryFormatNumber"/>, which uses these for the
/// whole part. Everything is in the device's number format and written into a caller's buffer where
/// a counter refreshes every frame.
/// </summary>
public static class NumberText
{
    public const string WHOLE_FORMAT = "#,##0";
    public const string UNIT_FORMAT = "##0.00";
    public const string RATE_FORMAT = "0.##";

    /// <summary>A whole count: 1055 reads "1,055".</summary>
    public static string Whole(long value) => value.ToString(WHOLE_FORMAT, CultureInfo.CurrentCulture);

    public static bool TryWhole(double value, Span<char> destination, out int written) =>
        Math.Floor(Math.Max(0d, value)).TryFormat(destination, out written, WHOLE_FORMAT, CultureInfo.CurrentCulture);

    /// <summary>A rate or bonus in percent with at most two decimals and no float noise: 8.000000000000001 reads "8".</summary>
    public static string Rate(double value) => Clean(value).ToString(RATE_FORMAT, CultureInfo.CurrentCulture);

    /// <summary>A bonus as shown beside its icon: "+8%".</summary>
    public static string BonusPercent(double percent) => "+" + Rate(percent) + "%";

    // rounding first keeps 0.999999 from reading "1" in one place and "0.99" in another
    private static double Clean(double value) => double.IsFinite(value) ? Math.Round(value, 2, MidpointRounding.AwayFromZero) : 0d;
}
