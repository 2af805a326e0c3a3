/*
 * Stores a value as text beside the name of its type and converts it on demand. The bake fills
 * ValueType and Value like plain columns; each read of ConvertedValue parses them afresh, so a
 * failing value logs again on each read that reports it. ToBigNumber handles the one format with
 * its own syntax, a number with an optional letter suffix after "_".
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Save.DesignSheet.Rows;

/// <summary>A value with the name of its type ("INT", "LONG", "FLOAT", "DOUBLE", "BIGNUMBER", "STRING").</summary>
[GSRowObject]
public sealed class Row_TypedValue : DesignSheetRow
{
    public string? ValueType { get; set; }

    public string? Value { get; set; }

    /// <summary>
    /// The value as its type, or null. Numbers are read with the invariant culture, so a sheet
    /// written with a decimal point reads the same on every device.
    /// </summary>
    [JsonIgnore]
    public object? ConvertedValue
    {
        get
        {
            // A missing type name gives an empty string and no log entry, unlike a failed
            // conversion, which gives null.
            if (string.IsNullOrEmpty(ValueType))
                return string.Empty;
            // Spaces and casing do not matter in the type name: " Int " selects "INT".
            string type = ValueType.Replace(" ", string.Empty).ToUpperInvariant();
            // Spaces are removed for each type, so "1 000" reads as 1000 and a STRING "a b" comes
            // back as "ab".
            string value = (Value ?? string.Empty).Replace(" ", string.Empty);
            switch (type)
            {
                case "INT":
                    if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
                        return i;
                    Debug.LogError(ValueType + " type cannot be parsed into integer!");
                    return null;
                case "LONG":
                    if (long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l))
                        return l;
                    Debug.LogError(ValueType + " type cannot be parsed into long!");
                    return null;
                case "FLOAT":
                    // This style accepts a decimal point and an exponent, as in "1.5e3", but no
                    // thousands separator.
                    if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
                        return f;
                    Debug.LogError(ValueType + " type cannot be parsed into float!");
                    return null;
                case "DOUBLE":
                    if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
                        return d;
                    Debug.LogError(ValueType + " type cannot be parsed into double!");
                    return null;
                case "STRING":
                    return value;
                case "BIGNUMBER":
                    return ToBigNumber(value);
                default:
                    Debug.LogError("Type(" + ValueType + ") is not appropriate!");
                    return null;
            }
        }
    }

    /// <summary>
    /// Reads "1.5_ab" as mantissa 1.5 with the exponent IncrementHelper gives for "ab"; without "_"
    /// the exponent is 0. Pieces after a second "_" are ignored. A bad mantissa is logged, while a
    /// rejected suffix returns null without a log entry.
    /// </summary>
    private static object? ToBigNumber(string value)
    {
        string[] pieces = value.Split('_');
        if (!double.TryParse(pieces[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double mantissa))
        {
            Debug.LogError(pieces[0] + " cannot be parsed into double!");
            return null;
        }
        int exponent = 0;
        if (pieces.Length > 1)
        {
            string letters = pieces[1].ToLowerInvariant();
            if (letters.Length == 0)
                return null;
            foreach (char c in letters)
            {
                if (!char.IsLetter(c))
                    return null;
            }
            exponent = IncrementHelper.GetConvertedExponent(letters);
            // A negative exponent counts as a failed conversion, so no BigNumber is built from it.
            if (exponent < 0)
                return null;
        }
        return new BigNumber(mantissa, exponent);
    }
}
