/*
 * Runs a season's pass window; a subclass supplies only the Theme with its ids, texts and colours.
 * BuildView creates the view, and Initialize binds it once to the pass data, building rows and
 * cells. Each opening goes through OnPropertiesSet, which subscribes to the data, picks a tab and
 * draws; WhileHiding undoes that. While the reward tab is open, data events reach
 * OnUpdatePassData, which refreshes bars, cells, prices and badges. The horizontal bar is driven
 * by the animation object through a tween, the vertical bar by a tween of its own.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// A season's pass window: the reward track with its bars, the daily missions and achievements, the
/// pass package, the advertisement that pays coins and the season's end date. It reads the pass data
/// and redraws every cell when the pass data raises its update event.
/// </summary>
public abstract class SeasonalPassWindowController : PopupWindowController<WindowProperties>
{
    public const int TAB_REWARD = 0;
    public const int TAB_MISSION = 1;
    public const int TAB_PACKAGE = 2;
    public const float ALERT_SECONDS = 1.5f;

    /// <summary>
    /// Null until BuildView has run, which is why the methods below check it before use.
    /// </summary>
    private SeasonalPassWindowView.Parts? view;
    /// <summary>
    /// Fetched in Initialize and kept across openings; null while the pass manager has no data for
    /// this season.
    /// </summary>
    private SeasonalPassData? data;
    private bool isInitialized;
    /// <summary>
    /// The background bar's width, read once; the horizontal fill is a fraction of it.
    /// </summary>
    private float progressMaxRH;
    /// <summary>
    /// Distance from the first row's centre to the last one's, added up while the rows are built.
    /// </summary>
    private float progressMaxRV;
    /// <summary>
    /// Length of the vertical bar above the first row's centre, which phase 0 alone fills.
    /// </summary>
    private float tutorialProgressMax;
    /// <summary>
    /// Content y of the row the window scrolled to on opening, left unclamped; the jump buttons
    /// compare the scroll position with it.
    /// </summary>
    private float middlePosY;
    /// <summary>
    /// Starts at a full second so that the first update refreshes the timers without waiting.
    /// </summary>
    private float secondTimer = 1f;
    /// <summary>
    /// Seconds of the count-up already handed to the animation; the tween reports a total, the
    /// animation wants the difference.
    /// </summary>
    private float countUpPlayed;
    private bool animationPending;
    /// <summary>
    /// What to do once the window has gone, set by a mission's shortcut and run in
    /// OnOutTransitionFinished.
    /// </summary>
    private Action? shortcutEvent;
    private Action? closeThisWindow;
    /// <summary>
    /// The delegates here are created at first use and kept, so adding and removing an event
    /// handler uses the same instance. Removing one that is still null does nothing.
    /// </summary>
    private Action<int, bool>? onUpdatePassData;
    private Action<NotificationType>? onNotification;
    private Action<GrantRewardType>? onGrantComplete;
    private Action<PRODUCT_ID_INTERNAL>? onPurchaseComplete;
    private Action<string>? onPackageTap;
    private Action? onPassPageClosed;
    private Action<SeasonalPassMissionInfo>? onShortcut;
    private Action<bool>? onSound;
    /// <summary>
    /// The cells the rows register plus those of the special panel, in one list for the badge
    /// check.
    /// </summary>
    private readonly List<UIWidget_SeasonalPass> rewardWidgets = new();
    private readonly List<UIWidgetGroup_SeasonalPass_Common> rewardWidgetGroups = new();
    private readonly SeasonalPassProgressAnimation animation = new();

    public abstract SeasonalPassWindowTheme Theme { get; }

    /// <summary>
    /// Starts at -1, no tab, so that the first choice of the reward tab already counts as a change
    /// and draws it.
    /// </summary>
    public int CurrentCategory { get; private set; } = -1;
    public SeasonalPassWindowView.Parts? View => view;
    public IReadOnlyList<UIWidgetGroup_SeasonalPass_Common> Rows => rewardWidgetGroups;
    public IReadOnlyList<UIWidget_SeasonalPass> RewardWidgets => rewardWidgets;
    public SeasonalPassProgressAnimation Animation => animation;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void BuildView() => view = SeasonalPassWindowView.Build(Root, Theme);

    /// <summary>Hours and minutes from an hour on, else minutes and seconds; empty for a negative time.</summary>
    public static string GetTimerText(int timeSec)
    {
        if (timeSec < 0)
            return string.Empty;
        string minute = LocalizationManager.GetTranslation("GlobalParams/MINUTE_SMALL");
        // The limit belongs to the hours: 3599 is still shown in minutes and seconds, 3600 is the
        // first value with an hour. Zero passes the check above and is shown as a time, not as an
        // empty text.
        return timeSec >= 3600
            ? DateTimeUtil.ToFormattedTime_hhmm(timeSec, " ", LocalizationManager.GetTranslation("GlobalParams/HOUR_SMALL"), minute)
            : DateTimeUtil.ToFormattedTime_mmss(timeSec, " ", minute, LocalizationManager.GetTranslation("GlobalParams/SECOND_SMALL"));
    }

    /// <summary>
    /// One-time binding, called at each opening. The flag is set only after the view, the game and
    /// the pass data prove ready, so a call that comes too early is tried again at the next
    /// opening, while a later one cannot add the click listeners twice.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized || view == null || !UIServices.IsGameInitialized())
            return;
        data = SeasonalPassManager.Instance?.GetSeasonalPassData(Theme.Season);
        if (data == null || !data.IsInitialized)
            return;
        isInitialized = true;
        progressMaxRH = view.BarBgRH.SizeDelta.X;
        progressMaxRV = 0f;
        // The callback builds the rows and adds up progressMaxRV. The two layout calls below read
        // that sum, so they have to come after it, and the reset to zero before it.
        data.InitializeUIWidgets(OnInitializeUIWidgets);
        InitializeVerticalProgressbar();
        ArrangePassRewardPanels();
        for (int i = 0; i < view.Tabs.Length; i++)
        {
            // A copy for each pass of the loop. The lambdas would otherwise share i and each
            // report its final value, the number of tabs.
            int tab = i;
            view.Tabs[i].OnClick.AddListener(() => OnClickCategoryButton(tab));
        }
        view.Close.OnClick.AddListener(OnClickCloseButton);
        view.Purchase.OnClick.AddListener(OnClickPurchaseButton);
        view.PromotionButton.OnClick.AddListener(OnClickPurchaseButton);
        view.PackagePurchase.OnClick.AddListener(OnClickPurchaseButton);
        BindPackageBoxes();
        view.Renew.OnClick.AddListener(OnClickRenewMissionButton);
        view.WatchAd.OnClick.AddListener(OnClickWatchAd);
        view.MoveUp.OnClick.AddListener(OnClickSimpleMoveScrollUp);
        view.MoveDown.OnClick.AddListener(OnClickSimpleMoveScrollDown);
        view.Track.OnValueChanged.AddListener(_ => SimpleMoveButtonActivatedEvent());
        // The special panel's height can differ between its panels, so the stack is laid out again
        // when it shows one.
        view.Special.ShowSpecialRewardPanelEvent += ArrangePassRewardPanels;
        animation.Sound += onSound ??= OnAnimationSound;
    }

    /// <summary>
    /// Receives the pass content from the data. The early returns leave onComplete uncalled, so the
    /// data is told of completion only when rows, missions and achievements have been built.
    /// </summary>
    private void OnInitializeUIWidgets(bool success, IReadOnlyList<SeasonalPassRewardData> rewards, SeasonalPassMissionData missions, Action onComplete)
    {
        if (view == null || data == null)
            return;
        if (!success)
        {
            Debug.LogError("SeasonalPassData isn't valid!", SeasonalPassManager.TAG);
            return;
        }
        if (rewards.Count == 0)
        {
            Debug.LogError("SeasonalPassRewardData is null or not found!", SeasonalPassManager.TAG);
            return;
        }
        int k = 0;
        foreach (SeasonalPassRewardData reward in rewards)
        {
            // Special rewards and phases from FinalPhase on get no row in this loop; the special
            // panel is set up separately below.
            if (reward.isSpecialReward || reward.phase >= data.FinalPhase)
                continue;
            UIWidgetGroup_SeasonalPass_Common row = SeasonalPassWindowView.BuildRow(view.NormalPanel, Theme);
            row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, SeasonalPassTrackLayout.RowY(k, SeasonalPassWindowView.ROW_HEIGHT));
            // The first row adds nothing, as the distance runs from centre to centre: three rows
            // add two steps of row height plus spacing.
            if (k > 0)
                progressMaxRV += SeasonalPassWindowView.ROW_HEIGHT + SeasonalPassTrackLayout.ROW_SPACING;
            // The row passes its cells to rewardWidgets.Add, which is how they get into the list
            // the badge check reads.
            row.Initialize(reward, rewardWidgets.Add);
            rewardWidgetGroups.Add(row);
            k++;
        }
        view.Special.Initialize(data);
        rewardWidgets.AddRange(view.Special.Cells);
        // Sorts the list only; the y positions were already given in the order the rewards
        // arrived.
        rewardWidgetGroups.Sort(UIWidgetGroup_SeasonalPass_Common.CompareByIndex);
        onShortcut ??= OnShortcut;
        foreach (UIWidget_SeasonalPass_Mission cell in view.Missions)
        {
            cell.Initialize(missions);
            cell.ShortcutEvent += onShortcut;
        }
        for (int i = 0; i < data.AchievementData.Count; i++)
        {
            // Mission cells already exist in the view, while achievement cells are created here,
            // one for each entry in the data.
            UIWidget_SeasonalPass_Achievement cell = SeasonalPassWindowView.BuildAchievementCell(view.AchievementList, i, Theme);
            cell.achievementData = data.AchievementData[i];
            cell.Initialize();
            view.Achievements.Add(cell);
        }
        onComplete();
    }

    /// <summary>
    /// Sizes the bar's background for the whole track and empties the fill, which TweenVertical
    /// later raises from zero.
    /// </summary>
    private void InitializeVerticalProgressbar()
    {
        if (view == null)
            return;
        tutorialProgressMax = SeasonalPassTrackLayout.TutorialProgressMax(SeasonalPassWindowView.PROMOTION_HEIGHT, SeasonalPassWindowView.ROW_HEIGHT);
        view.BarBgRV.SizeDelta = new Vector2(view.BarBgRV.SizeDelta.X, tutorialProgressMax + progressMaxRV);
        view.BarBgRV.AnchoredPosition = new Vector2(SeasonalPassWindowView.BAR_X, 0);
        view.BarRV.SizeDelta = new Vector2(view.BarRV.SizeDelta.X, 0);
    }

    /// <summary>
    /// Stacks promotion, normal rows and special panel from the top down; y is negative going down.
    /// It can be called again at any time, since it computes every position anew.
    /// </summary>
    private void ArrangePassRewardPanels()
    {
        if (view == null)
            return;
        float a = SeasonalPassWindowView.PROMOTION_HEIGHT;
        // The distance between the outer centres plus half a row at each end. For three rows that
        // is two steps and one more row height.
        float n = progressMaxRV + SeasonalPassWindowView.ROW_HEIGHT;
        // Until the special panel has a current panel, its standard height stands in.
        float s = view.Special.CurrentPanel?.SizeDelta.Y ?? SeasonalPassWindowView.SPECIAL_HEIGHT;
        view.NormalPanel.SizeDelta = new Vector2(0, n);
        view.SpecialPanel.SizeDelta = new Vector2(0, s + SeasonalPassTrackLayout.SPECIAL_MARGIN);
        view.Content.SizeDelta = new Vector2(0, SeasonalPassTrackLayout.ContentHeight(a, n, s));
        view.PromotionPanel.AnchoredPosition = Vector2.Zero;
        view.NormalPanel.AnchoredPosition = new Vector2(0, -a);
        view.SpecialPanel.AnchoredPosition = new Vector2(0, -(a + n));
    }

    /// <summary>
    /// These events are static and would keep calling the window after its end, so each one added
    /// here needs its counterpart in RemoveListeners. The pass data's own event is handled per
    /// opening instead, in OnPropertiesSet and WhileHiding.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        UpdateNotificationSignal.Dispatched += onNotification ??= OnUpdateNotification;
        RewardManager.GrantRewardCompleteEvent += onGrantComplete ??= OnGrantRewardComplete;
        ProductData_Package.CompletePurchaseEvent += onPurchaseComplete ??= OnPurchaseSeasonalPass;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        UpdateNotificationSignal.Dispatched -= onNotification;
        RewardManager.GrantRewardCompleteEvent -= onGrantComplete;
        ProductData_Package.CompletePurchaseEvent -= onPurchaseComplete;
    }

    /// <summary>
    /// Prepares one opening. Input stays off until OnInTransitionFinished, so taps cannot land on a
    /// window that is still moving in.
    /// </summary>
    protected override void OnPropertiesSet()
    {
        Initialize();
        if (cg != null)
            cg.Interactable = false;
        // Pushed before the check for missing data, so the window can be closed even when it has
        // nothing to show.
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        if (view == null || data == null)
            return;
        // Removed before it is added, so a second opening without a hide in between does not leave
        // two subscriptions.
        data.UpdatePassDataEvent -= onUpdatePassData;
        data.UpdatePassDataEvent += onUpdatePassData ??= OnUpdatePassData;
        view.PremiumPassText.Text = LocalizationManager.GetTranslation("Window/Reward/Target")
            .Replace("{[TARGET]}", LocalizationManager.GetTranslation(Theme.TitleTerm), StringComparison.Ordinal);
        UpdateTimers();
        UpdatePurchaseState();
        // Opens on the missions only if something can be claimed there and no normal or special
        // reward is waiting; otherwise the reward track comes first.
        bool missionFirst = (data.MissionData.HasGrantableMission() || data.HasGrantableAchievement())
            && !data.HasNormalRewardToGrant() && !data.HasSpecialRewardToGrant();
        OnClickCategoryButton(missionFirst ? TAB_MISSION : TAB_REWARD);
        UpdateProgress(data.CurrentPhase, true);
        RedrawCells();
        // Needs the panel heights from ArrangePassRewardPanels, since the scroll range is computed
        // from the content's height.
        SetScrollInitPosition();
        foreach (UIWidget_SeasonalPass_Mission cell in view.Missions)
            cell.UpdateWidget();
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // the backdrop hides all but a trace of the island: its blurred picture need not be drawn again
        CameraManager.Instance?.SetScreenBlurCovered(true);
        TouchManager.ChangeTouchContext(TouchContext.NONE);
        ShowEndDate();
        if (!data.IsTutorialComplete)
            SeasonalPassManager.Instance?.StartSeasonPassFirstTutorial();
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        UpdateNotifications();
        if (animationPending && data != null)
        {
            animationPending = false;
            PlayPending();
        }
    }

    /// <summary>
    /// Takes back what the opening set up: input, blur, the data subscription and the running
    /// tweens. A subclass or new feature that starts something in OnPropertiesSet should end it
    /// here.
    /// </summary>
    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        CameraManager.Instance?.SetScreenBlurCovered(false);
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        if (data != null)
        {
            data.UpdatePassDataEvent -= onUpdatePassData;
            // Changes not yet shown are dropped, so the next opening does not replay them.
            data.PhaseChangesPending.Clear();
            data.CoinChangesPending = 0;
        }
        PassTrackScrollButtons.Stop(view?.PromotionButton, SeasonalPassWindowView.PROMOTION_BUTTON_Y);
        StopCountUp();
        Tweens.Kill(Theme.ProgressTweenIdV);
        animationPending = false;
    }

    protected override void OnOutTransitionFinished()
    {
        // Cleared before it is invoked, so the shortcut runs once even if it leads to this window
        // opening and closing again.
        Action? shortcut = shortcutEvent;
        shortcutEvent = null;
        shortcut?.Invoke();
    }

    protected override void OnUpdate()
    {
        // The opening transition counts as shown, so the timers already run while the window moves
        // in.
        if (view == null || data == null || !(IsVisible || GetTransitionState == TransitionState.IN))
            return;
        secondTimer += GameTime.DeltaTime;
        if (secondTimer >= 1f)
        {
            // The part beyond one second is dropped; this costs no accuracy, because UpdateTimers
            // reads the remaining times from the data rather than counting them down.
            secondTimer = 0f;
            UpdateTimers();
        }
    }

    /// <summary>The advertisement cool-down and the renewal timer, checked once a second.</summary>
    private void UpdateTimers()
    {
        if (view == null || data == null)
            return;
        // Above zero the advertisement is cooling down: the button turns grey and the time is
        // shown. At zero or below it turns green and names the coins it pays.
        int ad = data.GetNextAdRemainingTime;
        view.TimerText.Text = ad > 0 ? GetTimerText(ad) : string.Empty;
        view.WatchAdFace.Color = ad > 0 ? WidgetArt.OffFace : UIStyle.Green;
        view.WatchAdText.Text = ad > 0 ? LocalizationManager.GetTranslation("Window/SeasonPass/WatchAd/Wait")
            : LocalizationManager.GetTranslation("Window/SeasonPass/WatchAd").Replace("{[VALUE]}", RewardManager.SEASONAL_PASS_AD_COINS.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The free label and the timer share one place, so exactly one of them is active.
        bool free = data.MissionData.CanRenewMission;
        view.RenewFreeText.SceneObject.SetActive(free);
        view.RenewTimerText.SceneObject.SetActive(!free);
        view.RenewTimerText.Text = GetTimerText(data.MissionData.GetNextActivationRemainingTime_Second);
    }

    // the labels fill themselves from the period each time they are shown
    private void ShowEndDate()
    {
        if (view == null)
            return;
        bool open = UIServices.IsGameInitialized() && BackendManager.GetPeriod(Theme.Period) != null;
        foreach (Label label in new[] { view.EndDate, view.DaysLeft })
        {
            // Switched off first, because a label that is already active would not count as shown
            // again and would keep its old text.
            label.SceneObject.SetActive(false);
            label.SceneObject.SetActive(open);
        }
    }

    /// <summary>
    /// Serves the tab buttons and also OnPropertiesSet, which picks the first tab through it. The
    /// index is shared by Panels, TabFaces and Tabs, so the three arrays must keep the same order.
    /// </summary>
    public void OnClickCategoryButton(int category)
    {
        if (view == null || data == null)
            return;
        // Read before it is overwritten. CurrentCategory has to be set before the switch, as
        // OnUpdatePassData returns early unless the reward tab is the current one.
        int previous = CurrentCategory;
        CurrentCategory = category;
        view.Track.StopMovement();
        for (int i = 0; i < view.Panels.Length; i++)
        {
            view.Panels[i].SetActive(i == category);
            view.TabFaces[i].Color = i == category ? Theme.Accent : Theme.Accent.WithAlpha(0.4f);
            view.Tabs[i].SceneObject.Transform.LocalScale = i == category ? Vector3.One : new Vector3(0.92f, 0.92f, 1f);
        }
        switch (category)
        {
            case TAB_MISSION:
                // Leaving the track ends a running count-up and drops the waiting coins. Queued
                // level-ups stay, and the return to the reward tab can still play them.
                StopCountUp();
                animationPending = false;
                data.CoinChangesPending = 0;
                foreach (UIWidget_SeasonalPass_Mission m in view.Missions)
                    m.UpdateWidget();
                foreach (UIWidget_SeasonalPass_Achievement a in view.Achievements)
                    a.UpdateWidget();
                ArrangePassMissionPanels();
                break;
            case TAB_REWARD:
                // A tap on the tab that is already open does not redraw it.
                if (previous != TAB_REWARD)
                    OnUpdatePassData(data.CurrentPhase, data.IsPassPurchased);
                break;
            case TAB_PACKAGE:
                UpdatePurchaseState();
                // the pass card first, whatever the list showed last
                view.PackageScroll.StopMovement();
                view.PackageScroll.VerticalNormalizedPosition = 1f;
                break;
        }
        UpdateNotifications();
    }

    /// <summary>Grantable cells rise to the top of their list, claimed ones sink to the bottom.</summary>
    private void ArrangePassMissionPanels()
    {
        if (view == null)
            return;
        // For a vertical scroll position 1 is the top and 0 the end.
        view.MissionScroll.VerticalNormalizedPosition = 1f;
        view.MissionScroll.StopMovement();
        int first = view.Missions[0].Transform.GetSiblingIndex();
        int last = first + view.Missions.Count - 1;
        foreach (UIWidget_SeasonalPass_Mission m in view.Missions)
        {
            if (m.IsComplete)
                m.Transform.SetSiblingIndex(last);
            else if (m.CanGrant)
                m.Transform.SetSiblingIndex(first);
        }
        if (view.Achievements.Count == 0)
            return;
        int aFirst = view.Achievements[0].Transform.GetSiblingIndex();
        // The list keeps its order while earlier calls may have moved the cells among their
        // siblings, so the block's start is the smallest index of all cells, not that of the first
        // entry.
        foreach (UIWidget_SeasonalPass_Achievement a in view.Achievements)
            aFirst = Math.Min(aFirst, a.Transform.GetSiblingIndex());
        int aLast = aFirst + view.Achievements.Count - 1;
        foreach (UIWidget_SeasonalPass_Achievement a in view.Achievements)
        {
            // With five cells at sibling indexes 4 to 8, a claimed one goes to 8 and a grantable
            // one to 4. Several claimed cells keep their order; several grantable ones end up
            // reversed, as each later one is put in front.
            if (a.IsComplete)
                a.Transform.SetSiblingIndex(aLast);
            else if (a.CanGrant)
                a.Transform.SetSiblingIndex(aFirst);
        }
    }

    /// <summary>
    /// A tab's badge is off while that tab is open, and the other tab's badge tells whether
    /// something can be claimed there. The package tab has no branch, so the badges stay as they
    /// were.
    /// </summary>
    private void UpdateNotifications()
    {
        if (view == null || data == null)
            return;
        if (CurrentCategory == TAB_MISSION)
        {
            string desc = LocalizationManager.GetTranslation("Window/SeasonPass/DailyPassMissionDesc")
                .Replace("{[TARGET]}", LocalizationManager.GetTranslation(Theme.CoinTerm), StringComparison.Ordinal);
            // Korean particles depend on the word before them, so the sentence is corrected after
            // the coin's name has been put in.
            view.MissionDesc.Text = LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(desc) : desc;
            view.TabBadges[TAB_REWARD].SetActive(AnyRewardGrantable());
            view.TabBadges[TAB_MISSION].SetActive(false);
            OnUpdateNotification(NotificationType.SEASONAL_PASS_MISSION);
            OnUpdateNotification(NotificationType.SEASONAL_PASS_ACHIEVEMENT);
        }
        else if (CurrentCategory == TAB_REWARD)
        {
            view.TabBadges[TAB_REWARD].SetActive(false);
            view.TabBadges[TAB_MISSION].SetActive(AnyMissionGrantable());
        }
    }

    private bool AnyRewardGrantable()
    {
        foreach (UIWidget_SeasonalPass w in rewardWidgets)
        {
            if (w.IsRewardGrantable)
                return true;
        }
        return false;
    }

    private bool AnyMissionGrantable()
    {
        if (view == null)
            return false;
        foreach (UIWidget_SeasonalPass_Mission m in view.Missions)
        {
            if (m.CanGrant)
                return true;
        }
        foreach (UIWidget_SeasonalPass_Achievement a in view.Achievements)
        {
            if (a.CanGrant)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Called by the notification signal and by UpdateNotifications. The mission branch also
    /// redraws its cells, the achievement branch sets only the section's badge.
    /// </summary>
    private void OnUpdateNotification(NotificationType type)
    {
        if (view == null)
            return;
        if (type == NotificationType.SEASONAL_PASS_MISSION)
        {
            bool any = false;
            // The or-assignment collects the answer over all cells, so one grantable mission is
            // enough to show the badge.
            foreach (UIWidget_SeasonalPass_Mission m in view.Missions)
                any |= m.CanGrant;
            SeasonalPassWindowView.ShowSectionBadge(view.MissionBadge, view.MissionTitle, any);
            foreach (UIWidget_SeasonalPass_Mission m in view.Missions)
                m.UpdateWidget();
        }
        else if (type == NotificationType.SEASONAL_PASS_ACHIEVEMENT)
        {
            bool any = false;
            foreach (UIWidget_SeasonalPass_Achievement a in view.Achievements)
                any |= a.CanGrant;
            SeasonalPassWindowView.ShowSectionBadge(view.AchievementBadge, view.AchievementTitle, any);
        }
    }

    /// <summary>
    /// Handles the data's update event, and is also called directly after a tab change or a
    /// purchase. It skips the work while the reward tab is not on screen; nothing is lost by that,
    /// because switching to the tab calls it again.
    /// </summary>
    public void OnUpdatePassData(int curPhase, bool purchased)
    {
        if (view == null || data == null || CurrentCategory != TAB_REWARD || !(IsVisible || GetTransitionState == TransitionState.IN))
            return;
        UpdateProgress(curPhase, false);
        RedrawCells();
        UpdatePurchaseState();
        UpdateNotifications();
    }

    private void RedrawCells()
    {
        if (data == null || view == null)
        {
            return;
        }
        // Reads phase and purchase from the data, so callers need not pass them on and rows, cells
        // and special panel agree with each other.
        int phase = data.CurrentPhase;
        bool purchased = data.IsPassPurchased;
        foreach (UIWidgetGroup_SeasonalPass_Common row in rewardWidgetGroups)
        {
            row.DoUpdateWidgetGroups(phase);
            row.freeCell?.UpdateWidget(phase, purchased);
            row.passCell?.UpdateWidget(phase, purchased);
        }
        view.Special.UpdateWidget(phase, purchased);
    }

    /// <summary>Shows the bars now, or animates the pending level-ups and coins (kept back until the window has opened).</summary>
    public void UpdateProgress(int curPhase, bool appendAnimation)
    {
        if (data == null)
            return;
        // From the phase before the final one on, the bars are set at once. The same happens when
        // a change arrives during a count-up: the running one is cut short and the current state
        // shown, rather than a second one queued.
        if (curPhase >= data.FinalPhase - 1 || animation.IsPlaying)
        {
            StopCountUp();
            ShowImmediately(curPhase);
            return;
        }
        // With no level-up queued and no coins gained there is nothing to count.
        if (data.PhaseChangesPending.Count == 0 && data.CoinChangesPending < 1)
        {
            ShowImmediately(curPhase);
            return;
        }
        if (appendAnimation)
        {
            animationPending = true;
            ShowImmediately(curPhase);
            return;
        }
        PlayPending();
    }

    private void PlayPending()
    {
        if (data == null)
            return;
        // Level-ups take precedence: their last step already counts the coins of the reached
        // phase, so the coin count-up is used only when no phase has changed.
        bool built = data.PhaseChangesPending.Count > 0
            ? animation.BuildLevelups(data, data.PhaseChangesPending)
            : animation.BuildCoins(data, data.CoinChangesPending);
        // Both are used up here, whichever was played; otherwise the next update would play the
        // same gain again.
        data.PhaseChangesPending.Clear();
        data.CoinChangesPending = 0;
        if (!built)
        {
            ShowImmediately(data.CurrentPhase);
            return;
        }
        // Puts the first step's numbers on screen before the tween makes its first call.
        ShowPhase(animation.PhaseShown, animation.Counter, animation.Dest, animation.Fill);
        PlayCountUp();
        // The vertical bar goes straight to its final height in one second, while the horizontal
        // one takes a second for each step.
        if (data.TryGetSeasonalPassProgress(data.CurrentPhase, out _, out float total, out _, out _))
            TweenVertical(total, data.CurrentPhase);
    }

    private void ShowImmediately(int curPhase)
    {
        if (data == null)
            return;
        data.PhaseChangesPending.Clear();
        data.CoinChangesPending = 0;
        // If the phase cannot be read, both fractions become zero: the horizontal bar is empty and
        // the vertical one stands at the start of its stretch.
        if (!data.TryGetSeasonalPassProgress(curPhase, out float rh, out float rv, out int amount, out int dest))
            rh = rv = 0f;
        ShowPhase(curPhase, amount, dest, rh);
        TweenVertical(rv, curPhase);
    }

    /// <summary>
    /// The one place where the phase number, the coin text and the horizontal bar are written, for
    /// both the immediate display and the count-up.
    /// </summary>
    private void ShowPhase(int phase, int amount, int dest, float fill)
    {
        if (view == null)
            return;
        view.PhaseText.Text = Math.Clamp(phase, 0, 50).ToString(CultureInfo.InvariantCulture);
        view.ProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amount, dest);
        // The fraction is clamped so the fill cannot outgrow its background: with a bar 600 wide,
        // 0.25 gives 150 and 1.2 gives 600.
        view.BarRH.SizeDelta = new Vector2(progressMaxRH * Math.Clamp(fill, 0f, 1f), view.BarRH.SizeDelta.Y);
    }

    private void TweenVertical(float progressRV, int curPhase)
    {
        if (view == null)
            return;
        RectTransform bar = view.BarRV;
        // With a first stretch of 500 and 2000 of rows, a fraction of 0.25 gives 125 in phase 0
        // but 500 + 500 = 1000 in a later phase.
        float to = SeasonalPassTrackLayout.VerticalFill(progressRV, curPhase, tutorialProgressMax, progressMaxRV);
        // Ends the earlier tween under this id, or two would write the same height. The new one
        // starts from the bar's present height, so an interrupted move goes on without a jump.
        Tweens.Kill(Theme.ProgressTweenIdV);
        Tweens.To(() => bar.SizeDelta.Y, h => bar.SizeDelta = new Vector2(bar.SizeDelta.X, h), to, 1f)
            .SetEase(Ease.Linear).SetId(Theme.ProgressTweenIdV);
    }

    // the count-up runs as a tween of the played seconds, one step a second
    private void PlayCountUp()
    {
        Tweens.Kill(Theme.ProgressTweenIdH);
        countUpPlayed = 0f;
        // One queued level-up makes two steps, the old phase filling up and the new one reaching
        // its coins, so it plays for two seconds.
        float total = animation.Steps.Count * SeasonalPassProgressAnimation.STEP_SECONDS;
        // The total is both the target and the duration, and the ease is linear, so the tweened
        // value equals the seconds played.
        Tweens.To(() => countUpPlayed, AdvanceCountUp, total, total).SetEase(Ease.Linear).SetId(Theme.ProgressTweenIdH);
    }

    private void AdvanceCountUp(float played)
    {
        // Passes on the difference: a value of 0.52 after 0.50 moves the animation by 0.02. The
        // stored value must be updated only afterwards.
        animation.Advance(played - countUpPlayed);
        countUpPlayed = played;
        ShowPhase(animation.PhaseShown, animation.Counter, animation.Dest, animation.Fill);
    }

    /// <summary>
    /// Stops the tween and empties the steps, so that IsPlaying turns false. The numbers on screen
    /// stay as they are until a caller draws new ones.
    /// </summary>
    private void StopCountUp()
    {
        Tweens.Kill(Theme.ProgressTweenIdH);
        animation.Clear();
    }

    private static void OnAnimationSound(bool start) =>
        UIServices.PlaySoundEffect(start ? "UI_EFFECT_PASS_PROGRESS" : "UI_EFFECT_PASS_LEVELUP");

    /// <summary>
    /// The furthest the content can scroll: its height less the viewport's, or 0 when it fits
    /// entirely.
    /// </summary>
    private float MaxY => view == null ? 0f : Math.Max(0f, view.Content.SizeDelta.Y - view.TrackViewport.Rect.Height);

    /// <summary>Puts the track's content at <paramref name="y"/> (0 the top, <see cref="MaxY"/> the end).</summary>
    private void ScrollTo(float y)
    {
        if (view == null)
            return;
        float max = MaxY;
        view.Track.StopMovement();
        // The scroll view counts from 1 at the top to 0 at the end: y = 300 of 1200 gives 0.75.
        // With no scroll range the division is skipped and the top is used.
        view.Track.VerticalNormalizedPosition = max > 0f ? 1f - Math.Clamp(y, 0f, max) / max : 1f;
    }

    /// <summary>The content y that brings a row's top to the viewport's top, plus half a row.</summary>
    private float RowTarget(int phase) =>
        -SeasonalPassTrackLayout.RowY(phase - 1, SeasonalPassWindowView.ROW_HEIGHT) + SeasonalPassWindowView.PROMOTION_HEIGHT
        + SeasonalPassWindowView.ROW_HEIGHT / 2f - (view?.TrackViewport.Rect.Height ?? 0f) / 2f;

    private void SetScrollInitPosition()
    {
        if (view == null || data == null)
            return;
        float y;
        // Phases count from 1, so phase p is row p - 1. With no phase to go to, or one beyond the
        // rows, the track opens at its end, by the special panel.
        if (!data.GetPhaseToMove(out int phase) || phase - 1 >= rewardWidgetGroups.Count)
        {
            y = MaxY;
        }
        else
        {
            // RowTarget lines up the row's centre with the viewport's. With rows of 200, a
            // promotion panel of 400 and a viewport of 1000, phase 3 gives 2 * 250 + 400 + 100 -
            // 500 = 500.
            middlePosY = RowTarget(phase);
            y = Math.Clamp(middlePosY, 0f, MaxY);
        }
        ScrollTo(y);
        SimpleMoveButtonActivatedEvent();
    }

    /// <summary>
    /// Runs on each scroll change and after each jump, and passes the position, the target row, the
    /// end and the ownership on to the shared button logic.
    /// </summary>
    private void SimpleMoveButtonActivatedEvent()
    {
        if (view == null || data == null)
            return;
        PassTrackScrollButtons.FollowScroll(view.MoveUp, view.MoveDown, view.PromotionButton, SeasonalPassWindowView.PROMOTION_BUTTON_Y, view.Content.AnchoredPosition.Y, middlePosY, MaxY, data.IsPassPurchased, true);
    }

    private void OnClickSimpleMoveScrollUp()
    {
        if (view == null || data == null)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        float y0 = view.Content.AnchoredPosition.Y;
        float t = 0f;
        if (data.GetPhaseToMove(out int phase))
        {
            t = Math.Clamp(RowTarget(phase), 0f, MaxY);
            // Goes up in two stages. With the target row at 500, a tap at 900 stops there, and a
            // tap at 500 or above goes on to the top.
            if (y0 <= t)
                t = 0f;
        }
        ScrollTo(t);
        SimpleMoveButtonActivatedEvent();
    }

    private void OnClickSimpleMoveScrollDown()
    {
        if (view == null || data == null)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        float y0 = view.Content.AnchoredPosition.Y;
        float t = MaxY;
        if (data.GetPhaseToMove(out int phase))
        {
            float row = Math.Clamp(RowTarget(phase), 0f, MaxY);
            // The mirror of the upward jump: with the row at 500, a tap at 200 stops there, while
            // one at 500 or further down goes to the end. The strict comparison keeps a second tap
            // from staying on the row.
            if (y0 < row)
                t = row;
        }
        ScrollTo(t);
        SimpleMoveButtonActivatedEvent();
    }

    private void OnClickWatchAd()
    {
        if (data == null)
            return;
        // During the cool-down the tap brings a short notice and no advertisement is requested.
        if (data.GetNextAdRemainingTime > 0)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/Alert/CoolTime", null, ALERT_SECONDS));
            return;
        }
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        RewardManager.Instance?.RequestRewardedAd(Theme.AdPoint);
    }

    private void OnGrantRewardComplete(GrantRewardType type)
    {
        // Both of this season's advertisement rewards can change a timer shown here; other grants
        // are ignored.
        if (type == Theme.RenewAdReward || type == Theme.PassAdReward)
            UpdateTimers();
    }

    private void OnClickRenewMissionButton()
    {
        if (data == null)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Nothing is renewed yet: the popup receives OnRenew as its callback, and the missions
        // change only when that is invoked.
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.RenewPopupWindow, true, new RenewPopupWindowProperties(data.MissionData, Theme.Season, OnRenew));
        UpdateTimers();
    }

    private void OnRenew()
    {
        if (data == null || view == null)
            return;
        data.MissionData.RenewMission(false);
        // The cells are redrawn by hand here, since renewing replaces what they show.
        foreach (UIWidget_SeasonalPass_Mission m in view.Missions)
            m.UpdateWidget();
        UpdateTimers();
    }

    private void OnShortcut(SeasonalPassMissionInfo info)
    {
        // The shortcut is stored through the ref parameter, not run here. Closing the window then
        // leads to OnOutTransitionFinished, which runs it when the window is out of the way.
        data?.MissionData.GoMissionPointShortcut(ref shortcutEvent, info);
        BackStack.Pop(true);
    }

    /// <summary>
    /// Looked up anew at each use; null when there is no shop, no such id or the product is not a
    /// package.
    /// </summary>
    private ProductData_Package? PassProduct =>
        ShopManager.Instance?.GetProductData(Theme.PassPackageId) as ProductData_Package;

    private void UpdatePurchaseState()
    {
        if (view == null || data == null)
            return;
        // Ownership decides all of it together: the buy buttons and prices give way to the
        // promotion picture and the owned mark. A missing product leaves the price empty.
        bool owned = data.IsPassPurchased;
        string price = PassProduct?.ProductPrice ?? string.Empty;
        view.Purchase.SceneObject.SetActive(!owned);
        view.PriceText.Text = owned ? string.Empty : price;
        view.PromotionImage.SetActive(owned);
        view.PackagePurchase.SceneObject.SetActive(!owned);
        view.PackagePrice.Text = owned ? string.Empty : price;
        view.PackageOwned.SetActive(owned);
        foreach (ProductBox_Package box in view.Packages)
        {
            // A box that was not bound has no product to update from.
            if (box.Product != null)
                box.OnUpdateProductBox();
        }
    }

    /// <summary>
    /// Called once, from Initialize, so each purchase button gets the tap handler a single time.
    /// </summary>
    private void BindPackageBoxes()
    {
        if (view == null)
            return;
        foreach (ProductBox_Package box in view.Packages)
        {
            // A box is hidden if the shop does not know its product or the box does not accept it;
            // the loop then goes on with the others.
            if (ShopManager.Instance?.GetProductData(box.ButtonProductName) is not { } product || !box.Bind(product))
            {
                Debug.LogError($"Pass package box {box.SceneObject.Name}: no package of that id in the shop!", SeasonalPassManager.TAG);
                box.SceneObject.SetActive(false);
                continue;
            }
            // The true includes inactive children, so a button that is hidden at this moment is
            // bound as well.
            if (box.SceneObject.GetComponentInChildren<UIToggleButton_Purchase_Light>(true) is { } button)
                button.ButtonClicked_StringParam += onPackageTap ??= OnClickPackageBox;
        }
    }

    // a package box opens its package's own purchase, as in the shop
    private void OnClickPackageBox(string productId) => ShopManager.Instance?.GetProductData(productId)?.Purchase();

    private void OnClickPurchaseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Checks run in order: already owned does nothing, no network and no product each show
        // their own notice, and only then the page opens.
        if (data == null || data.IsPassPurchased)
            return;
        if (!GameManager.IsNetworkConnected)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT,
                LocalizationManager.GetTranslation("Window/Internet/Connection/Description"), null, 4.5f));
            return;
        }
        ProductData_Package? product = PassProduct;
        if (product == null)
        {
            Debug.LogError("Failed to OnClickPurchaseButton because no product found for the id(" + Theme.PassPackageId + ")!", SeasonalPassManager.TAG);
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/SeasonPass/Purchase/Unavailable", null, ALERT_SECONDS));
            return;
        }
        // Set before the page opens, so that the source is in place when its buy button is used.
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        // the pass's own page first (its model, what it brings, its price): its buy button makes the purchase
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(product.IdName, false,
            onPassPageClosed ??= () => { if (data != null) OnUpdatePassData(data.CurrentPhase, data.IsPassPurchased); }));
    }

    private void OnPurchaseSeasonalPass(PRODUCT_ID_INTERNAL id)
    {
        if (data == null)
            return;
        // Any package purchase refreshes prices and boxes, as this window lists other packages
        // too; the track is redrawn only when the pass itself was bought.
        UpdatePurchaseState();
        if (id.ToString() != Theme.PassPackageId)
            return;
        OnUpdatePassData(data.CurrentPhase, data.IsPassPurchased);
    }

    private void OnClickCloseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        // Closing goes through the back stack, so that the entry pushed on opening is taken off as
        // well. If the stack reports nothing popped, the window closes directly.
        if (!BackStack.Pop(true))
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        // Input goes off before the navigation, so a second tap cannot act on the window while it
        // leaves.
        if (cg != null)
            cg.Interactable = false;
        NavigateToWindowSignal.Dispatch(null, null);
    }
}
