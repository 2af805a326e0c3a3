/*
 * Checks playback timing, gain, listener pause, music crossfades and WAV loading without a sound
 * device. A recording backend takes the place of the real one: sources hand it their plays, stops
 * and gains as the host is stepped, and the tests read those records back. The host advances 0.125
 * s a frame and the shared clip lasts four frames, so starts and ends can be expected on an exact
 * frame. The backend and the log sink are static, so whatever replaces them is put back
 * afterwards.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// Stands in for the audio device and keeps what it is told: starts and stops in order in
    /// Calls, the latest gain of each voice in Gains.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public readonly Dictionary<int, float> Gains = new();
        /// <summary>
        /// Voices are numbered from 0 in the order they start, which is why the tests can expect
        /// names such as "play half 0".
        /// </summary>
        private int _next;

        public bool IsAudible => true;

        public int Play(AudioClip clip, bool loop, float gain, float pitch)
        {
            int voice = _next++;
            Calls.Add($"play {clip.Name} {voice}");
            Gains[voice] = gain;
            return voice;
        }

        /// <summary>
        /// A paused voice is recorded as -1, which keeps it apart from a muted voice at gain 0.
        /// </summary>
        public void SetVoice(int voice, float gain, float pitch, bool paused) => Gains[voice] = paused ? -1f : gain;

        public void Stop(int voice) => Calls.Add($"stop {voice}");

        /// <summary>
        /// Refuses every file, so a clip that loads in these tests was not decoded by the backend.
        /// </summary>
        public bool TryDecode(string path, out float[] samples, out int sampleRate, out int channels)
        {
            samples = Array.Empty<float>();
            sampleRate = channels = 0;
            return false;
        }

        public void Update()
        {
        }

        public void Shutdown()
        {
        }
    }

    private readonly HeadlessHost _host;
    private readonly RecordingBackend _backend = new();
    private readonly AudioSource _source;
    /// <summary>
    /// 22050 samples at 44100 a second are 0.5 s, or four frames of this host.
    /// </summary>
    private readonly AudioClip _halfSecond = AudioClip.FromSamples("half", new float[22050], 44100);

    public AudioSourceTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost(frameSeconds: 0.125f);
        AudioSystem.Backend = _backend;
        _source = new SceneObject("speaker").AddComponent<AudioSource>();
    }

    /// <summary>
    /// Later tests would otherwise go on playing into this instance's recorder.
    /// </summary>
    public void Dispose() => AudioSystem.Backend = SilentAudioBackend.Instance;

    [Fact]
    public void DelayedPlayStartsLateAndEndsWithTheClip()
    {
        _source.Clip = _halfSecond;
        // The delay is two frames. The source counts as playing while it waits, but the backend
        // hears nothing until the second frame, and the clip then needs four more frames to end.
        _source.PlayDelayed(0.25f);
        Assert.True(_source.IsPlaying);
        _host.Step(1);
        Assert.Empty(_backend.Calls);
        _host.Step(1);
        Assert.Equal(new[] { "play half 0" }, _backend.Calls);
        _host.Step(3);
        Assert.True(_source.IsPlaying);
        _host.Step(1);
        Assert.False(_source.IsPlaying);
        Assert.Equal(new[] { "play half 0", "stop 0" }, _backend.Calls);
    }

    [Fact]
    public void LoopingKeepsPlayingAndStopEndsIt()
    {
        _source.Clip = _halfSecond;
        _source.Loop = true;
        _source.Play();
        // Twenty frames are 2.5 s, five passes of the clip, so Time has to wrap to stay within
        // 0.5.
        _host.Step(20);
        Assert.True(_source.IsPlaying);
        Assert.InRange(_source.Time, 0f, 0.5f);
        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal("stop 0", _backend.Calls[^1]);
    }

    [Fact]
    public void GainFollowsVolumeMuteGroupAndOneShotScale()
    {
        var mixer = new AudioMixer("MAIN");
        AudioMixerGroup effect = mixer.AddGroup("Effect");
        mixer.ExposeVolume("VOL_MAIN_EFFECT", effect);
        mixer.SetFloat("VOL_MAIN_EFFECT", Decibels.FromLinear(0.5f));
        _source.OutputAudioMixerGroup = effect;
        _source.Volume = 0.8f;
        _source.PlayOneShot(_halfSecond, 0.5f);
        _host.Step(1);
        // The factors multiply: volume 0.8 * group gain 0.5 * one-shot scale 0.5 = 0.2.
        Assert.Equal(0.2f, _backend.Gains[0], 4);
        _source.Mute = true;
        _host.Step(1);
        Assert.Equal(0f, _backend.Gains[0]);
        // Muting takes the gain to 0 but does not end the one-shot, which runs on silently until
        // its half second is over.
        Assert.Equal(1, _source.PlayingOneShots);
        _host.Step(4);
        Assert.Equal(0, _source.PlayingOneShots);
    }

    [Fact]
    public void ListenerPauseHoldsAllButSourcesThatIgnoreIt()
    {
        AudioSource ui = new SceneObject("ui").AddComponent<AudioSource>();
        ui.IgnoreListenerPause = true;
        _source.Clip = ui.Clip = _halfSecond;
        _source.Play();
        ui.Play();
        AudioSystem.Paused = true;
        // Eight frames are twice the clip's length: enough for the source that ignores the pause
        // to finish, while the other must not move at all.
        _host.Step(8);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.Time); // held where it was
        Assert.False(ui.IsPlaying); // played through to its end
        AudioSystem.Paused = false;
        _host.Step(1);
        // Exactly one frame of progress shows that the time spent paused was not caught up.
        Assert.Equal(0.125f, _source.Time);
    }

    [Fact]
    public void MusicCrossfadesAndSwapsSources()
    {
        AudioSource second = new SceneObject("music 1").AddComponent<AudioSource>();
        var music = new MusicCrossfade(_source, second);
        AudioClip theme = AudioClip.FromSamples("theme", new float[44100], 44100);
        // With nothing playing before it, the first track starts at full volume despite the 1 s
        // fade.
        music.Play(theme, 1f);
        Assert.Same(_source, music.Current);
        Assert.Equal(1f, _source.Volume);

        music.Play(_halfSecond, 1f);
        // Four of the fade's eight frames have passed, so both sources stand at half volume;
        // Current changes over by the time the fade is done.
        _host.Step(4);
        Assert.Equal(0.5f, _source.Volume, 3);
        Assert.Equal(0.5f, second.Volume, 3);
        _host.Step(4);
        Assert.Same(second, music.Current);
        Assert.False(music.IsCrossfading);
        Assert.Equal(0f, _source.Volume);
        Assert.True(_source.IsPlaying); // faded out, still looping until it gets the next track
    }

    [Fact]
    public void WavFilesLoadAndAMissingClipLogsOnce()
    {
        string root = Path.Combine(Path.GetTempPath(), "quillmoor-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        var errors = new List<string>();
        Action<LogLevel, string> previous = EngineLog.Sink;
        // Only errors are collected, so lower log levels cannot upset the count checked below.
        EngineLog.Sink = (level, message) => { if (level >= LogLevel.Error) errors.Add(message); };
        try
        {
            short[] pcm = { 0, 16384, -16384, 32767 };
            // Four samples over two channels are two frames of sound, hence the expected length of
            // 2 / 8000 s.
            File.WriteAllBytes(Path.Combine(root, "Audio", "tap.wav"), Wav16(pcm, 8000, 2));
            DataAssets.UseRoot(root);
            // The cache is static and could answer from an earlier load; it is cleared again at
            // the end so that this clip does not outlive its folder.
            AudioClip.ClearCache();

            AudioClip clip = AudioClip.Load("Audio/tap.wav")!;
            Assert.Equal(2, clip.Channels);
            // Samples are divided by 32768, so 16384 becomes 0.5 and the largest short stays just
            // below 1.
            Assert.Equal(new[] { 0f, 0.5f, -0.5f, 32767 / 32768f }, clip.Samples);
            Assert.Equal(2f / 8000f, clip.Length, 6);

            Assert.Null(AudioClip.Load("Audio/missing.wav"));
            // The failed load is remembered: the second request gives null again without a second
            // error.
            Assert.Null(AudioClip.Load("Audio/missing.wav"));
            Assert.Single(errors);
        }
        finally
        {
            EngineLog.Sink = previous;
            AudioClip.ClearCache();
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Builds a minimal 16-bit PCM WAV file in memory: a 44-byte header, then the samples.
    /// BinaryWriter writes little-endian, as the format requires.
    /// </summary>
    private static byte[] Wav16(short[] samples, int rate, int channels)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The u8 literals write bare bytes; a string would get a length prefix and spoil the
        // header.
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus two bytes a sample.
        w.Write(36 + samples.Length * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        // Bytes per second, then bytes per frame: for 8000 Hz stereo these are 32000 and 4.
        w.Write(rate * channels * 2);
        w.Write((short)(channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (short s in samples)
            w.Write(s);
        w.Flush();
        return stream.ToArray();
    }
}
