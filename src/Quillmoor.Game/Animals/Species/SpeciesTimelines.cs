/*
 * Reads a species' timeline file on first request, checks it against the names its caller allows,
 * and keeps the outcome in one static dictionary. Load builds the key and path and passes the
 * parsed asset to Check, which walks the tracks and hands the first unknown name to Refuse. The
 * first call for a key settles the result, so later calls get it back without a new check,
 * whatever animator or names they pass, until DoReset empties the dictionary.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Behaviour timelines of species, read from Data/Animals/Timelines/&lt;TYPE&gt;_&lt;name&gt;.json in the
/// engine's timeline format. A timeline naming a track, animator state or marker its species does not
/// have is refused with one line naming the species and the name.
/// </summary>
public static class SpeciesTimelines
{
    public const string FOLDER = "Animals/Timelines";

    private static readonly Dictionary<string, TimelineAsset?> Loaded = new();

    public static void DoReset() => Loaded.Clear();

    /// <summary>The species' timeline of that name, checked against its animator, tracks and markers; null (logged) when refused.</summary>
    public static TimelineAsset? Load(AnimalType species, string name, Animator? animator, IReadOnlyCollection<string> tracks, IReadOnlyCollection<string> markers)
    {
        // SNOW_LEOPARD with the name "Slide" gives the key "SNOW_LEOPARD_Slide" and so the file
        // SNOW_LEOPARD_Slide.json.
        string key = species + "_" + name;
        if (Loaded.TryGetValue(key, out TimelineAsset? cached))
            return cached;
        string path = Path.Combine(DataAssets.Root, FOLDER, key + ".json");
        TimelineAsset? asset = null;
        if (!File.Exists(path))
            Debug.LogError($"Timeline {name} of species {species} not found: {path}", AnimalData.TAG);
        else
            asset = Check(species, TimelineAsset.Load(key, File.ReadAllText(path)), animator, tracks, markers);
        // A null is stored as well, so a missing or refused timeline is logged once and its file
        // is not looked for again before a reset.
        Loaded[key] = asset;
        return asset;
    }

    public static TimelineAsset? Check(AnimalType species, TimelineAsset? asset, Animator? animator, IReadOnlyCollection<string> tracks, IReadOnlyCollection<string> markers)
    {
        if (asset == null)
            return null;
        foreach (TimelineTrack track in asset.Tracks)
        {
            if (!tracks.Contains(track.Name))
                return Refuse(species, asset, "track", track.Name);
            // Without an animator the state names pass unchecked; track names and markers are
            // still checked.
            if (track is AnimatorTrack anim && animator != null)
            {
                foreach (AnimatorStateClip clip in anim.Clips)
                {
                    if (!HasState(animator, clip.State))
                        return Refuse(species, asset, "state", clip.State);
                }
            }
            if (track is SignalTrack signals)
            {
                foreach (SignalMarker m in signals.Markers)
                {
                    if (!markers.Contains(m.Method))
                        return Refuse(species, asset, "marker", m.Method);
                }
            }
        }
        return asset;
    }

    /// <summary>
    /// One layer that knows the state is enough; the name is hashed because the animator looks
    /// states up by hash.
    /// </summary>
    private static bool HasState(Animator animator, string state)
    {
        int hash = Animator.StringToHash(state);
        for (int layer = 0; layer < animator.LayerCount; layer++)
        {
            if (animator.HasState(layer, hash))
                return true;
        }
        return false;
    }

    private static TimelineAsset? Refuse(AnimalType species, TimelineAsset asset, string what, string name)
    {
        Debug.LogError($"Timeline {asset.Name} of species {species} refused: unknown {what} '{name}'", AnimalData.TAG);
        return null;
    }
}
