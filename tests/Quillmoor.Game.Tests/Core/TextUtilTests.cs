/*
 * Checks that the text parsers read a comma as a decimal point whatever the current culture, and
 * which exceptions the throwing ones raise.
 */
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

public class TextUtilTests
{
    /// <summary>
    /// With commas read as points, "1,234.5" has two decimal points and is refused. A failed parse
    /// leaves 0 in the out value.
    /// </summary>
    [Theory]
    [InlineData("1,5", true, 1.5)]
    [InlineData(" -2.5e2 ", true, -250)]
    [InlineData("1,234.5", false, 0)]
    [InlineData("abc", false, 0)]
    public void TryParseDouble_reads_commas_as_points(string text, bool ok, double expected)
    {
        // German uses the comma for decimals and the point for grouping, so a parser that followed
        // the current culture would misread "-2.5e2".
        using var _ = new CultureScope("de-DE");
        Assert.Equal(ok, TextUtil.TryParseDouble(text, out double value));
        Assert.Equal(expected, value);
        Assert.Equal(ok, TextUtil.TryParseFloat(text, out float single));
        Assert.Equal((float)expected, single);
    }

    [Fact]
    public void Throwing_parsers_throw_format_errors()
    {
        Assert.True(TextUtil.ParseBool(" TRUE "));
        Assert.False(TextUtil.ParseBool("false"));
        Assert.Equal(-12, TextUtil.ParseInt(" -12 "));
        Assert.Equal(18446744073709551615UL, TextUtil.ParseUlong("18446744073709551615"));
        Assert.Equal(1.5, TextUtil.ParseDouble("1,5"));
        Assert.Throws<FormatException>(() => TextUtil.ParseBool("yes"));
        Assert.Throws<FormatException>(() => TextUtil.ParseInt("1.5"));
        // The text is a well-formed number but exceeds the int maximum of 2147483647, hence an
        // overflow and not a format error.
        Assert.Throws<OverflowException>(() => TextUtil.ParseInt("99999999999"));
        Assert.Throws<FormatException>(() => TextUtil.ParseFloat("1,234.5"));
    }
}
