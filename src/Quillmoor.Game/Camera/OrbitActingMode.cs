/*
 * Moves the camera into, between and out of its orbit modes, keeping the running state in the
 * handler's PanZoom. CanEnter has to accept the request before Enter, which uses the target
 * without checking it again. For a real orbit, Enter places a pivot on the target, makes the
 * camera its child and starts a one-second tween, whose completion hands touch control back.
 * Camera mode has no pivot or tween and opens a window instead. Reset detaches the camera and
 * flies it back, then either returns to camera mode with the pivot kept or destroys the pivot and
 * empty target and completes the leaving.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Ray = Quillmoor.Engine.Rendering.Ray;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The camera's orbit acting mode: the photo camera around a target, camera mode (no target, its window open) and
/// free orbit around the point at the centre of the screen. It holds the empty target free orbit turns around.
/// </summary>
public sealed class OrbitActingMode : ICameraActingMode
{
    /// <summary>
    /// Made at the first free orbit, then moved to each new centre point and reused. It outlives a
    /// return to camera mode; once destroyed the field is null, which tells Enter to make another.
    /// </summary>
    private Transform? _emptyTarget;

    public bool CanEnter(CameraHandler handler, CameraActingInfos infos)
    {
        var type = (CameraOrbitType)infos.idx;
        if (IsTargetOrbit(type))
        {
            // A destroyed target counts as missing even though the reference is not null, because
            // Enter reads its position straight away.
            if (infos.orbitTarget != null && !infos.orbitTarget.SceneObject.IsDestroyed)
                return true;
            Debug.LogError("There is no target to orbit around!", "Camera");
            return false;
        }
        // Neither of these needs a target from the caller. Any other value, NONE included, is
        // refused without a log entry.
        return type is CameraOrbitType.EMPTY_TARGET or CameraOrbitType.FREE_ORBIT;
    }

    /// <summary>
    /// infos.idx carries the orbit type and infos.subIdx the choice of field of view. A type
    /// outside the three branches changes nothing beyond stopping the two tweens.
    /// </summary>
    public void Enter(CameraHandler handler, CameraActingInfos infos)
    {
        CameraPanZoomState pz = handler.PanZoom;
        Tweens.Kill(TweenIds.CAM_FLOATING);
        // An entering tween left running would keep stepping the orbit and writing the field of
        // view against the new one, then run its old completion on the new state.
        Tweens.Kill(TweenIds.CAM_ENTER_ORBIT_MODE);
        var type = (CameraOrbitType)infos.idx;
        if (IsTargetOrbit(type))
        {
            infos.onStartTransition?.Invoke();
            pz.prevHitTarget = null;
            pz.isZooming = false;
            pz.isOrbiting = true;
            pz.canChangeOrbitTarget = false;
            pz.currentOrbitType = type;
            pz.orbitTarget = infos.orbitTarget;
            // The null-forgiving access rests on CanEnter having checked the target. The rig must
            // be ready before StartOrbit, whose tween calls Orbit on every update.
            PrepareOrbitRig(handler, pz.orbitTarget!.Position);
            // Touch stays off while the camera swings in; the completion in StartOrbit sets
            // CAM_HANDLING.
            TouchManager.ChangeTouchContext(TouchContext.NONE);
            StartOrbit(handler, GetOrbitModeFov(handler, (OrbitModeFovType)infos.subIdx), type, infos.onEndTransition);
            return;
        }
        if (type == CameraOrbitType.EMPTY_TARGET)
        {
            infos.onStartTransition?.Invoke();
            pz.prevHitTarget = null;
            pz.currentOrbitType = CameraOrbitType.EMPTY_TARGET;
            // No entering tween runs in camera mode, so the flag that StartOrbit clears at its end
            // has to be cleared here.
            pz.isCamActing = false;
            pz.isTransitioning = false;
            handler.ToggleWorldUICam(false);
            // Closing the window is what leads back to the free camera, through the callback
            // passed here.
            handler.OpenModeWindow(ScreenIds.CameraModeWindow, CameraHandler.CameraModeWindowProperties(null, () => CloseCameraMode(handler)));
            CameraHandler.RaiseToggleOrbitMode(true);
            CameraHandler.RaiseToggleRotateMode(false);
            return;
        }
        if (type == CameraOrbitType.FREE_ORBIT)
        {
            infos.onStartTransition?.Invoke();
            CameraHandler.RaiseHideScreenViewFinder();
            // Taken from the view as it is now, so the orbit turns around what the player sees at
            // the centre of the screen.
            RaycastHit hit = GetTargetHitPointForFreeOrbitMode(handler);
            if (_emptyTarget == null)
                MakeEmptyTarget();
            _emptyTarget!.Position = hit.Point;
            pz.prevHitTarget = null;
            pz.isZooming = false;
            pz.isOrbiting = true;
            pz.currentOrbitType = CameraOrbitType.FREE_ORBIT;
            pz.orbitTarget = _emptyTarget;
            PrepareOrbitRig(handler, hit.Point);
            TouchManager.ChangeTouchContext(TouchContext.NONE);
            Collider? hitCollider = hit.Collider;
            StartOrbit(handler, GetOrbitModeFov(handler, (OrbitModeFovType)infos.subIdx), CameraOrbitType.FREE_ORBIT, () =>
            {
                // The ground probe, the water plane and a miss all give a point without a
                // collider. The empty target's box then stands in for listeners, while the view
                // finder gets the raw collider and so may get null. This runs when the tween ends,
                // by which time the empty target may be gone, hence the null check.
                object? collider = hitCollider ?? (object?)_emptyTarget?.SceneObject.GetComponent<BoxCollider>();
                CameraHandler.RaiseChangeOrbitTarget(collider);
                handler.ShowViewFinderOnTarget(hit.Point, hitCollider);
                infos.onEndTransition?.Invoke();
            });
        }
    }

    /// <summary>
    /// Here infos describes what the camera goes to next: NONE for the free camera, or ORBIT with
    /// EMPTY_TARGET to fall back to camera mode.
    /// </summary>
    public void Reset(CameraHandler handler, CameraActingInfos infos)
    {
        CameraPanZoomState pz = handler.PanZoom;
        // Stopped first, since its completion would turn zooming and touch handling on again in
        // the middle of the reset.
        Tweens.Kill(TweenIds.CAM_ENTER_ORBIT_MODE);
        CameraManager.GetLensShiftTween(true, Vector2.Zero).SetUpdate(true);
        pz.orbitTarget = null;
        if (handler.WorldUICam != null && !handler.WorldUICam.Enabled)
            handler.ToggleWorldUICam(true);
        // Read before currentOrbitType is overwritten below; both the early exit and the return to
        // camera mode depend on the old value.
        CameraOrbitType inForce = pz.currentOrbitType;
        // Camera mode on its way to the free camera has no flight to make, so both transition
        // callbacks run here in one go.
        if (inForce == CameraOrbitType.EMPTY_TARGET && infos.actingType == CameraActingType.NONE)
        {
            infos.onStartTransition?.Invoke();
            handler.ResetActingSettings();
            NavigateToWindowSignal.Dispatch(null, null);
            infos.onEndTransition?.Invoke();
            CameraHandler.RaiseToggleOrbitMode(false);
            EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
            return;
        }
        Transform transform = handler.Transform;
        // Without a pivot the camera's own position serves as the centre for the reset pose.
        Vector3 pivot = pz.camParent?.Position ?? transform.Position;
        Vector3 resetPosition = handler.GetActingResetPosition(pivot);
        pz.canChangeOrbitTarget = false;
        // Leaving an ANIMAL orbit for ORBIT with EMPTY_TARGET gives true. ANIMAL_LEVELUP and
        // ANY_TARGET give false even with the same request, and so take the full way out.
        bool backToCameraMode = (inForce is CameraOrbitType.ANIMAL or CameraOrbitType.FREE_ORBIT)
            && infos.actingType == CameraActingType.ORBIT && infos.idx == (int)CameraOrbitType.EMPTY_TARGET;
        pz.currentOrbitType = backToCameraMode ? CameraOrbitType.EMPTY_TARGET : CameraOrbitType.NONE;
        pz.prevHitTarget = null;
        // Detached with its world pose kept before the pivot's rotation is cleared; as a child the
        // camera would swing round with the pivot.
        transform.SetParent(null, true);
        SceneObject.KeepAcrossLoads(handler.SceneObject);
        if (pz.camParent != null)
            pz.camParent.Rotation = Quaternion.Identity;
        CameraHandler.RaiseToggleOrbitMode(false);
        pz.resetPoseLookAtPointInit = pivot;
        handler.ResetPose(resetPosition, false, null,
            () =>
            {
                infos.onStartTransition?.Invoke();
                if (!backToCameraMode)
                    NavigateToWindowManagedSignal.Dispatch(null, null);
            },
            () =>
            {
                // The rig is left in place on this path, because the next orbit reuses the pivot
                // and the empty target.
                if (backToCameraMode)
                {
                    pz.currentActingType = CameraActingType.ORBIT;
                    TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
                    EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
                    infos.onEndTransition?.Invoke();
                    return;
                }
                // The camera was detached above, so it is no longer a child of the pivot destroyed
                // here.
                DestroyRig(pz);
                handler.CompleteLeaving(infos);
            });
    }

    /// <summary>The camera-mode window's closed callback: back to the free camera without a pose reset.</summary>
    internal static void CloseCameraMode(CameraHandler handler)
    {
        // Other orbit types are left alone, so a callback that arrives after Reset has set the
        // type to NONE changes nothing.
        if (handler.PanZoom.currentOrbitType is not (CameraOrbitType.FREE_ORBIT or CameraOrbitType.EMPTY_TARGET))
            return;
        CameraHandler.RaiseToggleOrbitMode(false);
        handler.ResetActingSettings();
        if (handler.WorldUICam != null && !handler.WorldUICam.Enabled)
            handler.ToggleWorldUICam(true);
        // Lets the zen-mode buttons update again, as the activator's ticks run while it is
        // enabled.
        handler.LandmarkZenModeActivator?.Activate();
    }

    /// <summary>
    /// FOV_CURRENT makes the entering tween run from a value to itself: the picture does not zoom,
    /// but the orbit still gets its second of steps. Values without an arm of their own use the
    /// high setting.
    /// </summary>
    internal static float GetOrbitModeFov(CameraHandler handler, OrbitModeFovType fovType) => fovType switch
    {
        OrbitModeFovType.FOV_LOW => CameraController.ORBIT_MODE_INIT_FOV_LOW,
        OrbitModeFovType.FOV_AQUATIC => CameraController.ORBIT_MODE_INIT_FOV_AQUATIC_ANIMAL,
        OrbitModeFovType.FOV_CURRENT => handler.CurrentFieldOfView,
        _ => CameraController.Data.ORBIT_MODE_INIT_FOV_HIGH,
    };

    /// <summary>The entering tween of an orbit: lens shift and field of view, one orbit step each update.</summary>
    internal static void StartOrbit(CameraHandler handler, float destFov, CameraOrbitType curOrbitType, Action? onComplete)
    {
        CameraPanZoomState pz = handler.PanZoom;
        if (curOrbitType is CameraOrbitType.ANIMAL or CameraOrbitType.ANIMAL_LEVELUP or CameraOrbitType.FREE_ORBIT or CameraOrbitType.ANY_TARGET)
            CameraHandler.RaiseToggleOrbitMode(true);
        if (curOrbitType != CameraOrbitType.EMPTY_TARGET)
            CameraHandler.RaiseToggleRotateMode(true);
        // the lens shift runs beside the zoom under its own id, so a later shift can replace it
        CameraManager.GetLensShiftTween(true, CameraController.LENS_SHIFT_ORBIT).SetUpdate(true);
        Tweens.To(() => handler.CurrentFieldOfView, handler.SetActingFieldOfView, destFov, 1f)
            .SetEase(Ease.OutSine).SetId(TweenIds.CAM_ENTER_ORBIT_MODE).SetUpdate(true)
            .OnUpdate(handler.Orbit)
            .OnComplete(() =>
            {
                // The wanted zoom is set to the value just reached before zooming is enabled, so
                // the zoom has no older value to chase.
                pz.desiredZoomValue = handler.CurrentFieldOfView;
                pz.isZooming = true;
                pz.isTransitioning = false;
                TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
                // Starts the drag angles from the camera's present axes. They are unsigned, from 0
                // to 180 degrees.
                pz.xDeg = UnsignedAngle(Vector3.UnitX, handler.Transform.Right);
                pz.yDeg = UnsignedAngle(Vector3.UnitY, handler.Transform.Up);
                // The caller's completion runs before the world UI camera is switched off, and
                // after touch and zoom are ready.
                onComplete?.Invoke();
                handler.ToggleWorldUICam(false);
            });
    }

    /// <summary>The point at the centre of the screen that free orbit turns around.</summary>
    internal static RaycastHit GetTargetHitPointForFreeOrbitMode(CameraHandler handler)
    {
        Transform transform = handler.Transform;
        // The answer when all else misses: a point straight ahead at a fixed distance. The tries
        // below run in order: physics, the ground probe, then a flat plane at water height.
        var hit = new RaycastHit { Point = transform.Position + transform.Forward * CameraHandler.FREE_ORBIT_MISS_DISTANCE };
        if (handler.MainCam == null)
            return hit;
        Ray ray = handler.MainCam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        if (Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit physicsHit, CameraController.WORLD_RAY_DIST, LayerUtil.LAYERMASK_ANIMAL_NAVMESH_OR_WATER, QueryTriggerInteraction.Collide))
        {
            // A hit on water is moved to landmark height, while animals and walkable ground keep
            // the exact point. The collider stays on the hit in both cases.
            bool water = physicsHit.Collider != null && physicsHit.Collider.SceneObject.Layer == LayerUtil.LAYER_WATER;
            if (water)
                physicsHit.Point = OverWater(physicsHit.Point);
            return physicsHit;
        }
        ICameraGroundProbe? probe = CameraController.GroundProbe;
        if (probe != null && probe.RaycastGround(ray, CameraController.WORLD_RAY_DIST, out Vector3 ground))
        {
            hit.Point = ground;
            return hit;
        }
        // The plane lies at the probe's water height, or at 0 without a probe. Looking level or
        // upwards gives no usable distance, and neither does a crossing beyond the ray's range;
        // the straight-ahead point then stands.
        if (SpaceMath.RaycastPlane(ray.Origin, ray.Direction, Vector3.UnitY, new Vector3(0f, probe?.WaterHeight ?? 0f, 0f), out float d) && d > 0f && d <= CameraController.WORLD_RAY_DIST)
            hit.Point = OverWater(ray.GetPoint(d));
        return hit;
    }

    /// <summary>The height of the landmark that stands for the island's current stage.</summary>
    internal static float GetTargetHitPointOffsetForFreeOrbitMode()
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks == null)
            return 0f;
        string scene = GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;
        int landmark;
        if (scene == GameManager.MAIN_ISLE)
        {
            // Maps the number of completed landmarks to the index whose height is used. Four
            // completed give landmark 2, five give landmark 4 and seven give landmark 6.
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
        // An unknown point gives 0, the same height as other scenes and a missing manager.
        return landmarks.TryGetLandmarkPoint(landmark, out Vector3 p) ? p.Y : 0f;
    }

    /// <summary>
    /// Overwrites the field without destroying an earlier target, so check for null before calling.
    /// The box collider lets the object be passed where a hit collider is expected.
    /// </summary>
    internal void MakeEmptyTarget()
    {
        var obj = new SceneObject(CameraHandler.CAMERA_EMPTY_TARGET_NAME);
        obj.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
        _emptyTarget = obj.Transform;
    }

    /// <summary>Destroys the empty target, and the pivot the camera turned on.</summary>
    internal void DestroyRig(CameraPanZoomState pz)
    {
        DestroyEmptyTarget();
        if (pz.camParent != null)
        {
            SceneObject.Destroy(pz.camParent.SceneObject);
            // Cleared so that PrepareOrbitRig sees null and builds a new pivot for the next orbit.
            pz.camParent = null;
        }
    }

    internal void DestroyEmptyTarget()
    {
        if (_emptyTarget != null)
        {
            SceneObject.Destroy(_emptyTarget.SceneObject);
            _emptyTarget = null;
        }
    }

    /// <summary>
    /// Used by both CanEnter and Enter, so the types checked for a target are the same ones that go
    /// on to use it.
    /// </summary>
    private static bool IsTargetOrbit(CameraOrbitType type) => type is CameraOrbitType.ANIMAL or CameraOrbitType.ANIMAL_LEVELUP or CameraOrbitType.ANY_TARGET;

    private static void PrepareOrbitRig(CameraHandler handler, Vector3 targetPosition)
    {
        CameraPanZoomState pz = handler.PanZoom;
        Transform transform = handler.Transform;
        pz.desiredOrbitRotation = Quaternion.Identity;
        // Position and field of view are noted before the orbit moves anything, so they hold the
        // view from before this orbit.
        pz.previousPosition = transform.Position;
        pz.prevZoomValue = handler.CurrentFieldOfView;
        // A pivot left from an earlier orbit is reused and only moved, as happens after a return
        // to camera mode.
        if (pz.camParent == null)
        {
            var pivot = new SceneObject(CameraHandler.CAMERA_PARENT_NAME);
            pz.camParent = pivot.Transform;
        }
        pz.camParent.Rotation = Quaternion.Identity;
        pz.camParent.Position = targetPosition;
        Vector3 viewpoint = targetPosition - Vector3.Transform(Vector3.UnitZ, pz.orbitModeRot) * CameraController.Data.CAM_TO_TARGET_DIST;
        // The pivot's rotation was just cleared, so this amounts to viewpoint minus target. With
        // the target at (0, 2, 0), no orbitModeRot and a distance of 10, the viewpoint is (0, 2,
        // -10) and the local one (0, 0, -10).
        pz.orbitLocalViewpoint = Vector3.Transform(viewpoint - pz.camParent.Position, Quaternion.Inverse(pz.camParent.Rotation));
        // The world pose is kept, so the camera does not jump as it becomes a child of the pivot.
        transform.SetParent(pz.camParent, true);
    }

    /// <summary>
    /// The clamp matters because rounding can push the dot product of two unit vectors just past 1,
    /// where Acos gives NaN. The sign is lost: (0, 0, 1) and (0, 0, -1) are both 90 degrees from
    /// the X axis.
    /// </summary>
    private static float UnsignedAngle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    // Aimed at open water the orbit turns around a point at the stage's landmark height, moved back
    // along the resting view so it stays where the player looked.
    private static Vector3 OverWater(Vector3 point)
    {
        float h = GetTargetHitPointOffsetForFreeOrbitMode();
        float pitch = CameraManager.CamInitRotation.X * MathF.PI / 180f;
        // A nearly level pitch has a tangent close to 0 and would throw the point far away, so no
        // shift is made then. At 45 degrees the factor is -1: with a landmark height of 3, a point
        // at Z 10 moves to Z 7 and is raised to 3, X unchanged.
        float factor = MathF.Abs(MathF.Tan(pitch)) < 1e-4f ? 0f : -1f / MathF.Tan(pitch);
        return new Vector3(point.X, h, point.Z + h * factor);
    }
}
