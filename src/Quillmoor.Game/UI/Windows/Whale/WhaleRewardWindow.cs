/*
 * Runs the visiting whale's window from opening to closing. OnPropertiesSet takes the whale data,
 * charges the whale if a charge is due, and has UpdateUI fill the views that BuildView made; input
 * stays off until OnInTransitionFinished, which also starts the countdown when there is nothing to
 * collect. OnUpdate then refreshes the timer about once a second from the whale data. Collecting,
 * closing and opening the promotion go through BackStack first, with CloseThisWindow as the
 * fallback, and WhileHiding undoes the blur and touch context and runs the caller's callback.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.Whale;

/// <summary>
/// The visiting whale's window: the coupons it keeps out of its maximum, the time to its next
/// charge, the collect button, the owned whales to choose from, and the next whale package.
/// With the sperm whale the store is shown as pearls, ten to a coupon.
/// </summary>
public sealed class WhaleRewardWindow : PopupWindowController<WhaleRewardWindowProperties>
{
    /// <summary>
    /// Taken from the whale's touch code so that both use one key for the saved skin.
    /// </summary>
    public const string WHALE_SKIN_IDX = CameraTouchable_Whale.WHALE_SKIN_IDX;
    public const int PEARLS_PER_COUPON = RewardManager.PEARLS_PER_REPLACED_AD_COUPON;

    private Label? titleText;
    private Label? descText;
    private Label? keepCoinAmount;
    private Label? coinRechargingTimerText;
    private RectTransform? rewardCoinImage;
    private readonly List<UIButton_ChangeWhale> whaleSkinChangeButtons = new();
    private Button? whaleRewardButton;
    private UIToggleButton_WhaleReward? whaleRewardToggle;
    private Image? whaleRewardButtonFace;
    private Label? whaleRewardCost;
    private RectTransform? whaleRewardIcon;
    private Button? infoButton;
    private Button? promotionButton;
    private Button? closeButton;
    private RectTransform? promotionPanelRT;
    private Label? promotionTitleText;
    private Label? promotionDescText;
    private Label? promotionInfoText;
    private Image? promotionImage;
    /// <summary>
    /// Replaced at each opening from the window's properties. When it is null, UpdateUI closes the
    /// window instead of filling it.
    /// </summary>
    private HumpbackWhaleData? humpbackWhaleData;
    private bool _counting;
    /// <summary>
    /// The last value given to ShowSeconds, before its clamp to zero. OnUpdate reads it to decide
    /// when the countdown is over.
    /// </summary>
    private double _shownSeconds;
    /// <summary>
    /// Time gathered since the last countdown step, in seconds.
    /// </summary>
    private float _tick;
    private Action? _closeThisWindow;
    private Action? _onCollect;
    private Action? _onClose;
    private Action? _onInfo;
    private Action? _onPromotion;

    /// <summary>The device store that keeps the chosen whale.</summary>
    public KeyValueStore Store { get; set; } = KeyValueStore.Shared;

    /// <summary>
    /// Set by SetRewardButton as the opposite of the whale's IsAvailableReward, so it is as fresh
    /// as the last call to that method.
    /// </summary>
    public bool IsRewardButtonLocked { get; private set; }

    public bool IsCountingDown => _counting;

    internal Label? KeepText => keepCoinAmount;

    internal Label? TimerText => coinRechargingTimerText;

    internal Label? TitleText => titleText;

    internal Label? CostText => whaleRewardCost;

    internal RectTransform? Promotion => promotionPanelRT;

    internal Label? PromotionTitle => promotionTitleText;

    internal IReadOnlyList<UIButton_ChangeWhale> SkinButtons => whaleSkinChangeButtons;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    /// <summary>
    /// Asked anew at each use, so a purchase shows at the next refresh with no cached flag to
    /// reset.
    /// </summary>
    private static bool SpermOwned => HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_SPERM_WHALE);

    /// <summary>
    /// For display alone: the whale's amounts stay in coupons, and text multiplies them on the way
    /// out.
    /// </summary>
    private static int DisplayMultiplier => SpermOwned ? PEARLS_PER_COUPON : 1;

    /// <summary>The species a skin shows.</summary>
    public static AnimalType SpeciesOf(int skin) => skin switch
    {
        1 => AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE,
        2 => AnimalType.SPERM_WHALE,
        _ => AnimalType.PACKAGE_HUMPBACK_WHALE,
    };

    /// <summary>
    /// Builds the translation key from the enum's number, so a type with the value 7 looks up
    /// "Animal/Name_7". Renumbering the enum would change which names are found.
    /// </summary>
    private static string SpeciesName(AnimalType type) =>
        LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Animal/Name", (int)type));

    /// <summary>
    /// Creates the views and leaves the changing texts, icons and skin positions to UpdateUI, so
    /// nothing here depends on the whale data.
    /// </summary>
    protected override void BuildView()
    {
        RectTransform sheet = UIStyle.WindowSheet(Root, 1620);
        RectTransform header = RectTransform.Create("Header", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(1000, 150), new Vector2(0.5f, 1f));
        Image band = header.SceneObject.AddComponent<Image>();
        band.Color = UiColor.Hex("#BFE3F2");
        band.CornerRadius = 60;
        titleText = UIStyle.Text(header, "Title", 64, UIStyle.Ink, bold: true);
        // The right inset of 330 keeps the title clear of the two round buttons: the info button
        // is centred 268 from the right edge and is 96 wide, so it reaches 268 + 48 = 316.
        titleText.RectTransform.Stretch(60, 0, 330, 0);
        titleText.Alignment = UiAlignment.MiddleLeft;
        titleText.WordWrap = false;
        closeButton = UIStyle.CloseButton(header, new Vector2(1f, 0.5f), new Vector2(-80, 0), 110f);
        infoButton = Shared.WindowParts.RoundGlyphButton(header, "Info", new Vector2(1f, 0.5f), new Vector2(-268, 0), 96f, UIStyle.Teal, "i");

        descText = UIStyle.Text(sheet, "Desc", 38, UIStyle.Muted);
        descText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(940, 110), new Vector2(0.5f, 1f));
        descText.Alignment = UiAlignment.MiddleCenter;

        // the store: what the whale keeps, and the collect button or the time to its next charge
        RectTransform store = RectTransform.Create("Store", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -320), new Vector2(940, 420), new Vector2(0.5f, 1f));
        Image storeFace = store.SceneObject.AddComponent<Image>();
        storeFace.Color = UiColor.Hex("#E3F3FA");
        storeFace.CornerRadius = 56f;
        storeFace.RaycastTarget = false;
        rewardCoinImage = RectTransform.Create("RewardIcon", store).Place(new Vector2(0f, 0.5f), new Vector2(210, 0), new Vector2(240, 240), new Vector2(0.5f, 0.5f));
        keepCoinAmount = UIStyle.Text(store, "Kept", 76, UIStyle.Ink, bold: true);
        keepCoinAmount.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(640, 95), new Vector2(520, 110), new Vector2(0.5f, 0.5f));
        keepCoinAmount.Alignment = UiAlignment.MiddleCenter;
        keepCoinAmount.WordWrap = false;
        coinRechargingTimerText = UIStyle.Text(store, "Timer", 50, UIStyle.Teal, bold: true);
        coinRechargingTimerText.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(640, -70), new Vector2(520, 90), new Vector2(0.5f, 0.5f));
        coinRechargingTimerText.Alignment = UiAlignment.MiddleCenter;
        coinRechargingTimerText.WordWrap = false;

        // Sits at the same centre as the timer text above, so the two must not show together.
        // UpdateUI and SetRewardButton switch them by the whale's IsAvailableReward.
        RectTransform collect = RectTransform.Create("Collect", store).Place(new Vector2(0f, 0.5f), new Vector2(640, -70), new Vector2(400, 130), new Vector2(0.5f, 0.5f));
        Image collectLip = RectTransform.Create("Lip", collect).Stretch(0, -12, 0, 12).SceneObject.AddComponent<Image>();
        collectLip.Color = UIStyle.GreenDark;
        collectLip.CornerRadius = 65f;
        collectLip.RaycastTarget = false;
        whaleRewardButtonFace = collect.SceneObject.AddComponent<Image>();
        whaleRewardButtonFace.Color = UIStyle.Green;
        whaleRewardButtonFace.CornerRadius = 65f;
        whaleRewardButton = collect.SceneObject.AddComponent<Button>();
        whaleRewardButton.TargetGraphic = whaleRewardButtonFace;
        whaleRewardToggle = collect.SceneObject.AddComponent<UIToggleButton_WhaleReward>();
        // The toggle needs its button and sound name before AddListeners subscribes to its
        // ButtonClicked. The nameof keeps the string tied to the enum member, so a rename there
        // cannot leave an old name behind.
        whaleRewardToggle.m_ToggleButton = whaleRewardButton;
        whaleRewardToggle.m_ButtonClickSound = nameof(Quillmoor.Game.Sound.SoundType.UI_BASE_TAP_DONE);
        whaleRewardIcon = RectTransform.Create("Icon", collect).Place(new Vector2(0f, 0.5f), new Vector2(95, 0), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        whaleRewardCost = UIStyle.Text(collect, "Cost", 58, UiColor.White, bold: true);
        whaleRewardCost.RectTransform.Stretch(150, 0, 30, 0);
        whaleRewardCost.Alignment = UiAlignment.MiddleCenter;
        whaleRewardCost.WordWrap = false;
        whaleRewardCost.OutlineColor = UIStyle.GreenDark;
        whaleRewardCost.OutlineWidth = 2.5f;

        // the owned whales
        Label choose = UIStyle.Localized(sheet, "ChooseSkin", "Window/Whale/ChooseSkin", 40, UIStyle.Ink, bold: true);
        choose.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -760), new Vector2(940, 60), new Vector2(0.5f, 1f));
        choose.Alignment = UiAlignment.MiddleCenter;
        RectTransform skins = RectTransform.Create("Skins", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -820), new Vector2(940, 210), new Vector2(0.5f, 1f));
        // The index doubles as the skin number, so the loop's 0 to 2 has to agree with
        // WhaleSkinType and with SpeciesOf. The positions of -240, 0 and 240 last until UpdateUI
        // centres the buttons that are shown.
        for (int i = 0; i < 3; i++)
            whaleSkinChangeButtons.Add(UIButton_ChangeWhale.Create(skins, (WhaleSkinType)i, new Vector2((i - 1) * 240f, 0f)));

        // the next whale package
        promotionPanelRT = RectTransform.Create("Promotion", sheet).Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(940, 480), new Vector2(0.5f, 0f));
        Image promoFace = promotionPanelRT.SceneObject.AddComponent<Image>();
        promoFace.Color = UiColor.Hex("#FFF1DC");
        promoFace.CornerRadius = 56f;
        // The whole panel is the button, which is why the picture on it turns its raycast off.
        promotionButton = promotionPanelRT.SceneObject.AddComponent<Button>();
        promotionButton.TargetGraphic = promoFace;
        RectTransform promoTile = RectTransform.Create("Picture", promotionPanelRT).Place(new Vector2(0f, 1f), new Vector2(180, -170), new Vector2(260, 260), new Vector2(0.5f, 0.5f));
        promoTile.SceneObject.AddComponent<Image>().RaycastTarget = false;
        promotionImage = promoTile.SceneObject.GetComponent<Image>();
        promotionTitleText = UIStyle.Text(promotionPanelRT, "Title", 52, UIStyle.Ink, bold: true);
        promotionTitleText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(340, -50), new Vector2(570, 80), new Vector2(0f, 1f));
        promotionTitleText.Alignment = UiAlignment.MiddleLeft;
        promotionTitleText.WordWrap = false;
        promotionDescText = UIStyle.Text(promotionPanelRT, "Desc", 36, UIStyle.Muted);
        promotionDescText.RectTransform.Place(new Vector2(0f, 1f), new Vector2(340, -140), new Vector2(570, 170), new Vector2(0f, 1f));
        promotionDescText.Alignment = UiAlignment.UpperLeft;
        promotionInfoText = UIStyle.Text(promotionPanelRT, "Info", 38, UIStyle.OrangeDark, bold: true);
        promotionInfoText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(860, 180), new Vector2(0.5f, 0f));
        promotionInfoText.Alignment = UiAlignment.MiddleCenter;
    }

    /// <summary>
    /// Each handler's delegate is created once and kept, so RemoveListeners takes off the same
    /// instance that was added. Collect listens to the toggle rather than to its button. The skin
    /// buttons are not wired here but in UpdateUI, through their Initialize.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        if (whaleRewardToggle != null)
            whaleRewardToggle.ButtonClicked += _onCollect ??= OnClickRewardAdButton;
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        infoButton?.OnClick.AddListener(_onInfo ??= OnClickInfoButton);
        promotionButton?.OnClick.AddListener(_onPromotion ??= OnClickPromotionButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // A null delegate means AddListeners has not run yet, so there is nothing to take off.
        if (_onCollect != null && whaleRewardToggle != null)
            whaleRewardToggle.ButtonClicked -= _onCollect;
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
        if (_onInfo != null)
            infoButton?.OnClick.RemoveListener(_onInfo);
        if (_onPromotion != null)
            promotionButton?.OnClick.RemoveListener(_onPromotion);
    }

    protected override void OnPropertiesSet()
    {
        // Pushed before UpdateUI, because UpdateUI closes the window through BackStack when there
        // is no whale data and then needs this entry to pop.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        humpbackWhaleData = properties?.whaleData;
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_ETC);
        // Charging comes before UpdateUI so that the amounts and the collect button already show
        // the new charge. No other step in this window charges the whale.
        if (humpbackWhaleData != null && RewardManager.Instance?.CheckIfWhaleRewardCharge() == true)
            humpbackWhaleData.ChargeWhaleReward();
        UpdateUI();
        // Taps are blocked while the window moves in; OnInTransitionFinished lets them through
        // again.
        if (cg != null)
            cg.Interactable = false;
    }

    public void UpdateUI()
    {
        HumpbackWhaleData? whale = humpbackWhaleData;
        if (whale == null)
        {
            OnClickCloseButton();
            return;
        }
        // With nothing saved the skin is 0, which SpeciesOf turns into the plain humpback.
        int skin = Store.GetInt(WHALE_SKIN_IDX, 0);
        int owned = 0;
        for (int i = 0; i < whaleSkinChangeButtons.Count; i++)
        {
            // A for loop shares one variable between its passes, so the lambda needs this copy;
            // without it each button would report the final value of i. Initialize ignores
            // repeated calls, so running UpdateUI again adds no second listener.
            int index = i;
            whaleSkinChangeButtons[i].Initialize(() => OnClickSkin(index));
            whaleSkinChangeButtons[i].UpdateButtonWidget(skin);
            // Counted after UpdateButtonWidget, which sets the active flag. The plain humpback's
            // button comes with either of the other two, so the count is 0, 2 or 3.
            owned += whaleSkinChangeButtons[i].SceneObject.ActiveSelf ? 1 : 0;
        }
        // the owned whales stand side by side in the middle
        int slot = 0;
        // Hidden buttons take no slot, which closes the gap they would leave. Two shown give (0 -
        // 0.5) * 240 = -120 and 120; three give -240, 0 and 240.
        foreach (UIButton_ChangeWhale b in whaleSkinChangeButtons)
            if (b.SceneObject.ActiveSelf && b.SceneObject.GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition = new Vector2((slot++ - (owned - 1) * 0.5f) * 240f, 0f);
        if (titleText != null)
            titleText.Text = SpeciesName(SpeciesOf(skin));
        bool sperm = SpermOwned;
        int m = DisplayMultiplier;
        // The target word goes in before Josa runs, since a Korean particle takes its form from
        // the word in front of it.
        if (descText != null)
            descText.Text = Josa(LocalizationManager.GetTranslation("Window/Whale/Desc")
                .Replace("{[TARGET]}", LocalizationManager.GetTranslation(sperm ? "Common/Pearl" : "Window/Shop/AdCouponName"), StringComparison.Ordinal));
        // Both numbers get the same factor: 3 kept of 5 reads "3/5" in coupons and, with ten
        // pearls to a coupon, "30/50" in pearls.
        if (keepCoinAmount != null)
            keepCoinAmount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", whale.CoinKeepAmount * m, whale.GetCoinSaveMaxAmount() * m);
        if (rewardCoinImage != null)
            DrawIcon(rewardCoinImage, sperm, sperm ? 170f : 210f);
        coinRechargingTimerText?.SceneObject.SetActive(!whale.IsAvailableReward);
        // Puts a time on the label for the move-in, before the countdown starts and takes over.
        if (!whale.IsAvailableReward)
            ShowSeconds(whale.GetNextCoinChargeTimeSeconds());
        SetRewardButton();
        UpdatePromotion();
    }

    private static void DrawIcon(RectTransform holder, bool pearl, float size)
    {
        // UpdateUI can run many times on one window, so the old icon goes first or the drawings
        // would pile up. Going backwards keeps the indices valid while children are destroyed at
        // once.
        for (int c = holder.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(holder.Transform.Children[c].SceneObject);
        CatalogueImage.Draw(holder, pearl ? AssetReferenceManager.PEARL_M_IMG : AssetReferenceManager.AD_COUPON_IMG, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }

    private static string Josa(string text) => UIText.IsKorean ? KoreanUtils.ValidateJosa(text) : text;

    private void UpdatePromotion()
    {
        // The offer follows a fixed order: the white humpback first, then, once that is owned, the
        // sperm whale. Owning the sperm whale hides the panel, whether or not the white one was
        // bought.
        bool show = !SpermOwned;
        promotionPanelRT?.SceneObject.SetActive(show);
        if (!show)
            return;
        bool albino = HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE);
        AnimalType species = albino ? AnimalType.SPERM_WHALE : AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE;
        string package = albino ? HumpbackWhaleData.PACKAGE_SPERM_WHALE : HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE;
        string name = SpeciesName(species);
        if (promotionTitleText != null)
            promotionTitleText.Text = name;
        if (promotionDescText != null)
            promotionDescText.Text = LocalizationManager.GetTranslation("Package/Desc/" + package);
        if (promotionInfoText != null)
            promotionInfoText.Text = Josa(LocalizationManager.GetTranslation(albino ? "Window/Whale/Promotion/Desc_1" : "Window/Whale/Promotion/Desc_0")
                .Replace("{[TARGET]}", name, StringComparison.Ordinal));
        if (promotionImage != null)
            WhaleArt.Paint(promotionImage, species);
    }

    /// <summary>
    /// Shows or hides the collect button by the whale's state and sets the toggle to match. A
    /// missing whale counts as nothing to collect. The icon and amount are refreshed just when the
    /// button shows, so a hidden button may hold old ones.
    /// </summary>
    private void SetRewardButton()
    {
        HumpbackWhaleData? whale = humpbackWhaleData;
        bool available = whale is { IsAvailableReward: true };
        IsRewardButtonLocked = !available;
        whaleRewardButton?.SceneObject.SetActive(available);
        whaleRewardToggle?.Toggle(available ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.LOCKED);
        if (!available || whale == null)
            return;
        bool sperm = SpermOwned;
        if (whaleRewardIcon != null)
        {
            DrawIcon(whaleRewardIcon, sperm, sperm ? 80f : 96f);
        }
        if (whaleRewardCost != null)
            whaleRewardCost.Text = string.Format(CultureInfo.InvariantCulture, "{0}", whale.CoinKeepAmount * DisplayMultiplier);
    }

    private void ShowSeconds(double seconds)
    {
        // The raw value is kept while the text is clamped and cut to whole seconds: 59.9 shows as
        // 59, and -1 shows as 0 but is remembered as -1.
        _shownSeconds = seconds;
        if (coinRechargingTimerText != null)
            coinRechargingTimerText.Text = DateTimeUtil.ToFormattedTime_hhmmss((int)Math.Max(0d, seconds), ":");
    }

    private void OnClickSkin(int index)
    {
        // The index is a place in the list; the skin to save comes from the button itself.
        UIButton_ChangeWhale b = whaleSkinChangeButtons[index];
        Store.SetInt(WHALE_SKIN_IDX, (int)b.whaleSkinType);
        Store.Save();
        int skin = (int)b.whaleSkinType;
        // Each button is refreshed, not just the tapped one, so that the former choice loses its
        // highlight.
        foreach (UIButton_ChangeWhale other in whaleSkinChangeButtons)
            other.UpdateButtonWidget(skin);
        // The model is refreshed after the save, so a reader of the stored skin gets the new
        // choice. With no whale on the timeline this does nothing.
        TimelineObject_HumpbackWhale.Current?.SetWhaleModel();
        if (titleText != null)
            titleText.Text = SpeciesName(SpeciesOf(skin));
    }

    internal UIToggleButton_WhaleReward? RewardToggle => whaleRewardToggle;

    /// <summary>The collect button's report (it has played its sound).</summary>
    public void OnClickRewardAdButton()
    {
        // offline nothing can be paid: the window, the button and the whale stay as they are
        if (!UIServices.IsNetworkConnected())
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
            return;
        }
        // Read before the window closes, so nothing the closing does to the field can change which
        // whale pays out.
        HumpbackWhaleData? whale = humpbackWhaleData;
        // The direct close runs when Pop does not report true, so the window closes even if the
        // back stack had nothing to handle.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
        if (RewardManager.Instance is { } hub && whale != null)
            whale.GrantReward(hub, Quillmoor.Game.Currencies.DataManager.Instance?.GetCurrencyData<Quillmoor.Game.Currencies.Currency_AdCoupon>());
        TimelineObject_HumpbackWhale.Current?.LockWorldUIButton();
        TimelineEventTracker.Current?.PlayTimeline(TimelineObjectType.HumpbackWhale, 2);
    }

    public void OnClickPromotionButton()
    {
        // Without the plain humpback package a tap does nothing: no sound, and the window stays
        // open.
        if (!HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE))
            return;
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
        // Worked out again at the tap, by the same order as UpdatePromotion, rather than
        // remembered from the last refresh.
        string target = HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE)
            ? HumpbackWhaleData.PACKAGE_SPERM_WHALE
            : HumpbackWhaleData.PACKAGE_ALBINO_HUMPBACK_WHALE;
        // With both packages owned the target is the sperm whale's, so the method ends here with
        // the window closed and no offer opened.
        if (HumpbackWhaleData.IsPackagePurchased(target))
            return;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new Quillmoor.Game.Shop.PackageWindowProperties(target, true, null));
    }

    public void OnClickInfoButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true, new WarningDetailPopupWindowProperties(WarningPopupType.WHALE_PACKAGE_INFO, null));
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    /// <summary>
    /// The one way out that the rest of the window relies on: OnPropertiesSet puts it on the back
    /// stack, and the click handlers call it when the stack does not act. Input goes off first, so
    /// a second tap during the closing finds nothing to press.
    /// </summary>
    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
        NavigateToWindowSignal.Dispatch(null, null);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // Waits for the move-in to end, so the timer does not run while the window is still
        // arriving. A whale with a reward ready, or no whale, starts no countdown.
        if (humpbackWhaleData is { IsAvailableReward: false })
            StartCountdown();
    }

    private void StartCountdown()
    {
        coinRechargingTimerText?.SceneObject.SetActive(true);
        // Set before Step, because Step may end the countdown at once; in the other order the flag
        // would be left on.
        _counting = true;
        _tick = 0f;
        Step();
    }

    protected override void OnUpdate()
    {
        if (!_counting)
            return;
        _tick += Quillmoor.Engine.Timing.GameTime.DeltaTime;
        if (_tick < 1f)
            return;
        // Taking off one second rather than resetting keeps the remainder, so 1.02 leaves 0.02 and
        // the steps do not drift. After a long frame the extra steps follow one per frame, each
        // reading the current time anew.
        _tick -= 1f;
        // The last second has been shown for its full length by now: the label goes 2, 1, 0, and
        // the next tick ends the countdown.
        if (_shownSeconds < 1d)
        {
            ShowSeconds(0d);
            EndCountdown();
            return;
        }
        Step();
    }

    // the countdown never charges the whale: the next opening does
    private void Step()
    {
        // A missing whale becomes NaN, which fails the finite check below and ends the countdown.
        double seconds = humpbackWhaleData?.GetNextCoinChargeTimeSeconds() ?? double.NaN;
        // The cast cuts towards zero, so -0.5 passes as 0. It is then floored to -1, shown as 0,
        // and the next tick ends the countdown; -1 or less ends it here.
        if (!double.IsFinite(seconds) || (long)seconds < 0)
        {
            EndCountdown();
            return;
        }
        ShowSeconds(Math.Floor(seconds));
    }

    private void EndCountdown()
    {
        // Stops OnUpdate before the views change. SetRewardButton reads the whale again, so with
        // no reward ready the collect button stays hidden along with the timer.
        _counting = false;
        coinRechargingTimerText?.SceneObject.SetActive(false);
        SetRewardButton();
    }

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        _counting = false;
        // The touch context is handed back just if it is still the one this window set; a context
        // that something else has set since then is left alone.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_ETC)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        // Cleared before it is invoked, so the callback runs once for these properties even if
        // hiding runs again or the callback itself leads back here.
        Action? callback = properties?.CloseCallback;
        if (properties != null)
            properties.CloseCallback = null;
        callback?.Invoke();
    }
}
