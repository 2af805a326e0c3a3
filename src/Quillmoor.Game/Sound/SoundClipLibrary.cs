using Quillmoor.Engine.Audio;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Sound;

/// <summary>
/// Turns a clip name of the sound data into a clip: "synth:" names are generated where no sample
/// exists yet (the calm music loops, taps, chimes, pops, waves); anything else is a file under the data folder.
/// </summary>
public static class SoundClipLibrary
{
    public const string SynthPrefix = "synth:";

    private static readonly Dictionary<string, AudioClip?> s_Synth = new(StringComparer.Ordinal);

    public static AudioClip? Resolve(string name)
    {
        if (!name.StartsWith(SynthPrefix, StringComparison.Ordinal))
            return AudioClip.Load(name);
        if (s_Synth.TryGetValue(name, out AudioClip? cached))
            return cached;
        string kind = name[SynthPrefix.Length..];
        // made when first played: without a sound device nothing is ever synthesised
        AudioClip? clip = kind switch
        {
            "CalmMusicLoop" => AudioSynth.Lazy(kind, AudioSynth.CalmMusicLoopSeconds(), () => AudioSynth.CalmMusicLoop()),
            "CalmMusicLoopSlow" => AudioSynth.Lazy(kind, AudioSynth.CalmMusicLoopSeconds(60f, 4), () => AudioSynth.CalmMusicLoop(60f, 4, 7)),
            "CalmMusicLoopMist" => AudioSynth.Lazy(kind, AudioSynth.CalmMusicLoopSeconds(54f, 4), () => AudioSynth.CalmMusicLoop(54f, 4, 11)),
            "CalmMusicLoopSnow" => AudioSynth.Lazy(kind, AudioSynth.CalmMusicLoopSeconds(66f, 4), () => AudioSynth.CalmMusicLoop(66f, 4, 13)),
            "Tap" => AudioSynth.Lazy(kind, 0.09f, () => AudioSynth.Tap()),
            "TapHigh" => AudioSynth.Lazy(kind, 0.09f, () => AudioSynth.Tap(1200f, 5)),
            "TapLow" => AudioSynth.Lazy(kind, 0.09f, () => AudioSynth.Tap(700f, 6)),
            "Chime" => AudioSynth.Lazy(kind, 1.6f, () => AudioSynth.Chime()),
            "ChimeLow" => AudioSynth.Lazy(kind, 1.2f, () => AudioSynth.Chime(660f, 1.2f)),
            "Pop" => AudioSynth.Lazy(kind, 0.14f, () => AudioSynth.Pop()),
            "Waves" => AudioSynth.Lazy(kind, 8f, () => AudioSynth.Waves()),
            // a soft breeze for the zen ambience of the inland landmarks
            "Wind" => AudioSynth.Lazy(kind, 8f, () => AudioSynth.Noise(8f, 0.08f, 0.985f, 7)),
            "WavesSlow" => AudioSynth.Lazy(kind, 12f, () => AudioSynth.Waves(12f, 2, 9)),
            _ => null,
        };
        if (clip == null)
            Debug.LogError("Unknown generated clip(" + name + ")", "Default");
        s_Synth[name] = clip;
        return clip;
    }
}
