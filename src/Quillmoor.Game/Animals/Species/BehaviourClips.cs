using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The clips a species' behaviour player plays, read from Data/Animals/Behaviours/&lt;CLASS&gt;.json:
/// per behaviour letter a list of clips (the animation-clip format of the controllers) whose events
/// call the species' operations by name. A file that cannot be read gives no clips, logged once.
/// </summary>
public static class BehaviourClips
{
    public const string FOLDER = "Animals/Behaviours";

    internal static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SpeciesDataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    private static readonly Dictionary<AnimalType, SpecificBehaviourAnimationInfos[]> Loaded = new();

    public static SpecificBehaviourAnimationInfos[] For(AnimalType classId)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(classId, out SpecificBehaviourAnimationInfos[]? infos))
                return infos;
            string path = Path.Combine(DataAssets.Root, FOLDER, classId + ".json");
            infos = File.Exists(path) ? Parse(classId.ToString(), File.ReadAllText(path)) : Array.Empty<SpecificBehaviourAnimationInfos>();
            if (!File.Exists(path))
                Debug.LogError($"Behaviour clips of {classId} not found: {path}", AnimalData.TAG);
            Loaded[classId] = infos;
            return infos;
        }
    }

    public static SpecificBehaviourAnimationInfos[] Parse(string owner, string json)
    {
        Dictionary<SpecificBehaviourType, List<AnimationClipData>>? data;
        try
        {
            data = JsonSerializer.Deserialize<Dictionary<SpecificBehaviourType, List<AnimationClipData>>>(json, Options);
        }
        catch (JsonException ex)
        {
            Debug.LogError($"Behaviour clips of {owner} refused: {ex.Message}", AnimalData.TAG);
            return Array.Empty<SpecificBehaviourAnimationInfos>();
        }
        var result = new List<SpecificBehaviourAnimationInfos>();
        foreach ((SpecificBehaviourType type, List<AnimationClipData> clips) in data ?? new())
        {
            var built = new object[clips.Count];
            for (int i = 0; i < clips.Count; i++)
            {
                AnimationClip? clip = AnimationClip.FromData(clips[i], out string? error);
                if (clip == null)
                {
                    Debug.LogError($"Behaviour clips of {owner}: clip {clips[i].Name} refused: {error}", AnimalData.TAG);
                    return Array.Empty<SpecificBehaviourAnimationInfos>();
                }
                built[i] = clip;
            }
            result.Add(new SpecificBehaviourAnimationInfos { type = type, clips = built });
        }
        return result.ToArray();
    }
}
