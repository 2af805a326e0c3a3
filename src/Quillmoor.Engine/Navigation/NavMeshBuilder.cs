/*
 * Turns source triangles into a finished NavMeshData in one pass, with no state kept between
 * calls. Build filters the triangles, gathers obstacle hulls and border bands into one list, and
 * cuts each triangle by the nearby hulls through Subtract and Split. Assemble then welds the
 * surviving pieces, has NavPolyMerger join them, and fills in shapes, links and the lookup grid.
 * The order matters: bands come from the ground before it is cut, and links and grid need the
 * merged polygons. Cutting and areas work on the XZ plane, while Y is carried along for heights.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// Builds navigation meshes from walkable triangles: drops steep and unwalkable triangles, cuts the
/// footprints of obstacles (grown by the agent radius) and a band of the radius along the walkable
/// ground's own edges out of the rest, welds vertices, and joins polygons that share an edge — or a
/// stretch of one, where a cut left a T-junction.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>
    /// Spacing of the rounding grid used both for welding vertices and for matching edges in
    /// AddBorderBands. Both must round alike, or an edge that gets welded later could still count
    /// as open there.
    /// </summary>
    private const float WeldTolerance = 1e-3f;
    /// <summary>
    /// Smallest area, seen from above, that a piece may have; a square of about 0.003 by 0.003
    /// units. It is checked on cut parts and again after welding.
    /// </summary>
    private const float MinPieceArea = 1e-5f;

    public static NavMeshData Build(NavSourceGeometry source, NavAgentSettings settings)
    {
        // Cosine of the steepest slope, compared with the upward part of a unit normal: 60 degrees
        // gives 0.5. The small deduction lets a triangle exactly at the limit pass despite
        // rounding.
        float minUp = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 90f) * MathF.PI / 180f) - 1e-5f;
        var kept = new List<(Vector3 a, Vector3 b, Vector3 c, int area)>(source.Areas.Count);
        int positionCount = source.Positions.Count;
        int skipped = 0;

        // Lists filled by hand may disagree; only whole triangles with an area are read.
        int triangles = Math.Min(source.Areas.Count, source.Indices.Count / 3);
        for (int t = 0; t < triangles; t++)
        {
            int ia = source.Indices[t * 3], ib = source.Indices[t * 3 + 1], ic = source.Indices[t * 3 + 2];
            // The cast to uint turns a negative index into a huge number, so one comparison
            // rejects both ends of the range.
            if ((uint)ia >= positionCount || (uint)ib >= positionCount || (uint)ic >= positionCount)
            {
                skipped++;
                continue;
            }
            int area = source.Areas[t];
            // Unknown areas are dropped along with unwalkable ones, and neither adds to the
            // warning's count.
            if ((uint)area >= NavAreas.Count || area == NavAreas.NotWalkable)
                continue;
            Vector3 a = source.Positions[ia], b = source.Positions[ib], c = source.Positions[ic];
            // NaN or infinity in one coordinate carries through the sum, and opposite infinities
            // add up to NaN, so a single test covers nine numbers.
            if (!float.IsFinite(a.X + a.Y + a.Z + b.X + b.Y + b.Z + c.X + c.Y + c.Z))
            {
                skipped++;
                continue;
            }
            Vector3 n = Vector3.Cross(b - a, c - a);
            float len = n.Length();
            // The length is twice the triangle's area, so the first test avoids dividing by zero
            // for collapsed triangles. The absolute value accepts either winding; Assemble makes
            // the winding uniform later.
            if (len < 1e-10f || MathF.Abs(n.Y) / len < minUp)
                continue;
            kept.Add((a, b, c, area));
        }
        if (skipped > 0)
            EngineLog.Warning($"Navigation: skipped {skipped} source triangles with bad indices or positions");

        List<Obstacle> obstacles = PrepareObstacles(source.Obstacles, settings.Radius);
        // Bands are taken from the kept triangles while still uncut, so the rims of obstacle holes
        // get none; those hulls have already been grown by the radius. They must join the list
        // before the grid is built, as the grid indexes what it finds at that moment.
        if (settings.Radius > 0f)
            AddBorderBands(kept, settings, obstacles);
        var grid = new ObstacleGrid(obstacles);
        var pieces = new List<Vector3[]>(kept.Count);
        var areas = new List<int>(kept.Count);
        // The pieces left of the current triangle; next receives the result of one cut. The two
        // lists swap roles after each obstacle, so they are reused for the whole bake.
        var work = new List<Vector3[]>();
        var next = new List<Vector3[]>();
        var near = new List<int>();
        var scratch = new SplitScratch();
        foreach ((Vector3 a, Vector3 b, Vector3 c, int area) in kept)
        {
            work.Clear();
            work.Add(new[] { a, b, c });
            float minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
            float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
            float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
            grid.Query(minX, minZ, maxX, maxZ, near);
            foreach (int oi in near)
            {
                Obstacle o = obstacles[oi];
                // A normal obstacle is ignored if its top is within a step of the triangle's
                // lowest point or its bottom clears the highest point by the agent's height. With
                // step 0.4, height 2 and flat ground at 0, a box from 0 to 0.3 or from 2.1 to 3
                // does not cut, but one from 1 to 3 does. Border bands already include their
                // vertical reach, so plain overlap decides.
                if (o.Border ? o.MaxY < minY || o.MinY > maxY : o.MaxY <= minY + settings.StepHeight || o.MinY >= maxY + settings.Height)
                    continue;
                // The grid answers by whole cells, so an obstacle it returns may still lie clear
                // of the triangle. Skipping it here also avoids needless cuts along the lines of
                // its edges.
                if (o.MinX > maxX || o.MaxX < minX || o.MinZ > maxZ || o.MaxZ < minZ)
                    continue;
                next.Clear();
                foreach (Vector3[] piece in work)
                    Subtract(piece, o, next, scratch);
                (work, next) = (next, work);
                if (work.Count == 0)
                    break;
            }
            foreach (Vector3[] piece in work)
            {
                pieces.Add(piece);
                areas.Add(area);
            }
        }
        return Assemble(pieces, areas, settings);
    }

    /// <summary>
    /// Keeps the agent's body on the ground: bands of the radius along every open edge of the walkable
    /// triangles (shores, cliff tops, holes), and squares at their corners, are cut away like obstacles.
    /// </summary>
    private static void AddBorderBands(List<(Vector3 a, Vector3 b, Vector3 c, int area)> kept, NavAgentSettings settings, List<Obstacle> obstacles)
    {
        // Rounds a position to weld-sized steps, so that edges match by place even when triangles
        // do not share vertex indices.
        static (int, int, int) Key(Vector3 v) => ((int)MathF.Round(v.X / WeldTolerance), (int)MathF.Round(v.Y / WeldTolerance), (int)MathF.Round(v.Z / WeldTolerance));
        // about one and a half edges a triangle: inner edges are shared by two
        var count = new Dictionary<((int, int, int), (int, int, int)), int>(kept.Count * 3 / 2 + 3);
        foreach ((Vector3 a, Vector3 b, Vector3 c, _) in kept)
        {
            for (int k = 0; k < 3; k++)
            {
                Vector3 p = k == 0 ? a : k == 1 ? b : c, q = k == 0 ? b : k == 1 ? c : a;
                var kp = Key(p);
                var kq = Key(q);
                // Ordering the two ends gives both directions of an edge the same key. An edge
                // seen once is open; seen twice or more, it is inside the ground.
                var key = kp.CompareTo(kq) < 0 ? (kp, kq) : (kq, kp);
                count[key] = count.TryGetValue(key, out int n) ? n + 1 : 1;
            }
        }
        float r = settings.Radius;
        // How far a band reaches above and below its edge, so it also cuts ground that rises or
        // falls nearby. With step 0.4 and radius 0.5 that is 0.9 each way, while a floor further
        // above or below is left alone.
        float slack = settings.StepHeight + r;
        var corners = new HashSet<(int, int, int)>();
        foreach ((Vector3 a, Vector3 b, Vector3 c, _) in kept)
        {
            for (int k = 0; k < 3; k++)
            {
                Vector3 p = k == 0 ? a : k == 1 ? b : c, q = k == 0 ? b : k == 1 ? c : a, o = k == 0 ? c : k == 1 ? a : b;
                var kp = Key(p);
                var kq = Key(q);
                if (count[kp.CompareTo(kq) < 0 ? (kp, kq) : (kq, kp)] != 1)
                    continue;
                Vector3 d = q - p;
                d.Y = 0f;
                float len = d.Length();
                // A vertical edge shrinks to a point from above and has no direction to build a
                // band along.
                if (len < 1e-6f)
                    continue;
                d /= len;
                var inward = new Vector3(-d.Z, 0f, d.X);
                // The third corner tells which side the ground is on, so the band points inward
                // whatever the triangle's winding.
                if (Vector3.Dot(inward, o - p) < 0f)
                    inward = -inward;
                // The band is made a little longer and pushed slightly past the edge, so rounding
                // does not leave a thin strip of ground along the border.
                Vector3 e = d * 1e-3f, outward = -inward * 1e-3f;
                // The four points may run either way round, depending on the inward side. The hull
                // puts them counter-clockwise, which Subtract relies on to tell inside from
                // outside.
                Vector3[] hull = ConvexHullXZ(new[] { p - e + outward, q + e + outward, q + e + inward * r, p - e + inward * r });
                float lo = MathF.Min(p.Y, q.Y) - slack, hi = MathF.Max(p.Y, q.Y) + slack;
                if (hull.Length >= 3)
                    obstacles.Add(new Obstacle(hull, lo, hi, border: true));
                for (int end = 0; end < 2; end++)
                {
                    Vector3 v = end == 0 ? p : q;
                    // Open edges usually meet at a corner, so its square is added once per rounded
                    // position.
                    if (!corners.Add(Key(v)))
                        continue;
                    // Bands run straight in from their edges and leave a gap where the ground
                    // wraps round a corner. The square fills it, covering the full circle of the
                    // radius and reaching further on the diagonal: about 0.71 for a radius of 0.5.
                    Vector3[] square = ConvexHullXZ(new[] { v + new Vector3(-r, 0, -r), v + new Vector3(r, 0, -r), v + new Vector3(r, 0, r), v + new Vector3(-r, 0, r) });
                    obstacles.Add(new Obstacle(square, v.Y - slack, v.Y + slack, border: true));
                }
            }
        }
    }

    private readonly struct Obstacle
    {
        public Obstacle(Vector3[] hull, float minY, float maxY, bool border = false)
        {
            Hull = hull;
            MinY = minY;
            MaxY = maxY;
            Border = border;
            // Starting inside out lets the first hull point set both ends of the range.
            MinX = MinZ = float.PositiveInfinity;
            MaxX = MaxZ = float.NegativeInfinity;
            foreach (Vector3 v in hull)
            {
                MinX = MathF.Min(MinX, v.X);
                MaxX = MathF.Max(MaxX, v.X);
                MinZ = MathF.Min(MinZ, v.Z);
                MaxZ = MathF.Max(MaxZ, v.Z);
            }
        }

        /// <summary>A band along the mesh's own edge: it cuts whatever it overlaps in height.</summary>
        public bool Border { get; }

        public float MinX { get; }
        public float MaxX { get; }
        public float MinZ { get; }
        public float MaxZ { get; }

        /// <summary>
        /// Counter-clockwise outline seen from above with Y set to zero; the vertical extent is
        /// held by MinY and MaxY alone.
        /// </summary>
        public Vector3[] Hull { get; }
        public float MinY { get; }
        public float MaxY { get; }
    }

    /// <summary>Obstacles by cells of the horizontal plane, so each triangle only meets those near it.</summary>
    private sealed class ObstacleGrid
    {
        private const float Cell = 4f;
        private readonly Dictionary<(int, int), List<int>> _cells = new();
        /// <summary>
        /// Indices already returned by the current query, since a wide obstacle is listed in
        /// several cells. Sharing this set between calls means queries on one grid must not
        /// overlap.
        /// </summary>
        private readonly HashSet<int> _seen = new();

        /// <summary>
        /// Stores list indices in every cell an obstacle's box touches: a box from x = -1 to 5 goes
        /// into columns -1, 0 and 1. The indices refer to the given list, which must not be
        /// reordered afterwards.
        /// </summary>
        public ObstacleGrid(List<Obstacle> obstacles)
        {
            for (int i = 0; i < obstacles.Count; i++)
            {
                Obstacle o = obstacles[i];
                for (int x = CellOf(o.MinX); x <= CellOf(o.MaxX); x++)
                {
                    for (int z = CellOf(o.MinZ); z <= CellOf(o.MaxZ); z++)
                    {
                        if (!_cells.TryGetValue((x, z), out List<int>? list))
                            _cells[(x, z)] = list = new List<int>();
                        list.Add(i);
                    }
                }
            }
        }

        /// <summary>Obstacles near a box, in the order they were given.</summary>
        public void Query(float minX, float minZ, float maxX, float maxZ, List<int> result)
        {
            result.Clear();
            _seen.Clear();
            for (int x = CellOf(minX); x <= CellOf(maxX); x++)
            {
                for (int z = CellOf(minZ); z <= CellOf(maxZ); z++)
                {
                    if (!_cells.TryGetValue((x, z), out List<int>? list))
                        continue;
                    foreach (int i in list)
                    {
                        if (_seen.Add(i))
                            result.Add(i);
                    }
                }
            }
            // Cells are visited by position, so the indices come out mixed. Sorting restores the
            // list order, and with it the order of the cuts, which affects how the ground is
            // divided.
            result.Sort();
        }

        /// <summary>
        /// Floor rather than a plain cast, which rounds towards zero and would put -1 and 1 in the
        /// same cell.
        /// </summary>
        private static int CellOf(float v) => (int)MathF.Floor(v / Cell);
    }

    /// <summary>
    /// Turns each rotated box into its outline from above, grown by the radius, plus its true
    /// height range. The agent's own height is not added here; Build allows for it when comparing
    /// heights.
    /// </summary>
    private static List<Obstacle> PrepareObstacles(List<NavObstacleBox> boxes, float radius)
    {
        var result = new List<Obstacle>(boxes.Count);
        var corners = new Vector3[8];
        foreach (NavObstacleBox box in boxes)
        {
            Vector3 h = box.Size * 0.5f;
            float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i choose the sign on each axis, which runs through the
                // eight corners: i = 5 gives +X, -Y, +Z.
                var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                corners[i] = box.Center + Vector3.Transform(local, box.Rotation);
                minY = MathF.Min(minY, corners[i].Y);
                maxY = MathF.Max(maxY, corners[i].Y);
            }
            // The hull call reorders the shared corner array, which does no harm as the heights
            // are already taken and the next box overwrites it.
            Vector3[] hull = ConvexHullXZ(corners);
            // A box with no width from above leaves a line or a point, which has no inside to cut
            // out.
            if (hull.Length < 3)
                continue;
            result.Add(new Obstacle(Grow(hull, MathF.Max(0f, radius)), minY, maxY));
        }
        return result;
    }

    /// <summary>Monotone chain hull on the horizontal plane, counter-clockwise; sorts the points in place.</summary>
    private static Vector3[] ConvexHullXZ(Vector3[] points)
    {
        // By x, then z; a stable insertion sort, as the hulls have a few points.
        Vector3[] p = points;
        for (int i = 1; i < p.Length; i++)
        {
            Vector3 v = p[i];
            int j = i - 1;
            for (; j >= 0 && ComparedXZ(p[j], v) > 0; j--)
                p[j + 1] = p[j];
            p[j + 1] = v;
        }
        var hull = new Vector3[p.Length * 2];
        int k = 0;
        for (int i = 0; i < p.Length; i++)
        {
            // Drops the last point unless the chain turns strictly left, which also removes
            // duplicates and points on a straight run. An upright box's eight corners thus end as
            // four.
            while (k >= 2 && NavGeometry.Cross2(hull[k - 2], hull[k - 1], p[i]) <= 0f)
                k--;
            hull[k++] = p[i];
        }
        // The way back forms the other side of the hull. The limit protects the end point of the
        // first chain from being dropped.
        for (int i = p.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && NavGeometry.Cross2(hull[k - 2], hull[k - 1], p[i]) <= 0f)
                k--;
            hull[k++] = p[i];
        }
        // The chain ends on the point it started from, so the last entry is left out. Points on
        // one line give a result of two, which callers can test for.
        var result = new Vector3[Math.Max(0, k - 1)];
        for (int i = 0; i < result.Length; i++)
            result[i] = new Vector3(hull[i].X, 0f, hull[i].Z);
        return result;
    }

    private static int ComparedXZ(Vector3 u, Vector3 v)
    {
        int x = u.X.CompareTo(v.X);
        return x != 0 ? x : u.Z.CompareTo(v.Z);
    }

    /// <summary>Moves every hull edge outward by r (mitred corners: a slightly larger hole, never a smaller one).</summary>
    private static Vector3[] Grow(Vector3[] hull, float r)
    {
        if (r <= 0f)
            return hull;
        int n = hull.Length;
        var grown = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            Vector3 prev = hull[(i + n - 1) % n], cur = hull[i], nxt = hull[(i + 1) % n];
            Vector3 n0 = OutwardNormal(prev, cur), n1 = OutwardNormal(cur, nxt);
            Vector3 bis = n0 + n1;
            float dot = Vector3.Dot(Vector3.Normalize(bis), n0);
            // Moving both edges by r takes the corner r divided by the cosine of half the turn. At
            // a right angle with r = 0.5 that is about 0.71 along the diagonal, or 0.5 on each
            // axis. The floor of 0.2 holds the move to five times r.
            grown[i] = cur + Vector3.Normalize(bis) * (r / MathF.Max(dot, 0.2f));
        }
        return grown;
    }

    private static Vector3 OutwardNormal(Vector3 a, Vector3 b)
    {
        Vector3 d = Vector3.Normalize(b - a);
        return new Vector3(d.Z, 0f, -d.X); // right of a counter-clockwise edge: outside
    }

    /// <summary>Adds to <paramref name="output"/> the parts of a convex piece outside a convex obstacle.</summary>
    /// <remarks>The part still inside is cut in scratch buffers: only the parts kept become arrays.</remarks>
    private static void Subtract(Vector3[] piece, in Obstacle o, List<Vector3[]> output, SplitScratch scratch)
    {
        Vector3[] hull = o.Hull;
        ReadOnlySpan<Vector3> inside = piece;
        bool insideIsPiece = true;
        for (int i = 0; i < hull.Length; i++)
        {
            Vector3 a = hull[i], b = hull[(i + 1) % hull.Length];
            Span<Vector3> right = scratch.Right(inside.Length), left = scratch.Left(inside.Length);
            Split(inside, a, b, right, left, out int rightCount, out int leftCount);
            if (rightCount >= 3 && PieceArea(right[..rightCount]) > MinPieceArea)
            {
                // Wholly outside this edge: the piece itself, not a copy.
                bool whole = insideIsPiece && rightCount == piece.Length && right[..rightCount].SequenceEqual(piece);
                // The span points into a buffer that the next split overwrites, so a part that is
                // kept needs its own array.
                output.Add(whole ? piece : right[..rightCount].ToArray());
            }
            // Nothing remains on the inner side, so the later edges have nothing to cut.
            if (leftCount < 3)
                return;
            inside = scratch.KeepLeft(leftCount);
            insideIsPiece = false;
        }
        // What is left lies inside the obstacle and is dropped.
    }

    /// <summary>
    /// Splits a convex polygon by the line a-b into the part to its right (outside a CCW hull) and to its
    /// left, written to the two spans (each at least twice the polygon's length).
    /// </summary>
    private static void Split(ReadOnlySpan<Vector3> poly, Vector3 a, Vector3 b, Span<Vector3> right, Span<Vector3> left, out int rightCount, out int leftCount)
    {
        int r = 0, l = 0;
        for (int i = 0; i < poly.Length; i++)
        {
            Vector3 p = poly[i], q = poly[(i + 1) % poly.Length];
            float sp = NavGeometry.Cross2(a, b, p), sq = NavGeometry.Cross2(a, b, q);
            // A corner exactly on the line goes to both sides, so the two parts share it and no
            // gap opens between them.
            if (sp <= 0f) right[r++] = p;
            if (sp >= 0f) left[l++] = p;
            if (sp < 0f && sq > 0f || sp > 0f && sq < 0f)
            {
                // The signed distances give the crossing point: -1 and 3 give 0.25 of the way from
                // p to q. Y is interpolated too, so the new corner stays on the piece's slope.
                // Each corner adds at most itself and one crossing to a side, hence buffers of
                // twice the length.
                Vector3 x = p + (q - p) * (sp / (sp - sq));
                right[r++] = x;
                left[l++] = x;
            }
        }
        rightCount = r;
        leftCount = l;
    }

    /// <summary>One bake's buffers for cutting pieces: the two sides of a split, and the part still being cut.</summary>
    private sealed class SplitScratch
    {
        private Vector3[] _right = new Vector3[16];
        private Vector3[] _left = new Vector3[16];
        private Vector3[] _inside = new Vector3[16];

        public Span<Vector3> Right(int polyLength) => Ensure(ref _right, polyLength * 2);

        public Span<Vector3> Left(int polyLength) => Ensure(ref _left, polyLength * 2);

        /// <summary>Moves the left side of the last split into the inside buffer, which the next split reads.</summary>
        public ReadOnlySpan<Vector3> KeepLeft(int count)
        {
            (_inside, _left) = (_left, _inside);
            return _inside.AsSpan(0, count);
        }

        /// <summary>
        /// A buffer that grows loses its old contents, which is fine as the caller is about to fill
        /// it. The span may be longer than asked for; the counts from Split say how much is valid.
        /// </summary>
        private static Span<Vector3> Ensure(ref Vector3[] buffer, int length)
        {
            if (buffer.Length < length)
                buffer = new Vector3[Math.Max(length, buffer.Length * 2)];
            return buffer;
        }
    }

    /// <summary>
    /// Adds up a fan of triangles from the first corner, each term being twice a signed area. The
    /// absolute value makes the winding irrelevant.
    /// </summary>
    private static float PieceArea(ReadOnlySpan<Vector3> p)
    {
        float s = 0f;
        for (int i = 1; i + 1 < p.Length; i++)
            s += NavGeometry.Cross2(p[0], p[i], p[i + 1]);
        return MathF.Abs(s) * 0.5f;
    }

    /// <summary>
    /// Expects pieces and areas to run in parallel, and drops an area together with its piece when
    /// welding leaves too little of it.
    /// </summary>
    private static NavMeshData Assemble(List<Vector3[]> pieces, List<int> areas, NavAgentSettings settings)
    {
        var verts = new List<Vector3>();
        var weld = new Dictionary<(int, int, int), int>();
        var polyIdx = new List<List<int>>(pieces.Count);
        var polyArea = new List<int>(pieces.Count);
        for (int pi = 0; pi < pieces.Count; pi++)
        {
            var idx = new List<int>(pieces[pi].Length);
            foreach (Vector3 v in pieces[pi])
            {
                int id = Weld(v, verts, weld);
                // Neighbouring corners may weld into one vertex; the repeat would make an edge of
                // no length. The loop below does the same where the end meets the start.
                if (idx.Count == 0 || idx[^1] != id)
                    idx.Add(id);
            }
            while (idx.Count > 1 && idx[0] == idx[^1])
                idx.RemoveAt(idx.Count - 1);
            if (idx.Count < 3)
                continue;
            float signed = 0f;
            for (int i = 1; i + 1 < idx.Count; i++)
                signed += NavGeometry.Cross2(verts[idx[0]], verts[idx[i]], verts[idx[i + 1]]);
            // Welding can flatten a piece, and a triangle that met no obstacle has not had its
            // area checked yet.
            if (MathF.Abs(signed) * 0.5f < MinPieceArea)
                continue;
            // Source triangles may wind either way. Connect finds neighbours by opposite edge
            // directions, so the polygons must all run counter-clockwise.
            if (signed < 0f)
                idx.Reverse();
            polyIdx.Add(idx);
            polyArea.Add(areas[pi]);
        }
        NavPolyMerger.Merge(polyIdx, polyArea, verts);

        var polyVerts = new List<int>();
        var polys = new List<NavPoly>(polyIdx.Count);
        for (int i = 0; i < polyIdx.Count; i++)
        {
            // Corners of all polygons lie in one flat array, and each polygon holds its start and
            // count: a quad followed by a triangle start at 0 and 4.
            var poly = new NavPoly { VertStart = polyVerts.Count, VertCount = polyIdx[i].Count, Area = polyArea[i] };
            polyVerts.AddRange(polyIdx[i]);
            FillShape(ref poly, verts, polyIdx[i]);
            polys.Add(poly);
        }
        var data = new NavMeshData
        {
            AgentTypeID = settings.AgentTypeID,
            Verts = verts.ToArray(),
            PolyVerts = polyVerts.ToArray(),
        };
        NavPoly[] polyArray = polys.ToArray();
        // Connect also writes each polygon's link range into polyArray, and BuildGrid reads
        // data.Polys, so these steps must keep their order.
        data.Links = Connect(polyArray, data.Verts, data.PolyVerts, settings.StepHeight);
        data.Polys = polyArray;
        BuildGrid(data);
        return data;
    }

    /// <summary>
    /// Returns the index of a vertex close to v, or adds v as a new one. The first position found
    /// stays as it is; later ones are not averaged in.
    /// </summary>
    private static int Weld(Vector3 v, List<Vector3> verts, Dictionary<(int, int, int), int> weld)
    {
        int kx = (int)MathF.Round(v.X / WeldTolerance), ky = (int)MathF.Round(v.Y / WeldTolerance), kz = (int)MathF.Round(v.Z / WeldTolerance);
        if (weld.TryGetValue((kx, ky, kz), out int id))
            return id;
        // Close points can round to different cells: 0.00149 goes to 1 and 0.00151 to 2. The
        // neighbours are therefore searched too, with the diagonal of one cell as the limit, the
        // same distance that points sharing a cell can be apart.
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (weld.TryGetValue((kx + dx, ky + dy, kz + dz), out id) && Vector3.DistanceSquared(verts[id], v) <= WeldTolerance * WeldTolerance * 3f)
                        return id;
                }
            }
        }
        id = verts.Count;
        verts.Add(v);
        weld[(kx, ky, kz)] = id;
        return id;
    }

    /// <summary>
    /// Needs at least three corners and some area, or the normal cannot be normalised. The centre
    /// is the mean of the corners, not of the surface, and the Y of MinXZ and MaxXZ holds world Z.
    /// </summary>
    private static void FillShape(ref NavPoly poly, List<Vector3> verts, List<int> idx)
    {
        Vector3 center = Vector3.Zero, normal = Vector3.Zero;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < idx.Count; i++)
        {
            Vector3 v = verts[idx[i]];
            center += v;
            min = Vector2.Min(min, new Vector2(v.X, v.Z));
            max = Vector2.Max(max, new Vector2(v.X, v.Z));
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
            // Fan triangles add their unscaled cross products, so larger ones weigh more in the
            // normal of a polygon that is not quite flat.
            if (i >= 1 && i + 1 < idx.Count)
                normal += Vector3.Cross(verts[idx[i + 1]] - verts[idx[0]], v - verts[idx[0]]);
        }
        // Counter-clockwise from above with this cross order gives an upward normal.
        normal = normal.Y < 0f ? -normal : normal;
        normal = Vector3.Normalize(normal);
        poly.Center = center / idx.Count;
        poly.Normal = normal;
        // Points p on the polygon's plane satisfy Dot(Normal, p) = PlaneD.
        poly.PlaneD = Vector3.Dot(normal, verts[idx[0]]);
        poly.MinXZ = min;
        poly.MaxXZ = max;
        poly.MinY = minY;
        poly.MaxY = maxY;
    }

    private static NavPolyLink[] Connect(NavPoly[] polys, Vector3[] verts, int[] polyVerts, float stepHeight)
    {
        var perPoly = new List<NavPolyLink>[polys.Length];
        for (int i = 0; i < polys.Length; i++)
            perPoly[i] = new List<NavPolyLink>(polys[i].VertCount);
        var edges = new Dictionary<(int, int), (int poly, int edge)>();
        var open = new List<(int poly, int edge)>();
        for (int p = 0; p < polys.Length; p++)
        {
            ref NavPoly poly = ref polys[p];
            for (int e = 0; e < poly.VertCount; e++)
            {
                int a = polyVerts[poly.VertStart + e], b = polyVerts[poly.VertStart + (e + 1) % poly.VertCount];
                // A neighbour walks the same edge the other way round.
                if (edges.Remove((b, a), out var other))
                {
                    // Both polygons get a link, and A to B follows the direction of the owner's
                    // edge, so the ends are swapped for the neighbour.
                    perPoly[p].Add(new NavPolyLink { Neighbor = other.poly, Edge = e, A = verts[a], B = verts[b] });
                    perPoly[other.poly].Add(new NavPolyLink { Neighbor = p, Edge = other.edge, A = verts[b], B = verts[a] });
                }
                else
                {
                    edges[(a, b)] = (p, e);
                }
            }
        }
        // A matched edge was taken out of the table (and never put in it): what is left is open.
        foreach (var kv in edges)
            open.Add(kv.Value);
        ConnectOverlaps(open, polys, verts, polyVerts, perPoly, stepHeight);

        int total = 0;
        foreach (List<NavPolyLink> list in perPoly)
            total += list.Count;
        var links = new NavPolyLink[total];
        // Packs the lists into one array: counts of 2, 0 and 3 give starts of 0, 2 and 2. This
        // must follow ConnectOverlaps, which still adds to the lists.
        for (int p = 0, at = 0; p < polys.Length; p++)
        {
            polys[p].LinkStart = at;
            polys[p].LinkCount = perPoly[p].Count;
            perPoly[p].CopyTo(links, at);
            at += perPoly[p].Count;
        }
        return links;
    }

    /// <summary>
    /// Joins edges left open by cuts (T-junctions) or by separate pieces that meet within a step:
    /// edges that run along the same line in opposite directions share their overlapping stretch.
    /// </summary>
    private static void ConnectOverlaps(List<(int poly, int edge)> open, NavPoly[] polys, Vector3[] verts, int[] polyVerts, List<NavPolyLink>[] perPoly, float stepHeight)
    {
        if (open.Count < 2)
            return;
        const float cell = 2f;
        // Open edges by the cells their boxes touch, so that only edges near each other are
        // compared.
        var buckets = new Dictionary<(int, int), List<int>>();
        var inSeveral = new bool[open.Count];
        for (int i = 0; i < open.Count; i++)
        {
            Edge(open[i], polys, verts, polyVerts, out Vector3 a, out Vector3 b);
            int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) / cell), x1 = (int)MathF.Floor(MathF.Max(a.X, b.X) / cell);
            int z0 = (int)MathF.Floor(MathF.Min(a.Z, b.Z) / cell), z1 = (int)MathF.Floor(MathF.Max(a.Z, b.Z) / cell);
            inSeveral[i] = x1 > x0 || z1 > z0;
            for (int x = x0; x <= x1; x++)
            {
                for (int z = z0; z <= z1; z++)
                {
                    if (!buckets.TryGetValue((x, z), out var list))
                        buckets[(x, z)] = list = new List<int>();
                    list.Add(i);
                }
            }
        }
        var done = new HashSet<(int, int)>();
        foreach (List<int> list in buckets.Values)
        {
            for (int i = 0; i < list.Count; i++)
            {
                for (int j = i + 1; j < list.Count; j++)
                {
                    int ei = Math.Min(list[i], list[j]), ej = Math.Max(list[i], list[j]);
                    // Only two edges that both lie in several buckets can meet twice.
                    if (open[ei].poly == open[ej].poly || inSeveral[ei] && inSeveral[ej] && !done.Add((ei, ej)))
                        continue;
                    Edge(open[ei], polys, verts, polyVerts, out Vector3 a0, out Vector3 a1);
                    Edge(open[ej], polys, verts, polyVerts, out Vector3 b0, out Vector3 b1);
                    if (!Overlap(a0, a1, b0, b1, stepHeight, out float s0, out float s1))
                        continue;
                    // One edge may take part in several pairs, so a long edge facing two short
                    // ones gets two links with the same Edge and different stretches.
                    Vector3 pa = a0 + (a1 - a0) * s0, pb = a0 + (a1 - a0) * s1;
                    // The same stretch on the other edge, for its own heights.
                    Vector3 qa = ProjectOnto(pb, b0, b1), qb = ProjectOnto(pa, b0, b1);
                    perPoly[open[ei].poly].Add(new NavPolyLink { Neighbor = open[ej].poly, Edge = open[ei].edge, A = pa, B = pb });
                    perPoly[open[ej].poly].Add(new NavPolyLink { Neighbor = open[ei].poly, Edge = open[ej].edge, A = qa, B = qb });
                }
            }
        }
    }

    private static void Edge((int poly, int edge) e, NavPoly[] polys, Vector3[] verts, int[] polyVerts, out Vector3 a, out Vector3 b)
    {
        ref NavPoly poly = ref polys[e.poly];
        a = verts[polyVerts[poly.VertStart + e.edge]];
        b = verts[polyVerts[poly.VertStart + (e.edge + 1) % poly.VertCount]];
    }

    private static Vector3 ProjectOnto(Vector3 p, Vector3 a, Vector3 b)
    {
        NavGeometry.ClosestOnSegmentXZ(p, a, b, out float s);
        return a + (b - a) * s;
    }

    /// <summary>Whether b runs back along a's line (seen from above, heights within a step); s0..s1 is the shared part of a.</summary>
    private static bool Overlap(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, float stepHeight, out float s0, out float s1)
    {
        s0 = s1 = 0f;
        Vector3 d = a1 - a0;
        float len2 = d.X * d.X + d.Z * d.Z;
        // An edge that is vertical or has no length would lead to a division by zero below.
        if (len2 < 1e-10f)
            return false;
        float len = MathF.Sqrt(len2);
        const float lineTolerance = 2e-3f;
        // Dividing the cross product by the length gives the distance from a's line, and both ends
        // of b must be close to it.
        if (MathF.Abs(NavGeometry.Cross2(a0, a1, b0)) / len > lineTolerance || MathF.Abs(NavGeometry.Cross2(a0, a1, b1)) / len > lineTolerance)
            return false;
        Vector3 e = b1 - b0;
        // Counter-clockwise polygons on opposite sides of a line walk it in opposite directions;
        // the same direction means they lie on the same side.
        if (d.X * e.X + d.Z * e.Z >= 0f)
            return false;
        // Positions of b's ends as fractions of a. If a runs from 0 to 10 and b from 12 to 4,
        // these are 1.2 and 0.4, and clamping leaves 0.4 to 1, a shared length of 6.
        float tb0 = ((b0.X - a0.X) * d.X + (b0.Z - a0.Z) * d.Z) / len2;
        float tb1 = ((b1.X - a0.X) * d.X + (b1.Z - a0.Z) * d.Z) / len2;
        s0 = MathF.Max(0f, MathF.Min(tb0, tb1));
        s1 = MathF.Min(1f, MathF.Max(tb0, tb1));
        // Also rejects edges that do not meet, for which the difference is negative.
        if ((s1 - s0) * len < 0.01f)
            return false;
        Vector3 pa = a0 + d * s0, pb = a0 + d * s1;
        // Both edges are straight, so the height gap between them is greatest at one end of the
        // stretch, and testing the two ends is enough.
        return MathF.Abs(pa.Y - ProjectOnto(pa, b0, b1).Y) <= stepHeight + 1e-3f && MathF.Abs(pb.Y - ProjectOnto(pb, b0, b1).Y) <= stepHeight + 1e-3f;
    }

    /// <summary>
    /// Lists polygons by grid cell in two arrays: those of cell c are in CellPolys from
    /// CellStart[c] up to, but not including, CellStart[c + 1]. A polygon is entered wherever its
    /// box reaches, so a cell may name one that does not actually touch it.
    /// </summary>
    private static void BuildGrid(NavMeshData data)
    {
        NavPoly[] polys = data.Polys;
        if (polys.Length == 0)
        {
            data.GridWidth = data.GridHeight = 1;
            // One empty cell still needs a start and an end, both zero.
            data.CellStart = new int[2];
            data.CellPolys = Array.Empty<int>();
            data.Bounds = new Physics.Bounds(Vector3.Zero, Vector3.Zero);
            return;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        Physics.Bounds bounds = Physics.Bounds.Empty;
        float sizeSum = 0f;
        foreach (NavPoly p in polys)
        {
            min = Vector2.Min(min, p.MinXZ);
            max = Vector2.Max(max, p.MaxXZ);
            bounds.Encapsulate(new Vector3(p.MinXZ.X, p.MinY, p.MinXZ.Y));
            bounds.Encapsulate(new Vector3(p.MaxXZ.X, p.MaxY, p.MaxXZ.Y));
            sizeSum += MathF.Max(p.MaxXZ.X - p.MinXZ.X, p.MaxXZ.Y - p.MinXZ.Y);
        }
        data.Bounds = bounds;
        // Cells are twice the average longer side of the polygon boxes, so a typical polygon falls
        // in few cells; an average of 3 gives cells of 6.
        float cellSize = MathF.Max(0.25f, sizeSum / polys.Length * 2f);
        int w = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / cellSize) + 1, 1, 1024);
        int h = Math.Clamp((int)MathF.Ceiling((max.Y - min.Y) / cellSize) + 1, 1, 1024);
        // If the cap of 1024 cells was reached, the cells grow until the grid spans the mesh: 5000
        // units with cells of 2 would need 2501, so the size becomes about 4.89. Below the cap
        // this changes nothing.
        cellSize = MathF.Max(cellSize, MathF.Max((max.X - min.X) / (w - 0.5f), (max.Y - min.Y) / (h - 0.5f)));
        data.GridOrigin = min;
        data.CellSize = cellSize;
        data.GridWidth = w;
        data.GridHeight = h;
        var counts = new int[w * h + 1];
        // The first pass counts the entries of each cell, which fixes where its range starts; the
        // second writes the polygon indices there. Both must visit the same cells, or entries
        // would spill into a neighbour's range.
        for (int pass = 0; pass < 2; pass++)
        {
            int[] fill = pass == 1 ? new int[w * h] : counts;
            for (int i = 0; i < polys.Length; i++)
            {
                int x0 = data.CellX(polys[i].MinXZ.X), x1 = data.CellX(polys[i].MaxXZ.X);
                int z0 = data.CellZ(polys[i].MinXZ.Y), z1 = data.CellZ(polys[i].MaxXZ.Y);
                for (int z = z0; z <= z1; z++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        int c = z * w + x;
                        if (pass == 0)
                            counts[c]++;
                        else
                            data.CellPolys[data.CellStart[c] + fill[c]++] = i;
                    }
                }
            }
            if (pass == 0)
            {
                data.CellStart = new int[w * h + 1];
                // Running totals: counts of 2, 0 and 3 give starts of 0, 2, 2 and 5, the last
                // being the length of CellPolys.
                for (int c = 0; c < w * h; c++)
                    data.CellStart[c + 1] = data.CellStart[c] + counts[c];
                data.CellPolys = new int[data.CellStart[w * h]];
            }
        }
    }
}
