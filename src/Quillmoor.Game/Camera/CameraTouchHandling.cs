using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Ray = Quillmoor.Engine.Rendering.Ray;

namespace Quillmoor.Game.Camera;

/// <summary>
/// What a touch does for <see cref="CameraHandler"/> besides panning and zooming: the ripple of a short touch, world
/// UI clicked through its collider, a tapped animal or prop, and in camera mode the first tap that glides onto an
/// object and the second that orbits it. It holds what the touch in progress hit.
/// </summary>
internal sealed class CameraTouchHandling
{
    private static readonly Random s_GuideRandom = new(31);

    private readonly CameraHandler _owner;
    private ITouchable? _touchedAnimal;
    private IWorldUI? _touchedWorldUI;
    private DateTime _touchBeginTime;
    private Vector3 _firstTouchPosition;

    internal CameraTouchHandling(CameraHandler owner) => _owner = owner;

    /// <summary>Before the free camera takes a new touch: where it started, for the ripple.</summary>
    public void RememberStart(Touch[] touches)
    {
        if (touches.Length > 0)
            _firstTouchPosition = new Vector3(touches[0].Position, 0f);
    }

    /// <summary>After the free camera took a new touch: what one finger pressed on.</summary>
    public void Begin(Touch[] touches)
    {
        if (!_owner.PanZoom.isTrackingTouchInput || touches.Length != 1)
            return;
        if (RaycastTouch(touches[0].Position, out RaycastHit hit))
            CheckPointerHitStart(hit, touches[0].FingerId);
    }

    // a pinch cancels a pending tap on a touchable
    public void Moved(Touch[] touches)
    {
        if (touches.Length >= 2 && _owner.PanZoom.isTrackingTouchInput)
            _touchedAnimal = null;
    }

    /// <summary>Before the free camera lets the touch go: the ripple, and the tap on what the touch began on.</summary>
    public void End(Touch[] touches)
    {
        CameraPanZoomState pz = _owner.PanZoom;
        if (touches.Length > 0 && pz.currentActingType != CameraActingType.ORBIT
            && TouchManager.CurrentTouchContext != TouchContext.CAM_ZENMODE_INTERACTION && _touchedWorldUI == null
            && IsShortTravel(_firstTouchPosition, touches[0].Position))
            GenTouchEffect(new Vector3(touches[0].Position, 0f), touches.Length);
        if (touches.Length > 0 && TouchManager.CurrentTouchContext == TouchContext.CAM_HANDLING && pz.isTrackingTouchInput
            && pz.tempTouchFingerId == touches[0].FingerId && RaycastTouch(touches[0].Position, out RaycastHit hit))
            CheckPointerHitEnd(hit);
    }

    public void Forget()
    {
        _owner.PanZoom.isTrackingTouchInput = false;
        _touchedAnimal = null;
        _touchedWorldUI = null;
    }

    private bool IsShortTravel(Vector3 start, Vector2 end)
    {
        if (_owner.MainCam == null)
            return false;
        Vector3 a = _owner.MainCam.ScreenToViewportPoint(start);
        Vector3 b = _owner.MainCam.ScreenToViewportPoint(new Vector3(end, 0f));
        return Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < CameraController.TOUCH_WAVE_AVAILABLE_DISTANCE;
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
        if (_owner.MainCam == null)
            return false;
        Ray ray = _owner.MainCam.ScreenPointToRay(screen);
        return Physics.Raycast(ray.Origin, ray.Direction, out hit, CameraController.WORLD_RAY_DIST, _owner.rayDetectingLayer, QueryTriggerInteraction.Collide);
    }

    // World UI with a collider on the world-UI layer is clicked through the ray; canvases take theirs through the pointer path.
    private void CheckPointerHitStart(RaycastHit hit, int fingerId)
    {
        CameraPanZoomState pz = _owner.PanZoom;
        _touchBeginTime = CameraHandler.TouchClock();
        if (pz.currentActingType != CameraActingType.ORBIT && hit.SceneObject?.GetComponent<IWorldUI>() is { } worldUI)
        {
            pz.prevHitTarget = null;
            pz.tempTouchFingerId = fingerId;
            _touchedWorldUI = worldUI;
            return;
        }
        ITouchable? touchable = hit.SceneObject?.GetComponent<ITouchable>();
        if (touchable != null)
        {
            pz.tempTouchFingerId = fingerId;
            _touchedAnimal = touchable;
            return;
        }
        pz.prevHitTarget = null;
    }

    private void CheckPointerHitEnd(RaycastHit hit)
    {
        if ((CameraHandler.TouchClock() - _touchBeginTime).TotalSeconds > CameraController.TOUCH_AVAILABLE_INTERVAL)
            _touchedAnimal = null;
        // world UI has no time limit: a held press still clicks
        if (_owner.PanZoom.currentActingType != CameraActingType.ORBIT && _touchedWorldUI != null
            && ReferenceEquals(hit.SceneObject?.GetComponent<IWorldUI>(), _touchedWorldUI))
        {
            _touchedWorldUI.ButtonClicked();
            return;
        }
        ITouchable? touchable = hit.SceneObject?.GetComponent<ITouchable>();
        if (touchable == null || !ReferenceEquals(touchable, _touchedAnimal))
            return;
        if (touchable.GetTouchableState == TouchableState.AVAILABLE)
            FocusOnTouch(hit);
        touchable.OnTouched();
    }

    /// <summary>In orbit a tap retargets the orbit; in camera mode a first tap glides onto the object and a second orbits it.</summary>
    private void FocusOnTouch(RaycastHit hit)
    {
        CameraPanZoomState pz = _owner.PanZoom;
        if (pz.currentActingType != CameraActingType.ORBIT || hit.Transform == null)
            return;
        Transform tapped = hit.Transform;
        if (pz.currentOrbitType is CameraOrbitType.ANIMAL or CameraOrbitType.FREE_ORBIT)
        {
            if (!pz.canChangeOrbitTarget)
                return;
            pz.orbitTarget = tapped;
            CameraHandler.RaiseChangeOrbitTarget(hit.Collider);
            _owner.ShowViewFinderOnTarget(SubjectCentre(hit.Collider, tapped), hit.Collider);
            return;
        }
        if (pz.currentOrbitType != CameraOrbitType.EMPTY_TARGET)
            return;
        if (ReferenceEquals(pz.prevHitTarget, tapped) || IsSameBirdSpecies(pz.prevHitTarget, tapped))
        {
            pz.isCamActing = true;
            pz.isTransitioning = true;
            CameraHandler.RaiseHideScreenViewFinder();
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NONE, null, null, 1.5f));
            Collider? collider = hit.Collider;
            CameraHandler owner = _owner;
            if (CameraHandler.CameraModeWindowProperties(collider, null) is { } properties)
                NavigateToWindowSignal.Dispatch(ScreenIds.CameraModeWindow, properties);
            EnterOrbitFromTap(new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.ANIMAL, -1, tapped, () =>
            {
                owner.PanZoom.canChangeOrbitTarget = true;
                CameraHandler.RaiseChangeOrbitTarget(collider);
                owner.ShowViewFinderOnTarget(SubjectCentre(collider, tapped), collider);
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
            }, forceMainUI: true, handleUI: true));
            pz.prevHitTarget = null;
            return;
        }
        _owner.MoveCameraToLookatPoint(tapped.Position, _owner.CurrentFieldOfView, null, CameraHandler.FIRST_TAP_MOVE_SECONDS, null, null, Ease.OutQuad);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.DOUBLE_TOUCH_GUIDE, null, null, 2f + (float)s_GuideRandom.NextDouble()));
        pz.prevHitTarget = tapped;
    }

    // the view finder frames the subject's body, whose pivot may sit at its feet
    private static Vector3 SubjectCentre(Collider? collider, Transform tapped) => collider?.Bounds.Center ?? tapped.Position;

    // a flock moves between taps: a second tap on another bird of the first one's kind counts as the double tap
    private static bool IsSameBirdSpecies(Transform? previous, Transform tapped) =>
        previous != null && previous.SceneObject.GetComponent<Animals.Special.Birds.BirdProxy>() is { } first
        && tapped.SceneObject.GetComponent<Animals.Special.Birds.BirdProxy>() is { } second
        && first.m_AnimalType != Animals.AnimalType.NONE && first.m_AnimalType == second.m_AnimalType;

    // The double tap enters the orbit directly, past the request guards: camera mode is already open.
    private void EnterOrbitFromTap(CameraActingInfos infos)
    {
        _owner.PanZoom.currentActingType = CameraActingType.ORBIT;
        _owner.ToggleCamActing_INTERNAL(true, infos);
    }
}
