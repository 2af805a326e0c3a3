/*
 * Runs the photo-mode screen around a button bar whose state is NONE, TAKE_PHOTO or
 * COMPLETE_PHOTO. OnPropertiesSet takes over back handling and touch, the finished fade-in asks
 * SetWidget for TAKE_PHOTO, and the capture events of CameraManager then move the bar between
 * framing and a taken shot. SetWidget starts slides, and their end callbacks write
 * m_CamWidgetState and let presses through again. The Interactable flag of the view's Group is the
 * shared gate for presses during slides and camera moves. WhileHiding gives back the touch
 * context, clears the state and reports to the opener.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Physics = Quillmoor.Engine.Physics;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// Photo mode: frame the island, take a shot (the screen freezes), then share it or print it to
/// the album; back after a shot discards it. The side button toggles depth of field while framing.
/// </summary>
public sealed class CameraModeWindowController : AWindowController<CameraModeWindowProperties>
{
    public const string TutorialPage_Sub_6_PhotoPrinting = "TutorialPage_Sub_6_PhotoPrinting";
    public static readonly UiColor EffectTint = new(1f, 252f / 255f, 50f / 255f, 1f);
    public static readonly UiColor SubIdle = UiColor.White.WithAlpha(0.25f);
    /// <summary>
    /// The finder stands for this many seconds after its squash, then fades over FINDER_FADE: 1.4 +
    /// 0.35 = 1.75 seconds after the squash ends.
    /// </summary>
    public const float FINDER_WAIT = 1.4f;
    public const float FINDER_FADE = 0.35f;

    private CameraModeWindowView.Parts? view;
    /// <summary>
    /// Holds the last settled state. It is written when a slide ends, not when SetWidget is called,
    /// so during a slide it still names the state being left.
    /// </summary>
    private CameraWidgetState m_CamWidgetState = CameraWidgetState.NONE;
    private bool m_IsFXToggled;
    /// <summary>
    /// Set once the player chooses the album button on a shot; WhileHiding passes it to the
    /// opener's callback.
    /// </summary>
    private bool openPhotoCollection;
    /// <summary>
    /// Touch context found on opening, put back by WhileHiding.
    /// </summary>
    private TouchContext m_PrevContext = TouchContext.NONE;
    private float cameraModeRetentionTimer;
    /// <summary>
    /// Non-null only while the view finder plays; IsViewFinderPlaying and OnHideScreenViewFinder
    /// rely on that.
    /// </summary>
    private Sequence? seq;
    /// <summary>
    /// Handle of the print-status poll. Null means no poll is running, which is what allows a
    /// capture to start one.
    /// </summary>
    private Routine? printMark;
    /// <summary>
    /// The delegates are created once and kept, so RemoveListeners takes off the same instances
    /// that AddListeners put on. For the lambdas in onIn and onOut this is essential, as a newly
    /// written lambda would not match the subscribed one.
    /// </summary>
    private Action? closeThisWindow;
    private Action? onCapture;
    private Action? onShare;
    private Action? onSub;
    private Action? onMove;
    private Action? onClose;
    private Action? onStartCapture;
    private Action? onEndCapture;
    private Action<object?>? onOrbitTarget;
    private Action? onHideFinder;
    private Action<bool>? onRotate;
    private Action<IUIScreenController>? onIn;
    private Action<IUIScreenController>? onOut;

    public CameraWidgetState WidgetState => m_CamWidgetState;
    public bool IsFXToggled => m_IsFXToggled;
    public CameraModeWindowView.Parts? View => view;
    public bool IsViewFinderPlaying => seq != null;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void OnAwake()
    {
        view = CameraModeWindowView.Build(SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>());
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeIn.duration = 0.2f;
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        fadeOut.duration = 0.15f;
        // Both fades drive the root group, so the whole window changes alpha as one.
        fadeIn.canvasGroup = fadeOut.canvasGroup = view.Group;
        animIn = fadeIn;
        animOut = fadeOut;
    }

    protected override void AddListeners()
    {
        if (view == null)
            return;
        InTransitionFinished += onIn ??= _ => DoInTransitionFinished();
        // The bar is switched off once the window has faded out. SetWidget reads an inactive bar
        // as a first showing, so the next opening takes that branch.
        OutTransitionFinished += onOut ??= _ => view?.Bar.SceneObject.SetActive(false);
        CameraManager.StartCameraCaptureEvent += onStartCapture ??= StartCameraCaptureEventHandler;
        CameraManager.EndCameraCaptureEvent += onEndCapture ??= EndCameraCaptureEventHandler;
        CameraHandler.ChangeOrbitTargetEvent += onOrbitTarget ??= ChangeOrbitTargetEventHandler;
        CameraHandler.HideScreenViewFinderEvent += onHideFinder ??= OnHideScreenViewFinder;
        CameraHandler.ToggleRotateModeEvent += onRotate ??= ToggleOrbitButtonImageState;
        view.SubButton.OnClick.AddListener(onSub ??= OnSubButtonClicked);
        view.MoveTypeButton.OnClick.AddListener(onMove ??= OnClickMoveTypeChange);
        view.CloseButton.OnClick.AddListener(onClose ??= OnClickCloseBtn);
    }

    protected override void RemoveListeners()
    {
        if (view == null)
            return;
        InTransitionFinished -= onIn;
        OutTransitionFinished -= onOut;
        CameraManager.StartCameraCaptureEvent -= onStartCapture;
        CameraManager.EndCameraCaptureEvent -= onEndCapture;
        CameraHandler.ChangeOrbitTargetEvent -= onOrbitTarget;
        CameraHandler.HideScreenViewFinderEvent -= onHideFinder;
        CameraHandler.ToggleRotateModeEvent -= onRotate;
        if (onSub != null)
            view.SubButton.OnClick.RemoveListener(onSub);
        if (onMove != null)
            view.MoveTypeButton.OnClick.RemoveListener(onMove);
        if (onClose != null)
            view.CloseButton.OnClick.RemoveListener(onClose);
        // The main button changes its action with the state, so whatever listener it holds is
        // cleared here.
        view.MainButton.OnClick.RemoveAllListeners();
    }

    protected override void OnPropertiesSet()
    {
        cameraModeRetentionTimer = 0f;
        // Presses stay blocked from here until the bar's first slide has ended in
        // OnEndCameraWidgetAnimation.
        if (view != null)
            view.Group.Interactable = false;
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        // The old context must be read before the change below, or WhileHiding would restore
        // CAM_HANDLING.
        m_PrevContext = TouchManager.CurrentTouchContext;
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        openPhotoCollection = false;
        view?.PhotoNotificationParent.SetActive(false);
    }

    private void DoInTransitionFinished()
    {
        if (view == null)
            return;
        // Back is switched off while the entry tutorial is unfinished; WhileHiding switches it on
        // again under the same condition.
        if (!UIServices.IsEntryTutorialComplete())
            BackStack.SetState(false);
        // The finder is shown for the free camera only, not when a subject is already being
        // orbited.
        if (properties?.coll == null)
            PlayViewFinder();
        SetWidget(CameraWidgetState.TAKE_PHOTO);
        // Old routines are stopped before the new wait starts; in the reverse order the new wait
        // would be stopped too and input would not be released by it.
        StopAllRoutines();
        StartRoutine(WaitForCameraThenAcceptInput());
    }

    private void PlayViewFinder()
    {
        if (view == null)
            return;
        // The old sequence is killed before the new one is stored, because its OnKill clears seq
        // and would otherwise wipe out the new reference.
        seq?.Kill();
        Image img = view.ViewFinderImage;
        Transform tr = view.ViewFinder.Transform;
        view.ViewFinder.SceneObject.SetActive(true);
        // Alpha and scale are reset because an earlier run ends at alpha 0 and may have been cut
        // off in mid-squash.
        SetFinderAlpha(1f);
        tr.LocalScale = Vector3.One;
        Sequence s = WidgetTweens.GetSquashAndStretchSequence(tr, 1f);
        s.AppendInterval(FINDER_WAIT);
        s.Append(Tweens.To(() => FinderAlpha(), SetFinderAlpha, 0f, FINDER_FADE).SetEase(Ease.OutSine));
        s.SetUpdate(true);
        s.OnComplete(() =>
        {
            seq = null;
            view?.ViewFinder.SceneObject.SetActive(false);
        });
        s.OnKill(() => seq = null);
        seq = s;
    }

    /// <summary>
    /// Falls back to 1, fully visible, when the finder has no CanvasGroup yet.
    /// </summary>
    private float FinderAlpha() => view?.ViewFinder.SceneObject.GetComponentInChildren<CanvasGroup>()?.Alpha ?? 1f;

    private void SetFinderAlpha(float a)
    {
        if (view == null)
            return;
        CanvasGroup group = view.ViewFinder.SceneObject.GetOrAddComponent<CanvasGroup>();
        group.Alpha = a;
        // Keeps the finder from catching touches meant for the scene behind it.
        group.BlocksRaycasts = false;
    }

    /// <summary>
    /// Checks once per frame and releases input only when the camera has stopped transitioning and
    /// both the player-state and navigation panels are closed. A missing CameraHandler or UIManager
    /// counts as nothing to wait for.
    /// </summary>
    private IEnumerator WaitForCameraThenAcceptInput()
    {
        while (CameraHandler.Instance is { IsTransitioning: true }
            || (UIManager.Instance?.IsPanelOpen(ScreenIds.PlayerStatePanel, false) ?? false)
            || (UIManager.Instance?.IsPanelOpen(ScreenIds.NavigationPanel, false) ?? false))
            yield return null;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    /// <summary>
    /// Requests a bar state. An inactive bar can only be brought in as TAKE_PHOTO; an active one
    /// slides out first and, for the two photo states, is repainted out of sight and slid back in.
    /// Asking for the settled state does nothing.
    /// </summary>
    public void SetWidget(CameraWidgetState destState)
    {
        if (view == null || destState == m_CamWidgetState)
            return;
        // The main button loses its action at once, so it cannot run the old state's action while
        // the bar is moving.
        view.MainButton.OnClick.RemoveAllListeners();
        // Zen mode offers no switch of camera movement.
        view.MoveTypeButton.SceneObject.SetActive(properties?.entry != CameraModeEntry.ZEN_MODE);
        if (!view.Bar.SceneObject.ActiveSelf)
        {
            if (destState != CameraWidgetState.TAKE_PHOTO)
            {
                Debug.LogError(string.Format("Invalid camera widget state({0})!", (int)destState), "Camera");
                return;
            }
            // On a first showing there is no slide-out, so the shutter action and picture are set
            // here instead of in ChangeCameraWidgetState.
            view.MainButton.OnClick.AddListener(onCapture ??= OnClickCaptureBtn);
            CameraModeWindowView.Paint(view.MainArt, PhotoArt.Shutter, CameraModeWindowView.MAIN_SIZE * 0.86f);
            view.Bar.Animate(true, true, () => InitializeCameraWidget(destState), () => OnEndCameraWidgetAnimation(destState));
            view.Instructions.Animate(true, true, FadeInAndOutText, null);
            return;
        }
        if (destState == CameraWidgetState.NONE)
        {
            // This slide-out has no slide-in after it; OnCloseCameraWidget settles the state and
            // switches the bar off.
            view.Bar.Animate(false, false, () => InitializeCameraWidget(CameraWidgetState.NONE), () => OnCloseCameraWidget(CameraWidgetState.NONE));
            view.Instructions.Animate(false, true, FadeOutTextNow, null);
            return;
        }
        if (destState is CameraWidgetState.TAKE_PHOTO or CameraWidgetState.COMPLETE_PHOTO)
        {
            // The end of the slide-out calls ChangeCameraWidgetState, which swaps pictures and
            // actions and slides the bar back in. From TAKE_PHOTO to COMPLETE_PHOTO, for example,
            // the shutter leaves and the share picture returns.
            view.Bar.Animate(false, false, () => InitializeCameraWidget(destState), () => ChangeCameraWidgetState(destState));
            return;
        }
        Debug.LogError(string.Format("Invalid camera widget state({0})!", (int)destState), "Camera");
    }

    /// <summary>
    /// Prepares the bar for a slide: it must be active to be seen, and the group is locked until
    /// OnEndCameraWidgetAnimation unlocks it.
    /// </summary>
    private void InitializeCameraWidget(CameraWidgetState destState)
    {
        if (view == null)
            return;
        view.Bar.SceneObject.SetActive(true);
        view.Group.Interactable = false;
        // The tint marks depth of field, so it appears only for TAKE_PHOTO; for a taken shot the
        // same button means the album and goes back to the idle colour.
        TintSub(destState == CameraWidgetState.TAKE_PHOTO && m_IsFXToggled);
    }

    /// <summary>
    /// Middle step of a state swap, run between the two slides. It sets the main button's single
    /// action and both pictures, then slides the bar in; the state itself is written only after
    /// that.
    /// </summary>
    private void ChangeCameraWidgetState(CameraWidgetState destState)
    {
        if (view == null)
            return;
        bool take = destState == CameraWidgetState.TAKE_PHOTO;
        view.MainButton.OnClick.RemoveAllListeners();
        view.MainButton.OnClick.AddListener(take ? onCapture ??= OnClickCaptureBtn : onShare ??= OnClickShareBtn);
        // The shutter is drawn at 220 * 0.86 = 189.2 and the share picture at 220 * 0.5 = 110.
        CameraModeWindowView.Paint(view.MainArt, take ? PhotoArt.Shutter : PhotoArt.Share, CameraModeWindowView.MAIN_SIZE * (take ? 0.86f : 0.5f));
        CameraModeWindowView.Paint(view.SubArt, take ? PhotoArt.Effect : PhotoArt.Album, CameraModeWindowView.SUB_SIZE * 0.6f);
        if (take)
            view.Instructions.Animate(true, true, FadeInAndOutText, null);
        else
            view.Instructions.Animate(false, true, FadeOutTextNow, null);
        view.Bar.Animate(true, false, null, () => OnEndCameraWidgetAnimation(destState));
    }

    private void OnEndCameraWidgetAnimation(CameraWidgetState destState)
    {
        m_CamWidgetState = destState;
        if (view != null)
        {
            // The first showing skips ChangeCameraWidgetState, so a side button that has no
            // picture yet gets the effect one here.
            if (destState == CameraWidgetState.TAKE_PHOTO && view.SubArt.Transform.ChildCount == 0)
                CameraModeWindowView.Paint(view.SubArt, PhotoArt.Effect, CameraModeWindowView.SUB_SIZE * 0.6f);
            view.Group.Interactable = true;
        }
    }

    /// <summary>
    /// Final step of a slide-out to NONE. Emptying the main picture and switching the bar off makes
    /// the next SetWidget start from the first-showing branch.
    /// </summary>
    private void OnCloseCameraWidget(CameraWidgetState destState)
    {
        m_CamWidgetState = destState;
        if (view == null)
            return;
        CameraModeWindowView.Paint(view.MainArt, null, 0f);
        view.Bar.SceneObject.SetActive(false);
    }

    private void TintSub(bool on)
    {
        if (view != null)
            view.SubFace.Color = on ? EffectTint : SubIdle;
    }

    // the instructions show for five seconds each time the shutter comes back
    private void FadeInAndOutText()
    {
        if (view == null)
            return;
        CanvasGroup text = view.InstructionsContent;
        // The fades carry the text as their target, so this stops whichever one is still running;
        // two at once would both write the alpha.
        Tweens.Kill(text);
        // FadeOutTextNow leaves the text object inactive when it completes, so it has to be
        // switched on again.
        text.SceneObject.SetActive(true);
        text.Alpha = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => text.Alpha, a => text.Alpha = a, 1f, 0.5f).SetEase(Ease.OutSine))
            .AppendInterval(5f)
            .Append(Tweens.To(() => text.Alpha, a => text.Alpha = a, 0f, 0.5f).SetEase(Ease.OutSine))
            .SetTarget(text).SetUpdate(true);
    }

    private void FadeOutTextNow()
    {
        if (view == null)
            return;
        CanvasGroup text = view.InstructionsContent;
        Tweens.Kill(text);
        // Waits one second, then fades from whatever alpha the text has at that time and switches
        // the object off, 1.5 seconds in all.
        Tweens.Sequence()
            .AppendInterval(1f)
            .Append(Tweens.To(() => text.Alpha, a => text.Alpha = a, 0f, 0.5f).SetEase(Ease.OutSine))
            .OnComplete(() => text.SceneObject.SetActive(false))
            .SetTarget(text).SetUpdate(true);
    }

    /// <summary>
    /// Takes the shot. The bar is not changed here but in StartCameraCaptureEventHandler, when
    /// CameraManager reports the capture.
    /// </summary>
    public void OnClickCaptureBtn()
    {
        if (view == null || !view.Group.Interactable)
            return;
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_SHUTTER);
        CameraManager.Instance?.StartScreenCapture();
        view.Instructions.Animate(false, true, FadeOutTextNow, null);
        PhotoCollectionMissionManager? photos = PhotoCollectionMissionManager.Instance;
        bool printing = photos is { IsPhotoPrintProgressing: true };
        view.PhotoNotificationParent.SetActive(printing);
        // A poll that is already running is left alone, so repeated shots do not stack up polls.
        if (printing && printMark == null)
        {
            bool ready = photos!.IsPhotoPrintingReadyToComplete;
            // Sets the right mark at once, before the poll's first fade: index 0 is the printing
            // mark and index 1 the ready mark.
            view.PhotoAlbumIconNotification[0].Alpha = ready ? 0f : 1f;
            view.PhotoAlbumIconNotification[1].Alpha = ready ? 1f : 0f;
            printMark = StartRoutine(RunningPhotoPrintNotificationCheck());
        }
        AnimalAI? orbited = AnimalManager.Instance?.CurrentCameraAnimal;
        // The orbited animal's type is added after a colon; with no animal the event name ends at
        // TakeAPhoto.
        AnalyticsManager.TrackDesignEvent("GrowthHacking:Camera:TakeAPhoto" + (orbited != null ? ":" + orbited.m_AnimalType : string.Empty));
    }

    private void StartCameraCaptureEventHandler()
    {
        // The capture event belongs to CameraManager rather than to this window, so it is ignored
        // while the window is not active.
        if (!SceneObject.ActiveInHierarchy)
            return;
        // A second back entry for the shot: going back uses this one to discard the shot and
        // leaves the entry from OnPropertiesSet to close the window.
        BackStack.Push(closeThisWindow ??= CloseThisWindow, false);
        SetWidget(CameraWidgetState.COMPLETE_PHOTO);
        // NONE and ZEN_MODE fall to null and send no event.
        string? entry = properties?.entry switch
        {
            CameraModeEntry.MAIN => "Main",
            CameraModeEntry.RESTORE => "Restore",
            CameraModeEntry.NORMAL_ANIMAL => "NormalAnimal",
            CameraModeEntry.RARE_ANIMAL => "RareAnimal",
            CameraModeEntry.LEVELUP_ANIMAL => "LevelupAnimal",
            _ => null,
        };
        if (entry != null)
            AnalyticsManager.TrackDesignEvent(string.Format("Use_Camera:{0}", entry));
    }

    /// <summary>
    /// Brings the shutter back once the capture has ended, for instance after CloseThisWindow
    /// discards a shot.
    /// </summary>
    private void EndCameraCaptureEventHandler()
    {
        if (SceneObject.ActiveInHierarchy)
            SetWidget(CameraWidgetState.TAKE_PHOTO);
    }

    /// <summary>
    /// One button with two meanings: on a taken shot it prints to the album, and while framing it
    /// toggles depth of field. The settled state decides which.
    /// </summary>
    public void OnSubButtonClicked()
    {
        if (view == null || !view.Group.Interactable)
            return;
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        switch (m_CamWidgetState)
        {
            case CameraWidgetState.COMPLETE_PHOTO:
                OpenGalleryUI();
                break;
            case CameraWidgetState.TAKE_PHOTO:
                m_IsFXToggled = !m_IsFXToggled;
                // The focus distance is measured at the moment of the toggle.
                CameraManager.Instance?.ToggleDof(m_IsFXToggled, PhotoFocus.CentreDistance());
                TintSub(m_IsFXToggled);
                break;
            default:
                Debug.LogError(string.Format("Invalid widgetState({0})!", (int)m_CamWidgetState), "Camera");
                break;
        }
    }

    /// <summary>
    /// Leaves photo mode for the album. If a print is already in progress the album opens without a
    /// new one; otherwise the shot is turned into a picture, printing starts, and the window is
    /// left only when that succeeds. Zen mode just goes back, and its opener learns of the choice
    /// through the callback.
    /// </summary>
    private void OpenGalleryUI()
    {
        CameraManager? camera = CameraManager.Instance;
        // The capture ends before any back step, since CloseThisWindow would otherwise take its
        // discard branch and leave the window open.
        camera?.EndScreenCapture();
        openPhotoCollection = true;
        bool zen = properties?.entry == CameraModeEntry.ZEN_MODE;
        PhotoCollectionMissionManager? photos = PhotoCollectionMissionManager.Instance;
        bool printing = photos is { IsPhotoPrintProgressing: true };
        if (zen)
            SetWidget(CameraWidgetState.NONE);
        if (printing)
        {
            if (zen)
                BackStack.Pop(true);
            else
                OpenPhotoCollectionUI();
            return;
        }
        if (camera == null || photos == null)
            return;
        StartRoutine(camera.GenerateCapturedScreenTexture(picture =>
        {
            // The picture is brought to capture size before it is handed to printing.
            ScreenPicture? photo = PhotoPictures.ToCaptureSize(picture);
            photos.StartPhotoPrinting(photo, ok =>
            {
                if (!ok)
                {
                    Debug.LogError("Failed to start photo printing! Do not open photo collection mission window!", "Camera");
                    return;
                }
                if (zen)
                    BackStack.Pop(true);
                else
                    OpenPhotoCollectionUI();
            });
        }));
    }

    private void OpenPhotoCollectionUI()
    {
        // The navigation is queued before the back step below. Its lambda is static and holds
        // nothing of this window, so it does not depend on the window's state when it runs.
        HomeScreen.Append(static () =>
        {
            NavigateToWindowSignal.Dispatch(ScreenIds.PhotoCollectionWindow, new PhotoCollectionWindowProperties(PhotoCollectionCategory.PRINT, null));
            // input comes back before the print tutorial starts, which blocks it again for its steps
            EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
            // The print tutorial is moved on only on the main isle and only while it is
            // incomplete.
            if (UIServices.CurrentSceneName() == GameManager.MAIN_ISLE && !TutorialHooks.IsTutorialComplete(TutorialPage_Sub_6_PhotoPrinting))
                TutorialSequence_PhotoPrint.Instance?.MoveNext();
        }, true);
        SetWidget(CameraWidgetState.NONE);
        BackStack.Pop(true);
    }

    /// <summary>
    /// Shares the shot under a name built from the current time. The capture is not ended, so the
    /// player can still print or discard the same shot afterwards.
    /// </summary>
    private void OnClickShareBtn()
    {
        if (view == null || !view.Group.Interactable)
            return;
        CameraManager? camera = CameraManager.Instance;
        if (camera == null)
            return;
        StartRoutine(camera.GenerateCapturedScreenTexture(picture =>
            camera.ShareImage(picture, CameraManager.SharedPictureName(DateTime.Now), null)));
    }

    public void OnClickCloseBtn()
    {
        view?.PhotoNotificationParent.SetActive(false);
        // The poll is stopped and its handle cleared together; a leftover handle would keep the
        // next capture from starting a new poll.
        StopRoutine(printMark);
        printMark = null;
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    /// <summary>Back or close: after a shot it only discards the shot; otherwise the window closes.</summary>
    public void CloseThisWindow()
    {
        CameraManager? camera = CameraManager.Instance;
        if (camera is { IsCaptureState: true })
        {
            camera.EndScreenCapture();
            return;
        }
        Physics.Collider? coll = properties?.coll;
        // A subject can be destroyed while the window is open, so it is then treated like the free
        // camera and the window closes by navigation.
        if (coll == null || coll.SceneObject.IsDestroyed)
        {
            if (properties?.entry == CameraModeEntry.ZEN_MODE)
                NavigateToWindowManagedSignal.Dispatch(null, null);
            else
                NavigateToWindowSignal.Dispatch(null, null);
            return;
        }
        // With a live subject the camera's acting is ended instead, and forceMainUI and handleUI
        // leave the UI change to the handler.
        CameraHandler.Instance?.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, null, null, forceMainUI: true, forceActing: true, handleUI: true));
    }

    /// <summary>
    /// Switches between two camera movements: from EMPTY_TARGET to FREE_ORBIT, and from any other
    /// orbit type back to EMPTY_TARGET.
    /// </summary>
    private void OnClickMoveTypeChange()
    {
        if (TouchManager.CurrentTouchContext != TouchContext.CAM_HANDLING)
            return;
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_BASE_1);
        CameraHandler? handler = CameraHandler.Instance;
        if (handler == null)
            return;
        if (handler.CurrentOrbitType == CameraOrbitType.EMPTY_TARGET)
            handler.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.FREE_ORBIT, 4, null,
                static () => EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false)), forceMainUI: true, forceActing: false, handleUI: false));
        else
            handler.ToggleActing(false, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.EMPTY_TARGET, -1, null, null, forceMainUI: true, forceActing: false, handleUI: true));
    }

    private void ChangeOrbitTargetEventHandler(object? collider)
    {
        // Ignores anything that is not a collider and the subject already held, so a repeated
        // event does not lock the buttons again.
        if (properties == null || collider is not Physics.Collider c || ReferenceEquals(c, properties.coll))
            return;
        // a double tap's orbit reaches the already open window only here: without its subject the close would leave the camera orbiting
        if (properties.coll == null && CameraHandler.Instance?.CurrentOrbitType != CameraOrbitType.ANIMAL)
            return;
        // CloseThisWindow reads this collider later to choose its way out.
        properties.coll = c;
        // Presses are blocked while the camera moves to the new subject; RestoreInteractable lifts
        // the block.
        if (view != null)
            view.Group.Interactable = false;
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(RestoreInteractable());
    }

    private IEnumerator RestoreInteractable()
    {
        // Waits one second before the first check, then for as long as the camera is
        // transitioning, so the lock lasts at least that second.
        yield return new WaitForSecondsRealtime(1f);
        while (CameraHandler.Instance is { IsTransitioning: true })
            yield return null;
        if (view != null)
            view.Group.Interactable = true;
    }

    /// <summary>
    /// Cuts the finder short. Killing the sequence leaves its values where they stood, so alpha and
    /// scale are put back before the finder is hidden.
    /// </summary>
    private void OnHideScreenViewFinder()
    {
        if (seq == null || view == null)
            return;
        seq.Kill();
        seq = null;
        SetFinderAlpha(1f);
        view.ViewFinder.Transform.LocalScale = Vector3.One;
        view.ViewFinder.SceneObject.SetActive(false);
    }

    private void ToggleOrbitButtonImageState(bool on) => view?.OrbitModeImage.SetActive(on);

    /// <summary>
    /// Looks at the print once per second and ends when it is ready or no longer in progress.
    /// Clearing printMark at the end lets a later capture start a new poll.
    /// </summary>
    private IEnumerator RunningPhotoPrintNotificationCheck()
    {
        PhotoCollectionMissionManager? photos = PhotoCollectionMissionManager.Instance;
        if (photos == null || view == null)
            yield break;
        FadeMarks(photos.IsPhotoPrintingReadyToComplete);
        while (true)
        {
            if (!photos.IsPhotoPrintProgressing)
                break;
            if (photos.IsPhotoPrintingReadyToComplete)
            {
                FadeMarks(true);
                break;
            }
            yield return new WaitForSecondsRealtime(1f);
        }
        printMark = null;
    }

    private void FadeMarks(bool ready)
    {
        if (view == null)
            return;
        for (int i = 0; i < 2; i++)
        {
            CanvasGroup g = view.PhotoAlbumIconNotification[i];
            Tweens.Kill(g);
            // Exactly one mark goes to 1. With ready true, index 0 gets (false == true) = 0 and
            // index 1 gets (true == true) = 1; with ready false the two swap.
            float to = (i == 1) == ready ? 1f : 0f;
            Tweens.To(() => g.Alpha, a => g.Alpha = a, to, 0.1f).SetEase(Ease.InOutSine).SetTarget(g).SetUpdate(true);
        }
    }

    protected override void OnUpdate()
    {
        // Adds up frame time and reports one second of camera use when the sum reaches 1, then
        // starts again from zero.
        cameraModeRetentionTimer += Quillmoor.Engine.Timing.GameTime.DeltaTime;
        if (cameraModeRetentionTimer < 1f)
            return;
        StatisticEventInfo.GrowthHacking.OnAddCameraPlaytime(1);
        cameraModeRetentionTimer = 0f;
    }

    /// <summary>
    /// Undoes what opening and framing changed: back handling, touch context, depth of field, the
    /// poll and the state fields. The opener is told last, after all of it.
    /// </summary>
    protected override void WhileHiding()
    {
        if (!UIServices.IsEntryTutorialComplete())
            BackStack.SetState(true);
        StopRoutine(printMark);
        printMark = null;
        if (view != null)
            view.Group.Interactable = false;
        TouchManager.ChangeTouchContext(m_PrevContext);
        CameraManager.Instance?.ToggleDof(false, -1f);
        m_PrevContext = TouchContext.NONE;
        m_IsFXToggled = false;
        m_CamWidgetState = CameraWidgetState.NONE;
        // The callback is copied first because the properties are cleared before it is called.
        Action<bool>? callback = properties?.callback;
        if (properties != null)
        {
            properties.entry = CameraModeEntry.NONE;
            properties.coll = null;
            properties.callback = null;
        }
        callback?.Invoke(openPhotoCollection);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Fades are found by target, so each mark and the instructions have to be ended separately
        // from the finder's sequence.
        if (view != null)
            foreach (CanvasGroup g in view.PhotoAlbumIconNotification)
                Tweens.Kill(g, true);
        if (view != null)
            Tweens.Kill(view.InstructionsContent);
        seq?.Kill();
        seq = null;
    }
}
