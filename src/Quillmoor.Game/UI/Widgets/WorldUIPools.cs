/*
 * Registers the pools of the widgets shown over the world and builds those widgets. Register makes
 * inactive templates that hold little more than a WorldUIWidgetBuilder and a kind; Build later
 * turns the kind into components and child rectangles on a copy. Two layouts come out of it.
 * Texts, progress bars and the milestone bubble have no canvas of their own and carry a
 * WorldUIFollower, which places them on a canvas above them. The other buttons go through
 * WorldButton, which gives them their own world canvas and hit box. Effect templates skip Build
 * and get their component directly.
 */
using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The templates of the widgets and markers shown over landmarks, registered with the two pool
/// managers under the names the landmarks take them by. Templates are inactive and kept across loads.
/// </summary>
public static class WorldUIPools
{
    /// <summary>
    /// Besides naming its pool, this is the name IsRegistered searches for, so the gold text must
    /// stay among the pools of the UI manager or the repeat guard in Register stops working.
    /// </summary>
    public const string GOLD_TEXT = "UIGenText_Gold";
    public const string VALENTINE_TEXT = "UIGenText_VT_Coin";
    public const string HEART_TEXT = "UIGenText_Heart";
    public const string HALLOWEEN_COIN_TEXT = "UIGenText_SP_H_Coin";
    public const string WINTER_COIN_TEXT = "UIGenText_SP_W_Coin";
    public const string LEVELUP_TEXT = "UIGenText_Levelup";
    public const string WATER_DROPLETS_TEXT = "UIGenText_WaterDroplets";
    public const string LANDMARK_PROGRESSBAR = "UIGenProgressbar_Landmark";
    public const string EGG_PROGRESSBAR = "UIGenProgressbar_Egg";
    public const string ZEN_MODE_ENTRY = "UIGenButton_ZenModeEntry";
    public const string GOLD_GEN_PROGRESS_EFFECT = "LandmarkGoldGenProgressEffect";
    public const string UPGRADE_EFFECT = "LandmarkUpgradeEffect";

    /// <summary>
    /// Serves both as the width of the track and as m_FillWidth of the bar, so a full fill ends
    /// where the track ends.
    /// </summary>
    public const float PROGRESS_WIDTH = 420f;
    public const float EGG_PROGRESS_WIDTH = 200f;
    /// <summary>
    /// Button sizes are in canvas units; AddHitBox turns them into world units through the canvas's
    /// WorldScale.
    /// </summary>
    public const float GOLD_BUTTON_SIZE = 110f;
    public const float HEART_BUTTON_SIZE = 96f;
    public const float CAMERA_BUTTON_SIZE = 104f;
    public const float EGG_BUTTON_SIZE = 100f;
    public const float ZEN_BUTTON_SIZE = 104f;
    public const float MILESTONE_BUTTON_SIZE = 200f;
    public const float GOLD_FROG_BUTTON_SIZE = 96f;

    /// <summary>Registers every template once per manager pair; later calls do nothing. A template grows its widget only in its copies.</summary>
    public static void Register(ObjectPoolManager? world, UIObjectPoolManager? ui)
    {
        // With either manager missing nothing is registered, so a later call with both can still
        // do the whole job. The check for an earlier run looks at the UI manager alone, which
        // holds because both are filled in the same call.
        if (world == null || ui == null || IsRegistered(ui))
            return;
        // The UI manager takes the widgets that are placed by a WorldUIFollower and so need a
        // canvas above them. A new kind belongs here if its build method adds a follower.
        ui.RegisterPool(new ObjectPoolUnit(Template(GOLD_TEXT, WorldUIWidgetKind.GOLD_TEXT), 4, 16));
        ui.RegisterPool(new ObjectPoolUnit(Template(LEVELUP_TEXT, WorldUIWidgetKind.LEVELUP_TEXT), 4, 16));
        ui.RegisterPool(new ObjectPoolUnit(Template(WATER_DROPLETS_TEXT, WorldUIWidgetKind.WATER_DROPLETS_TEXT), 4, 16));
        ui.RegisterPool(new ObjectPoolUnit(Template(VALENTINE_TEXT, WorldUIWidgetKind.VALENTINE_TEXT), 2, 8));
        ui.RegisterPool(new ObjectPoolUnit(Template(HEART_TEXT, WorldUIWidgetKind.HEART_TEXT), 2, 8));
        ui.RegisterPool(new ObjectPoolUnit(Template(HALLOWEEN_COIN_TEXT, WorldUIWidgetKind.HALLOWEEN_COIN_TEXT), 2, 8));
        ui.RegisterPool(new ObjectPoolUnit(Template(WINTER_COIN_TEXT, WorldUIWidgetKind.WINTER_COIN_TEXT), 2, 8));
        ui.RegisterPool(new ObjectPoolUnit(Template(LANDMARK_PROGRESSBAR, WorldUIWidgetKind.LANDMARK_PROGRESSBAR), 4, 16));
        ui.RegisterPool(new ObjectPoolUnit(Template(EGG_PROGRESSBAR, WorldUIWidgetKind.EGG_PROGRESSBAR), 2, 4));
        ui.RegisterPool(new ObjectPoolUnit(Template(UIGen_Milestone.POOL_NAME, WorldUIWidgetKind.MILESTONE_BUTTON), 1, 2));
        // The world manager takes the buttons that bring their own canvas through WorldButton, and
        // the effects, which need no canvas.
        world.RegisterPool(new ObjectPoolUnit(Template(UIGen_Gold.POOL_NAME, WorldUIWidgetKind.GOLD_BUTTON), 4, 16));
        world.RegisterPool(new ObjectPoolUnit(Template(UIGen_Heart.POOL_NAME, WorldUIWidgetKind.HEART_BUTTON), 2, 16));
        world.RegisterPool(new ObjectPoolUnit(Template(UIGen_Camera.POOL_NAME, WorldUIWidgetKind.CAMERA_BUTTON), 1, 4));
        world.RegisterPool(new ObjectPoolUnit(Template(ZEN_MODE_ENTRY, WorldUIWidgetKind.ZEN_MODE_ENTRY_BUTTON), 4, 16));
        world.RegisterPool(new ObjectPoolUnit(Template(UIGen_Egg.POOL_NAME, WorldUIWidgetKind.EGG_BUTTON), 2, 8));
        // This template is a finished particle emitter, not a builder with a kind, so its copies
        // never pass through Build.
        world.RegisterPool(new ObjectPoolUnit(GoldGenProgressEffect(), 4, 16));
        // the one-shot effects are inert markers for now; they hold their places
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UPGRADE_EFFECT), 2, 8));
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UIGen_Gold.SHOW_EFFECT), 2, 8));
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UIGen_Gold.POP_EFFECT), 2, 8));
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UIGen_Heart.SHOW_EFFECT), 2, 8));
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UIGen_Heart.POP_EFFECT), 2, 8));
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UIGen_Heart.POP_EFFECT_BUFF), 2, 8));
    }

    /// <summary>
    /// An earlier registration is recognised by the gold text's template name. A unit without a
    /// prefab yields null, which does not equal the name, and is passed over.
    /// </summary>
    private static bool IsRegistered(UIObjectPoolManager ui)
    {
        foreach (ObjectPoolUnit unit in ui.poolUnits)
            if (unit.prefab?.Name == GOLD_TEXT)
                return true;
        return false;
    }

    /// <summary>Builds the widget of a kind on a woken copy.</summary>
    public static void Build(SceneObject obj, WorldUIWidgetKind kind)
    {
        // Each branch creates its children and components without looking for earlier ones, so a
        // copy may be built only once; a second call would stack another set of children on the
        // first. A new kind needs a branch here as well as a template in Register.
        switch (kind)
        {
            case WorldUIWidgetKind.GOLD_TEXT:
                BuildGoldText(obj, WidgetArt.Gold, WidgetArt.GoldDark);
                break;
            // The droplet, heart and season texts share the gold text's builder and differ from it
            // only in the face and outline colours.
            case WorldUIWidgetKind.WATER_DROPLETS_TEXT:
                BuildGoldText(obj, UiColor.Hex("#9EE3FF"), UiColor.Hex("#2B7FB8"));
                break;
            case WorldUIWidgetKind.VALENTINE_TEXT:
                BuildValentineText(obj);
                break;
            case WorldUIWidgetKind.HEART_TEXT:
                BuildGoldText(obj, UiColor.Hex("#FF7A9C"), UiColor.Hex("#A8324F"));
                break;
            case WorldUIWidgetKind.HALLOWEEN_COIN_TEXT:
                BuildGoldText(obj, UiColor.Hex("#FF9F2E"), UiColor.Hex("#5A2A6E"));
                break;
            case WorldUIWidgetKind.WINTER_COIN_TEXT:
                BuildGoldText(obj, UiColor.Hex("#EAF7FF"), UiColor.Hex("#3A72B0"));
                break;
            case WorldUIWidgetKind.LEVELUP_TEXT:
                BuildLevelupText(obj);
                break;
            case WorldUIWidgetKind.LANDMARK_PROGRESSBAR:
                BuildProgressbar(obj);
                break;
            case WorldUIWidgetKind.EGG_PROGRESSBAR:
                BuildEggProgressbar(obj);
                break;
            case WorldUIWidgetKind.GOLD_BUTTON:
                BuildGoldButton(obj);
                break;
            case WorldUIWidgetKind.HEART_BUTTON:
                BuildHeartButton(obj);
                break;
            case WorldUIWidgetKind.CAMERA_BUTTON:
                BuildCameraButton(obj);
                break;
            case WorldUIWidgetKind.EGG_BUTTON:
                BuildEggButton(obj);
                break;
            case WorldUIWidgetKind.ZEN_MODE_ENTRY_BUTTON:
                BuildZenModeEntryButton(obj);
                break;
            case WorldUIWidgetKind.MILESTONE_BUTTON:
                BuildMilestoneButton(obj);
                break;
            default:
                // An unknown kind is logged and the object stays without a widget; nothing is
                // thrown, so the caller carries on.
                Quillmoor.Game.Core.Debugging.Debug.LogError($"Unknown world widget kind({kind})", "UI");
                break;
        }
    }

    // a rising "+amount" in the colours of what it counts: gold, hearts, the frog game's droplets, a season's coins
    private static void BuildGoldText(SceneObject obj, UiColor face, UiColor outline)
    {
        RectTransform root = Root(obj, new Vector2(600, 150));
        Label text = UIStyle.Text(root, "Amount", 120, face, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.OutlineColor = outline;
        text.OutlineWidth = 6f;
        UIGen_Text piece = obj.AddComponent<UIGen_Text>();
        piece.m_Text = text;
        piece.MakeScalable();
        // The float moves the label while the follower moves the root. Both write AnchoredPosition
        // every frame they act, so on one shared rectangle the rise and the tracking would
        // overwrite each other.
        obj.AddComponent<WorldUIFloat>().m_Label = text;
        obj.AddComponent<WorldUIFollower>();
    }

    // the gold of a chocolate pickup with its chocolate coins beside it; the pair rises and goes with the gold
    private static void BuildValentineText(SceneObject obj)
    {
        RectTransform root = Root(obj, new Vector2(600, 150));
        Label text = UIStyle.Text(root, "Amount", 120, WidgetArt.Gold, bold: true);
        // The inset of 200 on the right leaves the amount 400 of the root's 600. Aligned to the
        // right, its digits end next to the coin however long the number is.
        text.RectTransform.Stretch(0, 0, 200, 0);
        text.Alignment = UiAlignment.MiddleRight;
        text.WordWrap = false;
        text.OutlineColor = WidgetArt.GoldDark;
        text.OutlineWidth = 6f;
        // Coin and count hang under the amount's rectangle, the one WorldUIFloat moves and
        // switches off, so they rise and vanish with it without a float of their own.
        Image chocolate = Windows.Valentine.ValentineArt.Coin(text.RectTransform, "Chocolate", new Vector2(1f, 0.5f), new Vector2(70, 0), 100f);
        chocolate.RaycastTarget = false;
        Label count = UIStyle.Text(text.RectTransform, "Chocolates", 90, Windows.Valentine.ValentineArt.RoseDark, bold: true);
        count.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(170, 0), new Vector2(120, 120));
        count.Alignment = UiAlignment.MiddleLeft;
        count.WordWrap = false;
        UIGen_Text_Valentine piece = obj.AddComponent<UIGen_Text_Valentine>();
        piece.m_Text = text;
        piece.chocolateImage = chocolate;
        piece.chocolateText = count;
        piece.MakeScalable();
        obj.AddComponent<WorldUIFloat>().m_Label = text;
        obj.AddComponent<WorldUIFollower>();
    }

    /// <summary>
    /// The wording comes from a localization term and not from an amount, so the piece is not
    /// handed a label to write into; only the float needs it, to move and fade it.
    /// </summary>
    private static void BuildLevelupText(SceneObject obj)
    {
        RectTransform root = Root(obj, new Vector2(480, 130));
        Label text = UIStyle.Localized(root, "Text", "HUD/LevelUp", 110, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.OutlineColor = WidgetArt.GoldDark;
        text.OutlineWidth = 6f;
        obj.AddComponent<UIGen_Text_Levelup>().MakeScalable();
        obj.AddComponent<WorldUIFloat>().m_Label = text;
        obj.AddComponent<WorldUIFollower>();
    }

    private static void BuildProgressbar(SceneObject obj)
    {
        RectTransform root = Root(obj, new Vector2(PROGRESS_WIDTH, 60));
        Image back = obj.AddComponent<Image>();
        back.Color = UiColor.Hex("#5B4A3A").WithAlpha(0.6f);
        // Half the height of 60, which makes the ends round. The fill uses the same radius, so its
        // ends match those of the track.
        back.CornerRadius = 30;
        back.RaycastTarget = false;
        // Anchor and pivot both sit at the middle of the left edge, so a change of width grows the
        // fill to the right only: a width of 210 covers the left half of the 420 track. It starts
        // at zero, which shows an empty bar.
        RectTransform fill = RectTransform.Create(UIGen_Progressbar.FILL_NAME, root).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 60), new Vector2(0f, 0.5f));
        Image fillImg = fill.SceneObject.AddComponent<Image>();
        fillImg.Color = WidgetArt.Gold;
        fillImg.CornerRadius = 30;
        fillImg.RaycastTarget = false;
        UIGen_Progressbar bar = obj.AddComponent<UIGen_Progressbar>();
        bar.m_Fill = fill;
        bar.m_FillWidth = PROGRESS_WIDTH;
        bar.MakeScalable();
        obj.AddComponent<WorldUIFollower>();
    }

    // a small rounded bar with a clock-blue fill over the nest; the whole bar is a button
    private static void BuildEggProgressbar(SceneObject obj)
    {
        RectTransform root = Root(obj, new Vector2(EGG_PROGRESS_WIDTH, 40));
        // RaycastTarget is not switched off here, as it is on the fill and the egg disc, because
        // the Button added below sits on this same object and needs something to be tapped.
        Image back = obj.AddComponent<Image>();
        back.Color = UiColor.Hex("#5B4A3A").WithAlpha(0.65f);
        back.CornerRadius = 20;
        RectTransform fill = RectTransform.Create(UIGen_Progressbar.FILL_NAME, root).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 40), new Vector2(0f, 0.5f));
        Image fillImg = fill.SceneObject.AddComponent<Image>();
        fillImg.Color = UIGen_Progressbar_Egg.COLD;
        fillImg.CornerRadius = 20;
        fillImg.RaycastTarget = false;
        // At 52 against the bar's height of 40 the disc stands out 6 above and 6 below. It is
        // created after the fill, so it is drawn over the fill's left end.
        Image icon = WidgetArt.Disc(root, "Egg", new Vector2(0f, 0.5f), new Vector2(-6f, 0f), 52, UIStyle.Cream);
        icon.RaycastTarget = false;
        UIGen_Progressbar_Egg bar = obj.AddComponent<UIGen_Progressbar_Egg>();
        bar.m_Fill = fill;
        // The egg bar gets the fill's image as well as its rectangle, so it can change the colour,
        // which starts at COLD, and not just the width.
        bar.m_FillImage = fillImg;
        bar.m_FillWidth = EGG_PROGRESS_WIDTH;
        bar.m_Button = obj.AddComponent<Button>();
        obj.AddComponent<WorldUIFollower>();
    }

    // a world button is a world object of its own: its own world canvas to draw on and a box for the camera's ray
    private static RectTransform WorldButton(SceneObject obj, float size)
    {
        RectTransform root = Root(obj, new Vector2(size, size));
        // Root sets a centred pivot, so this has to come after it. The button then stands on its
        // world point, and the box from AddHitBox, which starts at the origin and goes up, covers
        // the picture.
        root.Pivot = new Vector2(0.5f, 0f);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // One below the 3 that WorldUIBubble and a guide wave with its own canvas use, so those
        // sort above these buttons.
        canvas.SortOrder = 2;
        AddHitBox(obj, canvas, size);
        // Pictures go under this holder, which carries UIGen_World's own content name, while the
        // root keeps the canvas, the box and the button component. The holder is what callers get
        // back, so they draw into it and add components to obj.
        RectTransform content = RectTransform.Create(UIGen_World.CONTENT_NAME, root);
        content.Stretch();
        return content;
    }

    /// <summary>
    /// Puts a world button on the world-UI layer with a box the camera's ray hits, as big as its
    /// picture (the canvas's pivot at the bottom centre); a tap goes to the button's <see cref="UIGen_World"/>.
    /// </summary>
    public static void AddHitBox(SceneObject obj, Canvas canvas, float size)
    {
        obj.Layer = LayerUtil.NameToLayer("WORLD_UI");
        // The picture is measured in canvas units and the ray works in world units. With a
        // WorldScale of 0.01, for example, a button of 110 gets a box 1.1 wide and high, 0.55
        // deep, with its centre 0.55 above the origin. The canvas must therefore exist before this
        // is called.
        float world = size * canvas.WorldScale;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, world * 0.5f, 0f);
        box.Size = new Vector3(world, world, world * 0.5f);
    }

    private static void BuildGoldButton(SceneObject obj)
    {
        RectTransform content = WorldButton(obj, GOLD_BUTTON_SIZE);
        Image coin = WidgetArt.Coin(content, "Coin", new Vector2(0.5f, 0.5f), Vector2.Zero, GOLD_BUTTON_SIZE);
        // The tap arrives through the box collider, so the picture itself stays out of UI
        // raycasts. The other buttons made by WorldButton follow the same rule.
        coin.RaycastTarget = false;
        // Added last, when the canvas, the box and the content with its coin are already in place
        // for the component.
        obj.AddComponent<UIGen_Gold>();
    }

    /// <summary>The golden frog's own world button: a gold coin that floats over the frog while it waits to be tapped.</summary>
    public static UIGen_GoldFrog BuildGoldFrogButton(Transform frog, float height)
    {
        var obj = new SceneObject("FrogButton");
        // This button is not pooled: it is made on the spot as a child of the frog and follows it
        // through the hierarchy, so it needs no WorldUIFollower. The height is in the frog's local
        // units, so a scaled frog scales it too.
        obj.Transform.SetParent(frog, false);
        obj.Transform.LocalPosition = new System.Numerics.Vector3(0f, height, 0f);
        RectTransform content = WorldButton(obj, GOLD_FROG_BUTTON_SIZE);
        Image coin = WidgetArt.Coin(content, "Coin", new Vector2(0.5f, 0.5f), Vector2.Zero, GOLD_FROG_BUTTON_SIZE);
        coin.RaycastTarget = false;
        return obj.AddComponent<UIGen_GoldFrog>();
    }

    private static void BuildHeartButton(SceneObject obj)
    {
        RectTransform content = WorldButton(obj, HEART_BUTTON_SIZE);
        Image badge = WidgetArt.Disc(content, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, HEART_BUTTON_SIZE, UiColor.White);
        badge.RaycastTarget = false;
        // The holder is a square of 0.66 * 96 = 63.4, moved down by 3.8. Its lower corners lie
        // about 47.6 from the badge's centre, just within the radius of 48, so a larger factor
        // would push them past the disc's edge.
        Image heart = WidgetArt.HeartIcon(badge.RectTransform, "Heart", new Vector2(0.5f, 0.5f), new Vector2(0f, -HEART_BUTTON_SIZE * 0.04f), HEART_BUTTON_SIZE * 0.66f);
        // the icon's clear holder draws as a dark square on a world canvas: it takes the badge's white, inside the disc
        heart.Color = UiColor.White;
        obj.AddComponent<UIGen_Heart>();
    }

    // a white badge with a little camera: a rounded body, its viewfinder bump and a ringed lens
    private static void BuildCameraButton(SceneObject obj)
    {
        const float size = CAMERA_BUTTON_SIZE;
        RectTransform content = WorldButton(obj, size);
        Image badge = WidgetArt.Disc(content, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, size, UiColor.White);
        badge.RaycastTarget = false;
        UiColor bodyColor = UiColor.Hex("#4B5666");
        // In shares of the size, the bump reaches from 0.10 to 0.24 above the badge's centre and
        // the body's top lies at 0.18. The overlap of 0.08 in one colour makes them read as a
        // single shape, with 0.06 showing as the viewfinder.
        Image bump = RectTransform.Create("Bump", badge.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(-size * 0.1f, size * 0.17f), new Vector2(size * 0.24f, size * 0.14f)).SceneObject.AddComponent<Image>();
        bump.Color = bodyColor;
        bump.CornerRadius = size * 0.04f;
        bump.RaycastTarget = false;
        Image body = RectTransform.Create("Body", badge.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -size * 0.03f), new Vector2(size * 0.62f, size * 0.42f)).SceneObject.AddComponent<Image>();
        body.Color = bodyColor;
        body.CornerRadius = size * 0.08f;
        body.RaycastTarget = false;
        // The order of these discs matters, as later siblings draw over earlier ones: the lens of
        // 0.2 covers the middle of the ring of 0.3 and leaves a white rim of 0.05, which is 5.2
        // units at a size of 104.
        WidgetArt.Disc(body.RectTransform, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.3f, UiColor.White);
        WidgetArt.Disc(body.RectTransform, "Lens", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.2f, UiColor.Hex("#5EC8E8"));
        WidgetArt.Disc(body.RectTransform, "Flash", new Vector2(0.5f, 0.5f), new Vector2(size * 0.21f, size * 0.12f), size * 0.07f, WidgetArt.Gold);
        obj.AddComponent<UIGen_Camera>();
    }

    private static void BuildEggButton(SceneObject obj)
    {
        RectTransform content = WorldButton(obj, EGG_BUTTON_SIZE);
        Image badge = WidgetArt.Disc(content, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, EGG_BUTTON_SIZE, UiColor.White);
        badge.RaycastTarget = false;
        Image egg = RectTransform.Create("Egg", badge.RectTransform)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0f, EGG_BUTTON_SIZE * 0.02f), new Vector2(EGG_BUTTON_SIZE * 0.52f, EGG_BUTTON_SIZE * 0.66f))
            .SceneObject.AddComponent<Image>();
        egg.Color = UIStyle.Cream;
        // Half the egg's width of 52, the largest radius that fits it, so the 66 high shape has
        // fully round ends and no straight top or bottom edge.
        egg.CornerRadius = EGG_BUTTON_SIZE * 0.26f;
        egg.RaycastTarget = false;
        // The spots are children of the egg, so they move and scale with it when the component
        // works on the egg's image.
        WidgetArt.Disc(egg.RectTransform, "SpotA", new Vector2(0.5f, 0.5f), new Vector2(-EGG_BUTTON_SIZE * 0.08f, EGG_BUTTON_SIZE * 0.1f), EGG_BUTTON_SIZE * 0.12f, UIStyle.Green);
        WidgetArt.Disc(egg.RectTransform, "SpotB", new Vector2(0.5f, 0.5f), new Vector2(EGG_BUTTON_SIZE * 0.1f, -EGG_BUTTON_SIZE * 0.06f), EGG_BUTTON_SIZE * 0.09f, UIStyle.Green);
        obj.AddComponent<UIGen_Egg>().m_IconSprite = egg;
    }

    // a white bubble with the landmark's picture and a price tag, standing on its point; the bubble takes the tap
    private static void BuildMilestoneButton(SceneObject obj)
    {
        const float size = MILESTONE_BUTTON_SIZE;
        // Unlike the buttons of WorldButton this one has no canvas or box: it is drawn on the
        // canvas it is parented to, tapped through a Button and kept over its point by the
        // follower added at the end.
        RectTransform root = Root(obj, new Vector2(size, size));
        root.Pivot = new Vector2(0.5f, 0f);
        Button button = obj.AddComponent<Button>();
        button.TintByState = false;
        RectTransform content = RectTransform.Create(UIGen_World.CONTENT_NAME, root);
        content.Stretch();
        // The bubble alone leaves RaycastTarget as it is. Picture, tag, coin and cost switch it
        // off, so a tap on any of them reaches the bubble and through it the Button on the root.
        Image bubble = RectTransform.Create("Bubble", content).Stretch().SceneObject.AddComponent<Image>();
        bubble.Color = UiColor.White;
        bubble.CornerRadius = 40;
        // Hung from the top edge, the picture covers heights 184 down to 84 of the 200 bubble. The
        // price tag stands on the bottom edge from 14 to 74, which leaves 10 between them, so a
        // change to either height has to keep that gap.
        Image picture = RectTransform.Create("Picture", bubble.RectTransform)
            .Place(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(size * 0.62f, size * 0.5f), new Vector2(0.5f, 1f))
            .SceneObject.AddComponent<Image>();
        picture.CornerRadius = 24;
        picture.RaycastTarget = false;
        // greyed until the gold reaches the price; the bubble lights it red then
        Image tag = RectTransform.Create("PriceTag", bubble.RectTransform)
            .Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(size - 28, 60), new Vector2(0.5f, 0f))
            .SceneObject.AddComponent<Image>();
        tag.Color = HelperManager.BUTTON_COLOR_GRAY_227.WithAlpha(UIGen_Milestone.OFF_ALPHA);
        tag.CornerRadius = 30;
        tag.RaycastTarget = false;
        Image coin = WidgetArt.Coin(tag.RectTransform, "Coin", new Vector2(0f, 0.5f), new Vector2(30, 0), 42);
        coin.RaycastTarget = false;
        Label cost = UIStyle.Text(tag.RectTransform, "Cost", 38, UiColor.Black, bold: true);
        // The tag is 200 - 28 = 172 wide. The cost starts at 58 and is 172 - 66 = 106 wide, so it
        // ends at 164 and keeps 8 free at the tag's right edge.
        cost.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(58, 0), new Vector2(size - 28 - 66, 52), new Vector2(0f, 0.5f));
        cost.Alignment = UiAlignment.MiddleLeft;
        cost.WordWrap = false;
        cost.RaycastTarget = false;
        // The component is handed its parts by reference, so the child names "Picture", "PriceTag"
        // and "Cost" are not what ties them to it here.
        UIGen_Milestone milestone = obj.AddComponent<UIGen_Milestone>();
        milestone.m_Content = content.Transform;
        milestone.m_ContentImage = picture;
        milestone.m_InnerBg = tag;
        milestone.m_CostText = cost;
        milestone.button = button;
        milestone.MakeScalable();
        obj.AddComponent<UIReferencePoint>().Register(UIReferencePointType.MILESTONE_BUTTON);
        obj.AddComponent<WorldUIFollower>();
    }

    private static void BuildZenModeEntryButton(SceneObject obj)
    {
        RectTransform content = WorldButton(obj, ZEN_BUTTON_SIZE);
        Image badge = WidgetArt.Disc(content, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, ZEN_BUTTON_SIZE, UiColor.White);
        badge.RaycastTarget = false;
        // The lotus is given the full button size, not a share of it as the heart is, so ZenLotus
        // decides how much of the badge it fills.
        ZenLotus.Draw(badge.RectTransform, ZEN_BUTTON_SIZE);
        obj.AddComponent<UIGen_ZenModeEntry>();
    }

    private static RectTransform Root(SceneObject obj, Vector2 size)
    {
        // Templates start as plain scene objects without a rectangle, so it is added on the copy
        // here, or reused if there is one already. The centred pivot is only a default: buttons
        // that stand on their point change it after this call.
        RectTransform root = obj.GetOrAddComponent<RectTransform>();
        root.SizeDelta = size;
        root.Pivot = new Vector2(0.5f, 0.5f);
        return root;
    }

    private static SceneObject Template(string name, WorldUIWidgetKind kind)
    {
        SceneObject obj = Marker<WorldUIWidgetBuilder>(name);
        // Set on the template while it is inactive, before Register hands it to a pool, so the
        // copies carry the kind that Build switches on. The component was added by Marker one line
        // above, hence no null check.
        obj.GetComponent<WorldUIWidgetBuilder>()!.kind = kind;
        return obj;
    }

    // gold motes rising round a landmark while its gold timer runs; the landmark loops it and lets it run out
    private static SceneObject GoldGenProgressEffect()
    {
        var obj = new SceneObject(GOLD_GEN_PROGRESS_EFFECT);
        // Switched off before the emitter is added, so the template itself does not run;
        // PlayOnStart is off too, which leaves the start to whoever takes a copy.
        obj.SetActive(false);
        SceneObject.KeepAcrossLoads(obj);
        ParticleEmitter e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnStart = false;
        e.Looping = true;
        e.Duration = 2f;
        // At 8 motes a second that live 2.2 seconds at most, about 18 are alive at once, so 32
        // leaves room. Raising the rate or the lifetime means checking this figure again.
        e.Capacity = 32;
        e.RateOverTime = 8f;
        e.Shape = ParticleShape.Sphere;
        e.ShapeRadius = 1.8f;
        e.StartSpeed = new ParticleRange(0.3f, 0.7f);
        e.StartLifetime = new ParticleRange(1.4f, 2.2f);
        // seen from the resting view the island is a hand wide: a mote must be a few pixels to read
        e.StartSize = new ParticleRange(0.4f, 0.7f);
        e.StartColor = new Vector4(1f, 0.86f, 0.3f, 1f);
        e.StartColorB = new Vector4(1f, 0.96f, 0.62f, 1f);
        // The negative value turns gravity round, so the motes drift slowly upwards whichever way
        // the sphere sends them out.
        e.GravityModifier = -0.04f;
        e.AngularVelocity = new ParticleRange(-2f, 2f);
        e.Sprite = ParticleSprite.Star;
        // Motes already in the air stay where they are in the world if the emitter moves, and do
        // not move along with it.
        e.SimulationSpace = SimulationSpace.World;
        e.ColorOverLifetime = ParticleGradient.FadeOut();
        return obj;
    }

    private static SceneObject Marker<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        // Deactivated before the component is added, so it is not enabled on the template. The
        // object is kept across loads because a pool goes on copying it after the scene that was
        // open at registration is gone.
        obj.SetActive(false);
        SceneObject.KeepAcrossLoads(obj);
        obj.AddComponent<T>();
        return obj;
    }

    private static RectTransform Template(string name, Vector2 size)
    {
        RectTransform root = RectTransform.Create(name);
        root.SceneObject.SetActive(false);
        SceneObject.KeepAcrossLoads(root.SceneObject);
        root.SizeDelta = size;
        root.Pivot = new Vector2(0.5f, 0.5f);
        return root;
    }
}
