using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Valentine;

/// <summary>
/// One product card of the Valentine shop: picture, what it gives (a tap on the picture shows it),
/// how many are left, a chocolate-coin price button (or a tick once none are left).
/// </summary>
public sealed class UIWidget_Valentine : Component
{
    public const float WIDTH = 300f;
    public const float HEIGHT = 400f;

    public static readonly UiColor[] purchaseButtonColors = { UiColor.Hex("#C9BBA8"), ValentineArt.RoseDark };

    public Image? productImage;
    public Image? purchaseButtonImage;
    public Label? priceText;
    public Label? purchasableCountText;
    public Label? rewardDescriptionText;
    public Button? purchaseButton;
    public Button? productImageButton;
    public SceneObject? purchaseButtonShadow;
    public SceneObject? checkSign;
    public CanvasGroup? rewardDescriptionCg;

    private EventProductInfo productInfo;
    private PeriodicEventProduct productType;
    private bool isInitialized;
    private Action? _onPurchase;
    private Action? _onImage;
    private Sequence? _fade;

    public event Action<PeriodicEventProduct>? ClickPurchaseEventProductButtonEvent;

    public bool IsInitialized => isInitialized;

    public PeriodicEventProduct ProductType => productType;

    /// <summary>Whether the shown button is in its can-pay colour.</summary>
    public bool IsPayable { get; private set; }

    public static UIWidget_Valentine Create(RectTransform parent, int index)
    {
        RectTransform root = RectTransform.Create("Product" + index, parent).Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(WIDTH, HEIGHT), new Vector2(0.5f, 1f));
        Image shadow = RectTransform.Create("Shadow", root).Stretch(0, -10, 0, 10).SceneObject.AddComponent<Image>();
        shadow.Color = UiColor.Hex("#E8B7C6").WithAlpha(0.6f);
        shadow.CornerRadius = 44f;
        shadow.RaycastTarget = false;
        Image face = root.SceneObject.AddComponent<Image>();
        face.Color = UIStyle.Card;
        face.CornerRadius = 44f;
        var card = root.SceneObject.AddComponent<UIWidget_Valentine>();

        RectTransform tile = RectTransform.Create("Picture", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(200, 170), new Vector2(0.5f, 1f));
        card.productImage = tile.SceneObject.AddComponent<Image>();
        card.productImage.Color = UiColor.Hex("#FDE3EA");
        card.productImage.CornerRadius = 36f;
        card.productImageButton = tile.SceneObject.AddComponent<Button>();
        card.productImageButton.TargetGraphic = card.productImage;

        // what the product gives, in a bubble over the picture that a tap on the picture shows
        RectTransform bubble = RectTransform.Create("Description", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(290, 84), new Vector2(0.5f, 0.5f));
        Image bubbleFace = bubble.SceneObject.AddComponent<Image>();
        bubbleFace.Color = UIStyle.Dim.WithAlpha(0.85f);
        bubbleFace.CornerRadius = 30f;
        bubbleFace.RaycastTarget = false;
        card.rewardDescriptionCg = bubble.SceneObject.AddComponent<CanvasGroup>();
        card.rewardDescriptionCg.BlocksRaycasts = false;
        card.rewardDescriptionText = UIStyle.Text(bubble, "Text", 32, UiColor.White, bold: true);
        card.rewardDescriptionText.RectTransform.Stretch(12, 6, 12, 6);
        card.rewardDescriptionText.Alignment = UiAlignment.MiddleCenter;
        card.purchasableCountText = UIStyle.Text(root, "Remain", 30, UIStyle.Muted, bold: true);
        card.purchasableCountText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -214), new Vector2(280, 70), new Vector2(0.5f, 1f));
        card.purchasableCountText.Alignment = UiAlignment.MiddleCenter;
        card.purchasableCountText.WordWrap = false;

        RectTransform button = RectTransform.Create("Buy", root).Place(new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(240, 90), new Vector2(0.5f, 0f));
        Image lip = RectTransform.Create("Lip", button).Stretch(0, -8, 0, 8).SceneObject.AddComponent<Image>();
        lip.Color = UIStyle.Dim.WithAlpha(0.25f);
        lip.CornerRadius = 45f;
        lip.RaycastTarget = false;
        card.purchaseButtonShadow = lip.SceneObject;
        card.purchaseButtonImage = button.SceneObject.AddComponent<Image>();
        card.purchaseButtonImage.CornerRadius = 45f;
        card.purchaseButton = button.SceneObject.AddComponent<Button>();
        card.purchaseButton.TargetGraphic = card.purchaseButtonImage;
        ValentineArt.Coin(button, "Coin", new Vector2(0f, 0.5f), new Vector2(56, 0), 60f);
        card.priceText = UIStyle.Text(button, "Price", 44, UiColor.White, bold: true);
        card.priceText.RectTransform.Stretch(90, 0, 20, 0);
        card.priceText.Alignment = UiAlignment.MiddleCenter;
        card.priceText.WordWrap = false;
        card.priceText.OutlineColor = UIStyle.Dim.WithAlpha(0.4f);
        card.priceText.OutlineWidth = 2f;

        card.checkSign = WidgetArt.Disc(root, "Check", new Vector2(0.5f, 0f), new Vector2(0, 70), 90f, UIStyle.Green).SceneObject;
        Label mark = UIStyle.Text(card.checkSign.GetComponent<RectTransform>()!, "Mark", 56, UiColor.White, bold: true);
        mark.Text = "\u2713";
        mark.RectTransform.Stretch();
        mark.Alignment = UiAlignment.MiddleCenter;
        card.checkSign.SetActive(false);
        return card;
    }

    /// <summary>Binds a product once; later calls do nothing.</summary>
    public void Initialize(ValentineWidgetPayload payload)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        productInfo = payload.productInfo;
        productType = productInfo.ProductType;
        if (productImage != null)
            ValentineArt.Product(productImage, productInfo, 140f);
        if (priceText != null)
            priceText.Text = productInfo.ProductPrice.ToString(CultureInfo.InvariantCulture);
        if (rewardDescriptionText != null)
            rewardDescriptionText.Text = GetRewardDescription(productType);
        if (rewardDescriptionCg != null)
            rewardDescriptionCg.Alpha = 0f;
        UpdateWidget(payload);
        OnEnable();
    }

    /// <summary>The remaining count and the button's look for the coins held.</summary>
    public void UpdateWidget(ValentineWidgetPayload payload)
    {
        productInfo = payload.productInfo;
        int left = productInfo.PurchasableCount;
        if (purchasableCountText != null)
            purchasableCountText.Text = LocalizationManager.GetTranslation("Window/Event/Valentine/RemainCount")
                .Replace("{[VALUE]}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        bool any = left > 0;
        purchaseButton?.SceneObject.SetActive(any);
        checkSign?.SetActive(!any);
        if (!any)
            return;
        IsPayable = payload.retainedEventCoin >= productInfo.ProductPrice;
        if (purchaseButtonImage != null)
            purchaseButtonImage.Color = purchaseButtonColors[IsPayable ? 1 : 0];
        purchaseButtonShadow?.SetActive(IsPayable);
    }

    public static string GetRewardDescription(PeriodicEventProduct type)
    {
        string Of(string term, string value) => LocalizationManager.GetTranslation(term).Replace("{[VALUE]}", value, StringComparison.Ordinal);
        return type switch
        {
            PeriodicEventProduct.Pearl_50 => Of("Window/Shop/PearlAmount", "50"),
            PeriodicEventProduct.RareBox => Of("Window/Shop/RandomBox_Rare/Count", "1"),
            PeriodicEventProduct.Jewel500 => Of("Window/Shop/JewelAmount", "500"),
            PeriodicEventProduct.RoseWeather => LocalizationManager.GetTranslation("Window/Weather/Name_6"),
            PeriodicEventProduct.None => string.Empty,
            _ => LocalizationManager.GetTranslation("Animal/Name_" + (int)EventProductInfo.AnimalOf(type)),
        };
    }

    protected override void OnEnable()
    {
        if (!isInitialized)
            return;
        // the card is bound while it may already be active: one listener each, whichever came first
        _onPurchase ??= OnClickPurchase;
        _onImage ??= OnClickImage;
        purchaseButton?.OnClick.RemoveListener(_onPurchase);
        purchaseButton?.OnClick.AddListener(_onPurchase);
        productImageButton?.OnClick.RemoveListener(_onImage);
        productImageButton?.OnClick.AddListener(_onImage);
        if (rewardDescriptionText != null)
            rewardDescriptionText.Text = GetRewardDescription(productType);
    }

    protected override void OnDisable()
    {
        if (_onPurchase != null)
            purchaseButton?.OnClick.RemoveListener(_onPurchase);
        if (_onImage != null)
            productImageButton?.OnClick.RemoveListener(_onImage);
        _fade?.Kill(complete: true);
        _fade = null;
    }

    protected override void OnDestroy() => ClickPurchaseEventProductButtonEvent = null;

    public void OnClickPurchase()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        ClickPurchaseEventProductButtonEvent?.Invoke(productType);
    }

    private void OnClickImage()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (rewardDescriptionCg == null)
            return;
        _fade?.Kill();
        _fade = TweenUtils.GetFadeInAndOutSequence(rewardDescriptionCg, 0.75f, 0.75f, true);
    }
}
