/*
 * Turns the settings JSON into one AnimalAIData object per species and keeps the table for later
 * lookups. The first read of Species, directly or through For or WalkingSpecies, runs Load, which
 * hands the file's text to Parse; later reads return the same dictionary until DoReset drops it.
 * Parse lays a species' own fields over a copy of its plan, picks the data class from the merged
 * kind and deserializes into it. Lookups hand out the cached objects themselves, so a caller that
 * wants to change values for one animal needs AnimalAIData.Copy first.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// The AI settings of every species, read from Data/Animals/AI/AnimalAISettings.json: one entry per
/// kind of body ("plans", each naming its class, Ground or Air, and its sequence set) and per species
/// the plan it uses with the values it changes.
/// </summary>
[StaticCache("the species' AI settings read from the shipped data")]
public static class AnimalAISettings
{
    public const string FILE = "Animals/AI/AnimalAISettings.json";

    private static Dictionary<AnimalType, AnimalAIData>? s_Species;

    /// <summary>The species' settings; null when it has none.</summary>
    public static AnimalAIData? For(AnimalType type) => Species.TryGetValue(type, out AnimalAIData? data) ? data : null;

    /// <summary>
    /// An empty table from a missing or refused file is cached too, so the file is not read again
    /// until DoReset.
    /// </summary>
    public static IReadOnlyDictionary<AnimalType, AnimalAIData> Species => s_Species ??= Load();

    /// <summary>Every species that walks on the ground.</summary>
    public static IEnumerable<AnimalType> WalkingSpecies
    {
        get
        {
            foreach ((AnimalType type, AnimalAIData data) in Species)
            {
                // The type test also matches subclasses, so swimmable walkers are listed and Air
                // species are not.
                if (data is AnimalAIData_Ground)
                    yield return type;
            }
        }
    }

    public static void DoReset() => s_Species = null;

    private static Dictionary<AnimalType, AnimalAIData> Load()
    {
        string path = Path.Combine(DataAssets.Root, FILE);
        if (!File.Exists(path))
        {
            Debug.LogError($"Animal AI settings not found: {path}", AnimalData.TAG);
            return new Dictionary<AnimalType, AnimalAIData>();
        }
        return Parse(File.ReadAllText(path));
    }

    /// <summary>Reads the settings; a species whose entry cannot be read is logged with its field and left out.</summary>
    public static Dictionary<AnimalType, AnimalAIData> Parse(string json)
    {
        var result = new Dictionary<AnimalType, AnimalAIData>();
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject;
        }
        catch (JsonException ex)
        {
            Debug.LogError($"Animal AI settings refused: {ex.Message}", AnimalData.TAG);
            return result;
        }
        if (root?["plans"] is not JsonObject plans || root["species"] is not JsonObject species)
        {
            Debug.LogError("Animal AI settings refused: field 'plans' or 'species' is missing", AnimalData.TAG);
            return result;
        }
        foreach ((string key, JsonNode? node) in species)
        {
            if (!Enum.TryParse(key, out AnimalType type))
            {
                Debug.LogError($"Animal AI settings: field 'species.{key}' names an unknown species", AnimalData.TAG);
                continue;
            }
            string? planName = node?["plan"]?.GetValue<string>();
            if (planName == null || plans[planName] is not JsonObject plan)
            {
                Debug.LogError($"Animal AI settings: field 'species.{key}.plan' names an unknown plan '{planName}'", AnimalData.TAG);
                continue;
            }
            // Several species may name the same plan, so the overrides go into a copy and the plan
            // stays unchanged for the next one.
            var merged = (JsonObject)plan.DeepClone();
            if (node is JsonObject own)
            {
                // A JsonNode can have only one parent, hence the clone. Fields are replaced whole:
                // a plan acceleration of 60 with an own value of 40 gives 40, and a nested object
                // is not merged.
                foreach ((string field, JsonNode? value) in own)
                    merged[field] = value?.DeepClone();
            }
            // Read after the merge, so a species can override its plan's kind; a missing one means
            // Ground.
            string kind = merged["kind"]?.GetValue<string>() ?? "Ground";
            Type dataType = kind switch
            {
                "Air" => typeof(AnimalAIData_Air),
                "GroundSpecialJumpable" => typeof(Species.RabbitFox.AnimalAIData_Ground_SpecialJumpable),
                "Swimmable" => typeof(AnimalAIData_Ground_Swimmable),
                _ => typeof(AnimalAIData_Ground),
            };
            try
            {
                if (merged.Deserialize(dataType, AIDataJson.Options) is AnimalAIData data)
                {
                    // Set after deserializing, so the entry's key wins over any m_AnimalType in
                    // the JSON.
                    data.m_AnimalType = type;
                    result[type] = data;
                }
            }
            catch (JsonException ex)
            {
                // The exception's path starts with '$', so "$.m_JumpHeight" is logged as
                // "species.{key}.m_JumpHeight".
                Debug.LogError($"Animal AI settings: field 'species.{key}{ex.Path?.TrimStart('$')}' refused: {ex.Message}", AnimalData.TAG);
            }
        }
        return result;
    }
}
