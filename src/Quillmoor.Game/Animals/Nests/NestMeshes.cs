/*
 * Builds the nest and egg meshes from simple shapes and keeps each after its first use, so nests
 * share them. Egg shapes a shell standing on y = 0 and then adds its tier's marks, which Radius
 * places on the curved surface. HatchingEgg uses the same Radius and EGG_HEIGHT for its cracks, so
 * a change to the shell's shape must keep them in agreement.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Nests;

/// <summary>The low-poly nest and the three tier eggs: cream and speckled, sky blue and striped, gold with stars.</summary>
[StaticCache("meshes built in code")]
public static class NestMeshes
{
    public const float EGG_RADIUS = 0.26f;
    /// <summary>
    /// Half the egg's full height and also the height of its centre: the shell reaches from 0 to
    /// 0.68.
    /// </summary>
    public const float EGG_HEIGHT = 0.34f;

    private static MeshData? s_Nest;
    /// <summary>
    /// One slot per tier, filled by Egg on first request.
    /// </summary>
    private static readonly MeshData?[] s_Eggs = new MeshData?[3];

    public static MeshData Nest()
    {
        if (s_Nest != null)
            return s_Nest;
        var b = new MeshBuilder();
        Color32 straw = Color32.FromHex("#C89A5A"), dark = Color32.FromHex("#9C7040"), light = Color32.FromHex("#E2BC7E");
        // woven rim: three rings of twigs, each a little turned
        for (int ring = 0; ring < 3; ring++)
            b.AddTorus(new Vector3(0f, 0.1f + ring * 0.07f, 0f), 0.42f + ring * 0.03f, 0.07f, ring % 2 == 0 ? straw : dark, 10, 5);
        b.AddFrustum(new Vector3(0f, 0f, 0f), 0.34f, 0.44f, 0.12f, dark, 10);
        for (int i = 0; i < 8; i++)
        {
            // Eight straws 45 degrees apart, at 0.5 from the centre.
            float a = i * MathF.Tau / 8f;
            Vector3 at = new(MathF.Cos(a) * 0.5f, 0.22f, MathF.Sin(a) * 0.5f);
            b.AddBox(at, new Vector3(0.05f, 0.04f, 0.22f), light);
        }
        return s_Nest = b.Build("Nest");
    }

    /// <summary>The egg of a tier (Normal 0, Rare 1, Epic 2).</summary>
    public static MeshData Egg(EggTierType tier)
    {
        // Out-of-range tiers are drawn as the nearest one, so None (-1) gets the Normal egg.
        int i = Math.Clamp((int)tier, 0, 2);
        if (s_Eggs[i] != null)
            return s_Eggs[i]!;
        var b = new MeshBuilder();
        Color32 shell = i switch { 0 => Color32.FromHex("#F6EBD2"), 1 => Color32.FromHex("#9FD3F0"), _ => Color32.FromHex("#F2C94C") };
        Color32 mark = i switch { 0 => Color32.FromHex("#B08A62"), 1 => Color32.FromHex("#FFFFFF"), _ => Color32.FromHex("#FFF6C8") };
        // Stretches the sphere first, by 0.34 / 0.26 or about 1.31, then lifts it so its base
        // rests at 0. The other order would stretch the lift as well.
        b.Transform = Matrix4x4.CreateScale(1f, EGG_HEIGHT / EGG_RADIUS, 1f) * Matrix4x4.CreateTranslation(0f, EGG_HEIGHT, 0f);
        b.AddSphere(Vector3.Zero, EGG_RADIUS, shell, 10, 7);
        // The marks below are given in final egg coordinates and must not be stretched or lifted
        // again.
        b.Transform = Matrix4x4.Identity;
        switch (i)
        {
            case 0:
                for (int k = 0; k < 9; k++)
                {
                    // Steps of 2.4 radians (about 137 degrees) with heights cycling through 0.14,
                    // 0.31 and 0.48 scatter the nine spots without visible rows.
                    float a = k * 2.4f, y = 0.14f + (k % 3) * 0.17f;
                    float r = Radius(y);
                    b.AddIcosphere(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), 0.035f, mark);
                }
                break;
            case 1:
                for (int k = 0; k < 2; k++)
                {
                    float y = 0.26f + k * 0.2f;
                    b.AddTorus(new Vector3(0f, y, 0f), Radius(y), 0.022f, mark, 14, 4);
                }
                break;
            default:
                for (int k = 0; k < 6; k++)
                {
                    // Six stars 60 degrees apart, alternating between heights 0.3 and 0.46.
                    float a = k * MathF.Tau / 6f, y = 0.3f + (k % 2) * 0.16f;
                    float r = Radius(y);
                    Star(b, new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)), mark);
                }
                break;
        }
        return s_Eggs[i] = b.Build("Egg_" + (EggTierType)i);
    }

    /// <summary>The egg's radius at a height over its base, for marks that sit on its shell.</summary>
    public static float Radius(float y)
    {
        // Runs from -1 at the base over 0 at the middle to 1 at the top. At y = 0.51, t is 0.5 and
        // the radius about 0.23.
        float t = (y - EGG_HEIGHT) / EGG_HEIGHT;
        // The ellipse's half-width plus 0.005, which lifts marks just off the shell. The maximum
        // keeps the root from failing for heights beyond the egg.
        return EGG_RADIUS * MathF.Sqrt(MathF.Max(0f, 1f - t * t)) + 0.005f;
    }

    private static void Star(MeshBuilder b, Vector3 at, Vector3 outward, Color32 color)
    {
        // Needs an outward direction that is not vertical, or the cross product is zero and cannot
        // be normalized; Egg passes horizontal ones.
        Vector3 up = Vector3.UnitY, side = Vector3.Normalize(Vector3.Cross(up, outward));
        for (int p = 0; p < 5; p++)
        {
            // Each of the five points has its tip at a0 and its two inner corners 36 degrees to
            // either side; one triangle forms the point and a second fills in to the centre.
            float a0 = p * MathF.Tau / 5f, a1 = a0 + MathF.Tau / 10f, a2 = a0 - MathF.Tau / 10f;
            Vector3 tip = at + (side * MathF.Sin(a0) + up * MathF.Cos(a0)) * 0.06f;
            Vector3 l = at + (side * MathF.Sin(a1) + up * MathF.Cos(a1)) * 0.025f;
            Vector3 r = at + (side * MathF.Sin(a2) + up * MathF.Cos(a2)) * 0.025f;
            b.AddTriangleFacing(tip, l, r, outward, color);
            b.AddTriangleFacing(at, r, l, outward, color);
        }
    }
}
