using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// A per-frame spatial hash of agent positions for avoidance: each agent is pushed away from agents
/// it overlaps, so a crowd spreads instead of stacking on one point, and a moving agent steers to
/// the side of one it is closing on, so two agents pass each other instead of walking through.
/// </summary>
internal sealed class NavCrowd
{
    private const int Buckets = 1024;
    private const float CellSize = 2f;

    /// <summary>How far past touching an agent starts to steer round one ahead, in its own radii.</summary>
    private const float LookAheadRadii = 3f;

    private readonly int[] _head = new int[Buckets];
    private int[] _next = new int[64];
    private Vector3[] _pos = new Vector3[64];
    private Vector3[] _vel = new Vector3[64];
    private float[] _radius = new float[64];
    private float _maxRadius;

    public void Gather(List<NavMeshAgent> agents)
    {
        int n = agents.Count;
        if (_next.Length < n)
        {
            int size = Math.Max(n, _next.Length * 2);
            _next = new int[size];
            _pos = new Vector3[size];
            _vel = new Vector3[size];
            _radius = new float[size];
        }
        Array.Fill(_head, -1);
        _maxRadius = 0f;
        for (int i = 0; i < n; i++)
        {
            NavMeshAgent a = agents[i];
            _pos[i] = a.NextPosition;
            _vel[i] = a.Velocity;
            _radius[i] = a.IsOnNavMesh && !a.IsOnOffMeshLink ? a.Radius : 0f;
            if (_radius[i] <= 0f)
                continue;
            _maxRadius = MathF.Max(_maxRadius, _radius[i]);
            int b = Bucket(Cell(_pos[i].X), Cell(_pos[i].Z));
            _next[i] = _head[b];
            _head[b] = i;
        }
    }

    /// <summary>
    /// The push away from the agents this one overlaps (no more than 1 from each) and, for an agent
    /// moving at <paramref name="desired"/>, the sideways <paramref name="steer"/> round those it is
    /// closing on. <paramref name="deepest"/> is how far it stands inside another agent (0 when it
    /// touches none).
    /// </summary>
    public Vector3 Separation(int self, Vector3 p, float radius, Vector3 desired, out Vector3 steer, out float deepest)
    {
        Vector3 push = Vector3.Zero;
        steer = Vector3.Zero;
        deepest = 0f;
        float speed = desired.Length();
        Vector3 heading = speed > 1e-5f ? desired / speed : Vector3.Zero;
        float look = speed > 1e-5f ? LookAheadRadii * radius : 0f;
        float reach = (radius + _maxRadius) * 1.1f + look;
        int x0 = Cell(p.X - reach), x1 = Cell(p.X + reach), z0 = Cell(p.Z - reach), z1 = Cell(p.Z + reach);
        for (int cz = z0; cz <= z1; cz++)
        {
            for (int cx = x0; cx <= x1; cx++)
            {
                for (int j = _head[Bucket(cx, cz)]; j >= 0; j = _next[j])
                {
                    if (j == self || MathF.Abs(_pos[j].Y - p.Y) > 2f)
                        continue;
                    float touch = radius + _radius[j];
                    float range = touch * 1.1f;
                    Vector3 d = p - _pos[j];
                    d.Y = 0f;
                    float distSq = d.LengthSquared();
                    float far = range + look;
                    if (distSq >= far * far)
                        continue;
                    float dist = MathF.Sqrt(distSq);
                    // Coincident agents part along a direction fixed by their order, so runs stay repeatable.
                    Vector3 dir = dist > 1e-4f ? d / dist : (self < j ? Vector3.UnitX : -Vector3.UnitX);
                    if (dist < range)
                        push += dir * (1f - dist / range);
                    if (dist < touch)
                        deepest = MathF.Max(deepest, touch - dist);
                    if (look > 0f)
                        steer += SideStep(heading, speed, dir, _vel[j], dist - touch, look);
                }
            }
        }
        return push;
    }

    /// <summary>
    /// A sideways steer across the two agents' relative motion, away from a neighbour they are
    /// closing on, in proportion to how fast they close and how near it is; nothing for one behind
    /// or walking along at the same pace. Steering across the relative motion (not the heading) makes
    /// two crossing agents part rather than both step into the other's way; a walker already overlapped
    /// is stepped round across the line to it.
    /// </summary>
    private static Vector3 SideStep(Vector3 heading, float speed, Vector3 away, Vector3 otherVelocity, float gap, float look)
    {
        Vector3 toward = -away;
        if (Vector3.Dot(heading, toward) <= 0f)
            return Vector3.Zero;
        Vector3 relative = heading * speed - new Vector3(otherVelocity.X, 0f, otherVelocity.Z);
        float closing = Vector3.Dot(relative, toward) / speed;
        float relLen = relative.Length();
        if (closing <= 0f || relLen < 1e-5f)
            return Vector3.Zero;
        float nearness = 1f - Math.Clamp(gap / look, 0f, 1f);
        float amount = MathF.Min(closing, 1f) * nearness;
        if (gap < 0f && otherVelocity.LengthSquared() > 1e-4f)
        {
            // A walker inside this one is stepped round by where it stands, to the right of the line to it:
            // across the relative motion, which holds the other's last velocity, last frame's step aside,
            // two overlapping walkers answering each other's steps swung together from side to side for good.
            // Both stepping to the right of the line between them turn round each other instead.
            return new Vector3(toward.Z, 0f, -toward.X) * amount;
        }
        Vector3 along = relative / relLen;
        // Step to the side the neighbour is not on; one dead ahead is passed on the right, which two
        // agents meeting head on both do, so they part instead of mirroring each other.
        float side = along.X * toward.Z - along.Z * toward.X;
        Vector3 right = new(along.Z, 0f, -along.X);
        Vector3 step = side < -0.05f ? -right : right;
        return step * amount;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % Buckets);
}
