/*
 * Builds the whole loading overlay in code when the constructor runs, then serves as a set of
 * references through which other code shows, hides and fills its parts. The constructor puts a
 * canvas on the given root, draws scenery, logo and progress card into one panel, then adds the
 * start-up panels as siblings of that panel and a blocker last. BuildPanel and BuildPolicyPanel
 * hand back their panels inactive and with alpha 0, so showing one takes both activation and a
 * raised alpha. Sizes and positions are in units of a 1080 by 1920 reference screen.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The loading overlay's element tree: a painted island under a soft sky, the logo, the progress
/// bar with its texts, and the start-up panels on top.
/// </summary>
public sealed class LoadingView
{
    /// <summary>
    /// Width of the empty track, and so the width of a full bar: half progress is a fill of 380. It
    /// leaves 60 units on either side inside the 880 wide progress card.
    /// </summary>
    public const float BAR_WIDTH = 760f;

    /// <summary>Above the main UI, below the overlay frame that holds the start-up failure dialog.</summary>
    public const int SORT_ORDER = 100;

    private static readonly UiColor Sky = UiColor.Hex("#BFE6F2");
    private static readonly UiColor SkyLow = UiColor.Hex("#E6F5F0");
    private static readonly UiColor Sea = UiColor.Hex("#6CC3D5");
    /// <summary>
    /// Painted over the lower 520 units of the 860 unit sea, so 340 units of the lighter Sea colour
    /// stay visible above it.
    /// </summary>
    private static readonly UiColor SeaDeep = UiColor.Hex("#4FA9C2");
    private static readonly UiColor Sand = UiColor.Hex("#F6DDA8");
    /// <summary>
    /// Grass and GrassDark are shared by the hill and the trees in swapped roles: the hill is Grass
    /// with a dark shade, a crown is GrassDark with a light spot. Changing one recolours both.
    /// </summary>
    private static readonly UiColor Grass = UiColor.Hex("#8ED081");
    private static readonly UiColor GrassDark = UiColor.Hex("#6BB368");
    private static readonly UiColor Trunk = UiColor.Hex("#B98455");

    /// <summary>
    /// Expects a root that does not yet carry a canvas, scaler, raycaster or canvas group, because
    /// it adds its own. The tree is built in one pass, and the reference members are filled by the
    /// time it returns.
    /// </summary>
    public LoadingView(RectTransform root)
    {
        Root = root;
        Canvas = root.SceneObject.AddComponent<Canvas>();
        Canvas.SortOrder = SORT_ORDER;
        root.SceneObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        root.SceneObject.AddComponent<UiRaycaster>();
        // This group sits on the root and covers the entire overlay, panels and blocker included,
        // while LoadingPanelCg below covers just the scenery, logo and progress card. Fading the
        // latter leaves a start-up panel visible.
        LoadingCg = root.SceneObject.AddComponent<CanvasGroup>();

        RectTransform panel = RectTransform.Create("LoadingPanel", root).Stretch();
        LoadingPanelCg = panel.SceneObject.AddComponent<CanvasGroup>();
        BuildScenery(panel);
        BuildLogo(panel);
        BuildProgress(panel);

        // The null second term makes a one-button panel, so the second out value is null and is
        // discarded.
        ForceUpdatePanel = BuildPanel(root, "ForceUpdatePanel", "Loading/ForceUpdate/Title", "Loading/ForceUpdate/Desc", "Loading/ForceUpdate/Button", null, out ForceUpdateButton, out _);
        PersonalInfoPanel = BuildPolicyPanel(root, out PersonalInfoButton, out Label policy);
        // BuildPolicyPanel has already added this component to the panel's own object, which is
        // why the lookup cannot come back null here.
        Consent = PersonalInfoPanel.SceneObject.GetComponent<PersonalInformationPanel>()!;
        PolicyText = policy;
        NetworkPanel = BuildPanel(root, "NetworkPanel", "Loading/Network/Title", "Loading/Network/Desc", "Loading/Network/Retry", "Loading/Quit", out NetworkConfirmButton, out Button? quit);
        // BuildPanel returns a second button whenever it is given a second term, as it is here, so
        // the null-forgiving operator holds. The same goes for the guest and cancel buttons below.
        QuitButton = quit!;
        NetworkNotice = NetworkPanel.SceneObject.AddComponent<NetworkNotConnectUI>();
        // Finds the card by the name BuildPanel gives it; renaming "Card" there would break this
        // lookup at run time, not at compile time. The button hangs from the card's top right
        // corner, 70 units in on both axes.
        NetworkCloseButton = UIStyle.CloseButton(NetworkPanel.Transform.Find("Card")!.SceneObject.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-70, -70), 96f);
        // Closing goes straight to the notice component, whereas the retry and quit buttons of
        // this panel get no handler here and have to be wired through their fields.
        NetworkCloseButton.OnClick.AddListener(NetworkNotice.OnClickCloseButton);
        TrackingPanel = BuildPanel(root, "TrackingPanel", "Loading/Tracking/Title", "Loading/Tracking/Desc", "Loading/Tracking/Continue", null, out Button goOn, out _);
        TrackingScreen = TrackingPanel.SceneObject.AddComponent<UIContextScreenView>();
        // The continue button is kept in no member, so this listener is the view's only link to
        // it.
        goOn.OnClick.AddListener(TrackingScreen.RequestAuthorizationTracking);
        LoginRequestPanel = BuildPanel(root, "LoginRequestPanel", "Loading/Login/Title", "Loading/Login/Desc", "Loading/Login/Account", "Loading/Login/Guest", out LoginButton, out Button? guest);
        GuestLoginButton = guest!;
        GuestLoginInfoPanel = BuildPanel(root, "GuestLoginInfoPanel", "Loading/Guest/Title", "Loading/Guest/Desc", "Loading/Guest/Confirm", "Common/Cancel", out GuestLoginConfirmButton, out Button? cancel);
        GuestLoginCancelButton = cancel!;

        // Created after the panels so that it comes last among the root's children and lies over
        // them. Unlike the panels it is left active, so it covers the view and takes pointer input
        // until other code hides it.
        Image blocker = UIStyle.Fill(root, "Blocker", UiColor.White);
        blocker.RaycastTarget = true;
        Blocker = blocker;
    }

    public RectTransform Root { get; }
    public Canvas Canvas { get; }
    public CanvasGroup LoadingCg { get; }
    public CanvasGroup LoadingPanelCg { get; }
    public CanvasGroup ForceUpdatePanel { get; }
    public NetworkNotConnectUI NetworkNotice { get; }
    public Button NetworkCloseButton { get; }
    public CanvasGroup TrackingPanel { get; }
    public UIContextScreenView TrackingScreen { get; }
    public CanvasGroup PersonalInfoPanel { get; }

    /// <summary>The two agreements on the privacy panel and its Agree button.</summary>
    public PersonalInformationPanel Consent { get; }
    public CanvasGroup NetworkPanel { get; }

    /// <summary>The privacy policy itself, scrolled inside the privacy panel.</summary>
    public Label PolicyText { get; }
    public CanvasGroup LoginRequestPanel { get; }
    public CanvasGroup GuestLoginInfoPanel { get; }
    public Image Blocker { get; }
    /// <summary>
    /// The members with a private setter are assigned in BuildProgress, not in the constructor
    /// body, which a get-only property would not allow. They hold null until that call, so nothing
    /// before it may read them.
    /// </summary>
    public RectTransform ProgressBarBg { get; private set; } = null!;
    public RectTransform ProgressBar { get; private set; } = null!;
    public Label LoadingText { get; private set; } = null!;
    public Label VersionText { get; private set; } = null!;
    public Label MemberIdText { get; private set; } = null!;
    /// <summary>
    /// Holds the three icon objects in creation order, each inactive at first; whoever shows one
    /// has to activate it.
    /// </summary>
    public List<Engine.Scenes.SceneObject> LoadingIcons { get; } = new();
    /// <summary>
    /// The buttons are readonly fields because most are passed as out arguments, which C# permits
    /// for a readonly field inside the constructor but not for a property.
    /// </summary>
    public readonly Button ForceUpdateButton;
    public readonly Button PersonalInfoButton;
    public readonly Button NetworkConfirmButton;
    public readonly Button QuitButton;
    public readonly Button LoginButton;
    public readonly Button GuestLoginButton;
    public readonly Button GuestLoginConfirmButton;
    public readonly Button GuestLoginCancelButton;

    /// <summary>
    /// Paints from back to front: sky, haze, clouds, sea, waves, island. Later siblings cover
    /// earlier ones, so the order of the calls is part of the picture. It needs nothing but a panel
    /// and stores nothing in the view.
    /// </summary>
    internal static void BuildScenery(RectTransform panel)
    {
        UIStyle.Fill(panel, "Sky", Sky);
        // The haze is 1060 high and the sea drawn later covers its lower 860, which leaves a pale
        // strip of 200 units at the horizon.
        Image haze = RectTransform.Create("Haze", panel).Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(1080, 1060), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        haze.Color = SkyLow;
        Cloud(panel, new Vector2(-290, -250), 1.0f);
        Cloud(panel, new Vector2(330, -110), 0.7f);

        Image sea = RectTransform.Create("Sea", panel).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 860), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        sea.Color = Sea;
        Image deep = RectTransform.Create("Deep", panel).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, 520), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
        deep.Color = SeaDeep;
        for (int i = 0; i < 5; i++)
        {
            // The remainders break up the regular spacing. For i = 0 to 4 the x offsets are -400,
            // -160, 0, 240 and 400, and the y offsets 560, 500, 440, 560 and 500, so the waves
            // fall on both sides of the deep water's edge at 520.
            Image wave = RectTransform.Create("Wave " + i, panel).Place(new Vector2(0.5f, 0f), new Vector2(-400 + i * 200 + (i % 2) * 40, 560 - i % 3 * 60), new Vector2(120, 14)).SceneObject.AddComponent<Image>();
            wave.Color = UiColor.White.WithAlpha(0.45f);
            wave.CornerRadius = 7;
        }

        // The island: a sand rim, a grass hill and two round trees.
        RectTransform island = RectTransform.Create("Island", panel).Place(new Vector2(0.5f, 0f), new Vector2(0, 700), new Vector2(760, 300));
        // Negative insets reach beyond the parent: the ripple is 760 + 80 = 840 wide, 40 more than
        // the island on each side. It is created before the sand, so only what sticks out from
        // under the rim is seen.
        Image ripple = RectTransform.Create("Ripple", island).Stretch(-40, -26, -40, 190).SceneObject.AddComponent<Image>();
        ripple.Color = UiColor.White.WithAlpha(0.35f);
        ripple.CornerRadius = 80;
        Image rim = RectTransform.Create("Sand", island).Stretch().SceneObject.AddComponent<Image>();
        rim.Color = Sand;
        rim.CornerRadius = 150;
        // The insets of 70 and -90 make the hill 300 - 70 + 90 = 320 high, so it rises above the
        // sand rim.
        Image hill = RectTransform.Create("Hill", island).Stretch(60, 70, 60, -90).SceneObject.AddComponent<Image>();
        hill.Color = Grass;
        hill.CornerRadii = new Vector4(200, 200, 120, 120);
        // A child of the hill, 320 - 220 = 100 units high. Its last two corner radii repeat the
        // hill's 120, so that the shade follows the same curve and does not poke out.
        Image hillShade = RectTransform.Create("Shade", hill.RectTransform).Stretch(0, 0, 0, 220).SceneObject.AddComponent<Image>();
        hillShade.Color = GrassDark;
        hillShade.CornerRadii = new Vector4(0, 0, 120, 120);
        Tree(island, new Vector2(-140, 250), 1f);
        Tree(island, new Vector2(150, 215), 0.8f);
        Image hut = RectTransform.Create("Hut", island).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 150), new Vector2(120, 90)).SceneObject.AddComponent<Image>();
        hut.Color = UiColor.Hex("#FFF3E2");
        hut.CornerRadius = 18;
        Image roof = RectTransform.Create("Roof", hut.RectTransform).Place(new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(150, 50)).SceneObject.AddComponent<Image>();
        roof.Color = UiColor.Hex("#FF9F43");
        roof.CornerRadius = 25;
    }

    /// <summary>
    /// Draws a pill with a rounder puff on it. Every size, inner offset and radius is multiplied by
    /// scale, but position is not: at 0.7 the body is 252 by 77 with radius 38.5, still half its
    /// height.
    /// </summary>
    private static void Cloud(RectTransform parent, Vector2 position, float scale)
    {
        RectTransform cloud = RectTransform.Create("Cloud", parent).Place(new Vector2(0.5f, 1f), position, new Vector2(360 * scale, 110 * scale));
        Image body = RectTransform.Create("Body", cloud).Stretch().SceneObject.AddComponent<Image>();
        body.Color = UiColor.White.WithAlpha(0.92f);
        body.CornerRadius = 55 * scale;
        Image puff = RectTransform.Create("Puff", cloud).Place(new Vector2(0.5f, 0.5f), new Vector2(-30 * scale, 45 * scale), new Vector2(170 * scale, 150 * scale)).SceneObject.AddComponent<Image>();
        puff.Color = UiColor.White.WithAlpha(0.92f);
        puff.CornerRadius = 75 * scale;
    }

    /// <summary>
    /// The position is a point between trunk and crown, not the foot of the tree. At scale 1 and
    /// (-140, 250) the trunk is placed at (-140, 190) and the crown at (-140, 280), drawn second so
    /// that it overlaps the trunk.
    /// </summary>
    private static void Tree(RectTransform parent, Vector2 position, float scale)
    {
        Image trunk = RectTransform.Create("Trunk", parent).Place(new Vector2(0.5f, 0.5f), position + new Vector2(0, -60 * scale), new Vector2(26 * scale, 110 * scale)).SceneObject.AddComponent<Image>();
        trunk.Color = Trunk;
        trunk.CornerRadius = 13 * scale;
        Image crown = RectTransform.Create("Crown", parent).Place(new Vector2(0.5f, 0.5f), position + new Vector2(0, 30 * scale), new Vector2(170 * scale, 170 * scale)).SceneObject.AddComponent<Image>();
        crown.Color = GrassDark;
        // Half of the crown's 170 side, which turns the square into a circle; the light spot uses
        // 45 of 90 in the same way. Change size and radius together.
        crown.CornerRadius = 85 * scale;
        Image light = RectTransform.Create("Light", crown.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(-22 * scale, 22 * scale), new Vector2(90 * scale, 90 * scale)).SceneObject.AddComponent<Image>();
        light.Color = Grass;
        light.CornerRadius = 45 * scale;
    }

    /// <summary>
    /// Both texts are created from localization terms, not literal strings. Wrapping is off, so
    /// each stays on one line however long its translation is.
    /// </summary>
    internal static void BuildLogo(RectTransform panel)
    {
        RectTransform logo = RectTransform.Create("Logo", panel).Place(new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(900, 260));
        Label title = UIStyle.Localized(logo, "Title", "Window/AppName", 150, UiColor.White, bold: true);
        title.RectTransform.Stretch();
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        title.OutlineColor = UiColor.Hex("#E07B24");
        title.OutlineWidth = 9f;
        Label tagline = UIStyle.Localized(logo, "Tagline", "Loading/Tagline", 46, UiColor.Hex("#3F7F8C"), bold: true);
        tagline.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -40), new Vector2(900, 70));
        tagline.Alignment = UiAlignment.MiddleCenter;
        tagline.WordWrap = false;
    }

    /// <summary>
    /// An instance method, unlike the other builders, because it fills the view's progress, text
    /// and icon members. The card holds the caption, icons and bar; version and member id go
    /// directly on the panel.
    /// </summary>
    private void BuildProgress(RectTransform panel)
    {
        RectTransform card = UIStyle.CardAt(panel, "ProgressCard", new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(880, 230), 60f);
        LoadingText = UIStyle.Localized(card, "LoadingText", "Common/Loading", 46, UIStyle.Ink, bold: true);
        // Anchored by its left edge at 150, so a longer translation grows to the right. The icon
        // beside it is centred at 110 with a half width of 22 and ends at 132, leaving an 18 unit
        // gap.
        LoadingText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(150, -66), new Vector2(600, 64), new Vector2(0f, 0.5f));
        LoadingText.Alignment = UiAlignment.MiddleLeft;
        LoadingText.WordWrap = false;
        for (int i = 0; i < 3; i++)
        {
            // A sprout: the first icon shows while loading.
            Image dot = RectTransform.Create("Icon " + i, card).Place(new Vector2(0f, 1f), new Vector2(110, -66), new Vector2(44, 44), new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Image>();
            dot.Color = UIStyle.Green;
            dot.CornerRadius = 22;
            Image leaf = RectTransform.Create("Leaf", dot.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(22, 22)).SceneObject.AddComponent<Image>();
            leaf.Color = UiColor.White;
            // Alternating radii of 2 and 11, the latter half of the 22 unit side, give the square
            // its leaf shape.
            leaf.CornerRadii = new Vector4(2, 11, 2, 11);
            dot.SceneObject.SetActive(false);
            LoadingIcons.Add(dot.SceneObject);
        }

        ProgressBarBg = RectTransform.Create("ProgressBg", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 62), new Vector2(BAR_WIDTH, 56));
        Image track = ProgressBarBg.SceneObject.AddComponent<Image>();
        track.Color = UiColor.Hex("#F1DEC4");
        track.CornerRadius = 28;
        // The fill starts at width 0, and its left-centre pivot keeps the left end in place, so
        // setting the width alone makes it grow to the right, up to BAR_WIDTH.
        ProgressBar = RectTransform.Create("Bar", ProgressBarBg).Place(new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(0, 56), new Vector2(0f, 0.5f));
        Image fill = ProgressBar.SceneObject.AddComponent<Image>();
        fill.Color = UIStyle.Green;
        fill.CornerRadius = 28;
        // As a child of the bar the shine follows its width. Its height is 56 - 32 - 8 = 16, so a
        // radius of 8 rounds the ends fully.
        Image shine = RectTransform.Create("Shine", ProgressBar).Stretch(14, 32, 14, 8).SceneObject.AddComponent<Image>();
        shine.Color = UiColor.White.WithAlpha(0.3f);
        shine.CornerRadius = 8;

        // Version and member id get no localization term, since their content has to be set at run
        // time. At the 1080 reference width they span 40 to 440 and 440 to 1040, so they meet
        // without overlapping.
        VersionText = UIStyle.Text(panel, "Version", 34, UiColor.White.WithAlpha(0.9f));
        VersionText.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40, 60), new Vector2(400, 50), new Vector2(0f, 0.5f));
        VersionText.Alignment = UiAlignment.MiddleLeft;
        MemberIdText = UIStyle.Text(panel, "MemberId", 34, UiColor.White.WithAlpha(0.9f));
        MemberIdText.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-40, 60), new Vector2(600, 50), new Vector2(1f, 0.5f));
        MemberIdText.Alignment = UiAlignment.MiddleRight;
    }

    /// <summary>The privacy panel: its title and a short lead, the policy to read in a scrolling inset, and Agree.</summary>
    private static CanvasGroup BuildPolicyPanel(RectTransform root, out Button agree, out Label policy)
    {
        RectTransform panel = RectTransform.Create("PersonalInfoPanel", root).Stretch();
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        Image dim = UIStyle.Fill(panel, "Dim", UIStyle.Dim.WithAlpha(0.5f));
        // The dim layer takes pointer input, so that taps beside the card do not reach what lies
        // behind the panel.
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(940, 1500), 64f);
        Label title = UIStyle.Localized(card, "Title", "Loading/Privacy/Title", 64, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(820, 90));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        Label lead = UIStyle.Localized(card, "Text", "Loading/Privacy/Desc", 40, UIStyle.Muted);
        lead.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -235), new Vector2(800, 150));
        lead.Alignment = UiAlignment.MiddleCenter;
        lead.LineSpacing = 1.1f;

        // The inset takes what the title, lead, agreement rows and button leave free: 1500 - 490 -
        // 390 = 620 units of height. A taller row or lead means adjusting these insets too.
        RectTransform inset = RectTransform.Create("Policy", card).Stretch(50, 490, 50, 390);
        Image insetFace = inset.SceneObject.AddComponent<Image>();
        insetFace.Color = UIStyle.CardInset;
        insetFace.CornerRadius = 36;
        RectTransform viewport = RectTransform.Create("Viewport", inset).Stretch(36, 24, 28, 24);
        RectTransform content = UIStyle.VerticalScrollList(viewport, spacing: 0f, padding: new RectOffset(0, 8, 8, 16));
        policy = UIStyle.Localized(content, "PolicyText", "Loading/Privacy/Policy", 36, UIStyle.Ink);
        policy.Alignment = UiAlignment.UpperLeft;
        policy.RichText = true;
        policy.LineSpacing = 1.12f;
        // Lets the label's height follow its translated text, so the scroll list has the full
        // length to scroll through; a fixed height would not fit policies of differing length.
        policy.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        agree = UIStyle.PillButton(card, "Confirm", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(600, 140), UIStyle.Green, UIStyle.GreenDark, "Loading/Privacy/Agree", 56);
        // The component sits on the panel itself, where the constructor looks it up. The two rows
        // below are placed at 390 and 295, 95 apart for a height of 80, which keeps 15 units
        // between them.
        PersonalInformationPanel consent = panel.SceneObject.AddComponent<PersonalInformationPanel>();
        (consent.termsOfServicesToggle, consent.termsOfServiceInfoButton) = ConsentRow(card, "Terms", "Loading/Privacy/AgreeTerms", 390);
        (consent.privacyPolicyToggle, consent.privacyPolicyInfoButton) = ConsentRow(card, "PrivacyPolicy", "Loading/Privacy/AgreePolicy", 295);
        consent.confirmButton = agree;
        // where no browser opens, the page's address is shown here instead
        Label address = UIStyle.Text(card, "LinkAddress", 24, UIStyle.Muted);
        address.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 222), new Vector2(840, 62));
        address.Alignment = UiAlignment.MiddleCenter;
        consent.linkAddressText = address;
        // Bind comes after both toggles, both info buttons, the confirm button and the address
        // label have been assigned. A new reference on the consent component belongs above this
        // call.
        consent.Bind();
        panel.SceneObject.SetActive(false);
        group.Alpha = 0f;
        return group;
    }

    /// <summary>One agreement: a tick box with its line and a button that opens the page to read.</summary>
    private static (Toggle Toggle, Button Info) ConsentRow(RectTransform card, string name, string term, float y)
    {
        // The caller supplies y, the row's offset from the card's bottom edge; everything else in
        // the row is placed relative to the row.
        RectTransform row = RectTransform.Create(name, card).Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(840, 80));
        RectTransform box = RectTransform.Create("Box", row).Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(64, 64));
        Image boxFace = box.SceneObject.AddComponent<Image>();
        boxFace.Color = UIStyle.Shadow;
        boxFace.CornerRadius = 16;
        Toggle toggle = box.SceneObject.AddComponent<Toggle>();
        // Keeps the box in its own colour, so the tick is what shows the state.
        toggle.TintByState = false;
        Image tick = RectTransform.Create("Tick", box).Stretch(12, 12, 12, 12).SceneObject.AddComponent<Image>();
        tick.Color = UIStyle.Green;
        tick.CornerRadius = 10;
        // The tick lies over the box, so it must not catch the pointer; the tap then lands on the
        // box, which carries the toggle.
        tick.RaycastTarget = false;
        toggle.Graphic = tick;
        // An agreement starts out not given, and the player has to tick it.
        toggle.IsOn = false;
        Label text = UIStyle.Localized(row, "Text", term, 38, UIStyle.Ink, bold: true);
        // the caption between the box (40..104) and the button (620..800), clear of both
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(124, 0), new Vector2(480, 80), new Vector2(0f, 0.5f));
        text.Alignment = UiAlignment.MiddleLeft;
        text.WordWrap = false;
        Button info = UIStyle.PillButton(row, "Read", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(180, 70), UIStyle.Orange, UIStyle.OrangeDark, "Loading/Privacy/Read", 32);
        return (toggle, info);
    }

    /// <summary>A start-up panel: a dimmed screen with a card, a title, a text and one or two buttons.</summary>
    private static CanvasGroup BuildPanel(RectTransform root, string name, string titleTerm, string textTerm, string buttonTerm, string? secondTerm, out Button button, out Button? second)
    {
        // The parts are named alike in each panel made here ("Dim", "Card", "Title", "Text",
        // "Confirm", "Second"), and the constructor relies on "Card" when it adds the network
        // panel's close button.
        RectTransform panel = RectTransform.Create(name, root).Stretch();
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        Image dim = UIStyle.Fill(panel, "Dim", UIStyle.Dim.WithAlpha(0.5f));
        dim.RaycastTarget = true;
        // a card no taller than its text (up to four lines) and its two buttons need
        RectTransform card = UIStyle.CardAt(panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(920, secondTerm == null ? 820 : 860), 64f);
        Label title = UIStyle.Localized(card, "Title", titleTerm, 64, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(800, 90));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        Label text = UIStyle.Localized(card, "Text", textTerm, 44, UIStyle.Muted);
        // The text area gives way to the buttons: with one it is 820 - 250 - 200 = 370 high, with
        // two 860 - 420 - 200 = 240. Card height, this inset and the button offsets depend on each
        // other.
        text.RectTransform.Stretch(80, secondTerm == null ? 250 : 420, 80, 200);
        text.Alignment = UiAlignment.UpperCenter;
        text.LineSpacing = 1.12f;
        // With a second button the main one moves up from 130 to 300, making room for the other at
        // 120.
        button = UIStyle.PillButton(card, "Confirm", new Vector2(0.5f, 0f), new Vector2(0, secondTerm == null ? 130 : 300), new Vector2(600, 140), UIStyle.Green, UIStyle.GreenDark, buttonTerm, 56);
        second = secondTerm == null
            ? null
            : UIStyle.PillButton(card, "Second", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(600, 130), UIStyle.Orange, UIStyle.OrangeDark, secondTerm, 50);
        // Both steps have to be undone to show the panel: the object must be activated and the
        // group's alpha raised from 0.
        panel.SceneObject.SetActive(false);
        group.Alpha = 0f;
        return group;
    }
}
