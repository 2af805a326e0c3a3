/*
 * Runs the quest window with its quest and achievement tabs. Each opening goes through
 * OnPropertiesSet, which selects the quest tab, refreshes the rows and subscribes to the update
 * signals; later signals redraw only what belongs to the open tab. Button handlers pass the work
 * to QuestManager, GrowthManager or AchievementManager. Some work is put off until the window
 * leaves: WhileHiding starts a waiting reward timer, and OnOutTransitionFinished begins the
 * rare-box tutorial and then runs the quest shortcut. CurrentCategory has to be set before a
 * refresh, because UpdateUnitBoxes filters by it.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>
/// The quest window: the current main quest with its finish button and the growth tier's five
/// upgrades in one tab, every achievement with its claim button in the other.
/// </summary>
public sealed class QuestWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// The category numbers double as indexes into the view's Panels, Tabs and TabBadges, so they
    /// must follow the order of those arrays.
    /// </summary>
    public const int CATEGORY_QUEST = 0;
    public const int CATEGORY_ACHIEVEMENT = 1;
    public const string GROWTH_REWARD_POPUP = ScreenIds.GrowthRewardPopupWindow;

    private QuestWindowView? view;
    private QuestData? m_CachedData;
    /// <summary>
    /// Set by SetQuestTerm when a quest's reward timer has not been triggered yet; WhileHiding runs
    /// it and clears it.
    /// </summary>
    private Action? showQuestObjectImmediately;
    /// <summary>
    /// Filled through the ref argument of GoQuestPointShortcut and run once the window has finished
    /// closing.
    /// </summary>
    private Action? _afterClose;
    private Action? _inputBack;
    // the rare-box quest's hint waits until the window is gone, so it can point at the shop button
    private bool m_ShouldTriggerGetRareAnimalRandomBoxTutorial;
    public const string RARE_BOX_TUTORIAL = "TutorialPage_Sub_2_GetRareAnimalRandomBox";
    public const float FINISH_INPUT_BLOCK_SECONDS = 0.2f;
    /// <summary>
    /// These delegates are created once and reused, since unsubscribing needs an equal delegate to
    /// the one that was added.
    /// </summary>
    private Action? _closeThisWindow;
    private Action<int>? _onUpdateUnitBox;
    private Action? _onQuestProgress;
    private Action<int>? _onFinishQuest;
    private Action<int>? _onGrowth;
    private Action<int>? _onAchievement;

    /// <summary>
    /// Stays -1 until the first SelectCategory; with that value UpdateUnitBoxes redraws neither
    /// tab.
    /// </summary>
    public int CurrentCategory { get; private set; } = -1;

    internal QuestWindowView? View => view;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void BuildView()
    {
        view = new QuestWindowView(Root, OnClickCloseButton, SelectCategory);
        AchievementManager? am = AchievementManager.Instance;
        if (am != null)
        {
            // One row is made per achievement when the view is built; without an
            // AchievementManager at that moment the tab has no rows.
            foreach (AchievementData d in am.AchievementData)
                view.AddAchievementRow().m_Data = d;
        }
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        _onFinishQuest ??= _ => OnClickFinishQuestButton();
        // Removing before adding leaves one subscription even if AddListeners runs twice, and
        // removing an absent handler does nothing. A double subscription would finish two quests
        // with one tap. The growth and achievement buttons below follow the same pattern.
        view.FinishButton.ButtonClicked_IntParam -= _onFinishQuest;
        view.FinishButton.ButtonClicked_IntParam += _onFinishQuest;
        _onGrowth ??= OnClickLevelupGrowthButton;
        foreach (UIUnitBox_Growth row in view.GrowthRows)
        {
            row.m_LevelupButton!.ButtonClicked_IntParam -= _onGrowth;
            row.m_LevelupButton.ButtonClicked_IntParam += _onGrowth;
        }
        _onAchievement ??= OnClickFinishAchievementButton;
        foreach (UIUnitBox_Achievement row in view.AchievementRows)
        {
            // The button reports this index on a click, and FinishButtonPoint finds the row by it;
            // -1 marks a row without data.
            row.m_GetButton!.m_Parameter = row.m_Data?.DataTypeIdx ?? -1;
            row.m_GetButton.ButtonClicked_IntParam -= _onAchievement;
            row.m_GetButton.ButtonClicked_IntParam += _onAchievement;
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        StopListening();
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    /// <summary>
    /// Called when listeners are removed, when the window hides and before each new subscription.
    /// The fields are null until the first opening, hence the checks.
    /// </summary>
    private void StopListening()
    {
        if (_onUpdateUnitBox != null)
            UpdateUnitBoxSignal.Dispatched -= _onUpdateUnitBox;
        if (_onQuestProgress != null)
            QuestManager.OnUpdateQuestProgressEvent -= _onQuestProgress;
    }

    protected override void OnPropertiesSet()
    {
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        if (cg != null)
            cg.Interactable = false;
        TouchManager.ChangeTouchContext(TouchContext.UI_POPUP);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // Must be cleared before SelectCategory, because that call reaches SetQuestTerm, which
        // sets the flag again if the current quest is the rare-box one.
        m_ShouldTriggerGetRareAnimalRandomBoxTutorial = false;
        SelectCategory(CATEGORY_QUEST);
        UpdateGrowth();
        UpdateAchievementUnitBoxes();
        // If properties are set again without a hide in between, the old subscriptions go first,
        // so one signal does not refresh the window twice.
        StopListening();
        UpdateUnitBoxSignal.Dispatched += _onUpdateUnitBox ??= OnUpdateUnitBox;
        QuestManager.OnUpdateQuestProgressEvent += _onQuestProgress ??= UpdateQuest;
    }

    /// <summary>Opens the quest window on its achievements tab.</summary>
    public static void OpenOnAchievements()
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.QuestWindow, null);
        // Opening selects the quest tab in OnPropertiesSet, so the achievements tab is chosen
        // after the dispatch. The visibility check leaves the window alone if the navigation did
        // not bring it up.
        if (UIManager.Instance is { } ui && ui.TryGetWindow(ScreenIds.QuestWindow, out IWindowController? w) && w is QuestWindowController q && (q.IsVisible || q.IsTransitioning))
            q.SelectCategory(CATEGORY_ACHIEVEMENT);
    }

    public void SelectCategory(int category)
    {
        if (view == null)
            return;
        // The loop is bounded by Panels but indexes Tabs as well, so there must be at least as
        // many tabs as panels.
        for (int i = 0; i < view.Panels.Length; i++)
        {
            view.Panels[i].SetActive(i == category);
            view.Tabs[i].SceneObject.Transform.LocalScale = i == category ? Vector3.One : new Vector3(0.92f, 0.92f, 1f);
            if (view.Tabs[i].TargetGraphic is Image face)
                face.Color = i == category ? UIStyle.Orange : UiColor.Hex("#E6CFAF");
        }
        // Set before the refresh below, which would otherwise be filtered by the tab just left.
        CurrentCategory = category;
        if (category == CATEGORY_ACHIEVEMENT)
        {
            AnalyticsManager.TrackDesignEvent("Scene:Open:Achievement");
            UpdateAchievementUnitBoxes();
        }
        else
        {
            AnalyticsManager.TrackDesignEvent("Scene:Open:Quest");
            AnalyticsManager.TrackDesignEvent("Scene:Open:Growth");
            UpdateUnitBoxes(UpdateUnitBoxSignal.QUEST | UpdateUnitBoxSignal.GROWTH);
            // Sorting reads each row's data and so comes after the refresh. UpdateGrowth does not
            // reorder by itself, so a row stays under the player's finger while it is being
            // levelled.
            SortGrowthData();
        }
        UpdateNotifications();
    }

    /// <summary>
    /// A signal carrying only the quest bit is ignored here; quest progress comes in through
    /// OnUpdateQuestProgressEvent instead.
    /// </summary>
    public void OnUpdateUnitBox(int mask)
    {
        if ((mask & (UpdateUnitBoxSignal.ACHIEVEMENT | UpdateUnitBoxSignal.GROWTH)) != 0)
            UpdateUnitBoxes(mask);
    }

    /// <summary>
    /// Redraws the parts named in the mask, but only if their tab is open; the other tab is
    /// refreshed when SelectCategory opens it. An exception in a redraw is logged and the badges
    /// are still updated.
    /// </summary>
    public void UpdateUnitBoxes(int mask)
    {
        try
        {
            if ((mask & UpdateUnitBoxSignal.QUEST) != 0 && CurrentCategory == CATEGORY_QUEST)
                UpdateQuest();
            if ((mask & UpdateUnitBoxSignal.GROWTH) != 0 && CurrentCategory == CATEGORY_QUEST)
                UpdateGrowth();
            if ((mask & UpdateUnitBoxSignal.ACHIEVEMENT) != 0 && CurrentCategory == CATEGORY_ACHIEVEMENT)
                UpdateAchievementUnitBoxes();
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
        UpdateNotifications();
    }

    public void UpdateQuest()
    {
        QuestManager? qm = QuestManager.Instance;
        if (view == null || qm == null)
            return;
        // Three outcomes are possible: no quest shows the locked panel, a quest with a negative
        // value shows neither panel, and a quest with a value of 0 or more is displayed.
        if (!qm.TryGetQuest(out QuestData? quest, out int value, 0) || quest == null)
        {
            m_CachedData = null;
            view.QuestLocked.SetActive(true);
            view.QuestUnlocked.SetActive(false);
            return;
        }
        view.QuestLocked.SetActive(false);
        view.QuestUnlocked.SetActive(value >= 0);
        if (value < 0)
        {
            m_CachedData = null;
            return;
        }
        m_CachedData = quest;
        SetQuestTerm(quest, view.QuestText, preview: false);
        // CurQuestNum counts from zero, so the first quest is shown as number 1.
        view.QuestNumber.Text = LocalizationManager.GetTranslation("Window/Quest/Number").Replace("{[VALUE]}", (qm.CurQuestNum + 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // A progress of 3 with a target of 5 gives 0.6 and "3/5"; 7 of 5 gives 1.4, which counts
        // as clear, reads "5/5" and fills the bar without overrunning it. A target of 0 gives
        // ratio 0 and so is not clear.
        float ratio = quest.questValue > 0 ? (float)value / quest.questValue : 0f;
        bool clear = ratio >= 1f;
        view.QuestProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", clear ? quest.questValue : value, quest.questValue);
        view.QuestBar.SizeDelta = new Vector2(Math.Min(ratio, 1f) * QuestWindowView.BAR_WIDTH, view.QuestBar.SizeDelta.Y);
        // Both states stay clickable on purpose of the handler: a tap on an unfinished quest leads
        // to the place where it is done.
        view.FinishButton.Toggle(clear ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
    }

    /// <summary>The quest's text term and its parameters; the first showing of some counted quests starts their reward timer.</summary>
    public void SetQuestTerm(QuestData quest, LocalizedLabel label, bool preview)
    {
        // A preview stops after the text. Otherwise the call also arms the rare-box tutorial or a
        // reward timer, both of which take effect only when the window goes away.
        ApplyQuestText(label, quest);
        if (preview)
            return;
        QuestType t = quest.questType;
        if (t == QuestType.OPEN_RARE_ANIMAL_BOX)
            m_ShouldTriggerGetRareAnimalRandomBoxTutorial = true;
        RewardTimer? timer = t switch
        {
            QuestType.CALL_ALBATROSS => RewardTimer.REWARDED_AD_GOLD,
            QuestType.PHOTO_MISSION => RewardTimer.PHOTO_MISSION,
            QuestType.GET_TOUCH_REWARD => RewardTimer.TOUCH_OBJECT,
            _ => null,
        };
        IdleManager? idle = IdleManager.Instance;
        if (timer.HasValue && idle != null && !idle.CheckIfRewardTimerTriggered(timer.Value))
        {
            RewardTimer kind = timer.Value;
            // The timer is only remembered here and triggered from WhileHiding, so it starts when
            // the player returns to the isle. A later call for another untriggered timer replaces
            // this one.
            showQuestObjectImmediately = () => IdleManager.Instance?.TriggerRewardTimer(kind);
        }
    }

    /// <summary>Writes a quest's text with its target and, for animal and landmark quests, the name.</summary>
    public static void ApplyQuestText(LocalizedLabel label, QuestData quest)
    {
        QuestType t = quest.questType;
        // The label is reused for different quests, so a name left from the previous one has to go
        // first.
        label.ClearParameters();
        label.Term = CountedTerm.For(QuestTextTerm(t), quest.questValue);
        label.SetParameter("VALUE", quest.questValue.ToString(CultureInfo.InvariantCulture));
        // The name is passed as a localization term, not as finished text, so the label translates
        // it. Animal types use their enum value as the index, whereas UPG_LNDMRK_3 becomes 3 after
        // the subtraction.
        if (t <= QuestType.UPG_ANIMAL_14 && t >= QuestType.UPG_ANIMAL_0)
            label.SetParameter("ANIMAL", string.Format(CultureInfo.InvariantCulture, HelperManager.STRING_FORMAT_UNIT_C, "Animal/Name", (int)t, 0), isTerm: true);
        else if (t >= QuestType.UPG_LNDMRK_0 && t <= QuestType.UPG_LNDMRK_14)
            label.SetParameter("LANDMARK", string.Format(CultureInfo.InvariantCulture, HelperManager.STRING_FORMAT_UNIT_B, "Landmark/Name", (int)t - (int)QuestType.UPG_LNDMRK_0), isTerm: true);
        label.Refresh();
    }

    /// <summary>
    /// Unlisted types give an empty term. The touch reward wording depends on the event period at
    /// the time of the call, so it can change between two refreshes.
    /// </summary>
    public static string QuestTextTerm(QuestType t) => t switch
    {
        >= QuestType.UPG_ANIMAL_0 and <= QuestType.UPG_ANIMAL_14 => "Window/Quest/UpgradeAnimal",
        >= QuestType.UPG_LNDMRK_0 and <= QuestType.UPG_LNDMRK_14 => "Window/Quest/UpgradeLandmark",
        QuestType.GET_NORMAL_ANIMAL => "Window/Quest/GetNormalAnimal",
        QuestType.CALL_ALBATROSS => "Window/Quest/CallAlbatross",
        QuestType.PHOTO_MISSION => "Window/Quest/PhotoMission",
        QuestType.GET_TOUCH_REWARD => BackendManager.CheckIfEventPeriodValid(EventPeriodState.ValentineEvent) ? "Window/Quest/GetTouchReward_Valentine" : "Window/Quest/GetTouchReward",
        QuestType.USE_TIME_TICKET => "Window/Quest/UseTimeTicket",
        QuestType.OPEN_RARE_ANIMAL_BOX => "Window/Quest/OpenRareAnimalBox",
        QuestType.FEED_ANIMAL => "Window/Quest/FeedAnimal",
        QuestType.ANIMAL_HEART => "Window/Quest/AnimalHeart",
        QuestType.UPG_LNDMRK_COUNT => "Window/Quest/UpgradeLandmarkCount",
        _ => string.Empty,
    };

    /// <summary>
    /// One button serves three cases: no quests left shows an alert and keeps the window open, an
    /// unfinished quest closes the window and follows its shortcut, and a clear quest is finished
    /// and the next one drawn.
    /// </summary>
    public void OnClickFinishQuestButton()
    {
        QuestManager? qm = QuestManager.Instance;
        if (qm == null)
            return;
        // a short block against a double tap finishing the next quest too
        if (cg != null)
        {
            // Interaction comes back after 0.2 s only if the window is visible and not in a
            // transition, so the routine does not undo the lock that CloseThisWindow sets.
            cg.Interactable = false;
            StartRoutine(HelperManager.GetInvoker_Delayed(_inputBack ??= () => { if (cg != null && IsVisible && GetTransitionState == TransitionState.NONE) cg.Interactable = true; }, FINISH_INPUT_BLOCK_SECONDS), "QuestFinishInput");
        }
        if (!qm.IsQuestClear(out bool allCleared))
        {
            if (allCleared)
            {
                ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.WILL_UPDATE_SOON, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
                return;
            }
            // a quest not yet clear: close, then go where it is done
            qm.GoQuestPointShortcut(ref _afterClose);
            // The shortcut stored in _afterClose does not run yet; OnOutTransitionFinished invokes
            // it when the window has gone.
            if (BackStack.Pop(true) != true)
                CloseThisWindow();
            return;
        }
        if (!qm.FinishCurrentQuest())
            return;
        UpdateUnitBoxes(UpdateUnitBoxSignal.QUEST);
        UpdateGrowth();
        // The banner state is reset before the next quest is checked, and that quest may already
        // be clear, in which case its alert is shown straight away.
        qm.SetQuestBannerShowState(false);
        if (qm.IsQuestClear(out _))
            qm.ShowQuestAlertPopup();
    }

    /// <summary>
    /// Nothing is redrawn here; the rows follow when an UpdateUnitBoxSignal with the growth bit
    /// arrives.
    /// </summary>
    public void OnClickLevelupGrowthButton(int type) => GrowthManager.Instance?.LevelupGrowth(type);

    public void OnClickFinishAchievementButton(int type)
    {
        // the button's place is taken before the rows re-sort on completion
        Vector2 from = FinishButtonPoint(type);
        if (AchievementManager.Instance?.CompleteAchievement((Quillmoor.Game.Save.Models.AchievementType)type) == true)
            PlayCoinEffectCustomSignal.Dispatch(Quillmoor.Game.Core.Pooling.CoinEffectType.JEWEL, from);
    }

    /// <summary>
    /// Finds the claim button by the parameter set in AddListeners. If no row matches, the centre
    /// of the screen serves as the starting point for the jewel effect.
    /// </summary>
    private Vector2 FinishButtonPoint(int type)
    {
        foreach (UIUnitBox_Achievement row in view?.AchievementRows ?? [])
        {
            if (row.m_GetButton?.m_Parameter == type && row.m_GetButton.GetComponent<RectTransform>() is { } rect)
                return UIReferencePoint.ScreenPointOf(rect);
        }
        return new Vector2(UiScreen.Width, UiScreen.Height) * 0.5f;
    }

    public void UpdateGrowth()
    {
        GrowthManager? gm = GrowthManager.Instance;
        if (view == null || gm == null)
            return;
        int tier = gm.GetCurTier;
        bool hasTier = gm.TryGetTierOfGrowthData(tier, out List<GrowthData>? list);
        for (int i = 0; i < view.GrowthRows.Length; i++)
        {
            // Rows beyond the tier's list, or all rows when the tier has no data, are given null,
            // so they do not keep the values of an earlier tier.
            GrowthData? d = hasTier && i < list!.Count ? list[i] : null;
            GrowthInfo? info = d != null && d.TryGetCurrentGrowthInfos(out GrowthInfo g) ? g : null;
            view.GrowthRows[i].OnUpdateUnitBox(d, info);
        }
        float progress = gm.GetTierProgress(tier);
        // A tier without targets shows no progress and never offers its reward.
        if (gm.IsTierComplete() && progress >= HelperManager.APPROXIMATE_ONE_MID_DEFINITION)
        {
            // The tier is raised only when that popup closes, so a refresh before then can meet
            // this condition again.
            NavigateToPopupWindowSignal.Dispatch(GROWTH_REWARD_POPUP, true, null);
            // The threshold may be passed slightly below 1, so the bar is set to exactly full.
            progress = 1f;
        }
        view.GrowthBar.SizeDelta = new Vector2(progress * QuestWindowView.GROWTH_BAR_WIDTH, view.GrowthBar.SizeDelta.Y);
        view.TierTitle.SetParameter("VALUE", (tier + 1).ToString(CultureInfo.InvariantCulture));
        view.TierTitle.Refresh();
        int points = DataManager.Instance?.GetCurrencyData<Currency_Utility>()?.RetainedAmount ?? 0;
        view.GrowthPoints.Text = points.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Growth rows that can level now come first, then the rest, each group in type order.</summary>
    public void SortGrowthData()
    {
        if (view == null)
            return;
        // The slot number runs on across both passes. If rows 1 and 3 of 0 to 4 can level, the
        // first pass gives them slots 0 and 1, and the second puts rows 0, 2 and 4 in slots 2 to
        // 4.
        int slot = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (UIUnitBox_Growth row in view.GrowthRows)
            {
                // A row without data counts as not levelable and lands in the second group.
                bool levelable = row.m_Data?.CheckIfLevelupAvailable ?? false;
                if (levelable == (pass == 0))
                    QuestWindowView.PlaceGrowthRow(row, slot++);
            }
        }
    }

    public void UpdateAchievementUnitBoxes()
    {
        if (view == null)
            return;
        foreach (UIUnitBox_Achievement row in view.AchievementRows)
        {
            row.UpdateStatus();
            // Moving each row to the end in turn restores the list order, which undoes the
            // arrangement of the previous call.
            row.SceneObject.Transform.SetAsLastSibling();
        }
        // Walking backwards keeps completed rows in list order: with A, B, C, D and B and D
        // complete, D goes first, then B goes before it, giving B, D, A, C.
        for (int i = view.AchievementRows.Count - 1; i >= 0; i--)
        {
            if (view.AchievementRows[i].IsComplete)
                view.AchievementRows[i].SceneObject.Transform.SetAsFirstSibling();
        }
    }

    public void UpdateNotifications()
    {
        if (view == null)
            return;
        // A badge points at the tab that is not open, so each check also requires the other
        // category.
        bool questBadge = CurrentCategory == CATEGORY_ACHIEVEMENT && (QuestManager.Instance?.IsCurrentQuestReadyToClear() ?? false);
        // Needs a starting value because the lookup is skipped when the quest tab is closed or the
        // manager is missing; the hidden badge then reads 0.
        int count = 0;
        bool achievementBadge = CurrentCategory == CATEGORY_QUEST && (AchievementManager.Instance?.TryGetFinishableAchievementCount(out count) ?? false);
        view.TabBadges[0].SceneObject.SetActive(questBadge);
        view.TabBadgeTexts[0].Text = "!";
        view.TabBadges[1].SceneObject.SetActive(achievementBadge);
        view.TabBadgeTexts[1].Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Closing goes through the back stack, where OnPropertiesSet pushed CloseThisWindow; the
        // direct call is the fallback when Pop does not report true.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }

    /// <summary>
    /// The tutorial starts before the shortcut runs. Both fields are cleared before use, so a
    /// shortcut that reopens this window does not find its own leftovers.
    /// </summary>
    protected override void OnOutTransitionFinished()
    {
        base.OnOutTransitionFinished();
        if (m_ShouldTriggerGetRareAnimalRandomBoxTutorial)
        {
            m_ShouldTriggerGetRareAnimalRandomBoxTutorial = false;
            TutorialHooks.BeginTutorial(RARE_BOX_TUTORIAL);
        }
        Action? shortcut = _afterClose;
        _afterClose = null;
        shortcut?.Invoke();
    }

    protected override void WhileHiding()
    {
        StopListening();
        // The stored action is cleared before it runs, so each armed timer is triggered by one
        // hide only.
        Action? show = showQuestObjectImmediately;
        showQuestObjectImmediately = null;
        show?.Invoke();
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // The camera gets touch input back only if the context is still the one this window set; a
        // context chosen by something else in the meantime is kept.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_POPUP)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
    }
}
