using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>
/// A built navigation mesh for one agent type: convex polygons, their portals to each other, and a
/// grid over the horizontal plane for finding polygons near a point.
/// </summary>
public sealed class NavMeshData
{
    internal Vector3[] Verts = Array.Empty<Vector3>();
    internal int[] PolyVerts = Array.Empty<int>();
    internal NavPoly[] Polys = Array.Empty<NavPoly>();
    internal NavPolyLink[] Links = Array.Empty<NavPolyLink>();
    internal int[] CellStart = Array.Empty<int>();
    internal int[] CellPolys = Array.Empty<int>();
    internal Vector2 GridOrigin;
    internal float CellSize = 1f;
    internal int GridWidth;
    internal int GridHeight;

    public int AgentTypeID { get; internal set; }

    /// <summary>The component that built the mesh (its surface), or null for a mesh added by hand.</summary>
    public Scenes.Component? Owner { get; internal set; }

    public int PolygonCount => Polys.Length;

    /// <summary>World bounds of the mesh (empty mesh: a zero box at the origin).</summary>
    public Physics.Bounds Bounds { get; internal set; }

    /// <summary>Total walkable area seen from above, for diagnostics and tests.</summary>
    public float Area
    {
        get
        {
            float sum = 0f;
            for (int p = 0; p < Polys.Length; p++)
            {
                ref NavPoly poly = ref Polys[p];
                Vector3 v0 = Verts[PolyVerts[poly.VertStart]];
                for (int i = 1; i + 1 < poly.VertCount; i++)
                    sum += 0.5f * NavGeometry.Cross2(v0, Verts[PolyVerts[poly.VertStart + i]], Verts[PolyVerts[poly.VertStart + i + 1]]);
            }
            return sum;
        }
    }

    internal Vector3 Vertex(in NavPoly poly, int i) => Verts[PolyVerts[poly.VertStart + (i % poly.VertCount)]];

    internal bool ContainsXZ(int polyIndex, Vector3 p, float eps = 1e-4f)
    {
        ref NavPoly poly = ref Polys[polyIndex];
        if (p.X < poly.MinXZ.X - eps || p.X > poly.MaxXZ.X + eps || p.Z < poly.MinXZ.Y - eps || p.Z > poly.MaxXZ.Y + eps)
            return false;
        int start = poly.VertStart, n = poly.VertCount;
        for (int i = 0; i < n; i++)
        {
            Vector3 a = Verts[PolyVerts[start + i]];
            Vector3 b = Verts[PolyVerts[start + (i + 1 == n ? 0 : i + 1)]];
            float edgeLen = MathF.Sqrt(NavGeometry.DistanceXZSq(a, b));
            if (NavGeometry.Cross2(a, b, p) < -eps * edgeLen)
                return false;
        }
        return true;
    }

    internal float HeightAt(int polyIndex, Vector3 p)
    {
        ref NavPoly poly = ref Polys[polyIndex];
        return (poly.PlaneD - poly.Normal.X * p.X - poly.Normal.Z * p.Z) / poly.Normal.Y;
    }

    /// <summary>Closest point of a polygon to p: straight below or above when inside, else on its rim.</summary>
    internal Vector3 ClosestPoint(int polyIndex, Vector3 p)
    {
        if (ContainsXZ(polyIndex, p, 0f))
            return new Vector3(p.X, HeightAt(polyIndex, p), p.Z);
        ref NavPoly poly = ref Polys[polyIndex];
        Vector3 best = default;
        float bestD = float.PositiveInfinity;
        for (int i = 0; i < poly.VertCount; i++)
        {
            Vector3 q = Physics.ShapeMath.ClosestPointOnSegment(p, Vertex(poly, i), Vertex(poly, i + 1));
            float d = Vector3.DistanceSquared(p, q);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        return best;
    }

    /// <summary>The nearest polygon in the area mask within a box of half size <paramref name="extents"/> around p, or -1.</summary>
    internal int FindNearestPoly(Vector3 p, Vector3 extents, int areaMask, out Vector3 nearest, out float distanceSq)
    {
        nearest = default;
        distanceSq = float.PositiveInfinity;
        int found = -1;
        if (Polys.Length == 0)
            return -1;
        int x0 = CellX(p.X - extents.X), x1 = CellX(p.X + extents.X);
        int z0 = CellZ(p.Z - extents.Z), z1 = CellZ(p.Z + extents.Z);
        for (int cz = z0; cz <= z1; cz++)
        {
            for (int cx = x0; cx <= x1; cx++)
            {
                int cell = cz * GridWidth + cx;
                for (int k = CellStart[cell]; k < CellStart[cell + 1]; k++)
                {
                    int pi = CellPolys[k];
                    ref NavPoly poly = ref Polys[pi];
                    if (!NavAreas.Allows(areaMask, poly.Area))
                        continue;
                    if (poly.MinXZ.X > p.X + extents.X || poly.MaxXZ.X < p.X - extents.X || poly.MinXZ.Y > p.Z + extents.Z || poly.MaxXZ.Y < p.Z - extents.Z)
                        continue;
                    if (poly.MinY > p.Y + extents.Y || poly.MaxY < p.Y - extents.Y)
                        continue;
                    Vector3 q = ClosestPoint(pi, p);
                    Vector3 d = q - p;
                    if (MathF.Abs(d.X) > extents.X || MathF.Abs(d.Y) > extents.Y || MathF.Abs(d.Z) > extents.Z)
                        continue;
                    float dsq = d.LengthSquared();
                    if (dsq < distanceSq)
                    {
                        distanceSq = dsq;
                        nearest = q;
                        found = pi;
                    }
                }
            }
        }
        return found;
    }

    internal int CellX(float x) => Math.Clamp((int)MathF.Floor((x - GridOrigin.X) / CellSize), 0, GridWidth - 1);

    internal int CellZ(float z) => Math.Clamp((int)MathF.Floor((z - GridOrigin.Y) / CellSize), 0, GridHeight - 1);
}
