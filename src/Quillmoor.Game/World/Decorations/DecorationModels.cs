/*
 * Builds the scene objects of the decorations from simple shapes, without loading any asset.
 * Create makes a root with a scaled "Model" child and picks the shape by name; the statues,
 * corollas and cloud are one mesh each. The dandelion is put together from a stem mesh, separate
 * puffs with their own seed emitters, a DandelionController on the root and an invisible tap
 * target. The two static materials are shared by all models, so a change to one shows on every
 * decoration using it.
 */
using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.World.Decorations;

/// <summary>The decorations, modelled in code: two corollas, a cloud, a rabbit and a fox statue, and the dandelion.</summary>
public static class DecorationModels
{
    /// <summary>
    /// Applies to the "Model" child only, so heights in the builders grow by it: the tallest puff
    /// at 0.95 stands 1.52 above the root.
    /// </summary>
    public const float DECORATION_SCALE = 1.6f;

    /// <summary>
    /// Shared between objects, which is why DandelionController sets each puff's size through a
    /// property block and not on the material.
    /// </summary>
    private static readonly Material Solid = new("Decoration") { RimStrength = 0.25f };
    private static readonly Material Soft = new("DecorationSoft") { Emission = 0.5f, RimStrength = 0.3f };

    public static SceneObject Create(string name)
    {
        var root = new SceneObject(name);
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        model.Transform.LocalScale = new Vector3(DECORATION_SCALE);
        // The names are matched exactly against a payload's decorationPrefab. An unknown name
        // matches no case and yields a root with an empty model, not null, so the caller still
        // sees a success.
        switch (name)
        {
            case "Corolla_1st": Mesh(model, Corolla(new Color32(255, 150, 170), new Color32(255, 236, 140)), Solid); break;
            case "Corolla_2nd": Mesh(model, Corolla(new Color32(160, 190, 255), new Color32(255, 255, 255)), Solid); break;
            case "Cloud": Mesh(model, Cloud(), Soft); break;
            case "RabbitStatue": Mesh(model, Rabbit(), Solid); break;
            case "FoxStatue": Mesh(model, Fox(), Solid); break;
            case "Dandelion": BuildDandelion(root, model); break;
        }
        return root;
    }

    private static void Mesh(SceneObject obj, MeshData mesh, Material material)
    {
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>
    /// A ring with ten blossoms on the same 0.55 radius; the two corollas differ only in the
    /// colours passed in.
    /// </summary>
    private static MeshData Corolla(Color32 petal, Color32 heart)
    {
        var b = new MeshBuilder();
        b.AddTorus(new Vector3(0f, 0.08f, 0f), 0.55f, 0.07f, new Color32(90, 160, 80), 16, 4);
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees: i = 0 sits at (0.55, 0.14, 0), and i = 5 opposite it at x =
            // -0.55.
            float a = i * MathF.Tau / 10f;
            var at = new Vector3(MathF.Cos(a) * 0.55f, 0.14f, MathF.Sin(a) * 0.55f);
            b.AddSphere(at, 0.12f, petal, 6, 4);
            // Raised 0.08 with radius 0.05, the heart reaches 0.13 above the petal's centre and so
            // just breaks through its 0.12 radius.
            b.AddSphere(at + new Vector3(0f, 0.08f, 0f), 0.05f, heart, 4, 3);
        }
        return b.Build("Corolla");
    }

    /// <summary>
    /// The height is part of the mesh: the middle ball at 2.2 floats 3.52 above the root after
    /// scaling. The side balls overlap it, so the three read as one cloud.
    /// </summary>
    private static MeshData Cloud()
    {
        var b = new MeshBuilder();
        var white = new Color32(255, 255, 255);
        b.AddSphere(new Vector3(0f, 2.2f, 0f), 0.6f, white, 10, 6);
        b.AddSphere(new Vector3(-0.55f, 2.05f, 0f), 0.42f, white, 8, 5);
        b.AddSphere(new Vector3(0.55f, 2.08f, 0.05f), 0.46f, white, 8, 5);
        return b.Build("DecorationCloud");
    }

    private static MeshData Rabbit()
    {
        var b = new MeshBuilder();
        var stone = new Color32(206, 200, 190);
        b.AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.7f), new Color32(170, 160, 150));
        // The body's lowest point, 0.45 - 0.28 = 0.17, lies below the pedestal's top at 0.2, so no
        // gap shows between them.
        b.AddSphere(new Vector3(0f, 0.45f, 0f), 0.28f, stone, 8, 5);
        b.AddSphere(new Vector3(0f, 0.82f, -0.05f), 0.2f, stone, 8, 5);
        b.AddCapsule(new Vector3(-0.08f, 1.12f, -0.05f), 0.05f, 0.36f, stone, 6, 2);
        b.AddCapsule(new Vector3(0.08f, 1.12f, -0.05f), 0.05f, 0.36f, stone, 6, 2);
        return b.Build("RabbitStatue");
    }

    /// <summary>
    /// Stands on the same pedestal as the rabbit. The face looks toward negative Z, with the tail
    /// and its cream tip on the positive side.
    /// </summary>
    private static MeshData Fox()
    {
        var b = new MeshBuilder();
        var orange = new Color32(236, 128, 50);
        var cream = new Color32(250, 236, 214);
        b.AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.7f), new Color32(170, 160, 150));
        b.AddSphere(new Vector3(0f, 0.45f, 0f), 0.26f, orange, 8, 5);
        b.AddSphere(new Vector3(0f, 0.78f, -0.06f), 0.19f, orange, 8, 5);
        b.AddCone(new Vector3(0f, 0.74f, -0.22f), 0.08f, -0.18f, cream, 6);
        b.AddCone(new Vector3(-0.1f, 0.92f, -0.04f), 0.06f, 0.16f, orange, 4);
        b.AddCone(new Vector3(0.1f, 0.92f, -0.04f), 0.06f, 0.16f, orange, 4);
        b.AddCapsule(new Vector3(0.22f, 0.36f, 0.2f), 0.08f, 0.4f, orange, 6, 2);
        b.AddSphere(new Vector3(0.3f, 0.55f, 0.3f), 0.08f, cream, 5, 3);
        return b.Build("FoxStatue");
    }

    /// <summary>
    /// The stems and leaves share one mesh, but each puff needs its own object because the
    /// controller scales them separately.
    /// </summary>
    private static void BuildDandelion(SceneObject root, SceneObject model)
    {
        var b = new MeshBuilder();
        var stem = new Color32(110, 170, 80);
        b.AddCylinder(Vector3.Zero, 0.03f, 0.9f, stem, 5);
        b.AddCylinder(new Vector3(0.12f, 0f, 0.05f), 0.025f, 0.7f, stem, 5);
        b.AddCylinder(new Vector3(-0.12f, 0f, -0.04f), 0.025f, 0.6f, stem, 5);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            b.AddBox(new Vector3(MathF.Cos(a) * 0.18f, 0.03f, MathF.Sin(a) * 0.18f), new Vector3(0.28f, 0.03f, 0.08f), new Color32(90, 160, 70));
        }
        Mesh(model, b.Build("DandelionStems"), Solid);
        // Each head sits 0.05 above the top of its stem (0.9, 0.7, 0.6). The order becomes the
        // order of seedGroups: taps empty the tallest puff first, and growth refills it last.
        Vector3[] heads = { new(0f, 0.95f, 0f), new(0.12f, 0.75f, 0.05f), new(-0.12f, 0.65f, -0.04f) };
        var puff = new MeshBuilder();
        puff.AddIcosphere(Vector3.Zero, 0.16f, new Color32(250, 250, 244), 1);
        MeshData puffMesh = puff.Build("DandelionPuff");
        var groups = new DandelionSeedGroup[heads.Length];
        for (int i = 0; i < heads.Length; i++)
        {
            var head = new SceneObject("Puff_" + i);
            head.Transform.SetParent(model.Transform, false);
            head.Transform.LocalPosition = heads[i];
            MeshRenderer r = head.AddComponent<MeshRenderer>();
            r.Mesh = puffMesh;
            r.Material = Soft;
            var seeds = new SceneObject("Seeds_" + i);
            seeds.Transform.SetParent(head.Transform, false);
            ParticleEmitter e = seeds.AddComponent<ParticleEmitter>();
            // The emitter stays quiet until DandelionController.OnTouched calls Play, and each tap
            // gives a single burst.
            e.PlayOnStart = false;
            e.Looping = false;
            e.Duration = 0.3f;
            e.Capacity = 40;
            // One burst of 24 fits whole within the capacity of 40.
            e.Bursts = new[] { new ParticleBurst(0f, 24) };
            e.Shape = ParticleShape.Sphere;
            e.ShapeRadius = 0.1f;
            e.StartSpeed = new ParticleRange(0.4f, 1f);
            e.StartLifetime = new ParticleRange(2.5f, 3.5f);
            e.StartSize = new ParticleRange(0.06f, 0.1f);
            // Slightly negative, so the seeds drift upward instead of falling.
            e.GravityModifier = -0.02f;
            e.Sway = 0.8f;
            e.Sprite = ParticleSprite.Flake;
            // Keeps seeds already in flight from shrinking with their puff, which the controller
            // rescales on the same tap.
            e.SimulationSpace = SimulationSpace.World;
            e.StartColor = new Vector4(1f, 1f, 0.96f, 0.95f);
            e.ColorOverLifetime = ParticleGradient.FadeOut();
            // A tap takes 4 / 2 = 2 from the fill, so a full puff gives two taps. At FILL_SPEED
            // 0.5 one tap's loss regrows in 4 seconds, and all three puffs from empty in 24.
            groups[i] = new DandelionSeedGroup { seedGroupRenderer = r, seedEffect = e, touchableCount = 2, fillAmountMax = 4f };
        }
        DandelionController controller = root.AddComponent<DandelionController>();
        controller.seedGroups = groups;
        // Needs the groups assigned above, since a Restore over the default empty array sets no
        // puff. With nothing stored, all puffs start full.
        controller.Restore();
        TapTarget(root, controller);
    }

    // a clear world target over the flower, so a tap reaches it through the world canvas
    private static void TapTarget(SceneObject root, DandelionController controller)
    {
        var obj = new SceneObject("TapTarget");
        // Hung on the root and not on the model, so DECORATION_SCALE does not enlarge the tap
        // area.
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        RectTransform rect = obj.GetOrAddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(160f, 200f);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        obj.AddComponent<UiRaycaster>();
        Image hit = obj.AddComponent<Image>();
        // Invisible to the player; the image is there only to give the raycaster something to hit.
        hit.Color = UiColor.Clear;
        hit.SceneObject.AddComponent<WorldUITouchReceiver>().OnClickButton += controller.OnTouched;
    }
}
