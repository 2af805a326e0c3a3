/*
 * Plays effects, keyed temporary sounds and crossfaded music through the static tables and sources
 * that Initialize and BuildSources fill. An effect call maps its sound type to a group, takes a
 * clip from it and plays it on the permanent source of the group's output or on a pooled source.
 * Pooled sources are held under a string key until a named routine or the pool's own timer frees
 * them. While a group, the pool or a music source is missing, the calls return without sound.
 */
using System.Collections;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Sound;

public sealed partial class SoundManager
{
    public static bool TryGetSoundGroup(SoundType type, out SoundGroup? soundGroup) =>
        SoundGroups.TryGetValue(type, out soundGroup);

    /// <summary>The permanent source of the type's mixer group; the UI source for any group of the mixer "UI".</summary>
    public static bool TryGetPermanentEffectAudioSource(SoundType type, out AudioSource? audio)
    {
        audio = null;
        if (!TryGetSoundGroup(type, out SoundGroup? group) || group == null)
            return false;
        AudioMixerGroup? output = group.outputGroup;
        // The group name alone is looked up first, so "Foley" finds its own source at once. A miss
        // leaves audio null, and only a group whose mixer is named "UI" then gets a second try.
        if (output != null && !EffectSources.TryGetValue(output.Name, out audio) &&
            string.Equals(output.Mixer.Name, nameof(AudioMixerType.UI), StringComparison.Ordinal))
            EffectSources.TryGetValue(UI_SOURCE_KEY, out audio);
        return audio != null;
    }

    public static void PlaySoundEffect(SoundType type, float volume = 1f, bool isRandomPitch = false, bool useTempAudio = false)
    {
        if (!TryGetSoundGroup(type, out SoundGroup? group) || group == null)
            return;
        AudioClip? clip = group.GetClip();
        if (clip == null)
            return;
        if (!useTempAudio)
        {
            // There is no fallback to the pool: a type whose output has no permanent source stays
            // silent.
            if (TryGetPermanentEffectAudioSource(type, out AudioSource? permanent) && permanent != null)
                PlayOn(permanent, clip, volume, isRandomPitch);
            return;
        }

        // PlaySoundEffectDelayed uses the same key, so a delayed sound of this type that still
        // holds its source also makes this call return.
        string key = type.ToString();
        // One temporary instance per type at a time.
        if (AudioSourcePool == null || AudioSourcePool.IsUsed(key))
            return;
        AudioSource? source = GetTemporaryAudioSource(key);
        if (source == null)
            return;
        // A newly taken source has no output group after its reset, so it must be routed before it
        // plays.
        source.OutputAudioMixerGroup = group.outputGroup;
        PlayOn(source, clip, volume, isRandomPitch);
        string routineName = string.Format("{0}_{1}", "DisposeTempSoundEffect", key);
        // The source is held one second beyond the clip: a 2.5 s clip frees its key after 3.5 s.
        StartNamedRoutine(routineName, FreeAfter(key, clip.Length + 1f));
    }

    /// <summary>
    /// Unlike the temporary branch of PlaySoundEffect, this does not stop at a key in use. A second
    /// delayed call gets the same source, replaces its clip and start time, and restarts the timer
    /// that frees it.
    /// </summary>
    public static void PlaySoundEffectDelayed(SoundType type, float delay = 0.1f, float volume = 1f, bool isRandomPitch = false)
    {
        if (!TryGetSoundGroup(type, out SoundGroup? group) || group == null)
            return;
        string key = type.ToString();
        AudioSource? source = GetTemporaryAudioSource(key);
        if (source == null)
            return;
        source.OutputAudioMixerGroup = group.outputGroup;
        source.Volume = volume;
        source.Pitch = isRandomPitch ? RandomPitch() : 1f;
        AudioClip? clip = group.GetClip();
        source.Clip = clip;
        source.PlayDelayed(delay);
        string routineName = "DisposeTempDelayedSoundEffect" + "_" + key;
        // The source is already taken even when the group gave no clip, so it must be freed either
        // way: a 2 s clip with a 0.1 s delay is held for 3.1 s, no clip for 1.1 s.
        StartNamedRoutine(routineName, FreeAfter(key, (clip?.Length ?? 0f) + delay + 1f));
    }

    /// <summary>
    /// The pool is read after the wait, so a pool dropped by a reset in the meantime is skipped.
    /// </summary>
    private static IEnumerator FreeAfter(string key, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        AudioSourcePool?.Free(key);
    }

    /// <summary>The temporary source under the key: the one in use, or a pooled one reset to plain settings.</summary>
    public static AudioSource? GetTemporaryAudioSource(string key)
    {
        MiniObjectPool_AudioSource? pool = AudioSourcePool;
        if (pool == null)
            return null;
        // Read before Get, since afterwards a source just handed out could not be told from one
        // already in use. Resetting the latter would change the volume, pitch and routing of a
        // sound still playing.
        bool wasUsed = pool.IsUsed(key);
        SceneObject? obj = pool.Get(key);
        AudioSource? source = obj?.GetComponent<AudioSource>();
        if (source != null && !wasUsed)
            ResetTemporarySource(source);
        return source;
    }

    /// <summary>Fades the keyed source out over the delay (at least 0.1 s), stops it and returns it to the pool.</summary>
    public static void RemoveTemporaryAudioSource(string key, float delay = 1f, bool useProxy = false)
    {
        MiniObjectPool_AudioSource? pool = AudioSourcePool;
        if (pool == null || !pool.IsUsed(key))
            return;
        AudioSource? source = pool.Get(key)?.GetComponent<AudioSource>();
        if (source == null)
            return;
        // The floor also keeps the divisor in FadeOutTemporary above zero; a delay of 0 becomes
        // 0.1.
        delay = Math.Max(delay, MIN_REMOVE_DELAY);
        if (useProxy)
        {
            // Here the pool times the return itself, so the fade gets no callback; otherwise the
            // fade frees the key after stopping the source.
            pool.FreeDelayed(key, delay);
            StartNamedRoutine("RemoveTempAudioFade_" + key, FadeOutTemporary(source, delay, null));
            return;
        }
        StartNamedRoutine("RemoveTempAudio" + "_" + key, FadeOutTemporary(source, delay, () => AudioSourcePool?.Free(key)));
    }

    /// <summary>
    /// Fades in a straight line from the volume found at the start: from 0.8 over 1 s, the volume
    /// is 0.6 after 0.25 s. The last step rarely lands exactly on the delay, so zero is set
    /// explicitly and held for a frame before the stop. If the routine is stopped early, onComplete
    /// does not run.
    /// </summary>
    private static IEnumerator FadeOutTemporary(AudioSource source, float delay, Action? onComplete)
    {
        float start = source.Volume;
        float elapsed = 0f;
        while (elapsed <= delay)
        {
            source.Volume = start * (1f - elapsed / delay);
            elapsed += FrameTime;
            yield return null;
        }
        source.Volume = 0f;
        yield return null;
        source.Stop();
        onComplete?.Invoke();
    }

    public static void ClearAudioPool() => AudioSourcePool?.FreeAll();

    /// <summary>Starts the music, or crossfades to a newly picked clip of the type over one second.</summary>
    public static void PlayMusic(SoundType type, bool force = false)
    {
        _ = force;
        if (AudioSourcePool == null || type == SoundType.NONE || !AudioMixerInfosDict.ContainsKey(AudioMixerType.BGM))
            return;
        if (!TryGetSoundGroup(type, out SoundGroup? group) || group?.outputGroup == null)
            return;
        AudioClip? clip = group.GetClip();
        if (clip == null || MusicSource_0 == null || MusicSource_1 == null || MusicController_0 == null || MusicController_1 == null)
            return;

        // Source 0 is the current music and source 1 the spare. Another call during the fade puts
        // its clip on source 1 and restarts both fades; a replaced fade is not completed, so the
        // swap runs only when the last one ends.
        if (MusicSource_0.IsPlaying)
        {
            MusicSource_1.Clip = clip;
            MusicSource_1.Volume = 0f;
            MusicSource_1.Play();
            MusicController_0.SetVolume(0f, MUSIC_CROSSFADE_SECONDS, Ease.Linear);
            MusicController_1.SetVolume(1f, MUSIC_CROSSFADE_SECONDS, Ease.Linear, SwapMusicSources);
            return;
        }
        MusicSource_0.Clip = clip;
        MusicSource_0.Play();
        // Without a duration the volume is set at once, and any fade still running on the source
        // is dropped.
        MusicController_0.SetVolume(1f);
    }

    /// <summary>
    /// Each controller fades the source on its own object, so both pairs must swap together or the
    /// next fade would act on the wrong source.
    /// </summary>
    private static void SwapMusicSources()
    {
        (MusicSource_0, MusicSource_1) = (MusicSource_1, MusicSource_0);
        (MusicController_0, MusicController_1) = (MusicController_1, MusicController_0);
    }
}
