/*
 * Controls the levels of the mixers in AudioMixerInfosDict in two ways: by writing exposed
 * parameters and by moving between snapshots. A written parameter holds its value against the
 * snapshots until it is cleared, which is why ToggleAudioMixer clears before it blends and
 * FadeParam can clear at its end. Fades and blends run as routines named after the parameter, so a
 * new one under the same name takes the place of the old. Levels are blended as amplitudes and
 * converted to decibels for the mixer.
 */
using System.Collections;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Sound;

public sealed partial class SoundManager
{
    /// <summary>
    /// Two slots that BlendSnapshots refills right before each call, ON first and OFF second, so a
    /// step of a blend creates no arrays. A weight must sit at the same index as its snapshot.
    /// </summary>
    private static readonly AudioMixerSnapshot[] s_BlendSnapshots = new AudioMixerSnapshot[2];
    private static readonly float[] s_BlendWeights = new float[2];

    /// <summary>
    /// These are all released when MAIN is toggled, because each may hold a value written by
    /// SetAudioMixerParam.
    /// </summary>
    private static readonly string[] MainParams =
    {
        nameof(AudioMixerParamType.VOL_MAIN_MASTER),
        nameof(AudioMixerParamType.VOL_MAIN_EFFECT),
        nameof(AudioMixerParamType.VOL_MAIN_AMBIENT),
        nameof(AudioMixerParamType.VOL_MAIN_ANIMAL),
        nameof(AudioMixerParamType.VOL_MAIN_FOLEY),
    };

    public static void TransitionToSnapshot(AudioMixerSnapShotType snapshotType, float duration)
    {
        if (!AudioMixerInfosDict.TryGetValue(AudioMixerType.BGM, out AudioMixerInfo? info) || info.mixer == null)
            return;
        AudioMixerSnapshot? snapshot = info.mixer.FindSnapshot(snapshotType.ToString());
        if (snapshot != null)
            info.mixer.TransitionToSnapshot(snapshot, duration);
    }

    /// <summary>
    /// Both snow types share one snapshot; a type without a snapshot gives NONE and false.
    /// </summary>
    public static bool TryGetSnapshotType(SoundType soundType, out AudioMixerSnapShotType snapshotType)
    {
        snapshotType = soundType switch
        {
            SoundType.BGM_THEME => AudioMixerSnapShotType.BGM_THEME,
            SoundType.BGM_WEATHER_FINE => AudioMixerSnapShotType.BGM_WEATHER_FINE,
            SoundType.BGM_WEATHER_RAINY => AudioMixerSnapShotType.BGM_WEATHER_RAINY,
            SoundType.BGM_WEATHER_SNOW_SPECIAL or SoundType.BGM_WEATHER_SNOW_NORMAL => AudioMixerSnapShotType.BGM_WEATHER_SNOW,
            _ => AudioMixerSnapShotType.NONE,
        };
        return snapshotType != AudioMixerSnapShotType.NONE;
    }

    /// <summary>Sets an exposed volume at once: the amplitude clamped to [0.0001, 1], in decibels.</summary>
    public static void SetAudioVolume(AudioMixerType type, string exposedParam, float targetVolume)
    {
        if (!AudioMixerInfosDict.TryGetValue(type, out AudioMixerInfo? info) || info.mixer == null)
            return;
        // Only asks whether the mixer has the parameter; the value itself is not used.
        if (!info.mixer.GetFloat(exposedParam, out _))
            return;
        info.mixer.SetFloat(exposedParam, ToDecibels(Math.Clamp(targetVolume, Decibels.SilentAmplitude, 1f)));
    }

    /// <summary>Sets an exposed level in decibels as given (the option window's sliders floor and scale their own values).</summary>
    public static void SetAudioLevelDecibels(AudioMixerType type, string exposedParam, float decibels)
    {
        if (AudioMixerInfosDict.TryGetValue(type, out AudioMixerInfo? info) && info.mixer != null && info.mixer.GetFloat(exposedParam, out _))
            info.mixer.SetFloat(exposedParam, decibels);
    }

    /// <summary>Fades an exposed volume to the target scaled by the player's stored volume; a new fade of it replaces the old.</summary>
    public static void SetAudioMixerParam(AudioMixerType type, AudioMixerParamType paramType, float targetVal, float duration, bool clearParam = false)
    {
        if (!AudioMixerInfosDict.TryGetValue(type, out AudioMixerInfo? info))
            return;
        float target = Math.Clamp(targetVal, Decibels.SilentAmplitude, 1f);
        // Taken from the requested target before the player's volume scales it, so a stored volume
        // of 0 does not mark the mixer as switched off.
        info.toggle = target > Decibels.SilentAmplitude;
        switch (paramType)
        {
            case AudioMixerParamType.VOL_MAIN_MASTER:
                break;
            case AudioMixerParamType.VOL_BGM_MASTER:
                // With a target of 0.5 and a stored volume of 0.6 the fade ends at 0.3; with
                // nothing stored it ends at 0.5.
                target *= KeyValueStore.Shared.GetFloat(SETTING_BGM_VOLUME, 1f);
                break;
            case AudioMixerParamType.VOL_MAIN_EFFECT:
            case AudioMixerParamType.VOL_MAIN_AMBIENT:
            case AudioMixerParamType.VOL_MAIN_FOLEY:
            case AudioMixerParamType.VOL_MAIN_ANIMAL:
            case AudioMixerParamType.VOL_UI_MASTER:
                target *= KeyValueStore.Shared.GetFloat(SETTING_SFX_VOLUME, 1f);
                break;
            default:
                return;
        }
        AudioMixer? mixer = info.mixer;
        string name = paramType.ToString();
        if (mixer == null || !mixer.GetFloat(name, out float currentDb))
            return;
        float start = Amplitude(currentDb);
        StartNamedRoutine(name, FadeParam(mixer, name, start, target, duration, clearParam));
    }

    private static IEnumerator FadeParam(AudioMixer mixer, string name, float start, float end, float duration, bool clearParam)
    {
        float elapsed = 0f;
        while (true)
        {
            float before = elapsed;
            elapsed += FrameTime;
            // Tests the time before this frame, so the step that reaches the end is still written.
            // With a duration of 1 and frames of 0.4 the values of t are 0.4, 0.8 and 1; a
            // duration of 0 goes straight to 1.
            if (before > duration)
                break;
            float t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
            mixer.SetFloat(name, ToDecibels(start + (end - start) * t));
            yield return null;
        }
        // The faded parameter goes back to the snapshots, not always the music volume.
        if (clearParam)
            mixer.ClearFloat(name);
    }

    /// <summary>Fades a whole mixer on or off by blending its "ON" and "OFF" snapshots.</summary>
    public static void ToggleAudioMixer(AudioMixerType type, bool toggle, float duration)
    {
        if (!AudioMixerInfosDict.TryGetValue(type, out AudioMixerInfo? info))
            return;
        string param = type switch
        {
            AudioMixerType.UI => nameof(AudioMixerParamType.VOL_UI_MASTER),
            AudioMixerType.BGM => nameof(AudioMixerParamType.VOL_BGM_MASTER),
            _ => nameof(AudioMixerParamType.VOL_MAIN_MASTER),
        };
        AudioMixer? mixer = info.mixer;
        if (mixer != null)
        {
            // Written values have to go first, or they would cover the level that the snapshots
            // blend below. MAIN has several such parameters, the other mixers one.
            if (type == AudioMixerType.MAIN)
            {
                foreach (string p in MainParams)
                    mixer.ClearFloat(p);
            }
            else
            {
                mixer.ClearFloat(param);
            }
        }
        // Comes after the clearing, so even a call that changes no state gives the parameters back
        // to the snapshots.
        if (toggle == info.toggle)
            return;
        info.toggle = toggle;
        // Stays in use only when the parameter cannot be read; the blend then starts from the
        // opposite end.
        float start = toggle ? Decibels.SilentAmplitude : 1f;
        if (mixer != null && mixer.GetFloat(param, out float db))
            start = Amplitude(db);
        float end = toggle ? 1f : Decibels.SilentAmplitude;
        if (mixer != null)
            StartNamedRoutine(param, BlendSnapshots(mixer, start, end, duration));
    }

    private static IEnumerator BlendSnapshots(AudioMixer mixer, float start, float end, float duration)
    {
        AudioMixerSnapshot? on = mixer.FindSnapshot(nameof(AudioMixerSnapShotType.ON));
        AudioMixerSnapshot? off = mixer.FindSnapshot(nameof(AudioMixerSnapShotType.OFF));
        float elapsed = 0f;
        while (elapsed <= duration)
        {
            float t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
            float d = ToDecibels(start + (end - start) * t);
            if (on != null && off != null)
            {
                s_BlendSnapshots[0] = on;
                s_BlendSnapshots[1] = off;
                // The OFF share is how far the level lies towards silence in decibels: at 0 dB ON
                // has 1 and OFF 0, at Decibels.Silence the reverse, and halfway between each has
                // 0.5. The two add up to 1.
                s_BlendWeights[0] = 1f - d / Decibels.Silence;
                s_BlendWeights[1] = d / Decibels.Silence;
                mixer.TransitionToSnapshots(s_BlendSnapshots, s_BlendWeights, FrameTime);
            }
            elapsed += FrameTime;
            yield return null;
        }
    }
}
