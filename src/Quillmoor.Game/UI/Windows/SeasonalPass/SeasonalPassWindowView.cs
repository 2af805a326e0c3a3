/*
 * Creates the objects of a seasonal pass window in code and hands them back in a Parts object,
 * through which the caller fills in texts, reacts to buttons and switches panels. Build makes the
 * backdrop, header, tabs and three panels, then one method per panel fills that panel and stores
 * its controls in the same Parts. Nothing here reads progress, prices or ownership, so several
 * controls that share one spot are left for the caller to choose between. Reward rows and
 * achievement cells are not made by Build; the public BuildRow and BuildAchievementCell make them
 * on request.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Components;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// Builds a pass window on the 1080x1920 canvas: the season's backdrop and title, the three tabs, the
/// reward track with its bars, the mission and achievement lists and the pass package card.
/// </summary>
public static class SeasonalPassWindowView
{
    /// <summary>Where the floating pass-purchase button rests above the window's bottom edge.</summary>
    public const float PROMOTION_BUTTON_Y = 30f;
    public const float ROW_HEIGHT = 220f;
    public const float ROW_GAP = 50f;
    /// <summary>
    /// Holds the 330-high promotion card hung 20 below the section's top, which leaves 30 free
    /// under it.
    /// </summary>
    public const float PROMOTION_HEIGHT = 380f;
    /// <summary>
    /// Height of the gift and final cards themselves; the section around them is 150 taller.
    /// </summary>
    public const float SPECIAL_HEIGHT = 640f;
    /// <summary>
    /// Centre line of the vertical bar, measured from the content's left edge, because the strips
    /// have their pivot in the middle of their width.
    /// </summary>
    public const float BAR_X = 96f;
    public const int MISSION_CELLS = 4;
    /// <summary>
    /// FREE_X and PASS_X are the x positions of the free and pass columns. The gift and final cards
    /// subtract 20 from both, so the columns stay 395 apart there.
    /// </summary>
    public const float FREE_X = 345f;
    public const float PASS_X = 740f;

    // the coin card: the level disc, then the caption and bar clear of it, then the advertisement button
    private const float STATUS_DISC_LEFT = 40f;
    /// <summary>
    /// Caption, bar and progress text all start here and are STATUS_BAR_WIDTH wide, so they end at
    /// 220 + 470 = 690 of the card's 1010 and leave 320 for the advertisement button.
    /// </summary>
    private const float STATUS_TEXT_LEFT = 220f;
    private const float STATUS_BAR_WIDTH = 470f;
    private const float STATUS_BUTTON_RIGHT = 40f;

    /// <summary>
    /// Also the colour of the veil laid over a finished mission or achievement cell, there at 0.85
    /// alpha.
    /// </summary>
    public static readonly UiColor CellDone = UiColor.Hex("#D9CFC2");
    public static readonly UiColor CellReady = UiColor.Hex("#FFF6C7");
    public static readonly UiColor CellAhead = UiColor.Hex("#F4ECE1");
    public static readonly UiColor BarTrack = UiColor.Hex("#E8D9C6");

    /// <summary>
    /// The controls the caller works with after Build. The null! initialisers only quiet the
    /// compiler: a field is really null until the panel method that owns it has run, so a Parts
    /// made any other way than through Build is not usable.
    /// </summary>
    public sealed class Parts
    {
        public Button Close = null!;
        public Label Title = null!;
        public Label DaysLeft = null!;
        public Label EndDate = null!;
        /// <summary>
        /// Tabs, TabFaces, TabBadges and Panels share one index: 0 is the reward track, 1 the
        /// missions, 2 the packages. Reordering one means reordering all four and the tab terms.
        /// </summary>
        public Button[] Tabs = new Button[3];
        public Image[] TabFaces = new Image[3];
        public SceneObject[] TabBadges = new SceneObject[3];
        public SceneObject[] Panels = new SceneObject[3];
        // reward tab
        public Label PhaseText = null!;
        public Label ProgressText = null!;
        /// <summary>
        /// The H pair is the level bar in the status card and the V pair the strip down the track;
        /// in both, Bg is the empty groove and the other is the coloured fill.
        /// </summary>
        public RectTransform BarBgRH = null!;
        public RectTransform BarRH = null!;
        public Button WatchAd = null!;
        public Image WatchAdFace = null!;
        public Label WatchAdText = null!;
        public Label TimerText = null!;
        public ScrollView Track = null!;
        public RectTransform TrackViewport = null!;
        /// <summary>
        /// Parent of the vertical strips and the three sections, and the object the ScrollView
        /// moves.
        /// </summary>
        public RectTransform Content = null!;
        public RectTransform PromotionPanel = null!;
        public RectTransform NormalPanel = null!;
        public RectTransform SpecialPanel = null!;
        public RectTransform BarBgRV = null!;
        public RectTransform BarRV = null!;
        public Label PremiumPassText = null!;
        public Button Purchase = null!;
        public Label PriceText = null!;
        /// <summary>
        /// Holds the "Owned" label of the promotion card, not a picture; it lies over the area of
        /// the purchase button.
        /// </summary>
        public SceneObject PromotionImage = null!;
        public Button MoveUp = null!;
        public Button MoveDown = null!;
        public Button PromotionButton = null!;
        public UIWidget_SeasonalPass_Special Special = null!;
        // mission tab
        public Label MissionDesc = null!;
        public Button Renew = null!;
        public Label RenewTimerText = null!;
        public Label RenewFreeText = null!;
        public SceneObject MissionBadge = null!;
        public Label MissionTitle = null!;
        public SceneObject AchievementBadge = null!;
        public Label AchievementTitle = null!;
        /// <summary>
        /// MissionList and AchievementList are the same transform, since both kinds of cell sit in
        /// one scrolling list. Clearing the children of one also removes the other's cells and both
        /// headings.
        /// </summary>
        public RectTransform MissionList = null!;
        public RectTransform AchievementList = null!;
        public ScrollView MissionScroll = null!;
        public readonly List<UIWidget_SeasonalPass_Mission> Missions = new();
        /// <summary>
        /// Still empty when Build returns. Cells come from BuildAchievementCell, and whoever calls
        /// it has to add them here.
        /// </summary>
        public readonly List<UIWidget_SeasonalPass_Achievement> Achievements = new();
        // package tab
        public Button PackagePurchase = null!;
        public Label PackagePrice = null!;
        /// <summary>
        /// Covers the same rectangle as PackagePurchase. Build leaves both active, so the caller
        /// has to show one and hide the other.
        /// </summary>
        public SceneObject PackageOwned = null!;
        public ScrollView PackageScroll = null!;
        public readonly List<ProductBox_Package> Packages = new();
    }

    /// <summary>
    /// Creation order is sibling order: backdrop and decoration first, then header, tabs and
    /// panels, which keeps the scenery behind the controls. The panel objects must exist before the
    /// three panel methods run, because those take them from p.Panels. All three panels come back
    /// active, so the caller has to pick the open tab.
    /// </summary>
    public static Parts Build(RectTransform root, SeasonalPassWindowTheme theme)
    {
        var p = new Parts();
        root.Stretch();
        UIStyle.Fill(root, "Backdrop", theme.Backdrop.WithAlpha(0.86f));
        theme.Decorate(root);

        RectTransform header = RectTransform.Create("Header", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 240), new Vector2(0.5f, 1f));
        Image band = header.SceneObject.AddComponent<Image>();
        band.Color = theme.Band;
        band.CornerRadius = 70;
        p.Title = UIStyle.Localized(header, "Title", theme.TitleTerm, 76, UIStyle.Ink, bold: true);
        // Stretch takes its insets as left, bottom, right, top. In the 240-high header this leaves
        // the title 130 high, from 90 to 220, above the date row that fills 20 to 90; the 200 on
        // the right keeps the text clear of the close button.
        p.Title.RectTransform.Stretch(60, 90, 200, 20);
        p.Title.Alignment = UiAlignment.MiddleLeft;
        p.Title.WordWrap = false;
        p.EndDate = UIStyle.Localized(header, "EndDate", "Window/SeasonPass/EndDate", 36, UIStyle.Muted);
        p.EndDate.RectTransform.Stretch(62, 20, 200, 150);
        p.EndDate.Alignment = UiAlignment.MiddleLeft;
        p.EndDate.WordWrap = false;
        // the season's last day, and the days left beside it, from the season's sales period
        UIPeriodicEvent endDate = p.EndDate.SceneObject.AddComponent<UIPeriodicEvent>();
        endDate.m_EventPeriodType = theme.Period;
        p.DaysLeft = UIStyle.Localized(header, "DaysLeft", "Window/SeasonPass/RemainingDays", 36, theme.AccentDark, bold: true);
        // Same row as the end date, with the left inset of 520 starting it in the second half of
        // the header.
        p.DaysLeft.RectTransform.Stretch(520, 20, 200, 150);
        p.DaysLeft.Alignment = UiAlignment.MiddleLeft;
        p.DaysLeft.WordWrap = false;
        UIPeriodicEvent_Instructions_RemainingDays daysLeft = p.DaysLeft.SceneObject.AddComponent<UIPeriodicEvent_Instructions_RemainingDays>();
        // Must be the same period the end date uses, or the two labels would speak of different
        // seasons.
        daysLeft.m_EventPeriodType = theme.Period;
        p.Close = UIStyle.CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-90, 0), 120f);

        string[] tabTerms = { "Window/SeasonPass/Tab/Reward", "Window/SeasonPass/Tab/Mission", "Window/SeasonPass/Tab/Package" };
        for (int i = 0; i < 3; i++)
        {
            // Steps of 340 with a width of 320 leave 20 between tabs, and the offsets -340, 0 and
            // 340 centre the row.
            RectTransform tab = RectTransform.Create("Tab_" + i, root).Place(new Vector2(0.5f, 1f), new Vector2(-340 + 340 * i, -300), new Vector2(320, 120));
            p.TabFaces[i] = tab.SceneObject.AddComponent<Image>();
            p.TabFaces[i].CornerRadius = 60;
            p.Tabs[i] = tab.SceneObject.AddComponent<Button>();
            // Ties the button to the pill image it sits on, which is also kept in TabFaces so the
            // caller can recolour the chosen tab.
            p.Tabs[i].TargetGraphic = p.TabFaces[i];
            Label label = UIStyle.Localized(tab, "Text", tabTerms[i], 44, UiColor.White, bold: true);
            label.RectTransform.Stretch();
            label.Alignment = UiAlignment.MiddleCenter;
            label.WordWrap = false;
            p.TabBadges[i] = Badge(tab);
        }

        for (int i = 0; i < 3; i++)
        {
            // The top inset of 430 clears the header and the tab row. On the 1080x1920 canvas it
            // leaves a panel 1020 wide and 1460 high.
            RectTransform panel = RectTransform.Create("Panel_" + i, root).Stretch(30, 30, 30, 430);
            p.Panels[i] = panel.SceneObject;
        }
        BuildRewardPanel(p, p.Panels[0].GetComponent<RectTransform>()!, theme);
        BuildMissionPanel(p, p.Panels[1].GetComponent<RectTransform>()!, theme);
        BuildPackagePanel(p, p.Panels[2].GetComponent<RectTransform>()!, theme);
        return p;
    }

    /// <summary>Shows a section's badge just past its title's last letter, so it stays by the word in either language.</summary>
    public static void ShowSectionBadge(SceneObject badge, Label title, bool on)
    {
        // The badge hangs from the title's top left corner and the title is left-aligned, so its
        // preferred width is where the last letter ends: a 300-wide title puts the badge at x 334.
        // The width is read only at this moment, so a changed title needs another call. A badge
        // being hidden is not moved, as its place doesn't matter then.
        if (on)
            badge.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(title.PreferredWidth + 34, -20);
        badge.SetActive(on);
    }

    /// <summary>
    /// The tab form: the badge sits in the top right corner, pulled slightly inwards.
    /// </summary>
    private static SceneObject Badge(RectTransform parent) => Badge(parent, new Vector2(1f, 1f), new Vector2(-18, -14));

    private static SceneObject Badge(RectTransform parent, Vector2 anchor, Vector2 pos)
    {
        // The badge is created hidden, so nothing is flagged until the caller has looked at the
        // season's state and switched it on.
        Image dot = WidgetArt.Disc(parent, "Badge", anchor, pos, 44, UiColor.Hex("#FF4D4D"));
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }

    /// <summary>
    /// Lays out the status card at the top, the scrolling track under it, and the floating buttons
    /// over the track. The floating buttons are children of the panel and not of the content, so
    /// they stay put while the track scrolls.
    /// </summary>
    private static void BuildRewardPanel(Parts p, RectTransform panel, SeasonalPassWindowTheme theme)
    {
        RectTransform status = UIStyle.CardAt(panel, "Status", new Vector2(0.5f, 1f), new Vector2(0, -5), new Vector2(1010, 210), 60f);
        Image disc = WidgetArt.Disc(status, "PhaseDisc", new Vector2(0f, 0.5f), new Vector2(STATUS_DISC_LEFT, 0), 150, theme.Accent);
        p.PhaseText = UIStyle.Text(disc.RectTransform, "Phase", 70, UiColor.White, bold: true);
        p.PhaseText.RectTransform.Stretch();
        p.PhaseText.Alignment = UiAlignment.MiddleCenter;
        p.PhaseText.WordWrap = false;
        Label caption = UIStyle.Localized(status, "Caption", theme.CoinTerm, 34, UIStyle.Muted, bold: true);
        caption.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(STATUS_TEXT_LEFT, 50), new Vector2(STATUS_BAR_WIDTH, 50), new Vector2(0f, 0.5f));
        caption.Alignment = UiAlignment.MiddleLeft;
        (p.BarBgRH, p.BarRH) = WidgetArt.ProgressBar(status, new Vector2(STATUS_TEXT_LEFT, 70), STATUS_BAR_WIDTH, 52, BarTrack, theme.Accent);
        p.ProgressText = UIStyle.Text(status, "Progress", 34, UIStyle.Ink, bold: true);
        // The same origin, width and height as the bar made just before, so the text lies centred
        // on top of it. Change the two together.
        p.ProgressText.RectTransform.Place(new Vector2(0f, 0f), new Vector2(STATUS_TEXT_LEFT, 70), new Vector2(STATUS_BAR_WIDTH, 52), new Vector2(0f, 0.5f));
        p.ProgressText.Alignment = UiAlignment.MiddleCenter;
        p.ProgressText.WordWrap = false;
        p.WatchAd = UIStyle.PillButton(status, "WatchAd", new Vector2(1f, 0.5f), new Vector2(-STATUS_BUTTON_RIGHT, 10), new Vector2(250, 120), UIStyle.Green, UIStyle.GreenDark, "Window/SeasonPass/WatchAd", 36);
        // The caller needs the image to recolour the button. The cast relies on PillButton using
        // an Image as its target graphic and would throw on another kind of graphic.
        p.WatchAdFace = (Image)p.WatchAd.TargetGraphic!;
        // Finds the caption by the child name "Text". If PillButton named that child differently,
        // Find would give null and building the window would fail here.
        p.WatchAdText = p.WatchAd.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        p.TimerText = UIStyle.Text(status, "Timer", 30, UIStyle.Muted, bold: true);
        p.TimerText.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-STATUS_BUTTON_RIGHT + 5, 26), new Vector2(260, 40));
        p.TimerText.Alignment = UiAlignment.MiddleCenter;
        p.TimerText.WordWrap = false;

        // The top inset of 240 leaves room for the 210-high status card and a gap below it.
        RectTransform viewport = RectTransform.Create("Track", panel).Stretch(0, 0, 0, 240);
        p.TrackViewport = viewport;
        viewport.SceneObject.AddComponent<RectMask>();
        // A fully transparent image gives the empty stretches between the rows a graphic, so that
        // a drag started there can still reach the ScrollView.
        viewport.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        p.Track = viewport.SceneObject.AddComponent<ScrollView>();
        p.Track.Horizontal = false;
        p.Track.Viewport = viewport;
        RectTransform content = RectTransform.Create("Content", viewport);
        // Anchored along the viewport's top edge with the pivot at the top: y 0 is the start of
        // the track, and extra height grows downwards without shifting what is already placed.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // A width delta of 0 means exactly as wide as the viewport. The 2000 is only a starting
        // height; no layout component sizes this content, so it has to be set once the rows are
        // known.
        content.SizeDelta = new Vector2(0, 2000);
        p.Track.Content = content;
        p.Content = content;

        // Both strips are made before the sections, so they come earlier among the siblings and
        // the rows lie over them. They share x and width, which puts the fill exactly on its
        // groove.
        p.BarBgRV = Strip(content, "BarBgRV", BarTrack, 34);
        p.BarRV = Strip(content, "BarRV", theme.Accent, 34);
        // All three sections start at the content's top and overlap there. The caller has to move
        // them into a column, and the 100 given to the rewards section is likewise only a starting
        // height.
        p.PromotionPanel = Section(content, "PassPromotion", PROMOTION_HEIGHT);
        p.NormalPanel = Section(content, "NormalRewards", 100);
        // 640 + 150 = 790. SpecialCard leaves 75 above its card, so 75 also remains below it.
        p.SpecialPanel = Section(content, "SpecialReward", SPECIAL_HEIGHT + 150);

        RectTransform promo = UIStyle.CardAt(p.PromotionPanel, "Card", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1000, 330), 60f);
        RectTransform promoBand = RectTransform.Create("Band", promo).Stretch(0, 0, 0, 0);
        Image promoFace = promoBand.SceneObject.AddComponent<Image>();
        promoFace.Color = theme.Band.WithAlpha(0.55f);
        promoFace.CornerRadius = 60;
        promoFace.RaycastTarget = false;
        // Made without a term, unlike the labels around it, so it stays blank until the caller
        // writes its text.
        p.PremiumPassText = UIStyle.Text(promo, "PremiumPass", 54, UIStyle.Ink, bold: true);
        p.PremiumPassText.RectTransform.Stretch(50, 200, 50, 30);
        p.PremiumPassText.Alignment = UiAlignment.MiddleLeft;
        Label promoDesc = UIStyle.Localized(promo, "Desc", "Window/SeasonPass/Promotion/Desc", 34, UIStyle.Muted);
        promoDesc.RectTransform.Stretch(50, 120, 380, 120);
        promoDesc.Alignment = UiAlignment.MiddleLeft;
        Label freeHead = UIStyle.Localized(promo, "FreeHead", "Window/SeasonPass/Column/Free", 36, UIStyle.Ink, bold: true);
        freeHead.RectTransform.Place(new Vector2(0f, 0f), new Vector2(360, 55), new Vector2(300, 60));
        freeHead.Alignment = UiAlignment.MiddleCenter;
        Label passHead = UIStyle.Localized(promo, "PassHead", "Window/SeasonPass/Column/Pass", 36, theme.AccentDark, bold: true);
        passHead.RectTransform.Place(new Vector2(0f, 0f), new Vector2(730, 55), new Vector2(300, 60));
        passHead.Alignment = UiAlignment.MiddleCenter;
        // the price sits under the button, clear of the pass column's heading below it
        p.Purchase = UIStyle.PillButton(promo, "Purchase", new Vector2(1f, 0.5f), new Vector2(-40, 60), new Vector2(300, 116), UIStyle.Orange, UIStyle.OrangeDark, "Window/SeasonPass/Purchase", 42);
        // Plain text for the caller to fill, since this class knows no prices.
        p.PriceText = UIStyle.Text(promo, "Price", 32, UIStyle.Ink, bold: true);
        p.PriceText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40, -33), new Vector2(300, 40));
        p.PriceText.Alignment = UiAlignment.MiddleCenter;
        // Overlaps the purchase button and its price on the right of the card, and all of them are
        // active after Build; the caller shows the label or the button with its price, depending
        // on ownership.
        Label owned = UIStyle.Localized(promo, "Owned", "Window/SeasonPass/Owned", 44, UIStyle.GreenDark, bold: true);
        owned.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-40, 20), new Vector2(320, 120));
        owned.Alignment = UiAlignment.MiddleCenter;
        p.PromotionImage = owned.SceneObject;

        p.Special = BuildSpecial(p.SpecialPanel, theme);

        // At 270 and 120 above the bottom, the two 110-high buttons stand 40 apart.
        p.MoveUp = RoundButton(panel, "MoveUp", new Vector2(1f, 0f), new Vector2(-70, 270), "\u25b2", theme);
        p.MoveDown = RoundButton(panel, "MoveDown", new Vector2(1f, 0f), new Vector2(-70, 120), "\u25bc", theme);
        p.PromotionButton = UIStyle.PillButton(panel, "PromotionButton", new Vector2(0.5f, 0f), new Vector2(0, PROMOTION_BUTTON_Y), new Vector2(440, 110), UIStyle.Orange, UIStyle.OrangeDark, "Window/SeasonPass/Purchase", 44);
        // Starts hidden; the caller decides when the floating button is wanted.
        p.PromotionButton.SceneObject.SetActive(false);
    }

    /// <summary>A block of the track's content, stretched across it and hung from its top.</summary>
    public static RectTransform Section(RectTransform content, string name, float height)
    {
        RectTransform rt = RectTransform.Create(name, content);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        // With the pivot on the top edge a section is placed by its top: an anchored y of -400
        // puts it 400 below the start of the track, whatever its height.
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, height);
        return rt;
    }

    private static RectTransform Strip(RectTransform content, string name, UiColor color, float width)
    {
        // Starts with no height, so nothing is visible until the caller sets one; the top pivot
        // makes it grow downwards. With BAR_X 96 and a width of 34 the strip covers x 79 to 113,
        // and the corner radius of 17 rounds its ends fully.
        RectTransform rt = RectTransform.Create(name, content).Place(new Vector2(0f, 1f), new Vector2(BAR_X, 0), new Vector2(width, 0), new Vector2(0.5f, 1f));
        Image img = rt.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = width / 2f;
        img.RaycastTarget = false;
        return rt;
    }

    private static Button RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 pos, string mark, SeasonalPassWindowTheme theme)
    {
        RectTransform rt = RectTransform.Create(name, parent).Place(anchor, pos, new Vector2(110, 110));
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = theme.AccentDark;
        // Half of the 110 side, which turns the square into a circle.
        face.CornerRadius = 55;
        Button b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        Label l = UIStyle.Text(rt, "Mark", 48, UiColor.White, bold: true);
        l.RectTransform.Stretch();
        l.Alignment = UiAlignment.MiddleCenter;
        l.Text = mark;
        return b;
    }

    /// <summary>
    /// Passes straight on to SeasonalPassRowView, so callers can get rows and cells from this class
    /// alone.
    /// </summary>
    public static UIWidgetGroup_SeasonalPass_Common BuildRow(RectTransform parent, SeasonalPassWindowTheme theme) => SeasonalPassRowView.BuildRow(parent, theme);

    public static UIWidget_SeasonalPass BuildCell(RectTransform parent, Vector2 pos, bool pass, SeasonalPassWindowTheme theme) => SeasonalPassRowView.BuildCell(parent, pos, pass, theme);

    /// <summary>
    /// Puts two cards on the same spot: the gift card, shown at first, and the final card, hidden
    /// at the end of this method. Both get a free and a pass cell, and the widget on the panel
    /// holds the references to switch and fill them.
    /// </summary>
    private static UIWidget_SeasonalPass_Special BuildSpecial(RectTransform panel, SeasonalPassWindowTheme theme)
    {
        UIWidget_SeasonalPass_Special s = panel.SceneObject.AddComponent<UIWidget_SeasonalPass_Special>();
        s.giftPanel = SpecialCard(panel, "GiftPanel", "Window/SeasonPass/Special/Title", theme, out Label giftDesc);
        // The widget writes both descriptions itself, so the label is cut loose from the term
        // SpecialCard gave it.
        s.specialRewardDesc = Written(giftDesc);
        s.modelTile = RectTransform.Create("Model", s.giftPanel).Place(new Vector2(0.5f, 1f), new Vector2(0, -178), new Vector2(250, 250), new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
        s.modelTile.Color = theme.Band;
        s.modelTile.CornerRadius = 60;
        // NONE for a theme that names no gift model; it is handed on unchanged, so the widget has
        // to cope with that value.
        s.modelType = theme.GiftModel;
        s.giftModel = ModelIn(s.modelTile.RectTransform);
        s.giftFreeCell = BuildCell(s.giftPanel, new Vector2(FREE_X - 20, -215), false, theme);
        s.giftPassCell = BuildCell(s.giftPanel, new Vector2(PASS_X - 20, -215), true, theme);
        s.finalPanel = SpecialCard(panel, "FinalPanel", "Window/SeasonPass/Final/Title", theme, out Label desc);
        // Replaces the 50-high line SpecialCard placed with a taller block: 640 - 320 - 120 = 200,
        // enough for several lines above the amount.
        desc.RectTransform.Stretch(60, 320, 60, 120);
        s.finalRewardDesc = Written(desc);
        s.finalAmountText = UIStyle.Text(s.finalPanel, "Amount", 60, WidgetArt.HeartDark, bold: true);
        s.finalAmountText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(700, 90));
        s.finalAmountText.Alignment = UiAlignment.MiddleCenter;
        s.finalFreeCell = BuildCell(s.finalPanel, new Vector2(FREE_X - 20, -170), false, theme);
        s.finalPassCell = BuildCell(s.finalPanel, new Vector2(PASS_X - 20, -170), true, theme);
        Image finalTile = RectTransform.Create("Model", s.finalPanel).Place(new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(200, 200), new Vector2(0f, 1f)).SceneObject.AddComponent<Image>();
        finalTile.Color = theme.Band;
        finalTile.CornerRadius = 50;
        // The tile is only a picture, so pointer events should pass through it to the track.
        finalTile.RaycastTarget = false;
        s.finalModel = ModelIn(finalTile.RectTransform);
        s.finalPanel.SceneObject.SetActive(false);
        return s;
    }

    // a label the panel writes itself: the term it was built with stays only as the text until the panel's first update
    private static Label Written(Label label)
    {
        // A label without a LocalizedLabel is left as it is. The same label is returned, so the
        // call can be used directly in an assignment.
        if (label.SceneObject.GetComponent<LocalizedLabel>() is { } localized)
            localized.Term = string.Empty;
        return label;
    }

    /// <summary>
    /// Side in pixels of the square each model is drawn into. The gift tile shows it at 238 canvas
    /// units, so there is some resolution to spare when the canvas is scaled up.
    /// </summary>
    public const int MODEL_TEXTURE = 384;

    // a tile's image the model camera draws into
    private static UIModelScreen ModelIn(RectTransform tile)
    {
        // The inset of 6 on each side lets the tile's own colour show as a thin frame: a 250 tile
        // holds a 238 picture.
        RectTransform rt = RectTransform.Create("Live", tile).Stretch(6, 6, 6, 6);
        ModelImage image = rt.SceneObject.AddComponent<ModelImage>();
        image.TextureWidth = MODEL_TEXTURE;
        image.TextureHeight = MODEL_TEXTURE;
        image.RaycastTarget = false;
        return UIModelScreen.On(image);
    }

    private static RectTransform SpecialCard(RectTransform panel, string name, string titleTerm, SeasonalPassWindowTheme theme, out Label desc)
    {
        // The offset is meant for the centre pivot set on the next line: -75 - 320 = -395 is the
        // card's middle, which puts its top edge 75 below the section's top. Changing the pivot
        // alone would shift the card.
        RectTransform card = UIStyle.CardAt(panel, name, new Vector2(0.5f, 1f), new Vector2(0, -75 - SPECIAL_HEIGHT / 2f), new Vector2(1000, SPECIAL_HEIGHT), 70f);
        card.Pivot = new Vector2(0.5f, 0.5f);
        Label title = UIStyle.Localized(card, "Title", titleTerm, 50, theme.AccentDark, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(900, 80));
        title.Alignment = UiAlignment.MiddleCenter;
        // The description's term is built from the title's, for example
        // "Window/SeasonPass/Special/Title/Desc", so a new title term needs a matching entry with
        // that ending.
        desc = UIStyle.Localized(card, "Desc", titleTerm + "/Desc", 32, UIStyle.Muted);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -118), new Vector2(900, 50));
        desc.Alignment = UiAlignment.MiddleCenter;
        return card;
    }

    /// <summary>
    /// Builds one scrolling list: mission heading, mission cells, achievement heading. The list
    /// stacks its children in the order they are created, so the achievement cells the caller adds
    /// later land under their own heading.
    /// </summary>
    private static void BuildMissionPanel(Parts p, RectTransform panel, SeasonalPassWindowTheme theme)
    {
        RectTransform viewport = RectTransform.Create("Viewport", panel).Stretch();
        RectTransform content = UIStyle.VerticalScrollList(viewport, 18f, new RectOffset(10, 10, 10, 40));
        // VerticalScrollList puts the ScrollView on the viewport, so this lookup has to come after
        // that call.
        p.MissionScroll = viewport.SceneObject.GetComponent<ScrollView>()!;

        RectTransform head = Block(content, "MissionHead", 290);
        p.MissionDesc = UIStyle.Text(head, "Desc", 34, UIStyle.Muted);
        // In the 290-high block the description takes the 100 between 185 and 285, and the title
        // the 160 between 10 and 170, so the two don't meet.
        p.MissionDesc.RectTransform.Stretch(20, 185, 20, 5);
        p.MissionDesc.Alignment = UiAlignment.MiddleLeft;
        Label missionTitle = UIStyle.Localized(head, "Title", "Window/SeasonPass/Mission/Title", 50, UIStyle.Ink, bold: true);
        missionTitle.RectTransform.Stretch(20, 10, 420, 120);
        missionTitle.Alignment = UiAlignment.MiddleLeft;
        p.MissionTitle = missionTitle;
        // The x of 360 holds only until ShowSectionBadge measures the title and moves the badge.
        // Its left anchor is what makes that measured offset work.
        p.MissionBadge = Badge(missionTitle.RectTransform, new Vector2(0f, 1f), new Vector2(360, -20));
        p.Renew = UIStyle.PillButton(head, "Renew", new Vector2(1f, 0f), new Vector2(-20, 60), new Vector2(340, 110), theme.Accent, theme.AccentDark, "Window/SeasonPass/Mission/Renew", 38);
        p.RenewTimerText = UIStyle.Text(head, "RenewTimer", 30, UIStyle.Muted, bold: true);
        p.RenewTimerText.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-20, 8), new Vector2(340, 40));
        p.RenewTimerText.Alignment = UiAlignment.MiddleCenter;
        p.RenewFreeText = UIStyle.Localized(head, "RenewFree", "Window/SeasonPass/Mission/RenewFree", 30, UIStyle.GreenDark, bold: true);
        // The same rectangle as the renew timer; both are active after Build, so the caller has to
        // show one at a time.
        p.RenewFreeText.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-20, 8), new Vector2(340, 40));
        p.RenewFreeText.Alignment = UiAlignment.MiddleCenter;

        p.MissionList = content;
        // The number of mission cells is fixed, and each cell's place in p.Missions equals the
        // index it carries.
        for (int i = 0; i < MISSION_CELLS; i++)
            p.Missions.Add(BuildMissionCell(content, i, theme));

        RectTransform achHead = Block(content, "AchievementHead", 130);
        Label achTitle = UIStyle.Localized(achHead, "Title", "Window/SeasonPass/Achievement/Title", 50, UIStyle.Ink, bold: true);
        achTitle.RectTransform.Stretch(20, 10, 20, 20);
        achTitle.Alignment = UiAlignment.MiddleLeft;
        p.AchievementTitle = achTitle;
        p.AchievementBadge = Badge(achTitle.RectTransform, new Vector2(0f, 1f), new Vector2(480, -20));
        // The achievement cells belong in the same list, after the heading just made.
        p.AchievementList = content;
    }

    private static RectTransform Block(RectTransform content, string name, float height)
    {
        RectTransform rt = RectTransform.Create(name, content);
        rt.SizeDelta = new Vector2(0, height);
        // The surrounding list sizes its children by their preferred height, so a block has to
        // state its height here as well as in its size.
        LayoutElement le = rt.SceneObject.AddComponent<LayoutElement>();
        le.PreferredHeight = height;
        return rt;
    }

    /// <summary>
    /// The common body of a mission and an achievement cell. Face in the result is the image of the
    /// button, not the cell's background, and it is returned so the caller can recolour it and put
    /// a caption on it. The button comes without a caption because the two kinds of cell write
    /// theirs differently.
    /// </summary>
    private static (RectTransform Cell, Image Face, Button Button, Label Name, RectTransform BarBg, RectTransform Bar, Label Progress, Label Reward, SceneObject Locked, SceneObject Unlocked) ListCell(RectTransform content, string name, SeasonalPassWindowTheme theme)
    {
        RectTransform cell = Block(content, name, 200);
        // A bottom inset of -10 and a top inset of 10 move the rectangle down by 10 without
        // resizing it, so it peeks out below the face as a shadow.
        Image lip = RectTransform.Create("Lip", cell).Stretch(0, -10, 0, 10).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Shadow;
        lip.CornerRadius = 50;
        lip.RaycastTarget = false;
        Image bg = RectTransform.Create("Face", cell).Stretch().SceneObject.AddComponent<Image>();
        bg.Color = UIStyle.Card;
        bg.CornerRadius = 50;
        // Holds the name, bar, reward and button, so they can be switched together while the
        // background stays.
        RectTransform unlocked = RectTransform.Create("Unlocked", cell).Stretch();
        Label n = UIStyle.Text(unlocked, "Name", 36, UIStyle.Ink, bold: true);
        n.RectTransform.Stretch(40, 100, 340, 20);
        n.Alignment = UiAlignment.MiddleLeft;
        (RectTransform barBg, RectTransform bar) = WidgetArt.ProgressBar(unlocked, new Vector2(40, 55), 560, 40, BarTrack, theme.Accent);
        Label progress = UIStyle.Text(unlocked, "Progress", 28, UIStyle.Ink, bold: true);
        // Laid over the progress bar made above with the same position and size.
        progress.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40, 55), new Vector2(560, 40), new Vector2(0f, 0.5f));
        progress.Alignment = UiAlignment.MiddleCenter;
        Image coin = SeasonalPassCoin.Draw(unlocked, "Coin", new Vector2(1f, 0.5f), new Vector2(-320, 35), 60, theme);
        Label reward = UIStyle.Text(unlocked, "Reward", 36, UIStyle.Ink, bold: true);
        reward.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-200, 35), new Vector2(110, 56));
        reward.Alignment = UiAlignment.MiddleLeft;
        coin.RaycastTarget = false;
        RectTransform btnRt = RectTransform.Create("Button", unlocked).Place(new Vector2(1f, 0.5f), new Vector2(-120, -30), new Vector2(190, 96));
        Image face = btnRt.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Green;
        face.CornerRadius = 48;
        Button button = btnRt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // Created last so that it covers the rest of the cell. It starts hidden, and Unlocked
        // stays active, so a new cell looks unfinished until its widget is updated.
        RectTransform locked = RectTransform.Create("Locked", cell).Stretch();
        Image dim = locked.SceneObject.AddComponent<Image>();
        dim.Color = CellDone.WithAlpha(0.85f);
        dim.CornerRadius = 50;
        Label done = UIStyle.Localized(locked, "Done", "Window/SeasonPass/Mission/Done", 44, UIStyle.Muted, bold: true);
        done.RectTransform.Stretch();
        done.Alignment = UiAlignment.MiddleCenter;
        locked.SceneObject.SetActive(false);
        return (cell, face, button, n, barBg, bar, progress, reward, locked.SceneObject, unlocked.SceneObject);
    }

    private static UIWidget_SeasonalPass_Mission BuildMissionCell(RectTransform content, int idx, SeasonalPassWindowTheme theme)
    {
        var c = ListCell(content, "Mission_" + idx, theme);
        UIWidget_SeasonalPass_Mission m = c.Cell.SceneObject.AddComponent<UIWidget_SeasonalPass_Mission>();
        m.widgetIdx = idx;
        // The claim button gets a component of its own that carries the mission index. That index
        // must equal widgetIdx, or the button would claim another mission than the one its cell
        // shows.
        var claim = c.Button.SceneObject.AddComponent<UIToggleButton_ClearMission>();
        claim.m_ToggleButton = c.Button;
        claim.m_Parameter = idx;
        m.getRewardButton = claim;
        m.buttonFace = c.Face;
        // Plain text, as the widget changes this caption; the achievement cell uses a fixed
        // localized one instead.
        m.buttonText = UIStyle.Text(c.Face.RectTransform, "Text", 36, UiColor.White, bold: true);
        m.buttonText.RectTransform.Stretch();
        m.buttonText.Alignment = UiAlignment.MiddleCenter;
        m.buttonText.WordWrap = false;
        m.nameText = c.Name;
        m.progressbarBg = c.BarBg;
        m.progressbarRt = c.Bar;
        m.progressText = c.Progress;
        m.rewardText = c.Reward;
        m.lockedPanel = c.Locked;
        m.unlockedPanel = c.Unlocked;
        return m;
    }

    /// <summary>
    /// Public because the caller decides how many achievements there are. It only returns the cell:
    /// adding it to Parts.Achievements is up to the caller.
    /// </summary>
    public static UIWidget_SeasonalPass_Achievement BuildAchievementCell(RectTransform content, int idx, SeasonalPassWindowTheme theme)
    {
        var c = ListCell(content, "Achievement_" + idx, theme);
        UIWidget_SeasonalPass_Achievement a = c.Cell.SceneObject.AddComponent<UIWidget_SeasonalPass_Achievement>();
        a.getRewardButton = c.Button;
        a.buttonFace = c.Face;
        Label claim = UIStyle.Localized(c.Face.RectTransform, "Text", "Window/SeasonPass/Mission/Claim", 36, UiColor.White, bold: true);
        claim.RectTransform.Stretch();
        claim.Alignment = UiAlignment.MiddleCenter;
        claim.WordWrap = false;
        a.nameText = c.Name;
        a.levelText = UIStyle.Text(c.Unlocked.GetComponent<RectTransform>()!, "Level", 30, theme.AccentDark, bold: true);
        // Takes the left end of the space the bar had in the shared cell, from x 40 to 160, which
        // is why the bar is moved next.
        a.levelText.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40, 55), new Vector2(120, 40), new Vector2(0f, 0.5f));
        a.levelText.Alignment = UiAlignment.MiddleLeft;
        // Shifts the bar right by 130 to make room for the level: it now starts at 170 and, cut to
        // 430, still ends at 600, where the 560-wide bar starting at 40 ended. The progress text
        // gets the same shift and width so it stays centred on the bar. The shifts add to the
        // positions ListCell set, so they must be applied once.
        c.BarBg.AnchoredPosition += new Vector2(130, 0);
        c.Bar.AnchoredPosition += new Vector2(130, 0);
        c.BarBg.SizeDelta = new Vector2(430, c.BarBg.SizeDelta.Y);
        c.Progress.RectTransform.AnchoredPosition += new Vector2(130, 0);
        c.Progress.RectTransform.SizeDelta = new Vector2(430, 40);
        a.progressbarBg = c.BarBg;
        a.progressbarRt = c.Bar;
        a.progressText = c.Progress;
        a.rewardText = c.Reward;
        a.lockedPanel = c.Locked;
        a.unlockedPanel = c.Unlocked;
        return a;
    }

    // the pass card, then the season's other packages as the shop shows them
    private static void BuildPackagePanel(Parts p, RectTransform panel, SeasonalPassWindowTheme theme)
    {
        RectTransform viewport = RectTransform.Create("Viewport", panel).Stretch();
        RectTransform content = UIStyle.VerticalScrollList(viewport, 24f, new RectOffset(10, 10, 10, 40));
        p.PackageScroll = viewport.SceneObject.GetComponent<ScrollView>()!;
        // 880 holds the 860-high pass card with 10 above and 10 below. It is created before the
        // other packages, which keeps it at the top of the list.
        RectTransform block = Block(content, "PassPackage", 880);
        BuildPassCard(p, block, theme);
        // Makes a box for each id in the theme's order without asking whether the shop sells it
        // now; showing and hiding is left to the caller. A theme without package ids adds none.
        foreach (PRODUCT_ID_INTERNAL id in theme.PackageIds)
            p.Packages.Add(ProductBoxArt.Package(content, id));
    }

    private static void BuildPassCard(Parts p, RectTransform block, SeasonalPassWindowTheme theme)
    {
        RectTransform card = UIStyle.CardAt(block, "PassPackage", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(1000, 860), 70f);
        Image band = RectTransform.Create("Band", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(960, 300), new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
        band.Color = theme.Band;
        band.CornerRadius = 60;
        band.RaycastTarget = false;
        // The same art as behind the window, now drawn into the band. It comes before the glow and
        // icons so that they lie over it.
        theme.Decorate(band.RectTransform);
        // what the pass brings: the season's coin between a heart gift and jewels
        Vector2 middle = new(0.5f, 0.5f);
        Image glow = WidgetArt.Disc(band.RectTransform, "Glow", middle, Vector2.Zero, 250, UiColor.White.WithAlpha(0.45f));
        // A child of the glow, so the coin stays centred on it if the glow is moved.
        SeasonalPassCoin.Draw(glow.RectTransform, "Coin", middle, Vector2.Zero, 190, theme);
        WidgetArt.HeartIcon(band.RectTransform, "Heart", middle, new Vector2(-250, -10), 130);
        WidgetArt.Gem(band.RectTransform, "Jewel", middle, new Vector2(250, -10), 130);
        Label title = UIStyle.Localized(card, "Title", "Window/SeasonPass/Package/Title", 56, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(900, 80));
        title.Alignment = UiAlignment.MiddleCenter;
        Label desc = UIStyle.Localized(card, "Desc", "Window/SeasonPass/Package/Desc", 36, UIStyle.Muted);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(880, 110));
        desc.Alignment = UiAlignment.MiddleCenter;
        p.PackagePurchase = UIStyle.PillButton(card, "Purchase", new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(460, 140), UIStyle.Orange, UIStyle.OrangeDark, "Window/SeasonPass/Purchase", 46);
        p.PackagePrice = UIStyle.Text(card, "Price", 36, UIStyle.Ink, bold: true);
        p.PackagePrice.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(460, 50));
        p.PackagePrice.Alignment = UiAlignment.MiddleCenter;
        Label owned = UIStyle.Localized(card, "Owned", "Window/SeasonPass/Owned", 50, UIStyle.GreenDark, bold: true);
        // The same position and size as the purchase button, so the label can take its place once
        // the pass is owned.
        owned.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(460, 140));
        owned.Alignment = UiAlignment.MiddleCenter;
        p.PackageOwned = owned.SceneObject;
    }
}
