using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// Plays clips on a scene object: one main clip (play, delayed play, loop) and a few overlapping
/// one-shots, routed through a mixer group. The engine tracks play positions itself, so a source
/// behaves the same with or without a sound device.
/// </summary>
public class AudioSource : Component
{
    public const int MaxOneShots = 6;

    private readonly AudioVoice[] _oneShots = new AudioVoice[MaxOneShots];
    private AudioVoice _main;
    private bool _paused;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed; also raises or lowers the tone.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing while the listener is paused (<see cref="AudioSystem.Paused"/>).</summary>
    public bool IgnoreListenerPause { get; set; }

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True from Play (delay included) until the main clip ends or is stopped.</summary>
    public bool IsPlaying => _main.Active && !_paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _main.Active ? _main.Position : 0f;

    public int PlayingOneShots
    {
        get
        {
            int n = 0;
            foreach (AudioVoice v in _oneShots)
            {
                if (v.Active)
                    n++;
            }
            return n;
        }
    }

    /// <summary>What the source is heard at now: volume, mute and every group above it.</summary>
    public float EffectiveGain => Mute ? 0f : Volume * (OutputAudioMixerGroup?.Gain ?? 1f) * AudioSystem.Volume;

    public void Play() => PlayDelayed(0f);

    public void PlayDelayed(float seconds)
    {
        StopVoice(ref _main);
        _paused = false;
        if (Clip == null)
            return;
        _main = AudioVoice.Start(Clip, seconds, 1f, Loop);
        AudioSystem.Register(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays; the oldest one-shot gives way when all are busy.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
            return;
        int slot = 0;
        float oldest = -1f;
        for (int i = 0; i < _oneShots.Length; i++)
        {
            if (!_oneShots[i].Active)
            {
                slot = i;
                break;
            }
            if (_oneShots[i].Position > oldest)
            {
                oldest = _oneShots[i].Position;
                slot = i;
            }
        }
        StopVoice(ref _oneShots[slot]);
        _oneShots[slot] = AudioVoice.Start(clip, 0f, Math.Max(0f, volumeScale), false);
        AudioSystem.Register(this);
    }

    public void Stop()
    {
        StopVoice(ref _main);
        for (int i = 0; i < _oneShots.Length; i++)
            StopVoice(ref _oneShots[i]);
        _paused = false;
    }

    public void Pause() => _paused = true;

    public void UnPause() => _paused = false;

    protected internal override void OnEnable()
    {
        AudioSystem.Register(this);
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Unregister(this);
    }

    protected internal override void OnDestroy()
    {
        Stop();
        AudioSystem.Unregister(this);
    }

    internal void Step(float delta, IAudioBackend backend)
    {
        bool paused = _paused || (AudioSystem.Paused && !IgnoreListenerPause);
        float gain = EffectiveGain;
        float pitch = Math.Max(0f, Pitch);
        _main.Loop = Loop;
        StepVoice(ref _main, delta, gain, pitch, paused, backend);
        for (int i = 0; i < _oneShots.Length; i++)
            StepVoice(ref _oneShots[i], delta, gain, pitch, paused, backend);
    }

    internal void StopVoices(IAudioBackend backend)
    {
        StopHandle(ref _main, backend);
        for (int i = 0; i < _oneShots.Length; i++)
            StopHandle(ref _oneShots[i], backend);
    }

    private static void StepVoice(ref AudioVoice voice, float delta, float gain, float pitch, bool paused, IAudioBackend backend)
    {
        if (!voice.Active || voice.Clip == null)
            return;
        if (paused)
        {
            backend.SetVoice(voice.Handle, gain * voice.Scale, pitch, true);
            return;
        }
        if (voice.Delay > 0f)
        {
            voice.Delay -= delta;
            if (voice.Delay > 0f)
                return;
            delta = -voice.Delay;
            voice.Delay = 0f;
        }
        if (voice.Handle < 0 && voice.Position == 0f)
            voice.Handle = backend.Play(voice.Clip, voice.Loop, gain * voice.Scale, pitch);
        else
            backend.SetVoice(voice.Handle, gain * voice.Scale, pitch, false);
        voice.Position += delta * pitch;
        float length = voice.Clip.Length;
        if (voice.Position < length)
            return;
        if (voice.Loop && length > 0f)
        {
            voice.Position %= length;
            return;
        }
        if (voice.Loop)
        {
            voice.Position = 0.0001f; // length unknown yet: keep looping without re-starting the voice
            return;
        }
        backend.Stop(voice.Handle);
        voice = default;
    }

    private static void StopHandle(ref AudioVoice voice, IAudioBackend backend)
    {
        if (voice.Handle >= 0)
            backend.Stop(voice.Handle);
        voice.Handle = -1;
    }

    private static void StopVoice(ref AudioVoice voice)
    {
        if (voice.Active && voice.Handle >= 0)
            AudioSystem.Backend.Stop(voice.Handle);
        voice = default;
    }
}
