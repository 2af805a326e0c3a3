using System.Text.Json.Nodes;
using Quillmoor.Engine.Localization;

namespace Quillmoor.Game.Backend;

/// <summary>
/// An operator text (a notice's or a post's title or content) in every language it was written in:
/// the default one and others beside it ("title_ko"). It reads in the player's language at the moment
/// it is shown, so a change of language in the options changes the mailbox too.
/// </summary>
public sealed class BackendTexts
{
    public static readonly BackendTexts Empty = new(string.Empty, null);

    private readonly Dictionary<string, string>? _byLanguage;

    public BackendTexts(string fallback, Dictionary<string, string>? byLanguage)
    {
        Fallback = fallback ?? string.Empty;
        _byLanguage = byLanguage;
    }

    public string Fallback { get; }

    public string Current =>
        _byLanguage != null && _byLanguage.TryGetValue(LocalizationManager.CurrentLanguage, out string? text) && text.Length > 0 ? text : Fallback;

    /// <summary>The field of a row and its "field_xx" siblings; <paramref name="text"/> unwraps a column as the row's reader does.</summary>
    public static BackendTexts Read(JsonObject row, string field, Func<JsonObject, string, string> text)
    {
        Dictionary<string, string>? byLanguage = null;
        string prefix = field + "_";
        foreach (KeyValuePair<string, JsonNode?> pair in row)
        {
            if (pair.Key.Length <= prefix.Length || !pair.Key.StartsWith(prefix, StringComparison.Ordinal))
                continue;
            string value = text(row, pair.Key);
            if (value.Length > 0)
                (byLanguage ??= new Dictionary<string, string>(StringComparer.Ordinal))[pair.Key[prefix.Length..]] = value;
        }
        return new BackendTexts(text(row, field), byLanguage);
    }
}
