/*
 * Lays out the fog isle's console in a single pass of the constructor and keeps the created
 * widgets in properties, so that other code can fill, colour and switch them. The level card comes
 * first, then the tabs with their panels, then the buff panel, which needs no isle data.
 * Everything after that reads the isle: with a null isle the constructor stops there, and
 * AnimalInfos, QuestRows and AchievementRows stay empty while the other widgets exist. Clicks
 * leave through the two callbacks; rows and counters are only handed their data objects here, not
 * told to draw.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// The console's screen: a misty sheet whose header names the isle and shows its stage and level with the
/// bar to the next level; below, the daily quest and the achievement tabs, each a list of rows.
/// </summary>
public sealed class SubIsleConsoleWindowView
{
    /// <summary>
    /// Also places the experience text: the bar starts at 40, so the text begins at 40 + 560 + 20 =
    /// 620 and, being 360 wide, ends at 980 inside the 1000 wide card.
    /// </summary>
    public const float EXP_BAR_WIDTH = 560f;
    /// <summary>
    /// Sizes Tabs, TabBadges and Panels. The terms and badges arrays in the constructor must hold
    /// at least this many entries, or the tab loop runs past their end.
    /// </summary>
    public const int TAB_COUNT = 3;

    public SubIsleConsoleWindowView(RectTransform root, SubIsleData_Fog? isle, Action onClose, Action<int> onTab)
    {
        RectTransform sheet = UIStyle.WindowSheet(root, 1700);
        UIStyle.WindowHeader(sheet, UiColor.Hex("#BFD9D4"), SubIsleData.FOG_NAME_TERM).OnClick.AddListener(onClose);

        RectTransform card = UIStyle.CardAt(sheet, "Level", new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(1000, CARD_HEIGHT), 44f);
        RectTransform icon = RectTransform.Create("LandmarkIcon", card).Place(new Vector2(0f, 1f), new Vector2(30, -16), new Vector2(76, 76));
        // The picture and the button share one scene object, so moving or hiding that object
        // affects both.
        LandmarkIcon = icon.SceneObject.AddComponent<Image>();
        LandmarkIconButton = icon.SceneObject.AddComponent<Button>();
        StageText = UIStyle.Text(card, "Stage", 40, SubIsleConsoleRows.MistDark, bold: true);
        StageText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(120, -24), new Vector2(260, 56), new Vector2(0f, 1f));
        StageText.Alignment = UiAlignment.MiddleLeft;
        LevelText = UIStyle.Text(card, "LevelText", 40, UIStyle.Ink, bold: true);
        LevelText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(-40, -24), new Vector2(420, 56), new Vector2(1f, 1f));
        LevelText.Alignment = UiAlignment.MiddleRight;
        (RectTransform _, RectTransform fill) = WidgetArt.ProgressBar(card, new Vector2(40, 50), EXP_BAR_WIDTH, 34, UiColor.Hex("#D9E8E4"), SubIsleConsoleRows.Exp);
        // Only the moving part of the bar is kept; the track behind it is discarded because
        // nothing here needs it again.
        ExpBar = fill;
        ExpText = UIStyle.Text(card, "ExpText", 32, UIStyle.Muted, bold: true);
        ExpText.RectTransform.Place(new Vector2(0f, 0f), new Vector2(40 + EXP_BAR_WIDTH + 20, 50), new Vector2(360, 50), new Vector2(0f, 0.5f));
        ExpText.Alignment = UiAlignment.MiddleLeft;

        PassButton = UIStyle.PillButton(card, "PassButton", new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(230, 54),
            SubIsleConsoleRows.Mist, SubIsleConsoleRows.MistDark, "Window/SupportIsland/Console/Pass", 30);
        PassBadge = ProductBoxArt.Badge(PassButton.SceneObject.GetComponent<RectTransform>()!, new Vector2(10, 10), 44, NotificationType.SUBISLE_FOG_PASS);

        // Index i ties together a tab's caption, badge, button and panel: 0 is quests, 1
        // achievements, 2 buffs. The fixed indices used on Panels below rely on this order, so
        // reorder them together.
        string[] terms = { "UiShowcase/SubIsleQuests", "UiShowcase/SubIsleAchievements", "UiShowcase/SubIsleBuffs" };
        NotificationType[] badges = { NotificationType.SUBISLE_FOG_QUEST, NotificationType.SUBISLE_FOG_ACHIEVEMENT, NotificationType.SUBISLE_FOG_BUFF };
        for (int i = 0; i < TAB_COUNT; i++)
        {
            // The lambda needs its own copy. A for loop has a single variable shared by its
            // passes, so capturing i would make each tab report 3, its value after the loop.
            int tab = i;
            // The offsets come out as -333, 0 and 333; with a width of 318 this leaves 15 between
            // neighbouring tabs.
            Tabs[i] = UIStyle.PillButton(sheet, "Tab" + i, new Vector2(0.5f, 1f), new Vector2(-333 + i * 333, -500), new Vector2(318, 110),
                SubIsleConsoleRows.Mist, SubIsleConsoleRows.MistDark, terms[i], 40);
            Tabs[i].OnClick.AddListener(() => onTab(tab));
            TabBadges[i] = ProductBoxArt.Badge(Tabs[i].SceneObject.GetComponent<RectTransform>()!, new Vector2(10, 10), 50, badges[i]);
            // The top inset of 640 keeps the panels below the tab buttons, which sit at -500 and
            // are 110 high. All three panels cover the same area and none is hidden here.
            Panels[i] = RectTransform.Create("Panel" + i, sheet).Stretch(20, 20, 20, 640).SceneObject;
        }
        // Must stay ahead of the null check: the buff button, its cost text and the info button
        // are declared non-null and would be left null for a missing isle.
        BuildBuffs(Panels[2].GetComponent<RectTransform>()!);
        if (isle == null)
            return;
        BuildAnimalInfos(card, isle);
        RectTransform quests = Panels[0].GetComponent<RectTransform>()!;
        for (int i = 0; i < isle.questDatas.Count; i++)
        {
            // Each row starts one row height plus a gap of 14 below the previous one, beginning at
            // -10. There is no scroll here, so a longer quest list simply runs further down the
            // panel.
            UIUnitBox_SubIsleQuest row = SubIsleConsoleRows.Quest(quests, "Quest" + i, new Vector2(0, -10 - i * (SubIsleConsoleRows.QUEST_ROW_HEIGHT + 14)));
            // The row gets the live data object and its isle together; QuestRows keeps the same
            // order as questDatas, so index i means the same quest in both.
            row.m_UnitData = isle.questDatas[i];
            row.m_IsleData = isle;
            QuestRows.Add(row);
        }
        RectTransform achievements = Panels[1].GetComponent<RectTransform>()!;
        for (int i = 0; i < isle.achievementDatas.Count; i++)
        {
            // Stacked like the quests but with the achievement row's own height, so the two lists
            // may change their row sizes independently.
            UIUnitBox_SubIsleAchievement row = SubIsleConsoleRows.Achievement(achievements, "Achievement" + i, new Vector2(0, -10 - i * (SubIsleConsoleRows.ACHIEVEMENT_ROW_HEIGHT + 14)));
            row.m_UnitData = isle.achievementDatas[i];
            row.m_IsleData = isle;
            AchievementRows.Add(row);
        }
    }

    public const int BUFF_ROWS = 3;
    /// <summary>
    /// The tabs are placed at a fixed -500 and do not follow this height. The card starts at -190,
    /// so 290 takes it to about -480; a taller card would run into them.
    /// </summary>
    public const float CARD_HEIGHT = 290f;
    private const float ANIMAL_CELL = 60f;

    // one small counter per fog animal, in the isle's order, in a row across the card
    private void BuildAnimalInfos(RectTransform card, SubIsleData_Fog isle)
    {
        IReadOnlyList<Quillmoor.Game.Animals.SubIsle.AnimalData_SubIsle_Fog> animals = isle.GetAnimalDatas;
        // Centres the row of cells on the card's middle. Five animals give -(5 - 1) * 60 / 2 =
        // -120, so the cells stand at -120, -60, 0, 60 and 120. At 60 each, 16 cells still fit the
        // 1000 wide card.
        float left = -(animals.Count - 1) * ANIMAL_CELL / 2f;
        for (int i = 0; i < animals.Count; i++)
        {
            RectTransform cell = RectTransform.Create("Animal" + i, card).Place(new Vector2(0.5f, 1f), new Vector2(left + i * ANIMAL_CELL, -100), new Vector2(ANIMAL_CELL, 84));
            UI_SimpleAnimalInfo info = cell.SceneObject.AddComponent<UI_SimpleAnimalInfo>();
            info.animalIcon = RectTransform.Create("Icon", cell).Place(new Vector2(0.5f, 1f), new Vector2(0, -2), new Vector2(50, 50)).SceneObject.AddComponent<Image>();
            // Keeps the icon from catching taps.
            info.animalIcon.RaycastTarget = false;
            info.animalCountText = UIStyle.Text(cell, "Count", 26, UIStyle.Ink, bold: true);
            info.animalCountText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(ANIMAL_CELL, 30));
            info.animalCountText.Alignment = UiAlignment.MiddleCenter;
            info.animalCountText.WordWrap = false;
            info.subIsleData = animals[i];
            AnimalInfos.Add(info);
        }
    }

    public List<UI_SimpleAnimalInfo> AnimalInfos { get; } = new();
    public Button LandmarkIconButton { get; }
    public Image LandmarkIcon { get; }

    private void BuildBuffs(RectTransform panel)
    {
        // The rows carry no isle data at this point; BuffRows just collects them in top-to-bottom
        // order.
        for (int i = 0; i < BUFF_ROWS; i++)
            BuffRows.Add(SubIsleConsoleRows.Buff(panel, "Buff" + i, new Vector2(0, -40 - i * (SubIsleConsoleRows.BUFF_ROW_HEIGHT + 14))));
        // The lower edge of the last row and its gap, plus 20 more, so the change button moves
        // down by itself when BUFF_ROWS or the row height changes.
        float below = -40 - BUFF_ROWS * (SubIsleConsoleRows.BUFF_ROW_HEIGHT + 14) - 20;
        RectTransform area = RectTransform.Create("ChangeArea", panel).Place(new Vector2(0.5f, 1f), new Vector2(0, below), new Vector2(600, 150), new Vector2(0.5f, 1f));
        var size = new Vector2(340, 124);
        ChangeBuffButton = ButtonArt.Action<UIToggleButton_ChangeBuff>(area, "Buy", ProductBoxArt.BottomCentre, new Vector2(0, 10), size, "Window/SupportIsland/GrowthBless/Change");
        // Read before the field is replaced, since the gem has to stand exactly where the coin
        // stood.
        Vector2 at = ChangeBuffButton.m_CoinImg!.RectTransform.AnchoredPosition;
        ChangeBuffButton.m_CoinImg.SceneObject.SetActive(false);
        // The coin is hidden and the field pointed at the gem, so code that goes through m_CoinImg
        // reaches the visible picture. The gem's size is 0.34 of the button's height, 124 * 0.34 =
        // 42.16.
        ChangeBuffButton.m_CoinImg = WidgetArt.Gem(ChangeBuffButton.SceneObject.GetComponent<RectTransform>()!, "Jewel", ProductBoxArt.BottomCentre, at, size.Y * 0.34f);
        // Looks the child up by the name "Face"; renaming it in the button art would make this
        // line throw while the window is being built.
        ChangeBuffButton.toggleOnButtonImg = ChangeBuffButton.m_ToggleOnImg!.Transform.Find("Face")!.SceneObject.GetComponent<Image>();
        ChangeBuffCostText = ChangeBuffButton.m_CostText!;
        InfoButton = UIStyle.PillButton(area, "InfoButton", new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(84, 84),
            SubIsleConsoleRows.Mist, SubIsleConsoleRows.MistDark, "Window/SupportIsland/GrowthBless/Info/Mark", 44);
    }

    public List<UIUnitBox_SubIsleBuff> BuffRows { get; } = new();
    /// <summary>
    /// Has a private setter because BuildBuffs assigns it, and a get-only property can be assigned
    /// only in the constructor itself. The null is gone by the time the constructor returns.
    /// </summary>
    public UIToggleButton_ChangeBuff ChangeBuffButton { get; private set; } = null!;

    /// <summary>The engine button under the change button: the window's handler sits on it, the widget only punches.</summary>
    public Button ChangeBuffClick => (Button)ChangeBuffButton.m_ToggleButton!;
    public Label ChangeBuffCostText { get; private set; } = null!;
    public Button InfoButton { get; private set; } = null!;
    public Button PassButton { get; }
    public UINotification PassBadge { get; }
    public UINotification[] TabBadges { get; } = new UINotification[TAB_COUNT];

    public Label StageText { get; }
    public Label LevelText { get; }
    public Label ExpText { get; }
    public RectTransform ExpBar { get; }
    public Button[] Tabs { get; } = new Button[TAB_COUNT];
    public SceneObject[] Panels { get; } = new SceneObject[TAB_COUNT];
    public List<UIUnitBox_SubIsleQuest> QuestRows { get; } = new();
    public List<UIUnitBox_SubIsleAchievement> AchievementRows { get; } = new();
}
