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
/// two points is nearer; the work is <see cref="GroundPathQueries"/>), the scripted jump over navigation links
/// and the teleport to a teleport point.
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

    // the way a jump or climb left, kept to walk on after it; one per animal, filled at each take-off
    private NavMeshPath leftPath = new();
    // species with a jump of their own move these themselves
    protected Vector3 jumpStartPos, jumpEndPos, jumpAlignDir;
    protected float jumpTimer, normalizedJumpTime;

    public bool IsJumping { get; set; }

    public NavMeshLink? JumpLink { get; set; }

    public NavMeshPath? PrevPath { get; set; }


    public Vector3 JumpEndPos => jumpEndPos;

    public float NormalizedJumpTime => normalizedJumpTime;

    public bool IsTeleporting => teleport.IsRunning;


    protected internal void RaiseMoveFailed() => moveFailedListeners.Raise();

    /// <summary>Lets a species' own walking report a move that cannot go on.</summary>
    public void RaiseMoveFailedFromSpecies() => moveFailedListeners.Raise();

    /// <summary>The ground under the animal was built for its own agent type.</summary>
    public virtual bool IsAtHomeLandmark() => queries.IsAtHomeLandmark();

    // ---- queries: the work is the path queries' ----

    /// <summary>
    /// Whether a point can be walked to; capped moves accept only paths between the free-move minimum and the
    /// capped maximum. The valid path is the animal's own reused one: read it before the next query.
    /// </summary>
    public virtual bool IsMovable(Vector3 dest, bool maxDistanceCapped, out NavMeshPath? validPath, out bool isOnDestination) =>
        queries.IsMovable(dest, maxDistanceCapped, path, out validPath, out isOnDestination);

    public bool TrySamplePathPosition(Vector3 samplePoint, NavMeshQueryFilter filter, float sampleMaxDistance, out Vector3 point, out float distance, out NavMeshPathStatus pathStatus) =>
        queries.TrySamplePathPosition(samplePoint, filter, sampleMaxDistance, out point, out distance, out pathStatus);

    public bool TrySampleWorldPoint(Vector3 worldPoint, out Vector3 sampledPoint, out NavMeshPathStatus pathStatus) =>
        queries.TrySampleWorldPoint(worldPoint, out sampledPoint, out pathStatus);

    /// <summary>The length of a path over its first thirty corners.</summary>
    public float GetPathDistance(NavMeshPath path) => queries.GetPathDistance(path);

    /// <summary>A reachable point away from a threat, searched over five headings at four distances; the nearest mesh point when none is reachable.</summary>
    public bool TryGetFleePoint(Vector3 curPos, Vector3 targetPos, float fleeDistance, out Vector3 fleePoint, out Vector3 nextFleeDir) =>
        queries.TryGetFleePoint(curPos, targetPos, fleeDistance, out fleePoint, out nextFleeDir);

    /// <summary>Whether point A is the better target than B: by height when the two differ by more than 0.1, else by the sum of squared path segments.</summary>
    public bool TryComparePathDistances(Vector3 pointA, Vector3 pointB, out bool distCheck) => queries.TryComparePathDistances(pointA, pointB, out distCheck);

    /// <summary>A point a free-move distance away in a random horizontal direction.</summary>
    public Vector3 GetRandomDestination() => queries.GetRandomDestination();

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

    public virtual void Teleport(ITeleportPoint tp, Action onComplete) => teleport.Start(tp, onComplete);

    /// <summary>Called once the body stands on the teleport point; swimming species update their water state here.</summary>
    public virtual void OnTeleport()
    {
    }
}
