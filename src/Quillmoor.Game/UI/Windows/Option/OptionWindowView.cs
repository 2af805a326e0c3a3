/*
 * Builds the settings window's elements in code and returns them in a Parts object, through which
 * OptionWindowController reads, wires and toggles them. Build lays a header, a column of six
 * sections and a version line on one sheet, then adds the language panel and the loading cover
 * over the whole root. Small helpers make the repeated pieces: section, caption, slider row,
 * switch cell, group button and link button. Places are fixed numbers that depend on each other,
 * so a changed height or width has to be checked against its neighbours. Nothing here reads
 * settings or attaches handlers.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Option;

/// <summary>The option window's element tree: sound, switches, language, quality, account, links and the version.</summary>
public static class OptionWindowView
{
    /// <summary>
    /// The body's height follows from this one, and the section heights in Build add up to it;
    /// change them together.
    /// </summary>
    public const float SHEET_HEIGHT = 1820f;
    /// <summary>
    /// The width the rows are measured from: slider and backup rows take 940 - 40 = 900, and a
    /// switch cell takes 940 / 2 - 20 = 450.
    /// </summary>
    public const float ROW_WIDTH = 940f;

    /// <summary>
    /// The elements the controller needs later. The fields are null until Build fills them, and
    /// Build returns the object only when it has set them all, which is why they are declared
    /// non-null.
    /// </summary>
    public sealed class Parts
    {
        public RectTransform Sheet = null!;
        public Button Close = null!;
        public Slider Music = null!;
        public Slider Effects = null!;
        public UISwitchButton PushNotice = null!;
        public UISwitchButton Vibration = null!;
        public Label LanguageName = null!;
        public Button SelectLanguage = null!;
        public RectTransform LanguagePanel = null!;
        public CanvasGroup LanguageCanvas = null!;
        public UIButtonGroup_Language LanguageGroup = null!;
        public Button LanguageClose = null!;
        public UIButtonGroup_Quality QualityGroup = null!;
        public Label UserId = null!;
        public Button CopyUserId = null!;
        public RectTransform LoggedIn = null!;
        public RectTransform LoggedOut = null!;
        public Button FederationLogin = null!;
        public RectTransform BackupRow = null!;
        public Button ServerBackup = null!;
        public Label BackupDescription = null!;
        public Button Logout = null!;
        public Button Remove = null!;
        public Button Coupon = null!;
        public Button Privacy = null!;
        public Button GdprSetting = null!;
        public Button Terms = null!;
        public Button Inquiry = null!;
        public Button Restore = null!;
        public Button UserReferral = null!;
        public Image UserReferralNoti = null!;
        public Button MoreGame = null!;
        public Button Twitter = null!;
        public Button Facebook = null!;
        public Button Instagram = null!;
        public Label Version = null!;
        public Image Loading = null!;
    }

    /// <summary>
    /// The order of creation matters: sections stack in the order they are made, and the language
    /// panel and the loading cover come after the sheet under the same root.
    /// </summary>
    public static Parts Build(RectTransform root)
    {
        var p = new Parts();
        p.Sheet = UIStyle.WindowSheet(root, SHEET_HEIGHT);
        p.Close = UIStyle.WindowHeader(p.Sheet, UIStyle.CardInset, "Window/Option/Title");

        // Margins of 110 below and 190 above leave 1820 - 300 = 1520. The six sections take 220 +
        // 120 + 120 + 120 + 520 + 340 = 1440 and their five gaps of 16 take 80, which makes the
        // same 1520.
        RectTransform body = RectTransform.Create("Body", p.Sheet).Stretch(50, 110, 50, 190);
        var list = body.SceneObject.AddComponent<VerticalLayoutGroup>();
        // the sections' heights and gaps fill the body exactly: a taller sum squeezes the sound section's sliders out of it
        list.Spacing = 16;
        // The group sets the children's heights itself, from the preferred height that Section
        // gives each of them.
        list.ChildControlWidth = list.ChildControlHeight = true;
        list.ChildForceExpandWidth = true;

        RectTransform sound = Section(body, "Sound", 220);
        p.Music = SliderRow(sound, "Music", "Window/Option/Music", 0);
        p.Effects = SliderRow(sound, "Effects", "Window/Option/Effects", 1);

        RectTransform switches = Section(body, "Switches", 120);
        p.PushNotice = SwitchCell(switches, "PushNotice", "Window/Option/PushNotice", 0);
        p.Vibration = SwitchCell(switches, "Vibration", "Window/Option/Vibration", 1);

        RectTransform language = Section(body, "Language", 120);
        Caption(language, "Window/Option/Language", new Vector2(40, 0), 380);
        p.SelectLanguage = UIStyle.PillButton(language, "SelectLanguage", new Vector2(1f, 0.5f), new Vector2(-30, 4), new Vector2(260, 100), UIStyle.Teal, UIStyle.Ink, "Window/Option/ChangeLanguage", 42);
        p.LanguageName = UIStyle.Text(language, "Current", 44, UIStyle.Ink, bold: true);
        p.LanguageName.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(260, 90));
        p.LanguageName.Alignment = UiAlignment.MiddleCenter;

        RectTransform quality = Section(body, "Quality", 120);
        Caption(quality, "Window/Option/Quality", new Vector2(40, 0), 300);
        // The group component sits on the section itself, and the three buttons made next are its
        // children; the controller listens to this group, not to the single buttons.
        p.QualityGroup = quality.SceneObject.AddComponent<UIButtonGroup_Quality>();
        QualityButton(quality, "Low", "Window/Option/Quality/Low", GameFlow.GameQualityLevel.LOW);
        QualityButton(quality, "Normal", "Window/Option/Quality/Normal", GameFlow.GameQualityLevel.NORMAL);
        QualityButton(quality, "High", "Window/Option/Quality/High", GameFlow.GameQualityLevel.HIGH);

        RectTransform account = Section(body, "Account", 520);
        p.UserId = UIStyle.Text(account, "UserId", 40, UIStyle.Ink, bold: true);
        // The id line ends 40 + 80 = 120 below the section's top, which is the top margin given to
        // the guest and member areas below.
        p.UserId.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(640, 80));
        p.UserId.Alignment = UiAlignment.MiddleLeft;
        p.CopyUserId = UIStyle.PillButton(account, "Copy", new Vector2(1f, 1f), new Vector2(-40, -35), new Vector2(220, 90), UIStyle.Teal, UIStyle.Ink, "Window/Option/Copy", 38);

        // Covers the same space as LoggedIn further down. Both are built, and the controller's
        // Refresh shows one of them.
        p.LoggedOut = RectTransform.Create("LoggedOut", account).Stretch(0, 0, 0, 120);
        p.FederationLogin = UIStyle.PillButton(p.LoggedOut, "FederationLogin", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(820, 110), UiColor.White, UIStyle.Shadow, "Window/Option/LinkGoogle", 44);
        // The button's face is white, so its label is set to the dark ink colour to stay readable.
        // The lookup relies on PillButton naming its label child "Text".
        p.FederationLogin.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Color = UIStyle.Ink;
        Label guestNote = UIStyle.Localized(p.LoggedOut, "GuestNote", "Window/Option/GuestNote", 34, UIStyle.Muted);
        // The note starts 15 below the link button, which ends at 40 + 110 = 150. It ends at 245,
        // or 365 from the section's top, while the logout row starts at 520 - 140 = 380.
        guestNote.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -165), new Vector2(840, 80));
        guestNote.Alignment = UiAlignment.MiddleCenter;
        guestNote.WordWrap = true;

        p.LoggedIn = RectTransform.Create("LoggedIn", account).Stretch(0, 0, 0, 120);
        p.BackupRow = RectTransform.Create("BackupRow", p.LoggedIn).Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(ROW_WIDTH - 40, 140));
        // In the 900 wide row the button covers 20 to 300 and the text 320 to 880, so 20 stay free
        // between them.
        p.ServerBackup = UIStyle.PillButton(p.BackupRow, "Backup", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(280, 100), UIStyle.Green, UIStyle.GreenDark, "Window/Option/Backup", 42);
        p.BackupDescription = UIStyle.Text(p.BackupRow, "BackupText", 32, UIStyle.Muted);
        // The text can hold two lines, the caption and the date that BackupText joins with a line
        // break; the height of 120 leaves room for both at size 32.
        p.BackupDescription.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(560, 120));
        p.BackupDescription.Alignment = UiAlignment.MiddleLeft;
        p.BackupDescription.WordWrap = true;

        // Logout and removal hang on the account section and not on LoggedIn, so switching the
        // areas doesn't hide them. Centred at -220 and 220 and 400 wide, they leave 40 between
        // them.
        p.Logout = UIStyle.PillButton(account, "Logout", new Vector2(0.5f, 0f), new Vector2(-220, 40), new Vector2(400, 100), UIStyle.Orange, UIStyle.OrangeDark, "Window/Option/Logout", 40);
        p.Remove = UIStyle.PillButton(account, "Remove", new Vector2(0.5f, 0f), new Vector2(220, 40), new Vector2(400, 100), UIStyle.Muted, UIStyle.Ink, "Window/Option/RemoveAccount", 40);

        RectTransform links = Section(body, "Links", 340);
        p.Coupon = LinkButton(links, "Coupon", "Window/Option/Coupon", 0, 0);
        p.UserReferral = LinkButton(links, "UserReferral", "Window/Option/UserReferral", 1, 0);
        // A dot on the button's upper right corner. It is a child of the button and so vanishes
        // with it; Refresh decides whether there is a reward to point to.
        p.UserReferralNoti = WidgetArt.Disc(p.UserReferral.GetComponent<RectTransform>()!, "Noti", new Vector2(1f, 1f), new Vector2(-14, -14), 34, UiColor.Hex("#E8483F"));
        p.GdprSetting = LinkButton(links, "GdprSetting", "Window/Option/PrivacySettings", 2, 0);
        // Shares column 2, row 0 with the privacy settings button. The controller hides this one
        // in BuildView; shown together, the two would lie on top of each other.
        p.Restore = LinkButton(links, "Restore", "Window/Option/Restore", 2, 0);
        p.Inquiry = LinkButton(links, "Inquiry", "Window/Option/Inquiry", 0, 1);
        p.Terms = LinkButton(links, "Terms", "Window/Option/Terms", 1, 1);
        p.Privacy = LinkButton(links, "Privacy", "Window/Option/PrivacyPolicy", 2, 1);
        p.MoreGame = LinkButton(links, "MoreGame", "Window/Option/MoreGames", 0, 2);
        // the three social pages share the rest of the last row
        p.Twitter = SocialButton(links, "Twitter", "Window/Option/Social/News", 0);
        p.Facebook = SocialButton(links, "Facebook", "Window/Option/Social/Community", 1);
        p.Instagram = SocialButton(links, "Instagram", "Window/Option/Social/Photos", 2);

        p.Version = UIStyle.Text(p.Sheet, "Version", 32, UIStyle.Muted);
        // Sits in the strip of 110 left free under the body: 55 up and 50 high, it ends at 105.
        p.Version.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(600, 50));
        p.Version.Alignment = UiAlignment.MiddleCenter;

        BuildLanguagePanel(root, p);

        // A child of the root and not of the sheet, so it spans the whole window, and added after
        // the language panel. As a raycast target it takes the taps meant for what lies beneath.
        // It starts inactive, and the controller's SetBusy switches it.
        p.Loading = UIStyle.Fill(root, "Loading", UIStyle.Dim.WithAlpha(0.45f));
        p.Loading.RaycastTarget = true;
        Label wait = UIStyle.Localized(p.Loading.RectTransform, "Text", "Common/Loading", 60, UiColor.White, bold: true);
        wait.RectTransform.Stretch();
        wait.Alignment = UiAlignment.MiddleCenter;
        p.Loading.SceneObject.SetActive(false);
        return p;
    }

    /// <summary>
    /// Fills in the three language controls of Parts, so it needs the object Build has made. The
    /// panel hangs on the root beside the sheet, and its dim layer takes the taps that miss the
    /// card.
    /// </summary>
    private static void BuildLanguagePanel(RectTransform root, Parts p)
    {
        p.LanguagePanel = RectTransform.Create("LanguagePanel", root).Stretch();
        p.LanguageCanvas = p.LanguagePanel.SceneObject.AddComponent<CanvasGroup>();
        Image dim = UIStyle.Fill(p.LanguagePanel, "Dim", UIStyle.Dim.WithAlpha(0.5f));
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(p.LanguagePanel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 620f), 56f);
        Label title = UIStyle.Localized(card, "Title", "Window/Option/Language", 58, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 90));
        title.Alignment = UiAlignment.MiddleCenter;
        p.LanguageGroup = card.SceneObject.AddComponent<UIButtonGroup_Language>();
        // The names are written out and not looked up, so each language is shown in its own script
        // whichever one is in use.
        LanguageButton(card, "English", "English", Core.Utils.SystemLanguage.English, -60);
        LanguageButton(card, "Korean", "한국어", Core.Utils.SystemLanguage.Korean, -200);
        p.LanguageClose = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 100f);
        // Closed means alpha 0 and inactive. The controller tells open from closed by this alpha,
        // so starting at 1 would make it refuse to open the panel.
        p.LanguageCanvas.Alpha = 0f;
        p.LanguagePanel.SceneObject.SetActive(false);
    }

    private static void LanguageButton(RectTransform card, string name, string caption, Core.Utils.SystemLanguage language, float y)
    {
        // The offset of 60 is added to y: -60 gives 0, the card's middle, and -200 gives -140. At
        // a height of 116 the two buttons leave 24 between them.
        Button b = UIStyle.PillButton(card, name, new Vector2(0.5f, 0.5f), new Vector2(0, y + 60), new Vector2(560, 116), UIStyle.Green, UIStyle.GreenDark, string.Empty, 50);
        Label text = GameObjectText(b);
        text.Text = caption;
        var content = b.SceneObject.AddComponent<UIButtonGroupContent_Language>();
        // The language is carried by the button's content; the controller's OnSwitchLanguage
        // expects a SystemLanguage as the group's payload and ignores anything else.
        content.language = language;
        GroupContentParts(content, b, text);
    }

    /// <summary>The group's colours on a pill button: a pale face with brown text off, green with white text on.</summary>
    private static void GroupContentParts(UIButtonGroupContent content, Button b, Label text)
    {
        // Face and label are found by the child names PillButton gives them, so renaming those
        // children would break the lookup.
        content.m_Button = b;
        content.m_Image = b.SceneObject.Transform.Find("Face")!.SceneObject.GetComponent<Image>();
        content.m_Text = text;
        text.OutlineWidth = 0f;
        // In both colour arrays the first entry is for off and the second for on; keep the two in
        // the same order.
        content.m_ImageColor = new[] { UIStyle.CardInset, UIStyle.Green };
        content.m_TextColor = new[] { UIStyle.Ink, UiColor.White };
        // Comes last, once the button, image, text and colours the state works on are in place.
        // Both kinds of group button start as off.
        content.SetState(ButtonState.SWITCH_OFF, false);
    }

    /// <summary>
    /// Gives the button's label for a fixed caption. A localized label component on it is disabled
    /// first, as it could otherwise put a translated term in place of the caption.
    /// </summary>
    private static Label GameObjectText(Button b)
    {
        Label label = b.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        if (label.SceneObject.GetComponent<LocalizedLabel>() is { } localized)
            localized.Enabled = false;
        return label;
    }

    private static RectTransform Section(RectTransform body, string name, float height)
    {
        RectTransform section = RectTransform.Create(name, body);
        // The body's layout group takes this as the section's height, so the value counts towards
        // the 1520 worked out in Build.
        section.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        Image face = section.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Card;
        face.CornerRadius = 40;
        return section;
    }

    private static void Caption(RectTransform parent, string term, Vector2 left, float width)
    {
        Label label = UIStyle.Localized(parent, "Caption", term, 44, UIStyle.Ink, bold: true);
        // Anchored to the parent's left middle, so left.X is the distance from the left edge and
        // left.Y a shift from the middle line. With wrapping off the term stays on one line.
        label.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(left.X, left.Y), new Vector2(width, 90));
        label.Alignment = UiAlignment.MiddleLeft;
        label.WordWrap = false;
    }

    private static Slider SliderRow(RectTransform section, string name, string term, int index)
    {
        // Rows step down by their own height of 100: row 0 starts 10 below the section's top and
        // row 1 at 110, ending at 210 of 220. A third row would need a taller section.
        RectTransform row = RectTransform.Create(name, section).Place(new Vector2(0.5f, 1f), new Vector2(0, -10 - index * 100), new Vector2(ROW_WIDTH - 40, 100));
        Caption(row, term, new Vector2(30, 0), 280);
        // In the 900 wide row the track covers 350 to 850, and the caption ends at 30 + 280 = 310.
        RectTransform track = RectTransform.Create("Track", row).Place(new Vector2(1f, 0.5f), new Vector2(-50, 0), new Vector2(500, 34));
        Image trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = UIStyle.Shadow;
        trackImage.CornerRadius = 17;
        RectTransform fill = RectTransform.Create("Fill", track).Stretch();
        Image fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = UIStyle.Green;
        fillImage.CornerRadius = 17;
        // Fill and knob let the pointer through, so a press on either of them reaches the track,
        // which carries the slider and is its target graphic.
        fillImage.RaycastTarget = false;
        // The pivot is the knob's middle, so at the full end half of it, 38, hangs over the track;
        // the 50 kept free on the right has room for that.
        RectTransform handle = RectTransform.Create("Handle", track).Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(76, 76), new Vector2(0.5f, 0.5f));
        Image knob = handle.SceneObject.AddComponent<Image>();
        knob.Color = UiColor.White;
        knob.CornerRadius = 38;
        knob.RaycastTarget = false;
        Slider slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = trackImage;
        return slider;
    }

    private static UISwitchButton SwitchCell(RectTransform section, string name, string term, int index)
    {
        // Index 0 goes to the left edge and any other index to the right one, so a section holds
        // two cells; a third would cover the second.
        RectTransform cell = RectTransform.Create(name, section).Place(new Vector2(index == 0 ? 0f : 1f, 0.5f), new Vector2(index == 0 ? 10 : -10, 0), new Vector2(ROW_WIDTH / 2f - 20, 110));
        Caption(cell, term, new Vector2(20, 0), 240);
        RectTransform track = RectTransform.Create("Switch", cell).Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(140, 70));
        Image fill = track.SceneObject.AddComponent<Image>();
        fill.Color = UIStyle.Shadow;
        fill.CornerRadius = 35;
        // The knob starts in the middle of the track. Moved 35 aside, its edge is at 35 + 29 = 64
        // of the half width of 70, which leaves the same 6 as above and below it.
        RectTransform knob = RectTransform.Create("Knob", track).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(58, 58));
        Image knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.Color = UiColor.White;
        knobImage.CornerRadius = 29;
        knobImage.RaycastTarget = false;
        Button button = track.SceneObject.AddComponent<Button>();
        button.TargetGraphic = fill;
        // The switch gets its own button, fill and handle, all on or under the track, so only the
        // track reacts and not the caption. Its colours are listed off first, then on.
        UISwitchButton sw = track.SceneObject.AddComponent<UISwitchButton>();
        sw.m_SwitchButton = button;
        sw.m_SwitchFill = fill;
        sw.m_SwitchHandle = knob;
        sw.m_MoveValue = 35f;
        sw.m_MoveTime = 0.25f;
        sw.m_FillColor = new[] { UIStyle.Shadow, UIStyle.Green };
        return sw;
    }

    private static void QualityButton(RectTransform section, string name, string term, GameFlow.GameQualityLevel level)
    {
        // The enum's number picks the place, not the order of the calls: 2 sits at -30 from the
        // right edge, 1 at -230 and 0 at -430. Steps of 200 at a width of 184 leave 16 between
        // buttons; a number above 2 would run out of the section.
        int index = (int)level;
        Button b = UIStyle.PillButton(section, name, new Vector2(1f, 0.5f), new Vector2(-30 - (2 - index) * 200, 4), new Vector2(184, 96), UIStyle.CardInset, UIStyle.Shadow, term, 38);
        var content = b.SceneObject.AddComponent<UIButtonGroupContent_Quality>();
        content.quality = level;
        GroupContentParts(content, b, b.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!);
    }

    /// <summary>
    /// A grid of three columns: steps of 305 at a width of 290 leave 15, and rows step by 102 at a
    /// height of 88. Column 2 starts at 20 + 610 = 630 and ends at 920; row 2 starts 226 down and
    /// ends at 314 of the section's 340.
    /// </summary>
    private static Button LinkButton(RectTransform section, string name, string term, int column, int row) =>
        Punching(UIStyle.PillButton(section, name, new Vector2(0f, 1f), new Vector2(20 + column * 305, -22 - row * 102), new Vector2(290, 88), UIStyle.Orange, UIStyle.OrangeDark, term, 34));

    /// <summary>
    /// Always in row 2, from 325, where column 1 of the link grid starts. Steps of 203 at a width
    /// of 190 leave 13, and slot 2 ends at 731 + 190 = 921, about level with the grid's right edge.
    /// A link button in column 1 or 2 of that row would be covered.
    /// </summary>
    private static Button SocialButton(RectTransform section, string name, string term, int slot) =>
        Punching(UIStyle.PillButton(section, name, new Vector2(0f, 1f), new Vector2(325 + slot * 203, -22 - 2 * 102), new Vector2(190, 88), UIStyle.Teal, UIStyle.Ink, term, 30));

    // a link leaves the game for the browser: the punch shows the tap was taken
    private static Button Punching(Button button)
    {
        button.SceneObject.AddComponent<Widgets.Controls.UIButtonClicked_PunchEffect>();
        return button;
    }
}
