/*
 * Drives the sale page for three special packages that share one popup and one view. Setting the
 * properties looks up the package, maps its id to a page, and fills and shows that page; a tick in
 * OnUpdate then rewrites the countdown about once a second. The current page type is shared state:
 * it indexes the view's pages, picks the timer source and decides whether the orca's model and
 * question panel are used. Buying and closing go through the base class. Hiding undoes what
 * opening did: the end-of-bonus subscription, the model and the purchase source used for
 * statistics.
 */
using System.Globalization;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Windows.LimitedPackage;

/// <summary>
/// The sale page of the earless seal, capybara or orca package, with the countdown of its two-hour
/// bonus while that bonus is on offer. Buying goes to the store; the purchase of any of the three closes it.
/// </summary>
public sealed class LimitedSpecialPackagePopupWindowController : PackageOfferPopupController<PackageWindowProperties>
{
    public const string TAG = "Shop";
    /// <summary>
    /// Only display text: it is written into the pearl line and grants nothing here.
    /// </summary>
    public const string PEARLS_UNDER_UNLIMITED_ADS = "1050";
    public const float INFO_FADE_SECONDS = 0.5f;

    /// <summary>
    /// The values double as indexes into the view's Pages, so they must keep the order in which the
    /// view builds them. NONE is -1, which ShowPage takes as "hide them all"; check for it before
    /// indexing.
    /// </summary>
    public enum PackageInfoPopupType
    {
        NONE = -1,
        EARLESS_SEAL = 0,
        CAPYBARA = 1,
        ORCA = 2,
    }

    private LimitedSpecialPackageView? view;
    private ProductData_Package? _package;
    private PackageInfoPopupType m_CurrentPopupType = PackageInfoPopupType.NONE;
    /// <summary>
    /// Seconds since the last countdown refresh. It starts at 1 so that the first OnUpdate already
    /// passes the one-second threshold.
    /// </summary>
    private float timeLimit = 1f;
    /// <summary>
    /// The handlers are kept in fields because a listener is removed by passing the same delegate
    /// that was added; a lambda written again in RemoveListeners would be a different one.
    /// </summary>
    private Action? _onBuy;
    private Action? _onClose;
    private Action? _onInfo;
    private Action? _onHideInfo;
    private Action? _hideTimer;
    private FloatTween? _infoFade;

    /// <summary>
    /// Starts with an empty package id, no button update and no close callback, until real
    /// properties are set.
    /// </summary>
    public LimitedSpecialPackagePopupWindowController() => properties = PopupTemplate(new PackageWindowProperties(string.Empty, false, null));

    public PackageInfoPopupType CurrentPage => m_CurrentPopupType;

    public LimitedSpecialPackageView? View => view;

    public ModelType ShownModel => view?.Models.Shown ?? ModelType.NONE;

    protected override void BuildView() => view = new LimitedSpecialPackageView(Root);

    /// <summary>
    /// The base call hooks the purchase event and the loading-popup signal; this override adds the
    /// view's four buttons. RemoveListeners mirrors it.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        if (view == null)
            return;
        view.Buy.OnClick.AddListener(_onBuy ??= OnClickPurchaseButton);
        view.Close.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        view.InfoButton.OnClick.AddListener(_onInfo ??= () => OnToggleInfoButton(true));
        view.HideInfo.OnClick.AddListener(_onHideInfo ??= () => OnToggleInfoButton(false));
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (view == null)
            return;
        if (_onBuy != null)
            view.Buy.OnClick.RemoveListener(_onBuy);
        if (_onClose != null)
            view.Close.OnClick.RemoveListener(_onClose);
        if (_onInfo != null)
            view.InfoButton.OnClick.RemoveListener(_onInfo);
        if (_onHideInfo != null)
            view.HideInfo.OnClick.RemoveListener(_onHideInfo);
    }

    /// <summary>
    /// Runs for each new set of properties, so it first undoes what the previous package may have
    /// left: the question button is hidden and the timer subscription dropped. A missing package,
    /// or an id that belongs to another kind of product, gives null through the cast, which hides
    /// all pages and logs an error.
    /// </summary>
    protected override void OnPropertiesSet()
    {
        _package = ShopManager.Instance?.GetProductData(properties?.PackageId ?? string.Empty) as ProductData_Package;
        if (view == null)
            return;
        if (_package == null)
        {
            view.ShowPage(-1);
            Debug.LogError("Failed to OnPropertiesSet() because PackageData is null!", TAG);
            return;
        }
        view.InfoButton.SceneObject.SetActive(false);
        m_CurrentPopupType = PageOf(_package.GetProductInternalID);
        // Must come before SubscribeTimerEnd; otherwise setting properties twice would add the
        // same handler twice.
        UnsubscribeTimerEnd();
        if (m_CurrentPopupType != PackageInfoPopupType.NONE)
        {
            // NONE is excluded by the surrounding check, so the last arm can only be the orca.
            UIServices.PlaySoundEffect(m_CurrentPopupType switch
            {
                PackageInfoPopupType.EARLESS_SEAL => "ANIMAL_REACTION_SEAL",
                PackageInfoPopupType.CAPYBARA => "ANIMAL_REACTION_LLAMA",
                _ => "ANIMAL_ORCA_PROMOTION_PREPARATION",
            });
            // Without a shop manager the bonus counts as not running, and the timer plate stays
            // hidden.
            bool bonus = ShopManager.Instance?.IsPackageBonusRunning(_package.GetProductInternalID) ?? false;
            view.Pages[(int)m_CurrentPopupType].Timer.SetActive(bonus);
            if (bonus)
            {
                SubscribeTimerEnd();
                // Credits a purchase made from here to the promotion, only while the bonus runs;
                // WhileHiding resets it.
                StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
            }
            if (m_CurrentPopupType == PackageInfoPopupType.ORCA)
            {
                view.InfoButton.SceneObject.SetActive(true);
                view.Models.Show(ModelType.ORCA, 0);
            }
            else
                SetAdCouponDesc(view.Pages[(int)m_CurrentPopupType]);
        }
        // A package outside the three has type NONE, so this passes -1 and leaves the card without
        // a page.
        view.ShowPage((int)m_CurrentPopupType);
        if (m_CurrentPopupType != PackageInfoPopupType.NONE)
        {
            LimitedSpecialPackageView.Page page = view.Pages[(int)m_CurrentPopupType];
            page.Price.Text = _package.ProductPrice;
            page.Name.Text = _package.GetPackageName();
            page.Lines.Text = _package.GetPackageDesc();
        }
        // The question panel starts hidden at zero alpha, so its first opening fades up from
        // nothing.
        view.InfoPanel.SetActive(false);
        view.InfoGroup.Alpha = 0f;
        // Writes the countdown now, so the page does not show old or empty text until the next
        // tick.
        RefreshTimer();
        SetHabitat();
    }

    /// <summary>
    /// The one mapping from product to page. ClosesOn uses it too, so adding a package here also
    /// makes its purchase close the popup.
    /// </summary>
    public static PackageInfoPopupType PageOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL => PackageInfoPopupType.EARLESS_SEAL,
        PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA => PackageInfoPopupType.CAPYBARA,
        PRODUCT_ID_INTERNAL.PACKAGE_ORCA => PackageInfoPopupType.ORCA,
        _ => PackageInfoPopupType.NONE,
    };

    private void SubscribeTimerEnd()
    {
        // The handler reads the page type when it is called, not when it is created, so one cached
        // delegate serves all three pages.
        _hideTimer ??= () =>
        {
            if (view != null && m_CurrentPopupType != PackageInfoPopupType.NONE)
                view.Pages[(int)m_CurrentPopupType].Timer.SetActive(false);
        };
        switch (m_CurrentPopupType)
        {
            case PackageInfoPopupType.EARLESS_SEAL: ShopManager.EarlessSealEndCallback += _hideTimer; break;
            case PackageInfoPopupType.CAPYBARA: ShopManager.CapybaraEndCallback += _hideTimer; break;
            case PackageInfoPopupType.ORCA: ShopManager.OrcaEndCallback += _hideTimer; break;
        }
    }

    private void UnsubscribeTimerEnd()
    {
        // Removes the handler from all three events because the page may have changed since
        // subscribing; removing a delegate that was not added does nothing.
        if (_hideTimer == null)
            return;
        ShopManager.EarlessSealEndCallback -= _hideTimer;
        ShopManager.CapybaraEndCallback -= _hideTimer;
        ShopManager.OrcaEndCallback -= _hideTimer;
    }

    // under unlimited free ads the ad-coupon lines read as the pearls that replace them
    private static void SetAdCouponDesc(LimitedSpecialPackageView.Page page)
    {
        // A null wallet fails the pattern and is treated as not unlimited, giving the ordinary ad
        // text and visible infinity marks.
        bool unlimited = ShopManager.AdCouponWallet() is { IsFreeAdsUnlimited: true };
        string text = unlimited
            ? UIText.T("Window/Shop/PearlAmount").Replace("{[VALUE]}", PEARLS_UNDER_UNLIMITED_ADS, StringComparison.Ordinal)
            : UIText.T("Window/Shop/Package/Swan1/Description_Ad");
        foreach (Engine.UI.Label line in page.AdCouponLines)
            line.Text = text;
        foreach (Engine.Scenes.SceneObject mark in page.InfiniteMarks)
            mark.SetActive(!unlimited);
    }

    /// <summary>
    /// The seal and capybara lines insert a landmark name, passed as a term so that it is
    /// translated too. The orca has no habitat line, so its label is hidden and the refresh
    /// skipped.
    /// </summary>
    private void SetHabitat()
    {
        if (view == null || m_CurrentPopupType == PackageInfoPopupType.NONE)
            return;
        LimitedSpecialPackageView.Page page = view.Pages[(int)m_CurrentPopupType];
        page.Habitat.SceneObject.SetActive(true);
        switch (m_CurrentPopupType)
        {
            case PackageInfoPopupType.EARLESS_SEAL: page.Habitat.SetParameter("VALUE", "Landmark/Name_6", isTerm: true); break;
            case PackageInfoPopupType.CAPYBARA: page.Habitat.SetParameter("VALUE", "Landmark/Name_8", isTerm: true); break;
            case PackageInfoPopupType.ORCA: page.Habitat.SceneObject.SetActive(false); return;
        }
        page.Habitat.Refresh();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Adds up frame times and restarts from zero, dropping the excess: 0.98 plus a 0.05 frame
        // gives 1.03, which refreshes and resets to 0, not 0.03. The shown time does not drift,
        // since RefreshTimer asks the shop for the remaining seconds instead of counting down
        // itself.
        timeLimit += Engine.Timing.GameTime.DeltaTime;
        if (timeLimit < 1f)
            return;
        timeLimit = 0f;
        RefreshTimer();
    }

    private void RefreshTimer()
    {
        if (view == null || m_CurrentPopupType == PackageInfoPopupType.NONE || ShopManager.Instance is not { } shop)
            return;
        int seconds = m_CurrentPopupType switch
        {
            PackageInfoPopupType.EARLESS_SEAL => shop.GetEarlessSealPackBonusRemainingTime_Second(),
            PackageInfoPopupType.CAPYBARA => shop.GetCapybaraPackBonusRemainingTime_Second(),
            _ => shop.GetOrcaPackBonusRemainingTime_Second(),
        };
        view.Pages[(int)m_CurrentPopupType].TimerText.Text = DateTimeUtil.ToFormattedTime_hhmmss(seconds, ":");
    }

    /// <summary>The orca's question panel fades in or out.</summary>
    public void OnToggleInfoButton(bool on)
    {
        if (view == null)
            return;
        // Stops a fade still in progress so that two tweens do not write the same alpha. The new
        // one starts from the current alpha: closing halfway through opening fades from about 0.5
        // to 0, still over the full half second.
        _infoFade?.Kill();
        if (m_CurrentPopupType != PackageInfoPopupType.ORCA)
            return;
        view.InfoText.Term = "Window/Shop/Package/Orca/Question";
        view.InfoPanel.SetActive(true);
        Engine.UI.CanvasGroup group = view.InfoGroup;
        // Taps on the panel are ignored while it fades; the completion handler enables them again
        // only if it ended open.
        group.Interactable = false;
        _infoFade = Tweens.To(() => group.Alpha, a => group.Alpha = a, on ? 1f : 0f, INFO_FADE_SECONDS)
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                group.Interactable = on;
                // Sets the exact end value, and the panel is deactivated only after fading out,
                // since doing it earlier would cut the fade short.
                group.Alpha = on ? 1f : 0f;
                if (!on)
                    view.InfoPanel.SetActive(false);
            });
        _infoFade.OnKill(() => _infoFade = null);
    }

    public void OnClickPurchaseButton() => BuyPackage(_package);

    public void OnClickCloseButton()
    {
        CloseByButton();
        if (properties?.NeedBtnUpdate ?? false)
            TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
    }

    protected override bool ClosesOn(PRODUCT_ID_INTERNAL id) => PageOf(id) != PackageInfoPopupType.NONE;

    protected override void WhileHiding()
    {
        if (_package == null)
            return;
        // The callback is taken out and cleared before it is invoked, so hiding again, even from
        // within the callback, cannot run it twice.
        Action? onClose = properties?.OnClose;
        properties?.ClearOnClose();
        onClose?.Invoke();
        StopAllRoutines();
        UnsubscribeTimerEnd();
        // Only the orca page requests a model, so only it has one to release.
        if (m_CurrentPopupType == PackageInfoPopupType.ORCA)
            view?.Models.Hide();
        StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Promotion);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Ends the fade at its final state instead of leaving the panel half transparent when the
        // popup is disabled.
        _infoFade?.Kill(complete: true);
    }
}
