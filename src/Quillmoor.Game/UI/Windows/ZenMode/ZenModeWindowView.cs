/*
 * Builds the zen-mode window in code under a root supplied by the caller. Build stretches that
 * root, makes the sections one after another and returns a Parts object with references to them.
 * In the control bar, a fading area holds a sliding child, which in turn holds the collapse tab
 * and the body with its buttons and scrolling row. MoveButton is handed to the control panel as a
 * factory for the tiles of that row, and the mission card is left inactive at the end.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Photo;

namespace Quillmoor.Game.UI.Windows.ZenMode;

/// <summary>Builds the zen-mode window: the calm upper panel, the control bar, the shutter bar and the mission list.</summary>
public static class ZenModeWindowView
{
    /// <summary>
    /// Given to both the fading area and the sliding child so that the two boxes coincide; the rows
    /// inside the body are placed to fit this height.
    /// </summary>
    public const float PANEL_HEIGHT = 430f;
    /// <summary>
    /// Has to stay within the 190 height of the scrolling strip, whose mask cuts off what sticks
    /// out.
    /// </summary>
    public const float MOVE_BUTTON_SIZE = 150f;
    /// <summary>
    /// Shared by the camera, mission and close buttons. Their x offsets of -390, -240 and -90 are
    /// 150 apart, so this size leaves gaps of 30, and anything above 150 would make them overlap.
    /// </summary>
    public const float ROUND_BUTTON_SIZE = 120f;
    public static readonly UiColor Veil = UIStyle.Dim.WithAlpha(0.55f);

    /// <summary>
    /// The fields start out null despite their types; Build assigns each one before returning, so
    /// only use an instance that came from there.
    /// </summary>
    public sealed class Parts
    {
        public CanvasGroup Group = null!;
        public CanvasGroup UpperPanel = null!;
        public LocalizedLabel LandmarkName = null!;
        public LocalizedLabel LandmarkDesc = null!;
        public UIWidget_CameraMode CameraBar = null!;
        public ZenModeControlPanel ControlPanel = null!;
        public ZenModeMissionPanel MissionPanel = null!;
    }

    public static Parts Build(RectTransform root)
    {
        var p = new Parts();
        root.Stretch();
        // The root belongs to the caller and may already carry a CanvasGroup, so an existing one
        // is reused.
        p.Group = root.SceneObject.GetOrAddComponent<CanvasGroup>();
        BuildUpperPanel(root, p);
        p.ControlPanel = BuildControlPanel(root);
        p.CameraBar = UIWidget_CameraMode.Build(root);
        p.MissionPanel = BuildMissionPanel(root);
        return p;
    }

    private static void BuildUpperPanel(RectTransform root, Parts p)
    {
        RectTransform upper = RectTransform.Create("UpperPanel", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(920, 260));
        p.UpperPanel = upper.SceneObject.AddComponent<CanvasGroup>();
        // Switches off hits for the panel and its children, so touches on the name and description
        // reach what lies behind them.
        p.UpperPanel.BlocksRaycasts = false;
        Image band = upper.SceneObject.AddComponent<Image>();
        band.Color = Veil;
        band.CornerRadius = 70f;
        band.RaycastTarget = false;
        Label name = UIStyle.Localized(upper, "LandmarkName", "Landmark/Name_0", 64, UiColor.White, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(860, 90));
        name.Alignment = UiAlignment.MiddleCenter;
        // UIStyle.Localized returns the drawn Label, but the text key belongs to the
        // LocalizedLabel on the same object. Parts keeps that one, and the lookup relies on it
        // being there.
        p.LandmarkName = name.SceneObject.GetComponent<LocalizedLabel>()!;
        Label desc = UIStyle.Localized(upper, "LandmarkDesc", "Landmark/ZenModeMain_0", 40, UiColor.White.WithAlpha(0.92f));
        desc.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(840, 110));
        desc.Alignment = UiAlignment.MiddleCenter;
        p.LandmarkDesc = desc.SceneObject.GetComponent<LocalizedLabel>()!;
    }

    private static ZenModeControlPanel BuildControlPanel(RectTransform root)
    {
        // The area stays at the bottom edge and takes the fade, while the slide moves a child of
        // it. With separate objects the two effects can run at once, and equal durations let them
        // end together.
        RectTransform area = RectTransform.Create("ZenModeControlPanel", root).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, PANEL_HEIGHT), new Vector2(0.5f, 0f));
        ZenModeControlPanel panel = area.SceneObject.AddComponent<ZenModeControlPanel>();
        UIWidget_Fade fade = area.SceneObject.AddComponent<UIWidget_Fade>();
        fade.duration = 0.3f;
        fade.canvasGroup = area.SceneObject.AddComponent<CanvasGroup>();
        panel.fadeWidget = fade;

        RectTransform slide = RectTransform.Create("Slide", area).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, PANEL_HEIGHT), new Vector2(0.5f, 0f));
        UIWidget_Slide slideWidget = slide.SceneObject.AddComponent<UIWidget_Slide>();
        slideWidget.origin = UIWidget_Slide.Position.Bottom;
        slideWidget.duration = 0.3f;
        slideWidget.ease = Quillmoor.Engine.Tweening.Ease.OutQuad;
        // The widget moves the very object it sits on, carrying the tab and the body along.
        slideWidget.rectTr = slide;
        panel.slideWidget = slideWidget;

        // the tab above the bar stays on screen when the bar slides away
        RectTransform tab = RectTransform.Create("CollapseTab", slide).Place(new Vector2(0.5f, 1f), new Vector2(0, 44), new Vector2(220, 88));
        Image tabFace = tab.SceneObject.AddComponent<Image>();
        tabFace.Color = Veil;
        tabFace.CornerRadius = 40f;
        panel.collapseControlPanelButton = tab.SceneObject.AddComponent<Button>();
        panel.collapseControlPanelButton.TargetGraphic = tabFace;
        RectTransform arrow = RectTransform.Create("Arrow", tab).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 50));
        Chevron(arrow);
        panel.collapseArrow = arrow;

        RectTransform body = RectTransform.Create("Body", slide).Stretch();
        Image bodyFace = body.SceneObject.AddComponent<Image>();
        bodyFace.Color = Veil;
        bodyFace.CornerRadius = 60f;

        // Nothing here writes these two texts; the panel receives the labels. Measured down from
        // the top of the 430 high body, the name takes 40 to 110, the level 110 to 160 and the
        // button strip 200 to 390, so enlarging one row means moving the next.
        panel.landmarkNameText = UIStyle.Text(body, "LandmarkName", 52, UiColor.White, bold: true);
        panel.landmarkNameText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(50, -40), new Vector2(560, 70), new Vector2(0f, 1f));
        panel.landmarkNameText.Alignment = UiAlignment.MiddleLeft;
        panel.landmarkLevelText = UIStyle.Text(body, "LandmarkLevel", 38, UIStyle.Orange, bold: true);
        panel.landmarkLevelText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(50, -110), new Vector2(400, 50), new Vector2(0f, 1f));
        panel.landmarkLevelText.Alignment = UiAlignment.MiddleLeft;

        panel.cameraModeButton = Round(body, "CameraModeButton", -390, UIStyle.Teal, PhotoArt.Camera);
        panel.openMissionPanelButton = Round(body, "MissionButton", -240, UIStyle.Green, MissionArt);
        panel.closeWindowButton = UIStyle.CloseButton(body, new Vector2(1f, 1f), new Vector2(-90, -95), ROUND_BUTTON_SIZE);

        RectTransform viewport = RectTransform.Create("MoveButtons", body).Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1000, 190), new Vector2(0.5f, 0f));
        viewport.SceneObject.AddComponent<RectMask>();
        // A fully clear image still gives the strip a surface to hit, so a drag can begin in the
        // gaps between tiles.
        Image hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        ScrollView scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Vertical = false;
        scroll.Viewport = viewport;
        RectTransform content = RectTransform.Create("Content", viewport).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(1000, 190), new Vector2(0f, 0.5f));
        // Five tiles need 24 + 5 * 150 + 4 * 24 + 24 = 894 and fit the content width of 1000; six
        // need 1068, more than the width set here.
        HorizontalLayoutGroup row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.Padding = new RectOffset(24, 24, 0, 0);
        row.ChildAlignment = UiAlignment.MiddleCenter;
        scroll.Content = content;
        panel.scrollRect = scroll;
        panel.layoutGroup = row;
        // The method itself is stored, not a finished button: each call makes a new tile under the
        // parent it is given.
        panel.moveZenModeButtonPrefab = MoveButton;
        // Runs last, once the buttons, both widgets and the scrolling row have been assigned to
        // the panel.
        panel.BindButtons();
        return panel;
    }

    /// <summary>One move button: the landmark's picture on a round tile.</summary>
    public static UIButton_MoveZenMode MoveButton(RectTransform parent)
    {
        RectTransform rt = RectTransform.Create("MoveZenModeButton", parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MOVE_BUTTON_SIZE, MOVE_BUTTON_SIZE));
        Image frame = rt.SceneObject.AddComponent<Image>();
        frame.Color = UiColor.White;
        frame.CornerRadius = 36f;
        // The inset of 8 on each side leaves a picture of 134 by 134 and shows the white frame as
        // a rim.
        RectTransform tile = RectTransform.Create("Landmark", rt).Stretch(8, 8, 8, 8);
        Image picture = tile.SceneObject.AddComponent<Image>();
        // Touches pass through the picture to the frame, which is the button's target graphic.
        picture.RaycastTarget = false;
        Button b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = frame;
        UIButton_MoveZenMode move = rt.SceneObject.AddComponent<UIButton_MoveZenMode>();
        move.landmarkImage = picture;
        return move;
    }

    private static Button Round(RectTransform body, string name, float x, UiColor face, Action<RectTransform, float> draw)
    {
        Button b = PhotoArt.IconButton(body, name, new Vector2(1f, 1f), new Vector2(x, -95), ROUND_BUTTON_SIZE, face, UIStyle.Dim.WithAlpha(0.4f), draw);
        // Gives the button an alpha and input switch of its own, apart from the rest of the bar.
        b.SceneObject.AddComponent<CanvasGroup>();
        return b;
    }

    // a pennant on a pole: the missions
    private static void MissionArt(RectTransform face, float size)
    {
        // At size 100 the pole is centred at -22 and 10 wide, so its right edge is at -17; the
        // flag, centred at 8 and 50 wide, begins exactly there. Change one offset and the other
        // must follow.
        PhotoArt.Part(face, "Pole", new Vector2(-size * 0.22f, 0), new Vector2(size * 0.1f, size * 0.8f), UiColor.White, size * 0.05f);
        PhotoArt.Part(face, "Flag", new Vector2(size * 0.08f, size * 0.17f), new Vector2(size * 0.5f, size * 0.34f), PhotoArt.Star, size * 0.08f);
    }

    // two bars meeting in a point: up while the bar is collapsed, turned down when it is open
    private static void Chevron(RectTransform arrow)
    {
        // Half a bar is 22 long, and tilted by 35 degrees it reaches about 18 sideways. That is
        // more than the offset of 14, so the bars overlap in the middle and leave no gap at the
        // tip.
        PhotoArt.Part(arrow, "Left", new Vector2(-14, 0), new Vector2(44, 12), UiColor.White, 6f, 35f);
        PhotoArt.Part(arrow, "Right", new Vector2(14, 0), new Vector2(44, 12), UiColor.White, 6f, -35f);
    }

    private static ZenModeMissionPanel BuildMissionPanel(RectTransform root)
    {
        RectTransform card = UIStyle.CardAt(root, "ZenModeMissionPanel", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(980, 620));
        ZenModeMissionPanel panel = card.SceneObject.AddComponent<ZenModeMissionPanel>();
        Label title = UIStyle.Localized(card, "Title", "Window/ZenMode/Missions", 54, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(760, 80));
        title.Alignment = UiAlignment.MiddleCenter;
        panel.closeButton = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-70, -70), 100f);
        var buttons = new UIButton_Conditional_ZenModeMission[3];
        // Rows sit at -170, -310 and -450; the step of 140 less the height of 120 leaves 20
        // between them.
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] = UIButton_Conditional_ZenModeMission.Build(card, "Mission" + i, new Vector2(0, -170 - i * 140), new Vector2(900, 120));
        panel.missionButtons = buttons;
        // The card starts hidden and has to be activated before it shows.
        card.SceneObject.SetActive(false);
        return panel;
    }
}
