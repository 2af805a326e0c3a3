/*
 * Checks how sheet cells become typed values, how sheets are found by name and row type, how baked
 * cells fill row fields, and how column letters map to numbers. Bad cell text and failed lookups
 * mostly come back as null, often with a log line, so those tests open a LogCapture before the
 * call and check both the result and the lines. The alphabet helper instead throws on a character
 * it does not know.
 */
using System.Globalization;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Save.DesignSheet.Rows;
using Quillmoor.Game.Tests.Core;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which matters to tests
/// that count the exact log lines.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class DesignSheetTests
{
    /// <summary>
    /// The letter after the underscore gives the exponent: c, the third letter, gives 3, and no
    /// suffix gives 0. The type name matches in either case, with or without its space.
    /// </summary>
    [Theory]
    [InlineData("big number", "2.5_c", 2.5, 3)]
    [InlineData("BIGNUMBER", "500", 500d, 0)]
    public void Big_number_values_read_their_unit_letters(string type, string value, double mantissa, int exponent) =>
        Assert.Equal(new BigNumber(mantissa, exponent), new Row_TypedValue { ValueType = type, Value = value }.ConvertedValue);

    /// <summary>
    /// Spaces are dropped before conversion, so "1 000" is 1000 and even the string "a b" becomes
    /// "ab". An empty type gives an empty string whatever "x" holds, and the unit "c1" gives null
    /// without a log line, unlike the other failures.
    /// </summary>
    [Theory]
    [InlineData("int", "1 000", 1000, "")]
    [InlineData("int", "ten", null, "int type cannot be parsed into integer!")]
    [InlineData("STRING", "a b", "ab", "")]
    [InlineData("", "x", "", "")]
    [InlineData("DATE", "x", null, "Type(DATE) is not appropriate!")]
    [InlineData("BIGNUMBER", "2.5_c1", null, "")]
    [InlineData("BIGNUMBER", "x_c", null, "x cannot be parsed into double!")]
    public void Typed_values_convert_or_log_why_not(string type, string value, object? expected, string error)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, new Row_TypedValue { ValueType = type, Value = value }.ConvertedValue);
        // An empty error expects no line at all; otherwise exactly one line must come, matched by
        // its end because the log puts its own prefix in front.
        if (error.Length == 0)
            Assert.Empty(log.Lines);
        else
            Assert.EndsWith(error, Assert.Single(log.Lines).Line, StringComparison.Ordinal);
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_culture()
    {
        // German uses the dot for grouping, so a parse that followed the current culture would
        // read "2.5" as 25.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(2.5d, new Row_TypedValue { ValueType = "DOUBLE", Value = "2.5" }.ConvertedValue);
        Assert.Equal(2.5d, DesignSheetUtilities.ConvertCellValue("2.5", typeof(double)));
    }

    [Fact]
    public void The_shipped_container_answers_the_default_record_sheets_and_refuses_a_wrong_row_type()
    {
        DesignSheetContainer sheets = DesignSheetContainer.Instance;
        Row_Landmark[]? landmarks = sheets.GetSheet<Row_Landmark>(SheetName.LANDMARK, WorksheetName.DEFAULT);
        Assert.Equal(15, landmarks?.Length);
        Assert.Equal("LANDMARK_0", landmarks![0].Id);
        Assert.Null(sheets.GetFromSheet<Row_Landmark>("LANDMARK_99", SheetName.LANDMARK, WorksheetName.DEFAULT));

        // Opened only after the lookups above, so the count of two covers just the two refused
        // sheets.
        using var log = new LogCapture();
        Assert.Null(sheets.GetSheet<Row_Weather>(SheetName.LANDMARK, WorksheetName.DEFAULT));
        Assert.Null(sheets.GetSheet<Row_Landmark>("Nope", WorksheetName.DEFAULT));
        Assert.Equal(2, log.Lines.Count);
        // Both are untagged errors: written under the default tag.
        Assert.EndsWith("[Default] Requested row type(Row_Weather) isn't matched with the row type(Row_Landmark) of worksheet(Sheet1)!", log.Lines[0].Line, StringComparison.Ordinal);
        Assert.EndsWith("[Default] Target sheet(Nope, Sheet1) not found!", log.Lines[1].Line, StringComparison.Ordinal);
    }

    [Fact]
    public void Baking_fills_the_named_columns_and_ignores_the_rest()
    {
        // The row class name has to be set before UpdateRows, which has no other source for the
        // type of row to create.
        var sheet = new DesignSheetData { TargetRowClassName = nameof(Row_Hatching_Nest) };
        // The first entry is the header and yields no row, so two entries give one. Values are
        // matched by each cell's key: CreateEggInterval is filled although the header does not
        // list it.
        sheet.UpdateRows(new[]
        {
            new[] { KeyValuePair.Create("Id", "Id"), KeyValuePair.Create("NormalEgg", "NormalEgg") },
            new[] { KeyValuePair.Create("Id", "NEST_0"), KeyValuePair.Create("NormalEgg", ""), KeyValuePair.Create("MaxAdWatch", "x"), KeyValuePair.Create("Unknown", "1"), KeyValuePair.Create("CreateEggInterval", "1.5") },
        });
        var row = (Row_Hatching_Nest)Assert.Single(sheet.rows);
        // An empty cell and the unreadable "x" both leave 0 in their number fields, and the
        // Unknown column is passed over.
        Assert.Equal(("NEST_0", 0, 0, 1.5f), (row.Id, row.NormalEgg, row.MaxAdWatch, row.CreateEggInterval));
        Assert.Equal(new[] { 1, 2, 3 }, (int[])DesignSheetUtilities.ConvertCellValue("1,2,3", typeof(int[]))!);
    }

    /// <summary>
    /// Letters count from 1 to 26 with no zero digit: 52 is 1 × 26 + 26, so AZ, and 703 is 676 + 26
    /// + 1, so AAA.
    /// </summary>
    [Theory]
    [InlineData(1, "A")]
    [InlineData(26, "Z")]
    [InlineData(27, "AA")]
    [InlineData(52, "AZ")]
    [InlineData(703, "AAA")]
    public void Column_letters_and_numbers_convert_both_ways(int number, string letters)
    {
        Assert.Equal(letters, DesignSheetUtilities.ColumnLettersFromNumber(number));
        Assert.Equal(number, DesignSheetUtilities.NumberFromColumnLetters(letters.ToLowerInvariant()));
    }

    [Fact]
    public void Alphabet_indices_take_two_letters_and_refuse_other_characters()
    {
        Assert.Equal((1, 27, 53), (DesignSheetUtilities.GetIndexInAlphabet("A"), DesignSheetUtilities.GetIndexInAlphabet("AA"), DesignSheetUtilities.GetIndexInAlphabet("BA")));
        // 'é' is a letter to Unicode, so a check by char.IsLetter would let it through; only the
        // plain alphabet counts.
        Assert.Throws<ArgumentOutOfRangeException>(() => DesignSheetUtilities.IndexInAlphabet('é'));
    }
}
