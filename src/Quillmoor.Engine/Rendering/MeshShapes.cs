/*
 * Adds ready-made shapes to a MeshBuilder as coloured triangles and keeps no state, so a call's
 * whole result lands in the builder it is given. Solid shapes work out corner points and pass them
 * with a rough outward direction to AddTriangleFacing or AddQuadFacing, which choose the winding
 * from the sign alone. Terrain settles its own winding, because it also needs the face normal for
 * the colour. Box, cylinder and cone are calls into the rounded box and the frustum, and the
 * capsule borrows the sphere's cells for its ends. Zero-area triangles may be emitted, since the
 * builder drops them.
 */
using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>The low-poly shape library. Every shape is closed (but the terrain) and faces outwards.</summary>
public static class MeshShapes
{
    /// <summary>
    /// Zero radius and zero segments leave two grid points per side, so each face is one quad and
    /// the box has 12 triangles.
    /// </summary>
    public static void AddBox(this MeshBuilder b, Vector3 center, Vector3 size, Color32 color) =>
        b.AddRoundedBox(center, size, 0f, color, 0);

    /// <summary>
    /// A box whose edges are rounded with <paramref name="segments"/> steps (1 gives a chamfer).
    /// Built as a cube-sphere whose middle row and column are doubled, so the flat part stays flat.
    /// </summary>
    public static void AddRoundedBox(this MeshBuilder b, Vector3 center, Vector3 size, float radius, Color32 color, int segments = 1)
    {
        Vector3 half = Vector3.Abs(size) * 0.5f;
        // More than half the shortest side would make inner negative. Size (2, 1, 4) with radius 5
        // is held to 0.5, which leaves inner (0.5, 0, 1.5).
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0f)
            segments = 0;
        Vector3 inner = half - new Vector3(radius);
        if (segments == 1)
        {
            AddChamferedBox(b, center, half, radius, color);
            return;
        }
        int n = segments * 2 + 2; // points per side
        // Up to 7 segments (16 points a side) the grid fits on the stack; a finer one goes on the
        // heap. The same buffer is refilled for each face.
        Span<Vector3> grid = n * n <= 256 ? stackalloc Vector3[n * n] : new Vector3[n * n];
        for (int face = 0; face < 6; face++)
        {
            int axis = face >> 1;
            float sign = (face & 1) == 0 ? 1f : -1f;
            Vector3 normal = Axis(axis) * sign;
            Vector3 u = Axis((axis + 1) % 3), v = Axis((axis + 2) % 3);
            for (int i = 0; i < n; i++)
            {
                GridStep(i, segments, out float au, out float su);
                for (int j = 0; j < n; j++)
                {
                    GridStep(j, segments, out float av, out float sv);
                    Vector3 dir = Vector3.Normalize(normal + u * au + v * av);
                    Vector3 signs = normal + u * su + v * sv;
                    // Starts at the inner box's corner picked by signs and goes out by radius
                    // along dir. The two middle points share a dir but have opposite signs, so the
                    // quad between them is the flat part. Where au or av is 1 or -1, the
                    // neighbouring face reaches the same points, which closes the box.
                    grid[i * n + j] = center + inner * signs + dir * radius;
                }
            }
            for (int i = 0; i + 1 < n; i++)
            {
                for (int j = 0; j + 1 < n; j++)
                {
                    Vector3 p00 = grid[i * n + j], p10 = grid[(i + 1) * n + j], p11 = grid[(i + 1) * n + j + 1], p01 = grid[i * n + j + 1];
                    Vector3 mid = (p00 + p10 + p11 + p01) * 0.25f;
                    b.AddQuadFacing(p00, p10, p11, p01, mid - center, color);
                }
            }
        }
    }

    // One bevel step: 6 faces, 12 edge strips and 8 corner triangles (44 triangles, not the 108 of a cube-sphere).
    private static void AddChamferedBox(MeshBuilder b, Vector3 center, Vector3 half, float c, Color32 color)
    {
        // A box corner at full half-size on the given axis and inset by c on the other two. With
        // half (1, 1, 1), c 0.25 and positive signs, axis 0 gives (1, 0.75, 0.75). Faces, strips
        // and corner triangles share these 24 points, so they meet without gaps.
        Vector3 Point(int axis, float sx, float sy, float sz)
        {
            var p = new Vector3(sx * (half.X - c), sy * (half.Y - c), sz * (half.Z - c));
            if (axis == 0) p.X = sx * half.X;
            else if (axis == 1) p.Y = sy * half.Y;
            else p.Z = sz * half.Z;
            return center + p;
        }
        ReadOnlySpan<float> signs = stackalloc float[] { -1f, 1f };
        // faces: the four corner points pushed out along the face axis, in order round the face
        for (int axis = 0; axis < 3; axis++)
        {
            foreach (float s in signs)
            {
                Vector3 q0 = Corner(axis, s, -1f, -1f), q1 = Corner(axis, s, -1f, 1f), q2 = Corner(axis, s, 1f, 1f), q3 = Corner(axis, s, 1f, -1f);
                b.AddQuadFacing(q0, q1, q2, q3, (q0 + q2) * 0.5f - center, color);
            }
        }
        // edges: between the faces of axes a1 and a2, running along the third axis
        for (int along = 0; along < 3; along++)
        {
            int a1 = (along + 1) % 3, a2 = (along + 2) % 3;
            foreach (float s1 in signs)
            {
                foreach (float s2 in signs)
                {
                    // p0 and p3 lie on the face of a1, p1 and p2 on the face of a2. The order must
                    // run round the strip, or AddQuadFacing would fold the quad over itself.
                    Vector3 p0 = EdgePoint(a1, along, a1, s1, a2, s2, -1f), p1 = EdgePoint(a2, along, a1, s1, a2, s2, -1f);
                    Vector3 p2 = EdgePoint(a2, along, a1, s1, a2, s2, 1f), p3 = EdgePoint(a1, along, a1, s1, a2, s2, 1f);
                    b.AddQuadFacing(p0, p1, p2, p3, (p0 + p2) * 0.5f - center, color);
                }
            }
        }
        // corners
        foreach (float sx in signs)
        {
            foreach (float sy in signs)
            {
                foreach (float sz in signs)
                {
                    Vector3 x = Point(0, sx, sy, sz), y = Point(1, sx, sy, sz), z = Point(2, sx, sy, sz);
                    b.AddTriangleFacing(x, y, z, (x + y + z) / 3f - center, color);
                }
            }
        }

        // The signs u and v go to the next two axes in cyclic order: axis 1 fills sign as (v, s,
        // u).
        Vector3 Corner(int axis, float s, float u, float v)
        {
            Span<float> sign = stackalloc float[3];
            sign[axis] = s;
            sign[(axis + 1) % 3] = u;
            sign[(axis + 2) % 3] = v;
            return Point(axis, sign[0], sign[1], sign[2]);
        }

        Vector3 EdgePoint(int pushed, int along, int a1, float s1, int a2, float s2, float sAlong)
        {
            Span<float> sign = stackalloc float[3];
            sign[a1] = s1;
            sign[a2] = s2;
            sign[along] = sAlong;
            return Point(pushed, sign[0], sign[1], sign[2]);
        }
    }

    /// <summary>
    /// Gives the slope a across the rounded part and the half of the box the point belongs to. With
    /// 2 segments, a runs -1, -0.5, 0, then 0, 0.5, 1, and side changes between the two zeros. Zero
    /// segments is handled first because the other branches divide by it.
    /// </summary>
    private static void GridStep(int i, int segments, out float a, out float side)
    {
        if (segments == 0)
        {
            a = 0f;
            side = i == 0 ? -1f : 1f;
            return;
        }
        if (i <= segments)
        {
            a = -1f + (float)i / segments;
            side = -1f;
        }
        else
        {
            a = (float)(i - 1 - segments) / segments;
            side = 1f;
        }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    /// <summary>A sphere of latitude rings and longitude segments.</summary>
    public static void AddSphere(this MeshBuilder b, Vector3 center, float radius, Color32 color, int segments = 10, int rings = 6)
    {
        // Three segments are the fewest that enclose a volume, and each pole needs its own band.
        // The defaults give 10 * (6 - 1) * 2 = 100 triangles.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        for (int r = 0; r < rings; r++)
        {
            float t0 = MathF.PI * r / rings, t1 = MathF.PI * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                AddSphereCell(b, center, radius, t0, t1, s, segments, r, rings, color);
            }
        }
    }

    /// <summary>One cell of latitude band <paramref name="lat"/>; the bands at the poles are triangles.</summary>
    private static void AddSphereCell(MeshBuilder b, Vector3 center, float radius, float t0, float t1, int s, int segments, int lat, int rings, Color32 color)
    {
        float p0 = MathF.Tau * s / segments, p1 = MathF.Tau * (s + 1) / segments;
        Vector3 a = center + Spherical(t0, p0) * radius, bb = center + Spherical(t0, p1) * radius;
        Vector3 c = center + Spherical(t1, p1) * radius, d = center + Spherical(t1, p0) * radius;
        Vector3 outward = (a + bb + c + d) * 0.25f - center;
        // At the top pole a and bb coincide, at the bottom pole c and d do, so one triangle fills
        // the cell. Callers must number lat over the whole sphere for this test to find the poles.
        if (lat == 0)
            b.AddTriangleFacing(a, c, d, outward, color);
        else if (lat == rings - 1)
            b.AddTriangleFacing(a, bb, c, outward, color);
        else
            b.AddQuadFacing(a, bb, c, d, outward, color);
    }

    private static Vector3 Spherical(float theta, float phi) =>
        new(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));

    /// <summary>An icosahedron split <paramref name="subdivisions"/> times: the roundest sphere for its triangles.</summary>
    public static void AddIcosphere(this MeshBuilder b, Vector3 center, float radius, Color32 color, int subdivisions = 1)
    {
        // With t as the golden ratio, these twelve points are the corners of a regular
        // icosahedron. They are not of unit length, so they are normalized before splitting.
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] v =
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        int[] f =
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        // Each level multiplies the 20 faces by four, so the limit of 4 already means 5120
        // triangles.
        subdivisions = Math.Clamp(subdivisions, 0, 4);
        for (int i = 0; i < f.Length; i += 3)
            Subdivide(b, center, radius, color, Vector3.Normalize(v[f[i]]), Vector3.Normalize(v[f[i + 1]]), Vector3.Normalize(v[f[i + 2]]), subdivisions);
    }

    private static void Subdivide(MeshBuilder b, Vector3 center, float radius, Color32 color, Vector3 a, Vector3 c1, Vector3 c2, int depth)
    {
        if (depth == 0)
        {
            b.AddTriangleFacing(center + a * radius, center + c1 * radius, center + c2 * radius, a + c1 + c2, color);
            return;
        }
        // Pushing the midpoints back onto the unit sphere is what rounds the shape. Two triangles
        // sharing an edge get the same midpoint whichever way they walk it, so no cracks open.
        Vector3 ab = Vector3.Normalize(a + c1), bc = Vector3.Normalize(c1 + c2), ca = Vector3.Normalize(c2 + a);
        Subdivide(b, center, radius, color, a, ab, ca, depth - 1);
        Subdivide(b, center, radius, color, c1, bc, ab, depth - 1);
        Subdivide(b, center, radius, color, c2, ca, bc, depth - 1);
        Subdivide(b, center, radius, color, ab, bc, ca, depth - 1);
    }

    public static void AddCylinder(this MeshBuilder b, Vector3 baseCenter, float radius, float height, Color32 color, int segments = 8) =>
        b.AddFrustum(baseCenter, radius, radius, height, color, segments);

    public static void AddCone(this MeshBuilder b, Vector3 baseCenter, float radius, float height, Color32 color, int segments = 8) =>
        b.AddFrustum(baseCenter, radius, 0f, height, color, segments);

    /// <summary>A cylinder along +Y whose top radius may differ from its bottom (zero makes a cone); open ends when <paramref name="caps"/> is false.</summary>
    public static void AddFrustum(this MeshBuilder b, Vector3 baseCenter, float bottomRadius, float topRadius, float height, Color32 color, int segments = 8, bool caps = true)
    {
        // With two segments d0 and d1 would cancel out, leaving the side without an outward
        // direction.
        segments = Math.Max(3, segments);
        Vector3 top = baseCenter + new Vector3(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            Vector3 d0 = Ring(s, segments), d1 = Ring(s + 1, segments);
            Vector3 b0 = baseCenter + d0 * bottomRadius, b1 = baseCenter + d1 * bottomRadius;
            Vector3 t0 = top + d0 * topRadius, t1 = top + d1 * topRadius;
            Vector3 side = (d0 + d1) * 0.5f;
            // An end without radius is a single point, so each side is one triangle and that end
            // gets no cap.
            if (topRadius <= 0f)
                b.AddTriangleFacing(b0, b1, top, side, color);
            else if (bottomRadius <= 0f)
                b.AddTriangleFacing(baseCenter, t1, t0, side, color);
            else
                b.AddQuadFacing(b0, b1, t1, t0, side, color);
            if (caps && bottomRadius > 0f)
                b.AddTriangleFacing(baseCenter, b0, b1, -Vector3.UnitY, color);
            if (caps && topRadius > 0f)
                b.AddTriangleFacing(top, t0, t1, Vector3.UnitY, color);
        }
    }

    /// <summary>
    /// s may equal segments: the angle is then a full turn and meets s = 0 again, up to rounding,
    /// which closes the shape.
    /// </summary>
    private static Vector3 Ring(int s, int segments)
    {
        float a = MathF.Tau * s / segments;
        return new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
    }

    /// <summary>A pill along +Y: <paramref name="height"/> is the whole length, end caps included.</summary>
    public static void AddCapsule(this MeshBuilder b, Vector3 center, float radius, float height, Color32 color, int segments = 8, int capRings = 3)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        // Half the straight part's length: height 4 with radius 1 leaves 1. A height below twice
        // the radius gives 0, and the result is a full sphere, taller than height.
        float body = MathF.Max(0f, height * 0.5f - radius);
        // The caps are two halves of one sphere, and the loop takes one extra turn for the body.
        // With 3 cap rings, r 0..2 are the upper bands, 3 is the body, and 4..6 become bands 3..5.
        int rings = capRings * 2;
        for (int r = 0; r <= rings; r++)
        {
            // ring r spans latitude r..r+1 of the two caps, with the straight body between them
            for (int s = 0; s < segments; s++)
            {
                if (r == capRings)
                {
                    Vector3 d0 = Ring(s, segments), d1 = Ring(s + 1, segments);
                    Vector3 lo = center - new Vector3(0, body, 0), hi = center + new Vector3(0, body, 0);
                    if (body > 0f)
                        b.AddQuadFacing(hi + d0 * radius, hi + d1 * radius, lo + d1 * radius, lo + d0 * radius, (d0 + d1) * 0.5f, color);
                    continue;
                }
                int lat = r < capRings ? r : r - 1;
                float th0 = MathF.PI * lat / rings, th1 = MathF.PI * (lat + 1) / rings;
                Vector3 c = center + new Vector3(0, r < capRings ? body : -body, 0);
                AddSphereCell(b, c, radius, th0, th1, s, segments, lat, rings, color);
            }
        }
    }

    /// <summary>A ring lying in the XZ plane.</summary>
    public static void AddTorus(this MeshBuilder b, Vector3 center, float majorRadius, float minorRadius, Color32 color, int majorSegments = 12, int minorSegments = 6)
    {
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        for (int i = 0; i < majorSegments; i++)
        {
            for (int j = 0; j < minorSegments; j++)
            {
                Vector3 a = TorusPoint(i, j), bb = TorusPoint(i + 1, j), c = TorusPoint(i + 1, j + 1), d = TorusPoint(i, j + 1);
                // The middle of the tube at this cell. Measuring outward from center instead would
                // turn the faces around the hole the wrong way.
                Vector3 ringMid = center + (Ring(i, majorSegments) + Ring(i + 1, majorSegments)) * 0.5f * majorRadius;
                b.AddQuadFacing(a, bb, c, d, (a + bb + c + d) * 0.25f - ringMid, color);
            }
        }

        Vector3 TorusPoint(int i, int j)
        {
            Vector3 dir = Ring(i, majorSegments);
            float phi = MathF.Tau * j / minorSegments;
            // phi 0 is the outer rim and pi the inner one: radii 2 and 0.5 put them 2.5 and 1.5
            // from the centre.
            return center + dir * (majorRadius + minorRadius * MathF.Cos(phi)) + Vector3.UnitY * (minorRadius * MathF.Sin(phi));
        }
    }

    /// <summary>
    /// A flat outline in the XZ plane (x, z pairs, either winding, no self-crossing) pulled up from
    /// <paramref name="bottom"/> to <paramref name="top"/>. Caps are ear-clipped, so concave outlines work.
    /// </summary>
    public static void AddExtrudedOutline(this MeshBuilder b, ReadOnlySpan<Vector2> outline, float bottom, float top, Color32 color, Color32? topColor = null)
    {
        int n = outline.Length;
        if (n < 3)
            return;
        // Sums to twice the signed area. The square (0,0), (1,0), (1,1), (0,1) gives 2, so turn is
        // 1; walked the other way it gives -2 and turn is -1.
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        float turn = area >= 0f ? 1f : -1f; // counter-clockwise in (x, z) when positive
        for (int i = 0; i < n; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % n];
            Vector2 edge = q - p;
            // The edge turned a quarter: the square's first edge (1, 0) gives (0, 0, -1), away
            // from the inside. Without turn, the walls of a clockwise outline would face inwards.
            var outward = new Vector3(edge.Y, 0f, -edge.X) * turn;
            b.AddQuadFacing(new Vector3(p.X, bottom, p.Y), new Vector3(q.X, bottom, q.Y), new Vector3(q.X, top, q.Y), new Vector3(p.X, top, p.Y), outward, color);
        }
        var ears = new List<int>(n);
        for (int i = 0; i < n; i++)
            ears.Add(i);
        // Holds indices into the outline, so one clipping result serves both the top and the
        // bottom cap.
        var triangles = new List<(int, int, int)>(n);
        EarClip(outline, ears, turn, triangles);
        foreach ((int i0, int i1, int i2) in triangles)
        {
            Vector2 a = outline[i0], c1 = outline[i1], c2 = outline[i2];
            b.AddTriangleFacing(new Vector3(a.X, top, a.Y), new Vector3(c1.X, top, c1.Y), new Vector3(c2.X, top, c2.Y), Vector3.UnitY, topColor ?? color);
            b.AddTriangleFacing(new Vector3(a.X, bottom, a.Y), new Vector3(c1.X, bottom, c1.Y), new Vector3(c2.X, bottom, c2.Y), -Vector3.UnitY, color);
        }
    }

    /// <summary>
    /// Cuts convex corners off ring, which it consumes, until three points remain. For the square
    /// above, the first pass tests points 3, 0, 1, outputs them and removes 0; the rest, 1, 2, 3,
    /// is the last triangle.
    /// </summary>
    private static void EarClip(ReadOnlySpan<Vector2> pts, List<int> ring, float turn, List<(int, int, int)> output)
    {
        // Bounds the loop when no ear can be found, as may happen with a self-crossing outline;
        // what is left of the ring then gets no triangles.
        int guard = ring.Count * ring.Count;
        int i = 0;
        while (ring.Count > 3 && guard-- > 0)
        {
            int count = ring.Count;
            int ia = ring[(i + count - 1) % count], ib = ring[i % count], ic = ring[(i + 1) % count];
            Vector2 a = pts[ia], bb = pts[ib], c = pts[ic];
            // turn makes this positive at a convex corner for either winding. Reflex and straight
            // corners fail the test below and are passed over.
            float cross = ((bb.X - a.X) * (c.Y - a.Y) - (bb.Y - a.Y) * (c.X - a.X)) * turn;
            bool ear = cross > 1e-9f;
            for (int k = 0; ear && k < count; k++)
            {
                int ik = ring[k];
                if (ik != ia && ik != ib && ik != ic && InTriangle(pts[ik], a, bb, c))
                    ear = false;
            }
            if (ear)
            {
                output.Add((ia, ib, ic));
                // i is not advanced here. It is taken modulo the current count on each pass, so it
                // stays a valid slot as the ring shrinks.
                ring.RemoveAt(i % count);
            }
            else
            {
                i++;
            }
        }
        if (ring.Count == 3)
            output.Add((ring[0], ring[1], ring[2]));
    }

    /// <summary>
    /// A point is outside only when it lies on different sides of two edges, so either winding
    /// works. A point on an edge counts as inside, which stops an ear from being cut through a
    /// vertex touching it.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d2 = (p.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (p.Y - c.Y);
        float d3 = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>
    /// A height field over the rectangle <paramref name="min"/>..<paramref name="max"/> (x, z), facing up,
    /// <paramref name="cellsX"/> by <paramref name="cellsZ"/> cells of two triangles each, coloured per
    /// triangle from its centre and face normal.
    /// </summary>
    /// <remarks>Triangles wholly below <paramref name="skipBelow"/> are left out (ground hidden under opaque deep water).</remarks>
    public static void AddTerrain(this MeshBuilder b, Func<float, float, float> height, Func<Vector3, Vector3, Color32> colorAt, Vector2 min, Vector2 max, int cellsX, int cellsZ, float skipBelow = float.NegativeInfinity)
        => b.AddTerrain(new TerrainSurface(height, min, max, cellsX, cellsZ, skipBelow), colorAt);

    /// <summary>The ground of <paramref name="surface"/>, coloured per triangle from its centre and face normal.</summary>
    public static void AddTerrain(this MeshBuilder b, TerrainSurface surface, Func<Vector3, Vector3, Color32> colorAt)
    {
        // With the default of negative infinity no height is lower, so nothing is skipped.
        float skipBelow = surface.SkipBelow;
        for (int z = 0; z < surface.CellsZ; z++)
        {
            for (int x = 0; x < surface.CellsX; x++)
            {
                // Node is asked for indices up to and including CellsX and CellsZ, one more than
                // there are cells each way.
                Vector3 p00 = surface.Node(x, z), p10 = surface.Node(x + 1, z);
                Vector3 p01 = surface.Node(x, z + 1), p11 = surface.Node(x + 1, z + 1);
                // alternate the diagonal so slopes do not all streak one way
                if (TerrainSurface.MainDiagonal(x, z))
                {
                    // Both triangles share the edge p00-p11; the other branch splits the cell
                    // along p10-p01.
                    Face(b, p00, p01, p11);
                    Face(b, p00, p11, p10);
                }
                else
                {
                    Face(b, p00, p01, p10);
                    Face(b, p10, p01, p11);
                }
            }
        }

        void Face(MeshBuilder mb, Vector3 a, Vector3 c1, Vector3 c2)
        {
            // All three corners must be below the limit. A triangle with one corner at or above it
            // is kept whole, so the ground reaches past the limit without a gap.
            if (a.Y < skipBelow && c1.Y < skipBelow && c2.Y < skipBelow)
                return;
            Vector3 n = Vector3.Cross(c1 - a, c2 - a);
            // Corners swap together with the normal, so the winding and the normal given to
            // colorAt both face up. AddTriangle doesn't correct the direction itself.
            if (n.Y < 0f)
            {
                (c1, c2) = (c2, c1);
                n = -n;
            }
            float len = n.Length();
            // Leaves before the division, so colorAt isn't called with a normal from a sliver.
            if (len < 1e-12f)
                return;
            // colorAt sees the centre and unit normal before the builder's Transform is applied,
            // so colours follow the surface's own coordinates.
            mb.AddTriangle(a, c1, c2, colorAt((a + c1 + c2) / 3f, n / len));
        }
    }
}
