/*
 * Makes three hidden accessory objects for one flamingo and wraps each in a SkinBundle. Build
 * finds the body and head nodes of the animal's model, works out attachment points from the
 * catalogue's shape measurements, and has Piece hang a mesh at each. The scene objects are new for
 * each animal, while the three meshes are built at the first call and shared from then on.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species.Props;

/// <summary>
/// The Hawaiian flamingo's summer looks, built in code on its model: a flower lei round the neck, a
/// red hibiscus behind the eye, or a crown of green leaves. Each is one skin bundle.
/// </summary>
[StaticCache("meshes built in code")]
public static class HawaiianFlamingoSkins
{
    /// <summary>
    /// Sized from the shape at the first build. Later builds look up the same animal type and reuse
    /// these without measuring again.
    /// </summary>
    private static MeshData? s_Lei, s_Hibiscus, s_Crown;

    public static SkinBundle[] Build(SceneObject animal)
    {
        // A missing model makes both lookups below null, so it ends in the same empty result as a
        // missing part or shape.
        Transform? model = animal.Transform.Find(AnimalModel.NODE_NAME);
        Transform? body = model?.Find(AnimalPartNames.BODY);
        Transform? head = model?.Find(AnimalPartNames.HEAD);
        AnimalShape? shape = AnimalModelCatalog.ShapeOf(AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO);
        if (body == null || head == null || shape == null)
            return Array.Empty<SkinBundle>();
        float l = shape.BodyLength, d = shape.BodyDepth, h = shape.HeadSize;
        // where the builder puts the neck's root (from the body's pivot) and the head's middle (from the neck's root)
        var neck = new Vector3(0f, d * 0.25f, l * 0.36f);
        var crown = new Vector3(0f, shape.NeckLength + h * 0.3f, h * 0.2f);
        // The lei hangs from the body and so stays put when the head turns; the other two hang
        // from the head and follow it. The order is lei, hibiscus, leaf crown.
        return new[]
        {
            new SkinBundle(Piece(body, "Skin_Lei", neck, s_Lei ??= Lei(shape.BodyWidth * 0.26f))),
            new SkinBundle(Piece(head, "Skin_Hibiscus", crown + new Vector3(h * 0.42f, h * 0.22f, -h * 0.12f), s_Hibiscus ??= Hibiscus(h * 0.2f))),
            new SkinBundle(Piece(head, "Skin_LeafCrown", crown + new Vector3(0f, h * 0.4f, 0f), s_Crown ??= LeafCrown(h * 0.42f))),
        };
    }

    private static SceneObject Piece(Transform parent, string name, Vector3 at, MeshData mesh)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = at;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = AnimalModelCatalog.Fur;
        // Each piece starts switched off, so the animal keeps its plain look until a skin is
        // turned on.
        obj.SetActive(false);
        return obj;
    }

    private static MeshData Lei(float radius)
    {
        Color32[] flowers = { Color32.FromHex("#FFF4E0"), Color32.FromHex("#FFD23F"), Color32.FromHex("#FF7A59"), Color32.FromHex("#C86DD7") };
        var b = new MeshBuilder();
        for (int i = 0; i < 12; i++)
        {
            // Twelve flowers stand 30 degrees apart and go through the four colours three times,
            // so the ring closes without two equal neighbours. The sine term in y tilts it by
            // about 19 degrees, higher at +z. Neighbouring centres are at most about 0.55 of the
            // radius apart and each ball is 0.64 across, so they overlap into a closed garland.
            float a = i * MathF.Tau / 12f;
            b.AddIcosphere(new Vector3(MathF.Cos(a) * radius, -0.012f + MathF.Sin(a) * radius * 0.35f, MathF.Sin(a) * radius), radius * 0.32f, flowers[i % flowers.Length], 1);
        }
        return b.Build("FlamingoLei");
    }

    private static MeshData Hibiscus(float size)
    {
        Color32 petal = Color32.FromHex("#E8243C"), centre = Color32.FromHex("#FFD23F");
        var b = new MeshBuilder();
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            // The petals circle in the y-z plane, so the blossom faces sideways along x, out from
            // the head. A petal reaches 0.55 + 0.45 = 1.0 times the size from the middle.
            b.AddIcosphere(new Vector3(size * 0.1f, MathF.Cos(a) * size * 0.55f, MathF.Sin(a) * size * 0.55f), size * 0.45f, petal, 1);
        }
        b.AddIcosphere(new Vector3(size * 0.3f, 0f, 0f), size * 0.22f, centre, 1);
        return b.Build("FlamingoHibiscus");
    }

    private static MeshData LeafCrown(float radius)
    {
        Color32 leaf = Color32.FromHex("#3FA34D"), dark = Color32.FromHex("#2C7A3A");
        var b = new MeshBuilder();
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f;
            var at = new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            // Only the position goes round the circle; the boxes keep the same axes. Nine is odd,
            // so the last and first leaves meet in the same light green.
            b.AddRoundedBox(at, new Vector3(radius * 0.5f, radius * 0.16f, radius * 0.3f), radius * 0.06f, i % 2 == 0 ? leaf : dark);
        }
        return b.Build("FlamingoLeafCrown");
    }
}
