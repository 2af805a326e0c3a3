/*
 * Shows one product at a time on a single set of labels and buttons, which cached units take turns
 * to fill. BuildView makes the widgets; OnPropertiesSet looks up the product, shows its model or
 * picture, and hands over to ShowUnit, which clears the shared parts before the new unit writes to
 * them. OnUpdate ticks the shown unit, and the buy button acts on the product current at the time
 * of the click. WhileHiding ends the bonus timer, forgets the product and runs the caller's close
 * action; the units stay cached until OnDestroy.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.Warning;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>
/// The sales page of a package, free gift or token-bought prop: the model (or picture) of what it brings,
/// its unit's price and reward lines. Packages are bought from the store, gifts granted at once, props paid in
/// fog tokens; any package's completed purchase closes the page.
/// </summary>
public sealed class PackagesInfoPopupWindowController : PopupWindowController<PackageWindowProperties>
{
    public const string TAG = "Shop";
    public const int MODEL_TEXTURE = 512;
    public const float INFO_FADE_SECONDS = 0.5f;
    public const float TOKEN_ALERT_SECONDS = 1.5f;
    /// <summary>
    /// Top of the description when no ad plate is shown. The plate starts at -700 and is 90 high,
    /// reaching -790, so while it is on ShowUnit moves the text down to -810.
    /// </summary>
    private const float DESC_TOP = -710f;
    public const string SWAN_INFO_TERM = "Window/Shop/Package/Swan/Question";
    public const string ORCA_INFO_TERM = "Window/Shop/Package/Orca/Question";
    public const string SEA_OTTER_SPECIAL_TERM = "Window/Shop/Package/SeaOtter/Special";

    private Label? _title;
    private Label? _desc;
    private Label? _price;
    private SceneObject? _special;
    private SceneObject? _adPlate;
    private Label? _adLine;
    private SceneObject? _infinite;
    private SceneObject? _timer;
    private Label? _timerText;
    private LocalizedLabel? _salesPeriod;
    private RectTransform? _picture;
    private ModelImage? _model;
    private readonly UIModelRequest _model3D = new();
    private Button? _close;
    private Button? _buy;
    private Button? _question;
    private Button? _infoButton;
    private Button? _hideInfo;
    private SceneObject? _infoPanel;
    private CanvasGroup? _infoGroup;
    private LocalizedLabel? _infoText;
    private FloatTween? _infoFade;
    /// <summary>
    /// The state the info panel is heading for, set as its fade starts; a second click on the info
    /// button during the fade therefore turns it round.
    /// </summary>
    private bool _infoOn;

    /// <summary>
    /// Keyed by product id and kept across openings, so a unit is wired once and reused when its
    /// product comes up again.
    /// </summary>
    private readonly Dictionary<PRODUCT_ID_INTERNAL, PackageInfoUnit> _units = new();
    /// <summary>
    /// Stays set after the page hides, unlike _product, so that the next ShowUnit can still call
    /// Hide on it.
    /// </summary>
    private PackageInfoUnit? _shown;
    private ProductData? _product;
    /// <summary>
    /// These delegates are kept in fields because a listener is removed by passing an equal
    /// delegate, and a lambda written anew in RemoveListeners would not match the one added.
    /// </summary>
    private Action? _onClose;
    private Action? _onBuy;
    private Action? _onQuestion;
    private Action? _onToggleInfo;
    private Action? _onHideInfo;
    private Action<PRODUCT_ID_INTERNAL>? _onPurchased;

    /// <summary>Told the package each time the page opens (the orca pod answers its two packages).</summary>
    internal static Action<PRODUCT_ID_INTERNAL>? PackageOpened { get; set; }

    public PackagesInfoPopupWindowController() => properties = PopupTemplate(new PackageWindowProperties(string.Empty, false, null));

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG;

    /// <summary>The product shown; none once the popup hides, so a stale page cannot be bought from.</summary>
    public ProductData? Product => _product;

    /// <summary>The unit of the product shown.</summary>
    public PackageInfoUnit? ShownUnit => _shown;

    /// <summary>The model the page asked the model camera for, NONE while it shows the drawn card.</summary>
    public ModelType ShownModel => _model3D.Shown;

    internal Label? TitleText => _title;

    internal Label? PriceText => _price;

    internal Label? DescText => _desc;

    internal SceneObject? Timer => _timer;

    internal Label? TimerText => _timerText;

    internal SceneObject? InfoPanel => _infoPanel;

    internal LocalizedLabel? InfoText => _infoText;

    internal Button? QuestionButton => _question;

    internal Button? InfoButton => _infoButton;

    internal Button? BuyButton => _buy;

    protected override void BuildView()
    {
        Root.Stretch();
        // Almost clear at alpha 0.01, yet a raycast target, so taps beside the card land here.
        Image dim = UIStyle.Fill(Root, "Dim", UIStyle.Dim.WithAlpha(0.01f));
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1280), 64f);
        _close = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-30, -30), 100f);
        _title = UIStyle.Text(card, "Title", 54, UIStyle.Ink, bold: true);
        _title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(680, 80), new Vector2(0.5f, 1f));
        _title.Alignment = UiAlignment.MiddleCenter;
        _title.WordWrap = false;
        // This button and the info button share one spot. OnPropertiesSet turns them on for
        // separate sets of ids, so at most one is seen; keep the sets apart when adding a package.
        _question = Shared.WindowParts.RoundGlyphButton(card, "Question", new Vector2(0f, 1f), new Vector2(90, -90), 90f, UIStyle.Teal, "?");
        _infoButton = Shared.WindowParts.RoundGlyphButton(card, "Info", new Vector2(0f, 1f), new Vector2(90, -90), 90f, UIStyle.Teal, "i");

        RectTransform stage = ProductBoxArt.PackageStage(card, -160, new Vector2(800, 520), UiColor.Hex("#FFE7C2"));
        _picture = ShopPictures.Holder(stage, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, 460);
        RectTransform modelRt = RectTransform.Create("Model", stage).Stretch(10, 10, 10, 10);
        _model = modelRt.SceneObject.AddComponent<ModelImage>();
        _model.TextureWidth = MODEL_TEXTURE;
        _model.TextureHeight = MODEL_TEXTURE;
        _model.RaycastTarget = false;
        UIModelScreen.On(_model);

        BuildAdPlate(card);
        _desc = UIStyle.Text(card, "Desc", 38, UIStyle.Ink, bold: true);
        _desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, DESC_TOP), new Vector2(780, 230), new Vector2(0.5f, 1f));
        _desc.Alignment = UiAlignment.UpperCenter;
        Label special = UIStyle.Localized(card, "Special", SEA_OTTER_SPECIAL_TERM, 32, UIStyle.Teal, bold: true);
        special.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 390), new Vector2(780, 50), new Vector2(0.5f, 0f));
        special.Alignment = UiAlignment.MiddleCenter;
        _special = special.SceneObject;

        _timerText = ProductBoxArt.CountdownPlate(card, new Vector2(560, 84), "Window/Shop/Package/TimeLimit/BonusEndsIn", UIStyle.OrangeDark, out SceneObject timer);
        timer.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 300);
        _timer = timer;
        Label period = UIStyle.Localized(card, "SalesPeriod", "Window/Shop/Package/SalesPeriod", 32, UIStyle.OrangeDark, bold: true);
        period.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(780, 50), new Vector2(0.5f, 0f));
        period.Alignment = UiAlignment.MiddleCenter;
        _salesPeriod = period.SceneObject.GetComponent<LocalizedLabel>();

        _buy = ProductBoxArt.StorePriceButton(card, out Label price);
        _price = price;
        BuildInfoPanel(card);
        // The bonus timer, ad plate and special line start hidden; the unit that needs one turns
        // it on.
        HideUnitParts();
    }

    // the plate of a package's days without ads, with the infinity mark while ads are not yet free for good
    private void BuildAdPlate(RectTransform card)
    {
        RectTransform plate = RectTransform.Create("AdCoupons", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -700), new Vector2(640, 90), new Vector2(0.5f, 1f));
        Image face = plate.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#FFE2B8");
        face.CornerRadius = 45f;
        face.RaycastTarget = false;
        _adLine = UIStyle.Text(plate, "Line", 38, UIStyle.Ink, bold: true);
        _adLine.RectTransform.Stretch(110, 0, 30, 0);
        _adLine.Alignment = UiAlignment.MiddleCenter;
        _adLine.WordWrap = false;
        Image infinity = WidgetArt.Disc(plate, "Infinite", new Vector2(0f, 0.5f), new Vector2(55, 0), 70, UIStyle.Orange);
        Label sign = UIStyle.Text(infinity.RectTransform, "Sign", 44, UiColor.White, bold: true);
        sign.RectTransform.Stretch();
        sign.Alignment = UiAlignment.MiddleCenter;
        sign.Text = "\u221e";
        _infinite = infinity.SceneObject;
        _adPlate = plate.SceneObject;
    }

    private void BuildInfoPanel(RectTransform card)
    {
        RectTransform panel = RectTransform.Create("InfoPanel", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(800, 300), new Vector2(0.5f, 1f));
        Image face = panel.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Ink.WithAlpha(0.92f);
        face.CornerRadius = 40f;
        _infoPanel = panel.SceneObject;
        _infoGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        // The swan text is just a starting value; OnToggleSwanInfoButton sets the term for the
        // product before the panel fades in.
        Label info = UIStyle.Localized(panel, "Text", SWAN_INFO_TERM, 34, UiColor.White, bold: true);
        info.RectTransform.Stretch(30, 20, 30, 20);
        info.Alignment = UiAlignment.MiddleCenter;
        _infoText = info.SceneObject.GetComponent<LocalizedLabel>();
        // The whole panel is a button, so a tap anywhere on the explanation closes it.
        _hideInfo = panel.SceneObject.AddComponent<Button>();
        _infoPanel.SetActive(false);
    }

    /// <summary>
    /// The buy button is missing here because units attach its listener themselves, through
    /// RegisterButtonClickEvent in UnitOf.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        _close?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        _question?.OnClick.AddListener(_onQuestion ??= OnClickQuestionButton);
        _infoButton?.OnClick.AddListener(_onToggleInfo ??= () => OnToggleSwanInfoButton(!_infoOn));
        _hideInfo?.OnClick.AddListener(_onHideInfo ??= () => OnToggleSwanInfoButton(false));
        _onPurchased ??= OnPackagePurchased;
        // The event is static and outlives the page, so RemoveListeners must take this off again,
        // or the event would keep the page alive and go on calling it.
        ProductData_Package.CompletePurchaseEvent += _onPurchased;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onClose != null)
            _close?.OnClick.RemoveListener(_onClose);
        if (_onQuestion != null)
            _question?.OnClick.RemoveListener(_onQuestion);
        if (_onToggleInfo != null)
            _infoButton?.OnClick.RemoveListener(_onToggleInfo);
        if (_onHideInfo != null)
            _hideInfo?.OnClick.RemoveListener(_onHideInfo);
        // Needs no null check, as removing a null delegate from an event does nothing.
        ProductData_Package.CompletePurchaseEvent -= _onPurchased;
    }

    /// <summary>
    /// Sets up the whole page for the id in the properties. The product is stored first because the
    /// buy and info handlers read it, and the unit is shown after the info panel has been closed
    /// without a fade.
    /// </summary>
    protected override void OnPropertiesSet()
    {
        ProductData? product = ShopManager.Instance?.GetProductData(properties?.PackageId ?? string.Empty);
        // The pattern also catches null, which is what a missing shop manager gives.
        if (product is not (ProductData_Package or ProductData_FreeGift or ProductData_PurchasableByToken))
        {
            // With no product the buy button does nothing more than play its tap sound.
            _product = null;
            Debug.LogError("ProductData is null!", TAG);
            return;
        }
        _product = product;
        PRODUCT_ID_INTERNAL id = product.GetProductInternalID;
        ShowModelAndSound(id);
        PackageOpened?.Invoke(id);
        HideInfoPanel();
        _question?.SceneObject.SetActive(id is PACKAGE_HUMPBACK_WHALE or PACKAGE_ALBINO_HUMPBACK_WHALE or PACKAGE_SPERM_WHALE);
        _infoButton?.SceneObject.SetActive(id is PACKAGE_SWAN_1 or PACKAGE_SWAN_2 or PACKAGE_BABY_ORCA or PACKAGE_ORCA);
        ShowUnit(UnitOf(product));
        string lastDay = PackageSaleEnd.TextOf(id);
        if (_salesPeriod != null)
        {
            // An empty last day means no sale end to tell, so the line is hidden.
            _salesPeriod.SceneObject.SetActive(lastDay.Length > 0);
            _salesPeriod.SetParameter("VALUE", lastDay);
            _salesPeriod.Refresh();
        }
    }

    // the model where there is one, else the product's drawn card; the animal's call where it has one
    private void ShowModelAndSound(PRODUCT_ID_INTERNAL id)
    {
        if (_picture != null)
        {
            // The holder is reused for each product, so the last card is removed before the new
            // one is drawn.
            ShopPictures.Clear(_picture);
            ShopPictures.PackageCard(_picture, id);
        }
        ModelType model = PackageModels.Of(id);
        bool shown = model != ModelType.NONE;
        _picture?.SceneObject.SetActive(!shown);
        _model?.SceneObject.SetActive(shown);
        _model3D.Hide();
        // Called for NONE as well, so a package without a model also replaces the last request.
        _model3D.Show(model, 0);
        if (PackageModels.SoundOf(id) is { } sound)
            UIServices.PlaySoundEffect(sound);
    }

    // one unit per product, wired to the page's labels and its buy button the first time the product shows
    private PackageInfoUnit UnitOf(ProductData product)
    {
        // Finds the product's unit or makes it. A cached unit is returned as it is, with the
        // ProductData and widgets it got the first time.
        PRODUCT_ID_INTERNAL id = product.GetProductInternalID;
        if (_units.TryGetValue(id, out PackageInfoUnit? unit))
            return unit;
        unit = PackageInfoUnits.Create(product);
        unit.packageData = product;
        unit.priceText = _price;
        unit.purchaseButton = _buy;
        unit.titleText = _title;
        unit.descText = _desc;
        unit.specialDescText = _special;
        // Only these two kinds have widgets of their own to receive; the others work with the
        // common fields set above.
        switch (unit)
        {
            case PackageInfoUnit_LimitedBonus bonus:
                bonus.timerObj = _timer;
                bonus.timerText = _timerText;
                break;
            case PackageInfoUnit_LimitedFreeAdCoupon ads:
                ads.freeAdCouponRewardDesc = _adLine;
                ads.infiniteObj = _infinite;
                ads.plate = _adPlate;
                break;
        }
        // Units share one button and one delegate. Registering clears the button first, so however
        // many units are made, a click runs OnClickPurchaseButton once, and a cached unit need not
        // register again.
        unit.RegisterButtonClickEvent(_onBuy ??= OnClickPurchaseButton);
        _units[id] = unit;
        return unit;
    }

    /// <summary>
    /// The order matters: the old unit hides and the shared parts and labels are reset before the
    /// new unit writes, since a reset done later would wipe its texts.
    /// </summary>
    private void ShowUnit(PackageInfoUnit unit)
    {
        _shown?.Hide();
        HideUnitParts();
        // the labels are the page's: cleared so nothing of the last product stays on it
        if (_title != null)
            _title.Text = string.Empty;
        if (_desc != null)
            _desc.Text = string.Empty;
        if (_price != null)
            _price.Text = string.Empty;
        _shown = unit;
        // Must follow the clearing above. A free gift's button text and a token prop's name,
        // description and cost are written here and not touched by the switch below.
        unit.ShowLayoutTexts();
        switch (unit.packageData)
        {
            case ProductData_Package package:
                // Sets the title and special line too, through the base method, which leaves them
                // alone when the price is empty.
                unit.UpdatePrice(package.ProductPrice);
                // Without reward lines the description stays blank from the clearing above.
                if (package.PackageRewardLocalInfos.Count > 0)
                    unit.UpdateDesc(package.GetPackageDesc());
                break;
            case ProductData_FreeGift gift:
                // The gift unit ignores this argument; the call is made for the title.
                unit.UpdatePrice(string.Empty);
                if (gift.packageRewardLocalInfos.Length > 0)
                    unit.UpdateDesc(gift.GetPackageDesc());
                break;
        }
        // Comes after HideUnitParts, which would otherwise switch the countdown off again.
        if (unit is PackageInfoUnit_LimitedBonus bonus)
            bonus.UpdateLimitedTimer();
        // the days-without-ads plate takes the lines' top row
        if (_desc != null)
            _desc.RectTransform.AnchoredPosition = new Vector2(0, _adPlate is { ActiveSelf: true } ? DESC_TOP - 100f : DESC_TOP);
    }

    private void HideUnitParts()
    {
        _special?.SetActive(false);
        _adPlate?.SetActive(false);
        _timer?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // Cached units that are not shown get no ticks, so two bonus packages never write to the
        // shared timer label in turn.
        _shown?.Tick(Engine.Timing.GameTime.DeltaTime);
    }

    /// <summary>Buys the product shown: a package from the store, a gift at once, a prop with fog tokens.</summary>
    public void OnClickPurchaseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (properties == null || _product == null)
            return;
        switch (_product.GetProductInternalID)
        {
            case PACKAGE_ORCA:
                // Held in a local because hiding this page clears _product, and the id is still
                // needed to open the next window.
                ProductData orca = _product;
                _model3D.Hide();
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, false, null);
                StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedSpecialPackagePopupWindow, true, new PackageWindowProperties(orca.IdName, false, null));
                break;
            case PROP_RAINBOW:
                if (_product is not ProductData_PurchasableByToken prop)
                    return;
                // The check comes first, so Consume is not tried when tokens are short, and
                // rewards are given only once Consume has succeeded. Either failure leads to the
                // same alert.
                if (prop.IsTokenEnoughToPurchase && prop.Consume())
                    prop.GrantRewards();
                else
                    ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_FOGGY_TOKEN, null, null, TOKEN_ALERT_SECONDS));
                break;
            case PACKAGE_VALENTINE_FREE_GIFT or PACKAGE_SPRING_FREE_GIFT or PACKAGE_SUMMER_FREE_GIFT:
                _product.GrantRewards();
                break;
            default:
                // The page is not closed here; that waits for CompletePurchaseEvent, which calls
                // OnPackagePurchased.
                ShopManager.Instance?.Purchase(_product.GetProductInternalID);
                break;
        }
    }

    public void OnClickQuestionButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true, new WarningDetailPopupWindowProperties(WarningPopupType.WHALE_PACKAGE_INFO, null));
    }

    /// <summary>The swans' and orcas' explanation fades in or out.</summary>
    public void OnToggleSwanInfoButton(bool on)
    {
        if (_infoPanel == null || _infoGroup == null)
            return;
        _infoOn = on;
        _infoPanel.SetActive(true);
        switch (_product?.GetProductInternalID)
        {
            // The term is set on fading out as well, which changes nothing, as the product is the
            // same.
            case PACKAGE_SWAN_1 or PACKAGE_SWAN_2: _infoText!.Term = SWAN_INFO_TERM; break;
            case PACKAGE_BABY_ORCA or PACKAGE_ORCA: _infoText!.Term = ORCA_INFO_TERM; break;
        }
        // The old fade has to go before a new one starts: both would write the same alpha, and its
        // kill callback empties _infoFade, which must not happen to the new tween.
        _infoFade?.Kill();
        CanvasGroup group = _infoGroup;
        SceneObject panel = _infoPanel;
        // Off during the fade, so the panel takes no taps until the fade in completes.
        group.Interactable = false;
        // A fade starts from its full end value, not from where the last one stopped: closing at
        // alpha 0.4 begins again at 1.
        group.Alpha = on ? 0f : 1f;
        _infoFade = Tweens.To(() => group.Alpha, a => group.Alpha = a, on ? 1f : 0f, INFO_FADE_SECONDS)
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                group.Interactable = on;
                group.Alpha = on ? 1f : 0f;
                // Switched off after the fade, since an inactive panel could not be seen fading
                // out.
                if (!on)
                    panel.SetActive(false);
            });
        _infoFade.OnKill(() => _infoFade = null);
    }

    /// <summary>
    /// Closes the panel without a fade for a newly set product. The tween is killed without asking
    /// for completion, so the flag, alpha and active state are set by hand.
    /// </summary>
    private void HideInfoPanel()
    {
        _infoFade?.Kill();
        _infoOn = false;
        if (_infoGroup != null)
            _infoGroup.Alpha = 0f;
        _infoPanel?.SetActive(false);
    }

    // a completed purchase of any package closes the page through the entry pushed as it opened
    private void OnPackagePurchased(PRODUCT_ID_INTERNAL id)
    {
        // The event fires for any package, wherever it was bought. Without this check a purchase
        // made while the page is hidden would pop an entry that belongs to another screen.
        if (IsVisible)
            BackStack.Pop(true);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }


    protected override void WhileHiding()
    {
        _model3D.Hide();
        // Has to run before _product is cleared below, because the ids are compared to make sure
        // the timer belongs to the current product.
        if (_shown is PackageInfoUnit_LimitedBonus bonus && bonus.PackageId == _product?.GetProductInternalID)
            bonus.DisposeLimitedTimer();
        _product = null;
        Action? onClose = properties?.OnClose;
        // The action is taken out and cleared before it runs, so it cannot run twice even if it
        // opens or hides this page again.
        properties?.ClearOnClose();
        onClose?.Invoke();
    }

    /// <summary>
    /// DisposeLimitedTimer resets this source for bonus packages only; here it is reset whichever
    /// product was shown.
    /// </summary>
    protected override void OnOutTransitionFinished() =>
        StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Promotion);

    protected override void OnDisable()
    {
        base.OnDisable();
        // Completing, unlike the plain Kill in HideInfoPanel, lets a half-done fade end in its
        // final state, fully open or switched off.
        _infoFade?.Kill(complete: true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Goes through the cache, not just the shown unit, because units of products seen earlier
        // may still be listening to something.
        foreach (PackageInfoUnit unit in _units.Values)
            unit.Destroy();
        _units.Clear();
    }
}
