namespace Quillmoor.Services.Backend.Operator;

/// <summary>
/// A notice's or post's text in more languages: beside "title" and "content" (the default language)
/// the operator may write "title_ko", "content_ko" and so on; the game shows the one of the player's language.
/// </summary>
public static class OperatorTexts
{
    public static readonly IReadOnlyDictionary<string, string> None = new Dictionary<string, string>();

    private static readonly string[] s_Fields = { "title", "content" };

    /// <summary>A field name, "_" and a language code of two or three lower-case letters.</summary>
    public static bool IsTranslationKey(string key)
    {
        foreach (string field in s_Fields)
        {
            if (key.Length < field.Length + 3 || key.Length > field.Length + 4 || !key.StartsWith(field, StringComparison.Ordinal) || key[field.Length] != '_')
                continue;
            for (int i = field.Length + 1; i < key.Length; i++)
            {
                if (key[i] < 'a' || key[i] > 'z')
                    return false;
            }
            return true;
        }
        return false;
    }
}
