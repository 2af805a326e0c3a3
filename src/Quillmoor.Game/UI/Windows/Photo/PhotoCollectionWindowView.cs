/*
 * Creates the album window's widget tree in code and hands it back as a Parts object, through
 * which the window sets photos, texts, colours and visibility. Build makes the sheet first, then
 * the tabs with their empty pages, and only then fills the pages, since the badges need the tabs
 * and the page builders need their page as parent. The two private page builders write straight
 * into the shared Parts instance. Tab buttons are the only ones given a click listener here; the
 * others are returned for the window to wire. PaintTab is called later, whenever a tab's selected
 * look has to change.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Photo;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.Shared;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>Builds the photo album: a tall sheet with three tabs, the print page, the collection page (grades, 3 x 3 cells, paging, buffs) and the zen-mode page.</summary>
public static class PhotoCollectionWindowView
{
    /// <summary>
    /// The grid's size and the pager's position are written out for three rows of three, so raising
    /// this alone would make cells spill over the pager.
    /// </summary>
    public const int CELL_COUNT = 9;
    /// <summary>
    /// Width of the photo itself; its height follows as 16/9 of it, 500 * 16 / 9 = about 889. The
    /// card adds 40 each way, a 20 border per side, giving about 540 x 929.
    /// </summary>
    public const float PHOTO_WIDTH = 500f;
    /// <summary>
    /// Side of a square cell. Three cells and two gaps of 24 make a grid 3 * 286 + 48 = 906 wide
    /// and high, and the pager's height on the page is worked out from the same sum.
    /// </summary>
    public const float CELL_SIZE = 286f;
    public static readonly UiColor TabOn = UiColor.Hex("#FF9F43");
    public static readonly UiColor TabOff = UiColor.Hex("#D8C2A4");
    /// <summary>
    /// The f suffix matters: 254 / 255 in whole numbers would be 0 and turn the colour black.
    /// </summary>
    public static readonly UiColor GradeOn = new(254 / 255f, 238 / 255f, 128 / 255f, 1f);
    /// <summary>
    /// BuildCollectionPage paints all four grade buttons with this, so none looks chosen until the
    /// window recolours one through GradeFaces.
    /// </summary>
    public static readonly UiColor GradeOff = new(142 / 255f, 142 / 255f, 142 / 255f, 1f);

    /// <summary>
    /// References into the built tree. The null! initialisers only quiet the nullable warnings; the
    /// fields hold nothing until Build has run, and Build assigns each of them before returning. A
    /// new field therefore needs a matching assignment in Build or in one of its page builders.
    /// </summary>
    public sealed class Parts
    {
        public RectTransform Sheet = null!;
        public Button Close = null!;
        public Button Info = null!;
        /// <summary>
        /// Shares its index with Pages: 0 is print, 1 is collection, 2 is zen mode.
        /// </summary>
        public CategoryButton[] Tabs = new CategoryButton[3];
        public RectTransform[] Pages = new RectTransform[3];
        public UINotification PrintBadge = null!;
        public UINotification CollectionBadge = null!;

        // print page
        public RectTransform PrintTitlePanel = null!;
        public Image PrintPhoto = null!;
        /// <summary>
        /// Child of PrintPhoto, so it moves with the photo and covers it exactly. Disabling the
        /// PrintPhoto image does not deactivate this object.
        /// </summary>
        public Image PrintVeil = null!;
        public SceneObject PrintLine = null!;
        /// <summary>
        /// A sibling of PrintLine, not its child, so hiding the empty frame leaves this text on
        /// screen; the two have to be switched separately.
        /// </summary>
        public Label PrintProgressLabel = null!;
        public SceneObject PrintProgressTimer = null!;
        public Label PrintProgressTimerText = null!;
        public Label PrintSkipWaitingTimerText = null!;
        public SceneObject PrintCompleteSubTitle = null!;
        public SceneObject PrintMissionDescPanel = null!;
        public Label PrintMissionCompleteText = null!;
        public RectTransform PrintMissionGrade = null!;
        public UIRewardWidget[] PrintBuffWidgets = new UIRewardWidget[3];
        public SceneObject PrintCompleteEffect = null!;
        public Button CameraModeButton = null!;
        public Button PhotoChangeButton = null!;
        public Button ShareButton = null!;
        public Button ConfirmButton = null!;
        public UIToggleButton_PrintSkip ConfirmToggle = null!;
        /// <summary>
        /// The same Image that ConfirmToggle holds as toggleOnButtonImg, so a colour set through
        /// either one shows on the other.
        /// </summary>
        public Image ConfirmFace = null!;
        public Label ConfirmLabel = null!;
        public UIRewardWidget ConfirmWidget = null!;
        public SceneObject ConfirmRewardSubIcon = null!;

        // collection page
        public Button[] GradeButtons = new Button[4];
        public Image[] GradeFaces = new Image[4];
        public Button NextPage = null!;
        public Button PreviousPage = null!;
        public Label PageText = null!;
        public UIUnitBox_Photo[] Cells = new UIUnitBox_Photo[CELL_COUNT];
        public UIRewardWidget[] AlbumBuffWidgets = new UIRewardWidget[3];

        // zen-mode page
        public PhotoCollection_ZenMode ZenMode = null!;
    }

    /// <summary>
    /// Call once per window root: each call creates a whole new tree under root. No page is hidden
    /// and no tab is marked as selected here, so the window has to choose the starting tab after
    /// this returns.
    /// </summary>
    public static Parts Build(RectTransform root)
    {
        var p = new Parts();
        p.Sheet = UIStyle.WindowSheet(root, 1820);
        p.Close = UIStyle.WindowHeader(p.Sheet, UiColor.Hex("#FFD9A8"), "Window/SCAchieve/Title");
        p.Info = WindowParts.RoundGlyphButton(p.Sheet, "Info", new Vector2(1f, 1f), new Vector2(-300, -95), 86, UiColor.Hex("#6FB6E8"), "?");
        // Terms and targets are read with the same index as Tabs and Pages, so their order must
        // agree. A fourth tab needs an entry in both, larger arrays in Parts and a higher loop
        // limit.
        string[] terms = { "Window/SCAchieve/Tab/Print", "Window/SCAchieve/Tab/Collection", "Window/SCAchieve/Tab/ZenMode" };
        CategoryButtonType[] targets = { CategoryButtonType.PRINT, CategoryButtonType.COLLECTION, CategoryButtonType.COLLECTION_ZENMODE };
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -320, 0 and 320; with a width of 300 that leaves gaps of 20.
            Button b = UIStyle.PillButton(p.Sheet, "Tab_" + targets[i], new Vector2(0.5f, 1f), new Vector2(-320 + i * 320, -196), new Vector2(300, 96), TabOff, UIStyle.OrangeDark, terms[i], 40);
            CategoryButton tab = b.SceneObject.AddComponent<CategoryButton>();
            // The category is set before the listener is added, so the tab already knows its
            // target when a click can reach it.
            tab.targetCategory = targets[i];
            b.OnClick.AddListener(tab.OnClickBtn);
            p.Tabs[i] = tab;
            // The pages all fill the same rectangle, one over another, so they are meant to be
            // shown one at a time. The inset of 310 keeps them clear of the header and the tab
            // strip.
            p.Pages[i] = RectTransform.Create("Page_" + targets[i], p.Sheet).Stretch(20, 20, 20, 310);
        }
        p.PrintBadge = Badge(p.Tabs[0].SceneObject.GetComponent<RectTransform>()!);
        p.CollectionBadge = Badge(p.Tabs[1].SceneObject.GetComponent<RectTransform>()!);
        BuildPrintPage(p, p.Pages[0]);
        BuildCollectionPage(p, p.Pages[1]);
        p.ZenMode = PhotoCollection_ZenMode.Build(p.Pages[2]);
        return p;
    }

    /// <summary>
    /// Finds the face through the button's TargetGraphic. If the tab has no Button, or its graphic
    /// is not an Image, the colour is skipped without an error but the scale is still applied.
    /// </summary>
    public static void PaintTab(CategoryButton tab, bool selected)
    {
        if (tab.SceneObject.GetComponent<Button>()?.TargetGraphic is Image face)
            face.Color = selected ? TabOn : TabOff;
        // An unselected tab shrinks to 94 percent, so 300 x 96 shows as 282 x about 90. Depth
        // stays at 1 because the tab is flat.
        tab.Transform.LocalScale = selected ? Vector3.One : new Vector3(0.94f, 0.94f, 1f);
    }

    /// <summary>
    /// The notification component sits on the dot's own object, which starts inactive, so a badge
    /// stays hidden until something turns it on.
    /// </summary>
    private static UINotification Badge(RectTransform parent)
    {
        Image dot = WidgetArt.Disc(parent, "Badge", new Vector2(1f, 1f), new Vector2(-14, -10), 44, UiColor.Hex("#FF5A5A"));
        UINotification n = dot.SceneObject.AddComponent<UINotification>();
        n.m_Dot = dot;
        dot.SceneObject.SetActive(false);
        return n;
    }

    private static void BuildPrintPage(Parts p, RectTransform page)
    {
        // rays behind the card while a finished print is first shown
        RectTransform effect = RectTransform.Create("CompleteEffect", page).Place(new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(900, 900));
        // Each ray is a bar 900 long through the centre, so it shows on both sides. Eight bars at
        // steps of 22.5 degrees, from 0 to 157.5, cover the half turn and give sixteen even arms.
        for (int i = 0; i < 8; i++)
            PhotoArt.Part(effect, "Ray" + i, Vector2.Zero, new Vector2(70, 900), UiColor.Hex("#FFE9A8").WithAlpha(0.55f), 35, i * 22.5f);
        p.PrintCompleteEffect = effect.SceneObject;

        // the print: a white card whose width sizes the photo
        p.PrintTitlePanel = RectTransform.Create("PrintTitlePanel", page).Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(PHOTO_WIDTH + 40, PHOTO_WIDTH * 16f / 9f + 40), new Vector2(0.5f, 1f));
        Image shadow = RectTransform.Create("Shadow", p.PrintTitlePanel).Stretch(-6, -16, -6, 4).SceneObject.AddComponent<Image>();
        shadow.Color = UIStyle.Shadow;
        shadow.CornerRadius = 26;
        shadow.RaycastTarget = false;
        Image card = p.PrintTitlePanel.SceneObject.AddComponent<Image>();
        card.Color = UiColor.White;
        card.CornerRadius = 22;
        card.RaycastTarget = false;
        // An inset of 20 on each side cancels the 40 added to the card, leaving the slot exactly
        // as large as the photo.
        RectTransform slot = RectTransform.Create("Slot", p.PrintTitlePanel).Stretch(20, 20, 20, 20);
        Image bed = slot.SceneObject.AddComponent<Image>();
        bed.Color = UiColor.Hex("#2F2E33");
        bed.CornerRadius = 12;
        bed.RaycastTarget = false;
        p.PrintPhoto = RectTransform.Create("PrintPhoto", slot).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PHOTO_WIDTH, PHOTO_WIDTH * 16f / 9f), new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
        p.PrintPhoto.CornerRadius = 12;
        p.PrintPhoto.RaycastTarget = false;
        // There is no picture yet. With the image off, the dark bed and the empty frame show
        // instead of a blank rectangle.
        p.PrintPhoto.Enabled = false;
        // a fresh print is a pale veil that clears as the photo develops
        p.PrintVeil = RectTransform.Create("Veil", p.PrintPhoto.RectTransform).Stretch().SceneObject.AddComponent<Image>();
        // Starts fully transparent; the window raises the alpha to hide a fresh print and lowers
        // it as the photo develops.
        p.PrintVeil.Color = UiColor.Hex("#F4EEE2").WithAlpha(0f);
        p.PrintVeil.CornerRadius = 12;
        p.PrintVeil.RaycastTarget = false;

        // nothing printing: a dashed frame and a hint
        RectTransform line = RectTransform.Create("PrintLine", slot).Stretch();
        Image lineFace = line.SceneObject.AddComponent<Image>();
        lineFace.Color = UIStyle.CardInset;
        lineFace.CornerRadius = 12;
        lineFace.RaycastTarget = false;
        RectTransform camera = RectTransform.Create("CameraPicture", line).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(200, 200));
        PhotoArt.Camera(camera, 170);
        // Turns the full-colour camera drawing into a faint hint: pure white pieces take the
        // shadow colour and the rest keep their hue at 35 percent alpha. It must run after
        // PhotoArt.Camera has created the pieces, or there is nothing to recolour.
        foreach (Image img in camera.SceneObject.GetComponentsInChildren<Image>())
            img.Color = img.Color == UiColor.White ? UIStyle.Shadow : img.Color.WithAlpha(0.35f);
        p.PrintLine = line.SceneObject;
        p.PrintProgressLabel = UIStyle.Localized(slot, "PrintProgressLabel", "Window/SCAchieve/Print/Empty", 40, UIStyle.Muted, bold: true);
        p.PrintProgressLabel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(PHOTO_WIDTH - 60, 260));
        p.PrintProgressLabel.Alignment = UiAlignment.MiddleCenter;

        // the timer over the foot of the photo
        RectTransform timer = RectTransform.Create("PrintProgressTimer", slot).Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(300, 84), new Vector2(0.5f, 0f));
        Image timerFace = timer.SceneObject.AddComponent<Image>();
        timerFace.Color = UIStyle.Dim.WithAlpha(0.7f);
        timerFace.CornerRadius = 42;
        timerFace.RaycastTarget = false;
        p.PrintProgressTimerText = UIStyle.Text(timer, "Text", 48, UiColor.White, bold: true);
        p.PrintProgressTimerText.RectTransform.Stretch();
        p.PrintProgressTimerText.Alignment = UiAlignment.MiddleCenter;
        p.PrintProgressTimerText.WordWrap = false;
        p.PrintProgressTimer = timer.SceneObject;

        // The pivot is the middle, so the ribbon spans 28 to 112 below the page top and lies
        // across the card's upper edge, which is at 20.
        RectTransform subtitle = RectTransform.Create("PrintCompleteSubTitle", page).Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(460, 84), new Vector2(0.5f, 0.5f));
        Image ribbon = subtitle.SceneObject.AddComponent<Image>();
        ribbon.Color = UIStyle.Green;
        ribbon.CornerRadius = 42;
        ribbon.RaycastTarget = false;
        Label done = UIStyle.Localized(subtitle, "Text", "Window/SCAchieve/Print/Complete", 40, UiColor.White, bold: true);
        done.RectTransform.Stretch();
        done.Alignment = UiAlignment.MiddleCenter;
        done.WordWrap = false;
        p.PrintCompleteSubTitle = subtitle.SceneObject;

        // the mission's name, grade and buffs
        RectTransform desc = UIStyle.CardAt(page, "PrintMissionDescPanel", new Vector2(0.5f, 0f), new Vector2(0, 290), new Vector2(940, 180), 40f);
        p.PrintMissionDescPanel = desc.SceneObject;
        p.PrintMissionCompleteText = UIStyle.Text(desc, "MissionName", 40, UIStyle.Ink, bold: true);
        p.PrintMissionCompleteText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -16), new Vector2(880, 60));
        p.PrintMissionCompleteText.Alignment = UiAlignment.MiddleCenter;
        p.PrintMissionCompleteText.WordWrap = false;
        // No mission is known at build time, so the stars are drawn for NORMAL; the holder is kept
        // in Parts for when the real grade arrives.
        p.PrintMissionGrade = PhotoArt.GradeStars(desc, "Grade", new Vector2(0.5f, 1f), new Vector2(0, -80), PhotoCollectionMissionGrade.NORMAL, 34);
        RectTransform buffs = RectTransform.Create("Buffs", desc).Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(880, 72));
        // The layout group spaces the three widgets around the middle, which is why they are
        // created without positions.
        HorizontalLayoutGroup row = buffs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 30;
        row.ChildAlignment = UiAlignment.MiddleCenter;
        for (int i = 0; i < 3; i++)
            p.PrintBuffWidgets[i] = PhotoArt.Reward(buffs, "Buff" + i);

        // the buttons: camera mode (nothing printing) or skip / claim, with change and share beside
        p.CameraModeButton = UIStyle.PillButton(page, "CameraModeButton", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(560, 130), UIStyle.Orange, UIStyle.OrangeDark, "Window/SCAchieve/Button/CameraMode", 48);
        p.CameraModeButton.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.PHOTO_COLLECTION_CAMERA_MODE_BUTTON);
        // Sits at the same spot as the camera button, (0, 110), so the window has to show one or
        // the other. Both are left as created here.
        p.ConfirmButton = UIStyle.PillButton(page, "ConfirmButton", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(520, 130), UIStyle.Green, UIStyle.GreenDark, "Window/SCAchieve/Button/Ad", 44);
        // The cast relies on PillButton using an Image as its target graphic; another graphic type
        // would throw here, while the window is being built.
        p.ConfirmFace = (Image)p.ConfirmButton.TargetGraphic!;
        // the skip's look; the window's handler stays on the engine button
        p.ConfirmToggle = p.ConfirmButton.SceneObject.AddComponent<UIToggleButton_PrintSkip>();
        p.ConfirmToggle.m_ToggleButton = p.ConfirmButton;
        p.ConfirmToggle.toggleOnButtonImg = p.ConfirmFace;
        RectTransform confirmRt = p.ConfirmButton.SceneObject.GetComponent<RectTransform>()!;
        // Depends on PillButton naming its label child "Text". If that name changes, Find yields
        // nothing and this line fails with a null reference.
        p.ConfirmLabel = confirmRt.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        // Lifts the label's lower edge by 50 to make room for the reward row, whose centre is 34
        // above the button's foot.
        p.ConfirmLabel.RectTransform.Stretch(0, 50, 0, 0);
        RectTransform rewardRow = RectTransform.Create("Reward", confirmRt).Place(new Vector2(0.5f, 0f), new Vector2(-40, 34), new Vector2(240, 56), new Vector2(0.5f, 0.5f));
        p.ConfirmWidget = PhotoArt.Reward(rewardRow, "ConfirmWidget");
        // This row has no layout group, unlike the buff rows, so the widget is placed by hand
        // against the row's left edge.
        p.ConfirmWidget.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(240, 56), new Vector2(0f, 0.5f));
        p.ConfirmRewardSubIcon = WidgetArt.Disc(confirmRt, "SubIcon", new Vector2(1f, 1f), new Vector2(-24, -18), 50, UiColor.Hex("#FF5A5A")).SceneObject;
        Label plus = UIStyle.Text(p.ConfirmRewardSubIcon.GetComponent<RectTransform>()!, "Plus", 36, UiColor.White, bold: true);
        plus.Text = "+";
        plus.RectTransform.Stretch();
        plus.Alignment = UiAlignment.MiddleCenter;
        confirmRt.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.PHOTO_COLLECTION_REWARD_BUTTON);
        p.PhotoChangeButton = PhotoArt.IconButton(page, "PhotoChangeButton", new Vector2(0.5f, 0f), new Vector2(-380, 110), 130, UiColor.Hex("#B98AE8"), UiColor.Hex("#8E63C2"), PhotoArt.Album);
        p.ShareButton = PhotoArt.IconButton(page, "ShareButton", new Vector2(0.5f, 0f), new Vector2(380, 110), 130, UiColor.Hex("#6FB6E8"), UiColor.Hex("#3F8CC4"), PhotoArt.Share);
        p.PrintSkipWaitingTimerText = UIStyle.Text(page, "SkipWaitingTimer", 36, UIStyle.Muted, bold: true);
        // Shares the strip with the confirm and camera buttons: its anchor point lies 40 above
        // theirs, so it is meant to appear in their place.
        p.PrintSkipWaitingTimerText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(700, 70));
        p.PrintSkipWaitingTimerText.Alignment = UiAlignment.MiddleCenter;
        p.PrintSkipWaitingTimerText.WordWrap = false;
    }

    private static void BuildCollectionPage(Parts p, RectTransform page)
    {
        string[] gradeTerms = { "Window/SCAchieve/Grade/Normal", "Window/SCAchieve/Grade/Rare", "Window/SCAchieve/Grade/Epic", "Window/SCAchieve/Grade/Legendary" };
        for (int i = 0; i < 4; i++)
        {
            // The index is cast to the grade, so gradeTerms must follow the enum's numeric order
            // or names and stars would disagree. Centres run -357, -119, 119, 357; a width of 222
            // leaves gaps of 16.
            RectTransform rt = RectTransform.Create("Grade_" + (PhotoCollectionMissionGrade)i, page).Place(new Vector2(0.5f, 1f), new Vector2(-357 + i * 238, -10), new Vector2(222, 100));
            Image lip = RectTransform.Create("Lip", rt).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
            lip.Color = UIStyle.Shadow;
            lip.CornerRadius = 34;
            lip.RaycastTarget = false;
            // Unlike the lip, the face does not switch off RaycastTarget, because it is the
            // surface that takes the clicks for the button added below.
            Image face = rt.SceneObject.AddComponent<Image>();
            face.Color = GradeOff;
            face.CornerRadius = 34;
            PhotoArt.GradeStars(rt, "Stars", new Vector2(0.5f, 1f), new Vector2(0, -30), (PhotoCollectionMissionGrade)i, 26);
            Label name = UIStyle.Localized(rt, "Name", gradeTerms[i], 30, UIStyle.Ink, bold: true);
            name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(210, 44));
            name.Alignment = UiAlignment.MiddleCenter;
            name.WordWrap = false;
            Button b = rt.SceneObject.AddComponent<Button>();
            b.TargetGraphic = face;
            p.GradeButtons[i] = b;
            p.GradeFaces[i] = face;
        }

        RectTransform gridRt = RectTransform.Create("Cells", page).Place(new Vector2(0.5f, 1f), new Vector2(0, -136), new Vector2(3 * CELL_SIZE + 2 * 24, 3 * CELL_SIZE + 2 * 24), new Vector2(0.5f, 1f));
        GridLayoutGroup grid = gridRt.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CELL_SIZE, CELL_SIZE);
        grid.Spacing = new Vector2(24, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Three columns match the width computed for the grid: 3 * 286 + 2 * 24 = 906. The gap of
        // 24 is repeated in that size, in Spacing and, doubled, in pagerY, so change them
        // together.
        grid.ConstraintCount = 3;
        for (int i = 0; i < CELL_COUNT; i++)
            p.Cells[i] = UIUnitBox_Photo.Build(gridRt, "Cell" + i, CELL_SIZE);

        // Measured down from the page top: the grid starts at 136 and is 906 high, and 70 more
        // gives -1112. The 48 is the two gaps between rows.
        float pagerY = -136 - (3 * CELL_SIZE + 48) - 70;
        p.PreviousPage = WindowParts.RoundGlyphButton(page, "PreviousPage", new Vector2(0.5f, 1f), new Vector2(-260, pagerY), 100, UIStyle.Orange, "<");
        p.NextPage = WindowParts.RoundGlyphButton(page, "NextPage", new Vector2(0.5f, 1f), new Vector2(260, pagerY), 100, UIStyle.Orange, ">");
        RectTransform count = UIStyle.CardAt(page, "PageTextCard", new Vector2(0.5f, 1f), new Vector2(0, pagerY), new Vector2(300, 90), 45f);
        // Moves the pivot to the middle so that pagerY marks the card's centre.
        count.Pivot = new Vector2(0.5f, 0.5f);
        p.PageText = UIStyle.Text(count, "PageText", 44, UIStyle.Ink, bold: true);
        p.PageText.RectTransform.Stretch();
        p.PageText.Alignment = UiAlignment.MiddleCenter;
        p.PageText.WordWrap = false;

        RectTransform buffs = UIStyle.CardAt(page, "AlbumBuffs", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(940, 190), 40f);
        Label title = UIStyle.Localized(buffs, "Title", "Window/SCAchieve/AlbumBuff", 34, UIStyle.Muted, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(880, 50));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        // The widgets get their places from the layout group below, so this row only sets the band
        // they are centred in, under the title.
        RectTransform row = RectTransform.Create("Row", buffs).Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(880, 80));
        HorizontalLayoutGroup layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 60;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        for (int i = 0; i < 3; i++)
            p.AlbumBuffWidgets[i] = PhotoArt.Reward(row, "AlbumBuff" + i);
    }
}
