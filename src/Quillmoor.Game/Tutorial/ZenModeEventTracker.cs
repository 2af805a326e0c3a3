using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial;

/// <summary>Zen-mode entry from scene events and the zen ambience; the fog isle's track ride comes with its own zen mode.</summary>
public sealed class ZenModeEventTracker : EventTracker
{
    public const string AMBIENT_ZEN_MODE = "AMBIENT_ZEN_MODE";
    public const float AMBIENT_VOLUME = 0.6f;

    public static ZenModeEventTracker? Get() => EventManager.Instance?.GetEventTracker<ZenModeEventTracker>();

    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(ZenModeEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        template.AddComponent<ZenModeEventTracker>();
        return template;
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
        SoundType.AMBIENT_RESTMODE_12, SoundType.AMBIENT_RESTMODE_12, SoundType.AMBIENT_RESTMODE_12,
    };

    /// <summary>The landmark's zen ambience, looping on its own temporary source.</summary>
    public static void PlayZenModeAmbientSound(LandmarkType landmarkType)
    {
        int idx = (int)landmarkType;
        if (idx < 0 || idx >= AmbientOf.Length)
            return;
        SoundType type = AmbientOf[idx];
        if (!SoundManager.TryGetSoundGroup(type, out SoundGroup? group) || group == null)
            return;
        AudioSource? source = SoundManager.GetTemporaryAudioSource(AMBIENT_ZEN_MODE);
        if (source == null)
            return;
        source.OutputAudioMixerGroup = group.outputGroup;
        source.Clip = group.GetClip();
        source.Loop = true;
        source.Volume = AMBIENT_VOLUME;
        source.Play();
    }
}
