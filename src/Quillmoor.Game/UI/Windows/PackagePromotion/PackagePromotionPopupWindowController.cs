/*
 * Shows a one-card offer for the summer or fog pass and keeps, through PassPromotionDates, the
 * date that decides when the offer returns. BuildView lays out the widgets, and OnPropertiesSet
 * then needs them: it looks up the package, fills the card for that pass and stores a default
 * date, which the skip toggle can overwrite. Buying is handed to ShopManager, and the outcome
 * comes back through the static CompletePurchaseEvent. The close button and a completed purchase
 * both pop the back stack; WhileHiding then drops the package and runs the opener's OnClose.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.PackagePromotion;

/// <summary>
/// Advertises the summer or fog pass before its own window opens: title, reward lines, price and model,
/// and a toggle that keeps it away for three days. Each opening stores yesterday's start, so it shows again
/// at the next tap unless the toggle is on.
/// </summary>
public sealed class PackagePromotionPopupWindowController : PopupWindowController<PackageWindowProperties>
{
    public const string TAG = "Shop";
    /// <summary>
    /// Serves as width and height alike, so the model's texture is square although its area on the
    /// card is 760 by 480.
    /// </summary>
    public const int MODEL_TEXTURE = 512;
    /// <summary>
    /// Also the upper bound in PassPromotionDates.IsDue, which cuts any stored date further ahead
    /// than this back to it. Lowering the number therefore shortens skips already stored on
    /// devices.
    /// </summary>
    public const int SKIP_DAYS = 3;
    public const string FOG_PASS_TITLE_TERM = "Window/SupportIsland/Shop/Package/FoggyPass/Title";
    public const string SKIP_TERM = "Window/Shop/Package/Promotion/Skip3Days";

    private Label? packageTitle;
    private Label? titleDesc;
    private Label? subDesc;
    private Label? priceText;
    private Button? purchaseButton;
    private Button? closeButton;
    private Toggle? promotion3DaySkipToggle;
    private Image? _skipCheck;
    /// <summary>
    /// Index 0 is the upper field and 1 the lower. BuildView fills both, and OnPropertiesSet
    /// colours them without a null check, so the view has to be built first.
    /// </summary>
    private readonly Image[] backGroundImg = new Image[2];
    private UiColor _titleColor;
    private readonly UIModelRequest _model3D = new();
    /// <summary>
    /// Set by OnPropertiesSet and cleared by WhileHiding; while it is null, the purchase button and
    /// the skip toggle's date change do nothing.
    /// </summary>
    private ProductData_Package? _package;
    private Action? _onBuy;
    private Action? _onClose;
    private Action<bool>? _onSkip;
    private Action<PRODUCT_ID_INTERNAL>? _onPurchased;

    public PackagePromotionPopupWindowController() => properties = PopupTemplate(new PackageWindowProperties(string.Empty, false, null));

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG;

    /// <summary>The pass advertised; none once the popup hides.</summary>
    public ProductData_Package? Package => _package;

    /// <summary>The pass animal the popup asked the model camera for.</summary>
    public ModelType ShownModel => _model3D.Shown;

    internal Label? TitleText => packageTitle;

    internal Label? LinesText => subDesc;

    internal Label? PriceText => priceText;

    internal Toggle? SkipToggle => promotion3DaySkipToggle;

    internal Button? CloseButton => closeButton;

    internal IReadOnlyList<Image> Backgrounds => backGroundImg;

    protected override void BuildView()
    {
        Root.Stretch();
        // Almost invisible, yet it is a raycast target across the whole root, so taps beside the
        // card land here.
        Image dim = UIStyle.Fill(Root, "Dim", UIStyle.Dim.WithAlpha(0.01f));
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1360), 64f);
        // the two colour fields: the sky band behind the model and the sea below it
        backGroundImg[0] = BackgroundField(card, "Top", new Vector2(0, -24), new Vector2(872, 700));
        // Starts 700 below the card's top, while the upper field ends at 24 + 700 = 724; the
        // overlap of 24 leaves no gap between them.
        backGroundImg[1] = BackgroundField(card, "Bottom", new Vector2(0, -700), new Vector2(872, 400));
        closeButton = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-30, -30), 100f);

        packageTitle = UIStyle.Text(card, "Title", 58, UIStyle.Ink, bold: true);
        packageTitle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(680, 86), new Vector2(0.5f, 1f));
        packageTitle.Alignment = UiAlignment.MiddleCenter;
        packageTitle.WordWrap = false;
        // The fog pass paints this label white, so the built colour is kept for OnPropertiesSet to
        // put back when the summer pass is shown.
        _titleColor = packageTitle.Color;
        titleDesc = UIStyle.Text(card, "TitleDesc", 34, UIStyle.Ink, bold: true);
        titleDesc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -146), new Vector2(780, 50), new Vector2(0.5f, 1f));
        titleDesc.Alignment = UiAlignment.MiddleCenter;

        RectTransform modelRt = RectTransform.Create("Model", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(760, 480), new Vector2(0.5f, 1f));
        ModelImage model = modelRt.SceneObject.AddComponent<ModelImage>();
        model.TextureWidth = MODEL_TEXTURE;
        model.TextureHeight = MODEL_TEXTURE;
        model.RaycastTarget = false;
        UIModelScreen.On(model);

        subDesc = UIStyle.Text(card, "Lines", 38, UIStyle.Ink, bold: true);
        subDesc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -730), new Vector2(780, 300), new Vector2(0.5f, 1f));
        subDesc.Alignment = UiAlignment.UpperCenter;

        promotion3DaySkipToggle = BuildSkipToggle(card);
        purchaseButton = ProductBoxArt.StorePriceButton(card, out Label price);
        priceText = price;
    }

    private static Image BackgroundField(RectTransform card, string name, Vector2 position, Vector2 size)
    {
        Image field = RectTransform.Create(name, card).Place(new Vector2(0.5f, 1f), position, size, new Vector2(0.5f, 1f)).SceneObject.AddComponent<Image>();
        field.Color = UIStyle.CardInset;
        field.CornerRadius = 44f;
        field.RaycastTarget = false;
        return field;
    }

    private Toggle BuildSkipToggle(RectTransform card)
    {
        RectTransform row = RectTransform.Create("Skip3Days", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(620, 90));
        // A clear image makes the whole row the tap area; box, check and text are not raycast
        // targets, so a tap on them reaches the row.
        Image hit = row.SceneObject.AddComponent<Image>();
        hit.Color = UiColor.Clear;
        Image box = RectTransform.Create("Box", row).Place(new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(70, 70)).SceneObject.AddComponent<Image>();
        box.Color = UiColor.Hex("#E6CFAF");
        box.CornerRadius = 18f;
        box.RaycastTarget = false;
        _skipCheck = RectTransform.Create("Check", box.RectTransform).Stretch(12, 12, 12, 12).SceneObject.AddComponent<Image>();
        _skipCheck.Color = UIStyle.Green;
        _skipCheck.CornerRadius = 10f;
        _skipCheck.RaycastTarget = false;
        Label text = UIStyle.Localized(row, "Text", SKIP_TERM, 38, UIStyle.Ink, bold: true);
        text.RectTransform.Stretch(100, 0, 0, 0);
        text.Alignment = UiAlignment.MiddleLeft;
        text.WordWrap = false;
        text.RaycastTarget = false;
        Toggle toggle = row.SceneObject.AddComponent<Toggle>();
        toggle.TintByState = false;
        toggle.Graphic = _skipCheck;
        toggle.SetIsOnWithoutNotify(false);
        _skipCheck.SceneObject.SetActive(false);
        return toggle;
    }

    /// <summary>
    /// Each delegate is created on first use and kept, so that RemoveListeners hands back the very
    /// instance that was added.
    /// </summary>
    protected override void AddListeners()
    {
        base.AddListeners();
        _onPurchased ??= OnPackagePurchased;
        ProductData_Package.CompletePurchaseEvent += _onPurchased;
        promotion3DaySkipToggle?.OnValueChanged.AddListener(_onSkip ??= OnClickPromotion3DaySkipToggle);
        purchaseButton?.OnClick.AddListener(_onBuy ??= OnClickPurchaseButton);
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // The event is static and would keep this window referenced, and called, for as long as
        // the handler stayed attached.
        ProductData_Package.CompletePurchaseEvent -= _onPurchased;
        if (_onSkip != null)
            promotion3DaySkipToggle?.OnValueChanged.RemoveListener(_onSkip);
        if (_onBuy != null)
            purchaseButton?.OnClick.RemoveListener(_onBuy);
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
    }

    protected override void OnPropertiesSet()
    {
        // No shop manager, an unknown product and a product that is not a package all end as null
        // and take the error branch below.
        _package = ShopManager.Instance?.GetProductData(properties?.PackageId ?? string.Empty) as ProductData_Package;
        if (_package == null)
        {
            Debug.LogError("PackageData is null!", TAG);
            return;
        }
        PRODUCT_ID_INTERNAL id = _package.GetProductInternalID;
        // Any other package leaves the card, the model and the stored dates untouched.
        if (id is not (PACKAGE_SEASONAL_PASS_SUMMER or PACKAGE_SUBISLE_PASS_FOG))
            return;
        bool summer = id == PACKAGE_SEASONAL_PASS_SUMMER;
        if (packageTitle != null)
        {
            packageTitle.Text = summer ? _package.GetPackageName() : UIText.T(FOG_PASS_TITLE_TERM);
            packageTitle.Color = summer ? _titleColor : UiColor.White;
        }
        if (titleDesc != null)
            titleDesc.Text = string.Empty;
        if (subDesc != null)
        {
            subDesc.Text = _package.GetPackageDesc();
            subDesc.Color = summer ? UiColor.FromBytes(52, 84, 138) : UiColor.FromBytes(9, 45, 45);
        }
        if (priceText != null)
            priceText.Text = _package.ProductPrice;
        backGroundImg[0].Color = summer ? UiColor.FromBytes(82, 195, 234) : UiColor.FromBytes(6, 207, 118);
        backGroundImg[1].Color = summer ? UiColor.FromBytes(87, 242, 227) : UiColor.FromBytes(81, 220, 161);
        _model3D.Hide();
        _model3D.Show(summer ? ModelType.SUMMER_PASS : ModelType.FOGGY_ISLE_PASS, 0);
        // Reset without notifying, because the toggle's handler would store and save a date of its
        // own; the check mark must then be hidden by hand.
        promotion3DaySkipToggle?.SetIsOnWithoutNotify(false);
        _skipCheck?.SceneObject.SetActive(false);
        // With -1 the date is yesterday's start: opened on the 10th it holds the 9th, and IsDue
        // already passes on the 10th. Only the summer pass asks for an immediate save here.
        PassPromotionDates.Store(id, -1, save: summer);
    }

    /// <summary>On: the promotion stays away for three days; off: it shows again at the next tap.</summary>
    public void OnClickPromotion3DaySkipToggle(bool on)
    {
        _skipCheck?.SceneObject.SetActive(on);
        // Switched on during the 10th, this stores the start of the 13th; IsDue needs a later day
        // start, so the offer returns on the 14th. Switching off goes back to the 9th.
        if (_package != null)
            PassPromotionDates.Store(_package.GetProductInternalID, on ? SKIP_DAYS : -1, save: true);
    }

    public void OnClickPurchaseButton()
    {
        if (_package == null)
            return;
        if (_package.IsPurchased)
        {
            // already the player's: the pass window is not opened behind it
            properties?.ClearOnClose();
            // Plays the tap sound itself, which is why the sound below comes after this branch.
            OnClickCloseButton();
            return;
        }
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        // The popup stays open after this call and closes only when OnPackagePurchased hears of a
        // completed purchase, so a purchase that does not complete leaves the offer on screen.
        ShopManager.Instance?.Purchase(_package.GetProductInternalID);
    }

    public void OnClickCloseButton()
    {
        // Blocks further taps while the popup leaves, since a second one would pop the back stack
        // again; OnInTransitionFinished lifts the block at the next opening.
        if (cg != null)
            cg.Interactable = false;
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    private void OnPackagePurchased(PRODUCT_ID_INTERNAL id)
    {
        // Pop names no window, so popping while this popup is out of view could close something
        // else.
        if (!IsVisible)
            return;
        if (cg != null)
            cg.Interactable = false;
        BackStack.Pop(true);
    }

    protected override void WhileHiding()
    {
        // the darkening stays on as it hides: switched off, the fog pass popup opening behind it lost its taps
        _model3D.Hide();
        _package = null;
        // Taken before clearing, then invoked last: the callback runs once per opening and finds
        // the package and model request already released.
        Action? onClose = properties?.OnClose;
        properties?.ClearOnClose();
        onClose?.Invoke();
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

}
