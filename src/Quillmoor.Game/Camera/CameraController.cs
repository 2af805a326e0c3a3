using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The free camera of the island: one finger pans, two fingers pinch-zoom, one finger orbits while
/// orbiting. Touches only set desired values; once per frame, after all updates, the camera takes a
/// damped step towards them, so it glides and springs back into the soft bounds on release.
/// </summary>
public class CameraController : Singleton<CameraController>
{
    public const string WORLD_UI_CAM_NAME = "WorldUICam";
    public const string SCREEN_UI_CAM_NAME = "ScreenUICam";
    public const float FLOATING_INTERVAL = 2.25f;
    public const float FLOATING_OFFSET = 0.02f;
    public const float WORLD_RAY_DIST = 300f;
    public const float TOUCH_AVAILABLE_INTERVAL = 0.2f;
    public const float TOUCH_WAVE_AVAILABLE_DISTANCE = 0.035f;
    public static readonly Vector2 LENS_SHIFT_ORBIT = new(0f, 0.1f);
    public static readonly Vector2 LENS_SHIFT_SPECTATE = new(0f, 0.05f);
    public const float ORBIT_MODE_INIT_FOV_LOW = 3.6f;
    public const float ORBIT_MODE_INIT_FOV_AQUATIC_ANIMAL = 20f;

    private static CameraControllerData? s_Data;
    private static CameraController? s_Current;

    protected float PAN_SPEED_X_REALTIME;
    // the pan speeds were tuned at this frame time
    public const float PAN_TUNED_FRAME_SECONDS = 1f / 60f;
    protected Transform? tr;
    protected EngineCamera? mainCam;
    protected EngineCamera? worldUICam;
    protected EngineCamera? screenUICam;

    /// <summary>The pan, zoom, orbit and acting state this camera and its modes share.</summary>
    internal CameraPanZoomState PanZoom { get; } = new();

    private CustomTouchEventHandler? _onBegin, _onTouch, _onEnd;
    private Action? _onLate;

    /// <summary>0..1 measure of the zoom that world UI scales with; 0 at start and after each initialisation.</summary>
    public static float ZoomScaler { get; set; }

    /// <summary>The speeds and bounds in force (the data file's, else the defaults).</summary>
    public static CameraControllerData Data => s_Data ??= CameraControllerData.LoadOrDefault();

    /// <summary>The scene's camera controller without creating one; none when absent.</summary>
    public static CameraController? Current => s_Current;

    /// <summary>Ray casts against the island's surfaces; none means every cast misses.</summary>
    public static ICameraGroundProbe? GroundProbe { get; set; }

    // the data file's speeds and bounds stay read: they are data, not game state
    internal static void ResetStaticState()
    {
        s_Current = null;
        ZoomScaler = 0f;
        GroundProbe = null;
    }

    public bool IsTransitioning => PanZoom.isTransitioning;

    public bool IsCamActing => PanZoom.isCamActing;

    public CameraActingType CurrentActingType => PanZoom.currentActingType;

    public Transform? CurrentOrbitTarget => PanZoom.orbitTarget;

    public EngineCamera? MainCam => mainCam;

    public EngineCamera? WorldUICam => worldUICam;

    public EngineCamera? ScreenUICam => screenUICam;

    public Vector3 DesiredPanPosition => PanZoom.desiredPanPosition;

    public float DesiredZoomValue => PanZoom.desiredZoomValue;

    /// <summary>Forgets the loaded speeds and bounds (tests switch data folders).</summary>
    public static void ReloadData() => s_Data = null;

    protected override void OnAwake()
    {
        s_Current = this;
        tr = Transform;
        mainCam = GetComponent<EngineCamera>() ?? AddComponent<EngineCamera>();
        worldUICam = FindChildCamera(WORLD_UI_CAM_NAME);
        MakeScreenUICam();
        mainCam.FarClipPlane = CameraManager.Settings.CamInitFarClipPlane;
    }

    protected override void OnDestroySingleton()
    {
        if (s_Current == this)
            s_Current = null;
        mainCam = null;
        worldUICam = null;
        screenUICam = null;
        if (PanZoom.camParent != null)
        {
            SceneObject.Destroy(PanZoom.camParent.SceneObject);
            PanZoom.camParent = null;
        }
    }

    protected override void OnEnable()
    {
        _onBegin ??= touches => DoBeginTouch(touches);
        _onTouch ??= touches => DoTouch(touches);
        _onEnd ??= touches => DoEndTouch(touches);
        _onLate ??= LateUpdateStep;
        TouchManager.OnBeginTouch += _onBegin;
        TouchManager.OnTouch += _onTouch;
        TouchManager.OnEndTouch += _onEnd;
        GameManager.LateFrameUpdateEvent += _onLate;
    }

    protected override void OnDisable()
    {
        TouchManager.OnBeginTouch -= _onBegin;
        TouchManager.OnTouch -= _onTouch;
        TouchManager.OnEndTouch -= _onEnd;
        GameManager.LateFrameUpdateEvent -= _onLate;
    }

    /// <summary>Puts the camera at a pose and returns every flag to the free state.</summary>
    public virtual void InitializeCamera(Vector3 pos, Quaternion rot, float fov)
    {
        PanZoom.isPanning = true;
        PanZoom.isZooming = true;
        PanZoom.isOrbiting = false;
        PanZoom.isCamActing = false;
        PanZoom.isTransitioning = false;
        PanZoom.isTrackingTouchInput = false;
        PanZoom.currentActingType = CameraActingType.NONE;
        Transform.SetPositionAndRotation(pos, rot);
        PanZoom.desiredPanPosition = pos;
        PanZoom.initRot = rot;
        SetFieldOfView(fov);
        PanZoom.initZoomValue = fov;
        PanZoom.desiredZoomValue = fov;
        ZoomScaler = 0f;
        PAN_SPEED_X_REALTIME = Data.PAN_SPEED_X_INIT * (mainCam?.Aspect ?? 1f);
        if (!Enabled)
            Enabled = true;
    }

    /// <summary>Replaces the orbit target, only while an orbit acting mode runs.</summary>
    public void ChangeOrbitTarget(Transform? newTarget)
    {
        if (PanZoom.isCamActing && PanZoom.isOrbiting)
            PanZoom.orbitTarget = newTarget;
    }

    public virtual void DoBeginTouch(Touch[] touches)
    {
        if (TouchManager.CurrentTouchContext != TouchContext.CAM_HANDLING || PanZoom.isTransitioning || touches.Length == 0)
            return;
        if (TouchManager.IsPointerOverUI(touches[0].Position))
            return;
        PanZoom.isTrackingTouchInput = true;
        if (touches.Length >= 2)
        {
            PanZoom.lastZoomPositions[0] = touches[0].Position;
            PanZoom.lastZoomPositions[1] = touches[1].Position;
        }
        else
        {
            PanZoom.lastPanPosition = new Vector3(touches[0].Position, 0f);
        }
    }

    public virtual void DoTouch(Touch[] touches)
    {
        if (TouchManager.CurrentTouchContext != TouchContext.CAM_HANDLING || !PanZoom.isTrackingTouchInput || touches.Length == 0)
            return;
        if (touches.Length >= 2)
        {
            if (!PanZoom.isZooming)
                return;
            float current = Vector2.Distance(touches[0].Position, touches[1].Position);
            float last = Vector2.Distance(PanZoom.lastZoomPositions[0], PanZoom.lastZoomPositions[1]);
            ZoomCamera(current - last, Data.ZOOM_SPEED_TOUCH);
            PanZoom.lastZoomPositions[0] = touches[0].Position;
            PanZoom.lastZoomPositions[1] = touches[1].Position;
            return;
        }
        if (PanZoom.isOrbiting)
            OrbitCamera(touches[0].DeltaPosition);
        else
            PanCamera(new Vector3(touches[0].Position, 0f));
    }

    public virtual void DoEndTouch(Touch[] touches) => ResetTouchTrackingInfos();

    public virtual void ResetTouchTrackingInfos()
    {
        PanZoom.isPanning = true;
        PanZoom.tempTouchFingerId = -1;
    }

    /// <summary>
    /// One pan step: the finger's travel since the last step, scaled by the zoom. The damping eases the camera a
    /// share of the way each frame, so the step is scaled to the frame it covers: a drag feels as it does at 60
    /// frames a second and takes the camera equally far however slowly the window draws.
    /// </summary>
    public void PanCamera(Vector3 newPanPosition)
    {
        Vector3 delta = PanZoom.lastPanPosition - newPanPosition;
        float width = Math.Max(1, Screen.Width), height = Math.Max(1, Screen.Height);
        float dt = GameTime.UnscaledDeltaTime;
        float frameScale = dt > 0f ? PAN_TUNED_FRAME_SECONDS / dt : 1f;
        delta = new Vector3(delta.X / width * frameScale, delta.Y / height * frameScale, 0f);
        CameraControllerData d = Data;
        float factor = Math.Clamp(ZoomScaler, d.PAN_SPEED_MULTIPLIER_RANGE.X, d.PAN_SPEED_MULTIPLIER_RANGE.Y);
        PanZoom.desiredPanPosition = Transform.Position + new Vector3(delta.X * PAN_SPEED_X_REALTIME * factor, 0f, delta.Y * d.PAN_SPEED_Y * factor);
        PanZoom.lastPanPosition = newPanPosition;
    }

    /// <summary>One pinch step: spreading the fingers narrows the field of view.</summary>
    public void ZoomCamera(float offset, float speed)
    {
        Vector2 bounds = PanZoom.currentActingType == CameraActingType.ORBIT ? Data.ZOOM_BOUNDS_ORBIT_MODE : Data.ZOOM_BOUNDS;
        PanZoom.desiredZoomValue = Math.Clamp(CurrentFieldOfView - offset * speed, bounds.X, bounds.Y);
    }

    public void OrbitCamera(Vector2 pointerDelta)
    {
        PanZoom.xDeg += pointerDelta.X * Data.ORBIT_SPEED_X;
        PanZoom.yDeg -= pointerDelta.Y * Data.ORBIT_SPEED_Y;
        PanZoom.yDeg = ClampAngle(PanZoom.yDeg, Data.ORBIT_BOUNDS_Y.X, Data.ORBIT_BOUNDS_Y.Y);
        PanZoom.desiredOrbitRotation = Rotation.Euler(PanZoom.yDeg, PanZoom.xDeg, 0f);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>One damped pan step; with no finger down a camera past a soft bound is sent back to it.</summary>
    public virtual void Pan()
    {
        CameraControllerData d = Data;
        Vector3 position = Transform.Position;
        if (TouchManager.CurrentTouchState == TouchState.NONE)
        {
            if (position.X <= d.PAN_BOUNDS_PADDING_X.X)
                PanZoom.desiredPanPosition.X = d.PAN_BOUNDS_PADDING_X.X;
            else if (position.X >= d.PAN_BOUNDS_PADDING_X.Y)
                PanZoom.desiredPanPosition.X = d.PAN_BOUNDS_PADDING_X.Y;
            if (position.Z <= d.PAN_BOUNDS_PADDING_Z.X)
                PanZoom.desiredPanPosition.Z = d.PAN_BOUNDS_PADDING_Z.X;
            else if (position.Z >= d.PAN_BOUNDS_PADDING_Z.Y)
                PanZoom.desiredPanPosition.Z = d.PAN_BOUNDS_PADDING_Z.Y;
        }
        PanZoom.desiredPanPosition.X = Math.Clamp(PanZoom.desiredPanPosition.X, d.PAN_BOUNDS_X.X, d.PAN_BOUNDS_X.Y);
        PanZoom.desiredPanPosition.Z = Math.Clamp(PanZoom.desiredPanPosition.Z, d.PAN_BOUNDS_Z.X, d.PAN_BOUNDS_Z.Y);
        Transform.Position = Vector3.Lerp(position, PanZoom.desiredPanPosition, SpaceMath.Clamp01(GameTime.UnscaledDeltaTime * d.DAMPING));
    }

    /// <summary>One damped zoom step; with no finger down a field of view past a soft bound is sent back to it.</summary>
    public virtual void Zoom()
    {
        CameraControllerData d = Data;
        float fov = CurrentFieldOfView;
        if (TouchManager.CurrentTouchState == TouchState.NONE)
        {
            Vector2 soft = PanZoom.currentActingType == CameraActingType.ORBIT ? d.ZOOM_BOUNDS_PADDING_ORBIT_MODE : d.ZOOM_BOUNDS_PADDING;
            if (fov <= soft.X)
                PanZoom.desiredZoomValue = soft.X;
            else if (fov >= soft.Y)
                PanZoom.desiredZoomValue = soft.Y;
        }
        fov += (PanZoom.desiredZoomValue - fov) * SpaceMath.Clamp01(GameTime.UnscaledDeltaTime * d.DAMPING_ZOOM);
        SetFieldOfView(fov);
        RefreshZoomScaler();
    }

    /// <summary>One damped orbit step around the target; never lower than one unit above the water.</summary>
    public virtual void Orbit()
    {
        if (PanZoom.camParent == null || PanZoom.orbitTarget == null)
            return;
        CameraControllerData d = Data;
        float dt = GameTime.UnscaledDeltaTime;
        PanZoom.camParent.Rotation = Quaternion.Slerp(PanZoom.camParent.Rotation, PanZoom.desiredOrbitRotation, SpaceMath.Clamp01(dt * d.DAMPING));
        PanZoom.camParent.Position = Vector3.Lerp(PanZoom.camParent.Position, PanZoom.orbitTarget.Position, SpaceMath.Clamp01(dt * d.DAMPING));
        Transform.LocalPosition = SlerpVector(Transform.LocalPosition, PanZoom.orbitLocalViewpoint, SpaceMath.Clamp01(dt * d.DAMPING_ORBIT));
        float floor = (GroundProbe?.WaterHeight ?? WaterSettings.Current.Level) + 1f;
        Vector3 p = Transform.Position;
        if (p.Y <= floor)
            Transform.Position = new Vector3(p.X, floor, p.Z);
        Vector3 look = PanZoom.orbitTarget.Position - Transform.Position;
        if (look.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY), SpaceMath.Clamp01(dt * d.DAMPING_ORBIT));
    }

    /// <summary>(Re)creates the orthographic screen-UI camera that only sees the "UI" layer.</summary>
    public void MakeScreenUICam()
    {
        if (screenUICam != null)
            SceneObject.Destroy(screenUICam.SceneObject);
        var obj = new SceneObject(SCREEN_UI_CAM_NAME);
        obj.Transform.Position = new Vector3(0f, 1000f, 0f);
        screenUICam = obj.AddComponent<EngineCamera>();
        screenUICam.ClearFlags = CameraClearFlags.Depth;
        screenUICam.CullingMask = LayerUtil.LAYER_UI > 0 ? 1 << LayerUtil.LAYER_UI : 0;
        screenUICam.Orthographic = true;
        screenUICam.OrthographicSize = 5f;
        screenUICam.NearClipPlane = 0.3f;
        screenUICam.FarClipPlane = 1000f;
        screenUICam.Depth = 1f;
        screenUICam.PostEffects = false;
        // The screen canvas draws itself; this camera only keeps the layer's place, so it stays off.
        screenUICam.Enabled = false;
        SceneObject.KeepAcrossLoads(obj);
    }

    /// <summary>The frame step: free panning or orbiting, then zooming; only while the camera owns the touches.</summary>
    public void LateUpdateStep()
    {
        if (TouchManager.CurrentTouchContext != TouchContext.CAM_HANDLING)
            return;
        if (PanZoom.isCamActing)
        {
            if (PanZoom.isOrbiting)
                Orbit();
        }
        else if (PanZoom.isPanning)
        {
            Pan();
        }
        if (PanZoom.isZooming)
            Zoom();
    }

    protected internal float CurrentFieldOfView => mainCam?.FieldOfView ?? PanZoom.desiredZoomValue;

    protected internal void SetFieldOfView(float fov)
    {
        if (mainCam != null)
            mainCam.FieldOfView = fov;
        if (worldUICam != null)
            worldUICam.FieldOfView = fov;
    }

    /// <summary>Both cameras' field of view during a scripted flight, with the zoom measure following.</summary>
    public void SetActingFieldOfView(float fov)
    {
        SetFieldOfView(fov);
        RefreshZoomScaler();
    }

    protected internal void RefreshZoomScaler() => SetZoomScalerFrom(CurrentFieldOfView);

    /// <summary>The zoom measure for a field of view, set before the camera gets there.</summary>
    internal static void SetZoomScalerFrom(float fov)
    {
        Vector2 s = Data.ZOOM_BOUNDS_SCALER;
        ZoomScaler = SpaceMath.Approximately(s.X, s.Y) ? 0f : SpaceMath.Clamp01((fov - s.X) / (s.Y - s.X));
    }

    internal static Vector3 SlerpVector(Vector3 from, Vector3 to, float t)
    {
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f)
            return Vector3.Lerp(from, to, t);
        Vector3 a = from / fromLength, b = to / toLength;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot) * t;
        Vector3 ortho = b - a * dot;
        Vector3 dir = ortho.LengthSquared() < 1e-10f ? a : Vector3.Normalize(a * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle));
        return dir * SpaceMath.LerpUnclamped(fromLength, toLength, t);
    }

    private EngineCamera? FindChildCamera(string name)
    {
        foreach (Transform child in Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject.GetComponent<EngineCamera>();
        }
        return null;
    }
}
