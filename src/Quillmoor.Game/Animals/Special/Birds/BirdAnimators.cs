/*
 * Supplies the birds' animator controllers by name and keeps each result, so a file is read on the
 * first request only, until the store is reset. A request goes through Get, which reads the JSON
 * and hands it to Check; Check gathers the state and parameter names, compares them with the table
 * of needs and only then builds the asset. Every failure is logged and comes back as null.
 */
using System.Text.Json;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// The birds' two animator controllers, read once from Data/Animals/Birds: the rig that flies a bird
/// in and out, and the bird model's own. A file missing a state or parameter the birds play is
/// refused with one line naming the file and the name.
/// </summary>
public static class BirdAnimators
{
    public const string FOLDER = "Animals/Birds";
    public const string CONTAINER = "BirdContainer";
    public const string MODEL = "BirdModel";

    /// <summary>
    /// A null value is a remembered failure: later requests get null again without reading the file
    /// or logging a second time, until DoReset clears it.
    /// </summary>
    private static readonly Dictionary<string, AnimatorControllerAsset?> Loaded = new();

    /// <summary>
    /// A name that the bird code plays or triggers has to be listed here to be checked; a
    /// controller without a row passes with any valid JSON.
    /// </summary>
    private static readonly (string File, string[] States, string[] Parameters)[] Needs =
    {
        (CONTAINER, new[] { "Ready", "Destination" }, new[] { "show", "hide", "anim_speed" }),
        (MODEL, new[] { "idle" }, new[] { "fly", "idle", "landing" }),
    };

    public static void DoReset() => Loaded.Clear();

    public static AnimatorControllerAsset? Get(string name)
    {
        if (Loaded.TryGetValue(name, out AnimatorControllerAsset? asset))
            return asset;
        string path = Path.Combine(DataAssets.Root, FOLDER, name + ".json");
        if (!File.Exists(path))
            Debug.LogError($"Bird animator {name} not found: {path}", AnimalData.TAG);
        else
            asset = Check(name, File.ReadAllText(path));
        // Stored even when null; a missing file leaves asset at the null that TryGetValue set.
        Loaded[name] = asset;
        return asset;
    }

    /// <summary>The controller when its file has every state and parameter the birds ask of it; null (logged) otherwise.</summary>
    public static AnimatorControllerAsset? Check(string name, string json)
    {
        // States and parameters are kept apart because "idle" is needed as both: a BirdModel file
        // with the state idle but only the parameters fly and landing is refused for the parameter
        // 'idle'.
        var states = new HashSet<string>();
        var parameters = new HashSet<string>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            foreach (JsonElement p in Items(doc.RootElement, "parameters"))
                parameters.Add(p.GetProperty("name").GetString() ?? "");
            foreach (JsonElement layer in Items(doc.RootElement, "layers"))
            {
                if (layer.TryGetProperty("stateMachine", out JsonElement machine))
                {
                    // States of all layers go into one set, so a needed state counts whichever
                    // layer holds it.
                    foreach (JsonElement st in Items(machine, "states"))
                        states.Add(st.GetProperty("name").GetString() ?? "");
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Debug.LogError($"Bird animator {FOLDER}/{name}.json is not valid: {ex.Message}", AnimalData.TAG);
            return null;
        }
        foreach ((string file, string[] needStates, string[] needParameters) in Needs)
        {
            if (file != name)
                continue;
            foreach (string state in needStates)
            {
                // The first missing name ends the check, so one log line appears even if several
                // are absent.
                if (!states.Contains(state))
                    return Refuse(name, "state", state);
            }
            foreach (string p in needParameters)
            {
                if (!parameters.Contains(p))
                    return Refuse(name, "parameter", p);
            }
        }
        return AnimatorControllerAsset.Load(name, json);
    }

    /// <summary>
    /// A missing or non-array property yields nothing instead of throwing, so a file without
    /// "layers" is refused for its first needed state, not reported as invalid.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();

    private static AnimatorControllerAsset? Refuse(string name, string what, string missing)
    {
        Debug.LogError($"Bird animator {FOLDER}/{name}.json refused: no {what} '{missing}'", AnimalData.TAG);
        return null;
    }
}
