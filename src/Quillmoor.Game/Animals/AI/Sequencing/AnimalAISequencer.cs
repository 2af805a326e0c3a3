/*
 * Keeps an animal acting by chaining completions: Run picks a handler, cancels the current one,
 * subscribes to the new one and starts it, and when that handler ends OnCompleteSequence chooses
 * the follower and calls Run again. OnEnable builds the handlers and starts the chain once the
 * agent is ready; OnDisable blocks Run, then cancels and drops the handlers. curSequenceHandler is
 * the hinge of it all, and it is null between the end of one run and the start of the next. The
 * listener list and raise counter are static and so common to all sequencers, while handlers,
 * queue and appendable states belong to the instance.
 */
using System.Collections;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.States;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>
/// Runs one of the animal's sequences at a time and decides what runs next: a queued request first;
/// after the default sequence has ended well, a normal or waypoint sequence drawn by weight; otherwise
/// the default sequence again. Every running state handler of every animal advances through the one
/// static <see cref="OnUpdate"/> event, which the animal manager raises once a frame.
/// </summary>
public class AnimalAISequencer : Component
{
    /// <summary>
    /// Shared by all sequencers and tested only when a request is queued: with 2, a third request
    /// is refused until a completion has taken one out.
    /// </summary>
    public static int pendingSequenceMaxCount = 2;

    private static readonly ActionListeners s_OnUpdate = new(64);
    private static bool s_Raising;
    /// <summary>
    /// Advances once per outermost raise that has listeners; a raise nested in another keeps its
    /// number.
    /// </summary>
    private static int s_RaiseCount;

    /// <summary>
    /// While true, Run refuses every request. OnCreate and OnEnable clear it; OnDisable and
    /// OnDestroy set it.
    /// </summary>
    public bool ShouldBlockSequenceRunning;
    /// <summary>
    /// The two conditions limit both the weighted draw and the lookup in FindHandler, so a drawn
    /// sequence is tested again before it runs. Null accepts every handler.
    /// </summary>
    public Func<StateSequenceHandler, bool>? CheckWaypointSequenceSelectCondition;
    public Func<StateSequenceHandler, bool>? CheckNormalSequenceSelectCondition;

    /// <summary>The shared sequences this animal plays.</summary>
    public AnimalAISequenceSet? m_Sequences;

    private Animator? anim;
    private AnimalAI? ai;
    private StateSequenceHandler? curSequenceHandler;
    private StateSequenceHandler? defaultSequenceHandler;
    private List<StateSequenceHandler> normalSequenceHandlers = new();
    private List<StateSequenceHandler> waypointSequenceHandlers = new();
    private List<StateSequenceHandler> onDemandSequenceHandlers = new();
    private Queue<StateSequencePayload> pendingSequences = new();
    private Dictionary<AnimalAIState, AIState> appendableWaypointStates = NewAppendableStates();
    /// <summary>
    /// Kept in a field so that subscribing and unsubscribing use one delegate. It is bound to the
    /// instance that made it, which is why CreateClone has to make a new one.
    /// </summary>
    private Action<StateSequenceHandler, bool> onCompleteSequence;
    private Func<AnimalAIState, AIState?> getAppendableWaypointState;
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChangeListener;
    /// <summary>
    /// Above zero while a default handler's Run call is still on the stack. OnCompleteSequence uses
    /// it to tell a failure during the start from one in a later frame.
    /// </summary>
    private int defaultRunDepth;
    private Routine? deferredDefault;

    public AnimalAISequencer()
    {
        onCompleteSequence = OnCompleteSequence;
        getAppendableWaypointState = GetAppendableWaypointState;
    }

    public event Action<StateSequencePayload>? StartSequenceEvent;

    public event Action<StateSequencePayload>? CompleteSequenceEvent;

    public StateSequenceHandler? GetCurrentSequence => curSequenceHandler;

    public int GetCurAnimationStateTagHash => ai?.GetCurrentAnimationStateTagHash ?? 0;

    public int GetCurAnimationStateHash => ai?.GetCurrentAnimationClipHash ?? 0;

    public StateSequenceHandler? DefaultSequenceHandler => defaultSequenceHandler;

    public IReadOnlyList<StateSequenceHandler> NormalSequenceHandlers => normalSequenceHandlers;

    /// <summary>The normal sequences as a list a sequencer variant may thin out.</summary>
    protected List<StateSequenceHandler> NormalSequenceHandlerList => normalSequenceHandlers;

    public IReadOnlyList<StateSequenceHandler> WaypointSequenceHandlers => waypointSequenceHandlers;

    public int PendingCount => pendingSequences.Count;

    /// <summary>Whether the next default run waits for the next frame (a default run failed while starting).</summary>
    public bool HasDeferredDefaultRun => deferredDefault is { IsRunning: true };

    // ---- the shared per-frame update ----

    public static void AddOnUpdate(Action listener) => s_OnUpdate.Add(listener);

    public static void RemoveOnUpdate(Action listener) => s_OnUpdate.Remove(listener);

    public static int OnUpdateListenerCount => s_OnUpdate.Count;

    /// <summary>The number of the raise going on now; -1 between raises.</summary>
    public static int CurrentRaise => s_Raising ? s_RaiseCount : -1;

    /// <summary>Calls the listeners that stand when the call begins; those added during it wait for the next one.</summary>
    public static void UpdateSequencer()
    {
        if (s_OnUpdate.Count == 0)
            return;
        // Only the outermost call takes a new number and lowers the flag again. If a nested call
        // lowered it, CurrentRaise would read -1 for the listeners still to come in the outer
        // raise.
        bool outer = !s_Raising;
        if (outer)
            s_RaiseCount++;
        s_Raising = true;
        try
        {
            s_OnUpdate.Raise();
        }
        finally
        {
            // In a finally block so that a listener that throws does not leave CurrentRaise stuck
            // on an old number.
            if (outer)
                s_Raising = false;
        }
    }

    /// <summary>Forgets every listener (a reset between sessions).</summary>
    public static void ClearOnUpdate() => s_OnUpdate.Clear();

    // ---- lifecycle ----

    protected override void OnCreate()
    {
        ai = GetComponent<AnimalAI>();
        anim = ai?.Animator ?? GetComponentInChildren<Animator>();
        ShouldBlockSequenceRunning = false;
        SetHandlers();
        pendingSequences.Clear();
        // The delegate is kept because OnDestroy unregisters this same one.
        sceneChangeListener ??= WillStartSceneChangeHandler;
        EventManager.RegisterParamEvent(sceneChangeListener);
    }

    protected override void OnEnable()
    {
        ShouldBlockSequenceRunning = false;
        ai ??= GetComponent<AnimalAI>();
        anim = ai?.Animator ?? GetComponentInChildren<Animator>();
        // Needed on each enabling, since OnDisable has emptied the handler lists and dropped the
        // default handler.
        SetHandlers();
        StartRoutine(RunDefaultWhenAgentReady());
    }

    protected override void OnDisable()
    {
        // Set before anything is cancelled, so that a Run reached during the cancelling returns
        // false instead of starting a new sequence. Queued requests are left in place here;
        // OnCreate and OnDestroy empty the queue.
        ShouldBlockSequenceRunning = true;
        StopDeferredDefault();
        if (curSequenceHandler != null)
        {
            curSequenceHandler.Cancel(true);
            curSequenceHandler.OnCompleteSequence -= onCompleteSequence;
            curSequenceHandler = null;
        }
        ResetHandlers();
    }

    protected override void OnDestroy()
    {
        // With ai null, a later SetHandlers returns at once and builds nothing.
        anim = null;
        ai = null;
        ShouldBlockSequenceRunning = true;
        pendingSequences.Clear();
        ResetHandlers();
        if (sceneChangeListener != null)
            EventManager.UnregisterParamEvent(sceneChangeListener);
    }

    // a copy plays the same shared sequences with handlers, queue and table of its own
    protected override Component CreateClone()
    {
        var copy = (AnimalAISequencer)base.CreateClone();
        copy.curSequenceHandler = null;
        copy.defaultSequenceHandler = null;
        copy.deferredDefault = null;
        copy.sceneChangeListener = null;
        copy.defaultRunDepth = 0;
        copy.StartSequenceEvent = null;
        copy.CompleteSequenceEvent = null;
        copy.CheckNormalSequenceSelectCondition = null;
        copy.CheckWaypointSequenceSelectCondition = null;
        copy.appendableWaypointStates = NewAppendableStates();
        copy.normalSequenceHandlers = new List<StateSequenceHandler>();
        copy.waypointSequenceHandlers = new List<StateSequenceHandler>();
        copy.onDemandSequenceHandlers = new List<StateSequenceHandler>();
        copy.pendingSequences = new Queue<StateSequencePayload>();
        // Both delegates have to be bound to the copy: one bound to the source would report the
        // copy's completions there and drive the wrong animal.
        copy.onCompleteSequence = copy.OnCompleteSequence;
        copy.getAppendableWaypointState = copy.GetAppendableWaypointState;
        return copy;
    }

    /// <summary>
    /// Checks once a frame and also waits while there is no AnimalAI, so the first default run
    /// never precedes a ready agent.
    /// </summary>
    private IEnumerator RunDefaultWhenAgentReady()
    {
        while (ai == null || !ai.IsAgentReady())
            yield return null;
        Run(StateSequenceType.DEFAULT, 0);
    }

    /// <summary>
    /// Stops the wait for the agent and a deferred default run along with the other routines. The
    /// field is cleared by hand because StopAllRoutines knows nothing of it.
    /// </summary>
    public void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs args)
    {
        StopAllRoutines();
        deferredDefault = null;
    }

    // ---- running ----

    /// <summary>The on-demand index a special sequence runs as; -1, logged, for a letter no sequence has (a run of -1 plays the default).</summary>
    public static int ConvertSpecialSequenceToOnDemandSequenceType(Handlers.SpecialSequenceType type)
    {
        if (type == Handlers.SpecialSequenceType.A)
            return (int)OnDemandSequenceType.SPECIAL_SEQUENCE_A;
        Debug.LogError($"Invalid type({type})!", AnimalData.TAG);
        return -1;
    }

    /// <summary>
    /// Returns true once the handler's Run has been called, even if the sequence has already ended
    /// by then. False means that running is blocked, no handler was found, the handler is not
    /// runnable, or the current sequence would not be cancelled.
    /// </summary>
    public bool Run(StateSequenceType sequenceType, int seqIdx)
    {
        // Any explicit run replaces a deferred one, which would otherwise cancel it a frame later.
        StopDeferredDefault();
        if (ShouldBlockSequenceRunning)
            return false;
        StateSequenceHandler? handler = FindHandler(sequenceType, seqIdx);
        if (handler == null)
            return false;
        // a request the chosen handler cannot take leaves the running sequence alone
        if (!handler.IsRunnable && handler != curSequenceHandler)
        {
            Debug.LogError($"Failed to run this sequence({handler.GetIdx})!", SceneObjectOrNull, AnimalData.TAG);
            return false;
        }
        if (!CancelCurrentSequence())
            return false;
        // Asked again because the first check lets the current handler pass while it runs;
        // restarting it depends on the cancel having made it runnable.
        if (!handler.IsRunnable)
        {
            Debug.LogError($"Failed to run this sequence({handler.GetIdx})!", SceneObjectOrNull, AnimalData.TAG);
            return false;
        }
        // Current handler and subscription have to be set before handler.Run, since a sequence may
        // end within that call and OnCompleteSequence then clears both.
        curSequenceHandler = handler;
        handler.OnCompleteSequence += onCompleteSequence;
        bool isDefault = handler == defaultSequenceHandler;
        if (isDefault)
            defaultRunDepth++;
        try
        {
            handler.Run();
        }
        finally
        {
            if (isDefault)
                defaultRunDepth--;
        }
        // The sequence may have ended within Run and another taken its place, so the event carries
        // the payload of whichever handler is current now, not necessarily the requested one.
        if (StartSequenceEvent != null && curSequenceHandler != null)
            StartSequenceEvent(curSequenceHandler.Payload);
        return true;
    }

    private StateSequenceHandler? FindHandler(StateSequenceType sequenceType, int seqIdx)
    {
        StateSequenceHandler? found = null;
        switch (sequenceType)
        {
            case StateSequenceType.DEFAULT:
                found = defaultSequenceHandler;
                break;
            case StateSequenceType.NORMAL:
                found = Find(normalSequenceHandlers, seqIdx, CheckNormalSequenceSelectCondition);
                break;
            case StateSequenceType.WAYPOINT:
                found = Find(waypointSequenceHandlers, seqIdx, CheckWaypointSequenceSelectCondition);
                break;
            case StateSequenceType.ON_DEMAND:
                found = Find(onDemandSequenceHandlers, seqIdx, null);
                break;
            default:
                Debug.LogError($"Invalid sequence type({sequenceType})!", SceneObjectOrNull, AnimalData.TAG);
                found = defaultSequenceHandler;
                break;
        }
        // Falls back to the default when the index is unknown, negative or refused by its
        // condition: Run(ON_DEMAND, -1) plays the default sequence. The result is null only when
        // there is no default handler, so a caller that has to know beforehand asks
        // HasOnDemandSequence.
        if (found == null || seqIdx < 0)
            found = defaultSequenceHandler;
        return found;
    }

    private static StateSequenceHandler? Find(List<StateSequenceHandler> handlers, int seqIdx, Func<StateSequenceHandler, bool>? accept)
    {
        foreach (StateSequenceHandler h in handlers)
        {
            // The condition is part of the match, so when it refuses one handler, a later one with
            // the same index can still be taken.
            if (h.GetIdx == seqIdx && (accept == null || accept(h)))
                return h;
        }
        return null;
    }

    /// <summary>Whether the set lists the on-demand sequence of this index.</summary>
    public bool HasOnDemandSequence(int seqIdx) => Find(onDemandSequenceHandlers, seqIdx, null) != null;

    /// <summary>
    /// True also when nothing runs. If the handler refuses the cancel, it stays current and
    /// subscribed, so its own completion still leads to the next run.
    /// </summary>
    public bool CancelCurrentSequence()
    {
        if (curSequenceHandler == null)
            return true;
        if (!curSequenceHandler.Cancel(false))
            return false;
        curSequenceHandler.OnCompleteSequence -= onCompleteSequence;
        curSequenceHandler = null;
        return true;
    }

    /// <summary>Queues the sequence after the running one; false when it is not queued (none, or the queue is full).</summary>
    public bool AppendNextStateSequence(StateSequencePayload? seq)
    {
        if (seq == null || pendingSequences.Count >= pendingSequenceMaxCount)
            return false;
        // Queuing starts nothing by itself; OnCompleteSequence takes the request out when the
        // running sequence ends.
        pendingSequences.Enqueue(seq);
        return true;
    }

    public void ClearPendingStateSequences() => pendingSequences.Clear();

    /// <summary>
    /// Handed to the normal, waypoint and on-demand handlers as their lookup; a state outside the
    /// table gives null.
    /// </summary>
    public AIState? GetAppendableWaypointState(AnimalAIState state) => appendableWaypointStates.TryGetValue(state, out AIState? s) ? s : null;

    public void OnCompleteSequence(StateSequenceHandler seq, bool success)
    {
        if (curSequenceHandler != null)
            curSequenceHandler.OnCompleteSequence -= onCompleteSequence;
        // Cleared before the follower is chosen, so that the Run calls below find nothing to
        // cancel.
        curSequenceHandler = null;
        if (pendingSequences.Count > 0)
        {
            StateSequencePayload next = pendingSequences.Dequeue();
            Run(next.seqType, next.idx);
            return;
        }
        // Only a default sequence that ended well leads to a draw, and only one that failed during
        // its start waits a frame. Everything else returns to the default at once: the end of
        // another kind of sequence, a default that failed later, or a draw that found nothing.
        if (success && seq == defaultSequenceHandler && TrySelect(out StateSequenceType type, out int idx))
            Run(type, idx);
        else if (!success && seq == defaultSequenceHandler && defaultRunDepth > 0)
            DeferDefaultRun();
        else
            Run(StateSequenceType.DEFAULT, 0);
        // Comes after the follower has been started, so a listener that reads GetCurrentSequence
        // no longer finds the ended sequence there; the payload is that of the ended one.
        CompleteSequenceEvent?.Invoke(seq.Payload);
    }

    // a default run that fails while it starts would start itself again without end: wait a frame
    private void DeferDefaultRun()
    {
        // A destroyed component gives null, which the ?? turns into true, so both a destroyed and
        // an inactive animal return here. OnEnable starts the default again by itself.
        if (!SceneObjectOrNull?.ActiveInHierarchy ?? true)
            return;
        deferredDefault = StartRoutine(RunDefaultNextFrame());
    }

    private IEnumerator RunDefaultNextFrame()
    {
        yield return null;
        // Cleared before Run, because Run calls StopDeferredDefault, which would otherwise stop
        // the very routine that is executing.
        deferredDefault = null;
        Run(StateSequenceType.DEFAULT, 0);
    }

    private void StopDeferredDefault()
    {
        if (deferredDefault == null)
            return;
        StopRoutine(deferredDefault);
        deferredDefault = null;
    }

    /// <summary>
    /// Draws twice: first the family, then a handler within it by its share. With a normal total of
    /// 60 and waypoint weights of 10 and 30, r = 75 picks the waypoints; with r2 = 15 the running
    /// sum 10 is passed over and 40 exceeds it, so the second one wins.
    /// </summary>
    public bool TrySelect(out StateSequenceType sequenceType, out int seqIdx)
    {
        // This total from AnimalAI sets the odds between the families, whereas normalSum, added up
        // from the handlers, is used only for the draw among the normal ones.
        int normalTotal = ai?.GetNormalSequenceTotalWeight() ?? 0;
        int normalSum = 0, waypointSum = 0;
        foreach (StateSequenceHandler h in normalSequenceHandlers)
            normalSum += Share(h, CheckNormalSequenceSelectCondition);
        foreach (StateSequenceHandler h in waypointSequenceHandlers)
            waypointSum += Share(h, CheckWaypointSequenceSelectCondition);
        int r = AIRandom.Range(0, normalTotal + waypointSum);
        bool normal = r < normalTotal;
        List<StateSequenceHandler> family = normal ? normalSequenceHandlers : waypointSequenceHandlers;
        Func<StateSequenceHandler, bool>? accept = normal ? CheckNormalSequenceSelectCondition : CheckWaypointSequenceSelectCondition;
        int familySum = normal ? normalSum : waypointSum;
        int r2 = AIRandom.Range(0, familySum);
        int running = 0;
        foreach (StateSequenceHandler h in family)
        {
            running += Share(h, accept);
            // Strictly greater, so a handler with a share of 0 can't be chosen even when r2 is 0.
            if (running > r2)
            {
                sequenceType = normal ? StateSequenceType.NORMAL : StateSequenceType.WAYPOINT;
                seqIdx = h.GetIdx;
                return true;
            }
        }
        // Reached when no handler in the drawn family has a share; OnCompleteSequence then runs
        // the default again.
        Debug.LogError("Failed to get sequnce!", SceneObjectOrNull, AnimalData.TAG);
        sequenceType = StateSequenceType.NONE;
        seqIdx = 0;
        return false;
    }

    /// <summary>
    /// Refused handlers and negative weights count as 0. The sums and the walk in TrySelect both go
    /// through here, which keeps the drawn number in step with the running total.
    /// </summary>
    private static int Share(StateSequenceHandler h, Func<StateSequenceHandler, bool>? accept) =>
        accept == null || accept(h) ? Math.Max(0, h.GetSequenceWeight()) : 0;

    // ---- handlers ----

    public virtual void SetHandlers()
    {
        if (ai == null)
            return;
        AnimalAISequenceSet? set = m_Sequences;
        // Works the shared set's bookkeeping out again if AnimalAISequenceCatalog.DoReset cleared
        // it, before any handler is taken from it.
        set?.Prepare();
        defaultSequenceHandler = set?.DefaultSequence?.GetHandler(anim, ai, null);
        Fill(normalSequenceHandlers, set?.NormalSequences);
        Fill(waypointSequenceHandlers, set?.WaypointSequences);
        Fill(onDemandSequenceHandlers, set?.OnDemandSequences);
    }

    private void Fill(List<StateSequenceHandler> handlers, List<StateSequence>? sequences)
    {
        // Only empties the list; cancelling the old handlers is the work of ResetHandlers.
        handlers.Clear();
        if (sequences == null)
            return;
        foreach (StateSequence s in sequences)
            handlers.Add(s.GetHandler(anim, ai!, getAppendableWaypointState));
    }

    /// <summary>
    /// Leaves curSequenceHandler alone, so OnDisable detaches and clears that one before calling
    /// this.
    /// </summary>
    public void ResetHandlers()
    {
        defaultSequenceHandler?.Cancel(true);
        defaultSequenceHandler = null;
        CancelAll(normalSequenceHandlers);
        CancelAll(waypointSequenceHandlers);
        CancelAll(onDemandSequenceHandlers);
    }

    private static void CancelAll(List<StateSequenceHandler> handlers)
    {
        foreach (StateSequenceHandler h in handlers)
            h.Cancel(true);
        handlers.Clear();
    }

    /// <summary>
    /// Lets log calls and the active check run after destruction without touching SceneObject.
    /// </summary>
    private SceneObject? SceneObjectOrNull => IsDestroyed ? null : SceneObject;

    /// <summary>
    /// Makes new state objects on each call, so no two sequencers share one.
    /// </summary>
    private static Dictionary<AnimalAIState, AIState> NewAppendableStates() => new()
    {
        [AnimalAIState.Idle_A] = new AIState_Idle_A(),
        [AnimalAIState.Idle_B] = new AIState_Idle_B(),
        [AnimalAIState.Idle_C] = new AIState_Idle_C(),
        [AnimalAIState.Idle_D] = new AIState_Idle_D(),
        [AnimalAIState.Idle_E] = new AIState_Idle_E(),
        [AnimalAIState.Idle_F] = new AIState_Idle_F(),
        [AnimalAIState.Escape] = new AIState_Escape(),
        [AnimalAIState.Sleep] = new AIState_Sleep(),
    };
}
