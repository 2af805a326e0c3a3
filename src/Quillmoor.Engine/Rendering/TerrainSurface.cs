using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// A height field's ground exactly as <see cref="MeshShapes.AddTerrain(MeshBuilder, TerrainSurface, Func{Vector3, Vector3, Color32})"/>
/// draws it: square-ish cells of two triangles with alternating diagonals, the triangles wholly below
/// <see cref="SkipBelow"/> left out. Says whether a triangle lies wholly under it, where no eye above
/// the ground can see it.
/// </summary>
public sealed class TerrainSurface
{
    private readonly float[] _heights;
    private readonly float _cellX, _cellZ;

    public TerrainSurface(Func<float, float, float> height, Vector2 min, Vector2 max, int cellsX, int cellsZ, float skipBelow = float.NegativeInfinity)
    {
        CellsX = Math.Max(1, cellsX);
        CellsZ = Math.Max(1, cellsZ);
        Min = min;
        Max = max;
        SkipBelow = skipBelow;
        _cellX = (max.X - min.X) / CellsX;
        _cellZ = (max.Y - min.Y) / CellsZ;
        _heights = new float[(CellsX + 1) * (CellsZ + 1)];
        for (int z = 0; z <= CellsZ; z++)
        {
            for (int x = 0; x <= CellsX; x++)
                _heights[z * (CellsX + 1) + x] = height(NodeX(x), NodeZ(z));
        }
    }

    public int CellsX { get; }

    public int CellsZ { get; }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public float SkipBelow { get; }

    public Vector3 Node(int x, int z) => new(NodeX(x), _heights[z * (CellsX + 1) + x], NodeZ(z));

    private float NodeX(int x) => Min.X + (Max.X - Min.X) * x / CellsX;

    private float NodeZ(int z) => Min.Y + (Max.Y - Min.Y) * z / CellsZ;

    /// <summary>Whether cell (x, z) runs its diagonal from its first corner to its last (else from the second to the third).</summary>
    public static bool MainDiagonal(int x, int z) => ((x + z) & 1) == 0;

    /// <summary>The drawn ground's height at (x, z); false outside the field or over a left-out triangle.</summary>
    public bool TryHeight(float x, float z, out float height)
    {
        height = 0f;
        float u = (x - Min.X) / _cellX, v = (z - Min.Y) / _cellZ;
        if (!(u >= 0f && v >= 0f && u <= CellsX && v <= CellsZ))
            return false;
        int cx = Math.Min((int)u, CellsX - 1), cz = Math.Min((int)v, CellsZ - 1);
        float fu = u - cx, fv = v - cz;
        float h00 = _heights[cz * (CellsX + 1) + cx], h10 = _heights[cz * (CellsX + 1) + cx + 1];
        float h01 = _heights[(cz + 1) * (CellsX + 1) + cx], h11 = _heights[(cz + 1) * (CellsX + 1) + cx + 1];
        float a, b, c;
        if (MainDiagonal(cx, cz))
        {
            // triangles (00, 01, 11) and (00, 11, 10)
            if (fv >= fu)
            {
                (a, b, c) = (h00, h01, h11);
                height = h00 + (h11 - h01) * fu + (h01 - h00) * fv;
            }
            else
            {
                (a, b, c) = (h00, h11, h10);
                height = h00 + (h10 - h00) * fu + (h11 - h10) * fv;
            }
        }
        else
        {
            // triangles (00, 01, 10) and (10, 01, 11)
            if (fu + fv <= 1f)
            {
                (a, b, c) = (h00, h01, h10);
                height = h00 + (h10 - h00) * fu + (h01 - h00) * fv;
            }
            else
            {
                (a, b, c) = (h10, h01, h11);
                height = h11 + (h01 - h11) * (1f - fu) + (h10 - h11) * (1f - fv);
            }
        }
        return !(a < SkipBelow && b < SkipBelow && c < SkipBelow);
    }

    /// <summary>
    /// Whether every point of the triangle lies at least <paramref name="depth"/> under the drawn ground.
    /// The gap is linear between the ground's creases, so it is checked at the corners, where the edges
    /// cross the cells' sides and diagonals, and at the cells' corners and middles inside the triangle.
    /// </summary>
    public bool Covers(Vector3 a, Vector3 b, Vector3 c, float depth)
    {
        if (!Under(a, depth) || !Under(b, depth) || !Under(c, depth))
            return false;
        if (!EdgeUnder(a, b, depth) || !EdgeUnder(b, c, depth) || !EdgeUnder(c, a, depth))
            return false;
        // a face seen edge on has no inside of its own: its edges said it all
        float area = (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);
        if (MathF.Abs(area) < 1e-5f)
            return true;
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        // corners and middles on a half-cell lattice
        int x0 = (int)MathF.Floor((minX - Min.X) / _cellX * 2f), x1 = (int)MathF.Ceiling((maxX - Min.X) / _cellX * 2f);
        int z0 = (int)MathF.Floor((minZ - Min.Y) / _cellZ * 2f), z1 = (int)MathF.Ceiling((maxZ - Min.Y) / _cellZ * 2f);
        for (int iz = z0; iz <= z1; iz++)
        {
            for (int ix = x0; ix <= x1; ix++)
            {
                if (((ix ^ iz) & 1) != 0)
                    continue; // the middle of a side is on a side: the edges' crossings cover it
                float px = Min.X + ix * 0.5f * _cellX, pz = Min.Y + iz * 0.5f * _cellZ;
                if (!Inside(a, b, c, px, pz, area, out float y))
                    continue;
                if (!Under(new Vector3(px, y, pz), depth))
                    return false;
            }
        }
        return true;
    }

    private bool Under(Vector3 p, float depth) => TryHeight(p.X, p.Z, out float h) && p.Y <= h - depth;

    // every crossing of the edge with a cell side (x or z constant) or a diagonal (x - z or x + z constant, in cells)
    private bool EdgeUnder(Vector3 p, Vector3 q, float depth)
    {
        float pu = (p.X - Min.X) / _cellX, pv = (p.Z - Min.Y) / _cellZ;
        float qu = (q.X - Min.X) / _cellX, qv = (q.Z - Min.Y) / _cellZ;
        return Crossings(pu, qu, p, q, depth) && Crossings(pv, qv, p, q, depth)
            && Crossings(pu - pv, qu - qv, p, q, depth) && Crossings(pu + pv, qu + qv, p, q, depth);
    }

    // where a coordinate running linearly from s to e along the edge passes a whole number
    private bool Crossings(float s, float e, Vector3 p, Vector3 q, float depth)
    {
        if (MathF.Abs(e - s) < 1e-6f)
            return true;
        float lo = MathF.Min(s, e), hi = MathF.Max(s, e);
        if (hi - lo > 4096f)
            return false;
        for (float k = MathF.Ceiling(lo); k <= hi; k++)
        {
            float t = (k - s) / (e - s);
            if (!Under(Vector3.Lerp(p, q, t), depth))
                return false;
        }
        return true;
    }

    // whether (x, z) lies inside the triangle's footprint, and the triangle's height there
    private static bool Inside(Vector3 a, Vector3 b, Vector3 c, float x, float z, float area, out float y)
    {
        float wb = ((x - a.X) * (c.Z - a.Z) - (c.X - a.X) * (z - a.Z)) / area;
        float wc = ((b.X - a.X) * (z - a.Z) - (x - a.X) * (b.Z - a.Z)) / area;
        float wa = 1f - wb - wc;
        y = wa * a.Y + wb * b.Y + wc * c.Y;
        return wa >= 0f && wb >= 0f && wc >= 0f;
    }
}
