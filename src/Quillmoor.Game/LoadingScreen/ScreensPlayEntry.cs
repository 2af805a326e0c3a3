/*
 * Lays the UI's share of entering play over another IPlayEntry. Calls that concern panels,
 * windows, popups or touches leave as signals or go to the home screen's queue and the back stack,
 * while tutorial questions and steps pass unchanged to the wrapped entry. A few members do both:
 * they act on the UI first, or add its state to the answer, and then turn to the wrapped entry.
 * The wrapped entry is the only state held here, so the rest is looked up anew on each call.
 */
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Title;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The screen side of the entry into play: title panel, navigation panel, managed popups, windows,
/// the default-state queue, world UI and back key. Tutorial and world members go to the entry it wraps.
/// </summary>
public sealed class ScreensPlayEntry : IPlayEntry
{
    private readonly IPlayEntry _inner;

    public ScreensPlayEntry(IPlayEntry inner) => _inner = inner;

    public bool IsEntryTutorialComplete => _inner.IsEntryTutorialComplete;

    public int FirstLandmarkLevel => _inner.FirstLandmarkLevel;

    public bool HasNotices => _inner.HasNotices;

    public bool CanClaimRegularAttendance => _inner.CanClaimRegularAttendance;

    /// <summary>
    /// The wrapped entry is asked first; only if it reports no block do a visible popup or window
    /// count. Without a UIManager its answer stands alone.
    /// </summary>
    public bool IsMainUIBlocked => _inner.IsMainUIBlocked || UIManager.Instance is { } ui && (ui.IsPopupWindowVisible || ui.IsAnyWindowVisible(false));

    public int FirstReadyDolphinInvitationStep => _inner.FirstReadyDolphinInvitationStep;

    /// <summary>
    /// The callback either runs at once, when the title is skipped or no UI frame has the panel
    /// registered, or travels with the panel's properties. The first branch keeps the entry from
    /// waiting on a panel that cannot appear.
    /// </summary>
    public void ShowTitlePanel(Action onClose)
    {
        // A screenshot of a later moment does not wait for the tap on the title.
        if (Loading.SkipsTitle || UIManager.Instance?.GetUIFrame() is not { } frame || !frame.IsScreenRegistered(ScreenIds.TitlePanel))
        {
            onClose();
            return;
        }
        TogglePanelSignal.Dispatch(ScreenIds.TitlePanel, true, new TitlePanelPropery(onClose, showInstructions: false));
    }

    public void ShowNavigationPanel(Action? onClose) =>
        TogglePanelSignal.Dispatch(ScreenIds.NavigationPanel, true, new NavigationPanelProperty(false, false, false, false, onClose));

    public void HideNavigationSubButtons() => ToggleNavigationSubButtonsSignal.Dispatch(new NavigationPanelProperty(false, false, false, false, null));

    public void OpenManagedPopup(string popupId) => NavigateToPopupWindowManagedSignal.Dispatch(popupId, null);

    public void PrependDefaultStateAction(Action action) => HomeScreen.Append(action, appendAtFirst: true);

    public void OpenWindow(string windowId) => NavigateToWindowSignal.Dispatch(windowId, null);

    /// <summary>
    /// A null window id is the request for the main UI, unlike OpenWindow, which names its target.
    /// </summary>
    public void NavigateToMainUI() => NavigateToWindowSignal.Dispatch(null, null);

    public void SetWorldUIInteractable(bool isOn) => ToggleWorldUIInteractable.Dispatch(isOn);

    public void SetBackButtonEnabled(bool isOn) => BackStack.SetState(isOn);

    public void InitializeMilestone()
    {
        // The buoy and the widget are set up before the wrapped entry's milestone step, which
        // therefore runs with both in place.
        World.MilestoneBuoy.TakeAndInitialize();
        UI.Widgets.UIGen_Milestone.TakeAndInitialize();
        _inner.InitializeMilestone();
    }

    public void SetEntryTutorialWorld(bool tutorialRunning)
    {
        // With no UIManager the comparison is null == true, hence false, and the button is left
        // alone; the wrapped entry is still told below. The flag is inverted: a running tutorial
        // (true) turns the rare category button off (false).
        if (UIManager.Instance?.TryGetWindow(ScreenIds.AnimalWindow, out IWindowController? window) == true && window is UI.Windows.Animals.AnimalWindowController animals)
            animals.ToggleRareCategoryButton(!tutorialRunning);
        _inner.SetEntryTutorialWorld(tutorialRunning);
    }

    /// <summary>
    /// This call and those below it go straight to the wrapped entry, as they have no UI side here.
    /// </summary>
    public void PlayOpening(Action onStopped) => _inner.PlayOpening(onStopped);

    public void SetPlayerStatePanelNewbie(bool isNewbie) => _inner.SetPlayerStatePanelNewbie(isNewbie);

    public void SkipAllEntryTutorials() => _inner.SkipAllEntryTutorials();

    public void SkipEntryTutorialPage(int page) => _inner.SkipEntryTutorialPage(page);

    public void BeginEntryTutorialPage(int page) => _inner.BeginEntryTutorialPage(page);

    public void BeginHighestEntryTutorialPage() => _inner.BeginHighestEntryTutorialPage();

    public void BeginPendingNewbieAndSubTutorials() => _inner.BeginPendingNewbieAndSubTutorials();

    public void MarkResponsiveTutorialRunning() => _inner.MarkResponsiveTutorialRunning();

    public void FinishEntryTutorialRewards() => _inner.FinishEntryTutorialRewards();

    public void SubscribeEntryTutorialEnd(Action onEnd) => _inner.SubscribeEntryTutorialEnd(onEnd);

    public void UnsubscribeEntryTutorialEnd(Action onEnd) => _inner.UnsubscribeEntryTutorialEnd(onEnd);
}
