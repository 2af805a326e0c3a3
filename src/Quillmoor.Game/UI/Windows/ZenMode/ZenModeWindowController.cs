/*
 * Coordinates a landmark visit between the control bar, the mission list, the camera bar and the
 * camera. OnPropertiesSet resets these panels and subscribes to their events, the end of the entry
 * transition turns input on, and each tap then comes back as an event to an OnClick method. The
 * current landmark lives in the properties and follows the camera's landmark event. Leaving pops
 * the back stack into CloseThisWindow, which asks the camera to end the visit; hiding then runs
 * the callback, unsubscribes and empties the bar.
 */
using System.Globalization;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.ZenMode;

/// <summary>
/// The screen of a zen visit to a main-isle landmark: its name and a calm line fade in and out, the
/// control bar moves between landmarks, the mission list claims album slots, and the camera mode
/// shoots, blurs the background, shares or keeps the shot in the zen album. Closing ends zen mode.
/// </summary>
public sealed class ZenModeWindowController : AWindowController<ZenModeWindowProperties>, IZenModeWindow
{
    /// <summary>
    /// Seconds for each fade of the name panel; with the hold between them it is gone 0.75 + 3 +
    /// 0.75 = 4.5 seconds after the entry.
    /// </summary>
    public const float INSTRUCTION_FADE = 0.75f;
    public const float INSTRUCTION_HOLD = 3f;
    public const string TutorialPage_Sub_6_PhotoPrinting = CameraModeWindowController.TutorialPage_Sub_6_PhotoPrinting;

    private ZenModeWindowView.Parts? view;
    /// <summary>
    /// This flag and the next two mirror what is on screen; the Show and Hide methods return early
    /// when the flag already matches, so animations do not restart.
    /// </summary>
    private bool showControlPanel;
    private bool showCameraModePanel;
    private bool showMissionPanel;
    /// <summary>
    /// Guards the subscriptions: registering twice would make a single tap act twice, and cleanup
    /// is called from two places.
    /// </summary>
    private bool eventsRegistered;
    private Action? closeThisWindow;
    private Action<IUIScreenController>? onIn;
    /// <summary>
    /// Each handler is created once and kept, so that the same delegate is added at every opening
    /// and removed at hiding.
    /// </summary>
    private Action? onCollapse, onMission, onCamera, onClose, onMissionClose, onShot, onExitCamera, onFx, onShare, onGallery;
    private Action<int>? onLandmarkChanged;

    /// <summary>
    /// Receives false on entering camera mode and true on leaving it; RemoveListeners clears it, so
    /// it has to be set again for another visit.
    /// </summary>
    public Action<bool>? CameraModeToggledEvent { get; set; }

    public ZenModeWindowView.Parts? View => view;

    public bool IsControlPanelShown => showControlPanel;

    public bool IsCameraModePanelShown => showCameraModePanel;

    public bool IsMissionPanelShown => showMissionPanel;

    protected override void OnAwake()
    {
        view = ZenModeWindowView.Build(SceneObject.GetComponent<Quillmoor.Engine.UI.RectTransform>() ?? SceneObject.AddComponent<Quillmoor.Engine.UI.RectTransform>());
        (animIn, animOut) = SimpleFadeTransition_Custom.AddPair(SceneObject, view.Group, 0.3f, 0.2f);
    }

    protected override void AddListeners() => InTransitionFinished += onIn ??= _ => DoInTransitionFinished();

    protected override void RemoveListeners()
    {
        InTransitionFinished -= onIn;
        CameraModeToggledEvent = null;
    }

    protected override void OnPropertiesSet()
    {
        if (view == null || properties == null)
            return;
        // DoInTransitionFinished turns input back on once the window has fully arrived.
        view.Group.Interactable = false;
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        UpdateViewOnChangeLandmark(properties.landmarkTypeIdx);
        // The name panel starts invisible and stays so if the properties ask for no instruction
        // panel.
        view.UpperPanel.Alpha = 0f;
        RegisterEvents();
        showCameraModePanel = false;
        view.CameraBar.HideImmediately();
        showMissionPanel = false;
        ZenModeControlPanel panel = view.ControlPanel;
        // Empties the bar before anything is added: Dispose clears the panel's events, so
        // RegisterPanelEvents has to follow it, and it removes the last visit's move buttons.
        panel.Dispose();
        RegisterPanelEvents();
        panel.ShowCameraModeButton = properties.showCameraButton;
        panel.ShowMissionButton = properties.showMissionButton;
        IZenModeLandmark[] landmarks = CollectZenModeLandmarks();
        panel.MakeMoveZenModeButtons(landmarks);
        // Refreshes the bar a second time because UpdateViewOnChangeLandmark ran before the two
        // Show properties above were set, and they decide which buttons are active.
        panel.UpdateUIView(Find(landmarks, properties.landmarkTypeIdx));
        // This flag and the panel's own are both reset before ShowControlPanel, which would
        // otherwise take the bar for open and skip the slide.
        showControlPanel = false;
        panel.CollapseImmediately();
        panel.FadeInUIView();
        if (properties.openControlPanelOnStart)
            ShowControlPanel();
        view.MissionPanel.SceneObject.SetActive(false);
    }

    /// <summary>The landmarks zen mode can visit now, in the landmark manager's order.</summary>
    public static IZenModeLandmark[] CollectZenModeLandmarks()
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        // Without a manager the bar simply gets no move buttons.
        if (landmarks == null)
            return Array.Empty<IZenModeLandmark>();
        var list = new List<IZenModeLandmark>();
        foreach (LandmarkData d in landmarks.GetAllLandmarkData)
        {
            // Two tests are needed: the type must support zen mode at all, and the manager must
            // allow this landmark at present.
            if (d is IZenModeLandmark z && landmarks.IsZenModeAvailable(d))
                list.Add(z);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Matches by the landmark type's number and returns null when the landmark is not among those
    /// that can be visited now.
    /// </summary>
    private static IZenModeLandmark? Find(IZenModeLandmark[] landmarks, int idx)
    {
        foreach (IZenModeLandmark l in landmarks)
        {
            if ((int)l.GetLandmarkType == idx)
                return l;
        }
        return null;
    }

    private void DoInTransitionFinished()
    {
        if (view == null || properties == null)
            return;
        view.Group.Interactable = true;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        // the arrival held the back key off for the opening; after the entry tutorial it leaves zen mode
        BackStack.SetState(UIServices.IsEntryTutorialComplete());
        Quillmoor.Engine.UI.CanvasGroup upper = view.UpperPanel;
        // Stops a fade left from before, even when no new one follows.
        Tweens.Kill(upper);
        if (!properties.showInstructionPanel)
            return;
        // The second tween is created when the first completes and uses its delay as the reading
        // pause. Both have the panel as target, so one Kill on it stops whichever is running.
        Tweens.To(() => upper.Alpha, a => upper.Alpha = a, 1f, INSTRUCTION_FADE).SetEase(Ease.OutSine).SetTarget(upper)
            .OnComplete(() => Tweens.To(() => upper.Alpha, a => upper.Alpha = a, 0f, INSTRUCTION_FADE).SetDelay(INSTRUCTION_HOLD).SetEase(Ease.OutSine).SetTarget(upper));
    }

    /// <summary>
    /// Called at opening and again by the camera whenever it moves to another landmark, so the
    /// texts and the bar follow the move.
    /// </summary>
    public void UpdateViewOnChangeLandmark(int landmarkIdx)
    {
        if (view == null)
            return;
        // CurrentLandmark reads this value, so the camera, mission and album actions apply to the
        // landmark now in view.
        if (properties != null)
            properties.landmarkTypeIdx = landmarkIdx;
        view.LandmarkName.Term = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", landmarkIdx);
        view.LandmarkDesc.Term = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/ZenModeMain", landmarkIdx);
        // The bar ignores a null, so a missing manager or landmark leaves it unchanged.
        view.ControlPanel.UpdateUIView(LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>((LandmarkType)landmarkIdx));
    }

    /// <summary>
    /// Gives -1 when there are no properties.
    /// </summary>
    private LandmarkType CurrentLandmark => (LandmarkType)(properties?.landmarkTypeIdx ?? -1);

    private void RegisterEvents()
    {
        if (view == null || eventsRegistered)
            return;
        eventsRegistered = true;
        view.MissionPanel.CloseButtonClickedEvent += onMissionClose ??= OnClickCloseZenModeMissionPanelButton;
        UIWidget_CameraMode bar = view.CameraBar;
        bar.ClickTakeAShotButtonEvent += onShot ??= OnClickTakeAShotButton;
        bar.ClickCloseButtonEvent += onExitCamera ??= OnClickExitCameraModeButton;
        bar.ClickFxButtonEvent += onFx ??= OnClickFxButton;
        bar.ClickShareButtonEvent += onShare ??= OnClickShareButton;
        bar.ClickGalleryButtonEvent += onGallery ??= OnClickGalleryButton;
        // This event belongs to the camera, not to the view, and would go on calling a hidden
        // window if UnregisterEvents did not remove it.
        CameraHandler.UpdateZenModePanelEvent += onLandmarkChanged ??= UpdateViewOnChangeLandmark;
    }

    // the panel drops its listeners each time it is emptied, so they are bound at each opening
    private void RegisterPanelEvents()
    {
        if (view == null)
            return;
        ZenModeControlPanel panel = view.ControlPanel;
        panel.CollapseControlPanelButtonClickedEvent += onCollapse ??= OnClickCollapseButton;
        panel.OpenMissionPanelButtonClickedEvent += onMission ??= OnClickOpenZenModeMissionPanelButton;
        panel.CameraModeButtonClickedEvent += onCamera ??= OnClickCameraButton;
        panel.CloseWindowButtonClickedEvent += onClose ??= OnClickCloseButton;
    }

    /// <summary>
    /// Runs from both WhileHiding and OnDisable; the flag turns the second call into a no-op.
    /// </summary>
    private void UnregisterEvents()
    {
        if (view == null || !eventsRegistered)
            return;
        eventsRegistered = false;
        ZenModeControlPanel panel = view.ControlPanel;
        panel.CollapseControlPanelButtonClickedEvent -= onCollapse;
        panel.OpenMissionPanelButtonClickedEvent -= onMission;
        panel.CameraModeButtonClickedEvent -= onCamera;
        panel.CloseWindowButtonClickedEvent -= onClose;
        view.MissionPanel.CloseButtonClickedEvent -= onMissionClose;
        UIWidget_CameraMode bar = view.CameraBar;
        bar.ClickTakeAShotButtonEvent -= onShot;
        bar.ClickCloseButtonEvent -= onExitCamera;
        bar.ClickFxButtonEvent -= onFx;
        bar.ClickShareButtonEvent -= onShare;
        bar.ClickGalleryButtonEvent -= onGallery;
        CameraHandler.UpdateZenModePanelEvent -= onLandmarkChanged;
    }

    // ---- panels ----

    public void CollapseControlPanel() => HideControlPanel();

    public void ShowControlPanel()
    {
        if (showControlPanel || view == null)
            return;
        showControlPanel = true;
        view.ControlPanel.ShowUIView();
    }

    public void HideControlPanel()
    {
        if (!showControlPanel || view == null)
            return;
        showControlPanel = false;
        view.ControlPanel.HideUIView();
    }

    /// <summary>
    /// Swaps the control bar for the camera bar, ready to shoot; HideCameraModePanel reverses both
    /// steps.
    /// </summary>
    private void ShowCameraModePanel()
    {
        if (showCameraModePanel || view == null)
            return;
        showCameraModePanel = true;
        view.ControlPanel.FadeOutUIView();
        view.CameraBar.TransitionTo(CameraWidgetState.TAKE_PHOTO);
    }

    private void HideCameraModePanel()
    {
        if (!showCameraModePanel || view == null)
            return;
        showCameraModePanel = false;
        view.ControlPanel.FadeInUIView();
        view.CameraBar.Animate(false, true, null, null);
    }

    private void ShowMissionPanel()
    {
        if (showMissionPanel || view == null)
            return;
        showMissionPanel = true;
        view.MissionPanel.SceneObject.SetActive(true);
    }

    private void HideMissionPanel()
    {
        if (!showMissionPanel || view == null)
            return;
        showMissionPanel = false;
        view.MissionPanel.SceneObject.SetActive(false);
    }

    // ---- control panel buttons ----

    public void OnClickCollapseButton()
    {
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        if (showControlPanel)
            HideControlPanel();
        else
            ShowControlPanel();
    }

    public void OnClickCameraButton()
    {
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        // A missing manager counts as unsupported, so the player gets the alert and the mode does
        // not change.
        if (!(LandmarkManager.Instance?.IsNewZenModeSupported(CurrentLandmark) ?? false))
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/Alert/Update", null, 1.5f));
            return;
        }
        ShowCameraModePanel();
        // The bar is collapsed as well as faded out, so OnClickExitCameraModeButton has to fade it
        // in and expand it again.
        HideControlPanel();
        CameraModeToggledEvent?.Invoke(false);
        AnalyticsManager.TrackDesignEvent("Scene:Open:Camera");
    }

    public void OnClickOpenZenModeMissionPanelButton()
    {
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        LandmarkManager? landmarks = LandmarkManager.Instance;
        // The dimmed button can still be tapped, so an unsupported landmark is answered with an
        // alert here.
        if (view == null || landmarks == null || !landmarks.IsNewZenModeSupported(CurrentLandmark))
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/Alert/Update", null, 1.5f));
            return;
        }
        ShowMissionPanel();
        // Filled at each opening, because the landmark may have changed since the last one.
        view.MissionPanel.Initialize(landmarks.GetZenModeDataOf(CurrentLandmark));
    }

    public void OnClickCloseZenModeMissionPanelButton()
    {
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        HideMissionPanel();
    }

    public void OnClickCloseButton()
    {
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        // Pops the entry pushed in OnPropertiesSet, so this button and the back stack end the
        // visit through the same CloseThisWindow.
        BackStack.Pop(true);
    }

    // ---- camera mode ----

    public void OnClickTakeAShotButton()
    {
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_SHUTTER);
        // Begins the capture that sharing, saving and the exit button later check or end; the bar
        // then changes to the finished-photo state.
        CameraManager.Instance?.StartScreenCapture();
        AnalyticsManager.TrackDesignEvent("GrowthHacking:Camera:TakeAPhoto");
        AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "Use_Camera:{0}", "ZenMode"));
        view?.CameraBar.TransitionTo(CameraWidgetState.COMPLETE_PHOTO);
    }

    public void OnClickFxButton()
    {
        if (view == null)
            return;
        // The bar flips its switch first, since the camera call below reads the new value. The
        // blur is focused at the distance PhotoFocus measures at that moment.
        view.CameraBar.ToggleFx();
        CameraManager.Instance?.ToggleDof(view.CameraBar.IsFxToggled, PhotoFocus.CentreDistance());
    }

    public void OnClickShareButton()
    {
        CameraManager? camera = CameraManager.Instance;
        // The pattern also fails for a null manager, so camera can be used below without another
        // check.
        if (camera is not { IsCaptureState: true })
        {
            Debug.LogError("It's not capture state!", "Camera");
            return;
        }
        // The picture is ready only when the routine calls back, so the sharing happens inside the
        // callback.
        StartRoutine(camera.GenerateCapturedScreenTexture(picture =>
            camera.ShareImage(picture, CameraManager.SharedPictureName(BackendManager.DateTimeLocalNow), null)));
    }

    /// <summary>The zen album's room: every landmark's share.</summary>
    public static int ZenAlbumCapacity()
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        // With no manager the room is 0, and OnClickGalleryButton then reports the album as full.
        if (landmarks == null)
            return 0;
        int capacity = 0;
        foreach (LandmarkData d in landmarks.GetAllLandmarkData)
        {
            // Adds up each zen landmark, including those that cannot be visited now, unlike
            // CollectZenModeLandmarks: shares of 4, 6 and 0 make room for 10.
            if (d is IZenModeLandmark z)
                capacity += z.GetLandmarkPhotoStorageSize();
        }
        return capacity;
    }

    public void OnClickGalleryButton()
    {
        // The checks run from the tutorial to the room to the camera, and each stops before a
        // picture is made, so a refusal leaves the held shot as it was.
        if (!TutorialHooks.IsTutorialComplete(TutorialPage_Sub_6_PhotoPrinting))
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/ZenModePhoto/RequireTutorialComplete", null, 3f));
            return;
        }
        // With room for 10, the tenth photo can be saved and an eleventh is refused.
        if (ZenModePhotoHandler.SavedPhotoCount >= ZenAlbumCapacity())
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/ZenModePhoto/PhotoCountFull", null, 3f));
            return;
        }
        CameraManager? camera = CameraManager.Instance;
        if (camera == null)
            return;
        // Fixed before the routine starts, because CurrentLandmark could change before the picture
        // is ready and file it under another landmark.
        LandmarkType landmark = CurrentLandmark;
        StartRoutine(camera.GenerateCapturedScreenTexture(picture => ZenModePhotoHandler.Save(landmark, picture, ok =>
        {
            if (!ok)
            {
                // the shot stays held: the player hears it was not kept and may try again or leave
                Debug.LogError("Failed to save photo!", "Camera");
                ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, PhotoCollectionMissionManager.TERM_FAIL_SAVE, null, 3f));
                return;
            }
            // The shot is released just on success, once the album has it.
            CameraManager.Instance?.EndScreenCapture();
            // The album's opening is queued before the window is popped, so it is already waiting
            // when the game gets back to the home screen.
            HomeScreen.Append(static () =>
            {
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
                NavigateToWindowSignal.Dispatch(ScreenIds.PhotoCollectionWindow, new PhotoCollectionWindowProperties(PhotoCollectionCategory.COLLECTION_ZENMODE, null));
            }, true);
            BackStack.Pop(true);
        })));
    }

    public void OnClickExitCameraModeButton()
    {
        CameraManager? camera = CameraManager.Instance;
        // Leaves in two stages: the first tap drops a held shot and returns to shooting, and a tap
        // with no shot held leaves camera mode.
        if (camera is { IsCaptureState: true })
        {
            camera.EndScreenCapture();
            view?.CameraBar.TransitionTo(CameraWidgetState.TAKE_PHOTO);
            return;
        }
        HideCameraModePanel();
        ShowControlPanel();
        // Turns the blur off whether or not it was on, so it does not carry over into the normal
        // view.
        camera?.ToggleDof(false, -1f);
        CameraModeToggledEvent?.Invoke(true);
    }

    /// <summary>Back or close: ends any held shot and the blur, then asks the camera to leave zen mode (it takes this window down).</summary>
    public void CloseThisWindow()
    {
        CameraManager? camera = CameraManager.Instance;
        // Handled here because the back stack can end the visit in the middle of camera mode,
        // without passing through the exit button.
        if (camera is { IsCaptureState: true })
            camera.EndScreenCapture();
        if (view?.CameraBar.IsFxToggled ?? false)
            camera?.ToggleDof(false, -1f);
        CameraHandler.Instance?.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, null, null, forceMainUI: true, forceActing: false, handleUI: true));
    }

    protected override void WhileHiding()
    {
        if (view != null)
        {
            view.Group.Interactable = false;
            // Stops the name panel's fade or its pending second half from running on a hidden
            // window.
            Tweens.Kill(view.UpperPanel);
        }
        // Detached before the call, so hiding again, even from inside the callback, does not run
        // it twice.
        Action? callback = properties?.closeCallback;
        if (properties != null)
            properties.closeCallback = null;
        callback?.Invoke();
        UnregisterEvents();
        // Destroys the move buttons now; the next opening builds them anew from the landmarks
        // available then.
        view?.ControlPanel.Dispose();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (view != null)
            Tweens.Kill(view.UpperPanel);
        // Repeats the cleanup for a window that is disabled without being hidden first.
        UnregisterEvents();
    }
}
