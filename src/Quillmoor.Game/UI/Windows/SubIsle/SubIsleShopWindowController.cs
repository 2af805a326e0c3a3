/*
 * Runs the fog isle's shop window: it keeps the chosen tab, redraws that tab's products and passes
 * buy taps on. OnPropertiesSet fills in missing data and picks the tab; LateRegistration binds the
 * product boxes once the game is initialized, and again when the fog scene is about to finish
 * loading. Redraws meet in OnUpdateProductBoxes, reached from tab taps, the update signal and the
 * sale animals' buy buttons. The chosen tab lives in the properties object, not in a field here. A
 * routine counts down to the next free ad pouch; its handle tells whether it runs, and hiding the
 * window stops it.
 */
using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// "SubIsleShopWindow": the fog isle's shop. Token pouches (the small one for an ad on a cooldown), the isle's
/// props and sale animals, jewel packs and the isle's packages, by tab; a buy tap goes to the product.
/// </summary>
public sealed class SubIsleShopWindowController : PopupWindowController<SubIsleShopWindowProperties>
{
    public const string TAG = "SubIsleShop";
    public const float PURCHASE_BLOCK_SECONDS = 0.2f;
    public const float BLUR_STRENGTH = 100f;

    private SubIsleShopWindowView? view;
    private ShopBuyButtons? buyButtons;
    /// <summary>
    /// The handlers are made once and kept, so that RemoveListeners and UnbindProductBoxes take off
    /// the same delegate that was added; a lambda written anew at removal would not match. A null
    /// field means that handler was never added.
    /// </summary>
    private Action<CategoryButton>? onCategory;
    private Action<float>? onJewelTimer;
    private Action? onUpdateBoxes, onGrantedRewardToken, onClose, closeThisWindow, interactableAgain, onWillCompleteInitialize;
    private Action? onChangeAnimal;
    private EventDelegate<WillCompleteSceneChangeEventArgs>? onSceneComplete;
    /// <summary>
    /// Not null exactly while the countdown is to be running: the routine clears it at its own end,
    /// StopTokenTimer when it cuts the routine short.
    /// </summary>
    private Routine? tokenRewardAdTimerCoroutine;

    public SubIsleShopWindowView? View => view;

    /// <summary>
    /// NONE when the window has no properties; OnUpdateProductBoxes then draws nothing.
    /// </summary>
    public SubIsleShopWindowCategory CurrentCategory => properties?.shopWindowCategory ?? SubIsleShopWindowCategory.NONE;

    /// <summary>Whether the ad pouch's countdown runs now.</summary>
    public bool IsTokenTimerRunning => tokenRewardAdTimerCoroutine != null;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void BuildView() => view = new SubIsleShopWindowView(Root);

    // opened from the HUD without properties: the token tab of the isle's data
    protected override void OnPropertiesSet()
    {
        properties ??= new SubIsleShopWindowProperties(null, SubIsleShopWindowCategory.TOKEN);
        // May still be null when there is no isle manager, so the later uses of the data check for
        // it.
        properties.subIsleData ??= SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();
        // NONE is -1 and would be an invalid index into the tabs below, so it is replaced before
        // the index is read.
        if (properties.shopWindowCategory == SubIsleShopWindowCategory.NONE)
            properties.shopWindowCategory = SubIsleShopWindowCategory.TOKEN;
        GC.Collect();
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        int index = (int)CurrentCategory;
        // Goes the same way as a real tap, so the tab's paint, the stored category and the boxes
        // agree from the start.
        if (view != null)
            OnCategoryButtonClicked(view.Tabs[index]);
        if (cg != null)
            cg.Interactable = false;
        // This context and the blur below are global and outlive the window; WhileHiding puts both
        // back.
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, BLUR_STRENGTH);
        OpenShopWindow(index);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        ListenToSceneChange(true);
        EventManager.RegisterParamEvent(onSceneComplete ??= OnWillCompleteSceneChange);
        // Covers a window that starts listening before the game is initialized; LateRegistration
        // takes this handler off again when it runs.
        GameManager.WillCompleteInitialize += onWillCompleteInitialize ??= LateRegistration;
        view?.CloseButton.OnClick.AddListener(onClose ??= OnClickCloseButton);
        if (view != null)
            view.ChangeAnimalButton.ButtonClicked += onChangeAnimal ??= OnClickChangeTokenAnimal;
        // Once the game is initialized there is no event to wait for, so the boxes are bound at
        // once.
        if (GameManager.IsInitialized)
            LateRegistration();
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        ListenToSceneChange(false);
        if (onSceneComplete != null)
            EventManager.UnregisterParamEvent(onSceneComplete);
        GameManager.WillCompleteInitialize -= onWillCompleteInitialize;
        if (onClose != null)
            view?.CloseButton.OnClick.RemoveListener(onClose);
        if (view != null && onChangeAnimal != null)
            view.ChangeAnimalButton.ButtonClicked -= onChangeAnimal;
        UnbindProductBoxes();
    }

    private void OnWillCompleteSceneChange(WillCompleteSceneChangeEventArgs args)
    {
        // Only the fog scene matters, since IsValidFor allows the window nowhere else.
        if (args.nextSceneName == GameManager.SUB_ISLE_FOG)
            LateRegistration();
    }

    // the products are known once the game has started; a rebinding takes off the earlier one, so a tap buys once
    private void LateRegistration()
    {
        // Taken off on the first run, whichever way it was reached: the event, the scene change or
        // the direct call. Removing a handler that isn't there does nothing.
        GameManager.WillCompleteInitialize -= onWillCompleteInitialize;
        if (view == null)
            return;
        // Several paths can lead here in one opening. Two runs without this line would leave two
        // handlers on each tab and two countdown handlers on the idle timer.
        UnbindProductBoxes();
        buyButtons ??= new ShopBuyButtons(OnClickPurchaseButton, "Fog shop", TAG);
        // Binds the four groups whose buy taps end in OnClickPurchaseButton with a product id.
        // Sale animals aren't among them; their clicks are only listened to below, for a redraw.
        buyButtons.Bind(view.Tokens, view.Props, view.Jewels, view.Packages);
        onCategory ??= OnCategoryButtonClicked;
        foreach (CategoryButton tab in view.Tabs)
            tab.ButtonClicked += onCategory;
        // The timer is shown on the first jewel pack's button, and only if that is a watch-ad
        // button; otherwise the cast gives null and the tick is ignored.
        IdleManager.OnUpdateJewelTimer += onJewelTimer ??= seconds => (view?.Jewels[0].ToggleButton as UIToggleButton_WatchAdPurchase)?.SetTimer(seconds);
        view.Tokens[0].GrantedRewardEvent += onGrantedRewardToken ??= OnGrantedRewardToken;
        // One delegate serves both the signal and the sale boxes, so a bought animal leads to the
        // same full redraw as any other product change.
        UpdateProductBoxSignal.Dispatched += onUpdateBoxes ??= OnUpdateProductBoxes;
        foreach (ProductBox_SubIsleAnimal box in view.SaleAnimals)
            box.OnClickedPurchaseButton += onUpdateBoxes;
    }

    private void UnbindProductBoxes()
    {
        if (view == null)
            return;
        // Safe to reach before the first LateRegistration: what was not yet made is null and is
        // skipped.
        buyButtons?.Unbind();
        if (onCategory != null)
            foreach (CategoryButton tab in view.Tabs)
                tab.ButtonClicked -= onCategory;
        if (onJewelTimer != null)
            IdleManager.OnUpdateJewelTimer -= onJewelTimer;
        if (onGrantedRewardToken != null)
            view.Tokens[0].GrantedRewardEvent -= onGrantedRewardToken;
        if (onUpdateBoxes != null)
        {
            UpdateProductBoxSignal.Dispatched -= onUpdateBoxes;
            foreach (ProductBox_SubIsleAnimal box in view.SaleAnimals)
                box.OnClickedPurchaseButton -= onUpdateBoxes;
        }
    }

    /// <summary>Shows the page of one tab and hides the others.</summary>
    public void OpenShopWindow(int category)
    {
        if (view != null)
            ShopTabPages.Show(view.Pages, category);
    }

    public void OnCategoryButtonClicked(CategoryButton clickedButton)
    {
        if (view == null)
            return;
        // A negative result means no tab was chosen; the stored category then stays as it was, and
        // the boxes are redrawn all the same.
        int chosen = ShopTabPages.Select(view.Tabs, view.Pages, view.Scroll, clickedButton, SubIsleShopWindowView.PaintTab);
        if (chosen >= 0 && properties != null)
            properties.shopWindowCategory = (SubIsleShopWindowCategory)chosen;
        OnUpdateProductBoxes();
    }

    /// <summary>Redraws the boxes of the tab shown and the three tabs' badges; nothing while the window is away.</summary>
    public void OnUpdateProductBoxes()
    {
        // Lets the redraw through while the window slides in, so it arrives with its products
        // drawn, and drops signals that come when it is away.
        if (view == null || !(IsVisible || GetTransitionState == TransitionState.IN))
            return;
        switch (CurrentCategory)
        {
            case SubIsleShopWindowCategory.TOKEN:
                view.Scroll.Vertical = true;
                foreach (ProductBox_Token box in view.Tokens)
                    box.OnUpdateProductBox();
                // Starts true and turns false at the first prop not owned, so the empty panel
                // shows only when all of them are owned.
                bool allOwned = true;
                foreach (ProductBox_SubIsleProp box in view.Props)
                {
                    box.OnUpdateProductBox();
                    allOwned &= box.IsOwned;
                }
                // Must follow the loop, since it places only the cards that are active after their
                // update.
                view.LayoutProps();
                view.NoProductPanel_SubIsleProp.SetActive(allOwned);
                UpdateSaleAnimals();
                break;
            case SubIsleShopWindowCategory.JEWEL:
                // When the jewel page can't be updated the method ends here, and the tab badges
                // keep their last state.
                if (!ShopTabPages.UpdateJewelPage(view.Scroll, view.Jewels, view.JewelBanner))
                    return;
                break;
            case SubIsleShopWindowCategory.PACKAGE:
                ShopTabPages.MarkPackagesSeen(view.Scroll, view.TabBadges[(int)SubIsleShopWindowCategory.PACKAGE]);
                foreach (ProductBox_Package box in view.Packages)
                    box.OnUpdateProductBox();
                // After the updates for the same reason as the props: the stacking leaves out
                // hidden cards.
                view.LayoutPackages();
                break;
            default:
                return;
        }
        UpdateTabBadges();
    }

    /// <summary>The sale slots' offers; the change button only when a re-roll can bring others, the empty panel when none can be offered.</summary>
    private void UpdateSaleAnimals()
    {
        if (view == null)
            return;
        SubIsleData_Fog? fog = properties?.subIsleData;
        // Missing isle data counts as no candidates, which hides the change button and shows the
        // empty panel.
        int candidates = fog?.GetSaleCandidates().Count ?? 0;
        if (fog != null)
            OnUpdateSubIsleProductUIWidgets(true, fog.GetAnimalProductBoxPayloads());
        // With 3 candidates the three slots already show them all; from 4 on, at least one is left
        // over for a re-roll to bring in.
        view.ChangeAnimalButton.SceneObject.SetActive(candidates > SubIsleShopWindowView.SALE_ANIMAL_BOXES);
        view.NoProductPanel_SubIsleAnimal.SetActive(candidates == 0);
        // Comes after SetActive, because it does nothing while the button is inactive.
        UpdateChangeAnimalButton();
    }

    public void OnUpdateSubIsleProductUIWidgets(bool success, SubIsleAnimalProductPayload[]? payloads)
    {
        if (view == null)
            return;
        // On a failed or empty answer the slots keep what they showed before; only an error is
        // logged.
        if (!success)
        {
            Debug.LogError("payload isn't valid!", TAG);
            return;
        }
        if (payloads == null || payloads.Length == 0)
        {
            Debug.LogError("SubIsleAnimalProductPayload is null or not found!", TAG);
            return;
        }
        // Slots beyond the offers get null. With 2 payloads, slots 0 and 1 take them and slot 2 is
        // told it has none.
        for (int i = 0; i < view.SaleAnimals.Count; i++)
            view.SaleAnimals[i].UpdateProductUI(i < payloads.Length ? payloads[i] : null);
    }

    // free once the wait is over; else the countdown runs on the button
    // the button keeps its own cool-down and ad bubble from the isle's next replace time
    private void UpdateChangeAnimalButton()
    {
        if (view == null || properties?.subIsleData is not { } fog || !view.ChangeAnimalButton.SceneObject.ActiveSelf)
            return;
        // The time is set before the refresh, which works out the cool-down from it.
        view.ChangeAnimalButton.NextReplaceTimeUtc = fog.NextAnimalReplaceAvailableTime;
        view.ChangeAnimalButton.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        view.ChangeAnimalButton.RefreshCoolDown();
    }

    /// <summary>New sale animals for an advertisement; offline or without the isle the window closes instead.</summary>
    public void OnClickChangeTokenAnimal()
    {
        if (properties?.subIsleData is not { } fog || !UIServices.IsNetworkConnected())
        {
            OnClickCloseButton();
            return;
        }
        // A tap during the cool-down is ignored without a message; the button itself shows the
        // wait.
        if (fog.NextAnimalReplaceAvailableTime > SubIsleData_Fog.UtcNow())
            return;
        // Only asks for the advertisement. The offers don't change here; the boxes are redrawn
        // when an update signal arrives.
        Progression.RewardManager.Instance?.RequestRewardedAd(AdPointType.FogSaleAnimalChange);
    }

    private void UpdateTabBadges()
    {
        if (view == null)
            return;
        // The badges sit in tab order, so the category doubles as the index. A missing manager or
        // missing isle data turns a badge off.
        view.TabBadges[(int)SubIsleShopWindowCategory.TOKEN].UpdateNotification(SubIsleManager.Instance?.IsFogShopRewardedAdAvailable() ?? false, "!");
        view.TabBadges[(int)SubIsleShopWindowCategory.JEWEL].UpdateNotification(IdleManager.Instance?.IsJewelFreeReady ?? false, "!");
        bool passOnSale = properties?.subIsleData is { } fog && !fog.IsPremiumPassPurchased();
        view.TabBadges[(int)SubIsleShopWindowCategory.PACKAGE].UpdateNotification(passOnSale, "!");
    }

    /// <summary>A buy tap: the product named by the button buys itself; taps stay blocked for a moment.</summary>
    public void OnClickPurchaseButton(string productId)
    {
        // An unknown product returns before taps are blocked, so nothing has to be unblocked.
        if (ShopWindowController.ProductOfTap(productId, TAG) is not { } product)
            return;
        // Blocked before Purchase starts, so a quick second tap can't start another one; the
        // routine gives the taps back after 0.2 seconds.
        if (cg != null)
            cg.Interactable = false;
        product.Purchase();
        StartRoutine(HelperManager.GetInvoker_Delayed(interactableAgain ??= () => { if (cg != null) cg.Interactable = true; }, PURCHASE_BLOCK_SECONDS));
    }

    // the ad pouch shows its timer: run the countdown unless one runs already
    private void OnGrantedRewardToken()
    {
        // A second routine would write to the same button and overwrite the handle of the first,
        // which StopTokenTimer could then no longer stop.
        if (view == null || !SceneObject.ActiveInHierarchy || tokenRewardAdTimerCoroutine != null || !view.AdTokenButton.SceneObject.ActiveSelf)
            return;
        tokenRewardAdTimerCoroutine = StartRoutine(RunningTokenRewardAdTimer(), "TokenRewardAdTimer");
    }

    /// <summary>Counts the ad pouch's wait down each second; when it is over or the game goes offline, the button offers the ad again.</summary>
    private IEnumerator RunningTokenRewardAdTimer()
    {
        // The view can't be null here, as OnGrantedRewardToken checks it before starting the
        // routine.
        UIToggleButton_WatchAdPurchase button = view!.AdTokenButton;
        while (UIServices.IsNetworkConnected())
        {
            // Read again on each pass, so a changed wait or a replaced data object shows within a
            // second.
            SubIsleData_Fog? fog = SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();
            // The cast drops any fraction, and missing data counts as 0. A wait of 2.4 seconds
            // shows 2, then 1, then 0.
            int seconds = (int)(fog?.GetNextShopRewardAdTokenTimeSeconds() ?? 0);
            button.SetTimerToTimeUnitHourMinuteSecond(seconds);
            // The wait comes before the check, so the 0 stays for one more second. That covers the
            // dropped fraction: the 0.4 seconds left are over when the ad is offered.
            yield return new WaitForSecondsRealtime(1f);
            if (seconds <= 0)
            {
                button.SetTimerToTimeUnitHourMinuteSecond(0);
                break;
            }
        }
        // Reached both when the time is up and when the connection is lost.
        view.Tokens[0].ShowAdChoice();
        // Has to be cleared, or OnGrantedRewardToken would take the countdown for running and
        // never start the next one.
        tokenRewardAdTimerCoroutine = null;
        UpdateTabBadges();
    }

    private void StopTokenTimer()
    {
        if (tokenRewardAdTimerCoroutine == null)
            return;
        // A stopped routine doesn't reach its own last lines, so the handle is cleared here. The
        // button isn't switched back to the ad, which lets OnInTransitionFinished see its timer
        // state and resume.
        StopRoutine(tokenRewardAdTimerCoroutine);
        tokenRewardAdTimerCoroutine = null;
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        // The entry on the stack is CloseThisWindow, pushed in OnPropertiesSet, so the button and
        // the back key share one way out.
        BackStack.Pop(true);
    }

    public void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        // Brings back the player panel's sub buttons before the window is left.
        ToggleSubIslePlayerStateSubButtonsSignal.Dispatch(new SubIslePlayerStatePanelProperty(true));
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // Picks the countdown up again after an earlier hiding stopped it; the time left is read
        // from the isle's data, so nothing is lost in between.
        if (view != null && view.AdTokenButton.CurrentButtonState == ToggleButtonState.TIMER)
            OnGrantedRewardToken();
        UpdateChangeAnimalButton();
    }

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, BLUR_STRENGTH);
        // The properties object may be used again, and the next opening should then start on the
        // token tab.
        if (properties != null)
            properties.shopWindowCategory = SubIsleShopWindowCategory.TOKEN;
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        StopTokenTimer();
    }
}
