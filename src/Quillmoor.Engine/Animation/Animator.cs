/*
 * Runs a controller's layered state machines and poses the object's parts from their clips.
 * Setting the controller builds one runtime state per layer, the parameter values and the
 * behaviour instances. Play and the cross-fades only store a request; Tick then advances each
 * layer (request, time, events, transitions, callbacks) and blends all layers into one pose. State
 * times are normalized: 1 is one pass of the state, and looping states count on past 1. Callbacks
 * run inside Tick and may rebind the animator or remove its controller, so the update checks for
 * that.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// Plays an animator controller on its object: per layer a state machine that moves through its
/// states on parameter changes, exit times and commands, cross-fading between them, calling the
/// states' behaviours and clip events, and posing the model's parts from the clips. The animation
/// system updates it once per frame after the components' updates; commands take effect then.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorControllerAsset? _controller;
    private AnimatorParameters _params = new();
    /// <summary>
    /// Runtime state per layer, at the same index as the controller's Layers.
    /// </summary>
    private AnimatorLayerState[] _layers = Array.Empty<AnimatorLayerState>();
    /// <summary>
    /// True while Tick walks the layers; BuildStates reads it to decide whether the layer objects
    /// may be reused.
    /// </summary>
    private bool _ticking;
    /// <summary>
    /// Indexed by layer, then state, then behaviour; the machine array below uses the machine index
    /// in the middle.
    /// </summary>
    private StateMachineBehaviour[][][] _stateBehaviours = Array.Empty<StateMachineBehaviour[][]>();
    private StateMachineBehaviour[][][] _machineBehaviours = Array.Empty<StateMachineBehaviour[][]>();
    private ClipPose _pose = new();
    // a copy binds its clips to its own parts once its children are attached (they are copied after it)
    private bool _posePending;

    public AnimatorControllerAsset? Controller
    {
        get => _controller;
        // Any assignment, even of the same controller, starts over with new behaviour instances
        // and default parameters.
        set
        {
            _controller = value;
            Build();
        }
    }

    /// <summary>Playback speed of the whole animator.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => _layers.Length;

    public int ParameterCount => _controller?.ParameterCount ?? 0;

    public bool HasController => _controller != null;

    public static int StringToHash(string name) => AnimatorHash.StringToHash(name);

    protected internal override void OnEnable() => AnimationSystem.Current.Add(this);

    /// <summary>
    /// A copy plays its own state machine from the default states and poses its own parts: the shallow copy
    /// would share the original's layers, parameters, behaviours and pose, so the copy's clips moved the original.
    /// </summary>
    protected internal override Component CreateClone()
    {
        var copy = (Animator)base.CreateClone();
        // The new parameters must be in place before BuildStates, which resets whatever object
        // _params refers to; otherwise the original's values would be reset.
        copy._params = new AnimatorParameters();
        copy._pose = new ClipPose();
        copy.BuildStates(keepBehaviours: false);
        copy._posePending = copy._controller != null;
        return copy;
    }

    protected internal override void OnDisable() => AnimationSystem.Current.Remove(this);

    /// <summary>
    /// Event receivers are looked up here because the lookup reflects over component types, which
    /// is too costly for the moment an event fires.
    /// </summary>
    protected internal override void OnStart()
    {
        if (_controller == null)
            return;
        foreach (AnimationClip clip in _controller.Clips.Values)
            AnimationEventDispatcher.Prepare(SceneObject, clip);
    }

    protected internal override void OnDestroy()
    {
        foreach (StateMachineBehaviour[][] layer in _stateBehaviours)
        {
            foreach (StateMachineBehaviour[] list in layer)
            {
                foreach (StateMachineBehaviour b in list)
                    b.OnAnimatorDestroy(this);
            }
        }
    }

    // ---- parameters -------------------------------------------------------------------------

    public void SetFloat(string name, float value) => SetFloat(AnimatorHash.StringToHash(name), value);
    /// <summary>
    /// Param turns the id into the parameter's index in the controller, and that same index is used
    /// in the value arrays. An unknown id or another type gives -1: setters then do nothing and
    /// getters return 0 or false.
    /// </summary>
    public void SetFloat(int id, float value) { int p = Param(id, AnimatorParameterType.Float); if (p >= 0) _params.Floats[p] = value; }
    public float GetFloat(string name) => GetFloat(AnimatorHash.StringToHash(name));
    public float GetFloat(int id) { int p = Param(id, AnimatorParameterType.Float); return p >= 0 ? _params.Floats[p] : 0f; }

    public void SetInteger(string name, int value) => SetInteger(AnimatorHash.StringToHash(name), value);
    public void SetInteger(int id, int value) { int p = Param(id, AnimatorParameterType.Int); if (p >= 0) _params.Ints[p] = value; }
    public int GetInteger(string name) => GetInteger(AnimatorHash.StringToHash(name));
    public int GetInteger(int id) { int p = Param(id, AnimatorParameterType.Int); return p >= 0 ? _params.Ints[p] : 0; }

    public void SetBool(string name, bool value) => SetBool(AnimatorHash.StringToHash(name), value);
    public void SetBool(int id, bool value) { int p = Param(id, AnimatorParameterType.Bool); if (p >= 0) _params.Bools[p] = value; }
    public bool GetBool(string name) => GetBool(AnimatorHash.StringToHash(name));
    public bool GetBool(int id) { int p = Param(id, AnimatorParameterType.Bool); return p >= 0 && _params.Bools[p]; }

    public void SetTrigger(string name) => SetTrigger(AnimatorHash.StringToHash(name));
    /// <summary>
    /// Triggers share the Bools array. One stays set across updates until it is reset or Choose
    /// hands a transition it takes to ConsumeTriggers.
    /// </summary>
    public void SetTrigger(int id) { int p = Param(id, AnimatorParameterType.Trigger); if (p >= 0) _params.Bools[p] = true; }
    public void ResetTrigger(string name) => ResetTrigger(AnimatorHash.StringToHash(name));
    public void ResetTrigger(int id) { int p = Param(id, AnimatorParameterType.Trigger); if (p >= 0) _params.Bools[p] = false; }
    public bool IsTriggerSet(int id) { int p = Param(id, AnimatorParameterType.Trigger); return p >= 0 && _params.Bools[p]; }

    /// <summary>
    /// Accepts a parameter of any type and logs nothing, unlike the getters.
    /// </summary>
    public bool HasParameter(int id) => _controller != null && _controller.FindParameter(id) >= 0;

    public void ResetAllTriggers() => _params.ResetTriggers();

    // ---- layers and states ------------------------------------------------------------------

    public string GetLayerName(int layer) => _controller != null && (uint)layer < _layers.Length ? _controller.Layers[layer].Name : "";

    public int GetLayerIndex(string name) => _controller?.Layers.FindIndex(l => l.Name == name) ?? -1;

    public float GetLayerWeight(int layer) => (uint)layer < _layers.Length ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        // The unsigned cast also rejects negative indexes. Layer 0 keeps the weight its controller
        // gives it.
        if ((uint)layer < _layers.Length && layer > 0)
            _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public bool HasState(int layer, int stateHash) => FindState(layer, stateHash) >= 0;

    public bool IsInTransition(int layer) => (uint)layer < _layers.Length && _layers[layer].InTransition;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if ((uint)layer >= _layers.Length)
            return default;
        AnimatorLayerState l = _layers[layer];
        return Info(layer, l.Current, l.Time);
    }

    /// <summary>
    /// Gives the default value unless the layer is fading, as only then is there a next state.
    /// </summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if ((uint)layer >= _layers.Length || !_layers[layer].InTransition)
            return default;
        AnimatorLayerState l = _layers[layer];
        return Info(layer, l.Next, l.NextTime);
    }

    /// <summary>The first behaviour of a type on any state or machine of this animator.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        // State behaviours of all layers are searched before machine behaviours, so a match on a
        // state wins.
        foreach (StateMachineBehaviour[][][] group in new[] { _stateBehaviours, _machineBehaviours })
        {
            foreach (StateMachineBehaviour[][] layer in group)
            {
                foreach (StateMachineBehaviour[] list in layer)
                {
                    foreach (StateMachineBehaviour b in list)
                    {
                        if (b is T t)
                            return t;
                    }
                }
            }
        }
        return null;
    }

    // ---- commands ---------------------------------------------------------------------------

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(AnimatorHash.StringToHash(stateName), layer, normalizedTime);

    /// <summary>Switches to a state at the next update, without a fade.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(stateHash, layer, 0f, true, normalizedTime, false, "Play");

    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        CrossFade(AnimatorHash.StringToHash(stateName), normalizedDuration, layer, normalizedTimeOffset);

    /// <summary>Fades to a state over a fraction of the current state's length.</summary>
    public void CrossFade(int stateHash, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Request(stateHash, layer, normalizedDuration, false, normalizedTimeOffset, false, "CrossFade");

    public void CrossFadeInFixedTime(string stateName, float fixedDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        CrossFadeInFixedTime(AnimatorHash.StringToHash(stateName), fixedDuration, layer, fixedTimeOffset);

    /// <summary>Fades to a state over a number of seconds.</summary>
    public void CrossFadeInFixedTime(int stateHash, float fixedDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        Request(stateHash, layer, fixedDuration, true, fixedTimeOffset, true, "CrossFadeInFixedTime");

    /// <summary>Back to the start: default parameter values, default states, parts rebound in their current pose.</summary>
    public void Rebind()
    {
        // Build binds the parts again, so the pose is restored before it. Behaviour instances are
        // kept and their own fields outlive the rebind, as long as the layer count has not
        // changed.
        _pose.Restore();
        Build(keepBehaviours: true);
    }

    // ---- the update -------------------------------------------------------------------------

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds (the animation system calls it each frame).</summary>
    public void Tick(float deltaTime)
    {
        // A disabled animator stands still: neither its times nor its stored requests move on.
        if (_controller == null || !IsActiveAndEnabled)
            return;
        float dt = deltaTime * Speed;
        // left set by a throw: a later rebind then makes new layers, as it always did
        _ticking = true;
        // A callback in one layer may clear the controller, so it is tested again before the next.
        for (int li = 0; li < _layers.Length && _controller != null; li++)
            TickLayer(li, dt);
        _ticking = false;
        // Posing waits until all layers have advanced, because their weights are blended together.
        ApplyPose();
    }

    /// <summary>
    /// The order matters: a stored request is applied before time advances, events fire for the
    /// span just played, and only then may a transition change the state. The update callbacks come
    /// last and see the outcome.
    /// </summary>
    private void TickLayer(int li, float dt)
    {
        AnimatorControllerAsset controller = _controller!;
        CompiledLayer layer = controller.Layers[li];
        AnimatorLayerState l = _layers[li];
        if (!l.Started)
        {
            l.Started = true;
            // No state was active before, so -1 stands for "in no machine" and all machines around
            // the default state are entered.
            EnterMachines(li, -1, layer.States[l.Current].Machine);
            CallEnter(li, l.Current, l.Time);
        }
        if (l.HasRequest)
        {
            // Cleared before Begin, whose callbacks may issue a new command; that one then stays
            // stored for the next update.
            l.HasRequest = false;
            CompiledState from = layer.States[l.Current];
            // A relative duration is a fraction of the state being left: 0.25 of a 2 second state
            // fades for 0.5 seconds.
            float duration = l.RequestFixed ? l.RequestDuration : l.RequestDuration * StateLength(from);
            // Negative infinity means no offset was given and starts at 0. An offset in seconds is
            // divided by the target's length, so 0.5 seconds into a 2 second state becomes 0.25.
            float offset = float.IsNegativeInfinity(l.RequestOffset) ? 0f : l.RequestOffsetFixed ? l.RequestOffset / StateLength(layer.States[l.RequestState]) : l.RequestOffset;
            Begin(li, l.RequestState, duration, offset);
        }

        // Read after the request, since an instant switch has already changed Current.
        CompiledState cur = layer.States[l.Current];
        l.PrevTime = l.Time;
        // Seconds become passes of the state: 0.1 seconds at speed 1 in a 2 second state adds
        // 0.05. The value is not wrapped, so 2.5 is halfway through the third loop.
        l.Time += dt * StateSpeed(cur) / StateLength(cur);
        FireEvents(cur, l.PrevTime, l.Time);
        if (l.InTransition)
        {
            // During a fade both states advance, each at its own speed and length, but clip events
            // fire for the current one alone.
            CompiledState next = layer.States[l.Next];
            l.NextPrevTime = l.NextTime;
            l.NextTime += dt * StateSpeed(next) / StateLength(next);
            // The absolute value lets a fade finish even when the animator plays backwards.
            l.FadeElapsed += MathF.Abs(dt);
            if (l.FadeElapsed >= l.FadeDuration)
                Finish(li);
        }
        else
        {
            // Transitions are looked at only outside a fade, so a running fade can be cut short by
            // a command but not by a condition.
            CompiledTransition? t = Choose(layer, l);
            if (t != null)
            {
                float duration = t.FixedDuration ? t.Duration : t.Duration * StateLength(cur);
                Begin(li, t.Destination, duration, t.Offset);
            }
        }

        // An event or an enter or exit callback may have removed the controller, which the calls
        // below need.
        if (_controller == null)
            return;
        // After a finished fade or an instant switch this is already the new state.
        CallUpdate(li, l.Current, l.Time);
        if (l.InTransition)
            CallUpdate(li, l.Next, l.NextTime);
    }

    /// <summary>
    /// The first passing transition wins, with the any-state ones ahead of the state's own.
    /// Triggers are consumed for the chosen transition alone, so those of the rejected ones stay
    /// set.
    /// </summary>
    private CompiledTransition? Choose(CompiledLayer layer, AnimatorLayerState l)
    {
        CompiledState cur = layer.States[l.Current];
        foreach (CompiledTransition t in layer.AnyState)
        {
            // Without the destination check an any-state transition whose condition stays true
            // would restart its own state again and again.
            if (t.Destination != l.Current && Passes(t, cur, l))
            {
                _params.ConsumeTriggers(t);
                return t;
            }
        }
        foreach (CompiledTransition t in cur.Transitions)
        {
            if (Passes(t, cur, l))
            {
                _params.ConsumeTriggers(t);
                return t;
            }
        }
        return null;
    }

    private bool Passes(CompiledTransition t, CompiledState from, AnimatorLayerState l)
    {
        // With neither an exit time nor a condition there is nothing to start the transition, so
        // it is never taken.
        if (!t.HasExitTime && t.Conditions.Length == 0)
            return false;
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, from.IsLooping, l.PrevTime, l.Time))
            return false;
        foreach (CompiledCondition c in t.Conditions)
        {
            if (!_params.Holds(c))
                return false;
        }
        return true;
    }

    /// <summary>A looping state offers its exit time once per loop; a single-shot state from then on.</summary>
    private static bool ExitTimeReached(float exitTime, bool loop, float prev, float now)
    {
        // From an exit time of 1 up, a looping state is treated like a single-shot one: the exit
        // stays open once reached.
        if (!loop || exitTime >= 1f)
            return now >= exitTime;
        // Counts how often the exit point was passed. With exit time 0.75, going from 1.70 to 1.80
        // moves the floor from 0 to 1 and passes; going on to 1.90 leaves it at 1 and does not.
        return now >= exitTime && MathF.Floor(now - exitTime) > MathF.Floor(prev - exitTime);
    }

    private void Begin(int li, int destination, float duration, float offset)
    {
        AnimatorLayerState l = _layers[li];
        CompiledLayer layer = _controller!.Layers[li];
        if (l.InTransition)
            Finish(li); // a new fade starts from where the running one was going
        // An instant switch leaves the old state and its machines before entering the new ones.
        // Machines that hold both states get no call; switching to the current state still exits
        // and enters it.
        if (duration <= 0f)
        {
            int from = l.Current;
            CallExit(li, from, l.Time);
            ExitMachines(li, layer.States[from].Machine, layer.States[destination].Machine);
            l.Current = destination;
            l.Time = l.PrevTime = offset;
            EnterMachines(li, layer.States[from].Machine, layer.States[destination].Machine);
            CallEnter(li, destination, offset);
            return;
        }
        // With a fade the destination is entered at once, while the old state and its machines are
        // left only in Finish, so both are active in between.
        l.Next = destination;
        l.NextTime = l.NextPrevTime = offset;
        l.FadeElapsed = 0f;
        l.FadeDuration = duration;
        EnterMachines(li, layer.States[l.Current].Machine, layer.States[destination].Machine);
        CallEnter(li, destination, offset);
    }

    private void Finish(int li)
    {
        AnimatorLayerState l = _layers[li];
        CompiledLayer layer = _controller!.Layers[li];
        int from = l.Current, to = l.Next;
        // Current changes before the exit callbacks run, so a behaviour that asks for the current
        // state there gets the new one.
        l.Current = to;
        // The new state goes on from the time it reached during the fade, so its clip does not
        // jump.
        l.Time = l.NextTime;
        l.PrevTime = l.NextPrevTime;
        l.Next = -1;
        CallExit(li, from, l.Time);
        ExitMachines(li, layer.States[from].Machine, layer.States[to].Machine);
    }

    /// <summary>
    /// Stores a command for the layer's next update. A second command before then replaces the
    /// first.
    /// </summary>
    private void Request(int stateHash, int layer, float duration, bool fixedDuration, float offset, bool offsetFixed, string command)
    {
        if (_controller == null)
            return;
        int li = layer;
        int state = -1;
        if (li < 0)
        {
            // With no layer given, the first layer that has the state is used; li stops on it
            // because the loop ends once a state is found.
            for (int i = 0; i < _layers.Length && state < 0; i++)
            {
                state = FindState(i, stateHash);
                li = i;
            }
        }
        else
        {
            state = FindState(li, stateHash);
        }
        if (state < 0)
        {
            EngineLog.Warning($"Animation: {command} on '{Name}': no state with hash {stateHash} in controller '{_controller.Name}'");
            return;
        }
        AnimatorLayerState l = _layers[li];
        l.HasRequest = true;
        l.RequestState = state;
        // Negative durations become 0, which Begin treats as an instant switch.
        l.RequestDuration = MathF.Max(0f, duration);
        l.RequestFixed = fixedDuration;
        l.RequestOffset = offset;
        l.RequestOffsetFixed = offsetFixed;
    }

    // ---- behaviours -------------------------------------------------------------------------

    private void CallEnter(int li, int state, float time)
    {
        AnimatorStateInfo info = Info(li, state, time);
        // The array is held in a local, so a callback that rebuilds the behaviours does not
        // disturb this loop.
        StateMachineBehaviour[] list = _stateBehaviours[li][state];
        for (int i = 0; i < list.Length; i++)
            Guarded(list[i], info, li, 0);
    }

    private void CallUpdate(int li, int state, float time)
    {
        StateMachineBehaviour[] list = _stateBehaviours[li][state];
        // Runs for each active state in each update, so the state info is not worked out when
        // nobody listens.
        if (list.Length == 0)
            return;
        AnimatorStateInfo info = Info(li, state, time);
        for (int i = 0; i < list.Length; i++)
            Guarded(list[i], info, li, 1);
    }

    private void CallExit(int li, int state, float time)
    {
        AnimatorStateInfo info = Info(li, state, time);
        StateMachineBehaviour[] list = _stateBehaviours[li][state];
        for (int i = 0; i < list.Length; i++)
            Guarded(list[i], info, li, 2);
    }

    /// <summary>
    /// The kind picks the callback: 0 enter, 1 update, 2 exit. An exception is logged and goes no
    /// further, so one failing behaviour cannot stop the others or leave a switch half done.
    /// </summary>
    private void Guarded(StateMachineBehaviour b, AnimatorStateInfo info, int li, int kind)
    {
        try
        {
            if (kind == 0)
                b.OnStateEnter(this, info, li);
            else if (kind == 1)
                b.OnStateUpdate(this, info, li);
            else
                b.OnStateExit(this, info, li);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }
    }

    /// <summary>Machines holding <paramref name="to"/> but not <paramref name="from"/>, outermost first.</summary>
    private void EnterMachines(int li, int from, int to)
    {
        CompiledLayer layer = _controller!.Layers[li];
        // The walk goes from the inside out, so the machines are collected and then called in
        // reverse. With machine 2 inside 1 inside 0, going from a state in 0 to one in 2 collects
        // 2, 1 and enters 1, then 2. The buffer holds 32 machines.
        Span<int> chain = stackalloc int[32];
        int n = 0;
        for (int m = to; m >= 0 && n < chain.Length; m = layer.Machines[m].Parent)
        {
            if (Contains(layer, from, m))
                break;
            chain[n++] = m;
        }
        for (int i = n - 1; i >= 0; i--)
            CallMachine(li, chain[i], enter: true);
    }

    /// <summary>Machines holding <paramref name="from"/> but not <paramref name="to"/>, innermost first.</summary>
    private void ExitMachines(int li, int from, int to)
    {
        CompiledLayer layer = _controller!.Layers[li];
        for (int m = from; m >= 0; m = layer.Machines[m].Parent)
        {
            // The first machine that also holds the target ends the walk, as its parents hold the
            // target too.
            if (Contains(layer, to, m))
                break;
            CallMachine(li, m, enter: false);
        }
    }

    /// <summary>
    /// A machine contains itself. An inner index of -1 is contained nowhere.
    /// </summary>
    private static bool Contains(CompiledLayer layer, int inner, int machine)
    {
        for (int m = inner; m >= 0; m = layer.Machines[m].Parent)
        {
            if (m == machine)
                return true;
        }
        return false;
    }

    private void CallMachine(int li, int machine, bool enter)
    {
        int hash = _controller!.Layers[li].Machines[machine].PathHash;
        foreach (StateMachineBehaviour b in _machineBehaviours[li][machine])
        {
            // Caught per behaviour, so the remaining ones on this machine are still called.
            try
            {
                if (enter)
                    b.OnStateMachineEnter(this, hash);
                else
                    b.OnStateMachineExit(this, hash);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }

    // ---- clips ------------------------------------------------------------------------------

    private float StateSpeed(CompiledState s) => s.Speed * (s.SpeedParameter >= 0 ? _params.Floats[s.SpeedParameter] : 1f);

    /// <summary>
    /// Length of one pass in seconds at speed 1. A state without clips counts as 1 second. A blend
    /// takes the weighted mean: weights 0.25 and 0.75 on clips of 1 and 2 seconds give 1.75.
    /// </summary>
    private float StateLength(CompiledState s)
    {
        if (s.Clip != null)
            return s.Clip.Length;
        if (s.BlendClips.Length == 0)
            return 1f;
        float length = 0f;
        for (int i = 0; i < s.BlendClips.Length; i++)
            length += BlendWeight(s, i) * s.BlendClips[i].Length;
        // Callers divide by the length, so it must not reach zero.
        return MathF.Max(length, 1e-3f);
    }

    /// <summary>
    /// Share of one clip in a one-dimensional blend, for thresholds in rising order. Only the two
    /// clips around the value count: with thresholds 0, 1 and 3 and a value of 2, the second and
    /// third get 0.5 each. Beyond the ends the outermost clip takes all.
    /// </summary>
    private float BlendWeight(CompiledState s, int i)
    {
        float[] th = s.BlendThresholds;
        float v = _params.Floats[s.BlendParameter];
        if (th.Length == 1)
            return 1f;
        if (v <= th[0])
            return i == 0 ? 1f : 0f;
        if (v >= th[^1])
            return i == th.Length - 1 ? 1f : 0f;
        for (int k = 0; k + 1 < th.Length; k++)
        {
            if (v >= th[k] && v <= th[k + 1])
            {
                float span = th[k + 1] - th[k];
                float w = span > 0f ? (v - th[k]) / span : 0f;
                return i == k ? 1f - w : i == k + 1 ? w : 0f;
            }
        }
        // A NaN value fails every comparison above and ends here.
        return 0f;
    }

    /// <summary>
    /// Normalized time to seconds within the clip: 2.25 passes of a 2 second clip are 4.5 seconds,
    /// which is 0.5 when looping and 2 when not.
    /// </summary>
    private static float ClipTime(AnimationClip clip, float normalizedTime, bool loop)
    {
        float t = normalizedTime * clip.Length;
        if (loop)
            return Mathematics.SpaceMath.Repeat(t, clip.Length);
        return Math.Clamp(t, 0f, clip.Length);
    }

    private void ApplyPose()
    {
        // A copy's first update binds here, once its children exist.
        if (_posePending && _controller != null)
        {
            _posePending = false;
            _pose.Bind(Transform, _controller.Clips.Values);
        }
        if (_pose.IsEmpty || _controller == null)
            return;
        _pose.Clear();
        for (int li = 0; li < _layers.Length; li++)
        {
            AnimatorLayerState l = _layers[li];
            CompiledLayer layer = _controller.Layers[li];
            // The fade runs linearly: 0.1 of 0.4 seconds gives 0.25, so the current state gets
            // 0.75 of the layer's weight and the next 0.25. The two shares add up to the layer's
            // weight.
            float fade = l.InTransition && l.FadeDuration > 0f ? Math.Clamp(l.FadeElapsed / l.FadeDuration, 0f, 1f) : 0f;
            AddState(layer.States[l.Current], l.Time, l.Weight * (1f - fade));
            if (l.InTransition)
                AddState(layer.States[l.Next], l.NextTime, l.Weight * fade);
        }
        _pose.Apply();
    }

    private void AddState(CompiledState s, float normalizedTime, float weight)
    {
        if (weight <= 0f)
            return;
        bool loop = s.IsLooping;
        if (s.Clip != null)
            _pose.Accumulate(s.Clip, ClipTime(s.Clip, normalizedTime, loop), weight);
        // Each blend clip is sampled at the same normalized time, which keeps clips of different
        // lengths in step.
        for (int i = 0; i < s.BlendClips.Length; i++)
            _pose.Accumulate(s.BlendClips[i], ClipTime(s.BlendClips[i], normalizedTime, loop), weight * BlendWeight(s, i));
    }

    private void FireEvents(CompiledState s, float prev, float now)
    {
        // No events fire while paused or playing backwards.
        if (now <= prev)
            return;
        if (s.Clip != null)
            AnimationEventDispatcher.FireBetween(SceneObject, s.Clip, s.IsLooping, prev * s.Clip.Length, now * s.Clip.Length);
        for (int i = 0; i < s.BlendClips.Length; i++)
        {
            // Clips with less than half the weight stay silent, so a blend does not fire the
            // events of all its clips. At exactly 0.5 both neighbours fire.
            if (BlendWeight(s, i) >= 0.5f)
                AnimationEventDispatcher.FireBetween(SceneObject, s.BlendClips[i], s.IsLooping, prev * s.BlendClips[i].Length, now * s.BlendClips[i].Length);
        }
    }

    // ---- set-up -----------------------------------------------------------------------------

    private AnimatorStateInfo Info(int li, int state, float time)
    {
        CompiledState s = _controller!.Layers[li].States[state];
        return new AnimatorStateInfo(s.ShortHash, s.FullHash, s.TagHash, time, StateLength(s), StateSpeed(s), s.IsLooping);
    }

    /// <summary>
    /// Matches the short or the full hash. If several states share a short name, the first in the
    /// list is found; the full hash tells them apart.
    /// </summary>
    private int FindState(int layer, int hash)
    {
        if (_controller == null || (uint)layer >= _controller.Layers.Count)
            return -1;
        List<CompiledState> states = _controller.Layers[layer].States;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].ShortHash == hash || states[i].FullHash == hash)
                return i;
        }
        return -1;
    }

    private int Param(int id, AnimatorParameterType type)
    {
        if (_controller == null)
            return -1;
        int p = _controller.FindParameter(id);
        // The type must match too, so reading an integer parameter as a float logs a warning and
        // yields 0.
        if (p < 0 || _controller.Parameters[p].Type != type)
        {
            EngineLog.Warning($"Animation: '{Name}' has no {type} parameter with hash {id} in controller '{_controller.Name}'");
            return -1;
        }
        return p;
    }

    private void Build(bool keepBehaviours = false)
    {
        BuildStates(keepBehaviours);
        if (_controller == null)
            return;
        _posePending = false;
        // Binding needs the object's parts in place, which is why CreateClone calls BuildStates
        // alone and leaves this step for later.
        _pose.Bind(Transform, _controller.Clips.Values);
    }

    private void BuildStates(bool keepBehaviours)
    {
        AnimatorControllerAsset? c = _controller;
        if (c == null)
        {
            _layers = Array.Empty<AnimatorLayerState>();
            return;
        }
        // Values go back to the controller's defaults before any layer runs.
        _params.Reset(c);
        // a rebind between updates starts the layers it has over; one from a state's callback makes new
        // ones, as the update still holds the old
        bool restart = keepBehaviours && !_ticking && _layers.Length == c.Layers.Count;
        if (!restart)
            _layers = new AnimatorLayerState[c.Layers.Count];
        // Kept behaviours are usable only while their arrays still match the controller's layer
        // count.
        bool rebuild = !keepBehaviours || _stateBehaviours.Length != c.Layers.Count;
        if (rebuild)
        {
            _stateBehaviours = new StateMachineBehaviour[c.Layers.Count][][];
            _machineBehaviours = new StateMachineBehaviour[c.Layers.Count][][];
        }
        for (int li = 0; li < c.Layers.Count; li++)
        {
            CompiledLayer layer = c.Layers[li];
            // Machine 0 supplies the layer's starting state, so each layer needs at least one
            // machine.
            if (restart)
                _layers[li].Restart(layer.Machines[0].DefaultState, layer.Weight);
            else
                _layers[li] = new AnimatorLayerState { Current = layer.Machines[0].DefaultState, Weight = layer.Weight };
            if (!rebuild)
                continue;
            // Each animator creates its own behaviour instances, so data kept in their fields is
            // not shared between objects using the same controller.
            _stateBehaviours[li] = layer.States.Select(s => Instantiate(s.Behaviours)).ToArray();
            _machineBehaviours[li] = layer.Machines.Select(m => Instantiate(m.Behaviours)).ToArray();
        }
    }

    private static StateMachineBehaviour[] Instantiate(List<StateMachineBehaviourData> data)
    {
        var list = new List<StateMachineBehaviour>(data.Count);
        foreach (StateMachineBehaviourData d in data)
        {
            StateMachineBehaviour? b = StateMachineBehaviourRegistry.Create(d);
            // Entries the registry cannot create are left out, so the array may be shorter than
            // the data.
            if (b != null)
                list.Add(b);
        }
        return list.ToArray();
    }
}
