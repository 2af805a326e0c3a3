/*
 * Runs the fog isle's token reward popup, from its opening to its hiding. OnPropertiesSet takes
 * the isle's data and has UpdateUI draw both halves; once the opening transition ends,
 * OnInTransitionFinished lets taps in and starts a countdown for each half that is waiting. The
 * isle's data decides what is available and makes the special grants, while this class only
 * mirrors the answers on the view. Leaving goes through the back stack, whose entry is
 * CloseThisWindow, and WhileHiding then stops the timers and undoes what opening changed.
 */
using System.Collections;
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// "SubIsleRewardWindow": the fog isle's albatross. Its upper half pays fog tokens for an advertisement
/// (or a coupon) once per wait; its lower half is the premium pass's daily gift once the isle's own
/// albatross lives there, its first invitation before, and an offer of the pass without it.
/// </summary>
public sealed class SubIsleRewardWindowController : PopupWindowController<SubIsleRewardWindowProperties>
{
    public const string TERM_TITLE_VISITOR = "Animal/Name_4004";
    public const string TERM_TITLE_FOG = "Animal/Name_5009";
    public const string TERM_DESC_OFFER = "Window/SupportIsland/Albatross/Upgrade/Desc_1";
    public const string TERM_DESC_GIFT = "Window/SupportIsland/Albatross/Upgrade/Desc_2";
    public const string TERM_PASS_NAME = "Window/SupportIsland/Shop/Package/FoggyPass/Title";
    public const string TERM_BUY_PASS = "Window/Shop/Package/Beginner/Albatross/Buy";
    public const string TERM_INVITE = "Common/Invite";
    public const string TERM_GET = "Window/Reward/Get";

    private SubIsleRewardWindowView? view;
    private SubIsleData_Fog? subIsleData;
    /// <summary>
    /// A handle that isn't null means its countdown is running. The routines clear their own handle
    /// when they finish and WhileHiding clears both, so the start methods can use them to keep to
    /// one countdown per label.
    /// </summary>
    private Routine? normalTimer, specialTimer;
    /// <summary>
    /// The delegates are kept in fields so that RemoveListeners hands back the very instances that
    /// AddListeners registered.
    /// </summary>
    private Action? closeThisWindow, onClose, onNormal, onSpecial;

    public SubIsleRewardWindowView? View => view;

    public bool IsNormalTimerRunning => normalTimer != null;

    public bool IsSpecialTimerRunning => specialTimer != null;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void BuildView() => view = new SubIsleRewardWindowView(Root);

    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        view.CloseButton.OnClick.AddListener(onClose ??= OnClickCloseButton);
        view.NormalRewardButton.ButtonClicked += onNormal ??= OnClickRewardAdButton;
        view.SpecialRewardButton.ButtonClicked += onSpecial ??= OnClickSpecialRewardButton;
        // The button asks this condition for itself; RemoveListeners sets it back to null, so the
        // button no longer holds a reference to this controller.
        view.NormalRewardButton.SetWatchAdCondition(IsAdRewardAvailable);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view == null)
            return;
        if (onClose != null)
            view.CloseButton.OnClick.RemoveListener(onClose);
        if (onNormal != null)
            view.NormalRewardButton.ButtonClicked -= onNormal;
        if (onSpecial != null)
            view.SpecialRewardButton.ButtonClicked -= onSpecial;
        view.NormalRewardButton.SetWatchAdCondition(null);
    }

    /// <summary>
    /// Missing data counts as not available, which makes SetNormalRewardButton show the locked
    /// face.
    /// </summary>
    private bool IsAdRewardAvailable() => subIsleData?.IsAvailableRewardTokenAdAnimal() ?? false;

    protected override void OnPropertiesSet()
    {
        // The entry must be on the stack before UpdateUI runs: without data UpdateUI pops the
        // stack at once, and it has to find this window's own entry there.
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        subIsleData = properties?.subIsleData;
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_ETC);
        UpdateUI();
        if (cg != null)
            cg.Interactable = false;
    }

    /// <summary>
    /// Missing data counts as not owning the pass.
    /// </summary>
    private bool PassOwned => subIsleData?.IsPremiumPassPurchased() ?? false;

    /// <summary>Redraws both halves from the isle's data; without the data the window closes.</summary>
    public void UpdateUI()
    {
        if (subIsleData == null)
        {
            OnClickCloseButton();
            return;
        }
        if (view == null || UIServices.CurrentSceneName() != GameManager.SUB_ISLE_FOG)
            return;
        SubIsleData_Fog fog = subIsleData;
        bool owned = PassOwned;
        bool albatross = fog.HasFogAlbatross();
        // The fog albatross's name needs both the pass and the bird; with only one of them the
        // title stays the visitor's.
        view.TitleText.Term = owned && albatross ? TERM_TITLE_FOG : TERM_TITLE_VISITOR;
        view.NormalRewardAmount.Text = Count(fog.AD_ANIMAL_COMPLETE_REWARD_TOKEN);
        bool available = fog.IsAvailableRewardTokenAdAnimal();
        view.NormalNextRewardTimerText.SceneObject.SetActive(!available);
        // Writes the wait once, so the label is right during the opening transition; the countdown
        // routine takes over after it.
        if (!available)
            view.NormalNextRewardTimerText.Text = Clock(fog.GetNextNormalRewardAdTokenTimeSeconds());
        SetNormalRewardButton();

        // The translation carries the literal mark {[VALUE]}, which is swapped for the amount
        // here, so the result goes in as plain text and not as a term.
        view.SpecialSubTitleText.Text = LocalizationManager.GetTranslation(TERM_DESC_GIFT).Replace("{[VALUE]}", Count(fog.SPECIAL_REWARD_TOKEN_AMOUNT), StringComparison.Ordinal);
        view.SpecialDescText.SceneObject.SetActive(!owned);
        if (!owned)
        {
            view.SpecialPromotionText.Term = TERM_BUY_PASS;
            // a tap leads to the pass in the shop, so the button shows its live face
            view.SpecialRewardButton.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
            view.ShowSpecialButtonFace(caption: true, cost: false);
            view.SpecialDescText.Text = OfferText();
            view.SpecialNextRewardTimerText.SceneObject.SetActive(false);
            return;
        }
        if (!albatross)
        {
            view.SpecialPromotionText.Term = TERM_INVITE;
            view.SpecialRewardButton.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
            view.ShowSpecialButtonFace(caption: true, cost: false);
            return;
        }
        // From here on both the pass and the albatross are there, so only the daily wait decides:
        // with a gift ready the caption and price show, otherwise the button goes blank and the
        // clock takes its place.
        view.SpecialPromotionText.Term = TERM_GET;
        view.SpecialRewardButton.UpdateCost(Count(fog.SPECIAL_REWARD_TOKEN_AMOUNT));
        bool gift = fog.IsAvailableSpecialReward();
        view.SpecialRewardButton.Toggle(gift ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.NOT_CLICKABLE);
        view.ShowSpecialButtonFace(gift, gift);
        view.SpecialNextRewardTimerText.SceneObject.SetActive(!gift);
        if (!gift)
            view.SpecialNextRewardTimerText.Text = Clock(fog.GetNextSpecialRewardTokenTimeSeconds());
    }

    /// <summary>The pass's offer, its name fitted with the right Korean particle.</summary>
    public static string OfferText()
    {
        string text = LocalizationManager.GetTranslation(TERM_DESC_OFFER)
            .Replace("{[TARGET]}", LocalizationManager.GetTranslation(TERM_PASS_NAME), StringComparison.Ordinal);
        // Korean particles depend on how the word before them ends, so the correction can only run
        // after the pass's name has been put in.
        return LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;
    }

    /// <summary>Cooling down: locked; free ads; no coupon: a real advertisement; else a coupon, with the count.</summary>
    public void SetNormalRewardButton()
    {
        if (view == null)
            return;
        UIToggleButton_WatchRewardedAdWithoutRewardType button = view.NormalRewardButton;
        // The order of the tests matters: the wait comes before free ads and coupons, so neither
        // of them opens the button early. With the reward ready and no free ads, 0 coupons gives
        // CLICKABLE_ENABLED and 3 coupons give FREE_AD with the count written.
        if (!IsAdRewardAvailable())
            button.Toggle(ToggleButtonState.LOCKED);
        else if (AdCoupons.IsFreeAds)
            button.Toggle(ToggleButtonState.FREE_AD_INFINITY);
        else if (AdCoupons.Count < 1)
            button.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        else
        {
            button.Toggle(ToggleButtonState.FREE_AD);
            button.SetAdCouponCountText();
        }
    }

    // the button asks for the advertisement itself; the tokens come when it has been watched
    public void OnClickRewardAdButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        BackStack.Pop(true);
    }

    /// <summary>
    /// Splits into the same three cases as UpdateUI: pass without albatross claims the invitation,
    /// pass with albatross claims the daily gift, and no pass leads to the shop.
    /// </summary>
    public void OnClickSpecialRewardButton()
    {
        if (subIsleData == null || view == null)
            return;
        bool owned = PassOwned;
        if (owned && !subIsleData.HasFogAlbatross())
        {
            // A successful invitation can change the title, the caption and the button together,
            // so the whole window is redrawn; a refused one leaves the screen as it was.
            if (subIsleData.GrantPremiumPassFirstReward())
                UpdateUI();
            return;
        }
        if (owned)
        {
            // A refused grant ends here, before the coin effect and the countdown, so neither runs
            // without tokens having been granted.
            if (!subIsleData.GrantSpecialTokenAnimalReward())
                return;
            // The same blank face that UpdateUI gives a waiting gift, set by hand; the countdown
            // then shows the clock label.
            view.SpecialRewardButton.Toggle(ToggleButtonState.NOT_CLICKABLE);
            view.ShowSpecialButtonFace(false, false);
            PlayCoinEffectCustomSignal.Dispatch(CoinEffectType.SUB_FOG_COIN, UIReferencePoint.ScreenPointOf(view.SpecialRewardButton.SceneObject.GetComponent<Engine.UI.RectTransform>()!));
            StartSpecialTimer();
            return;
        }
        if (UIServices.CurrentSceneName() != GameManager.SUB_ISLE_FOG)
            return;
        // This window is popped before the shop opens because CloseThisWindow navigates to no
        // window, which must not come after the shop's own signal. The package popup follows last,
        // to lie over the shop.
        BackStack.Pop(true);
        NavigateToWindowSignal.Dispatch(ScreenIds.SubIsleShopWindow,
            new SubIsleShopWindowProperties(SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>(), SubIsleShopWindowCategory.PACKAGE));
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new Quillmoor.Game.Shop.PackageWindowProperties(RowIds.PACKAGE_SUBISLE_PASS_FOG, false, null));
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        if (subIsleData == null)
            return;
        if (!subIsleData.IsAvailableRewardTokenAdAnimal())
            StartNormalTimer();
        // The special wait exists only with both the pass and the albatross; the offer and the
        // invitation have no clock to run.
        if (PassOwned && subIsleData.HasFogAlbatross() && !subIsleData.IsAvailableSpecialReward())
            StartSpecialTimer();
    }

    private void StartNormalTimer()
    {
        // Does nothing while a countdown is already running or the window's object is inactive.
        if (normalTimer == null && SceneObject.ActiveInHierarchy)
            normalTimer = StartRoutine(RunningNormalRewardTimer(), "NormalRewardTimer");
    }

    private void StartSpecialTimer()
    {
        if (specialTimer == null && SceneObject.ActiveInHierarchy)
            specialTimer = StartRoutine(RunningSpecialRewardTimer(), "SpecialRewardTimer");
    }

    private IEnumerator RunningNormalRewardTimer()
    {
        // Without data the wait reads -1, which ends Countdown on its first round.
        yield return Countdown(view!.NormalNextRewardTimerText, () => subIsleData?.GetNextNormalRewardAdTokenTimeSeconds() ?? -1);
        // The handle is cleared first, so the timer no longer counts as running when the button is
        // redrawn. SetNormalRewardButton then asks the isle again rather than trusting the clock.
        normalTimer = null;
        SetNormalRewardButton();
    }

    private IEnumerator RunningSpecialRewardTimer()
    {
        yield return Countdown(view!.SpecialNextRewardTimerText, () => subIsleData?.GetNextSpecialRewardTokenTimeSeconds() ?? -1);
        specialTimer = null;
        // The end of the countdown itself brings back the ready face, with caption and price, as
        // UpdateUI draws it for an available gift.
        view?.SpecialRewardButton.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        view?.ShowSpecialButtonFace(true, true);
    }

    // writes the wait each second until it runs out, then hides the label
    private static IEnumerator Countdown(Engine.UI.Label label, Func<double> secondsLeft)
    {
        label.SceneObject.SetActive(true);
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            // The wait is read anew each round, so uneven pauses don't add up. The cast drops the
            // fraction: 1.7 shows 1 and waits a second, 0.7 then shows 0, waits once more and ends
            // through the check below. Only -1 or less breaks off here without writing.
            int left = (int)secondsLeft();
            if (left < 0)
                break;
            label.Text = Clock(left);
            yield return second;
            if (left < 1)
            {
                label.Text = Clock(0);
                break;
            }
        }
        label.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Fractions are cut and negative waits become zero: 59.9 shows 59 seconds, -3 shows 0.
    /// </summary>
    private static string Clock(double seconds) => DateTimeUtil.ToFormattedTime_hhmmss(Math.Max(0, (int)seconds), ":");

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Serves the close button and also UpdateUI when there is no data to show.
    /// </summary>
    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    /// <summary>
    /// The back stack's action for this window. Taps are shut off first so that no button answers
    /// while the window leaves; then the isle's panel buttons return and the window layer is
    /// emptied.
    /// </summary>
    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        ToggleSubIslePlayerStateSubButtonsSignal.Dispatch(new SubIslePlayerStatePanelProperty(true));
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        if (normalTimer != null)
            StopRoutine(normalTimer);
        if (specialTimer != null)
            StopRoutine(specialTimer);
        // Cleared handles let the next opening start fresh countdowns.
        normalTimer = specialTimer = null;
        // The touch context goes back to the camera only if it is still the one set on opening; a
        // context that something else has set since then is kept.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_ETC)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        // Taken out and cleared before it runs, so the callback fires once even if it leads to
        // another hide with the same properties.
        Action? callback = properties?.CloseCallback;
        if (properties != null)
            properties.CloseCallback = null;
        callback?.Invoke();
    }
}
