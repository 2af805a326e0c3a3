
/*
 * Translates between the SystemLanguage enum, the short text codes and the backend's country enum
 * by means of fixed switches. Text codes go to a backend country in two steps, first through
 * ToSystemLanguage and then through the enum overload of ToBackEndCountryCode. The methods hold no
 * state and don't throw for unknown input; each has a fallback value instead.
 */
namespace Quillmoor.Game.Core.Utils;

/// <summary>Maps the device language to the game's language codes and the backend's country codes.</summary>
public static class LocalizationUtil
{
    /// <summary>
    /// The codes are constants because ToSystemLanguage uses them as switch patterns. Both
    /// directions share them, so a changed spelling stays consistent here, but text stored with the
    /// old spelling would no longer be recognised.
    /// </summary>
    public const string EN = "en";
    public const string KO = "ko";
    public const string JA = "ja";
    public const string ZH_CN = "zh-CN";
    public const string ZH_TW = "zh-TW";
    public const string DE = "de";
    public const string FR = "fr";
    public const string ES = "es";
    public const string PT = "pt";
    public const string RU = "ru";
    public const string TH = "th";
    public const string VI = "vi";
    public const string ID = "id";

    /// <summary>
    /// Languages without an arm of their own, such as Italian and Unknown, become "en". The way
    /// back is therefore lossy: Italian gives "en", which ToSystemLanguage reads as English.
    /// </summary>
    public static string ToCountryCode(SystemLanguage systemlanguage) => systemlanguage switch
    {
        SystemLanguage.Korean => KO,
        SystemLanguage.Japanese => JA,
        SystemLanguage.ChineseSimplified => ZH_CN,
        SystemLanguage.ChineseTraditional => ZH_TW,
        SystemLanguage.German => DE,
        SystemLanguage.French => FR,
        SystemLanguage.Spanish => ES,
        SystemLanguage.Portuguese => PT,
        SystemLanguage.Russian => RU,
        SystemLanguage.Thai => TH,
        SystemLanguage.Vietnamese => VI,
        SystemLanguage.Indonesian => ID,
        _ => EN,
    };

    /// <summary>
    /// The match is exact and case-sensitive: "zh-CN" is recognised, while "zh-cn", a bare "zh" and
    /// null give Unknown. Unlike ToCountryCode, this lets the caller tell an unrecognised code from
    /// English.
    /// </summary>
    public static SystemLanguage ToSystemLanguage(string? countryCode) => countryCode switch
    {
        EN => SystemLanguage.English,
        KO => SystemLanguage.Korean,
        JA => SystemLanguage.Japanese,
        ZH_CN => SystemLanguage.ChineseSimplified,
        ZH_TW => SystemLanguage.ChineseTraditional,
        DE => SystemLanguage.German,
        FR => SystemLanguage.French,
        ES => SystemLanguage.Spanish,
        PT => SystemLanguage.Portuguese,
        RU => SystemLanguage.Russian,
        TH => SystemLanguage.Thai,
        VI => SystemLanguage.Vietnamese,
        ID => SystemLanguage.Indonesian,
        _ => SystemLanguage.Unknown,
    };

    /// <summary>
    /// A language stands for one fixed country, whatever the player's region: Spanish gives Spain
    /// and Portuguese gives Portugal. English has no arm and reaches UnitedStates through the
    /// fallback.
    /// </summary>
    public static BackEndCountryCode ToBackEndCountryCode(SystemLanguage systemlanguage) => systemlanguage switch
    {
        SystemLanguage.Korean => BackEndCountryCode.SouthKorea,
        SystemLanguage.Japanese => BackEndCountryCode.Japan,
        SystemLanguage.ChineseSimplified => BackEndCountryCode.China,
        SystemLanguage.ChineseTraditional => BackEndCountryCode.Taiwan,
        SystemLanguage.Chinese => BackEndCountryCode.China,
        SystemLanguage.German => BackEndCountryCode.Germany,
        SystemLanguage.French => BackEndCountryCode.France,
        SystemLanguage.Spanish => BackEndCountryCode.Spain,
        SystemLanguage.Portuguese => BackEndCountryCode.Portugal,
        SystemLanguage.Russian => BackEndCountryCode.Russia,
        SystemLanguage.Thai => BackEndCountryCode.Thailand,
        SystemLanguage.Vietnamese => BackEndCountryCode.VietNam,
        SystemLanguage.Indonesian => BackEndCountryCode.Indonesia,
        _ => BackEndCountryCode.UnitedStates,
    };

    public static BackEndCountryCode ToBackEndCountryCode(string? countryCode)
    {
        // Null and unrecognised codes arrive here as Unknown and end as UnitedStates, the same
        // result as for "en".
        SystemLanguage language = ToSystemLanguage(countryCode);
        return language == SystemLanguage.Unknown ? BackEndCountryCode.UnitedStates : ToBackEndCountryCode(language);
    }
}
