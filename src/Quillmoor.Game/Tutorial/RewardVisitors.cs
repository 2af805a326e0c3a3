/*
 * Assembles the reward visitors as scene objects: Build makes the main isle's set and BuildFog the
 * fog isle's single albatross. Both hand their ordinary visitors to Add, while the whale has its
 * own path in AddWhale. Each visitor is a holder under the root, carrying the component that
 * drives it, with a touchable body and a world-space button as separate children. Body and button
 * end up inactive but the holder does not, so the driving component stays on an active object and
 * holds the references to both.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>Builds the visiting reward animals of the main isle offshore, hidden until their timelines (or a whale package) bring them.</summary>
public static class RewardVisitors
{
    public const float BUTTON_SIZE = 150f;
    // the fog isle's camera rests farther out (and wider as its shrine grows): a larger button keeps the tap easy
    public const float FOG_BUTTON_SIZE = 320f;

    /// <summary>Spots a visitor has on the main isle, one per stage of the island (by the last landmark opened).</summary>
    public const int MAIN_ISLE_SPOTS = 4;
    /// <summary>Spots on the fog isle: before and after the shrine's fifth look.</summary>
    public const int FOG_ISLE_SPOTS = 2;

    public static SceneObject Build()
    {
        // The root is returned without a parent, so placing it in a scene is up to the caller.
        var root = new SceneObject("RewardVisitors");
        RewardVisitor albatross = Add(root, TimelineObjectType.Albatross, RewardVisitorMeshes.Albatross(), new Vector3(-3.5f, 6.5f, 18f), 90f, RewardWindowType.REWARDED_AD_GOLD, flies: true, WidgetArt.Gold, SoundType.EFFECT_MUSICAL_ALBATROSS_EFFECT);
        // Add takes a single mesh, so the alternative skin is set on the visitor it returns.
        albatross.m_BlackMesh = RewardVisitorMeshes.BlackAlbatross();
        Add(root, TimelineObjectType.PinkDolphin, RewardVisitorMeshes.PinkDolphin(), new Vector3(4.6f, 0.25f, -14.2f), -60f, RewardWindowType.REWARDED_AD_HEART, flies: false, WidgetArt.Heart, SoundType.EFFECT_MUSICAL_DOLPHIN_EFFECT);
        Add(root, TimelineObjectType.SeaOtter, RewardVisitorMeshes.SeaOtter(), new Vector3(0f, 0.25f, -13.6f), 150f, RewardWindowType.OFFLINE_REWARD, flies: false, UIStyle.Orange, SoundType.EFFECT_MUSICAL_OTTER_EFFECT);
        // The whale is built apart because it has three skins, its own touch and button
        // components, and no spots.
        AddWhale(root, new Vector3(6.5f, -0.35f, 19f), -70f);
        return root;
    }

    /// <summary>The fog isle's visitor: only the albatross, which waits offshore for its token advertisement.</summary>
    public static SceneObject BuildFog()
    {
        var root = new SceneObject("RewardVisitors");
        // The scene name also decides the number of spots, two here instead of four, and the last
        // size argument replaces the default button size.
        RewardVisitor albatross = Add(root, TimelineObjectType.Albatross, RewardVisitorMeshes.Albatross(), FogAlbatrossSpot, 90f, RewardWindowType.REWARDED_AD_GOLD, flies: true, WidgetArt.Gold, SoundType.EFFECT_MUSICAL_ALBATROSS_EFFECT, FOG_BUTTON_SIZE, IsleSceneNames.SubIsleFog);
        albatross.m_YellowNoseMesh = RewardVisitorMeshes.YellowNosedAlbatross();
        return root;
    }

    /// <summary>Just off the fog isle's shore, inside the camera's first view.</summary>
    public static readonly Vector3 FogAlbatrossSpot = new(-2.5f, 5.5f, 12.5f);

    /// <summary>The whale of the whale packages, far offshore, with its three skins and its reward bubble.</summary>
    private static void AddWhale(SceneObject root, Vector3 at, float yaw)
    {
        var holder = new SceneObject(TimelineObjectType.HumpbackWhale.ToString());
        holder.Transform.SetParent(root.Transform, false);
        var body = new SceneObject("Body");
        body.Transform.SetParent(holder.Transform, false);
        // The offset goes on the body and the holder stays at the root's origin. The button hangs
        // from the holder, so it does not take on the body's yaw or scale.
        body.Transform.LocalPosition = at;
        body.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
        body.Transform.LocalScale = new Vector3(1.1f);
        body.Layer = Core.Utils.LayerUtil.LAYER_PROP;
        // Each skin is a child of the one body, so all three share its position, yaw and 1.1
        // scale, and showing another skin needs no new placement.
        SceneObject Skin(string name, MeshData mesh)
        {
            var skin = new SceneObject(name);
            skin.Transform.SetParent(body.Transform, false);
            skin.AddComponent<MeshRenderer>().Mesh = mesh;
            return skin;
        }
        SceneObject humpback = Skin("Humpback", RewardVisitorMeshes.Humpback("Humpback", Color32.FromHex("#3F5A78"), Color32.FromHex("#DCE3EA")));
        // The same humpback shape in other colours, with its own mesh name to tell the two apart.
        SceneObject albino = Skin("Albino", RewardVisitorMeshes.Humpback("AlbinoHumpback", Color32.FromHex("#F4EEEA"), Color32.FromHex("#F6D9DE")));
        SceneObject sperm = Skin("Sperm", RewardVisitorMeshes.SpermWhale());
        CameraTouchable_Whale touchable = body.AddComponent<CameraTouchable_Whale>();
        touchable.id = TimelineObjectType.HumpbackWhale.ToString();
        // No collider is added here, so this relies on the touchable bringing a BoxCollider with
        // it; without one the line fails on null. The chained assignment keeps the collider and
        // colliderExtent at the same size.
        body.GetComponent<Quillmoor.Engine.Physics.BoxCollider>()!.Size = touchable.colliderExtent = new Vector3(2.2f, 1.6f, 5f);

        // The position is computed from the same point as the body's, 2.8 above it, because the
        // button is not the body's child.
        RectTransform button = WorldUIBubble.Create(holder.Transform, "UIGen_GetRewards_Whale", at + new Vector3(0f, 2.8f, 0f), BUTTON_SIZE);
        WidgetArt.Disc(button, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, BUTTON_SIZE * 0.82f, UIStyle.Teal);
        WidgetArt.Disc(button, "Coupon", new Vector2(0.5f, 0.5f), Vector2.Zero, BUTTON_SIZE * 0.4f, UiColor.White);
        UIGen_GetRewards_Whale widget = button.SceneObject.AddComponent<UIGen_GetRewards_Whale>();
        widget.buttonClickSound = UISound.UI_BASE_TAP_BASE_1;

        // Comes after the body, skins and button exist, since the component needs a reference to
        // each of them.
        TimelineObject_HumpbackWhale whale = holder.AddComponent<TimelineObject_HumpbackWhale>();
        whale.m_Body = body;
        whale.rewardButton = widget;
        whale.defaultWhaleModel = humpback;
        whale.albinoWhaleModel = albino;
        whale.spermWhaleModel = sperm;
        whale.m_Touchable = touchable;
        // The same yaw the body was turned by, so a change to the argument reaches both.
        whale.Yaw = yaw;
        // Only the body and the button are hidden; deactivating the holder would also switch off
        // the component meant to bring them back.
        body.SetActive(false);
        button.SceneObject.SetActive(false);
    }

    /// <summary>The species whose spots a visitor takes.</summary>
    public static AnimalType SpeciesOf(TimelineObjectType type) => type switch
    {
        TimelineObjectType.Albatross => AnimalType.ADV_ALBATROSS,
        TimelineObjectType.PinkDolphin => AnimalType.ADV_PINK_DOLPHIN,
        TimelineObjectType.SeaOtter => AnimalType.ADV_OTTER,
        TimelineObjectType.HumpbackWhale => AnimalType.PACKAGE_HUMPBACK_WHALE,
        _ => AnimalType.NONE,
    };

    // the visitor's spot for every stage of its isle: offshore, clear of what the island grows
    private static void Spots(SceneObject holder, AnimalType species, Vector3 at, int count)
    {
        // Makes indices 0 to count - 1, all at the same position, so the stage changes the index
        // but not the place. A count of 0 makes no spots.
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("RewardAnimalSpot_" + (int)species + "_" + i);
            // The spot stays inactive until its species and index are set, so whatever runs on
            // activation finds them filled in.
            obj.SetActive(false);
            obj.Transform.SetParent(holder.Transform, false);
            obj.Transform.LocalPosition = at;
            ReferencePoint_RewardAnimal spot = obj.AddComponent<ReferencePoint_RewardAnimal>();
            spot.rewardAnimalType = species;
            spot.index = i;
            obj.SetActive(true);
        }
    }

    /// <summary>
    /// The shared assembly of every visitor except the whale. The flies flag picks the body scale,
    /// collider shape and button height as well as being passed on, and the returned component lets
    /// the caller add extra meshes.
    /// </summary>
    private static RewardVisitor Add(SceneObject root, TimelineObjectType type, MeshData mesh, Vector3 at, float yaw, RewardWindowType mode, bool flies, UiColor color, SoundType touchSound, float buttonSize = BUTTON_SIZE, string sceneName = IsleSceneNames.MainIsle)
    {
        var holder = new SceneObject(type.ToString());
        holder.Transform.SetParent(root.Transform, false);
        // Only the fog isle's name gives two spots; any other scene name gets the main isle's
        // four.
        Spots(holder, SpeciesOf(type), at, sceneName == IsleSceneNames.SubIsleFog ? FOG_ISLE_SPOTS : MAIN_ISLE_SPOTS);
        var body = new SceneObject("Body");
        body.Transform.SetParent(holder.Transform, false);
        body.Transform.LocalPosition = at;
        body.Transform.LocalRotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
        body.Transform.LocalScale = new Vector3(flies ? 1.7f : 0.9f);
        body.AddComponent<MeshRenderer>().Mesh = mesh;
        body.Layer = Core.Utils.LayerUtil.LAYER_PROP;
        CameraTouchable touchable = body.AddComponent<CameraTouchable>();
        touchable.id = type.ToString();
        touchable.touchSoundType = touchSound;
        // A flyer's box is wide across the wings, 2.4 by 1.6, and a swimmer's is long from nose to
        // tail, 1.6 by 2.2. As with the whale, the BoxCollider must already have come with the
        // touchable.
        body.GetComponent<Quillmoor.Engine.Physics.BoxCollider>()!.Size = touchable.colliderExtent = new Vector3(flies ? 2.4f : 1.6f, 1.2f, flies ? 1.6f : 2.2f);

        // The button floats above the body's own point: the main isle's albatross at y 6.5 gets it
        // at 8.7, the dolphin at 0.25 gets it at 2.25.
        RectTransform button = WorldUIBubble.Create(holder.Transform, "UIGen_RewardedAd", at + new Vector3(0f, flies ? 2.2f : 2.0f, 0f), buttonSize);
        // Ring and text are fractions of the button size, so they grow together: 150 gives a ring
        // of 123 and text of 63, and 320 gives 262.4 and 134.4.
        WidgetArt.Disc(button, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, buttonSize * 0.82f, color);
        Label play = UIStyle.Text(button, "Play", buttonSize * 0.42f, UiColor.White, bold: true);
        play.Text = "AD";
        play.RectTransform.Stretch();
        play.Alignment = UiAlignment.MiddleCenter;
        play.OutlineColor = UIStyle.Ink.WithAlpha(0.5f);
        play.OutlineWidth = 3f;
        UIGen_RewardedAd widget = button.SceneObject.AddComponent<UIGen_RewardedAd>();
        widget.type = mode;
        widget.buttonClickSound = UISound.UI_BASE_TAP_BASE_1;
        // The test is on the type alone, so the albatross of either isle gets the wave marker and
        // the swimmers do not.
        if (type == TimelineObjectType.Albatross)
            UI.Widgets.Waves.UIWaveIndicatorPoint.MarkWorld(widget, UI.Widgets.Waves.UIWaveEffectPointType.QUEST_CALL_ALBATROSS);

        RewardVisitor visitor = holder.AddComponent<RewardVisitor>();
        visitor.m_Type = type;
        // The same lookup that labelled the spots, so the visitor and its spots carry the same
        // species.
        visitor.m_RewardAnimalType = SpeciesOf(type);
        visitor.m_SceneName = sceneName;
        visitor.m_Body = body;
        visitor.m_Button = button.SceneObject;
        visitor.m_Flies = flies;
        visitor.m_Touchable = touchable;
        // Hidden last, once everything is attached and wired; the holder stays active.
        body.SetActive(false);
        button.SceneObject.SetActive(false);
        return visitor;
    }
}
