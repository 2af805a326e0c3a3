/*
 * Builds the lighthouse's view points and touchable props in code, placed by offsets from its
 * foot. Build finds the site, makes a root and calls one builder per item. Ground gives land props
 * their height, while TryFindWater looks for a spot for the buoy. The touchable props share a
 * path: Prop makes the collider and interactable, the builder adds meshes and behaviours, and
 * Anchor adds the reference point. The lantern has no collider of its own and is reached through
 * the chimes' notification.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>
/// The lighthouse's zen tour: four view points (cliff path, pier end, lamp gallery, cove) and the
/// props a touch wakes: wind chimes that ring, sway and light the lantern, a bell buoy, a flower bed.
/// </summary>
public static class LighthouseZenSite
{
    public const LandmarkType LANDMARK = LandmarkType.LANDMARK_0;

    /// <summary>
    /// Offsets from the lighthouse's foot of each view point, and its field of view; each point looks at the
    /// lighthouse's middle, from behind it as the tour first sees it.
    /// </summary>
    public static readonly (string Name, Vector3 Offset, float Fov)[] ViewPoints =
    {
        ("CliffPath", new Vector3(-3.6f, 2.2f, 4.2f), 44f),
        ("PierEnd", new Vector3(3.8f, 1.2f, 4.8f), 40f),
        ("LampGallery", new Vector3(2.6f, 7.2f, 6.8f), 52f),
        ("Cove", new Vector3(5.6f, 1.4f, 0.8f), 46f),
    };

    /// <summary>
    /// In this offset and the two below only X and Z count: Flat drops Y, and Ground supplies the
    /// height at the resulting spot.
    /// </summary>
    public static readonly Vector3 ChimesOffset = new(-1.7f, 0f, -2.3f);
    public static readonly Vector3 LanternOffset = new(-0.9f, 0f, -2.7f);
    public static readonly Vector3 FlowerBedOffset = new(1.5f, 0f, -2.4f);

    private static readonly Material Wood = new("ZenPropWood") { RimStrength = 0.2f };
    /// <summary>
    /// Assigned to both the lantern's glass and the chime tubes, so an edit here affects both
    /// looks.
    /// </summary>
    private static readonly Material Glass = new("ZenLanternGlass") { Emission = 0.9f };

    /// <summary>
    /// Returns null when the main isle has no such landmark, so callers must check. The returned
    /// root has no parent set here.
    /// </summary>
    public static SceneObject? Build()
    {
        int site = Array.FindIndex(LandmarkSites.MainIsle, s => s.Type == LANDMARK);
        if (site < 0)
            return null;
        Vector2 foot = LandmarkSites.MainIsle[site].Position;
        Vector3 ground = Ground(foot);
        var root = new SceneObject("LighthouseZenSite");
        for (int i = 0; i < ViewPoints.Length; i++)
            AddViewPoint(root, i, ground);
        // Built before the chimes because AddChimes stores this object as its notify target.
        SceneObject lantern = AddLantern(root, Ground(foot + Flat(LanternOffset)));
        AddChimes(root, Ground(foot + Flat(ChimesOffset)), lantern);
        AddFlowerBed(root, Ground(foot + Flat(FlowerBedOffset)));
        // The buoy is optional: if no open water is found near the foot, the rest of the site is
        // still built.
        if (TryFindWater(foot, out Vector3 sea))
            AddBellBuoy(root, sea);
        // The flower bed refers to this pool only by name, so the pool has to be registered as
        // well as the bed built.
        ZenPetalPuff.Register(ObjectPoolManager.Instance);
        return root;
    }

    private static void AddViewPoint(SceneObject root, int index, Vector3 ground)
    {
        (string name, Vector3 offset, float fov) = ViewPoints[index];
        var obj = new SceneObject("ZenViewPoint_" + name);
        obj.Transform.SetParent(root.Transform, false);
        Vector3 at = ground + offset;
        obj.Transform.Position = at;
        // The ground term cancels out, leaving (0, 2.2, 0) minus the offset. CliffPath gives (3.6,
        // 0, -4.2), a level view, and LampGallery gives (-2.6, -5, -6.8), a view downwards.
        Vector3 look = ground + new Vector3(0f, 2.2f, 0f) - at;
        obj.Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        ReferencePoint_ZenModeViewPoint point = obj.AddComponent<ReferencePoint_ZenModeViewPoint>();
        point.landmarkType = LANDMARK;
        point.index = index;
        point.fov = fov;
    }

    private static SceneObject AddLantern(SceneObject root, Vector3 at)
    {
        SceneObject obj = Part(root, "ZenLantern", at);
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.05f, 0.9f, new Color32(70, 60, 55), 6);
        b.AddBox(new Vector3(0f, 1.02f, 0f), new Vector3(0.26f, 0.06f, 0.26f), new Color32(70, 60, 55));
        obj.AddComponent<MeshRenderer>().Mesh = b.Build("ZenLanternPost");
        obj.GetComponent<MeshRenderer>()!.Material = Wood;
        SceneObject glass = Part(obj, "Glass", at + new Vector3(0f, 0.88f, 0f));
        var g = new MeshBuilder();
        g.AddBox(Vector3.Zero, new Vector3(0.2f, 0.22f, 0.2f), new Color32(255, 255, 255));
        MeshRenderer r = glass.AddComponent<MeshRenderer>();
        r.Mesh = g.Build("ZenLanternGlass");
        r.Material = Glass;
        // The glow gets the glass renderer and not the post's, which is why the glass is an object
        // of its own.
        obj.AddComponent<ZenLanternGlow>().glass = r;
        return obj;
    }

    private static void AddChimes(SceneObject root, Vector3 at, SceneObject lantern)
    {
        SceneObject obj = Prop(root, "ZenWindChimes", at, new Vector3(0f, 1.1f, 0f), 0.45f, continuous: true);
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.04f, 1.5f, new Color32(120, 84, 52), 6);
        b.AddBox(new Vector3(0.22f, 1.48f, 0f), new Vector3(0.5f, 0.05f, 0.05f), new Color32(120, 84, 52));
        obj.AddComponent<MeshRenderer>().Mesh = b.Build("ZenChimesPost");
        obj.GetComponent<MeshRenderer>()!.Material = Wood;
        // A separate object so that the shake below can be given the tubes alone while the post
        // keeps still.
        SceneObject tubes = Part(obj, "Tubes", at + new Vector3(0.36f, 1.1f, 0f));
        var t = new MeshBuilder();
        // The four tubes stand at x = -0.15, -0.05, 0.05 and 0.15. Each is placed 0.05 lower and
        // made 0.05 longer than the one before, so lengths run from 0.3 to 0.45.
        for (int i = 0; i < 4; i++)
            t.AddCylinder(new Vector3(-0.15f + i * 0.1f, -0.05f * i, 0f), 0.018f, 0.3f + 0.05f * i, new Color32(200, 210, 220), 5);
        MeshRenderer tr = tubes.AddComponent<MeshRenderer>();
        tr.Mesh = t.Build("ZenChimesTubes");
        tr.Material = Glass;
        ZenModePropInteractionBehaviour_PlayAudio sound = obj.AddComponent<ZenModePropInteractionBehaviour_PlayAudio>();
        sound.soundType = SoundType.EFFECT_MUSICAL_LANDMARK;
        sound.soundVolume = 0.7f;
        ZenModePropInteractionBehaviour_Shake shake = obj.AddComponent<ZenModePropInteractionBehaviour_Shake>();
        shake.interactorTransform = tubes.Transform;
        // Links a touch on the chimes to the lantern.
        obj.AddComponent<ZenModePropInteractionBehaviour_NotifyInteraction>().notifyTargets = new[] { lantern };
        Anchor(obj);
    }

    private static void AddFlowerBed(SceneObject root, Vector3 at)
    {
        SceneObject obj = Prop(root, "ZenFlowerBed", at, new Vector3(0f, 0.15f, 0f), 0.6f, continuous: false);
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 0.55f, 0.12f, new Color32(110, 80, 55), 10);
        Color32[] petals = { new(245, 130, 170), new(255, 215, 90), new(250, 250, 250), new(200, 140, 230) };
        // Nine blooms, 40 degrees apart, alternate between radius 0.35 and 0.18. As nine is odd,
        // the first and last are neighbours that both lie on the outer ring. The four colours
        // repeat through the remainder, so bloom 4 has the colour of bloom 0.
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * i / 9f;
            float r = i % 2 == 0 ? 0.35f : 0.18f;
            b.AddSphere(new Vector3(MathF.Cos(a) * r, 0.2f, MathF.Sin(a) * r), 0.08f, petals[i % petals.Length], 6, 4);
        }
        obj.AddComponent<MeshRenderer>().Mesh = b.Build("ZenFlowerBed");
        obj.GetComponent<MeshRenderer>()!.Material = Wood;
        obj.AddComponent<ZenModePropInteractionBehaviour_ShowParticle>().pooledObjectName = ZenPetalPuff.POOL_NAME;
        Anchor(obj);
    }

    private static void AddBellBuoy(SceneObject root, Vector3 at)
    {
        SceneObject obj = Prop(root, "ZenBellBuoy", at, new Vector3(0f, 0.6f, 0f), 0.6f, continuous: false);
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0f, -0.1f, 0f), 0.35f, 0.3f, new Color32(220, 70, 60), 8);
        b.AddCone(new Vector3(0f, 0.2f, 0f), 0.22f, 0.6f, new Color32(235, 235, 235), 6);
        b.AddSphere(new Vector3(0f, 0.62f, 0f), 0.1f, new Color32(230, 190, 80), 6, 4);
        obj.AddComponent<MeshRenderer>().Mesh = b.Build("ZenBellBuoy");
        obj.GetComponent<MeshRenderer>()!.Material = Wood;
        ZenModePropInteractionBehaviour_PlayAudio sound = obj.AddComponent<ZenModePropInteractionBehaviour_PlayAudio>();
        sound.soundType = SoundType.EFFECT_FOLEY_MILESTONE_BUOY_0;
        ZenModePropInteractionBehaviour_Shake shake = obj.AddComponent<ZenModePropInteractionBehaviour_Shake>();
        shake.intensity = 0.12f;
        Anchor(obj);
    }

    // a touchable prop: its touch sphere on the prop layer, its interactable, its anchor added last
    private static SceneObject Prop(SceneObject root, string name, Vector3 at, Vector3 center, float radius, bool continuous)
    {
        // The sphere's centre is relative to this object, so the touch area can sit above the foot
        // of the prop, as at 1.1 for the chimes.
        SceneObject obj = Part(root, name, at);
        obj.Layer = LayerUtil.NameToLayer("PROP");
        SphereCollider c = obj.AddComponent<SphereCollider>();
        c.Center = center;
        c.Radius = radius;
        c.IsTrigger = true;
        ZenModePropInteractable prop = obj.AddComponent<ZenModePropInteractable>();
        prop.cachedCollider = c;
        prop.allowContinuosInteraction = continuous;
        // switched on only by the zen interaction
        c.Enabled = false;
        return obj;
    }

    /// <summary>
    /// Called at the end of each touchable prop's builder, when the object already holds its
    /// collider, interactable and behaviours.
    /// </summary>
    private static void Anchor(SceneObject obj) => obj.AddComponent<ReferencePoint_ZenModePropInteractable>().landmarkType = LANDMARK;

    private static SceneObject Part(SceneObject parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        // Set after parenting and as Position, because callers pass a full position even for
        // nested parts such as the glass and the tubes.
        obj.Transform.Position = at;
        return obj;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// The map's second coordinate becomes Z. Heights below 0 are raised to 0, so a prop over low
    /// ground stands at sea level and not on the sea bed.
    /// </summary>
    private static Vector3 Ground(Vector2 p) => new(p.X, MathF.Max(0f, IslandShape.Height(p.X, p.Y)), p.Y);

    // open water a few steps off the lighthouse, the camera's side first
    private static bool TryFindWater(Vector2 foot, out Vector3 at)
    {
        // Tries rings from 4 to 9 units out, nearest first, so the buoy lands on the closest ring
        // with water in a tested direction.
        for (float reach = 4f; reach <= 9f; reach += 1f)
        {
            for (int i = 0; i < 12; i++)
            {
                // Fans out from -90 degrees, alternating sides in 30 degree steps. The division i
                // / 2 is whole, so i = 0 and 1 both give -90, 2 gives -60, 3 gives -120, and 10
                // and 11 give 60 and -240.
                float a = -MathF.PI / 2f + (i % 2 == 0 ? 1 : -1) * (i / 2) * MathF.Tau / 12f;
                Vector2 p = foot + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
                // Asks for ground more than 0.4 below zero, so shallow edges are passed over. The
                // buoy itself is placed at height 0, not on the bottom.
                if (IslandShape.Height(p.X, p.Y) < -0.4f)
                {
                    at = new Vector3(p.X, 0f, p.Y);
                    return true;
                }
            }
        }
        at = default;
        return false;
    }
}
