/*
 * Turns the game's UI signals into calls on two frames: the main frame takes windows, popups and
 * ordinary panels, and the overlay takes alerts and forced hides. AddSignalListeners connects the
 * handlers and RemoveSignalListeners disconnects them through the same cached delegates. A window
 * request passes its guards, closes the current window, hides the HUD panels the new one covers
 * and then opens it; a null id returns to the home state instead. Popups open without closing the
 * current window first, and some of them push their own closing onto the back stack. Panel
 * requests act according to the screen kind that the frame reports.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Framework;

public partial class UIManager
{
    /// <summary>
    /// One cached delegate per signal, so that removal passes the very object that was added. They
    /// are created together in AddSignalListeners and not reset afterwards.
    /// </summary>
    private Action<string?, IWindowProperties?>? _onNavigateToWindow;
    private Action<string?, IWindowProperties?>? _onNavigateToWindowManaged;
    private Action<string?, bool, IWindowProperties?>? _onNavigateToPopupWindow;
    private Action<string?, IWindowProperties?>? _onNavigateToPopupWindowManaged;
    private Action<string?, bool, IPanelProperties?>? _onTogglePanel;
    private Action<bool, IPanelProperties?>? _onToggleTutorialPanel;
    private Action<bool>? _onToggleTutorialSkipWindow;
    private Action<string?>? _onForceToggleScreen;
    private Action<AlertPanelProperties>? _onShowAlertPopup;
    private Action<NamePopupRewardData?, Action?>? _onShowNamePopup;
    private Action<string?, bool, IndependentWindowProperties?>? _onToggleIndependentWindow;
    private Action<bool, bool>? _onToggleWorldUIVisible;
    private Action<bool>? _onToggleWorldUIInteractable;

    private void AddSignalListeners()
    {
        TogglePanelSignal.AddListener(_onTogglePanel ??= OnTogglePanel);
        ToggleTutorialPanelSignal.AddListener(_onToggleTutorialPanel ??= OnToggleTutorialPanel);
        ToggleTutorialSkipWindowSignal.AddListener(_onToggleTutorialSkipWindow ??= OnToggleTutorialSkipWindow);
        NavigateToWindowSignal.AddListener(_onNavigateToWindow ??= OnNavigateToWindow);
        NavigateToWindowManagedSignal.AddListener(_onNavigateToWindowManaged ??= OnNavigateToWindow_MANAGED);
        NavigateToPopupWindowManagedSignal.AddListener(_onNavigateToPopupWindowManaged ??= OnNavigateToPopupWindow_MANAGED);
        ShowNamePopupSignal.AddListener(_onShowNamePopup ??= OnShowNamePopup);
        ShowAlertPopupSignal.AddListener(_onShowAlertPopup ??= OnShowAlertPopupChecked);
        ToggleWorldUIVisible.AddListener(_onToggleWorldUIVisible ??= OnToggleWorldUIVisible);
        ToggleWorldUIInteractable.AddListener(_onToggleWorldUIInteractable ??= OnToggleWorldUIInteractable);
        NavigateToPopupWindowSignal.AddListener(_onNavigateToPopupWindow ??= OnNavigateToPopupWindow);
        ForceToggleScreenSignal.AddListener(_onForceToggleScreen ??= OnForceToggleScreen);
        ToggleIndependentWindowSignal.AddListener(_onToggleIndependentWindow ??= OnToggleIndependentWindow);
    }

    private void RemoveSignalListeners()
    {
        // This one field stands for the whole set: if it is null, AddSignalListeners has not run
        // and there is nothing to remove. If it is set, so are the others, which is what the
        // null-forgiving marks below rely on.
        if (_onTogglePanel == null)
            return;
        TogglePanelSignal.RemoveListener(_onTogglePanel);
        ToggleTutorialPanelSignal.RemoveListener(_onToggleTutorialPanel!);
        ToggleTutorialSkipWindowSignal.RemoveListener(_onToggleTutorialSkipWindow!);
        NavigateToWindowSignal.RemoveListener(_onNavigateToWindow!);
        NavigateToWindowManagedSignal.RemoveListener(_onNavigateToWindowManaged!);
        NavigateToPopupWindowManagedSignal.RemoveListener(_onNavigateToPopupWindowManaged!);
        ShowNamePopupSignal.RemoveListener(_onShowNamePopup!);
        ShowAlertPopupSignal.RemoveListener(_onShowAlertPopup!);
        ToggleWorldUIVisible.RemoveListener(_onToggleWorldUIVisible!);
        ToggleWorldUIInteractable.RemoveListener(_onToggleWorldUIInteractable!);
        NavigateToPopupWindowSignal.RemoveListener(_onNavigateToPopupWindow!);
        ForceToggleScreenSignal.RemoveListener(_onForceToggleScreen!);
        ToggleIndependentWindowSignal.RemoveListener(_onToggleIndependentWindow!);
    }

    // ---- public operations ----

    public void ForceHidePanel(string? screenId)
    {
        // Null, empty and unregistered ids are ignored, so callers can pass the result of
        // HudPanelsOf without checking it.
        if (!string.IsNullOrEmpty(screenId) && uiFrame != null && uiFrame.IsScreenRegistered(screenId))
            uiFrame.HidePanel(screenId, true);
    }

    /// <summary>The confirm box; it works before the game is initialised and is the start-up failure dialog.</summary>
    public static void ShowConfirmBoxPopup(string header, string content, bool showCloseButton, Action? onClickConfirmButton, Action? onClickCloseButton, bool contentWrapping) =>
        ToggleIndependentWindowSignal.Dispatch(CONFIRM_BOX_WINDOW_ID, true,
            new ConfirmBoxProperties(header, content, showCloseButton, onClickConfirmButton, onClickCloseButton, contentWrapping));

    public static void ShowNetworkConnectionNeededPopup(bool showCloseBtn, Action? confirmCallback, Action? closeCallback) =>
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow,
            new SimpleConfirmBoxPopupWindowProperties(UIText.T("Window/Visit/Network/Title"), UIText.T("Window/Visit/Network/GuideText"), showCloseBtn, confirmCallback, closeCallback, false));

    // ---- windows ----

    private static bool RequiresNetwork(string id) => id is ScreenIds.MailWindow or ScreenIds.ShopWindow or ScreenIds.SubIsleShopWindow;

    private void OnShowAlertPopupChecked(AlertPanelProperties props) => OnShowAlertPopup(props);

    /// <summary>
    /// The id has three meanings. Null closes the current window and returns to the default state,
    /// an empty string closes all windows and clears the back stack, and any other value names the
    /// window to open. The guards come first so that a refused request leaves the current window in
    /// place.
    /// </summary>
    private void OnNavigateToWindow(string? windowId, IWindowProperties? props)
    {
        if (uiFrame == null)
            return;
        // An unknown id must be dropped here, before the current window is closed and the world UI
        // hidden for it.
        if (!string.IsNullOrEmpty(windowId) && !uiFrame.IsScreenRegistered(windowId))
            return;

        // Offline, a window that needs the network leaves everything as it was and asks for it.
        if (windowId != null && RequiresNetwork(windowId) && !UIServices.IsNetworkConnected())
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
            UIServices.UIClicked();
            return;
        }

        // No layer and no current window both give an empty string, which skips the closing step.
        string currentId = uiFrame.WindowLayer?.CurrentWindow?.ScreenId ?? string.Empty;
        if (currentId.Length > 0)
        {
            // Asking for the window that is already current does nothing, so new properties passed
            // with such a request do not reach it.
            if (currentId == windowId)
                return;
            uiFrame.CloseCurrentWindow();
        }

        // Runs for an empty id as well as for a named window; only the return home skips it,
        // leaving the world UI and the mixer to ReturnToDefaultState.
        if (windowId != null)
        {
            ToggleWorldUIVisible.Dispatch(false, false);
            ToggleWorldUIInteractable.Dispatch(false);
            // The two zen windows get music at 0.275 and ambient sound at 1, so the ambience
            // stands out; other ids get 0.5 for both.
            bool zen = windowId is ScreenIds.ZenModeWindow or ScreenIds.SubIsleZenModeWindow;
            UIServices.SetAudioMixerParam("BGM", "VOL_BGM_MASTER", zen ? 0.275f : 0.5f, 0.5f, false);
            UIServices.SetAudioMixerParam("MAIN", "VOL_MAIN_AMBIENT", zen ? 1f : 0.5f, 0.5f, false);
        }

        // Called for null ids too, so a return home that is still under way is stopped before
        // ReturnToDefaultState starts a new one.
        if (HomeReturn.StopRestore())
        {
            // The cancelled return home was to give the UI its input back; the window opening now needs it.
            // The world stays out of reach behind it.
            if (windowId is { Length: > 0 } && IsUIInputIgnored)
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        }

        if (windowId == null)
        {
            ReturnToDefaultState();
            return;
        }
        // Checked after null because reading the length needs a value. This branch opens nothing
        // and does not start the return home.
        if (windowId.Length == 0)
        {
            uiFrame.CloseAllWindows(true);
            BackStack.Clear(false);
            UIServices.UIClicked();
            return;
        }
        // PrepareWindow hides the HUD before the window opens, and also acts as the list of ids
        // this signal may open. For an id it does not know, nothing opens, but UIClicked is still
        // called.
        if (PrepareWindow(windowId, out bool withoutProperties))
        {
            // The type argument is spelled out because it cannot be inferred from null. This still
            // selects the overload with properties, which plays the popup sound.
            if (withoutProperties)
                uiFrame.OpenWindow<IWindowProperties>(windowId, null);
            else
                uiFrame.OpenWindow(windowId, props);
        }
        UIServices.UIClicked();
    }

    /// <summary>Hides the HUD a window covers; false for a window this signal does not open.</summary>
    private bool PrepareWindow(string windowId, out bool withoutProperties)
    {
        withoutProperties = false;
        switch (windowId)
        {
            // These two leave the HUD panels as they are.
            case ScreenIds.ZenModeWindow:
            case ScreenIds.SubIsleSelectionWindow:
                return true;
            // This group names the main isle's panels directly and hides them whatever the current
            // scene is.
            case ScreenIds.TutorialCompleteWindow:
            case ScreenIds.RewardWindow:
            case ScreenIds.NewbieTutorialDolphinWindow:
            case ScreenIds.WeatherWindow:
                ForceHidePanel(ScreenIds.FadePanel);
                ForceHidePanel(ScreenIds.NavigationPanel);
                ForceHidePanel(ScreenIds.PlayerStatePanel);
                return true;
            // These windows can cover different scenes, so the panels to hide are chosen from the
            // current scene's name.
            case ScreenIds.PhotoCollectionWindow:
            case ScreenIds.CollectionAnimalWindow:
            case ScreenIds.CameraModeWindow:
            case ScreenIds.NewAnimalInventoryWindow:
            case ScreenIds.MailWindow:
                ForceHideHudSet();
                return true;
            // Also follows the scene, but leaves the fade panel alone, which is why
            // ForceHideHudSet is not used. In a scene without a HUD set both names are null and
            // nothing is hidden.
            case ScreenIds.OptionWindow:
                (string? nav, string? state) = HudPanelsOf(UIServices.CurrentSceneName());
                ForceHidePanel(state);
                ForceHidePanel(nav);
                return true;
            // The player state panel itself is not hidden here, only its sub-buttons are switched
            // off; the next group hides the panel as well.
            case ScreenIds.UpgradeWindow:
            case ScreenIds.QuestWindow:
            case ScreenIds.AnimalWindow:
            case ScreenIds.SeasonalPassSpringWindow:
            case ScreenIds.SeasonalPassSummerWindow:
            case ScreenIds.SeasonalPassHalloweenWindow:
            case ScreenIds.SeasonalPassWinterWindow:
            case ScreenIds.ShopWindow:
                TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(false));
                ForceHidePanel(ScreenIds.NavigationPanel);
                return true;
            case ScreenIds.HatchingWindow:
            case ScreenIds.GiantClamWindow:
            case ScreenIds.WhaleRewardWindow:
            case ScreenIds.ValentineWindow:
            case ScreenIds.AchievementWindow:
                TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(false));
                ForceHidePanel(ScreenIds.NavigationPanel);
                ForceHidePanel(ScreenIds.PlayerStatePanel);
                return true;
            // The player state panel is left alone for these two, while the groups below hide it
            // after the same first step.
            case ScreenIds.SubIsleConsoleWindow:
            case ScreenIds.SubIsleShopWindow:
                SideSubButtonsOff();
                return true;
            case ScreenIds.SubIsleRewardWindow:
            case ScreenIds.GoldenFrogWindow:
            case ScreenIds.SubIsleZenModeWindow:
                SideSubButtonsOff();
                uiFrame?.HidePanel(ScreenIds.SubIslePlayerStatePanel, true);
                return true;
            case ScreenIds.SubIsleAnimalWindow:
                SideSubButtonsOff();
                uiFrame?.HidePanel(ScreenIds.SubIslePlayerStatePanel, true);
                // Tells the caller to open this window with null, so properties sent with the
                // signal are dropped.
                withoutProperties = true;
                return true;
            default:
                return false;
        }
    }

    private void SideSubButtonsOff()
    {
        ToggleSubIslePlayerStateSubButtonsSignal.Dispatch(new SubIslePlayerStatePanelProperty(false));
        FadeTutorialObjectsSignal.Dispatch(false, false);
        uiFrame?.HidePanel(ScreenIds.SubIsleNavigationPanel, true);
    }

    /// <summary>
    /// Pairs each isle with its own navigation and player state panels. A scene not listed gives
    /// two nulls, which callers take as having no HUD to hide.
    /// </summary>
    private static (string? Navigation, string? PlayerState) HudPanelsOf(string sceneName) => sceneName switch
    {
        GameManager.MAIN_ISLE => (ScreenIds.NavigationPanel, ScreenIds.PlayerStatePanel),
        GameManager.SUB_ISLE_FOG => (ScreenIds.SubIsleNavigationPanel, ScreenIds.SubIslePlayerStatePanel),
        GameManager.SUB_ISLE_WINTER => (ScreenIds.SubIsleWinterNavigationPanel, ScreenIds.SubIsleWinterPlayerStatePanel),
        _ => (null, null),
    };

    private void ForceHideHudSet()
    {
        (string? nav, string? state) = HudPanelsOf(UIServices.CurrentSceneName());
        // The names are null together or set together, so testing one is enough. In a scene
        // without a HUD set the fade panel is left alone too.
        if (nav == null)
            return;
        ForceHidePanel(ScreenIds.FadePanel);
        ForceHidePanel(nav);
        ForceHidePanel(state);
    }

    /// <summary>
    /// A narrower route than OnNavigateToWindow: it opens just the three windows listed below and
    /// does not touch the HUD, the world UI or the mixer. A null id closes the current window
    /// without starting the return home.
    /// </summary>
    private void OnNavigateToWindow_MANAGED(string? windowId, IWindowProperties? props)
    {
        if (uiFrame == null)
            return;
        if (!string.IsNullOrEmpty(windowId) && !uiFrame.IsScreenRegistered(windowId))
            return;
        if (windowId == null)
        {
            uiFrame.CloseCurrentWindow();
            return;
        }
        // Names the properties class each window accepts. An id without an entry, including an
        // empty one, ends the request at the next check.
        string? expected = windowId switch
        {
            ScreenIds.CameraModeWindow => "CameraModeWindowProperties",
            ScreenIds.ZenModeWindow => "ZenModeWindowProperties",
            ScreenIds.PhotoCollectionWindow => "PhotoCollectionWindowProperties",
            _ => null,
        };
        if (expected == null)
            return;
        // The match is on the exact class name, so a subclass does not count. For example,
        // ZenModeWindow sent with CameraModeWindowProperties still opens, but receives null in
        // place of them.
        if (props != null && props.GetType().Name == expected)
            uiFrame.OpenWindow(windowId, props);
        else
            uiFrame.OpenWindow<IWindowProperties>(windowId, null);
        UIServices.UIClicked();
    }

    // ---- popups ----

    private void OnNavigateToPopupWindow(string? windowId, bool isOn, IWindowProperties? props)
    {
        // An id must pass the popup check as well as being registered, so an ordinary window
        // cannot be opened through this signal.
        if (uiFrame == null || string.IsNullOrEmpty(windowId) || !ScreenIds.IsPopupId(windowId) || !uiFrame.IsScreenRegistered(windowId))
            return;
        // Stops when the popup is already in the requested state: open while visible, or close
        // while not visible. Without this, a repeated open would push a second closing action onto
        // the back stack.
        if (isOn == (uiFrame.WindowLayer?.IsWindowVisible(windowId) ?? false))
            return;
        // Only the two popup kinds below open or close anything; for other kinds the request gets
        // no further than UIClicked.
        ScreenKind kind = uiFrame.KindOf(windowId);
        if (kind == ScreenKind.PlainPopup)
        {
            OpenOrClosePopup(windowId, isOn, props);
        }
        else if (kind == ScreenKind.BackButtonPopup)
        {
            // Only opening adds to the back stack. The pushed action comes back through this same
            // method with isOn false, so if the popup has been closed in the meantime it stops at
            // the visibility check.
            if (isOn)
            {
                if (windowId == ScreenIds.HighlightRewardPopupWindow)
                {
                    ForceHidePanel(ScreenIds.FadePanel);
                    ForceHidePanel(ScreenIds.NavigationPanel);
                    ForceHidePanel(ScreenIds.PlayerStatePanel);
                }
                string id = windowId;
                BackStack.Push(() => OnNavigateToPopupWindow(id, false, null), false);
            }
            OpenOrClosePopup(windowId, isOn, props);
        }
        UIServices.UIClicked();
    }

    /// <summary>
    /// Callers must have checked uiFrame for null, as OnNavigateToPopupWindow does at its start.
    /// The properties are used only when opening.
    /// </summary>
    private void OpenOrClosePopup(string windowId, bool isOn, IWindowProperties? props)
    {
        if (isOn)
            uiFrame!.OpenWindow(windowId, props);
        else
            uiFrame!.CloseWindow(windowId);
    }

    private void OnNavigateToPopupWindow_MANAGED(string? windowId, IWindowProperties? props) => ManagedPopups.Navigate(windowId, props);

    /// <summary>Back to the home screen: no window over the island.</summary>
    internal void NavigateHome() => OnNavigateToWindow(null, null);

    // ---- panels ----

    private void OnTogglePanel(string? panelId, bool isOn, IPanelProperties? props)
    {
        if (uiFrame == null)
            return;
        if (!string.IsNullOrEmpty(panelId))
        {
            if (!uiFrame.IsScreenRegistered(panelId))
                return;
            // The panel is already in the requested state, so it is neither shown nor hidden
            // again. For certain HUD panels in their own scene the request becomes a signal to
            // their sub-buttons instead.
            if (isOn == uiFrame.IsPanelVisible(panelId))
            {
                string scene = UIServices.CurrentSceneName();
                if (scene == GameManager.MAIN_ISLE && panelId == ScreenIds.PlayerStatePanel)
                    TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
                else if (scene == GameManager.SUB_ISLE_FOG && panelId == ScreenIds.SubIslePlayerStatePanel)
                    ToggleSubIslePlayerStateSubButtonsSignal.Dispatch(new SubIslePlayerStatePanelProperty(true));
                // a shown bottom bar still takes the new record: buttons opened meanwhile (the nests) pop in
                else if (scene == GameManager.MAIN_ISLE && panelId == ScreenIds.NavigationPanel && props is Windows.NavigationPanel.NavigationPanelProperty nav)
                    ToggleNavigationSubButtonsSignal.Dispatch(nav);
                return;
            }
        }
        // A null or empty id also gets this far, since the checks above apply only to named
        // panels.
        UIServices.UIClicked();
        // The kind comes from the declared template, so a panel registered without one counts as a
        // plain screen and is not toggled here.
        if (panelId != null && uiFrame.KindOf(panelId) == ScreenKind.TogglePanel)
        {
            if (isOn)
                uiFrame.ShowPanel(panelId, props);
            else
                uiFrame.HidePanel(panelId, false);
            return;
        }
        // The title panel is handled by id when its kind did not already match above. The hook
        // runs before the panel is shown or hidden, and may be unset.
        if (panelId == ScreenIds.TitlePanel)
        {
            TitlePanelToggling?.Invoke(isOn);
            if (isOn)
                uiFrame.ShowPanel(panelId, props);
            else
                uiFrame.HidePanel(panelId, false);
            return;
        }
        // Null with isOn false means hiding the current scene's whole HUD. Null with isOn true
        // changes no panel.
        if (panelId == null && !isOn)
            ForceHideHudSet();
    }

    /// <summary>The camera's pose over the title (true) and its move down to the island (false); the camera subsystem plugs it in.</summary>
    internal static Action<bool>? TitlePanelToggling { get; set; }

    private void OnToggleTutorialPanel(bool isOn, IPanelProperties? props) => TutorialScreens.TogglePanel(uiFrame, isOn, props);

    private void OnToggleTutorialSkipWindow(bool toggle) => TutorialScreens.ToggleSkipWindow(uiFrame, toggle);

    /// <summary>
    /// Alerts go to the overlay frame, whereas the tutorial screens above use the main one.
    /// </summary>
    private void OnShowAlertPopup(AlertPanelProperties? props) => AlertToast.Show(uiFrame_Overlay, props);

    /// <summary>
    /// Carries no on/off flag and only ever hides. It searches the overlay frame alone, windows
    /// before panels, so an id registered only on the main frame has no effect.
    /// </summary>
    private void OnForceToggleScreen(string? screenId)
    {
        if (uiFrame_Overlay == null || string.IsNullOrEmpty(screenId))
            return;
        if (uiFrame_Overlay.WindowLayer != null && uiFrame_Overlay.WindowLayer.IsScreenRegistered(screenId))
            uiFrame_Overlay.WindowLayer.HideScreenById(screenId, false);
        else if (uiFrame_Overlay.PanelLayer != null && uiFrame_Overlay.PanelLayer.IsScreenRegistered(screenId))
            uiFrame_Overlay.PanelLayer.HideScreenById(screenId, false);
    }

    private void OnShowNamePopup(NamePopupRewardData? rewardData, Action? callback)
    {
        if (uiFrame == null || rewardData == null)
            return;
        // A request made while the name popup is showing is dropped along with its callback, which
        // is not invoked here.
        if (uiFrame.WindowLayer != null && uiFrame.WindowLayer.IsWindowVisible(ScreenIds.NamePopupWindow))
            return;
        // The window is given a copy of the reward record rather than the caller's own object.
        uiFrame.OpenWindow(ScreenIds.NamePopupWindow, new NamePopupWindowProperties(rewardData.Copy(), callback));
    }

    // ---- independent windows ----

    private void OnToggleIndependentWindow(string? windowId, bool toggle, IndependentWindowProperties? properties) =>
        IndependentWindows.Toggle(windowId, toggle, properties);

    public bool IsIndependentWindowOpen(string windowId) => IndependentWindows.IsOpen(windowId);
}
