using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special;

// the brood's shared state, the follow each frame and the crossing of links one duckling at a time
public sealed partial class Animal_Duckling
{
    private static readonly AnimalType[] MotherTypes = { AnimalType.DUCK, AnimalType.NEST_DUCKIE };
    private static readonly List<Animal_Duckling> s_Ducklings = new();
    // room for a whole brood, made ahead of its first crossing
    private static readonly HashSet<Animal_Duckling> s_NeededToJump = new(DUCKLINGS_COUNT_MAX);
    // the queue of every crossing: a brood crosses again and again
    private static readonly Queue<Animal_Duckling> s_CrossingQueue = new(DUCKLINGS_COUNT_MAX);
    private static Routine? s_FindMother;
    private static Animal_Duckling? s_FindMotherOwner;

    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        MotherDuck = null;
        MotherDuckTr = null;
        ShouldFollowTarget = false;
        s_FindMother = null;
        s_FindMotherOwner = null;
        StartFollowEvent = UpdateFollowEvent = EndFollowEvent = null;
        s_Ducklings.Clear();
        MotherDuckLastPos = Vector3.Zero;
        EndCrossing();
    });

    /// <summary>A follow is in progress.</summary>
    public static bool ShouldFollowTarget { get; private set; }

    /// <summary>The duck the ducklings follow, or none.</summary>
    public static AnimalAI_Ground_2_Duck? MotherDuck { get; set; }

    public static Transform? MotherDuckTr { get; private set; }

    public static AnimalAI_Ground_2_Duck? GetMotherDuck => MotherDuck;

    public static event Action? StartFollowEvent;

    public static event Action? UpdateFollowEvent;

    public static event Action? EndFollowEvent;

    /// <summary>Every live duckling, in the order they started.</summary>
    public static IReadOnlyList<Animal_Duckling> Ducklings => s_Ducklings;

    public static Vector3 MotherDuckLastPos { get; private set; }

    public static Vector3 JumpLinkStartPos { get; private set; }

    public static Animal_Duckling? JumpingDuckling { get; private set; }

    /// <summary>The ducklings waiting at the link in arrival order; present only while a crossing is in progress.</summary>
    public static Queue<Animal_Duckling>? ReadyToJumpDucklings { get; private set; }

    public static IReadOnlyCollection<Animal_Duckling> NeededToJumpDucklings => s_NeededToJump;

    public static bool IsFindingMother => s_FindMother != null;

    private static bool IsCrossing => ReadyToJumpDucklings != null;

    private Vector3 followTarget = new(float.NaN);
    private DucklingReach reach = new();

    /// <summary>The mother stands off the ground this duckling walks: it waits at its edge, facing her, until she is back on it.</summary>
    public bool IsMotherOutOfReach => reach.IsOutOfReach;

    /// <summary>Once a frame, by the ducklings' group: every duckling follows; when all stand by her, the follow ends.</summary>
    public static void UpdateLocomotion()
    {
        if (s_Ducklings.Count == 0 || !ShouldFollowTarget)
            return;
        UpdateFollowEvent?.Invoke();
        foreach (Animal_Duckling duckling in s_Ducklings)
        {
            if (!duckling.m_HasArrived || duckling.IsWaitingToFollow)
                return;
        }
        ShouldFollowTarget = false;
        EndFollowEvent?.Invoke();
    }

    /// <summary>
    /// Draws one of the enabled ducks and nest duckies the brood can walk to; false when none is drawn or the
    /// drawn one is busy with a species behaviour.
    /// </summary>
    private bool TryDrawMother([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AnimalAI_Ground_2_Duck? mother)
    {
        mother = null;
        if (AnimalManager.Instance?.GetActivatedInfoDict is not { } animals)
            return false;
        int count = 0;
        foreach (AnimalType type in MotherTypes)
            count += CountCandidates(animals, type);
        if (count == 0)
            return false;
        int pick = AIRandom.Range(0, count);
        foreach (AnimalType type in MotherTypes)
        {
            if (!animals.TryGetValue(type, out List<AnimalActivationInfo>? list))
                continue;
            foreach (AnimalActivationInfo info in list)
            {
                if (!IsCandidate(info) || pick-- > 0)
                    continue;
                if (info.inventoryAnimal is not AnimalAI_Ground_2_Duck duck || duck.IsOnSpecificBehaviourSequence)
                    return false;
                mother = duck;
                return true;
            }
        }
        return false;
    }

    private int CountCandidates(IReadOnlyDictionary<AnimalType, List<AnimalActivationInfo>> animals, AnimalType type)
    {
        if (!animals.TryGetValue(type, out List<AnimalActivationInfo>? list))
            return 0;
        int n = 0;
        foreach (AnimalActivationInfo info in list)
        {
            if (IsCandidate(info))
                n++;
        }
        return n;
    }

    private bool IsCandidate(AnimalActivationInfo info) =>
        info.inventoryAnimal is Component { IsActiveAndEnabled: true } && (info.inventoryAnimal is not AnimalAI_Ground_2_Duck duck || CanWalkTo(duck));

    // a duck on ground the brood's mesh does not reach (another landmark's) could never be followed: each
    // duckling would ask for a path to her again and again and stand still
    private bool CanWalkTo(AnimalAI_Ground_2_Duck duck) => reach.CanWalkTo(agent, duck.Transform.Position);

    private static void EndCrossing()
    {
        s_NeededToJump.Clear();
        ReadyToJumpDucklings?.Clear();
        ReadyToJumpDucklings = null;
        JumpLinkStartPos = Vector3.Zero;
        JumpingDuckling = null;
    }

    // ---- one duckling's frame of a follow ----

    private void OnUpdateLocomotion()
    {
        if (agent == null || tr == null)
            return;
        if (IsJumping)
        {
            UpdateJump();
            return;
        }
        if (agent.IsOnNavMesh && agent.IsOnOffMeshLink)
        {
            if (agent.CurrentOffMeshLinkData.Owner is NavMeshLink link && MayHopNow())
                StartJump(link);
            return;
        }
        if (IsCrossing && s_NeededToJump.Contains(this) && !TakeTurnAtLink())
            return;
        Follow();
        UpdateArrival();
    }

    // false while the duckling waits its turn at the link
    private bool TakeTurnAtLink()
    {
        Queue<Animal_Duckling> queue = ReadyToJumpDucklings!;
        if (queue.Contains(this))
        {
            if (!ReferenceEquals(queue.Peek(), this) || ReferenceEquals(JumpingDuckling, this))
                return ReferenceEquals(JumpingDuckling, this);
            JumpingDuckling = this;
            agent!.Enabled = true;
            return true;
        }
        if (ReferenceEquals(JumpingDuckling, this))
            return true;
        float stop = agent!.StoppingDistance;
        if (Vector3.DistanceSquared(tr!.Position, JumpLinkStartPos) > stop * stop)
            return true;
        if (IsPlaying(AIConstants.HASH_STATE_LOCOMOTION) && !InTransition)
            anim!.CrossFade(AIConstants.HASH_STATE_IDLE_A, 0.2f, 0, AIRandom.Value());
        queue.Enqueue(this);
        agent.Enabled = false;
        return false;
    }

    // a duckling that comes onto the link off the line (from the side, or pushed there) still waits its turn
    private bool MayHopNow()
    {
        if (!IsCrossing || !s_NeededToJump.Contains(this) || ReferenceEquals(JumpingDuckling, this))
            return true;
        Queue<Animal_Duckling> queue = ReadyToJumpDucklings!;
        if (JumpingDuckling == null && (queue.Count == 0 || ReferenceEquals(queue.Peek(), this)))
        {
            if (queue.Count == 0)
                queue.Enqueue(this);
            JumpingDuckling = this;
            return true;
        }
        if (!queue.Contains(this))
            queue.Enqueue(this);
        if (IsPlaying(AIConstants.HASH_STATE_LOCOMOTION) && !InTransition)
            anim!.CrossFade(AIConstants.HASH_STATE_IDLE_A, 0.2f, 0, AIRandom.Value());
        agent!.Enabled = false;
        return false;
    }

    private void Follow()
    {
        if (MotherDuckTr != null)
            MotherDuckLastPos = MotherDuckTr.Position;
        NavMeshAgent a = agent!;
        if (!a.IsOnNavMesh)
            return;
        float moved = Vector3.DistanceSquared(followTarget, MotherDuckLastPos);
        // a new path only when she has moved: the agent keeps the one it has otherwise (our agents
        // move a goal others hold to where they stand aside, so the goal is not compared)
        bool again = reach.IsOutOfReach
            ? reach.LooksAgain(moved, GameTime.DeltaTime)
            : moved > 1e-4f || (!a.PathPending && float.IsPositiveInfinity(a.RemainingDistance));
        if (again)
        {
            followTarget = MotherDuckLastPos;
            reach.Send(a, followTarget, SceneObject.Name);
        }
        Vector3 desired = a.DesiredVelocity;
        desired.Y = 0f;
        if (desired.LengthSquared() <= 1e-8f && reach.IsOutOfReach)
        {
            desired = MotherDuckLastPos - tr!.Position;
            desired.Y = 0f;
        }
        if (desired.LengthSquared() > 1e-8f)
            tr!.Rotation = Quaternion.Slerp(tr.Rotation, Rotation.LookRotation(Vector3.Normalize(desired)), MathF.Min(1f, GameTime.DeltaTime * ANGULAR_SPEED));
    }


    private bool HasArrived_INTERNAL()
    {
        NavMeshAgent a = agent!;
        if (IsWaitingToFollow || a.PathPending || a.RemainingDistance > a.StoppingDistance)
            return false;
        return HorizontalDistance(tr!.Position, MotherDuckLastPos) <= a.StoppingDistance + a.Radius + BroodRoom(a);
    }

    // our agents stand aside round a goal others hold: the brood gathers in a ring round her body, a
    // duckling's width apart, so one standing in that ring is by her side
    private static float BroodRoom(NavMeshAgent a) => (MotherDuck?.Agent?.Radius ?? 0f) + 2f * a.Radius * DUCKLINGS_COUNT_MAX;

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        a.Y = b.Y;
        return Vector3.Distance(a, b);
    }

    private void UpdateArrival()
    {
        // a mother lost out of its reach: this edge is as near to where she was as it gets
        if (HasArrived_INTERNAL() || (reach.IsOutOfReach && MotherDuck == null && DucklingReach.IsStandingStill(agent!)))
        {
            if (MotherDuck is { IsAgentMoving: true })
                return;
            m_HasArrived = true;
            if (IsCrossing && s_NeededToJump.Contains(this))
                LeaveCrossingWithoutJump();
            if (IsPlaying(AIConstants.HASH_STATE_LOCOMOTION) && !InTransition)
                anim!.CrossFade(AIConstants.HASH_STATE_IDLE_A, 0.25f, 0, AIRandom.Value());
            return;
        }
        m_HasArrived = false;
        if (reach.IsOutOfReach && DucklingReach.IsStandingStill(agent!))
        {
            if (IsPlaying(AIConstants.HASH_STATE_LOCOMOTION) && !InTransition)
                anim!.CrossFade(AIConstants.HASH_STATE_IDLE_A, 0.25f, 0, AIRandom.Value());
            return;
        }
        if (!IsPlaying(AIConstants.HASH_STATE_LOCOMOTION) && !InTransition)
            anim?.CrossFadeInFixedTime(AIConstants.HASH_STATE_LOCOMOTION, 0.15f, 0, AIRandom.Value() * 0.15f);
    }

    // by her side without a hop (she came back, or it never had to cross): it no longer holds up the line
    private void LeaveCrossingWithoutJump()
    {
        Queue<Animal_Duckling> queue = ReadyToJumpDucklings!;
        if (queue.Contains(this))
        {
            int n = queue.Count;
            for (int i = 0; i < n; i++)
            {
                Animal_Duckling d = queue.Dequeue();
                if (!ReferenceEquals(d, this))
                    queue.Enqueue(d);
            }
        }
        if (ReferenceEquals(JumpingDuckling, this))
            JumpingDuckling = null;
        s_NeededToJump.Remove(this);
        if (s_NeededToJump.Count == 0)
            EndCrossing();
    }

    // ---- the hop ----

    private void StartJump(NavMeshLink link)
    {
        NavMeshAgent a = agent!;
        JumpLink = link;
        IsJumping = true;
        anim?.CrossFadeInFixedTime(AIConstants.HASH_STATE_JUMP, 0.1f);
        Vector3 start = link.Transform.TransformPoint(link.StartPoint), end = link.Transform.TransformPoint(link.EndPoint);
        m_JumpStartPos = tr!.Position;
        m_JumpEndPos = Vector3.DistanceSquared(m_JumpStartPos, end) > Vector3.DistanceSquared(m_JumpStartPos, start) ? end : start;
        if (!IsCrossing)
        {
            s_CrossingQueue.Clear();
            ReadyToJumpDucklings = s_CrossingQueue;
            s_CrossingQueue.Enqueue(this);
            JumpingDuckling = this;
            foreach (Animal_Duckling duckling in s_Ducklings)
                s_NeededToJump.Add(duckling);
            JumpLinkStartPos = m_JumpStartPos;
        }
        // every hop starts from nothing, whether or not its landing is found
        m_JumpTimer = 0f;
        m_NormalizedJumpTime = 0f;
        if (NavMesh.SamplePosition(m_JumpEndPos, out NavMeshHit hit, MAX_SAMPLE_DIST, a.Filter))
        {
            IsInTheWater = (hit.Mask & AIConstants.NAVMESH_AREA_MASK_WATER) != 0;
            SetSwimState(IsInTheWater);
            m_JumpEndPos = hit.Position + Vector3.UnitY * a.BaseOffset;
        }
        else
        {
            Debug.LogError($"Failed to sample position on m_JumpEndPos! Force jump to endPoint!\nName : {SceneObject.Name}\nMax distance : {MAX_SAMPLE_DIST}\nArea mask : {a.AreaMask}", LogTag);
        }
        m_JumpAlignDir = m_JumpEndPos - m_JumpStartPos;
        m_JumpAlignDir.Y = 0f;
    }

    private void UpdateJump()
    {
        float dt = GameTime.DeltaTime;
        if (m_JumpAlignDir.LengthSquared() > 1e-10f)
        {
            Quaternion look = Rotation.LookRotation(Vector3.Normalize(m_JumpAlignDir));
            if (Rotation.Angle(tr!.Rotation, look) > JUMP_LOOK_ALIGN_DIFF)
                tr.Rotation = Quaternion.Slerp(tr.Rotation, look, MathF.Min(1f, dt * ANGULAR_SPEED));
        }
        m_JumpTimer += dt;
        m_NormalizedJumpTime = m_JumpTimer / JUMP_DURATION;
        if (m_NormalizedJumpTime <= 1f)
        {
            tr!.Position = JumpPosition(m_JumpStartPos, m_JumpEndPos, m_NormalizedJumpTime);
            return;
        }
        Land();
    }

    /// <summary>Where the hop is at its normalised time: crouched at the start, in flight, then on the landing.</summary>
    public static Vector3 JumpPosition(Vector3 start, Vector3 end, float normalizedTime)
    {
        float f = SpaceMath.InverseLerp(JUMP_GROUND_OFF_NORMALIZED_TIME, JUMP_GROUND_ON_NORMALIZED_TIME, normalizedTime);
        Vector3 p = Vector3.Lerp(start, end, f);
        if (OFFMESH_LINK_MOVE_METHOD == OffMeshLinkMoveMethod.Parabola)
            p.Y += 4f * (f - f * f) * JUMP_HEIGHT;
        return p;
    }

    private void Land()
    {
        NavMeshAgent a = agent!;
        tr!.Position = m_JumpEndPos;
        a.CompleteOffMeshLink();
        JumpLink = null;
        IsJumping = false;
        anim?.CrossFade(AIConstants.HASH_STATE_LOCOMOTION, 0.1f);
        float f = SpaceMath.InverseLerp(MOVE_SPEED_RANGE.X, MOVE_SPEED_RANGE.Y, m_MoveSpeed_Ground);
        if (IsInTheWater)
        {
            a.Speed = SpaceMath.Lerp(MOVE_SPEED_RANGE_SWIM.X, MOVE_SPEED_RANGE_SWIM.Y, f);
            anim?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, SpaceMath.Lerp(ANIM_SPEED_RANGE_SWIM.X, ANIM_SPEED_RANGE_SWIM.Y, f));
            anim?.SetFloat(AIConstants.HASH_PARAM_BLEND, 0f);
        }
        else
        {
            a.Speed = m_MoveSpeed_Ground;
            anim?.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, 1f);
            anim?.SetFloat(AIConstants.HASH_PARAM_BLEND, f);
        }
        if (!IsCrossing)
            return;
        if (ReadyToJumpDucklings!.Count > 0 && ReferenceEquals(ReadyToJumpDucklings.Peek(), JumpingDuckling))
        {
            ReadyToJumpDucklings.Dequeue();
            JumpingDuckling = null;
        }
        s_NeededToJump.Remove(this);
        if (s_NeededToJump.Count == 0)
            EndCrossing();
    }
}
