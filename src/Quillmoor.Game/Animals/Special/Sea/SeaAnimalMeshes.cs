/*
 * Builds the low-poly meshes of the dolphin, ray and shark, plus a foam piece, from spheres,
 * cones, boxes and thin fins. Each public method returns its static field when that is set;
 * otherwise it fills a new MeshBuilder, builds, stores and returns, so callers share one instance
 * per mesh. Parts that turn are separate meshes with their joint at the origin.
 * MeshBuilder.Transform is the state to watch: Ellipsoid overwrites it and leaves identity behind,
 * while Fin works under whatever is set.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The low-poly meshes of the sea animals, nose along +z, built once.</summary>
[StaticCache("meshes built in code")]
public static class SeaAnimalMeshes
{
    /// <summary>
    /// Each slot stays null until its mesh is first asked for. The wings take two slots because the
    /// right one is a mirror image with its own mesh name.
    /// </summary>
    private static MeshData? s_DolphinBody, s_DolphinFlukes, s_RayBody, s_RayWingLeft, s_RayWingRight, s_SharkBody, s_SharkFin, s_SharkTail, s_Foam;

    private static readonly Color32 DolphinGrey = Color32.FromHex("#7D8E9E");
    private static readonly Color32 DolphinDark = Color32.FromHex("#5E6F80");
    private static readonly Color32 DolphinBelly = Color32.FromHex("#D9E1E6");
    private static readonly Color32 Eye = Color32.FromHex("#1D2228");
    private static readonly Color32 RayBack = Color32.FromHex("#2C3440");
    private static readonly Color32 RayEdge = Color32.FromHex("#3D4756");
    private static readonly Color32 RayBelly = Color32.FromHex("#E8ECEE");
    private static readonly Color32 SharkGrey = Color32.FromHex("#6F7E8C");
    private static readonly Color32 SharkDark = Color32.FromHex("#56636F");
    private static readonly Color32 SharkBelly = Color32.FromHex("#E4E8EA");

    /// <summary>The shark's body without its dorsal fin and tail: a long torpedo, a pointed snout, a pale belly.</summary>
    public static MeshData SharkBody()
    {
        if (s_SharkBody != null)
            return s_SharkBody;
        var b = new MeshBuilder();
        Ellipsoid(b, Vector3.Zero, new Vector3(0.36f, 0.36f, 1.3f), SharkGrey);
        // Set lower and a little ahead so that it breaks through the grey underneath: at z 0.8 the
        // smooth shapes end at y -0.305 for the belly and -0.284 for the body. Its top at y 0.12
        // stays hidden under the back.
        Ellipsoid(b, new Vector3(0f, -0.12f, 0.1f), new Vector3(0.3f, 0.24f, 1.1f), SharkBelly);
        // The left matrix applies first: the turn carries +y to +z, then the move puts the cone's
        // origin at z 1.05, inside the body's end at 1.3. Swapped, that origin would land at y
        // -1.05.
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 1.05f);
        b.AddCone(Vector3.Zero, 0.22f, 0.5f, SharkGrey, 8);
        // Fin sets no Transform, so without this reset the side fins would be turned and moved
        // along with the snout.
        b.Transform = Matrix4x4.Identity;
        Fin(b, new Vector3(0.28f, -0.14f, 0.45f), new Vector3(0.28f, -0.14f, 0.05f), new Vector3(0.85f, -0.42f, -0.15f), 0.03f, SharkDark);
        // Mirrored by negating x. The normal Fin computes flips from downward to upward, which
        // changes nothing visible because Fin draws both faces.
        Fin(b, new Vector3(-0.28f, -0.14f, 0.45f), new Vector3(-0.28f, -0.14f, 0.05f), new Vector3(-0.85f, -0.42f, -0.15f), 0.03f, SharkDark);
        // At z 0.95 the body's radius is about 0.246 and the eye's centre lies 0.224 from the
        // axis, so the ball is partly sunk and stands out by about 0.018.
        Ellipsoid(b, new Vector3(0.2f, 0.1f, 0.95f), new Vector3(0.04f, 0.04f, 0.04f), Eye);
        Ellipsoid(b, new Vector3(-0.2f, 0.1f, 0.95f), new Vector3(0.04f, 0.04f, 0.04f), Eye);
        // gill slits
        for (int i = 0; i < 3; i++)
        {
            b.AddBox(new Vector3(0.3f, 0f, 0.62f - i * 0.09f), new Vector3(0.02f, 0.2f, 0.025f), SharkDark);
            b.AddBox(new Vector3(-0.3f, 0f, 0.62f - i * 0.09f), new Vector3(0.02f, 0.2f, 0.025f), SharkDark);
        }
        return s_SharkBody = b.Build("SharkBody");
    }

    /// <summary>The tall dorsal fin from its base (y 0) to its tip (y 1), swept back.</summary>
    public static MeshData SharkFin()
    {
        if (s_SharkFin != null)
            return s_SharkFin;
        var b = new MeshBuilder();
        // All three corners share x 0, so the computed normal is +x and the two faces lie at x
        // 0.05 and -0.05.
        Fin(b, new Vector3(0f, 0f, 0.3f), new Vector3(0f, 0f, -0.3f), new Vector3(0f, 1f, -0.32f), 0.05f, SharkDark);
        return s_SharkFin = b.Build("SharkFin");
    }

    /// <summary>The tail with its tall upper lobe, turning about the joint at the origin.</summary>
    public static MeshData SharkTail()
    {
        if (s_SharkTail != null)
            return s_SharkTail;
        var b = new MeshBuilder();
        // Spans z 0.15 to -0.75, so the stock reaches past the joint into the body and covers the
        // seam while the tail turns.
        Ellipsoid(b, new Vector3(0f, 0f, -0.3f), new Vector3(0.16f, 0.2f, 0.45f), SharkGrey);
        Fin(b, new Vector3(0f, 0.05f, -0.6f), new Vector3(0f, 0.05f, -0.8f), new Vector3(0f, 0.85f, -1.15f), 0.035f, SharkDark);
        Fin(b, new Vector3(0f, -0.05f, -0.6f), new Vector3(0f, -0.05f, -0.8f), new Vector3(0f, -0.5f, -0.98f), 0.035f, SharkDark);
        return s_SharkTail = b.Build("SharkTail");
    }

    /// <summary>One flat piece of white foam for a wake.</summary>
    public static MeshData Foam()
    {
        if (s_Foam != null)
            return s_Foam;
        var b = new MeshBuilder();
        // Flattens the unit sphere to 1 across and 0.04 thick. Ellipsoid can't be used here
        // because it fixes the detail level at 1, and the foam takes the coarser 0.
        b.Transform = Matrix4x4.CreateScale(0.5f, 0.02f, 0.5f);
        b.AddIcosphere(Vector3.Zero, 1f, Color32.FromHex("#F2FAFC"), 0);
        b.Transform = Matrix4x4.Identity;
        return s_Foam = b.Build("WakeFoam");
    }

    /// <summary>
    /// The body without its flukes, which DolphinFlukes builds apart so that they can turn on their
    /// own joint.
    /// </summary>
    public static MeshData DolphinBody()
    {
        if (s_DolphinBody != null)
            return s_DolphinBody;
        var b = new MeshBuilder();
        Ellipsoid(b, new Vector3(0f, 0f, 0f), new Vector3(0.3f, 0.3f, 0.85f), DolphinGrey);
        Ellipsoid(b, new Vector3(0f, -0.09f, 0.05f), new Vector3(0.25f, 0.21f, 0.72f), DolphinBelly);
        // the melon over the beak
        Ellipsoid(b, new Vector3(0f, 0.04f, 0.62f), new Vector3(0.23f, 0.22f, 0.3f), DolphinGrey);
        // the beak, pointing ahead
        b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, -0.05f, 0.84f);
        // The beak starts at z 0.84, inside the melon that reaches z 0.92, so the two join without
        // a gap.
        b.AddFrustum(Vector3.Zero, 0.1f, 0.05f, 0.24f, DolphinBelly, 7);
        b.Transform = Matrix4x4.Identity;
        // the dorsal fin, swept back
        Vector3 f0 = new(0f, 0.26f, 0.12f), f1 = new(0f, 0.26f, -0.26f), f2 = new(0f, 0.62f, -0.3f);
        // The root at y 0.26 lies below the back's 0.3, which keeps the fin's lower edge buried.
        Fin(b, f0, f1, f2, 0.05f, DolphinDark);
        // the flippers
        Fin(b, new Vector3(0.2f, -0.12f, 0.32f), new Vector3(0.2f, -0.12f, 0.1f), new Vector3(0.5f, -0.3f, 0.02f), 0.03f, DolphinDark);
        Fin(b, new Vector3(-0.2f, -0.12f, 0.32f), new Vector3(-0.2f, -0.12f, 0.1f), new Vector3(-0.5f, -0.3f, 0.02f), 0.03f, DolphinDark);
        Ellipsoid(b, new Vector3(0.15f, 0.08f, 0.66f), new Vector3(0.035f, 0.035f, 0.035f), Eye);
        Ellipsoid(b, new Vector3(-0.15f, 0.08f, 0.66f), new Vector3(0.035f, 0.035f, 0.035f), Eye);
        return s_DolphinBody = b.Build("DolphinBody");
    }

    /// <summary>The tail stock and flukes, turning about the joint at the origin.</summary>
    public static MeshData DolphinFlukes()
    {
        if (s_DolphinFlukes != null)
            return s_DolphinFlukes;
        var b = new MeshBuilder();
        Ellipsoid(b, new Vector3(0f, 0f, -0.22f), new Vector3(0.14f, 0.16f, 0.34f), DolphinGrey);
        // Unlike the other fins, the second corner is the outer end and the last one the inner
        // trailing corner. All lie at y 0, so the fluke is horizontal.
        Fin(b, new Vector3(0f, 0f, -0.42f), new Vector3(0.42f, 0f, -0.72f), new Vector3(0.08f, 0f, -0.58f), 0.025f, DolphinDark);
        Fin(b, new Vector3(0f, 0f, -0.42f), new Vector3(-0.42f, 0f, -0.72f), new Vector3(-0.08f, 0f, -0.58f), 0.025f, DolphinDark);
        return s_DolphinFlukes = b.Build("DolphinFlukes");
    }

    public static MeshData RayBody()
    {
        if (s_RayBody != null)
            return s_RayBody;
        var b = new MeshBuilder();
        Ellipsoid(b, new Vector3(0f, 0.02f, 0f), new Vector3(0.55f, 0.16f, 0.8f), RayBack);
        // Its bottom at y -0.17 lies 0.03 below the dark body's -0.14, while its top at 0.07 stays
        // under the back's 0.18.
        Ellipsoid(b, new Vector3(0f, -0.05f, 0.02f), new Vector3(0.5f, 0.12f, 0.74f), RayBelly);
        // the two horn fins in front of the mouth
        Ellipsoid(b, new Vector3(0.32f, 0f, 0.8f), new Vector3(0.07f, 0.05f, 0.22f), RayEdge);
        Ellipsoid(b, new Vector3(-0.32f, 0f, 0.8f), new Vector3(0.07f, 0.05f, 0.22f), RayEdge);
        Ellipsoid(b, new Vector3(0.36f, 0.08f, 0.6f), new Vector3(0.04f, 0.04f, 0.04f), Eye);
        Ellipsoid(b, new Vector3(-0.36f, 0.08f, 0.6f), new Vector3(0.04f, 0.04f, 0.04f), Eye);
        // the thin tail
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.7f);
        // The negative turn carries +y to -z, so the tail trails backwards from z -0.7, rooted 0.1
        // inside the body's rear end at -0.8.
        b.AddCone(Vector3.Zero, 0.05f, 1.3f, RayEdge, 5);
        b.Transform = Matrix4x4.Identity;
        return s_RayBody = b.Build("RayBody");
    }

    /// <summary>One wing, spreading from the joint at the origin along +x (left) or -x (right): dark above, pale below.</summary>
    public static MeshData RayWing(bool left)
    {
        if (left && s_RayWingLeft != null)
            return s_RayWingLeft;
        if (!left && s_RayWingRight != null)
            return s_RayWingRight;
        // Only x is mirrored. That reverses the corner order, so the faces below are given the
        // direction they must face.
        float s = left ? 1f : -1f;
        var b = new MeshBuilder();
        Vector3 root0 = new(0f, 0.02f, 0.62f), root1 = new(0f, 0.02f, -0.55f), tip = new(s * 1.7f, 0.02f, -0.25f), mid = new(s * 0.9f, 0.06f, 0.1f);
        // Three triangles meet at mid, whose y 0.06 stands 0.04 above the other corners and gives
        // the wing a slight ridge.
        b.AddTriangleFacing(root0, mid, root1, Vector3.UnitY, RayBack);
        b.AddTriangleFacing(root0, tip, mid, Vector3.UnitY, RayEdge);
        b.AddTriangleFacing(mid, tip, root1, Vector3.UnitY, RayBack);
        Vector3 down = new(0f, -0.06f, 0f);
        b.AddTriangleFacing(root0 + down, mid + down, root1 + down, -Vector3.UnitY, RayBelly);
        b.AddTriangleFacing(root0 + down, tip + down, mid + down, -Vector3.UnitY, RayBelly);
        b.AddTriangleFacing(mid + down, tip + down, root1 + down, -Vector3.UnitY, RayBelly);
        // the leading and trailing edges, so the wing keeps a rim when seen edge-on
        b.AddQuadFacing(root0, tip, tip + down, root0 + down, new Vector3(0f, 0f, 1f), RayEdge);
        b.AddQuadFacing(tip, root1, root1 + down, tip + down, new Vector3(0f, 0f, -1f), RayEdge);
        MeshData mesh = b.Build(left ? "RayWingLeft" : "RayWingRight");
        // Stores only the side just built; the other slot stays as it was until that side is asked
        // for.
        return left ? s_RayWingLeft = mesh : s_RayWingRight = mesh;
    }

    internal static void Ellipsoid(MeshBuilder b, Vector3 center, Vector3 radii, Color32 color)
    {
        // Scale must come before the move, or the centre would be scaled too: z 0.95 with radius
        // 0.04 would land at 0.038.
        b.Transform = Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center);
        b.AddIcosphere(Vector3.Zero, 1f, color, 1);
        b.Transform = Matrix4x4.Identity;
    }

    // a thin triangular fin with both faces and its rim
    internal static void Fin(MeshBuilder b, Vector3 a, Vector3 c, Vector3 tip, float half, Color32 color)
    {
        // The corners must not lie on one line: the cross product would be zero and its normalised
        // form not a number.
        Vector3 normal = Vector3.Normalize(Vector3.Cross(c - a, tip - a));
        Vector3 o = normal * half;
        b.AddTriangleFacing(a + o, c + o, tip + o, normal, color);
        b.AddTriangleFacing(a - o, c - o, tip - o, -normal, color);
        // Each rim direction runs from the opposite corner through the middle of the edge, so it
        // points outward. For the shark's dorsal base it is (0, -2, 0.64) before normalising,
        // which is mostly down.
        b.AddQuadFacing(a + o, c + o, c - o, a - o, Vector3.Normalize(a + c - 2f * tip), color);
        b.AddQuadFacing(c + o, tip + o, tip - o, c - o, Vector3.Normalize(c + tip - 2f * a), color);
        b.AddQuadFacing(tip + o, a + o, a - o, tip - o, Vector3.Normalize(tip + a - 2f * c), color);
    }
}
