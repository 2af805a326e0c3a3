using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Wolf;

/// <summary>A request to the glittering-eyes props; the prop that takes the callback sets <paramref name="accepted"/>.</summary>
public delegate void GlitteringEyesRequest(Action complete, ref bool accepted);

/// <summary>
/// Wolves: glittering eyes in the dark (A), a chase after the rabbit that pops out of hiding (B), and
/// a howl that the pack answers. They leap links with the species jump start.
/// </summary>
[SpeciesClass(AnimalType.WOLF, AnimalType.SEASONAL_HW_BLACK_WOLF)]
public class AnimalAI_Ground_5_Wolf : AnimalAI_Ground, ISpecificBehaviour
{
    public const float RABBIT_POINT_STOPPING_DIST_SQR = 0.25f;
    public const float RABBIT_SAMPLE_MAX_DISTANCE = 1.5f;
    public const float HOWL_ANSWER_DELAY_MAX = 1f;
    private const string HowlInvoke = "AnswerHowl";

    static AnimalAI_Ground_5_Wolf() => WolfSteps.Register();

    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        OnCrowdHowling = null;
        OnStartGlitteringEyes = null;
        OnStartWaitingForRabbit = null;
        OnDisposeRabbit = null;
    });

    public static event Action<AnimalAI_Ground_5_Wolf>? OnCrowdHowling;

    public static event GlitteringEyesRequest? OnStartGlitteringEyes;

    public static event Action<Action<Vector3, float>, Action>? OnStartWaitingForRabbit;

    public static event Action? OnDisposeRabbit;

    private Vector3 rabbitPoint, rabbitPoint_Fixed;
    private float chaseBlendValue;
    private float specificBehaviourChance;
    private bool begun, rabbitPointReported;
    private NavMeshPath chasePath = new();
    private Action<AnimalAI_Ground_5_Wolf>? howling;
    private Action? onEndGlitteringEyes, onDetectRabbit, answerHowl;
    private Action<Vector3, float>? onRabbitPoint;
    private Func<bool>? arrivedAtRabbit;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    /// <summary>On its hill: the second waypoint sequence of its set.</summary>
    public bool IsOnTheHillSequence => Sequencer?.GetCurrentSequence is { GetSequenceType: StateSequenceType.WAYPOINT, GetIdx: 1 };

    public float SpecificBehaviourChance => specificBehaviourChance;

    public Vector3 RabbitPoint => rabbitPoint;

    public float ChaseBlendValue => chaseBlendValue;

    // ---- species contract ----

    public void OnStartSpecificBehaviour()
    {
        begun = false;
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                if (OnStartGlitteringEyes == null)
                {
                    Fail("There are no glittering eyes in the scene for the wolf!");
                    return;
                }
                bool accepted = false;
                OnStartGlitteringEyes.Invoke(onEndGlitteringEyes ??= OnEndGlitteringEyes, ref accepted);
                if (!accepted)
                {
                    Busy("No glittering eyes are ready for the wolf!");
                    return;
                }
                break;
            case SpecificBehaviourType.B:
                if (OnStartWaitingForRabbit == null)
                {
                    Fail("There is no hiding rabbit in the scene for the wolf!");
                    return;
                }
                rabbitPointReported = false;
                OnStartWaitingForRabbit.Invoke(onRabbitPoint ??= OnRabbitPoint, onDetectRabbit ??= OnDetectRabbit);
                if (!rabbitPointReported)
                {
                    Busy("No hiding rabbit is ready for the wolf!");
                    return;
                }
                break;
            default:
                Fail($"Invalid specific behaviour type({GetSpecificBehaviourType})!");
                return;
        }
        begun = true;
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public void OnEndSpecificBehaviour()
    {
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                break;
            case SpecificBehaviourType.B:
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                // the rabbit hides only after a chase that began: a refused request leaves another wolf's rabbit alone
                if (begun)
                    OnDisposeRabbit?.Invoke();
                break;
        }
        begun = false;
    }

    public bool IsCompleteSpecificBehaviour()
    {
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", AnimalData.TAG);
        return false;
    }

    private void Fail(string message)
    {
        Debug.LogError(message, AnimalData.TAG);
        OnFailSpecificBehaviour?.Invoke();
    }

    // a prop busy with another wolf is part of island life, not a fault
    private void Busy(string message)
    {
        Debug.LogWarning(message, AnimalData.TAG);
        OnFailSpecificBehaviour?.Invoke();
    }

    // ---- behaviour A ----

    public void OnEndGlitteringEyes()
    {
        if (Animator != null && !Animator.IsDestroyed)
            Animator.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
    }

    // ---- behaviour B ----

    private void OnRabbitPoint(Vector3 point, float blend)
    {
        rabbitPointReported = true;
        rabbitPoint_Fixed = point;
        chaseBlendValue = blend;
    }

    public void OnDetectRabbit()
    {
        if (Animator == null || Animator.IsDestroyed)
            return;
        Animator.ResetAllTriggers();
        Animator.SetTrigger(AIConstants.HASH_PARAM_RABBIT_DETECTED);
    }

    /// <summary>Runs at the rabbit's point at the speed the prop gave; a point off the mesh or out of reach fails the chase.</summary>
    public void MoveToRabbit()
    {
        NavMeshAgent? a = Agent;
        if (a == null || !NavMesh.SamplePosition(rabbitPoint_Fixed, out NavMeshHit hit, RABBIT_SAMPLE_MAX_DISTANCE, a.Filter))
        {
            Fail("Failed to sample position of rabbit!");
            return;
        }
        if (!a.CalculatePath(hit.Position, chasePath))
        {
            Fail(string.Format("Failed to calculate path to the destination of wolf({0})!", hit.Position));
            return;
        }
        rabbitPoint = hit.Position;
        SetSpeedRandomValue(chaseBlendValue);
        DisposeCurrentWaypoint(false);
        HasArrived = arrivedAtRabbit ??= HasArrivedAtRabbitPoint;
        MoveTo(chasePath);
    }

    public bool HasArrivedAtRabbitPoint() => Vector3.DistanceSquared(Transform.Position, rabbitPoint) < RABBIT_POINT_STOPPING_DIST_SQR;

    /// <summary>
    /// The chase is over: at the rabbit's point, or stopped at the end of a walk that cannot get closer
    /// (other wolves in the way), which would otherwise hold the wolf in the chase for ever.
    /// </summary>
    public bool IsChaseOver()
    {
        if (HasArrivedAtRabbitPoint())
            return true;
        NavMeshAgent? a = Agent;
        if (a == null || !a.Enabled || IsJumping)
            return false;
        return !a.HasPath || a.RemainingDistance <= a.StoppingDistance && a.Velocity.LengthSquared() < 1e-4f;
    }

    // ---- crowd howling ----

    public void OnCrowdWolfHowling() => OnCrowdHowling?.Invoke(this);

    public void Howling(AnimalAI_Ground_5_Wolf howler)
    {
        if (ReferenceEquals(howler, this))
            return;
        Invoke(HowlInvoke, answerHowl ??= AnswerHowl, AIRandom.Range(0f, HOWL_ANSWER_DELAY_MAX));
    }

    private void AnswerHowl() => Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.ZEN_MODE_GREETING);

    // ---- core hooks ----

    public override void OnCompleteSequence(StateSequencePayload payload)
    {
        base.OnCompleteSequence(payload);
        specificBehaviourChance = AIRandom.Value();
    }

    public override void OnStartJump() => SpeciesJumpStart.Begin(this);

    protected override void OnCreate()
    {
        base.OnCreate();
        // the callbacks its behaviours hand out, made with the wolf: each wolf's first look and chase would come in play
        onEndGlitteringEyes ??= OnEndGlitteringEyes;
        onRabbitPoint ??= OnRabbitPoint;
        onDetectRabbit ??= OnDetectRabbit;
        arrivedAtRabbit ??= HasArrivedAtRabbitPoint;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OnCrowdHowling += howling ??= Howling;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetWolf();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResetWolf();
    }

    private void ResetWolf()
    {
        chaseBlendValue = 0f;
        OnFailSpecificBehaviour = null;
        rabbitPoint = rabbitPoint_Fixed = Vector3.Zero;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        begun = false;
        if (howling != null)
            OnCrowdHowling -= howling;
        CancelInvoke(HowlInvoke);
    }

    // a pool copy binds its own callbacks and walks its own path
    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_5_Wolf)base.CreateClone();
        copy.chasePath = new NavMeshPath();
        copy.howling = null;
        copy.onEndGlitteringEyes = copy.onDetectRabbit = copy.answerHowl = null;
        copy.onRabbitPoint = null;
        copy.arrivedAtRabbit = null;
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        copy.begun = false;
        return copy;
    }
}
