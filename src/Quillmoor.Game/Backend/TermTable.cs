using System.Text.Json;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Backend;

/// <summary>
/// A flat term table of one language ("Term/Path": "text") from Data/Localization. Until the UI's
/// localization takes over, the backend prompts translate through it; an unknown term is itself.
/// </summary>
[StaticCache("the English term table read from the shipped data")]
public sealed class TermTable
{
    private static TermTable? _english;
    private readonly Dictionary<string, string> _texts;

    public TermTable(Dictionary<string, string> texts)
    {
        _texts = texts;
    }

    public static TermTable English => _english ??= Load("en");

    public int Count => _texts.Count;

    public string Translate(string term) => _texts.TryGetValue(term, out string? text) ? text : term;

    public bool Contains(string term) => _texts.ContainsKey(term);

    /// <summary>The table of a language code from the game's data folder; empty when unreadable.</summary>
    public static TermTable Load(string languageCode)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "Data", "Localization", languageCode + ".json");
        try
        {
            if (File.Exists(path))
            {
                var texts = JsonSerializer.Deserialize(File.ReadAllText(path), BackendJsonContext.Default.Texts);
                if (texts != null)
                    return new TermTable(texts);
            }
        }
        catch (Exception ex) when (ex is IOException or JsonException or UnauthorizedAccessException)
        {
            EngineLog.Error($"The term table {path} could not be read: {ex.Message}");
        }
        return new TermTable(new Dictionary<string, string>());
    }
}
