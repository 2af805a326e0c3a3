using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The data of the species props: their animator controllers (Data/Animals/Animators/Props) and their
/// placement and tuning (Data/Animals/Props/&lt;SPECIES&gt;.json). Each file is read once.
/// </summary>
public static class PropAssets
{
    public const string CONTROLLER_FOLDER = "Animals/Animators/Props";
    public const string PLACEMENT_FOLDER = "Animals/Props";

    private static readonly Dictionary<string, AnimatorControllerAsset?> Controllers = new();
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SpeciesDataJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>A prop's controller; null (logged once) when its file is missing or refused.</summary>
    public static AnimatorControllerAsset? Controller(string name)
    {
        if (Controllers.TryGetValue(name, out AnimatorControllerAsset? asset))
            return asset;
        string path = Path.Combine(DataAssets.Root, CONTROLLER_FOLDER, name + ".json");
        if (File.Exists(path))
            asset = AnimatorControllerAsset.Load(name, File.ReadAllText(path));
        else
            Debug.LogError($"Prop animator controller {name} not found: {path}", AnimalData.TAG);
        Controllers[name] = asset;
        return asset;
    }

    /// <summary>The species' prop settings; the type's defaults (logged) when the file is missing or unreadable.</summary>
    public static T Placement<T>(AnimalType species) where T : new()
    {
        string path = Path.Combine(DataAssets.Root, PLACEMENT_FOLDER, species + ".json");
        try
        {
            if (File.Exists(path))
                return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? new T();
            Debug.LogError($"Prop settings of {species} not found: {path}", AnimalData.TAG);
        }
        catch (Exception ex) when (ex is JsonException or IOException or NotSupportedException)
        {
            Debug.LogError($"Prop settings of {species} cannot be read: {ex.Message}", AnimalData.TAG);
        }
        return new T();
    }
}
