using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// A Halloween cat that bullies ducks: idle long enough, it claims a duck in front of it that is not
/// looking at it, silences the other cats, stares, leaps at the duck and, when the duck turns on it,
/// runs away. The black and the white cat classes are this one bound to their own data type; other
/// types built on them never search.
/// </summary>
public abstract class AnimalAI_Ground_BullyCat : AnimalAI_Ground, ISpecialSequence
{
    public const float FLEE_MOVE_SPEED = 5.5f;

    public Vector2 distToBullyDuck = new(1f, 3f);
    public float bullyTargetDetectingAngleHalf = 60f;
    public float detectedByBullyTargetAngleHalf = 45f;
    public float findDuckMaxTime = 20f;

    private static readonly WaitForSeconds OneSecond = new(1f);

    private readonly List<AnimalAI_Ground_2_Duck> candidates = new();
    private readonly NavMeshPath fleePath = new();
    private float findDuckTimer;
    private Routine? findDuckCoroutine;
    private EventDelegate<ToggleCatSpecialSequenceEventArgs>? onToggle;
    private Func<bool>? arrivedAtFleePoint;
    private Vector3 fleeCorner;

    /// <summary>The data type that searches for ducks and answers the cats' event.</summary>
    protected abstract AnimalType SearchingType { get; }

    public SpecialSequenceType GetSpecialSequenceType { get; set; } = SpecialSequenceType.NONE;

    public bool IsOnSpecialSequence => Sequencer?.GetCurrentSequence?.HasSpecialSequence == true;

    public event Action? OnFailSpecialSequence;

    public AnimalAI_Ground_2_Duck? BullyTarget { get; set; }

    public bool IsSpecialSequenceProgressing { get; set; }

    public float FindDuckTimer => findDuckTimer;

    public bool IsSearching => findDuckCoroutine != null;

    protected override void OnEnable()
    {
        base.OnEnable();
        findDuckTimer = 0f;
        StopSearch();
        if (m_AnimalType == SearchingType)
            findDuckCoroutine = StartRoutine(FindBullyTargetCoroutine());
        EventManager.RegisterParamEvent(onToggle ??= OnToggleCatSpecialSequence);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        findDuckTimer = 0f;
        OnFailSpecialSequence = null;
        BullyTarget = null;
        IsSpecialSequenceProgressing = false;
        GetSpecialSequenceType = SpecialSequenceType.NONE;
        StopSearch();
        if (onToggle != null)
            EventManager.UnregisterParamEvent(onToggle);
    }

    // ---- the search ----

    public IEnumerator FindBullyTargetCoroutine()
    {
        while (true)
        {
            yield return OneSecond;
            findDuckTimer += 1f;
            if (findDuckTimer >= findDuckMaxTime)
                findDuckTimer = findDuckMaxTime + 1f;
            if (findDuckTimer < findDuckMaxTime || IsSpecialSequenceProgressing || IsOnSpecialSequence || BullyTarget != null)
                continue;
            AnimalAI_Ground_2_Duck? duck = FindBullyTarget();
            if (duck == null)
                continue;
            findDuckCoroutine = null;
            BullyDuck(duck);
            yield break;
        }
    }

    /// <summary>
    /// Claims the duck: silences every cat, runs this cat's bullying and starts the duck's side. False,
    /// with the cats searching again and nothing claimed, when this cat's sequencer refuses.
    /// </summary>
    public bool BullyDuck(AnimalAI_Ground_2_Duck duck)
    {
        EventManager.TriggerParamEvent(new ToggleCatSpecialSequenceEventArgs(this, true));
        if (Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SPECIAL_SEQUENCE_A) != true)
        {
            // a refused sequence must not leave every cat silenced and this one holding a duck
            EventManager.TriggerParamEvent(new ToggleCatSpecialSequenceEventArgs(this, false));
            return false;
        }
        BullyTarget = duck;
        duck.StartSpecialSequence(SpecialSequenceType.A);
        return true;
    }

    /// <summary>A duck in front of the cat, 1 to 3 units away, not looking at it, on land, reachable and free; none when no duck qualifies.</summary>
    public AnimalAI_Ground_2_Duck? FindBullyTarget()
    {
        AnimalManager? manager = AnimalManager.Instance;
        if (manager == null || !manager.GetActivatedInfoDict.TryGetValue(AnimalType.DUCK, out List<AnimalActivationInfo>? ducks) || ducks.Count == 0)
            return null;
        candidates.Clear();
        Vector3 c = Transform.Position, forward = Transform.Forward;
        float minSqr = distToBullyDuck.X * distToBullyDuck.X, maxSqr = distToBullyDuck.Y * distToBullyDuck.Y;
        for (int i = 0; i < ducks.Count; i++)
        {
            SceneObject? obj = ducks[i].animalObject;
            if (obj == null)
                continue;
            Vector3 p = obj.Transform.Position;
            Vector3 d = p - c;
            d.Y = 0f;
            float length = d.Length();
            Vector3 dir = length > 0.00001f ? d / length : Vector3.Zero;
            if (SpaceMath.Angle(dir, forward) > bullyTargetDetectingAngleHalf)
                continue;
            float sqr = Vector3.DistanceSquared(p, c);
            if (sqr < minSqr || sqr > maxSqr)
                continue;
            if (SpaceMath.Angle(obj.Transform.Forward, -dir) <= detectedByBullyTargetAngleHalf)
                continue;
            if (ducks[i].inventoryAnimal is not AnimalAI_Ground_2_Duck duck || duck.IsInTheWater
                || !TrySampleWorldPoint(p, out _, out NavMeshPathStatus status) || status != NavMeshPathStatus.PathComplete
                || duck.IsOnSpecificBehaviourSequence || duck.GetSpecialSequenceType != SpecialSequenceType.NONE)
                continue;
            candidates.Add(duck);
        }
        if (candidates.Count == 0)
            return null;
        AnimalAI_Ground_2_Duck chosen = candidates[AIRandom.Range(0, candidates.Count)];
        candidates.Clear();
        return chosen;
    }

    public void OnToggleCatSpecialSequence(ToggleCatSpecialSequenceEventArgs args)
    {
        if (m_AnimalType != SearchingType || args.Cat is not AnimalAI_Ground_BullyCat)
            return;
        findDuckTimer = 0f;
        StopSearch();
        if (!args.IsToggle)
            findDuckCoroutine = StartRoutine(FindBullyTargetCoroutine());
    }

    private void StopSearch()
    {
        if (findDuckCoroutine == null)
            return;
        StopRoutine(findDuckCoroutine);
        findDuckCoroutine = null;
    }

    // ---- special sequence A ----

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
        IsSpecialSequenceProgressing = true;
        if (Agent != null)
            Agent.Enabled = false;
        EventManager.TriggerParamEvent(new ToggleCatSpecialSequenceEventArgs(this, false));
    }

    public void OnUpdateSpecialSequence()
    {
    }

    public bool IsCompleteSpecialSequence()
    {
        if (GetSpecialSequenceType == SpecialSequenceType.A)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE) == true;
        Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!", AnimalData.TAG);
        return false;
    }

    public void OnEndSpecialSequence()
    {
        if (GetSpecialSequenceType != SpecialSequenceType.A)
            return;
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, false);
        IsSpecialSequenceProgressing = false;
        // a duck still waiting for this cat's leap would wait for ever
        AnimalAI_Ground_2_Duck? duck = BullyTarget;
        BullyTarget = null;
        duck?.ReleaseFromCat();
        if (Agent != null)
            Agent.Enabled = true;
    }

    /// <summary>Runs <paramref name="fleeDistance"/> away from the target at a sprint.</summary>
    public void FleeFromTarget(Transform target, float fleeDistance)
    {
        if (!TryGetFleePoint(Transform.Position, target.Position, fleeDistance, out Vector3 fleePoint, out _))
        {
            Debug.LogError("Failed to get flee point!", AnimalData.TAG);
            OnFailSpecialSequence?.Invoke();
            return;
        }
        NavMeshAgent? agent = Agent;
        if (agent != null && !agent.Enabled)
            agent.Enabled = true;
        if (agent == null || !agent.CalculatePath(fleePoint, fleePath))
        {
            Debug.LogError("Failed to calculate path to the flee point!", AnimalData.TAG);
            OnFailSpecialSequence?.Invoke();
            return;
        }
        fleeCorner = fleePath.GetCorner(fleePath.CornerCount - 1);
        DisposeCurrentWaypoint(false);
        SpeedRandomValue = 1f;
        SetAgentMoveSpeed(FLEE_MOVE_SPEED, 1f);
        HasArrived = arrivedAtFleePoint ??= () => Vector3.DistanceSquared(Transform.Position, fleeCorner) < 1f || AnimalAI_Ground_2_Duck.IsNearPathEnd(Agent);
        MoveTo(fleePath);
    }
}
