/*
 * Builds the main sample screen and also lends its helpers to the other sample pages. Open checks
 * the font, registers a page's builder and loads it; PageRoot loads the texts and makes the
 * canvas; TopCard makes the shadowed panel that the sections stand on. Build calls one method per
 * section, placing each at a fixed distance from the top, with the collect button measured from
 * the bottom. Later siblings are drawn over earlier ones, so backgrounds and shadows are created
 * first. The icon gradient is made on first use and kept in a static field for the rows to share.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// A sample screen of the UI toolkit (cards, a pill header, wrapped English and Korean text, a
/// scrolling list, two button groups, a switch and a big button), opened with QUILLMOOR_SCENE=UiShowcase.
/// </summary>
[StaticCache("the gradient texture made in code")]
public static class UiShowcaseScene
{
    public const string SceneName = "UiShowcase";

    private static readonly UiColor Cream = UiColor.Hex("#FCEBD2");
    private static readonly UiColor Card = UiColor.Hex("#FFFBF3");
    private static readonly UiColor Shadow = UiColor.Hex("#E3C29A").WithAlpha(0.55f);
    private static readonly UiColor Ink = UiColor.Hex("#5A3E2B");
    private static readonly UiColor Muted = UiColor.Hex("#A0805F");
    private static readonly UiColor Orange = UiColor.Hex("#FF9F43");
    private static readonly UiColor OrangeDark = UiColor.Hex("#E07B24");
    private static readonly UiColor Green = UiColor.Hex("#6CC070");
    private static readonly UiColor GreenDark = UiColor.Hex("#4E9A55");
    private static readonly UiColor[] IconColors =
    {
        UiColor.Hex("#FFB4A2"), UiColor.Hex("#A8D8B9"), UiColor.Hex("#9CC7E8"), UiColor.Hex("#F7D08A"), UiColor.Hex("#D6B4F0"),
    };

    /// <summary>Opens the screen; throws with one line when the UI font is missing or empty.</summary>
    private static UiTexture? _iconGradient;

    /// <summary>A soft top-lit gradient, tinted per icon.</summary>
    private static UiTexture IconGradient => _iconGradient ??= MakeGradient(8, 64);

    /// <summary>
    /// Fills each row of pixels with one grey that falls evenly from 255 in the first row to 215 in
    /// the last. At a height of 64, row 32 gives 255 - 40 * 32 / 63 = 235. Height must be at least
    /// 2, because the step divides by height - 1.
    /// </summary>
    private static UiTexture MakeGradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Integer arithmetic: the multiplication comes first, as y / (height - 1) on its own
            // would be 0 for all rows but the last.
            byte v = (byte)(255 - 40 * y / (height - 1));
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
                // Fully opaque; an icon's shape comes from its corner radius and its hue from the
                // Image colour laid over this grey.
                pixels[i + 3] = 255;
            }
        }
        return UiTexture.FromPixels(width, height, pixels);
    }

    public static void Load() => Open(SceneName, Build);

    /// <summary>Registers a sample page's builder and opens it.</summary>
    internal static void Open(string name, Func<Canvas> build)
    {
        // Comes first, so when the font check throws, no builder has been registered and the
        // current scene is left alone.
        UiFonts.RequireDefault();
        // Must precede LoadScene, which finds the builder by this name. The argument the scene
        // manager passes in is ignored, and the canvas that build returns becomes the result.
        SceneManager.RegisterBuilder(name, _ => build());
        SceneManager.LoadScene(name);
    }

    /// <summary>A sample page's root: a screen canvas that scales to the window and takes taps, the texts loaded.</summary>
    internal static RectTransform PageRoot(string name, out Canvas canvas)
    {
        // English stands for the whole set: if it is present the folder is taken as loaded, so
        // opening a second page does not read the files again. This has to happen before any
        // section is built, because BuildIntro asks for a translation right away.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        RectTransform root = RectTransform.Create(name);
        canvas = root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        // Without a raycaster on the canvas the buttons and scroll views on the page would receive
        // no pointer input.
        root.SceneObject.AddComponent<UiRaycaster>();
        return root;
    }

    /// <summary>Builds the screen; returns its canvas.</summary>
    public static Canvas Build()
    {
        RectTransform root = PageRoot("UiShowcase", out Canvas canvas);

        Image background = RectTransform.Create("Background", root).Stretch().SceneObject.AddComponent<Image>();
        background.Color = Cream;
        // Created after the background and before the cards, so it covers the first and lies
        // behind the second.
        Image band = RectTransform.Create("Band", root).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080, 620)).SceneObject.AddComponent<Image>();
        band.Color = UiColor.Hex("#FFD9A8");
        band.CornerRadii = new Vector4(0, 0, 160, 160);

        // The sections do not push each other along. The header covers 60 to 210, the intro starts
        // at 250, the list covers 720 to 1170, the options 1200 to 1450 and the music row 1480 to
        // 1610, so a change in height has to be carried through by hand.
        BuildHeader(root);
        BuildIntro(root);
        BuildList(root);
        BuildOptions(root);
        BuildMusicRow(root);
        BuildCollectButton(root);
        return canvas;
    }

    /// <summary>A card: a soft shadow and a rounded face behind whatever is added to it later.</summary>
    internal static RectTransform TopCard(RectTransform parent, string name, float top, float height, float radius = 56f)
    {
        RectTransform card = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(1000, height));
        // The offsets run left, bottom, right, top, so -10 and 10 shift the shadow down by 10
        // without changing its size, and it shows as a lip under the face.
        RectTransform shadow = RectTransform.Create("Shadow", card).Stretch(0, -10, 0, 10);
        // Keeps the shadow out of any layout group put on the card, as BuildIntro does; otherwise
        // the group would stack it among the texts. The face needs the same.
        shadow.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Image s = shadow.SceneObject.AddComponent<Image>();
        s.Color = Shadow;
        s.CornerRadius = radius;
        s.RaycastTarget = false;
        RectTransform face = RectTransform.Create("Face", card).Stretch();
        face.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Image c = face.SceneObject.AddComponent<Image>();
        c.Color = Card;
        c.CornerRadius = radius;
        return card;
    }

    /// <summary>
    /// Makes an empty label and leaves its place, alignment and wrapping to the caller.
    /// </summary>
    private static Label Text(RectTransform parent, string name, float size, UiColor color, bool bold = false)
    {
        RectTransform rt = RectTransform.Create(name, parent);
        Label label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>
    /// Adds a LocalizedLabel that supplies the text from the term, so callers do not write the text
    /// themselves. BuildRow fetches that component again to fill in the numbers of its texts.
    /// </summary>
    private static Label Localized(RectTransform parent, string name, string term, float size, UiColor color, bool bold = false)
    {
        Label label = Text(parent, name, size, color, bold);
        label.SceneObject.AddComponent<LocalizedLabel>().Term = term;
        return label;
    }

    private static void BuildHeader(RectTransform root)
    {
        RectTransform header = TopCard(root, "Header", 60, 150, 75);
        Label title = Localized(header, "Title", "UiShowcase/Title", 60, Ink, bold: true);
        // The 380 kept free on the right clears the coin pill, which takes 320 plus its margin of
        // 28, and leaves 32 between them.
        title.RectTransform.Stretch(64, 0, 380, 0);
        title.Alignment = UiAlignment.MiddleLeft;
        title.WordWrap = false;

        RectTransform pill = RectTransform.Create("Coins", header).Place(new Vector2(1f, 0.5f), new Vector2(-28, 0), new Vector2(320, 100));
        Image pillImage = pill.SceneObject.AddComponent<Image>();
        pillImage.Color = UiColor.Hex("#FFF0CF");
        pillImage.CornerRadius = 50;
        Image coin = RectTransform.Create("Coin", pill).Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(76, 76)).SceneObject.AddComponent<Image>();
        coin.Color = UiColor.Hex("#F2A81D");
        coin.CornerRadius = 38;
        Image coinFace = RectTransform.Create("Face", coin.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(60, 60)).SceneObject.AddComponent<Image>();
        coinFace.Color = UiColor.Hex("#FFCF4A");
        coinFace.CornerRadius = 30;
        Label amount = Text(pill, "Amount", 46, Ink, bold: true);
        // The coin ends at 14 + 76 = 90, so a left inset of 100 keeps a long amount from running
        // over it.
        amount.RectTransform.Stretch(100, 0, 28, 0);
        amount.Alignment = UiAlignment.MiddleRight;
        amount.WordWrap = false;
        // Formats as 12,450 whatever the machine's culture, since the invariant culture groups
        // with commas.
        amount.Text = 12450.ToString("N0", CultureInfo.InvariantCulture);
    }

    private static void BuildIntro(RectTransform root)
    {
        RectTransform card = TopCard(root, "Intro", 250, 380);
        // Stacks the card's children in the order they are created: first text, rule, second text.
        // TopCard's shadow and face are left out of it by IgnoreLayout.
        var group = card.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(56, 56, 48, 48);
        group.Spacing = 28;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        // Replaces the height of 380 with what the two texts need. The list starts at 720, so the
        // card can grow to 470 before it reaches the list.
        card.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Label english = Localized(card, "English", "UiShowcase/Intro", 42, Ink);
        english.LineSpacing = 1.08f;
        RectTransform rule = RectTransform.Create("Rule", card);
        // The group controls the heights, so a rule without content of its own has to ask for its
        // thickness here.
        rule.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 4;
        rule.SceneObject.AddComponent<Image>().Color = UiColor.Hex("#F1DEC4");
        Label korean = Text(card, "Korean", 40, Muted);
        korean.LineSpacing = 1.08f;
        // Reads the Korean table directly, so this text stays Korean when the language is
        // switched, while the label above follows the current language. A missing translation
        // leaves the label empty.
        korean.Text = LocalizationManager.TryGetTranslation("UiShowcase/Intro", "ko", out string ko) ? ko : "";
    }

    private static void BuildList(RectTransform root)
    {
        RectTransform card = TopCard(root, "List", 720, 450);
        Label heading = Localized(card, "Heading", "UiShowcase/ListTitle", 46, Ink, bold: true);
        heading.RectTransform.Place(new Vector2(0f, 1f), new Vector2(56, -36), new Vector2(800, 60));

        // Leaves 120 free at the top for the heading and 32 on the other sides, so 450 - 32 - 120
        // = 298 units are visible. With rows 150 high about two fit, and the rest is reached by
        // scrolling.
        RectTransform viewport = RectTransform.Create("Viewport", card).Stretch(32, 32, 32, 120);
        RectTransform content = UIStyle.VerticalScrollList(viewport);
        for (int i = 0; i < 12; i++)
            BuildRow(content, i);
    }

    /// <summary>
    /// Builds one row from its zero-based index, which picks the icon colour, the number in the
    /// name and the hours in the note. The row states just its height, as its place and width come
    /// from the list's layout.
    /// </summary>
    private static void BuildRow(RectTransform content, int index)
    {
        RectTransform row = RectTransform.Create("Row " + index, content);
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        Image back = row.SceneObject.AddComponent<Image>();
        back.Color = UiColor.Hex("#FFF3E2");
        back.CornerRadius = 36;

        Image icon = RectTransform.Create("Icon", row).Place(new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(106, 106)).SceneObject.AddComponent<Image>();
        icon.Texture = IconGradient;
        // Five colours are repeated over the rows, so row 5 has the same colour as row 0. The
        // colour tints the shared grey gradient, which saves a texture per colour.
        icon.Color = IconColors[index % IconColors.Length];
        icon.CornerRadius = 30;
        // A sprout: two leaves whose opposite corners are round.
        Image left = RectTransform.Create("Leaf L", icon.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(-17, 8), new Vector2(32, 32)).SceneObject.AddComponent<Image>();
        left.Color = UiColor.White.WithAlpha(0.9f);
        left.CornerRadii = new Vector4(2, 32, 2, 32);
        Image right = RectTransform.Create("Leaf R", icon.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(17, 14), new Vector2(32, 32)).SceneObject.AddComponent<Image>();
        right.Color = UiColor.White.WithAlpha(0.9f);
        right.CornerRadii = new Vector4(32, 2, 32, 2);
        Image stem = RectTransform.Create("Stem", icon.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(8, 44)).SceneObject.AddComponent<Image>();
        stem.Color = UiColor.White.WithAlpha(0.9f);
        stem.CornerRadius = 4;

        Label name = Localized(row, "Name", "UiShowcase/Item", 42, Ink, bold: true);
        // The shown number counts from one, so row 0 is item 1.
        name.GetComponent<LocalizedLabel>()!.SetParameter("INDEX", (index + 1).ToString(CultureInfo.InvariantCulture));
        // The icon ends at 22 + 106 = 128, so starting at 156 leaves a gap of 28 before both
        // texts.
        name.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(156, 22), new Vector2(480, 56), new Vector2(0f, 0.5f));
        name.WordWrap = false;
        Label note = Localized(row, "Note", "UiShowcase/ItemNote", 34, Muted);
        // The remainder is taken before the doubling, so the hours go 2, 4, 6, 8, 10 and start
        // again. Row 7 gives 2 + 2 * 2 = 6.
        note.GetComponent<LocalizedLabel>()!.SetParameter("HOURS", (2 + index % 5 * 2).ToString(CultureInfo.InvariantCulture));
        note.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(156, -30), new Vector2(480, 46), new Vector2(0f, 0.5f));
        note.WordWrap = false;

        // Created before the button and placed 8 units lower, so it shows beneath the button as a
        // darker edge.
        RectTransform shadow = RectTransform.Create("Button Shadow", row).Place(new Vector2(1f, 0.5f), new Vector2(-24, -6), new Vector2(210, 90));
        Image sh = shadow.SceneObject.AddComponent<Image>();
        sh.Color = GreenDark;
        sh.CornerRadius = 45;
        sh.RaycastTarget = false;
        RectTransform button = RectTransform.Create("Collect", row).Place(new Vector2(1f, 0.5f), new Vector2(-24, 2), new Vector2(210, 90));
        Image face = button.SceneObject.AddComponent<Image>();
        face.Color = Green;
        face.CornerRadius = 45;
        button.SceneObject.AddComponent<Button>();
        Label text = Localized(button, "Text", "UiShowcase/Collect", 36, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
    }

    private static void BuildMusicRow(RectTransform root)
    {
        RectTransform card = TopCard(root, "Music", 1480, 130, 65);
        Label label = Localized(card, "Label", "UiShowcase/Music", 44, Ink, bold: true);
        label.RectTransform.Stretch(64, 0, 300, 0);
        label.Alignment = UiAlignment.MiddleLeft;

        RectTransform track = RectTransform.Create("Switch", card).Place(new Vector2(1f, 0.5f), new Vector2(-48, 0), new Vector2(168, 88));
        Image trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.CornerRadius = 44;
        Button button = track.SceneObject.AddComponent<Button>();
        // The switch component colours the track, so the button's own tinting is turned off to
        // keep the two from mixing.
        button.TintByState = false;
        Image knob = RectTransform.Create("Knob", track).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72)).SceneObject.AddComponent<Image>();
        knob.Color = UiColor.White;
        knob.CornerRadius = 36;
        knob.RaycastTarget = false;
        UISwitchButton sw = track.SceneObject.AddComponent<UISwitchButton>();
        sw.m_SwitchButton = button;
        sw.m_SwitchFill = trackImage;
        sw.m_SwitchHandle = knob.RectTransform;
        sw.m_FillColor = new[] { UiColor.Hex("#E8D6BF"), Green };
        // The track is 168 wide and the knob 72. A knob 40 from the centre reaches 76 of the 84
        // units to the end and leaves 8, the same margin it has above and below in the height of
        // 88.
        sw.m_MoveValue = 40f;
        // Comes last because the images, the handle, the colours and the distance must all be
        // assigned before a state can be shown.
        sw.SetState(ButtonState.SWITCH_ON, false);
    }

    /// <summary>The two option rows: the language and graphics-quality button groups.</summary>
    private static void BuildOptions(RectTransform root)
    {
        RectTransform card = TopCard(root, "Options", 1200, 250, 56);
        RectTransform languages = OptionRow(card, "Languages", "Widgets/Language", 0);
        OptionButton<UIButtonGroupContent_Language>(languages, "Widgets/English", 0, 2).language = SystemLanguage.English;
        OptionButton<UIButtonGroupContent_Language>(languages, "Widgets/Korean", 1, 2).language = SystemLanguage.Korean;
        // The group is added after its buttons, so they are already under the row with their
        // languages set when the group component starts.
        languages.SceneObject.AddComponent<UIButtonGroup_Language>();
        RectTransform qualities = OptionRow(card, "Qualities", "Widgets/Graphics", 1);
        OptionButton<UIButtonGroupContent_Quality>(qualities, "Widgets/QualityLow", 0, 3).quality = GameQualityLevel.LOW;
        OptionButton<UIButtonGroupContent_Quality>(qualities, "Widgets/QualityMedium", 1, 3).quality = GameQualityLevel.NORMAL;
        OptionButton<UIButtonGroupContent_Quality>(qualities, "Widgets/QualityHigh", 2, 3).quality = GameQualityLevel.HIGH;
        qualities.SceneObject.AddComponent<UIButtonGroup_Quality>();
    }

    /// <summary>
    /// Makes a label on the left and returns the empty area on the right for the buttons. Row 0
    /// lies at -40 and row 1 at -140; at 80 high they are 20 apart and end at 220 within the card's
    /// 250.
    /// </summary>
    private static RectTransform OptionRow(RectTransform card, string name, string term, int index)
    {
        float y = -40 - index * 100;
        Label label = Localized(card, name + " Label", term, 40, Ink, bold: true);
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(56, y), new Vector2(300, 80), new Vector2(0f, 1f));
        label.Alignment = UiAlignment.MiddleLeft;
        return RectTransform.Create(name, card).Place(new Vector2(1f, 1f), new Vector2(-40, y), new Vector2(600, 80), new Vector2(1f, 1f));
    }

    /// <summary>
    /// Makes one of count equal buttons and returns its content component, so the caller can set
    /// the value it stands for. The index counts from zero, and count must be the same for all the
    /// buttons of a row or they would not line up.
    /// </summary>
    private static T OptionButton<T>(RectTransform row, string term, int index, int count) where T : UIButtonGroupContent, new()
    {
        // Shares the row's width of 600, the size given in OptionRow, after taking off the gaps of
        // 16. Two buttons are 292 wide and start at 0 and 308; three are about 189.3 wide and
        // start at 0, 205.3 and 410.7. In both cases the last one ends at 600.
        float width = (600f - (count - 1) * 16f) / count;
        RectTransform rt = RectTransform.Create(term, row).Place(new Vector2(0f, 0.5f), new Vector2(index * (width + 16f), 0), new Vector2(width, 76), new Vector2(0f, 0.5f));
        Image face = rt.SceneObject.AddComponent<Image>();
        face.CornerRadius = 38;
        Button button = rt.SceneObject.AddComponent<Button>();
        // The button's colour shows its on or off state through the content component, so tinting
        // by pointer state is turned off.
        button.TintByState = false;
        Label text = Localized(rt, "Text", term, 36, Ink, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        T content = rt.SceneObject.AddComponent<T>();
        content.m_Image = face;
        content.m_Text = text;
        // Read together with the text colours below: entries at the same index belong together,
        // muted text on beige and white text on green.
        content.m_ImageColor = new[] { UiColor.Hex("#F3E6D3"), Green };
        content.m_TextColor = new[] { Muted, UiColor.White };
        // Each button starts off, with the images and colours already assigned so that the state
        // can be drawn.
        content.SetState(ButtonState.SWITCH_OFF, false);
        return content;
    }

    private static void BuildCollectButton(RectTransform root)
    {
        // The shadow stands at 68 and the button at 82 from the bottom, so 14 units of the darker
        // colour show under the button.
        RectTransform shadow = RectTransform.Create("Collect Shadow", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 68), new Vector2(720, 150));
        Image sh = shadow.SceneObject.AddComponent<Image>();
        sh.Color = OrangeDark;
        sh.CornerRadius = 75;
        sh.RaycastTarget = false;
        RectTransform button = RectTransform.Create("Collect", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 82), new Vector2(720, 150));
        Image face = button.SceneObject.AddComponent<Image>();
        face.Color = Orange;
        face.CornerRadius = 75;
        button.SceneObject.AddComponent<Button>();
        // With insets of 96 below and 16 above, the shine is 150 - 96 - 16 = 38 high; its radius
        // of 19 is half of that and rounds the ends fully.
        Image shine = RectTransform.Create("Shine", button).Stretch(56, 96, 56, 16).SceneObject.AddComponent<Image>();
        shine.Color = UiColor.White.WithAlpha(0.22f);
        shine.CornerRadius = 19;
        // The shine lies over the button, so it must let taps through to the face below.
        shine.RaycastTarget = false;
        Label text = Localized(button, "Text", "UiShowcase/Collect", 60, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        text.OutlineColor = OrangeDark;
        text.OutlineWidth = 2.5f;
    }
}
