/*
 * Engine audio calls become raylib sounds here, with voices kept in a fixed table whose index is
 * the handle callers hold. TryStart opens the device and installs an instance as
 * AudioSystem.Backend; the static Stop swaps the silent backend in and shuts this one down. Play
 * gets the clip's loaded sound through TryGetSound, makes an alias of it and fills a free slot,
 * which SetVoice, Update and Stop(int) then work on. Update has to be called regularly, since
 * looping depends on it. A slot stays taken, even after its sound has run out, until Stop(int) or
 * Shutdown frees it.
 */
using System.Runtime.InteropServices;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Plays the engine's voices through raylib sounds: one loaded sound per clip, one alias per
/// playing voice. <see cref="TryStart"/> falls back to silence when there is no sound device.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const int MaxVoices = 64;

    /// <summary>
    /// Gain, Pitch and Paused hold the values last requested, so SetVoice can tell what changed; a
    /// default Voice is a free slot.
    /// </summary>
    private struct Voice
    {
        public Sound Sound;
        public bool InUse;
        public bool Loop;
        public bool Paused;
        public float Gain;
        public float Pitch;
    }

    private readonly Voice[] _voices = new Voice[MaxVoices];
    /// <summary>
    /// Keyed by clip instance, so two clip objects with equal contents load separately. The sounds
    /// stay loaded until Shutdown.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Clips that would not load, remembered so that later plays neither try again nor log the
    /// error again.
    /// </summary>
    private readonly HashSet<AudioClip> _failed = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioBackend()
    {
    }

    public bool IsAudible => true;

    /// <summary>
    /// Opens the sound device and makes it the engine's audio output. Without one (CI, Xvfb) the
    /// engine stays silent and one info line says so. Call once, after the window exists.
    /// </summary>
    public static bool TryStart()
    {
        // A second call must not open the device again or replace a backend that has live voices.
        if (AudioSystem.Backend is RaylibAudioBackend)
            return true;
        bool ready;
        // The sound system of a machine without a device talks a lot on the way to failing.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        // Standard error comes back when this block ends, before anything is logged below.
        using (QuietStandardError.Begin())
        {
            RL.InitAudioDevice();
            ready = RL.IsAudioDeviceReady();
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            EngineLog.Info("Audio: no sound device; playing silently.");
            return false;
        }
        AudioSystem.Backend = new RaylibAudioBackend();
        return true;
    }

    /// <summary>Stops every voice and closes the device; call before the window closes.</summary>
    public static void Stop()
    {
        if (AudioSystem.Backend is not RaylibAudioBackend backend)
            return;
        // Swapped first, so that engine calls going through AudioSystem.Backend no longer reach a
        // backend whose device is closing.
        AudioSystem.Backend = SilentAudioBackend.Instance;
        backend.Shutdown();
    }

    /// <summary>
    /// Returns the slot index as the voice handle, or -1 when the clip cannot be loaded or no slot
    /// is free.
    /// </summary>
    public int Play(AudioClip clip, bool loop, float gain, float pitch)
    {
        if (!TryGetSound(clip, out Sound sound))
            return -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].InUse)
                continue;
            // An alias shares the sample data of the loaded sound but has its own volume, pitch
            // and position, so one clip can overlap itself.
            Sound alias = RL.LoadSoundAlias(sound);
            RL.SetSoundVolume(alias, gain);
            RL.SetSoundPitch(alias, pitch);
            RL.PlaySound(alias);
            _voices[i] = new Voice { Sound = alias, InUse = true, Loop = loop, Gain = gain, Pitch = pitch };
            return i;
        }
        return -1; // every voice busy: this one is not heard
    }

    public void SetVoice(int voice, float gain, float pitch, bool paused)
    {
        // The cast turns a negative handle, such as the -1 from Play, into a huge number, so one
        // comparison rejects both ends of the range.
        if ((uint)voice >= MaxVoices || !_voices[voice].InUse)
            return;
        ref Voice v = ref _voices[voice];
        if (v.Gain != gain)
        {
            v.Gain = gain;
            RL.SetSoundVolume(v.Sound, gain);
        }
        if (v.Pitch != pitch)
        {
            v.Pitch = pitch;
            // The floor applies only to what raylib gets: a pitch of 0 is stored as 0 and sent as
            // 0.01, so asking for 0 again sends nothing.
            RL.SetSoundPitch(v.Sound, Math.Max(0.01f, pitch));
        }
        if (v.Paused != paused)
        {
            v.Paused = paused;
            if (paused)
                RL.PauseSound(v.Sound);
            else
                RL.ResumeSound(v.Sound);
        }
    }

    public void Stop(int voice)
    {
        if ((uint)voice >= MaxVoices || !_voices[voice].InUse)
            return;
        RL.StopSound(_voices[voice].Sound);
        RL.UnloadSoundAlias(_voices[voice].Sound);
        // Clearing the slot frees it, and a later Play may hand out the same index for another
        // sound.
        _voices[voice] = default;
    }

    public bool TryDecode(string path, out float[] samples, out int sampleRate, out int channels)
    {
        samples = Array.Empty<float>();
        sampleRate = channels = 0;
        Wave wave = RL.LoadWave(path);
        if (!RL.IsWaveValid(wave))
            return false;
        try
        {
            float* data = RL.LoadWaveSamples(wave);
            // SampleCount counts frames, so 44100 stereo frames give 88200 interleaved floats.
            int count = (int)(wave.SampleCount * wave.Channels);
            // Copied into a managed array because the native block is released on the next line.
            samples = new Span<float>(data, count).ToArray();
            RL.UnloadWaveSamples(data);
            sampleRate = (int)wave.SampleRate;
            channels = (int)wave.Channels;
            return true;
        }
        finally
        {
            RL.UnloadWave(wave);
        }
    }

    public void Update()
    {
        // Raylib sounds do not loop by themselves; a looping voice that ran out starts again.
        for (int i = 0; i < _voices.Length; i++)
        {
            ref Voice v = ref _voices[i];
            // A paused sound also reports that it is not playing, so without the Paused test a
            // paused loop would start again.
            if (v.InUse && v.Loop && !v.Paused && !RL.IsSoundPlaying(v.Sound))
                RL.PlaySound(v.Sound);
        }
    }

    public void Shutdown()
    {
        // Aliases go before the sounds whose sample data they share, and the device closes last.
        for (int i = 0; i < _voices.Length; i++)
            Stop(i);
        foreach (Sound sound in _sounds.Values)
            RL.UnloadSound(sound);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound))
            return true;
        if (_failed.Contains(clip))
            return false;
        if (clip.Samples.Length > 0)
        {
            // The wave points straight into the managed array, which must stay pinned until raylib
            // has its copy. The array belongs to the clip, so the wave is not unloaded.
            fixed (float* data = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = data,
                };
                sound = RL.LoadSoundFromWave(wave); // copies the samples
            }
        }
        else if (clip.FilePath != null)
        {
            sound = RL.LoadSound(clip.FilePath);
            // A file's length is known only once it is loaded: 66150 frames at 44100 Hz make 1.5
            // seconds.
            if (RL.IsSoundValid(sound) && sound.Stream.SampleRate > 0)
                clip.SetLength(sound.FrameCount / (float)sound.Stream.SampleRate);
        }
        // A clip with neither samples nor a path arrives here with a default sound and is recorded
        // as failed too.
        if (!RL.IsSoundValid(sound))
        {
            EngineLog.Error($"Audio clip {clip.Name} could not be played.");
            _failed.Add(clip);
            return false;
        }
        _sounds[clip] = sound;
        return true;
    }

    /// <summary>Points the process's standard error at nothing for a moment (native libraries write to it directly).</summary>
    private readonly struct QuietStandardError : IDisposable
    {
        /// <summary>
        /// Descriptor that keeps the real standard error while it is redirected; -1 means nothing
        /// was redirected and Dispose does nothing.
        /// </summary>
        private readonly int _saved;

        private QuietStandardError(int saved) => _saved = saved;

        public static QuietStandardError Begin()
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
                return new QuietStandardError(-1);
            try
            {
                int nul = open("/dev/null", 1);
                if (nul < 0)
                    return new QuietStandardError(-1);
                int saved = dup(2);
                dup2(nul, 2);
                // Descriptor 2 now refers to the null device by itself, so this extra one can go.
                close(nul);
                return new QuietStandardError(saved);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                return new QuietStandardError(-1);
            }
        }

        public void Dispose()
        {
            if (_saved < 0)
                return;
            dup2(_saved, 2);
            close(_saved);
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int open(string path, int flags);

        [DllImport("libc")]
        private static extern int dup(int fd);

        [DllImport("libc")]
        private static extern int dup2(int fd, int fd2);

        [DllImport("libc")]
        private static extern int close(int fd);
    }
}
