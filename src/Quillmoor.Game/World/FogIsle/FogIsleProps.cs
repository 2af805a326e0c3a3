using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>
/// The props the fog shop sells, standing on the isle once owned: a bamboo grove by the pandas'
/// stand, a tiger hill on the isle's southern shore and a rainbow over the duck pond. Each is a landmark
/// object of the isle's landmark, shown by its purchase, so a refresh of the landmark (the prop's
/// show after a purchase, a visit) brings it in.
/// </summary>
public static class FogIsleProps
{
    public const string CONTROLLER_NAME = "Props";

    /// <summary>The props in the order of the camera's prop shows; the key names each one's spectate anchor.</summary>
    public static readonly (string Key, PRODUCT_ID_INTERNAL Product, Vector2 Spot)[] Props =
    [
        ("Bamboo", PRODUCT_ID_INTERNAL.PACKAGE_PROP_BAMBOO, new Vector2(2.2f, -6.1f)),
        ("TigerHill", PRODUCT_ID_INTERNAL.PACKAGE_PROP_TIGER_HILL, new Vector2(-1.4f, -8.3f)),
        ("Rainbow", PRODUCT_ID_INTERNAL.PROP_RAINBOW, FogIsleShape.PondCentre),
    ];

    private static readonly Material Solid = new("FogIsleProp") { RimStrength = 0.2f };
    private static readonly Material Glow = new("FogIsleRainbow") { Emission = 0.55f, RimStrength = 0.1f };

    private static readonly Color32 Bamboo = Color32.FromHex("#8DBB4E"), BambooLeaf = Color32.FromHex("#5E9A44");
    private static readonly Color32 Grass = Color32.FromHex("#7FAE6A"), GrassDark = Color32.FromHex("#6C9C5C"), Stone = Color32.FromHex("#A7A39C");
    private static readonly Color32 TigerFur = Color32.FromHex("#F2F0EA"), TigerStripe = Color32.FromHex("#3B3B40"), Lantern = Color32.FromHex("#E8D9B8");
    private static readonly Color32[] Bands =
    [
        Color32.FromHex("#F28B82"), Color32.FromHex("#F6B26B"), Color32.FromHex("#FFE27A"),
        Color32.FromHex("#93C47D"), Color32.FromHex("#76A5D9"), Color32.FromHex("#B4A7D6"),
    ];

    /// <summary>The ground point a prop stands on (and its show is watched at).</summary>
    public static Vector3 GroundOf(int index)
    {
        Vector2 p = Props[index].Spot;
        return new Vector3(p.X, FogIsleShape.Height(p.X, p.Y), p.Y);
    }

    /// <summary>Puts the props under <paramref name="root"/> as one more look of the isle's landmark group, staged with the rest.</summary>
    public static LandmarkObjectController Build(SceneObject root, LandmarkObjectControllerGroup group, LandmarkShowDataSet showData)
    {
        var controllerObject = new SceneObject(CONTROLLER_NAME);
        controllerObject.Transform.SetParent(root.Transform, false);
        LandmarkObjectController controller = controllerObject.AddComponent<LandmarkObjectController>();
        controller.landmarkType = LandmarkType.LANDMARK_SUB_FOG;
        // staged at every look, the isle's seed included: a prop may be bought before the shrine grows
        controller.showOrder = ShowOrder.NONE;
        for (int i = 0; i < Props.Length; i++)
        {
            (string key, PRODUCT_ID_INTERNAL product, _) = Props[i];
            MeshData mesh = key switch
            {
                "Bamboo" => BambooGrove(),
                "TigerHill" => TigerHill(),
                _ => Rainbow(),
            };
            var obj = new SceneObject("Prop_" + key);
            obj.Transform.SetParent(controllerObject.Transform, false);
            obj.Transform.LocalPosition = GroundOf(i);
            MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = key == "Rainbow" ? Glow : Solid;
            LandmarkObject prop = obj.AddComponent<LandmarkObject>();
            prop.showSequences = key == "Rainbow" ? showData.GetAll("Pop", "RainbowShimmer") : showData.GetAll("Grow");
            prop.hideSequences = showData.GetAll("Shrink");
            prop.showConditions = [new LandmarkObjectCondition_PackagePurchased { productId = product }];
            obj.SetActive(false);
        }
        LandmarkObjectController[] controllers = group.landmarkObjectControllers;
        group.landmarkObjectControllers = [.. controllers, controller];
        return controller;
    }

    private static MeshData BambooGrove()
    {
        var b = new MeshBuilder();
        var rng = new Random(7011);
        for (int i = 0; i < 11; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau, r = 0.2f + (float)rng.NextDouble() * 1.1f;
            var at = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            float height = 2.6f + (float)rng.NextDouble() * 1.4f;
            int nodes = (int)(height / 0.45f);
            for (int n = 0; n < nodes; n++)
            {
                b.AddCylinder(new Vector3(at.X, n * 0.45f, at.Y), 0.065f, 0.42f, Bamboo.Scaled(0.9f + 0.1f * (n % 2)), 6);
                b.AddCylinder(new Vector3(at.X, n * 0.45f + 0.42f, at.Y), 0.078f, 0.03f, Bamboo.Scaled(0.78f), 6);
            }
            for (int l = 0; l < 3; l++)
                b.AddCone(new Vector3(at.X + 0.14f * (l - 1), height - 0.32f * l, at.Y + 0.1f * (l % 2)), 0.32f, 0.55f, BambooLeaf, 5);
        }
        // a stone lantern at the grove's edge
        b.AddCylinder(new Vector3(1.5f, 0f, 0.4f), 0.18f, 0.12f, Stone, 8);
        b.AddCylinder(new Vector3(1.5f, 0.12f, 0.4f), 0.07f, 0.5f, Stone, 6);
        b.AddBox(new Vector3(1.5f, 0.72f, 0.4f), new Vector3(0.3f, 0.22f, 0.3f), Lantern);
        b.AddCone(new Vector3(1.5f, 0.83f, 0.4f), 0.28f, 0.2f, Stone, 6);
        return b.Build("FogIsleProp_Bamboo");
    }

    private static MeshData TigerHill()
    {
        var b = new MeshBuilder();
        b.AddFrustum(Vector3.Zero, 1.7f, 0.9f, 0.7f, GrassDark, 14);
        b.AddFrustum(new Vector3(0f, 0.7f, 0f), 0.9f, 0.55f, 0.25f, Grass, 14);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f + 0.4f;
            b.AddIcosphere(new Vector3(MathF.Cos(a) * 1.45f, 0.12f, MathF.Sin(a) * 1.45f), 0.2f + 0.05f * (i % 2), Stone, 0);
        }
        // a white tiger resting on the top, its stripes across the back
        float top = 0.95f;
        b.AddRoundedBox(new Vector3(0f, top + 0.2f, 0f), new Vector3(0.9f, 0.36f, 0.42f), 0.14f, TigerFur, 2);
        b.AddRoundedBox(new Vector3(0.58f, top + 0.34f, 0f), new Vector3(0.34f, 0.3f, 0.34f), 0.12f, TigerFur, 2);
        b.AddIcosphere(new Vector3(0.62f, top + 0.52f, 0.12f), 0.06f, TigerFur, 0);
        b.AddIcosphere(new Vector3(0.62f, top + 0.52f, -0.12f), 0.06f, TigerFur, 0);
        b.AddBox(new Vector3(0.76f, top + 0.32f, 0f), new Vector3(0.02f, 0.06f, 0.12f), TigerStripe);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(-0.3f + i * 0.18f, top + 0.38f, 0f), new Vector3(0.05f, 0.02f, 0.44f), TigerStripe);
        b.AddCylinder(new Vector3(-0.48f, top + 0.16f, 0.1f), 0.04f, 0.08f, TigerFur, 5);
        b.AddBox(new Vector3(-0.62f, top + 0.2f, 0.14f), new Vector3(0.3f, 0.05f, 0.05f), TigerFur);
        return b.Build("FogIsleProp_TigerHill");
    }

    // six bands arched across the pond, seen from both sides
    private static MeshData Rainbow()
    {
        var b = new MeshBuilder();
        const int steps = 28;
        const float inner = 2.2f, band = 0.22f;
        for (int k = 0; k < Bands.Length; k++)
        {
            float r0 = inner + (Bands.Length - 1 - k) * band, r1 = r0 + band;
            for (int i = 0; i < steps; i++)
            {
                float a0 = MathF.PI * i / steps, a1 = MathF.PI * (i + 1) / steps;
                Vector3 p00 = Arc(r0, a0), p01 = Arc(r0, a1), p10 = Arc(r1, a0), p11 = Arc(r1, a1);
                b.AddQuadFacing(p00, p10, p11, p01, Vector3.UnitZ, Bands[k]);
                b.AddQuadFacing(p00, p01, p11, p10, -Vector3.UnitZ, Bands[k]);
            }
        }
        return b.Build("FogIsleProp_Rainbow");

        static Vector3 Arc(float r, float a) => new(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.3f, 0f);
    }
}
