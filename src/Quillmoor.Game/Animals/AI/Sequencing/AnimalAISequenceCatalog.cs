/*
 * Turns sequence files into sets that stay in a static table under their names. Get answers from
 * the table or hands the file's text to Parse, which descends through ReadSequence, ReadBundle and
 * ReadState, each level extending the path of the element it reads. A field refused at some depth
 * throws up to Parse, which logs that path and gives up the entire set. DoReset leaves the sets in
 * the table and clears only their bookkeeping.
 */
using System.Reflection;
using System.Text.Json;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI.States;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>
/// Reads the shared sequence sets from Data/Animals/AI/Sequences/&lt;name&gt;.json. Each state names its
/// class in "type". A set that names an unknown class, or holds an empty sequence or bundle, is refused
/// with one line naming the file and the field; its animals keep idling.
/// </summary>
[StaticCache("the table of state types by name")]
public static class AnimalAISequenceCatalog
{
    public const string FOLDER = "Animals/AI/Sequences";

    /// <summary>
    /// A null value marks a name already found missing or refused, so that Get neither reads nor
    /// logs it again.
    /// </summary>
    private static readonly Dictionary<string, AnimalAISequenceSet?> Loaded = new();
    /// <summary>
    /// Built on the first use of StateTypes. The keys are simple class names compared with case, so
    /// two concrete states of the same name in different namespaces would make the build throw.
    /// </summary>
    private static Dictionary<string, Type>? s_StateTypes;

    /// <summary>The set of that name; null (logged once) when it is missing or refused.</summary>
    public static AnimalAISequenceSet? Get(string name)
    {
        // An empty name means no set: it is answered without a log line or a table entry.
        if (name.Length == 0)
            return null;
        if (Loaded.TryGetValue(name, out AnimalAISequenceSet? set))
            return set;
        string path = Path.Combine(DataAssets.Root, FOLDER, name + ".json");
        if (!File.Exists(path))
            Debug.LogError($"Animal sequence set {name} not found: {path}", AnimalData.TAG);
        else
            set = Parse(name, File.ReadAllText(path));
        Loaded[name] = set;
        return set;
    }

    /// <summary>Clears what loading worked out on the shared sets; each set works it out again when its animals next build their handlers.</summary>
    public static void DoReset()
    {
        foreach (AnimalAISequenceSet? set in Loaded.Values)
            set?.DoReset();
    }

    /// <summary>Reads a set from its text; null with one error line when it is refused.</summary>
    public static AnimalAISequenceSet? Parse(string asset, string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            JsonElement root = doc.RootElement;
            if (!root.TryGetProperty("default", out JsonElement def))
                throw new SequenceAssetException("default", "is missing");
            StateSequence defaultSequence = ReadSequence(def, "default", StateSequenceType.DEFAULT);
            var set = new AnimalAISequenceSet(asset, defaultSequence,
                ReadList(root, "normal", StateSequenceType.NORMAL),
                ReadList(root, "waypoint", StateSequenceType.WAYPOINT),
                ReadList(root, "onDemand", StateSequenceType.ON_DEMAND));
            // Leaves the set prepared, so the Prepare call in AnimalAISequencer.SetHandlers does
            // nothing until a reset.
            set.OnLoaded();
            return set;
        }
        catch (SequenceAssetException ex)
        {
            // Needs its own catch: the exception derives straight from Exception, so the filter
            // below would let it through.
            Debug.LogError($"Animal sequence set '{asset}' refused: field '{ex.Field}' {ex.Message}", AnimalData.TAG);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or NotSupportedException)
        {
            // Covers values of the wrong kind as well as broken JSON: GetBoolean on a string
            // throws InvalidOperationException, and GetInt32 on 1.5 throws FormatException.
            Debug.LogError($"Animal sequence set '{asset}' refused: {ex.Message}", AnimalData.TAG);
        }
        return null;
    }

    /// <summary>
    /// An absent key gives an empty list, since only "default" is required. Elements are numbered
    /// from 0 for the error path, so the first bad one under "normal" is reported as normal[0].
    /// </summary>
    private static List<StateSequence> ReadList(JsonElement root, string key, StateSequenceType type)
    {
        var list = new List<StateSequence>();
        if (!root.TryGetProperty(key, out JsonElement array))
            return list;
        if (array.ValueKind != JsonValueKind.Array)
            throw new SequenceAssetException(key, "is not a list");
        int i = 0;
        foreach (JsonElement e in array.EnumerateArray())
            list.Add(ReadSequence(e, $"{key}[{i++}]", type));
        return list;
    }

    private static StateSequence ReadSequence(JsonElement e, string field, StateSequenceType type)
    {
        string name = e.TryGetProperty("name", out JsonElement n) ? n.GetString() ?? field : field;
        int idx = 0;
        // A number is taken as it stands, a string has to match an OnDemandSequenceType name
        // including its case, and an absent idx stays 0. AnimalAISequencer looks sequences up by
        // this value within their list.
        if (e.TryGetProperty("idx", out JsonElement i))
        {
            if (i.ValueKind == JsonValueKind.Number)
                idx = i.GetInt32();
            else if (Enum.TryParse(i.GetString(), out OnDemandSequenceType onDemand))
                idx = (int)onDemand;
            else
                throw new SequenceAssetException(field + ".idx", $"names an unknown on-demand sequence '{i.GetString()}'");
        }
        if (!e.TryGetProperty("bundles", out JsonElement bundles) || bundles.ValueKind != JsonValueKind.Array || bundles.GetArrayLength() == 0)
            throw new SequenceAssetException(field + ".bundles", "is empty");
        var list = new List<StateBundle>();
        int b = 0;
        foreach (JsonElement bundle in bundles.EnumerateArray())
            list.Add(ReadBundle(bundle, $"{field}.bundles[{b++}]"));
        // Absent settings take their defaults here: the negated tests make both allow flags true,
        // while toggleHeart becomes false and the weight 0.
        return new StateSequence(name, type, idx, list)
        {
            SequenceWeight = e.TryGetProperty("weight", out JsonElement w) ? w.GetInt32() : 0,
            AllowCancelingOnDemand = !e.TryGetProperty("allowCancelingOnDemand", out JsonElement c) || c.GetBoolean(),
            AllowTouching = !e.TryGetProperty("allowTouching", out JsonElement t) || t.GetBoolean(),
            ToggleHeart = e.TryGetProperty("toggleHeart", out JsonElement h) && h.GetBoolean(),
        };
    }

    private static StateBundle ReadBundle(JsonElement e, string field)
    {
        string name = e.TryGetProperty("name", out JsonElement n) ? n.GetString() ?? field : field;
        if (!e.TryGetProperty("states", out JsonElement states) || states.ValueKind != JsonValueKind.Array || states.GetArrayLength() == 0)
            throw new SequenceAssetException(field + ".states", "is empty");
        var list = new List<AIState>();
        int s = 0;
        foreach (JsonElement state in states.EnumerateArray())
            list.Add(ReadState(state, $"{field}.states[{s++}]"));
        return new StateBundle(name, list);
    }

    /// <summary>
    /// Reads "type" first because it decides which class the whole element is then deserialized
    /// into.
    /// </summary>
    private static AIState ReadState(JsonElement e, string field)
    {
        string? typeName = e.TryGetProperty("type", out JsonElement t) ? t.GetString() : null;
        if (string.IsNullOrEmpty(typeName))
            throw new SequenceAssetException(field + ".type", "is missing");
        if (!StateTypes.TryGetValue(typeName, out Type? type))
            throw new SequenceAssetException(field + ".type", $"names an unknown state '{typeName}'");
        try
        {
            return (AIState?)e.Deserialize(type, AIDataJson.Options) ?? throw new SequenceAssetException(field, "is empty");
        }
        catch (JsonException ex)
        {
            // The serializer's path starts with $ for this element, so the $ is cut and the rest
            // joined on: $.speed under default.bundles[0].states[1] becomes
            // default.bundles[0].states[1].speed. A bare $ adds nothing.
            throw new SequenceAssetException(field + (ex.Path is { Length: > 1 } p ? p[1..] : ""), ex.Message);
        }
    }

    /// <summary>Every concrete AI state class by name.</summary>
    public static IReadOnlyDictionary<string, Type> StateTypes => s_StateTypes ??= typeof(AIState).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(AIState)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    private sealed class SequenceAssetException : Exception
    {
        public SequenceAssetException(string field, string message)
            : base(message) => Field = field;

        public string Field { get; }
    }
}
