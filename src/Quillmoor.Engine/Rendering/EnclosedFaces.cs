using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The closed convex pieces of a still look (a box, a cylinder, a cone: triangles joined edge to edge at
/// their corners, the whole on the inner side of each of its faces), and whether a triangle lies wholly
/// inside one of them. Such a face is never seen from anywhere outside the piece while the piece is drawn
/// opaque, yet the rasteriser still walks and depth-tests every pixel it covers: a post sunk into a roof,
/// a stem pushed into its pot, the parts of two walls that overlap.
/// </summary>
public sealed class EnclosedFaces
{
    /// <summary>How far inside every side of a piece each corner of a face must lie; a face touching a side stays.</summary>
    public const float Margin = 1e-3f;

    // corners closer than this are one corner: a ring's last segment ends where its first began, give or take a bit
    private const float Snap = 1e-4f;
    // a corner this far outside one of its own piece's faces makes the piece not convex
    private const float Flatness = 1e-4f;

    private readonly List<Solid> _solids = new();
    private readonly List<Vector4> _planes = new();
    private readonly Dictionary<long, int> _cornerIds = new();
    private readonly Dictionary<long, int> _edges = new();
    private readonly List<Vector3> _pieceCorners = new();
    private readonly HashSet<int> _seen = new();
    private int[] _parent = Array.Empty<int>();
    private int[] _ids = Array.Empty<int>();
    private int[] _firstTriangleOf = Array.Empty<int>();
    private int[] _roots = Array.Empty<int>();
    private int[] _order = Array.Empty<int>();

    /// <summary>How many closed convex pieces were found.</summary>
    public int Count => _solids.Count;

    public void Clear()
    {
        _solids.Clear();
        _planes.Clear();
    }

    /// <summary>Finds the closed convex pieces among one mesh's triangles (three corners each, in the space the faces are tested in).</summary>
    public void AddPieces(ReadOnlySpan<Vector3> corners, int layer)
    {
        int triangles = corners.Length / 3;
        if (triangles < 4)
            return;
        if (_parent.Length < triangles)
        {
            _parent = new int[Math.Max(triangles, _parent.Length * 2)];
            _roots = new int[_parent.Length];
            _order = new int[_parent.Length];
        }
        if (_ids.Length < corners.Length)
        {
            _ids = new int[Math.Max(corners.Length, _ids.Length * 2)];
            _firstTriangleOf = new int[_ids.Length];
        }
        _cornerIds.Clear();
        for (int t = 0; t < triangles; t++)
            _parent[t] = t;
        for (int i = 0; i < triangles * 3; i++)
        {
            long key = Key(corners[i]);
            if (!_cornerIds.TryGetValue(key, out int id))
            {
                id = _cornerIds.Count;
                _cornerIds.Add(key, id);
                _firstTriangleOf[id] = i / 3;
            }
            _ids[i] = id;
            Union(i / 3, _firstTriangleOf[id]);
        }
        // the triangles ordered by piece, each piece a run
        for (int t = 0; t < triangles; t++)
        {
            _roots[t] = Find(t);
            _order[t] = t;
        }
        Array.Sort(_roots, _order, 0, triangles);
        for (int start = 0; start < triangles;)
        {
            int end = start + 1;
            while (end < triangles && _roots[end] == _roots[start])
                end++;
            ReadOnlySpan<int> piece = _order.AsSpan(start, end - start);
            if (piece.Length >= 4 && Closed(piece))
                AddIfConvex(piece, corners, layer);
            start = end;
        }
    }

    /// <summary>
    /// Whether the triangle lies wholly inside a piece on <paramref name="layer"/> (each corner at least <see cref="Margin"/>
    /// within every side), or lies on one of its sides, within the side's outline, facing into the piece: a floor under a
    /// wall's foot, the top of a post under the roof it holds.
    /// </summary>
    public bool Encloses(Vector3 a, Vector3 b, Vector3 c, int layer)
    {
        Vector3 min = Vector3.Min(a, Vector3.Min(b, c)), max = Vector3.Max(a, Vector3.Max(b, c));
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-12f)
            return false;
        normal /= length;
        foreach (Solid s in _solids)
        {
            if (s.Layer != layer || min.X < s.Box.Min.X - Margin || min.Y < s.Box.Min.Y - Margin || min.Z < s.Box.Min.Z - Margin
                || max.X > s.Box.Max.X + Margin || max.Y > s.Box.Max.Y + Margin || max.Z > s.Box.Max.Z + Margin)
                continue;
            if (Within(s, a, b, c, normal))
                return true;
        }
        return false;
    }

    private bool Within(in Solid s, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        bool inSide = false, touching = false;
        for (int i = s.FirstPlane; i < s.FirstPlane + s.PlaneCount; i++)
        {
            Vector4 plane = _planes[i];
            float da = Distance(plane, a), db = Distance(plane, b), dc = Distance(plane, c);
            if (da > Margin || db > Margin || dc > Margin)
                return false;
            if (da >= -Margin && db >= -Margin && dc >= -Margin)
            {
                // lying in this side: covered only when turned into the piece; turned out, it shows with the side
                if (normal.X * plane.X + normal.Y * plane.Y + normal.Z * plane.Z > -0.999f)
                    return false;
                inSide = true;
            }
            else if (da >= -Margin || db >= -Margin || dc >= -Margin)
                touching = true;
        }
        // a face inside that reaches a side with a corner or an edge is kept: the piece's edges are drawn to the pixel
        return inSide || !touching;
    }

    private static float Distance(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    // every edge met once each way: no hole, no edge shared by three faces, no corner split apart
    private bool Closed(ReadOnlySpan<int> piece)
    {
        _edges.Clear();
        foreach (int t in piece)
        {
            for (int k = 0; k < 3; k++)
            {
                int from = _ids[t * 3 + k], to = _ids[t * 3 + (k + 1) % 3];
                if (from == to)
                    return false;
                long edge = (long)from << 32 | (uint)to;
                _edges[edge] = _edges.GetValueOrDefault(edge) + 1;
            }
        }
        foreach (KeyValuePair<long, int> edge in _edges)
        {
            long back = edge.Key << 32 | (edge.Key >>> 32);
            if (edge.Value != 1 || _edges.GetValueOrDefault(back) != 1)
                return false;
        }
        return true;
    }

    private void AddIfConvex(ReadOnlySpan<int> piece, ReadOnlySpan<Vector3> corners, int layer)
    {
        // each corner once: a box's 36 corners are 8
        _pieceCorners.Clear();
        _seen.Clear();
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (int t in piece)
        {
            for (int k = 0; k < 3; k++)
            {
                if (!_seen.Add(_ids[t * 3 + k]))
                    continue;
                Vector3 p = corners[t * 3 + k];
                _pieceCorners.Add(p);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        int first = _planes.Count;
        foreach (int t in piece)
        {
            Vector3 a = corners[t * 3], b = corners[t * 3 + 1], c = corners[t * 3 + 2];
            Vector3 n = Vector3.Cross(b - a, c - a);
            float length = n.Length();
            if (length < 1e-12f)
                continue; // a sliver has no side of its own; its neighbours' sides bound the piece
            n /= length;
            var plane = new Vector4(n, -Vector3.Dot(n, a));
            if (HasPlane(first, plane))
                continue; // the second half of a quad
            foreach (Vector3 p in _pieceCorners)
            {
                if (Distance(plane, p) > Flatness)
                {
                    _planes.RemoveRange(first, _planes.Count - first);
                    return;
                }
            }
            _planes.Add(plane);
        }
        if (_planes.Count - first < 4)
        {
            _planes.RemoveRange(first, _planes.Count - first);
            return;
        }
        _solids.Add(new Solid(new MeshBounds(min, max), first, _planes.Count - first, layer));
    }

    private bool HasPlane(int first, Vector4 plane)
    {
        for (int i = first; i < _planes.Count; i++)
        {
            Vector4 q = _planes[i];
            if (plane.X * q.X + plane.Y * q.Y + plane.Z * q.Z > 1f - 1e-6f && MathF.Abs(plane.W - q.W) < Flatness)
                return true;
        }
        return false;
    }

    // 21 bits an axis: 0.1 mm steps over some ±100 m
    private static long Key(Vector3 p) =>
        ((long)(int)MathF.Round(p.X / Snap) & 0x1FFFFF) << 42 | ((long)(int)MathF.Round(p.Y / Snap) & 0x1FFFFF) << 21 | ((long)(int)MathF.Round(p.Z / Snap) & 0x1FFFFF);

    private int Find(int t)
    {
        while (_parent[t] != t)
            t = _parent[t] = _parent[_parent[t]];
        return t;
    }

    private void Union(int a, int b)
    {
        a = Find(a);
        b = Find(b);
        if (a != b)
            _parent[a] = b;
    }

    private readonly record struct Solid(MeshBounds Box, int FirstPlane, int PlaneCount, int Layer);
}
