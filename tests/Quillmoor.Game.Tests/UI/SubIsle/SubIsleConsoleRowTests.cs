/*
 * Builds single console rows with SubIsleConsoleRows, binds them to a small isle, refreshes them
 * and reads back their texts, pictures and button states. Isle ties quest and achievement data to
 * a SubIsleFogModel, so a test first writes progress, level or the cleared mark and only then
 * calls UpdateStatus. Buff rows take their content through OnUpdateUnitBox and change over time,
 * which the headless host steps; animal cells take theirs through Initialize. Two tests build the
 * whole console view instead and compare rectangles after a layout pass. The engine runtime,
 * language and sound player are process-wide, so the constructor sets them before a row exists.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.UI.SubIsle;

/// <summary>The fog isle's console rows over its quest, achievement and animal data, on rows the console's builder makes.</summary>
public sealed class SubIsleConsoleRowTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the player that was set
    /// before the test put its own in.
    /// </summary>
    private readonly Action<string> _previousPlayer = UISound.Player;
    private readonly List<string> _sounds = new();

    /// <summary>
    /// The fresh runtime comes first, as the host and the rows are made on top of it. The language
    /// is fixed to English because the expected texts, such as "Complete" and "Lv. 2", are English;
    /// the folder is read only when no earlier test has loaded it.
    /// </summary>
    public SubIsleConsoleRowTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        _host = new HeadlessHost();
        UISound.Player = _sounds.Add;
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        LocalizationManager.CurrentLanguage = "en";
    }

    /// <summary>
    /// The player is static: left in place, later tests would go on writing into this test's list.
    /// </summary>
    public void Dispose() => UISound.Player = _previousPlayer;

    /// <summary>
    /// A save model in which only the experience varies. Its quest and achievement lists start
    /// empty, and the tests fill in what they need through the Set methods.
    /// </summary>
    private static SubIsleFogModel Fog(int exp) => new(false, 0, exp, 1, 0, 0, string.Empty, string.Empty, string.Empty, string.Empty, new List<int>(),
        new List<SubIsleFogModel.QuestPayload>(), new List<AchievementPayload>(), new List<SubIsleFogModel.BuffPayload>());

    // a small isle: three phases of 0, 100 and 200 experience, so 300 is its last level
    private static (SubIsleData_Fog Isle, SubIsleFogModel Fog) Isle(bool atMaxLevel, AnimalDataModel? animals = null)
    {
        // The quests need 3 and 5. The achievement's costs are indexed by its level: level 1 asks
        // for 3, and level 3 is past the last index, which makes it the maximum.
        var isle = new SubIsleData_Fog
        {
            questDatas =
            {
                new SubIsleQuestData { m_DataType = SubIsleQuestType.SHARE_PHOTO, completionNeedValue = 3 },
                new SubIsleQuestData { m_DataType = SubIsleQuestType.DAILY_QUEST_ALL_CLEAR, completionNeedValue = 5 },
            },
            achievementDatas = { new SubIsleAchievementData { m_DataType = SubIsleAchievementType.LND_SHOW_ORDER_UP, levelUpCostValues = { 1, 3, 7 } } },
            rewardData = Quillmoor.Game.Tests.SideIsles.FogPasses.Of(0, 100, 200),
        };
        // 0 + 100 + 200 = 300 reaches the last level; 299 is the nearest value that doesn't, so
        // the two cases stand on either side of the limit.
        SubIsleFogModel fog = Fog(atMaxLevel ? 300 : 299);
        // The isle has to be bound before a row reads it. Animals may be null here, as only the
        // cell and counter tests need owned counts.
        isle.Bind(fog, animals);
        return (isle, fog);
    }

    /// <summary>
    /// The photo quest pays 15 with the first picture, but 1 token once the isle is at its last
    /// level; the daily quest pays 3 tokens at either level. A cleared quest is LOCKED although its
    /// progress of 3 out of 3 would otherwise enable the button.
    /// </summary>
    public static TheoryData<SubIsleQuestType, int, bool, bool, ToggleButtonState, string, bool> QuestRows => new()
    {
        // kind, progress, cleared, isle at its last level -> button, reward text, token icon shown
        { SubIsleQuestType.SHARE_PHOTO, 2, false, false, ToggleButtonState.CLICKABLE_DISABLED, "15", false },
        { SubIsleQuestType.SHARE_PHOTO, 3, false, false, ToggleButtonState.CLICKABLE_ENABLED, "15", false },
        { SubIsleQuestType.SHARE_PHOTO, 3, false, true, ToggleButtonState.CLICKABLE_ENABLED, "1", true },
        { SubIsleQuestType.SHARE_PHOTO, 3, true, false, ToggleButtonState.LOCKED, "Complete", false },
        { SubIsleQuestType.DAILY_QUEST_ALL_CLEAR, 1, false, false, ToggleButtonState.CLICKABLE_DISABLED, "3", true },
        { SubIsleQuestType.DAILY_QUEST_ALL_CLEAR, 5, false, true, ToggleButtonState.CLICKABLE_ENABLED, "3", true },
    };

    [Theory]
    [MemberData(nameof(QuestRows))]
    public void AQuestRowShowsItsProgressStateAndWhatFinishingPays(SubIsleQuestType type, int progress, bool cleared, bool maxLevel,
        ToggleButtonState state, string reward, bool token)
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(maxLevel);
        SubIsleQuestData quest = isle.GetQuestData(type)!;
        // Progress goes in through the quest data, the cleared mark through the save model under
        // the type's number. Both are set before UpdateStatus, the one refresh this test makes.
        quest.SetProgress(progress);
        fog.SetQuestComplete((int)type, cleared);
        UIUnitBox_SubIsleQuest row = SubIsleConsoleRows.Quest(RectTransform.Create("Console"), "Quest", default);
        row.m_UnitData = quest;
        row.m_IsleData = isle;

        row.UpdateStatus();

        Assert.Equal(state, row.FinishButton!.CurrentButtonState);
        Assert.Equal(type, row.FinishButton.questType);
        Assert.Equal(reward, row.rewardAmountText!.Text);
        // The two reward pictures exclude each other: index 0 is the plain reward, index 1 the
        // token. A cleared row shows "Complete" in place of an amount, so its pictures are left
        // unchecked.
        if (!cleared)
            Assert.Equal((!token, token), (row.rewardImg[0]!.ActiveSelf, row.rewardImg[1]!.ActiveSelf));
        Assert.Equal(cleared, row.completeImage!.ActiveSelf);
        Assert.Equal(progress + "/" + quest.GetCompletionNeedValue, row.progressText!.Text);
        // The cast keeps the division from rounding down to 0: 1 of 5 gives 0.2 and 2 of 3 gives
        // 0.667 of PROGRESS_MAX. The cap keeps the expected bar at full width should progress pass
        // the need.
        float share = Math.Min(1f, progress / (float)quest.GetCompletionNeedValue);
        Assert.Equal(share * UIUnitBox_SubIsleQuest.PROGRESS_MAX, row.progressbar!.SizeDelta.X, 3);
        // Finishable means done but not yet cleared: 3 of 3 is finishable, the same 3 of 3 with
        // the cleared mark is only complete.
        Assert.Equal((cleared, state == ToggleButtonState.CLICKABLE_ENABLED), (row.IsComplete, row.IsFinishable));
        Assert.Equal((false, true), (row.m_LockedPanel!.ActiveSelf, row.m_UnlockedPanel!.ActiveSelf));
    }

    [Fact]
    public void AQuestRowShowsOnlyThePictureOfTheKindItIsBoundTo()
    {
        (SubIsleData_Fog isle, _) = Isle(false);
        UIUnitBox_SubIsleQuest row = SubIsleConsoleRows.Quest(RectTransform.Create("Console"), "Quest", default);
        row.m_IsleData = isle;
        // one row bound in turn to every kind: a reused row drops the last kind's picture
        foreach (SubIsleQuestType kind in Enum.GetValues<SubIsleQuestType>().Where(k => k != SubIsleQuestType.NONE))
        {
            // Only the data object is replaced; the row and its isle stay, so a picture left on
            // from the kind before would show up as a second name.
            row.m_UnitData = new SubIsleQuestData { m_DataType = kind, completionNeedValue = 1 };
            row.UpdateStatus();
            // The picture objects carry the enum members' names, so one comparison proves both
            // that a single picture is on and that it is the right one. A new kind without a
            // picture of that name fails here.
            string[] shown = row.kindPictures.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
            Assert.Equal(new[] { kind.ToString() }, shown);
        }
    }

    [Fact]
    public void AnAchievementRowShowsOnlyThePictureOfTheKindItIsBoundTo()
    {
        (SubIsleData_Fog isle, _) = Isle(false);
        UIUnitBox_SubIsleAchievement row = SubIsleConsoleRows.Achievement(RectTransform.Create("Console"), "Achievement", default);
        row.m_IsleData = isle;
        foreach (SubIsleAchievementType kind in Enum.GetValues<SubIsleAchievementType>().Where(k => k != SubIsleAchievementType.NONE))
        {
            // The row is kept and rebound here too, and the loop takes its kinds from the enum, so
            // a newly added achievement kind is tested without a change to this code.
            row.m_UnitData = new SubIsleAchievementData { m_DataType = kind, levelUpCostValues = { 1, 3 } };
            row.UpdateStatus();
            string[] shown = row.kindPictures.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
            Assert.Equal(new[] { kind.ToString() }, shown);
        }
    }

    [Fact]
    public void TheConsoleTabsSitClearOfTheFirstRows()
    {
        (SubIsleData_Fog isle, _) = Isle(false);
        var view = new SubIsleConsoleWindowView(RectTransform.Create("Console", Quillmoor.Game.Tests.Widgets.TestCanvas.Create()), isle, () => { }, _ => { });
        // CanvasRect is read only after this pass, which gives the freshly built view its
        // positions and sizes.
        UiSystem.Instance.LayoutAll();
        static UiRect RectOf(Quillmoor.Engine.Scenes.Component c) => c.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        // Each tab is held against the first row of both lists, since either list can be the one
        // under the tabs.
        foreach (Button tab in view.Tabs)
        {
            Assert.False(RectOf(tab).Overlaps(RectOf(view.QuestRows[0])), $"tab {RectOf(tab)} over the first quest {RectOf(view.QuestRows[0])}");
            Assert.False(RectOf(tab).Overlaps(RectOf(view.AchievementRows[0])), $"tab {RectOf(tab)} over the first achievement");
        }
    }

    [Fact]
    public void AnAchievementRowKeepsItsNameLevelBarTokensAndButtonApart()
    {
        (SubIsleData_Fog isle, _) = Isle(false);
        var view = new SubIsleConsoleWindowView(RectTransform.Create("Console", Quillmoor.Game.Tests.Widgets.TestCanvas.Create()), isle, () => { }, _ => { });
        UiSystem.Instance.LayoutAll();
        UIUnitBox_SubIsleAchievement row = view.AchievementRows[0];
        // The token is looked up as a child named "Token" under the coin amount's text, so
        // renaming or moving that object breaks this test even if the picture looks the same.
        var pieces = new (string Name, UiRect Rect)[]
        {
            ("name", row.nameText!.RectTransform.CanvasRect),
            ("level", row.levelTextParam!.SceneObject.GetComponent<RectTransform>()!.CanvasRect),
            ("bar", row.progressbarBg!.CanvasRect),
            ("token", row.coinRewardAmountText!.RectTransform.Transform.Find("Token")!.SceneObject.GetComponent<RectTransform>()!.CanvasRect),
            ("button", row.finishButton!.SceneObject.GetComponent<RectTransform>()!.CanvasRect),
        };
        // Starting j at i + 1 compares each pair once and no piece with itself: five pieces make
        // ten pairs.
        for (int i = 0; i < pieces.Length; i++)
            for (int j = i + 1; j < pieces.Length; j++)
                Assert.False(pieces[i].Rect.Overlaps(pieces[j].Rect), $"{pieces[i].Name} {pieces[i].Rect} over {pieces[j].Name} {pieces[j].Rect}");
    }

    [Fact]
    public void AQuestRowWithoutDataIsLockedAndItsFinishButtonReportsTheQuestOnEveryTap()
    {
        // A row with neither quest nor isle must survive a refresh: it turns to the locked panel
        // and gives NONE as its type instead of throwing.
        UIUnitBox_SubIsleQuest empty = SubIsleConsoleRows.Quest(RectTransform.Create("Console"), "Quest", default);
        empty.UpdateStatus();
        Assert.Equal((true, false), (empty.m_LockedPanel!.ActiveSelf, empty.m_UnlockedPanel!.ActiveSelf));
        Assert.Equal(SubIsleQuestType.NONE, empty.GetQuestType);

        (SubIsleData_Fog isle, _) = Isle(false);
        UIUnitBox_SubIsleQuest row = SubIsleConsoleRows.Quest(RectTransform.Create("Console"), "Quest", default);
        // No progress is set, so this quest stands below its need of 3 when the button is tapped.
        row.m_UnitData = isle.GetQuestData(SubIsleQuestType.SHARE_PHOTO);
        row.m_IsleData = isle;
        row.UpdateStatus();
        var reported = new List<SubIsleQuestType>();
        // The button passes on the quest's type, so one handler can serve several rows and tell
        // them apart.
        row.FinishButton!.ButtonClicked_TypeParam += reported.Add;
        _host.Step(1);

        // a quest not yet done still reports its tap (the console decides), with the plain tap sound
        row.FinishButton.OnClickButton();

        Assert.Equal(new[] { SubIsleQuestType.SHARE_PHOTO }, reported);
        Assert.Equal(new[] { UISound.UI_BASE_TAP_BASE_1 }, _sounds);
        // The tap itself leaves the state at NONE. Code that reads CurrentButtonState after a tap
        // therefore doesn't find the state the last refresh gave it.
        Assert.Equal(ToggleButtonState.NONE, row.FinishButton.CurrentButtonState);
    }

    /// <summary>
    /// With costs 1, 3 and 7, level 1 is shown as "Lv. 2", the level being worked towards, and
    /// needs 3: progress 3 enables the button, 2 doesn't. At the isle's last level the reward
    /// changes from 35 with tokens beside it to 5 without them. Level 3 has no cost left and
    /// becomes "Lv. MAX".
    /// </summary>
    public static TheoryData<int, int, bool, string, ToggleButtonState, string, bool> AchievementRows => new()
    {
        // level, progress, isle at its last level -> level text, button, reward text, tokens shown beside it
        { 1, 3, false, "Lv. 2", ToggleButtonState.CLICKABLE_ENABLED, "35", true },
        { 1, 2, false, "Lv. 2", ToggleButtonState.CLICKABLE_DISABLED, "35", true },
        { 1, 3, true, "Lv. 2", ToggleButtonState.CLICKABLE_ENABLED, "5", false },
        { 3, 7, false, "Lv. MAX", ToggleButtonState.LOCKED, "", false },
    };

    [Theory]
    [MemberData(nameof(AchievementRows))]
    public void AnAchievementRowShowsItsLevelProgressAndReward(int level, int progress, bool maxLevel, string levelText, ToggleButtonState state,
        string reward, bool tokensShown)
    {
        (SubIsleData_Fog isle, SubIsleFogModel fog) = Isle(maxLevel);
        // Level and progress are kept in the save model under the type's number, apart from the
        // achievement data the row is bound to; the row has to bring the two together.
        fog.SetAchievementLevel((int)SubIsleAchievementType.LND_SHOW_ORDER_UP, level);
        fog.SetAchievementProgress((int)SubIsleAchievementType.LND_SHOW_ORDER_UP, progress);
        UIUnitBox_SubIsleAchievement row = SubIsleConsoleRows.Achievement(RectTransform.Create("Console"), "Achievement", default);
        row.m_UnitData = isle.GetAchievementData(SubIsleAchievementType.LND_SHOW_ORDER_UP);
        row.m_IsleData = isle;

        // one refresh: the maximum shows at once, not only from the next refresh
        row.UpdateStatus();

        Assert.Equal(levelText, row.levelTextParam!.SceneObject.GetComponent<Label>()!.Text);
        Assert.Equal(state, row.FinishButton!.CurrentButtonState);
        // The button carries the achievement's type as a plain int, so the comparison needs the
        // cast.
        Assert.Equal((int)SubIsleAchievementType.LND_SHOW_ORDER_UP, row.FinishButton.m_Parameter);
        // LOCKED occurs in the data only for the row at its maximum, so the state doubles as the
        // mark for it.
        bool max = state == ToggleButtonState.LOCKED;
        // At the maximum the complete text takes the amount's place; the two are never expected
        // together. The token amount has its own flag, as it is also hidden at the isle's last
        // level.
        Assert.Equal((max, !max, tokensShown), (row.rewardCompleteText!.ActiveSelf, row.rewardAmountText!.SceneObject.ActiveSelf, row.coinRewardAmountText!.SceneObject.ActiveSelf));
        if (!max)
        {
            // Checked only below the maximum, where the amount is on screen.
            Assert.Equal(reward, row.rewardAmountText.Text);
            Assert.Equal((!maxLevel, maxLevel), (row.rewardImg[0]!.ActiveSelf, row.rewardImg[1]!.ActiveSelf));
        }
        // Level 1 reads the cost at index 1, which is 3. At the maximum there is no next cost, and
        // the row keeps showing the last one, as 7/7.
        int total = max ? 7 : 3;
        Assert.Equal(progress + "/" + total, row.progressText!.Text);
        Assert.Equal("Grow Misty Isle to stage " + total, row.nameText!.Text);
        Assert.Equal((max, state == ToggleButtonState.CLICKABLE_ENABLED), (row.IsComplete, row.IsFinishable));
    }

    [Fact]
    public void ABuffRowShowsAtOnceOrPlaysItsChangeOnceFromTheLastRequest()
    {
        UIUnitBox_SubIsleBuff row = SubIsleConsoleRows.Buff(RectTransform.Create("Console"), "Buff", default);
        // Without animation the text and icon change within the call and no animator state is
        // entered. Icon 0 belongs to the locked row, icon 1 to the open one.
        row.OnUpdateUnitBox(true, "locked", animate: false);
        Assert.Equal(("locked", true, false), (row.buffText!.Text, row.iconSprites[0]!.ActiveSelf, row.iconSprites[1]!.ActiveSelf));
        Assert.Equal(string.Empty, row.CurrentAnimatorState);

        row.OnUpdateUnitBox(false, "first", animate: true);
        _host.StepSeconds(0.5f);
        // Comes while the first change is still running, and starts the wait again with the newer
        // text.
        row.OnUpdateUnitBox(false, "second", animate: true);
        _host.StepSeconds(1.0f);
        // 1.5 s after the first request, 1 s after the second: still going out, the old text showing
        Assert.Equal((UIUnitBox_SubIsleBuff.STATE_OUT, "locked", true), (row.CurrentAnimatorState, row.buffText.Text, row.IsChanging));

        // 1.0 + 0.4 = 1.4 s after the second request. The swap falls between these two readings
        // and goes from "locked" straight to "second"; the replaced "first" must not turn up.
        _host.StepSeconds(0.4f);

        Assert.Equal((UIUnitBox_SubIsleBuff.STATE_IN, "second", false), (row.CurrentAnimatorState, row.buffText.Text, row.IsChanging));
        Assert.Equal((false, true), (row.iconSprites[0]!.ActiveSelf, row.iconSprites[1]!.ActiveSelf));
    }

    [Fact]
    public void AnOpenBuffRowShowsOnlyThePictureOfItsBlessingKindAndALockedOneNone()
    {
        UIUnitBox_SubIsleBuff row = SubIsleConsoleRows.Buff(RectTransform.Create("Console"), "Buff", default);
        foreach (SubIsleBuff kind in Enum.GetValues<SubIsleBuff>().Where(k => k != SubIsleBuff.NONE))
        {
            // The same row takes each kind in turn, so this also checks that the picture of the
            // kind before is switched off.
            row.OnUpdateUnitBox(false, kind.ToString(), animate: false, kind);
            string[] shown = row.kindPictures.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();
            Assert.Equal(new[] { kind.ToString() }, shown);
        }
        // No kind is passed for a locked row. It still has the last kind's picture on from the
        // loop, and this call must take it down.
        row.OnUpdateUnitBox(true, "locked", animate: false);
        Assert.DoesNotContain(row.kindPictures, p => p.ActiveSelf);
    }

    [Fact]
    public void ABuffRowHiddenDuringItsChangeComesBackShowingTheNewBuff()
    {
        UIUnitBox_SubIsleBuff row = SubIsleConsoleRows.Buff(RectTransform.Create("Console"), "Buff", default);
        row.OnUpdateUnitBox(true, "locked", animate: false);
        row.OnUpdateUnitBox(false, "new", animate: true);
        // By 0.6 s the row has faded out completely, though its change isn't over: the worst
        // moment to be hidden.
        _host.StepSeconds(0.6f);
        Assert.Equal(0f, row.buffAnimator!.Alpha, 3);

        // the console closes mid-change and opens again
        row.SceneObject.SetActive(false);
        row.SceneObject.SetActive(true);

        // A change cut off by hiding must end in its final look. If it merely stopped, the row
        // would come back at alpha 0, or with the old text.
        Assert.Equal(("new", 1f, false), (row.buffText!.Text, row.buffAnimator.Alpha, row.IsChanging));
        Assert.True(row.iconSprites[1]!.ActiveSelf);

        // a change asked of a row that is not on screen shows at once
        row.SceneObject.SetActive(false);
        row.OnUpdateUnitBox(false, "while closed", animate: true);
        Assert.Equal(("while closed", false), (row.buffText.Text, row.IsChanging));
    }

    /// <summary>
    /// Makes the save data for an isle's animals, with a count of 1 for each listed type and 0 for
    /// the rest. It walks isle.animalDatas, so the isle needs its animals before this is called,
    /// and the result then goes into Bind.
    /// </summary>
    private static AnimalDataModel Owned(SubIsleData_Fog isle, params AnimalType[] owned)
    {
        var defaults = new SaveData();
        // IndexOf gives -1 for a type that isn't listed, which becomes a count of 0; an empty list
        // thus means nothing is owned.
        foreach (AnimalData_SubIsle_Fog a in isle.animalDatas)
            defaults.normalAnimalData.Add(new SaveData.GeneralAnimalData(a.DataTypeIdx, Array.IndexOf(owned, a.DataType) >= 0 ? 1 : 0));
        return new AnimalDataModel(defaults);
    }

    /// <summary>
    /// The maximum of 2 leaves room for the one animal that the counter test adds.
    /// </summary>
    private static AnimalData_SubIsle_Fog Species(AnimalType type) => new()
    {
        m_DataType = type, m_AnimalCount_Max = 2, m_HomeLandmark = Quillmoor.Game.World.LandmarkType.LANDMARK_SUB_FOG,
    };

    /// <summary>
    /// The colour factor depends on ownership alone: 0 when owned, 1 when not. The picture's scale
    /// depends on the species alone: both weasels have 0.8, one owned and one not, while the panda
    /// and the cub have 1.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.SUB_FOG_PANDA, true, 0f, 1f, "Panda")]
    [InlineData(AnimalType.SUB_FOG_WEASEL, false, 1f, 0.8f, "Weasel")]
    [InlineData(AnimalType.SUB_FOG_WHITE_WEASEL, true, 0f, 0.8f, "White Weasel")]
    [InlineData(AnimalType.SUB_FOG_BABY_TIGER, false, 1f, 1f, "Tiger Cub")]
    public void AnAnimalCellNamesItsAnimalAndDarkensItUntilOneIsOwned(AnimalType type, bool owned, float factor, float scale, string name)
    {
        var isle = new SubIsleData_Fog { animalDatas = { Species(type) } };
        // The arguments are worked out before Bind runs, so Owned sees the isle with its animals
        // but not yet bound.
        isle.Bind(Fog(0), Owned(isle, owned ? new[] { type } : Array.Empty<AnimalType>()));
        UIUnitBox_SubIsleAnimal cell = SubIsleConsoleRows.Animal(RectTransform.Create("Console"), "Animal", default);

        cell.Initialize(isle.GetAnimalData(type));

        Assert.Equal((factor, scale, name, owned), (cell.colorFactor, cell.animalImage!.Transform.LocalScale.X, cell.animalName!.Text, cell.HasAnimal));
    }

    [Fact]
    public void AnAnimalCellOpensTheAnimalsPopupAndASecondBindingLeavesItWithoutData()
    {
        var isle = new SubIsleData_Fog { animalDatas = { Species(AnimalType.SUB_FOG_CRANE) } };
        isle.Bind(Fog(0), Owned(isle, AnimalType.SUB_FOG_CRANE));
        UIUnitBox_SubIsleAnimal cell = SubIsleConsoleRows.Animal(RectTransform.Create("Console"), "Animal", default);
        cell.Initialize(isle.GetAnimalData(AnimalType.SUB_FOG_CRANE));
        var opened = new List<(string? Id, bool On, IWindowProperties? Props)>();
        // Keeps the properties as well as the id, since the popup learns which animal to show from
        // them.
        Action<string?, bool, IWindowProperties?> listener = (id, on, p) => opened.Add((id, on, p));
        NavigateToPopupWindowSignal.AddListener(listener);
        try
        {
            cell.animalBoxButton!.OnClick.Invoke();

            (string? id, bool on, IWindowProperties? props) = Assert.Single(opened);
            Assert.Equal((ScreenIds.NewAnimalPopupWindow, true), (id, on));
            var record = Assert.IsType<NewAnimalPopupWindowProperties>(props);
            // The animal's name travels as the popup's main description while the title stays
            // empty, and the rarity is -1.
            Assert.Equal(((int)AnimalType.SUB_FOG_CRANE, -1, "Crane", string.Empty), (record.animalTypeIdx, record.rarity, record.newAnimalPopupData!.descMainText, record.newAnimalPopupData.titleMainText));
            Assert.Equal(cell.displayPopupBgColor, record.newAnimalPopupData.bgColor);

            // Binding a cell a second time, even to the same animal, leaves animalData null. The
            // tap after it must then send nothing, so the list still holds the one entry from
            // before.
            cell.Initialize(isle.GetAnimalData(AnimalType.SUB_FOG_CRANE));
            cell.OnClickAnimalBoxButton();

            Assert.Null(cell.animalData);
            Assert.Single(opened);
        }
        finally
        {
            // The signal is static and would go on calling this listener in later tests.
            NavigateToPopupWindowSignal.RemoveListener(listener);
        }
    }
    [Fact]
    public void TheHeadersAnimalCounterShowsThePadlockAndZeroUntilOneIsOwnedThenThePictureAndTheCount()
    {
        var isle = new SubIsleData_Fog { animalDatas = { Species(AnimalType.SUB_FOG_CRANE) } };
        isle.Bind(Fog(0), Owned(isle));
        RectTransform cell = RectTransform.Create("Counter");
        UI_SimpleAnimalInfo info = cell.SceneObject.AddComponent<UI_SimpleAnimalInfo>();
        // The padlock is added as a child of this icon, so the test looks for it among the icon's
        // children.
        info.animalIcon = RectTransform.Create("Icon", cell).Place(new System.Numerics.Vector2(0.5f, 0.5f), default, new System.Numerics.Vector2(50, 50)).SceneObject.AddComponent<Image>();
        info.animalCountText = UIStyle.Text(cell, "Count", 26, UIStyle.Ink);

        // First refresh with no animal bound: it must show "0" and the padlock rather than fail.
        info.UpdateUI();
        Assert.Equal(("0", true), (info.animalCountText.Text, info.ShowsUnlockImage));
        Assert.Equal("Padlock", Assert.Single(info.animalIcon.Transform.Children).SceneObject.Name);

        // A bound animal with a count of 0 looks the same as no animal at all.
        info.subIsleData = isle.GetAnimalData(AnimalType.SUB_FOG_CRANE);
        info.UpdateUI();
        Assert.Equal(("0", true), (info.animalCountText.Text, info.ShowsUnlockImage));
        // Raises the count from 0 to 1. The counter is refreshed by hand afterwards, and that
        // refresh must also take the padlock object out from under the icon.
        info.subIsleData!.AddAnimal();
        info.UpdateUI();
        Assert.Equal(("1", false), (info.animalCountText.Text, info.ShowsUnlockImage));
        Assert.DoesNotContain(info.animalIcon.Transform.Children, c => c.SceneObject.Name == "Padlock");
    }
}
