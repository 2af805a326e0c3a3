/*
 * Checks where the shortcut of an unfinished quest leads: the window it opens, the list it
 * scrolls, the row its wave points at and the hint it shows. A shortcut test slips a quest in at
 * CurQuestNum, has GoQuestPointShortcut fill in an action, and runs that action while listeners
 * record what it signals. The listeners hang on static signals, so they come off in finally
 * blocks, as does the added quest. The last test asks for the hint text directly and needs neither
 * a quest nor a window.
 */
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Navigator;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.UI.Windows.Quest;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>Where a quest that is not yet clear sends the player.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class QuestShortcutTests : RewardFixture
{
    /// <summary>
    /// xUnit builds the class anew for each case, but the loaded languages are static, so the
    /// folder is read only when English is still missing. The hint test needs them, since it
    /// compares against real translations.
    /// </summary>
    public QuestShortcutTests()
    {
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
    }

    /// <summary>
    /// The fixture has opened landmarks 0 and 1 only. Quest number 1 therefore leads to its upgrade
    /// or animal window, while numbers 5 and 6 lead to the reward window for the landmark still to
    /// be opened. A null window means no navigation at all, and an unlockIdx of -1 means there are
    /// no reward properties to compare.
    /// </summary>
    [Theory]
    [InlineData(QuestType.UPG_LNDMRK_1, ScreenIds.UpgradeWindow, -1, true, "Quest:Shortcut:UPG_LANDMARK")]
    [InlineData(QuestType.UPG_LNDMRK_6, ScreenIds.RewardWindow, 6, true, "Quest:Shortcut:UPG_LANDMARK")]
    [InlineData(QuestType.UPG_ANIMAL_1, ScreenIds.AnimalWindow, -1, false, "Quest:Shortcut:UPG_ANIMAL")]
    [InlineData(QuestType.UPG_ANIMAL_5, ScreenIds.RewardWindow, 5, true, "Quest:Shortcut:UPG_ANIMAL")]
    [InlineData(QuestType.CALL_ALBATROSS, null, -1, true, "Quest:Shortcut:CALL_ALBATROSS")]
    public void AShortcutOpensWhereTheQuestIsDoneAndShowsItsHint(QuestType type, string? window, int unlockIdx, bool guide, string analytics)
    {
        // Inserting at CurQuestNum makes this the current quest and pushes the others back by one,
        // so removing at the same index later restores the list.
        Quests.m_QuestData.Insert(Quests.CurQuestNum, new QuestData(type, 99));
        var windows = new List<(string? Id, IWindowProperties? Props)>();
        var panels = new List<string?>();
        Action<string?, IWindowProperties?> onWindow = (id, p) => windows.Add((id, p));
        // Only panels being switched on count; a signal that hides one is ignored.
        Action<string?, bool, IPanelProperties?> onPanel = (id, on, _) => { if (on) panels.Add(id); };
        NavigateToWindowSignal.AddListener(onWindow);
        TogglePanelSignal.AddListener(onPanel);
        try
        {
            Action? shortcut = null;
            Quests.GoQuestPointShortcut(ref shortcut);
            // The event is checked before the action runs, so asking for the shortcut is what
            // reports it, not following it.
            Assert.True(Sent(analytics));
            Assert.NotNull(shortcut);
            shortcut!();
        }
        finally
        {
            NavigateToWindowSignal.RemoveListener(onWindow);
            TogglePanelSignal.RemoveListener(onPanel);
            Quests.m_QuestData.RemoveAt(Quests.CurQuestNum);
        }
        // Comparing whole lists also catches a second window being opened.
        Assert.Equal(window == null ? Array.Empty<string?>() : new[] { window }, windows.Select(w => w.Id));
        // An animal quest uses LANDMARK_UNLOCK too: UPG_ANIMAL_5 must arrive with idx 5, because
        // landmark 5 is not open yet.
        if (unlockIdx >= 0)
            Assert.Equal((RewardWindowType.LANDMARK_UNLOCK, unlockIdx), (((RewardWindowProperties)windows[0].Props!).mode, ((RewardWindowProperties)windows[0].Props!).idx));
        Assert.Equal(guide, panels.Contains(ScreenIds.QuestGuideAlertPanel));
    }

    /// <summary>
    /// CLICKABLE_DISABLED still accepts a click. On an unfinished quest the click follows the
    /// shortcut, and the analytics event is the proof.
    /// </summary>
    [Fact]
    public void TheQuestWindowsFinishButtonOnAQuestNotYetClearGuidesThePlayerThere()
    {
        Quillmoor.Engine.UI.UiFonts.RequireDefault();
        Quests.m_QuestData.Insert(Quests.CurQuestNum, new QuestData(QuestType.CALL_ALBATROSS, 99));
        try
        {
            QuestWindowController window = Quillmoor.Engine.UI.RectTransform.Create(ScreenIds.QuestWindow).SceneObject.AddComponent<QuestWindowController>();
            window.Show(null);
            var finish = window.View!.FinishButton;
            Assert.Equal(Quillmoor.Game.UI.Widgets.ToggleButtonState.CLICKABLE_DISABLED, finish.CurrentButtonState);

            finish.OnClickButton();

            Assert.True(Sent("Quest:Shortcut:CALL_ALBATROSS"));
        }
        finally
        {
            Quests.m_QuestData.RemoveAt(Quests.CurQuestNum);
            // The back button state is static and the window is left open, so it is reset even
            // when an assertion fails.
            BackbuttonManager.ResetState();
        }
    }

    // opened landmarks, quest, the list scrolled ("" = none) and its row, the wave (NONE = none)
    [Theory]
    [InlineData(7, QuestType.UPG_LNDMRK_6, "UpgradeWindow/Landmark", 4, UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 6)]
    [InlineData(7, QuestType.UPG_LNDMRK_1, "UpgradeWindow/Landmark", 0, UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 1)]
    [InlineData(1, QuestType.UPG_LNDMRK_6, "", 0, UIWaveEffectPointType.QUEST_UPG_LANDMARK_UNLOCK)]
    [InlineData(7, QuestType.UPG_ANIMAL_5, "AnimalWindow/NormalAnimal", 3, UIWaveEffectPointType.QUEST_UPG_ANIMAL_0 + 5)]
    [InlineData(7, QuestType.UPG_ANIMAL_1, "AnimalWindow/NormalAnimal", 0, UIWaveEffectPointType.NONE)]
    public void AShortcutScrollsItsListToTheRowAndPointsAtIt(int opened, QuestType type, string list, int row, UIWaveEffectPointType wave)
    {
        // Enough gold to pay for every level bought in the loop below.
        SetGold(1_000_000_000);
        // The fixture already opened 0 and 1, so the loop raises those once more and opens the
        // rest. With opened = 7, landmark 6 is open and its row can be shown; with opened = 1 it
        // stays shut, which gives the unlock wave and no scrolling.
        for (int i = 0; i < opened; i++)
        {
            L(i).UpgradeLevel();
            L(i).CompleteShowBaseSequence();
        }
        var scrolls = new List<UINavigatorPayload?>();
        var waves = new List<UIWaveEffectPointType>();
        Action<UINavigatorPayload?> onScroll = scrolls.Add;
        // The delay is checked inside the listener, so it holds for each wave played, while the
        // list keeps only the types.
        Action<UIWaveEffectPointType, float> onWave = (t, delay) =>
        {
            Assert.Equal(QuestManager.QUEST_WAVE_SECONDS, delay);
            waves.Add(t);
        };
        MoveUINavigatorSignal.AddListener(onScroll);
        UIWaveIndicator.OnPlay += onWave;
        try
        {
            RunShortcut(type);
        }
        finally
        {
            MoveUINavigatorSignal.RemoveListener(onScroll);
            UIWaveIndicator.OnPlay -= onWave;
        }
        // Joining with ";" makes one string serve both cases: no scroll gives "", and an
        // unexpected second scroll would lengthen the text.
        Assert.Equal(list, string.Join(";", scrolls.Select(p => p!.context + "/" + p.navigatorName)));
        // The expected rows equal the quest number less two, but not below zero: 6 gives row 4, 5
        // gives row 3 and 1 gives row 0.
        if (list.Length > 0)
            Assert.Equal((row, false), (scrolls[0]!.targetIdx, scrolls[0]!.useSnapping));
        Assert.Equal(wave == UIWaveEffectPointType.NONE ? Array.Empty<UIWaveEffectPointType>() : new[] { wave }, waves);
    }

    [Theory]
    [InlineData(QuestType.USE_TIME_TICKET, false)]
    [InlineData(QuestType.USE_TIME_TICKET, true)]
    [InlineData(QuestType.OPEN_RARE_ANIMAL_BOX, false)]
    [InlineData(QuestType.OPEN_RARE_ANIMAL_BOX, true)]
    public void ShopShortcutsOpenTheShopOnlineAndOnlyTheNoticeOffline(QuestType type, bool online)
    {
        // One list takes every kind of signal, so the final comparison covers their order as well
        // as their content.
        var sent = new List<string>();
        Action<string?, IWindowProperties?> onWindow = (id, _) => sent.Add("window " + id);
        Action<string?, bool, IWindowProperties?> onPopup = (id, _, _) => sent.Add("popup " + id);
        Action<string?, bool, IPanelProperties?> onPanel = (id, _, _) => sent.Add("panel " + id);
        Action<UINavigatorPayload?> onScroll = p => sent.Add("scroll " + p!.context + "/" + p.navigatorName + "/" + p.targetIdx);
        Action<UIWaveEffectPointType, float> onWave = (t, _) => sent.Add("wave " + t);
        NavigateToWindowSignal.AddListener(onWindow);
        NavigateToPopupWindowSignal.AddListener(onPopup);
        TogglePanelSignal.AddListener(onPanel);
        MoveUINavigatorSignal.AddListener(onScroll);
        UIWaveIndicator.OnPlay += onWave;
        // This is a static hook, so the finally block must point it back at the game's own
        // connection state.
        UIServices.IsNetworkConnected = () => online;
        try
        {
            RunShortcut(type);
        }
        finally
        {
            UIServices.IsNetworkConnected = static () => Quillmoor.Game.GameFlow.GameManager.IsNetworkConnected;
            NavigateToWindowSignal.RemoveListener(onWindow);
            NavigateToPopupWindowSignal.RemoveListener(onPopup);
            TogglePanelSignal.RemoveListener(onPanel);
            MoveUINavigatorSignal.RemoveListener(onScroll);
            UIWaveIndicator.OnPlay -= onWave;
        }
        // Offline, the notice replaces everything, hint and wave included. Online, both quests
        // open the shop and show the hint before the wave, but only the ticket quest also scrolls,
        // to item 2.
        string[] expected = !online ? new[] { "popup " + ScreenIds.NetworkNotConnectPopupWindow }
            : type == QuestType.USE_TIME_TICKET
                ? new[] { "window ShopWindow", "panel " + ScreenIds.QuestGuideAlertPanel, "scroll ShopWindow/Item/2", "wave QUEST_USE_TIME_TICKET" }
                : new[] { "window ShopWindow", "panel " + ScreenIds.QuestGuideAlertPanel, "wave QUEST_OPEN_RARE_ANIMAL_BOX" };
        Assert.Equal(expected, sent);
    }

    /// <summary>
    /// Makes a quest of this type current, runs its shortcut and takes the quest out again, even if
    /// the action throws. The type must have a shortcut: the action is called without a null check.
    /// </summary>
    private void RunShortcut(QuestType type)
    {
        Quests.m_QuestData.Insert(Quests.CurQuestNum, new QuestData(type, 99));
        try
        {
            Action? shortcut = null;
            Quests.GoQuestPointShortcut(ref shortcut);
            shortcut!();
        }
        finally
        {
            Quests.m_QuestData.RemoveAt(Quests.CurQuestNum);
        }
    }

    /// <summary>
    /// With landmarks 0 and 1 open, number 1 gets the Open text and number 9 the Unopen one. A
    /// quest type without a hint yields null.
    /// </summary>
    [Theory]
    [InlineData(QuestType.UPG_LNDMRK_1, "Window/Quest/Guide/UpgradeLandmark/Open")]
    [InlineData(QuestType.UPG_LNDMRK_9, "Window/Quest/Guide/UpgradeLandmark/Unopen")]
    [InlineData(QuestType.UPG_LNDMRK_COUNT, "Window/Quest/Guide/UpgradeLandmarkCount")]
    [InlineData(QuestType.FEED_ANIMAL, null)]
    public void TheHintNamesTheLandmarkWhenItIsOpenOrNot(QuestType type, string? term)
    {
        string? text = QuestGuideAlertPanelController.GuideText(type);
        if (term == null)
        {
            Assert.Null(text);
            return;
        }
        string expected = Quillmoor.Engine.Localization.LocalizationManager.GetTranslation(term);
        // The translation still holds its {[VALUE]} placeholder while the hint has it filled in,
        // so only the part before the placeholder can be compared.
        Assert.StartsWith(expected.Split("{[VALUE]}")[0], text, StringComparison.Ordinal);
        Assert.DoesNotContain("{[VALUE]}", text, StringComparison.Ordinal);
        // A term path showing up in the hint would mean a key was displayed untranslated.
        Assert.DoesNotContain("Window/", text, StringComparison.Ordinal);
    }
}
