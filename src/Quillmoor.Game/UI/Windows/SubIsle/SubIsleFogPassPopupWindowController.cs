/*
 * Runs the fog pass popup from opening to closing. Initialize builds the track once from the
 * reward table and subscribes to events; OnPropertiesSet calls it on each opening, redraws, and
 * leaves the scrolling to the next active OnUpdate, when sizes are known. Pass updates and
 * purchases both end in OnUpdatePassData, which moves the bar and refreshes the cells. Scroll
 * offsets are measured downwards from the top of the content, and the helpers share the heights
 * computed in Initialize. Input is blocked until the opening transition ends and again while
 * hiding; OnDestroy drops the outside subscriptions.
 */
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>
/// "SubIsleFogPassPopupWindow": the fog isle's pass, one row per phase with its normal and premium reward,
/// a bar climbing past the rows with the isle's level, the pass-complete panel, and the premium pass offer.
/// The rows are built once; every opening scrolls to the phase waiting for the player and redraws.
/// </summary>
public sealed class SubIsleFogPassPopupWindowController : PopupWindowController<SubIsleFogPassPopupWindowProperties>
{
    /// <summary>
    /// Names the bar's height tween, so a new update or closing the popup can stop the one still
    /// running.
    /// </summary>
    public const string PROGRESS_TWEEN_ID = "SP_W_PROGRESS_EFFECT_V";
    public const float ROW_GAP = SeasonalPassTrackLayout.ROW_SPACING;

    private SubIsleFogPassPopupWindowView? view;
    private SubIsleData_Fog? subIsleData;
    /// <summary>
    /// isInitialized turns true only after a complete build; scrollPending asks OnUpdate for one
    /// scroll placement per opening.
    /// </summary>
    private bool isInitialized, scrollPending;
    /// <summary>
    /// tutorialProgressMax is the bar's length down to the first row's middle, 330 + 200 / 2 = 430.
    /// progressMax_RV is the further length from there to the last row's middle. middlePosY is the
    /// focused row's scroll offset, unclamped, so it can be negative.
    /// </summary>
    private float tutorialProgressMax, progressMax_RV, middlePosY;
    private readonly List<UIWidgetGroup_SubIslePass_Fog> rewardWidgetGroups = new();
    /// <summary>
    /// A flat list of the cells from the rows plus the special panel, so one loop can refresh them
    /// together.
    /// </summary>
    private readonly List<UIWidget_SubIslePass> rewardWidgets = new();
    /// <summary>
    /// The handlers are kept in fields so that OnDestroy removes the very delegates that were
    /// added; a null field there means the subscription never took place.
    /// </summary>
    private Action<int, bool>? onPassData;
    private Action<PRODUCT_ID_INTERNAL>? onPurchased;
    private Action? onSpecial, onClose, onPurchase, onUp, onDown;
    private Action<Vector2>? onScroll;

    public SubIsleFogPassPopupWindowView? View => view;

    public IReadOnlyList<UIWidgetGroup_SubIslePass_Fog> RewardWidgetGroups => rewardWidgetGroups;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.SUB_ISLE_FOG;

    protected override void BuildView() => view = new SubIsleFogPassPopupWindowView(Root);

    protected override void OnPropertiesSet()
    {
        // Has to come first, because subIsleData is null until it has run. If the build could not
        // be done, the isle may still be null and the method leaves early.
        Initialize();
        if (cg != null)
            cg.Interactable = false;
        if (view == null || subIsleData == null)
            return;
        int curPhase = subIsleData.GetLevel();
        bool purchased = subIsleData.IsPremiumPassPurchased();
        // Starts hidden and at its resting height; the scroll handling decides later whether the
        // offer is to be seen.
        view.PromotionButton.SceneObject.SetActive(false);
        view.PromotionButtonRect.AnchoredPosition = new Vector2(0, SubIsleFogPassPopupWindowView.PROMOTION_BUTTON_Y);
        // the scroll is placed once the popup is shown and its content laid out
        scrollPending = true;
        OnUpdatePassData(curPhase, purchased);
    }

    protected override void OnUpdate()
    {
        // An inactive popup keeps the request pending, so the placement waits for the first frame
        // in which it is active.
        if (!scrollPending || !SceneObject.ActiveInHierarchy)
            return;
        scrollPending = false;
        // The offsets below read the viewport's height and the content's size, so the layout has
        // to be brought up to date first.
        UiSystem.Instance.LayoutAll();
        SetScrollInitPosition();
    }

    /// <summary>Builds the rows, the bar and the panels once, after the game has started.</summary>
    public void Initialize()
    {
        // Returning here leaves isInitialized false, so a later opening tries again.
        if (isInitialized || !GameManager.IsInitialized || view == null)
            return;
        subIsleData = SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();
        progressMax_RV = 0f;
        IReadOnlyList<SubIsleRewardData_Fog>? table = subIsleData?.GetRewardDatas;
        if (table == null || table.Count == 0)
        {
            Debug.LogError("SeasonalPassRewardData is null or not found!", "SeasonalPass");
            return;
        }
        // Stops one short of the table's end: 11 entries give 10 rows, and the last entry gets
        // none.
        for (int k = 0; k < table.Count - 1; k++)
        {
            UIWidgetGroup_SubIslePass_Fog row = SubIsleFogPassPopupWindowView.BuildRow(view.NormalRewardPanel);
            row.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, SeasonalPassTrackLayout.RowY(k, SubIsleFogPassPopupWindowView.ROW_HEIGHT));
            // The first row adds nothing, since this sum counts steps between rows: 10 rows give 9
            // * (200 + ROW_GAP).
            if (k > 0)
                progressMax_RV += SubIsleFogPassPopupWindowView.ROW_HEIGHT + ROW_GAP;
            rewardWidgetGroups.Add(row);
            // The row hands its cells back through the callback, which is how they get into
            // rewardWidgets and are redrawn by OnUpdatePassData.
            row.Initialize(table[k], cells => rewardWidgets.AddRange(cells));
        }
        // The isle is set ahead of Initialize so that the panel already has its data when it is
        // set up.
        view.Special.subIsleFogData = subIsleData;
        view.Special.Initialize(SubIslePassType.NORMAL, null);
        rewardWidgets.Add(view.Special);
        // Orders the list by Index; the positions on screen were set from the table order above
        // and do not change.
        rewardWidgetGroups.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        // the bar hangs from the top and reaches the first row's middle at phase 1
        tutorialProgressMax = SubIsleFogPassPopupWindowView.PROMOTION_HEIGHT + SubIsleFogPassPopupWindowView.ROW_HEIGHT / 2f;
        view.ProgressbarBg.SizeDelta = new Vector2(view.ProgressbarBg.SizeDelta.X, tutorialProgressMax + progressMax_RV);
        view.Progressbar.SizeDelta = new Vector2(view.Progressbar.SizeDelta.X, 0f);
        // Needs the finished progressMax_RV, so it cannot move above the row loop.
        ArrangePassRewardPanels();
        InitializePurchaseButton();
        subIsleData!.UpdatePassDataEvent += onPassData ??= OnUpdatePassData;
        ProductData_Package.CompletePurchaseEvent += onPurchased ??= OnPuchaseSeasonalPass;
        view.Special.ShowSpecialRewardPanelEvent += onSpecial ??= ArrangePassRewardPanels;
        view.CloseButton.OnClick.AddListener(onClose ??= OnClickCloseButton);
        view.PurchaseButton.OnClick.AddListener(onPurchase ??= OnClickPurchaseButton);
        // Reuses the delegate stored by the previous line; the two lines must keep their order or
        // null would be added.
        view.PromotionButton.OnClick.AddListener(onPurchase);
        view.MoveUpButton.OnClick.AddListener(onUp ??= OnClickSimpleMoveScrollUp);
        view.MoveDownButton.OnClick.AddListener(onDown ??= OnClickSimpleMoveScrollDown);
        view.Scroll.OnValueChanged.AddListener(onScroll ??= _ => SimpleMoveButtonActivatedEvent());
        // Set last, so an early return above never counts as a finished build.
        isInitialized = true;
    }

    private void ArrangePassRewardPanels()
    {
        if (view == null)
            return;
        float a = SubIsleFogPassPopupWindowView.PROMOTION_HEIGHT;
        // Height of the whole block of rows: the steps between them plus one full row, because
        // progressMax_RV leaves out one row height.
        float m = progressMax_RV + SubIsleFogPassPopupWindowView.ROW_HEIGHT;
        float d = SubIsleFogPassPopupWindowView.SPECIAL_HEIGHT;
        view.NormalRewardPanel.SizeDelta = new Vector2(0, m);
        view.SpecialRewardPanel.SizeDelta = new Vector2(0, d + SeasonalPassTrackLayout.SPECIAL_MARGIN);
        view.Content.SizeDelta = new Vector2(0, SeasonalPassTrackLayout.ContentHeight(a, m, d));
        view.PassPromotionPanel.AnchoredPosition = Vector2.Zero;
        view.NormalRewardPanel.AnchoredPosition = new Vector2(0, -a);
        // The panels are stacked from the top and y grows upwards, hence the negative offsets: the
        // offer at 0, the rows at -330, the special panel below both.
        view.SpecialRewardPanel.AnchoredPosition = new Vector2(0, -(a + m));
    }

    /// <summary>
    /// Null when the shop manager is missing or the product is not a package, so callers go through
    /// the null-conditional operator.
    /// </summary>
    private static ProductData_Package? PassProduct => ShopManager.Instance?.GetProductData(RowIds.PACKAGE_SUBISLE_PASS_FOG) as ProductData_Package;

    private void InitializePurchaseButton()
    {
        if (view == null)
            return;
        // Missing isle data counts as not owned, which leaves the purchase button showing.
        bool owned = subIsleData?.IsPremiumPassPurchased() ?? false;
        view.PurchaseButton.Interactable = !owned;
        view.PurchaseButton.SceneObject.SetActive(!owned);
        view.PassPriceText.Text = owned ? string.Empty : PassProduct?.ProductPrice ?? string.Empty;
        view.PromotionImage.SetActive(owned);
    }

    /// <summary>
    /// The furthest the content can move: 3000 of content in a viewport of 1400 gives 1600. Content
    /// shorter than the viewport gives 0, not a negative range.
    /// </summary>
    private float MaxOffset => view == null ? 0f : Math.Max(0f, view.Content.SizeDelta.Y - view.Viewport.Rect.Height);

    private float Offset => view?.Content.AnchoredPosition.Y ?? 0f;

    private void ScrollTo(float y)
    {
        if (view == null)
            return;
        float max = MaxOffset;
        view.Scroll.StopMovement();
        // The scroll view counts from 1 at the top to 0 at the bottom, the reverse of an offset: y
        // 400 with a maximum of 1600 gives 0.75. When nothing can scroll, the division is skipped
        // and the top is used.
        view.Scroll.VerticalNormalizedPosition = max > 0f ? 1f - Math.Clamp(y, 0f, max) / max : 1f;
    }

    // the offset that brings the phase's row to the middle of the view
    private float FocusOffset(int phase)
    {
        // Phases count from 1 and rows from 0; a phase past the last row falls back to that row.
        // The inner Max keeps the upper bound at 0 for an empty list, as Math.Clamp throws when
        // the bounds cross.
        int i = Math.Clamp(phase - 1, 0, Math.Max(0, rewardWidgetGroups.Count - 1));
        // Depth of the row's middle minus half the viewport. In a viewport of 1400, a row at y
        // -1000 gives 330 + 1000 + 100 - 700 = 730, while one at y 0 gives -270, which ScrollTo
        // clamps to the top.
        return SubIsleFogPassPopupWindowView.PROMOTION_HEIGHT - SeasonalPassTrackLayout.RowY(i, SubIsleFogPassPopupWindowView.ROW_HEIGHT)
            + SubIsleFogPassPopupWindowView.ROW_HEIGHT / 2f - (view?.Viewport.Rect.Height ?? 0f) / 2f;
    }

    private bool PhaseOfInterest(out int phase)
    {
        // Assigned up front because the conditions below can stop before GetPhaseToMove sets it.
        phase = 0;
        return subIsleData != null && rewardWidgetGroups.Count > 0 && subIsleData.GetPhaseToMove(out phase);
    }

    public void SetScrollInitPosition()
    {
        if (!PhaseOfInterest(out int phase))
        {
            // With no phase to point at, the track opens at its end, on the special panel.
            ScrollTo(MaxOffset);
            SimpleMoveButtonActivatedEvent();
            return;
        }
        middlePosY = FocusOffset(phase);
        ScrollTo(middlePosY);
        // Called directly so that the buttons are set even when the scroll position did not
        // change.
        SimpleMoveButtonActivatedEvent();
    }

    private bool Owned => subIsleData?.IsPremiumPassPurchased() ?? false;

    /// <summary>The up and down buttons and the floating premium-pass offer follow the scroll.</summary>
    public void SimpleMoveButtonActivatedEvent()
    {
        if (view == null)
            return;
        PassTrackScrollButtons.FollowScroll(view.MoveUpButton, view.MoveDownButton, view.PromotionButton, SubIsleFogPassPopupWindowView.PROMOTION_BUTTON_Y, Offset, middlePosY, MaxOffset, Owned, subIsleData != null);
    }

    public void OnClickSimpleMoveScrollUp()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        float before = Offset;
        // Gives two stops on the way up: from 1200 with the focus at 730 the first tap lands on
        // 730 and the second on 0. Without a phase of interest the focus is 0 and one tap goes to
        // the top.
        float focus = PhaseOfInterest(out int phase) ? Math.Clamp(FocusOffset(phase), 0f, MaxOffset) : 0f;
        ScrollTo(before > focus ? focus : 0f);
    }

    public void OnClickSimpleMoveScrollDown()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        float before = Offset;
        // Compares with the clamped focus. For a focus of 1700 and a maximum of 1600, the raw
        // value would still count as lying below once the end is reached. ScrollTo clamps the raw
        // value passed to it.
        if (PhaseOfInterest(out int phase) && before < Math.Clamp(FocusOffset(phase), 0f, MaxOffset))
            ScrollTo(FocusOffset(phase));
        else
            ScrollTo(MaxOffset);
    }

    /// <summary>Redraws the bar, every cell and every row for the phase reached.</summary>
    public void OnUpdatePassData(int curPhase, bool purchased)
    {
        if (subIsleData == null)
            return;
        // When the isle cannot give the progress, the bar is drawn for 0.
        float p = subIsleData.TryGetSubIslePassProgress(curPhase, out float total, out _, out _) ? total : 0f;
        UpdatePassRewardProgressRV(p, curPhase);
        foreach (UIWidget_SubIslePass cell in rewardWidgets)
            cell.UpdateWidget(curPhase, purchased);
        foreach (UIWidgetGroup_SubIslePass_Fog row in rewardWidgetGroups)
            row.DoUpdateWidgetGroups(curPhase);
        // The focus depends on the viewport's height, so it is refreshed only while the popup is
        // active; the placement after opening sets it otherwise.
        if (SceneObject.ActiveInHierarchy && PhaseOfInterest(out int phase))
            middlePosY = FocusOffset(phase);
    }

    private void UpdatePassRewardProgressRV(float p, int curPhase)
    {
        if (!isInitialized || view == null)
            return;
        // Stops the previous tween first, or two of them would write the same height. The new one
        // starts from the current height, so the bar continues without a jump.
        Tweens.Kill(PROGRESS_TWEEN_ID);
        float target = SeasonalPassTrackLayout.VerticalFill(p, curPhase - 1, tutorialProgressMax, progressMax_RV);
        RectTransform fill = view.Progressbar;
        Tweens.To(() => fill.SizeDelta.Y, h => fill.SizeDelta = new Vector2(fill.SizeDelta.X, h), target, 1f).SetId(PROGRESS_TWEEN_ID);
    }

    public void OnClickPurchaseButton()
    {
        if (Owned)
            return;
        // Set before the purchase starts, so the source is already in place when the purchase
        // runs; WhileHiding resets it.
        StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
        PassProduct?.Purchase();
    }

    private void OnPuchaseSeasonalPass(PRODUCT_ID_INTERNAL id)
    {
        // The event is static and carries the id of the package bought, so other packages are
        // filtered out here.
        if (view == null || id != PRODUCT_ID_INTERNAL.PACKAGE_SUBISLE_PASS_FOG || subIsleData == null)
            return;
        view.PurchaseButton.Interactable = false;
        view.PurchaseButton.SceneObject.SetActive(false);
        view.PromotionButton.Interactable = false;
        view.PromotionButton.SceneObject.SetActive(false);
        view.PromotionImage.SetActive(true);
        view.PassPriceText.Text = string.Empty;
        // Takes the product's own purchased flag and falls back to the isle's record only when the
        // product cannot be found.
        OnUpdatePassData(subIsleData.GetLevel(), PassProduct?.IsPurchased ?? subIsleData.IsPremiumPassPurchased());
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        foreach (UIWidgetGroup_SubIslePass_Fog row in rewardWidgetGroups)
            row.DoInTransitionFinished();
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        foreach (UIWidgetGroup_SubIslePass_Fog row in rewardWidgetGroups)
            row.WhileHiding();
        Tweens.Kill(PROGRESS_TWEEN_ID);
        PassTrackScrollButtons.Stop(view?.PromotionButton, SubIsleFogPassPopupWindowView.PROMOTION_BUTTON_Y);
        // Taken out and cleared before the call, so it runs once even if the callback itself leads
        // back to hiding this popup.
        Action? callback = properties?.closeCallback;
        if (properties != null)
            properties.closeCallback = null;
        callback?.Invoke();
        StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Promotion);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Lets the back stack close the popup; only a result other than true, null included, leads
        // to closing it directly.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    public void CloseThisWindow() => NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubIsleFogPassPopupWindow, false, null);

    protected override void OnDestroy()
    {
        // These two events live outside the popup, and the static one would keep a destroyed
        // controller reachable. The button, scroll and special panel handlers sit on the view's
        // own objects.
        if (subIsleData != null && onPassData != null)
            subIsleData.UpdatePassDataEvent -= onPassData;
        if (onPurchased != null)
            ProductData_Package.CompletePurchaseEvent -= onPurchased;
        rewardWidgetGroups.Clear();
        rewardWidgets.Clear();
        tutorialProgressMax = 0f;
        isInitialized = false;
        base.OnDestroy();
    }
}
