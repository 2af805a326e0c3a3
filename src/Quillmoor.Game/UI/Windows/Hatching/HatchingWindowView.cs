/*
 * Creates the window's whole object tree in code and hands out references to the parts that change
 * at run time. The constructor does nearly all of it in one pass: it lays out the bars, egg area
 * and panels, attaches the callbacks it was given to the buttons, then calls the three popup
 * builders, which fill in the properties that have private setters. Timers, counts and rewards are
 * not computed here; the holder of the view writes them into the exposed labels and switches the
 * exposed objects on and off. Bird cells come later through BuildBirdCells, which needs the grid
 * that the constructor has made. Small static helpers give panels, titles, timers, tabs, rows and
 * cells their common shape.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>
/// Builds the hatching window over the nest the camera looks at: a top bar (bird collection, close),
/// the strokable egg area in the middle, a bottom card with the nest's state panels and timers, and
/// the reward and bird-collection popups.
/// </summary>
public sealed class HatchingWindowView
{
    /// <summary>
    /// Serves both as the width of the stroke bar's track and as the egg's PROGRESS_MAX, so a fill
    /// 420 wide exactly covers the track. Changing only one of those two uses would make a full bar
    /// stop short of the track's end or run past it.
    /// </summary>
    public const float PANNING_BAR_WIDTH = 420f;
    /// <summary>
    /// Shared by the stroke bar's fill, the glow, the middle of the cursor and the warmth pill's
    /// texts, so a change here recolours all of these together.
    /// </summary>
    public static readonly UiColor WarmthColor = UiColor.Hex("#F07A2E");
    public static readonly UiColor NormalColor = UIStyle.Ink;
    private static readonly UiColor Sky = UiColor.Hex("#6DBDE7");

    /// <summary>
    /// Fixes how many probability rows are built up front. The rows are not created on demand, so a
    /// list with more than 16 entries would have no row for the 17th unless this number is raised.
    /// </summary>
    public const int PROBABILITY_ROWS = 16;

    /// <summary>
    /// Needs a root that this view may stretch and fill. The callbacks are attached as they are,
    /// without null checks here. The popups are created last, once the bars, egg area and panels
    /// exist under the same root.
    /// </summary>
    public HatchingWindowView(RectTransform root, Action onClose, Action onBirds, Action onAd, Action onItemClose, Action onBirdClose, Action onInfo, Action onInfoClose)
    {
        root.Stretch();
        TopBar = RectTransform.Create("ReadyTop", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1040, 150), new Vector2(0.5f, 1f));
        Button close = UIStyle.CloseButton(TopBar, new Vector2(1f, 0.5f), new Vector2(-70, 0), 120f);
        close.OnClick.AddListener(onClose);
        // the tutorial egg's opening ends the first visit: the way out is the next thing to tap
        Widgets.Waves.UIWaveIndicatorPoint.Mark(close, Widgets.Waves.UIWaveEffectPointType.TUTORIAL_END_HATCHING);
        Button birds = UIStyle.PillButton(TopBar, "BirdButton", new Vector2(0f, 0.5f), new Vector2(200, 0), new Vector2(360, 110), Sky, UiColor.Hex("#2E93B8"), "Window/Hatch/BirdButton", 42);
        birds.OnClick.AddListener(onBirds);
        // Slot 0 belongs to NestType.First and slot 1 to NestType.Second. Both are anchored to the
        // right edge of the top bar, at -350 and -220, which puts them to the left of the close
        // button at -70.
        NestButtons[0] = UIButton_MoveToNestSlot.Build(TopBar, NestType.First, new Vector2(1f, 0.5f), new Vector2(-350, 0));
        NestButtons[1] = UIButton_MoveToNestSlot.Build(TopBar, NestType.Second, new Vector2(1f, 0.5f), new Vector2(-220, 0));

        // the egg sits in the middle of the screen: stroking happens over it
        RectTransform eggArea = RectTransform.Create("PanningEgg", root).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(640, 640));
        // The egg area has nothing of its own to draw, so this clear image gives it a surface that
        // can receive touches. The bar, glow and cursor laid over it turn RaycastTarget off so
        // that they don't take the strokes away from it.
        Image hit = eggArea.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        Panning = eggArea.SceneObject.AddComponent<PanningEgg>();
        // the first nest's tutorial points at the egg until the first stroke
        Widgets.Waves.UIWaveIndicatorPoint.MarkPanningEgg(Panning, Widgets.Waves.UIWaveEffectPointType.TUTORIAL_PANNING_HATCHING);
        RectTransform barBg = RectTransform.Create("StrokeBar", eggArea).Place(new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(PANNING_BAR_WIDTH, 40));
        Image track = barBg.SceneObject.AddComponent<Image>();
        track.Color = UiColor.White.WithAlpha(0.8f);
        track.CornerRadius = 20;
        track.RaycastTarget = false;
        // Anchor and pivot both sit at the left middle and the width starts at 0, so widening the
        // fill extends it to the right while its left end stays put. A centred pivot would make it
        // grow both ways.
        RectTransform fill = RectTransform.Create("Fill", barBg).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 40), new Vector2(0f, 0.5f));
        Image fillImg = fill.SceneObject.AddComponent<Image>();
        fillImg.Color = WarmthColor;
        fillImg.CornerRadius = 20;
        fillImg.RaycastTarget = false;
        // PanningEgg gets its parts by assignment from here to the cursor offset below. It is
        // added before they exist, so none of these fields is set yet while AddComponent runs.
        Panning.m_ProgressbarBG = barBg;
        Panning.m_Progressbar = fill;
        Panning.PROGRESS_MAX = PANNING_BAR_WIDTH;
        // The bar, like the glow and the cursor below, starts hidden and has to be switched on
        // when stroking begins.
        barBg.SceneObject.SetActive(false);
        // a soft glow over the egg while the finger is on it, and a warm brush that follows the finger
        Image glow = WidgetArt.Disc(eggArea, "CursorEffect", new Vector2(0.5f, 0.5f), Vector2.Zero, 560, WarmthColor.WithAlpha(0.12f));
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        Panning.m_MouseCursorEffect = glow.RectTransform;
        Image cursor = WidgetArt.Disc(eggArea, "Cursor", new Vector2(0.5f, 0.5f), Vector2.Zero, 120, UiColor.White.WithAlpha(0.85f));
        cursor.RaycastTarget = false;
        // Being a child of the white cursor disc, the warm core moves and hides with it, so only
        // the outer disc needs to be handed to PanningEgg.
        Image core = WidgetArt.Disc(cursor.RectTransform, "Warmth", new Vector2(0.5f, 0.5f), Vector2.Zero, 70, WarmthColor);
        core.RaycastTarget = false;
        cursor.SceneObject.SetActive(false);
        Panning.m_MouseCursor = cursor;
        Panning.m_CursorOffset = new Vector2(0f, 40f);

        // The guide starts visible and the stroking caption starts hidden, so a freshly built
        // window invites the player to stroke. They are separate objects, and nothing here swaps
        // them.
        PanningGuide = Caption(root, "PanningGuide", "Window/Hatch/StrokeGuide", new Vector2(0, -330), 46);
        PanningWidget = Caption(root, "PanningWidget", "Window/Hatch/Stroking", new Vector2(0, 470), 50);
        PanningWidget.SetActive(false);

        // the bottom card with the nest's panels
        BottomBar = UIStyle.CardAt(root, "ReadyBottom", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1000, 380), 60f);
        // Made without the Panel helper, so it starts active while the four panels below start
        // hidden.
        BasePanel = RectTransform.Create("Base", BottomBar).Stretch().SceneObject;

        // The panels all stretch over the same card, so two that use the same area would cover
        // each other if both were on. The view only builds them; picking the right one for the
        // nest's state is left to its holder.
        CreateEggPanel = Panel(BottomBar, "CreateEgg");
        Title(CreateEggPanel, "Window/Hatch/NextEgg", -60);
        CreateEggTimer = Timer(CreateEggPanel, -135);
        WidgetArt.ActionButtonParts ad = WidgetArt.ActionButton(CreateEggPanel.GetComponent<RectTransform>()!, "AdButton", new Vector2(0.5f, 0f), new Vector2(0, 85), new Vector2(520, 130), "Window/Hatch/LayNow", pressAndHold: false);
        // The listener goes on the Button component found on the widget's object. If there is
        // none, the ?. skips the call and no listener is added, without an error.
        ad.Button.SceneObject.GetComponent<Button>()?.OnClick.AddListener(onAd);
        ad.OnFace.Color = Sky;
        // Switches off the parent of the off face, not just the face, so anything else inside that
        // parent disappears with it. Together with the coin and cost below, this strips the shared
        // action button down to its coloured face and label.
        ad.OffFace.SceneObject.Transform.Parent!.SceneObject.SetActive(false);
        ad.Coin.SceneObject.SetActive(false);
        ad.Cost.SceneObject.SetActive(false);
        Label count = UIStyle.Localized(ad.Root, "AdCount", "Window/Hatch/AdCount", 34, UiColor.White, bold: true);
        count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 32), new Vector2(300, 46));
        count.Alignment = UiAlignment.MiddleCenter;
        count.WordWrap = false;
        // The localized component sits on the same object as the Label that UIStyle.Localized
        // returns. The property keeps the component rather than the Label, so the holder can work
        // with the translated text and its count.
        AdCount = count.SceneObject.GetComponent<LocalizedLabel>()!;
        // The ad icon, the coupon badge and the infinity sign share the left end of the button, at
        // x 60, 70 and 60. All three are left active here, so the holder has to show just the one
        // that applies or they will be drawn over each other.
        AdButtonIcon = WidgetArt.Disc(ad.Root, "AdIcon", new Vector2(0f, 0.5f), new Vector2(60, 0), 70, UiColor.Hex("#FFD45C")).SceneObject;
        Label play = UIStyle.Text(AdButtonIcon.GetComponent<RectTransform>()!, "Play", 40, UIStyle.Ink, bold: true);
        play.Text = "\u25B6";
        play.RectTransform.Stretch();
        play.Alignment = UiAlignment.MiddleCenter;
        RectTransform coupon = RectTransform.Create("Coupon", ad.Root).Place(new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(110, 64));
        Image couponFace = coupon.SceneObject.AddComponent<Image>();
        couponFace.Color = UiColor.Hex("#FFE7B8");
        couponFace.CornerRadius = 14;
        couponFace.RaycastTarget = false;
        AdCouponCount = UIStyle.Text(coupon, "Count", 34, UIStyle.OrangeDark, bold: true);
        AdCouponCount.RectTransform.Stretch();
        AdCouponCount.Alignment = UiAlignment.MiddleCenter;
        AdCouponButton = coupon.SceneObject;
        Label infinity = UIStyle.Text(ad.Root, "Infinity", 56, UiColor.White, bold: true);
        infinity.Text = "\u221E";
        infinity.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(80, 80));
        infinity.Alignment = UiAlignment.MiddleCenter;
        AdCouponInfinity = infinity.SceneObject;

        // Shown in place of the ad panel, this one has the same title and its own timer but no
        // button. A countdown update must therefore write to the timer of the panel in use:
        // CreateEggTimer or CreateEggNoAdTimer.
        NoAdCreateEggPanel = Panel(BottomBar, "NoAdCreateEgg");
        Title(NoAdCreateEggPanel, "Window/Hatch/NextEgg", -90);
        CreateEggNoAdTimer = Timer(NoAdCreateEggPanel, -190);
        Title(NoAdCreateEggPanel, "Window/Hatch/NoAdsLeft", -290, 32, UIStyle.Muted);

        HatchingPanel = Panel(BottomBar, "Hatching");
        // Despite its name, RewardText is the title line of the hatching panel and starts with the
        // remaining-time term. It is kept because the holder may change it; titles with fixed text
        // drop the helper's return value.
        RewardText = Title(HatchingPanel, "Window/Hatch/HatchingRemainingTime", -50);
        HatchingTimer = Timer(HatchingPanel, -130);
        // Warmth can be on together with the hatching panel, because the two use different parts
        // of the card. On a card 380 high, the timer's anchor 130 below the top is 250 above the
        // bottom, while the pill is placed at 70 with a height of 80.
        WarmthPanel = Panel(BottomBar, "Warmth");
        RectTransform warmPill = RectTransform.Create("WarmPill", WarmthPanel.GetComponent<RectTransform>()!).Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(560, 80));
        Image warmFace = warmPill.SceneObject.AddComponent<Image>();
        warmFace.Color = UiColor.Hex("#FFE1C8");
        warmFace.CornerRadius = 40;
        warmFace.RaycastTarget = false;
        Label warmLabel = UIStyle.Localized(warmPill, "Label", "Window/Hatch/Warm", 34, WarmthColor, bold: true);
        // In the 560 wide pill the label's box runs from 30 to 330 and the timer's from 300 to
        // 530. The boxes share 30 units, but the texts are aligned to opposite ends, so only a
        // long translation would reach the timer.
        warmLabel.RectTransform.Stretch(30, 0, 230, 0);
        warmLabel.Alignment = UiAlignment.MiddleLeft;
        WarmthTimer = UIStyle.Text(warmPill, "Timer", 40, WarmthColor, bold: true);
        WarmthTimer.RectTransform.Stretch(300, 0, 30, 0);
        WarmthTimer.Alignment = UiAlignment.MiddleRight;

        // Parented to the card rather than to a panel, so it stays in the corner whichever panel
        // is showing. The radius of 42 is half of the 84 side, which makes the face a circle;
        // change the two together.
        RectTransform infoRt = RectTransform.Create("InfoButton", BottomBar).Place(new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(84, 84));
        Image infoFace = infoRt.SceneObject.AddComponent<Image>();
        infoFace.Color = Sky;
        infoFace.CornerRadius = 42;
        Label q = UIStyle.Text(infoRt, "Mark", 52, UiColor.White, bold: true);
        q.Text = "?";
        q.RectTransform.Stretch();
        q.Alignment = UiAlignment.MiddleCenter;
        q.RaycastTarget = false;
        Button info = infoRt.SceneObject.AddComponent<Button>();
        info.TargetGraphic = infoFace;
        info.OnClick.AddListener(onInfo);
        InfoButton = infoRt.SceneObject;

        // These calls also assign the popup parts that have private setters, such as ItemName,
        // ProbabilityRows and BirdGrid. Those parts can be used only after the calls have run,
        // which is the case once the constructor returns.
        ItemPopup = BuildItemPopup(root, onItemClose);
        ProbabilityPopup = BuildProbabilityPopup(root, onInfoClose);
        BirdPopup = BuildBirdPopup(root, onBirdClose);
    }

    public RectTransform TopBar { get; }
    public UIButton_MoveToNestSlot[] NestButtons { get; } = new UIButton_MoveToNestSlot[2];
    public RectTransform BottomBar { get; }
    public PanningEgg Panning { get; }
    public SceneObject PanningGuide { get; }
    public SceneObject PanningWidget { get; }
    public SceneObject BasePanel { get; }
    public SceneObject CreateEggPanel { get; }
    public SceneObject NoAdCreateEggPanel { get; }
    public SceneObject HatchingPanel { get; }
    public SceneObject WarmthPanel { get; }
    public Label CreateEggTimer { get; }
    public Label CreateEggNoAdTimer { get; }
    public Label HatchingTimer { get; }
    public Label WarmthTimer { get; }
    public LocalizedLabel RewardText { get; }
    public LocalizedLabel AdCount { get; }
    public SceneObject AdButtonIcon { get; }
    public SceneObject AdCouponButton { get; }
    public Label AdCouponCount { get; }
    public SceneObject AdCouponInfinity { get; }
    public SceneObject ItemPopup { get; }
    /// <summary>
    /// Assigned in a popup builder rather than in the constructor's own body, which a get-only
    /// property would not allow; hence the private setter. The null! only satisfies nullable
    /// checking until the builder has run. The same goes for the other properties written this way.
    /// </summary>
    public LocalizedLabel ItemName { get; private set; } = null!;
    public Label ItemEffect { get; private set; } = null!;
    public Label BirdEffect { get; private set; } = null!;
    public Image ItemImage { get; private set; } = null!;
    public SceneObject ItemStatusPanel { get; private set; } = null!;
    public SceneObject BirdStatusPanel { get; private set; } = null!;
    public SceneObject BirdPopup { get; }
    public SceneObject InfoButton { get; }
    public SceneObject ProbabilityPopup { get; }
    public CategoryButton_HatchingInfo[] TierTabs { get; } = new CategoryButton_HatchingInfo[3];
    public CategoryButton_HatchingInfo[] NestTabs { get; } = new CategoryButton_HatchingInfo[2];
    public SceneObject[] EggInfos { get; } = new SceneObject[2];
    public ProbabilityInfoBox_Hatch[] ProbabilityRows { get; } = new ProbabilityInfoBox_Hatch[PROBABILITY_ROWS];
    public RectTransform ProbabilityContent { get; private set; } = null!;
    public ScrollView ProbabilityScroll { get; private set; } = null!;
    public LocalizedLabel BirdTotal { get; private set; } = null!;
    public RectTransform BirdGrid { get; private set; } = null!;

    /// <summary>One cell per bird of the eggs, in roster order.</summary>
    public List<UIUnitBox_Bird> BuildBirdCells(IReadOnlyList<AnimalData_Bird> birds)
    {
        // The cell at index i shows birds[i], and an empty list gives an empty result. Nothing is
        // cleared first, so a second call adds another full set of cells to the grid beside the
        // old ones.
        var cells = new List<UIUnitBox_Bird>();
        foreach (AnimalData_Bird bird in birds)
            cells.Add(BirdCell(BirdGrid, bird));
        return cells;
    }

    /// <summary>
    /// Stretches an empty layer over the card and hides it, so a new panel stays out of sight until
    /// someone activates it.
    /// </summary>
    private static SceneObject Panel(RectTransform card, string name)
    {
        SceneObject panel = RectTransform.Create(name, card).Stretch().SceneObject;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// y is measured from the top of the panel, so more negative values sit lower. The colour
    /// defaults to null and falls back to UIStyle.Ink inside, because a static field can't be used
    /// as a default parameter value.
    /// </summary>
    private static LocalizedLabel Title(SceneObject panel, string term, float y, float size = 44, UiColor? color = null)
    {
        Label l = UIStyle.Localized(panel.GetComponent<RectTransform>()!, "Title", term, size, color ?? UIStyle.Ink, bold: true);
        l.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(900, 60));
        l.Alignment = UiAlignment.MiddleCenter;
        l.WordWrap = false;
        return l.SceneObject.GetComponent<LocalizedLabel>()!;
    }

    /// <summary>
    /// Made as plain text, not a localized term, since the holder writes the time into it. It has
    /// no text until then.
    /// </summary>
    private static Label Timer(SceneObject panel, float y)
    {
        Label t = UIStyle.Text(panel.GetComponent<RectTransform>()!, "Timer", 76, UIStyle.Ink, bold: true);
        t.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(700, 90));
        t.Alignment = UiAlignment.MiddleCenter;
        t.WordWrap = false;
        return t;
    }

    /// <summary>
    /// The radius of 45 is half of the pill's 90 height, which gives round ends. Neither the face
    /// nor the text takes touches, so a caption near the egg can't swallow a stroke.
    /// </summary>
    private static SceneObject Caption(RectTransform root, string name, string term, Vector2 pos, float size)
    {
        RectTransform pill = RectTransform.Create(name, root).Place(new Vector2(0.5f, 0.5f), pos, new Vector2(760, 90));
        Image face = pill.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Card.WithAlpha(0.92f);
        face.CornerRadius = 45;
        face.RaycastTarget = false;
        Label l = UIStyle.Localized(pill, "Text", term, size, UIStyle.Ink, bold: true);
        l.RectTransform.Stretch(20, 0, 20, 0);
        l.Alignment = UiAlignment.MiddleCenter;
        l.WordWrap = false;
        l.RaycastTarget = false;
        return pill.SceneObject;
    }

    /// <summary>
    /// Builds the reward popup hidden and fills the Item and Bird properties on the way. One layout
    /// serves both kinds of reward, with a separate status panel for each.
    /// </summary>
    private SceneObject BuildItemPopup(RectTransform root, Action onClose)
    {
        RectTransform popup = RectTransform.Create("ItemPopup", root).Stretch();
        Image dim = UIStyle.Fill(popup, "Dim", UIStyle.Dim.WithAlpha(0.45f));
        // The dim layer covers the whole window and catches touches, so the buttons and egg
        // beneath can't be used while the popup is open. It has no click listener; the OK button
        // is what calls onClose.
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(popup, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(860, 900), 70f);
        Label title = UIStyle.Localized(card, "Title", "Window/Hatch/EggOpened", 58, UIStyle.OrangeDark, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(780, 80));
        title.Alignment = UiAlignment.MiddleCenter;
        RectTransform tile = RectTransform.Create("Icon", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(280, 280));
        ItemImage = tile.SceneObject.AddComponent<Image>();
        ItemImage.CornerRadius = 60;
        ItemImage.RaycastTarget = false;
        Label name = UIStyle.Localized(card, "Name", "Window/Hatch/EggOpened", 46, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -500), new Vector2(780, 70));
        name.Alignment = UiAlignment.MiddleCenter;
        ItemName = name.SceneObject.GetComponent<LocalizedLabel>()!;
        // The item and bird status panels both stretch over the card and put their text in the
        // same band, the item effect at -590 and the bird caption at -580. Both are left active,
        // so one has to be hidden whenever a reward is shown.
        ItemStatusPanel = RectTransform.Create("ItemStatus", card).Stretch().SceneObject;
        ItemEffect = UIStyle.Text(ItemStatusPanel.GetComponent<RectTransform>()!, "Effect", 56, UIStyle.Teal, bold: true);
        ItemEffect.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -590), new Vector2(700, 70));
        ItemEffect.Alignment = UiAlignment.MiddleCenter;
        BirdStatusPanel = RectTransform.Create("BirdStatus", card).Stretch().SceneObject;
        Label birdCaption = UIStyle.Localized(BirdStatusPanel.GetComponent<RectTransform>()!, "Caption", "Window/Hatch/BirdEffect", 34, UIStyle.Muted, bold: true);
        birdCaption.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -580), new Vector2(700, 50));
        birdCaption.Alignment = UiAlignment.MiddleCenter;
        BirdEffect = UIStyle.Text(BirdStatusPanel.GetComponent<RectTransform>()!, "Effect", 56, UIStyle.Teal, bold: true);
        BirdEffect.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -630), new Vector2(700, 70));
        BirdEffect.Alignment = UiAlignment.MiddleCenter;
        Button ok = UIStyle.PillButton(card, "OK", new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(420, 120), UIStyle.Green, UIStyle.GreenDark, "Common/Confirm", 52);
        ok.OnClick.AddListener(onClose);
        popup.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    /// <summary>
    /// Lays out two rows of tabs, nest above tier, over a scrolling list of reusable rows. Choosing
    /// a tab's content is not done here; the tabs, pages and rows are only stored in arrays for the
    /// holder to drive.
    /// </summary>
    private SceneObject BuildProbabilityPopup(RectTransform root, Action onClose)
    {
        RectTransform popup = RectTransform.Create("ProbabilityPopup", root).Stretch();
        RectTransform sheet = UIStyle.WindowSheet(popup, 1500);
        Button close = UIStyle.WindowHeader(sheet, UiColor.Hex("#CDE9F6"), "Window/Hatch/Probabilities");
        close.OnClick.AddListener(onClose);
        string[] nestTerms = { "Window/Hatch/NestTab_0", "Window/Hatch/NestTab_1" };
        for (int i = 0; i < 2; i++)
        {
            // Adding i to NORMAL steps through consecutive enum values, so the members after
            // NORMAL must stay in sequence. The tier tabs below also count from NORMAL, so the
            // first nest tab and the first tier tab carry the same targetCategory; the value alone
            // doesn't tell which row was pressed.
            NestTabs[i] = Tab(sheet, "NestTab" + i, new Vector2(-240 + i * 480, -215), new Vector2(440, 80), nestTerms[i], CategoryButtonType.NORMAL + i);
            // Both nest captions sit at the same spot and start active. EggInfos[i] goes with
            // NestTabs[i], so selecting a nest means showing one caption and hiding the other.
            Label page = UIStyle.Localized(sheet, "NestInfo" + i, "Window/Hatch/NestInfo_" + i, 32, UIStyle.Muted, bold: true);
            page.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(940, 80));
            page.Alignment = UiAlignment.MiddleCenter;
            EggInfos[i] = page.SceneObject;
        }
        string[] tierTerms = { "Window/Hatch/Tier_0", "Window/Hatch/Tier_1", "Window/Hatch/Tier_2" };
        // The tabs land at x -320, 0 and 320. With a width of 300 that leaves a gap of 20 between
        // neighbours, so a fourth tab would need new numbers for both.
        for (int i = 0; i < 3; i++)
            TierTabs[i] = Tab(sheet, "TierTab" + i, new Vector2(-320 + i * 320, -390), new Vector2(300, 80), tierTerms[i], CategoryButtonType.NORMAL + i);
        // The last inset keeps the list under the tier tabs: they are placed 390 down and are 80
        // high, and 390 + 80 gives the 470 used here. Moving or resizing the tabs means changing
        // this too.
        RectTransform viewport = RectTransform.Create("Viewport", sheet).Stretch(30, 30, 30, 470);
        ProbabilityContent = UIStyle.VerticalScrollList(viewport, 12f, new RectOffset(10, 10, 6, 24));
        // VerticalScrollList returns the content, not the scroll view, so the latter is fetched
        // from the viewport, where the helper is expected to have put it.
        ProbabilityScroll = viewport.SceneObject.GetComponent<ScrollView>()!;
        for (int i = 0; i < PROBABILITY_ROWS; i++)
            ProbabilityRows[i] = ProbabilityRow(ProbabilityContent, i);
        popup.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    /// <summary>
    /// The label ignores touches so that the whole face acts as the button, and half the height as
    /// radius gives round ends: 80 high makes 40. The click goes to the tab component's own
    /// OnClickBtn, so a caller that wants to react has to do so through that component.
    /// </summary>
    private static CategoryButton_HatchingInfo Tab(RectTransform sheet, string name, Vector2 pos, Vector2 size, string term, CategoryButtonType target)
    {
        RectTransform rt = RectTransform.Create(name, sheet).Place(new Vector2(0.5f, 1f), pos, size);
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Card;
        face.CornerRadius = size.Y / 2f;
        Label label = UIStyle.Localized(rt, "Label", term, CategoryButton.NORMAL_FONT_SIZE, ButtonColors.BUTTON_COLOR_GRAY_181, bold: true);
        label.RectTransform.Stretch();
        label.Alignment = UiAlignment.MiddleCenter;
        label.WordWrap = false;
        label.RaycastTarget = false;
        Button b = rt.SceneObject.AddComponent<Button>();
        b.TargetGraphic = face;
        b.TintByState = false;
        CategoryButton_HatchingInfo tab = rt.SceneObject.AddComponent<CategoryButton_HatchingInfo>();
        tab.m_Text = label;
        tab.targetCategory = target;
        b.OnClick.AddListener(tab.OnClickBtn);
        return tab;
    }

    /// <summary>
    /// Returns a hidden row whose texts are reached through its ProbabilityInfoBox_Hatch. Rows have
    /// to be activated when they are filled, and leftover ones kept inactive, or a short list would
    /// show rows that don't belong to it.
    /// </summary>
    private static ProbabilityInfoBox_Hatch ProbabilityRow(RectTransform content, int i)
    {
        RectTransform row = RectTransform.Create("Row " + i, content);
        // Gives the list layout a height for the row. All 16 rows together come to 1536 before any
        // gaps or padding, which is why the list scrolls.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 96;
        Image bg = row.SceneObject.AddComponent<Image>();
        bg.Color = UIStyle.Card;
        bg.CornerRadius = 30;
        bg.RaycastTarget = false;
        Label name = UIStyle.Localized(row, "Name", "Window/Hatch/Reward/Value/Gem_0", 36, UIStyle.Ink, bold: true);
        name.RectTransform.Stretch(36, 0, 330, 0);
        name.Alignment = UiAlignment.MiddleLeft;
        name.WordWrap = false;
        Label chance = UIStyle.Text(row, "Chance", 40, UIStyle.Teal, bold: true);
        chance.RectTransform.Stretch(640, 0, 36, 0);
        chance.Alignment = UiAlignment.MiddleRight;
        // Shares the right end of the row with the chance text, and both are aligned right, so the
        // two would overlap if both showed text.
        Label status = UIStyle.Localized(row, "Status", "Common/Complete", 28, UIStyle.Muted, bold: true);
        status.RectTransform.Stretch(560, 0, 36, 0);
        status.Alignment = UiAlignment.MiddleRight;
        status.WordWrap = false;
        ProbabilityInfoBox_Hatch box = row.SceneObject.AddComponent<ProbabilityInfoBox_Hatch>();
        box.m_NameLocText = name.SceneObject.GetComponent<LocalizedLabel>();
        box.m_Probability = chance;
        box.m_ProbabilityLocText = status.SceneObject.GetComponent<LocalizedLabel>();
        row.SceneObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Builds the collection popup hidden and leaves its grid empty; BuildBirdCells adds the cells
    /// afterwards. The scroll view is put together by hand here because the content is a grid
    /// rather than a vertical list.
    /// </summary>
    private SceneObject BuildBirdPopup(RectTransform root, Action onClose)
    {
        RectTransform popup = RectTransform.Create("BirdPopup", root).Stretch();
        RectTransform sheet = UIStyle.WindowSheet(popup, 1500);
        Button close = UIStyle.WindowHeader(sheet, UiColor.Hex("#CDE9F6"), "Window/Hatch/BirdCollection");
        close.OnClick.AddListener(onClose);
        Label total = UIStyle.Localized(sheet, "Total", "Window/Hatch/BirdTotal", 40, UIStyle.Ink, bold: true);
        total.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(600, 60));
        total.Alignment = UiAlignment.MiddleCenter;
        BirdTotal = total.SceneObject.GetComponent<LocalizedLabel>()!;
        RectTransform viewport = RectTransform.Create("Viewport", sheet).Stretch(20, 30, 20, 270);
        // Clips cells that scroll past the viewport. The clear image added next gives the viewport
        // a touch surface, so a drag that starts in the gap between two cells can still scroll.
        viewport.SceneObject.AddComponent<RectMask>();
        Image hit = viewport.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        ScrollView scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        RectTransform content = RectTransform.Create("Content", viewport);
        // The content is pinned to the top edge across the viewport's full width with its pivot at
        // the top, so it grows downwards as rows are added and the list opens at its first row.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        GridLayoutGroup grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300, 360);
        grid.Spacing = new Vector2(24, 24);
        grid.Padding = new RectOffset(20, 20, 10, 30);
        // Three columns need 3 x 300 + 2 x 24 + 40 of padding, 988 in all. The size fitter then
        // takes the height from the rows: 7 birds fill 3 rows, so 3 x 360 + 2 x 24 + 40 makes
        // 1168.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        BirdGrid = content;
        popup.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    /// <summary>
    /// The whole cell is one button, with the picture set to ignore touches. The picture gets no
    /// image here; the box holds the reference along with the bird's data.
    /// </summary>
    private static UIUnitBox_Bird BirdCell(RectTransform grid, AnimalData_Bird bird)
    {
        RectTransform cell = RectTransform.Create("Bird " + bird.DataTypeIdx, grid);
        // Matches the grid's CellSize; keep the two equal, since the positions inside the cell are
        // laid out for 300 by 360.
        cell.SizeDelta = new Vector2(300, 360);
        Image bg = cell.SceneObject.AddComponent<Image>();
        bg.Color = UIStyle.Card;
        bg.CornerRadius = 40;
        Button info = cell.SceneObject.AddComponent<Button>();
        info.TargetGraphic = bg;
        info.TintByState = false;
        RectTransform pic = RectTransform.Create("Picture", cell).Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(200, 200), new Vector2(0.5f, 1f));
        Image picture = pic.SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        // The name's term is built from the type index: a bird with DataTypeIdx 5 uses NAME_TERM
        // followed by "_5". A new bird therefore needs a text entry under that key.
        Label name = UIStyle.Localized(cell, "Name", AnimalData.NAME_TERM + "_" + bird.DataTypeIdx, 30, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(280, 44));
        name.Alignment = UiAlignment.MiddleCenter;
        name.WordWrap = false;
        RectTransform unlocked = RectTransform.Create("Unlocked", cell).Stretch();
        Label count = UIStyle.Text(unlocked, "Count", 34, UIStyle.Teal, bold: true);
        count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(200, 44));
        count.Alignment = UiAlignment.MiddleCenter;
        // The locked and unlocked layers cover the same cell, and their texts share the spot 48
        // above the bottom. Both start active; the box receives both so that one can be hidden to
        // suit the bird.
        RectTransform locked = RectTransform.Create("Locked", cell).Stretch();
        Label req = UIStyle.Localized(locked, "Requirement", "Window/RequireLandmark", 24, UIStyle.Muted, bold: true);
        req.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 48), new Vector2(280, 60));
        req.Alignment = UiAlignment.MiddleCenter;
        UIUnitBox_Bird box = cell.SceneObject.AddComponent<UIUnitBox_Bird>();
        box.m_UnitData = bird;
        box.m_BoxBg = bg;
        box.m_DisplayImage = picture;
        box.m_NameText = name.SceneObject.GetComponent<LocalizedLabel>();
        box.m_BirdCountText = count;
        box.m_LockedPanel = locked.SceneObject;
        box.m_UnlockedPanel = unlocked.SceneObject;
        box.m_RequirementsText = req.SceneObject.GetComponent<LocalizedLabel>();
        box.m_AnimalInfoButton = info;
        // Bound to this cell's own box, whose m_UnitData is this bird, so a press needs no index
        // to tell which bird was chosen.
        info.OnClick.AddListener(box.OnClickAnimalInfoButton);
        return box;
    }
}
