/*
 * Builds small headwear meshes in code and hangs them on an animal's head as scene objects. Dress
 * is the way in: it finds the head, looks the species up in two tables, lets Wear make one object
 * per look, and hands the objects to components on the animal. MeshOf draws each mesh once and
 * keeps it in a static dictionary, so wearers with the same kind and tint share it and only the
 * object's scale differs. Nothing here switches an accessory on.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Animals.AI.Skins;

/// <summary>
/// The accessories a few species wear, drawn in code on the head: a flower crown or a bow worn two
/// times in three, and a festive hat that follows the weather.
/// </summary>
public static class AnimalAccessories
{
    public const string PREFIX = "Skin_";

    private enum Accessory
    {
        FlowerCrown,
        Bow,
        StrawHat,
        WitchHat,
        Beanie,
    }

    private static readonly Color32 Leaf = Color32.FromHex("#5E9E4A");
    /// <summary>
    /// Built meshes by kind and hash of the tint, shared between animals: a change made to one
    /// would show on every wearer.
    /// </summary>
    private static readonly Dictionary<(Accessory, int), MeshData> Meshes = new();

    /// <summary>The looks a species draws from when enabled; empty for species without any.</summary>
    private static (Accessory Kind, string Tint)[] RandomLooks(AnimalType type) => type switch
    {
        AnimalType.RABBIT => new[] { (Accessory.FlowerCrown, "#F6A6C1"), (Accessory.Bow, "#E45B7A") },
        AnimalType.SHEEP => new[] { (Accessory.FlowerCrown, "#FFFFFF"), (Accessory.Bow, "#5B8FD9") },
        AnimalType.BEAR => new[] { (Accessory.StrawHat, "#D94C3D") },
        _ => Array.Empty<(Accessory, string)>(),
    };

    /// <summary>
    /// Null means no weather look. Dress checks this table and RandomLooks independently, so a
    /// species entered in both would get both components.
    /// </summary>
    private static (Accessory Kind, string Tint, WeatherType Weather)? WeatherLook(AnimalType type) => type switch
    {
        AnimalType.FOX => (Accessory.WitchHat, "#F28C28", WeatherType.HALLOWEEN),
        AnimalType.RACCOON => (Accessory.Beanie, "#D9473F", WeatherType.SNOW),
        _ => null,
    };

    /// <summary>Puts the species' accessories on a template's head, switched off, with the components that choose them.</summary>
    public static void Dress(SceneObject animal, AnimalType type)
    {
        // A look in the tables is not enough: the species also needs a catalogued quadruped shape,
        // and the template's model and head nodes must already exist, or Dress leaves the animal
        // unchanged.
        AnimalShape? shape = AnimalModelCatalog.ShapeOf(type);
        Transform? head = animal.Transform.Find(AnimalModel.NODE_NAME)?.Find(AnimalPartNames.HEAD);
        if (shape == null || head == null || shape.Plan != AnimalBodyPlan.Quadruped)
            return;
        // With a head of 0.2 and a neck of 0.1, the crown below lies at height 0.1 + 0.156 = 0.256
        // and forward 0.06 + 0.015 = 0.075.
        float h = shape.HeadSize;
        // the top of the skull, from the neck's root the head turns about
        Vector3 crown = new(0f, shape.NeckLength + h * 0.78f, h * 0.3f + shape.NeckLength * 0.15f);
        (Accessory Kind, string Tint)[] looks = RandomLooks(type);
        if (looks.Length > 0)
        {
            var bundles = new SkinBundle[looks.Length];
            for (int i = 0; i < looks.Length; i++)
                bundles[i] = new SkinBundle(Wear(head, looks[i].Kind, looks[i].Tint, crown, h));
            animal.AddComponent<AnimalSkin>().skinBundles = bundles;
        }
        if (WeatherLook(type) is { } festive)
        {
            AnimalSpecialSkinMiniHandler handler = animal.AddComponent<AnimalSpecialSkinMiniHandler>();
            handler.weatherType = festive.Weather;
            handler.skinObjects = new[] { Wear(head, festive.Kind, festive.Tint, crown, h) };
        }
    }

    private static SceneObject Wear(Transform head, Accessory kind, string tint, Vector3 crown, float h)
    {
        var obj = new SceneObject(PREFIX + kind);
        // False keeps the local values instead of the world ones, so position and scale are
        // relative to the head and the accessory follows its turns.
        obj.Transform.SetParent(head, false);
        obj.Transform.LocalPosition = crown;
        // The meshes are drawn for a head of 0.2, so a head of 0.3 scales them by 1.5.
        obj.Transform.LocalScale = new Vector3(h / 0.2f);
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshOf(kind, tint);
        renderer.Material = AnimalModelCatalog.Fur;
        obj.SetActive(false);
        return obj;
    }

    // drawn for a head of size 0.2, scaled to the wearer
    private static MeshData MeshOf(Accessory kind, string tint)
    {
        Color32 color = Color32.FromHex(tint);
        if (Meshes.TryGetValue((kind, color.GetHashCode()), out MeshData? mesh))
            return mesh;
        var b = new MeshBuilder();
        // A new kind needs a case here; without one, a mesh with nothing added to it would be
        // built and kept.
        switch (kind)
        {
            case Accessory.FlowerCrown:
                b.AddTorus(new Vector3(0f, -0.015f, 0f), 0.075f, 0.008f, Leaf, 12, 4);
                for (int i = 0; i < 7; i++)
                {
                    float a = i * MathF.Tau / 7f;
                    Vector3 at = new(MathF.Cos(a) * 0.075f, -0.008f, MathF.Sin(a) * 0.075f);
                    // Seven flowers alternate from the tint: four take it and three the fixed
                    // colour, so the last and the first, side by side on the ring, match.
                    b.AddIcosphere(at, 0.02f, i % 2 == 0 ? color : Color32.FromHex("#FFD84A"), 0);
                }
                break;
            case Accessory.Bow:
                // Rotation comes first, then the shift. The quarter turn sends +Y to -X on this
                // side and to +X on the other, so the two cones mirror each other across the
                // middle.
                b.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.045f, 0.005f, -0.01f);
                b.AddCone(Vector3.Zero, 0.026f, 0.045f, color, 6);
                b.Transform = Matrix4x4.CreateRotationZ(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.045f, 0.005f, -0.01f);
                b.AddCone(Vector3.Zero, 0.026f, 0.045f, color, 6);
                // The builder's transform applies to what is added after it, so it is reset or the
                // knot would be turned and shifted with the second cone.
                b.Transform = Matrix4x4.Identity;
                b.AddIcosphere(new Vector3(0f, 0.005f, -0.01f), 0.016f, color, 0);
                break;
            case Accessory.StrawHat:
                b.AddCylinder(new Vector3(0f, -0.01f, 0f), 0.14f, 0.008f, Color32.FromHex("#E8C77A"), 12);
                b.AddFrustum(new Vector3(0f, -0.002f, 0f), 0.075f, 0.065f, 0.06f, Color32.FromHex("#E1BC6A"), 10);
                b.AddCylinder(new Vector3(0f, 0f, 0f), 0.077f, 0.018f, color, 10);
                break;
            case Accessory.WitchHat:
                b.AddCylinder(new Vector3(0f, -0.01f, 0f), 0.13f, 0.008f, Color32.FromHex("#3B2A4A"), 12);
                b.AddCone(new Vector3(0f, -0.004f, 0f), 0.07f, 0.17f, Color32.FromHex("#4A3560"), 10);
                b.AddCylinder(new Vector3(0f, -0.003f, 0f), 0.072f, 0.02f, color, 10);
                break;
            case Accessory.Beanie:
                // Flattens only the cap, whose radius of 0.085 becomes 0.068 in height; the reset
                // after it keeps the rim and the bobble unsquashed.
                b.Transform = Matrix4x4.CreateScale(1f, 0.8f, 1f);
                b.AddSphere(new Vector3(0f, 0f, 0f), 0.085f, color, 10, 6);
                b.Transform = Matrix4x4.Identity;
                b.AddTorus(new Vector3(0f, -0.012f, 0f), 0.082f, 0.014f, Color32.FromHex("#F4F1EA"), 12, 4);
                b.AddIcosphere(new Vector3(0f, 0.075f, 0f), 0.028f, Color32.FromHex("#F4F1EA"), 1);
                break;
        }
        mesh = b.Build(PREFIX + kind);
        Meshes[(kind, color.GetHashCode())] = mesh;
        return mesh;
    }
}
