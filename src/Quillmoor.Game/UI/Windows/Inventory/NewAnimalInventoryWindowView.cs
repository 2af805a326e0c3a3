/*
 * Builds the complete inventory hierarchy in its constructor and exposes the parts the controller
 * fills or listens to. It attaches no listeners and loads no animal data; texts, slots and the
 * visibility of the mark and the lock cover are set later by the controller. Most positions are
 * fixed numbers that depend on each other, so the sheet height, header, counter, viewport and
 * cover have to be changed together.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Inventory;

/// <summary>
/// Builds the inventory: a low sheet so the landmark stays in view above it, with the landmark's
/// name between the arrows, the deployed counter, the slot grid and the lock cover of a closed landmark.
/// </summary>
public sealed class NewAnimalInventoryWindowView
{
    /// <summary>
    /// Five slots of 176 and four gaps of 16 take 944, which fits the 960 left by a 1040 wide sheet
    /// with insets of 40.
    /// </summary>
    public const int COLUMNS = 5;
    public const float SHEET_HEIGHT = 760f;

    public NewAnimalInventoryWindowView(RectTransform root)
    {
        root.Stretch();
        // Anchored to the bottom edge and lowered by 40, so part of the rounded lower corners is
        // out of view and the top edge stands at 720.
        RectTransform sheet = RectTransform.Create("Sheet", root).Place(new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(1040, SHEET_HEIGHT), new Vector2(0.5f, 0f));
        Image shadow = RectTransform.Create("Shadow", sheet).Stretch(0, -14, 0, 14).SceneObject.AddComponent<Image>();
        shadow.Color = UIStyle.Shadow;
        shadow.CornerRadius = 70;
        Image face = sheet.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Cream;
        face.CornerRadius = 70;

        // Hangs on the root and not on the sheet, so its height is worked out from the bottom: 760
        // - 40 + 30 = 750, which is 30 above the sheet's top edge.
        Close = UIStyle.CloseButton(root, new Vector2(1f, 0f), new Vector2(-40, SHEET_HEIGHT - 40 + 30), 110f);
        Close.SceneObject.Name = "Close_btn";

        RectTransform band = RectTransform.Create("Header", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(1000, 130), new Vector2(0.5f, 1f));
        Image bandFace = band.SceneObject.AddComponent<Image>();
        bandFace.Color = UiColor.Hex("#D8EDC8");
        bandFace.CornerRadius = 60;
        bandFace.RaycastTarget = false;
        LandmarkName = UIStyle.Text(band, "LandmarkName", 56, UIStyle.Ink, bold: true);
        // The inset of 150 on both sides keeps a long name clear of the arrows, which are 110
        // wide.
        LandmarkName.RectTransform.Stretch(150, 0, 150, 0);
        LandmarkName.Alignment = UiAlignment.MiddleCenter;
        LandmarkName.WordWrap = false;
        Left = Arrow(band, "Left_btn", new Vector2(0f, 0.5f), new Vector2(20, 0), "<");
        Right = Arrow(band, "Right_btn", new Vector2(1f, 0.5f), new Vector2(-20, 0), ">");

        RectTransform pill = RectTransform.Create("Counter", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -176), new Vector2(420, 70), new Vector2(0.5f, 1f));
        Image pillFace = pill.SceneObject.AddComponent<Image>();
        pillFace.Color = UIStyle.CardInset;
        pillFace.CornerRadius = 35;
        pillFace.RaycastTarget = false;
        Label caption = UIStyle.Localized(pill, "Caption", "Window/Inventory/Deployed", 34, UIStyle.Muted, bold: true);
        caption.RectTransform.Stretch(30, 0, 170, 0);
        caption.Alignment = UiAlignment.MiddleLeft;
        caption.WordWrap = false;
        Counter = UIStyle.Text(pill, "Count", 40, UIStyle.Ink, bold: true);
        Counter.RectTransform.Stretch(230, 0, 30, 0);
        Counter.Alignment = UiAlignment.MiddleRight;
        Counter.WordWrap = false;
        // CounterFor wraps a count above the limit in a colour tag; without rich text the tag
        // would appear as plain characters.
        Counter.RichText = true;
        Image forced = WidgetArt.Disc(pill, "ForcedMark", new Vector2(1f, 1f), new Vector2(20, 14), 44, UiColor.Hex("#E86653"));
        forced.RaycastTarget = false;
        Label bang = UIStyle.Text(forced.RectTransform, "Mark", 30, UiColor.White, bold: true);
        bang.Text = "!";
        bang.RectTransform.Stretch();
        bang.Alignment = UiAlignment.MiddleCenter;
        ForcedMark = forced.SceneObject;
        // Hidden until UpdateInventory decides, as is the lock cover below.
        ForcedMark.SetActive(false);

        // The top inset of 270 clears the counter, which ends 246 below the sheet's top (176 +
        // 70).
        RectTransform viewport = RectTransform.Create("Viewport", sheet).Stretch(40, 40, 40, 270);
        viewport.SceneObject.AddComponent<RectMask>();
        Image hit = viewport.SceneObject.AddComponent<Image>();
        // An invisible image gives the viewport a surface to hit, so a drag that begins between
        // two slots can still scroll.
        hit.Color = UiColor.Clear;
        Scroll = viewport.SceneObject.AddComponent<ScrollView>();
        Scroll.Horizontal = false;
        Content = RectTransform.Create("Content", viewport);
        // Anchors and pivot lie on the top edge, so the content grows downwards and a zero
        // anchored position is the first row. UpdateInventory relies on this to reset the scroll.
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        Content.SizeDelta = Vector2.Zero;
        GridLayoutGroup grid = Content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = UIWidget_Animal_Inventory.SLOT_SIZE;
        grid.Spacing = new Vector2(16, 20);
        grid.Padding = new RectOffset(0, 0, 14, 14);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = COLUMNS;
        grid.ChildAlignment = UiAlignment.UpperCenter;
        // The height follows the rows. Two rows need 2 * 176 + 20 + 28 = 400 and fit the
        // viewport's 450; three need 596 and must scroll, which is why SCROLL_SLOT_THRESHOLD is
        // tied to these sizes.
        Content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Scroll.Content = Content;

        // Covers the grid but ends below the header and counter, so the arrows can still lead away
        // from a locked landmark.
        RectTransform cover = RectTransform.Create("Lock", sheet).Stretch(30, 30, 30, 260);
        Image coverFace = cover.SceneObject.AddComponent<Image>();
        coverFace.Color = UIStyle.Cream.WithAlpha(0.88f);
        coverFace.CornerRadius = 50;
        WidgetArt.Padlock(cover, new Vector2(0.5f, 0.5f), new Vector2(0, 60), 110f);
        LockText = UIStyle.Text(cover, "Text", 40, UIStyle.Ink, bold: true);
        LockText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(900, 110));
        LockText.Alignment = UiAlignment.MiddleCenter;
        LockImage = cover.SceneObject;
        LockImage.SetActive(false);
    }

    public Button Close { get; }
    public Button Left { get; }
    public Button Right { get; }
    public Label LandmarkName { get; }
    public Label Counter { get; }
    public SceneObject ForcedMark { get; }
    public ScrollView Scroll { get; }
    public RectTransform Content { get; }
    public SceneObject LockImage { get; }
    public Label LockText { get; }

    private static Button Arrow(RectTransform parent, string name, Vector2 anchor, Vector2 pos, string glyph)
    {
        RectTransform root = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(110, 110));
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Orange;
        // Half of the 110 side, which makes the face a full circle.
        face.CornerRadius = 55;
        Label g = UIStyle.Text(root, "Glyph", 64, UiColor.White, bold: true);
        g.Text = glyph;
        g.RectTransform.Stretch(0, 6, 0, 0);
        g.Alignment = UiAlignment.MiddleCenter;
        Button b = root.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        return b;
    }
}
