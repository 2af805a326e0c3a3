using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// The timeline bird's flights, read from Data/Animals/Birds/OwlFlights.json: each names an open
/// landmark, one of the bird's timelines and where by the landmark it ends. An entry naming an
/// unknown landmark, or a timeline that does not load, is refused with one line naming file and entry.
/// </summary>
public static class OwlFlights
{
    public const string FILE = "Animals/Birds/OwlFlights.json";
    public const AnimalType TIMELINE_BIRD = AnimalType.GREAT_HORNED_OWL;

    private static readonly string[] Tracks = { BirdProxy_Timeline.FLIGHT_TRACK, BirdProxy_Timeline.BIRD_TRACK };

    /// <summary>The flights the file gives, checked against the bird's animator.</summary>
    public static PlayableInfo[] Load(Animator? birdAnimator) => Read(Path.Combine(DataAssets.Root, FILE), birdAnimator);

    public static PlayableInfo[] Read(string path, Animator? birdAnimator)
    {
        if (!File.Exists(path))
        {
            Debug.LogError($"{FILE} not found", AnimalData.TAG);
            return Array.Empty<PlayableInfo>();
        }
        var list = new List<PlayableInfo>();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            int i = 0;
            foreach (JsonElement e in doc.RootElement.GetProperty("flights").EnumerateArray())
            {
                string entry = $"{FILE} flights[{i++}]";
                string landmark = e.TryGetProperty("landmark", out JsonElement l) ? l.GetString() ?? "" : "";
                if (!Enum.TryParse(landmark, out LandmarkType type) || type is < LandmarkType.LANDMARK_0 or > LandmarkType.LANDMARK_14)
                {
                    Debug.LogError($"{entry} refused: landmark '{landmark}' is not a main-isle landmark", AnimalData.TAG);
                    continue;
                }
                string name = e.TryGetProperty("timeline", out JsonElement t) ? t.GetString() ?? "" : "";
                TimelineAsset? asset = SpeciesTimelines.Load(TIMELINE_BIRD, name, birdAnimator, Tracks, Array.Empty<string>());
                if (asset == null)
                {
                    Debug.LogError($"{entry} refused: timeline '{name}' does not load", AnimalData.TAG);
                    continue;
                }
                Vector2 offset = Vector2.Zero;
                if (e.TryGetProperty("offset", out JsonElement o) && o.GetArrayLength() == 2)
                    offset = new Vector2(o[0].GetSingle(), o[1].GetSingle());
                list.Add(new PlayableInfo(type, asset, offset));
            }
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Debug.LogError($"{FILE} is not valid: {ex.Message}", AnimalData.TAG);
        }
        return list.ToArray();
    }
}
