using System.Text.Json;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// The timelines of a timeline animal, one file per animal (Data/Animals/Timelines/Small/&lt;name&gt;.json):
/// its start state and a list of { "state", "weight", timeline in the engine's format }. Each track names
/// the model part it moves by its path under the animal's root; sound cues call "PlaySound" with a known
/// sound. A file naming an unknown state, track, marker or animator state is refused whole, with one
/// line naming the file and the entry.
/// </summary>
public static class AnimalTimelineLibrary
{
    public const string FOLDER = "Animals/Timelines/Small";
    public const string SOUND_MARKER = "PlaySound";

    /// <summary>The sound cues a timeline may give its touchables.</summary>
    public static readonly string[] SoundCues = { "ANIMAL_REACTION_FROG", "ANIMAL_ACT_SWIM_START" };

    /// <summary>The animal's start state and its timelines, or null (logged) when the file is missing or refused.</summary>
    public static (AnimalTimelineState Start, List<TimelineAnimationInfo> Infos)? Load(string name, Transform root)
    {
        string file = FOLDER + "/" + name + ".json";
        string path = Path.Combine(DataAssets.Root, FOLDER, name + ".json");
        if (!File.Exists(path))
        {
            Debug.LogError(file + ": not found", AnimalData.TAG);
            return null;
        }
        return Parse(file, File.ReadAllText(path), root);
    }

    public static (AnimalTimelineState Start, List<TimelineAnimationInfo> Infos)? Parse(string file, string json, Transform root)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            JsonElement top = doc.RootElement;
            AnimalTimelineState start = AnimalTimelineState.None;
            if (top.TryGetProperty("start", out JsonElement s) && !Enum.TryParse(s.GetString(), out start))
                return Refuse(file, "start", "unknown state '" + s.GetString() + "'");
            var infos = new List<TimelineAnimationInfo>();
            int i = 0;
            foreach (JsonElement entry in top.GetProperty("timelines").EnumerateArray())
            {
                string at = "timelines[" + i++ + "]";
                string stateName = entry.TryGetProperty("state", out JsonElement st) ? st.GetString() ?? "" : "";
                if (!Enum.TryParse(stateName, out AnimalTimelineState state) || !Enum.IsDefined(state) || int.TryParse(stateName, out _))
                    return Refuse(file, at, "unknown state '" + stateName + "'");
                if (infos.Exists(x => x.AnimalTimelineState == state))
                    return Refuse(file, at, "state '" + stateName + "' listed twice");
                TimelineAsset? asset = TimelineAsset.Load(Path.GetFileNameWithoutExtension(file) + "_" + stateName, entry.GetRawText());
                if (asset == null)
                    return Refuse(file, at, "not a timeline");
                string? unknown = Unknown(asset, root);
                if (unknown != null)
                    return Refuse(file, at, unknown);
                int weight = entry.TryGetProperty("weight", out JsonElement w) && w.ValueKind == JsonValueKind.Number ? w.GetInt32() : 1;
                infos.Add(new TimelineAnimationInfo(state, asset, weight));
            }
            if (start != AnimalTimelineState.None && !infos.Exists(x => x.AnimalTimelineState == start))
                return Refuse(file, "start", "no timeline for '" + start + "'");
            return (start, infos);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return Refuse(file, "file", ex.Message);
        }
    }

    // the models of these animals carry no animator: a timeline moves their parts itself
    private static string? Unknown(TimelineAsset asset, Transform root)
    {
        foreach (TimelineTrack track in asset.Tracks)
        {
            if (AnimalTimelineController.FindPath(root, track.Name) == null)
                return "unknown track '" + track.Name + "'";
            if (track is AnimatorTrack animator && animator.Clips.Count > 0)
                return "unknown animator state '" + animator.Clips[0].State + "' on track '" + track.Name + "'";
            if (track is SignalTrack signals)
            {
                foreach (SignalMarker marker in signals.Markers)
                {
                    if (marker.Method != SOUND_MARKER || Array.IndexOf(SoundCues, marker.Parameter) < 0)
                        return "unknown marker '" + marker.Method + "(" + marker.Parameter + ")' on track '" + track.Name + "'";
                }
            }
        }
        return null;
    }

    private static (AnimalTimelineState, List<TimelineAnimationInfo>)? Refuse(string file, string entry, string why)
    {
        Debug.LogError(file + ": " + entry + " " + why, AnimalData.TAG);
        return null;
    }
}
