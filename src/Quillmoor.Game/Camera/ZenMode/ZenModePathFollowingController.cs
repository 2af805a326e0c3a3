using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>
/// The fog isle's zen ride. After a quiet spell the main camera glides from where it stands to a track
/// point's dolly cart and rides it, gliding on to another point every few seconds; a reset brings it
/// back to where it started, and the ride begins again after a pause (or ends, on a quit). Two poses
/// stand for the cameras the ride cuts and blends between: the departure, live between blends, and
/// the destination, blended to.
/// </summary>
public sealed class ZenModePathFollowingController : Component
{
    public const string TAG = "ZenMode";
    public const string MISSING_BLEND = "CameraBlend of the main camera not found!";
    public const string TRACK_NOT_FOUND = "ReferencePoint_ZenModeTrack not found!";
    public const float RETURN_DURATION = 1f;
    public const int DEFER_FRAMES = 5;

    /// <summary>The camera leaves its start pose for the first track.</summary>
    public static event Action? ZenModeCamStartFollowingEvent;

    /// <summary>The camera is back at its start pose, or the ride was disposed with a quit.</summary>
    public static event Action? ZenModeCamEndFollowingEvent;

    public static readonly float START_TRACK_FOLLOWING_DELAY = 5f;

    internal static void ResetStaticState()
    {
        ZenModeCamStartFollowingEvent = null;
        ZenModeCamEndFollowingEvent = null;
    }

    public float defaultBlendDuration = 2f;
    public float trackChangeInterval = 10f;

    private CameraBlend? blendController;
    private EngineCamera? mainCam;
    private ZenModeVirtualCamera? departureCam;
    private ZenModeVirtualCamera? destinationCam;
    private Vector3 initPos;
    private Quaternion initRot = Quaternion.Identity;
    private float initFov;
    private ReferencePoint_ZenModeTrack? curTrackPoint;
    private Routine? deferredReturn;
    private Routine? deferredBlendStart;
    private float trackChangeTimer;
    private bool isTrackFollowing;
    private bool stopFollowing;
    private Action? blendCompleteEvent;
    private Action? onBlendFinished;

    public bool IsTrackFollowing => isTrackFollowing;

    /// <summary>The camera sits at its start pose: no blend runs and neither pose rides a cart.</summary>
    public bool IsWaitingForStart => blendController is { IsBlending: false } && departureCam is { Parent: null } && destinationCam is { Parent: null };

    public ReferencePoint_ZenModeTrack? CurTrackPoint => curTrackPoint;

    public float DefaultBlendDuration => defaultBlendDuration;

    public float TrackChangeTimer => trackChangeTimer;

    public bool IsBlending => blendController?.IsBlending ?? false;

    public Vector3 StartPosition => initPos;

    public ZenModeVirtualCamera? DestinationCam => destinationCam;

    /// <summary>Begins a ride from the camera's pose; ignored while one is on or a blend runs.</summary>
    public void StartFollowing(EngineCamera camera)
    {
        if (isTrackFollowing || blendController is { IsBlending: true })
            return;
        Dispose(false);
        isTrackFollowing = true;
        mainCam = camera;
        RecordStartPose();
        blendController = camera.SceneObject.GetComponent<CameraBlend>() ?? camera.SceneObject.AddComponent<CameraBlend>();
        blendController.Stop();
        blendController.Enabled = true;
        departureCam = new ZenModeVirtualCamera("[ZenMode]DepartureCam") { Priority = 1 };
        destinationCam = new ZenModeVirtualCamera("[ZenMode]DestinationCam") { Priority = 0 };
        PlaceCamerasAtStart();
        blendController.Follow(departureCam, 0f, BlendCurve.Cut);
        MoveToNextTrack();
    }

    protected override void OnUpdate()
    {
        if (!isTrackFollowing)
            return;
        // a finger on the screen holds the ride where it is
        if (InputState.PointerHeld || InputState.PrimaryPointerDown)
            return;
        if (InputState.PrimaryPointerUp && IsWaitingForStart)
            trackChangeTimer = trackChangeInterval - START_TRACK_FOLLOWING_DELAY;
        trackChangeTimer += GameTime.DeltaTime;
        if (trackChangeTimer < trackChangeInterval)
            return;
        trackChangeTimer = 0f;
        MoveToNextTrack();
    }

    private void MoveToNextTrack()
    {
        if (!isTrackFollowing)
            return;
        if (!ReferencePoint_ZenModeTrack.TryGetOther(curTrackPoint, out ReferencePoint_ZenModeTrack? next) || next == null)
        {
            Debug.LogError(TRACK_NOT_FOUND, TAG);
            return;
        }
        if (blendController == null || mainCam == null)
        {
            Debug.LogError(MISSING_BLEND, TAG);
            return;
        }
        if (blendController.IsBlending)
            return;
        if (IsWaitingForStart)
        {
            ZenModeCamStartFollowingEvent?.Invoke();
            RecordStartPose();
            PlaceCamerasAtStart();
        }
        if (!blendController.Enabled)
        {
            blendController.Enabled = true;
            blendController.Follow(departureCam!, 0f, BlendCurve.Cut);
        }
        if (mainCam.SceneObject.GetComponent<CameraShake>() is { IsShaking: true } shake)
            shake.Dispose();
        curTrackPoint = next;
        StopRoutine(deferredBlendStart);
        deferredBlendStart = StartRoutine(BlendToTrackLater(next));
    }

    private IEnumerator BlendToTrackLater(ReferencePoint_ZenModeTrack track)
    {
        yield return new WaitFrames(DEFER_FRAMES);
        deferredBlendStart = null;
        if (track.IsRideable)
            BlendTo(track.dollyCart!.Position, track.lookatTarget, track.fov, track.dollyCart, defaultBlendDuration, null);
    }

    private void BlendTo(Vector3 position, Transform? lookAt, float fov, Transform? parent, float time, Action? onEnd)
    {
        if (blendController == null || destinationCam == null)
        {
            Debug.LogError(MISSING_BLEND, TAG);
            return;
        }
        if (blendController.IsBlending)
            return;
        SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 0f, 1f, false);
        blendCompleteEvent = () => CompleteBlend(onEnd);
        Quaternion facing = destinationCam.Rotation;
        if (lookAt != null && Vector3.DistanceSquared(lookAt.Position, position) > 1e-8f)
            facing = Engine.Mathematics.Rotation.LookRotation(Vector3.Normalize(lookAt.Position - position), Vector3.UnitY);
        destinationCam.LookAt = null;
        destinationCam.SetPose(position, facing);
        destinationCam.Attach(parent);
        destinationCam.FieldOfView = fov;
        destinationCam.LookAt = lookAt;
        destinationCam.Priority = 2;
        blendController.Follow(destinationCam, time, BlendCurve.EaseInOut, onBlendFinished ??= OnBlendFinished);
    }

    private void OnBlendFinished()
    {
        Action? complete = blendCompleteEvent;
        complete?.Invoke();
    }

    private void CompleteBlend(Action? onEnd)
    {
        if (blendController == null || departureCam == null || destinationCam == null)
            return;
        departureCam.CopyFrom(destinationCam);
        destinationCam.Priority = 0;
        blendController.Follow(departureCam, 0f, BlendCurve.Cut);
        blendCompleteEvent = null;
        if (!stopFollowing)
        {
            onEnd?.Invoke();
            // a quit has disposed the ride: its ambience is already going
            if (blendController != null)
                ZenModeEventTracker.PlayZenModeAmbientSound(LandmarkType.LANDMARK_SUB_FOG);
            if (IsWaitingForStart)
            {
                ZenModeCamEndFollowingEvent?.Invoke();
                SoundManager.RemoveTemporaryAudioSource(ZenModeEventTracker.AMBIENT_ZEN_MODE, 1f);
            }
            else
                SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 1f, 1f, false);
            return;
        }
        isTrackFollowing = false;
        stopFollowing = false;
        StopRoutine(deferredReturn);
        deferredReturn = StartRoutine(ReturnLater());
    }

    private IEnumerator ReturnLater()
    {
        yield return new WaitFrames(DEFER_FRAMES);
        deferredReturn = null;
        ReturnToStart(Restart);
    }

    private void ReturnToStart(Action? onEnd)
    {
        if (blendController == null || destinationCam == null)
        {
            Debug.LogError(MISSING_BLEND, TAG);
            return;
        }
        if (blendController.IsBlending)
            return;
        isTrackFollowing = false;
        StopRoutine(deferredBlendStart);
        deferredBlendStart = null;
        destinationCam.LookAt = null;
        destinationCam.SetPose(destinationCam.Position, initRot);
        BlendTo(initPos, null, initFov, null, RETURN_DURATION, onEnd);
    }

    /// <summary>
    /// Ends the ride: the camera glides back to its start pose (1 s); then the ride begins again after
    /// the pause, or with <paramref name="quit"/> everything is released. During a blend the reset waits
    /// for it and always restarts.
    /// </summary>
    public void ResetFollowing(bool quit, Action? onEnd)
    {
        if (!isTrackFollowing || blendController == null)
            return;
        if (blendController.IsBlending)
        {
            stopFollowing = true;
            return;
        }
        if (quit)
            ReturnToStart(() =>
            {
                Dispose(true);
                onEnd?.Invoke();
            });
        else
            ReturnToStart(() =>
            {
                Restart();
                onEnd?.Invoke();
            });
    }

    private void Restart()
    {
        StopAllRoutines();
        curTrackPoint = null;
        deferredReturn = deferredBlendStart = null;
        blendCompleteEvent = null;
        trackChangeTimer = trackChangeInterval - START_TRACK_FOLLOWING_DELAY;
        isTrackFollowing = true;
        stopFollowing = false;
        if (blendController is { Enabled: true })
            blendController.Enabled = false;
    }

    /// <summary>Releases whatever the ride holds; with <paramref name="isQuit"/> the end is announced, unless the game is quitting.</summary>
    public void Dispose(bool isQuit)
    {
        StopAllRoutines();
        if (blendController != null)
        {
            blendController.Stop();
            blendController.Enabled = false;
            blendController = null;
        }
        departureCam = null;
        destinationCam = null;
        trackChangeTimer = 0f;
        blendCompleteEvent = null;
        isTrackFollowing = false;
        stopFollowing = false;
        curTrackPoint = null;
        deferredReturn = deferredBlendStart = null;
        if (isQuit && !EngineRuntime.Current.IsQuitting)
            ZenModeCamEndFollowingEvent?.Invoke();
        SoundManager.RemoveTemporaryAudioSource(ZenModeEventTracker.AMBIENT_ZEN_MODE, 1f);
    }

    // disabled at each scene's start, when no ride was ever set up: nothing to end then
    protected override void OnDisable()
    {
        if (blendController != null || isTrackFollowing)
            Dispose(true);
    }

    private void RecordStartPose()
    {
        if (mainCam == null)
            return;
        initPos = mainCam.Transform.Position;
        initRot = mainCam.Transform.Rotation;
        initFov = mainCam.FieldOfView;
    }

    private void PlaceCamerasAtStart()
    {
        PlaceAtStart(departureCam);
        PlaceAtStart(destinationCam);
    }

    private void PlaceAtStart(ZenModeVirtualCamera? cam)
    {
        if (cam == null)
            return;
        cam.LookAt = null;
        cam.Attach(null);
        cam.SetPose(initPos, initRot);
        cam.FieldOfView = initFov;
    }
}
