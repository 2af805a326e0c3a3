using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// The navigation queries every move relies on (reachability, sampled points, flee points, which of
/// two points is nearer), the scripted jump over navigation links and the teleport to a teleport point.
/// </summary>
public partial class AnimalAI_Ground : IJumpable, ITeleportable
{
    public const int PATH_CORNERS_MAX = 30;
    // a walk's path holds its corridor's raw corners before they are straightened: on the island's ground that
    // passes 32, and a path that grows its buffers in play makes garbage, so they get room with the agent
    private const int PathCornersReserved = 128;
    private const string LogTag = "Animal";

    private static readonly int HashJump = Animator.StringToHash("Jump");
    private static readonly int HashLocomotionState = Animator.StringToHash("Locomotion");

    private readonly List<NavMeshSurface> surfaceScratch = new();
    private NavMeshPath queryPath = new();
    private NavMeshPath comparePath = new();
    // the way a jump or climb left, kept to walk on after it; one per animal, filled at each take-off
    private NavMeshPath leftPath = new();
    // species with a jump of their own move these themselves
    protected Vector3 jumpStartPos, jumpEndPos, jumpAlignDir;
    protected float jumpTimer, normalizedJumpTime;
    private Quillmoor.Engine.Routines.Routine? m_TeleportCoroutine;

    public bool IsJumping { get; set; }

    public NavMeshLink? JumpLink { get; set; }

    public NavMeshPath? PrevPath { get; set; }


    public Vector3 JumpEndPos => jumpEndPos;

    public float NormalizedJumpTime => normalizedJumpTime;

    public bool IsTeleporting => m_TeleportCoroutine is { IsRunning: true };


    protected internal void RaiseMoveFailed() => moveFailedListeners.Raise();

    /// <summary>Lets a species' own walking report a move that cannot go on.</summary>
    public void RaiseMoveFailedFromSpecies() => moveFailedListeners.Raise();

    /// <summary>The ground under the animal was built for its own agent type.</summary>
    public virtual bool IsAtHomeLandmark()
    {
        if (agent?.NavMeshOwner is not NavMeshSurface surface)
            return false;
        int own = agent.AgentTypeID;
        surfaceScratch.Clear();
        surface.SceneObject.GetComponents(surfaceScratch);
        for (int i = 0; i < surfaceScratch.Count; i++)
            if (surfaceScratch[i].AgentTypeID == own)
                return true;
        return false;
    }

    // ---- queries ----

    /// <summary>
    /// Whether a point can be walked to; capped moves accept only paths between the free-move minimum and the
    /// capped maximum. The valid path is the animal's own reused one: read it before the next query.
    /// </summary>
    public virtual bool IsMovable(Vector3 dest, bool maxDistanceCapped, out NavMeshPath? validPath, out bool isOnDestination)
    {
        validPath = null;
        isOnDestination = false;
        if (!IsAgentReady())
            return false;
        int mask = agent!.AreaMask;
        if (maxDistanceCapped)
            mask &= ~AIConstants.NAVMESH_AREA_MASK_RESTRICTED;
        var filter = new NavMeshQueryFilter(agent.AgentTypeID, mask);
        if (!NavMesh.SamplePosition(dest, out NavMeshHit hit, NAVMESH_SAMPLING_MAX_DISTANCE, filter))
            return false;
        if (!NavMesh.CalculatePath(agent.NextPosition, hit.Position, filter, path) || path.Status == NavMeshPathStatus.PathInvalid)
            return false;
        if (path.Status == NavMeshPathStatus.PathPartial)
        {
            validPath = path;
            return true;
        }
        if (!maxDistanceCapped)
        {
            validPath = path;
            return true;
        }
        float length = GetPathDistance(path);
        if (path.CornerCount < 2 || length < m_Data.m_RandomDirectionRadiusRange.X)
        {
            isOnDestination = true;
            return false;
        }
        if (length > m_Data.m_MoveDistance_Max)
            return false;
        validPath = path;
        return true;
    }


    public bool TrySamplePathPosition(Vector3 samplePoint, NavMeshQueryFilter filter, float sampleMaxDistance, out Vector3 point, out float distance, out NavMeshPathStatus pathStatus)
    {
        if (agent != null && agent.IsOnNavMesh && NavMesh.SamplePosition(samplePoint, out NavMeshHit hit, sampleMaxDistance, filter)
            && NavMesh.CalculatePath(agent.NextPosition, hit.Position, filter, queryPath) && queryPath.Status != NavMeshPathStatus.PathInvalid)
        {
            point = hit.Position;
            distance = GetPathDistance(queryPath);
            pathStatus = queryPath.Status;
            return true;
        }
        point = Vector3.Zero;
        distance = 0f;
        pathStatus = NavMeshPathStatus.PathInvalid;
        return false;
    }

    public bool TrySampleWorldPoint(Vector3 worldPoint, out Vector3 sampledPoint, out NavMeshPathStatus pathStatus)
    {
        if (agent == null)
        {
            sampledPoint = Vector3.Zero;
            pathStatus = NavMeshPathStatus.PathInvalid;
            return false;
        }
        return TrySamplePathPosition(worldPoint, agent.Filter, 0.25f, out sampledPoint, out _, out pathStatus);
    }

    /// <summary>The length of a path over its first thirty corners.</summary>
    public float GetPathDistance(NavMeshPath path)
    {
        int count = Math.Min(path.GetCornersNonAlloc(pathCorners), PATH_CORNERS_MAX);
        float sum = 0f;
        for (int i = 1; i < count; i++)
            sum += Vector3.Distance(pathCorners[i - 1], pathCorners[i]);
        return sum;
    }

    /// <summary>A reachable point away from a threat, searched over five headings at four distances; the nearest mesh point when none is reachable.</summary>
    public bool TryGetFleePoint(Vector3 curPos, Vector3 targetPos, float fleeDistance, out Vector3 fleePoint, out Vector3 nextFleeDir)
    {
        fleePoint = Vector3.Zero;
        nextFleeDir = Vector3.Zero;
        if (agent == null)
            return false;
        if (!agent.Enabled)
            agent.Enabled = true;
        Vector3 away = curPos - targetPos;
        away = away.Length() > 1e-5f ? Vector3.Normalize(away) : Vector3.Zero;
        away.Y = 0f;
        float step = fleeDistance * 0.25f;
        Vector3 bestPoint = Vector3.Zero, bestDir = Vector3.Zero;
        float bestLength = float.MinValue;
        NavMeshQueryFilter filter = agent.Filter;
        for (int a = -2; a <= 2; a++)
        {
            Vector3 dir = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * 45f * MathF.PI / 180f));
            for (int j = 1; j <= 4; j++)
            {
                Vector3 candidate = curPos + dir * (step * j);
                if (!TrySamplePathPosition(candidate, filter, 1f, out Vector3 sampled, out float length, out _))
                    continue;
                if (!IsMovable(sampled, false, out NavMeshPath? found, out _) || found == null || length < bestLength)
                    continue;
                bestPoint = sampled;
                bestLength = length;
                if (found.CornerCount > 1)
                {
                    Vector3 toCorner = found.GetCorner(1) - curPos;
                    bestDir = toCorner.Length() > 1e-5f ? Vector3.Normalize(toCorner) : Vector3.Zero;
                }
            }
        }
        if (bestPoint.LengthSquared() < 1e-10f)
        {
            if (NavMesh.SamplePosition(curPos, out NavMeshHit hit, fleeDistance, filter))
            {
                fleePoint = hit.Position;
                return true;
            }
            return false;
        }
        fleePoint = bestPoint;
        nextFleeDir = bestDir;
        return true;
    }

    /// <summary>Whether point A is the better target than B: by height when the two differ by more than 0.1, else by the sum of squared path segments.</summary>
    public bool TryComparePathDistances(Vector3 pointA, Vector3 pointB, out bool distCheck)
    {
        distCheck = true;
        if (agent == null || !agent.CalculatePath(pointA, comparePath) || comparePath.Status != NavMeshPathStatus.PathComplete)
            return false;
        float scoreA = SquaredSegments(comparePath);
        if (!agent.CalculatePath(pointB, comparePath) || comparePath.Status != NavMeshPathStatus.PathComplete)
        {
            Debug.Log(string.Format("({0}) Path doesn't exist to pointA({1}) or path status({2}) is not appropriate!", m_AnimalType, pointB, comparePath.Status), LogTag);
            return false;
        }
        float scoreB = SquaredSegments(comparePath);
        float y = Transform.Position.Y;
        float hA = MathF.Abs(y - pointA.Y), hB = MathF.Abs(y - pointB.Y);
        distCheck = MathF.Abs(hA - hB) > 0.1f ? hA < hB : scoreA < scoreB;
        return true;
    }

    private float SquaredSegments(NavMeshPath path)
    {
        int count = Math.Min(path.GetCornersNonAlloc(pathCorners), PATH_CORNERS_MAX);
        float sum = 0f;
        for (int i = 1; i < count; i++)
            sum += Vector3.DistanceSquared(pathCorners[i - 1], pathCorners[i]);
        return sum;
    }

    /// <summary>A point a free-move distance away in a random horizontal direction.</summary>
    public Vector3 GetRandomDestination()
    {
        Vector2 d = new(AIRandom.Range(-1f, 1f), AIRandom.Range(-1f, 1f));
        if (d.Length() < 1e-5f)
            return Transform.Position;
        d = Vector2.Normalize(d);
        return Transform.Position + new Vector3(d.X, 0f, d.Y) * m_Data.GetRandomDistanceToMove;
    }

    // ---- link jumps ----

    /// <summary>The agent's path copied into this animal's kept path, for <see cref="PrevPath"/>.</summary>
    internal NavMeshPath KeepAgentPath()
    {
        agent!.CopyPathTo(leftPath);
        return leftPath;
    }

    /// <summary>Takes the link the agent stands on when its owner is a link component; false when it cannot be jumped.</summary>
    protected bool TryTakeJumpLink()
    {
        NavMeshLink? owner = agent!.CurrentOffMeshLinkData.Owner;
        if (owner == null)
            return false;
        JumpLink = owner;
        IsJumping = true;
        OnStartJump();
        return true;
    }

    public virtual void OnStartJump()
    {
        NavMeshLink? link = JumpLink;
        if (link == null || agent == null)
        {
            Debug.LogError(string.Format("({0}) Failed to OnStart_Jump because there is no m_JumpLink!", m_AnimalType), LogTag);
            moveFailedListeners.Raise();
            return;
        }
        Animator?.CrossFadeInFixedTime(HashJump, 0.1f);
        if (agent.HasPath)
            PrevPath = KeepAgentPath();
        agent.Enabled = false;
        Vector3 start = link.Transform.TransformPoint(link.StartPoint), end = link.Transform.TransformPoint(link.EndPoint);
        Vector3 body = Transform.Position;
        Vector3 target = Vector3.DistanceSquared(body, end) > Vector3.DistanceSquared(body, start) ? end : start;
        jumpStartPos = body;
        if (NavMesh.SamplePosition(target, out NavMeshHit hit, 0.5f, agent.Filter))
        {
            jumpEndPos = hit.Position + new Vector3(0f, agent.BaseOffset, 0f);
            jumpAlignDir = jumpEndPos - jumpStartPos;
            jumpAlignDir.Y = 0f;
            jumpTimer = 0f;
            normalizedJumpTime = 0f;
            return;
        }
        jumpEndPos = target;
        Debug.LogError(string.Format("({0}) Failed to sample position on m_JumpEndPos! Force jump to endPoint!", m_AnimalType) + "\n"
            + "Name : " + SceneObject.Name + "\n" + string.Format("Max distance : {0}", 0.5f) + string.Format("Area mask : {0}", agent.AreaMask), LogTag);
        moveFailedListeners.Raise();
    }

    /// <summary>Sets the jump a species start has planned: the update then flies from start to end.</summary>
    internal void SetJumpPlan(Vector3 start, Vector3 end, Vector3 alignDir)
    {
        jumpStartPos = start;
        jumpEndPos = end;
        jumpAlignDir = alignDir;
        jumpTimer = 0f;
        normalizedJumpTime = 0f;
    }

    /// <summary>A landing a species start could not sample: the jump still ends at the link point.</summary>
    internal void SetJumpLanding(Vector3 start, Vector3 end)
    {
        jumpStartPos = start;
        jumpEndPos = end;
    }

    public virtual void OnUpdateJump()
    {
        if (jumpAlignDir.LengthSquared() > 1e-10f && Rotation.Angle(Transform.Rotation, Rotation.LookRotation(Vector3.Normalize(jumpAlignDir))) > m_Data.m_JumpLookAlignDiff)
            AlignLookDir(jumpAlignDir, m_Data.m_LocomotionRotationSpeed);
        jumpTimer += GameTime.DeltaTime;
        normalizedJumpTime = jumpTimer / m_Data.m_JumpDuration;
        if (normalizedJumpTime > 1f)
        {
            OnEndJump();
            return;
        }
        float t = OffMeshLinkLift.Progress(normalizedJumpTime, m_Data.m_JumpGroundOffNormalizedTime, m_Data.m_JumpGroundOnNormalizedTime);
        float lift = OffMeshLinkLift.Evaluate(m_Data.m_OffmeshLinkMoveMethod, m_Data.m_OffmeshLinkCurve, t);
        Transform.Position = jumpStartPos + t * (jumpEndPos - jumpStartPos) + new Vector3(0f, lift * m_Data.m_JumpHeight, 0f);
    }

    public virtual void OnEndJump()
    {
        Transform.Position = jumpEndPos;
        if (agent != null)
        {
            agent.Enabled = true;
            agent.CompleteOffMeshLink();
        }
        JumpLink = null;
        if (PrevPath != null)
        {
            if (agent != null && agent.IsOnNavMesh && PrevPath.CornerCount > 0 && agent.CalculatePath(PrevPath.GetCorner(PrevPath.CornerCount - 1), path))
                agent.SetPath(path);
            PrevPath = null;
            Animator?.CrossFade(HashLocomotionState, 0.1f);
        }
        IsJumping = false;
    }

    public bool IsJumpComplete() => normalizedJumpTime > 1f;

    /// <summary>A cancelled move that was jumping lands at once at the jump's end.</summary>
    public void CancelJump()
    {
        if (!IsJumping)
            return;
        Transform.Position = jumpEndPos;
        if (agent != null)
        {
            agent.Enabled = true;
            if (agent.IsOnOffMeshLink)
                agent.CompleteOffMeshLink();
        }
        IsJumping = false;
        JumpLink = null;
        PrevPath = null;
    }

    // the locomotion step crosses links through these
    partial void IsLinkJumping(ref bool jumping) => jumping = IsJumping;

    partial void StartLinkJump(ref bool started) => started = TryTakeJumpLink();

    partial void UpdateLinkJump() => OnUpdateJump();

    partial void CancelLinkJump() => CancelJump();

    partial void StopJumpState() => IsJumping = false;

    // ---- teleport ----

    public virtual void Teleport(ITeleportPoint tp, Action onComplete)
    {
        if (m_TeleportCoroutine != null)
        {
            StopRoutine(m_TeleportCoroutine);
            m_TeleportCoroutine = null;
        }
        int mask = agent?.AreaMask ?? NavAreas.AllAreas;
        var filter = new NavMeshQueryFilter(agent?.AgentTypeID ?? 0, mask);
        if (!NavMesh.SamplePosition(tp.RefPoint, out NavMeshHit hit, 0.5f, filter))
        {
            Debug.LogError(string.Format("Failed to sample position on teleport point! Name({0}) , AreaMask({1})", SceneObject.Name, mask), LogTag);
            moveFailedListeners.Raise();
            return;
        }
        m_TeleportCoroutine = StartRoutine(TeleportRoutine(tp, hit.Position, onComplete));
    }

    private IEnumerator TeleportRoutine(ITeleportPoint tp, Vector3 point, Action onComplete)
    {
        yield return null;
        if (agent != null)
            agent.Enabled = false;
        Transform.Position = point;
        if (tp.ShouldLookAlign)
            Transform.Rotation = tp.LookAlignRot;
        OnTeleport();
        m_TeleportCoroutine = null;
        if (agent != null)
            agent.Enabled = true;
        onComplete();
    }

    /// <summary>Called once the body stands on the teleport point; swimming species update their water state here.</summary>
    public virtual void OnTeleport()
    {
    }
}
