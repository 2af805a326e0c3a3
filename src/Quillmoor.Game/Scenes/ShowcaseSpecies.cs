/*
 * Describes six simple animals as lists of separately meshed parts, so that legs can be turned
 * apart from the body. `All` creates each species, chains `Part` calls for its body and adds legs
 * last, through `AddLegs` for those with four. `Plan` later turns the collected meshes into one
 * `BodyPlan` and keeps it, so parts have to be added before its first call. Animals face +z and
 * their feet rest at y = 0.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Game.Scenes;

/// <summary>A placeholder animal's parts: each a shared mesh with where it hangs on the body, legs marked so they swing.</summary>
public sealed class ShowcaseSpecies
{
    public ShowcaseSpecies(string name, float speed)
    {
        Name = name;
        Speed = speed;
    }

    public string Name { get; }

    public float Speed { get; }

    /// <summary>
    /// List order is part of the contract: the plan receives its meshes in this order, while
    /// offsets and leg flags stay here, so an entry's index ties the two together. `Offset` places
    /// the mesh's own origin, which is also the point a leg turns about.
    /// </summary>
    public List<(string Name, MeshData Mesh, Vector3 Offset, bool IsLeg)> Parts { get; } = new();

    /// <summary>The parts as one body plan (made once), drawn one instance per animal.</summary>
    public BodyPlan Plan(Material material)
    {
        // Only the first call's material counts; later calls get the kept plan whatever they pass.
        if (_plan != null)
            return _plan;
        var meshes = new List<MeshData>(Parts.Count);
        foreach ((_, MeshData mesh, _, _) in Parts)
            meshes.Add(mesh);
        // A null plan becomes an exception carrying the builder's error. `_plan` is then still
        // null, so the next call tries again.
        _plan = BodyPlan.Build(Name, meshes, material, out string? error) ?? throw new InvalidOperationException(error);
        return _plan;
    }

    private BodyPlan? _plan;

    public ShowcaseSpecies Part(string name, Action<MeshBuilder> build, Vector3 offset, bool isLeg = false)
    {
        // The callback runs right here on its own builder, so a `Transform` set for one part
        // doesn't reach the next. The mesh is named after both, as in "Sheep.Body", and returning
        // `this` allows the chaining.
        var b = new MeshBuilder();
        build(b);
        Parts.Add((name, b.Build(Name + "." + name), offset, isLeg));
        return this;
    }

    public static List<ShowcaseSpecies> All()
    {
        Color32 white = Color32.FromHex("#F4F1EA"), dark = Color32.FromHex("#3E3A39"), pink = Color32.FromHex("#F2A7A0");
        Color32 orange = Color32.FromHex("#E98A3C"), yellow = Color32.FromHex("#F6D25C"), brown = Color32.FromHex("#9B7653");
        Color32 grey = Color32.FromHex("#C9C3BB"), beak = Color32.FromHex("#F29B38");
        var list = new List<ShowcaseSpecies>();

        // The body's radius of 0.38 hides the upper part of the 0.28 long legs, leaving roughly
        // the lowest 0.1 in sight.
        var sheep = new ShowcaseSpecies("Sheep", 0.5f)
            .Part("Body", b => b.AddIcosphere(Vector3.Zero, 0.38f, white, 1), new Vector3(0f, 0.42f, 0f))
            .Part("Head", b => b.AddRoundedBox(Vector3.Zero, new Vector3(0.2f, 0.22f, 0.26f), 0.06f, dark), new Vector3(0f, 0.55f, 0.38f))
            .Part("EarL", b => b.AddBox(Vector3.Zero, new Vector3(0.14f, 0.04f, 0.07f), dark), new Vector3(-0.13f, 0.6f, 0.36f))
            .Part("EarR", b => b.AddBox(Vector3.Zero, new Vector3(0.14f, 0.04f, 0.07f), dark), new Vector3(0.13f, 0.6f, 0.36f));
        AddLegs(sheep, dark, 0.05f, 0.28f, 0.15f, 0.17f);
        list.Add(sheep);

        // Scaled pinks set the snout and legs off from the body, which would swallow them in the
        // same colour.
        var pig = new ShowcaseSpecies("Pig", 0.45f)
            .Part("Body", b => b.AddRoundedBox(Vector3.Zero, new Vector3(0.46f, 0.4f, 0.66f), 0.12f, pink), new Vector3(0f, 0.36f, 0f))
            .Part("Head", b => b.AddRoundedBox(Vector3.Zero, new Vector3(0.34f, 0.3f, 0.26f), 0.1f, pink), new Vector3(0f, 0.45f, 0.38f))
            .Part("Snout", b => b.AddCylinder(Vector3.Zero, 0.08f, 0.06f, pink.Scaled(0.9f), 6), new Vector3(0f, 0.42f, 0.52f))
            .Part("Tail", b => b.AddIcosphere(Vector3.Zero, 0.05f, pink, 0), new Vector3(0f, 0.45f, -0.35f));
        AddLegs(pig, pink.Scaled(0.92f), 0.06f, 0.2f, 0.14f, 0.2f);
        list.Add(pig);

        // The capsule stands along y, so a quarter turn about x lays it along z as the trunk. The
        // tail's scale acts on centres as well as radii: the white ball at -0.13 lands at about
        // -0.21 and reaches past the orange one, which ends near -0.22, to form the tip.
        var fox = new ShowcaseSpecies("Fox", 0.8f)
            .Part("Body", b => { b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f); b.AddCapsule(Vector3.Zero, 0.15f, 0.62f, orange, 8, 2); }, new Vector3(0f, 0.36f, 0f))
            .Part("Head", b => { b.AddIcosphere(Vector3.Zero, 0.15f, orange, 0); b.AddCone(new Vector3(0f, 0f, 0.1f), 0.07f, 0.01f, white, 5); }, new Vector3(0f, 0.48f, 0.3f))
            .Part("EarL", b => b.AddCone(Vector3.Zero, 0.05f, 0.13f, dark, 4), new Vector3(-0.07f, 0.58f, 0.28f))
            .Part("EarR", b => b.AddCone(Vector3.Zero, 0.05f, 0.13f, dark, 4), new Vector3(0.07f, 0.58f, 0.28f))
            .Part("Tail", b => { b.Transform = Matrix4x4.CreateScale(0.6f, 0.6f, 1.6f); b.AddIcosphere(Vector3.Zero, 0.14f, orange, 0); b.AddIcosphere(new Vector3(0f, 0f, -0.13f), 0.06f, white, 0); }, new Vector3(0f, 0.42f, -0.42f));
        AddLegs(fox, dark, 0.035f, 0.24f, 0.08f, 0.17f);
        list.Add(fox);

        // Two legs only, so they are added here and not by `AddLegs`, yet to the same pattern:
        // 0.12 long below a pivot at 0.12, with the hip hidden in the body. The beak's quarter
        // turn points its cone forward, and the wings are spheres flattened to 0.3 across.
        var duck = new ShowcaseSpecies("Duck", 0.4f)
            .Part("Body", b => { b.Transform = Matrix4x4.CreateScale(0.8f, 0.7f, 1.1f); b.AddIcosphere(Vector3.Zero, 0.22f, yellow, 1); }, new Vector3(0f, 0.24f, 0f))
            .Part("Head", b => b.AddIcosphere(Vector3.Zero, 0.12f, yellow, 0), new Vector3(0f, 0.42f, 0.16f))
            .Part("Beak", b => { b.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f); b.AddCone(Vector3.Zero, 0.05f, 0.1f, beak, 5); }, new Vector3(0f, 0.4f, 0.26f))
            .Part("WingL", b => { b.Transform = Matrix4x4.CreateScale(0.3f, 0.6f, 1f); b.AddIcosphere(Vector3.Zero, 0.16f, yellow.Scaled(0.93f), 0); }, new Vector3(-0.17f, 0.27f, -0.02f))
            .Part("WingR", b => { b.Transform = Matrix4x4.CreateScale(0.3f, 0.6f, 1f); b.AddIcosphere(Vector3.Zero, 0.16f, yellow.Scaled(0.93f), 0); }, new Vector3(0.17f, 0.27f, -0.02f))
            .Part("LegL", b => b.AddCylinder(new Vector3(0f, -0.12f, 0f), 0.025f, 0.12f, beak, 5), new Vector3(-0.07f, 0.12f, 0f), isLeg: true)
            .Part("LegR", b => b.AddCylinder(new Vector3(0f, -0.12f, 0f), 0.025f, 0.12f, beak, 5), new Vector3(0.07f, 0.12f, 0f), isLeg: true);
        list.Add(duck);

        // The dark patch and the pink muzzle each stand 0.02 out of the box they mark, or they
        // would be buried in it; the patch is on the +x side alone. The tail hangs from its pivot
        // like a leg but isn't marked as one, so it isn't picked out for swinging.
        var cow = new ShowcaseSpecies("Cow", 0.35f)
            .Part("Body", b => { b.AddRoundedBox(Vector3.Zero, new Vector3(0.5f, 0.42f, 0.8f), 0.1f, white); b.AddBox(new Vector3(0.2f, 0.1f, 0.1f), new Vector3(0.14f, 0.2f, 0.3f), dark); }, new Vector3(0f, 0.5f, 0f))
            .Part("Head", b => { b.AddRoundedBox(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), 0.08f, white); b.AddBox(new Vector3(0f, -0.08f, 0.14f), new Vector3(0.24f, 0.12f, 0.06f), pink); }, new Vector3(0f, 0.65f, 0.5f))
            .Part("HornL", b => b.AddCone(Vector3.Zero, 0.03f, 0.1f, grey, 5), new Vector3(-0.1f, 0.8f, 0.48f))
            .Part("HornR", b => b.AddCone(Vector3.Zero, 0.03f, 0.1f, grey, 5), new Vector3(0.1f, 0.8f, 0.48f))
            .Part("Tail", b => b.AddCylinder(new Vector3(0f, -0.25f, 0f), 0.02f, 0.25f, dark, 4), new Vector3(0f, 0.65f, -0.4f));
        AddLegs(cow, grey, 0.06f, 0.3f, 0.16f, 0.28f);
        list.Add(cow);

        // The ears' capsules are centred 0.1 above their pivots, which lie inside the head, so the
        // ears rise from it with hidden roots.
        var rabbit = new ShowcaseSpecies("Rabbit", 0.6f)
            .Part("Body", b => b.AddIcosphere(Vector3.Zero, 0.2f, brown, 1), new Vector3(0f, 0.24f, 0f))
            .Part("Head", b => b.AddIcosphere(Vector3.Zero, 0.13f, brown, 0), new Vector3(0f, 0.42f, 0.15f))
            .Part("EarL", b => b.AddCapsule(new Vector3(0f, 0.1f, 0f), 0.035f, 0.22f, brown, 6, 1), new Vector3(-0.05f, 0.5f, 0.13f))
            .Part("EarR", b => b.AddCapsule(new Vector3(0f, 0.1f, 0f), 0.035f, 0.22f, brown, 6, 1), new Vector3(0.05f, 0.5f, 0.13f))
            .Part("Tail", b => b.AddIcosphere(Vector3.Zero, 0.06f, white, 0), new Vector3(0f, 0.26f, -0.2f));
        AddLegs(rabbit, brown.Scaled(0.9f), 0.04f, 0.12f, 0.1f, 0.1f);
        list.Add(rabbit);
        return list;
    }

    // Legs hang from the hip, so their mesh runs from the pivot down.
    private static void AddLegs(ShowcaseSpecies s, Color32 color, float radius, float length, float halfWidth, float halfDepth)
    {
        // The pivot's height equals the leg's length, so the foot touches y = 0: the sheep's 0.28
        // leg hangs from 0.28.
        float y = length;
        // Front left, front right, back left, back right: `ShowcaseWander` picks each leg's swing
        // by index, and legs handed over in this order move in diagonal pairs.
        s.Part("LegFL", b => b.AddCylinder(new Vector3(0f, -length, 0f), radius, length, color, 4), new Vector3(-halfWidth, y, halfDepth), true);
        s.Part("LegFR", b => b.AddCylinder(new Vector3(0f, -length, 0f), radius, length, color, 4), new Vector3(halfWidth, y, halfDepth), true);
        s.Part("LegBL", b => b.AddCylinder(new Vector3(0f, -length, 0f), radius, length, color, 4), new Vector3(-halfWidth, y, -halfDepth), true);
        s.Part("LegBR", b => b.AddCylinder(new Vector3(0f, -length, 0f), radius, length, color, 4), new Vector3(halfWidth, y, -halfDepth), true);
    }
}
