using System.Globalization;
using System.Text.Json;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The outside pages the game opens in the browser, from the data file of the build. The terms and
/// the privacy policy follow the device's system language (Korean or any other), not the game's.
/// </summary>
public static class URLs
{
    public const string TAG = "URLs";
    public const string FileName = "URLs.json";

    private static Dictionary<string, string>? _pages;

    public static string SNS_TWITTER => Page(nameof(SNS_TWITTER));
    public static string SNS_INSTAGRAM => Page(nameof(SNS_INSTAGRAM));
    public static string SNS_FACEBOOK => Page(nameof(SNS_FACEBOOK));
    public static string MORE_GAME_AOS => Page(nameof(MORE_GAME_AOS));
    public static string MORE_GAME_iOS => Page(nameof(MORE_GAME_iOS));
    public static string SUPPORT_CENTER => Page(nameof(SUPPORT_CENTER));
    public static string MARKET_AOS => Page(nameof(MARKET_AOS));
    public static string MARKET_IOS => Page(nameof(MARKET_IOS));

    /// <summary>The device's system language (two letters); tests set it.</summary>
    internal static Func<string> SystemLanguage { get; set; } = static () => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public static string TermsOfService => Page(SystemLanguage() == "ko" ? "TermsOfService_ko" : "TermsOfService");

    public static string PrivacyPolicy => Page(SystemLanguage() == "ko" ? "PrivacyPolicy_ko" : "PrivacyPolicy");

    /// <summary>The opener every link goes through (http and https only).</summary>
    public static UrlOpener Opener { get; set; } = new();

    // the link table read from the data folder stays: it is data, not game state
    internal static void ResetStaticState()
    {
        SystemLanguage = static () => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        Opener = new();
    }

    /// <summary>Opens a page; an address that is missing or not http(s) is refused with a warning.</summary>
    public static bool Open(string url)
    {
        if (Opener.OpenUrl(url))
            return true;
        Debug.LogWarning("The link could not be opened.", TAG);
        return false;
    }

    private static string Page(string name)
    {
        _pages ??= Load(Path.Combine(AppContext.BaseDirectory, "Data", "Backend", FileName));
        return _pages.TryGetValue(name, out string? url) ? url : string.Empty;
    }

    private static Dictionary<string, string> Load(string path)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), BackendJsonContext.Default.Texts) ?? new Dictionary<string, string>();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogError("The link list could not be read (" + ex.GetType().Name + "); links open nothing.", TAG);
            return new Dictionary<string, string>();
        }
    }
}
