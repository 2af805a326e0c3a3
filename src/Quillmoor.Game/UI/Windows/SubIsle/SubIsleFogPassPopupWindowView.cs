/*
 * Creates the fog pass popup's widgets and fixes their geometry, leaving data, visibility and
 * clicks to the controller. The constructor builds the scrolling track with its bar strips and
 * three stacked sections, then the buttons that float over it. Phase rows are not made here: the
 * controller calls BuildRow for each and places the result in NormalRewardPanel. The bar strips
 * and the content start with provisional sizes, which the controller replaces once it knows the
 * number of rows, so the height constants are used on both sides.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The fog pass popup's screen: a misty sheet whose scroll holds the premium pass card, the phase rows along a
/// vertical bar and the pass-complete panel; buttons to jump up and down and a floating premium-pass button.
/// </summary>
public sealed class SubIsleFogPassPopupWindowView
{
    /// <summary>
    /// The controller uses this for row positions, bar length and scroll offsets, so a change here
    /// moves all of them together.
    /// </summary>
    public const float ROW_HEIGHT = 200f;
    public const float PROMOTION_HEIGHT = 330f;
    public const float SPECIAL_HEIGHT = 420f;
    /// <summary>
    /// Centre line shared by the bar strips and the phase discs; both take it from here so the
    /// discs stay on the bar.
    /// </summary>
    public const float BAR_X = 96f;
    /// <summary>
    /// Cell centres, measured from the row's left edge. With cells 330 wide, the normal one covers
    /// 225 to 555 and the premium one 595 to 925, leaving 40 between them.
    /// </summary>
    public const float NORMAL_X = 390f;
    public const float PREMIUM_X = 760f;
    /// <summary>
    /// The height of 180 leaves 10 free above and below in a row of 200, which the outline of a
    /// special reward partly uses.
    /// </summary>
    public static readonly Vector2 CellSize = new(330, 180);

    public SubIsleFogPassPopupWindowView(RectTransform root)
    {
        RectTransform sheet = UIStyle.WindowSheet(root, 1720);
        CloseButton = UIStyle.WindowHeader(sheet, UiColor.Hex("#BFD9D4"), "HUD/FogPass");
        Viewport = RectTransform.Create("Track", sheet).Stretch(20, 70, 20, 190);
        Viewport.SceneObject.AddComponent<RectMask>();
        // A transparent picture still takes pointer input, so the track can be dragged in the gaps
        // between the cells.
        Viewport.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        Scroll = Viewport.SceneObject.AddComponent<ScrollView>();
        Scroll.Horizontal = false;
        Scroll.Viewport = Viewport;
        Content = RectTransform.Create("Content", Viewport);
        // Anchored and pivoted at the top edge: extra height grows downwards, and
        // AnchoredPosition.Y directly tells how far the track has been scrolled, which the
        // controller relies on.
        Content.AnchorMin = new Vector2(0, 1);
        Content.AnchorMax = new Vector2(1, 1);
        Content.Pivot = new Vector2(0.5f, 1);
        // Only a starting height; ArrangePassRewardPanels sets the real one from the number of
        // rows.
        Content.SizeDelta = new Vector2(0, 2000);
        Scroll.Content = Content;

        // The strips are created before the sections, and the track before its fill, because later
        // siblings are drawn on top: fill over track, discs over both.
        ProgressbarBg = Strip(Content, "ProgressbarBg", UiColor.Hex("#D9E8E4"));
        Progressbar = Strip(Content, "Progressbar", SubIsleConsoleRows.Mist);
        PassPromotionPanel = SeasonalPassWindowView.Section(Content, "PassPromotion", PROMOTION_HEIGHT);
        NormalRewardPanel = SeasonalPassWindowView.Section(Content, "NormalRewards", 100);
        SpecialRewardPanel = SeasonalPassWindowView.Section(Content, "SpecialReward", SPECIAL_HEIGHT + 150);

        // 290 high and 20 below the section's top, so 20 also remain under it within
        // PROMOTION_HEIGHT; change these numbers together.
        RectTransform promo = UIStyle.CardAt(PassPromotionPanel, "Card", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(980, 290), 56f);
        Label title = UIStyle.Localized(promo, "Premium", "Window/SupportIsland/FogPass/Premium", 50, SubIsleConsoleRows.MistDark, bold: true);
        title.RectTransform.Stretch(50, 170, 360, 40);
        title.Alignment = UiAlignment.MiddleLeft;
        Label desc = UIStyle.Localized(promo, "Desc", "Window/SupportIsland/FogPass/PremiumDesc", 32, UIStyle.Muted);
        desc.RectTransform.Stretch(50, 90, 360, 120);
        desc.Alignment = UiAlignment.MiddleLeft;
        // Counted from the card's left edge, while the cells count from the row's. In a section
        // 1000 wide the 980 card starts 10 further in, and taking off 10 puts the heading over its
        // column.
        Column(promo, "FreeHead", "Window/SeasonPass/Column/Free", NORMAL_X - 10, UIStyle.Ink);
        Column(promo, "PassHead", "Window/SeasonPass/Column/Pass", PREMIUM_X - 10, SubIsleConsoleRows.MistDark);
        PurchaseButton = UIStyle.PillButton(promo, "Purchase", new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(300, 120), UIStyle.Orange, UIStyle.OrangeDark, "Window/SeasonPass/Purchase", 42);
        // With the pivot in the top right corner, the offset of -40 becomes an inset from the
        // card's corner. The button then spans -340 to -40 across and has its centre at -190,
        // -100.
        PurchaseButton.SceneObject.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        PassPriceText = UIStyle.Text(promo, "Price", 32, UIStyle.Ink, bold: true);
        // Centred under the purchase button, on the same x of -190.
        PassPriceText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-190, -190), new Vector2(300, 44), new Vector2(0.5f, 0.5f));
        PassPriceText.Alignment = UiAlignment.MiddleCenter;
        Label owned = UIStyle.Localized(promo, "Owned", "Window/SeasonPass/Owned", 44, UIStyle.GreenDark, bold: true);
        // Has the same centre as the purchase button, so the two would overlap; the controller
        // shows either the button or this label.
        owned.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-190, -100), new Vector2(320, 120), new Vector2(0.5f, 0.5f));
        owned.Alignment = UiAlignment.MiddleCenter;
        PromotionImage = owned.SceneObject;

        Special = BuildSpecial(SpecialRewardPanel);

        // Parented to the sheet and not to the content, so the buttons stay in place while the
        // track scrolls. Their centres are 140 apart, which leaves 30 between two discs of 110.
        MoveUpButton = RoundButton(sheet, "MoveUp", new Vector2(1f, 0f), new Vector2(-90, 330), "\u25b2");
        MoveDownButton = RoundButton(sheet, "MoveDown", new Vector2(1f, 0f), new Vector2(-90, 190), "\u25bc");
        PromotionButton = UIStyle.PillButton(sheet, "PromotionButton", new Vector2(0.5f, 0f), new Vector2(0, PROMOTION_BUTTON_Y), new Vector2(460, 110), UIStyle.Orange, UIStyle.OrangeDark, "Window/SeasonPass/Purchase", 44);
        PromotionButtonRect = PromotionButton.SceneObject.GetComponent<RectTransform>()!;
        // Hidden until the controller's scroll handling asks for it.
        PromotionButton.SceneObject.SetActive(false);
    }

    public Button CloseButton { get; }
    public RectTransform Viewport { get; }
    public ScrollView Scroll { get; }
    public RectTransform Content { get; }
    public RectTransform ProgressbarBg { get; }
    public RectTransform Progressbar { get; }
    /// <summary>
    /// Resting height of the floating offer; the controller puts the button back here on each
    /// opening and passes the value on to the scroll helpers.
    /// </summary>
    public const float PROMOTION_BUTTON_Y = 90f;

    public RectTransform PassPromotionPanel { get; }
    public RectTransform NormalRewardPanel { get; }
    public RectTransform SpecialRewardPanel { get; }
    public Button PurchaseButton { get; }
    public Label PassPriceText { get; }
    public SceneObject PromotionImage { get; }
    public UIWidget_SubIslePass_Fog_Special Special { get; }
    public Button MoveUpButton { get; }
    public Button MoveDownButton { get; }
    public Button PromotionButton { get; }
    public RectTransform PromotionButtonRect { get; }

    /// <summary>One phase row: the phase disc on the bar, the normal cell and the premium cell.</summary>
    public static UIWidgetGroup_SubIslePass_Fog BuildRow(RectTransform parent)
    {
        RectTransform row = SeasonalPassWindowView.Section(parent, "Row", ROW_HEIGHT);
        UIWidgetGroup_SubIslePass_Fog group = row.SceneObject.AddComponent<UIWidgetGroup_SubIslePass_Fog>();
        // The larger disc is created first and lies beneath the phase disc, showing as a ring (118
        // - 96) / 2 = 11 wide.
        group.tutorialIndicator = WidgetArt.Disc(row, "TutorialIndicator", new Vector2(0f, 0.5f), new Vector2(BAR_X, 0), 118, UIWidgetGroup_SubIslePass_Fog.indicatorDeactivatedCol);
        group.widgetGroupIndexIndicator = WidgetArt.Disc(row, "PhaseDisc", new Vector2(0f, 0.5f), new Vector2(BAR_X, 0), 96, UIWidgetGroup_SubIslePass_Fog.indicatorDeactivatedCol);
        group.widgetGroupIndex = UIStyle.Text(group.widgetGroupIndexIndicator.RectTransform, "Phase", 44, UiColor.White, bold: true);
        group.widgetGroupIndex.RectTransform.Stretch();
        group.widgetGroupIndex.Alignment = UiAlignment.MiddleCenter;
        group.widgetGroupIndex.WordWrap = false;
        // Both columns use the same cell type and builder; only the field they are stored in and
        // the x position tell them apart.
        group.nonPassWidget = BuildCell(row, new Vector2(NORMAL_X, 0));
        group.passWidget = BuildCell(row, new Vector2(PREMIUM_X, 0));
        return group;
    }

    private static UIWidget_SubIslePass_Fog_Normal BuildCell(RectTransform parent, Vector2 pos)
    {
        RectTransform cell = RectTransform.Create("Cell", parent).Place(new Vector2(0f, 0.5f), pos, CellSize, new Vector2(0.5f, 0.5f));
        UIWidget_SubIslePass_Fog_Normal w = cell.SceneObject.AddComponent<UIWidget_SubIslePass_Fog_Normal>();
        // Lets the whole cell be faded or disabled as one.
        w.cg = cell.SceneObject.AddComponent<CanvasGroup>();
        // the cell's own picture only takes the taps; the gold outline of a special reward lies under the face
        cell.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        // Negative insets push the outline 8 past the cell on each side, making it 346 by 196,
        // still within the row's height of 200.
        Image outline = RectTransform.Create("Outline", cell).Stretch(-8, -8, -8, -8).SceneObject.AddComponent<Image>();
        outline.Color = UiColor.Hex("#F2C53D");
        outline.CornerRadius = 48;
        outline.RaycastTarget = false;
        w.widgetBgOutline = outline.SceneObject;
        Image face = RectTransform.Create("Face", cell).Stretch().SceneObject.AddComponent<Image>();
        face.CornerRadius = 42;
        // The face lets taps through to the transparent picture on the cell itself, where the
        // button sits.
        face.RaycastTarget = false;
        w.widgetBg = face;
        w.getRewardButton = cell.SceneObject.AddComponent<Button>();
        // The press effect has to act on the visible face; tinting the cell's own transparent
        // picture would show nothing.
        w.getRewardButton.TargetGraphic = face;
        w.rewardImage = RectTransform.Create("Icon", cell).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130), new Vector2(0.5f, 0.5f));
        w.rewardAmountText = UIStyle.Text(cell, "Amount", 36, UIStyle.Ink, bold: true);
        w.rewardAmountText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 28), new Vector2(200, 44), new Vector2(0.5f, 0.5f));
        w.rewardAmountText.Alignment = UiAlignment.MiddleCenter;
        w.rewardAmountText.WordWrap = false;
        w.rewardAmountText.OutlineColor = UiColor.White;
        w.rewardAmountText.OutlineWidth = 3f;
        w.lockerImage = WidgetArt.Padlock(cell, new Vector2(1f, 1f), new Vector2(-40, -40), 56).SceneObject;
        // The check and the receive mark have the same place and size, so showing both would stack
        // them.
        w.checkerImage = WidgetArt.GlyphDisc(cell, "Check", null, UIStyle.GreenDark, new Vector2(-36, -30), 56);
        w.receiveImage = WidgetArt.GlyphDisc(cell, "Receive", "!", UiColor.Hex("#FF4D4D"), new Vector2(-36, -30), 56);
        // The pivot is at the bottom centre, so the bubble begins 40 above the cell's top edge and
        // extends upwards, clear of the reward.
        RectTransform bubble = RectTransform.Create("Bubble", cell).Place(new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(380, 90), new Vector2(0.5f, 0f));
        Image bubbleFace = bubble.SceneObject.AddComponent<Image>();
        bubbleFace.Color = UIStyle.Dim.WithAlpha(0.85f);
        bubbleFace.CornerRadius = 30;
        bubbleFace.RaycastTarget = false;
        // One group fades the bubble's face and text together. It stays in the tree at any alpha,
        // so its parts take no input and cannot swallow taps meant for the cells beneath.
        w.rewardDescriptionCg = bubble.SceneObject.AddComponent<CanvasGroup>();
        w.rewardDescriptionCg.Interactable = false;
        w.rewardDescText = UIStyle.Text(bubble, "Desc", 30, UiColor.White, bold: true);
        w.rewardDescText.RectTransform.Stretch(14, 6, 14, 6);
        w.rewardDescText.Alignment = UiAlignment.MiddleCenter;
        w.rewardDescText.RaycastTarget = false;
        return w;
    }

    private static UIWidget_SubIslePass_Fog_Special BuildSpecial(RectTransform panel)
    {
        // The component sits on the whole section while the visible parts hang under the card, so
        // activatedPanel can be switched off without disabling the component.
        UIWidget_SubIslePass_Fog_Special s = panel.SceneObject.AddComponent<UIWidget_SubIslePass_Fog_Special>();
        // The card takes 75 + 420 = 495 of the section's initial 570, leaving 75 on each side
        // until the controller resizes the section.
        RectTransform card = UIStyle.CardAt(panel, "Activated", new Vector2(0.5f, 1f), new Vector2(0, -75), new Vector2(900, SPECIAL_HEIGHT), 56f);
        s.activatedPanel = card;
        Label head = UIStyle.Localized(card, "Head", "Window/SupportIsland/FogPass/Final", 44, SubIsleConsoleRows.MistDark, bold: true);
        head.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(820, 60), new Vector2(0.5f, 1f));
        head.Alignment = UiAlignment.MiddleCenter;
        s.rewardImage = RectTransform.Create("Icon", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(150, 150), new Vector2(0.5f, 0.5f));
        s.rewardAmountText = UIStyle.Text(card, "Name", 36, UIStyle.Ink, bold: true);
        s.rewardAmountText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(820, 50), new Vector2(0.5f, 0.5f));
        s.rewardAmountText.Alignment = UiAlignment.MiddleCenter;
        RectTransform button = RectTransform.Create("Receive", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(380, 100), new Vector2(0.5f, 0f));
        s.getRewardButtonImage = button.SceneObject.AddComponent<Image>();
        s.getRewardButtonImage.CornerRadius = 50;
        s.getRewardButton = button.SceneObject.AddComponent<Button>();
        // The same picture is the press effect's target and the field getRewardButtonImage, so
        // recolouring it changes the button's look.
        s.getRewardButton.TargetGraphic = s.getRewardButtonImage;
        s.getSpecialRewardDesc = UIStyle.Text(button, "Caption", 42, UiColor.White, bold: true);
        s.getSpecialRewardDesc.RectTransform.Stretch();
        s.getSpecialRewardDesc.Alignment = UiAlignment.MiddleCenter;
        s.getSpecialRewardDesc.RaycastTarget = false;
        return s;
    }

    private static RectTransform Strip(RectTransform content, string name, UiColor color)
    {
        // Starts with no height and hangs from its top end, so raising SizeDelta.Y makes the bar
        // grow downwards. The radius of 15 is half the width of 30, which rounds the ends.
        RectTransform rt = RectTransform.Create(name, content).Place(new Vector2(0f, 1f), new Vector2(BAR_X, 0), new Vector2(30, 0), new Vector2(0.5f, 1f));
        Image img = rt.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = 15;
        img.RaycastTarget = false;
        return rt;
    }

    private static void Column(RectTransform promo, string name, string term, float x, UiColor color)
    {
        Label head = UIStyle.Localized(promo, name, term, 36, color, bold: true);
        head.RectTransform.Place(new Vector2(0f, 0f), new Vector2(x, 45), new Vector2(300, 56), new Vector2(0.5f, 0.5f));
        head.Alignment = UiAlignment.MiddleCenter;
    }


    private static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 pos, string mark)
    {
        RectTransform rt = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = SubIsleConsoleRows.MistDark;
        // Half of the 110 side, which turns the square into a circle; change both together.
        face.CornerRadius = 55;
        Button b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        Label l = UIStyle.Text(rt, "Mark", 48, UiColor.White, bold: true);
        l.RectTransform.Stretch();
        l.Alignment = UiAlignment.MiddleCenter;
        l.Text = mark;
        return b;
    }
}
