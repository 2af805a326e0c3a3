/*
 * Registers a pool for the milestone buoy and assembles its scene objects and meshes in code.
 * Register stores only an inactive template carrying MilestoneBuoyBuilder; that component calls
 * Build on its own object when it is created. Build hangs both buoy variants under one "Model"
 * node, puts the ripple ring beside it, and hands the references to a new MilestoneBuoy component.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.World;

/// <summary>The pooled milestone buoy: a striped sea buoy with a lamp, a flag float for the land sites, and a ring of ripples.</summary>
public static class MilestoneBuoyPool
{
    private static readonly Material Paint = new("MilestoneBuoy") { RimStrength = 0.3f };
    private static readonly Material Lamp = new("MilestoneBuoyLamp", MaterialShader.Unlit);
    private static readonly Material Ripple = new("MilestoneBuoyRipple", MaterialShader.Unlit) { Tint = new Vector4(1f, 1f, 1f, 0.45f) };

    /// <summary>The buoy is modelled small; at this size it reads from the game camera.</summary>
    public const float BUOY_SCALE = 2.6f;

    public static void Register(ObjectPoolManager? world)
    {
        // Registering again under the same name, or without a manager, does nothing.
        if (world == null || ObjectPoolManager.HasPool(MilestoneBuoy.POOL_NAME))
            return;
        var template = new SceneObject(MilestoneBuoy.POOL_NAME);
        // Deactivated before the builder is added, so that the template stays bare and the
        // building is left to its copies.
        template.SetActive(false);
        SceneObject.KeepAcrossLoads(template);
        template.AddComponent<MilestoneBuoyBuilder>();
        world.RegisterPool(new ObjectPoolUnit(template, 1, 1));
    }

    public static void Build(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(BUOY_SCALE);
        // MilestoneBuoy moves and tilts this node only, so the ripples, which are parented to the
        // root, stay on the water while the model rises or sinks.
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        SceneObject sea = Part(model, "BuoyModel_Sea", SeaBuoy(), Paint);
        // A child of the sea variant, so the lamp is switched on and off with it.
        Part(sea, "Lamp", LampMesh(), Lamp);
        SceneObject land = Part(model, "BuoyModel_Land", FlagFloat(), Paint);
        SceneObject ripple = Part(root, "Ripple", RippleRing(), Ripple);
        ripple.SetActive(false);
        // The references are assigned after the component is added, so its OnCreate must not rely
        // on them.
        MilestoneBuoy buoy = root.AddComponent<MilestoneBuoy>();
        buoy.modelTr = model.Transform;
        buoy.m_BuoyModel_Sea = sea;
        buoy.m_BuoyModel_Land = land;
        buoy.m_RippleEffect = ripple;
    }

    private static SceneObject Part(SceneObject parent, string name, MeshData mesh, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }

    private static MeshData SeaBuoy()
    {
        var b = new MeshBuilder();
        var red = new Color32(230, 70, 60);
        var white = new Color32(250, 246, 238);
        // Sections are stacked base to top: -0.15 + 0.3 = 0.15, then 0.4, 0.65 and 0.85. Changing
        // one height means moving everything above it, including the lamp, whose sphere starts at
        // 0.92 - 0.11 = 0.81 and so sinks slightly into the top.
        b.AddFrustum(new Vector3(0f, -0.15f, 0f), 0.45f, 0.38f, 0.3f, red, 10);
        b.AddFrustum(new Vector3(0f, 0.15f, 0f), 0.3f, 0.22f, 0.25f, white, 10);
        b.AddFrustum(new Vector3(0f, 0.4f, 0f), 0.22f, 0.16f, 0.25f, red, 10);
        b.AddFrustum(new Vector3(0f, 0.65f, 0f), 0.16f, 0.1f, 0.2f, white, 10);
        return b.Build("SeaBuoy");
    }

    private static MeshData LampMesh()
    {
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0f, 0.92f, 0f), 0.11f, new Color32(255, 228, 120), 8, 5);
        return b.Build("BuoyLamp");
    }

    private static MeshData FlagFloat()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.12f, 0f), 0.42f, 0.22f, new Color32(214, 168, 110), 10);
        // The pole starts at 0.1, where the float ends (-0.12 + 0.22), and reaches 1.1; the flag
        // spans 0.74 to 1.02 near its top.
        b.AddCylinder(new Vector3(0f, 0.1f, 0f), 0.04f, 1.0f, new Color32(120, 86, 60), 6);
        b.AddBox(new Vector3(0.24f, 0.88f, 0f), new Vector3(0.44f, 0.28f, 0.03f), new Color32(255, 196, 60));
        return b.Build("FlagFloat");
    }

    private static MeshData RippleRing()
    {
        var b = new MeshBuilder();
        b.AddTorus(new Vector3(0f, 0.01f, 0f), 0.75f, 0.05f, Color32.White, 20, 4);
        return b.Build("BuoyRipple");
    }
}
