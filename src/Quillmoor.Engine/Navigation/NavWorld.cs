/*
 * Joins the loaded meshes into one range of polygon ids and answers spatial queries over them.
 * Adding, removing or clearing meshes renumbers the range and marks the off-mesh links dirty; the
 * links are attached to polygons again only when EnsureLinks next runs, which FirstLinkEntry does
 * by itself. FindNearestPoly searches the meshes of one agent type and supplies the global ids the
 * other queries start from. MoveAlongSurface, Raycast and FindClosestEdge then stay inside the
 * mesh of that polygon and do not follow off-mesh links.
 */
using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// Every loaded mesh and off-mesh link of the running engine. Polygons get global ids (mesh base +
/// local index) that stay valid until <see cref="Version"/> changes.
/// </summary>
internal sealed class NavWorld
{
    private readonly List<NavMeshData> _datas = new();
    private readonly List<NavLinkRecord> _links = new();
    /// <summary>
    /// Global id of each mesh's first polygon, parallel to _datas; _polyData maps back from global
    /// id to mesh index. With meshes of 10 and 5 polygons _base is {0, 10}, and global id 12 is
    /// polygon 2 of mesh 1.
    /// </summary>
    private int[] _base = Array.Empty<int>();
    private int[] _polyData = Array.Empty<int>();
    /// <summary>
    /// Head of a singly linked list per global polygon: a slot in _linkNext and _linkEntry, with -1
    /// as the end. The array can be longer than TotalPolys, and only that many leading elements are
    /// current.
    /// </summary>
    private int[] _linkHead = Array.Empty<int>();
    private readonly List<int> _linkNext = new();
    private readonly List<int> _linkEntry = new(); // link index * 2 + (0 forward, 1 backward)
    private bool _linksDirty;
    private int _nextLinkId;
    /// <summary>
    /// Scratch space reused by MoveAlongSurface, so two calls on one world must not overlap.
    /// </summary>
    private readonly int[] _searchBuffer = new int[48];
    private readonly int[] _fanBuffer = new int[16];

    public NavWorld() => Pathfinder = new NavPathfinder(this);

    public NavPathfinder Pathfinder { get; }

    /// <summary>
    /// Rises through MarkLinksDirty, so link edits change it as well as mesh changes.
    /// </summary>
    public int Version { get; private set; }

    public int TotalPolys { get; private set; }

    public IReadOnlyList<NavLinkRecord> Links => _links;

    public void Add(NavMeshData data)
    {
        if (_datas.Contains(data))
            return;
        _datas.Add(data);
        Reindex();
    }

    /// <summary>
    /// Removing a mesh shifts the ids of those added after it. An unknown mesh returns false and
    /// leaves ids and Version alone.
    /// </summary>
    public bool Remove(NavMeshData data)
    {
        if (!_datas.Remove(data))
            return false;
        Reindex();
        return true;
    }

    public bool Contains(NavMeshData data) => _datas.Contains(data);

    /// <summary>
    /// _nextLinkId keeps counting, so ids of cleared links are not handed out again.
    /// </summary>
    public void Clear()
    {
        _datas.Clear();
        _links.Clear();
        Reindex();
    }

    public NavLinkRecord AddLink()
    {
        var link = new NavLinkRecord { Id = _nextLinkId++ };
        _links.Add(link);
        MarkLinksDirty();
        return link;
    }

    public void RemoveLink(NavLinkRecord link)
    {
        if (_links.Remove(link))
            MarkLinksDirty();
    }

    /// <summary>
    /// Only sets the flag, so several edits in a row cost one rebuild. A changed link record is
    /// attached afresh only after this call.
    /// </summary>
    public void MarkLinksDirty()
    {
        _linksDirty = true;
        Version++;
    }

    public NavLinkRecord? FindLink(int id)
    {
        foreach (NavLinkRecord l in _links)
        {
            if (l.Id == id)
                return l;
        }
        return null;
    }

    public NavMeshData DataOf(int globalPoly) => _datas[_polyData[globalPoly]];

    public int LocalOf(int globalPoly) => globalPoly - _base[_polyData[globalPoly]];

    public int AreaOf(int globalPoly) => DataOf(globalPoly).Polys[LocalOf(globalPoly)].Area;

    /// <summary>
    /// The mesh must have been added: IndexOf gives -1 for an unknown one, and the array access
    /// then throws.
    /// </summary>
    public int BaseOf(NavMeshData data) => _base[_datas.IndexOf(data)];

    /// <summary>First outgoing off-mesh entry of a polygon, or -1; entries are link*2 + direction.</summary>
    public int FirstLinkEntry(int globalPoly)
    {
        EnsureLinks();
        // This is a list slot to pass to NextLinkEntry, which yields the link*2 + direction code
        // stored there.
        return _linkHead[globalPoly];
    }

    /// <summary>
    /// Takes a slot, gives out its link code and returns the next slot, or -1 at the end. Start
    /// from FirstLinkEntry, which brings the lists up to date.
    /// </summary>
    public int NextLinkEntry(int entry, out int linkEntry)
    {
        linkEntry = _linkEntry[entry];
        return _linkNext[entry];
    }

    /// <summary>
    /// Takes the position in the list, which is a link code divided by 2, and not the link's Id;
    /// removing a link shifts the positions after it.
    /// </summary>
    public NavLinkRecord LinkAt(int index) => _links[index];

    public void EnsureLinks()
    {
        // Runs before the flag test, so that a link marked dirty by its owner here is attached
        // again in this same call.
        for (int i = 0; i < _links.Count; i++)
            _links[i].Owner?.SyncIfMoved();
        if (!_linksDirty)
            return;
        _linksDirty = false;
        if (_linkHead.Length < TotalPolys)
            _linkHead = new int[TotalPolys];
        Array.Fill(_linkHead, -1, 0, TotalPolys);
        _linkNext.Clear();
        _linkEntry.Clear();
        for (int i = 0; i < _links.Count; i++)
        {
            NavLinkRecord l = _links[i];
            // All areas are accepted, so a link can end on any kind of ground; the agent type
            // alone limits the meshes. Horizontal extents are half the width but at least 0.5:
            // width 3 gives 1.5, width 0.4 gives 0.5.
            var filter = new NavMeshQueryFilter(l.AgentTypeID, NavAreas.AllAreas);
            var extents = new Vector3(MathF.Max(0.5f, l.Width * 0.5f), 1.5f, MathF.Max(0.5f, l.Width * 0.5f));
            l.StartPoly = FindNearestPoly(l.Start, extents, filter, out l.StartOnMesh, out _);
            l.EndPoly = FindNearestPoly(l.End, extents, filter, out l.EndOnMesh, out _);
            // A skipped link still uses up its index, which keeps the codes below in step with
            // _links.
            if (!l.Connected)
                continue;
            // Link 3 gets code 6 on its start polygon and, when bidirectional, code 7 on its end
            // polygon.
            AddEntry(l.StartPoly, i * 2);
            if (l.Bidirectional)
                AddEntry(l.EndPoly, i * 2 + 1);
        }
    }

    private void AddEntry(int poly, int entry)
    {
        // Pushes at the front: the old head has to be saved as the successor before the new slot
        // replaces it.
        _linkNext.Add(_linkHead[poly]);
        _linkEntry.Add(entry);
        _linkHead[poly] = _linkNext.Count - 1;
    }

    private void Reindex()
    {
        _base = new int[_datas.Count];
        int total = 0;
        for (int i = 0; i < _datas.Count; i++)
        {
            _base[i] = total;
            total += _datas[i].PolygonCount;
        }
        TotalPolys = total;
        _polyData = new int[total];
        for (int i = 0; i < _datas.Count; i++)
            Array.Fill(_polyData, i, _base[i], _datas[i].PolygonCount);
        Pathfinder.EnsureCapacity(total);
        // Links hold global polygon ids, which the new numbering has made stale.
        MarkLinksDirty();
    }

    /// <summary>The nearest polygon within a box around p over all meshes of the filter's agent type; -1 when none.</summary>
    public int FindNearestPoly(Vector3 p, Vector3 extents, NavMeshQueryFilter filter, out Vector3 nearest, out float distanceSq)
    {
        nearest = default;
        distanceSq = float.PositiveInfinity;
        int best = -1;
        // One NaN or infinite coordinate makes the sum non-finite, so a single test covers all
        // three.
        if (!float.IsFinite(p.X + p.Y + p.Z))
            return -1;
        for (int i = 0; i < _datas.Count; i++)
        {
            NavMeshData d = _datas[i];
            if (d.AgentTypeID != filter.AgentTypeID)
                continue;
            int local = d.FindNearestPoly(p, extents, filter.AreaMask, out Vector3 q, out float dsq);
            // The strict comparison lets the mesh added first win a tie.
            if (local >= 0 && dsq < distanceSq)
            {
                distanceSq = dsq;
                nearest = q;
                best = _base[i] + local;
            }
        }
        return best;
    }

    /// <summary>
    /// Moves a point held on polygon <paramref name="poly"/> from <paramref name="from"/> toward
    /// <paramref name="target"/> over the surface: it enters nearby polygons the filter allows and slides
    /// along the rim where it would leave.
    /// </summary>
    public Vector3 MoveAlongSurface(ref int poly, Vector3 from, Vector3 target, int areaMask)
    {
        NavMeshData data = DataOf(poly);
        int baseId = poly - LocalOf(poly);
        int local = poly - baseId;
        if (data.ContainsXZ(local, target))
            return new Vector3(target.X, data.HeightAt(local, target), target.Z);
        // Breadth-first over two rings of neighbours, in a fixed buffer.
        int[] queue = _searchBuffer;
        int count = 0, head = 0;
        queue[count++] = local;
        int bestLocal = local;
        Vector3 best = data.ClosestPoint(local, target);
        // The starting polygon's own closest point is the answer to beat; if no neighbour gets
        // nearer, the point slides along this rim and the polygon stays the same.
        float bestD = NavGeometry.DistanceXZSq(best, target);
        int ringEnd = 1;
        // The first pass expands the starting polygon and the second its neighbours, so polygons
        // up to two portals away are tested. ringEnd marks where the current ring stops in the
        // queue.
        for (int ring = 0; ring < 2 && head < count; ring++)
        {
            for (; head < ringEnd; head++)
            {
                ref NavPoly p = ref data.Polys[queue[head]];
                for (int k = p.LinkStart; k < p.LinkStart + p.LinkCount; k++)
                {
                    int nb = data.Links[k].Neighbor;
                    // The filled part of the queue doubles as the visited list, including polygons
                    // already expanded.
                    if (!NavAreas.Allows(areaMask, data.Polys[nb].Area) || Array.IndexOf(queue, nb, 0, count) >= 0)
                        continue;
                    if (StepsInto(data, nb, target, ref bestD, ref best, ref bestLocal))
                    {
                        poly = baseId + nb;
                        return new Vector3(target.X, data.HeightAt(nb, target), target.Z);
                    }
                    // When the buffer is full, a neighbour has still been tested but is not
                    // expanded.
                    if (count < queue.Length)
                        queue[count++] = nb;
                }
            }
            ringEnd = count;
        }
        // On a vertex, the polygons round it may be more portals apart than the rings reach, and a step
        // along the far one's rim would find no way in.
        int[] fan = _fanBuffer;
        int fanCount = 0;
        fan[fanCount++] = local;
        // Grows only through polygons that contain the starting point in XZ. bestD carries over
        // from the rings, so a polygon found here has to beat their result.
        for (int f = 0; f < fanCount; f++)
        {
            ref NavPoly p = ref data.Polys[fan[f]];
            for (int k = p.LinkStart; k < p.LinkStart + p.LinkCount; k++)
            {
                int nb = data.Links[k].Neighbor;
                if (!NavAreas.Allows(areaMask, data.Polys[nb].Area) || Array.IndexOf(fan, nb, 0, fanCount) >= 0 || !data.ContainsXZ(nb, from))
                    continue;
                if (StepsInto(data, nb, target, ref bestD, ref best, ref bestLocal))
                {
                    poly = baseId + nb;
                    return new Vector3(target.X, data.HeightAt(nb, target), target.Z);
                }
                if (fanCount < fan.Length)
                    fan[fanCount++] = nb;
            }
        }
        // The best point lies on bestLocal, so both must be returned together.
        poly = baseId + bestLocal;
        return best;
    }

    // True when the target lies in polygon nb; otherwise keeps nb's rim point when it is the nearest yet.
    private static bool StepsInto(NavMeshData data, int nb, Vector3 target, ref float bestD, ref Vector3 best, ref int bestLocal)
    {
        if (data.ContainsXZ(nb, target))
            return true;
        Vector3 q = data.ClosestPoint(nb, target);
        float d = NavGeometry.DistanceXZSq(q, target);
        if (d < bestD)
        {
            bestD = d;
            best = q;
            bestLocal = nb;
        }
        return false;
    }

    /// <summary>Walks the segment over the surface; true when a border stops it before the target.</summary>
    public bool Raycast(int startPoly, Vector3 start, Vector3 target, int areaMask, out NavMeshHit hit)
    {
        NavMeshData data = DataOf(startPoly);
        int baseId = startPoly - LocalOf(startPoly);
        int cur = startPoly - baseId;
        hit = new NavMeshHit { Position = target, Mask = NavAreas.MaskOf(data.Polys[cur].Area), Poly = startPoly };
        Vector3 dir = target - start;
        // Bounds the walk, so that a cycle of polygons cannot keep it running.
        for (int guard = 0; guard < 4096; guard++)
        {
            ref NavPoly poly = ref data.Polys[cur];
            // Where does the segment leave this convex polygon? (largest entering bound, smallest leaving one)
            float tExit = 1f;
            int exitEdge = -1;
            for (int e = 0; e < poly.VertCount; e++)
            {
                Vector3 a = data.Vertex(poly, e), b = data.Vertex(poly, e + 1);
                float num = NavGeometry.Cross2(a, b, start);
                float den = NavGeometry.Cross2(b - a, dir);
                // Only edges the segment heads out through count; parallel and entering ones are
                // skipped. With num = 2 and den = -4 the edge is crossed at t = 0.5. As start and
                // dir stay those of the whole segment, t means the same in each polygon.
                if (den < -1e-9f)
                {
                    float t = num / -den;
                    if (t < tExit)
                    {
                        tExit = t;
                        exitEdge = e;
                    }
                }
            }
            // tExit began at 1, so no edge is crossed before the target and the target lies in
            // this polygon.
            if (exitEdge < 0)
            {
                hit.Position = new Vector3(target.X, data.HeightAt(cur, target), target.Z);
                hit.Distance = Vector3.Distance(start, hit.Position);
                hit.Poly = baseId + cur;
                hit.Hit = false;
                return false;
            }
            Vector3 exit = start + dir * tExit;
            int next = -1;
            // Collinear edges share one exit parameter; the portal that holds the exit point decides.
            for (int k = poly.LinkStart; k < poly.LinkStart + poly.LinkCount; k++)
            {
                ref NavPolyLink link = ref data.Links[k];
                if (!NavAreas.Allows(areaMask, data.Polys[link.Neighbor].Area) || !OnExitLine(data, poly, link.Edge, start, dir, tExit))
                    continue;
                NavGeometry.ClosestOnSegmentXZ(exit, link.A, link.B, out float s);
                Vector3 onPortal = link.A + (link.B - link.A) * s;
                // The squared limit means 0.0001 units, so an exit point on the very end of a
                // portal still passes through.
                if (NavGeometry.DistanceXZSq(onPortal, exit) < 1e-8f)
                {
                    next = link.Neighbor;
                    break;
                }
            }
            // No allowed portal holds the exit point: the edge is a border, or what lies beyond is
            // excluded by the mask.
            if (next < 0)
            {
                Vector3 a = data.Vertex(poly, exitEdge), b = data.Vertex(poly, exitEdge + 1);
                Vector3 edge = b - a;
                hit.Position = new Vector3(exit.X, data.HeightAt(cur, exit), exit.Z);
                hit.Normal = Vector3.Normalize(new Vector3(-edge.Z, 0f, edge.X)); // into the polygon
                hit.Distance = Vector3.Distance(start, hit.Position);
                hit.Mask = NavAreas.MaskOf(poly.Area);
                hit.Poly = baseId + cur;
                hit.Hit = true;
                return true;
            }
            cur = next;
        }
        return false;
    }

    /// <summary>
    /// Whether the segment leaves through this edge at the same parameter as tExit. At a corner
    /// both edges meeting there qualify, so a portal on either can carry the walk on.
    /// </summary>
    private static bool OnExitLine(NavMeshData data, in NavPoly poly, int edge, Vector3 start, Vector3 dir, float tExit)
    {
        Vector3 a = data.Vertex(poly, edge), b = data.Vertex(poly, edge + 1);
        float den = NavGeometry.Cross2(b - a, dir);
        if (den >= -1e-9f)
            return false;
        float t = NavGeometry.Cross2(a, b, start) / -den;
        // Raycast passes a tExit of at most 1, so the tolerance is 0.00001 of the segment: 0.001
        // units on a length of 100.
        return MathF.Abs(t - tExit) <= 1e-5f * MathF.Max(1f, tExit);
    }

    /// <summary>The nearest border edge (no allowed neighbour across it) of the mesh under p.</summary>
    public bool FindClosestEdge(Vector3 p, NavMeshQueryFilter filter, Vector3 extents, out NavMeshHit hit)
    {
        hit = default;
        // The extents limit only this search for the mesh; the border found can lie farther away.
        int start = FindNearestPoly(p, extents, filter, out _, out _);
        if (start < 0)
            return false;
        NavMeshData data = DataOf(start);
        int baseId = start - LocalOf(start);
        float bestD = float.PositiveInfinity;
        // Scans the whole mesh, so the cost grows with its polygon count and not with the distance
        // to the border.
        for (int pi = 0; pi < data.Polys.Length; pi++)
        {
            ref NavPoly poly = ref data.Polys[pi];
            if (!NavAreas.Allows(filter.AreaMask, poly.Area))
                continue;
            for (int e = 0; e < poly.VertCount; e++)
            {
                bool open = true;
                for (int k = poly.LinkStart; k < poly.LinkStart + poly.LinkCount; k++)
                {
                    // One link to an allowed polygon closes the edge. A neighbour whose area the
                    // filter excludes leaves it open, so the same mesh has different borders for
                    // different masks.
                    if (data.Links[k].Edge == e && NavAreas.Allows(filter.AreaMask, data.Polys[data.Links[k].Neighbor].Area))
                    {
                        open = false;
                        break;
                    }
                }
                if (!open)
                    continue;
                Vector3 a = data.Vertex(poly, e), b = data.Vertex(poly, e + 1);
                Vector3 q = Physics.ShapeMath.ClosestPointOnSegment(p, a, b);
                // Measured in 3D, unlike the XZ tests of the walk and the raycast, so height
                // differences count too.
                float d = Vector3.DistanceSquared(p, q);
                if (d < bestD)
                {
                    bestD = d;
                    Vector3 edge = b - a;
                    hit = new NavMeshHit
                    {
                        Position = q,
                        Normal = Vector3.Normalize(new Vector3(-edge.Z, 0f, edge.X)),
                        Distance = MathF.Sqrt(d),
                        Mask = NavAreas.MaskOf(poly.Area),
                        Hit = true,
                        Poly = baseId + pi,
                    };
                }
            }
        }
        // Still false from the default value when the filter's areas have no border edge.
        return hit.Hit;
    }
}
