using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// The navigation queries of one ground animal: whether a point can be walked to, sampled points and path
/// lengths, flee points, which of two points is the better target. Each query reuses this animal's own paths and
/// corner buffer, so none allocates in play.
/// </summary>
internal sealed class GroundPathQueries
{
    private const string LogTag = "Animal";

    private readonly AnimalAI_Ground _owner;
    private readonly List<NavMeshSurface> surfaceScratch = new();
    private readonly Vector3[] pathCorners = new Vector3[AnimalAI_Ground.PATH_CORNERS_MAX];
    private readonly NavMeshPath queryPath = new();
    private readonly NavMeshPath comparePath = new();

    internal GroundPathQueries(AnimalAI_Ground owner) => _owner = owner;

    /// <summary>Gives the query paths room for a walk's raw corners (made with the agent).</summary>
    public void ReserveCorners(int corners)
    {
        queryPath.ReserveCorners(corners);
        comparePath.ReserveCorners(corners);
    }

    public void Clear() => Array.Clear(pathCorners);

    /// <summary>The ground under the animal was built for its own agent type.</summary>
    public bool IsAtHomeLandmark()
    {
        NavMeshAgent? agent = _owner.Agent;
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

    /// <summary>
    /// Whether a point can be walked to; capped moves accept only paths between the free-move minimum and the
    /// capped maximum. The valid path is the animal's own reused one: read it before the next query.
    /// </summary>
    public bool IsMovable(Vector3 dest, bool maxDistanceCapped, NavMeshPath path, out NavMeshPath? validPath, out bool isOnDestination)
    {
        validPath = null;
        isOnDestination = false;
        if (!_owner.IsAgentReady())
            return false;
        NavMeshAgent agent = _owner.Agent!;
        int mask = agent.AreaMask;
        if (maxDistanceCapped)
            mask &= ~AIConstants.NAVMESH_AREA_MASK_RESTRICTED;
        var filter = new NavMeshQueryFilter(agent.AgentTypeID, mask);
        if (!NavMesh.SamplePosition(dest, out NavMeshHit hit, AnimalAI_Ground.NAVMESH_SAMPLING_MAX_DISTANCE, filter))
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
        if (path.CornerCount < 2 || length < _owner.m_Data.m_RandomDirectionRadiusRange.X)
        {
            isOnDestination = true;
            return false;
        }
        if (length > _owner.m_Data.m_MoveDistance_Max)
            return false;
        validPath = path;
        return true;
    }


    public bool TrySamplePathPosition(Vector3 samplePoint, NavMeshQueryFilter filter, float sampleMaxDistance, out Vector3 point, out float distance, out NavMeshPathStatus pathStatus)
    {
        NavMeshAgent? agent = _owner.Agent;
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
        NavMeshAgent? agent = _owner.Agent;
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
        int count = Math.Min(path.GetCornersNonAlloc(pathCorners), AnimalAI_Ground.PATH_CORNERS_MAX);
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
        NavMeshAgent? agent = _owner.Agent;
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
                if (!_owner.IsMovable(sampled, false, out NavMeshPath? found, out _) || found == null || length < bestLength)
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
        NavMeshAgent? agent = _owner.Agent;
        if (agent == null || !agent.CalculatePath(pointA, comparePath) || comparePath.Status != NavMeshPathStatus.PathComplete)
            return false;
        float scoreA = SquaredSegments(comparePath);
        if (!agent.CalculatePath(pointB, comparePath) || comparePath.Status != NavMeshPathStatus.PathComplete)
        {
            Debug.Log(string.Format("({0}) Path doesn't exist to pointA({1}) or path status({2}) is not appropriate!", _owner.m_AnimalType, pointB, comparePath.Status), LogTag);
            return false;
        }
        float scoreB = SquaredSegments(comparePath);
        float y = _owner.Transform.Position.Y;
        float hA = MathF.Abs(y - pointA.Y), hB = MathF.Abs(y - pointB.Y);
        distCheck = MathF.Abs(hA - hB) > 0.1f ? hA < hB : scoreA < scoreB;
        return true;
    }

    private float SquaredSegments(NavMeshPath path)
    {
        int count = Math.Min(path.GetCornersNonAlloc(pathCorners), AnimalAI_Ground.PATH_CORNERS_MAX);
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
            return _owner.Transform.Position;
        d = Vector2.Normalize(d);
        return _owner.Transform.Position + new Vector3(d.X, 0f, d.Y) * _owner.m_Data.GetRandomDistanceToMove;
    }

    /// <summary>
    /// Looks for a free move over <paramref name="headings"/> headings from a random one, each a free-move
    /// distance away; true with the animal's path set to the first reachable capped move. Otherwise
    /// <paramref name="last"/> is the last heading's sampled point (zero when it sampled none).
    /// </summary>
    public bool TryFindFreeMove(int headings, out Vector3 last)
    {
        NavMeshAgent agent = _owner.Agent!;
        Vector2 d = new(AIRandom.Range(-1f, 1f), AIRandom.Range(-1f, 1f));
        d = d.Length() > 1e-5f ? Vector2.Normalize(d) : Vector2.Zero;
        float distance = _owner.m_Data.GetRandomDistanceToMove;
        Vector3 from = _owner.Transform.Position;
        last = Vector3.Zero;
        for (int i = 0; i < headings; i++)
        {
            float a = i * MathF.PI / 6f;
            float x = d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), z = d.X * MathF.Sin(a) + d.Y * MathF.Cos(a);
            Vector3 candidate = from + new Vector3(x, 0f, z) * distance;
            if (!NavMesh.SamplePosition(candidate, out NavMeshHit hit, AnimalAI_Ground.NAVMESH_SAMPLING_MAX_DISTANCE, agent.Filter))
            {
                last = Vector3.Zero;
                continue;
            }
            last = hit.Position;
            if (_owner.IsMovable(hit.Position, true, out _, out _))
                return true;
        }
        return false;
    }
}
