using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// A per-frame spatial hash of agent positions for separation: each moving agent is pushed away
/// from agents it overlaps, so a crowd spreads instead of stacking on one point.
/// </summary>
internal sealed class NavCrowd
{
    private const int Buckets = 1024;
    private const float CellSize = 2f;
    private readonly int[] _head = new int[Buckets];
    private int[] _next = new int[64];
    private Vector3[] _pos = new Vector3[64];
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
            _radius = new float[size];
        }
        Array.Fill(_head, -1);
        _maxRadius = 0f;
        for (int i = 0; i < n; i++)
        {
            NavMeshAgent a = agents[i];
            _pos[i] = a.NextPosition;
            _radius[i] = a.IsOnNavMesh && !a.IsOnOffMeshLink ? a.Radius : 0f;
            if (_radius[i] <= 0f)
                continue;
            _maxRadius = MathF.Max(_maxRadius, _radius[i]);
            int b = Bucket(Cell(_pos[i].X), Cell(_pos[i].Z));
            _next[i] = _head[b];
            _head[b] = i;
        }
    }

    public Vector3 Separation(int self, Vector3 p, float radius)
    {
        Vector3 push = Vector3.Zero;
        float reach = radius + _maxRadius;
        int x0 = Cell(p.X - reach), x1 = Cell(p.X + reach), z0 = Cell(p.Z - reach), z1 = Cell(p.Z + reach);
        for (int cz = z0; cz <= z1; cz++)
        {
            for (int cx = x0; cx <= x1; cx++)
            {
                for (int j = _head[Bucket(cx, cz)]; j >= 0; j = _next[j])
                {
                    if (j == self || MathF.Abs(_pos[j].Y - p.Y) > 2f)
                        continue;
                    float range = (radius + _radius[j]) * 1.1f;
                    Vector3 d = p - _pos[j];
                    d.Y = 0f;
                    float distSq = d.LengthSquared();
                    if (distSq >= range * range)
                        continue;
                    float dist = MathF.Sqrt(distSq);
                    // Coincident agents part along a direction fixed by their order, so runs stay repeatable.
                    Vector3 dir = dist > 1e-4f ? d / dist : (self < j ? Vector3.UnitX : -Vector3.UnitX);
                    push += dir * (1f - dist / range);
                }
            }
        }
        return push;
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);

    private static int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) % Buckets);
}
