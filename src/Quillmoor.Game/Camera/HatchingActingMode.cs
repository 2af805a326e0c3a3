/*
 * Flies the camera along a nest's spline, then opens the hatching window and starts the floating
 * motion on arrival. MoveToNest switches nests behind a fade, and Reset takes the camera back out
 * and completes the leaving through the handler. CurrentIdx ties these together: Enter and
 * MoveToNest set it, while Reset reads it to pick the way back and then clears it.
 */
using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The camera's hatching acting mode: the flight to a nest, its window, the faded moves between nests and the
/// swing back. It holds the nest in view.
/// </summary>
public sealed class HatchingActingMode : ICameraActingMode
{
    /// <summary>The nest the camera looks at; -1 outside hatching mode.</summary>
    internal int CurrentIdx { get; private set; } = -1;

    /// <summary>
    /// Both reference points must exist for the index: the spline to fly along and the point to
    /// look at.
    /// </summary>
    public bool CanEnter(CameraHandler handler, CameraActingInfos infos) => ReferencePoint_CameraActingSpline.Find(CameraActingType.HATCHING, infos.idx) != null
        && ReferencePoint_CameraActing.Find(CameraActingType.HATCHING, infos.idx) != null;

    public void Enter(CameraHandler handler, CameraActingInfos infos)
    {
        CameraPanZoomState pz = handler.PanZoom;
        AnalyticsManager.TrackDesignEvent("Scene:Open:Hatch");
        Tweens.Kill(TweenIds.CAM_FLOATING);
        int nest = infos.idx;
        // The walk is started before any pan and zoom state is touched, so a refused walk only has
        // to undo the accepted request. On success OnArrived finishes the entry when the walker
        // calls back.
        if (handler.ActingSplineWalker == null || !handler.ActingSplineWalker.Walk(SplineWalkType.HATCHING, nest, () => OnArrived(handler, infos)))
        {
            handler.UndoAcceptedRequest();
            return;
        }
        infos.onStartTransition?.Invoke();
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_IN, 0.5f);
        pz.previousPosition = handler.Transform.Position;
        pz.prevZoomValue = handler.CurrentFieldOfView;
        pz.isPanning = false;
        pz.isZooming = false;
        pz.isOrbiting = false;
        CurrentIdx = nest;
        pz.resetPoseLookAtPointInit = ReferencePoint_CameraActing.Find(CameraActingType.HATCHING, nest)?.Position ?? handler.Transform.Position;
    }

    public void Reset(CameraHandler handler, CameraActingInfos infos)
    {
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_OUT, 0.5f);
        // The destination has to be chosen before CurrentIdx is cleared below, since -1 would
        // count as a nest other than 0. Nest 0 returns to the default camera position; nest 2, for
        // example, returns to HATCHING_RESET_POINT_1.
        Vector3 destination = CurrentIdx != 0 ? CameraHandler.HATCHING_RESET_POINT_1 : CameraManager.CamDefaultPosition;
        CameraController.SetZoomScalerFrom(handler.PanZoom.initZoomValue);
        Tweens.Kill(TweenIds.CAM_FLOATING);
        CurrentIdx = -1;
        handler.ResetPose(destination, true, null,
            () =>
            {
                infos.onStartTransition?.Invoke();
                NavigateToWindowManagedSignal.Dispatch(null, null);
            },
            () => handler.CompleteLeaving(infos));
    }

    /// <summary>Within hatching mode, the faded move to another nest; nothing for the current one or one without its flight.</summary>
    internal void MoveToNest(CameraHandler handler, int num)
    {
        if (num == CurrentIdx)
            return;
        ReferencePoint_CameraActingSpline? spline = ReferencePoint_CameraActingSpline.Find(CameraActingType.HATCHING, num);
        ReferencePoint_CameraActing? point = ReferencePoint_CameraActing.Find(CameraActingType.HATCHING, num);
        if (spline == null || point == null)
            return;
        // Set before the move plays, so a repeated request for the same nest returns early and a
        // Reset during the move already goes by the new nest.
        CurrentIdx = num;
        Vector3 destination = spline.Destination;
        // The view is computed from the spline's destination, not from where the camera is now.
        // Back navigation is marked invalid at fade-out and becomes valid again only on
        // completion, together with the floating motion.
        handler.PlayMoveTweenInActing(handler.Transform.Position, destination, CameraMoves.LookFrom(destination, point.Position), point.FOV,
            onFadeOut: static () =>
            {
                BackStack.IsValid = false;
                TogglePanelSignal.Dispatch(ScreenIds.FadePanel, true, new FadePanelProperty(0.5f));
            },
            onFadeIn: static () => TogglePanelSignal.Dispatch(ScreenIds.FadePanel, false, null),
            onStart: () => handler.PanZoom.resetPoseLookAtPointInit = point.Position,
            onComplete: () =>
            {
                handler.PlayFloating();
                BackStack.IsValid = true;
            });
    }

    private static void OnArrived(CameraHandler handler, CameraActingInfos infos)
    {
        // The transition flag is cleared before the callback and the window, so both run with the
        // camera no longer marked as moving.
        handler.PanZoom.isTransitioning = false;
        infos.onEndTransition?.Invoke();
        handler.OpenModeWindow(ScreenIds.HatchingWindow, CameraHandler.HatchingWindowProperties(infos.idx));
        handler.PlayFloating();
    }
}
