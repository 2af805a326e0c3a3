/*
 * Builds the role name for an enum member, landmark, level or quest index and looks it up in a
 * dictionary read from a JSON object of role names and tokens. The dictionary is filled at the
 * first Get and kept in a static field, so a FilePath set later takes effect only after Reload. A
 * value outside a lookup's range and a role without a valid token both end as the empty string,
 * which AttributionManager.TrackToken drops.
 */
using System.Globalization;
using System.Text.Json;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The attribution service's six-character tokens by event role, read from the data file of the
/// attribution account; a role without a token gives the empty text and is not sent.
/// </summary>
public static class AttributionEventTokens
{
    public const string TAG = "Attribution";
    public const string FileName = "AttributionEventTokens.json";

    /// <summary>
    /// Indexed by the landmark's number and part of the role key, so the order and spelling must
    /// agree with LandmarkType and the data file.
    /// </summary>
    private static readonly string[] LandmarkAnimals =
        { "RABBIT", "FOX", "DUCK", "BEAR", "DEER", "WOLF", "TURTLE", "SEAL", "LLAMA", "SHEEP", "RACCOON", "EAGLE", "GORILLA" };

    private static Dictionary<string, string>? _tokens;

    /// <summary>The data file read by default; tests point it elsewhere.</summary>
    public static string FilePath { get; set; } = Path.Combine(AppContext.BaseDirectory, "Data", "Backend", FileName);

    public static string Get(string role)
    {
        // A failed read also leaves a dictionary, an empty one, so the file is not tried again
        // until Reload.
        _tokens ??= Load(FilePath);
        return _tokens.TryGetValue(role, out string? token) ? token : string.Empty;
    }

    /// <summary>
    /// The member's name is the key, so renaming one, even the odd PURHCASE, needs the same change
    /// in the data file.
    /// </summary>
    public static string Get(AttributionEventType role) => Get(role.ToString());

    /// <summary>Landmark index 0 to 12 opened; empty for any other.</summary>
    public static string GetLandmarkOpenEventToken(LandmarkType type)
    {
        int i = (int)type;
        // The number in the key is one above the index: 0 gives LANDMARK_OPEN_1_RABBIT and 12
        // gives LANDMARK_OPEN_13_GORILLA.
        return i is >= 0 and <= 12 ? Get("LANDMARK_OPEN_" + (i + 1).ToString(CultureInfo.InvariantCulture) + "_" + LandmarkAnimals[i]) : string.Empty;
    }

    /// <summary>Landmark index 1 to 12 leaving show order ONE, TWO or THREE; empty for any other.</summary>
    public static string GetLandmarkRestoreEventToken(LandmarkType type, ShowOrder previous)
    {
        int i = (int)type;
        if (i is < 1 or > 12 || previous is not (ShowOrder.ONE or ShowOrder.TWO or ShowOrder.THREE))
            return string.Empty;
        // Turns an order value of 1, 2 or 3 into A, B or C.
        char suffix = (char)('A' + (int)previous - 1);
        return Get("LANDMARK_RESTORE_" + (i + 1).ToString(CultureInfo.InvariantCulture) + "_" + LandmarkAnimals[i] + "_" + suffix);
    }

    /// <summary>
    /// Levels 2 to 10, then 15, 20, 25, 30, 35 and 40 have a role; 12 or 45 gives the empty text
    /// without a lookup.
    /// </summary>
    public static string GetGrowthLevelupEventToken(int level) =>
        level is >= 2 and <= 10 || (level is >= 15 and <= 40 && level % 5 == 0)
            ? Get("GROWTH_LEVEL_" + level.ToString(CultureInfo.InvariantCulture))
            : string.Empty;

    /// <summary>
    /// The index is padded to three digits, so quest 5 asks for MAIN_QUEST_COMPLETE_005; 7 is no
    /// multiple of 5 and gives the empty text.
    /// </summary>
    public static string GetMainQuestCompleteEventToken(int questIndex) =>
        questIndex is >= 5 and <= 100 && questIndex % 5 == 0
            ? Get("MAIN_QUEST_COMPLETE_" + questIndex.ToString("000", CultureInfo.InvariantCulture))
            : string.Empty;

    internal static void Reload() => _tokens = null;

    private static Dictionary<string, string> Load(string path)
    {
        var tokens = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                string? token = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null;
                // A bad entry costs only its own role, and the loop goes on with the rest.
                if (token is { Length: 6 } && IsTokenText(token))
                    tokens[p.Name] = token;
                else
                    Debug.LogError("Attribution token of " + p.Name + " is not six lower-case letters or digits; the role is not sent.", TAG);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // Malformed JSON, or a root that is not an object, also ends here.
            Debug.LogError("Attribution tokens could not be read (" + ex.Message + "); no attribution event is sent.", TAG);
        }
        return tokens;
    }

    /// <summary>
    /// Looks at the characters only; the caller has already checked the length.
    /// </summary>
    private static bool IsTokenText(string token)
    {
        foreach (char c in token)
        {
            if (c is not ((>= 'a' and <= 'z') or (>= '0' and <= '9')))
                return false;
        }
        return true;
    }
}
