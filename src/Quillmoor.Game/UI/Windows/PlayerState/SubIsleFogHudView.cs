/*
 * Builds the fog isle's HUD in one pass and exposes the parts that change. The constructor lays
 * out counters and level at the top, buff lights below them and round entry buttons down the
 * sides, then adds badges, the frog game's bar and the tutorial's reference points. Pill, Amount
 * and Entry hold the shared shapes, so similar parts look alike. The class keeps no game values:
 * whoever owns the view writes the labels, bar widths and light colours and listens to the
 * buttons.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.UI.Windows.PlayerState;

/// <summary>The fog isle's HUD top: the token counter, the isle's level with its bar, the console, pass, golden-frog and shop buttons, and the frog game's bar.</summary>
public sealed class SubIsleFogHudView
{
    /// <summary>
    /// Width given to the level's progress bar; public so that code filling LevelBar can scale by
    /// it.
    /// </summary>
    public const float LEVEL_BAR_WIDTH = 230f;
    /// <summary>
    /// The same for the console's quest bar and QuestBar.
    /// </summary>
    public const float QUEST_BAR_WIDTH = 120f;
    private static readonly UiColor PillFace = UiColor.Hex("#F4FAF8").WithAlpha(0.96f);
    private static readonly UiColor EntryRim = UiColor.Hex("#5FA8A0");
    private static readonly UiColor EntryFace = UiColor.Hex("#EAF5F2");
    /// <summary>
    /// The lights are created in BuffOff; this view does not switch them, so the owner sets one of
    /// these two colours on BuffIcons.
    /// </summary>
    public static readonly UiColor BuffOn = SubIsleConsoleRows.Mist;
    public static readonly UiColor BuffOff = UiColor.Hex("#B9C4C2").WithAlpha(0.85f);

    public SubIsleFogHudView(RectTransform root)
    {
        // The parts below are anchored to the root's corners, so it has to fill its parent.
        root.Stretch();
        RectTransform tokens = Pill(root, "Tokens", new Vector2(40, -50), 320);
        SubIsleConsoleRows.TokenIcon(tokens, new Vector2(0f, 0.5f), new Vector2(50, 2), 80);
        TokenText = UIStyle.Text(tokens, "Amount", 50, UIStyle.Ink, bold: true);
        // The left inset of 100 keeps the number clear of the icon, which is 80 wide around x = 50
        // and so ends at 90.
        TokenText.RectTransform.Stretch(100, 0, 26, 0);
        TokenText.Alignment = UiAlignment.MiddleRight;
        TokenText.WordWrap = false;

        // Starts 20 units after the token pill, which runs from 40 to 360.
        RectTransform level = Pill(root, "Level", new Vector2(380, -50), 460);
        LevelText = UIStyle.Text(level, "Level", 40, SubIsleConsoleRows.MistDark, bold: true);
        LevelText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(200, 60), new Vector2(0f, 0.5f));
        LevelText.Alignment = UiAlignment.MiddleLeft;
        LevelText.WordWrap = false;
        (RectTransform _, RectTransform fill) = WidgetArt.ProgressBar(level, new Vector2(205, 48), LEVEL_BAR_WIDTH, 30, UiColor.Hex("#D9E8E4"), SubIsleConsoleRows.Exp);
        LevelBar = fill;
        Image levelFace = level.SceneObject.GetComponent<Image>()!;
        // Pill turns taps off for its face; the level pill is also a button, so they are turned on
        // again.
        levelFace.RaycastTarget = true;
        LevelButton = level.SceneObject.AddComponent<Button>();
        LevelButton.TargetGraphic = levelFace;

        // the second row: jewels (spent here on buff re-rolls and token packs) and the fog animals owned
        RectTransform jewels = Pill(root, "Jewels", new Vector2(40, -160), 280);
        WidgetArt.Gem(jewels, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 2), 72);
        JewelText = Amount(jewels);
        // Starts 20 units after the jewel pill, which runs from 40 to 320.
        RectTransform animals = Pill(root, "Animals", new Vector2(340, -160), 260);
        SubIsleWinterPlayerStatePanelController.Paw(WidgetArt.Disc(animals, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 2), 70, SubIsleConsoleRows.Mist).RectTransform);
        AnimalCountText = Amount(animals);
        OptionButton = UIStyle.PillButton(root, "Option", new Vector2(1f, 1f), new Vector2(-30, -50), new Vector2(190, 96), SubIsleConsoleRows.Mist, SubIsleConsoleRows.MistDark, "Window/Option/Title", 34);

        // one light per buff slot under the level: lit while the slot holds a buff
        RectTransform buffs = RectTransform.Create("BuffIcons", root).Place(new Vector2(0f, 1f), new Vector2(640, -180), new Vector2(3 * 58, 50), new Vector2(0f, 1f));
        for (int i = 0; i < BuffIcons.Length; i++)
        {
            // Centres lie at 25, 83 and 141, so the last 46-wide light ends at 164 within the
            // row's 174. The row's width is written for three lights and must grow with BuffIcons.
            Image icon = WidgetArt.Disc(buffs, "Buff" + i, new Vector2(0f, 0.5f), new Vector2(25 + i * 58, 0), 46, BuffOff);
            WidgetArt.Disc(icon.RectTransform, "Glow", new Vector2(0.5f, 0.5f), new Vector2(-7, 7), 16, UiColor.White.WithAlpha(0.7f));
            BuffIcons[i] = icon;
        }

        // The right-hand entries step down by 190 (-300, -490, -680); each is 168 high, which
        // leaves 22 between them.
        ConsoleButton = Entry(root, "Console", new Vector2(1f, 1f), new Vector2(-92, -300), "HUD/Console", UIWidgetType.SUBISLE_UI_CONSOLE);
        // under the console: the share of today's quests cleared
        (RectTransform questTrack, RectTransform questFill) = WidgetArt.ProgressBar(ConsoleButton.SceneObject.GetComponent<RectTransform>()!,
            new Vector2(15, -8), QUEST_BAR_WIDTH, 12, UiColor.Hex("#D9E8E4"), SubIsleConsoleRows.Exp);
        // The quest bar lies on the console entry, so neither its track nor its fill should catch
        // taps.
        questTrack.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        questFill.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        QuestBar = questFill;
        PassButton = Entry(root, "Pass", new Vector2(1f, 1f), new Vector2(-92, -490), "HUD/FogPass", UIWidgetType.SUBISLE_UI_PASS);
        FrogButton = Entry(root, "GoldFrog", new Vector2(1f, 1f), new Vector2(-92, -680), "HUD/GoldFrog", UIWidgetType.SUBISLE_UI_MINIGAME_GOLD_FROG);
        ShopButton = Entry(root, "Shop", new Vector2(0f, 1f), new Vector2(92, -290), "HUD/Shop", UIWidgetType.SUBISLE_UI_SHOP);
        // Comes after the entries, because each badge is attached to the disc of a finished
        // button.
        Badges = new[]
        {
            ProductBoxArt.Badge(Disc(ConsoleButton), new Vector2(4, 4), 48, NotificationType.SUBISLE_FOG_CONSOLE),
            ProductBoxArt.Badge(Disc(PassButton), new Vector2(4, 4), 48, NotificationType.SUBISLE_FOG_PASS),
            ProductBoxArt.Badge(Disc(FrogButton), new Vector2(4, 4), 48, NotificationType.SUBISLE_FOG_GOLDEN_FROG),
            ProductBoxArt.Badge(Disc(ShopButton), new Vector2(4, 4), 48, NotificationType.SUBISLE_FOG_SHOP_TOKEN),
        };
        // Stays hidden until its Refresh is given a running game.
        FrogBar = new GoldenFrogHudBar(root);
        // the first visit's tutorial points at these two
        ConsoleButton.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.SUBISLE_CONSOLE_BUTTON);
        PassButton.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.SUBISlE_PASS_BUTTON);
    }

    public Label TokenText { get; }
    public Label JewelText { get; }
    public Label AnimalCountText { get; }
    public Button OptionButton { get; }

    /// <summary>The entries' badges: console, pass, golden frog, shop.</summary>
    public UINotification[] Badges { get; }
    public Label LevelText { get; }
    public Button LevelButton { get; }
    /// <summary>
    /// Filled by the constructor's loop, which takes its count from this array's length; the
    /// initializer runs before the constructor's body.
    /// </summary>
    public Image[] BuffIcons { get; } = new Image[3];
    public RectTransform LevelBar { get; }

    /// <summary>The fill of the console's bar: today's quests cleared.</summary>
    public RectTransform QuestBar { get; }
    public Button ConsoleButton { get; }
    public Button PassButton { get; }
    public Button FrogButton { get; }
    public Button ShopButton { get; }
    public GoldenFrogHudBar FrogBar { get; }

    /// <summary>
    /// Finds the disc by the name that Entry gives it, so it works only for buttons made there, and
    /// the two names must stay equal.
    /// </summary>
    private static RectTransform Disc(Button entry) => entry.SceneObject.Transform.Find("Disc")!.SceneObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// The number of a counter pill, right-aligned with the same insets as the token count, so that
    /// the figures line up alike beside their icons.
    /// </summary>
    private static Label Amount(RectTransform pill)
    {
        Label text = UIStyle.Text(pill, "Amount", 50, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(100, 0, 26, 0);
        text.Alignment = UiAlignment.MiddleRight;
        text.WordWrap = false;
        return text;
    }

    /// <summary>
    /// A counter's background, placed from the root's top left corner, with negative y going down.
    /// The radius of 48 is half the height of 96, which rounds the ends fully.
    /// </summary>
    private static RectTransform Pill(RectTransform root, string name, Vector2 pos, float width)
    {
        RectTransform pill = RectTransform.Create(name, root).Place(new Vector2(0f, 1f), pos, new Vector2(width, 96), new Vector2(0f, 1f));
        Image face = pill.SceneObject.AddComponent<Image>();
        face.Color = PillFace;
        face.CornerRadius = 48;
        face.RaycastTarget = false;
        return pill;
    }

    /// <summary>A round HUD button with its icon and caption under it.</summary>
    public static Button Entry(RectTransform root, string name, Vector2 anchor, Vector2 pos, string term, UIWidgetType icon)
    {
        // The 124-high disc hangs from the top of the 168-high entry, leaving 44 below it for the
        // caption.
        RectTransform entry = RectTransform.Create(name, root).Place(anchor, pos, new Vector2(150, 168), new Vector2(0.5f, 1f));
        RectTransform disc = RectTransform.Create("Disc", entry).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(124, 124), new Vector2(0.5f, 1f));
        Image rim = disc.SceneObject.AddComponent<Image>();
        rim.Color = EntryRim;
        rim.CornerRadius = 62;
        // The insets leave 110 both ways (124 - 14), and a radius of 56 is over half of that, so
        // the face is round. The uneven 10 and 4 set it off centre, making the rim thicker on one
        // side.
        Image face = RectTransform.Create("Face", disc).Stretch(7, 10, 7, 4).SceneObject.AddComponent<Image>();
        face.Color = EntryFace;
        face.CornerRadius = 56;
        face.RaycastTarget = false;
        HudIcons.Draw(face.RectTransform, icon);
        Label caption = UIStyle.Localized(entry, "Caption", term, 28, UiColor.White, bold: true);
        caption.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(170, 36));
        caption.Alignment = UiAlignment.MiddleCenter;
        caption.WordWrap = false;
        caption.OutlineColor = UIStyle.Ink.WithAlpha(0.6f);
        caption.OutlineWidth = 3f;
        caption.RaycastTarget = false;
        Button button = entry.SceneObject.AddComponent<Button>();
        // The button sits on the whole entry but uses the rim as its graphic; face and caption are
        // closed to taps, so the rim is the image that receives them.
        button.TargetGraphic = rim;
        return button;
    }
}
