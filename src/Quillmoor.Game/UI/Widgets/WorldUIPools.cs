using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The templates of the widgets and markers shown over landmarks, registered with the two pool
/// managers under the names the landmarks take them by. Templates are inactive and kept across loads.
/// </summary>
public static class WorldUIPools
{
    public const string GOLD_TEXT = "UIGenText_Gold";
    public const string LEVELUP_TEXT = "UIGenText_Levelup";
    public const string LANDMARK_PROGRESSBAR = "UIGenProgressbar_Landmark";
    public const string ZEN_MODE_ENTRY = "UIGenButton_ZenModeEntry";
    public const string GOLD_GEN_PROGRESS_EFFECT = "LandmarkGoldGenProgressEffect";
    public const string UPGRADE_EFFECT = "LandmarkUpgradeEffect";

    public const float PROGRESS_WIDTH = 420f;
    public const float GOLD_BUTTON_SIZE = 110f;
    public const float HEART_BUTTON_SIZE = 96f;
    public const float CAMERA_BUTTON_SIZE = 104f;

    /// <summary>Registers every template once per manager pair; later calls do nothing. A template grows its widget only in its copies.</summary>
    public static void Register(ObjectPoolManager? world, UIObjectPoolManager? ui)
    {
        if (world == null || ui == null || IsRegistered(ui))
            return;
        ui.RegisterPool(new ObjectPoolUnit(Template(GOLD_TEXT, WorldUIWidgetKind.GOLD_TEXT), 4, 16));
        ui.RegisterPool(new ObjectPoolUnit(Template(LEVELUP_TEXT, WorldUIWidgetKind.LEVELUP_TEXT), 4, 16));
        ui.RegisterPool(new ObjectPoolUnit(Template(LANDMARK_PROGRESSBAR, WorldUIWidgetKind.LANDMARK_PROGRESSBAR), 4, 16));
        world.RegisterPool(new ObjectPoolUnit(Template(UIGen_Gold.POOL_NAME, WorldUIWidgetKind.GOLD_BUTTON), 4, 16));
        world.RegisterPool(new ObjectPoolUnit(Template(UIGen_Heart.POOL_NAME, WorldUIWidgetKind.HEART_BUTTON), 2, 16));
        world.RegisterPool(new ObjectPoolUnit(Template(UIGen_Camera.POOL_NAME, WorldUIWidgetKind.CAMERA_BUTTON), 1, 4));
        // no zen-mode entry art and no particle effects yet: inert markers hold their places
        world.RegisterPool(new ObjectPoolUnit(Marker<UIGen_ZenModeEntry>(ZEN_MODE_ENTRY), 4, 16));
        world.RegisterPool(new ObjectPoolUnit(Marker<ParticleEnd>(GOLD_GEN_PROGRESS_EFFECT), 4, 16));
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UPGRADE_EFFECT), 2, 8));
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UIGen_Gold.SHOW_EFFECT), 2, 8));
        world.RegisterPool(new ObjectPoolUnit(Marker<OneShotMarker>(UIGen_Gold.POP_EFFECT), 2, 8));
    }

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
        switch (kind)
        {
            case WorldUIWidgetKind.GOLD_TEXT:
                BuildGoldText(obj);
                break;
            case WorldUIWidgetKind.LEVELUP_TEXT:
                BuildLevelupText(obj);
                break;
            case WorldUIWidgetKind.LANDMARK_PROGRESSBAR:
                BuildProgressbar(obj);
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
        }
    }

    private static void BuildGoldText(SceneObject obj)
    {
        RectTransform root = Root(obj, new Vector2(600, 150));
        Label text = UIStyle.Text(root, "Amount", 120, WidgetArt.Gold, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.OutlineColor = WidgetArt.GoldDark;
        text.OutlineWidth = 6f;
        obj.AddComponent<UIGen_Text>().m_Text = text;
        obj.AddComponent<WorldUIFloat>().m_Label = text;
        obj.AddComponent<WorldUIFollower>();
    }

    private static void BuildLevelupText(SceneObject obj)
    {
        RectTransform root = Root(obj, new Vector2(480, 130));
        Label text = UIStyle.Localized(root, "Text", "HUD/LevelUp", 110, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.OutlineColor = WidgetArt.GoldDark;
        text.OutlineWidth = 6f;
        obj.AddComponent<UIGen_Text_Levelup>();
        obj.AddComponent<WorldUIFloat>().m_Label = text;
        obj.AddComponent<WorldUIFollower>();
    }

    private static void BuildProgressbar(SceneObject obj)
    {
        RectTransform root = Root(obj, new Vector2(PROGRESS_WIDTH, 60));
        Image back = obj.AddComponent<Image>();
        back.Color = UiColor.Hex("#5B4A3A").WithAlpha(0.6f);
        back.CornerRadius = 30;
        back.RaycastTarget = false;
        RectTransform fill = RectTransform.Create(UIGen_Progressbar.FILL_NAME, root).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 60), new Vector2(0f, 0.5f));
        Image fillImg = fill.SceneObject.AddComponent<Image>();
        fillImg.Color = WidgetArt.Gold;
        fillImg.CornerRadius = 30;
        fillImg.RaycastTarget = false;
        UIGen_Progressbar bar = obj.AddComponent<UIGen_Progressbar>();
        bar.m_Fill = fill;
        bar.m_FillWidth = PROGRESS_WIDTH;
        obj.AddComponent<WorldUIFollower>();
    }

    // the gold button is a world object of its own, so it carries its own world canvas
    private static void BuildGoldButton(SceneObject obj)
    {
        RectTransform root = Root(obj, new Vector2(GOLD_BUTTON_SIZE, GOLD_BUTTON_SIZE));
        root.Pivot = new Vector2(0.5f, 0f);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = 2;
        obj.AddComponent<UiRaycaster>();
        Image coin = WidgetArt.Coin(root, "Coin", new Vector2(0.5f, 0.5f), Vector2.Zero, GOLD_BUTTON_SIZE);
        coin.RaycastTarget = true;
        coin.SceneObject.AddComponent<WorldUITapRelay>();
        obj.AddComponent<UIGen_Gold>();
    }

    private static void BuildHeartButton(SceneObject obj)
    {
        Image badge = WhiteBadgeButton(obj, HEART_BUTTON_SIZE);
        Image heart = WidgetArt.HeartIcon(badge.RectTransform, "Heart", new Vector2(0.5f, 0.5f), new Vector2(0f, -HEART_BUTTON_SIZE * 0.04f), HEART_BUTTON_SIZE * 0.66f);
        // the icon's clear holder draws as a dark square on a world canvas: it takes the badge's white, inside the disc
        heart.Color = UiColor.White;
        obj.AddComponent<UIGen_Heart>();
    }

    // a white badge with a little camera: a rounded body, its viewfinder bump and a ringed lens
    private static void BuildCameraButton(SceneObject obj)
    {
        const float size = CAMERA_BUTTON_SIZE;
        Image badge = WhiteBadgeButton(obj, size);
        UiColor bodyColor = UiColor.Hex("#4B5666");
        Image bump = RectTransform.Create("Bump", badge.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(-size * 0.1f, size * 0.17f), new Vector2(size * 0.24f, size * 0.14f)).SceneObject.AddComponent<Image>();
        bump.Color = bodyColor;
        bump.CornerRadius = size * 0.04f;
        bump.RaycastTarget = false;
        Image body = RectTransform.Create("Body", badge.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -size * 0.03f), new Vector2(size * 0.62f, size * 0.42f)).SceneObject.AddComponent<Image>();
        body.Color = bodyColor;
        body.CornerRadius = size * 0.08f;
        body.RaycastTarget = false;
        WidgetArt.Disc(body.RectTransform, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.3f, UiColor.White);
        WidgetArt.Disc(body.RectTransform, "Lens", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.2f, UiColor.Hex("#5EC8E8"));
        WidgetArt.Disc(body.RectTransform, "Flash", new Vector2(0.5f, 0.5f), new Vector2(size * 0.21f, size * 0.12f), size * 0.07f, WidgetArt.Gold);
        obj.AddComponent<UIGen_Camera>();
    }

    // a button that floats over an animal: its own world canvas and a white disc that takes the taps
    private static Image WhiteBadgeButton(SceneObject obj, float size)
    {
        RectTransform root = Root(obj, new Vector2(size, size));
        root.Pivot = new Vector2(0.5f, 0f);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = 2;
        obj.AddComponent<UiRaycaster>();
        Image badge = WidgetArt.Disc(root, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, size, UiColor.White);
        badge.RaycastTarget = true;
        badge.SceneObject.AddComponent<WorldUITapRelay>();
        return badge;
    }

    private static RectTransform Root(SceneObject obj, Vector2 size)
    {
        RectTransform root = obj.GetOrAddComponent<RectTransform>();
        root.SizeDelta = size;
        root.Pivot = new Vector2(0.5f, 0.5f);
        return root;
    }

    private static SceneObject Template(string name, WorldUIWidgetKind kind)
    {
        SceneObject obj = Marker<WorldUIWidgetBuilder>(name);
        obj.GetComponent<WorldUIWidgetBuilder>()!.kind = kind;
        return obj;
    }

    private static SceneObject Marker<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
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
