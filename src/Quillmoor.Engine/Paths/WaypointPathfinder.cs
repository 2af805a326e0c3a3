using System.Numerics;

namespace Quillmoor.Engine.Paths;

/// <summary>
/// A* over a waypoint graph with a straight-line estimate. The default cost of an edge is its
/// length plus its penalty; a custom cost may weigh edges otherwise (it should not fall below the
/// edge's length, or the path may not be the cheapest). Buffers are reused between searches.
/// </summary>
public sealed class WaypointPathfinder
{
    private static readonly WaypointCost Default = DefaultCost;
    private readonly WaypointGraph _graph;
    private float[] _g = Array.Empty<float>();
    private float[] _h = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _stamp = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private int[] _order = Array.Empty<int>();
    private IndexedMinHeap<NearerThenEarlier> _open = new(0);
    private int _generation;
    private int _serial;

    public WaypointPathfinder(WaypointGraph graph) => _graph = graph;

    public static float DefaultCost(WaypointGraph graph, int from, int to, float penalty) =>
        Vector3.Distance(graph.GetPosition(from), graph.GetPosition(to)) + penalty;

    /// <summary>
    /// Fills <paramref name="path"/> (cleared) with the nodes from start to goal, both included.
    /// Unavailable nodes are not entered (the start and goal themselves excepted). False when no route exists.
    /// </summary>
    public bool FindPath(int start, int goal, List<int> path, WaypointCost? cost = null)
    {
        path.Clear();
        if (!_graph.IsNode(start) || !_graph.IsNode(goal))
            return false;
        cost ??= Default;
        Ensure(_graph.NodeCount);
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        _open.Clear();
        _serial = 0;
        Vector3 goalPos = _graph.GetPosition(goal);
        Open(start, 0f, Vector3.Distance(_graph.GetPosition(start), goalPos), -1);
        while (_open.Count > 0)
        {
            int cur = _open.Pop();
            if (cur == goal)
            {
                for (int n = goal; n >= 0; n = _parent[n])
                    path.Add(n);
                path.Reverse();
                return true;
            }
            _closed[cur] = true;
            IReadOnlyList<WaypointEdge> edges = _graph.GetEdges(cur);
            for (int i = 0; i < edges.Count; i++)
            {
                WaypointEdge e = edges[i];
                int nb = e.To;
                if (nb != goal && !_graph.IsAvailable(nb))
                    continue;
                float c = cost(_graph, cur, nb, e.Penalty);
                if (!(c >= 0f) || float.IsPositiveInfinity(c))
                    continue;
                float g = _g[cur] + c;
                bool seen = _stamp[nb] == _generation;
                if (seen && (_closed[nb] || g >= _g[nb]))
                    continue;
                if (seen && _open.Contains(nb))
                {
                    _g[nb] = g;
                    _parent[nb] = cur;
                    _open.Decrease(nb, g + _h[nb]);
                }
                else
                {
                    Open(nb, g, Vector3.Distance(_graph.GetPosition(nb), goalPos), cur);
                }
            }
        }
        return false;
    }

    private void Ensure(int n)
    {
        if (_g.Length >= n)
            return;
        int size = Math.Max(16, n * 2);
        _g = new float[size];
        _h = new float[size];
        _parent = new int[size];
        _stamp = new int[size];
        _closed = new bool[size];
        _order = new int[size];
        _open = new IndexedMinHeap<NearerThenEarlier>(size, new NearerThenEarlier(_h, _order));
        _generation = 0;
    }

    private void Open(int node, float g, float h, int parent)
    {
        _stamp[node] = _generation;
        _closed[node] = false;
        _g[node] = g;
        _h[node] = h;
        _parent[node] = parent;
        _order[node] = _serial++;
        _open.Push(node, g + h);
    }
}
