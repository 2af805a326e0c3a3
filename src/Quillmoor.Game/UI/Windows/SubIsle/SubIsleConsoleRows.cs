/*
 * Builds the cards of the console's lists in code, along with the token and experience icons. A
 * row builder makes a card under the given parent, adds the row's component to it and stores the
 * new widgets in that component's fields; game data is left for the component to fill in later.
 * Quest and Achievement share Row for the panels, name and progress bar, then add a claim button
 * and a hidden stamp in the same place. Buff and Animal start from Card alone. Row heights and
 * colours are public because the console controller and the buff info popup use them too.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>Builds the fog-isle console's rows: the quest, achievement and buff rows, and the animal cell.</summary>
public static class SubIsleConsoleRows
{
    public const float ROW_WIDTH = 960f;
    /// <summary>
    /// The console controller stacks rows by these heights plus a gap of 14, so a quest row takes
    /// 130 + 14 = 144 and an achievement row 150 + 14 = 164. A change here moves the rows there as
    /// well.
    /// </summary>
    public const float QUEST_ROW_HEIGHT = 130f;
    public const float ACHIEVEMENT_ROW_HEIGHT = 150f;
    public const float BUFF_ROW_HEIGHT = 84f;
    public static readonly Vector2 AnimalCellSize = new(170, 226);

    public static readonly UiColor Mist = UiColor.Hex("#5FA8A0");
    public static readonly UiColor MistDark = UiColor.Hex("#3E7F78");
    public static readonly UiColor Token = UiColor.Hex("#7FD6C8");
    public static readonly UiColor Exp = UiColor.Hex("#9BD46A");

    /// <summary>
    /// With this width a quest's progress text starts at 134 + 420 + 14 = 568 and ends at 698, just
    /// short of the stamp's left edge at 960 - 20 - 230 = 710.
    /// </summary>
    private const float BAR_WIDTH = 420f;
    /// <summary>
    /// Left edge shared by the name, the achievement level and the bar, which keeps them in one
    /// column to the right of the disc.
    /// </summary>
    private const float TEXT_LEFT = 134f;
    /// <summary>
    /// The name ends at 134 + 420 = 554. The token amount spans 610 to 690 and its icon is set 54
    /// further left, at 556, so Row's default name width of 500 would run into it.
    /// </summary>
    private const float ACHIEVEMENT_NAME_WIDTH = 420f;
    private const float TOKEN_TEXT_RIGHT = 270f;

    public static UIUnitBox_SubIsleQuest Quest(RectTransform parent, string name, Vector2 topCentre)
    {
        UIUnitBox_SubIsleQuest box = Row<UIUnitBox_SubIsleQuest>(parent, name, topCentre, QUEST_ROW_HEIGHT, UiColor.Hex("#CFE8E3"), BAR_WIDTH, Mist, out RectTransform unlocked, out Image icon);
        // The pictures of the kinds are drawn up front inside the disc, at 130 - 70 = 60 in a disc
        // of 130 - 54 = 76. They scale with the row height, since both sizes are taken from it.
        box.kindPictures = SubIsleQuestIcons.DrawAll(icon.RectTransform, QUEST_ROW_HEIGHT - 70);
        box.finishButton = FinishButton<UIToggleButton_SubIsleQuestComplete>(box, unlocked, "Finish", "Window/Quest/Finish", QUEST_ROW_HEIGHT - 20);
        // The stamp gets the same height as the button, 110 here, so one can take the other's
        // place without the row changing shape.
        box.completeImage = Stamp(unlocked, QUEST_ROW_HEIGHT - 20);
        return box;
    }

    public static UIUnitBox_SubIsleAchievement Achievement(RectTransform parent, string name, Vector2 topCentre)
    {
        // The bar is 300 wide here, not 420: its progress text then runs from 448 to 578 and ends
        // before the token amount at 610.
        UIUnitBox_SubIsleAchievement box = Row<UIUnitBox_SubIsleAchievement>(parent, name, topCentre, ACHIEVEMENT_ROW_HEIGHT, UiColor.Hex("#FFE08A"), 300, UIStyle.Orange, out RectTransform unlocked, out Image icon);
        box.kindPictures = SubIsleQuestIcons.DrawAllAchievements(icon.RectTransform, ACHIEVEMENT_ROW_HEIGHT - 76);
        // the name stops short of the tokens; the level sits between the name and the bar
        box.nameText!.RectTransform.SizeDelta = new Vector2(ACHIEVEMENT_NAME_WIDTH, 42);
        Label level = UIStyle.Text(unlocked, "Level", 30, UIStyle.OrangeDark, bold: true);
        level.RectTransform.Place(new Vector2(0f, 1f), new Vector2(TEXT_LEFT, -58), new Vector2(200, 40), new Vector2(0f, 1f));
        level.Alignment = UiAlignment.MiddleLeft;
        box.levelTextParam = level.SceneObject.AddComponent<LocalizedLabel>();
        box.levelTextParam.Term = "Window/Animal/Level";
        box.finishButton = FinishButton<UIToggleButton_SubIsle_AchievementComplete>(box, unlocked, "Claim", "Window/Reward/Get", ACHIEVEMENT_ROW_HEIGHT - 24);
        // the tokens a level pays besides its experience, left of the button
        box.coinRewardAmountText = UIStyle.Text(unlocked, "Tokens", 34, MistDark, bold: true);
        // Anchored to the row's right edge, so the amount keeps its distance from the button
        // whatever the name's length.
        box.coinRewardAmountText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-TOKEN_TEXT_RIGHT, 0), new Vector2(80, 50), new Vector2(1f, 0.5f));
        box.coinRewardAmountText.Alignment = UiAlignment.MiddleLeft;
        TokenIcon(box.coinRewardAmountText.RectTransform, new Vector2(0f, 0.5f), new Vector2(-54, 0), 46);
        box.rewardCompleteText = Stamp(unlocked, ACHIEVEMENT_ROW_HEIGHT - 24);
        return box;
    }

    // The card, its locked and unlocked panels, the kind's disc, the name, and the bar with its "n/m" text.
    private static T Row<T>(RectTransform parent, string name, Vector2 topCentre, float height, UiColor disc, float barWidth, UiColor barColor,
        out RectTransform unlocked, out Image icon) where T : UIUnitBox_SubIsleProgressRow, new()
    {
        RectTransform row = Card(parent, name, topCentre, new Vector2(ROW_WIDTH, height));
        var box = row.SceneObject.AddComponent<T>();
        unlocked = RectTransform.Create("Unlocked", row).Stretch();
        box.m_UnlockedPanel = unlocked.SceneObject;
        // LockedPanel returns its panel already inactive, while the unlocked one is left active,
        // so a new row shows its unlocked look until its component switches the two.
        box.m_LockedPanel = LockedPanel(row);
        icon = WidgetArt.Disc(unlocked, "Icon", new Vector2(0f, 0.5f), new Vector2(28, 0), height - 54, disc);
        box.nameText = UIStyle.Text(unlocked, "Name", 34, UIStyle.Ink, bold: true);
        box.nameText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(TEXT_LEFT, -16), new Vector2(500, 52), new Vector2(0f, 1f));
        box.nameText.Alignment = UiAlignment.MiddleLeft;
        box.nameText.WordWrap = false;
        (box.progressbarBg, box.progressbar) = WidgetArt.ProgressBar(unlocked, new Vector2(TEXT_LEFT, 34), barWidth, 26, UiColor.Hex("#E6DCCD"), barColor);
        box.progressText = UIStyle.Text(unlocked, "Progress", 28, UIStyle.Muted, bold: true);
        box.progressText.RectTransform.Place(new Vector2(0f, 0f), new Vector2(TEXT_LEFT + barWidth + 14, 34), new Vector2(130, 40), new Vector2(0f, 0.5f));
        box.progressText.Alignment = UiAlignment.MiddleLeft;
        box.progressText.WordWrap = false;
        return box;
    }

    public static UIUnitBox_SubIsleBuff Buff(RectTransform parent, string name, Vector2 topCentre)
    {
        RectTransform row = Card(parent, name, topCentre, new Vector2(ROW_WIDTH, BUFF_ROW_HEIGHT));
        var box = row.SceneObject.AddComponent<UIUnitBox_SubIsleBuff>();
        RectTransform content = RectTransform.Create("Content", row).Stretch();
        // Despite the field's name this is a CanvasGroup. It sits on Content, which holds the icon
        // and the text but not the card behind them.
        box.buffAnimator = content.SceneObject.AddComponent<CanvasGroup>();
        RectTransform icon = RectTransform.Create("BuffIcon", content).Place(new Vector2(0f, 0.5f), new Vector2(36, 0), new Vector2(64, 64));
        // Slot 0 is the padlock and slot 1 the open disc with the kind pictures, both centred on
        // the same icon and both left active here. The component must come with an array of at
        // least two slots, as they are filled by index.
        box.iconSprites[0] = WidgetArt.Padlock(icon, new Vector2(0.5f, 0.5f), Vector2.Zero, 58).SceneObject;
        Image open = WidgetArt.Disc(icon, "Open", new Vector2(0.5f, 0.5f), Vector2.Zero, 64, SubIsleQuestIcons.DiscColor);
        box.kindPictures = SubIsleQuestIcons.DrawAllBuffs(open.RectTransform, 50);
        box.iconSprites[1] = open.SceneObject;
        box.buffText = UIStyle.Text(content, "Text", 34, UIStyle.Ink, bold: true);
        box.buffText.RectTransform.Stretch(120, 0, 30, 0);
        box.buffText.Alignment = UiAlignment.MiddleLeft;
        box.buffText.WordWrap = false;
        return box;
    }

    public static UIUnitBox_SubIsleAnimal Animal(RectTransform parent, string name, Vector2 topCentre)
    {
        RectTransform cell = Card(parent, name, topCentre, AnimalCellSize);
        var box = cell.SceneObject.AddComponent<UIUnitBox_SubIsleAnimal>();
        box.animalBoxButton = cell.SceneObject.AddComponent<Button>();
        box.animalImage = RectTransform.Create("Picture", cell).Place(new Vector2(0.5f, 1f), new Vector2(0, -14), new Vector2(140, 140), new Vector2(0.5f, 1f))
            .SceneObject.AddComponent<Image>();
        // The picture covers most of the cell, and the cell itself is the button; with raycasts
        // off the picture does not take the taps meant for it.
        box.animalImage.RaycastTarget = false;
        box.animalName = UIStyle.Text(cell, "Name", 26, UIStyle.Ink, bold: true);
        // The width is 170 - 16 = 154, which leaves 8 free on either side of the cell.
        box.animalName.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(AnimalCellSize.X - 16, 60), new Vector2(0.5f, 0f));
        box.animalName.Alignment = UiAlignment.MiddleCenter;
        return box;
    }

    /// <summary>The fog token: a misty coin with a light centre.</summary>
    public static Image TokenIcon(RectTransform parent, Vector2 anchor, Vector2 pos, float size)
    {
        Image coin = WidgetArt.Disc(parent, "Token", anchor, pos, size, Token);
        // The inner discs are children sized as shares of the coin, so the token keeps its look at
        // any size: a coin of 46 gets a rim of 32.2 and a core of 19.32.
        WidgetArt.Disc(coin.RectTransform, "Rim", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.7f, MistDark);
        WidgetArt.Disc(coin.RectTransform, "Core", new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.42f, UiColor.Hex("#E9FBF7"));
        return coin;
    }

    /// <summary>The isle's experience: a green disc marked "XP".</summary>
    public static Image ExpIcon(RectTransform parent, Vector2 anchor, Vector2 pos, float size)
    {
        Image disc = WidgetArt.Disc(parent, "Exp", anchor, pos, size, Exp);
        // The font size follows the disc too: a disc of 100 gets a mark of size 42.
        Label mark = UIStyle.Text(disc.RectTransform, "Mark", size * 0.42f, UiColor.White, bold: true);
        mark.RectTransform.Stretch();
        mark.Alignment = UiAlignment.MiddleCenter;
        mark.WordWrap = false;
        mark.Text = "XP";
        mark.RaycastTarget = false;
        return disc;
    }

    /// <summary>
    /// Cards hang from the middle of the parent's top edge, so a topCentre with a more negative y
    /// lies further down.
    /// </summary>
    private static RectTransform Card(RectTransform parent, string name, Vector2 topCentre, Vector2 size) =>
        UIStyle.CardAt(parent, name, new Vector2(0.5f, 1f), topCentre, size, 36f);

    private static SceneObject LockedPanel(RectTransform row)
    {
        RectTransform locked = RectTransform.Create("Locked", row).Stretch();
        WidgetArt.Padlock(locked, new Vector2(0f, 0.5f), new Vector2(36, 0), 60);
        Label text = UIStyle.Localized(locked, "Text", "Window/SupportIsland/Console/Locked", 32, UIStyle.Muted, bold: true);
        text.RectTransform.Stretch(128, 0, 30, 0);
        text.Alignment = UiAlignment.MiddleLeft;
        locked.SceneObject.SetActive(false);
        return locked.SceneObject;
    }

    // The quest window's row button in the isle's colour; its price line is the reward: the experience or token icon and the amount.
    private static T FinishButton<T>(UIUnitBox_SubIsleProgressRow box, RectTransform parent, string name, string term, float height)
        where T : UIToggleButton, new()
    {
        T b = Quillmoor.Game.UI.Windows.Quest.QuestWindowView.RowButton<T>(parent, name, new Vector2(-20, 0), new Vector2(230, height), term, Mist, out Label amount);
        box.rewardAmountText = amount;
        // Both icons are put on the same spot and left active here, so the row's component has to
        // choose between them by index: 0 for experience, 1 for the token.
        box.rewardImg[0] = ExpIcon(amount.RectTransform, new Vector2(0f, 0.5f), new Vector2(-4, 0), height * 0.34f).SceneObject;
        box.rewardImg[1] = TokenIcon(amount.RectTransform, new Vector2(0f, 0.5f), new Vector2(-4, 0), height * 0.34f).SceneObject;
        return b;
    }

    // The finished look in the button's place: a green badge with a tick.
    private static SceneObject Stamp(RectTransform parent, float height)
    {
        // Right edge 20 in from the row's edge and 230 wide, the same offset and width that
        // FinishButton passes for its button. The two must be changed together.
        RectTransform badge = RectTransform.Create("Complete", parent).Place(new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(230, height), new Vector2(1f, 0.5f));
        Image face = badge.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Green;
        // Half the height would give fully round ends, but the radius stops at 44: a quest stamp
        // of 110 gets 44, not 55, while one of 80 would get 40.
        face.CornerRadius = Math.Min(height / 2f, 44f);
        face.RaycastTarget = false;
        Label text = UIStyle.Localized(badge, "Text", "Common/Complete", 36, UiColor.White, bold: true);
        text.RectTransform.Stretch(10, 0, 10, 0);
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        // Starts hidden, so a new row shows its button and not the finished look.
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
