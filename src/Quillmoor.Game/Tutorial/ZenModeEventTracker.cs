using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Scenes;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// Zen-mode entry from scene events and the zen ambience, and the fog isle's track ride: the tracker
/// owns the path-following controller on its own object, switches it on and off, and hands the camera
/// and the input over while the ride has the camera.
/// </summary>
public sealed class ZenModeEventTracker : EventTracker
{
    public const string TAG = "ZenMode";
    public const string AMBIENT_ZEN_MODE = "AMBIENT_ZEN_MODE";
    public const float AMBIENT_VOLUME = 0.6f;

    private ZenModePathFollowingController? zenModeController;
    private Action? onStartFollowing, onEndFollowing;

    public static ZenModeEventTracker? Get() => EventManager.Instance?.GetEventTracker<ZenModeEventTracker>();

    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(ZenModeEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        template.AddComponent<ZenModeEventTracker>();
        template.AddComponent<ZenModePathFollowingController>().Enabled = false;
        return template;
    }

    public ZenModePathFollowingController? Controller => zenModeController;

    protected override void OnAwake() => zenModeController = GetComponent<ZenModePathFollowingController>();

    protected override void AddListeners()
    {
        base.AddListeners();
        ZenModePathFollowingController.ZenModeCamStartFollowingEvent += onStartFollowing ??= OnZenModeCamStartFollowing;
        ZenModePathFollowingController.ZenModeCamEndFollowingEvent += onEndFollowing ??= OnZenModeCamEndFollowing;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        ZenModePathFollowingController.ZenModeCamStartFollowingEvent -= onStartFollowing;
        ZenModePathFollowingController.ZenModeCamEndFollowingEvent -= onEndFollowing;
    }

    public override void Initialize(string sceneName)
    {
        zenModeController ??= GetComponent<ZenModePathFollowingController>();
        if (zenModeController is { Enabled: true })
            zenModeController.Enabled = false;
        base.Initialize(sceneName);
    }

    // a scene change disposes the trackers: the ride ends at once then
    public override void Dispose()
    {
        IsInitialized = false;
        DeactivateFog(sceneChanging: true);
    }

    /// <summary>The ride's blend time from track to track; 1 s without a controller.</summary>
    public static float ZenModeDefaultBlendDuration => Get()?.zenModeController?.DefaultBlendDuration ?? 1f;

    /// <summary>Starts the fog isle's track ride; other landmarks have no ride.</summary>
    public static void ActivateZenMode(LandmarkType landmarkType)
    {
        if (landmarkType == LandmarkType.LANDMARK_SUB_FOG)
            Get()?.ActivateFog();
    }

    /// <summary>Stops the fog ride where it is and lets the camera glide back; the ride begins again later.</summary>
    public static void ResetZenMode(LandmarkType landmarkType)
    {
        if (landmarkType != LandmarkType.LANDMARK_SUB_FOG)
            return;
        ZenModePathFollowingController? controller = Get()?.zenModeController;
        if (controller is { Enabled: true })
            controller.ResetFollowing(false, null);
    }

    /// <summary>Ends the fog ride: at once when the camera waits at its start or the scene changes, else after the glide back.</summary>
    public static void DeactivateZenMode(LandmarkType landmarkType)
    {
        if (landmarkType == LandmarkType.LANDMARK_SUB_FOG)
            Get()?.DeactivateFog(sceneChanging: false);
    }

    private void ActivateFog()
    {
        if (zenModeController == null)
        {
            Debug.LogError("zenModeController is null!", TAG);
            return;
        }
        if (ReferencePoint_ZenModeTrack.RideableCount() <= 1)
        {
            Debug.LogError(ZenModePathFollowingController.TRACK_NOT_FOUND, TAG);
            return;
        }
        EngineCamera? camera = CameraHandler.Instance?.MainCam ?? EngineCamera.Main;
        if (camera == null)
            return;
        zenModeController.Enabled = true;
        zenModeController.StartFollowing(camera);
    }

    private void DeactivateFog(bool sceneChanging)
    {
        ZenModePathFollowingController? controller = zenModeController;
        if (controller == null || !controller.Enabled)
            return;
        if (controller.IsWaitingForStart || sceneChanging)
        {
            controller.Enabled = false;
            SoundManager.RemoveTemporaryAudioSource(AMBIENT_ZEN_MODE, 1f);
            return;
        }
        controller.ResetFollowing(true, () => controller.Enabled = false);
    }

    // the ride has the camera: the free camera stops and the world takes no input
    private static void OnZenModeCamStartFollowing()
    {
        CameraHandler.Instance?.StartZenModeTrackFollowing();
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        BackStack.SetState(false);
    }

    private static void OnZenModeCamEndFollowing()
    {
        if (CameraHandler.Instance is { } handler)
            handler.Enabled = true;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        BackStack.SetState(true);
    }

    /// <summary>Asks the camera for zen mode at a main-isle landmark whose zen mode is available.</summary>
    public static void EnterZenMode(LandmarkType landmarkType)
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        LandmarkData_MainIsle? data = landmarks?.GetLandmarkData<LandmarkData_MainIsle>(landmarkType);
        if (data == null || !LandmarkManager.IsMainIsleLandmark(landmarkType) || !landmarks!.IsZenModeAvailable(data))
            return;
        CameraHandler.Instance?.ToggleActing(true, new CameraActingInfos(CameraActingType.ZEN_MODE, (int)landmarkType, -1, forceMainUI: true, handleUI: true));
    }

    // the ambience numbers are not contiguous: 7 to 12 were added later
    private static readonly SoundType[] AmbientOf =
    {
        SoundType.AMBIENT_RESTMODE_0, SoundType.AMBIENT_RESTMODE_1, SoundType.AMBIENT_RESTMODE_2, SoundType.AMBIENT_RESTMODE_3,
        SoundType.AMBIENT_RESTMODE_4, SoundType.AMBIENT_RESTMODE_5, SoundType.AMBIENT_RESTMODE_6, SoundType.AMBIENT_RESTMODE_7,
        SoundType.AMBIENT_RESTMODE_8, SoundType.AMBIENT_RESTMODE_9, SoundType.AMBIENT_RESTMODE_10, SoundType.AMBIENT_RESTMODE_11,
        SoundType.AMBIENT_RESTMODE_12,
    };

    /// <summary>The landmark's zen ambience; none for a landmark without one.</summary>
    public static SoundType? AmbientSoundOf(LandmarkType landmarkType)
    {
        if (landmarkType == LandmarkType.LANDMARK_SUB_FOG)
            return SoundType.AMBIENT_RESTMODE_FOGISLE;
        int idx = (int)landmarkType;
        return idx >= 0 && idx < AmbientOf.Length ? AmbientOf[idx] : null;
    }

    /// <summary>The landmark's zen ambience, looping on its own temporary source; on the fog ride the clip follows the track's show order.</summary>
    public static void PlayZenModeAmbientSound(LandmarkType landmarkType)
    {
        if (AmbientSoundOf(landmarkType) is not { } type)
            return;
        bool fog = landmarkType == LandmarkType.LANDMARK_SUB_FOG;
        if (!SoundManager.TryGetSoundGroup(type, out SoundGroup? group) || group == null)
            return;
        AudioSource? source = SoundManager.GetTemporaryAudioSource(AMBIENT_ZEN_MODE);
        if (source == null)
            return;
        source.OutputAudioMixerGroup = group.outputGroup;
        source.Clip = fog ? FogClip(group) : group.GetClip();
        source.Loop = true;
        source.Volume = AMBIENT_VOLUME;
        source.Play();
    }

    /// <summary>Which of the fog ambience's three clips a track's show order plays: 0 past four or with no track, 1 for three and four, 2 below.</summary>
    public static int FogClipIndex(ShowOrder? showOrder) => showOrder switch
    {
        null or > ShowOrder.FOUR => 0,
        >= ShowOrder.THREE => 1,
        _ => 2,
    };

    private static AudioClip? FogClip(SoundGroup group)
    {
        int i = FogClipIndex(Get()?.zenModeController?.CurTrackPoint?.showOrder);
        return group.clips.Count == 0 ? null : group.clips[Math.Min(i, group.clips.Count - 1)];
    }
}
