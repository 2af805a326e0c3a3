/*
 * Registers the five world pools for the touch pickups and their pop effects, and builds what a
 * copy contains. Register makes an inactive template per pool, holding only a TouchObjectBuilder
 * with its kind, so nothing is modelled until a copy wakes and Build runs on it. Build then either
 * puts a burst emitter on the root, or hangs models, sparkles and a button under it and hands them
 * to a TouchObject, added last. The copies share three static materials.
 */
using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>
/// The pickups' pools: a glowing clover tuft on land and a floating lily cup on water for the
/// nature pickup, a heart chocolate for Valentine, a pumpkin for Halloween, and their pop effects.
/// Templates are inactive markers; each copy grows its model when it wakes.
/// </summary>
public static class TouchObjectPools
{
    public enum Kind
    {
        Nature,
        Chocolate,
        Pumpkin,
        PopValentine,
        PopPumpkin,
    }

    /// <summary>
    /// These materials are shared by all copies, so changing a property at run time alters every
    /// pickup drawn with it.
    /// </summary>
    private static readonly Material Solid = new("TouchObject") { RimStrength = 0.3f };
    private static readonly Material Glow = new("TouchObjectGlow") { Emission = 0.7f, RimStrength = 0.5f };
    private static readonly Material Halo = new("TouchObjectHalo", MaterialShader.Unlit) { Tint = new Vector4(1f, 1f, 0.75f, 0.3f) };

    public static void Register(ObjectPoolManager? world)
    {
        // The nature pool stands for all five: it is registered first, and once it exists a
        // repeated call does nothing.
        if (world == null || ObjectPoolManager.HasPool(TouchObjectSystemManager.POOL_NATURE))
            return;
        world.RegisterPool(new ObjectPoolUnit(Template(TouchObjectSystemManager.POOL_NATURE, Kind.Nature), 3, 6));
        world.RegisterPool(new ObjectPoolUnit(Template(TouchObjectSystemManager.POOL_VALENTINE, Kind.Chocolate), 3, 6));
        world.RegisterPool(new ObjectPoolUnit(Template(TouchObjectSystemManager.POOL_PUMPKIN, Kind.Pumpkin), 3, 6));
        world.RegisterPool(new ObjectPoolUnit(Template(TouchObject.POP_VALENTINE, Kind.PopValentine), 2, 6));
        world.RegisterPool(new ObjectPoolUnit(Template(TouchObject.POP_PUMPKIN, Kind.PopPumpkin), 2, 6));
    }

    private static SceneObject Template(string name, Kind kind)
    {
        var obj = new SceneObject(name);
        // Switched off before the builder is added, so the template itself does not wake and grow
        // a model.
        obj.SetActive(false);
        // The pools go on copying the template after a scene change, so it must outlive the scene
        // it was made in.
        SceneObject.KeepAcrossLoads(obj);
        obj.AddComponent<TouchObjectBuilder>().kind = kind;
        return obj;
    }

    /// <summary>Grows a woken copy into its pickup or effect.</summary>
    public static void Build(SceneObject root, Kind kind)
    {
        // Pop kinds leave here because they need no models, button or TouchObject. Run Build once
        // per copy, since each call adds new components and children.
        switch (kind)
        {
            case Kind.PopValentine:
                Pop(root, new Vector4(1f, 0.4f, 0.55f, 1f), ParticleSprite.Heart);
                return;
            case Kind.PopPumpkin:
                Pop(root, new Vector4(1f, 0.6f, 0.2f, 1f), ParticleSprite.Star);
                return;
        }
        // Both sets are made for each pickup because the spot is not known yet; it arrives later,
        // through TouchObject.Initialize.
        SceneObject[] ground, water;
        switch (kind)
        {
            case Kind.Chocolate:
                ground = new[] { Model(root, "Chocolate", Chocolate(), Solid) };
                water = new[] { Model(root, "ChocolateFloat", Chocolate(), Solid) };
                break;
            case Kind.Pumpkin:
                ground = new[] { Model(root, "Pumpkin", WeatherLandmarkProps.Pumpkin(), Solid) };
                water = new[] { Model(root, "PumpkinFloat", WeatherLandmarkProps.Pumpkin(), Solid) };
                break;
            // Nature has no case of its own and lands here, as would a new kind without one. It
            // has two land models but one water model, so the array lengths differ.
            default:
                ground = new[] { Model(root, "CloverTuft", CloverTuft(false), Glow), Model(root, "CloverTuftFlower", CloverTuft(true), Glow) };
                water = new[] { Model(root, "LilyCup", LilyCup(), Glow) };
                break;
        }
        SceneObject effect = Sparkles(root);
        HaloAround(effect);
        UIGen_TouchObject button = Button(root);
        // Must sit on the root: TouchObjectSystemManager.Create looks for it on the pooled object
        // and spawns nothing when it is missing.
        TouchObject touch = root.AddComponent<TouchObject>();
        touch.touchObject_Ground = ground;
        touch.touchObject_Water = water;
        touch.natureEffect = effect;
        touch.touchObjectButton = button;
    }

    private static SceneObject Model(SceneObject root, string name, MeshData mesh, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        // the model itself is a tap target for the camera's taps on the world
        obj.Layer = LayerUtil.NameToLayer("WORLD_UI");
        BoxCollider box = obj.AddComponent<BoxCollider>();
        // The tap box is taken from the mesh bounds, so reshaping a model also changes its tap
        // area.
        box.Center = mesh.Bounds.Center;
        box.Size = mesh.Bounds.Size;
        obj.AddComponent<WorldUITouchReceiver>();
        // Starts hidden, so that the land and water models of one pickup do not show together.
        obj.SetActive(false);
        return obj;
    }

    private static MeshData CloverTuft(bool flower)
    {
        var b = new MeshBuilder();
        var leaf = new Color32(150, 240, 90);
        var dark = new Color32(90, 200, 80);
        for (int k = 0; k < 4; k++)
        {
            // Quarter turns shifted by 0.4 radians: k = 1 gives about 1.97. Neighbouring leaf
            // centres end up 0.22 * sqrt(2), about 0.31, apart, less than two radii (0.4), so the
            // spheres merge into one tuft.
            float a = k * MathF.PI / 2f + 0.4f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.AddSphere(dir * 0.22f + new Vector3(0f, 0.32f, 0f), 0.2f, k % 2 == 0 ? leaf : dark, 7, 4);
        }
        b.AddCylinder(Vector3.Zero, 0.05f, 0.32f, dark, 5);
        if (flower)
            b.AddSphere(new Vector3(0f, 0.5f, 0f), 0.12f, new Color32(255, 236, 120), 6, 4);
        return b.Build("CloverTuft");
    }

    private static MeshData LilyCup()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.02f, 0f), 0.62f, 0.06f, new Color32(86, 176, 96), 12);
        // The cup starts at 0.04 because that is the top of the pad: -0.02 + 0.06.
        b.AddFrustum(new Vector3(0f, 0.04f, 0f), 0.16f, 0.34f, 0.32f, new Color32(255, 160, 200), 8);
        b.AddSphere(new Vector3(0f, 0.3f, 0f), 0.1f, new Color32(255, 236, 120), 6, 4);
        return b.Build("LilyCup");
    }

    private static MeshData Chocolate()
    {
        var b = new MeshBuilder();
        var brown = new Color32(110, 60, 36);
        // The two lobes stand 0.32 apart with a radius of 0.22, so they overlap by 0.12 and leave
        // no gap at the top of the heart.
        b.AddSphere(new Vector3(-0.16f, 0.42f, 0f), 0.22f, brown, 8, 5);
        b.AddSphere(new Vector3(0.16f, 0.42f, 0f), 0.22f, brown, 8, 5);
        // The negative height points the cone down: 0.36 - 0.34 puts its tip at 0.02, inside the
        // box below, whose top is at 0.08.
        b.AddCone(new Vector3(0f, 0.36f, 0f), 0.34f, -0.34f, brown, 8);
        b.AddBox(new Vector3(0f, 0.04f, 0f), new Vector3(0.7f, 0.08f, 0.5f), new Color32(220, 40, 70));
        return b.Build("HeartChocolate");
    }

    // a soft light around the pickup, so it reads against the grass and the sea
    private static void HaloAround(SceneObject effect)
    {
        var obj = new SceneObject("Halo");
        // Hung under the effect instead of the root, so the halo appears and disappears with the
        // sparkles.
        obj.Transform.SetParent(effect.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // Flattens a sphere of radius 1: around its centre at 0.3 it spans -0.12 to 0.72 in
        // height, just short of the button at 0.75.
        obj.Transform.LocalScale = new Vector3(0.62f, 0.42f, 0.62f);
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 1f, Color32.White, 10, 6);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("TouchObjectHalo");
        r.Material = Halo;
    }

    private static SceneObject Sparkles(SceneObject root)
    {
        var obj = new SceneObject("NatureEffect");
        obj.Transform.SetParent(root.Transform, false);
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.Looping = true;
        e.Duration = 2f;
        // Leaves headroom: 6 particles a second living at most 1.8 seconds means about 11 alive at
        // once.
        e.Capacity = 24;
        e.RateOverTime = 6f;
        e.Shape = ParticleShape.Circle;
        e.ShapeRadius = 0.45f;
        e.StartSpeed = new ParticleRange(0.3f, 0.6f);
        e.StartLifetime = new ParticleRange(1.2f, 1.8f);
        e.StartSize = new ParticleRange(0.08f, 0.14f);
        e.GravityModifier = -0.05f;
        e.Sprite = ParticleSprite.Star;
        e.StartColor = new Vector4(1f, 1f, 0.7f, 1f);
        e.ColorOverLifetime = ParticleGradient.FadeInOut(0.2f, 0.6f);
        return obj;
    }

    // a world button above the pickup
    private static UIGen_TouchObject Button(SceneObject root)
    {
        var obj = new SceneObject("Button");
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        RectTransform rect = obj.GetOrAddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(WorldUIPools.GOLD_BUTTON_SIZE, WorldUIPools.GOLD_BUTTON_SIZE);
        // The pivot is the middle of the bottom edge, so a larger button grows upwards and does
        // not sink into the model.
        rect.Pivot = new Vector2(0.5f, 0f);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = 2;
        WorldUIPools.AddHitBox(obj, canvas, WorldUIPools.GOLD_BUTTON_SIZE);
        Image coin = WidgetArt.Coin(rect, "Coin", new Vector2(0.5f, 0.5f), Vector2.Zero, WorldUIPools.GOLD_BUTTON_SIZE * 0.8f);
        // The coin covers only 0.8 of the button, so taps are left to the full-size hit box.
        coin.RaycastTarget = false;
        UIGen_TouchObject button = obj.AddComponent<UIGen_TouchObject>();
        button.m_GoldIcon = coin.SceneObject;
        UIWaveIndicatorPoint.MarkWorld(button, UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD);
        return button;
    }

    private static void Pop(SceneObject root, Vector4 color, ParticleSprite sprite)
    {
        ParticleEmitter e = root.AddComponent<ParticleEmitter>();
        e.Duration = 0.6f;
        e.Looping = false;
        e.Capacity = 30;
        // All 18 particles leave at time 0, within the capacity of 30. The longest-lived last 0.8
        // seconds, beyond the emitter's own 0.6.
        e.Bursts = new[] { new ParticleBurst(0f, 18) };
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = 0.2f;
        e.StartSpeed = new ParticleRange(2f, 3.5f);
        e.StartLifetime = new ParticleRange(0.5f, 0.8f);
        e.StartSize = new ParticleRange(0.18f, 0.3f);
        e.GravityModifier = 0.3f;
        e.Sprite = sprite;
        e.StartColor = color;
        // Particles already thrown keep their own path in the world if the root moves.
        e.SimulationSpace = SimulationSpace.World;
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        root.AddComponent<OneShotParticle>();
    }
}
