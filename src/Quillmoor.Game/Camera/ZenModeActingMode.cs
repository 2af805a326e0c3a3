/*
 * Flies the camera into a landmark's zen view, moves it between such views behind a fade, and
 * brings it back to the default position. Enter starts a spline walk whose end runs OnArrived,
 * which opens the window; MoveToOther tweens straight to the other spline's destination instead.
 * Both finish in ActivateInteraction, which decides who gets the touches. CurrentIdx ties the
 * steps together: Enter and MoveToOther set it, Reset puts it back to -1, and CanEnter and
 * MoveToOther compare with it to turn down a landmark already in view.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The camera's zen acting mode: the flight along a landmark's spline, its window and interaction, the faded moves
/// to other landmarks, and the swing back. It holds the landmark in view.
/// </summary>
public sealed class ZenModeActingMode : ICameraActingMode
{
    /// <summary>The landmark whose zen view the camera is in; -1 outside zen mode.</summary>
    internal int CurrentIdx { get; set; } = -1;

    /// <summary>
    /// Needs both an acting point and a spline for the index, and a landmark other than the current
    /// one. With CurrentIdx at -1, index 3 passes if its two reference points exist; once
    /// CurrentIdx is 3, asking for 3 again is refused.
    /// </summary>
    public bool CanEnter(CameraHandler handler, CameraActingInfos infos)
    {
        if (ReferencePoint_CameraActing.Find(CameraActingType.ZEN_MODE, infos.idx) == null)
        {
            Debug.LogError(string.Format("ActingPoint({0}, {1}) not found!!", CameraActingType.ZEN_MODE, infos.idx), "");
            return false;
        }
        if (CurrentIdx == infos.idx)
        {
            Debug.LogError(string.Format("Current landmarkIdx({0}) is the same as destinationIdx({1})!", CurrentIdx, infos.idx), "");
            return false;
        }
        if (ReferencePoint_CameraActingSpline.Find(CameraActingType.ZEN_MODE, infos.idx) == null)
        {
            Debug.LogError(string.Format("Failed to SplineWalk of type({0})!", infos.idx), "");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Commits only after the walker accepts the walk. On a refusal the request is undone and
    /// CurrentIdx, the saved pose and the zen toggle stay as they were, so no listener hears of a
    /// zen mode that did not begin.
    /// </summary>
    public void Enter(CameraHandler handler, CameraActingInfos infos)
    {
        CameraPanZoomState pz = handler.PanZoom;
        // Not checked for null: this relies on CanEnter having found the same point for this
        // index.
        ReferencePoint_CameraActing point = ReferencePoint_CameraActing.Find(CameraActingType.ZEN_MODE, infos.idx)!;
        // Floating is started again by ActivateInteraction on arrival, unless the interaction
        // takes over.
        Tweens.Kill(TweenIds.CAM_FLOATING);
        int idx = infos.idx;
        if (handler.ActingSplineWalker == null || !handler.ActingSplineWalker.Walk(SplineWalkType.ZEN_MODE, idx, () => OnArrived(handler, infos)))
        {
            Debug.LogError(string.Format("Failed to SplineWalk of type({0})!", idx), "");
            handler.UndoAcceptedRequest();
            return;
        }
        CameraHandler.RaiseToggleZenMode(true);
        infos.onStartTransition?.Invoke();
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_IN, 0.5f);
        pz.previousPosition = handler.Transform.Position;
        pz.prevZoomValue = handler.CurrentFieldOfView;
        pz.isPanning = false;
        pz.isZooming = false;
        // Set ahead of the panel update below, which passes this value on.
        CurrentIdx = idx;
        ZenModeEventTracker.PlayZenModeAmbientSound((LandmarkType)idx);
        CameraHandler.RaiseUpdateZenModePanel(CurrentIdx);
        pz.resetPoseLookAtPointInit = point.Position;
        // A missing tutorial manager counts as an unfinished tutorial, so no view is reported
        // then.
        if ((TutorialManager.Instance?.IsEntryTutorialComplete ?? false) && LandmarkManager.IsMainIsleLandmark((LandmarkType)idx))
            AnalyticsManager.TrackDesignEvent(string.Format("ZenMode_View:{0}", GrowthHackingUtil.ConvertMainIsleLandmarkTypeToAlphabet((LandmarkType)idx)));
    }

    /// <summary>
    /// Leaves zen mode at once as far as state goes, while the camera is still on its way: the
    /// index and the toggle change before ResetPose starts, and CompleteLeaving runs from its last
    /// callback.
    /// </summary>
    public void Reset(CameraHandler handler, CameraActingInfos infos)
    {
        Vector3 destination = CameraManager.CamDefaultPosition;
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_OUT, 0.5f);
        SoundManager.RemoveTemporaryAudioSource(ZenModeEventTracker.AMBIENT_ZEN_MODE, 1f);
        CameraController.SetZoomScalerFrom(handler.PanZoom.initZoomValue);
        Tweens.Kill(TweenIds.CAM_FLOATING);
        CameraHandler.DisposeZenModeInteraction?.Invoke(handler);
        handler.PanZoom.currentOrbitType = CameraOrbitType.NONE;
        // Cleared before the toggle is raised, so a listener that reads the index already finds
        // zen mode over.
        CurrentIdx = -1;
        CameraHandler.RaiseToggleZenMode(false);
        Transform transform = handler.Transform;
        // The look-at point lies straight ahead of the camera, taken from its present facing
        // rather than from the landmark.
        handler.ResetPose(destination, false, transform.Position + transform.Forward,
            () =>
            {
                infos.onStartTransition?.Invoke();
                NavigateToWindowManagedSignal.Dispatch(null, null);
            },
            () => handler.CompleteLeaving(infos));
    }

    internal static void ActivateInteraction(CameraHandler handler, int zenModeIdx)
    {
        // Only index 0 can get the interaction, and only if the factory is set and returns true.
        // For index 2 the factory is not even called: the camera floats and the touch context
        // becomes NONE.
        if (zenModeIdx == 0 && CameraHandler.ZenModeInteractionFactory != null && CameraHandler.ZenModeInteractionFactory(handler, zenModeIdx))
        {
            TouchManager.ChangeTouchContext(TouchContext.CAM_ZENMODE_INTERACTION);
            return;
        }
        handler.PlayFloating();
        TouchManager.ChangeTouchContext(TouchContext.NONE);
    }

    /// <summary>Within zen mode, the faded move to another landmark's view.</summary>
    internal void MoveToOther(CameraHandler handler, LandmarkType landmarkType)
    {
        // Without a landmark manager the data is null, so the request ends here silently, as it
        // does for a landmark whose zen mode is unavailable.
        LandmarkData_MainIsle? data = LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(landmarkType);
        if (data == null || !(LandmarkManager.Instance?.IsZenModeAvailable(data) ?? false))
            return;
        if ((int)landmarkType == CurrentIdx)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/ZenMode/MoveToOtherLandmark", null, 1.5f));
            return;
        }
        int idx = (int)landmarkType;
        ReferencePoint_CameraActingSpline? spline = ReferencePoint_CameraActingSpline.Find(CameraActingType.ZEN_MODE, idx);
        ReferencePoint_CameraActing? point = ReferencePoint_CameraActing.Find(CameraActingType.ZEN_MODE, idx);
        if (spline == null || point == null)
        {
            Debug.LogError(string.Format("ActingPoint({0}, {1}) not found!!", CameraActingType.ZEN_MODE, idx), "");
            return;
        }
        // Taken over before the fade starts, so a second request for the same landmark during the
        // move gets the alert instead of a second tween.
        CurrentIdx = idx;
        ZenMode.ZenModeInteraction.Pause(handler);
        Vector3 destination = spline.Destination;
        // The facing is worked out from the destination towards the acting point, not from where
        // the camera stands now.
        Quaternion rot = CameraMoves.LookFrom(destination, point.Position);
        // The back stack is off from the fade-out until the move completes. The ambient volume
        // goes to 0 and returns to 1 at the fade-in, where the new landmark's sound starts. The
        // callbacks read CurrentIdx when they run, not the index captured at the call.
        handler.PlayMoveTweenInActing(handler.Transform.Position, destination, rot, point.FOV,
            onFadeOut: static () =>
            {
                BackStack.IsValid = false;
                TogglePanelSignal.Dispatch(ScreenIds.FadePanel, true, new FadePanelProperty(0.5f));
                SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 0f, 1f, false);
            },
            onFadeIn: () =>
            {
                TogglePanelSignal.Dispatch(ScreenIds.FadePanel, false, null);
                CameraHandler.RaiseUpdateZenModePanel(CurrentIdx);
                SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 1f, 1f, false);
                ZenModeEventTracker.PlayZenModeAmbientSound((LandmarkType)CurrentIdx);
            },
            onStart: () => handler.PanZoom.resetPoseLookAtPointInit = point.Position,
            onComplete: () =>
            {
                ActivateInteraction(handler, CurrentIdx);
                BackStack.IsValid = true;
            });
    }

    /// <summary>
    /// Runs when the spline walk ends. The transition flag drops before onEndTransition, so that
    /// callback sees the flight as finished, and touches are assigned last, after the window has
    /// been opened.
    /// </summary>
    private static void OnArrived(CameraHandler handler, CameraActingInfos infos)
    {
        handler.PanZoom.isTransitioning = false;
        infos.onEndTransition?.Invoke();
        // one of the landmark's animals greets the arriving view
        Animals.AnimalManager.Instance?.TryZenModeGreeting(infos.idx);
        // The one answer steers both the back stack and the window's properties, so the two agree.
        bool afterTutorial = TutorialManager.Instance?.IsEntryTutorialComplete ?? false;
        if (afterTutorial)
            BackStack.IsValid = false;
        handler.OpenModeWindow(ScreenIds.ZenModeWindow, CameraHandler.ZenModeWindowProperties(infos.idx, afterTutorial));
        ActivateInteraction(handler, infos.idx);
    }
}
