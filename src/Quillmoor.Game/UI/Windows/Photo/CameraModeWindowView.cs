/*
 * Builds the photo-mode screen in code and hands its elements to the controller as one Parts
 * object. Build creates the elements under the given root in drawing order and leaves the finder,
 * orbit overlay, instructions, bar and album mark switched off, for the controller to show when
 * their time comes. The round buttons come with an empty art child, which Paint fills and refills
 * as the controller changes what a button means.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>Builds the camera mode: the view-finder corners, the instructions, the close and camera-move buttons, the album mark and the sliding bar with the main and side buttons.</summary>
public static class CameraModeWindowView
{
    /// <summary>
    /// Side of the round main button; the controller also scales its pictures from this, so a
    /// change here resizes both.
    /// </summary>
    public const float MAIN_SIZE = 220f;
    public const float SUB_SIZE = 150f;

    /// <summary>
    /// Plain holder for what Build creates. The fields start as null despite their types, so an
    /// instance is usable only once Build has filled it.
    /// </summary>
    public sealed class Parts
    {
        public CanvasGroup Group = null!;
        public UIWidget_Slide Bar = null!;
        public UIWidget_Fade Instructions = null!;
        public Label InstructionsText = null!;
        /// <summary>
        /// Group on the text's inner content, which the controller fades by itself, apart from the
        /// UIWidget_Fade on the outer object.
        /// </summary>
        public CanvasGroup InstructionsContent = null!;
        public Button MainButton = null!;
        public RectTransform MainArt = null!;
        public Button SubButton = null!;
        public Image SubFace = null!;
        public RectTransform SubArt = null!;
        public Button CloseButton = null!;
        public Button MoveTypeButton = null!;
        public SceneObject OrbitModeImage = null!;
        public RectTransform ViewFinder = null!;
        public Image ViewFinderImage = null!;
        public SceneObject PhotoNotificationParent = null!;
        /// <summary>
        /// Index 0 is the printing mark and index 1 the ready mark; the controller relies on this
        /// order.
        /// </summary>
        public CanvasGroup[] PhotoAlbumIconNotification = new CanvasGroup[2];
    }

    /// <summary>
    /// Fills a new Parts on every call and adds children without looking for existing ones, so it
    /// is meant to run once for a root.
    /// </summary>
    public static Parts Build(RectTransform root)
    {
        var p = new Parts();
        root.Stretch();
        p.Group = root.SceneObject.GetOrAddComponent<CanvasGroup>();

        // the view finder: four white corners that squash in and fade
        p.ViewFinder = RectTransform.Create("ViewFinder", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(820, 1240));
        p.ViewFinderImage = p.ViewFinder.SceneObject.AddComponent<Image>();
        // The finder's own image is clear and takes no touches; only the corner pieces are seen.
        p.ViewFinderImage.Color = UiColor.Clear;
        p.ViewFinderImage.RaycastTarget = false;
        // Each entry gives an anchor and the offsets of a horizontal and a vertical bar. An offset
        // is half the bar's size, pointing inwards: at the top left, (60, -8) for a 120 by 16 bar
        // and (8, -60) for a 16 by 120 one, so the two meet in the corner.
        foreach ((Vector2 anchor, Vector2 h, Vector2 v) in new[]
        {
            (new Vector2(0, 1), new Vector2(60, -8), new Vector2(8, -60)),
            (new Vector2(1, 1), new Vector2(-60, -8), new Vector2(-8, -60)),
            (new Vector2(0, 0), new Vector2(60, 8), new Vector2(8, 60)),
            (new Vector2(1, 0), new Vector2(-60, 8), new Vector2(-8, 60)),
        })
        {
            Corner(p.ViewFinder, anchor, h, new Vector2(120, 16));
            Corner(p.ViewFinder, anchor, v, new Vector2(16, 120));
        }
        p.ViewFinder.SceneObject.SetActive(false);

        p.CloseButton = UIStyle.CloseButton(root, new Vector2(1f, 1f), new Vector2(-90, -110), 120f);
        // Registers the button under a type, so other code can refer to it without knowing this
        // layout.
        p.CloseButton.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.CAMERA_MODE_CLOSE_BUTTON);
        p.MoveTypeButton = PhotoArt.IconButton(root, "MoveType", new Vector2(0f, 1f), new Vector2(90, -110), 120, UIStyle.Dim.WithAlpha(0.55f), UIStyle.Dim.WithAlpha(0.8f), MoveArt);
        // This overlay covers the move button and is switched on and off by the controller's
        // rotate-mode handler.
        RectTransform orbit = RectTransform.Create("OrbitModeImage", p.MoveTypeButton.SceneObject.GetComponent<RectTransform>()!).Stretch();
        PhotoArt.Part(orbit, "Ring", Vector2.Zero, new Vector2(96, 96), UIStyle.Orange.WithAlpha(0.9f), 48);
        // The arrows are drawn again after the orange ring, which would otherwise cover the
        // button's own.
        MoveArt(orbit, 74);
        p.OrbitModeImage = orbit.SceneObject;
        p.OrbitModeImage.SetActive(false);

        // instructions under the top bar
        RectTransform instr = RectTransform.Create("Instructions", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(860, 130));
        RectTransform content = RectTransform.Create("Content", instr).Stretch();
        p.InstructionsContent = content.SceneObject.AddComponent<CanvasGroup>();
        Image band = content.SceneObject.AddComponent<Image>();
        band.Color = UIStyle.Dim.WithAlpha(0.55f);
        band.CornerRadius = 60;
        // The band lies over the scene, so it must not take touches meant for the camera.
        band.RaycastTarget = false;
        p.InstructionsText = UIStyle.Localized(content, "Text", "Window/Camera/Instructions", 38, UiColor.White, bold: true);
        p.InstructionsText.RectTransform.Stretch(30, 10, 30, 10);
        p.InstructionsText.Alignment = UiAlignment.MiddleCenter;
        p.Instructions = instr.SceneObject.AddComponent<UIWidget_Fade>();
        p.Instructions.duration = 0.5f;
        instr.SceneObject.SetActive(false);

        // the bar: the main button in the middle, the side button at its right, sliding up from the bottom
        RectTransform bar = RectTransform.Create("CameraWidget", root).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 420), new Vector2(0.5f, 0f));
        Image barBg = bar.SceneObject.AddComponent<Image>();
        barBg.Color = UIStyle.Dim.WithAlpha(0.35f);
        barBg.CornerRadii = new Vector4(80, 80, 0, 0);
        barBg.RaycastTarget = false;
        p.Bar = bar.SceneObject.AddComponent<UIWidget_Slide>();
        p.Bar.origin = UIWidget_Slide.Position.Bottom;
        p.Bar.duration = 0.3f;
        p.Bar.ease = Quillmoor.Engine.Tweening.Ease.OutQuad;
        // The main button's face is dropped because its colour stays fixed, while the side
        // button's face is kept for the controller to tint.
        p.MainButton = RoundButton(bar, "MainButton", new Vector2(0, 200), MAIN_SIZE, UiColor.White.WithAlpha(0.2f), out _, out p.MainArt);
        p.MainButton.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.CAMERA_MODE_MAIN_BUTTON);
        p.SubButton = RoundButton(bar, "SubButton", new Vector2(300, 200), SUB_SIZE, UiColor.White, out p.SubFace, out p.SubArt);
        p.SubButton.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.CAMERA_MODE_SUB_BUTTON);

        // the album's mark at the left of the bar: printing or ready
        RectTransform mark = RectTransform.Create("PhotoNotification", bar).Place(new Vector2(0.5f, 0f), new Vector2(-300, 200), new Vector2(130, 130));
        Image markFace = mark.SceneObject.AddComponent<Image>();
        markFace.Color = UIStyle.Dim.WithAlpha(0.5f);
        markFace.CornerRadius = 65;
        markFace.RaycastTarget = false;
        PhotoArt.Album(mark, 84);
        // Both marks sit on the same spot at the album's corner, orange dots for printing and a
        // green sign for ready, so their alpha decides which one is seen.
        for (int i = 0; i < 2; i++)
        {
            RectTransform icon = RectTransform.Create(i == 0 ? "Printing" : "Ready", mark).Place(new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(54, 54));
            Image dot = icon.SceneObject.AddComponent<Image>();
            dot.Color = i == 0 ? UIStyle.Orange : UIStyle.Green;
            dot.CornerRadius = 27;
            dot.RaycastTarget = false;
            Label sign = UIStyle.Text(icon, "Sign", 34, UiColor.White, bold: true);
            sign.Text = i == 0 ? "..." : "!";
            sign.RectTransform.Stretch();
            sign.Alignment = UiAlignment.MiddleCenter;
            // A group on each mark lets one alpha fade the dot and its sign together.
            p.PhotoAlbumIconNotification[i] = icon.SceneObject.AddComponent<CanvasGroup>();
        }
        p.PhotoNotificationParent = mark.SceneObject;
        p.PhotoNotificationParent.SetActive(false);
        // The bar must start inactive: the controller's SetWidget takes that as the sign of a
        // first showing and sets up the shutter.
        bar.SceneObject.SetActive(false);
        return p;
    }

    /// <summary>
    /// Draws one bar of a finder corner; Build calls it twice per corner to form the angle.
    /// </summary>
    private static void Corner(RectTransform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        Image img = RectTransform.Create("Corner", parent).Place(anchor, pos, size).SceneObject.AddComponent<Image>();
        img.Color = UiColor.White;
        img.CornerRadius = 8;
        img.RaycastTarget = false;
    }

    // arrows out to four sides: move the camera
    private static void MoveArt(RectTransform face, float size)
    {
        // Two crossed bars and a round hub, all in proportion to size. At size 74 the bars are
        // 59.2 by 8.88 and the hub is 22.2 wide; each radius is half the thickness, which rounds
        // the ends fully.
        PhotoArt.Part(face, "H", Vector2.Zero, new Vector2(size * 0.8f, size * 0.12f), UiColor.White, size * 0.06f);
        PhotoArt.Part(face, "V", Vector2.Zero, new Vector2(size * 0.12f, size * 0.8f), UiColor.White, size * 0.06f);
        PhotoArt.Part(face, "Hub", Vector2.Zero, new Vector2(size * 0.3f, size * 0.3f), UiColor.White, size * 0.15f);
    }

    /// <summary>
    /// Makes a button anchored to the bottom middle of its parent and returns its face and an empty
    /// art child through the out parameters.
    /// </summary>
    private static Button RoundButton(RectTransform parent, string name, Vector2 pos, float size, UiColor face, out Image faceImg, out RectTransform art)
    {
        RectTransform rt = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0f), pos, new Vector2(size, size));
        faceImg = rt.SceneObject.AddComponent<Image>();
        faceImg.Color = face;
        // A radius of half the side turns the square into a circle, for example 110 for the 220
        // main button.
        faceImg.CornerRadius = size / 2f;
        art = RectTransform.Create("Art", rt).Stretch();
        Button b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = faceImg;
        return b;
    }

    /// <summary>Redraws a button's picture.</summary>
    public static void Paint(RectTransform art, Action<RectTransform, float>? draw, float size)
    {
        // Runs from the last child to the first, because DestroyImmediate shortens the list at
        // once and a forward loop would skip children.
        for (int c = art.Transform.ChildCount - 1; c >= 0; c--)
            SceneObject.DestroyImmediate(art.Transform.GetChild(c).SceneObject);
        // A null draw leaves the art empty, which the controller uses when it closes the bar.
        draw?.Invoke(art, size);
    }
}
