/*
 * Shows the main-isle landmarks as a scrolling list of upgrade rows and, on closing, may lead on
 * to the gold package popup. BuildView makes the sheet; OnPropertiesSet then prepares an opening:
 * it pushes the close action on the back stack, refreshes the rows, scrolls, takes over the touch
 * context and subscribes to row updates. WhileHiding undoes the blur, the subscription and the
 * touch context. The close button goes through the back stack to CloseThisWindow, which navigates
 * away before OpenPromotionUI weighs the offer.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.LimitedPackage;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>
/// The landmark upgrade window: one row per main-isle landmark with what unlocking or the next
/// level costs and brings. Closing it after a paid upgrade may offer the gold package.
/// </summary>
public sealed class UpgradeWindowController : PopupWindowController<WindowProperties>, IUpgradeClickRecorder
{
    public const string EVENT_SCENE_OPEN_LANDMARK = "Scene:Open:Landmark";

    private RectTransform? content;
    private readonly List<UIUnitBox_Landmark> m_UnitBoxes_Landmark = new();
    /// <summary>
    /// Stays null until the first opening, which tells RemoveListeners and WhileHiding whether
    /// there is a subscription to take back.
    /// </summary>
    private Action<int>? _onUpdateUnitBox;
    private Action? _closeThisWindow;
    private TouchContext _previousContext = TouchContext.CAM_HANDLING;

    /// <summary>
    /// Cleared at an opening and read by OpenPromotionUI at closing, so a recorded click counts for
    /// the current visit alone.
    /// </summary>
    public bool IsLandmarkUpgradeClicked { get; set; }

    private static ILandmarkUpgradeNeighbours Neighbours => LandmarkUpgradeNeighbours.Shared;

    public IReadOnlyList<UIUnitBox_Landmark> UnitBoxes => m_UnitBoxes_Landmark;

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void BuildView()
    {
        content = UpgradeWindowView.Build(Root, OnClickCloseButton);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onUpdateUnitBox != null)
            UpdateUnitBoxSignal.Dispatched -= _onUpdateUnitBox;
    }

    protected override void OnPropertiesSet()
    {
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        UpdateUnitBoxes();
        ScrollToProposedRow();
        IsLandmarkUpgradeClicked = false;
        // If the window's own context is already active, saving it would make WhileHiding restore
        // the upgrade context; camera handling is saved instead.
        _previousContext = TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE ? TouchContext.CAM_HANDLING : TouchManager.CurrentTouchContext;
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        _onUpdateUnitBox ??= OnUpdateUnitBox;
        // Removing first keeps a repeated opening from subscribing twice and refreshing the rows
        // twice per signal.
        UpdateUnitBoxSignal.Dispatched -= _onUpdateUnitBox;
        UpdateUnitBoxSignal.Dispatched += _onUpdateUnitBox;
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        AnalyticsManager.TrackDesignEvent(EVENT_SCENE_OPEN_LANDMARK);
    }

    protected override void WhileHiding()
    {
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        if (_onUpdateUnitBox != null)
            UpdateUnitBoxSignal.Dispatched -= _onUpdateUnitBox;
        // Restores the saved context just while this window's own is still active, so a context
        // set by other code in the meantime is left alone.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE)
            TouchManager.ChangeTouchContext(_previousContext);
    }

    public void OnUpdateUnitBox(int flags)
    {
        if ((flags & UpdateUnitBoxSignal.LANDMARK) != 0)
            UpdateUnitBoxes();
    }

    public void UpdateUnitBoxes()
    {
        if (content != null)
            UpgradeWindowView.BuildRows(content, m_UnitBoxes_Landmark);
        foreach (UIUnitBox_Landmark box in m_UnitBoxes_Landmark)
            box.UpdateStatus();
    }

    /// <summary>The row the quick upgrade button proposes, or -1 when it proposes none.</summary>
    public int ProposedRowIndex()
    {
        LandmarkManager? lm = Neighbours.Landmarks;
        if (lm == null || !lm.IsInitialized)
            return -1;
        lm.GetEasyButtonItem(out LandmarkData_MainIsle? item, out _, out _);
        // A null item fails the loop condition at once, so the method falls through to -1.
        for (int i = 0; item != null && i < m_UnitBoxes_Landmark.Count; i++)
        {
            if (m_UnitBoxes_Landmark[i].m_UnitData == item)
                return i;
        }
        return -1;
    }

    /// <summary>Opens on the proposed row (the top row when there is none) rather than where the list was left.</summary>
    public void ScrollToProposedRow()
    {
        if (content == null)
            return;
        int row = Math.Max(0, ProposedRowIndex());
        var layout = content.SceneObject.GetComponent<VerticalLayoutGroup>();
        float spacing = layout?.Spacing ?? 0f;
        float top = layout?.Padding.Top ?? 0f;
        int rows = m_UnitBoxes_Landmark.Count;
        // Computed from the row count, so it does not wait for a layout pass over freshly built
        // rows. Ten rows with spacing 20 and padding 6 and 24 give 6 + 24 + 2200 + 180 = 2410.
        float contentHeight = top + (layout?.Padding.Bottom ?? 0f) + rows * UpgradeWindowView.ROW_HEIGHT + Math.Max(0, rows - 1) * spacing;
        float viewportHeight = content.Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.Rect.Height ?? 0f;
        // Stops one gap above the row: for row 3, top 6 and spacing 20 this is 6 + 3 * 240 - 20 =
        // 706, while the row itself starts at 726. Row 0 uses 0 so the top padding stays visible.
        float y = row == 0 ? 0f : top + row * (UpgradeWindowView.ROW_HEIGHT + spacing) - spacing;
        // The inner Max keeps the upper bound from going negative when the list is shorter than
        // the viewport; Math.Clamp throws if its maximum is below its minimum.
        y = Math.Clamp(y, 0f, Math.Max(0f, contentHeight - viewportHeight));
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        // Momentum left from an earlier drag would otherwise carry the list off the chosen row.
        content.Transform.Parent?.SceneObject.GetComponent<ScrollView>()?.StopMovement();
    }

    public void OnClickCloseButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        NavigateToWindowSignal.Dispatch(null, null);
        OpenPromotionUI();
    }

    /// <summary>After a paid upgrade, when nothing more can be paid, offers the gold package (at most every 2 days).</summary>
    public void OpenPromotionUI()
    {
        if (!IsLandmarkUpgradeClicked)
            return;
        ILandmarkUpgradeNeighbours neighbours = Neighbours;
        if (neighbours.Landmarks is not { } lm || neighbours.IsLimitedPackageOfferPending || !neighbours.IsNetworkConnected)
            return;
        if (lm.IsLandmarkLocked(LandmarkType.LANDMARK_3) || lm.TryGetMainIsleLandmarkLevelUpgradable(out _, false))
            return;
        if (lm.TryGetNextMilestone(out LandmarkData_MainIsle? next) && next != null && next.IsGoldEnoughToUpgradeLevel)
            return;
        if (lm.IsLandmarkLocked(LandmarkType.LANDMARK_2) || !neighbours.IsGoldPackageOfferRested)
            return;
        // Looks for one unlocked landmark not yet recovered at ShowOrder.FOUR. With none unlocked
        // the loop does not run, allRecovered stays true and no offer is made.
        int unlocked = lm.GetCountOfMainIsleLandmarkUnlocked();
        bool allRecovered = true;
        for (int i = 0; i < unlocked; i++)
        {
            if (!lm.IsLandmarkRecovered(i, ShowOrder.FOUR))
            {
                allRecovered = false;
                break;
            }
        }
        if (allRecovered)
            return;
        neighbours.StartGoldPackageOffer();
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedPackagePopupWindow, true, new LimitedPackagePopupWindowProperties(PackageProductIds.GOLD_PACKAGE, null));
    }
}
