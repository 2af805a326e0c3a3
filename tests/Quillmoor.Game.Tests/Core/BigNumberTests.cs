/*
 * Pins down the game's large number type, a mantissa times a power of a thousand, and the helpers
 * that add, compare, format and parse it. Most tests are tables of inputs and expected results,
 * built through N and checked through AssertValue. Values are normalised on construction, so
 * expected results are given in that form. Text tests set a culture for their duration, because
 * display follows the device while save text must not.
 */
using Quillmoor.Engine.Diagnostics;
using System.Globalization;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

public class BigNumberTests
{
    /// <summary>
    /// Passes through the normalising constructor, so a table may give 1500 at exponent 0 and mean
    /// 1.5 at exponent 1.
    /// </summary>
    private static BigNumber N(double mantissa, int exponent = 0) => new(mantissa, exponent);

    /// <summary>
    /// The exponent must match exactly; the mantissa is compared to 12 decimals to allow for
    /// floating point error.
    /// </summary>
    private static void AssertValue(BigNumber actual, double mantissa, int exponent)
    {
        Assert.Equal(exponent, actual.Exponent);
        Assert.Equal(mantissa, actual.Mantissa, 12);
    }

    [Theory]
    [InlineData(1500, 0, 1.5, 1)]
    [InlineData(2500, 0, 2.5, 1)]
    [InlineData(1000000, 0, 1, 2)]
    [InlineData(0.5, 1, 500, 0)]
    [InlineData(999.7, 0, 999, 0)]
    [InlineData(0.5, 0, 0, 0)]
    [InlineData(5, -1, 0, 0)]
    [InlineData(0, 3, 0, 0)]
    [InlineData(1e9, 0, 1, 3)]
    [InlineData(0.0025, 2, 2.5, 1)]
    [InlineData(-5, 0, 0, 0)]
    public void Constructor_normalises(double mant, int exp, double expectedMantissa, int expectedExponent)
    {
        // Mantissas of 1000 or more move up and those below 1 move down: 0.0025 at exponent 2 is
        // 2500, so 1.5-style form gives 2.5 at 1. At exponent 0 the fraction is cut, so 999.7
        // becomes 999 and 0.5 becomes 0. Negative values become zero, and zero takes exponent 0
        // whatever was passed.
        AssertValue(N(mant, exp), expectedMantissa, expectedExponent);
    }

    [Theory]
    [InlineData(999999.9999999999)]
    [InlineData(999999999.9999999)]
    [InlineData(999999999999999.9)]
    [InlineData(1e15)]
    [InlineData(1e18)]
    [InlineData(1e300)]
    [InlineData(0.0009999999999999999)]
    [InlineData(1e-6)]
    public void Mantissa_stays_in_range_near_powers_of_a_thousand(double mant)
    {
        // Starting at exponent 200 leaves room to step down, so tiny inputs such as 1e-6 are not
        // turned into zero.
        BigNumber value = N(mant, 200);
        // The upper bound is the largest double below 1000, so the range is 1 up to but not
        // including 1000.
        Assert.InRange(value.Mantissa, 1d, Math.BitDecrement(1000d));
        // Compares sizes as logarithms to base 1000, which avoids overflow. For 1e18 this is 18 /
        // 3 + 200 = 206, matching mantissa 1 at exponent 206.
        Assert.Equal(Math.Log10(mant) / 3d + 200, value.Exponent + Math.Log10(value.Mantissa) / 3d, 9);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Values_outside_the_type_read_as_zero(double mant)
    {
        // Such input gives plain zero, and the exponent of 3 is dropped with it.
        Assert.Equal(BigNumber.Identity, N(mant, 3));
    }

    [Fact]
    public void Identity_MaxValue_and_HasValue()
    {
        AssertValue(BigNumber.Identity, 0, 0);
        AssertValue(BigNumber.MaxValue, 1, 10000);
        // Zero counts as having no value.
        Assert.False(BigNumber.Identity.HasValue);
        Assert.True(N(1).HasValue);
    }

    [Theory]
    // zero plus a value three or more exponents up, zero plus 999
    [InlineData(0, 0, 7, 3, 7, 3)]
    [InlineData(0, 0, 999, 0, 999, 0)]
    [InlineData(1, 5, 999, 2, 1, 5)]
    [InlineData(1, 5, 999, 3, 1.000999, 5)]
    [InlineData(999, 3, 1, 5, 1.000999, 5)]
    [InlineData(600, 1, 500, 1, 1.1, 2)]
    [InlineData(1, 1, 500, 0, 1.5, 1)]
    public void Add_two(double am, int ae, double bm, int be, double em, int ee)
    {
        // A term three exponents below the other is dropped: 999 at 2 leaves 1 at 5 unchanged. Two
        // below still counts, as 999 / 1,000,000 = 0.000999. A sum may carry: 600 + 500 at
        // exponent 1 is 1100, so 1.1 at 2. The order of the two terms does not matter.
        AssertValue(IncrementHelper.Add(N(am, ae), N(bm, be)), em, ee);
    }

    [Fact]
    public void Add_list_skips_elements_more_than_two_exponents_below_the_largest()
    {
        var nums = new List<BigNumber> { N(1, 4), N(5), N(2, 2) };
        // Measured from the largest exponent, 4: the 5 at exponent 0 is skipped, while 2 at
        // exponent 2 adds 2 / 1,000,000. The largest need not come first in general, but an empty
        // list must give zero.
        AssertValue(IncrementHelper.Add(nums), 1.000002, 4);
        Assert.Equal(BigNumber.Identity, IncrementHelper.Add(new List<BigNumber>()));
    }

    [Theory]
    [InlineData(5, 0, 7, 0, 5, 0)]
    [InlineData(7, 0, 7, 0, 0, 0)]
    [InlineData(2, 1, 500, 0, 1.5, 1)]
    [InlineData(1, 1, 999, 0, 1, 0)]
    [InlineData(5, 1, 1, 2, 5, 1)]
    [InlineData(5, 5, 1, 2, 5, 5)]
    [InlineData(3, 2, 1, 2, 2, 2)]
    public void Subtract_never_goes_below_zero(double am, int ae, double bm, int be, double em, int ee)
    {
        // When the second value is larger the first comes back unchanged, so 5 - 7 gives 5, not 0.
        // Callers need to compare beforehand. A second value three exponents lower is ignored, and
        // 1000 - 999 steps down to 1 at exponent 0.
        AssertValue(IncrementHelper.Subtract(N(am, ae), N(bm, be)), em, ee);
    }

    [Theory]
    [InlineData(5, 0, 10, 0, 0)]
    [InlineData(1.2, 1, 10, 120, 0)]
    [InlineData(3, 1, 2, 1.5, 1)]
    public void Divide(double m, int e, double divider, double em, int ee)
    {
        // The result is normalised again: 1200 / 10 is 120 at exponent 0, and 5 / 10 falls below
        // one whole and becomes 0.
        AssertValue(IncrementHelper.Divide(N(m, e), divider), em, ee);
    }

    [Theory]
    [InlineData(2, 0, 600, 1.2, 1)]
    [InlineData(1.5, 1, 0.5, 750, 0)]
    [InlineData(500, 3, 4000, 2, 5)]
    public void Multiply(double m, int e, double multiplier, double em, int ee)
    {
        // Works in both directions: 1500 x 0.5 drops to 750 at exponent 0, and 500 x 4000 =
        // 2,000,000 lifts exponent 3 to 5.
        AssertValue(IncrementHelper.Multiply(N(m, e), multiplier), em, ee);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(1, 1, 999, 0, true)]
    [InlineData(999, 0, 1, 1, false)]
    [InlineData(5, 2, 5, 2, true)]
    [InlineData(4, 2, 5, 2, false)]
    public void Compare_is_greater_or_equal(double am, int ae, double bm, int be, bool expected)
    {
        // Equal values give true, zero against zero included. The exponent decides before the
        // mantissa, so 1 at 1 beats 999 at 0.
        Assert.Equal(expected, IncrementHelper.Compare(N(am, ae), N(bm, be)));
    }

    [Fact]
    public void Compare_reports_exponent_gaps()
    {
        // The out values describe the exponents, not the result: 3 against 1 is not the same and
        // counts as far apart.
        Assert.True(IncrementHelper.Compare(N(1, 3), N(5, 1), out bool same, out bool farApart));
        Assert.False(same);
        Assert.True(farApart);
        Assert.False(IncrementHelper.Compare(N(1, 2), N(5, 2), out same, out farApart));
        Assert.True(same);
        Assert.False(farApart);
    }

    [Theory]
    [InlineData(1, 2, 5, 1, 1)]
    [InlineData(500, 0, 2, 1, 0.25)]
    [InlineData(5, 0, 2, 2, 0)]
    [InlineData(1, 1, 4, 1, 0.25)]
    [InlineData(4, 1, 1, 1, 1)]
    public void GetProportion(double am, int ae, double bm, int be, double expected)
    {
        // The share is held at 1 when the first value is larger, as with 4000 of 1000. Across one
        // exponent it is exact, 500 / 2000 = 0.25; with the second value two exponents higher it
        // is 0.
        Assert.Equal(expected, IncrementHelper.GetProportion(N(am, ae), N(bm, be)), 12);
    }

    [Theory]
    [InlineData(123, 0, 123)]
    [InlineData(1.5, 1, 1500)]
    [InlineData(999.999, 1, 999999)]
    [InlineData(1, 2, IncrementHelper.JEWEL_DISPLAY_MAX_AMOUNT)]
    public void ConvertBigNumberToInteger(double m, int e, int expected)
    {
        // From exponent 2 the display maximum is returned instead of the true amount, so the
        // result fits an int.
        Assert.Equal(expected, IncrementHelper.ConvertBigNumberToInteger(N(m, e)));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "a")]
    [InlineData(26, "z")]
    [InlineData(27, "aa")]
    [InlineData(52, "az")]
    [InlineData(53, "ba")]
    [InlineData(702, "zz")]
    [InlineData(703, "aaa")]
    public void Unit_letters_of_an_exponent(int exp, string letters)
    {
        // Letters count like spreadsheet columns, without a zero digit: 52 is 1 x 26 + 26, so
        // "az", and 703 is 26 x 26 + 26 + 1, so "aaa". Exponent 0 has no letters.
        Assert.Equal(letters, IncrementHelper.GetConvertedExponent(exp));
    }

    [Theory]
    [InlineData("a", 1)]
    [InlineData("z", 26)]
    [InlineData("AZ", 52)]
    [InlineData("zz", 702)]
    [InlineData("abc", -1)]
    [InlineData("a1", -1)]
    [InlineData("", -1)]
    [InlineData("é", -1)]
    public void Exponent_of_unit_letters(string letters, int exp)
    {
        // Case is ignored. Three letters, digits, accented letters and empty text give -1 instead
        // of an exception, so callers must check for it.
        Assert.Equal(exp, IncrementHelper.GetConvertedExponent(letters));
    }

    [Fact]
    public void Unit_letters_round_trip_up_to_zz()
    {
        // 702 is 26 x 26 + 26, the last two-letter unit; reading back stops there although writing
        // goes on to three letters.
        for (int exp = 1; exp <= 702; exp++)
            Assert.Equal(exp, IncrementHelper.GetConvertedExponent(IncrementHelper.GetConvertedExponent(exp)));
    }

    [Theory]
    [InlineData(0, 0, false, "0")]
    [InlineData(999, 0, false, "999")]
    [InlineData(1.5, 1, false, "1.50a")]
    [InlineData(500, 0, false, "500")]
    [InlineData(1.5, 1, true, "1,500")]
    [InlineData(1.055, 1, true, "1,055")]
    [InlineData(155, 0, true, "155")]
    [InlineData(2, 3, true, "999,999")]
    [InlineData(1.234, 2, false, "1.23b")]
    [InlineData(999.999, 1, false, "1000.00a")]
    public void GetFormattedNumber(double m, int e, bool isInteger, string expected)
    {
        using var _ = new CultureScope("en-US");
        // The integer form writes grouped digits and stops at 999,999, even for 2 at exponent 3.
        // The short form has two decimals from exponent 1 on; rounding does not move to the next
        // unit, so 999.999 at 1 reads "1000.00a".
        Assert.Equal(expected, IncrementHelper.GetFormattedNumber(N(m, e), isInteger));
    }

    // a counter passes through values between whole ones: below a thousand it still reads whole
    [Theory]
    [InlineData(26.08, 0, false, "26")]
    [InlineData(499.99, 0, false, "499")]
    [InlineData(1.5, 1, false, "1.50a")]
    [InlineData(154.6, 0, true, "154")]
    [InlineData(1.0554, 1, true, "1,055")]
    public void ACountingValueReadsAsTheSettledOneDoes(double m, int e, bool isInteger, string expected)
    {
        using var _ = new CultureScope("en-US");
        Span<char> buffer = stackalloc char[32];
        // Takes the raw mantissa and exponent, which have not been through the constructor and may
        // hold a fraction. That fraction is cut, not rounded: 499.99 reads "499".
        Assert.True(IncrementHelper.TryFormatNumber(m, e, buffer, out int written, isInteger));
        // Only the first written characters belong to the result; the rest of the buffer is not
        // part of it.
        Assert.Equal(expected, new string(buffer[..written]));
    }

    [Theory]
    [InlineData(8.000000000000001, "+8%")]
    [InlineData(2.5, "+2.5%")]
    [InlineData(0.125, "+0.13%")]
    [InlineData(0, "+0%")]
    [InlineData(double.NaN, "+0%")]
    public void ABonusShowsOnlyItsUsefulDigits(double percent, string expected)
    {
        using var _ = new CultureScope("en-US");
        // At most two decimals and no trailing zeros: 0.125 rounds to 0.13, and the floating point
        // tail on 8 disappears. NaN reads as zero.
        Assert.Equal(expected, NumberText.BonusPercent(percent));
    }

    [Fact]
    public void GetFormattedNumber_uses_the_device_decimal_separator()
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal("1,50a", IncrementHelper.GetFormattedNumber(N(1.5, 1), false));
    }

    [Theory]
    [InlineData(0, 0, "0_0")]
    [InlineData(999, 0, "999_0")]
    [InlineData(1.5, 1, "1.5_1")]
    [InlineData(2.25, 12, "2.25_12")]
    public void Save_text(double m, int e, string expected)
    {
        // German writes a decimal comma, so this shows that save text keeps the point on such a
        // device.
        using var _ = new CultureScope("de-DE");
        Assert.Equal(expected, N(m, e).ToString());
    }

    [Theory]
    [InlineData("1.5_2", 1.5, 2)]
    [InlineData("1,5_2", 1.5, 2)]
    [InlineData("1500_0", 1.5, 1)]
    [InlineData("0.5_1", 500, 0)]
    [InlineData(" 2.5e1 _ +3 ", 25, 3)]
    public void ParseBigNum_reads_and_normalises(string text, double m, int e)
    {
        // Run under a comma culture to show that both "1.5_2" and "1,5_2" are read, whatever the
        // device uses.
        using var _ = new CultureScope("fr-FR");
        BigNumber value = TextUtil.ParseBigNum(text);
        AssertValue(value, m, e);
        // Writing the value and reading it back must give an equal value, which saves depend on.
        Assert.Equal(value, TextUtil.ParseBigNum(value.ToString()));
    }

    [Theory]
    [InlineData("1.5")]
    [InlineData("1.5_2_3")]
    [InlineData("x_2")]
    [InlineData("1.5_b")]
    [InlineData("1,234.5_1")]
    [InlineData("NaN_0")]
    [InlineData("1e400_0")]
    [InlineData("-Infinity_0")]
    [InlineData("-5_0")]
    [InlineData("5_-1")]
    public void ParseBigNum_throws_on_bad_text(string text)
    {
        // Stricter than the constructor, which turns a negative or endless value into zero.
        // Exactly one underscore is needed, the exponent must be a whole number not below zero,
        // and 1e400 is refused because it does not fit a double.
        Assert.Throws<BigNumberStringParseException>(() => TextUtil.ParseBigNum(text));
    }

    [Theory]
    [InlineData("500", 500, 0)]
    [InlineData("2500", 2.5, 1)]
    [InlineData("1.5_a", 1.5, 1)]
    [InlineData("12_b", 12, 2)]
    [InlineData("1_aa", 1, 27)]
    [InlineData("1.5 _ B", 1.5, 2)]
    [InlineData("5_", 0, 0)]
    [InlineData("5_abc", 0, 0)]
    [InlineData("abc", 0, 0)]
    public void ToBigNumber_reads_letter_notation(string text, double m, int e)
    {
        // Reads letters after the underscore as the exponent, so "12_b" is 12 at 2, and text
        // without one as a plain number. Unlike ParseBigNum it answers bad text with zero: "5_"
        // and "5_abc" lose the 5 as well.
        AssertValue(IncrementHelper.ToBigNumber(text), m, e);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    [InlineData("pt-PT")]
    public void ToBigNumber_reads_the_same_on_every_device_culture(string culture)
    {
        // In these cultures the comma is the decimal sign, so parsing by device culture could
        // misread the point in "1.5_b".
        using var _ = new CultureScope(culture);
        AssertValue(IncrementHelper.ToBigNumber("1.5_b"), 1.5, 2);
    }

    [Fact]
    public void Arithmetic_allocates_nothing()
    {
        BigNumber a = N(123.456, 3);
        BigNumber b = N(789.1, 2);
        BigNumber sink = default;
        bool compared = false;
        // One round before measuring keeps first-call costs out of the count.
        Warm();
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 1000; i++)
                Warm();
        }));
        // Adding and subtracting b cancels out, and 3.5 / 7 halves the rest, so about 61.7 is
        // compared with 123.456 at the same exponent.
        Assert.False(compared);

        void Warm()
        {
            sink = IncrementHelper.Add(a, b);
            sink = IncrementHelper.Subtract(sink, b);
            sink = IncrementHelper.Multiply(sink, 3.5);
            sink = IncrementHelper.Divide(sink, 7);
            compared = IncrementHelper.Compare(sink, a);
        }
    }
}
