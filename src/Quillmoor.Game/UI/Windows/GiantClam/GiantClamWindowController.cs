/*
 * Runs the clam's shop popup over a fixed pool of cards. BuildView lays out the sheet and the
 * inactive cards; OnPropertiesSet then fills them through UpdateWidgets and UpdateTexts. A card's
 * purchase click returns to OnClickPurchaseEventProductButton, which passes the purchase to
 * GiantClamData and repeats both updates. Clam data and pearls are read anew at each update, so
 * the window holds no balance of its own. Controls stay disabled from OnPropertiesSet until
 * OnInTransitionFinished, and WhileHiding undoes the blur and touch context set on opening.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.GiantClam;

/// <summary>
/// The giant clam's pearl shop: the pearls held, how many more an ad may bring today, and one card
/// per product on sale. Opening it after the clam's day has ended starts a new day first.
/// </summary>
public sealed class GiantClamWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Size of the card pool and so the most products shown: with ten on sale, the tenth gets no
    /// card.
    /// </summary>
    public const int CARD_COUNT = 9;
    /// <summary>
    /// Place centres a row with col - 1 and BuildView sizes the grid for three cards, so both have
    /// to change along with this number.
    /// </summary>
    public const int COLUMNS = 3;

    private RectTransform? _sheet;
    private Label? retainedCoinAmountText;
    private Label? dailyCoinAmountText;
    private Button? closeButton;
    private Button? infoButton;
    private readonly List<UIWidget_GiantClamGifts> widgets = new();
    private readonly List<GiantClamProductInfo> _onSale = new();
    /// <summary>
    /// The delegates below are created on first use and reused, so RemoveListeners takes off the
    /// same instance AddListeners put on, and reopening allocates no new ones.
    /// </summary>
    private Action? _closeThisWindow;
    private Action? _onClose;
    private Action? _onInfo;
    private Action<GiantClamProduct>? _onPurchase;

    /// <summary>The clam data the window shows; the reward hub's by default.</summary>
    public Func<GiantClamData?> ClamSource { get; set; } = static () => RewardManager.Instance?.GiantClamData;

    public IReadOnlyList<UIWidget_GiantClamGifts> Widgets => widgets;

    internal Label? RetainedText => retainedCoinAmountText;

    internal Label? DailyText => dailyCoinAmountText;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    /// <summary>
    /// Null while DataManager has no instance; the display code then falls back to 0 held and a
    /// full daily allowance.
    /// </summary>
    private static Currency_Pearl? Pearls => DataManager.Instance?.GetCurrencyData<Currency_Pearl>();

    protected override void BuildView()
    {
        RectTransform sheet = _sheet = UIStyle.WindowSheet(Root, 1560);
        closeButton = UIStyle.WindowHeader(sheet, UiColor.Hex("#D9C2EE"), "Window/GiantClam/Title");
        infoButton = Shared.WindowParts.RoundGlyphButton(sheet, "Info", new Vector2(1f, 1f), new Vector2(-310, -95), 96f, UIStyle.Teal, "i");

        RectTransform purse = RectTransform.Create("Pearls", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(940, 130), new Vector2(0.5f, 1f));
        Image purseFace = purse.SceneObject.AddComponent<Image>();
        purseFace.Color = UIStyle.CardInset;
        purseFace.CornerRadius = 50f;
        purseFace.RaycastTarget = false;
        CatalogueImage.Draw(purse, AssetReferenceManager.PEARL_M_IMG, new Vector2(0f, 0.5f), new Vector2(80, 0), 90f);
        retainedCoinAmountText = UIStyle.Text(purse, "Held", 58, UIStyle.Ink, bold: true);
        retainedCoinAmountText.RectTransform.Stretch(190, 0, 560, 0);
        retainedCoinAmountText.Alignment = UiAlignment.MiddleLeft;
        retainedCoinAmountText.WordWrap = false;
        dailyCoinAmountText = UIStyle.Text(purse, "Daily", 32, UIStyle.Muted, bold: true);
        dailyCoinAmountText.RectTransform.Stretch(400, 0, 40, 0);
        dailyCoinAmountText.Alignment = UiAlignment.MiddleRight;
        dailyCoinAmountText.WordWrap = false;

        Label hint = UIStyle.Localized(sheet, "Hint", "Window/GiantClam/Desc", 36, UIStyle.Muted);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -350), new Vector2(940, 60), new Vector2(0.5f, 1f));
        hint.Alignment = UiAlignment.MiddleCenter;

        RectTransform grid = RectTransform.Create("Cards", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -430), new Vector2(3 * UIWidget_GiantClamGifts.WIDTH + 60, 1100), new Vector2(0.5f, 1f));
        widgets.Clear();
        for (int i = 0; i < CARD_COUNT; i++)
        {
            UIWidget_GiantClamGifts card = UIWidget_GiantClamGifts.Create(grid, i);
            widgets.Add(card);
            card.SceneObject.SetActive(false);
        }
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        infoButton?.OnClick.AddListener(_onInfo ??= OnClickInfoButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
        if (_onInfo != null)
            infoButton?.OnClick.RemoveListener(_onInfo);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        RewardManager? hub = RewardManager.Instance;
        // Runs before the two updates below, which would otherwise show the ended day's figures.
        // One check governs both resets, so the daily pearls and the gifts roll over together.
        if (hub != null && hub.CheckIfGiantClamReset())
        {
            Pearls?.ResetDailyCoin();
            hub.ResetGiantClamGifts();
        }
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        UpdateWidgets();
        UpdateTexts();
    }

    private void UpdateTexts()
    {
        Currency_Pearl? pearls = Pearls;
        if (retainedCoinAmountText != null)
            retainedCoinAmountText.Text = (pearls?.RetainedAmount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (dailyCoinAmountText != null)
            dailyCoinAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}",
                LocalizationManager.GetTranslation("Window/GiantClam/RemainingDailyCoin"), pearls?.DailyCoin ?? Currency_Pearl.DAILY_CAP, Currency_Pearl.DAILY_CAP);
    }

    /// <summary>One card per product on sale, in the data's order; the cards left over are hidden.</summary>
    public void UpdateWidgets()
    {
        // Filtering first lets card i pair with sale entry i; without clam data the list stays
        // empty and the loop hides every card.
        _onSale.Clear();
        if (ClamSource() is { } clam)
            foreach (GiantClamProductInfo info in clam.GiantClamProductInfos)
                if (info.IsOnSale)
                    _onSale.Add(info);
        int held = Pearls?.RetainedAmount ?? 0;
        _onPurchase ??= OnClickPurchaseEventProductButton;
        int shown = 0;
        for (int i = 0; i < widgets.Count; i++)
        {
            UIWidget_GiantClamGifts card = widgets[i];
            if (i >= _onSale.Count)
            {
                card.SceneObject.SetActive(false);
                continue;
            }
            var payload = new GiantClamWidgetPayload(_onSale[i], held);
            // Activation comes before binding. A card bound on an earlier opening can run its
            // OnEnable here and switch itself off again when its sale is over, which is why
            // ActiveSelf is read afterwards.
            card.SceneObject.SetActive(true);
            if (card.IsInitialized)
                card.UpdateWidget(payload);
            else
                card.Initialize(payload, _onPurchase);
            // Counting slots just for cards still active closes the gap a hidden one would leave:
            // if the second of three hides, the third takes slot 1.
            if (card.SceneObject.ActiveSelf)
                Place(card, shown++);
        }
        // the sheet ends below the last row of cards
        if (_sheet != null)
        {
            // Rounds up to whole rows: 4 cards give (4 + 2) / 3 = 2, and 9 give 11 / 3 = 3. No
            // cards would give 0, so the minimum keeps the sheet one row tall.
            int rows = Math.Max(1, (shown + COLUMNS - 1) / COLUMNS);
            _sheet.SizeDelta = new Vector2(_sheet.SizeDelta.X, 520f + rows * (UIWidget_GiantClamGifts.HEIGHT + 36f));
        }
    }

    // cards flow left to right in rows of three; a hidden seasonal card leaves no gap
    private static void Place(UIWidget_GiantClamGifts card, int slot)
    {
        RectTransform? rt = card.SceneObject.GetComponent<RectTransform>();
        if (rt == null)
            return;
        // Slot 4 gives column 1 and row 1: x is 0, one card height plus 36 below the first row.
        // Column 0 lies one step left of centre, column 2 one step right.
        int col = slot % COLUMNS, row = slot / COLUMNS;
        rt.AnchoredPosition = new Vector2((col - 1) * (UIWidget_GiantClamGifts.WIDTH + 30f), -row * (UIWidget_GiantClamGifts.HEIGHT + 36f));
    }

    /// <summary>
    /// Cards call this with their product type whether or not their button looks affordable, so
    /// refusals are decided here. The tests run in order: type in range, product present in the
    /// data, purchasable, then unlocked.
    /// </summary>
    public void OnClickPurchaseEventProductButton(GiantClamProduct type)
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if ((int)type is < (int)GiantClamProduct.GoldTicket_6H or > (int)GiantClamProduct.Normal_Box_1)
            return;
        GiantClamData? clam = ClamSource();
        GiantClamProductInfo? info = clam?.giantClamProductInfos.Find(p => p.ProductType == type);
        if (clam == null || info == null)
            return;
        // Tested ahead of the lock, so a locked product that also fails here reports missing
        // pearls and not the level.
        if (!info.IsPurchasable(Pearls))
        {
            Toast(LocalizationManager.GetTranslation("Window/Alert/NeedPearl"));
            return;
        }
        if (!info.IsLocked)
        {
            clam.PurchaseGiantClamProduct(type, Pearls, RewardManager.Instance);
            // The pearls held decide the button colour of the other cards too, so the whole set is
            // refreshed after a purchase.
            UpdateWidgets();
            UpdateTexts();
            return;
        }
        if (type == GiantClamProduct.Animal_3081)
            Toast(LocalizationManager.GetTranslation("Window/Guide/NeedLevel/Desc")
                .Replace("{[LANDMARK]}", LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", 2)), StringComparison.Ordinal)
                .Replace("{[VALUE]}", "30", StringComparison.Ordinal));
    }

    private static void Toast(string text) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));

    public void OnClickInfoButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true, new WarningDetailPopupWindowProperties(WarningPopupType.GIANT_CLAM_INFO, null));
    }

    /// <summary>
    /// Closes through the back stack, where opening pushed CloseThisWindow; when Pop does not
    /// return true, the window is closed directly.
    /// </summary>
    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow() => NavigateToWindowSignal.Dispatch(null, null);

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // Goes back to camera handling only if the context is still the one set on opening, so a
        // context chosen by something else in the meantime is kept.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
    }

    /// <summary>
    /// Turns on the controls that OnPropertiesSet disabled, so the buttons react once the popup has
    /// finished appearing.
    /// </summary>
    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }
}
