/*
 * Builds the main HUD in code and hands back the HudController that holds references to its live
 * parts. Build makes the canvas, then two full-size panels: the player-state panel takes the
 * counters, entry columns and info buttons, and the navigation panel takes the bottom bar and its
 * round buttons. Helpers create the objects, style them and either return the component to store
 * or write it straight into the controller. Parts whose visibility depends on game state, such as
 * column entries, badges and the heart timer, are left inactive. Components that gather children
 * or set themselves up (Collect, CollectNotifications, CaptureProgressMax, Prepare, Wake) are
 * called only after the objects and fields they follow have been created.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>Builds the main HUD's canvas: currency pills on top, entry columns at the sides, the bottom bar.</summary>
public static class HudView
{
    public const int SORT_ORDER = 5;
    private static readonly UiColor PillFace = UiColor.Hex("#FFFBF3").WithAlpha(0.96f);
    private static readonly UiColor EntryFace = UiColor.Hex("#FFF6E8");
    private static readonly UiColor EntryRim = UiColor.Hex("#F2B36B");
    private static readonly UiColor BadgeRed = UiColor.Hex("#F0564A");

    /// <summary>
    /// Creates a new HUD on each call and fills the controller's fields as it goes, so the result
    /// is complete only on return. The button fields get no click listeners here; apart from the
    /// collapsed upgrade card, this class only supplies the buttons.
    /// </summary>
    public static HudController Build()
    {
        RectTransform root = RectTransform.Create("MainHud");
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        // Positions and sizes in this class are in units of this 1080 x 1920 space. From a top
        // anchor y runs negative downwards, and from a right anchor x runs negative to the left.
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.SceneObject.AddComponent<UiRaycaster>();
        HudController hud = root.SceneObject.AddComponent<HudController>();
        // Keeps the canvas transform, because root is pointed at the player-state panel next.
        // Whatever is built on root after that hides together with that panel; whatever must
        // outlive both panels has to be built on canvasRoot.
        RectTransform canvasRoot = root;
        // the two panels the UI manager shows and hides: the player's state on top, the navigation below
        root = RectTransform.Create(ScreenIds.PlayerStatePanel, canvasRoot).Stretch();
        hud.playerStateRoot = root;
        hud.navigationRoot = RectTransform.Create(ScreenIds.NavigationPanel, canvasRoot).Stretch();

        // The pills are placed by their top-left corner and fill the width by hand: gold runs from
        // 40 to 440, hearts from 460 to 760, jewels from 780 to 1040. That leaves gaps of 20 and a
        // margin of 40 at both edges, so widening one means moving the next. Only jewels ask for
        // the integer form.
        hud.goldText = CurrencyPill(root, "Gold", new Vector2(40, -50), 400, WidgetArt.Coin, integer: false);
        hud.heartText = CurrencyPill(root, "Hearts", new Vector2(460, -50), 300, WidgetArt.HeartIcon, integer: false);
        hud.jewelText = CurrencyPill(root, "Jewels", new Vector2(780, -50), 260, WidgetArt.Gem, integer: true);
        // The counter component sits on the amount label, so its parent is the pill. Registering
        // the pill makes the whole capsule the reference point, not the right-aligned number. The
        // parent can't be null, as CurrencyPill has just created the label under it.
        Anchor(hud.goldText.Transform.Parent!, UIReferencePointType.GOLD);
        Anchor(hud.heartText.Transform.Parent!, UIReferencePointType.HEART);
        Anchor(hud.jewelText.Transform.Parent!, UIReferencePointType.JEWEL);
        Label perSec = UIStyle.Localized(root, "GoldPerSec", "HUD/GoldPerSec", 34, UiColor.White, bold: true);
        // Starts at x 140, level with the amount area inside the gold pill (pill at 40 plus an
        // inset of 100). The pill ends at y -146, and this 44-tall line centred on -168 begins
        // exactly there.
        perSec.RectTransform.Place(new Vector2(0f, 1f), new Vector2(140, -168), new Vector2(520, 44), new Vector2(0f, 0.5f));
        perSec.Alignment = UiAlignment.MiddleLeft;
        perSec.WordWrap = false;
        perSec.OutlineColor = UIStyle.Ink.WithAlpha(0.55f);
        perSec.OutlineWidth = 3f;
        hud.goldPerSecText = perSec;
        (hud.heartTimerImage, hud.heartTimerText) = HeartTimerBadge(root);
        hud.optionButton = OptionButton(root);

        // Array order is the order in which the entries are created under the column. Several
        // offer entries share one caption term and are told apart by widget type and icon.
        // NotificationType.NONE means that the entry gets no badge object at all.
        hud.groups.Add(Column(root, "RightEntries", new Vector2(1f, 1f), new Vector2(-92, -300), new[]
        {
            (UIWidgetType.MAIN_UI_SHOP, "HUD/Shop", NotificationType.STORE),
            (UIWidgetType.MAIN_UI_QUEST, "HUD/Quest", NotificationType.QUEST),
            (UIWidgetType.MAIN_UI_ACHIEVEMENT, "HUD/Achievement", NotificationType.ACHIEVEMENT),
            (UIWidgetType.MAIN_UI_MAIL, "HUD/Mail", NotificationType.MAIL),
            (UIWidgetType.MAIN_UI_SEASONAL_PASS, "HUD/Pass", NotificationType.SEASONAL_PASS_REWARD),
            (UIWidgetType.MAIN_UI_LIMITED_PACK_CURRENCIES, "HUD/Offer", NotificationType.NONE),
            (UIWidgetType.MAIN_UI_LIMITED_PACK_EARLESS_SEAL, "HUD/Offer", NotificationType.NONE),
            (UIWidgetType.MAIN_UI_LIMITED_PACK_CAPYBARA, "HUD/Offer", NotificationType.NONE),
            (UIWidgetType.MAIN_UI_LIMITED_PACK_ORCA, "HUD/Offer", NotificationType.NONE),
            (UIWidgetType.MAIN_UI_SWAN_PACK, "HUD/Swan", NotificationType.NONE),
        }));
        // Mirrors the right column at the other edge. MAIN_UI_BUTTON_INVENTORY is the special one:
        // Entry turns it into a drawer that carries further entries in its own panel.
        hud.groups.Add(Column(root, "LeftEntries", new Vector2(0f, 1f), new Vector2(92, -300), new[]
        {
            (UIWidgetType.MAIN_UI_ATTENDANCE_REGULAR, "HUD/Attendance", NotificationType.REGULAR_ATTENDANCE),
            (UIWidgetType.MAIN_UI_WEATHER, "HUD/Weather", NotificationType.HEART_BUFF),
            (UIWidgetType.MAIN_UI_QM_BOOK, "HUD/Book", NotificationType.NONE),
            (UIWidgetType.MAIN_UI_BUTTON_INVENTORY, "HUD/Drawer", NotificationType.BUTTON_INVENTORY),
            (UIWidgetType.MAIN_UI_SCENE_MOVE_TO_SUBISLAND, "HUD/FogIsle", NotificationType.MOVE_TO_SUBISLE_FOG),
            (UIWidgetType.MAIN_UI_USER_REFERRAL, "HUD/Referral", NotificationType.USER_REFERRAL),
            (UIWidgetType.MAIN_UI_PERIODIC_EVENT, "HUD/Event", NotificationType.PERIODIC_EVENT),
        }));

        // The info buttons belong to the player-state panel, while the bottom bar goes under the
        // navigation panel. The skip-tutorial widget is built on the canvas itself, so hiding
        // either panel leaves it alone.
        InfoButtons(root, hud);
        BuildBottomBar(hud.navigationRoot, hud);
        Tutorial.Widgets.UIButtonClicked_SkipTutorial.Build(canvasRoot);
        return hud;
    }

    /// <summary>
    /// Returns the counter component on the amount label, not the pill. The icon delegate matches
    /// the signature of the WidgetArt drawing methods, which lets the caller pass one directly.
    /// Radius 48 is half the height of 96 and gives fully round ends.
    /// </summary>
    private static UIIncrementText_BigNumber CurrencyPill(RectTransform root, string name, Vector2 pos, float width, Func<RectTransform, string, Vector2, Vector2, float, Image> icon, bool integer)
    {
        RectTransform pill = RectTransform.Create(name, root).Place(new Vector2(0f, 1f), pos, new Vector2(width, 96), new Vector2(0f, 1f));
        CreamFace(pill, 48);
        icon(pill, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 2), 84);
        Label amount = UIStyle.Text(pill, "Amount", 50, UIStyle.Ink, bold: true);
        // Insets go left, bottom, right, top throughout this class. The 100 on the left keeps the
        // number clear of the icon; with m_ShrinkToFit set and word wrap off, a long amount has to
        // stay on one line in what remains.
        amount.RectTransform.Stretch(100, 0, 26, 0);
        amount.Alignment = UiAlignment.MiddleRight;
        amount.WordWrap = false;
        amount.RaycastTarget = false;
        var counter = amount.SceneObject.AddComponent<UIIncrementText_BigNumber>();
        counter.m_IsIntegerExpression = integer;
        counter.m_ShrinkToFit = true;
        return counter;
    }

    /// <summary>
    /// Builds one side column from its table and returns the group that owns its widgets. The pivot
    /// is the top centre, so the column hangs down from pos: 150 wide around an x of 92, it covers
    /// 17 to 167 from its screen edge.
    /// </summary>
    private static UIWidgetGroup Column(RectTransform root, string name, Vector2 anchor, Vector2 pos, (UIWidgetType Type, string Term, NotificationType Badge)[] entries)
    {
        // From y -300 a height of 1340 ends 280 above the bottom of the 1920 canvas, 25 over the
        // upgrade bar, whose top is at 255. At 168 each with 22 between, seven visible entries
        // need 7 * 168 + 6 * 22 = 1308.
        RectTransform col = RectTransform.Create(name, root).Place(anchor, pos, new Vector2(150, COLUMN_HEIGHT), new Vector2(0.5f, 1f));
        var layout = col.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 22;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        UIWidgetGroup group = col.SceneObject.AddComponent<UIWidgetGroup>();
        foreach (var e in entries)
            Entry(col, e.Type, e.Term, e.Badge);
        // Has to follow the loop that creates the entries and precede the one that hides them,
        // because the hiding loop walks group.Widgets, which is what Collect fills.
        group.Collect();
        // entries start hidden so that their first show pops them in
        foreach (UIWidget w in group.Widgets)
            w.SceneObject.SetActive(false);
        return group;
    }

    // room for the tallest column between the counters and the bottom bar
    private const float COLUMN_HEIGHT = 1340f;

    /// <summary>
    /// The contents of the drawer, in the same tuple form as the column tables so that Entry can
    /// build them too. The starting width of the drawer panel counts three entries by hand; change
    /// it along with this list.
    /// </summary>
    private static readonly (UIWidgetType Type, string Term, NotificationType Badge)[] DrawerEntries =
    {
        (UIWidgetType.MAIN_UI_ANIMAL_INVENTORY, "HUD/Animals", NotificationType.ANIMAL_INVENTORY),
        (UIWidgetType.MAIN_UI_NEWBIE_TUTORIAL_DOLPHIN, "HUD/Dolphins", NotificationType.NEWBIE_TUTORIAL_DOLPHIN),
        (UIWidgetType.MAIN_UI_PHOTO_COLLECTION, "HUD/Photo", NotificationType.PHOTO_COLLECTION),
    };

    /// <summary>
    /// Builds one entry under a column or the drawer panel: button, icon, optional badge, optional
    /// reference point, then exactly one widget component. The component is chosen by type, and the
    /// drawer type leaves early because Drawer adds and configures its own.
    /// </summary>
    private static void Entry(RectTransform col, UIWidgetType type, string term, NotificationType badge)
    {
        RectTransform entry = RectTransform.Create(type.ToString(), col);
        LayoutElement size = entry.SceneObject.AddComponent<LayoutElement>();
        // Gives the parent layout group the size to use, since it controls its children's width
        // and height. The 168 has to hold the 124 disc at the top and the 36 caption at the
        // bottom, 160 together.
        size.PreferredHeight = 168;
        size.PreferredWidth = 150;
        (RectTransform disc, Image face) = RoundButton(entry, term);
        HudIcons.Draw(face.RectTransform, type);
        // The badge is made before the widget, so that it already exists when CollectNotifications
        // runs at the end. It is given its type first and then hidden.
        if (badge != NotificationType.NONE)
        {
            UINotification n = Badge(disc, new Vector2(-10, -10));
            n.SetNotiType(badge);
            n.SceneObject.SetActive(false);
        }
        // Only entries that other code needs to locate get a reference point; the rest fall
        // through to NONE and register nothing. The drawer type falls through as well, because
        // Drawer registers it itself, which avoids a second registration.
        UIReferencePointType anchor = type switch
        {
            UIWidgetType.MAIN_UI_SHOP => UIReferencePointType.MAIN_UI_SHOP_BUTTON,
            UIWidgetType.MAIN_UI_QUEST => UIReferencePointType.MAIN_UI_QUEST_BUTTON,
            UIWidgetType.MAIN_UI_ACHIEVEMENT => UIReferencePointType.MAIN_UI_ACHIEVEMENT_BUTTON,
            UIWidgetType.MAIN_UI_MAIL => UIReferencePointType.MAIL,
            UIWidgetType.MAIN_UI_PHOTO_COLLECTION => UIReferencePointType.MAIN_UI_PHOTO_COLLECTION_BUTTON,
            UIWidgetType.MAIN_UI_SCENE_MOVE_TO_SUBISLAND => UIReferencePointType.MAINISLAND_UI_MOVE_TO_SUBISLE_BUTTON,
            _ => UIReferencePointType.NONE,
        };
        if (anchor != UIReferencePointType.NONE)
            Anchor(entry.Transform, anchor);
        // The return matters: going on would put a second widget component on the same entry and
        // set its type, icon and notifications twice.
        if (type == UIWidgetType.MAIN_UI_BUTTON_INVENTORY)
        {
            Drawer(entry, face);
            return;
        }
        // QuestBar and Countdown are handed the disc, because their extra graphics sit on it, but
        // they add their component to the disc's parent, which is this entry. All three branches
        // therefore leave the widget on the same object, and the shared setup below applies to
        // each.
        UIWidget_MainUI widget = type == UIWidgetType.MAIN_UI_QUEST ? QuestBar(disc)
            : IsCountdown(type) ? Countdown(disc)
            : entry.SceneObject.AddComponent<UIWidget_MainUI>();
        widget.widgetType = type;
        widget.SetIconImage(face);
        widget.CollectNotifications();
    }

    // a round entry: a rimmed cream disc over its caption, the whole entry taking the tap
    internal static (RectTransform Disc, Image Face) RoundButton(RectTransform entry, string term)
    {
        // This transparent image is what receives the tap over the full entry, caption included.
        // The graphics drawn on top of it here turn RaycastTarget off, so the disc's outline
        // doesn't limit the touch area.
        Image hit = entry.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        RectTransform disc = RectTransform.Create("Disc", entry).Place(new Vector2(0.5f, 1f), new Vector2(0, 0), new Vector2(124, 124));
        Image rim = disc.SceneObject.AddComponent<Image>();
        rim.Color = EntryRim;
        rim.CornerRadius = 62;
        rim.RaycastTarget = false;
        // Insets of 7 left and right, 10 below and 4 above turn the 124 disc into a 110 x 110 face
        // that sits 3 units high, which makes the rim thicker at the foot. Radius 56 is just over
        // half of 110, enough for a circle.
        Image face = RectTransform.Create("Face", disc).Stretch(7, 10, 7, 4).SceneObject.AddComponent<Image>();
        face.Color = EntryFace;
        face.CornerRadius = 56;
        face.RaycastTarget = false;
        Label caption = UIStyle.Localized(entry, "Caption", term, 28, UiColor.White, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(170, 36));
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.WordWrap = false;
        caption.OutlineColor = UIStyle.Ink.WithAlpha(0.6f);
        caption.OutlineWidth = 3f;
        caption.RaycastTarget = false;
        // The button lives on the entry, but its target graphic is the rim, as the entry's own
        // image is fully transparent and would show no press feedback.
        entry.SceneObject.AddComponent<Button>().TargetGraphic = rim;
        return (disc, face);
    }

    // the navigation panel's animal, camera and nest buttons: a row over the quick upgrade's right end
    private static void SubButtons(RectTransform root, HudController hud)
    {
        (hud.animalButton, RectTransform animalDisc, hud.animalButtonFace) = SubButton(root, "AnimalButton", "HUD/Friends", new Vector2(-437, 280), HudIcons.DrawFriends);
        (hud.cameraButton, _, _) = SubButton(root, "CameraButton", "HUD/Camera", new Vector2(-271, 280), HudIcons.DrawCamera);
        (hud.hatchingButton, RectTransform nestDisc, _) = SubButton(root, "HatchingButton", "HUD/Nest", new Vector2(-105, 280), HudIcons.DrawNest);
        UIAlbatrossShortcutButton.Build(root);
        // the normal and the rare counts on the top corners, the new-animal mark below, so all three can show at once
        hud.animalLevelupBadge = NotificationBadge(animalDisc, NotificationType.ANIMAL_NORMAL_LEVELUP);
        // Each offset points into the disc from its own corner: positive x from the left side,
        // positive y from the bottom. The normal level-up badge above relies on the default
        // top-right corner.
        hud.animalRareLevelupBadge = NotificationBadge(animalDisc, NotificationType.ANIMAL_RARE_LEVELUP, new Vector2(0f, 1f), new Vector2(10, -10));
        hud.animalNewBadge = NotificationBadge(animalDisc, NotificationType.ANIMAL_NORMAL_GENERATE, new Vector2(1f, 0f), new Vector2(-10, 10));
        hud.hatchingBadge = NotificationBadge(nestDisc, NotificationType.HATCHING);
        Waves.UIWaveIndicatorPoint.Mark(hud.hatchingButton, Waves.UIWaveEffectPointType.PANEL_HATCHING_BUTTON);
        Anchor(hud.animalButton.Transform, UIReferencePointType.MAIN_UI_OPEN_ANIMAL_WINDOW_BUTTON);
        Anchor(hud.cameraButton.Transform, UIReferencePointType.MAIN_UI_CAMERA_BUTTON);
    }

    /// <summary>
    /// Makes one round navigation button and returns the parts its caller wires up. The tuple gives
    /// the disc for badges and the face for later recolouring or icon work; callers discard what
    /// they don't need.
    /// </summary>
    private static (Button Button, RectTransform Disc, Image Face) SubButton(RectTransform root, string name, string term, Vector2 pos, Action<RectTransform> icon)
    {
        // The pivot is the bottom centre. The three buttons are 166 apart and 150 wide, leaving
        // gaps of 16, and the last one, at -105, ends 30 from the right edge. Their y of 280
        // clears the upgrade bar, whose top is at 55 + 200 = 255.
        RectTransform rt = RectTransform.Create(name, root).Place(new Vector2(1f, 0f), pos, new Vector2(150, 168), new Vector2(0.5f, 0f));
        (RectTransform disc, Image face) = RoundButton(rt, term);
        icon(face.RectTransform);
        // Starts inactive, so the controller's owner has to activate the button before it can be
        // seen. The GetComponent below can't return null, because RoundButton has already added a
        // Button to this object.
        rt.SceneObject.SetActive(false);
        return (rt.SceneObject.GetComponent<Button>()!, disc, face);
    }

    // starts hidden: the notification system shows it when its type has something waiting
    private static UINotification NotificationBadge(RectTransform disc, NotificationType type, Vector2? anchor = null, Vector2? pos = null)
    {
        // The defaults belong together: Badge falls back to the top-right corner, and (-10, -10)
        // moves inwards from there. A caller that passes another anchor must pass a matching
        // offset too, or the badge is pushed the wrong way.
        UINotification n = Badge(disc, pos ?? new Vector2(-10, -10), anchor);
        n.SetNotiType(type);
        n.SceneObject.SetActive(false);
        return n;
    }

    // the main quest's progress as a thin bar across the foot of its disc
    private static UIWidget_MainUI QuestBar(RectTransform disc)
    {
        RectTransform track = RectTransform.Create("QuestProgress", disc).Place(new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(96, 14));
        Image back = track.SceneObject.AddComponent<Image>();
        back.Color = UIStyle.Ink.WithAlpha(0.35f);
        back.CornerRadius = 7;
        back.RaycastTarget = false;
        // Starts at zero width, so no progress shows until the widget sizes it. Anchor and pivot
        // are both at the middle of the left edge, which makes a growing width extend to the right
        // only.
        RectTransform fill = RectTransform.Create("Fill", track).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 14), new Vector2(0f, 0.5f));
        Image bar = fill.SceneObject.AddComponent<Image>();
        bar.Color = UiColor.Hex("#8FD19E");
        bar.CornerRadius = 7;
        bar.RaycastTarget = false;
        // Goes on the entry, the disc's parent, where Entry expects the widget; RoundButton
        // created the disc under that entry, so the parent exists.
        UIWidget_MainUI_ProgressBased quest = disc.Transform.Parent!.SceneObject.AddComponent<UIWidget_MainUI_ProgressBased>();
        quest.m_ProgressbarBg = track;
        quest.m_Progressbar = fill;
        // Called after both bar references are assigned and while the track still has the width of
        // 96 given above. Keep it last if the setup grows.
        quest.CaptureProgressMax();
        return quest;
    }

    /// <summary>
    /// Decides which entries get the timer widget and its time pill. The periodic event and the
    /// currency offer are named here; for other types the answer comes from
    /// HudEntryRules.IsLimitedPack, so a new limited pack is best added to that rule.
    /// </summary>
    private static bool IsCountdown(UIWidgetType type) => type is UIWidgetType.MAIN_UI_PERIODIC_EVENT or UIWidgetType.MAIN_UI_LIMITED_PACK_CURRENCIES
        || HudEntryRules.IsLimitedPack(type);

    // the time left on a dark pill across the foot of the disc
    private static UIWidget_MainUI Countdown(RectTransform disc)
    {
        // At 136 the pill is wider than the 124 disc and sticks out 6 on each side, which gives
        // longer times more room.
        RectTransform pill = RectTransform.Create("Countdown", disc).Place(new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(136, 38));
        Image back = pill.SceneObject.AddComponent<Image>();
        back.Color = UIStyle.Ink.WithAlpha(0.78f);
        back.CornerRadius = 19;
        back.RaycastTarget = false;
        Label time = UIStyle.Text(pill, "Time", 26, UiColor.White, bold: true);
        time.RectTransform.Stretch(4, 0, 4, 0);
        time.Alignment = UiAlignment.MiddleCenter;
        time.WordWrap = false;
        time.RaycastTarget = false;
        // As in QuestBar, the component goes on the entry and not on the disc. The label is handed
        // over without text; the timer widget holds it to write the time left.
        UIWidget_MainUI_TimerBased timer = disc.Transform.Parent!.SceneObject.AddComponent<UIWidget_MainUI_TimerBased>();
        timer.timerText = time;
        return timer;
    }

    // The info buttons of the top strip: a tap on the counters, or on the free-ads mark, shows a card for a while.
    private static void InfoButtons(RectTransform root, HudController hud)
    {
        // A transparent tap area laid exactly over two pills: from 40 to 760 it covers gold and
        // hearts and stops 20 short of the jewels. Those pills' faces and amounts take no
        // raycasts, so this one button answers for both.
        RectTransform counters = RectTransform.Create("CurrenciesInfo", root).Place(new Vector2(0f, 1f), new Vector2(40, -50), new Vector2(720, 96), new Vector2(0f, 1f));
        counters.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        counters.SceneObject.AddComponent<Button>();
        UIWidget_MainUI_ClickAndPop currencies = counters.SceneObject.AddComponent<UIWidget_MainUI_ClickAndPop>();
        currencies.widgetType = UIWidgetType.MAIN_UI_CURRENCIES;
        // the card sits between the two entry columns
        currencies.SetPopPanel(InfoCard(root, new Vector2(0f, 1f), new Vector2(190, -215), new Vector2(570, 160), new Vector2(0f, 1f), "HUD/CurrenciesInfo", null));
        hud.clickAndPopWidgets.Add(currencies);

        RectTransform mark = RectTransform.Create("FreeAdsInfo", root).Place(new Vector2(1f, 1f), new Vector2(-160, -196), new Vector2(150, 80), new Vector2(1f, 0.5f));
        Image face = mark.SceneObject.AddComponent<Image>();
        face.Color = FreeAdsFace;
        face.CornerRadius = 40;
        Label caption = UIStyle.Localized(mark, "Caption", "HUD/FreeAds", 28, UiColor.White, bold: true);
        caption.RectTransform.Stretch(8, 0, 8, 0);
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.WordWrap = false;
        caption.RaycastTarget = false;
        mark.SceneObject.AddComponent<Button>().TargetGraphic = face;
        UIWidget_MainUI_ClickAndPop freeAds = mark.SceneObject.AddComponent<UIWidget_MainUI_ClickAndPop>();
        freeAds.widgetType = UIWidgetType.MAIN_UI_AD_COUPON_INFINITY;
        // Here the card is a child of the mark and therefore disappears with it. It hangs 16 below
        // the mark's bottom-right corner and, with its pivot at the top right, extends 560 to the
        // left, away from the screen edge. Passing a time term adds the row with the time left.
        freeAds.SetPopPanel(InfoCard(mark, new Vector2(1f, 0f), new Vector2(0, -16), new Vector2(560, 190), new Vector2(1f, 1f), "HUD/FreeAdsInfo", "HUD/FreeAdsLeft"));
        // Hidden until something activates it, yet still added to the controller's list below, so
        // code that walks that list meets an inactive widget.
        mark.SceneObject.SetActive(false);
        hud.clickAndPopWidgets.Add(freeAds);
    }

    private static readonly UiColor FreeAdsFace = UiColor.Hex("#B77FE0");

    // the HUD's cream face with its soft shadow below, taking no taps
    private static void CreamFace(RectTransform rt, float radius)
    {
        // A bottom inset of -8 with a top inset of 8 keeps the shadow at the size of its parent
        // and moves it 8 down, so only a strip shows under the lower edge.
        Image shadow = RectTransform.Create("Shadow", rt).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        shadow.Color = UIStyle.Shadow;
        shadow.CornerRadius = radius;
        shadow.RaycastTarget = false;
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = PillFace;
        face.CornerRadius = radius;
        face.RaycastTarget = false;
    }

    // a cream card with a line of help and, for timed offers, the time left under it
    private static CanvasGroup InfoCard(RectTransform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot, string term, string? timeTerm)
    {
        // A null timeTerm gives a plain help card; any other value adds a bottom row with a
        // caption and the time. The help text then takes the space that is left.
        RectTransform card = RectTransform.Create("InfoCard", parent).Place(anchor, pos, size, pivot);
        CreamFace(card, 36);
        if (timeTerm != null)
        {
            // the time comes first in the card: the widget writes the first label it finds
            Label time = UIStyle.Text(card, "Time", 34, FreeAdsFace, bold: true);
            // The caption fills 26 to 186 and the time starts at 190. Taking 216 off the width
            // leaves the same margin of 26 on the right: a 560 card gives 344, and 190 + 344 ends
            // at 534.
            time.RectTransform.Place(new Vector2(0f, 0f), new Vector2(190, 22), new Vector2(size.X - 216, 44), new Vector2(0f, 0f));
            time.Alignment = UiAlignment.MiddleLeft;
            time.WordWrap = false;
            time.RaycastTarget = false;
            Label left = UIStyle.Localized(card, "TimeCaption", timeTerm, 28, UIStyle.Muted, bold: true);
            left.RectTransform.Place(new Vector2(0f, 0f), new Vector2(26, 22), new Vector2(160, 44), new Vector2(0f, 0f));
            left.Alignment = UiAlignment.MiddleLeft;
            left.WordWrap = false;
            left.RaycastTarget = false;
        }
        Label text = UIStyle.Localized(card, "Text", term, 30, UIStyle.Ink);
        // With a time row the text stops 70 above the bottom edge, just clear of the row, which
        // runs from 22 to 66. Without one, the ordinary margin of 16 applies.
        text.RectTransform.Stretch(26, timeTerm != null ? 70 : 16, 26, 16);
        text.Alignment = UiAlignment.MiddleLeft;
        text.RaycastTarget = false;
        // The group lets the whole card be faded or switched as one. It is returned for
        // SetPopPanel, and the card isn't hidden in this method.
        return card.SceneObject.AddComponent<CanvasGroup>();
    }

    // The drawer's panel opens to the right of its button on a soft card; its entries are HUD entries of their own.
    private static void Drawer(RectTransform entry, Image face)
    {
        // Anchored to the entry's top-right corner with a top-left pivot, so it grows to the
        // right. The width is three entries of 150, two gaps of 12 and 36 of side padding, 510 in
        // all; the height is one entry of 168 plus 14 above and below.
        RectTransform panel = RectTransform.Create("DrawerContents", entry).Place(new Vector2(1f, 1f), new Vector2(10, 14), new Vector2(3 * 150 + 2 * 12 + 36, 196), new Vector2(0f, 1f));
        Image card = panel.SceneObject.AddComponent<Image>();
        card.Color = DrawerCard;
        card.CornerRadius = 48;
        card.RaycastTarget = false;
        var row = panel.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.Padding = new RectOffset(18, 18, 14, 14);
        row.ChildControlWidth = row.ChildControlHeight = true;
        // the card hugs the entries that show
        panel.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        CanvasGroup cg = panel.SceneObject.AddComponent<CanvasGroup>();
        // Entry and Drawer call each other. This ends after one level only because DrawerEntries
        // doesn't contain MAIN_UI_BUTTON_INVENTORY; adding that type to the list would recurse
        // without end.
        foreach (var e in DrawerEntries)
            Entry(panel, e.Type, e.Term, e.Badge);

        UIWidget_MainUI_ButtonInventory drawer = entry.SceneObject.AddComponent<UIWidget_MainUI_ButtonInventory>();
        drawer.widgetType = UIWidgetType.MAIN_UI_BUTTON_INVENTORY;
        drawer.SetIconImage(face);
        drawer.contentsCg = cg;
        // Index 0 is the closed picture and index 1 the open one, both drawn on the same face, so
        // keep this order.
        drawer.buttonStateImg = new[] { HudIcons.DrawerFace(face.RectTransform, open: false), HudIcons.DrawerFace(face.RectTransform, open: true) };
        drawer.CollectNotifications();
        // The contents are built by now and carry badges of their own, so the drawer's own badge
        // is picked out by its type and not by position. If none matches, the field keeps its
        // previous value.
        foreach (UINotification n in drawer.Notifications)
        {
            if (n.NotificationType == NotificationType.BUTTON_INVENTORY)
                drawer.notification = n;
        }
        // Runs once the panel group, both pictures and the notification are in place; set any new
        // field of the drawer before it.
        drawer.Prepare();
        Anchor(entry.Transform, UIReferencePointType.MAIN_UI_BUTTON_INVENTORY_BUTTON);
    }

    // coins fly to these and tutorial pointers point at them
    private static void Anchor(Quillmoor.Engine.Scenes.Transform target, UIReferencePointType type) =>
        target.SceneObject.AddComponent<UIReferencePoint>().Register(type);

    // the settings mark under the jewels: three sliders, each with its knob somewhere else
    // under the hearts: how long the heart rain's buff still runs; hidden while no buff runs
    private static (Quillmoor.Engine.Scenes.SceneObject, Label) HeartTimerBadge(RectTransform root)
    {
        // Ends at x 590 + 170 = 760, flush with the right end of the hearts pill, and starts 4
        // below it (-146 to -150).
        RectTransform badge = RectTransform.Create("HeartTimer", root).Place(new Vector2(0f, 1f), new Vector2(590, -150), new Vector2(170, 54), new Vector2(0f, 1f));
        Image face = badge.SceneObject.AddComponent<Image>();
        face.Color = WidgetArt.HeartDark;
        face.CornerRadius = 27;
        face.RaycastTarget = false;
        WidgetArt.HeartIcon(badge, "Icon", new Vector2(0f, 0.5f), new Vector2(30, 0), 40).RaycastTarget = false;
        Label time = UIStyle.Text(badge, "Time", 34, UiColor.White, bold: true);
        time.RectTransform.Stretch(56, 0, 14, 0);
        time.Alignment = UiAlignment.MiddleCenter;
        time.WordWrap = false;
        time.RaycastTarget = false;
        // The object is returned next to the label so that the caller can show or hide the entire
        // badge, icon included, and not just the text.
        badge.SceneObject.SetActive(false);
        return (badge.SceneObject, time);
    }

    /// <summary>
    /// Builds the settings button in the top-right area and draws its icon from plain images. The
    /// bars and knobs ignore raycasts, which leaves the tap to the round face on the button's own
    /// object.
    /// </summary>
    private static Button OptionButton(RectTransform root)
    {
        RectTransform rt = RectTransform.Create("OptionButton", root).Place(new Vector2(1f, 1f), new Vector2(-92, -196), new Vector2(96, 96));
        Image face = rt.SceneObject.AddComponent<Image>();
        face.Color = PillFace;
        face.CornerRadius = 48;
        float[] knobs = { 12f, -12f, 6f };
        for (int i = 0; i < 3; i++)
        {
            // Gives rows at y 20, 0 and -20, with knobs at x 12, -12 and 6. A knob reaches at most
            // 12 + 9 = 21 from the centre and stays on its bar, which extends 26 each way. The
            // loop count has to match the length of knobs.
            float y = 20f - i * 20f;
            Image bar = RectTransform.Create("Slider" + i, rt).Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(52, 8)).SceneObject.AddComponent<Image>();
            bar.Color = UIStyle.Muted;
            bar.CornerRadius = 4;
            bar.RaycastTarget = false;
            Image knob = RectTransform.Create("Knob" + i, rt).Place(new Vector2(0.5f, 0.5f), new Vector2(knobs[i], y), new Vector2(18, 18)).SceneObject.AddComponent<Image>();
            knob.Color = UIStyle.Ink;
            knob.CornerRadius = 9;
            knob.RaycastTarget = false;
        }
        Button button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    private static readonly UiColor DrawerCard = UiColor.Hex("#FFF6E6").WithAlpha(0.92f);

    /// <summary>
    /// Makes the bare red dot with its count label and links both to the notification component. It
    /// is left active and without a type, so each caller has to call SetNotiType and hide it.
    /// Without an anchor it goes to the parent's top-right corner.
    /// </summary>
    private static UINotification Badge(RectTransform parent, Vector2 pos, Vector2? anchor = null)
    {
        RectTransform rt = RectTransform.Create("Badge", parent).Place(anchor ?? new Vector2(1f, 1f), pos, new Vector2(50, 50));
        Image dot = rt.SceneObject.AddComponent<Image>();
        dot.Color = BadgeRed;
        dot.CornerRadius = 25;
        dot.RaycastTarget = false;
        Label text = UIStyle.Text(rt, "Text", 30, UiColor.White, bold: true);
        text.RectTransform.Stretch(0, 2, 0, 0);
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.RaycastTarget = false;
        UINotification n = rt.SceneObject.AddComponent<UINotification>();
        n.m_Dot = dot;
        n.m_Text = text;
        return n;
    }

    /// <summary>
    /// Fills the navigation panel: the landmark button on the left, the quick-upgrade bar beside it
    /// and the round buttons above. EasyClickView must run before the reference points are
    /// registered at the end, as one of them is put on hud.easyClickButton.
    /// </summary>
    private static void BuildBottomBar(RectTransform root, HudController hud)
    {
        // the landmark button
        RectTransform lmRoot = RectTransform.Create("LandmarkButton", root).Place(new Vector2(0f, 0f), new Vector2(26, 65), new Vector2(180, 180));
        // Same size as the button but moved 10 down, so its darker orange shows as a thick lower
        // edge.
        Image lip = RectTransform.Create("Lip", lmRoot).Stretch(0, -10, 0, 10).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.OrangeDark;
        lip.CornerRadius = 56;
        lip.RaycastTarget = false;
        // Unlike the lip, the inner plate and the caption, this image keeps its raycasts, and it
        // sits on the button's own object. It is what a tap lands on.
        Image face = lmRoot.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Orange;
        face.CornerRadius = 56;
        RectTransform inner = RectTransform.Create("Icon", lmRoot).Stretch(20, 44, 20, 14);
        Image innerImg = inner.SceneObject.AddComponent<Image>();
        innerImg.Color = UiColor.Hex("#FFC58A");
        innerImg.CornerRadius = 40;
        innerImg.RaycastTarget = false;
        HudIcons.DrawLandmarks(inner);
        Label caption = UIStyle.Localized(lmRoot, "Caption", "HUD/Landmarks", 27, UiColor.White, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(176, 34));
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.WordWrap = false;
        caption.OutlineColor = UIStyle.OrangeDark;
        caption.OutlineWidth = 2.5f;
        caption.RaycastTarget = false;
        Button lmButton = lmRoot.SceneObject.AddComponent<Button>();
        lmButton.TargetGraphic = face;
        hud.landmarkButton = lmButton;
        hud.landmarkBadge = Badge(lmRoot, new Vector2(-6, -6));
        hud.landmarkBadge.SetNotiType(NotificationType.LANDMARK_LEVELUP);
        hud.landmarkBadge.SceneObject.SetActive(false);

        hud.easyClickButton = EasyClickView(root);
        SubButtons(root, hud);
        Anchor(lmRoot.Transform, UIReferencePointType.MAIN_UI_TOGGLE_UPGRADE_WINDOW_BUTTON);
        Anchor(hud.easyClickButton.Transform, UIReferencePointType.MAIN_UI_EASY_CLICK_UPGRADE_BUTTON);
    }

    private static UIEasyClickButton EasyClickView(RectTransform root)
    {
        // Placed by its bottom-left corner: 228 + 820 = 1048, which leaves 32 to the right edge of
        // the 1080 canvas.
        RectTransform bar = RectTransform.Create("EasyClick", root).Place(new Vector2(0f, 0f), new Vector2(228, 55), new Vector2(820, 200), new Vector2(0f, 0f));
        UIEasyClickButton easy = bar.SceneObject.AddComponent<UIEasyClickButton>();

        // Both cards are anchored to the bar's left edge, so the 194-wide collapsed one lies
        // within the area of the expanded one. Both are left active here; the component receives
        // them as its two toggle panels.
        RectTransform on = Card(bar, "Expanded", 820);
        RectTransform off = Card(bar, "Collapsed", 194);
        easy.m_ToggleOnPanel = on;
        easy.m_ToggleOffPanel = off;
        // collapsed, nothing is affordable: a tap on the small card still answers (the landmark says what it needs)
        off.SceneObject.AddComponent<Button>().OnClick.AddListener(easy.OnClickUpgradeButton);

        // the landmark display: picture and level, shared by both panels
        RectTransform display = RectTransform.Create("Display", bar).Place(new Vector2(0f, 0.5f), new Vector2(97, 0), new Vector2(150, 180), new Vector2(0.5f, 0.5f));
        // The display is a child of the bar and not of either card, so it stays when the cards are
        // switched. Its centre at x 97 is half of the 194 collapsed width.
        Image pic = RectTransform.Create("Picture", display).Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(120, 120)).SceneObject.AddComponent<Image>();
        pic.RaycastTarget = false;
        easy.m_SelectedLandmarkImg = pic;
        // Supplies the drawing routine from outside, so the button component needn't know about
        // LandmarkIcons. The icon is chosen by the data's m_DataType.
        easy.PaintLandmarkImage = static (img, data) => LandmarkIcons.Paint(img, data.m_DataType);
        Label level = UIStyle.Localized(display, "Level", "Window/Landmark/Level", 30, UIStyle.OrangeDark, bold: true);
        level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(150, 36));
        level.Alignment = UiAlignment.MiddleCenter;
        level.WordWrap = false;
        level.RaycastTarget = false;
        // The component takes the LocalizedLabel on the same object, not the Label, which lets it
        // work through the localised term rather than raw text.
        easy.m_LandmarkLevel = level.SceneObject.GetComponent<LocalizedLabel>();
        easy.m_Display = display;
        // the display is anchored at the card's left edge: collapsed, it sits in the small card's middle
        easy.m_DisplayToggleOffPos_X = UIEasyClickButton.COLLAPSED_PANEL_WIDTH * 0.5f;

        // The text rows start at x 185, just right of the display, which ends at 97 + 75 = 172.
        // The term given here is only a starting value; the component keeps the label as
        // m_LandmarkDesc0.
        Label name = UIStyle.Localized(on, "Name", "Landmark/Name_0", 40, UIStyle.Ink, bold: true);
        name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(185, -46), new Vector2(330, 50), new Vector2(0f, 0.5f));
        name.Alignment = UiAlignment.MiddleLeft;
        name.WordWrap = false;
        easy.m_LandmarkDesc0 = name;
        Label benefitTitle = UIStyle.Localized(on, "BenefitTitle", "Common/BenefitGold", 26, UIStyle.Muted);
        benefitTitle.RectTransform.Place(new Vector2(0f, 1f), new Vector2(185, -92), new Vector2(330, 34), new Vector2(0f, 0.5f));
        benefitTitle.Alignment = UiAlignment.MiddleLeft;
        benefitTitle.WordWrap = false;
        easy.m_LandmarkDesc1 = benefitTitle;
        Label benefit = UIStyle.Text(on, "Benefit", 36, ButtonColors.BUTTON_COLOR_RED, bold: true);
        benefit.RectTransform.Place(new Vector2(0f, 1f), new Vector2(185, -130), new Vector2(300, 42), new Vector2(0f, 0.5f));
        benefit.Alignment = UiAlignment.MiddleLeft;
        benefit.WordWrap = false;
        easy.m_LandmarkDesc2 = benefit;

        (RectTransform track, RectTransform fill) = WidgetArt.ProgressBar(on, new Vector2(185, 32), 300, 20, UiColor.Hex("#EADCC8"), UiColor.Hex("#7CC8E8"));
        easy.m_NextLookChangeProgressbarBg = track;
        easy.m_NextLookChangeProgressbar = fill;
        // Shares its place with the look-change progress bar, at (185, 32) and 300 wide. The
        // component holds both, and showing the two together would overlap them.
        Label max = UIStyle.Localized(on, "MaxLook", "Window/Landmark/MaxLook", 26, UIStyle.GreenDark, bold: true);
        max.RectTransform.Place(new Vector2(0f, 0f), new Vector2(185, 32), new Vector2(300, 34), new Vector2(0f, 0.5f));
        max.Alignment = UiAlignment.MiddleLeft;
        easy.m_ShowOrderReachedToMax = max;

        WidgetArt.ActionButtonParts b = WidgetArt.ActionButton(on, "UpgradeButton", new Vector2(1f, 0.5f), new Vector2(-22, 2), new Vector2(264, 150), "HUD/Upgrade", pressAndHold: true);
        // The parent of the off face is switched off, which removes whatever else hangs under that
        // parent as well, so the button starts in its normal look.
        b.OffFace.SceneObject.Transform.Parent!.SceneObject.SetActive(false);
        // The cast depends on the button having been made with pressAndHold: true. If the created
        // button were of another type, this line would throw while the HUD is being built.
        easy.m_UpgradeButton = (UIButtonPressed)b.Button;
        easy.m_ToggleButtonTr = b.OnFace.Transform;
        easy.m_ButtonDesc0 = b.Caption;
        Label look = UIStyle.Localized(b.Root, "LookCaption", "Common/ChangeLook", 40, UiColor.White, bold: true);
        look.RectTransform.Stretch(8, 0, 8, 0);
        look.Alignment = UiAlignment.MiddleCenter;
        look.WordWrap = false;
        look.RaycastTarget = false;
        look.OutlineColor = UiColor.Hex("#2E6F8E");
        look.OutlineWidth = 2.5f;
        // This caption stretches across the whole button, over the normal caption and cost, and so
        // it starts hidden. The component gets both captions as m_ButtonDesc0 and m_ButtonDesc1.
        look.SceneObject.SetActive(false);
        easy.m_ButtonDesc1 = look;
        easy.m_Cost = b.Cost;
        // Records where the cost label rests, while it is still where ActionButton put it. Read it
        // before anything can move the label.
        easy.m_CostOffsetX = b.Cost.RectTransform.AnchoredPosition.X;
        easy.m_Coin = b.Coin;
        Image heartBenefit = WidgetArt.HeartIcon(on, "HeartBenefit", new Vector2(0f, 1f), new Vector2(455, -128), 40);
        heartBenefit.SceneObject.SetActive(false);
        easy.m_BenefitCoin_Heart = heartBenefit;
        // The component was added at the top with empty fields. Calling Wake last means that the
        // panels, labels, button and paint callback are all assigned by then; assign any new field
        // above this line.
        easy.Wake();
        return easy;
    }

    /// <summary>
    /// Makes the background shared by both states of the upgrade bar, differing only in name and
    /// width. The face keeps its raycasts, which the collapsed card needs because a Button is added
    /// to it.
    /// </summary>
    private static RectTransform Card(RectTransform bar, string name, float width)
    {
        RectTransform card = RectTransform.Create(name, bar).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 200), new Vector2(0f, 0.5f));
        Image shadow = RectTransform.Create("Shadow", card).Stretch(0, -10, 0, 10).SceneObject.AddComponent<Image>();
        shadow.Color = UIStyle.Shadow;
        shadow.CornerRadius = 60;
        shadow.RaycastTarget = false;
        Image face = card.SceneObject.AddComponent<Image>();
        face.Color = PillFace;
        face.CornerRadius = 60;
        return card;
    }
}
