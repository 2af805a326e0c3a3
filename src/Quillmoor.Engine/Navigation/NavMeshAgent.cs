using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// Moves its object over the navigation mesh toward a destination along a computed path, with
/// acceleration, braking, turning, off-mesh links and simple separation from other agents. The
/// navigation system updates it once per frame; a destination's path is computed on the next update.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float CornerReach = 0.05f;

    /// <summary>How far, in its own radii, another may stand inside a stopped agent before it steps out.</summary>
    private const float DeepOverlap = 0.25f;

    /// <summary>The least share of its speed a walker keeps toward its next corner while it avoids others.</summary>
    private const float MinProgress = 0.25f;
    private readonly NavMeshPath _path = new();
    private int _poly = -1;
    private Vector3 _navPos;
    private int _worldVersion = -1;
    private int _corner;
    private bool _hasPath;
    private bool _pending;
    private Vector3 _destination;
    private Vector3 _velocity;
    private Vector3 _desired;
    private LinkState _linkState;
    private OffMeshLinkData _linkData;
    private int _linkCorner;
    private NavMeshPathStatus _status = NavMeshPathStatus.PathInvalid;
    private bool _pushed;
    private bool _bent;
    private int _agentTypeID;
    private Vector3 _appliedPosition = new(float.NaN);

    private enum LinkState
    {
        None,
        Waiting,
        Traversing,
    }

    /// <summary>The meshes the agent walks on; changing it puts the agent on that type's mesh.</summary>
    public int AgentTypeID
    {
        get => _agentTypeID;
        set
        {
            if (_agentTypeID == value)
                return;
            _agentTypeID = value;
            if (IsActiveAndEnabled)
                Snap(_poly >= 0 ? _navPos : Transform.Position - new Vector3(0f, BaseOffset, 0f));
        }
    }

    public float Height { get; set; } = 2f;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Height of the object's pivot above the mesh.</summary>
    public float BaseOffset { get; set; }

    public float Speed { get; set; } = 3.5f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    public int AreaMask { get; set; } = NavAreas.AllAreas;

    public bool UpdateRotation { get; set; } = true;

    public bool AutoBraking { get; set; } = true;

    /// <summary>When off, the agent stops at a link's start until the game calls <see cref="CompleteOffMeshLink"/>.</summary>
    public bool AutoTraverseOffMeshLink { get; set; } = true;

    /// <summary>Recompute the path when the meshes change under it.</summary>
    public bool AutoRepath { get; set; } = true;

    public bool IsStopped { get; set; }

    public bool IsOnNavMesh => _poly >= 0 && IsActiveAndEnabled;

    public bool IsOnOffMeshLink => _linkState != LinkState.None;

    /// <summary>The component owning the mesh under the agent (the surface that built it); null off the mesh.</summary>
    public Component? NavMeshOwner => _poly >= 0 && _poly < World.TotalPolys ? World.DataOf(_poly).Owner : null;

    public OffMeshLinkData CurrentOffMeshLinkData => _linkState != LinkState.None ? _linkData : default;

    public bool HasPath => _hasPath;

    public bool PathPending => _pending;

    public NavMeshPathStatus PathStatus => _status;

    public Vector3 Destination => _hasPath || _pending ? _destination : _navPos;

    public Vector3 DesiredVelocity => _desired;

    public Vector3 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>The agent's position on the mesh.</summary>
    public Vector3 NextPosition => _navPos;

    public Vector3 SteeringTarget => _hasPath && _corner < _path.CornerCount ? _path.GetCorner(_corner) : _navPos;

    /// <summary>Distance left along the path; infinity while no path is known.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath || _path.CornerCount == 0)
                return float.PositiveInfinity;
            int c = Math.Min(_corner, _path.CornerCount - 1);
            float sum = Vector3.Distance(_navPos, _path.GetCorner(c));
            for (int i = c + 1; i < _path.CornerCount; i++)
                sum += Vector3.Distance(_path.GetCorner(i - 1), _path.GetCorner(i));
            return sum;
        }
    }

    public NavMeshQueryFilter Filter => new(AgentTypeID, AreaMask);

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path
    {
        get
        {
            var copy = new NavMeshPath();
            CopyPathTo(copy);
            return copy;
        }
    }

    /// <summary>Makes room in the agent's own path for <paramref name="corners"/> corners (see <see cref="NavMeshPath.ReserveCorners"/>).</summary>
    public void ReservePathCorners(int corners) => _path.ReserveCorners(corners);

    /// <summary>Copies the current path into one the caller keeps, as <see cref="Path"/> would make it, without allocating.</summary>
    public void CopyPathTo(NavMeshPath path)
    {
        if (_hasPath)
        {
            _path.CopyTo(path);
            return;
        }
        path.ClearCorners();
        path.WorldVersion = -1;
        path.RequestedEnd = default;
    }

    private static NavWorld World => NavigationSystem.Current.World;

    protected internal override void OnEnable()
    {
        NavigationSystem.Current.Register(this);
        Snap(Transform.Position - new Vector3(0f, BaseOffset, 0f));
    }

    protected internal override void OnDisable()
    {
        NavigationSystem.Current.Unregister(this);
        ClearPath();
        _poly = -1;
        _velocity = _desired = Vector3.Zero;
    }

    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh)
        {
            EngineLog.Warning($"Navigation: agent '{Name}' is not on a navigation mesh; its destination {target} is ignored");
            return false;
        }
        if (World.FindNearestPoly(target, NavMesh.PathQueryExtents, Filter, out _, out _) < 0)
        {
            EngineLog.Warning($"Navigation: no path to {target} for agent '{Name}': the destination is off the navigation mesh");
            ClearPath();
            _status = NavMeshPathStatus.PathInvalid;
            return false;
        }
        _destination = target;
        _pending = true;
        return true;
    }

    /// <summary>Follows a path computed elsewhere, from the stretch nearest to the agent onward.</summary>
    public bool SetPath(NavMeshPath? path)
    {
        if (path == null || path.Status == NavMeshPathStatus.PathInvalid || path.CornerCount == 0 || !IsOnNavMesh)
            return false;
        path.CopyTo(_path);
        _corner = NearestSegmentEnd();
        _hasPath = true;
        _pending = false;
        _status = path.Status;
        _destination = path.RequestedEnd;
        _linkState = LinkState.None;
        return true;
    }

    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        if (!IsOnNavMesh)
        {
            path.ClearCorners();
            return false;
        }
        return NavMesh.CalculatePath(_navPos, target, Filter, path) && path.Status != NavMeshPathStatus.PathInvalid;
    }

    public void ResetPath()
    {
        ClearPath();
        _status = NavMeshPathStatus.PathInvalid;
    }

    /// <summary>Puts the agent at a mesh point near <paramref name="position"/>, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ClearPath();
        _velocity = _desired = Vector3.Zero;
        if (!Snap(position))
        {
            EngineLog.Warning($"Navigation: agent '{Name}' cannot be warped to {position}: it is off the navigation mesh");
            return false;
        }
        return true;
    }

    /// <summary>Moves by an offset over the surface, keeping the path.</summary>
    public void Move(Vector3 offset)
    {
        if (!IsOnNavMesh)
            return;
        _navPos = World.MoveAlongSurface(ref _poly, _navPos, _navPos + offset, AreaMask);
        ApplyTransform();
    }

    /// <summary>Finishes the link the agent stands on: it is placed at the link's end and goes on along its path.</summary>
    public void CompleteOffMeshLink()
    {
        if (_linkState == LinkState.None)
            return;
        _linkState = LinkState.None;
        Snap(_linkData.EndPos, keepPath: true);
        _corner = Math.Min(_linkCorner + 2, _path.CornerCount - 1);
        if (_linkCorner + 2 >= _path.CornerCount)
            _corner = _path.CornerCount - 1;
        _linkData = default;
    }

    /// <summary>Walks the path ahead up to <paramref name="maxDistance"/>; true where it enters an area outside the mask.</summary>
    public bool SamplePathPosition(int areaMask, float maxDistance, out NavMeshHit hit)
    {
        hit = new NavMeshHit { Position = _navPos };
        if (!IsOnNavMesh)
            return false;
        var probe = new Vector3(0.05f, 1f, 0.05f);
        Vector3 from = _navPos;
        float walked = 0f;
        for (int i = _hasPath ? _corner : _path.CornerCount; i <= _path.CornerCount && walked <= maxDistance; i++)
        {
            Vector3 to = i < _path.CornerCount ? _path.GetCorner(i) : from;
            float seg = Vector3.Distance(from, to);
            int steps = Math.Max(1, (int)MathF.Ceiling(seg / 0.25f));
            for (int s = 0; s <= steps; s++)
            {
                float d = seg * s / steps;
                if (walked + d > maxDistance)
                    break;
                Vector3 p = Vector3.Lerp(from, to, s / (float)steps);
                int poly = World.FindNearestPoly(p, probe, new NavMeshQueryFilter(AgentTypeID, NavAreas.AllAreas), out Vector3 q, out _);
                if (poly < 0)
                    continue;
                int area = World.AreaOf(poly);
                hit = new NavMeshHit { Position = q, Distance = walked + d, Mask = NavAreas.MaskOf(area), Poly = poly };
                if (!NavAreas.Allows(areaMask, area))
                {
                    hit.Hit = true;
                    return true;
                }
            }
            walked += seg;
            from = to;
            if (i == _path.CornerCount)
                break;
        }
        return false;
    }

    public bool FindClosestEdge(out NavMeshHit hit) => NavMesh.FindClosestEdge(_navPos, out hit, Filter);

    public bool Raycast(Vector3 targetPosition, out NavMeshHit hit)
    {
        if (!IsOnNavMesh)
        {
            hit = new NavMeshHit { Position = _navPos, Hit = true };
            return true;
        }
        return World.Raycast(_poly, _navPos, targetPosition, AreaMask, out hit);
    }

    internal void PrepareStep()
    {
        NavWorld world = World;
        // Game code moved the object itself: the agent follows it onto the mesh and keeps its path.
        if (_poly >= 0 && _linkState == LinkState.None && Vector3.DistanceSquared(Transform.Position, _appliedPosition) > 1e-8f)
            Snap(Transform.Position - new Vector3(0f, BaseOffset, 0f), keepPath: true);
        if (world.Version != _worldVersion)
        {
            _worldVersion = world.Version;
            bool hadPath = _hasPath || _pending;
            bool onLink = _linkState != LinkState.None;
            _poly = world.FindNearestPoly(_navPos, NavMesh.PathQueryExtents, new NavMeshQueryFilter(AgentTypeID, NavAreas.AllAreas), out Vector3 p, out _);
            if (_poly >= 0 && !onLink)
                _navPos = p;
            if (hadPath && !onLink)
            {
                if (AutoRepath && _poly >= 0)
                    _pending = true;
                else
                    ClearPath();
            }
        }
        if (_pending && _poly >= 0)
        {
            _pending = false;
            if (NavMesh.CalculatePath(_navPos, _destination, Filter, _path) && _path.CornerCount > 0)
            {
                _hasPath = true;
                _corner = Math.Min(1, _path.CornerCount - 1);
                _status = _path.Status;
            }
            else
            {
                ClearPath();
                _status = NavMeshPathStatus.PathInvalid;
            }
        }
    }

    internal void ComputeDesired(float dt)
    {
        _desired = Vector3.Zero;
        if (_poly < 0 || !_hasPath || _linkState != LinkState.None)
            return;
        int last = _path.CornerCount - 1;
        // A long frame's step can pass a turn by more than the reach on both sides of it, and the agent would
        // bounce across the turn for good: within half a step counts as reached too.
        float reach = MathF.Max(CornerReach, 0.5f * Speed * dt);
        // Near a turn, an agent whose way others bend heads for the corner after it once that is in sight:
        // its bent steps could otherwise carry it past the turn and back, never quite within reach of it.
        float cut = _bent ? MathF.Max(Radius, Speed * dt) : 0f;
        while (_corner < last)
        {
            float dSq = NavGeometry.DistanceXZSq(_navPos, _path.GetCorner(_corner));
            bool link = _path.CornerLinks[_corner] >= 0;
            if (dSq >= reach * reach && (link || dSq >= cut * cut || !InSight(_path.GetCorner(_corner + 1))))
                break;
            if (link && EnterLink(_corner))
                return;
            _corner++;
        }
        if (IsStopped)
            return;
        Vector3 target = _path.GetCorner(_corner);
        float remaining = RemainingDistance;
        if (_corner == last && remaining <= MathF.Max(StoppingDistance, 1e-3f))
            return;
        float speed = Speed;
        if (AutoBraking && IsFinalStretch())
            speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * MathF.Max(0f, remaining - StoppingDistance)) + 0.05f);
        Vector3 to = target - _navPos;
        to.Y = 0f;
        float len = to.Length();
        if (len > 1e-6f)
            _desired = to / len * speed;
    }

    internal void ApplyAvoidance(NavCrowd crowd, int index)
    {
        _pushed = _bent = false;
        if (_poly < 0 || Radius <= 0f || _linkState != LinkState.None)
            return;
        Vector3 push = crowd.Separation(index, _navPos, Radius, IsStopped ? Vector3.Zero : _desired, out Vector3 steer, out float deepest);
        if (IsStopped)
        {
            // A stopped agent keeps its place unless another stands deep inside it: then it steps out.
            if (deepest > DeepOverlap * Radius)
                MakeRoom(push);
            return;
        }
        if (push == Vector3.Zero && steer == Vector3.Zero)
            return;
        bool finalStretch = _hasPath && _corner == _path.CornerCount - 1;
        // Near a goal that others already hold, standing aside counts as arriving: the goal becomes
        // where the agent stands, so its remaining distance says so too.
        if (push != Vector3.Zero && _desired != Vector3.Zero && finalStretch && RemainingDistance <= StoppingDistance + 4f * Radius)
        {
            _desired = Vector3.Zero;
            _path.CornerList[_path.CornerCount - 1] = _navPos;
            _destination = _navPos;
        }
        if (_desired == Vector3.Zero)
        {
            if (push != Vector3.Zero)
                MakeRoom(push);
            return;
        }
        // the last steps to a goal go straight: a neighbour at or past it is not in the way
        if (finalStretch && RemainingDistance <= StoppingDistance + 4f * Radius)
            steer = Vector3.Zero;
        _bent = true;
        float speed = _desired.Length();
        Vector3 heading = _desired / speed;
        Vector3 aside = push + steer;
        // A way round others that runs off the mesh is taken on the other side, or not at all: pressed
        // against the edge, the agent would slide along it away from its corner.
        Vector3 v = Avoided(heading, speed, aside);
        if (!StaysOnMesh(v))
        {
            Vector3 side = new(heading.Z, 0f, -heading.X);
            v = Avoided(heading, speed, aside - 2f * Vector3.Dot(aside, side) * side);
            if (!StaysOnMesh(v))
                v = _desired;
        }
        _desired = v;
    }

    /// <summary>
    /// The desired velocity bent by <paramref name="aside"/>, never turned back from the corner: a walker
    /// keeps a share of its speed toward it, so a stopped neighbour it presses into steps aside.
    /// </summary>
    private static Vector3 Avoided(Vector3 heading, float speed, Vector3 aside)
    {
        Vector3 v = (heading + aside) * speed;
        float forward = Vector3.Dot(v, heading);
        if (forward < MinProgress * speed)
            v += heading * (MinProgress * speed - forward);
        float len = v.Length();
        return len > speed ? v / len * speed : v;
    }

    /// <summary>Whether walking at <paramref name="velocity"/> stays on the mesh for a body's width or up to the corner.</summary>
    private bool StaysOnMesh(Vector3 velocity)
    {
        float len = velocity.Length();
        if (len < 1e-6f)
            return true;
        float ahead = MathF.Min(Radius, MathF.Sqrt(NavGeometry.DistanceXZSq(_navPos, _path.GetCorner(_corner))));
        return InSight(_navPos + velocity / len * ahead);
    }

    private bool InSight(Vector3 point) =>
        !World.Raycast(_poly, _navPos, point, AreaMask, out NavMeshHit hit) || NavGeometry.DistanceXZSq(hit.Position, point) < 1e-4f;

    /// <summary>Idle agents make room at half speed.</summary>
    private void MakeRoom(Vector3 push)
    {
        Vector3 room = push * (Speed * 0.5f);
        float roomLen = room.Length();
        _desired = roomLen > Speed * 0.5f ? room / roomLen * (Speed * 0.5f) : room;
        _pushed = true;
    }

    internal void Integrate(float dt)
    {
        if (_poly < 0 || dt <= 0f)
            return;
        if (_linkState == LinkState.Traversing)
        {
            Vector3 toEnd = _linkData.EndPos - _navPos;
            float step = Speed * dt;
            if (toEnd.Length() <= step)
            {
                CompleteOffMeshLink();
                _velocity = Vector3.Zero;
            }
            else
            {
                _velocity = Vector3.Normalize(toEnd) * Speed;
                _navPos += _velocity * dt;
            }
            ApplyTransform();
            return;
        }
        if (_linkState == LinkState.Waiting)
        {
            _velocity = Vector3.Zero;
            return;
        }
        _velocity = MathUtilMoveTowards(_velocity, _desired, Acceleration * dt);
        if (_velocity.LengthSquared() < 1e-12f)
        {
            _velocity = Vector3.Zero;
            return;
        }
        Vector3 move = _velocity * dt;
        if (_hasPath && _corner == _path.CornerCount - 1 && !_pushed)
        {
            // Never overshoot the destination itself.
            float left = MathF.Sqrt(NavGeometry.DistanceXZSq(_navPos, _path.GetCorner(_corner)));
            float moveLen = move.Length();
            if (moveLen > left && _desired != Vector3.Zero)
                move *= left / moveLen;
        }
        Vector3 before = _navPos;
        _navPos = World.MoveAlongSurface(ref _poly, _navPos, _navPos + move, AreaMask);
        Vector3 actual = _navPos - before;
        actual.Y = 0f;
        _velocity = actual / dt;
        ApplyTransform();
        if (UpdateRotation && !IsStopped && actual.LengthSquared() > 1e-10f)
            TurnToward(actual, dt);
    }

    private bool IsFinalStretch()
    {
        for (int i = _corner; i < _path.CornerCount; i++)
        {
            if (_path.CornerLinks[i] >= 0)
                return false;
        }
        return true;
    }

    private bool EnterLink(int corner)
    {
        NavLinkRecord? link = World.FindLink(_path.CornerLinks[corner]);
        if (link == null || corner + 1 >= _path.CornerCount)
            return false;
        _linkCorner = corner;
        _linkData = new OffMeshLinkData
        {
            Valid = true,
            Activated = true,
            StartPos = _path.GetCorner(corner),
            EndPos = _path.GetCorner(corner + 1),
            Owner = link.Owner,
        };
        _linkState = AutoTraverseOffMeshLink ? LinkState.Traversing : LinkState.Waiting;
        _velocity = Vector3.Zero;
        _desired = Vector3.Zero;
        return true;
    }

    private int NearestSegmentEnd()
    {
        if (_path.CornerCount < 2)
            return 0;
        int best = 1;
        float bestD = float.PositiveInfinity;
        for (int i = 1; i < _path.CornerCount; i++)
        {
            Vector3 q = Physics.ShapeMath.ClosestPointOnSegment(_navPos, _path.GetCorner(i - 1), _path.GetCorner(i));
            float d = Vector3.DistanceSquared(q, _navPos);
            if (d < bestD - 1e-6f)
            {
                bestD = d;
                best = i;
            }
        }
        // Standing on a link's start means the link comes next, not the corner after it.
        if (best >= 1 && _path.CornerLinks[best - 1] >= 0 && Vector3.DistanceSquared(_navPos, _path.GetCorner(best - 1)) < CornerReach * CornerReach)
            return best - 1;
        return best;
    }

    private bool Snap(Vector3 position, bool keepPath = false)
    {
        int poly = World.FindNearestPoly(position, NavMesh.PathQueryExtents, new NavMeshQueryFilter(AgentTypeID, NavAreas.AllAreas), out Vector3 p, out _);
        _worldVersion = World.Version;
        if (!keepPath)
            ClearPath();
        if (poly < 0)
        {
            _poly = -1;
            _navPos = position;
            return false;
        }
        _poly = poly;
        _navPos = p;
        ApplyTransform();
        return true;
    }

    private void ClearPath()
    {
        _path.ClearCorners();
        _hasPath = false;
        _pending = false;
        _corner = 0;
        _linkState = LinkState.None;
        _linkData = default;
    }

    private void ApplyTransform()
    {
        _appliedPosition = _navPos + new Vector3(0f, BaseOffset, 0f);
        Transform.Position = _appliedPosition;
    }

    private void TurnToward(Vector3 direction, float dt)
    {
        Quaternion target = Mathematics.Rotation.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        Quaternion current = Transform.Rotation;
        float angle = QuaternionAngle(current, target);
        if (angle < 1e-3f)
            return;
        float t = MathF.Min(1f, AngularSpeed * dt / angle);
        Transform.Rotation = Quaternion.Slerp(current, target, t);
    }

    private static float QuaternionAngle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private static Vector3 MathUtilMoveTowards(Vector3 current, Vector3 target, float maxDelta) =>
        Mathematics.SpaceMath.MoveTowards(current, target, maxDelta);
}
