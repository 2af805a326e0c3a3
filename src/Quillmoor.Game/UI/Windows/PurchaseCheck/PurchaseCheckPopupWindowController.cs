/*
 * Shows one product for confirmation and runs the caller's purchase callback if the tokens cover
 * its price. BuildView creates the card, and OnPropertiesSet refills it from the payload at each
 * opening, since the same widgets serve product after product. A tap on the confirm button checks
 * the price again, runs the callback and then closes through the same path as the close button.
 * The caller's close callback runs from WhileHiding, so it follows a purchase as well as a plain
 * dismissal.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.UI.Windows.PurchaseCheck;

/// <summary>
/// Asks before a purchase paid with fog tokens: the product's name, picture and price, and a confirm
/// button that works only when the tokens held cover the price. The purchase runs at most once per opening.
/// </summary>
public sealed class PurchaseCheckPopupWindowController : PopupWindowController<PurchaseCheckPopupWindowProperties>
{
    private Label? productName;
    private Image? productImg;
    private Button? closeBtn;
    private UIToggleButton_PurchaseCheck? purchaseBtn;
    /// <summary>
    /// Set once the purchase callback has returned and cleared in OnPropertiesSet, so it blocks
    /// further purchases until the popup is given properties again.
    /// </summary>
    private bool isPurcahsed;
    /// <summary>
    /// Both delegates are kept so that RemoveListeners detaches the very instances AddListeners
    /// attached.
    /// </summary>
    private Action? _onClose;
    private Action? _onBuy;

    /// <summary>The fog tokens held; the fog isle's own count unless a test sets it.</summary>
    internal static Func<int> FogCoins { get; set; } = static () => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>()?.RetainedCoin ?? 0;

    /// <summary>
    /// Starts with a payload and callbacks of null, so the popup has properties before anyone opens
    /// it.
    /// </summary>
    public PurchaseCheckPopupWindowController() => properties = PopupTemplate(new PurchaseCheckPopupWindowProperties(null, null, null));

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    internal Label? NameText => productName;

    internal UIToggleButton_PurchaseCheck? ConfirmButton => purchaseBtn;

    protected override void BuildView()
    {
        Root.Stretch();
        Image dim = UIStyle.Fill(Root, "Dim", UIStyle.Dim.WithAlpha(0.01f));
        // Almost invisible, yet it takes taps, so those beside the card do not reach what lies
        // behind.
        dim.RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 860), 64f);
        closeBtn = UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-30, -30), 100f);
        Label question = UIStyle.Localized(card, "Question", "Window/Shop/PurchaseCheck/Title", 46, UIStyle.Ink, bold: true);
        question.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(600, 70), new Vector2(0.5f, 1f));
        question.Alignment = UiAlignment.MiddleCenter;
        question.WordWrap = false;
        RectTransform stage = RectTransform.Create("Stage", card).Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(380, 300), new Vector2(0.5f, 1f));
        Image face = stage.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#DDF1EC");
        face.CornerRadius = 46f;
        face.RaycastTarget = false;
        productImg = RectTransform.Create("Picture", stage).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240)).SceneObject.AddComponent<Image>();
        productImg.RaycastTarget = false;
        productName = UIStyle.Text(card, "Name", 44, UIStyle.Ink, bold: true);
        productName.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -490), new Vector2(700, 70), new Vector2(0.5f, 1f));
        productName.Alignment = UiAlignment.MiddleCenter;
        productName.WordWrap = false;

        purchaseBtn = ButtonArt.Action<UIToggleButton_PurchaseCheck>(card, "Confirm", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(360, 130), "Window/Shop/Buy");
        // the price is paid in fog tokens: the drawn token stands where the coin icon was
        Vector2 at = purchaseBtn.m_CoinImg!.RectTransform.AnchoredPosition;
        // The button's own coin icon is hidden, not removed, and the field is pointed at the token
        // icon in the same position. OnPropertiesSet later shows or hides through that field, so
        // it acts on the token.
        purchaseBtn.m_CoinImg.SceneObject.SetActive(false);
        purchaseBtn.m_CoinImg = SubIsleConsoleRows.TokenIcon(purchaseBtn.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0f), at, 130 * 0.4f);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        closeBtn?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        if (purchaseBtn != null)
            purchaseBtn.ButtonClicked += _onBuy ??= OnClickPurchaseButton;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onClose != null)
            closeBtn?.OnClick.RemoveListener(_onClose);
        if (purchaseBtn != null && _onBuy != null)
            purchaseBtn.ButtonClicked -= _onBuy;
    }

    /// <summary>
    /// Input returns only here, after OnPropertiesSet switched it off, so a tap during the opening
    /// animation cannot buy or close.
    /// </summary>
    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        isPurcahsed = false;
        PurchaseCheckPayload? payload = properties?.Payload;
        if (purchaseBtn != null)
        {
            // A null payload compares as false, which is what makes the payload! in the toggle
            // below sound.
            bool fog = payload?.CoinType == PurchaseCoinType.SUBISLE_FOG_COIN;
            purchaseBtn.m_CoinImg?.SceneObject.SetActive(fog);
            // Holding exactly the price is enough: with a price of 30, 30 tokens enable the button
            // and 29 do not. The state is set here only and does not follow later changes in the
            // tokens.
            purchaseBtn.Toggle(fog && FogCoins() >= payload!.ProductPrice ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
            purchaseBtn.UpdateCost((payload?.ProductPrice ?? 0).ToString(CultureInfo.InvariantCulture));
        }
        if (productName != null)
            productName.Text = payload?.ProductName ?? string.Empty;
        if (productImg != null)
        {
            bool animal = payload is { ProductAnimal: not AnimalType.NONE };
            if (animal)
            {
                // Clears the picture left by an earlier product, which would otherwise stay under
                // the portrait.
                productImg.Sprite = null;
                AnimalPortraits.Paint(productImg, payload!.ProductAnimal, AnimalRarity.NORMAL);
            }
            else
            {
                // a picture after an animal: the portrait's parts go
                for (int c = productImg.Transform.ChildCount - 1; c >= 0; c--)
                    Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(productImg.Transform.GetChild(c).SceneObject);
                // White leaves the sprite untinted, whatever colour the image had before.
                productImg.Color = UiColor.White;
                productImg.Sprite = payload?.ProductImage;
                if (payload?.ProductImage != null)
                    productImg.SetNativeSize();
            }
            // With neither an animal nor a picture, the image is hidden and the stage stays empty.
            productImg.SceneObject.SetActive(animal || payload?.ProductImage != null);
        }
    }

    /// <summary>Only a fog-token price above 0 that the tokens held cover.</summary>
    public bool CheckIfRewardAffordable() =>
        properties?.Payload is { ProductPrice: not 0, CoinType: PurchaseCoinType.SUBISLE_FOG_COIN } payload && FogCoins() >= payload.ProductPrice;

    public void OnClickPurchaseButton()
    {
        // The tokens are counted again at the tap because they may have changed since the button
        // was drawn. A missing callback or an uncovered price leaves the popup open with nothing
        // run.
        if (isPurcahsed || properties?.PurchaseCallback is not { } purchase || !CheckIfRewardAffordable())
            return;
        purchase();
        isPurcahsed = true;
        OnClickCloseButton();
    }

    /// <summary>
    /// Serves the close button and a finished purchase alike. It only pops the back stack; the
    /// callbacks are dealt with in WhileHiding.
    /// </summary>
    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    protected override void WhileHiding()
    {
        // The callback is copied before ClearCallbacks sets it to null, and invoked after. If it
        // leads back here with the same properties, it finds nothing left to run.
        Action? onClose = properties?.CloseCallback;
        properties?.ClearCallbacks();
        onClose?.Invoke();
    }
}
