using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Ray = Quillmoor.Engine.Rendering.Ray;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const string CAMERA_PARENT_NAME = "CameraParent";
    public const string CAMERA_EMPTY_TARGET_NAME = "CameraEmptyTarget";
    public const float FREE_ORBIT_MISS_DISTANCE = 100f;

    private static bool IsTargetOrbit(CameraOrbitType type) => type is CameraOrbitType.ANIMAL or CameraOrbitType.ANIMAL_LEVELUP or CameraOrbitType.ANY_TARGET;

    internal bool CanEnterOrbitMode(CameraActingInfos infos)
    {
        var type = (CameraOrbitType)infos.idx;
        if (IsTargetOrbit(type))
        {
            if (infos.orbitTarget != null && !infos.orbitTarget.SceneObject.IsDestroyed)
                return true;
            Debug.LogError("There is no target to orbit around!", "Camera");
            return false;
        }
        return type is CameraOrbitType.EMPTY_TARGET or CameraOrbitType.FREE_ORBIT;
    }

    /// <summary>The orbit field of view a request asks for.</summary>
    public float GetOrbitModeFov(OrbitModeFovType fovType) => fovType switch
    {
        OrbitModeFovType.FOV_LOW => ORBIT_MODE_INIT_FOV_LOW,
        OrbitModeFovType.FOV_AQUATIC => ORBIT_MODE_INIT_FOV_AQUATIC_ANIMAL,
        OrbitModeFovType.FOV_CURRENT => CurrentFieldOfView,
        _ => ORBIT_MODE_INIT_FOV_HIGH,
    };

    internal void EnterOrbitMode(CameraActingInfos infos)
    {
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Tweens.Kill(TweenIds.CAM_ENTER_ORBIT_MODE);
        var type = (CameraOrbitType)infos.idx;
        if (IsTargetOrbit(type))
        {
            infos.onStartTransition?.Invoke();
            PanZoom.prevHitTarget = null;
            PanZoom.isZooming = false;
            PanZoom.isOrbiting = true;
            PanZoom.canChangeOrbitTarget = false;
            PanZoom.currentOrbitType = type;
            PanZoom.orbitTarget = infos.orbitTarget;
            PrepareOrbitRig(PanZoom.orbitTarget!.Position);
            TouchManager.ChangeTouchContext(TouchContext.NONE);
            StartOrbit(GetOrbitModeFov((OrbitModeFovType)infos.subIdx), type, null, infos.onEndTransition);
            return;
        }
        if (type == CameraOrbitType.EMPTY_TARGET)
        {
            infos.onStartTransition?.Invoke();
            PanZoom.prevHitTarget = null;
            PanZoom.currentOrbitType = CameraOrbitType.EMPTY_TARGET;
            PanZoom.isCamActing = false;
            PanZoom.isTransitioning = false;
            ToggleWorldUICam(false);
            OpenModeWindow(ScreenIds.CameraModeWindow, CameraModeWindowProperties(OnCameraModeClosed));
            RaiseToggleOrbitMode(true);
            RaiseToggleRotateMode(false);
            return;
        }
        if (type == CameraOrbitType.FREE_ORBIT)
        {
            infos.onStartTransition?.Invoke();
            RaiseHideScreenViewFinder();
            RaycastHit hit = GetTargetHitPointForFreeOrbitMode();
            if (cameraEmptyTarget == null)
                MakeEmptyTarget();
            cameraEmptyTarget!.Position = hit.Point;
            PanZoom.prevHitTarget = null;
            PanZoom.isZooming = false;
            PanZoom.isOrbiting = true;
            PanZoom.currentOrbitType = CameraOrbitType.FREE_ORBIT;
            PanZoom.orbitTarget = cameraEmptyTarget;
            PrepareOrbitRig(hit.Point);
            TouchManager.ChangeTouchContext(TouchContext.NONE);
            Collider? hitCollider = hit.Collider;
            StartOrbit(GetOrbitModeFov((OrbitModeFovType)infos.subIdx), CameraOrbitType.FREE_ORBIT, null, () =>
            {
                object? collider = hitCollider ?? (object?)cameraEmptyTarget?.SceneObject.GetComponent<BoxCollider>();
                RaiseChangeOrbitTarget(collider);
                ShowViewFinderOnTarget(hit.Point, hitCollider);
                infos.onEndTransition?.Invoke();
            });
        }
    }

    // The camera-mode window's closed callback: back to the free camera without a pose reset.
    private void OnCameraModeClosed()
    {
        if (PanZoom.currentOrbitType is not (CameraOrbitType.FREE_ORBIT or CameraOrbitType.EMPTY_TARGET))
            return;
        RaiseToggleOrbitMode(false);
        ResetActingSettings();
        if (worldUICam != null && !worldUICam.Enabled)
            ToggleWorldUICam(true);
        landmarkZenModeActivator?.Activate();
    }

    /// <summary>What the camera-mode window is opened with; its owner fills it, until then none.</summary>
    internal static Func<Action, IWindowProperties?> CameraModeWindowProperties { get; set; } = static _ => null;

    private void PrepareOrbitRig(Vector3 targetPosition)
    {
        PanZoom.desiredOrbitRotation = Quaternion.Identity;
        PanZoom.previousPosition = Transform.Position;
        PanZoom.prevZoomValue = CurrentFieldOfView;
        if (PanZoom.camParent == null)
        {
            var pivot = new SceneObject(CAMERA_PARENT_NAME);
            PanZoom.camParent = pivot.Transform;
        }
        PanZoom.camParent.Rotation = Quaternion.Identity;
        PanZoom.camParent.Position = targetPosition;
        Vector3 viewpoint = targetPosition - Vector3.Transform(Vector3.UnitZ, PanZoom.orbitModeRot) * Data.CAM_TO_TARGET_DIST;
        PanZoom.orbitLocalViewpoint = Vector3.Transform(viewpoint - PanZoom.camParent.Position, Quaternion.Inverse(PanZoom.camParent.Rotation));
        Transform.SetParent(PanZoom.camParent, true);
    }

    /// <summary>The entering tween of an orbit: lens shift and field of view, one orbit step each update.</summary>
    public void StartOrbit(float destFov, CameraOrbitType curOrbitType, Transform? target, Action? onComplete)
    {
        if (curOrbitType is CameraOrbitType.ANIMAL or CameraOrbitType.ANIMAL_LEVELUP or CameraOrbitType.FREE_ORBIT or CameraOrbitType.ANY_TARGET)
            RaiseToggleOrbitMode(true);
        if (curOrbitType != CameraOrbitType.EMPTY_TARGET)
            RaiseToggleRotateMode(true);
        // the lens shift runs beside the zoom under its own id, so a later shift can replace it
        CameraManager.GetLensShiftTween(true, LENS_SHIFT_ORBIT).SetUpdate(true);
        Tweens.To(() => CurrentFieldOfView, SetActingFieldOfView, destFov, 1f)
            .SetEase(Ease.OutSine).SetId(TweenIds.CAM_ENTER_ORBIT_MODE).SetUpdate(true)
            .OnUpdate(Orbit)
            .OnComplete(() =>
            {
                PanZoom.desiredZoomValue = CurrentFieldOfView;
                PanZoom.isZooming = true;
                PanZoom.isTransitioning = false;
                TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
                PanZoom.xDeg = UnsignedAngle(Vector3.UnitX, Transform.Right);
                PanZoom.yDeg = UnsignedAngle(Vector3.UnitY, Transform.Up);
                onComplete?.Invoke();
                ToggleWorldUICam(false);
            });
    }

    private static float UnsignedAngle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>The point at the centre of the screen that free orbit turns around.</summary>
    public RaycastHit GetTargetHitPointForFreeOrbitMode()
    {
        var hit = new RaycastHit { Point = Transform.Position + Transform.Forward * FREE_ORBIT_MISS_DISTANCE };
        if (mainCam == null)
            return hit;
        Ray ray = mainCam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit physicsHit, WORLD_RAY_DIST, LayerUtil.LAYERMASK_ANIMAL_NAVMESH_OR_WATER, QueryTriggerInteraction.Collide))
        {
            bool water = physicsHit.Collider != null && physicsHit.Collider.SceneObject.Layer == LayerUtil.LAYER_WATER;
            if (water)
                physicsHit.Point = OverWater(physicsHit.Point);
            return physicsHit;
        }
        if (GroundProbe != null && GroundProbe.RaycastGround(ray, WORLD_RAY_DIST, out Vector3 ground))
        {
            hit.Point = ground;
            return hit;
        }
        if (SpaceMath.RaycastPlane(ray.Origin, ray.Direction, Vector3.UnitY, new Vector3(0f, GroundProbe?.WaterHeight ?? 0f, 0f), out float d) && d > 0f && d <= WORLD_RAY_DIST)
            hit.Point = OverWater(ray.GetPoint(d));
        return hit;
    }

    // Aimed at open water the orbit turns around a point at the stage's landmark height, moved back
    // along the resting view so it stays where the player looked.
    private static Vector3 OverWater(Vector3 point)
    {
        float h = GetTargetHitPointOffsetForFreeOrbitMode();
        float pitch = CameraManager.CamInitRotation.X * MathF.PI / 180f;
        float factor = MathF.Abs(MathF.Tan(pitch)) < 1e-4f ? 0f : -1f / MathF.Tan(pitch);
        return new Vector3(point.X, h, point.Z + h * factor);
    }

    /// <summary>The height of the landmark that stands for the island's current stage.</summary>
    public static float GetTargetHitPointOffsetForFreeOrbitMode()
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks == null)
            return 0f;
        string scene = GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;
        int landmark;
        if (scene == GameManager.MAIN_ISLE)
        {
            landmark = landmarks.GetCountMainIsleLandmarkUnlocked_Complete() switch
            {
                1 => 0,
                2 => 1,
                3 or 4 => 2,
                5 or 6 => 4,
                _ => 6,
            };
        }
        else if (scene == GameManager.SUB_ISLE_FOG)
        {
            landmark = (int)LandmarkType.LANDMARK_SUB_FOG;
        }
        else
        {
            return 0f;
        }
        return landmarks.TryGetLandmarkPoint(landmark, out Vector3 p) ? p.Y : 0f;
    }

    public void MakeEmptyTarget()
    {
        var obj = new SceneObject(CAMERA_EMPTY_TARGET_NAME);
        obj.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
        cameraEmptyTarget = obj.Transform;
    }

    /// <summary>The world-UI camera on or off; the main camera draws the world UI (and the post chain runs) while it is off.</summary>
    public void ToggleWorldUICam(bool toggle)
    {
        if (worldUICam != null)
            worldUICam.Enabled = toggle;
        if (mainCam == null)
            return;
        int bit = LayerUtil.LAYER_WORLD_UI >= 0 ? 1 << LayerUtil.LAYER_WORLD_UI : 0;
        mainCam.CullingMask = toggle ? mainCam.CullingMask & ~bit : mainCam.CullingMask | bit;
        mainCam.PostEffects = !toggle || worldUICam == null;
    }

    internal void ResetOrbitMode(CameraActingInfos infos)
    {
        Tweens.Kill(TweenIds.CAM_ENTER_ORBIT_MODE);
        CameraManager.GetLensShiftTween(true, Vector2.Zero).SetUpdate(true);
        PanZoom.orbitTarget = null;
        if (worldUICam != null && !worldUICam.Enabled)
            ToggleWorldUICam(true);
        CameraOrbitType inForce = PanZoom.currentOrbitType;
        if (inForce == CameraOrbitType.EMPTY_TARGET && infos.actingType == CameraActingType.NONE)
        {
            infos.onStartTransition?.Invoke();
            ResetActingSettings();
            NavigateToWindowSignal.Dispatch(null, null);
            infos.onEndTransition?.Invoke();
            RaiseToggleOrbitMode(false);
            EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
            return;
        }
        Vector3 pivot = PanZoom.camParent?.Position ?? Transform.Position;
        Vector3 resetPosition = GetActingResetPosition(pivot);
        PanZoom.canChangeOrbitTarget = false;
        bool backToCameraMode = (inForce is CameraOrbitType.ANIMAL or CameraOrbitType.FREE_ORBIT)
            && infos.actingType == CameraActingType.ORBIT && infos.idx == (int)CameraOrbitType.EMPTY_TARGET;
        PanZoom.currentOrbitType = backToCameraMode ? CameraOrbitType.EMPTY_TARGET : CameraOrbitType.NONE;
        PanZoom.prevHitTarget = null;
        Transform.SetParent(null, true);
        SceneObject.KeepAcrossLoads(SceneObject);
        if (PanZoom.camParent != null)
            PanZoom.camParent.Rotation = Quaternion.Identity;
        RaiseToggleOrbitMode(false);
        PanZoom.resetPoseLookAtPointInit = pivot;
        ResetPose(resetPosition, false, null,
            () =>
            {
                infos.onStartTransition?.Invoke();
                if (!backToCameraMode)
                    NavigateToWindowManagedSignal.Dispatch(null, null);
            },
            () =>
            {
                if (backToCameraMode)
                {
                    PanZoom.currentActingType = CameraActingType.ORBIT;
                    TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
                    EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
                    infos.onEndTransition?.Invoke();
                    return;
                }
                DestroyOrbitRig();
                CompleteLeaving(infos);
            });
    }

    private void DestroyOrbitRig()
    {
        if (cameraEmptyTarget != null)
        {
            SceneObject.Destroy(cameraEmptyTarget.SceneObject);
            cameraEmptyTarget = null;
        }
        if (PanZoom.camParent != null)
        {
            SceneObject.Destroy(PanZoom.camParent.SceneObject);
            PanZoom.camParent = null;
        }
    }

    // Opens a mode's window; where the game has none yet, input comes back and the back key leaves the mode.
    private void OpenModeWindow(string windowId, IWindowProperties? properties)
    {
        if (UI.Windows.NamePopup.NamePopupWindowController.IsRegistered(windowId))
        {
            NavigateToWindowSignal.Dispatch(windowId, properties);
            return;
        }
        Debug.LogWarning(windowId + " not found; the back key leaves the mode.", "Camera");
        BackbuttonManager.Push(LeaveActingByBackKey, false);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    private static void LeaveActingByBackKey()
    {
        CameraHandler? handler = Instance;
        if (handler == null)
            return;
        if (handler.PanZoom.currentActingType == CameraActingType.ORBIT && handler.PanZoom.currentOrbitType == CameraOrbitType.EMPTY_TARGET && !handler.PanZoom.isCamActing)
        {
            handler.OnCameraModeClosed();
            return;
        }
        handler.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, forceMainUI: true, handleUI: true));
    }
}
