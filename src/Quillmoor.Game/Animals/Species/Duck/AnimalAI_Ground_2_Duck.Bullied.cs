using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

// The duck's side of a cat's bullying: it waits for the cat's leap, is frightened, and flees or,
// as the ducklings' mother, walks up to the cat.
public partial class AnimalAI_Ground_2_Duck
{
    public const float FLEE_MOVE_SPEED = 2.2f;
    /// <summary>How long a claimed duck waits for the cat's leap before it gives up (the cat was called away).</summary>
    public const float WAIT_FOR_CAT_MAX_SECONDS = 20f;
    /// <summary>The longest a bullying may last, leap and flight included, before the duck gives it up.</summary>
    public const float BULLIED_MAX_SECONDS = 60f;

    private readonly NavMeshPath specialPath = new();
    private Action<IInventoryAnimal>? specialSequenceStart;
    private Action<IInventoryAnimal>? specialSequenceEnd;
    private Routine? continueFleeingRoutine;
    private Func<bool>? arrivedAtFleePoint;
    private Func<bool>? arrivedAtCat;
    private Vector3 fleeDestination;

    public SpecialSequenceType GetSpecialSequenceType { get; set; } = SpecialSequenceType.NONE;

    public bool IsOnSpecialSequence => GetSpecialSequenceType != SpecialSequenceType.NONE;

    public event Action? OnFailSpecialSequence;

    /// <summary>The cat that frightened the duck; cleared when the sequence starts and when disabled.</summary>
    public AnimalAI? ThreateningCat { get; private set; }

    public void RegisterSpecialSequenceEvents(Action<IInventoryAnimal>? onStart, Action<IInventoryAnimal>? onEnd)
    {
        specialSequenceStart += onStart;
        specialSequenceEnd += onEnd;
    }

    public void UnregisterSpecialSequenceEvents(Action<IInventoryAnimal>? onStart, Action<IInventoryAnimal>? onEnd)
    {
        specialSequenceStart -= onStart;
        specialSequenceEnd -= onEnd;
    }

    /// <summary>Runs the duck's on-demand sequence of the type; false when its sequencer refuses.</summary>
    public bool StartSpecialSequence(SpecialSequenceType type) =>
        Sequencer?.Run(StateSequenceType.ON_DEMAND, AnimalAISequencer.ConvertSpecialSequenceToOnDemandSequenceType(type)) == true;

    /// <summary>The cat's leap reaches its height: the duck remembers the cat and moves on to being frightened.</summary>
    public void GetFrightenedBy(AnimalAI subject)
    {
        ThreateningCat = subject;
        Animator?.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    /// <summary>
    /// The cat's bullying ended before its leap reached this duck (it failed, or was cut short): the duck
    /// stops waiting for a fright that will not come. A duck already frightened runs on by itself.
    /// </summary>
    public void ReleaseFromCat()
    {
        if (GetSpecialSequenceType == SpecialSequenceType.A && ThreateningCat == null)
            OnFailSpecialSequence?.Invoke();
    }

    public void OnStartSpecialSequence()
    {
        if (GetSpecialSequenceType != SpecialSequenceType.A)
        {
            Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!");
            OnFailSpecialSequence?.Invoke();
            return;
        }
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, false);
        Animator?.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        if (Agent != null)
            Agent.Enabled = false;
        ThreateningCat = null;
        waitForCatSeconds = 0f;
        bullySeconds = 0f;
        specialSequenceStart?.Invoke(this);
    }

    public void OnUpdateSpecialSequence()
    {
        if (GetSpecialSequenceType != SpecialSequenceType.A)
            return;
        float dt = Quillmoor.Engine.Timing.GameTime.DeltaTime;
        bullySeconds += dt;
        if (ThreateningCat == null)
            waitForCatSeconds += dt;
        if (waitForCatSeconds > WAIT_FOR_CAT_MAX_SECONDS || bullySeconds > BULLIED_MAX_SECONDS)
            OnFailSpecialSequence?.Invoke();
    }

    private float waitForCatSeconds;
    private float bullySeconds;

    public bool IsCompleteSpecialSequence()
    {
        if (GetSpecialSequenceType == SpecialSequenceType.A)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE) == true;
        Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!", LogTag);
        return false;
    }

    public void OnEndSpecialSequence()
    {
        if (GetSpecialSequenceType != SpecialSequenceType.A)
            return;
        StopContinueFleeing();
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, false);
        if (Agent is { Enabled: false } agent)
            agent.Enabled = true;
        specialSequenceEnd?.Invoke(this);
    }

    /// <summary>Runs from the cat to the point.</summary>
    public void FleeFromCat(Vector3 point)
    {
        NavMeshAgent? agent = Agent;
        if (agent == null)
            return;
        if (!agent.Enabled)
            agent.Enabled = true;
        if (!agent.CalculatePath(point, specialPath))
        {
            Debug.LogError("Failed to calculate path to the flee point!", LogTag);
            OnFailSpecialSequence?.Invoke();
            return;
        }
        fleeDestination = specialPath.CornerCount > 0 ? specialPath.GetCorner(specialPath.CornerCount - 1) : point;
        WalkSpecialPath(arrivedAtFleePoint ??= HasArrivedAtFleePoint);
    }

    /// <summary>Walks up to the cat.</summary>
    public void MoveTowardCat(Transform? cat)
    {
        NavMeshAgent? agent = Agent;
        if (agent == null || cat == null)
        {
            OnFailSpecialSequence?.Invoke();
            return;
        }
        if (!agent.Enabled)
            agent.Enabled = true;
        if (!agent.CalculatePath(cat.Position, specialPath))
        {
            OnFailSpecialSequence?.Invoke();
            return;
        }
        WalkSpecialPath(arrivedAtCat ??= HasArrivedAtCat);
    }

    /// <summary>Keeps the approach aimed at where the cat is now.</summary>
    public void UpdatePathToCat()
    {
        NavMeshAgent? agent = Agent;
        if (agent == null || ThreateningCat == null)
            return;
        if (!agent.Enabled)
            agent.Enabled = true;
        if (agent.CalculatePath(ThreateningCat.Transform.Position, specialPath))
            MoveTo(specialPath);
    }

    /// <summary>A flight that outlasts its animator state runs on until it arrives, then completes the sequence.</summary>
    public void ContinueFleeingFromCat()
    {
        StopContinueFleeing();
        continueFleeingRoutine = StartRoutine(ContinueFleeing());
    }

    private IEnumerator ContinueFleeing()
    {
        while (HasArrived != null && !HasArrived())
        {
            OnUpdateLocomotion();
            yield return null;
        }
        continueFleeingRoutine = null;
        OnEndLocomotion();
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
    }

    private void StopContinueFleeing()
    {
        if (continueFleeingRoutine == null)
            return;
        StopRoutine(continueFleeingRoutine);
        continueFleeingRoutine = null;
    }

    private void WalkSpecialPath(Func<bool> arrival)
    {
        DisposeCurrentWaypoint(false);
        SpeedRandomValue = 1f;
        SetAgentMoveSpeed(FLEE_MOVE_SPEED, 1f);
        HasArrived = arrival;
        MoveTo(specialPath);
    }

    // a jump over a link re-paths the run: the end of the path it follows now counts as well
    private bool HasArrivedAtFleePoint() => Vector3.DistanceSquared(Transform.Position, fleeDestination) < 1f || IsNearPathEnd(Agent);

    internal static bool IsNearPathEnd(NavMeshAgent? agent) => agent is { Enabled: true, HasPath: true, PathPending: false } && agent.RemainingDistance < 1f;

    private bool HasArrivedAtCat() => ThreateningCat != null && Vector3.DistanceSquared(Transform.Position, ThreateningCat.Transform.Position) < 1f;

    private void DisableSpecialSequence()
    {
        StopContinueFleeing();
        GetSpecialSequenceType = SpecialSequenceType.NONE;
        OnFailSpecialSequence = null;
        ThreateningCat = null;
    }
}
