using System.Globalization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Core.Numbers;

/// <summary>Arithmetic, comparison, display and letter notation of <see cref="BigNumber"/>.</summary>
public static class IncrementHelper
{
    public const int CHAR_a = 97;
    public const int EXP_DIFF_MAX = 2;
    public const int JEWEL_DISPLAY_MAX_AMOUNT = 999999;

    private const double UNIT = 1000d;
    private const int LETTERS = 26;
    private const int TWO_LETTER_MAX = LETTERS * LETTERS + LETTERS;

    // Unit letters are asked for on every display refresh; build each text once.
    private static readonly string?[] s_UnitLetters = new string?[TWO_LETTER_MAX + 1];

    public static bool Compare(BigNumber former, BigNumber latter)
    {
        if (former.Exponent != latter.Exponent)
            return former.Exponent > latter.Exponent;
        return former.Mantissa >= latter.Mantissa;
    }

    public static bool Compare(BigNumber former, BigNumber latter, out bool isSameExponent, out bool isExpDiffTwoOrBigger)
    {
        int gap = former.Exponent - latter.Exponent;
        isSameExponent = gap == 0;
        isExpDiffTwoOrBigger = gap >= 2 || gap <= -2;
        return Compare(former, latter);
    }

    public static BigNumber Add(BigNumber numA, BigNumber numB)
    {
        int gap = Math.Abs(numA.Exponent - numB.Exponent);
        if (gap > EXP_DIFF_MAX)
            return numA.Exponent > numB.Exponent ? numA : numB;
        if (gap == 0)
            return new BigNumber(numA.Mantissa + numB.Mantissa, numA.Exponent);

        BigNumber large = numA.Exponent > numB.Exponent ? numA : numB;
        BigNumber small = numA.Exponent > numB.Exponent ? numB : numA;
        double p = gap == 1 ? UNIT : UNIT * UNIT;
        return new BigNumber((p * large.Mantissa + small.Mantissa) / p, large.Exponent);
    }

    public static BigNumber Add(IReadOnlyList<BigNumber> nums)
    {
        if (nums == null || nums.Count == 0)
            return BigNumber.Identity;

        int max = nums[0].Exponent;
        for (int i = 1; i < nums.Count; i++)
        {
            if (nums[i].Exponent > max)
                max = nums[i].Exponent;
        }

        BigNumber sum = BigNumber.Identity;
        for (int i = 0; i < nums.Count; i++)
        {
            if (nums[i].Exponent >= max - EXP_DIFF_MAX)
                sum = Add(sum, nums[i]);
        }
        return sum;
    }

    /// <summary>numA − numB; a larger numB leaves numA as it is (callers check the amount first).</summary>
    public static BigNumber Subtract(BigNumber numA, BigNumber numB)
    {
        int diff = numA.Exponent - numB.Exponent;
        // Too far below to matter, or numB is the larger one: numA stays.
        if (diff > EXP_DIFF_MAX || diff < 0)
            return numA;
        if (diff == 0)
        {
            double d = numA.Mantissa - numB.Mantissa;
            if (d > 0d)
                return new BigNumber(d, numA.Exponent);
            return d == 0d ? BigNumber.Identity : numA;
        }

        double p = diff == 1 ? UNIT : UNIT * UNIT;
        return new BigNumber((p * numA.Mantissa - numB.Mantissa) / p, numA.Exponent);
    }

    public static BigNumber Multiply(BigNumber num, double multiplier) =>
        new(num.Mantissa * multiplier, num.Exponent);

    public static BigNumber Divide(BigNumber num, double divider)
    {
        double q = num.Mantissa / divider;
        return q >= 1d ? new BigNumber(q, num.Exponent) : new BigNumber(q * UNIT, num.Exponent - 1);
    }

    /// <summary>The share of numA in numB, 0..1.</summary>
    public static double GetProportion(BigNumber numA, BigNumber numB)
    {
        int diff = numA.Exponent - numB.Exponent;
        if (diff > 0)
            return 1d;
        if (diff == -1)
            return numA.Mantissa / (numB.Mantissa * UNIT);
        if (diff < -1)
            return 0d;
        return numA.Mantissa < numB.Mantissa ? numA.Mantissa / numB.Mantissa : 1d;
    }

    public static int ConvertBigNumberToInteger(BigNumber num)
    {
        if (num.Exponent > 1)
            return JEWEL_DISPLAY_MAX_AMOUNT;
        float value = MathF.Pow((float)UNIT, num.Exponent) * (float)num.Mantissa;
        int result = (int)value;
        return result > JEWEL_DISPLAY_MAX_AMOUNT ? JEWEL_DISPLAY_MAX_AMOUNT : result;
    }

    /// <summary>
    /// The display text: below a thousand the whole amount ("500"), above it the mantissa with two
    /// decimals and the unit letters ("1.50a"), in the device's number format. An integer amount
    /// (jewels) reads whole at every size up to <see cref="JEWEL_DISPLAY_MAX_AMOUNT"/> ("1,055").
    /// </summary>
    public static string GetFormattedNumber(BigNumber num, bool isInteger = false)
    {
        Span<char> buffer = stackalloc char[64];
        return TryFormatNumber(num, buffer, out int written, isInteger) ? new string(buffer[..written]) : string.Empty;
    }

    /// <summary>The text of <see cref="GetFormattedNumber"/> written into a buffer; false when it does not fit.</summary>
    public static bool TryFormatNumber(BigNumber num, Span<char> destination, out int written, bool isInteger = false) =>
        TryFormatNumber(num.Mantissa, num.Exponent, destination, out written, isInteger);

    /// <summary>The same for a mantissa and exponent that a counter is passing through (not normalised).</summary>
    public static bool TryFormatNumber(double mantissa, int exponent, Span<char> destination, out int written, bool isInteger = false)
    {
        if (isInteger)
        {
            double whole = exponent > 2 ? JEWEL_DISPLAY_MAX_AMOUNT : Math.Min(JEWEL_DISPLAY_MAX_AMOUNT, mantissa * Math.Pow(UNIT, Math.Max(0, exponent)));
            return NumberText.TryWhole(whole, destination, out written);
        }
        if (exponent < 1)
            return NumberText.TryWhole(mantissa, destination, out written);
        string unit = GetConvertedExponent(exponent);
        if (!mantissa.TryFormat(destination, out written, NumberText.UNIT_FORMAT, CultureInfo.CurrentCulture)
            || written + unit.Length > destination.Length)
        {
            written = 0;
            return false;
        }
        unit.AsSpan().CopyTo(destination[written..]);
        written += unit.Length;
        return true;
    }

    /// <summary>
    /// Unit letters of an exponent: 1..26 are "a".."z", 27..702 "aa".."zz". Past "zz" the same
    /// bijective base-26 counting goes on with more letters (display only; never read back).
    /// </summary>
    public static string GetConvertedExponent(int exp)
    {
        if (exp < 1)
            return string.Empty;
        if (exp <= TWO_LETTER_MAX)
            return s_UnitLetters[exp] ??= BuildLetters(exp);
        return BuildLetters(exp);
    }

    /// <summary>Exponent of one or two unit letters (any case), or −1.</summary>
    public static int GetConvertedExponent(string exp)
    {
        if (string.IsNullOrEmpty(exp) || exp.Length > 2)
            return -1;
        int result = 0;
        for (int i = 0; i < exp.Length; i++)
        {
            int c = char.ToLowerInvariant(exp[i]);
            // Only a..z are unit letters; other alphabets would give meaningless exponents.
            if (c < 'a' || c > 'z')
                return -1;
            result = result * LETTERS + (c - CHAR_a + 1);
        }
        return result;
    }

    /// <summary>Reads the data tables' letter notation: "1.5_b", "12_a" or a plain "500".</summary>
    public static BigNumber ToBigNumber(string num)
    {
        if (string.IsNullOrEmpty(num))
            return BigNumber.Identity;

        string[] pieces = num.Replace(" ", string.Empty).Split('_');
        // Data tables are written with a point; read them the same on every device.
        if (!TextUtil.TryParseDouble(pieces[0], out double value))
            return BigNumber.Identity;
        if (pieces.Length == 1)
            return new BigNumber(value, 0);

        string letters = pieces[1].ToLowerInvariant();
        for (int i = 0; i < letters.Length; i++)
        {
            if (!char.IsLetter(letters[i]))
            {
                Debug.LogError(pieces[1] + " is not letters!", DebugTag.Debug);
                return BigNumber.Identity;
            }
        }
        return new BigNumber(value, GetConvertedExponent(letters));
    }

    private static string BuildLetters(int exp)
    {
        Span<char> buffer = stackalloc char[8];
        int pos = buffer.Length;
        int n = exp;
        while (n > 0)
        {
            n--;
            buffer[--pos] = (char)(CHAR_a + n % LETTERS);
            n /= LETTERS;
        }
        return new string(buffer[pos..]);
    }
}
