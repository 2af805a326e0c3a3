/*
 * Connects the animal to the sequencer component on its object and to its Animator. Enabling makes
 * sure the animator exists and subscribes the two species hooks; disabling removes them. Outside
 * listeners come through ListenSequencer, which wraps each callback and remembers the wrapper so
 * it can be detached later. The state queries read the animator's active layer, and touch handling
 * compares the current hash to pick its feedback.
 */
using Quillmoor.Game.Animals.Species;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI;

// The animal's side of its sequencer: its settings, the animator queries the handlers use, and the
// sequence events it passes on.
public partial class AnimalAI
{
    /// <summary>The AI settings of an animal that does not walk.</summary>
    public AnimalAIData m_AIData = new AnimalAIData_Air();

    /// <summary>
    /// Pairs each outside callback with the wrapper that is really subscribed; without the pair the
    /// wrapper could not be found again to unsubscribe it.
    /// </summary>
    private List<(Action<object?> Outer, Action<StateSequencePayload> Inner)> sequencerListeners = new();
    private Action<StateSequencePayload>? onStartSequence;
    private Action<StateSequencePayload>? onCompleteSequence;

    public virtual AnimalAIData AIData => m_AIData;

    /// <summary>Takes the species' settings.</summary>
    public virtual void ApplyAIData(AnimalAIData data) => m_AIData = data;

    /// <summary>
    /// Looked up on each access and null once the animal is destroyed, so every use has to allow
    /// for null.
    /// </summary>
    public AnimalAISequencer? Sequencer => IsDestroyed ? null : GetComponent<AnimalAISequencer>();

    /// <summary>
    /// Gives 0 when there is no animator, as for a plain figure without a body plan.
    /// </summary>
    public int GetCurrentStateHash => Animator?.GetCurrentAnimatorStateInfo(GetCurrentActivatedLayer).ShortNameHash ?? 0;

    public int GetNextStateHash => Animator?.GetNextAnimatorStateInfo(GetCurrentActivatedLayer).ShortNameHash ?? 0;

    public int GetCurrentAnimationStateTagHash => Animator?.GetCurrentAnimatorStateInfo(GetCurrentActivatedLayer).TagHash ?? 0;

    public virtual int GetCurrentActivatedLayer => 0;

    // our controllers name each state's clip after the state
    public int GetCurrentAnimationClipHash => GetCurrentStateHash;

    /// <summary>
    /// One shared bit is enough: with 0b0110 available, asking for 0b0100 gives true and 0b0001
    /// gives false.
    /// </summary>
    public bool CheckIfWaypointStatesAvailable(AnimalAIState state) => (AIData.m_WaypointStatesAvailable & state) != 0;

    public int GetNormalSequenceTotalWeight() => AIData.m_NormalSequenceTotalWeight;

    public AnimalAIState GetAnimalStatesAvailable() => AIData.m_AnimalStatesAvailable;

    public AnimalAIState GetWaypointStatesAvailable() => AIData.m_WaypointStatesAvailable;

    /// <summary>The landmark whose ground the animal stands on; NONE for an animal that does not walk.</summary>
    public virtual LandmarkType LocatedLandmark() => LandmarkType.NONE;

    public virtual bool IsAgentReady() => true;

    /// <summary>Species react to their sequences here.</summary>
    public virtual void OnStartSequence(StateSequencePayload payload)
    {
    }

    public virtual void OnCompleteSequence(StateSequencePayload payload)
    {
    }

    // a copy listens to its own sequencer with delegates bound to itself
    private void CloneSequencingInto(AnimalAI copy)
    {
        // Both animals share one settings object, so a change made inside it reaches the copy too.
        copy.m_AIData = m_AIData;
        copy.sequencerListeners = new();
        // Left null so that the copy's next enable binds the hooks to the copy; delegates taken
        // over would call the source animal.
        copy.onStartSequence = null;
        copy.onCompleteSequence = null;
    }

    private void EnsureAnimator()
    {
        if (m_BodyPlan is not AnimalBodyPlan plan || Animator != null)
            return;
        AnimatorControllerAsset? controller = AnimalAnimatorControllers.For(AnimalSpeciesClasses.ClassIdOf(m_AnimalType), plan);
        if (controller == null)
            return;
        Animator = SceneObject.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    private void EnableSequencing()
    {
        // OnStart asks for the animator as well; whichever call succeeds first creates it, and
        // later ones return early.
        EnsureAnimator();
        AnimalAISequencer? seq = Sequencer;
        if (seq == null)
            return;
        seq.StartSequenceEvent += onStartSequence ??= OnStartSequence;
        seq.CompleteSequenceEvent += onCompleteSequence ??= OnCompleteSequence;
    }

    private void DisableSequencing()
    {
        AnimalAISequencer? seq = Sequencer;
        if (seq == null)
            return;
        seq.StartSequenceEvent -= onStartSequence;
        seq.CompleteSequenceEvent -= onCompleteSequence;
    }

    private void DisposeSequence(bool isForce)
    {
        // Cancelling comes first, so a trigger set during the cancel is cleared by the reset as
        // well.
        Sequencer?.GetCurrentSequence?.Cancel(isForce);
        Animator?.ResetAllTriggers();
    }

    private void ListenSequencer(Action<object?>? onStart, Action<object?>? onComplete, bool add)
    {
        AnimalAISequencer? seq = Sequencer;
        if (seq == null)
            return;
        Listen(onStart, true);
        Listen(onComplete, false);

        void Listen(Action<object?>? outer, bool start)
        {
            if (outer == null)
                return;
            if (add)
            {
                // The events carry a StateSequencePayload but listeners take a plain object, hence
                // the wrapper. Each registration makes a new one, so registering a callback twice
                // calls it twice.
                Action<StateSequencePayload> inner = p => outer(p);
                sequencerListeners.Add((outer, inner));
                if (start)
                    seq.StartSequenceEvent += inner;
                else
                    seq.CompleteSequenceEvent += inner;
                return;
            }
            // Takes the oldest pair with this callback, one per call. A callback registered for
            // both start and complete has two pairs, start first, and removing both in the same
            // order matches each to its own event.
            int at = sequencerListeners.FindIndex(l => l.Outer == outer);
            if (at < 0)
                return;
            Action<StateSequencePayload> found = sequencerListeners[at].Inner;
            sequencerListeners.RemoveAt(at);
            if (start)
                seq.StartSequenceEvent -= found;
            else
                seq.CompleteSequenceEvent -= found;
        }
    }
}
