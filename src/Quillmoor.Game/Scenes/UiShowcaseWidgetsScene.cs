/*
 * Lays out a sample page of three cards, for buttons, rewards and missions, by driving the game's
 * widgets by hand. Each builder creates a widget, attaches the optional parts its state needs, and
 * only then calls the method that applies the state. Buttons share one grid, whose positions come
 * from CellPosition and whose state names come from Note. The data is made up on the spot and the
 * mission callbacks do nothing when invoked, so the page needs no progress from elsewhere.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The UI sample screen's second page: the action buttons in their states, reward widgets and
/// attendance days, and zen-mode mission rows; opened with QUILLMOOR_SCENE=UiShowcaseWidgets.
/// </summary>
public static class UiShowcaseWidgetsScene
{
    public const string SceneName = "UiShowcaseWidgets";

    /// <summary>
    /// Tied to the grid steps in CellPosition: 240 across leaves 20 between buttons, and 178 down
    /// leaves 68 between rows, where the state note goes.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(220, 110);

    public static void Load() => UiShowcaseScene.Open(SceneName, Build);

    public static Canvas Build()
    {
        RectTransform root = UiShowcaseScene.PageRoot("UiShowcaseWidgets", out Canvas canvas);
        UIStyle.Fill(root, "Background", UiColor.Hex("#FCEBD2"), 0f);

        Label title = UIStyle.Localized(root, "Title", "UiShowcase/WidgetsTitle", 64, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1000, 110), new Vector2(0.5f, 1f));
        title.Alignment = UiAlignment.MiddleCenter;

        // Each card's first number is the previous card's two numbers plus 40, for example 170 +
        // 820 + 40 = 1030, so a change of height shifts the cards below.
        BuildButtons(UiShowcaseScene.TopCard(root, "Buttons", 170, 820));
        BuildRewards(UiShowcaseScene.TopCard(root, "Rewards", 1030, 470));
        BuildMissions(UiShowcaseScene.TopCard(root, "Missions", 1540, 340));
        return canvas;
    }

    private static Label Heading(RectTransform card, string term)
    {
        Label h = UIStyle.Localized(card, "Heading", term, 44, UIStyle.Ink, bold: true);
        h.RectTransform.Place(new Vector2(0f, 1f), new Vector2(40, -20), new Vector2(600, 64), new Vector2(0f, 1f));
        h.Alignment = UiAlignment.MiddleLeft;
        return h;
    }

    /// <summary>A button in one cell of a four-column grid, with its state named below it.</summary>
    private static T Cell<T>(RectTransform card, int index, string term, string state, string? price = null) where T : UIToggleButton, new()
    {
        Vector2 pos = CellPosition(index);
        // The index in the name keeps several buttons of one type apart within the card.
        T b = ButtonArt.Action<T>(card, typeof(T).Name + index, new Vector2(0.5f, 1f), pos, ButtonSize, term);
        // A sample price is set even for buttons whose state has no use for one. The state itself
        // is left to the caller, who may first have to attach more parts to the returned button.
        b.UpdateCost(price ?? "1.20a");
        Note(card, index, pos, state);
        return b;
    }

    /// <summary>
    /// Index runs left to right, then down, using integer division for the row. Index 6 gives
    /// column 2 and row 1, so (120, -278); index 15, the last one used, gives (360, -634).
    /// </summary>
    private static Vector2 CellPosition(int index) => new(-360 + index % 4 * 240, -100 - index / 4 * 178);

    private static void Note(RectTransform card, int index, Vector2 pos, string state)
    {
        // The text is set directly and not through a translation term, since it names a code state
        // for the reader of the page.
        Label note = UIStyle.Text(card, "State" + index, 22, UIStyle.Muted);
        note.RectTransform.Place(new Vector2(0.5f, 1f), pos + new Vector2(0, -128), new Vector2(230, 30));
        note.Alignment = UiAlignment.MiddleCenter;
        note.WordWrap = false;
        note.Text = state;
    }

    private static void BuildButtons(RectTransform card)
    {
        Heading(card, "UiShowcase/Buttons");
        Cell<UIToggleButton_Purchase>(card, 0, "Common/Unlock", "ENABLED").Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        Cell<UIToggleButton_Purchase>(card, 1, "Common/Unlock", "DISABLED").Toggle(ToggleButtonState.CLICKABLE_DISABLED);
        var done = Cell<UIToggleButton_Purchase>(card, 2, "Common/Unlock", "COMPLETE");
        // The completed caption is attached before Toggle, so that it is already there when the
        // COMPLETE state is applied. The free, lock and timer parts below follow the same order.
        done.m_CompleteText = ButtonArt.Caption(done, "Done", "Common/Complete", 36);
        done.Toggle(ToggleButtonState.COMPLETE);
        var free = Cell<UIToggleButton_Get_Free>(card, 3, "Common/Claim", "FREE");
        free.m_FreeText = ButtonArt.Caption(free, "Free", "Common/Free", 40);
        free.Toggle(ToggleButtonState.FREE);

        var up = Cell<UIToggleButton_UpgradeLandmark>(card, 4, "Common/LevelUp", "ENABLED, RED");
        // The colour variants need the image of the button's face, which Cell does not assign, so
        // it is looked up here before a colour is passed to Toggle.
        up.m_ToggleOnButtonImg = Face(up);
        up.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.RED);
        var look = Cell<UIToggleButton_UpgradeLandmark>(card, 5, "Common/ChangeLook", "ENABLED, BLUE");
        look.m_ToggleOnButtonImg = Face(look);
        look.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.BLUE);
        var locked = Cell<UIToggleButton_UnlockLandmark>(card, 6, "Common/Unlock", "LOCKED");
        locked.m_LockImg = WidgetArt.Padlock(locked.SceneObject.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(14, -14), 44).SceneObject;
        locked.Toggle(ToggleButtonState.LOCKED);
        var rare = Cell<UIToggleButton_LevelupRareAnimal>(card, 7, "Common/LevelUp", "ENABLED, GREEN");
        rare.m_ToggleOnButtonImg = Face(rare);
        // Relies on the button having a child named exactly "Caption"; if that name changes, the
        // lookup returns null and this line throws.
        rare.m_ButtonText = rare.SceneObject.Transform.Find("Caption")!.SceneObject.GetComponent<LocalizedLabel>();
        rare.Toggle(ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonColor.GREEN);

        Cell<UIToggleButton_GetRewards>(card, 8, "Common/Claim", "ENABLED").Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        var timer = Cell<UIToggleButton_Timer>(card, 9, "Common/Free", "NOT_CLICKABLE");
        timer.m_TimerText = ButtonArt.Caption(timer, "Timer", null, 40);
        timer.Toggle(ToggleButtonState.NOT_CLICKABLE);
        // The time is given after Toggle, once the timer label and the state are both in place.
        timer.SetTimer(65);
        var growth = Cell<UIToggleButton_Growth>(card, 10, "Common/LevelUp", "COMPLETE");
        growth.m_CompleteText = ButtonArt.Caption(growth, "Done", "Common/Complete", 36);
        growth.Toggle(ToggleButtonState.COMPLETE);
        Cell<UIToggleButton_QuestComplete>(card, 11, "Common/Claim", "NOT_CLICKABLE").Toggle(ToggleButtonState.NOT_CLICKABLE);

        // Cell 12 goes through AdCell because this button is made by its own Create method and
        // gets no price; the index still has to fit into the shared numbering.
        AdCell(card, 12, "loading", point: AdPointType.Coin);
        var product = Cell<UIToggleButton_WatchAdPurchase>(card, 13, "Common/WatchAd", "FREE_AD_INFINITY");
        product.m_UnlimitedImage = ButtonArt.Tag(product, "Infinity", "\u221e", UIStyle.Orange, 44);
        product.Toggle(ToggleButtonState.FREE_AD_INFINITY);
        var wait = Cell<UIToggleButton_WatchAdPurchase>(card, 14, "Common/WatchAd", "TIMER");
        wait.m_TimerText = ButtonArt.Caption(wait, "Timer", null, 40);
        // Comes before the price parts are hidden, so whatever visibility Toggle gives them is
        // overridden by the two lines after it.
        wait.Toggle(ToggleButtonState.TIMER);
        wait.m_CoinImg!.SceneObject.SetActive(false); // the countdown stands in for the price
        wait.m_CostText!.SceneObject.SetActive(false);
        wait.SetTimer(307);
        var swan = Cell<UIToggleButton_SwanHeart>(card, 15, "Common/Claim", "NOT_CLICKABLE");
        swan.Toggle(ToggleButtonState.NOT_CLICKABLE);
    }

    /// <summary>
    /// Finds the image by the child name "Face" under the button's toggled-on image. Both must
    /// exist, because a missing one throws here instead of returning null.
    /// </summary>
    private static Image Face(UIToggleButton b) => b.m_ToggleOnImg!.Transform.Find("Face")!.SceneObject.GetComponent<Image>()!;

    private static void AdCell(RectTransform card, int index, string state, AdPointType point)
    {
        // Uses the same position and note helpers as Cell, so the ad button lines up with its
        // neighbours although it is built differently.
        Vector2 pos = CellPosition(index);
        var ad = UIToggleButton_WatchRewardedAd.Create(card, "Ad" + index, new Vector2(0.5f, 1f), pos, ButtonSize, point, RewardButtonType.REWARDED_AD_GOLD, 36f);
        ad.Toggle(ToggleButtonState.CLICKABLE_ENABLED); // nothing pays here: the loading look
        Note(card, index, pos, state);
    }

    private static void BuildRewards(RectTransform card)
    {
        Heading(card, "UiShowcase/Rewards");
        RectTransform group = RectTransform.Create("Group", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(920, 150), new Vector2(0.5f, 1f));
        // Four samples fill the two-line group. The second has no image name, which shows a reward
        // made of text alone.
        UIRewardWidgetGroupTwoLine.Build(group).UpdateWidgetData(new RewardWidgetData[]
        {
            new("jewelImg", "x30", 36f, 1f),
            new(null, "+10% gold", 34f, 1f),
            new("adCouponImg", "x2", 36f, 1f),
            new("randomBox_AType_Img", "x1", 36f, 1f),
        }, null);
        for (int i = 0; i < 3; i++)
        {
            // Three cells 270 wide are placed 300 apart, at -300, 0 and 300, which leaves 30
            // between them.
            var size = new Vector2(270, 200);
            RectTransform cell = UIStyle.CardAt(card, "Day" + (i + 1), new Vector2(0.5f, 0f), new Vector2(-300 + i * 300, 24), size, 40f);
            var day = cell.SceneObject.AddComponent<UIRewardWidget_Attendance_Regular>();
            // Unlike the Face helper, this lookup tolerates a missing child and then leaves the
            // box image null.
            day.boxImage = cell.SceneObject.Transform.Find("Face")?.SceneObject.GetComponent<Image>();
            UIRewardWidget_Attendance_Regular.BuildDayBadge(day, cell, size);
            (day.m_RewardImage, day.m_RewardIconMark) = AttendanceRewardIcon.Build(cell, new Vector2(0, -6), 80);
            day.m_RewardText = UIStyle.Text(cell, "Amount", 34, UIStyle.Ink, bold: true);
            day.m_RewardText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(240, 44), new Vector2(0.5f, 0f));
            day.m_RewardText.Alignment = UiAlignment.MiddleCenter;
            // The stamp has to exist before PlayStamping is called at the end of the loop.
            day.m_StampSignAnim = Stamp(cell);
            // Each day shows a different case: day 1 is 50 jewels and gets stamped, day 2 is 50
            // jewels with the highlight, and day 3 is 3 ad coupons.
            day._RewardData = new AttendanceRewardData
            {
                dayNum = i + 1,
                rewardAmount = i == 2 ? 3 : 50,
                rewardType = i == 2 ? AttendanceRewardType.AD_COUPON : AttendanceRewardType.JEWEL,
                rewardHighlight = i == 1,
                imageScaleFactor = 1f,
            };
            // The list holds the same object as _RewardData, so the two agree on the one reward of
            // the day.
            day.m_RewardDatas = new AttendanceRewardData?[] { day._RewardData };
            // Called with no arguments, so every part and both data fields above must be set by
            // now. The stamping for day 1 comes after it, on a widget that is already filled in.
            day.UpdateWidget();
            if (i == 0)
                day.PlayStamping(null);
        }
    }

    /// <summary>
    /// Returns the ring's object with the label as its child, so switching or turning the ring
    /// carries the text along.
    /// </summary>
    private static SceneObject Stamp(RectTransform cell)
    {
        Image ring = WidgetArt.Disc(cell, "Stamp", new Vector2(0.5f, 0.5f), new Vector2(0, -6), 130, UiColor.Hex("#E8665A").WithAlpha(0.85f));
        Label ok = UIStyle.Localized(ring.RectTransform, "Text", "Window/RegularAttendance/Stamp", 30, UiColor.White, bold: true);
        ok.RectTransform.Stretch();
        ok.Alignment = UiAlignment.MiddleCenter;
        ok.WordWrap = false;
        // Tilts ring and text together by 14 degrees, like a stamp pressed by hand.
        ring.SceneObject.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0f, 0f, -14f);
        // Starts hidden, so a day shows no stamp merely because one was built for it.
        ring.SceneObject.SetActive(false);
        return ring.SceneObject;
    }

    private static void BuildMissions(RectTransform card)
    {
        Heading(card, "UiShowcase/Missions");
        // the zen-mode screen's rows sit over the island view: a sea-coloured backdrop stands in for it
        Image sea = UIStyle.Fill(RectTransform.Create("Sea", card).Stretch(30, 24, 30, 90), "Backdrop", UiColor.Hex("#4FA3B8"), 34f);
        // The backdrop is decoration and must not catch pointer input meant for the mission rows.
        sea.RaycastTarget = false;
        // The two rows differ in landmark, level and reward, but mainly in the claimable flag,
        // which puts both answers side by side.
        Mission(card, 0, (LandmarkType)1, new ZenModeMission_AchieveLandmarkLevel { requiredLevel = 5, rewardAmount = 40 }, claimable: true);
        Mission(card, 1, (LandmarkType)2, new ZenModeMission_AchieveLandmarkLevel { requiredLevel = 10, rewardAmount = 60 }, claimable: false);
    }

    private static void Mission(RectTransform card, int index, LandmarkType landmark, ZenModeMission_AchieveLandmarkLevel mission, bool claimable)
    {
        // Rows are 92 high and step by 106, which leaves 14 between them: the first sits at -104
        // and the second at -210.
        var b = UIButton_Conditional_ZenModeMission.Build(card, "Mission" + index, new Vector2(0, -104 - index * 106), new Vector2(900, 92));
        b.InitializeMission(landmark, mission);
        // The first condition always holds, so the rows differ only by the second, which returns
        // this call's claimable value. That lambda captures a parameter and so cannot be static
        // like the others. The empty action means that a claim on this page grants nothing.
        b.Initialize(static () => true, () => claimable, static () => { });
    }
}
