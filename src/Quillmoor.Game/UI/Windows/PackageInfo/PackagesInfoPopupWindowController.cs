using System.Numerics;
using Quillmoor.Engine.Scenes;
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

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>
/// A package's sales page: its name, the model (or picture) of what it brings, its reward lines,
/// last sale day and store price. Buying goes to the store; any package's completed purchase closes it.
/// </summary>
public sealed class PackagesInfoPopupWindowController : PopupWindowController<PackageWindowProperties>
{
    public const string TAG = "Shop";
    public const int MODEL_TEXTURE = 512;

    private Label? _title;
    private Label? _desc;
    private Label? _price;
    private LocalizedLabel? _salesPeriod;
    private RectTransform? _picture;
    private ModelImage? _model;
    private UIModelCameraHandler? _models;
    private Button? _close;
    private Button? _buy;
    private ProductData_Package? _product;
    private Action? _onClose;
    private Action? _onBuy;
    private Action<PRODUCT_ID_INTERNAL>? _onPurchased;

    /// <summary>Told the package each time the page opens (the orca pod answers its two packages).</summary>
    internal static Action<PRODUCT_ID_INTERNAL>? PackageOpened { get; set; }

    public PackagesInfoPopupWindowController() => properties = PopupTemplate(new PackageWindowProperties(string.Empty, false, null));

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG;

    /// <summary>The package shown; none once the popup hides, so a stale page cannot be bought from.</summary>
    public ProductData_Package? Product => _product;

    public ModelType ShownModel => _models?.Shown ?? ModelType.NONE;

    internal Label? TitleText => _title;

    internal Label? PriceText => _price;

    protected override void BuildView()
    {
        Root.Stretch();
        Image dim = UIStyle.Fill(Root, "Dim", UIStyle.Dim.WithAlpha(0.01f));
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1280), 64f);
        _close = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-30, -30), 100f);
        _title = UIStyle.Text(card, "Title", 54, UIStyle.Ink, bold: true);
        _title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(680, 80), new Vector2(0.5f, 1f));
        _title.Alignment = UiAlignment.MiddleCenter;
        _title.WordWrap = false;

        RectTransform stage = ProductBoxArt.PackageStage(card, -160, new Vector2(800, 520), UiColor.Hex("#FFE7C2"));
        _picture = ShopPictures.Holder(stage, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, 460);
        RectTransform modelRt = RectTransform.Create("Model", stage).Stretch(10, 10, 10, 10);
        _model = modelRt.SceneObject.AddComponent<ModelImage>();
        _model.TextureWidth = MODEL_TEXTURE;
        _model.TextureHeight = MODEL_TEXTURE;
        _model.RaycastTarget = false;
        _models = modelRt.SceneObject.AddComponent<UIModelCameraHandler>();

        _desc = UIStyle.Text(card, "Desc", 38, UIStyle.Ink, bold: true);
        _desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -710), new Vector2(780, 260), new Vector2(0.5f, 1f));
        _desc.Alignment = UiAlignment.UpperCenter;
        Label period = UIStyle.Localized(card, "SalesPeriod", "Window/Shop/Package/SalesPeriod", 32, UIStyle.OrangeDark, bold: true);
        period.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(780, 50), new Vector2(0.5f, 0f));
        period.Alignment = UiAlignment.MiddleCenter;
        _salesPeriod = period.SceneObject.GetComponent<LocalizedLabel>();

        _buy = ProductBoxArt.StorePriceButton(card, out Label price);
        _price = price;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _close?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        _buy?.OnClick.AddListener(_onBuy ??= OnClickPurchaseButton);
        _onPurchased ??= OnPackagePurchased;
        ProductData_Package.CompletePurchaseEvent += _onPurchased;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onClose != null)
            _close?.OnClick.RemoveListener(_onClose);
        if (_onBuy != null)
            _buy?.OnClick.RemoveListener(_onBuy);
        ProductData_Package.CompletePurchaseEvent -= _onPurchased;
    }

    protected override void OnPropertiesSet()
    {
        _product = ShopManager.Instance?.GetProductData(properties?.PackageId ?? string.Empty) as ProductData_Package;
        if (_product == null)
        {
            Debug.LogError("ProductData is null!", TAG);
            return;
        }
        PRODUCT_ID_INTERNAL id = _product.GetProductInternalID;
        PackageOpened?.Invoke(id);
        if (_title != null)
            _title.Text = _product.GetPackageName();
        if (_desc != null)
            _desc.Text = _product.PackageRewardLocalInfos.Count > 0 ? _product.GetPackageDesc() : string.Empty;
        if (_price != null)
            _price.Text = _product.ProductPrice;
        string lastDay = PackageSaleEnd.TextOf(id);
        if (_salesPeriod != null)
        {
            _salesPeriod.SceneObject.SetActive(lastDay.Length > 0);
            _salesPeriod.SetParameter("VALUE", lastDay);
            _salesPeriod.Refresh();
        }
        // the model where there is one, else the package's drawn card
        if (_picture != null)
        {
            ShopPictures.Clear(_picture);
            ShopPictures.PackageCard(_picture, id);
        }
        ModelType model = PackageModels.Of(id);
        _models?.Toggle(false, null);
        if (model != ModelType.NONE)
            _models?.Toggle(true, new UI3DModelActingPayload(model, 0));
        bool shown = _models?.Shown is { } m && m != ModelType.NONE;
        _picture?.SceneObject.SetActive(!shown);
        _model?.SceneObject.SetActive(shown);
    }

    /// <summary>The store's purchase of the package shown.</summary>
    public void OnClickPurchaseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (properties == null || _product == null)
            return;
        ShopManager.Instance?.Purchase(_product.GetProductInternalID);
    }

    // a completed purchase of any package closes the page through the entry pushed as it opened
    private void OnPackagePurchased(PRODUCT_ID_INTERNAL id)
    {
        if (IsVisible)
            BackbuttonManager.Pop(true);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        BackbuttonManager.Pop(true);
    }

    protected override void WhileHiding()
    {
        _models?.Toggle(false, null);
        _product = null;
        Action? onClose = properties?.OnClose;
        properties?.ClearOnClose();
        onClose?.Invoke();
    }

    protected override void OnOutTransitionFinished() =>
        StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Promotion);
}
