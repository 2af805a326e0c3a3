/*
 * Turns authored controller data into compiled parameters, clips and layers whose cross-references
 * are list indices or direct clip references instead of names. Load parses JSON and hands the
 * result to FromData, which runs Compile and gives out the asset only when no error text comes
 * back. Compile fills parameters and clips first, since states and transitions look them up, then
 * builds each layer by walking its state machines recursively through AddMachine. Transition
 * destinations are collected on the way and resolved once the whole layer is known. Errors travel
 * upwards as strings, with null meaning success, and are logged in one place.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// A checked, ready animator controller. Loading resolves every state, parameter, clip and
/// behaviour name; an asset that names something unknown is refused with a message naming both.
/// </summary>
public sealed class AnimatorControllerAsset
{
    internal static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
        // the description made at build time first; reflection stays for anything it does not cover
        TypeInfoResolver = JsonTypeInfoResolver.Combine(AnimatorJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// Conditions, speed parameters and blend parameters store positions in this list, so its order
    /// must not change after compiling.
    /// </summary>
    internal readonly List<CompiledParameter> Parameters = new();
    internal readonly List<CompiledLayer> Layers = new();
    internal readonly Dictionary<string, AnimationClip> Clips = new();

    /// <summary>
    /// Private so that an instance comes only from FromData, which withholds one whose compilation
    /// failed.
    /// </summary>
    private AnimatorControllerAsset(string name) => Name = name;

    public string Name { get; }

    public int LayerCount => Layers.Count;

    public int ParameterCount => Parameters.Count;

    /// <summary>Parses and checks a controller; logs the reason and returns null when it is not usable.</summary>
    public static AnimatorControllerAsset? Load(string assetName, string json)
    {
        AnimatorControllerData? data;
        try
        {
            // Malformed text, including an empty string, throws JsonException and is caught below;
            // the JSON literal null parses without error and gives null data, hence the separate
            // check.
            data = JsonSerializer.Deserialize<AnimatorControllerData>(json, JsonOptions);
        }
        catch (JsonException ex)
        {
            EngineLog.Error($"Animation: animator controller '{assetName}' is not valid JSON: {ex.Message}");
            return null;
        }
        if (data == null)
        {
            EngineLog.Error($"Animation: animator controller '{assetName}' is empty");
            return null;
        }
        return FromData(assetName, data);
    }

    /// <summary>
    /// Entry point for data already in memory; Load ends here too, so both routes get the same
    /// checks. On failure the half-filled asset is dropped.
    /// </summary>
    public static AnimatorControllerAsset? FromData(string assetName, AnimatorControllerData data)
    {
        var asset = new AnimatorControllerAsset(assetName);
        string? error = asset.Compile(data);
        if (error == null)
            return asset;
        EngineLog.Error($"Animation: animator controller '{assetName}' cannot be loaded: {error}");
        return null;
    }

    /// <summary>
    /// Linear search by name hash; the returned position is what compiled states and conditions
    /// keep, and -1 means not found.
    /// </summary>
    internal int FindParameter(int hash)
    {
        for (int i = 0; i < Parameters.Count; i++)
        {
            if (Parameters[i].Hash == hash)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Returns null on success or the first problem found as message text. The lists may be partly
    /// filled when it fails, so the caller must discard the asset.
    /// </summary>
    private string? Compile(AnimatorControllerData data)
    {
        foreach (AnimatorParameterData p in data.Parameters)
        {
            if (string.IsNullOrEmpty(p.Name))
                return "a parameter has no name";
            int hash = AnimatorHash.StringToHash(p.Name);
            // The list holds only the parameters added so far, so a hit means that an earlier
            // entry has the same name hash.
            if (FindParameter(hash) >= 0)
                return $"parameter '{p.Name}' is declared twice";
            Parameters.Add(new CompiledParameter(p.Name, hash, p.Type, p.DefaultFloat, p.DefaultInt, p.DefaultBool));
        }
        // Clips must be built before the layers, because AddMachine looks up state and blend clips
        // by name in this dictionary.
        foreach (AnimationClipData c in data.Clips)
        {
            AnimationClip? clip = AnimationClip.FromData(c, out string? clipError);
            if (clip == null)
                return $"clip '{c.Name}': {clipError}";
            Clips[c.Name] = clip;
        }
        if (data.Layers.Count == 0)
            return "it has no layers";
        foreach (AnimatorLayerData layerData in data.Layers)
        {
            // Layers.Count is still the number of finished layers here, so zero marks the first
            // one, whose weight is forced to 1 whatever the data says. Later layers are clamped:
            // 1.7 becomes 1 and -0.2 becomes 0.
            var layer = new CompiledLayer { Name = layerData.Name, Weight = Layers.Count == 0 ? 1f : Math.Clamp(layerData.Weight, 0f, 1f) };
            // Destinations wait here because a transition may point to a state that comes later in
            // the layer and has no index yet.
            var pending = new List<(CompiledTransition t, string dest, CompiledLayer layer)>();
            string? err = AddMachine(layer, layerData.StateMachine, -1, layerData.Name, pending);
            if (err != null)
                return err;
            if (layer.States.Count == 0)
                return $"layer '{layer.Name}' has no states";
            // Every state and machine default of this layer is in place by now, so forward
            // references and machine names can be turned into state indices.
            foreach (var (t, dest, l) in pending)
            {
                int target = ResolveDestination(l, dest, out string? why);
                if (target < 0)
                    return why;
                t.Destination = target;
            }
            // Nested machines are checked as well as the root, because a transition naming a
            // machine enters through its default state.
            for (int m = 0; m < layer.Machines.Count; m++)
            {
                if (layer.Machines[m].DefaultState < 0)
                    return $"state machine '{layer.Machines[m].Name}' has no states";
            }
            Layers.Add(layer);
        }
        return null;
    }

    /// <summary>
    /// Adds one machine, its states and then its child machines, depth first. Parent is the index
    /// of the enclosing machine, or -1 for the root; path starts with the layer name, not the root
    /// machine's own name.
    /// </summary>
    private string? AddMachine(CompiledLayer layer, AnimatorStateMachineData data, int parent, string path, List<(CompiledTransition, string, CompiledLayer)> pending)
    {
        // Taken before the machine is added, so it equals the machine's own position; states and
        // child machines refer back to it.
        int index = layer.Machines.Count;
        var machine = new CompiledMachine { Name = data.Name, Parent = parent, PathHash = AnimatorHash.StringToHash(path), Behaviours = data.Behaviours };
        layer.Machines.Add(machine);
        string? err = CheckBehaviours(data.Behaviours);
        if (err != null)
            return err;
        foreach (AnimatorStateData s in data.States)
        {
            if (string.IsNullOrEmpty(s.Name))
                return $"a state in '{path}' has no name";
            // With layer Base and child machine Ground, state Run gets the path Base.Ground.Run.
            // Both this path and the short name are hashed below.
            string full = path + "." + s.Name;
            var state = new CompiledState
            {
                Name = s.Name,
                FullPath = full,
                ShortHash = AnimatorHash.StringToHash(s.Name),
                FullHash = AnimatorHash.StringToHash(full),
                TagHash = AnimatorHash.StringToHash(s.Tag),
                Speed = s.Speed,
                Loop = s.Loop,
                Machine = index,
                Behaviours = s.Behaviours,
            };
            // The lookup result is stored and tested in one step: an unknown or non-Float
            // parameter gives -1 and fills err. States without a speed parameter skip the lookup.
            if (!string.IsNullOrEmpty(s.SpeedParameter) && (state.SpeedParameter = ParameterOf(s.SpeedParameter, AnimatorParameterType.Float, out err)) < 0)
                return err;
            if (!string.IsNullOrEmpty(s.Clip))
            {
                if (!Clips.TryGetValue(s.Clip, out AnimationClip? clip))
                    return $"state '{s.Name}' names unknown clip '{s.Clip}'";
                state.Clip = clip;
            }
            if (s.Blend != null)
            {
                if ((state.BlendParameter = ParameterOf(s.Blend.Parameter, AnimatorParameterType.Float, out err)) < 0)
                    return err;
                // Sorting makes thresholds ascend, so 4, 0, 2 becomes 0, 2, 4; equal thresholds
                // keep their authored order. BlendThresholds and BlendClips are filled from this
                // same list and must stay parallel.
                var motions = s.Blend.Motions.OrderBy(m => m.Threshold).ToList();
                state.BlendThresholds = motions.Select(m => m.Threshold).ToArray();
                state.BlendClips = new AnimationClip[motions.Count];
                for (int i = 0; i < motions.Count; i++)
                {
                    if (!Clips.TryGetValue(motions[i].Clip, out AnimationClip? clip))
                        return $"state '{s.Name}' blends unknown clip '{motions[i].Clip}'";
                    state.BlendClips[i] = clip;
                }
            }
            err = CheckBehaviours(s.Behaviours);
            if (err != null)
                return err;
            var transitions = new List<CompiledTransition>();
            foreach (AnimatorTransitionData t in s.Transitions)
            {
                CompiledTransition? ct = CompileTransition(t, layer, pending, out err);
                if (ct == null)
                    return $"transition from '{s.Name}': {err}";
                transitions.Add(ct);
            }
            state.Transitions = transitions.ToArray();
            // Added only after its transitions compile, so the state's index is the list count at
            // this moment.
            layer.States.Add(state);
        }
        foreach (AnimatorTransitionData t in data.AnyStateTransitions)
        {
            CompiledTransition? ct = CompileTransition(t, layer, pending, out err);
            if (ct == null)
                return $"any-state transition in '{path}': {err}";
            layer.AnyState.Add(ct);
        }
        // Children come after this machine's own states, and the default-state choice below needs
        // them finished.
        foreach (AnimatorStateMachineData sub in data.StateMachines)
        {
            if (string.IsNullOrEmpty(sub.Name))
                return $"a state machine in '{path}' has no name";
            err = AddMachine(layer, sub, index, path + "." + sub.Name, pending);
            if (err != null)
                return err;
        }
        // Default: the named state or machine among this machine's own, else its first state.
        if (!string.IsNullOrEmpty(data.DefaultState))
        {
            // Tries the name relative to this machine first: Run inside Base.Ground is sought as
            // Base.Ground.Run. The second attempt uses the bare name across the layer's states and
            // machines added so far.
            int target = ResolveDestination(layer, FullName(path, data.DefaultState), out _);
            if (target < 0)
                target = ResolveDestination(layer, data.DefaultState, out _);
            if (target < 0)
                return $"state machine '{path}' names unknown default state '{data.DefaultState}'";
            machine.DefaultState = target;
        }
        else
        {
            int first = layer.States.FindIndex(st => st.Machine == index);
            // Without own states, the first child's default is inherited. That child sits at index
            // + 1 because recursion adds it directly after this machine, and its default is
            // already settled.
            machine.DefaultState = first >= 0 ? first : (data.StateMachines.Count > 0 ? layer.Machines[index + 1].DefaultState : -1);
        }
        return null;
    }

    private static string FullName(string path, string name) => path + "." + name;

    /// <summary>
    /// Builds a transition from its data and queues its destination name; Destination is set later
    /// by Compile. Null means failure, with the reason in error.
    /// </summary>
    private CompiledTransition? CompileTransition(AnimatorTransitionData t, CompiledLayer layer, List<(CompiledTransition, string, CompiledLayer)> pending, out string? error)
    {
        error = null;
        if (string.IsNullOrEmpty(t.Destination))
        {
            error = "it has no destination";
            return null;
        }
        var conditions = new List<CompiledCondition>();
        foreach (AnimatorConditionData c in t.Conditions)
        {
            // Passing null as the type accepts a parameter of any type; an unknown name rejects
            // the whole transition.
            int p = ParameterOf(c.Parameter, null, out error);
            if (p < 0)
                return null;
            conditions.Add(new CompiledCondition(p, c.Mode, c.Threshold));
        }
        // A negative duration is raised to 0, while exit time and offset are copied unchanged.
        var ct = new CompiledTransition
        {
            HasExitTime = t.HasExitTime,
            ExitTime = t.ExitTime,
            Duration = MathF.Max(0f, t.Duration),
            FixedDuration = t.FixedDuration,
            Offset = t.Offset,
            Conditions = conditions.ToArray(),
        };
        pending.Add((ct, t.Destination, layer));
        return ct;
    }

    /// <summary>
    /// Turns a parameter name into its index, or gives -1 with an error. A non-null type must match
    /// the declared one exactly.
    /// </summary>
    private int ParameterOf(string name, AnimatorParameterType? type, out string? error)
    {
        error = null;
        int index = FindParameter(AnimatorHash.StringToHash(name));
        if (index < 0)
        {
            error = $"unknown parameter '{name}'";
            return -1;
        }
        if (type != null && Parameters[index].Type != type)
        {
            error = $"parameter '{name}' is not a {type}";
            return -1;
        }
        return index;
    }

    /// <summary>A state by full path, by path below the layer, or by unique short name; a machine gives its default state.</summary>
    private static int ResolveDestination(CompiledLayer layer, string name, out string? error)
    {
        error = null;
        int found = -1;
        // Paths are tried first, so an exact path wins even when the same text is also a short
        // name. In layer Base, both Base.Ground.Run and Ground.Run find the same state.
        for (int i = 0; i < layer.States.Count; i++)
        {
            CompiledState s = layer.States[i];
            if (s.FullPath == name || s.FullPath == layer.Name + "." + name)
                return i;
        }
        // The scan continues after a first hit to detect duplicates: Run in both Ground and Water
        // is refused rather than settled by order.
        for (int i = 0; i < layer.States.Count; i++)
        {
            if (layer.States[i].Name != name)
                continue;
            if (found >= 0)
            {
                error = $"state name '{name}' is ambiguous; give its path";
                return -1;
            }
            found = i;
        }
        if (found >= 0)
            return found;
        // Machine names are considered only when no state matched. Counting starts at 1 because
        // index 0 is the layer's root machine.
        for (int m = 1; m < layer.Machines.Count; m++)
        {
            if (layer.Machines[m].Name == name)
                return layer.Machines[m].DefaultState >= 0 ? layer.Machines[m].DefaultState : -1;
        }
        error = $"unknown state '{name}'";
        return -1;
    }

    private static string? CheckBehaviours(List<StateMachineBehaviourData> behaviours)
    {
        // A behaviour type must already be registered when the controller loads, otherwise the
        // whole asset is refused.
        foreach (StateMachineBehaviourData b in behaviours)
        {
            if (!StateMachineBehaviourRegistry.IsRegistered(b.Type))
                return $"unknown state behaviour '{b.Type}'";
        }
        return null;
    }
}
