/*
 * Builds the popup's whole scene tree in the constructor and exposes its parts for a controller to
 * fill, show and hide. The stage holds a repaintable backdrop, the special sceneries, a live model
 * and a picture viewer, the last two hidden at first. ShowPicture and ShowGroup fill and reveal
 * the viewer, while PaintBackdrop redraws the habitat behind it from tinted bands and blobs.
 * FitCard reads whether PhotoGroup is active, so it has to run after that group is shown or
 * hidden.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.Collection;

/// <summary>
/// Builds the collection animal info popup: a card with the name and count, a stage with the
/// habitat backdrop and the species' picture between paging arrows, the locked line, the photo
/// strip and the camera button.
/// </summary>
public sealed class CollectionAnimalInfoPopupView
{
    public const int PHOTO_CELLS = 3;
    public const float SHORT_HEIGHT = 1170f;
    /// <summary>
    /// The photo strip starts 1025 below the card's top and is 230 high, so it ends at 1255: inside
    /// this height, but past SHORT_HEIGHT.
    /// </summary>
    public const float TALL_HEIGHT = 1310f;
    public const int MODEL_TEXTURE = 512;
    /// <summary>
    /// Sizes both the stage and the four edges of ModelFrame, so the frame follows when this
    /// changes.
    /// </summary>
    private static readonly Vector2 StageSize = new(860, 760);

    /// <summary>
    /// The photo frames from left to right; they are created once and afterwards only switched on
    /// and off.
    /// </summary>
    private readonly List<Image> _photos = new();

    public CollectionAnimalInfoPopupView(RectTransform root)
    {
        root.Stretch();
        Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.45f));
        // The dim layer takes the touches beside the card, so they do not reach what lies behind
        // the popup.
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(root, "MainPanel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, SHORT_HEIGHT), 70f);
        Card = card;
        Close = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-80, -80), 110f);

        Title = UIStyle.Text(card, "Title", 64, UIStyle.Ink, bold: true);
        Title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(700, 80));
        Title.Alignment = UiAlignment.MiddleCenter;
        Title.WordWrap = false;

        RectTransform pill = RectTransform.Create("CountPill", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(360, 66));
        Image pillFace = pill.SceneObject.AddComponent<Image>();
        pillFace.Color = UIStyle.CardInset;
        // Half the pill's height of 66, which makes both ends fully round.
        pillFace.CornerRadius = 33;
        pillFace.RaycastTarget = false;
        Label owned = UIStyle.Localized(pill, "Caption", "Window/Collection/Info/Owned", 34, UIStyle.Muted, bold: true);
        owned.RectTransform.Stretch(30, 0, 120, 0);
        owned.Alignment = UiAlignment.MiddleLeft;
        owned.WordWrap = false;
        Count = UIStyle.Text(pill, "Count", 40, UIStyle.Ink, bold: true);
        Count.RectTransform.Stretch(200, 0, 30, 0);
        Count.Alignment = UiAlignment.MiddleRight;
        Count.WordWrap = false;

        RectTransform stage = RectTransform.Create("Stage", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -250), StageSize, new Vector2(0.5f, 1f));
        // Clips the scenery to the stage: the 700 wide hills of the default backdrop sit off
        // centre and would otherwise run past its 860 width.
        stage.SceneObject.AddComponent<RectMask>();
        Image stageFace = stage.SceneObject.AddComponent<Image>();
        stageFace.Color = UiColor.White;
        stageFace.CornerRadius = 50;
        stageFace.RaycastTarget = false;
        // A holder of its own, because PaintBackdrop destroys all its children; the sceneries,
        // model and viewer are siblings and survive a repaint.
        Backdrop = RectTransform.Create("Backdrop", stage).Stretch();
        SpecialBackgrounds = CollectionSceneries.Build(stage);
        // the swans on their lake, the orcas, the sea animals and the small burrowers show as the live model
        RectTransform live = RectTransform.Create("LiveModel", stage).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(620, 520));
        LiveModel = live.SceneObject.AddComponent<ModelImage>();
        LiveModel.TextureWidth = MODEL_TEXTURE;
        LiveModel.TextureHeight = MODEL_TEXTURE;
        LiveModel.RaycastTarget = false;
        UIModelScreen.On(LiveModel);
        // The live model and the viewer overlap in the middle of the stage, so both start hidden
        // and the caller turns on the one the species needs.
        live.SceneObject.SetActive(false);
        RectTransform viewer = RectTransform.Create("Viewer", stage).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(520, 520));
        Viewer = viewer.SceneObject.AddComponent<Image>();
        Viewer.RaycastTarget = false;
        viewer.SceneObject.SetActive(false);
        ModelFrame = RectTransform.Create("ModelFrame", stage).Stretch();
        foreach ((Vector2 anchor, Vector2 size) in new[] { (new Vector2(0.5f, 1f), new Vector2(StageSize.X, 14)), (new Vector2(0.5f, 0f), new Vector2(StageSize.X, 14)), (new Vector2(0f, 0.5f), new Vector2(14, StageSize.Y)), (new Vector2(1f, 0.5f), new Vector2(14, StageSize.Y)) })
        {
            // The anchor serves as the pivot too, so each 14 thick strip lies just inside its side
            // of the stage, where the mask does not cut it off.
            Image edge = RectTransform.Create("Edge", ModelFrame).Place(anchor, Vector2.Zero, size, anchor).SceneObject.AddComponent<Image>();
            edge.Color = UiColor.Hex("#F6C65B");
            edge.RaycastTarget = false;
        }

        // The arrows are children of the card and not of the stage, so the stage's mask cannot
        // clip them.
        Previous = Arrow(card, "Previous", new Vector2(0f, 1f), new Vector2(20, -590), "<");
        Next = Arrow(card, "Next", new Vector2(1f, 1f), new Vector2(-20, -590), ">");

        // The locked line and the photo strip use the same space below the stage and would overlap
        // if both were shown.
        Locked = UIStyle.Text(card, "Locked", 38, UIStyle.Muted, bold: true);
        Locked.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -1035), new Vector2(840, 120));
        Locked.Alignment = UiAlignment.MiddleCenter;

        PhotoGroup = RectTransform.Create("PhotoGroup", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -1025), new Vector2(860, 230), new Vector2(0.5f, 1f));
        PhotoTitle = UIStyle.Text(PhotoGroup, "Title", 38, UIStyle.Ink, bold: true);
        PhotoTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(840, 56));
        PhotoTitle.Alignment = UiAlignment.MiddleCenter;
        for (int i = 0; i < PHOTO_CELLS; i++)
        {
            // The offsets are -210, 0 and 210, which leaves gaps of 20 between cells 190 wide. The
            // i - 1 centres the row for three cells only, so a change of PHOTO_CELLS needs a new
            // offset here.
            RectTransform cell = RectTransform.Create("Photo_" + i, PhotoGroup).Place(new Vector2(0.5f, 0f), new Vector2((i - 1) * 210, 0), new Vector2(190, 160));
            Image frame = cell.SceneObject.AddComponent<Image>();
            frame.Color = UIStyle.CardInset;
            frame.CornerRadius = 26;
            frame.RaycastTarget = false;
            _photos.Add(frame);
        }

        // The camera button hangs on the stage, so it keeps to the stage's corner when FitCard
        // changes the card's height.
        CameraButton = CameraIcon(stage);
    }

    public RectTransform Card { get; }
    public Button Close { get; }
    public Label Title { get; }
    public Label Count { get; }
    public RectTransform Backdrop { get; }

    /// <summary>The sceneries of the species that have their own (the open sea, the swan's lake, the shark's and the ray's waters).</summary>
    public List<SpecialAnimalCollectionBackGround> SpecialBackgrounds { get; }
    public Image Viewer { get; }

    /// <summary>The live model of the species that show one (the swans over their lake, the orcas, the sea animals, the mole and the axolotl).</summary>
    public ModelImage LiveModel { get; }

    public UIModelRequest LiveModels { get; } = new();

    /// <summary>The 3D viewer inside <see cref="Viewer"/>.</summary>
    public AnimalDisplayController Display => AnimalDisplayController.For(Viewer);
    public RectTransform ModelFrame { get; }
    public Button Previous { get; }
    public Button Next { get; }
    public Label Locked { get; }
    public RectTransform PhotoGroup { get; }
    public Label PhotoTitle { get; }
    public Button CameraButton { get; }

    /// <summary>The card grows to hold the photo strip while it is shown.</summary>
    public void FitCard() => Card.SizeDelta = new Vector2(Card.SizeDelta.X, PhotoGroup.SceneObject.ActiveSelf ? TALL_HEIGHT : SHORT_HEIGHT);

    /// <summary>
    /// Hides the frames without destroying them, with the same result as SetPhotoCells(0);
    /// PhotoGroup and the card's height stay as they are.
    /// </summary>
    public void EmptyPhotos()
    {
        foreach (Image photo in _photos)
            photo.SceneObject.SetActive(false);
    }

    /// <summary>Shows one empty photo frame per photo mission of the entry (photos come with photo mode).</summary>
    public void SetPhotoCells(int count)
    {
        // A count above PHOTO_CELLS shows just the three frames there are, and zero or less hides
        // them all.
        for (int i = 0; i < _photos.Count; i++)
            _photos[i].SceneObject.SetActive(i < count);
    }

    /// <summary>
    /// Presents a single animal in the viewer, scaled by the factor passed on to the display.
    /// LiveModel is not touched here, so a caller coming from a species with a live model has to
    /// hide that itself.
    /// </summary>
    public void ShowPicture(AnimalType type, AnimalRarity rarity, float factor)
    {
        Viewer.Color = UiColor.Clear;
        Display.Present(type, rarity, factor);
        // the habitat backdrop shows through: the picture's own tile stays clear
        Display.ClearTile();
        Viewer.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Takes the same steps as ShowPicture but lets the display present a group, with no factor to
    /// pass; LiveModel is again left to the caller.
    /// </summary>
    public void ShowGroup(AnimalType type, AnimalRarity rarity)
    {
        Viewer.Color = UiColor.Clear;
        Display.ShowGroup(type, rarity);
        Display.ClearTile();
        Viewer.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Repaints the backdrop from nothing on each call. Every colour is multiplied by the tint, so
    /// white keeps the colours as written and a darker tint dims the whole scene. The shapes are
    /// added from back to front, so their order within a case matters.
    /// </summary>
    public void PaintBackdrop(CollectionBackdrop kind, UiColor tint)
    {
        // Counts down because each immediate destroy shortens the child list; counting up would
        // skip every second child and leave old shapes among the new ones.
        for (int c = Backdrop.Transform.Children.Count - 1; c >= 0; c--)
            SceneObject.DestroyImmediate(Backdrop.Transform.Children[c].SceneObject);
        switch (kind)
        {
            case CollectionBackdrop.Sky:
                Band(0f, 1f, "#A9DCF5", tint);
                Cloud(new Vector2(-250, 230), tint);
                Cloud(new Vector2(240, 120), tint);
                Cloud(new Vector2(-120, -240), tint);
                break;
            case CollectionBackdrop.Sea:
                // The bands all start at the bottom and the later ones cover the earlier, so the
                // visible strips are the top 45 percent, the next 30 and the lowest 25.
                Band(0f, 1f, "#5DB7E0", tint);
                Band(0f, 0.55f, "#3F9FD0", tint);
                Band(0f, 0.25f, "#2F86BC", tint);
                // Four bubbles at x -300, -100, 100 and 300, with y alternating between 300 and
                // 240.
                for (int i = 0; i < 4; i++)
                    Blob(new Vector2(-300 + i * 200, 300 - (i % 2) * 60), new Vector2(26, 26), "#BFE8F7", tint);
                break;
            case CollectionBackdrop.Shore:
                // Layered like the sea: sky stays visible in the upper half, water in the 20
                // percent below it and sand in the lowest 30.
                Band(0f, 1f, "#BFE6F5", tint);
                Band(0f, 0.5f, "#6CC3E4", tint);
                Band(0f, 0.3f, "#F3DDAA", tint);
                break;
            case CollectionBackdrop.Forest:
                Band(0f, 1f, "#D5EED9", tint);
                // Five trees 180 apart, from x -360 to 360; the odd ones stand 50 higher in a
                // darker green, which breaks up the row.
                for (int i = 0; i < 5; i++)
                    Blob(new Vector2(-360 + i * 180, 60 + (i % 2) * 50), new Vector2(150, 300), i % 2 == 0 ? "#79B97A" : "#5EA463", tint);
                Band(0f, 0.3f, "#8BC67A", tint);
                break;
            // Any kind without a case of its own gets this meadow: two hills and a round sun over
            // a plain sky.
            default:
                Band(0f, 1f, "#CDEBF7", tint);
                Blob(new Vector2(-220, -250), new Vector2(700, 360), "#A7D98A", tint);
                Blob(new Vector2(260, -280), new Vector2(700, 320), "#93CF78", tint);
                Blob(new Vector2(300, 260), new Vector2(110, 110), "#FFE38A", tint);
                break;
        }
    }

    /// <summary>
    /// Takes from and to as fractions of the backdrop's height, measured from the bottom. With a
    /// zero SizeDelta the anchors alone set the size, so 0 to 0.3 covers the lowest 228 of the
    /// stage's 760 at full width.
    /// </summary>
    private void Band(float from, float to, string hex, UiColor tint)
    {
        RectTransform rt = RectTransform.Create("Band", Backdrop);
        rt.AnchorMin = new Vector2(0f, from);
        rt.AnchorMax = new Vector2(1f, to);
        rt.SizeDelta = Vector2.Zero;
        Image img = rt.SceneObject.AddComponent<Image>();
        img.Color = UiColor.Hex(hex) * tint;
        img.RaycastTarget = false;
    }

    /// <summary>
    /// The radius is half the shorter side, so 26 by 26 gives a circle and 150 by 300 an upright
    /// capsule with a radius of 75.
    /// </summary>
    private void Blob(Vector2 pos, Vector2 size, string hex, UiColor tint) =>
        WidgetArt.Shape(Backdrop, "Blob", pos, size, UiColor.Hex(hex) * tint, Math.Min(size.X, size.Y) / 2f);

    /// <summary>
    /// One flat puff with two smaller ones set higher, left and right of its middle; all share the
    /// colour and tint, so they merge into a single outline.
    /// </summary>
    private void Cloud(Vector2 pos, UiColor tint)
    {
        Blob(pos, new Vector2(180, 70), "#FFFFFF", tint);
        Blob(pos + new Vector2(-30, 26), new Vector2(90, 80), "#FFFFFF", tint);
        Blob(pos + new Vector2(34, 20), new Vector2(80, 70), "#FFFFFF", tint);
    }

    // a round camera button in the stage's corner: body, lens and flash
    internal static Button CameraIcon(RectTransform stage)
    {
        // The face is 130 wide with a radius of 65, hence a circle. It is the button's graphic,
        // while the drawn parts above it ignore raycasts, so a tap on the lens still counts for
        // the face.
        RectTransform root = RectTransform.Create("Camera", stage).Place(new Vector2(1f, 0f), new Vector2(-30, 30), new Vector2(130, 130));
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Green;
        face.CornerRadius = 65;
        Image body = RectTransform.Create("Body", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(76, 54)).SceneObject.AddComponent<Image>();
        body.Color = UiColor.White;
        body.CornerRadius = 12;
        body.RaycastTarget = false;
        Image top = RectTransform.Create("Top", root).Place(new Vector2(0.5f, 0.5f), new Vector2(-14, 26), new Vector2(30, 14)).SceneObject.AddComponent<Image>();
        top.Color = UiColor.White;
        top.CornerRadius = 5;
        top.RaycastTarget = false;
        Image lens = RectTransform.Create("Lens", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(34, 34)).SceneObject.AddComponent<Image>();
        lens.Color = UIStyle.GreenDark;
        lens.CornerRadius = 17;
        lens.RaycastTarget = false;
        Button b = root.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        return b;
    }

    /// <summary>
    /// Both paging arrows come from here and differ only in name, side and glyph. The caller gets a
    /// button with no click handler attached and has to add the paging itself.
    /// </summary>
    private static Button Arrow(RectTransform card, string name, Vector2 anchor, Vector2 pos, string glyph)
    {
        RectTransform root = RectTransform.Create(name, card).Place(anchor, pos, new Vector2(100, 100));
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Orange;
        face.CornerRadius = 50;
        Label g = UIStyle.Text(root, "Glyph", 60, UiColor.White, bold: true);
        g.Text = glyph;
        g.RectTransform.Stretch(0, 6, 0, 0);
        g.Alignment = UiAlignment.MiddleCenter;
        Button b = root.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        return b;
    }
}
