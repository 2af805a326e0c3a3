/*
 * Walks an exposed volume towards its target in amplitude and not in decibels, one write per
 * frame: the current level is turned into an amplitude, blended linearly and turned back.
 */
using System.Collections;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Sound;

/// <summary>A routine that fades one exposed mixer volume to a target amplitude.</summary>
public static class FadeMixerGroup
{
    public static IEnumerator StartFade(AudioMixer audioMixer, string exposedParam, float duration, float targetVolume)
    {
        float currentTime = 0f;
        if (!audioMixer.GetFloat(exposedParam, out float currentDb))
            currentDb = 0f;
        float start = MathF.Pow(10f, currentDb / 20f);
        // A target of 0 would end in the logarithm of 0, which is minus infinity, so it is raised
        // to the floor.
        float target = Math.Clamp(targetVolume, Decibels.SilentAmplitude, 1f);
        while (currentTime < duration)
        {
            currentTime += GameTime.DeltaTime;
            float t = Math.Clamp(currentTime / duration, 0f, 1f);
            // From -20 dB, amplitude 0.1, to amplitude 1, the midpoint is 0.55, about -5.2 dB.
            audioMixer.SetFloat(exposedParam, MathF.Log10(start + (target - start) * t) * 20f);
            yield return null;
        }
    }
}
