using System.Numerics;
using Quillmoor.Engine.Paths;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// A* over polygons (node positions at portal midpoints, costs scaled by area), then string pulling
/// through the corridor's portals. Buffers are sized to the world once, so a query allocates nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const int ViaStart = int.MinValue;
    private readonly NavWorld _world;
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _via = Array.Empty<int>(); // >= 0 portal link index in the parent's mesh; < 0: -(link entry + 1)
    private Vector3[] _pos = Array.Empty<Vector3>();
    private int[] _stamp = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private IndexedMinHeap<NoTieBreak> _open = new(0);
    private int _generation;
    private readonly List<int> _corridor = new(256);
    private readonly List<int> _corridorVia = new(256);
    // as long as the corridor: a long winding path's shortcut (66 corners seen on the island) never grows it mid-play
    private readonly List<Vector3> _smooth = new(256);
    private Vector3[] _left = new Vector3[256];
    private Vector3[] _right = new Vector3[256];

    public NavPathfinder(NavWorld world) => _world = world;

    /// <summary>Nodes expanded by the last search (diagnostics).</summary>
    public int LastExpanded { get; private set; }

    public void EnsureCapacity(int polys)
    {
        if (_g.Length >= polys)
            return;
        int n = Math.Max(polys, 16);
        _g = new float[n];
        _parent = new int[n];
        _via = new int[n];
        _pos = new Vector3[n];
        _stamp = new int[n];
        _closed = new bool[n];
        _open = new IndexedMinHeap<NoTieBreak>(n);
        _generation = 0;
    }

    /// <summary>Fills <paramref name="path"/>; start and end polygons are already found.</summary>
    public NavMeshPathStatus FindPath(int startPoly, Vector3 start, int endPoly, Vector3 end, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        _generation++;
        if (_generation == int.MaxValue)
        {
            Array.Clear(_stamp);
            _generation = 1;
        }
        _open.Clear();
        Open(startPoly, 0f, Vector3.Distance(start, end), start, -1, ViaStart);
        int best = startPoly;
        float bestH = Vector3.DistanceSquared(start, end);
        int expanded = 0;
        bool reached = false;
        while (_open.Count > 0)
        {
            int cur = _open.Pop();
            _closed[cur] = true;
            expanded++;
            if (cur == endPoly)
            {
                reached = true;
                break;
            }
            NavMeshData data = _world.DataOf(cur);
            int local = _world.LocalOf(cur);
            int baseId = cur - local;
            ref NavPoly poly = ref data.Polys[local];
            float curCost = NavAreas.GetAreaCost(poly.Area);
            for (int k = poly.LinkStart; k < poly.LinkStart + poly.LinkCount; k++)
            {
                ref NavPolyLink link = ref data.Links[k];
                int nb = baseId + link.Neighbor;
                int nbArea = data.Polys[link.Neighbor].Area;
                if (!NavAreas.Allows(areaMask, nbArea))
                    continue;
                Vector3 cross = CrossingPoint(_pos[cur], end, link.A, link.B);
                float g = _g[cur] + Vector3.Distance(_pos[cur], cross) * curCost;
                Relax(nb, g, cross, end, endPoly, nbArea, cur, k, ref best, ref bestH);
            }
            for (int e = _world.FirstLinkEntry(cur); e >= 0;)
            {
                e = _world.NextLinkEntry(e, out int entry);
                NavLinkRecord l = _world.LinkAt(entry >> 1);
                if (!NavAreas.Allows(areaMask, l.Area))
                    continue;
                bool forward = (entry & 1) == 0;
                Vector3 from = forward ? l.StartOnMesh : l.EndOnMesh;
                Vector3 to = forward ? l.EndOnMesh : l.StartOnMesh;
                int nb = forward ? l.EndPoly : l.StartPoly;
                float g = _g[cur] + Vector3.Distance(_pos[cur], from) * curCost + l.Cost(Vector3.Distance(from, to));
                Relax(nb, g, to, end, endPoly, _world.AreaOf(nb), cur, -(entry + 1), ref best, ref bestH);
            }
        }
        LastExpanded = expanded;

        int last = reached ? endPoly : best;
        Vector3 goal = reached ? end : _world.DataOf(last).ClosestPoint(_world.LocalOf(last), end);
        _corridor.Clear();
        _corridorVia.Clear();
        for (int n = last; n >= 0 && _corridor.Count <= _world.TotalPolys; n = _parent[n])
        {
            _corridor.Add(n);
            _corridorVia.Add(_via[n]);
        }
        _corridor.Reverse();
        _corridorVia.Reverse();
        path.RequestedEnd = end;
        path.WorldVersion = _world.Version;
        StringPull(start, goal, path, areaMask);
        path.Status = reached ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return path.Status;
    }

    /// <summary>
    /// Where the search enters the next polygon: where the straight line toward the goal crosses the
    /// portal, else the nearer portal end. Costs then follow the pulled string closely, so open ground
    /// is not priced as a zig-zag over the triangles' midpoints.
    /// </summary>
    private static Vector3 CrossingPoint(Vector3 from, Vector3 to, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        Vector3 d = to - from;
        float den = NavGeometry.Cross2(d, ab);
        float s;
        if (MathF.Abs(den) < 1e-9f)
            NavGeometry.ClosestOnSegmentXZ(from, a, b, out s);
        else
            s = NavGeometry.Cross2(a - from, d) / den;
        // Keep off the very ends so a path does not graze a corner it cannot pass.
        const float inset = 0.001f;
        s = Math.Clamp(s, inset, 1f - inset);
        return a + ab * s;
    }

    /// <summary>Opens or improves a node; true when it took the new cost.</summary>
    private bool Relax(int nb, float g, Vector3 pos, Vector3 end, int endPoly, int nbArea, int parent, int via, ref int best, ref float bestH)
    {
        if (nb == endPoly)
            g += Vector3.Distance(pos, end) * NavAreas.GetAreaCost(nbArea);
        bool seen = _stamp[nb] == _generation;
        // Closed nodes stay closed: any-angle costs are not monotone, and reopening could loop the parents.
        if (seen && (_closed[nb] || g >= _g[nb]))
            return false;
        float h = nb == endPoly ? 0f : Vector3.Distance(pos, end);
        float hSq = Vector3.DistanceSquared(pos, end);
        if (hSq < bestH)
        {
            bestH = hSq;
            best = nb;
        }
        if (seen && _open.Contains(nb))
        {
            _g[nb] = g;
            _pos[nb] = pos;
            _parent[nb] = parent;
            _via[nb] = via;
            _open.Decrease(nb, g + h);
            return true;
        }
        Open(nb, g, h, pos, parent, via);
        return true;
    }

    private void Open(int node, float g, float h, Vector3 pos, int parent, int via)
    {
        _stamp[node] = _generation;
        _closed[node] = false;
        _g[node] = g;
        _pos[node] = pos;
        _parent[node] = parent;
        _via[node] = via;
        _open.Push(node, g + h);
    }

    /// <summary>Corners from the corridor: one funnel per stretch between off-mesh links.</summary>
    private void StringPull(Vector3 start, Vector3 goal, NavMeshPath path, int areaMask)
    {
        path.CornerList.Add(start);
        path.CornerLinks.Add(-1);
        Vector3 segStart = start;
        int count = 0;
        EnsurePortals(_corridor.Count + 1);
        for (int i = 1; i < _corridor.Count; i++)
        {
            int via = _corridorVia[i];
            if (via >= 0)
            {
                ref NavPolyLink link = ref _world.DataOf(_corridor[i - 1]).Links[via];
                _left[count] = link.B;
                _right[count] = link.A;
                count++;
                continue;
            }
            int entry = -via - 1;
            NavLinkRecord l = _world.LinkAt(entry >> 1);
            bool forward = (entry & 1) == 0;
            Vector3 from = forward ? l.StartOnMesh : l.EndOnMesh;
            Vector3 to = forward ? l.EndOnMesh : l.StartOnMesh;
            int segFirst = path.CornerCount - 1;
            Funnel(segStart, from, count, path);
            Shortcut(path, segFirst, _corridor[i - 1], areaMask);
            path.CornerLinks[^1] = l.Id;
            path.CornerList.Add(to);
            path.CornerLinks.Add(-1);
            segStart = to;
            count = 0;
        }
        int first = path.CornerCount - 1;
        Funnel(segStart, goal, count, path);
        Shortcut(path, first, _corridor[^1], areaMask);
    }

    /// <summary>
    /// The search prices polygons by estimates, so its corridor can bend where no wall needs it.
    /// From each kept point, jump to the farthest point of the rest of the line that the mesh lets it
    /// see: a whole corner when one is visible, else the visible part of the next stretch, which ends
    /// where the line grazes the blocking corner.
    /// </summary>
    private void Shortcut(NavMeshPath path, int first, int anyPoly, int areaMask)
    {
        int last = path.CornerCount - 1;
        if (last - first < 2)
            return;
        NavMeshData data = _world.DataOf(anyPoly);
        int baseId = anyPoly - _world.LocalOf(anyPoly);
        _smooth.Clear();
        Vector3 p = path.CornerList[first];
        _smooth.Add(p);
        int k = first; // p lies on the stretch from corner k to k + 1
        for (int guard = 0; guard < 64 && k < last; guard++)
        {
            if (Visible(data, baseId, p, path.CornerList[last], areaMask))
            {
                _smooth.Add(path.CornerList[last]);
                break;
            }
            int j = last - 1;
            while (j > k + 1 && !Visible(data, baseId, p, path.CornerList[j], areaMask))
                j--;
            Vector3 a = path.CornerList[j], b = path.CornerList[j + 1];
            float lo = 0f, hi = 1f;
            for (int it = 0; it < 12; it++)
            {
                float mid = (lo + hi) * 0.5f;
                if (Visible(data, baseId, p, Vector3.Lerp(a, b, mid), areaMask))
                    lo = mid;
                else
                    hi = mid;
            }
            Vector3 q = Vector3.Lerp(a, b, lo);
            if (Vector3.DistanceSquared(q, p) < 1e-8f)
            {
                // No progress along this stretch: keep its end corner and go on from there.
                q = b;
                j++;
                lo = 0f;
            }
            _smooth.Add(q);
            p = q;
            k = j;
        }
        if (_smooth[^1] != path.CornerList[last])
            _smooth.Add(path.CornerList[last]);
        path.CornerList.RemoveRange(first, path.CornerCount - first);
        path.CornerLinks.RemoveRange(first, path.CornerLinks.Count - first);
        for (int i = 0; i < _smooth.Count; i++)
        {
            path.CornerList.Add(_smooth[i]);
            path.CornerLinks.Add(-1);
        }
    }

    private bool Visible(NavMeshData data, int baseId, Vector3 a, Vector3 b, int areaMask)
    {
        Vector3 d = b - a;
        d.Y = 0f;
        float len = d.Length();
        if (len < 1e-4f)
            return true;
        // Start just off the corner, inside the polygon the line leaves through.
        Vector3 p = a + d * (MathF.Min(0.01f, len * 0.5f) / len);
        int local = data.FindNearestPoly(p, new Vector3(0.02f, 0.5f, 0.02f), areaMask, out Vector3 q, out _);
        if (local < 0)
            return false;
        if (!_world.Raycast(baseId + local, q, b, areaMask, out NavMeshHit hit))
            return true;
        return NavGeometry.DistanceXZSq(hit.Position, b) < 1e-6f;
    }

    private void EnsurePortals(int n)
    {
        if (_left.Length >= n)
            return;
        _left = new Vector3[n * 2];
        _right = new Vector3[n * 2];
    }

    /// <summary>Simple stupid funnel: appends the corners after <paramref name="start"/> up to and including <paramref name="end"/>.</summary>
    private void Funnel(Vector3 start, Vector3 end, int portalCount, NavMeshPath path)
    {
        _left[portalCount] = end;
        _right[portalCount] = end;
        int n = portalCount + 1;
        Vector3 apex = start, left = start, right = start;
        int leftIndex = -1, rightIndex = -1;
        for (int i = 0; i < n; i++)
        {
            Vector3 l = _left[i], r = _right[i];
            // Right side: move inward when r is left of (or on) the current right edge.
            if (NavGeometry.Cross2(apex, right, r) >= 0f)
            {
                if (NavGeometry.SameXZ(apex, right) || NavGeometry.Cross2(apex, left, r) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    AddCorner(path, left);
                    apex = left;
                    i = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex;
                    continue;
                }
            }
            if (NavGeometry.Cross2(apex, left, l) <= 0f)
            {
                if (NavGeometry.SameXZ(apex, left) || NavGeometry.Cross2(apex, right, l) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    AddCorner(path, right);
                    apex = right;
                    i = rightIndex;
                    left = right = apex;
                    leftIndex = rightIndex;
                    continue;
                }
            }
        }
        AddCorner(path, end);
    }

    private static void AddCorner(NavMeshPath path, Vector3 p)
    {
        if (path.CornerList.Count > 0 && Vector3.DistanceSquared(path.CornerList[^1], p) < 1e-8f)
            return;
        path.CornerList.Add(p);
        path.CornerLinks.Add(-1);
    }
}
