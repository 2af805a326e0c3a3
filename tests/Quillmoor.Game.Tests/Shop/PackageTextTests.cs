/*
 * Checks how package description lines are filled from localized terms: number grouping,
 * translated parameters, joining, and the switch from ad coupons to pearls. The constructor
 * registers the same terms for two languages and pins the culture; each test then picks a language
 * and fills or joins lines. Language and culture are shared beyond one test, so both are saved in
 * fields first and put back in Dispose.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using P = Quillmoor.Game.Shop.Products.PackageTextLocalInfo.ParamValue;

namespace Quillmoor.Game.Tests.Shop;

[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageTextTests : IDisposable
{
    private readonly string _language = LocalizationManager.CurrentLanguage;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public PackageTextTests()
    {
        var terms = new Dictionary<string, string>
        {
            ["Test/Shop/Jewels"] = "{[VALUE]} jewels",
            ["Test/Shop/Pair"] = "{[VALUE_0]} and {[TARGET]}",
            ["Test/Shop/Friend"] = "a friend",
            [PackageTextLocalInfo.AD_COUPON_COUNT_TERM] = "{[VALUE]} ad coupons",
            [PackageTextLocalInfo.PEARL_AMOUNT_TERM] = "{[VALUE]} pearls",
        };
        // Both languages get identical wording, so a difference between their results comes from
        // how the value is formatted and not from the translation.
        LocalizationManager.AddTable("en", terms);
        LocalizationManager.AddTable("id", terms);
        // Fixes the group separator to a comma, which the expected "1,200" depends on whatever
        // machine runs the tests.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        LocalizationManager.CurrentLanguage = _language;
        CultureInfo.CurrentCulture = _culture;
    }

    /// <summary>
    /// Under "en" the value is read as a number, so "lots" becomes 0; under "id" the text goes in
    /// untouched, so both 1200 and "lots" appear as given.
    /// </summary>
    [Theory]
    [InlineData("en", "1200", "1,200 jewels")]
    [InlineData("id", "1200", "1200 jewels")]
    [InlineData("en", "lots", "0 jewels")]
    [InlineData("id", "lots", "lots jewels")]
    public void AValueReadsWithGroupSeparatorsButRawUnderIndonesian(string language, string value, string text)
    {
        LocalizationManager.CurrentLanguage = language;
        Assert.Equal(text, new PackageTextLocalInfo("Test/Shop/Jewels", new P("VALUE", value)).Fill());
    }

    [Fact]
    public void ALinesTermParameterIsTranslatedAndLinesJoinWithoutATrailingBreak()
    {
        LocalizationManager.CurrentLanguage = "en";
        // TARGET's value is itself a registered term and comes out as "a friend", while the plain
        // 3 stays a number.
        var lines = new[] { new PackageTextLocalInfo("Test/Shop/Pair", new P("VALUE_0", "3"), new P("TARGET", "Test/Shop/Friend")), new PackageTextLocalInfo("Test/Shop/Jewels", new P("VALUE", "5")) };
        Assert.Equal("3 and a friend\n5 jewels", PackageTextLocalInfo.Join(lines, false));
        Assert.Equal(string.Empty, PackageTextLocalInfo.Join(Array.Empty<PackageTextLocalInfo>(), false));
    }

    [Fact]
    public void AnUnknownParameterEmptiesTheWholeText()
    {
        LocalizationManager.CurrentLanguage = "en";
        // The first line could be filled, but COLOUR matches no placeholder in the second, and
        // that empties the joined result as a whole.
        var lines = new[] { new PackageTextLocalInfo("Test/Shop/Jewels", new P("VALUE", "5")), new PackageTextLocalInfo("Test/Shop/Jewels", new P("COLOUR", "5")) };
        Assert.Equal(string.Empty, PackageTextLocalInfo.Join(lines, false));
    }

    [Fact]
    public void UnderUnlimitedAdsACouponLineReadsAsTenTimesThePearls()
    {
        LocalizationManager.CurrentLanguage = "en";
        var line = new PackageTextLocalInfo(PackageTextLocalInfo.AD_COUPON_COUNT_TERM, new P("VALUE", "5"));
        Assert.Equal("5 ad coupons", line.Fill(false));
        // True stands for unlimited ads: the line changes to the pearl term and its value is
        // multiplied, 5 × 10 = 50.
        Assert.Equal("50 pearls", line.Fill(true));
    }
}
