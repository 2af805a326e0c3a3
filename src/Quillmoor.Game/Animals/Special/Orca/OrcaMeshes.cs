using System.Numerics;
using Quillmoor.Engine.Rendering;
using static Quillmoor.Game.Animals.Special.Sea.SeaAnimalMeshes;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>The low-poly orcas, nose along +z, built once: black and white with eye patches; the father's fin tall, the mother's curved.</summary>
[StaticCache("meshes built in code")]
public static class OrcaMeshes
{
    private static MeshData? s_BabyBody, s_BabyFlukes, s_ParentBody, s_ParentFlukes, s_FatherFin, s_MotherFin;

    private static readonly Color32 Black = Color32.FromHex("#1E2329");
    private static readonly Color32 White = Color32.FromHex("#F2F4F5");
    private static readonly Color32 Saddle = Color32.FromHex("#9AA3AB");

    /// <summary>A baby: small and round, a white chin and belly, white patches behind the eyes.</summary>
    public static MeshData BabyBody() => s_BabyBody ??= Body("OrcaBabyBody", new Vector3(0.42f, 0.4f, 0.85f), 0.12f);

    public static MeshData BabyFlukes() => s_BabyFlukes ??= Flukes("OrcaBabyFlukes", 0.45f);

    public static MeshData ParentBody() => s_ParentBody ??= Body("OrcaParentBody", new Vector3(0.7f, 0.66f, 1.9f), 0.3f);

    public static MeshData ParentFlukes() => s_ParentFlukes ??= Flukes("OrcaParentFlukes", 0.95f);

    /// <summary>The father's tall straight dorsal fin, from its base at y 0.</summary>
    public static MeshData FatherFin()
    {
        if (s_FatherFin != null)
            return s_FatherFin;
        var b = new MeshBuilder();
        Fin(b, new Vector3(0f, 0f, 0.45f), new Vector3(0f, 0f, -0.35f), new Vector3(0f, 1.7f, -0.15f), 0.06f, Black);
        return s_FatherFin = b.Build("OrcaFatherFin");
    }

    /// <summary>The mother's shorter fin, curved back in two pieces.</summary>
    public static MeshData MotherFin()
    {
        if (s_MotherFin != null)
            return s_MotherFin;
        var b = new MeshBuilder();
        Fin(b, new Vector3(0f, 0f, 0.4f), new Vector3(0f, 0f, -0.35f), new Vector3(0f, 0.6f, -0.12f), 0.06f, Black);
        Fin(b, new Vector3(0f, 0.5f, 0.05f), new Vector3(0f, 0.45f, -0.25f), new Vector3(0f, 0.95f, -0.5f), 0.05f, Black);
        return s_MotherFin = b.Build("OrcaMotherFin");
    }

    // the body and the markings scale with the radii; the fin sits on top at +y
    private static MeshData Body(string name, Vector3 r, float flipper)
    {
        var b = new MeshBuilder();
        Ellipsoid(b, Vector3.Zero, r, Black);
        Ellipsoid(b, new Vector3(0f, -r.Y * 0.35f, r.Z * 0.2f), new Vector3(r.X * 0.78f, r.Y * 0.62f, r.Z * 0.72f), White);
        Ellipsoid(b, new Vector3(0f, r.Y * 0.55f, -r.Z * 0.25f), new Vector3(r.X * 0.55f, r.Y * 0.3f, r.Z * 0.22f), Saddle);
        Ellipsoid(b, new Vector3(0f, r.Y * 0.4f, -r.Z * 0.2f), new Vector3(r.X * 0.7f, r.Y * 0.55f, r.Z * 0.5f), Black);
        Ellipsoid(b, new Vector3(r.X * 0.62f, r.Y * 0.3f, r.Z * 0.55f), new Vector3(r.X * 0.22f, r.Y * 0.16f, r.Z * 0.2f), White);
        Ellipsoid(b, new Vector3(-r.X * 0.62f, r.Y * 0.3f, r.Z * 0.55f), new Vector3(r.X * 0.22f, r.Y * 0.16f, r.Z * 0.2f), White);
        Fin(b, new Vector3(r.X * 0.7f, -r.Y * 0.3f, r.Z * 0.35f), new Vector3(r.X * 0.7f, -r.Y * 0.3f, r.Z * 0.05f), new Vector3(r.X * 0.7f + flipper * 2f, -r.Y * 0.75f, -r.Z * 0.05f), 0.03f, Black);
        Fin(b, new Vector3(-r.X * 0.7f, -r.Y * 0.3f, r.Z * 0.35f), new Vector3(-r.X * 0.7f, -r.Y * 0.3f, r.Z * 0.05f), new Vector3(-r.X * 0.7f - flipper * 2f, -r.Y * 0.75f, -r.Z * 0.05f), 0.03f, Black);
        return b.Build(name);
    }

    // the tail stock and its two flukes, turning about the joint at the origin
    private static MeshData Flukes(string name, float span)
    {
        var b = new MeshBuilder();
        Ellipsoid(b, new Vector3(0f, 0f, -span * 0.35f), new Vector3(span * 0.22f, span * 0.2f, span * 0.5f), Black);
        Fin(b, new Vector3(0.02f, 0f, -span * 0.7f), new Vector3(0.02f, 0f, -span * 1.0f), new Vector3(span, 0f, -span * 1.2f), 0.03f, Black);
        Fin(b, new Vector3(-0.02f, 0f, -span * 0.7f), new Vector3(-0.02f, 0f, -span * 1.0f), new Vector3(-span, 0f, -span * 1.2f), 0.03f, Black);
        return b.Build(name);
    }
}
