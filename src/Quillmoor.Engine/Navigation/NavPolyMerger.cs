using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// Joins neighbouring polygons of one area and plane into larger convex ones, longest shared edge
/// first. Fewer, larger polygons make searches cheaper and let string pulling find straighter lines.
/// </summary>
internal static class NavPolyMerger
{
    public const int MaxVerts = 4;

    public static void Merge(List<List<int>> polys, List<int> areas, List<Vector3> verts)
    {
        // One table and list for every round: cleared, they keep their room.
        int edgeCount = 0;
        foreach (List<int> poly in polys)
            edgeCount += poly.Count;
        var edges = new Dictionary<(int, int), int>(edgeCount);
        var candidates = new List<(float len, int p, int q, int a, int b)>();
        for (int round = 0; round < 16; round++)
        {
            edges.Clear();
            candidates.Clear();
            for (int p = 0; p < polys.Count; p++)
            {
                List<int> poly = polys[p];
                for (int e = 0; e < poly.Count; e++)
                    edges[(poly[e], poly[(e + 1) % poly.Count])] = p;
            }
            // Candidates: each shared edge once, longest first.
            foreach (var kv in edges)
            {
                (int a, int b) = kv.Key;
                int p = kv.Value;
                if (a < b && edges.TryGetValue((b, a), out int q) && p != q && areas[p] == areas[q] && polys[p].Count + polys[q].Count - 2 <= MaxVerts)
                    candidates.Add((Vector3.DistanceSquared(verts[a], verts[b]), p, q, a, b));
            }
            if (candidates.Count == 0)
                return;
            candidates.Sort((x, y) => y.len != x.len ? y.len.CompareTo(x.len) : (x.p, x.q).CompareTo((y.p, y.q)));
            var used = new bool[polys.Count];
            var merged = new List<List<int>>();
            var mergedAreas = new List<int>();
            foreach (var c in candidates)
            {
                if (used[c.p] || used[c.q])
                    continue;
                List<int>? joined = Join(polys[c.p], polys[c.q], c.a, c.b, verts);
                if (joined == null)
                    continue;
                used[c.p] = used[c.q] = true;
                merged.Add(joined);
                mergedAreas.Add(areas[c.p]);
            }
            if (merged.Count == 0)
                return;
            for (int p = 0; p < polys.Count; p++)
            {
                if (!used[p])
                {
                    merged.Add(polys[p]);
                    mergedAreas.Add(areas[p]);
                }
            }
            polys.Clear();
            polys.AddRange(merged);
            areas.Clear();
            areas.AddRange(mergedAreas);
        }
    }

    /// <summary>p holds edge a→b, q holds b→a; the union when it is convex and on one plane, else null.</summary>
    private static List<int>? Join(List<int> p, List<int> q, int a, int b, List<Vector3> verts)
    {
        if (!Coplanar(p, q, verts))
            return null;
        int ip = p.IndexOf(a); // p: ..., a, b, ...
        int iq = q.IndexOf(b); // q: ..., b, a, ...
        var result = new List<int>(p.Count + q.Count - 2);
        // Walk p from b round to a, then q from a (exclusive) round to b (exclusive).
        for (int k = 1; k <= p.Count; k++)
            result.Add(p[(ip + k) % p.Count]);
        for (int k = 2; k < q.Count; k++)
            result.Add(q[(iq + k) % q.Count]);
        for (int i = 1; i < result.Count; i++)
        {
            if (result.IndexOf(result[i], 0, i) >= 0)
                return null;
        }
        for (int i = 0; i < result.Count; i++)
        {
            Vector3 v0 = verts[result[i]], v1 = verts[result[(i + 1) % result.Count]], v2 = verts[result[(i + 2) % result.Count]];
            float len = MathF.Sqrt(NavGeometry.DistanceXZSq(v0, v1) * NavGeometry.DistanceXZSq(v1, v2));
            if (NavGeometry.Cross2(v0, v1, v2) < -1e-5f * MathF.Max(len, 1e-6f))
                return null;
        }
        return result;
    }

    private static bool Coplanar(List<int> p, List<int> q, List<Vector3> verts)
    {
        Vector3 n = Normal(p, verts);
        float d = Vector3.Dot(n, verts[p[0]]);
        if (Vector3.Dot(n, Normal(q, verts)) < 0.9999f)
            return false;
        foreach (int v in q)
        {
            if (MathF.Abs(Vector3.Dot(n, verts[v]) - d) > 1e-3f)
                return false;
        }
        return true;
    }

    private static Vector3 Normal(List<int> poly, List<Vector3> verts)
    {
        Vector3 n = Vector3.Zero;
        for (int i = 1; i + 1 < poly.Count; i++)
            n += Vector3.Cross(verts[poly[i]] - verts[poly[0]], verts[poly[i + 1]] - verts[poly[0]]);
        if (n.Y < 0f)
            n = -n;
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
