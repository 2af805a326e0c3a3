/*
 * Drives a single window that can show several kinds of reward offer, one for each opening.
 * OnPropertiesSet reads the mode and index from the properties, hides the content panels, lets the
 * mode's Show method fill its own panel and then reveals it. Button clicks arrive as
 * RewardButtonType numbers in OnClickRewardsButton, which mostly closes the window through the
 * back stack; only the swan hearts are granted from here. Input, touch context and screen blur are
 * taken on opening and given back across WhileHiding and OnOutTransitionFinished, so a change to
 * one end needs a look at the other. The swan countdown runs from OnUpdate once the opening
 * transition is over.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.World;
using SwanTimeline = Quillmoor.Game.Animals.Special.Swans.AnimalTimelineController_Swan;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>
/// The reward window: one offer at a time (the albatross's gold, the dolphin's hearts, the sea
/// otter's offline reward, the next landmark to open, a finished look change, the swans), showing
/// what the reward hub would pay; its buttons pay and then close it.
/// </summary>
public sealed class RewardWindowController : PopupWindowController<RewardWindowProperties>
{
    public const string WINDOW_ID = ScreenIds.RewardWindow;
    public const int REWARD_WIDGET_MAX_COUNT = 3;

    private RewardWindowView? view;
    private Tween? tweener;
    private LandmarkData_MainIsle? m_NextLandmarkToUnlock;
    /// <summary>
    /// The mode and idx of the current opening. They are still read while the window closes, so
    /// they stay set until the next OnPropertiesSet.
    /// </summary>
    private RewardWindowType mode = RewardWindowType.NONE;
    private int idx = -1;
    private Action? _closeThisWindow;
    private Action<int>? _onButton;
    private Action<int>? _onStats;
    /// <summary>
    /// True only while OnUpdate has a swan countdown to follow.
    /// </summary>
    private bool swanTimerRunning;
    /// <summary>
    /// The seconds last written to the swan timer; -1 means nothing has been written for this
    /// opening.
    /// </summary>
    private int swanShownSeconds = -1;

    // the coins a reward names in its Valentine bonus, as the event clamps them
    private const int DOLPHIN_VALENTINE_COINS = 10;
    private const int SWAN_VALENTINE_COINS = 5;
    private const int SWAN_REWARD_MINUTES = 30;

    public RewardWindowType Mode => mode;

    internal RewardWindowView? View => view;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void BuildView()
    {
        view = new RewardWindowView(Root, OnClickCloseButton);
        // Added once with the view, outside AddListeners and RemoveListeners, so this listener
        // lasts as long as the button does.
        view.BlackAlbatross.ChangeButton.OnClick.AddListener(OnClickChangeAlbatrossButton);
        HideContents();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // Without a view there are no buttons to enumerate, and Buttons would fail on the null
        // view.
        if (view == null)
            return;
        _onButton ??= OnClickRewardsButton;
        foreach (UIToggleButton b in Buttons())
        {
            // Removing first keeps one subscription even if AddListeners runs twice in a row;
            // otherwise one click would be handled twice, and a swan claim with it.
            b.ButtonClicked_IntParam -= _onButton;
            b.ButtonClicked_IntParam += _onButton;
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view != null && _onButton != null)
        {
            foreach (UIToggleButton b in Buttons())
                b.ButtonClicked_IntParam -= _onButton;
        }
        // This listener is added by ShowUnlock rather than AddListeners, and is dropped here as
        // well as in WhileHiding, whichever comes first.
        if (_onStats != null)
            UpdatePlayerStatsSignal.RemoveListener(_onStats);
    }

    private IEnumerable<UIToggleButton> Buttons()
    {
        // The one list of buttons that report a RewardButtonType. A new button has to be added
        // here to reach OnClickRewardsButton. Callers check the view first.
        yield return view!.AlbatrossButton;
        yield return view.DolphinButton;
        yield return view.OfflinePlainButton;
        yield return view.OfflineTripleButton;
        yield return view.UnlockButton;
        yield return view.SwanButton;
        yield return view.BlackAlbatross.TrialButton;
    }

    protected override void OnPropertiesSet()
    {
        // Pushed before any early return or Show method, because ShowUnlock may pop this entry
        // straight away to close the window.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_ETC);
        // Stays off until OnInTransitionFinished, so nothing can be tapped while the window is
        // still coming in.
        if (cg != null)
            cg.Interactable = false;
        mode = properties?.mode ?? RewardWindowType.NONE;
        idx = properties?.idx ?? -1;
        if (view == null)
            return;
        // Back to the usual closing controls first: the landmark modes below may hide the button
        // or show the text instead.
        view.CloseButton.SceneObject.SetActive(true);
        view.CloseText.SceneObject.SetActive(false);
        // The panels are hidden before the switch, so a mode that returns early leaves no offer
        // from the previous opening on screen.
        HideContents();
        RewardManager? hub = RewardManager.Instance;
        if (hub == null)
            return;
        switch (mode)
        {
            case RewardWindowType.REWARDED_AD_GOLD:
                ShowAlbatross(hub);
                break;
            case RewardWindowType.REWARDED_AD_HEART:
                view.TitleTerm.Term = "Window/Reward/RewardedAd/Name_1";
                view.HeartAmount.Text = IncrementHelper.GetFormattedNumber(RewardWindowAmounts.DolphinHearts(hub));
                // With no idle manager the offer counts as not ready and its button cannot be
                // clicked.
                ApplyAdState(view.DolphinButton, IdleManager.Instance?.IsRewardedAdHeartReady ?? false);
                ShowValentineBonus(view.DolphinValentineBonus, DOLPHIN_VALENTINE_COINS, ready: true);
                break;
            case RewardWindowType.OFFLINE_REWARD:
                ShowOffline(hub);
                break;
            case RewardWindowType.LANDMARK_UNLOCK:
                // A false result means there is no landmark to offer, so the panel must stay
                // hidden.
                if (!ShowUnlock())
                    return;
                break;
            case RewardWindowType.LANDMARK_LOOK_CHANGE_COMPLETE:
                ShowLookChange();
                break;
            case RewardWindowType.SWAN_HEART_REWARD:
                ShowSwan(hub);
                break;
            default:
                return;
        }
        // The mode's number doubles as the index into Contents, so the enum values and the view's
        // panel order have to match. Modes outside the range show no panel.
        int shown = (int)mode;
        if (shown >= 0 && shown < RewardWindowView.CONTENT_COUNT)
            view.Contents[shown].SetActive(true);
    }

    private void HideContents()
    {
        if (view == null)
            return;
        foreach (Quillmoor.Engine.Scenes.SceneObject c in view.Contents)
            c.SetActive(false);
    }

    /// <summary>The state of an advertisement button: not ready, free, no coupon (a real ad) or a coupon.</summary>
    public static ToggleButtonState AdButtonState(bool isReady, Currency_AdCoupon? coupons)
    {
        // The order decides: readiness beats everything, and unlimited free ads beat the coupon
        // count. A ready offer with 3 coupons gives FREE_AD, with 0 coupons or no coupon data
        // CLICKABLE_ENABLED, and one that is not ready NOT_CLICKABLE whatever the player holds.
        if (!isReady)
            return ToggleButtonState.NOT_CLICKABLE;
        if (coupons != null && coupons.IsFreeAds)
            return ToggleButtonState.FREE_AD_INFINITY;
        if (coupons == null || coupons.RetainedAmount <= 0)
            return ToggleButtonState.CLICKABLE_ENABLED;
        return ToggleButtonState.FREE_AD;
    }

    private static void ApplyAdState(UIToggleButton_WatchRewardedAd button, bool isReady)
    {
        Currency_AdCoupon? coupons = DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>();
        ToggleButtonState state = AdButtonState(isReady, coupons);
        button.Toggle(state);
    }

    private static bool OwnsBlackAlbatross() => ShopManager.Instance?.IsPackagePurchased(RowIds.PACKAGE_BLACK_ALBATROSS) == true;

    // the trial is offered once the albatross's quest is behind the player
    private static bool IsAlbatrossQuestPassed()
    {
        QuestManager? quests = QuestManager.Instance;
        if (quests == null)
            return false;
        // Finds the position of the first CALL_ALBATROSS quest and compares it with the current
        // quest number. With that quest at index 4, the result is false while CurQuestNum is 4 and
        // true from 5 on. A list without such a quest gives false.
        IReadOnlyList<QuestData> list = quests.QuestData;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].questType == QuestType.CALL_ALBATROSS)
                return i < quests.CurQuestNum;
        }
        return false;
    }

    private void ShowAlbatross(RewardManager hub)
    {
        RewardWindowView v = view!;
        v.GoldAmount.Text = IncrementHelper.GetFormattedNumber(RewardWindowAmounts.AlbatrossGold(hub));
        bool owned = OwnsBlackAlbatross();
        // Owners see what the black look adds on top of the base gold as a separate "+" amount,
        // not as a new total.
        v.AlbatrossExtra.SceneObject.SetActive(owned);
        if (owned)
            v.AlbatrossExtra.Text = "+" + IncrementHelper.GetFormattedNumber(RewardWindowAmounts.BlackAlbatrossExtra(hub));
        ApplyAdState(v.AlbatrossButton, IdleManager.Instance?.IsRewardedAdGoldReady ?? false);
        v.BlackAlbatross.ChangeButton.SceneObject.SetActive(owned);
        // Never visible together with the change button: owners get the button, and others get the
        // row once the quest is passed.
        v.BlackAlbatross.Panel.SetActive(!owned && IsAlbatrossQuestPassed());
        // The same flag steers the click: once the trial has been used, OnClickRewardsButton opens
        // the package page instead of starting a trial.
        if (!owned)
            v.BlackAlbatross.TrialButton.Toggle(PlayerStateManager.Instance?.IsBlackAlbatrossExperienced == true ? ToggleButtonState.COMPLETE : ToggleButtonState.FREE);
        RewardVisitor? albatross = TimelineEventTracker.Current?.GetVisitor(TimelineObjectType.Albatross);
        // A visiting albatross decides the look, since an owner may have switched it back to
        // white. Ownership is only the guess when no albatross is there.
        ShowAlbatrossLook(albatross != null ? albatross.IsBlack : owned);
    }

    // the title and picture name the look the albatross comes in; the change button shows the other one
    private void ShowAlbatrossLook(bool black)
    {
        RewardWindowView v = view!;
        v.TitleTerm.Term = black ? "Animal/Name_3003" : "Window/Reward/RewardedAd/Name_0";
        v.AlbatrossPicture.Paint(black);
        v.BlackAlbatross.ChangePreview.Paint(!black);
    }

    public void OnClickChangeAlbatrossButton()
    {
        // Checked again at the tap, although the button is only shown to owners.
        if (!OwnsBlackAlbatross() || view == null)
            return;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        RewardVisitor? albatross = TimelineEventTracker.Current?.GetVisitor(TimelineObjectType.Albatross);
        if (albatross == null)
            return;
        albatross.ChangeAlbatrossModel();
        // The look is read back from the visitor after the change, so title, picture and preview
        // follow what it really became.
        ShowAlbatrossLook(albatross.IsBlack);
    }

    private void ShowOffline(RewardManager hub)
    {
        RewardWindowView v = view!;
        IdleManager? idle = IdleManager.Instance;
        double t = idle?.OfflineRewardTimer ?? 0d;
        // The idle manager's neighbour value is the cap while that manager exists; the hub's own
        // value stands in without it.
        double m = idle?.Neighbours.FinalAddMaxOfflineTime ?? hub.FinalAdd_MaxOfflineTime;
        v.TitleTerm.Term = "Window/Reward/Offline/Title";
        // Only the width follows the progress and the height is kept. A held time of 1800 s
        // against a cap of 7200 s fills a quarter of OfflineBarWidth; time beyond the cap stops at
        // the full width.
        v.OfflineBar.SizeDelta = new Vector2(RewardWindowAmounts.OfflineProgress(t, m) * v.OfflineBarWidth, v.OfflineBar.SizeDelta.Y);
        // Whole minutes, rounded down: 1830.7 s gives "30".
        v.OfflineCurrentTime.SetParameter("VALUE", ((int)(Math.Floor(t) / 60d)).ToString("###0", CultureInfo.InvariantCulture));
        v.OfflineCurrentTime.Refresh();
        // The cap is cut to whole minutes in the same way: 7200 s reads "/ 120:00".
        v.OfflineMaxTime.Text = string.Format(CultureInfo.InvariantCulture, "/ {0:###0}:{1:00}", (int)(Math.Floor(m) / 60d), 0);
        v.OfflineGold.Text = IncrementHelper.GetFormattedNumber(RewardWindowAmounts.OfflineGold(hub, t));
        v.OfflineHeart.Text = IncrementHelper.GetFormattedNumber(RewardWindowAmounts.OfflineHearts(hub, t));
        bool ready = idle?.IsOfflineRewardReady ?? false;
        v.OfflinePlainButton.Toggle(ready ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.NOT_CLICKABLE);
        // Both offline buttons share one readiness, but this one also reflects the ad coupons.
        ApplyAdState(v.OfflineTripleButton, ready);
    }

    private bool ShowUnlock()
    {
        RewardWindowView v = view!;
        LandmarkManager? lm = LandmarkManager.Instance;
        // The failure paths that log also pop the entry OnPropertiesSet pushed, closing the
        // window, and return false so that the panel is not revealed.
        if (lm == null || !lm.TryGetNextMilestone(out LandmarkData_MainIsle? next))
        {
            Quillmoor.Game.Core.Debugging.Debug.LogError("Failed to get next milestone so that close the RewardWindow!", "");
            BackStack.Pop(true);
            return false;
        }
        if (next == null)
            return false;
        if (!next.IsLocked)
        {
            Quillmoor.Game.Core.Debugging.Debug.LogError("This landmark(" + next.DataType + ") is not locked so that close the RewardWindow!", "");
            BackStack.Pop(true);
            return false;
        }
        // Has to be set before RefreshUnlockButton, which reads this field and does nothing while
        // it is null.
        m_NextLandmarkToUnlock = next;
        v.TitleTerm.Term = "Window/Reward/Unlock/Title";
        RefreshUnlockButton();
        v.UnlockButton.ButtonLandmarkType = next.DataType;
        v.UnlockButton.m_RewardButtonType = RewardButtonType.LANDMARK_UNLOCK;
        v.LandmarkName.Text = Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Landmark/Name_" + (int)next.DataType);
        LandmarkIcons.Paint(v.UnlockPicture, next.DataType);
        v.LandmarkOutput.SetParameter("VALUE_0", IncrementHelper.GetFormattedNumber(next.FinalGoldOutput));
        v.LandmarkOutput.SetParameter("VALUE_1", next.m_GoldOutputInterval.ToString(CultureInfo.InvariantCulture));
        v.LandmarkOutput.Refresh();
        // Fills the row of extra rewards that opening this landmark brings.
        FillRewardWidgets(next.DataTypeIdx);
        // Only a signal carrying 0 rechecks whether the player can pay, so the button can change
        // state while the window stays open.
        _onStats ??= stat =>
        {
            if (stat == 0)
                RefreshUnlockButton();
        };
        // Removed before it is added, so reopening the offer does not stack up listeners.
        UpdatePlayerStatsSignal.RemoveListener(_onStats);
        UpdatePlayerStatsSignal.AddListener(_onStats);
        // the windmill's offer is taken, not closed; one the player cannot pay for yet keeps its way out
        if (next.DataType == LandmarkType.LANDMARK_1 && next.IsGoldEnoughToUpgradeLevel)
            v.CloseButton.SceneObject.SetActive(false);
        return true;
    }

    private void RefreshUnlockButton()
    {
        LandmarkData_MainIsle? next = m_NextLandmarkToUnlock;
        // A stats signal may arrive after WhileHiding has cleared the landmark; it is then
        // ignored.
        if (next == null || view == null)
            return;
        view.UnlockButton.Toggle(next.CanPayNextUpgrade ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.NOT_CLICKABLE);
        // after the toggle, which shows the coin again; a free opening reads "Free" with no coin, as on the quick bar
        LandmarkPriceTag.Show(view.UnlockCost, view.UnlockButton.m_CoinImg, next, view.UnlockCostOffsetX);
    }

    private void FillRewardWidgets(int landmarkType)
    {
        RewardWindowView v = view!;
        RewardManager? hub = RewardManager.Instance;
        if (hub == null || !hub.TryGetNewLandmarkReward(landmarkType, out RewardData_NewLandmark? reward) || reward == null)
        {
            Quillmoor.Game.Core.Debugging.Debug.LogError($"Failed to grant new landmark reward because there is no rewardData for this landmark({(LandmarkType)landmarkType})!", "");
            Quillmoor.Game.Core.Debugging.Debug.LogError("Reward data or widget data is null!", "");
            return;
        }
        // Counts the rewards and hands out the next free slot, so the used slots have no gaps: a
        // reward with hearts but no jewels puts the hearts in slot 0.
        int n = 0;
        if (reward.rewards_Jewel > 0)
            SetWidget(n++, WidgetArt.Jewel, reward.rewards_Jewel.ToString(CultureInfo.InvariantCulture));
        // Heart amounts are stored as text; missing, empty and "0" all mean that no hearts are
        // given.
        if (!string.IsNullOrEmpty(reward.rewards_Heart) && reward.rewards_Heart != "0")
            SetWidget(n++, WidgetArt.Heart, IncrementHelper.GetFormattedNumber(Quillmoor.Game.Core.Utils.TextUtil.ParseBigNum(reward.rewards_Heart)));
        // Only logged, not stopped: with a count of 0 the loops below simply hide every slot.
        if (n == 0 || n > REWARD_WIDGET_MAX_COUNT)
            Quillmoor.Game.Core.Debugging.Debug.LogError("RewardWidget's count is not valid!", "");
        for (int i = 0; i < REWARD_WIDGET_MAX_COUNT; i++)
            v.UnlockRewardWidgets[i].SetActive(i < n);
        // Centre the shown widgets in their row.
        for (int i = 0; i < n; i++)
        {
            RectTransform rt = v.UnlockRewardWidgets[i].GetComponent<RectTransform>()!;
            // Slots are 250 apart around the middle: one sits at 0, two at -125 and 125, three at
            // -250, 0 and 250. Y is left as the view placed it.
            rt.AnchoredPosition = new Vector2((i - (n - 1) / 2f) * 250f, rt.AnchoredPosition.Y);
        }
    }

    private void SetWidget(int i, UiColor color, string text)
    {
        // Guards the slot arrays, as the caller raises its count without checking it first.
        if (i >= REWARD_WIDGET_MAX_COUNT)
            return;
        // The colour serves only to pick the icon: WidgetArt.Heart shows the heart, anything else
        // the other icon. It is not applied to the widget.
        bool heart = color.Equals(WidgetArt.Heart);
        view!.UnlockRewardIcons[i].SceneObject.SetActive(!heart);
        view.UnlockRewardHearts[i].SceneObject.SetActive(heart);
        view.UnlockRewardTexts[i].Text = text;
    }

    private void ShowLookChange()
    {
        RewardWindowView v = view!;
        // The closing text replaces the button before the index is checked, so it shows even when
        // the landmark is unknown.
        v.CloseButton.SceneObject.SetActive(false);
        v.CloseText.SceneObject.SetActive(true);
        v.TitleTerm.Term = "Window/Reward/LookChange/Name";
        LandmarkManager? lm = LandmarkManager.Instance;
        if (lm == null || !lm.CheckIfMainIsleLandmarkTypeValid(idx))
            return;
        UIServices.PlaySoundEffect("EFFECT_MUSICAL_NEW_CONTENT");
        // The index serves both as the number in the translation key and as the LandmarkType, so
        // the two numberings must agree.
        v.LookChangeName.Text = Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Landmark/Name_" + idx);
        LandmarkIcons.Paint(v.LookChangePicture, (LandmarkType)idx);
        // The old tween goes first: its kill handler sets the field to null, which would lose the
        // new tween if it ran after the assignment below.
        tweener?.Kill();
        Label label = v.CloseText;
        // The tween starts from the current alpha, so this is reset in case the last pulse stopped
        // halfway.
        label.Alpha = 1f;
        // Fades to 0.7 in 1.5 s and back again, over and over, until it is killed by OnDisable or
        // by the next look change.
        tweener = Tweens.To(() => label.Alpha, a => label.Alpha = a, 0.7f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        tweener.OnKill(() => tweener = null);
    }

    // One swan offers its package; the pair, once the second package is owned, brings hearts every half hour.
    private void ShowSwan(RewardManager hub)
    {
        RewardWindowView v = view!;
        v.TitleTerm.Term = "Window/Swan/Title";
        ShowSwanAmount(false);
        // Written even while the amount is hidden, so ShowSwanReady has only to reveal it when the
        // countdown ends.
        v.SwanAmount.Text = IncrementHelper.GetFormattedNumber(RewardWindowAmounts.SwanHearts(hub));
        bool owned = ShopManager.Instance?.IsPackagePurchased(SwanTimeline.SECOND_SWAN_PACKAGE) ?? false;
        v.SwanDescription.SetActive(!owned);
        v.SwanModels.Show(owned ? Quillmoor.Game.UI.ModelImages.ModelType.SWAN_DUO : Quillmoor.Game.UI.ModelImages.ModelType.SWAN_SOLO, 0);
        v.SwanTimer.SceneObject.SetActive(false);
        // The countdown is not started here; OnInTransitionFinished does that once the window is
        // fully in.
        swanTimerRunning = false;
        if (!owned)
        {
            // Enabled without any countdown, because for a player without the second package this
            // button leads to the package page.
            v.SwanButton.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
            v.SwanMiddleTitle.Term = "Window/Swan/Notenough/Description1";
            v.SwanButtonText.Term = "Window/Swan/Notenough/Button";
            v.SwanValentineBonus.SceneObject.SetActive(false);
            return;
        }
        bool ready = SwanTimeline.IsRewardReady;
        if (ready)
            ShowSwanReady();
        else
        {
            v.SwanButton.Toggle(ToggleButtonState.NOT_CLICKABLE);
            v.SwanMiddleTitle.Term = "Window/Swan/Enough/Description1";
            v.SwanButtonText.Term = "Window/Reward/Get";
            v.SwanTimer.SceneObject.SetActive(true);
            // Forgets the last value, so the time is written even if it equals the one shown in an
            // earlier opening.
            swanShownSeconds = -1;
            WriteSwanTime();
        }
        // While the reward is still counting down, ready is false and the bonus label is hidden.
        ShowValentineBonus(v.SwanValentineBonus, SWAN_VALENTINE_COINS, ready);
    }

    private void ShowSwanAmount(bool shown)
    {
        view!.SwanAmount.SceneObject.SetActive(shown);
        view.SwanHeartIcon.SetActive(shown);
    }

    private void ShowSwanReady()
    {
        RewardWindowView v = view!;
        ShowSwanAmount(true);
        v.SwanTimer.SceneObject.SetActive(false);
        v.SwanButton.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        v.SwanMiddleTitle.Term = "Window/Swan/Enough/Description2";
        v.SwanButtonText.Term = "Window/Reward/Get";
    }

    // the text changes once a second; the frames between write nothing
    private void WriteSwanTime()
    {
        int seconds = SwanTimeline.GetHeartRemainTime_Second;
        // Called on each update during the countdown, so the comparison spares the formatting and
        // label change until the whole second differs.
        if (seconds == swanShownSeconds)
            return;
        swanShownSeconds = seconds;
        view!.SwanTimer.Text = Quillmoor.Game.Core.Utils.DateTimeUtil.ToFormattedTime_mmss(seconds, ":");
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Other modes, and swans with nothing to count down, stop here.
        if (!swanTimerRunning || view == null)
            return;
        if (!SwanTimeline.IsRewardReady)
        {
            WriteSwanTime();
            return;
        }
        // Cleared before the switch to the ready state, so that switch happens once and later
        // updates return early.
        swanTimerRunning = false;
        ShowSwanReady();
    }

    /// <summary>The chocolate coins a reward brings while the Valentine event runs and today's coins are not all given.</summary>
    private static void ShowValentineBonus(Label text, int coins, bool ready)
    {
        Quillmoor.Game.Shop.Events.PeriodicEventData_Valentine? valentine = Quillmoor.Game.Shop.PeriodicEventManager.Instance?.Valentine;
        // The event may lower the number of coins; without event data it is 0, which also keeps
        // the label hidden.
        int n = valentine?.ClampCoinCount(coins) ?? 0;
        // All of it must hold: the reward is ready, the event data exists, its period is valid,
        // and coins are left both for today and after clamping.
        bool shown = ready && valentine != null && BackendManager.CheckIfEventPeriodValid(Backend.EventPeriodState.ValentineEvent)
            && valentine.RemainingDailyCoin > 0 && n > 0;
        text.SceneObject.SetActive(shown);
        if (shown)
            text.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickRewardsButton(int buttonType)
    {
        // Numbers without a case are ignored. For the gold, heart and offline buttons, this
        // handler only plays the sound and closes the window; it grants nothing.
        switch ((RewardButtonType)buttonType)
        {
            case RewardButtonType.REWARDED_AD_GOLD:
            case RewardButtonType.REWARDED_AD_HEART:
            case RewardButtonType.OFFLINE_REWARD:
            case RewardButtonType.OFFLINE_REWARD_DOUBLE:
                UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
                // The direct call is the fallback for a back stack that does not report true, so
                // the window closes either way.
                if (BackStack.Pop(true) != true)
                    CloseThisWindow();
                break;
            case RewardButtonType.LANDMARK_UNLOCK:
                UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
                // Here the window is left by direct navigation, and the back stack entry is popped
                // afterwards with false rather than true.
                NavigateToWindowSignal.Dispatch(null, null);
                BackStack.Pop(false);
                break;
            case RewardButtonType.REWARDED_AD_GOLD_EXPERIENCE:
                UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
                // tried already: the package instead, the offer refreshed when it closes
                if (PlayerStateManager.Instance?.IsBlackAlbatrossExperienced == true || OwnsBlackAlbatross())
                    HudEntryTaps.OpenPackageInfo(RowIds.PACKAGE_BLACK_ALBATROSS, () =>
                    {
                        // The package page may close after this window has moved on to another
                        // offer, so the gold panel is refreshed only while the mode still matches.
                        if (view != null && RewardManager.Instance is { } hub && mode == RewardWindowType.REWARDED_AD_GOLD)
                            ShowAlbatross(hub);
                    });
                else
                    BlackAlbatrossTrial.Begin();
                break;
            case RewardButtonType.SWAN_HEART_REWARD:
                UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
                if (BackStack.Pop(true) != true)
                    CloseThisWindow();
                // Runs after the closing, so a package page opened by the claim comes after the
                // navigation away from this window.
                ClaimSwanHearts();
                break;
        }
    }

    // without the second package the offer opens; with it, online, the pair's hearts and the next half hour
    private static void ClaimSwanHearts()
    {
        ShopManager? shop = ShopManager.Instance;
        if (shop == null)
            return;
        // Checked at the claim itself, because the same button serves players with and without the
        // second package.
        if (!shop.IsPackagePurchased(SwanTimeline.SECOND_SWAN_PACKAGE))
        {
            HudEntryTaps.OpenPackageInfo(SwanTimeline.SECOND_SWAN_PACKAGE, null);
            return;
        }
        // Without a connection nothing is granted and the next time is not moved, so the reward is
        // still there to claim later.
        if (!GameManager.IsNetworkConnected)
            return;
        RewardManager.Instance?.GrantReward(GrantRewardType.PACKAGE_SWAN_DUO);
        // The wait counts from the claim, not from when the reward became ready, and uses the
        // backend's UTC time: claimed at 12:10, it is next due at 12:40.
        shop.NextSwanRewardedTime = BackendManager.DateTimeUtcNow.AddMinutes(SWAN_REWARD_MINUTES);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    // the first landmark's last look leads a new player into zen mode's tutorial page; a finished one does nothing
    private static readonly Action s_beginZenModeTutorial = static () => TutorialHooks.BeginTutorial(TutorialHooks.TutorialPage_Entry_8_ZenModeOne);

    private void CloseThisWindow()
    {
        // Only a finished look change has a camera step on closing; the other modes just leave the
        // window.
        if (mode != RewardWindowType.LANDMARK_LOOK_CHANGE_COMPLETE)
        {
            NavigateToWindowSignal.Dispatch(null, null);
            return;
        }
        LandmarkManager? lm = LandmarkManager.Instance;
        // without the zen window the zen view could only be left by the back key: the camera goes home instead
        if (!(UIManager.Instance?.GetUIFrame()?.IsScreenRegistered(ScreenIds.ZenModeWindow) ?? false))
            Quillmoor.Game.Camera.CameraHandler.LeaveSpectate();
        else if (lm != null && lm.CheckIfMainIsleLandmarkTypeValid(idx) && Quillmoor.Game.Camera.CameraHandler.Instance is { } cam)
            cam.ToggleActing(true, new Quillmoor.Game.Camera.CameraActingInfos(Quillmoor.Game.Camera.CameraActingType.ZEN_MODE, idx, -1,
                onEndTransition: idx == 0 ? s_beginZenModeTutorial : null, forceMainUI: true, forceActing: true, handleUI: true));
        // Reached on every look-change path, even when the landmark index is invalid and no camera
        // move was started.
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void WhileHiding()
    {
        // Stops further taps while the window moves out, when its back stack entry may already be
        // gone.
        if (cg != null)
            cg.Interactable = false;
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // Input is ignored during the closing transition; OnOutTransitionFinished lifts this,
        // except after a look change.
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        if (_onStats != null)
            UpdatePlayerStatsSignal.RemoveListener(_onStats);
        // Makes RefreshUnlockButton do nothing from now on, whoever calls it.
        m_NextLandmarkToUnlock = null;
        if (mode == RewardWindowType.SWAN_HEART_REWARD)
        {
            // Stops OnUpdate from writing to a panel that is going away, and hides the swan models
            // shown by ShowSwan.
            swanTimerRunning = false;
            view?.SwanModels.Hide();
        }
        // Given back only if it is still the context this window set. Another one, such as the
        // NONE used by the black albatross trial, must not be overwritten.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_ETC)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // The visible timer label is the sign that ShowSwan found the package owned and the reward
        // not yet ready, so no separate flag is needed for that.
        if (mode == RewardWindowType.SWAN_HEART_REWARD && view != null && view.SwanTimer.SceneObject.ActiveSelf && !SwanTimeline.IsRewardReady)
            swanTimerRunning = true;
    }

    protected override void OnOutTransitionFinished()
    {
        // Lifts the input hold set in WhileHiding. After a look change it is not lifted here, so
        // that mode relies on the camera step begun in CloseThisWindow.
        if (mode != RewardWindowType.LANDMARK_LOOK_CHANGE_COMPLETE)
            EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        // The panels stay up through the closing transition and are hidden only now, so the window
        // does not empty while still in sight.
        HideContents();
        view?.CloseButton.SceneObject.SetActive(true);
    }

    /// <summary>
    /// The closing text's pulse has no end of its own, so it is killed here; its kill handler also
    /// clears the field.
    /// </summary>
    protected override void OnDisable() => tweener?.Kill();
}
