/*
 * Loads and checks the timelines that the fog behaviour players play. EnsurePlayer puts a player
 * on an animal and fills it through For, which reads a species' file at first use and caches the
 * result. Load builds the clips and has Unknown compare their tracks, markers and states with the
 * code and the animator controller files. One unknown name refuses the whole file, and the species
 * then has an empty set of timelines.
 */
using System.Reflection;
using System.Text.Json;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Models;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// The fog species' behaviour timelines, one file per species class (Data/Animals/Timelines/&lt;CLASS&gt;.json):
/// per behaviour letter a list of timelines in the engine's format. A file naming an unknown track,
/// marker or animator state is refused with one line naming the species and the name.
/// </summary>
public static class FogTimelines
{
    public const string FOLDER = "Animals/Timelines";

    /// <summary>
    /// One list serves all species, so the monkey's effect tracks also pass in a crane's file. A
    /// track name missing here gets the whole file refused.
    /// </summary>
    private static readonly string[] KnownTracks =
    {
        FogTimelinePlayer.PARENT_ANIMATOR_TRACK_NAME, FogTimelinePlayer.CHILD_ANIMATOR_TRACK_NAME, FogTimelinePlayer.MARKERS_TRACK_NAME,
        AnimalAISequencer_SpecificBehaviour_5001_Monkey.RIPPLE_EFFECT_ANIMATOR_TRACK_NAME, AnimalAISequencer_SpecificBehaviour_5001_Monkey.SPLASH_EFFECT_ANIMATOR_TRACK_NAME,
    };

    /// <summary>
    /// Guarded by its own lock. Animals of a species share the cached arrays, and CurrentInfos
    /// finds a clip by reference, so treat them as read-only.
    /// </summary>
    private static readonly Dictionary<AnimalType, SpecificBehaviourAnimationInfos[]> Loaded = new();

    /// <summary>Adds the timeline player and the species' behaviour player to the object unless it has them; the player gets the species' timelines.</summary>
    public static T EnsurePlayer<T>(SceneObject obj, AnimalType classId) where T : AnimalAISequencer_SpecificBehaviour, new()
    {
        // A player already there is returned as it is, with its timelines left alone.
        if (obj.GetComponent<T>() is { } existing)
            return existing;
        // The director goes on before the player, whose OnEnable subscribes to Stopped only when
        // it has a director.
        if (obj.GetComponent<PlayableDirector>() == null)
            obj.AddComponent<PlayableDirector>();
        T player = obj.AddComponent<T>();
        player.m_AnimInfos = For(classId, typeof(T));
        return player;
    }

    /// <summary>
    /// The player type matters only for the call that loads the file; later calls get the cached
    /// array whatever type they pass.
    /// </summary>
    public static SpecificBehaviourAnimationInfos[] For(AnimalType classId, Type playerType)
    {
        lock (Loaded)
        {
            if (Loaded.TryGetValue(classId, out SpecificBehaviourAnimationInfos[]? infos))
                return infos;
            string path = Path.Combine(DataAssets.Root, FOLDER, classId + ".json");
            // A missing file is silent while a refused one has logged its line. Both are cached as
            // an empty array, so the file is not read again until Clear and CurrentInfos can loop
            // without a null check.
            infos = File.Exists(path) ? Load(classId, playerType, path) ?? Array.Empty<SpecificBehaviourAnimationInfos>() : Array.Empty<SpecificBehaviourAnimationInfos>();
            Loaded[classId] = infos;
            return infos;
        }
    }

    /// <summary>Reads a species' timelines; null, with one error line, when anything in it is unknown.</summary>
    public static SpecificBehaviourAnimationInfos[]? Load(AnimalType classId, Type playerType, string path)
    {
        // Only malformed JSON becomes null here. A failed read throws on through For, which then
        // caches nothing, so the next call tries again.
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            var result = new List<SpecificBehaviourAnimationInfos>();
            HashSet<string>? states = StateNames(classId);
            foreach (JsonProperty letter in doc.RootElement.EnumerateObject())
            {
                // The parse is case-sensitive, and NONE is refused because it stands for no
                // behaviour.
                if (!Enum.TryParse(letter.Name, out SpecificBehaviourType type) || type == SpecificBehaviourType.NONE)
                    return Refuse(classId, "behaviour " + letter.Name);
                var clips = new List<object>();
                foreach (JsonElement t in letter.Value.EnumerateArray())
                {
                    // The count before adding is the clip's index, so the crane's first timeline
                    // under A is named SUB_FOG_CRANE_A_0.
                    TimelineAsset? asset = TimelineAsset.Load(classId + "_" + type + "_" + clips.Count, t.GetRawText());
                    if (asset == null)
                        return Refuse(classId, "timeline " + type + " " + clips.Count);
                    string? unknown = Unknown(asset, classId, playerType, states);
                    if (unknown != null)
                        return Refuse(classId, unknown);
                    // File order becomes clip order, and for A the waypoint's index picks the
                    // clip, so reordering the file changes what plays at a waypoint.
                    clips.Add(asset);
                }
                result.Add(new SpecificBehaviourAnimationInfos { type = type, clips = clips.ToArray() });
            }
            return result.ToArray();
        }
        catch (JsonException ex)
        {
            EngineLog.Error($"{classId}: timelines {path} are not valid: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Returns the first unknown name with its kind in front, ready for Refuse, or null when all
    /// are known. A null set of states skips the state check.
    /// </summary>
    private static string? Unknown(TimelineAsset asset, AnimalType classId, Type playerType, HashSet<string>? states)
    {
        Type? species = AnimalSpeciesClasses.ClassOf(classId);
        foreach (TimelineTrack track in asset.Tracks)
        {
            if (Array.IndexOf(KnownTracks, track.Name) < 0)
                return "track " + track.Name;
            if (track is SignalTrack signals)
            {
                foreach (SignalMarker marker in signals.Markers)
                {
                    // A marker may be answered by the animal's class or by its player; one match
                    // is enough.
                    if (!HasMethod(species, marker.Method) && !HasMethod(playerType, marker.Method))
                        return "marker " + marker.Method;
                }
            }
            // Only the child track drives the model's animator, so only its clips must name states
            // of the controller.
            if (track is AnimatorTrack animator && track.Name == FogTimelinePlayer.CHILD_ANIMATOR_TRACK_NAME && states != null)
            {
                foreach (AnimatorStateClip clip in animator.Clips)
                {
                    if (!states.Contains(clip.State))
                        return "state " + clip.State;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Finds public instance methods without parameters, inherited ones included. GetFrightened
    /// would pass as a marker for the crane, the protected OnEnable would not.
    /// </summary>
    private static bool HasMethod(Type? type, string name) =>
        type != null && type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) != null;

    // the states of the species' controller: its body plan's and its own file's
    private static HashSet<string>? StateNames(AnimalType classId)
    {
        // The normal rarity's model decides the body plan; without a model there is nothing to
        // compare with, and null turns the state check off.
        AnimalModel? model = AnimalModelCatalog.For(classId, AnimalRarity.NORMAL);
        if (model == null)
            return null;
        var names = new HashSet<string>(StringComparer.Ordinal);
        // The names of both files are merged, so a state in either one is enough.
        AddStates(Path.Combine(DataAssets.Root, AnimalAnimatorControllers.FOLDER, model.Plan + ".json"), names);
        AddStates(Path.Combine(DataAssets.Root, AnimalAnimatorControllers.SPECIES_FOLDER, classId + ".json"), names);
        return names;
    }

    private static void AddStates(string path, HashSet<string> names)
    {
        // A missing file adds nothing. If both are missing the set is empty rather than null, and
        // a clip on the child track is then refused.
        if (!File.Exists(path))
            return;
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        if (!doc.RootElement.TryGetProperty("layers", out JsonElement layers))
            return;
        // States of all layers go into one set, so a name is accepted without regard to its layer.
        foreach (JsonElement layer in layers.EnumerateArray())
        {
            if (!layer.TryGetProperty("stateMachine", out JsonElement machine) || !machine.TryGetProperty("states", out JsonElement states))
                continue;
            foreach (JsonElement state in states.EnumerateArray())
            {
                if (state.TryGetProperty("name", out JsonElement name) && name.GetString() is { } n)
                    names.Add(n);
            }
        }
    }

    /// <summary>
    /// Always returns null, so Load can log and give up in one statement.
    /// </summary>
    private static SpecificBehaviourAnimationInfos[]? Refuse(AnimalType classId, string name)
    {
        EngineLog.Error($"{classId}: timelines refused, unknown {name}");
        return null;
    }

    /// <summary>Forgets loaded timelines, so tests and a changed data folder load afresh.</summary>
    public static void Clear()
    {
        // Players that already hold an array keep it; only later calls to For read the files
        // again.
        lock (Loaded)
            Loaded.Clear();
    }
}
