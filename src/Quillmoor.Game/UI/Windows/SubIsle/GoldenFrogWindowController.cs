/*
 * Runs the golden-frog game's window: it shows counts taken from the fog isle's game data, starts
 * a game and passes purchases on to that data. Each opening goes through OnPropertiesSet, which
 * redraws the texts, the shop cells and the play buttons, and WhileHiding undoes the blur, touch
 * context, timer and tween set up there. While the window is open, a change in held coins redraws
 * the amount and the cells. A game starts through OnClickPlayButton, reached by a tap or by the
 * replay reward being granted. The best-score panel has its own small cycle of folding, trophy and
 * unfolding, kept in one flag, one delay routine and one tween.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// "GoldenFrogWindow": the fog isle's golden-frog game. It shows the held droplets, the free plays and the
/// droplets left today and the best score, starts a game (two free a day, then one per rewarded ad), and
/// sells the droplet shop's goods. Every rule is the game data's; the window asks and redraws.
/// </summary>
public sealed class GoldenFrogWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Compared with the game data's PlayCount: counts 0 and 1 still show the free button, and from
    /// 2 on the ad button takes its place.
    /// </summary>
    public const int FREE_PLAY_COUNT = 2;
    public const float ALERT_SECONDS = 1.5f;
    public const string TERM_PLAYING = "Window/SupportIsland/GoldFrog/Playing";
    public const string TERM_ANIMAL_MAX = "Window/SupportIsland/GoldFrog/AnimalMax";
    public const string TERM_NOT_UPGRADABLE = "Window/Alert/NotUpgradable";
    public const string TERM_NEED_DROPLETS = "Window/Alert/NeedWaterDroplets";

    private GoldenFrogWindowView? view;
    private readonly UIModelRequest frogModel = new();
    /// <summary>
    /// Looked up again when the view is built, when listeners are added and on each opening. It is
    /// null while there is no sub-isle manager or no game data, so readers must allow for that.
    /// </summary>
    private MiniGameData_GoldenFrog? miniGameData;
    public const float SCORE_HIDE_DELAY_SECONDS = 5f;

    /// <summary>
    /// Each handler is created once and reused, so the instance removed is the one that was added.
    /// </summary>
    private Action? closeThisWindow, onCoin, onPlay, onAlert, onClose, onInfo, onHighScore;
    /// <summary>
    /// Tells the target state, not the animation's: it flips when a fold or unfold begins, so a
    /// repeated call during the tween is turned away.
    /// </summary>
    private bool isHighScoreActivated;
    private Routine? scoreHideDelayRoutine;
    private Sequence? scoreTween;
    private Action<GoldenFrogProduct>? onPurchase;
    private Action<GrantRewardType>? onGrant;

    public GoldenFrogWindowView? View => view;

    /// <summary>The model the window asked the model camera for.</summary>
    public ModelType ShownModel => frogModel.Shown;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    private static MiniGameData_GoldenFrog? Game() => SubIsleManager.Instance?.GoldenFrog;

    protected override void BuildView()
    {
        miniGameData = Game();
        // The number of cells is fixed here, one per product, or none when there is no game data
        // yet; UpdateWidgets fills only the cells that exist.
        view = new GoldenFrogWindowView(Root, miniGameData?.GoldenFrogProductInfos.Count ?? 0);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        miniGameData = Game();
        if (miniGameData != null)
            miniGameData.UpdateMiniGameCoinAmountEvent += onCoin ??= OnCoinChanged;
        // This event is static, so it would keep calling the window, and keep it in memory, if
        // RemoveListeners did not take the handler off.
        RewardManager.GrantRewardCompleteEvent += onGrant ??= OnGrantRewardComplete;
        if (view == null)
            return;
        // The free button's tap has one handler for both of its looks, as OnClickPlayButton checks
        // for a running game itself. The ad button needs the separate alert handler for its
        // held-back look.
        view.PlayButton.ButtonClicked += onPlay ??= OnClickPlayButton;
        view.WatchAdButton.DisableButtonClicked += onAlert ??= ShowAlreadyProgressingAlert;
        view.CloseButton.OnClick.AddListener(onClose ??= OnClickCloseButton);
        view.InfoButton.OnClick.AddListener(onInfo ??= OnClickInfoButton);
        view.TrophyButton.OnClick.AddListener(onHighScore ??= OnClickHighScoreButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (miniGameData != null && onCoin != null)
            miniGameData.UpdateMiniGameCoinAmountEvent -= onCoin;
        if (onGrant != null)
            RewardManager.GrantRewardCompleteEvent -= onGrant;
        if (view == null)
            return;
        if (onPlay != null)
            view.PlayButton.ButtonClicked -= onPlay;
        if (onAlert != null)
            view.WatchAdButton.DisableButtonClicked -= onAlert;
        if (onClose != null)
            view.CloseButton.OnClick.RemoveListener(onClose);
        if (onInfo != null)
            view.InfoButton.OnClick.RemoveListener(onInfo);
        if (onHighScore != null)
            view.TrophyButton.OnClick.RemoveListener(onHighScore);
        ListenToCells(false);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        miniGameData = Game();
        if (view == null)
            return;
        view.RetainedCoinAmountText.Text = Count(miniGameData?.RetainedCoin ?? 0);
        UpdateWidgets();
        SetPlayButton();
        int plays = miniGameData?.PlayCount ?? 0;
        // One play made shows "1/2"; a count above two, after replays by ad, is held at "0/2" and
        // not shown as negative.
        view.DailyRemainPlayCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Max(0, FREE_PLAY_COUNT - plays), FREE_PLAY_COUNT);
        int pool = miniGameData?.DAILY_DROPS_MINIGAME_COIN ?? 0;
        // The remaining amount is clamped to the day's pool, so the first number never exceeds the
        // second or drops below zero. Without game data it reads 0/0.
        view.DailyRemainCoinText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", LocalizationManager.GetTranslation("Window/SupportIsland/GoldFrog/RemainingCoin"),
            Math.Clamp(miniGameData?.DailyDropsRemainCoin ?? 0, 0, pool), pool);
        view.ScoreText.Text = Count(MiniGameData_GoldenFrog.BestScore);
        // OnClickCloseButton closes by popping this entry.
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        frogModel.Show(ModelType.GOLDEN_FROG, 0);
        // A tween left from before would go on writing the scale and alpha that are set directly
        // below.
        KillScoreTween();
        isHighScoreActivated = true;
        view.HighScorePanel.Transform.LocalScale = Vector3.One;
        view.TrophyImage.Alpha = 0f;
        // The trophy is transparent but already takes taps; OnClickHighScoreButton ignores them
        // while the panel is unfolded.
        view.TrophyButton.Interactable = true;
        ListenToCells(true);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // The delay starts only now, so the slide-in does not use up the time the score is on
        // view.
        RestartScoreHideDelay();
    }

    // the frog leaves with the window, once it has slid away
    protected override void OnOutTransitionFinished() => frogModel.Hide();

    /// <summary>Whether the best-score panel is unfolded (the trophy shows while it is folded).</summary>
    public bool IsHighScoreActivated => isHighScoreActivated;

    /// <summary>
    /// Stops a pending delay first, so only one can be running and an older one cannot fold a panel
    /// that was just unfolded again.
    /// </summary>
    private void RestartScoreHideDelay()
    {
        if (scoreHideDelayRoutine != null)
            StopRoutine(scoreHideDelayRoutine);
        scoreHideDelayRoutine = StartRoutine(ScoreHideDelay(), "ScoreHideDelay");
    }

    private IEnumerator ScoreHideDelay()
    {
        yield return new WaitForSeconds(SCORE_HIDE_DELAY_SECONDS);
        // The handle is dropped before folding because this routine is about to end; later code
        // would otherwise try to stop a finished one.
        scoreHideDelayRoutine = null;
        HideScorePanel();
    }

    /// <summary>Folds the best-score panel away and brings the trophy in; the trophy takes no tap until it is in.</summary>
    public void HideScorePanel()
    {
        if (view == null || !isHighScoreActivated)
            return;
        KillScoreTween();
        // The lambdas below run over later frames; the local gives them a view known to be
        // non-null, independent of the nullable field.
        GoldenFrogWindowView v = view;
        v.TrophyButton.Interactable = false;
        isHighScoreActivated = false;
        // The steps run one after another: the panel shrinks to nothing, then the trophy fades in,
        // and only then can it be tapped.
        scoreTween = Tweens.Sequence()
            .Append(Tweens.To(() => v.HighScorePanel.Transform.LocalScale, s => v.HighScorePanel.Transform.LocalScale = s, Vector3.Zero, 0.25f))
            .Append(Tweens.To(() => v.TrophyImage.Alpha, a => v.TrophyImage.Alpha = a, 1f, 0.25f))
            .AppendCallback(() => v.TrophyButton.Interactable = true);
    }

    /// <summary>A tap on the trophy unfolds the best score again for a while.</summary>
    public void OnClickHighScoreButton()
    {
        if (view == null || isHighScoreActivated)
            return;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        isHighScoreActivated = true;
        KillScoreTween();
        GoldenFrogWindowView v = view;
        // Off for the whole unfolding, with the steps in reverse order: the trophy fades out
        // before the panel grows back.
        v.TrophyButton.Interactable = false;
        scoreTween = Tweens.Sequence()
            .Append(Tweens.To(() => v.TrophyImage.Alpha, a => v.TrophyImage.Alpha = a, 0f, 0.15f))
            .Append(Tweens.To(() => v.HighScorePanel.Transform.LocalScale, s => v.HighScorePanel.Transform.LocalScale = s, Vector3.One, 0.35f))
            .AppendCallback(() => v.TrophyButton.Interactable = true);
        // The delay counts from the tap, so the unfolding animation takes place within it.
        RestartScoreHideDelay();
    }

    /// <summary>
    /// Killing a sequence can also drop its last callback, the one that makes the trophy tappable.
    /// Each caller that goes on to use the trophy therefore sets Interactable itself or builds a
    /// new sequence that does.
    /// </summary>
    private void KillScoreTween()
    {
        scoreTween?.Kill();
        scoreTween = null;
    }

    public void OnClickInfoButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PageTutorialPopupWindow, true, null);
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // The camera context comes back only if the one set on opening is still in force; a
        // context that something else has set since is left alone.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        if (scoreHideDelayRoutine != null)
            StopRoutine(scoreHideDelayRoutine);
        scoreHideDelayRoutine = null;
        KillScoreTween();
        // RemoveListeners does this as well; taking off a handler that is no longer there does
        // nothing.
        ListenToCells(false);
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns the purchase handler of all cells on or off, and can be called repeatedly in either
    /// direction.
    /// </summary>
    private void ListenToCells(bool on)
    {
        if (view == null)
            return;
        onPurchase ??= OnClickPurchaseButton;
        foreach (UIWidget_GoldenFrog cell in view.Widgets)
        {
            // Removed before it is added, so each cell holds it once at most. Without this, a
            // second call with true would make one tap buy twice.
            cell.ClickPurchaseGoldenFrogProductButtonEvent -= onPurchase;
            if (on)
                cell.ClickPurchaseGoldenFrogProductButtonEvent += onPurchase;
        }
    }

    /// <summary>Cell i shows product i of the shop; a cell is set up once, then refreshed.</summary>
    public void UpdateWidgets()
    {
        if (view == null || miniGameData == null)
            return;
        IReadOnlyList<GoldenFrogProductInfo> infos = miniGameData.GoldenFrogProductInfos;
        // Stops at the shorter list, as the cells were counted when the view was built and the
        // product list is read now.
        for (int i = 0; i < view.Widgets.Count && i < infos.Count; i++)
        {
            UIWidget_GoldenFrog cell = view.Widgets[i];
            if (cell.IsInitialized)
                cell.UpdateWidget();
            else
            {
                // The picture is drawn only on this first pass; later passes find the cell
                // initialized and just refresh it.
                GoldenFrogWindowView.DrawProduct(cell, infos[i].productType, infos[i].imageScaler);
                cell.Initialize(miniGameData, infos[i]);
            }
        }
    }

    /// <summary>The free play button while free plays last, else the replay-by-ad button; both held back during a game.</summary>
    public void SetPlayButton()
    {
        if (view == null)
            return;
        // Without game data neither way of playing can work, so both buttons are hidden.
        if (miniGameData == null)
        {
            view.PlayButton.SceneObject.SetActive(false);
            view.WatchAdButton.SceneObject.SetActive(false);
            return;
        }
        bool free = miniGameData.PlayCount < FREE_PLAY_COUNT;
        bool playing = miniGameData.IsPlaying;
        view.PlayButton.SceneObject.SetActive(free);
        view.WatchAdButton.SceneObject.SetActive(!free);
        if (free)
        {
            // The held-back look remains clickable, so a tap during a game can be answered with an
            // alert.
            view.PlayButton.Toggle(playing ? ToggleButtonState.CLICKABLE_DISABLED : ToggleButtonState.CLICKABLE_ENABLED);
            return;
        }
        // A running game comes before the ad choices. After it, free ads win over coupons, then no
        // coupons gives the plain enabled button, and one or more gives the coupon look with its
        // count.
        if (playing)
        {
            view.WatchAdButton.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
            view.WatchAdButton.SetAdCouponCountText();
        }
        else if (AdCoupons.IsFreeAds)
            view.WatchAdButton.Toggle(ToggleButtonState.FREE_AD_INFINITY);
        else if (AdCoupons.Count < 1)
            view.WatchAdButton.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        else
        {
            view.WatchAdButton.Toggle(ToggleButtonState.FREE_AD);
            view.WatchAdButton.SetAdCouponCountText();
        }
    }

    /// <summary>
    /// Starts a game for a free tap and for a granted replay alike. It checks only for data and a
    /// running game; which button is on offer, and so whether the play is free, is settled in
    /// SetPlayButton.
    /// </summary>
    public void OnClickPlayButton()
    {
        if (miniGameData == null)
            return;
        if (miniGameData.IsPlaying)
        {
            ShowAlreadyProgressingAlert();
            return;
        }
        // The window is closed before the camera moves, so the game begins on an uncovered isle.
        OnClickCloseButton();
        CameraHandler.Instance?.MoveCameraToInitPoint(new Vector3(0f, -10f, 0f), 1f, null, null, 35f, Ease.InOutSine);
        // The first callback silences the cranes and the second restores them. Restoring is
        // skipped during a scene change but still happens when there is no game manager, as the
        // pattern also lets null through.
        miniGameData.StartGame(static () => ToggleCraneTouchSounds(false), static () =>
        {
            if (GameManager.PeekInstance is not { IsSceneChanging: true })
                ToggleCraneTouchSounds(true);
        });
    }

    // the cranes' calls would drown the frogs' taps
    private static void ToggleCraneTouchSounds(bool on)
    {
        // The lookup yields null when there is no animal manager, so comparing with true covers
        // both that case and a missing crane entry.
        if (AnimalManager.Instance?.GetActivatedInfoDict.TryGetValue(AnimalType.SUB_FOG_CRANE, out List<AnimalActivationInfo>? cranes) != true || cranes == null)
            return;
        foreach (AnimalActivationInfo info in cranes)
            (info.animalObject?.GetComponent<AnimalAI>())?.ToggleAnimalTouchSound(on);
    }

    public void ShowAlreadyProgressingAlert()
    {
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, TERM_PLAYING, null, ALERT_SECONDS));
        // The tap may have come from a button drawn before the game began, so the buttons are
        // redrawn to match.
        SetPlayButton();
    }

    private void OnGrantRewardComplete(GrantRewardType type)
    {
        // The event reports other rewards too; only the replay reward starts a game, through the
        // same checks as a tap.
        if (type == GrantRewardType.SUBISLE_FOG_REPLAY_MINI_GAME)
            OnClickPlayButton();
    }

    /// <summary>A cell's buy button: refused with a short alert when it cannot take effect or be paid.</summary>
    public void OnClickPurchaseButton(GoldenFrogProduct product)
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Turns away numbers outside the enum, None, and products the shop does not hold, all
        // without an alert.
        if (miniGameData == null || !Enum.IsDefined(product) || product == GoldenFrogProduct.None || miniGameData.FindProduct(product) == null)
            return;
        SubIsleData_Fog? fog = SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();
        // The order decides which reason the player reads. Effects are checked before payment, so
        // someone with too few droplets for an animal already at its limit is told about the limit
        // and not sent to collect more. Only the animal is refused during a game; the other goods
        // can still be bought.
        if (product == GoldenFrogProduct.Animal_5013 && miniGameData.IsPlaying)
            Alert(TERM_PLAYING);
        else if (product == GoldenFrogProduct.Animal_5013 && !MiniGameData_GoldenFrog.CanTakeEffect(product, fog))
            Alert(TERM_ANIMAL_MAX);
        else if (product == GoldenFrogProduct.EXP_30 && !MiniGameData_GoldenFrog.CanTakeEffect(product, fog))
            Alert(TERM_NOT_UPGRADABLE);
        else if (miniGameData.IsPurchasable(product))
            miniGameData.PurchaseGoldenFrogProduct(product);
        else
            Alert(TERM_NEED_DROPLETS);
    }

    /// <summary>
    /// Translates the term here and sends finished text, unlike ShowAlreadyProgressingAlert, which
    /// passes the term itself under another alert type.
    /// </summary>
    private static void Alert(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, LocalizationManager.GetTranslation(term), null, ALERT_SECONDS));

    private void OnCoinChanged()
    {
        if (view == null || miniGameData == null)
            return;
        view.RetainedCoinAmountText.Text = Count(miniGameData.RetainedCoin);
        // The cells are refreshed along with the amount, since what can be bought depends on the
        // coins held.
        UpdateWidgets();
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Normally the popped entry runs CloseThisWindow. The direct call covers a pop that does
        // not report success, so the button still closes the window.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        ToggleSubIslePlayerStateSubButtonsSignal.Dispatch(new SubIslePlayerStatePanelProperty(true));
        NavigateToWindowSignal.Dispatch(null, null);
    }
}
