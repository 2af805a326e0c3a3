using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// Steps mixers and sources once per frame (late, after tweens and scripts changed volumes) and
/// feeds the backend. Joins the running engine when the first mixer or source appears.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private static readonly AudioSystem Instance = new();
    private static EngineRuntime? _registeredOn;
    private static IAudioBackend _backend = SilentAudioBackend.Instance;

    private readonly List<AudioMixer> _mixers = new();
    private readonly List<AudioSource> _sources = new();

    private AudioSystem()
    {
    }

    /// <summary>Where sound goes; silent until a host installs a device backend.</summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value))
                return;
            Instance.StopAllVoices();
            _backend = value ?? SilentAudioBackend.Instance;
        }
    }

    /// <summary>Overall volume of everything heard, 0 to 1.</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>The listener's pause: pauses every source that does not ignore it.</summary>
    public static bool Paused { get; set; }

    public static IReadOnlyList<AudioMixer> Mixers => Instance._mixers;

    public int Order => 100;

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.LateUpdate)
            return;
        float delta = GameTime.UnscaledDeltaTime;
        for (int i = 0; i < _mixers.Count; i++)
            _mixers[i].Tick(delta);
        for (int i = 0; i < _sources.Count; i++)
        {
            try
            {
                _sources[i].Step(delta, _backend);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
        _backend.Update();
    }

    public void Reset()
    {
        StopAllVoices();
        _sources.Clear();
        _mixers.Clear();
        Paused = false;
        Volume = 1f;
    }

    public static AudioMixer? FindMixer(string name)
    {
        foreach (AudioMixer m in Ensure()._mixers)
        {
            if (m.Name == name)
                return m;
        }
        return null;
    }

    internal static void Register(AudioMixer mixer)
    {
        AudioSystem system = Ensure();
        if (!system._mixers.Contains(mixer))
            system._mixers.Add(mixer);
    }

    internal static void Register(AudioSource source)
    {
        AudioSystem system = Ensure();
        if (!system._sources.Contains(source))
            system._sources.Add(source);
    }

    internal static void Unregister(AudioSource source) => Instance._sources.Remove(source);

    private void StopAllVoices()
    {
        foreach (AudioSource s in _sources)
            s.StopVoices(_backend);
    }

    private static AudioSystem Ensure()
    {
        EngineRuntime runtime = EngineRuntime.Current;
        if (_registeredOn != runtime)
        {
            // A fresh engine starts with no mixers or sources.
            Instance.Reset();
            runtime.AddSystem(Instance);
            _registeredOn = runtime;
        }
        return Instance;
    }
}
