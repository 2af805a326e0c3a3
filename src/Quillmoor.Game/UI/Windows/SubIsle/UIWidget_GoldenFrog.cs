/*
 * Shows one product of the droplet shop and reports taps on its buy button to whoever subscribed
 * to the event; the purchase itself is not made here. Initialize stores the shop data and the
 * product, writes the fixed texts and calls UpdateWidget, which is to be called again when coins,
 * purchase counts or the isle change. OnEnable and OnDisable add and remove the button's listener,
 * so taps count only while the cell is enabled. The text and the tint are worked out separately,
 * from the product and from the shop data.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>One cell of the droplet shop: the good's picture and what it gives, its price, how many are left, and the buy button.</summary>
public sealed class UIWidget_GoldenFrog : Component
{
    public static readonly UiColor NotAffordable = UiColor.Hex("#B9C4C2");
    public static readonly UiColor Affordable = UiColor.Hex("#4FA9D9");

    public Image? purchaseButtonImage;
    public Label? priceText, purchasableCountText, rewardDescriptionText;
    public Button? purchaseButton;
    public SceneObject? checkSign, purchaseButtonShadow;

    private MiniGameData_GoldenFrog? miniGameData;
    private GoldenFrogProductInfo? productInfo;
    private Action? onClick;

    public event Action<GoldenFrogProduct>? ClickPurchaseGoldenFrogProductButtonEvent;

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// None until Initialize has run, which RewardDescriptionText turns into an empty string.
    /// </summary>
    public GoldenFrogProduct Product => productInfo?.productType ?? GoldenFrogProduct.None;

    /// <summary>Whether the buy button shows the affordable tint.</summary>
    public bool IsAffordableLook { get; private set; }

    public void Initialize(MiniGameData_GoldenFrog data, GoldenFrogProductInfo info)
    {
        miniGameData = data;
        productInfo = info;
        IsInitialized = true;
        if (priceText != null)
            priceText.Text = info.price.ToString(CultureInfo.InvariantCulture);
        if (rewardDescriptionText != null)
            rewardDescriptionText.Text = RewardDescriptionText(info.productType);
        // Comes last because UpdateWidget returns early unless both the data and the product are
        // stored.
        UpdateWidget();
    }

    protected override void OnEnable()
    {
        // The same cached delegate is added on each enable and removed on each disable, so
        // repeated showing does not stack listeners and a tap raises the event once.
        if (purchaseButton != null)
            purchaseButton.OnClick.AddListener(onClick ??= OnClickPurchaseButton);
        // the language may have changed while the cell was away
        if (IsInitialized && rewardDescriptionText != null)
            rewardDescriptionText.Text = RewardDescriptionText(Product);
    }

    protected override void OnDisable()
    {
        if (purchaseButton != null && onClick != null)
            purchaseButton.OnClick.RemoveListener(onClick);
    }

    /// <summary>
    /// Drops the subscribers, so a destroyed cell keeps no reference to the window that listened to
    /// it.
    /// </summary>
    protected override void OnDestroy() => ClickPurchaseGoldenFrogProductButtonEvent = null;

    /// <summary>What the good gives, in the player's language.</summary>
    public static string RewardDescriptionText(GoldenFrogProduct product)
    {
        (string term, string? value) = product switch
        {
            GoldenFrogProduct.TOKEN_S => ("Window/Shop/TokenAmount/Foggy", "1"),
            GoldenFrogProduct.GoldTicket_1H => ("Window/Shop/GoldTicket/Title", "1"),
            GoldenFrogProduct.HeartTicket_1H => ("Window/Shop/HeartTicket/Title", "1"),
            GoldenFrogProduct.EXP_30 => ("Window/SupportIsland/Exp/Amount", "30"),
            GoldenFrogProduct.Jewel30 => ("Window/Shop/JewelAmount", "30"),
            GoldenFrogProduct.Animal_5013 => ("Animal/Name_5013", null),
            _ => (string.Empty, null),
        };
        // Products without an entry above have an empty term and get no text, without a
        // translation lookup.
        if (term.Length == 0)
            return string.Empty;
        string text = LocalizationManager.GetTranslation(term);
        // The amount is a literal set beside its term, so EXP_30 puts 30 in the placeholder. The
        // animal has no amount and its translated name is returned unchanged.
        return value == null ? text : text.Replace("{[VALUE]}", value, StringComparison.Ordinal);
    }

    /// <summary>Purchases left, and whether the price can be paid and the good could take effect.</summary>
    public void UpdateWidget()
    {
        if (miniGameData == null || productInfo == null)
            return;
        GoldenFrogProduct product = productInfo.productType;
        // With a maximum of 3 and 2 already bought, 1 is left. At 0 or below the button gives way
        // to the check sign.
        int left = productInfo.maxPurchaseCount - miniGameData.GetPurchaseCount(product);
        if (purchasableCountText != null)
        {
            // The animal has its own wording for the remaining count; the other goods use the
            // daily one.
            string term = product == GoldenFrogProduct.Animal_5013 ? "Window/Event/Valentine/RemainCount" : "Window/SupportIsland/GoldFrog/DailyRemainRewardCount";
            purchasableCountText.Text = LocalizationManager.GetTranslation(term).Replace("{[VALUE]}", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        // Having the price is not enough: the good must also be able to take effect on the isle,
        // whose data is null when there is no manager. Holding exactly the price counts as
        // affordable.
        bool affordable = miniGameData.RetainedCoin >= productInfo.price
            && MiniGameData_GoldenFrog.CanTakeEffect(product, SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>());
        TogglePurchaseButton(left > 0, affordable);
    }

    /// <summary>Shown: the buy button in its tint (it stays tappable: the window explains a refusal); not shown: the check sign.</summary>
    public void TogglePurchaseButton(bool shown, bool affordable)
    {
        // Combined with shown so that a sold-out cell does not report the affordable look, even
        // when the coins would cover the price.
        IsAffordableLook = shown && affordable;
        purchaseButton?.SceneObject.SetActive(shown);
        checkSign?.SetActive(!shown);
        if (!shown)
            return;
        purchaseButtonShadow?.SetActive(affordable);
        if (purchaseButtonImage != null)
            purchaseButtonImage.Color = affordable ? Affordable : NotAffordable;
    }

    public void OnClickPurchaseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Raised even when the tint says unaffordable, so a subscriber has to check the price and
        // the effect before selling.
        ClickPurchaseGoldenFrogProductButtonEvent?.Invoke(Product);
    }
}
