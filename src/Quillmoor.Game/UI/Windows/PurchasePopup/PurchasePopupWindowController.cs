/*
 * Runs a popup whose content is chosen by the type of the product in its properties. BuildView
 * creates the view with its units hidden, OnPropertiesSet resets the state and shows the matching
 * unit, and input stays off until the entry transition ends. Closing goes through BackStack, whose
 * entry is CloseThisWindow, and popupStack tells that method whether to take off an odds view or
 * leave the window, so a push onto popupStack needs a matching push onto BackStack. Ticket and
 * token purchases close the popup first, then consume, then grant.
 */
using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.PurchasePopup;

/// <summary>
/// The small purchase window: a jewel or coupon purchase's result with its bonus lines, a time
/// ticket or a pouch of fog tokens offered for jewels, an animal card box, and the rare box's odds. An information view
/// opened over a product view closes first; only an empty stack closes the popup.
/// </summary>
public sealed partial class PurchasePopupWindowController : PopupWindowController<PurchasePopupWindowProperties>
{
    public const string TAG = "Shop";
    /// <summary>
    /// Wait before input comes back once an odds view has closed over a product. Closing the whole
    /// popup does not use it.
    /// </summary>
    public const float INFO_CLOSE_INPUT_DELAY = 0.5f;

    private PurchasePopupView? view;
    /// <summary>
    /// Holds just the information views opened on top of a product. The product's own unit is never
    /// pushed, so an empty stack means the next close step ends the popup.
    /// </summary>
    private readonly Stack<ProductPopupType> popupStack = new();
    /// <summary>
    /// Filled once and then reused; ShowInformation sorts it in place, so ProbabilityRows exposes
    /// the order of the last showing.
    /// </summary>
    private readonly List<ProbabilityRow> m_ProbabilityRareInfoBoxes = new();
    /// <summary>
    /// These delegates are created on first use and kept, so adding and removing a listener hand
    /// over the same instance.
    /// </summary>
    private Action? _closeThisWindow;
    private Action? _onClose;
    private Action? _onProbability;
    private Action? _onTicket;
    private Action? _onToken;
    private Action? _interactableAgain;

    /// <summary>
    /// The rare box's chance of a species as the odds table writes it ("9.5000%"), the card-animal
    /// loot box's own; without it (a popup built alone) each species' share of the card weights.
    /// </summary>
    internal static Func<AnimalType, string>? RareBoxProbability { get; set; }

    /// <summary>
    /// Starts with information properties that carry no product, so Data is null until a caller's
    /// properties replace them.
    /// </summary>
    public PurchasePopupWindowController() => properties = PopupTemplate(new PurchasePopupWindowProperties(ProductPopupType.INFO_RARE, false));

    public PurchasePopupView? View => view;

    public IReadOnlyCollection<ProductPopupType> PopupStack => popupStack;

    public IReadOnlyList<ProbabilityRow> ProbabilityRows => m_ProbabilityRareInfoBoxes;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG;

    protected override void BuildView()
    {
        view = new PurchasePopupView(Root);
        HideAllUnits();
    }

    /// <summary>One row per rare-box species of the roster, made once the roster is there.</summary>
    private void EnsureProbabilityRows()
    {
        // Leaves the list empty while the view or roster is missing, so a later showing tries
        // again. Once it has rows, the count check prevents duplicates.
        if (view == null || m_ProbabilityRareInfoBoxes.Count > 0 || AnimalManager.Instance is not { } animals)
            return;
        foreach (AnimalData data in animals.GetAnimalDataArray)
            if (data is IRandomBoxAnimalData)
                m_ProbabilityRareInfoBoxes.Add(ProbabilityRow.Create(view.RareRows, data));
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        ListenToSceneChange(true);
        if (view == null)
            return;
        // The close button and the result's confirm button share one handler, so both leave
        // through the back stack.
        view.CloseButton.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        view.JewelConfirm.OnClick.AddListener(_onClose);
        view.BoxInfoButton.OnClick.AddListener(_onProbability ??= OnClickOpenProbability);
        _onTicket ??= OnClickPurchaseTicket;
        // The button's string argument is dropped. Gold and heart lead to the same handler, which
        // works out the kind from the product's id.
        view.GoldTicket.Button.ButtonClicked_StringParam += _ => _onTicket();
        view.HeartTicket.Button.ButtonClicked_StringParam += _ => _onTicket();
        _onToken ??= OnClickPurchaseToken;
        view.Token.Button.ButtonClicked_StringParam += _ => _onToken();
        AddRandomBoxListeners(view.Opening);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        ListenToSceneChange(false);
        if (view == null)
            return;
        // Null until AddListeners has run with a view, in which case there is nothing to detach.
        if (_onClose != null)
        {
            view.CloseButton.OnClick.RemoveListener(_onClose);
            view.JewelConfirm.OnClick.RemoveListener(_onClose);
        }
        if (_onProbability != null)
            view.BoxInfoButton.OnClick.RemoveListener(_onProbability);
        RemoveRandomBoxListeners(view.Opening);
    }

    /// <summary>
    /// Null both without properties and for an information view; OnPropertiesSet treats the two
    /// alike and shows the odds.
    /// </summary>
    private ProductData? Data => properties?.Product;

    protected override void OnPropertiesSet()
    {
        // Registers the close step that the close button and the purchase handlers later trigger
        // with BackStack.Pop(true).
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        // Blocks taps during the entry transition; OnInTransitionFinished turns input back on.
        if (cg != null)
            cg.Interactable = false;
        // The window is reused, so views and units left from the last showing are cleared before a
        // new unit is chosen.
        popupStack.Clear();
        HideAllUnits();
        // The rare box's open count restarts at zero whichever product is shown, so it covers just
        // the boxes opened during this showing.
        if (ShopManager.Instance?.GetProductData<ProductData_RandomBox>(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE) is { } rare)
            rare.m_OpenBoxCount = 0;
        // Chosen by runtime type. A product that matches no case leaves all units hidden.
        switch (Data)
        {
            case ProductData_Ticket ticket:
                ShowTicket(ticket);
                break;
            case ProductData_AdCoupon coupon:
                ShowResult(properties!.Result, "Window/Shop/AdCoupon/count", coupon.AdCouponRewardsAmount, 2, coupons: true);
                break;
            case ProductData_Jewel jewel:
                ShowResult(properties!.Result, "Window/Shop/JewelAmount", jewel.GetJewelAmount, 3, coupons: false);
                break;
            case ProductData_RandomBox box:
                ShowRandomBox(box);
                break;
            case ProductData_Token token:
                ShowToken(token);
                break;
            case null:
                ShowInformation(properties?.PopupType ?? ProductPopupType.INFO_RARE);
                break;
        }
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    private void HideAllUnits()
    {
        if (view == null)
            return;
        foreach (SceneObject unit in view.Units)
            unit.SetActive(false);
    }

    /// <summary>
    /// The enum value is the index into view.Units, so the order of that list must follow
    /// ProductPopupType. Other units are left as they are, which lets the odds lie over a product
    /// view.
    /// </summary>
    private void ShowUnit(ProductPopupType kind) => view?.Units[(int)kind].SetActive(true);

    /// <summary>Whether the unit of a kind shows now.</summary>
    public bool IsUnitShown(ProductPopupType kind) => view != null && view.Units[(int)kind].ActiveSelf;

    // the purchase's result: one line for what was bought, one more for each bonus that doubled it
    private void ShowResult(PurchaseResultPayload? result, string lineTerm, int amount, int lines, bool coupons)
    {
        if (view == null)
            return;
        PurchasePopupUnits.PaintResult(view, result, lineTerm, amount, lines, coupons);
        ShowUnit(ProductPopupType.JEWEL);
    }

    private void ShowTicket(ProductData_Ticket ticket)
    {
        // PaintTicket returns the unit it painted; when it returns null, no unit is shown.
        if (view != null && PurchasePopupUnits.PaintTicket(view, ticket) is { } unit)
            ShowUnit(unit);
    }

    private void ShowToken(ProductData_Token token)
    {
        if (view == null)
            return;
        PurchasePopupUnits.PaintToken(view, token);
        ShowUnit(ProductPopupType.SUBISlE_TOKEN);
    }

    private void ShowInformation(ProductPopupType kind)
    {
        // The rare box's odds are the one information view handled here. Another kind is logged
        // and changes nothing on screen.
        if (kind != ProductPopupType.INFO_RARE)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Invalid popupType({0})!", kind), TAG);
            return;
        }
        EnsureProbabilityRows();
        // The sum is the divisor for the fallback odds: weights 1 and 3 give 4, so the first row
        // reads 100.0 * 1 / 4 = 25 percent. A sum of zero gives 0 instead of a division by zero,
        // and 100.0 keeps the division from truncating.
        int weights = 0;
        foreach (ProbabilityRow row in m_ProbabilityRareInfoBoxes)
            weights += row.Weight;
        foreach (ProbabilityRow row in m_ProbabilityRareInfoBoxes)
            row.SetContents(RareBoxProbability?.Invoke(row.Species) ?? ProbabilityRow.Percent(weights > 0 ? 100.0 * row.Weight / weights : 0));
        // ordered by the texts as written, so "9.5000%" comes before "10.5000%"
        m_ProbabilityRareInfoBoxes.Sort(static (a, b) =>
        {
            int byText = string.CompareOrdinal(b.ProbabilityText, a.ProbabilityText);
            // List.Sort does not keep the order of equal items, so rows with the same text are
            // ordered by species number to give the same result each time.
            return byText != 0 ? byText : ((int)a.Species).CompareTo((int)b.Species);
        });
        foreach (ProbabilityRow row in m_ProbabilityRareInfoBoxes)
            row.SceneObject.SetActive(false);
        // Moving the rows to the end one after another, in list order, leaves the siblings in the
        // sorted order.
        foreach (ProbabilityRow row in m_ProbabilityRareInfoBoxes)
            row.Transform.SetAsLastSibling();
        foreach (ProbabilityRow row in m_ProbabilityRareInfoBoxes)
            row.SceneObject.SetActive(true);
        ShowUnit(ProductPopupType.INFO_RARE);
    }

    /// <summary>The odds over the current view; closing takes them off first.</summary>
    public void OnClickOpenProbability()
    {
        // A second back entry with the same close step. With a box on show and the odds opened,
        // the first close finds one entry in popupStack and hides the odds, and the second finds
        // none and leaves the window.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        ShowInformation(ProductPopupType.INFO_RARE);
        popupStack.Push(ProductPopupType.INFO_RARE);
    }

    /// <summary>Uses a held ticket or pays its jewels; the popup closes before the ticket pays out.</summary>
    public void OnClickPurchaseTicket()
    {
        if (Data is not ProductData_Ticket ticket)
        {
            Debug.LogError("Failed to OnClickPurchaseTicket because this data isn't ticket data!", TAG);
            return;
        }
        // One held ticket is enough without jewels, and enough jewels will do with no ticket held.
        // Having neither ends here without a message.
        if (ticket.RetainedAmount < 1 && !ticket.IsJewelEnoughToUpgrade)
            return;
        PRODUCT_ID_INTERNAL id = ticket.GetProductInternalID;
        // The range tests rely on the enum keeping the ids from S to L together for each kind of
        // ticket.
        bool gold = id is >= PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S and <= PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_L;
        bool heart = id is >= PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_S and <= PRODUCT_ID_INTERNAL.TIME_TICKET_HEART_L;
        if (view == null || (!gold && !heart) || (gold ? view.GoldTicket : view.HeartTicket).Button.CurrentButtonState == ToggleButtonState.CLICKABLE_DISABLED)
            return;
        // Closes before paying. The local variable keeps the ticket, so the steps below do not
        // read the window's properties again.
        BackStack.Pop(true);
        ticket.SendTrackingEvent();
        // Rewards are granted only after Consume succeeds; a refusal is logged with the popup
        // already closing.
        if (!ticket.Consume())
        {
            Debug.LogError("Failed to grant rewards because consume process failed!", TAG);
            return;
        }
        ticket.GrantRewards();
        UIServices.PlaySoundEffect("UI_EFFECT_PURCHASE_SUCCESS");
    }

    /// <summary>Pays the pouch's jewels and adds its tokens; the popup closes before they arrive.</summary>
    public void OnClickPurchaseToken()
    {
        if (Data is not ProductData_Token token)
        {
            Debug.LogError("Failed to OnClickPurchaseToken because this data isn't token data!", TAG);
            return;
        }
        // The id must lie between TOKEN_S and TOKEN_BOX_L in enum order, both included.
        if (!token.IsJewelEnoughToPurchase || token.GetProductInternalID is < PRODUCT_ID_INTERNAL.TOKEN_S or > PRODUCT_ID_INTERNAL.TOKEN_BOX_L)
            return;
        if (view == null)
            return;
        if (view.Token.Button.CurrentButtonState == ToggleButtonState.CLICKABLE_DISABLED)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_JEWEL, string.Empty, string.Empty, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        BackStack.Pop(true);
        if (!token.Consume())
        {
            Debug.LogError("Failed to grant rewards because consume process failed!", TAG);
            return;
        }
        token.GrantRewards();
        UIServices.PlaySoundEffect("UI_EFFECT_PURCHASE_SUCCESS");
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    /// <summary>The close step: an information view over a product view closes alone, else the popup closes.</summary>
    public void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        // Nothing lies over the product, or the popup was opened directly as an information view,
        // so the window itself goes and the product boxes are told to refresh.
        if (popupStack.Count == 0)
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.PurchasePopupWindow, false, null);
            UpdateProductBoxSignal.Dispatch();
        }
        else
        {
            ProductPopupType top = popupStack.Pop();
            view?.Units[(int)top].SetActive(false);
            // Only the top view was hidden and the popup stays open, so input switched off above
            // has to be restored after the delay. The callback tests cg again because it runs
            // later.
            StartRoutine(HelperManager.GetInvoker_Delayed(_interactableAgain ??= () => { if (cg != null) cg.Interactable = true; }, INFO_CLOSE_INPUT_DELAY));
        }
        OpenPromotionUI();
    }

    /// <summary>
    /// After two rare boxes opened in this popup, with none left, too few jewels for another and no
    /// offer running, the rare box bundle is offered for two hours, and not again for a day.
    /// </summary>
    public static void OpenPromotionUI() => RareBoxPromotion.OfferIfDue();

    protected override void WhileHiding()
    {
        StopRandomBoxOpening();
        if (properties?.ShowBackground ?? false)
            ForceSetDarkenBGSignal.Dispatch(false);
        UpdateProductBoxSignal.Dispatch();
        // The callback is copied and cleared before it is called, so hiding again, even from
        // inside the callback, cannot run it twice.
        Action? willClose = properties?.OnWillClose;
        if (properties != null)
            properties.OnWillClose = null;
        willClose?.Invoke();
    }

    protected override void OnOutTransitionFinished()
    {
        // Same copy, clear and call order as in WhileHiding, here once the window has finished
        // leaving.
        Action? didClose = properties?.OnDidClose;
        if (properties != null)
            properties.OnDidClose = null;
        didClose?.Invoke();
        StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Promotion);
    }
}
