/*
 * Keeps one animal's handlers for a sequence and drives them through run, jump, cancel and end.
 * Run has SetHandlers pick and link a chain, starts its head, then OnStart applies the touch and
 * heart settings. The states call back through one shared StateHandlerArgs: OnAppend splices a
 * waypoint's state into the chain, and OnComplete disposes the run before raising
 * OnCompleteSequence. DisposeHandlers puts reusable handlers back among the spares, so a new chain
 * must be picked only after the old one is disposed.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.States;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>
/// The run of one sequence for one animal: each run chooses a state in every bundle, links their new
/// handlers into a chain and starts the first; the chain reports back here, and this reports to the
/// sequencer. While it runs the animal may be untouchable and its heart hidden.
/// </summary>
public sealed class StateSequenceHandler
{
    private readonly Animator? anim;
    private readonly AnimalAI ai;
    private readonly StateSequence seq;
    private readonly Func<AnimalAIState, AIState?>? getWaypointState;
    /// <summary>
    /// The linked chain of the current run, in bundle order. Index i here and in chosenStates is
    /// the same step, which is how DisposeHandlers knows the state each handler goes back to.
    /// </summary>
    private readonly List<IStateHandler> stateHandlers;
    private readonly List<IStateHandler> insertedHandlers = new();
    private readonly List<AIState> insertedStates = new();
    /// <summary>
    /// Idle handlers for states appended in mid-run, paired by index with spareInsertedStates. They
    /// are kept apart from spareHandlers, so a state that is both in a bundle and appended has
    /// separate handlers for the two uses.
    /// </summary>
    private readonly List<IStateHandler> spareInserted = new();
    private readonly List<AIState> spareInsertedStates = new();
    private readonly List<AIState> chosenStates;
    private readonly Dictionary<AIState, IStateHandler> spareHandlers;
    private readonly Action<bool> onComplete;
    private readonly Action<IStateHandler?, AnimalAIState> onAppend;
    private readonly Action<IStateHandler?> onSetCurrentState;
    private readonly StateHandlerArgs runArgs;
    /// <summary>
    /// Numbers the runs, so that Run can tell whether its own run is still the latest once the
    /// first state's Handle returns.
    /// </summary>
    private int runCounter;

    public StateSequenceHandler(Animator? anim, AnimalAI ai, StateSequence seq, Func<AnimalAIState, AIState?>? getWaypointState)
    {
        this.anim = anim;
        this.ai = ai;
        this.seq = seq;
        this.getWaypointState = getWaypointState;
        onComplete = OnComplete;
        onAppend = OnAppend;
        onSetCurrentState = OnSetCurrentState;
        // sized and made here, with the animal, rather than on a sequence's first run in the middle of play
        int states = 0;
        foreach (StateBundle bundle in seq.StateBundles)
            states += bundle.aiStates.Count;
        stateHandlers = new List<IStateHandler>(seq.StateBundles.Count);
        chosenStates = new List<AIState>(seq.StateBundles.Count);
        // Keyed by reference: each state object gets back the handler made for it, even where
        // another state would compare equal.
        spareHandlers = new Dictionary<AIState, IStateHandler>(states, ReferenceEqualityComparer.Instance);
        // every state's handler is made here too, with nothing drawn or set: its pick readies it, as for any later run
        foreach (StateBundle bundle in seq.StateBundles)
        {
            foreach (AIState state in bundle.aiStates)
            {
                // A state object may stand in several bundles. The check makes one handler for it,
                // as a second Add with the same key would throw. If one run picks it twice, the
                // second pick finds no spare and Take asks the state for a new handler.
                if (state.ReusesHandler && !spareHandlers.ContainsKey(state))
                    spareHandlers.Add(state, state.MakeHandler(anim, ai));
            }
        }
        int walks = WaypointWalks(seq);
        if (getWaypointState != null && walks > 0)
        {
            // Room for one appended state per waypoint walk in the bundles; the lists still grow
            // if a run appends more.
            insertedHandlers.Capacity = walks;
            insertedStates.Capacity = walks;
            MakeAppendableHandlers(getWaypointState);
        }
        runArgs = new StateHandlerArgs(this, onComplete, onAppend, onSetCurrentState);
        Payload = new StateSequencePayload(seq.SequenceType, seq.SequenceIdx);
        IsInitialized = true;
    }

    public bool IsInitialized { get; }

    public bool IsRunning { get; private set; }

    /// <summary>
    /// The last handler reported by a state. A null report leaves it as it was and Dispose does not
    /// clear it, so read it together with IsRunning.
    /// </summary>
    public IStateHandler? CurrentStateHandler { get; private set; }

    /// <summary>
    /// Raised only by OnComplete, for a chain that finished or a pick that failed. Cancel and
    /// Dispose end a run without raising it.
    /// </summary>
    public event Action<StateSequenceHandler, bool>? OnCompleteSequence;

    public StateSequence Sequence => seq;

    public bool IsRunnable => IsInitialized && !IsRunning;

    public bool AllowCanceling => seq.AllowCancelingOnDemand;

    public bool AllowTouching => seq.AllowTouching;

    public int GetIdx => seq.SequenceIdx;

    public StateSequenceType GetSequenceType => seq.SequenceType;

    /// <summary>
    /// The live list, not a copy: it empties when the run is disposed, and states appended at a
    /// waypoint are not in it.
    /// </summary>
    public IReadOnlyList<IStateHandler> StateHandlers => stateHandlers;

    /// <summary>
    /// Looks at the states picked for the current run, not at all those the bundles offer, so it is
    /// false while nothing runs.
    /// </summary>
    public bool HasSpecificBehaviour
    {
        get
        {
            foreach (IStateHandler h in stateHandlers)
            {
                if (h is StateHandler_AnimalSpecific)
                    return true;
            }
            return false;
        }
    }

    public bool HasSpecialSequence
    {
        get
        {
            foreach (IStateHandler h in stateHandlers)
            {
                if (h is StateHandler_SpecialSequence)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// True when the chain has at least one walk and none of them goes to a waypoint. An idle step
    /// plus a plain walk gives true; add a waypoint walk, or take the plain one away, and it is
    /// false.
    /// </summary>
    public bool IsLocomotionWithoutWaypoint
    {
        get
        {
            bool walks = false;
            foreach (IStateHandler h in stateHandlers)
            {
                if (h is not StateHandler_Locomotion walk)
                    continue;
                if (walk.GetLocomotionType == LocomotionType.WAYPOINT)
                    return false;
                walks = true;
            }
            return walks;
        }
    }

    public void Run()
    {
        // Set before the pick, because OnComplete ignores reports while this is false: a failed
        // pick would otherwise raise no event.
        IsRunning = true;
        // Say this is run 4 and its first state ends at once, and a listener starts the sequence
        // again as run 5. Back here 4 no longer equals 5, so OnStart is skipped; the nested call
        // has already dealt with its own.
        int run = ++runCounter;
        if (!SetHandlers())
        {
            OnComplete(false);
            return;
        }
        stateHandlers[0].Handle(NewArgs());
        // the first state may have ended the run, and a nested start may already run this handler again
        if (run == runCounter && IsRunning)
            OnStart();
    }

    /// <summary>
    /// False means the sequence refuses to be interrupted and the run goes on; force overrides
    /// that. True is also returned when nothing was running.
    /// </summary>
    public bool Cancel(bool force)
    {
        if (!force && !seq.AllowCancelingOnDemand)
            return false;
        if (IsRunning)
            Dispose();
        return true;
    }

    /// <summary>
    /// Picks every bundle afresh and starts the new chain at idx, so the states may differ from
    /// those before the jump. Steps ahead of idx are linked but not started. The index counts
    /// bundles, not appended states, and the run keeps its number and its touch and heart settings.
    /// </summary>
    public bool JumpToSequence(int idx)
    {
        if (idx < 0 || !IsRunning || idx >= stateHandlers.Count)
            return false;
        DisposeHandlers();
        if (!SetHandlers())
            return false;
        stateHandlers[idx].Handle(NewArgs());
        return true;
    }

    /// <summary>
    /// Compares the hash of the enum member's name with the hash of every state the bundles offer,
    /// whether or not the current run picked it.
    /// </summary>
    public bool SearchState(AnimalAIState state)
    {
        int hash = Animator.StringToHash(state.ToString());
        foreach (StateBundle bundle in seq.StateBundles)
        {
            if (bundle.HasState(hash))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A normal sequence has a fixed weight; a waypoint one is worth the sum of its entry walks'
    /// waypoints that can be found now. With weights 3 and 5 found and a third walk's waypoint not
    /// found, the result is 8; with none found it is 0. Other kinds, and an entry that was not
    /// worked out by loading, log an error and give -1.
    /// </summary>
    public int GetSequenceWeight()
    {
        switch (seq.SequenceType)
        {
            case StateSequenceType.NORMAL:
                return seq.SequenceWeight;
            case StateSequenceType.WAYPOINT:
                StateBundle? entry = seq.GetEntryWaypointBundle;
                if (entry == null)
                {
                    Debug.LogError("Entry waypoint bundle is null!", AnimalData.TAG);
                    return -1;
                }
                if (!entry.TryGetWaypointIndices(out List<int>? indices) || indices == null)
                {
                    Debug.LogError("Failed to get waypoint indices!", AnimalData.TAG);
                    return -1;
                }
                int sum = 0;
                foreach (int idx in indices)
                {
                    if (AnimalWaypoint.TryGetWaypoint(ai, idx, true, out IWaypoint? wp) && wp != null)
                        sum += wp.Weight;
                }
                return sum;
            default:
                Debug.LogError($"Invalid sequence type({seq.SequenceType})!", AnimalData.TAG);
                return -1;
        }
    }

    public void Dispose()
    {
        DisposeHandlers();
        if (!seq.AllowTouching && ai is ITouchable touchable && touchable.GetTouchableState != TouchableState.AVAILABLE)
            touchable.SetTouchableState(TouchableState.AVAILABLE);
        if (seq.ToggleHeart && ai.HasHeart)
            ai.ToggleHeartButton(true);
        IsRunning = false;
    }

    private void DisposeHandlers()
    {
        for (int i = 0; i < stateHandlers.Count; i++)
        {
            stateHandlers[i].Dispose();
            // Disposed first, then stored as the state's spare. The dictionary holds one per
            // state, so of two handlers used for the same state the later one stays.
            if (chosenStates[i].ReusesHandler)
                spareHandlers[chosenStates[i]] = stateHandlers[i];
        }
        for (int i = 0; i < insertedHandlers.Count; i++)
        {
            insertedHandlers[i].Dispose();
            if (!insertedStates[i].ReusesHandler)
                continue;
            spareInserted.Add(insertedHandlers[i]);
            spareInsertedStates.Add(insertedStates[i]);
        }
        stateHandlers.Clear();
        chosenStates.Clear();
        insertedHandlers.Clear();
        insertedStates.Clear();
    }

    // the arguments hold only this run's owner and its callbacks, the same for every run and jump
    private StateHandlerArgs NewArgs() => runArgs;

    /// <summary>The kind and index of this sequence, as the sequencer's events report them.</summary>
    public StateSequencePayload Payload { get; }

    /// <summary>
    /// Expects empty lists. On a failed pick the handlers already taken stay in the lists with
    /// their states, so the next DisposeHandlers still returns them to the spares.
    /// </summary>
    private bool SetHandlers()
    {
        if (seq.StateBundles.Count == 0)
        {
            Debug.LogError($"Failed to set stateHandlers! {ai.AnimalType}, {seq.Name}", ai.SceneObject, AnimalData.TAG);
            return false;
        }
        foreach (StateBundle bundle in seq.StateBundles)
        {
            AIState? state = bundle.Select(ai);
            if (state == null)
            {
                Debug.LogError($"Failed to set stateHandlers! {ai.AnimalType}, {bundle.Name}", ai.SceneObject, AnimalData.TAG);
                return false;
            }
            // Remove takes the spare out while it is in use, so the same handler cannot be linked
            // twice into one chain.
            IStateHandler handler = Take(state, spareHandlers.Remove(state, out IStateHandler? spare) ? spare : null);
            if (handler is StateHandler_Locomotion walk)
                walk.ParentBundle = bundle;
            stateHandlers.Add(handler);
            chosenStates.Add(state);
        }
        for (int i = 0; i + 1 < stateHandlers.Count; i++)
            stateHandlers[i].SetNext(stateHandlers[i + 1]);
        return true;
    }

    private void OnStart()
    {
        if (!seq.AllowTouching && ai is ITouchable touchable)
            touchable.SetTouchableState(TouchableState.NOT_AVAILABLE);
        if (seq.ToggleHeart && ai.HasHeart)
            ai.ToggleHeartButton(false);
    }

    private void OnComplete(bool success)
    {
        // a report from a chain this run has already let go of changes nothing
        if (!IsRunning)
            return;
        // Disposing comes before the event: the handlers are back among the spares and IsRunning
        // is false, so a listener may run this sequence again from inside the call.
        Dispose();
        OnCompleteSequence?.Invoke(this, success);
    }

    private void OnAppend(IStateHandler? curr, AnimalAIState aiState)
    {
        if (curr == null)
        {
            Debug.LogError("Current stateHandler parameter is null!", AnimalData.TAG);
            return;
        }
        if (aiState == AnimalAIState.None)
        {
            Debug.LogError("No waypoint state!", AnimalData.TAG);
            return;
        }
        AIState? state = getWaypointState?.Invoke(aiState);
        if (state == null)
        {
            Debug.LogError($"Failed to get WaypointState for {aiState}!", AnimalData.TAG);
            return;
        }
        IStateHandler inserted = Take(state, TakeSpareInserted(state));
        insertedHandlers.Add(inserted);
        insertedStates.Add(state);
        // The old successor is read before SetNext replaces it. With A followed by B, appending W
        // at A gives A, W, B.
        IStateHandler? next = curr.GetNext();
        curr.SetNext(inserted);
        if (next != null)
            inserted.SetNext(next);
    }

    // a spare of the state readied at its pick, exactly as a new one would be; a new one when there is none
    private IStateHandler Take(AIState state, IStateHandler? spare)
    {
        if (spare == null)
            return state.GetHandler(anim, ai);
        state.Ready(spare);
        return spare;
    }

    // a walk to a waypoint may append the waypoint's state: one handler of each state the animal can take there is made with it
    private void MakeAppendableHandlers(Func<AnimalAIState, AIState?> stateOf)
    {
        int available = (int)ai.GetWaypointStatesAvailable();
        // Tests one flag at a time: for 5 (binary 101) it takes 1 and 4, skips 2 and stops at 8.
        // The bit > 0 test ends the loop when the shift overflows into the sign bit.
        for (int bit = 1; bit > 0 && bit <= available; bit <<= 1)
        {
            if ((available & bit) == 0)
                continue;
            AIState? state = stateOf((AnimalAIState)bit);
            if (state is not { ReusesHandler: true } || spareInsertedStates.Contains(state))
                continue;
            spareInserted.Add(state.MakeHandler(anim, ai));
            spareInsertedStates.Add(state);
        }
    }

    private static int WaypointWalks(StateSequence seq)
    {
        int walks = 0;
        foreach (StateBundle bundle in seq.StateBundles)
        {
            foreach (AIState state in bundle.aiStates)
            {
                if (state is AIState_Locomotion_Waypoint)
                    walks++;
            }
        }
        return walks;
    }

    /// <summary>
    /// Removes the spare and its state at the same index to keep both lists paired. Null tells Take
    /// to get a new handler.
    /// </summary>
    private IStateHandler? TakeSpareInserted(AIState state)
    {
        for (int i = spareInsertedStates.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(spareInsertedStates[i], state))
                continue;
            IStateHandler spare = spareInserted[i];
            spareInserted.RemoveAt(i);
            spareInsertedStates.RemoveAt(i);
            return spare;
        }
        return null;
    }

    private void OnSetCurrentState(IStateHandler? handler)
    {
        if (handler != null)
            CurrentStateHandler = handler;
    }
}
