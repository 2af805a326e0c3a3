/*
 * Builds the quest window's widget tree in code and exposes the parts that other code fills with
 * data. The constructor lays out the dimmed backdrop, sheet, header and tabs, then two panels over
 * the same area: BuildQuest fills the first, the second gets an empty scrolling list. The five
 * growth rows are made up front and can be moved with PlaceGrowthRow, while achievement rows are
 * added one at a time through AddAchievementRow. Both kinds of row share the Bar and RowButton
 * helpers, and bars start with a fill of zero width. Clicks leave through the onClose and onTab
 * callbacks.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>
/// The quest window's screen: a sheet with two tabs; the quest tab holds the current quest card and
/// the growth tier with its five rows, the achievement tab a scrolling list of achievement rows.
/// </summary>
public sealed class QuestWindowView
{
    /// <summary>
    /// These are full track lengths, so a fill's width is its ratio times the matching constant:
    /// half of 600 is 300. The row widths are also copied into the row boxes, which keeps track and
    /// fill on one scale.
    /// </summary>
    public const float BAR_WIDTH = 600f;
    public const float GROWTH_BAR_WIDTH = 880f;
    public const float ROW_BAR_WIDTH = 420f;
    public const float GROWTH_ROW_BAR_WIDTH = 380f;

    private static readonly UiColor Track = UiColor.Hex("#EADCC8");
    private static readonly UiColor IconBack = UiColor.Hex("#DCEFF8");
    private static readonly UiColor PointGreen = UiColor.Hex("#7BC86C");

    public QuestWindowView(RectTransform root, Action onClose, Action<int> onTab)
    {
        root.Stretch();
        Image dim = UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.4f));
        // The backdrop catches pointer input over the whole root, so presses beside the sheet do
        // not reach what lies behind the window.
        dim.RaycastTarget = true;
        RectTransform sheet = UIStyle.CardAt(root, "Sheet", new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(1040, 1640), 70f);
        RectTransform header = RectTransform.Create("Header", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1000, 140), new Vector2(0.5f, 1f));
        Image band = header.SceneObject.AddComponent<Image>();
        band.Color = UiColor.Hex("#FFD9A8");
        band.CornerRadius = 60;
        band.RaycastTarget = false;
        Label title = UIStyle.Localized(header, "Title", "Window/Quest/Title", 62, UIStyle.Ink, bold: true);
        // The inset of 200 on the right keeps a long title clear of the close button, which is 110
        // wide and sits 80 in from that edge.
        title.RectTransform.Stretch(60, 0, 200, 0);
        title.Alignment = UiAlignment.MiddleLeft;
        UIStyle.CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-80, 0), 110f).OnClick.AddListener(onClose);

        for (int i = 0; i < 2; i++)
        {
            // The click handler captures this copy. A for loop has a single i, so capturing it
            // directly would make both tabs report 2 after the loop ends.
            int tab = i;
            // The tabs sit at x -250 and 250; with a width of 470 that leaves a gap of 30 between
            // them.
            Tabs[i] = UIStyle.PillButton(sheet, "Tab" + i, new Vector2(0.5f, 1f), new Vector2(-250 + i * 500, -250), new Vector2(470, 110),
                UIStyle.Orange, UIStyle.OrangeDark, i == 0 ? "Window/Quest/Tab_Quest" : "Window/Quest/Tab_Achievement", 46);
            Tabs[i].OnClick.AddListener(() => onTab(tab));
            TabBadges[i] = WidgetArt.Disc(Tabs[i].SceneObject.GetComponent<RectTransform>()!, "Badge", new Vector2(1f, 1f), new Vector2(-10, -6), 54, ButtonColors.BUTTON_COLOR_RED);
            TabBadgeTexts[i] = UIStyle.Text(TabBadges[i].RectTransform, "Count", 32, UiColor.White, bold: true);
            TabBadgeTexts[i].RectTransform.Stretch();
            TabBadgeTexts[i].Alignment = UiAlignment.MiddleCenter;
        }
        // Both panels get the same rectangle, with 385 kept free above for the header and tabs.
        // Neither is hidden here, so whoever holds Panels decides which one shows.
        Panels[0] = RectTransform.Create("QuestPanel", sheet).Stretch(20, 20, 20, 385).SceneObject;
        Panels[1] = RectTransform.Create("AchievementPanel", sheet).Stretch(20, 20, 20, 385).SceneObject;
        BuildQuest(Panels[0].GetComponent<RectTransform>()!);
        RectTransform viewport = RectTransform.Create("Viewport", Panels[1].GetComponent<RectTransform>()!).Stretch();
        AchievementContent = UIStyle.VerticalScrollList(viewport, 16f, new RectOffset(10, 10, 6, 24));
    }

    /// <summary>
    /// These arrays share one index, the number passed to onTab: 0 is the quest tab and 1 the
    /// achievement tab.
    /// </summary>
    public Button[] Tabs { get; } = new Button[2];
    public Image[] TabBadges { get; } = new Image[2];
    public Label[] TabBadgeTexts { get; } = new Label[2];
    public SceneObject[] Panels { get; } = new SceneObject[2];
    public RectTransform AchievementContent { get; }
    public List<UIUnitBox_Achievement> AchievementRows { get; } = new();
    /// <summary>
    /// The index is the order of creation. PlaceGrowthRow moves a row on screen without reordering
    /// this array, so an index need not match the slot where the row is seen.
    /// </summary>
    public UIUnitBox_Growth[] GrowthRows { get; } = new UIUnitBox_Growth[5];

    /// <summary>
    /// BuildQuest assigns these fields during construction, so they are set once the constructor
    /// returns. The two bars are passed as out arguments, which a property would not allow.
    /// </summary>
    public LocalizedLabel QuestText = null!;
    public Label QuestNumber = null!;
    public Label QuestProgress = null!;
    public RectTransform QuestBar = null!;
    /// <summary>
    /// This holds the all-cleared message, not a lock. It fills the same card as QuestUnlocked, so
    /// only one of the two should be active at a time.
    /// </summary>
    public SceneObject QuestLocked = null!;
    public SceneObject QuestUnlocked = null!;
    public UIToggleButton_QuestComplete FinishButton = null!;
    /// <summary>The growth point beside the finish button's amount.</summary>
    public RectTransform QuestRewardPicture = null!;
    public LocalizedLabel TierTitle = null!;
    public RectTransform GrowthBar = null!;
    public Label GrowthPoints = null!;

    private void BuildQuest(RectTransform panel)
    {
        RectTransform card = UIStyle.CardAt(panel, "QuestCard", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(980, 300), 44f);
        QuestUnlocked = RectTransform.Create("Unlocked", card).Stretch().SceneObject;
        RectTransform u = QuestUnlocked.GetComponent<RectTransform>()!;
        QuestNumber = UIStyle.Text(u, "Number", 34, UIStyle.OrangeDark, bold: true);
        QuestNumber.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -30), new Vector2(500, 50), new Vector2(0f, 1f));
        QuestNumber.Alignment = UiAlignment.MiddleLeft;
        Label text = UIStyle.Localized(u, "Text", "Window/Quest/UpgradeLandmark", 46, UIStyle.Ink, bold: true);
        text.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -85), new Vector2(640, 120), new Vector2(0f, 1f));
        text.Alignment = UiAlignment.UpperLeft;
        // The localized component is kept rather than the plain label, so that the text can go on
        // being driven by its term. The lookup relies on UIStyle.Localized having put one on the
        // same object.
        QuestText = text.SceneObject.GetComponent<LocalizedLabel>()!;
        Bar(u, "QuestBar", new Vector2(40, 50), BAR_WIDTH, out QuestBar);
        QuestProgress = UIStyle.Text(u, "Progress", 34, UIStyle.Muted, bold: true);
        // The box starts at 40 + 600 - 200 = 440 and ends at 640, so the right-aligned text
        // finishes level with the end of the bar.
        QuestProgress.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40 + BAR_WIDTH - 200, 95), new Vector2(200, 50), new Vector2(0f, 0.5f));
        QuestProgress.Alignment = UiAlignment.MiddleRight;
        FinishButton = RowButton<UIToggleButton_QuestComplete>(u, "Finish", new Vector2(-30, 0), new Vector2(250, 150), "Window/Quest/Finish", PointGreen, out Label reward);
        reward.Text = "+1";
        // The size must repeat the one given to RowButton above, because the helper works out its
        // positions from it.
        QuestRewardPicture = AmountWithPicture(reward, new Vector2(250, 150), "Point");
        Disc(QuestRewardPicture, new Vector2(0.5f, 0.5f), Vector2.Zero, 44, UIStyle.GreenDark);
        FinishButton.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.QUEST_CLEAR);
        QuestLocked = RectTransform.Create("Locked", card).Stretch().SceneObject;
        Label done = UIStyle.Localized(QuestLocked.GetComponent<RectTransform>()!, "Done", "Window/Quest/AllCleared", 44, UIStyle.Muted, bold: true);
        done.RectTransform.Stretch(40, 0, 40, 0);
        done.Alignment = UiAlignment.MiddleCenter;

        Label tier = UIStyle.Localized(panel, "Tier", "Window/Growth/Tier", 48, UIStyle.Ink, bold: true);
        tier.RectTransform.Place(new Vector2(0f, 1f), new Vector2(30, -335), new Vector2(600, 70), new Vector2(0f, 1f));
        tier.Alignment = UiAlignment.MiddleLeft;
        TierTitle = tier.SceneObject.GetComponent<LocalizedLabel>()!;
        // the growth section: the quest tutorial points here once the first quest's points are in
        tier.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.UPGRADE_WINDOW_GROWTH_CATEGORY_BUTTON);
        Disc(panel, new Vector2(1f, 1f), new Vector2(-250, -350), 50, PointGreen);
        GrowthPoints = UIStyle.Text(panel, "Points", 42, UIStyle.GreenDark, bold: true);
        GrowthPoints.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-30, -340), new Vector2(200, 70), new Vector2(1f, 1f));
        GrowthPoints.Alignment = UiAlignment.MiddleRight;
        // Passing top hangs the bar from the panel's upper edge, and the 0 in the position is then
        // ignored.
        Bar(panel, "GrowthBar", new Vector2(50, 0), GROWTH_BAR_WIDTH, out GrowthBar, top: -420);
        for (int i = 0; i < 5; i++)
            GrowthRows[i] = GrowthRow(panel, i);
    }

    // a row button's amount moves right of the middle; the slot left of it holds the picture of what it pays
    private static RectTransform AmountWithPicture(Label amount, Vector2 button, string name)
    {
        // These are the same fractions RowButton uses, so only the horizontal place changes. For a
        // 250 by 150 button y is 42 and the height 63, which puts the picture's centre at 73.5.
        // The amount is 90 wide around x 24, from -21 to 69, and the picture spans -72 to -24, so
        // they do not touch.
        float y = button.Y * 0.28f, height = button.Y * 0.42f;
        amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(24, y), new Vector2(button.X * 0.36f, height));
        // The slot becomes a sibling of the amount, not its child, and is returned empty for the
        // caller to draw in.
        return RectTransform.Create(name, amount.RectTransform.Parent!).Place(new Vector2(0.5f, 0f), new Vector2(-48, y + height / 2f), new Vector2(48, 48), new Vector2(0.5f, 0.5f));
    }

    private static void Disc(RectTransform parent, Vector2 anchor, Vector2 pos, float size, UiColor color)
    {
        Image d = WidgetArt.Disc(parent, "PointIcon", anchor, pos, size, color);
        Label leaf = UIStyle.Text(d.RectTransform, "Mark", size * 0.6f, UiColor.White, bold: true);
        leaf.Text = "G";
        leaf.RectTransform.Stretch();
        leaf.Alignment = UiAlignment.MiddleCenter;
    }

    private static void Bar(RectTransform parent, string name, Vector2 pos, float width, out RectTransform fill, float top = float.NaN)
    {
        RectTransform track;
        // NaN marks that no top was given, since any ordinary number could be a real offset. It
        // has to be tested with IsNaN because NaN compares unequal even to itself. Without a top,
        // the bar is placed from the parent's lower left corner.
        if (float.IsNaN(top))
            track = RectTransform.Create(name, parent).Place(new Vector2(0f, 0f), pos, new Vector2(width, 30), new Vector2(0f, 0f));
        else
            track = RectTransform.Create(name, parent).Place(new Vector2(0f, 1f), new Vector2(pos.X, top), new Vector2(width, 30), new Vector2(0f, 1f));
        Image t = track.SceneObject.AddComponent<Image>();
        t.Color = Track;
        t.CornerRadius = 15;
        t.RaycastTarget = false;
        // Anchor and pivot are both on the left edge, so raising SizeDelta.X makes the fill grow
        // to the right. Code that sets the width must keep the height of 30.
        fill = RectTransform.Create("Fill", track).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0, 30), new Vector2(0f, 0.5f));
        Image f = fill.SceneObject.AddComponent<Image>();
        f.Color = UIStyle.Green;
        f.CornerRadius = 15;
        f.RaycastTarget = false;
    }

    /// <summary>
    /// The button is anchored to the middle of the parent's right edge, so a negative x in pos
    /// moves it inwards. The type argument picks which toggle component drives it.
    /// </summary>
    internal static T RowButton<T>(RectTransform parent, string name, Vector2 pos, Vector2 size, string term, UiColor face, out Label amount)
        where T : UIToggleButton, new()
    {
        WidgetArt.ActionButtonParts p = WidgetArt.ActionButton(parent, name, new Vector2(1f, 0.5f), pos, size, term, pressAndHold: false);
        p.OnFace.Color = face;
        // The stock coin is hidden and the amount centred; callers that want a picture beside it
        // follow up with AmountWithPicture.
        p.Coin.SceneObject.SetActive(false);
        amount = p.Cost;
        amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, size.Y * 0.28f), new Vector2(size.X * 0.8f, size.Y * 0.42f));
        var b = p.Root.SceneObject.AddComponent<T>();
        b.m_ToggleButton = p.Button;
        // The toggle is given the parent of each face, not the face itself, so this depends on how
        // WidgetArt.ActionButton nests them.
        b.m_ToggleOnImg = p.OnFace.SceneObject.Transform.Parent!.SceneObject;
        b.m_ToggleOffImg = p.OffFace.SceneObject.Transform.Parent!.SceneObject;
        // This is the same label that goes out as amount, so a text set through either reference
        // replaces the other.
        b.m_CostText = p.Cost;
        return b;
    }

    /// <summary>
    /// Slot 0 lies at -480 and slot 4 at -1080. Rows are 136 high, which leaves gaps of 14, and the
    /// last one ends at 1216 within a panel height of 1640 - 385 - 20 = 1235. A sixth row would not
    /// fit.
    /// </summary>
    private static Vector2 GrowthRowPosition(int slot) => new(0, -480 - slot * 150);

    /// <summary>Moves a growth row to a place in the list.</summary>
    public static void PlaceGrowthRow(UIUnitBox_Growth row, int slot)
    {
        // A row without a RectTransform is left alone. Nothing checks whether the slot is in range
        // or already taken, so the caller must give the rows distinct slots.
        if (row.SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = GrowthRowPosition(slot);
    }

    private static UIUnitBox_Growth GrowthRow(RectTransform panel, int i)
    {
        RectTransform row = UIStyle.CardAt(panel, "Growth" + i, new Vector2(0.5f, 1f), GrowthRowPosition(i), new Vector2(980, 136), 36f);
        var box = row.SceneObject.AddComponent<UIUnitBox_Growth>();
        Image icon = WidgetArt.Disc(row, "Icon", new Vector2(0f, 0.5f), new Vector2(30, 0), 90, IconBack);
        // The three icons are stacked in the same disc and none is hidden here; the box keeps a
        // reference to each so they can be switched separately.
        box.m_GoldIcon = WidgetArt.Coin(icon.RectTransform, "Gold", new Vector2(0.5f, 0.5f), Vector2.Zero, 58).SceneObject;
        box.m_HeartIcon = WidgetArt.HeartIcon(icon.RectTransform, "Heart", new Vector2(0.5f, 0.5f), new Vector2(0, -2), 60).SceneObject;
        box.m_SparkleIcon = WidgetArt.Gem(icon.RectTransform, "Sparkle", new Vector2(0.5f, 0.5f), Vector2.Zero, 60).SceneObject;
        box.m_Name = UIStyle.Text(row, "Name", 34, UIStyle.Ink, bold: true);
        box.m_Name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(140, -8), new Vector2(420, 46), new Vector2(0f, 1f));
        box.m_Name.Alignment = UiAlignment.MiddleLeft;
        box.m_Name.WordWrap = false;
        Label level = UIStyle.Localized(row, "Level", UIUnitBox_Growth.LEVEL_TERM, 30, UIStyle.OrangeDark, bold: true);
        level.RectTransform.Place(new Vector2(0f, 1f), new Vector2(570, -8), new Vector2(130, 46), new Vector2(0f, 1f));
        level.Alignment = UiAlignment.MiddleLeft;
        box.m_Level = level.GetComponent<LocalizedLabel>();
        Label desc = UIStyle.Text(row, "Desc", 28, UIStyle.Muted, bold: true);
        desc.RectTransform.Place(new Vector2(0f, 1f), new Vector2(140, -54), new Vector2(560, 38), new Vector2(0f, 1f));
        desc.Alignment = UiAlignment.MiddleLeft;
        desc.WordWrap = false;
        // UIStyle.Text makes a plain label, so the localized component is added by hand; unlike
        // the level, the description has no fixed term at this point.
        box.m_Desc = desc.SceneObject.AddComponent<LocalizedLabel>();
        Bar(row, "Bar", new Vector2(140, 18), GROWTH_ROW_BAR_WIDTH, out RectTransform fill);
        box.m_Progressbar = fill;
        // Despite its name this is the track's width, not a number of points.
        box.m_ProgressMax = GROWTH_ROW_BAR_WIDTH;
        box.m_Ability = UIStyle.Text(row, "Ability", 30, UIStyle.Teal, bold: true);
        // The text runs from 140 + 380 + 14 = 534 to 704, just short of the button, which begins
        // at 980 - 20 - 250 = 710.
        box.m_Ability.RectTransform.Place(new Vector2(0f, 0f), new Vector2(140 + GROWTH_ROW_BAR_WIDTH + 14, 10), new Vector2(170, 46), new Vector2(0f, 0f));
        box.m_Ability.Alignment = UiAlignment.MiddleLeft;
        box.m_Ability.WordWrap = false;
        box.m_LevelupButton = RowButton<UIToggleButton_Growth>(row, "Levelup", new Vector2(-20, 0), new Vector2(250, 115), "Common/LevelUp", UIStyle.Green, out Label cost);
        box.m_Cost = cost;
        Label locked = UIStyle.Localized(row, "Locked", "Window/Growth/Locked", 34, UIStyle.Muted, bold: true);
        // This label covers the area of the level-up button, so the two are not meant to be seen
        // together.
        locked.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-30, 0), new Vector2(300, 80), new Vector2(1f, 0.5f));
        locked.Alignment = UiAlignment.MiddleRight;
        box.m_LockedPanel = locked.SceneObject;
        return box;
    }

    /// <summary>
    /// The new row has widgets but no data: the caller sets m_Data and then calls UpdateStatus.
    /// </summary>
    public UIUnitBox_Achievement AddAchievementRow()
    {
        RectTransform row = RectTransform.Create("Achievement" + AchievementRows.Count, AchievementContent);
        // The scrolling list takes the row's height from this element.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 170f;
        Image lip = RectTransform.Create("Lip", row).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Shadow;
        lip.CornerRadius = 40;
        lip.RaycastTarget = false;
        Image bg = row.SceneObject.AddComponent<Image>();
        bg.Color = UIStyle.Card;
        bg.CornerRadius = 40;
        var box = row.SceneObject.AddComponent<UIUnitBox_Achievement>();
        Image icon = WidgetArt.Disc(row, "Icon", new Vector2(0f, 0.5f), new Vector2(30, 0), 100, IconBack);
        Widgets.Hud.HudIcons.Draw(icon.RectTransform, Widgets.Hud.UIWidgetType.MAIN_UI_ACHIEVEMENT);
        box.m_Name = UIStyle.Text(row, "Name", 38, UIStyle.Ink, bold: true);
        box.m_Name.RectTransform.Place(new Vector2(0f, 1f), new Vector2(150, -22), new Vector2(430, 54), new Vector2(0f, 1f));
        box.m_Name.Alignment = UiAlignment.MiddleLeft;
        box.m_Name.WordWrap = false;
        box.m_Level = UIStyle.Text(row, "Level", 32, UIStyle.OrangeDark, bold: true);
        box.m_Level.RectTransform.Place(new Vector2(0f, 1f), new Vector2(590, -22), new Vector2(120, 54), new Vector2(0f, 1f));
        box.m_Level.Alignment = UiAlignment.MiddleLeft;
        Bar(row, "Bar", new Vector2(150, 38), ROW_BAR_WIDTH, out RectTransform fill);
        box.m_Bar = fill;
        // UpdateStatus multiplies the progress ratio by this, so it must equal the width given to
        // Bar; left at 0, the fill would stay invisible.
        box.m_BarWidth = ROW_BAR_WIDTH;
        box.m_Progress = UIStyle.Text(row, "Progress", 30, UIStyle.Muted, bold: true);
        box.m_Progress.RectTransform.Place(new Vector2(0f, 0f), new Vector2(580, 30), new Vector2(140, 46), new Vector2(0f, 0f));
        box.m_Progress.Alignment = UiAlignment.MiddleLeft;
        box.m_GetButton = RowButton<UIToggleButton_Get>(row, "Get", new Vector2(-20, 0), new Vector2(250, 130), "Window/Reward/Get", UIStyle.Orange, out Label jewels);
        jewels.Text = "+" + Quillmoor.Game.Progression.RewardManager.JEWEL_AMOUNT_ACHIEVEMENT_REWARD;
        box.m_RewardPicture = AmountWithPicture(jewels, new Vector2(250, 130), "Jewel");
        WidgetArt.Gem(box.m_RewardPicture, "Gem", new Vector2(0.5f, 0.5f), Vector2.Zero, 44);
        // Adding the box raises Count, which numbers the next row's object name.
        AchievementRows.Add(box);
        return box;
    }
}
