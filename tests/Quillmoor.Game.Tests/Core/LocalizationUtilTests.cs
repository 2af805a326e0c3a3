/*
 * Checks LocalizationUtil's mappings between device language, game language code and backend
 * country, in both directions, including what unmatched input falls back to.
 */
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

public class LocalizationUtilTests
{
    /// <summary>
    /// Text language and country are mapped independently: plain Chinese plays in "en" yet counts
    /// as China, while Traditional Chinese gives "zh-TW" and Taiwan.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Italian, "en", BackEndCountryCode.UnitedStates)]
    [InlineData(SystemLanguage.Chinese, "en", BackEndCountryCode.China)]
    [InlineData(SystemLanguage.ChineseTraditional, "zh-TW", BackEndCountryCode.Taiwan)]
    [InlineData(SystemLanguage.Korean, "ko", BackEndCountryCode.SouthKorea)]
    [InlineData(SystemLanguage.Unknown, "en", BackEndCountryCode.UnitedStates)]
    public void Device_language_maps_to_game_language_and_country(SystemLanguage language, string code, BackEndCountryCode country)
    {
        Assert.Equal(code, LocalizationUtil.ToCountryCode(language));
        Assert.Equal(country, LocalizationUtil.ToBackEndCountryCode(language));
    }

    /// <summary>
    /// A regional code is not cut down to its base language: "pt-BR" gives Unknown and the United
    /// States, although "pt" itself round-trips below.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English, BackEndCountryCode.UnitedStates)]
    [InlineData("vi", SystemLanguage.Vietnamese, BackEndCountryCode.VietNam)]
    [InlineData("pt-BR", SystemLanguage.Unknown, BackEndCountryCode.UnitedStates)]
    [InlineData("", SystemLanguage.Unknown, BackEndCountryCode.UnitedStates)]
    public void Game_language_maps_back(string code, SystemLanguage language, BackEndCountryCode country)
    {
        Assert.Equal(language, LocalizationUtil.ToSystemLanguage(code));
        Assert.Equal(country, LocalizationUtil.ToBackEndCountryCode(code));
    }

    [Fact]
    public void Every_game_language_round_trips()
    {
        // A code without its own device language would become Unknown and come back as "en", so
        // the comparison exposes a gap in either table.
        foreach (string code in new[] { "en", "ko", "ja", "zh-CN", "zh-TW", "de", "fr", "es", "pt", "ru", "th", "vi", "id" })
            Assert.Equal(code, LocalizationUtil.ToCountryCode(LocalizationUtil.ToSystemLanguage(code)));
        // Pins the numeric value, so inserting or reordering enum members ahead of it fails here.
        Assert.Equal(55, (int)BackEndCountryCode.UnitedStates);
    }
}
