/*
 * Parses numbers, flags and saved big amounts independently of the device's culture. The Parse
 * methods throw on bad text, while the TryParse ones return false. Methods that read fractions
 * pass the text through ToPoint first, so a decimal comma is accepted as well as a point.
 */
using System.Globalization;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Core.Utils;

/// <summary>Numbers and flags read from text, always with the invariant culture.</summary>
public static class TextUtil
{
    private const NumberStyles INTEGER_STYLE = NumberStyles.Integer;
    /// <summary>
    /// Allows a sign, a decimal point, an exponent and surrounding spaces, but no thousands
    /// separators.
    /// </summary>
    private const NumberStyles FLOAT_STYLE = NumberStyles.Float;

    /// <summary>
    /// Accepts "true" and "false" in any case; "1" and "0" throw a FormatException.
    /// </summary>
    public static bool ParseBool(string val) => bool.Parse(val);

    public static int ParseInt(string num) => int.Parse(num, INTEGER_STYLE, CultureInfo.InvariantCulture);

    /// <summary>
    /// A negative number such as "-1" throws an OverflowException.
    /// </summary>
    public static ulong ParseUlong(string num) => ulong.Parse(num, INTEGER_STYLE, CultureInfo.InvariantCulture);

    public static float ParseFloat(string num) =>
        float.Parse(ToPoint(num), FLOAT_STYLE, CultureInfo.InvariantCulture);

    public static double ParseDouble(string num) =>
        double.Parse(ToPoint(num), FLOAT_STYLE, CultureInfo.InvariantCulture);

    public static bool TryParseInt(string? num, out int parsedVal) =>
        int.TryParse(num, INTEGER_STYLE, CultureInfo.InvariantCulture, out parsedVal);

    public static bool TryParseFloat(string? num, out float parsedVal)
    {
        // Needed because ToPoint would dereference the null; TryParseInt has no such step and
        // leaves null to int.TryParse.
        if (num == null)
        {
            parsedVal = 0f;
            return false;
        }
        return float.TryParse(ToPoint(num), FLOAT_STYLE, CultureInfo.InvariantCulture, out parsedVal);
    }

    public static bool TryParseDouble(string? num, out double parsedVal)
    {
        if (num == null)
        {
            parsedVal = 0d;
            return false;
        }
        return double.TryParse(ToPoint(num), FLOAT_STYLE, CultureInfo.InvariantCulture, out parsedVal);
    }

    /// <summary>
    /// Reads the save text "mantissa_exponent"; throws <see cref="BigNumberStringParseException"/>,
    /// also for a non-finite or negative mantissa and a negative exponent.
    /// </summary>
    public static BigNumber ParseBigNum(string num)
    {
        if (num == null)
            throw new BigNumberStringParseException();
        // "1.5_3" gives mantissa 1.5 and exponent 3. Text with no underscore or with two yields
        // one or three pieces and is rejected.
        string[] pieces = num.Split('_');
        if (pieces.Length != 2)
            throw new BigNumberStringParseException();
        if (!double.TryParse(ToPoint(pieces[0]), FLOAT_STYLE, CultureInfo.InvariantCulture, out double mantissa))
            throw new BigNumberStringParseException();
        if (!int.TryParse(pieces[1], INTEGER_STYLE, CultureInfo.InvariantCulture, out int exponent))
            throw new BigNumberStringParseException();
        // The game never writes these; reading them as zero would let a damaged copy wipe the amount.
        if (!double.IsFinite(mantissa) || mantissa < 0d || exponent < 0)
            throw new BigNumberStringParseException($"'{num}' is not an amount the game writes");
        return new BigNumber(mantissa, exponent);
    }

    /// <summary>
    /// Replaces every comma, so "1,5" reads as 1.5 and "1,234" as 1.234, while "1,234.5" becomes
    /// "1.234.5" and fails to parse.
    /// </summary>
    private static string ToPoint(string num) => num.Replace(',', '.');
}
