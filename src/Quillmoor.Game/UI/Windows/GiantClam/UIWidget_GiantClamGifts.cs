/*
 * Draws a shop card and reports taps on it without deciding any purchase. Create builds the parts,
 * Initialize binds a product and its purchase handler, and UpdateWidget refreshes the stock and
 * button colour on later passes. OnEnable attaches the button listeners and starts the countdown
 * for a seasonal animal, OnUpdate runs it against the clock, and OnDisable takes the listeners off
 * again. A card whose sale has ended deactivates itself, so a caller has to check ActiveSelf after
 * activating or initializing it.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Shared;

namespace Quillmoor.Game.UI.Windows.GiantClam;

/// <summary>
/// One product card of the clam's pearl shop: picture, what it gives, how many are left today, a
/// pearl-price button (or a tick once none are left) and, for a seasonal animal, the time left on sale.
/// </summary>
public sealed class UIWidget_GiantClamGifts : Component
{
    public const float WIDTH = ExchangeCardArt.WIDTH;
    public const float HEIGHT = ExchangeCardArt.HEIGHT;

    /// <summary>
    /// Index 0 is shown when CanPay fails, index 1 when it holds.
    /// </summary>
    public static readonly UiColor[] purchaseButtonColors = { UiColor.Hex("#C9BBA8"), UiColor.Hex("#B987D9") };

    public Image? productImage;
    public Image? purchaseButtonImage;
    public Label? priceText;
    public Label? purchasableCountText;
    public Label? rewardDescriptionText;
    public Label? saleRemainedTimerText;
    public Button? purchaseButton;
    public Button? productImageButton;
    public SceneObject? checkSign;
    public CanvasGroup? rewardDescriptionCg;

    private GiantClamProductInfo? productInfo;
    private bool isInitialized;
    private Action<GiantClamProduct>? _purchase;
    private Action? _onPurchase;
    private Action? _onImage;
    private Sequence? _fade;
    /// <summary>
    /// Set while the sale timer runs; OnUpdate returns at once when it is false.
    /// </summary>
    private bool _counting;
    /// <summary>
    /// Seconds left, recomputed from the clock and not counted down by frame time, so a stalled
    /// frame causes no drift.
    /// </summary>
    private double _remaining;

    public event Action<GiantClamProduct>? ClickPurchaseGiantClamProductButtonEvent;

    public bool IsInitialized => isInitialized;

    public GiantClamProductInfo? ProductInfo => productInfo;

    public static UIWidget_GiantClamGifts Create(RectTransform parent, int index)
    {
        // Filled by the callback passed to Build, so its value can be read only once Build has
        // returned.
        Label? timerText = null;
        ExchangeCardArt.Parts parts = ExchangeCardArt.Build(parent, "Gift" + index, UIStyle.Shadow, UiColor.Hex("#EFE4F7"), root => timerText = SaleTimer(root),
            static button => CatalogueImage.Draw(button, AssetReferenceManager.PEARL_M_IMG, new Vector2(0f, 0.5f), new Vector2(56, 0), 58f));
        var card = parts.Root.SceneObject.AddComponent<UIWidget_GiantClamGifts>();
        card.productImage = parts.Picture;
        card.productImageButton = parts.PictureButton;
        card.saleRemainedTimerText = timerText;
        card.rewardDescriptionCg = parts.Description;
        card.rewardDescriptionText = parts.DescriptionText;
        card.purchasableCountText = parts.Remain;
        card.purchaseButtonImage = parts.BuyFace;
        card.purchaseButton = parts.Buy;
        card.priceText = parts.Price;
        card.checkSign = parts.Check;
        return card;
    }

    // a seasonal animal's time left on sale, over the top of its picture
    private static Label SaleTimer(RectTransform root)
    {
        RectTransform timer = RectTransform.Create("SaleTimer", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(200, 46), new Vector2(0.5f, 1f));
        Image timerFace = timer.SceneObject.AddComponent<Image>();
        timerFace.Color = UIStyle.Orange;
        timerFace.CornerRadius = 23f;
        timerFace.RaycastTarget = false;
        Label text = UIStyle.Text(timer, "Text", 30, UiColor.White, bold: true);
        text.RectTransform.Stretch();
        text.Alignment = UiAlignment.MiddleCenter;
        text.WordWrap = false;
        // OnEnable shows or hides the timer's background through this label's parent, so the label
        // has to stay a direct child of it.
        return text;
    }

    /// <summary>Binds a product once; later calls do nothing.</summary>
    public void Initialize(GiantClamWidgetPayload payload, Action<GiantClamProduct>? purchase)
    {
        if (isInitialized)
            return;
        // Both this flag and productInfo must be set before the OnEnable call at the end, which
        // returns early without them.
        isInitialized = true;
        productInfo = payload.productInfo;
        if (productImage != null)
            DrawPicture(productImage, productInfo);
        if (priceText != null)
            priceText.Text = productInfo.ProductPrice.ToString(CultureInfo.InvariantCulture);
        if (rewardDescriptionText != null)
            rewardDescriptionText.Text = GetRewardDescription(productInfo.ProductType);
        if (rewardDescriptionCg != null)
            rewardDescriptionCg.Alpha = 0f;
        UpdateWidget(payload);
        if (_purchase != null)
            ClickPurchaseGiantClamProductButtonEvent -= _purchase;
        _purchase = purchase;
        if (purchase != null)
            ClickPurchaseGiantClamProductButtonEvent += purchase;
        // The window activates the card before binding it, so an earlier OnEnable stopped at its
        // guard. This call attaches the listeners and sets up the timer, which would otherwise be
        // missing until the next enabling.
        OnEnable();
    }

    /// <summary>The remaining count and the button's look for the pearls held.</summary>
    public void UpdateWidget(GiantClamWidgetPayload payload)
    {
        productInfo = payload.productInfo;
        GiantClamProductInfo info = payload.productInfo;
        int left = info.PurchasableCount;
        if (purchasableCountText != null)
            purchasableCountText.Text = LocalizationManager.GetTranslation(info.IsAnimalProduct ? "Window/Event/Valentine/RemainCount" : "Window/SupportIsland/GoldFrog/DailyRemainRewardCount")
                .Replace("{[VALUE]}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // The button and the tick exclude each other: 2 left shows the button, 0 left shows the
        // tick. The colour is worked out just for a visible button.
        bool any = left > 0;
        purchaseButton?.SceneObject.SetActive(any);
        checkSign?.SetActive(!any);
        if (any && purchaseButtonImage != null)
            purchaseButtonImage.Color = purchaseButtonColors[CanPay(info, payload.retainedCoin) ? 1 : 0];
    }

    /// <summary>Enough pearls, and for a seasonal animal room for one more on the island.</summary>
    public static bool CanPay(GiantClamProductInfo info, int pearls)
    {
        // Holding exactly the price is enough: 50 pearls pay for a price of 50, 49 do not.
        if (pearls < info.ProductPrice)
            return false;
        if (!info.IsAnimalProduct)
            return true;
        // Without an animal manager or data for this animal the pattern does not match, so the
        // answer is no.
        return AnimalManager.Instance?.GetAnimalData(GiantClamProductInfo.AnimalOf(info.ProductType)) is { IsAnimalCountLowerThanMax: true };
    }

    public static string GetRewardDescription(GiantClamProduct type)
    {
        string Of(string term, string value) => LocalizationManager.GetTranslation(term).Replace("{[VALUE]}", value, StringComparison.Ordinal);
        // Amounts are written out here and not read from the product, so a product whose quantity
        // changes needs its arm changed too. The first matching arm wins; a type that is neither
        // named nor an animal gets an empty text.
        return type switch
        {
            // each ticket names its own kind
            GiantClamProduct.GoldTicket_6H => Of("Window/Shop/GoldTicket/Title", "6"),
            GiantClamProduct.HeartTicket_6H => Of("Window/Shop/HeartTicket/Title", "6"),
            GiantClamProduct.Jewel_70 => Of("Window/Shop/JewelAmount", "70"),
            GiantClamProduct.Rare_Box_1 => Of("Window/Shop/RandomBox_Rare/Count", "1"),
            GiantClamProduct.Normal_Box_1 => Of("Window/Shop/RandomBox_Normal/Count", "1"),
            _ when GiantClamProductInfo.IsAnimal(type) => LocalizationManager.GetTranslation("Animal/Name_" + (int)GiantClamProductInfo.AnimalOf(type)),
            _ => string.Empty,
        };
    }

    private static void DrawPicture(Image tile, GiantClamProductInfo info)
    {
        if (info.IsAnimalProduct)
        {
            // Rarity falls back to NORMAL when the animal has no data, so a portrait is still
            // painted.
            AnimalData? data = AnimalManager.Instance?.GetAnimalData(GiantClamProductInfo.AnimalOf(info.ProductType));
            AnimalPortraits.Paint(tile, GiantClamProductInfo.AnimalOf(info.ProductType), data?.m_AnimalRarity ?? AnimalRarity.NORMAL);
            return;
        }
        CatalogueImage.Draw(tile.RectTransform, info.productImage, new Vector2(0.5f, 0.5f), Vector2.Zero, 140f);
    }

    protected override void OnEnable()
    {
        if (!isInitialized || productInfo == null)
            return;
        if (purchaseButton != null)
            purchaseButton.OnClick.AddListener(_onPurchase ??= OnClickPurchase);
        if (productImageButton != null)
            productImageButton.OnClick.AddListener(_onImage ??= OnClickImage);
        if (rewardDescriptionText != null)
            rewardDescriptionText.Text = GetRewardDescription(productInfo.ProductType);
        RectTransform? timer = saleRemainedTimerText?.RectTransform.Parent;
        if (!productInfo.IsAnimalProduct)
        {
            timer?.SceneObject.SetActive(false);
            _counting = false;
            return;
        }
        // The cast drops the fraction, so a sale with 0.9 seconds left counts as over, in line
        // with the 1-second limit in OnUpdate.
        if (productInfo.TryGetProductExpirationDate(out DateTime end) && (int)(end - BackendManager.DateTimeLocalNow).TotalSeconds > 0)
        {
            timer?.SceneObject.SetActive(true);
            _remaining = (end - BackendManager.DateTimeLocalNow).TotalSeconds;
            _counting = true;
            ShowRemaining();
            return;
        }
        // a seasonal animal past its sale end is not offered
        _counting = false;
        SceneObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!_counting || productInfo == null)
            return;
        // Tests the value left by the previous update: a remainder of 0.9 is shown once, and the
        // next update hides the card.
        if (_remaining < 1d)
        {
            _counting = false;
            SceneObject.SetActive(false);
            return;
        }
        productInfo.TryGetProductExpirationDate(out DateTime end);
        _remaining = (end - BackendManager.DateTimeLocalNow).TotalSeconds;
        ShowRemaining();
    }

    private void ShowRemaining()
    {
        // Fractions are cut off, and zero or less gives a fixed text so that a negative time is
        // not formatted.
        if (saleRemainedTimerText != null)
            saleRemainedTimerText.Text = _remaining <= 0d ? "00:00:00" : DateTimeUtil.ToFormattedTime_ddhhmm((int)_remaining, ":");
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable; listeners left on would make one tap act several times after the card
        // is shown again.
        if (_onPurchase != null)
            purchaseButton?.OnClick.RemoveListener(_onPurchase);
        if (_onImage != null)
            productImageButton?.OnClick.RemoveListener(_onImage);
        // Completing the fade, and not just stopping it, keeps the description from being left
        // half visible at the next showing.
        _fade?.Kill(complete: true);
        _fade = null;
        _counting = false;
    }

    protected override void OnDestroy()
    {
        if (_purchase != null)
            ClickPurchaseGiantClamProductButtonEvent -= _purchase;
        _purchase = null;
    }

    /// <summary>
    /// Raises the event even when the button has the cannot-pay colour; the subscriber does the
    /// checking and shows the refusal.
    /// </summary>
    private void OnClickPurchase()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (productInfo != null)
            ClickPurchaseGiantClamProductButtonEvent?.Invoke(productInfo.ProductType);
    }

    private void OnClickImage()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (rewardDescriptionCg == null)
            return;
        // Stops a fade still running, so two sequences do not drive the same alpha on repeated
        // taps.
        _fade?.Kill();
        _fade = TweenUtils.GetFadeInAndOutSequence(rewardDescriptionCg, 0.75f, 0.75f, true);
    }
}
