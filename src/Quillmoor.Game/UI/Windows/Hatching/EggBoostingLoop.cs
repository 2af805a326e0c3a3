/*
 * Starts and stops one looping sound through the sound manager; both calls use the same key, so
 * Stop reaches the source that Play set up.
 */
using Quillmoor.Engine.Audio;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>The looping hum of a warm egg on the temporary source "EGG_BOOSTING".</summary>
public static class EggBoostingLoop
{
    public const string KEY = "EGG_BOOSTING";

    public static void Play()
    {
        if (!SoundManager.TryGetSoundGroup(SoundType.EFFECT_FOLEY_EGG_BOOSTING, out SoundGroup? group) || group == null)
            return;
        AudioSource? source = SoundManager.GetTemporaryAudioSource(KEY);
        // The window calls Play at each refresh of a warm nest; leaving a playing source alone
        // keeps the hum from restarting.
        if (source == null || source.IsPlaying)
            return;
        source.OutputAudioMixerGroup = group.outputGroup;
        source.Clip = group.GetClip();
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
    }

    public static void Stop(float fade)
    {
        SoundManager.RemoveTemporaryAudioSource(KEY, fade);
    }
}
