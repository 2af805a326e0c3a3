/*
 * Passes control of the camera between the player and the registered acting modes. OnAwake fills
 * the mode table and hooks the game and scene events. ToggleActing then checks a request, saves
 * the current flags, marks a transition and hands over to the mode's Enter or Reset. The PanZoom
 * flags are the shared state that decides whether the next request is accepted, and
 * UndoAcceptedRequest puts them back from the snapshot when a flight is refused. A scene change
 * stops running work, sets the camera up again and gives input back after a zoom.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The game camera: the free camera plus the acting modes that other subsystems request with
/// <see cref="ToggleActing"/>, the scripted moves and the pose reset.
/// </summary>
public partial class CameraHandler : CameraController
{
    /// <summary>
    /// Holds one mode per acting type, so registering a type again replaces its mode. A request for
    /// a type without an entry is refused in CanStartActing.
    /// </summary>
    private readonly Dictionary<CameraActingType, ICameraActingMode> _modes = new();
    /// <summary>
    /// The handlers are kept in fields so that the same delegate objects are passed when
    /// registering in OnAwake and when unregistering in OnDestroySingleton.
    /// </summary>
    private readonly EventDelegate<WillStartSceneChangeEventArgs> _onWillStartSceneChange;
    private readonly EventDelegate<DidStartSceneChangeEventArgs> _onDidStartSceneChange;
    private readonly EventDelegate<DidCompleteSceneChangeEventArgs> _onDidCompleteSceneChange;
    private readonly Action _onGMInitialized;

    protected CameraShake? camShake;
    protected SplineWalkerTween? actingSplineWalker;
    protected ILandmarkZenModeActivator? landmarkZenModeActivator;

    private readonly Action<LandmarkType, ShowOrder, bool> _onCompleteShowLandmark;
    /// <summary>
    /// Overwritten by each accepted request, so it can undo only the latest one.
    /// </summary>
    private ActingSnapshot _beforeRequest;

    // The state a request found, so a flight the walker refuses can be undone.
    private readonly record struct ActingSnapshot(bool wasActing, bool wasTransitioning, CameraActingType actingType,
        CameraOrbitType orbitType, bool wasFree, bool hidUI);

    public CameraHandler()
    {
        _onWillStartSceneChange = OnWillStartSceneChange;
        _onDidStartSceneChange = OnDidStartSceneChange;
        _onDidCompleteSceneChange = OnDidCompleteSceneChange;
        _onGMInitialized = OnGMInitialized;
        _onCompleteShowLandmark = OnCompleteShowLandmark;
    }

    public static event Action? FinishCamActingEvent;
    public static event Action<object?>? ChangeOrbitTargetEvent;
    public static event Action<bool>? ToggleOrbitModeEvent;
    public static event Action<bool>? ToggleSpectateModeEvent;
    public static event Action<bool>? ToggleZenModeEvent;
    public static event Action<int>? UpdateZenModePanelEvent;
    public static event Action? HideScreenViewFinderEvent;
    public static event Action<bool>? ToggleRotateModeEvent;
    public static event Action<Vector3, object?>? ShowViewFinderOnSubjectEvent;

    /// <summary>
    /// Puts back the static hooks as well as the events, which is more than ClearStaticEvents does.
    /// A new static event belongs in both methods, a new hook only here with its default. It hides
    /// the base method of the same name and does not call it.
    /// </summary>
    internal static new void ResetStaticState()
    {
        FinishCamActingEvent = null;
        ChangeOrbitTargetEvent = null;
        ToggleOrbitModeEvent = null;
        ToggleSpectateModeEvent = null;
        ToggleZenModeEvent = null;
        UpdateZenModePanelEvent = null;
        HideScreenViewFinderEvent = null;
        ToggleRotateModeEvent = null;
        ShowViewFinderOnSubjectEvent = null;
        ZenModeInteractionFactory = null;
        DisposeZenModeInteraction = null;
        ZenModeWindowProperties = static (_, _) => null;
        HatchingWindowProperties = static _ => null;
        CameraModeWindowProperties = static (_, _) => null;
        TouchClock = static () => Backend.BackendManager.DateTimeUtcNow;
    }

    /// <summary>The scene's camera seen as a handler; none when there is none or it is another kind.</summary>
    public static new CameraHandler? Instance => Current as CameraHandler;

    public int CurrentHatchingPointIdx => _hatching.CurrentIdx;

    public CameraOrbitType CurrentOrbitType => PanZoom.currentOrbitType;

    public int CurrentZenModeIdx => _zen.CurrentIdx;

    /// <summary>
    /// Reads the field and not the PoseReset property, and a reset that was never created counts as
    /// not running.
    /// </summary>
    public bool IsPoseResetting => _poseReset?.IsRunning ?? false;

    /// <summary>No move, show or pose reset under way: a glide asked for now is not refused.</summary>
    public bool IsFree => !PanZoom.isCamActing && !PanZoom.isTransitioning && !IsPoseResetting;

    public CameraShake? CamShake => camShake;

    public SplineWalkerTween? ActingSplineWalker => actingSplineWalker;

    public ILandmarkZenModeActivator? LandmarkZenModeActivator => landmarkZenModeActivator;

    /// <summary>The seed of the planting show in progress; none between shows.</summary>
    public Transform? Seed => _seedShow?.Seed;

    /// <summary>The layers touch rays test: animals and props while orbiting, world UI too otherwise.</summary>
    public int rayDetectingLayer => PanZoom.currentActingType == CameraActingType.ORBIT ? LayerUtil.LAYERMASK_ORBITMODE_TOUCHABLE : LayerUtil.LAYERMASK_PANMODE_TOUCHABLE;

    /// <summary>Plugs in the mode that plays an acting type.</summary>
    public void RegisterActingMode(CameraActingType type, ICameraActingMode mode) => _modes[type] = mode;

    protected override void OnAwake()
    {
        base.OnAwake();
        // Keeps a projector that is already installed and sets the shared one only when there is
        // none.
        UiWorldProjection.Projector ??= CameraWorldUIProjector.Shared;
        // Components already on the object are reused, and missing ones are added. The same holds
        // for the effects below.
        camShake = GetComponent<CameraShake>() ?? AddComponent<CameraShake>();
        actingSplineWalker = GetComponent<SplineWalkerTween>() ?? AddComponent<SplineWalkerTween>();
        if (GetComponent<ScanEffect>() == null)
            AddComponent<ScanEffect>();
        if (GetComponent<DisplacementsEffect>() == null)
            AddComponent<DisplacementsEffect>();
        if (GetComponent<HardwareOcclusion>() == null)
            AddComponent<HardwareOcclusion>();
        // Only a newly added component is switched off. One that is already present keeps its own
        // state.
        if (GetComponent<DofBlurBloom>() == null)
            AddComponent<DofBlurBloom>().Enabled = false;
        // The zen, orbit and hatching modes are registered from fields because other members of
        // the handler also use them, for example to read the current index. The spectate mode is
        // reached only through the table.
        RegisterActingMode(CameraActingType.ZEN_MODE, _zen);
        RegisterActingMode(CameraActingType.ORBIT, _orbit);
        RegisterActingMode(CameraActingType.SPECTATE, new SpectateActingMode());
        RegisterActingMode(CameraActingType.HATCHING, _hatching);
        LandmarkObjectControllerGroup.CompleteShowLandmarkEvent += _onCompleteShowLandmark;
        GameManager.DidCompleteInitialize += _onGMInitialized;
        EventManager.RegisterParamEvent(_onWillStartSceneChange);
        EventManager.RegisterParamEvent(_onDidStartSceneChange);
        EventManager.RegisterParamEvent(_onDidCompleteSceneChange);
        // When the game was initialized before this camera awoke, the handler does not wait for an
        // event that may already have been raised, and does the setup now.
        if (GameManager.IsInitialized)
            OnGMInitialized();
    }

    /// <summary>
    /// Mirrors the subscriptions made in OnAwake. A subscription added there must be removed here,
    /// or the static event would keep calling a destroyed camera.
    /// </summary>
    protected override void OnDestroySingleton()
    {
        base.OnDestroySingleton();
        GameManager.DidCompleteInitialize -= _onGMInitialized;
        LandmarkObjectControllerGroup.CompleteShowLandmarkEvent -= _onCompleteShowLandmark;
        EventManager.UnregisterParamEvent(_onWillStartSceneChange);
        EventManager.UnregisterParamEvent(_onDidStartSceneChange);
        EventManager.UnregisterParamEvent(_onDidCompleteSceneChange);
        // Drops other code's subscriptions too, so a listener that outlives this camera has to
        // subscribe again for the next one.
        ClearStaticEvents();
        _orbit.DestroyEmptyTarget();
        if (_poseReset?.IsRunning ?? false)
            StopAllRoutines();
        _poseReset?.Forget();
    }

    protected override void OnActiveSceneChanged(Scene previous, Scene next)
    {
        // Routines and tweens are stopped first, before the shake, the spline walker and the orbit
        // rig they may be driving are torn down.
        StopAllRoutines();
        StopAllCameraTweens();
        camShake?.Dispose();
        actingSplineWalker?.Dispose();
        CameraManager.Instance?.DisposeScanEffect();
        _poseReset?.Forget();
        _orbit.DestroyRig(PanZoom);
    }

    /// <summary>
    /// Runs at the first start and again after each completed scene change, so what it does must
    /// bear repeating. The activator is created once and then initialized anew each time.
    /// </summary>
    public override void InitializeCamera(Vector3 pos, Quaternion rot, float fov)
    {
        base.InitializeCamera(pos, rot, fov);
        PanZoom.currentOrbitType = CameraOrbitType.NONE;
        _zen.CurrentIdx = -1;
        // The tilt stands on the right of the product, so it turns about the camera's own X axis
        // and not the world's.
        PanZoom.orbitModeRot = PanZoom.initRot * Rotation.AngleAxis(Data.ORBIT_START_TILT, Vector3.UnitX);
        CameraManager.Instance?.DisposeScanEffect();
        CameraManager.Instance?.ResetDepthOfField(Data.CAM_TO_TARGET_DIST);
        // the landmarks are read again at each start: the first start may come before they load
        landmarkZenModeActivator ??= GetComponent<LandmarkZenModeActivator>() ?? AddComponent<LandmarkZenModeActivator>();
        landmarkZenModeActivator.Initialize(mainCam, ZenModeEntryLandmarks());
        landmarkZenModeActivator.Activate();
    }

    // the main-isle landmarks the master data allows to unlock: the ones whose entry buttons are watched
    private static LandmarkData_MainIsle[]? ZenModeEntryLandmarks()
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        // Null means there is no landmark manager, while an empty array means that no landmark
        // qualifies.
        if (landmarks == null)
            return null;
        var list = new List<LandmarkData_MainIsle>();
        foreach (LandmarkData_MainIsle d in landmarks.MainIsleLandmarks)
        {
            if (d.IsAllowedToUnlockByMaster)
                list.Add(d);
        }
        return list.ToArray();
    }

    /// <summary>Enter (true) or leave (false) an acting mode; a refused request leaves no trace.</summary>
    public void ToggleActing(bool toggle, CameraActingInfos infos)
    {
        // Comes before the availability check, so a request to enter cancels a running glide even
        // when it is turned down below.
        if (toggle)
            _moves?.CancelGlide();
        // Entering needs a camera that is not acting, leaving needs one that is, and neither
        // passes during a transition unless forceActing is set. A second LeaveSpectate sent
        // straight after the first is therefore dropped, because the first has already set
        // isTransitioning.
        if (!IsActingAvailable(toggle, infos))
            return;
        // A refused enter request normally just ends here. The exception is a spectate show with
        // an order from BASE to SIX for a landmark from 0 up to, but not including, the seasonal
        // winter one.
        if (!CanStartActing(toggle, infos))
        {
            // a landmark whose show cannot play still reaches its new look
            if (toggle && infos.actingType == CameraActingType.SPECTATE && infos.subIdx >= (int)ShowOrder.BASE && infos.subIdx <= (int)ShowOrder.SIX
                && infos.idx >= 0 && infos.idx < (int)LandmarkType.LANDMARK_SEASONAL_WINTER)
                LandmarkShowFallback.Play((LandmarkType)infos.idx, (ShowOrder)infos.subIdx);
            return;
        }
        // Has to be taken before the flags below change, or an undo would restore the request's
        // own values. The hidUI value is true only for an enter request that handles the UI, since
        // a leave hides nothing here.
        _beforeRequest = new ActingSnapshot(PanZoom.isCamActing, PanZoom.isTransitioning, PanZoom.currentActingType, PanZoom.currentOrbitType,
            wasFree: !PanZoom.isCamActing && PanZoom.currentActingType == CameraActingType.NONE, hidUI: toggle && infos.handleUI);
        // Set for entering and leaving alike, which holds off further unforced requests until the
        // flag is cleared.
        PanZoom.isTransitioning = true;
        // A leave keeps isCamActing and currentActingType as they are, because the acting type is
        // still needed to find the mode that must be reset.
        if (toggle)
        {
            PanZoom.isCamActing = true;
            PanZoom.currentActingType = infos.actingType;
            landmarkZenModeActivator?.Deactivate();
            if (infos.handleUI)
                CameraUIBridge.HideUIForActing();
        }
        ToggleCamActing_INTERNAL(toggle, infos);
    }

    /// <summary>Whether <see cref="ToggleActing"/> would accept the request.</summary>
    public bool IsActingAvailable(bool toggle, CameraActingInfos infos) => infos.forceActing || (toggle != PanZoom.isCamActing && !PanZoom.isTransitioning);

    // Read-only checks before anything changes: a mode that cannot start refuses the request with
    // its message instead of leaving the camera acting with input blocked.
    private bool CanStartActing(bool toggle, CameraActingInfos infos)
    {
        // A leave request is checked against the mode now playing, not against the type it
        // carries. LeaveSpectate sends NONE, for example, and still finds the spectate mode.
        CameraActingType type = toggle ? infos.actingType : PanZoom.currentActingType;
        if (!_modes.TryGetValue(type, out ICameraActingMode? mode))
        {
            Debug.LogError(string.Format("Acting type({0}) not valid!", type), "");
            return false;
        }
        // CanEnter is asked only when entering. A leave needs no more than a registered mode.
        return !toggle || mode.CanEnter(this, infos);
    }

    public void ShowViewFinderOnTarget(Vector3 initPoint, object? coll)
    {
        if (coll != null)
            ShowViewFinderOnSubjectEvent?.Invoke(initPoint, coll);
    }

    public void MakeOrbitTargetChangeable(bool toggle) => PanZoom.canChangeOrbitTarget = toggle;

    /// <summary>A track ride owns the camera: the free camera stops moving and pins its desired pose.</summary>
    public void StartZenModeTrackFollowing()
    {
        // When the camera is already disabled, the pose pinned earlier is left alone.
        if (!Enabled)
            return;
        Enabled = false;
        // The desired pose is set to the current one, so the free camera has no older target to
        // move towards when it is enabled again.
        PanZoom.desiredPanPosition = Transform.Position;
        PanZoom.desiredZoomValue = CurrentFieldOfView;
    }

    /// <summary>
    /// Returns the flags to the free camera on the spot. It does not call the mode's Reset, raise
    /// the finish event, bring back the UI or unblock input, so a caller that needs those must do
    /// them itself.
    /// </summary>
    public void ResetActingSettings()
    {
        PanZoom.desiredPanPosition = Transform.Position;
        PanZoom.desiredZoomValue = CurrentFieldOfView;
        PanZoom.isCamActing = false;
        PanZoom.isTransitioning = false;
        PanZoom.isPanning = true;
        PanZoom.isZooming = true;
        PanZoom.currentActingType = CameraActingType.NONE;
        PanZoom.currentOrbitType = CameraOrbitType.NONE;
    }

    /// <summary>
    /// Does no checks and sets no acting flags, so a direct caller must have done both. It blocks
    /// input and does not release it, which is left to the end of the move or to
    /// UndoAcceptedRequest.
    /// </summary>
    internal void ToggleCamActing_INTERNAL(bool toggle, CameraActingInfos infos)
    {
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        // The reset and the shake also move the camera, so both are ended before a mode takes
        // over. A reset stopped here is finished by CompleteStopped if the request is undone.
        PoseReset.StopForRequest();
        if (camShake != null && camShake.IsShaking)
            camShake.Dispose();
        // Leaving goes by the current acting type, so currentActingType must not be cleared before
        // this call.
        if (toggle)
            EnterActingMode(infos);
        else
            ResetActingMode(PanZoom.currentActingType, infos);
    }

    private void EnterActingMode(CameraActingInfos infos)
    {
        if (_modes.TryGetValue(infos.actingType, out ICameraActingMode? mode))
            mode.Enter(this, infos);
        else
            Debug.LogError(string.Format("Acting type({0}) not valid!", infos.actingType), "");
    }

    private void ResetActingMode(CameraActingType actingType, CameraActingInfos infos)
    {
        if (_modes.TryGetValue(actingType, out ICameraActingMode? mode))
            mode.Reset(this, infos);
        else
            Debug.LogError(string.Format("Acting type({0}) not valid!", actingType), "");
    }

    /// <summary>
    /// The spline walker refused a flight after the request was accepted: undo the request. The
    /// camera gets its flags back, a pose reset the request stopped is completed, the entry buttons
    /// return when the camera was free, the UI comes back when the request hid it, input is unblocked.
    /// </summary>
    protected internal void UndoAcceptedRequest()
    {
        ActingSnapshot before = _beforeRequest;
        // Restores the saved values and does not simply clear them, because a forced request may
        // have arrived while another mode was playing.
        PanZoom.isCamActing = before.wasActing;
        PanZoom.isTransitioning = before.wasTransitioning;
        PanZoom.currentActingType = before.actingType;
        PanZoom.currentOrbitType = before.orbitType;
        PoseReset.CompleteStopped();
        // ToggleActing switched the entry buttons off. They return only if the camera was free
        // before, so undoing a forced request made inside another mode leaves them off.
        if (before.wasFree)
            landmarkZenModeActivator?.Activate();
        if (before.hidUI)
            CameraUIBridge.RestoreMainUI();
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    /// <summary>
    /// Starts the camera from the title position, whereas a completed scene change uses the default
    /// position. It runs from the event or directly from OnAwake.
    /// </summary>
    private void OnGMInitialized()
    {
        if (mainCam != null)
            mainCam.Enabled = true;
        if (worldUICam != null)
            worldUICam.Enabled = true;
        InitializeCamera(TitleCameraMove.StartPosition, Rotation.Euler(CameraManager.CamInitRotation), CameraManager.CamDefaultFOV);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args)
    {
        StopAllRoutines();
        landmarkZenModeActivator?.Deactivate();
        DisposeZenModeInteraction?.Invoke(this);
    }

    private void OnDidStartSceneChange(DidStartSceneChangeEventArgs args)
    {
        // The zoom plays only on the way to these three scenes. For others the field of view is
        // left alone.
        if (args.nextSceneName is not (GameManager.MAIN_ISLE or "SubIsle_Fog" or "SubIsle_Winter"))
            return;
        Tweens.Kill(TweenIds.CAM_FOV);
        // First half of the transition zoom: the view widens by the transition amount here, and
        // OnDidCompleteSceneChange narrows it again in the new scene.
        Tweens.To(() => CurrentFieldOfView, SetFieldOfView, CurrentFieldOfView + CameraManager.SCENE_TRANSITION_FOV_AMOUNT, 1.25f)
            .SetEase(Ease.InQuad).SetUpdate(true).SetId(TweenIds.CAM_FOV);
    }

    private void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args)
    {
        if (mainCam != null)
            mainCam.Enabled = true;
        // Starts the new scene with the widened view. With a default of 40 and an amount of 10,
        // for example, the camera starts at 50 and eases back to 40.
        InitializeCamera(CameraManager.CamDefaultPosition, Rotation.Euler(CameraManager.CamInitRotation),
            CameraManager.CamDefaultFOV + CameraManager.SCENE_TRANSITION_FOV_AMOUNT);
        // The winter isle ends at a fixed 50. The other scenes take the transition amount off the
        // current value, so this line must stay after InitializeCamera.
        float target = args.nextSceneName == "SubIsle_Winter" ? 50f : CurrentFieldOfView - CameraManager.SCENE_TRANSITION_FOV_AMOUNT;
        // The widening tween may still be running and writes the same field of view, so it is
        // stopped before the narrowing one starts.
        Tweens.Kill(TweenIds.CAM_FOV);
        Tweens.To(() => CurrentFieldOfView, v =>
            {
                SetFieldOfView(v);
                // The desired zoom follows the tween, so the free camera does not pull towards an
                // older value afterwards. It is clamped to the zoom bounds, while the field of
                // view itself may pass outside them during the move.
                PanZoom.desiredZoomValue = Math.Clamp(v, Data.ZOOM_BOUNDS.X, Data.ZOOM_BOUNDS.Y);
            }, target, 1.25f)
            .SetDelay(0.5f).SetEase(Ease.OutQuad).SetUpdate(true).SetId(TweenIds.CAM_FOV)
            .OnComplete(static () =>
            {
                // Input returns only when the zoom has ended, after the 0.5 s delay and the 1.25 s
                // move, so about 1.75 s after the scene change completes.
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
                TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
                CameraUIBridge.ToggleWorldUIInteractable(true);
            });
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so the acting modes go through these
    /// wrappers. With no subscribers, the call does nothing.
    /// </summary>
    internal static void RaiseFinishCamActing() => FinishCamActingEvent?.Invoke();

    internal static void RaiseToggleRotateMode(bool on) => ToggleRotateModeEvent?.Invoke(on);

    // The acting modes raise these as they enter and leave.
    internal static void RaiseChangeOrbitTarget(object? collider) => ChangeOrbitTargetEvent?.Invoke(collider);

    internal static void RaiseToggleOrbitMode(bool on) => ToggleOrbitModeEvent?.Invoke(on);

    internal static void RaiseToggleSpectateMode(bool on) => ToggleSpectateModeEvent?.Invoke(on);

    internal static void RaiseToggleZenMode(bool on) => ToggleZenModeEvent?.Invoke(on);

    internal static void RaiseUpdateZenModePanel(int landmarkIdx) => UpdateZenModePanelEvent?.Invoke(landmarkIdx);

    internal static void RaiseHideScreenViewFinder() => HideScreenViewFinderEvent?.Invoke();

    /// <summary>
    /// Clears the events alone, when the camera is destroyed. The zen and hatching hooks stay in
    /// place for the next camera, as their owners set them only from outside.
    /// </summary>
    internal static void ClearStaticEvents()
    {
        FinishCamActingEvent = null;
        ChangeOrbitTargetEvent = null;
        ToggleOrbitModeEvent = null;
        ToggleSpectateModeEvent = null;
        ToggleZenModeEvent = null;
        UpdateZenModePanelEvent = null;
        HideScreenViewFinderEvent = null;
        ToggleRotateModeEvent = null;
        ShowViewFinderOnSubjectEvent = null;
    }
}
