using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI.Behaviours;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Models;

/// <summary>
/// One animator controller per body plan, read from Data/Animals/Animators/&lt;Plan&gt;.json: the idle
/// moves, locomotion blended by "blend" from walk to trot, jump, sleep and its exit, escape,
/// teleport and the touch reaction, all over the plan's named parts. A species with moves of its own
/// extends its plan's controller with Data/Animals/Animators/Species/&lt;TYPE&gt;.json.
/// </summary>
public static class AnimalAnimatorControllers
{
    public const string FOLDER = "Animals/Animators";
    public const string SPECIES_FOLDER = "Animals/Animators/Species";

    private static readonly Dictionary<AnimalBodyPlan, AnimatorControllerAsset?> Loaded = new();
    private static readonly Dictionary<(AnimalType, AnimalBodyPlan), AnimatorControllerAsset?> LoadedSpecies = new();

    /// <summary>The plan's controller; null (logged once) when its file is missing or does not load.</summary>
    public static AnimatorControllerAsset? For(AnimalBodyPlan plan)
    {
        if (Loaded.TryGetValue(plan, out AnimatorControllerAsset? asset))
            return asset;
        AnimalStateBehaviours.EnsureRegistered();
        string path = Path.Combine(DataAssets.Root, FOLDER, plan + ".json");
        if (!File.Exists(path))
            Debug.LogError($"Animator controller of body plan {plan} not found: {path}", AnimalData.TAG);
        else
            asset = AnimatorControllerAsset.Load(plan.ToString(), File.ReadAllText(path));
        Loaded[plan] = asset;
        return asset;
    }

    /// <summary>
    /// The species' controller: its plan's, extended by the species file when there is one. A species
    /// file that names an unknown state, parameter, clip or step is refused (one line naming the
    /// species and the name) and the species falls back to its plan's controller.
    /// </summary>
    public static AnimatorControllerAsset? For(AnimalType species, AnimalBodyPlan plan)
    {
        if (LoadedSpecies.TryGetValue((species, plan), out AnimatorControllerAsset? asset))
            return asset;
        string path = Path.Combine(DataAssets.Root, SPECIES_FOLDER, species + ".json");
        asset = File.Exists(path) ? LoadSpecies(species, plan, path) ?? For(plan) : For(plan);
        LoadedSpecies[(species, plan)] = asset;
        return asset;
    }

    internal static AnimatorControllerAsset? LoadSpecies(AnimalType species, AnimalBodyPlan plan, string path)
    {
        AnimalStateBehaviours.EnsureRegistered();
        // a species class registers its own animator steps in its static constructor
        if (Species.AnimalSpeciesClasses.ClassOf(species) is Type speciesClass)
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(speciesClass.TypeHandle);
        string planPath = Path.Combine(DataAssets.Root, FOLDER, plan + ".json");
        try
        {
            if (JsonNode.Parse(File.ReadAllText(planPath), documentOptions: JsonOptions) is not JsonObject merged
                || JsonNode.Parse(File.ReadAllText(path), documentOptions: JsonOptions) is not JsonObject extension)
            {
                Debug.LogError($"Animator controller of species {species} is not a JSON object: {path}", AnimalData.TAG);
                return null;
            }
            Extend(merged, extension);
            merged["name"] = $"Animal_{species}";
            return AnimatorControllerAsset.Load(species.ToString(), merged.ToJsonString());
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            Debug.LogError($"Animator controller of species {species} cannot be read: {ex.Message}", AnimalData.TAG);
            return null;
        }
    }

    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    // parameters and clips are added or replaced by name; a layer of the plan's name gets the species'
    // states (same name replaces), state machines, any-state transitions and steps; other layers are added
    internal static void Extend(JsonObject baseController, JsonObject extension)
    {
        MergeByName(baseController, extension, "parameters");
        MergeByName(baseController, extension, "clips");
        if (extension["layers"] is not JsonArray layers)
            return;
        JsonArray baseLayers = baseController["layers"] as JsonArray ?? new JsonArray();
        baseController["layers"] = baseLayers;
        foreach (JsonNode? layer in layers)
        {
            if (layer is not JsonObject add)
                continue;
            JsonObject? existing = FindByName(baseLayers, NameOf(add));
            if (existing == null || existing["stateMachine"] is not JsonObject machine || add["stateMachine"] is not JsonObject addMachine)
            {
                baseLayers.Add(add.DeepClone());
                continue;
            }
            MergeByName(machine, addMachine, "states");
            Append(machine, addMachine, "stateMachines");
            Append(machine, addMachine, "anyStateTransitions");
            Append(machine, addMachine, "behaviours");
        }
    }

    private static void MergeByName(JsonObject target, JsonObject source, string key)
    {
        if (source[key] is not JsonArray items)
            return;
        JsonArray list = target[key] as JsonArray ?? new JsonArray();
        target[key] = list;
        foreach (JsonNode? item in items)
        {
            if (item == null)
                continue;
            JsonObject? existing = item is JsonObject o ? FindByName(list, NameOf(o)) : null;
            if (existing != null)
                list[list.IndexOf(existing)] = item.DeepClone();
            else
                list.Add(item.DeepClone());
        }
    }

    private static void Append(JsonObject target, JsonObject source, string key)
    {
        if (source[key] is not JsonArray items)
            return;
        JsonArray list = target[key] as JsonArray ?? new JsonArray();
        target[key] = list;
        foreach (JsonNode? item in items)
            list.Add(item?.DeepClone());
    }

    private static JsonObject? FindByName(JsonArray list, string? name)
    {
        if (name == null)
            return null;
        foreach (JsonNode? node in list)
        {
            if (node is JsonObject o && string.Equals(NameOf(o), name, StringComparison.OrdinalIgnoreCase))
                return o;
        }
        return null;
    }

    private static string? NameOf(JsonObject o) => (o["name"] ?? o["Name"])?.GetValue<string>();
}
