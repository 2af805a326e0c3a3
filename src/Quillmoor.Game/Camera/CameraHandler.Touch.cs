using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Ray = Quillmoor.Engine.Rendering.Ray;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const float FIRST_TAP_MOVE_SECONDS = 0.35f;

    protected ITouchable? prevTouchedAnimal;
    protected IWorldUI? prevTouchedWorldUI;
    protected DateTime touchBeginTime;
    private static readonly Random s_GuideRandom = new(31);

    /// <summary>When the current touch hit something; the backend's corrected clock unless a test sets another.</summary>
    internal static Func<DateTime> TouchClock { get; set; } = static () => BackendManager.DateTimeUtcNow;

    public override void DoBeginTouch(Touch[] touches)
    {
        if (touches.Length > 0)
            firstTouchPosition = new Vector3(touches[0].Position, 0f);
        base.DoBeginTouch(touches);
        if (!PanZoom.isTrackingTouchInput || touches.Length != 1)
            return;
        if (RaycastTouch(touches[0].Position, out RaycastHit hit))
            CheckPointerHitStart(hit, touches[0].FingerId);
    }

    public override void DoTouch(Touch[] touches)
    {
        base.DoTouch(touches);
        // a pinch cancels a pending tap on a touchable
        if (touches.Length >= 2 && PanZoom.isTrackingTouchInput)
            prevTouchedAnimal = null;
    }

    public override void DoEndTouch(Touch[] touches)
    {
        if (touches.Length > 0 && PanZoom.currentActingType != CameraActingType.ORBIT
            && TouchManager.CurrentTouchContext != TouchContext.CAM_ZENMODE_INTERACTION && prevTouchedWorldUI == null
            && IsShortTravel(firstTouchPosition, touches[0].Position))
            GenTouchEffect(new Vector3(touches[0].Position, 0f), touches.Length);
        if (touches.Length > 0 && TouchManager.CurrentTouchContext == TouchContext.CAM_HANDLING && PanZoom.isTrackingTouchInput
            && PanZoom.tempTouchFingerId == touches[0].FingerId && RaycastTouch(touches[0].Position, out RaycastHit hit))
            CheckPointerHitEnd(hit);
        base.DoEndTouch(touches);
    }

    public override void ResetTouchTrackingInfos()
    {
        base.ResetTouchTrackingInfos();
        PanZoom.isTrackingTouchInput = false;
        prevTouchedAnimal = null;
        prevTouchedWorldUI = null;
    }

    private bool IsShortTravel(Vector3 start, Vector2 end)
    {
        if (mainCam == null)
            return false;
        Vector3 a = mainCam.ScreenToViewportPoint(start);
        Vector3 b = mainCam.ScreenToViewportPoint(new Vector3(end, 0f));
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < TOUCH_WAVE_AVAILABLE_DISTANCE;
    }

    /// <summary>The ripple where a short touch ended; none while two fingers are down.</summary>
    private static void GenTouchEffect(Vector3 touchPos, int fingers)
    {
        if (fingers < 2)
            PlayScreenTouchEffectSignal.Dispatch(touchPos);
    }

    private bool RaycastTouch(Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        if (mainCam == null)
            return false;
        Ray ray = mainCam.ScreenPointToRay(screen);
        return Physics.Raycast(ray.Origin, ray.Direction, out hit, WORLD_RAY_DIST, rayDetectingLayer, QueryTriggerInteraction.Collide);
    }

    // World UI with a collider on the world-UI layer is clicked through the ray; canvases take theirs through the pointer path.
    private void CheckPointerHitStart(RaycastHit hit, int fingerId)
    {
        touchBeginTime = TouchClock();
        if (PanZoom.currentActingType != CameraActingType.ORBIT && hit.SceneObject?.GetComponent<IWorldUI>() is { } worldUI)
        {
            PanZoom.prevHitTarget = null;
            PanZoom.tempTouchFingerId = fingerId;
            prevTouchedWorldUI = worldUI;
            return;
        }
        ITouchable? touchable = hit.SceneObject?.GetComponent<ITouchable>();
        if (touchable != null)
        {
            PanZoom.tempTouchFingerId = fingerId;
            prevTouchedAnimal = touchable;
            return;
        }
        PanZoom.prevHitTarget = null;
    }

    private void CheckPointerHitEnd(RaycastHit hit)
    {
        if ((TouchClock() - touchBeginTime).TotalSeconds > TOUCH_AVAILABLE_INTERVAL)
            prevTouchedAnimal = null;
        // world UI has no time limit: a held press still clicks
        if (PanZoom.currentActingType != CameraActingType.ORBIT && prevTouchedWorldUI != null
            && ReferenceEquals(hit.SceneObject?.GetComponent<IWorldUI>(), prevTouchedWorldUI))
        {
            prevTouchedWorldUI.ButtonClicked();
            return;
        }
        ITouchable? touchable = hit.SceneObject?.GetComponent<ITouchable>();
        if (touchable == null || !ReferenceEquals(touchable, prevTouchedAnimal))
            return;
        if (touchable.GetTouchableState == TouchableState.AVAILABLE)
            FocusOnTouch(hit);
        touchable.OnTouched();
    }

    /// <summary>In orbit a tap retargets the orbit; in camera mode a first tap glides onto the object and a second orbits it.</summary>
    private void FocusOnTouch(RaycastHit hit)
    {
        if (PanZoom.currentActingType != CameraActingType.ORBIT || hit.Transform == null)
            return;
        Transform tapped = hit.Transform;
        if (PanZoom.currentOrbitType is CameraOrbitType.ANIMAL or CameraOrbitType.FREE_ORBIT)
        {
            if (!PanZoom.canChangeOrbitTarget)
                return;
            PanZoom.orbitTarget = tapped;
            RaiseChangeOrbitTarget(hit.Collider);
            ShowViewFinderOnTarget(tapped.Position, hit.Collider);
            return;
        }
        if (PanZoom.currentOrbitType != CameraOrbitType.EMPTY_TARGET)
            return;
        if (ReferenceEquals(PanZoom.prevHitTarget, tapped))
        {
            PanZoom.isCamActing = true;
            PanZoom.isTransitioning = true;
            RaiseHideScreenViewFinder();
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NONE, null, null, 1.5f));
            Quillmoor.Engine.Physics.Collider? collider = hit.Collider;
            ToggleCamActingFromTap(new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.ANIMAL, -1, tapped, () =>
            {
                PanZoom.canChangeOrbitTarget = true;
                RaiseChangeOrbitTarget(collider);
                ShowViewFinderOnTarget(tapped.Position, collider);
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
            }, forceMainUI: true, handleUI: true));
            PanZoom.prevHitTarget = null;
            return;
        }
        MoveCameraToLookatPoint(tapped.Position, CurrentFieldOfView, null, FIRST_TAP_MOVE_SECONDS, null, null, Ease.OutQuad);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.DOUBLE_TOUCH_GUIDE, null, null, 2f + (float)s_GuideRandom.NextDouble()));
        PanZoom.prevHitTarget = tapped;
    }

    // The double tap enters the orbit directly, past the request guards: camera mode is already open.
    private void ToggleCamActingFromTap(CameraActingInfos infos)
    {
        PanZoom.currentActingType = CameraActingType.ORBIT;
        ToggleCamActing_INTERNAL(true, infos);
    }
}
