/*
 * Holds a list of tracks with a length in seconds, and builds one from JSON text. Load takes the
 * name and duration from the root object and hands each entry of "tracks" to ReadTrack, which
 * picks the track class by its "type" text and fills it with the help of Items, Str, Num and
 * ReadAxes. One track that cannot be read rejects the whole timeline, with a logged error and
 * null. Tracks can still be changed after loading, and an unset length follows them.
 */
using System.Text.Json;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>A timeline: named tracks over time. Built in code or loaded from JSON.</summary>
public sealed class TimelineAsset
{
    /// <summary>
    /// Negative means unset, so Duration is worked out from the tracks; 0 counts as a set length.
    /// </summary>
    private float _duration = -1f;

    public string Name { get; set; } = "";

    public List<TimelineTrack> Tracks { get; } = new();

    /// <summary>Seconds; unless set, the end of the last track.</summary>
    public float Duration
    {
        get
        {
            if (_duration >= 0f)
                return _duration;
            // read every frame a director plays: loops, where a query would allocate its enumerator
            float end = 0f;
            // The first end replaces the starting 0 and later ones only raise it: ends of 2, 5 and
            // 3 give 5, and no tracks give 0.
            for (int i = 0; i < Tracks.Count; i++)
                end = i == 0 ? Tracks[i].End : MathF.Max(end, Tracks[i].End);
            return end;
        }
        // Assigning a negative value returns to the computed length.
        set => _duration = value;
    }

    public TimelineTrack? FindTrack(string name) => Tracks.Find(t => t.Name == name);

    /// <summary>Reads a timeline from JSON; logs the reason and returns null when it is not usable.</summary>
    public static TimelineAsset? Load(string assetName, string json)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            JsonElement root = doc.RootElement;
            var asset = new TimelineAsset { Name = Str(root, "name", assetName) };
            // Zero or a negative number leaves the length computed. A value that is not a number
            // throws here and rejects the file, whereas Num would fall back.
            if (root.TryGetProperty("duration", out JsonElement d) && d.GetSingle() > 0f)
                asset.Duration = d.GetSingle();
            // Without "tracks" the timeline loads empty; a value that is not an array throws.
            if (root.TryGetProperty("tracks", out JsonElement tracks))
            {
                foreach (JsonElement t in tracks.EnumerateArray())
                {
                    TimelineTrack? track = ReadTrack(t, out string? error);
                    if (track == null)
                    {
                        EngineLog.Error($"Animation: timeline '{assetName}' cannot be loaded: {error}");
                        return null;
                    }
                    asset.Tracks.Add(track);
                }
            }
            return asset;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            // Reached through malformed text, a missing required key, a value of the wrong kind,
            // or a curve key that ReadAxes finds too short.
            EngineLog.Error($"Animation: timeline '{assetName}' is not valid: {ex.Message}");
            return null;
        }
    }

    private static TimelineTrack? ReadTrack(JsonElement t, out string? error)
    {
        error = null;
        string type = Str(t, "type", "");
        // A track without a name takes its type as its name, so FindTrack("Audio") finds the first
        // unnamed audio track unless an earlier track has that name.
        string name = Str(t, "name", type);
        switch (type)
        {
            case "Activation":
                var activation = new ActivationTrack { Name = name };
                foreach (JsonElement c in Items(t, "clips"))
                    activation.Clips.Add(new TimelineSpan(c.GetProperty("start").GetSingle(), c.GetProperty("end").GetSingle()));
                return activation;
            case "Transform":
                var transform = new TransformTrack { Name = name };
                ReadAxes(t, "position", transform.Position);
                ReadAxes(t, "rotation", transform.Rotation);
                ReadAxes(t, "scale", transform.Scale);
                return transform;
            case "Animator":
                var animator = new AnimatorTrack { Name = name };
                // "start" and "state" are required, the other two optional. The layer is read as a
                // float and cut to a whole number, so 1.9 becomes 1.
                foreach (JsonElement c in Items(t, "clips"))
                    animator.Clips.Add(new AnimatorStateClip(c.GetProperty("start").GetSingle(), c.GetProperty("state").GetString() ?? "", Num(c, "crossFade", 0f), (int)Num(c, "layer", -1f)));
                return animator;
            case "Signal":
                var signal = new SignalTrack { Name = name };
                foreach (JsonElement m in Items(t, "markers"))
                    signal.Markers.Add(new SignalMarker(m.GetProperty("time").GetSingle(), m.GetProperty("method").GetString() ?? "", Str(m, "parameter", "")));
                return signal;
            case "Audio":
                var audio = new AudioTrack { Name = name };
                foreach (JsonElement c in Items(t, "cues"))
                    audio.Cues.Add(new AudioCue(c.GetProperty("time").GetSingle(), c.GetProperty("cue").GetString() ?? "", Num(c, "volume", 1f)));
                return audio;
            default:
                // Type names match by exact case, so "audio" ends up here too.
                error = $"unknown track type '{type}' on track '{name}'";
                return null;
        }
    }

    private static void ReadAxes(JsonElement t, string property, AnimationCurve?[] axes)
    {
        // Fills the track's own array in place; an axis the file leaves out stays null.
        if (!t.TryGetProperty(property, out JsonElement set))
            return;
        string[] names = { "x", "y", "z" };
        for (int i = 0; i < 3; i++)
        {
            if (!set.TryGetProperty(names[i], out JsonElement keys))
                continue;
            var list = new List<Keyframe>();
            foreach (JsonElement k in keys.EnumerateArray())
            {
                // A key is an array of two to four numbers: [0.5, 2] becomes Keyframe(0.5, 2, 0,
                // 0), and numbers past the fourth are ignored.
                float[] v = k.EnumerateArray().Select(e => e.GetSingle()).ToArray();
                if (v.Length < 2)
                    throw new FormatException($"a {property}.{names[i]} key needs a time and a value");
                list.Add(new Keyframe(v[0], v[1], v.Length > 2 ? v[2] : 0f, v.Length > 3 ? v[3] : 0f));
            }
            // An empty key list still stores a curve, so the axis no longer counts as left alone.
            axes[i] = new AnimationCurve(list.ToArray());
        }
    }

    /// <summary>
    /// A missing or non-array property yields no items, so a misspelt "clips" gives an empty track
    /// and no error.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();

    private static string Str(JsonElement e, string name, string fallback) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? fallback : fallback;

    private static float Num(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
