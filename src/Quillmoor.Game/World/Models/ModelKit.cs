/*
 * Draws the shapes that the landmark models share, straight into the MeshBuilder they pass in, and
 * holds their common colours. Positions are mostly the foot of a shape at ground level: boxes are
 * placed by their centre and so get lifted by half their height, while cylinders, frustums and
 * cones start at their base. House relies on GableRoof, and both fences rely on Rail, the one
 * helper that changes the builder's Transform, which it puts back. Angles are degrees in Polar but
 * radians in FenceRing's gap.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.World.Models;

/// <summary>Small shared building blocks of the landmark models: walls, roofs, fences, beds, trees.</summary>
public static class ModelKit
{
    /// <summary>
    /// These colours are shared by the models through using static, so changing one recolours each
    /// landmark that uses it.
    /// </summary>
    public static readonly Color32 Stone = Color32.FromHex("#D6CEC2"), StoneDark = Color32.FromHex("#A9A196");
    public static readonly Color32 Cream = Color32.FromHex("#F7EDD6"), White = Color32.FromHex("#FBFAF5");
    public static readonly Color32 Red = Color32.FromHex("#D9574B"), RoofRed = Color32.FromHex("#C9564A");
    public static readonly Color32 Blue = Color32.FromHex("#5D8FC4"), Teal = Color32.FromHex("#3E9C93");
    public static readonly Color32 Wood = Color32.FromHex("#B98A5E"), WoodDark = Color32.FromHex("#7E5A3C"), WoodLight = Color32.FromHex("#D6AF7E");
    public static readonly Color32 Gold = Color32.FromHex("#F2C14E"), Glass = Color32.FromHex("#BFE6EE");
    public static readonly Color32 Leaf = Color32.FromHex("#5FA552"), LeafDark = Color32.FromHex("#3F8A4E"), Soil = Color32.FromHex("#8C6446");
    public static readonly Color32 WaterBlue = Color32.FromHex("#6FC6D6"), Pink = Color32.FromHex("#F2A0B8"), Lilac = Color32.FromHex("#B79BE0");
    public static readonly Color32 Yellow = Color32.FromHex("#FFE27A"), Orange = Color32.FromHex("#F29A4A"), Brick = Color32.FromHex("#C4745A");
    public static readonly Color32 Window = Color32.FromHex("#FFE9A8"), Dark = Color32.FromHex("#4D4640");

    /// <summary>A low round plinth the model stands on, reaching below the ground so slopes never show a gap.</summary>
    public static void Pad(MeshBuilder b, float radius, Color32 color, int segments = 12) =>
        b.AddCylinder(new Vector3(0f, -0.6f, 0f), radius, 0.68f, color, segments);

    /// <summary>
    /// Centred at -0.26 with height 0.68, the box spans -0.6 to 0.08, the same depth and top as
    /// Pad.
    /// </summary>
    public static void SquarePad(MeshBuilder b, float w, float d, Color32 color) =>
        b.AddBox(new Vector3(0f, -0.26f, 0f), new Vector3(w, 0.68f, d), color);

    /// <summary>A box house with a gable roof, its door and windows facing -Z.</summary>
    public static void House(MeshBuilder b, Vector3 at, float w, float d, float h, Color32 wall, Color32 roof, float roofH = 0.6f)
    {
        b.AddBox(at + new Vector3(0f, h / 2f, 0f), new Vector3(w, h, d), wall);
        GableRoof(b, at + new Vector3(0f, h, 0f), w + 0.16f, d + 0.16f, roofH, roof);
        // The door is 0.56 tall whatever the house height, so h should be more than that. Pushed
        // out 0.01 and 0.04 thick, it stands 0.03 proud of the wall.
        b.AddBox(at + new Vector3(0f, 0.28f, -d / 2f - 0.01f), new Vector3(0.26f, 0.56f, 0.04f), WoodDark);
        // Windows sit at 0.3 of the width either side, and below about 0.77 they would run into
        // the door. The test is strict, so a width of exactly 0.8 gets none.
        if (w > 0.8f)
        {
            b.AddBox(at + new Vector3(-w * 0.3f, h * 0.6f, -d / 2f - 0.01f), new Vector3(0.2f, 0.2f, 0.04f), Window);
            b.AddBox(at + new Vector3(w * 0.3f, h * 0.6f, -d / 2f - 0.01f), new Vector3(0.2f, 0.2f, 0.04f), Window);
        }
    }

    /// <summary>A ridge along X: two sloped faces and two triangular ends.</summary>
    public static void GableRoof(MeshBuilder b, Vector3 baseCenter, float w, float d, float h, Color32 color)
    {
        float x = w / 2f, z = d / 2f;
        Vector3 c = baseCenter;
        Vector3 a0 = c + new Vector3(-x, 0f, -z), a1 = c + new Vector3(x, 0f, -z), a2 = c + new Vector3(x, 0f, z), a3 = c + new Vector3(-x, 0f, z);
        Vector3 r0 = c + new Vector3(-x, h, 0f), r1 = c + new Vector3(x, h, 0f);
        // (0, z, -h) is at right angles to the slope, whose rise is (0, h, z), so it gives the
        // true outward direction; the back slope mirrors it.
        b.AddQuadFacing(a0, a1, r1, r0, new Vector3(0f, z, -h), color);
        b.AddQuadFacing(a2, a3, r0, r1, new Vector3(0f, z, h), color.Scaled(0.9f));
        b.AddTriangleFacing(a0, r0, a3, -Vector3.UnitX, color.Scaled(0.95f));
        b.AddTriangleFacing(a1, a2, r1, Vector3.UnitX, color.Scaled(0.95f));
        // The underside is closed too, because the roof overhangs the walls and can be seen from
        // below.
        b.AddQuadFacing(a0, a3, a2, a1, -Vector3.UnitY, color.Scaled(0.7f));
    }

    /// <summary>A ring (or open arc) of posts with two rails.</summary>
    public static void FenceRing(MeshBuilder b, float radius, Color32 color, int posts = 14, float gapStart = -1f, float gapEnd = -1f)
    {
        // The gap is in radians with gapStart below gapEnd, and a negative gapStart means a closed
        // ring. With 8 posts and a gap of 1.5 to 3.2, posts 2, 3 and 4 (1.57, 2.36, 3.14) are left
        // out along with the rails that start from them.
        for (int i = 0; i < posts; i++)
        {
            float a0 = i * MathF.Tau / posts, a1 = (i + 1) * MathF.Tau / posts;
            if (gapStart >= 0f && a0 >= gapStart && a0 < gapEnd)
                continue;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            b.AddBox(p0 + new Vector3(0f, 0.22f, 0f), new Vector3(0.07f, 0.44f, 0.07f), color);
            // The post before the gap stays but loses its rails, which would lead to a missing
            // post. In the same example post 1 stands bare, leaving the opening between posts 1
            // and 5.
            if (gapStart >= 0f && a1 > gapStart && a1 <= gapEnd)
                continue;
            Rail(b, p0 + new Vector3(0f, 0.3f, 0f), p1 + new Vector3(0f, 0.3f, 0f), color);
            Rail(b, p0 + new Vector3(0f, 0.14f, 0f), p1 + new Vector3(0f, 0.14f, 0f), color);
        }
    }

    public static void FenceLine(MeshBuilder b, Vector3 from, Vector3 to, int posts, Color32 color)
    {
        // The count is really the number of spans: 4 gives five posts, both ends included. It must
        // be at least 1, as it is the divisor.
        for (int i = 0; i <= posts; i++)
        {
            Vector3 p = Vector3.Lerp(from, to, i / (float)posts);
            b.AddBox(p + new Vector3(0f, 0.22f, 0f), new Vector3(0.07f, 0.44f, 0.07f), color);
        }
        Rail(b, from + new Vector3(0f, 0.3f, 0f), to + new Vector3(0f, 0.3f, 0f), color);
        Rail(b, from + new Vector3(0f, 0.14f, 0f), to + new Vector3(0f, 0.14f, 0f), color);
    }

    /// <summary>A thin bar between two points.</summary>
    public static void Rail(MeshBuilder b, Vector3 from, Vector3 to, Color32 color, float thickness = 0.04f)
    {
        Vector3 d = to - from;
        float len = d.Length();
        // Points that nearly coincide have no direction, and a zero length would make the pitch
        // division invalid, so nothing is drawn.
        if (len < 1e-4f)
            return;
        Matrix4x4 saved = b.Transform;
        float yaw = MathF.Atan2(d.X, d.Z);
        // The bar is built along Z and then turned: d = (1, 0, 0) gives yaw 90 degrees, and d =
        // (0, 1, 0) gives pitch -90, since a positive turn about X would tip Z downwards. The
        // clamp stops rounding from pushing Asin out of range and giving NaN.
        float pitch = -MathF.Asin(Math.Clamp(d.Y / len, -1f, 1f));
        // Matrices apply left to right: tilt, turn, move to the midpoint, then the caller's own
        // transform. Restoring it afterwards keeps later shapes in the caller's space.
        b.Transform = Matrix4x4.CreateRotationX(pitch) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation((from + to) / 2f) * saved;
        b.AddBox(Vector3.Zero, new Vector3(thickness, thickness, len), color);
        b.Transform = saved;
    }

    public static void Tree(MeshBuilder b, Vector3 at, float size, Color32 leaves)
    {
        // All dimensions scale with size. The trunk ends at 0.8 and the crown starts at 0.6, so
        // they overlap.
        b.AddFrustum(at, 0.1f * size, 0.07f * size, 0.8f * size, IslandPalette.Trunk, 6);
        b.AddIcosphere(at + new Vector3(0f, 1.1f * size, 0f), 0.5f * size, leaves, 1);
        b.AddIcosphere(at + new Vector3(0.25f * size, 0.9f * size, 0.1f * size), 0.3f * size, leaves.Scaled(0.92f), 0);
    }

    public static void Bush(MeshBuilder b, Vector3 at, float size, Color32 leaves) =>
        b.AddIcosphere(at + new Vector3(0f, 0.18f * size, 0f), 0.3f * size, leaves, 0);

    /// <summary>A bed of soil with rows of round flowers in the given colours.</summary>
    public static void FlowerBed(MeshBuilder b, Vector3 at, float w, float d, params Color32[] colors)
    {
        b.AddBox(at + new Vector3(0f, 0.06f, 0f), new Vector3(w, 0.12f, d), Soil);
        // Flowers are spaced about 0.28 apart, with at least two columns and one row. A 0.6 by 0.9
        // bed gets 2 by 3, six flowers.
        int nx = Math.Max(2, (int)(w / 0.28f)), nz = Math.Max(1, (int)(d / 0.28f));
        int k = 0;
        for (int i = 0; i < nx; i++)
        {
            for (int j = 0; j < nz; j++, k++)
            {
                var p = at + new Vector3(-w / 2f + (i + 0.5f) * w / nx, 0.2f, -d / 2f + (j + 0.5f) * d / nz);
                b.AddCylinder(p - new Vector3(0f, 0.1f, 0f), 0.02f, 0.1f, Leaf, 3);
                // k runs on across columns, so colours cycle over the whole bed. At least one
                // colour must be given, or the remainder divides by zero.
                b.AddIcosphere(p, 0.09f, colors[k % colors.Length], 0);
            }
        }
    }

    public static void Lantern(MeshBuilder b, Vector3 at, Color32 post)
    {
        b.AddCylinder(at, 0.04f, 0.75f, post, 5);
        b.AddBox(at + new Vector3(0f, 0.82f, 0f), new Vector3(0.16f, 0.16f, 0.16f), Window);
        b.AddCone(at + new Vector3(0f, 0.9f, 0f), 0.14f, 0.12f, post, 4);
    }

    public static void Crate(MeshBuilder b, Vector3 at, float s) =>
        b.AddBox(at + new Vector3(0f, s / 2f, 0f), new Vector3(s, s, s), WoodLight);

    public static void Barrel(MeshBuilder b, Vector3 at) =>
        b.AddFrustum(at, 0.16f, 0.13f, 0.4f, Wood, 7);

    public static void PathStones(MeshBuilder b, Vector3 from, Vector3 to, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The half step centres each stone in its share of the path: four stones sit at 0.125,
            // 0.375, 0.625 and 0.875, none on the end points.
            Vector3 p = Vector3.Lerp(from, to, (i + 0.5f) / count);
            b.AddCylinder(p + new Vector3(0f, -0.04f, 0f), 0.16f, 0.09f, i % 2 == 0 ? Stone : StoneDark, 6);
        }
    }

    public static void Flag(MeshBuilder b, Vector3 at, float height, Color32 cloth)
    {
        b.AddCylinder(at, 0.025f, height, WoodDark, 4);
        b.AddBox(at + new Vector3(0.17f, height - 0.13f, 0f), new Vector3(0.32f, 0.2f, 0.02f), cloth);
    }

    /// <summary>Horizontal bands of alternating colour up a tapered tower.</summary>
    public static void StripedTower(MeshBuilder b, Vector3 at, float bottomR, float topR, float height, int bands, Color32 a, Color32 c, int segments = 10)
    {
        float step = height / bands;
        for (int i = 0; i < bands; i++)
        {
            // A band's top radius is the next one's bottom radius, so the taper has no ledges.
            // From 0.72 to 0.46 in five bands, the first runs 0.72 to 0.668.
            float r0 = bottomR + (topR - bottomR) * (i / (float)bands);
            float r1 = bottomR + (topR - bottomR) * ((i + 1) / (float)bands);
            b.AddFrustum(at + new Vector3(0f, i * step, 0f), r0, r1, step, i % 2 == 0 ? a : c, segments);
        }
    }

    /// <summary>
    /// Zero degrees is +X and 90 is +Z, so the front of a site lies at 270. The height passes
    /// through unchanged.
    /// </summary>
    public static Vector3 Polar(float radius, float degrees, float y = 0f)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }
}
