/*
 * Builds and drives one product card, showing the stock left and whether the coins held cover the
 * price. Create assembles the parts, Initialize binds a product once, and UpdateWidget refreshes
 * count and button for each new payload. The card does not carry out a purchase: a tap raises an
 * event with the product type, and the subscriber acts on it. Click listeners follow the enabled
 * state, but attach after binding, so Initialize calls OnEnable itself.
 */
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
using Quillmoor.Game.UI.Windows.Shared;

namespace Quillmoor.Game.UI.Windows.Valentine;

/// <summary>
/// One product card of the Valentine shop: picture, what it gives (a tap on the picture shows it),
/// how many are left, a chocolate-coin price button (or a tick once none are left).
/// </summary>
public sealed class UIWidget_Valentine : Component
{
    public const float WIDTH = ExchangeCardArt.WIDTH;
    public const float HEIGHT = ExchangeCardArt.HEIGHT;

    /// <summary>
    /// Indexed by payability: 0 when the coins do not reach the price, 1 when they do.
    /// </summary>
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
    /// <summary>
    /// Until this is set, OnEnable does nothing, so an unbound card has no click listeners.
    /// </summary>
    private bool isInitialized;
    private Action? _onPurchase;
    private Action? _onImage;
    /// <summary>
    /// The running show-and-hide of the description, kept so that another tap or disabling can stop
    /// it.
    /// </summary>
    private Sequence? _fade;

    public event Action<PeriodicEventProduct>? ClickPurchaseEventProductButtonEvent;

    public bool IsInitialized => isInitialized;

    public PeriodicEventProduct ProductType => productType;

    /// <summary>Whether the shown button is in its can-pay colour.</summary>
    public bool IsPayable { get; private set; }

    /// <summary>
    /// Returns an unbound card; Initialize must follow before it shows a product or reacts to taps.
    /// </summary>
    public static UIWidget_Valentine Create(RectTransform parent, int index)
    {
        ExchangeCardArt.Parts parts = ExchangeCardArt.Build(parent, "Product" + index, UiColor.Hex("#E8B7C6").WithAlpha(0.6f), UiColor.Hex("#FDE3EA"), null,
            static button => ValentineArt.Coin(button, "Coin", new Vector2(0f, 0.5f), new Vector2(56, 0), 60f));
        var card = parts.Root.SceneObject.AddComponent<UIWidget_Valentine>();
        card.productImage = parts.Picture;
        card.productImageButton = parts.PictureButton;
        card.rewardDescriptionCg = parts.Description;
        card.rewardDescriptionText = parts.DescriptionText;
        card.purchasableCountText = parts.Remain;
        card.purchaseButtonImage = parts.BuyFace;
        card.purchaseButton = parts.Buy;
        card.purchaseButtonShadow = parts.Lip;
        card.priceText = parts.Price;
        card.checkSign = parts.Check;
        return card;
    }

    /// <summary>Binds a product once; later calls do nothing.</summary>
    public void Initialize(ValentineWidgetPayload payload)
    {
        if (isInitialized)
            return;
        // Set before the OnEnable call at the end, which would otherwise return at once.
        isInitialized = true;
        productInfo = payload.productInfo;
        productType = productInfo.ProductType;
        if (productImage != null)
            ValentineArt.Product(productImage, productInfo, 140f);
        if (priceText != null)
            priceText.Text = productInfo.ProductPrice.ToString(CultureInfo.InvariantCulture);
        if (rewardDescriptionText != null)
            rewardDescriptionText.Text = GetRewardDescription(productType);
        // The description starts invisible and appears on a tap on the picture.
        if (rewardDescriptionCg != null)
            rewardDescriptionCg.Alpha = 0f;
        UpdateWidget(payload);
        // If the component was enabled before it was bound, that OnEnable returned early, so the
        // listeners are attached here.
        OnEnable();
    }

    /// <summary>The remaining count and the button's look for the coins held.</summary>
    public void UpdateWidget(ValentineWidgetPayload payload)
    {
        // Price and stock come from the newest payload, whereas the product type stays as
        // Initialize bound it.
        productInfo = payload.productInfo;
        int left = productInfo.PurchasableCount;
        if (purchasableCountText != null)
            purchasableCountText.Text = LocalizationManager.GetTranslation("Window/Event/Valentine/RemainCount")
                .Replace("{[VALUE]}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        bool any = left > 0;
        purchaseButton?.SceneObject.SetActive(any);
        checkSign?.SetActive(!any);
        // With nothing left, the tick replaces the button, and IsPayable and the button colour
        // keep their last values, as the button is hidden.
        if (!any)
            return;
        // An exact match is enough: 30 coins pay for a price of 30, 29 do not. Too few coins
        // change the colour and shadow, but the button still takes taps.
        IsPayable = payload.retainedEventCoin >= productInfo.ProductPrice;
        if (purchaseButtonImage != null)
            purchaseButtonImage.Color = purchaseButtonColors[IsPayable ? 1 : 0];
        purchaseButtonShadow?.SetActive(IsPayable);
    }

    public static string GetRewardDescription(PeriodicEventProduct type)
    {
        string Of(string term, string value) => LocalizationManager.GetTranslation(term).Replace("{[VALUE]}", value, StringComparison.Ordinal);
        // Types without an arm of their own are treated as animals and named through AnimalOf, so
        // a new product that is not an animal needs its own arm here.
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
        // Removing first keeps a repeated call from attaching the handler twice, which would raise
        // two purchase events for one tap.
        purchaseButton?.OnClick.RemoveListener(_onPurchase);
        purchaseButton?.OnClick.AddListener(_onPurchase);
        productImageButton?.OnClick.RemoveListener(_onImage);
        productImageButton?.OnClick.AddListener(_onImage);
        // Looked up again on each enabling, so a language changed while the card was off shows in
        // the description.
        if (rewardDescriptionText != null)
            rewardDescriptionText.Text = GetRewardDescription(productType);
    }

    protected override void OnDisable()
    {
        if (_onPurchase != null)
            purchaseButton?.OnClick.RemoveListener(_onPurchase);
        if (_onImage != null)
            productImageButton?.OnClick.RemoveListener(_onImage);
        // Jumps to the end of the sequence, so the description is not left half faded when the
        // card comes back.
        _fade?.Kill(complete: true);
        _fade = null;
    }

    /// <summary>
    /// Drops the subscribers along with the card, so it no longer holds references to them.
    /// </summary>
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
        // A second tap during the show restarts it; without the kill, two sequences would write
        // the same alpha.
        _fade?.Kill();
        _fade = TweenUtils.GetFadeInAndOutSequence(rewardDescriptionCg, 0.75f, 0.75f, true);
    }
}
