using System.Globalization;

namespace Quillmoor.Game.Save.Models;

/// <summary>The game's language code for a device culture; "en" for a language without its own.</summary>
public static class LanguageCodes
{
    public static string ToCountryCode(CultureInfo culture)
    {
        string name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("TW", StringComparison.OrdinalIgnoreCase) || name.Contains("Hant", StringComparison.OrdinalIgnoreCase) ? "zh-TW" : "zh-CN";
        return culture.TwoLetterISOLanguageName switch
        {
            "ko" or "ja" or "de" or "fr" or "es" or "pt" or "ru" or "th" or "vi" or "id" or "it" => culture.TwoLetterISOLanguageName,
            _ => "en",
        };
    }
}
