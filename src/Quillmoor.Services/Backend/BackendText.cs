using System.Globalization;
using System.Text;

namespace Quillmoor.Services.Backend;

/// <summary>Text rules shared by the backend: the date form of row ids and what a name may hold.</summary>
public static class BackendText
{
    /// <summary>The form of "inDate", "updatedAt" and "utcTime".</summary>
    public const string DateFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    public const int MinNicknameLength = 2;
    public const int MaxNicknameLength = 20;

    public static string FormatDate(DateTime utc) => utc.ToUniversalTime().ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Letters (any script), digits and '_' only: no blanks, quotes, SQL punctuation or control characters.</summary>
    public static bool IsValidNickname(string? nickname)
    {
        if (nickname == null || nickname.Length < MinNicknameLength || nickname.Length > MaxNicknameLength)
            return false;
        bool latin = false;
        bool lookAlike = false;
        foreach (char c in nickname)
        {
            if (!(char.IsLetterOrDigit(c) || c == '_'))
                return false;
            latin |= char.IsAsciiLetter(c) || (c >= '\u00C0' && c <= '\u024F') || (c >= '\uFF21' && c <= '\uFF5A');
            lookAlike |= (c >= '\u0370' && c <= '\u03FF') || (c >= '\u0400' && c <= '\u052F');
        }
        // Greek or Cyrillic letters mixed into a Latin name only serve to look like another player.
        return !(latin && lookAlike);
    }

    /// <summary>The form nicknames are compared in for uniqueness: NFKC, then case folded.</summary>
    public static string NicknameKey(string nickname) =>
        nickname.Normalize(NormalizationForm.FormKC).ToUpperInvariant().ToLowerInvariant();

    /// <summary>Codes and log names: ASCII letters, digits, '_' and '-', 1 to 64 characters.</summary>
    public static bool IsValidCode(string? code)
    {
        if (string.IsNullOrEmpty(code) || code.Length > 64)
            return false;
        foreach (char c in code)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-'))
                return false;
        }
        return true;
    }

    public static bool HasControlCharacters(string text)
    {
        foreach (char c in text)
        {
            if (char.IsControl(c))
                return true;
        }
        return false;
    }
}
