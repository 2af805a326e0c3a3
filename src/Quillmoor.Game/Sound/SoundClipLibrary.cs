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
        float[]? samples = kind switch
        {
            "CalmMusicLoop" => AudioSynth.CalmMusicLoop(),
            "CalmMusicLoopSlow" => AudioSynth.CalmMusicLoop(60f, 4, 7),
            "CalmMusicLoopMist" => AudioSynth.CalmMusicLoop(54f, 4, 11),
            "CalmMusicLoopSnow" => AudioSynth.CalmMusicLoop(66f, 4, 13),
            "Tap" => AudioSynth.Tap(),
            "TapHigh" => AudioSynth.Tap(1200f, 5),
            "TapLow" => AudioSynth.Tap(700f, 6),
            "Chime" => AudioSynth.Chime(),
            "ChimeLow" => AudioSynth.Chime(660f, 1.2f),
            "Pop" => AudioSynth.Pop(),
            "Waves" => AudioSynth.Waves(),
            _ => null,
        };
        AudioClip? clip = samples == null ? null : AudioSynth.Clip(kind, samples);
        if (clip == null)
            Debug.LogError("Unknown generated clip(" + name + ")", "Default");
        s_Synth[name] = clip;
        return clip;
    }
}
