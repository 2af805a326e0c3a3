using System.Text;
using System.Text.Json;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Localization;

/// <summary>
/// Term tables per language, the current language and its change event, and {[NAME]} parameters.
/// A language without a table, or a term missing from it, falls back to English, then to any other
/// table (a damaged table keeps the terms that read); a term missing everywhere shows as the term
/// itself and is logged once.
/// </summary>
public static class LocalizationManager
{
    public const string FallbackLanguage = "en";

    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> ReportedMissing = new();
    private static readonly List<ILocalizationParamsProvider> Providers = new();
    private static string _current = FallbackLanguage;

    public static string CurrentLanguage
    {
        get => _current;
        set => SetLanguage(value);
    }

    /// <summary>Raised after the current language changed; localized labels refresh on it.</summary>
    public static event Action? LanguageChanged;

    public static IEnumerable<string> Languages => Tables.Keys;

    public static bool HasLanguage(string language) => Tables.ContainsKey(language);

    /// <summary>Loads every "xx.json" of <paramref name="folder"/> as the table of language "xx"; returns how many loaded.</summary>
    public static int LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            EngineLog.Error($"[Localization] Term folder not found: {folder}");
            return 0;
        }
        int loaded = 0;
        foreach (string file in Directory.GetFiles(folder, "*.json"))
        {
            if (LoadFile(file))
                loaded++;
        }
        return loaded;
    }

    /// <summary>Loads one flat JSON map of term to text; false (logged) when it cannot be read.</summary>
    public static bool LoadFile(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Error($"[Localization] {path} is not a map of terms.");
                return false;
            }
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                    table[p.Name] = p.Value.GetString()!;
            }
            AddTable(Path.GetFileNameWithoutExtension(path), table);
            return true;
        }
        catch (JsonException ex)
        {
            return LoadReadableTerms(path, ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[Localization] {path} could not be read: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// A damaged table (a file cut short, a broken entry): the terms that read are kept, and every other
    /// term comes from another language's table, with this one warning instead of blank labels.
    /// </summary>
    private static bool LoadReadableTerms(string path, string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[Localization] {path} could not be read: {ex.Message}");
            return false;
        }
        var entries = new List<Storage.JsonObjectEntry>();
        if (Storage.JsonObjectScanner.Scan(bytes, entries, out _) == Storage.JsonObjectScan.NotAnObject)
        {
            EngineLog.Error($"[Localization] {path} is not a map of terms ({problem}).");
            return false;
        }
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (Storage.JsonObjectEntry entry in entries)
        {
            try
            {
                var key = new Utf8JsonReader(bytes.AsSpan(entry.KeyStart, entry.KeyLength));
                var value = new Utf8JsonReader(bytes.AsSpan(entry.ValueStart, entry.ValueLength));
                if (key.Read() && value.Read() && value.TokenType == JsonTokenType.String && key.GetString() is { } term && value.GetString() is { } text)
                    table[term] = text;
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException)
            {
                // an entry that does not read is one more term from the other language
            }
        }
        if (table.Count == 0)
        {
            EngineLog.Error($"[Localization] {path} could not be read: {problem}");
            return false;
        }
        AddTable(Path.GetFileNameWithoutExtension(path), table);
        EngineLog.Warning($"[Localization] {path} is damaged ({problem}); its {table.Count} readable terms are used and the others come from another language.");
        return true;
    }

    /// <summary>Adds or replaces the terms of a language (later tables win per term).</summary>
    public static void AddTable(string language, IReadOnlyDictionary<string, string> terms)
    {
        if (!Tables.TryGetValue(language, out Dictionary<string, string>? table))
            Tables[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach ((string term, string text) in terms)
            table[term] = text;
        if (string.Equals(language, _current, StringComparison.OrdinalIgnoreCase))
            LanguageChanged?.Invoke();
    }

    /// <summary>Switches language (any code; one without a table reads English) and refreshes every label.</summary>
    public static void SetLanguage(string language)
    {
        if (string.IsNullOrWhiteSpace(language) || string.Equals(language, _current, StringComparison.OrdinalIgnoreCase))
            return;
        _current = language;
        LanguageChanged?.Invoke();
    }

    /// <summary>Whether <paramref name="term"/> has a text in the current language or in English.</summary>
    public static bool HasTranslation(string term) => TryGetTranslation(term, out _);

    public static bool TryGetTranslation(string term, out string text) => TryGetTranslation(term, _current, out text);

    /// <summary>The text of <paramref name="term"/> in a given language (English when that has none).</summary>
    public static bool TryGetTranslation(string term, string language, out string text)
    {
        if (Tables.TryGetValue(language, out Dictionary<string, string>? table) && table.TryGetValue(term, out string? found))
        {
            text = found;
            return true;
        }
        if (Tables.TryGetValue(FallbackLanguage, out table) && table.TryGetValue(term, out found))
        {
            text = found;
            return true;
        }
        // a damaged table lacks terms: any language's text reads better than a blank label
        foreach (Dictionary<string, string> other in Tables.Values)
        {
            if (other.TryGetValue(term, out found))
            {
                text = found;
                return true;
            }
        }
        text = term;
        return false;
    }

    /// <summary>The text of <paramref name="term"/>, global parameters filled in; the term itself when it has none.</summary>
    public static string GetTranslation(string term, bool applyParameters = true)
    {
        if (TryGetTranslation(term, out string text))
            return applyParameters ? ApplyParameters(text, null) : text;
        if (!string.IsNullOrEmpty(term) && ReportedMissing.Add(term))
            EngineLog.Warning($"[Localization] Missing term: {term}");
        return term;
    }

    public static void RegisterParamsProvider(ILocalizationParamsProvider provider)
    {
        if (!Providers.Contains(provider))
            Providers.Add(provider);
    }

    public static void UnregisterParamsProvider(ILocalizationParamsProvider provider) => Providers.Remove(provider);

    /// <summary>
    /// Replaces each {[NAME]} marker: first from <paramref name="local"/>, then from the global
    /// providers; a marker nobody answers stays as written.
    /// </summary>
    public static string ApplyParameters(string text, Func<string, string?>? local)
    {
        int start = text.IndexOf("{[", StringComparison.Ordinal);
        if (start < 0)
            return text;
        var sb = new StringBuilder(text.Length + 16);
        int pos = 0;
        while (start >= 0)
        {
            int end = text.IndexOf("]}", start + 2, StringComparison.Ordinal);
            if (end < 0)
                break;
            string name = text.Substring(start + 2, end - start - 2);
            string? value = local?.Invoke(name) ?? Global(name);
            sb.Append(text, pos, start - pos);
            sb.Append(value ?? text.Substring(start, end + 2 - start));
            pos = end + 2;
            start = text.IndexOf("{[", pos, StringComparison.Ordinal);
        }
        sb.Append(text, pos, text.Length - pos);
        return sb.ToString();
    }

    private static string? Global(string name)
    {
        for (int i = 0; i < Providers.Count; i++)
        {
            string? v = Providers[i].GetParameterValue(name);
            if (v != null)
                return v;
        }
        return null;
    }

    /// <summary>Forgets every table, provider and listener (a fresh engine, tests).</summary>
    public static void Reset()
    {
        Tables.Clear();
        ReportedMissing.Clear();
        Providers.Clear();
        LanguageChanged = null;
        _current = FallbackLanguage;
    }
}
