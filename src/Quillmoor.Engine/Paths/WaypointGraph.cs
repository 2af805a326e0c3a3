using System.Numerics;

namespace Quillmoor.Engine.Paths;

/// <summary>
/// Waypoint nodes joined by directed edges, each with a move penalty. Nodes can be switched
/// unavailable; searches then route around them.
/// </summary>
public sealed class WaypointGraph
{
    private readonly List<Vector3> _positions = new();
    private readonly List<bool> _available = new();
    private readonly List<List<WaypointEdge>> _edges = new();

    public int NodeCount => _positions.Count;

    /// <summary>Bumped on every change, so searches can size their buffers.</summary>
    public int Version { get; private set; }

    public int AddNode(Vector3 position)
    {
        _positions.Add(position);
        _available.Add(true);
        _edges.Add(new List<WaypointEdge>());
        Version++;
        return _positions.Count - 1;
    }

    /// <summary>Joins two nodes; false for an unknown node or a self edge.</summary>
    public bool AddEdge(int from, int to, float penalty = 0f, bool bidirectional = false)
    {
        if (!IsNode(from) || !IsNode(to) || from == to)
            return false;
        _edges[from].Add(new WaypointEdge(to, penalty));
        if (bidirectional)
            _edges[to].Add(new WaypointEdge(from, penalty));
        Version++;
        return true;
    }

    public bool IsNode(int node) => (uint)node < (uint)_positions.Count;

    public Vector3 GetPosition(int node) => _positions[node];

    public void SetPosition(int node, Vector3 position) => _positions[node] = position;

    public bool IsAvailable(int node) => IsNode(node) && _available[node];

    public void SetAvailable(int node, bool available)
    {
        if (IsNode(node))
            _available[node] = available;
    }

    public IReadOnlyList<WaypointEdge> GetEdges(int node) => _edges[node];

    /// <summary>The node nearest a point among those the filter accepts, or -1.</summary>
    public int FindNearest(Vector3 point, Func<int, bool>? filter = null)
    {
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < _positions.Count; i++)
        {
            if (filter != null && !filter(i))
                continue;
            float d = Vector3.DistanceSquared(point, _positions[i]);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return best;
    }
}
