/*
 * Builds and clears the shared state behind all playback. Initialize takes mixers and groups from
 * its arrays or from Settings, files them in static tables, and has BuildSources create the
 * permanent sources, the music pair and the pool under one object kept across scene loads. Timed
 * work runs as named routines, where starting a name first stops the routine already running under
 * it. The tables and sources are static, while IsInitialized and the base object belong to the
 * instance; DoReset empties the tables and lowers the flag, but only while the game is quitting.
 */
using System.Collections;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Sound;

/// <summary>
/// Plays every sound: music on two crossfading sources, one-shot effects on one permanent source per
/// effect group (and one for the UI mixer), and keyed temporary sources from a pool. Also fades the
/// mixers' exposed volumes, scaled by the player's stored volumes, which is how callers duck sound.
/// </summary>
public sealed partial class SoundManager : IInitializable
{
    public const string ROOT_NAME = "SoundManager";
    public const string SETTING_BGM_VOLUME = "BGM_VOLUME";
    public const string SETTING_SFX_VOLUME = "SFX_VOLUME";
    public const string GROUP_EFFECT = "Effect";
    public const string GROUP_AMBIENT = "Ambient";
    public const string GROUP_FOLEY = "Foley";
    public const string GROUP_ANIMAL = "Animal";
    public const string GROUP_MASTER = "Master";
    public const string UI_SOURCE_KEY = "UI";
    public const float RANDOM_PITCH_MIN = 0.95f;
    public const float RANDOM_PITCH_MAX = 1.05f;
    public const float MUSIC_CROSSFADE_SECONDS = 1f;
    public const float MIN_REMOVE_DELAY = 0.1f;

    /// <summary>
    /// BuildSources needs each of these names in the MAIN mixer and makes one source per name.
    /// </summary>
    private static readonly string[] MainEffectGroups = { GROUP_EFFECT, GROUP_AMBIENT, GROUP_FOLEY, GROUP_ANIMAL };

    /// <summary>
    /// PlayMusic treats 0 as the current source and 1 as the spare. They trade places after a
    /// crossfade, so the field numbers do not stay tied to the child objects named "0" and "1".
    /// </summary>
    public static AudioSource? MusicSource_0;
    public static AudioSource? MusicSource_1;
    public static SoundVolumeController? MusicController_0;
    public static SoundVolumeController? MusicController_1;
    public static MiniObjectPool_AudioSource? AudioSourcePool;

    /// <summary>
    /// Keyed by mixer group name for the MAIN sources and by UI_SOURCE_KEY for the UI one; case
    /// matters.
    /// </summary>
    public static readonly Dictionary<string, AudioSource> EffectSources = new(StringComparer.Ordinal);
    public static readonly Dictionary<SoundType, SoundGroup> SoundGroups = new();
    public static readonly Dictionary<AudioMixerType, AudioMixerInfo> AudioMixerInfosDict = new();
    /// <summary>
    /// Holds routines that have not ended, by name. Tracked removes an entry when its body ends,
    /// StopNamedRoutine when it is cut short.
    /// </summary>
    private static readonly Dictionary<string, Routine> s_Routines = new(StringComparer.Ordinal);

    /// <summary>The mixers; filled from <see cref="Settings"/> when left empty.</summary>
    public AudioMixerInfo[] m_AudioMixerInfos = Array.Empty<AudioMixerInfo>();

    /// <summary>The sound groups; filled from <see cref="Settings"/> when left empty.</summary>
    public SoundGroupChannel[] m_SoundGroupChannels = Array.Empty<SoundGroupChannel>();

    private SceneObject? baseGO;
    private SceneObject? childGO;

    public static SoundManager? Instance => AssetSingletonRegistry.Get<SoundManager>();

    /// <summary>The data the mixers and groups are built from; read from the data folder when not set.</summary>
    public SoundManagerSettings? Settings { get; set; }

    public bool IsInitialized { get; private set; }

    public SceneObject? BaseObject => baseGO;

    public void Initialize()
    {
        // Stands before the guard, so a repeated call still returns the temporary sources to the
        // pool although it does nothing else.
        ClearAudioPool();
        if (IsInitialized)
            return;
        // Settings are read only when both arrays are empty; filling just one by hand leaves the
        // other empty.
        if (m_AudioMixerInfos.Length == 0 && m_SoundGroupChannels.Length == 0)
        {
            Settings ??= SoundManagerSettings.LoadDefault();
            if (Settings != null)
                (m_AudioMixerInfos, m_SoundGroupChannels) = Settings.Build();
        }

        foreach (SoundGroupChannel channel in m_SoundGroupChannels)
        {
            foreach (SoundGroup group in channel.soundGroups)
            {
                // The first group of a type wins; a later one is reported and left out, and the
                // loop goes on.
                if (!SoundGroups.TryAdd(group.type, group))
                    Debug.LogError(string.Format("This soundGroup({0}) is already registered!", group.type), "Default");
            }
        }
        // The first mixer of a type wins here too, but a duplicate is passed over without a
        // report.
        foreach (AudioMixerInfo info in m_AudioMixerInfos)
            AudioMixerInfosDict.TryAdd(info.type, info);
        foreach (AudioMixerInfo info in m_AudioMixerInfos)
            info.toggle = false;

        // A live base object already carries its sources, so a second set is not built beside it.
        if (baseGO == null || baseGO.IsDestroyed)
            BuildSources();
        IsInitialized = true;
    }

    /// <summary>
    /// Walks AudioMixerInfosDict, so Initialize has to fill that table first.
    /// </summary>
    private void BuildSources()
    {
        baseGO = new SceneObject(ROOT_NAME);
        // The static fields point to sources below this object, so it has to outlive the scene
        // that was loaded when it was made.
        SceneObject.KeepAcrossLoads(baseGO);
        AudioSourcePool = baseGO.AddComponent<MiniObjectPool_AudioSource>();
        foreach (AudioMixerInfo info in AudioMixerInfosDict.Values)
        {
            childGO = new SceneObject(info.type.ToString());
            childGO.Transform.SetParent(baseGO.Transform, worldPositionStays: false);
            AudioMixer? mixer = info.mixer;
            switch (info.type)
            {
                case AudioMixerType.MAIN:
                    var groups = new AudioMixerGroup?[MainEffectGroups.Length];
                    for (int i = 0; i < groups.Length; i++)
                        groups[i] = mixer?.FindGroup(MainEffectGroups[i]);
                    // The groups are checked together before any source is added, so MAIN gets all
                    // its sources or none. A null mixer yields only nulls and ends here as well.
                    // The return leaves the whole method, so mixers later in the table are not
                    // built either.
                    if (Array.IndexOf(groups, null) >= 0)
                    {
                        Debug.LogError(string.Format("Failed to find AudioMixerGroups({0})!", AudioMixerType.MAIN), "Default");
                        return;
                    }
                    foreach (AudioMixerGroup? group in groups)
                    {
                        AudioSource source = childGO.AddComponent<AudioSource>();
                        source.OutputAudioMixerGroup = group;
                        source.PlayOnAwake = false;
                        source.Loop = false;
                        // TryGetPermanentEffectAudioSource looks sources up by this name; the
                        // check above has ruled out null.
                        EffectSources[group!.Name] = source;
                    }
                    break;
                case AudioMixerType.BGM:
                    (MusicSource_0, MusicController_0) = MakeMusicSource("0", childGO, mixer);
                    (MusicSource_1, MusicController_1) = MakeMusicSource("1", childGO, mixer);
                    break;
                case AudioMixerType.UI:
                    AudioSource ui = childGO.AddComponent<AudioSource>();
                    ui.OutputAudioMixerGroup = mixer?.FindGroup(GROUP_MASTER);
                    ui.PlayOnAwake = false;
                    ui.Loop = false;
                    // Lets interface sounds play on while the listener is paused; the MAIN sources
                    // do not set this.
                    ui.IgnoreListenerPause = true;
                    EffectSources[UI_SOURCE_KEY] = ui;
                    break;
            }
        }
    }

    /// <summary>
    /// Each music source gets an object of its own, because SoundVolumeController finds its source
    /// by looking on its own object. Two sources on one object would leave the controllers unable
    /// to fade them separately. Looping keeps a track going until PlayMusic replaces it.
    /// </summary>
    private static (AudioSource, SoundVolumeController) MakeMusicSource(string name, SceneObject parent, AudioMixer? mixer)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        AudioSource source = obj.AddComponent<AudioSource>();
        SoundVolumeController controller = obj.AddComponent<SoundVolumeController>();
        source.PlayOnAwake = false;
        source.Loop = true;
        source.IgnoreListenerPause = true;
        source.OutputAudioMixerGroup = mixer?.FindGroup(GROUP_MASTER);
        return (source, controller);
    }

    public void DoReset()
    {
        // While the game is running the call does nothing, so music, tables and sources stay as
        // they are.
        if (!GameLoop.IsQuitting)
            return;
        MusicSource_0 = MusicSource_1 = null;
        MusicController_0 = MusicController_1 = null;
        AudioSourcePool = null;
        EffectSources.Clear();
        SoundGroups.Clear();
        // Tracked has no finally block, so stopping a routine takes no entry out of the table
        // during this loop; the entries are cleared afterwards.
        foreach (Routine routine in s_Routines.Values)
            routine.Stop();
        s_Routines.Clear();
        AudioMixerInfosDict.Clear();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }

    /// <summary>Applies the player's stored volumes: music to the music mixer, effects to the main and UI mixers.</summary>
    public static void ApplyStoredVolumes()
    {
        // A player with no stored value gets 1, the full volume.
        float bgm = KeyValueStore.Shared.GetFloat(SETTING_BGM_VOLUME, 1f);
        float sfx = KeyValueStore.Shared.GetFloat(SETTING_SFX_VOLUME, 1f);
        SetAudioVolume(AudioMixerType.BGM, nameof(AudioMixerParamType.VOL_BGM_MASTER), bgm);
        // The one effects setting drives two mixers, so interface sounds follow it together with
        // the main effects.
        SetAudioVolume(AudioMixerType.MAIN, nameof(AudioMixerParamType.VOL_MAIN_EFFECT), sfx);
        SetAudioVolume(AudioMixerType.UI, nameof(AudioMixerParamType.VOL_UI_MASTER), sfx);
    }

    /// <summary>Forgets every static table and source (a fresh engine in tests).</summary>
    internal static void ResetStaticState()
    {
        // Runs whether or not the game is quitting. Instance fields such as IsInitialized are
        // untouched, so it takes a new instance to fill the tables again.
        MusicSource_0 = MusicSource_1 = null;
        MusicController_0 = MusicController_1 = null;
        AudioSourcePool = null;
        EffectSources.Clear();
        SoundGroups.Clear();
        s_Routines.Clear();
        AudioMixerInfosDict.Clear();
    }

    // ---- routines ----

    private static void StartNamedRoutine(string name, IEnumerator body)
    {
        StopNamedRoutine(name);
        BehaviourProxy? proxy = GameLoop.Proxy;
        // A routine's first step runs at once and may already end it: register before starting.
        var placeholder = Routine.Finished;
        s_Routines[name] = placeholder;
        // Without an active proxy the routine runs detached on the engine, so fades and timed
        // frees still take place.
        Routine routine = proxy != null && proxy.IsActiveAndEnabled
            ? proxy.StartRoutine(Tracked(name, body), name)
            : EngineRuntime.Current.Routines.StartDetached(Tracked(name, body), name);
        // If the body ended in its first step, Tracked has removed the name and nothing may be
        // stored, or the name would count as running for good. If that step started another
        // routine under the same name, the newer entry must stay. Only an untouched placeholder is
        // replaced.
        if (s_Routines.TryGetValue(name, out Routine? current) && ReferenceEquals(current, placeholder))
            s_Routines[name] = routine;
    }

    /// <summary>
    /// Passes on whatever the body yields, so its waits work unchanged. The name is removed after
    /// the body's last step, callbacks included, so IsRoutineRunning is still true inside them.
    /// </summary>
    private static IEnumerator Tracked(string name, IEnumerator body)
    {
        while (body.MoveNext())
            yield return body.Current;
        s_Routines.Remove(name);
    }

    /// <summary>
    /// A stopped body does not reach its end, so a fade cut off here does not free its source; that
    /// is left to the routine that takes over the name. An unknown name is ignored.
    /// </summary>
    private static void StopNamedRoutine(string name)
    {
        if (s_Routines.Remove(name, out Routine? running))
            running.Stop();
    }

    internal static bool IsRoutineRunning(string name) => s_Routines.ContainsKey(name);

    /// <summary>
    /// Turns decibels into a linear factor of at most 1: -20 gives 0.1, 0 gives 1, and +3 is capped
    /// to 0 and also gives 1. Values below Silence get the fixed silent amplitude instead of the
    /// power.
    /// </summary>
    private static float Amplitude(float decibels) =>
        decibels < Decibels.Silence ? Decibels.SilentAmplitude : MathF.Pow(10f, Math.Min(decibels, 0f) / 20f);

    /// <summary>
    /// Reverses Amplitude between Silence and 0 dB: 0.1 gives -20 and 1 gives 0. An amplitude of 0
    /// would give negative infinity.
    /// </summary>
    private static float ToDecibels(float amplitude) => MathF.Log10(amplitude) * 20f;

    private static float FrameTime => GameTime.DeltaTime;

    /// <summary>
    /// A pooled source keeps what its last user set; after FadeOutTemporary, for example, its
    /// volume is 0 and the next sound would not be heard.
    /// </summary>
    private static void ResetTemporarySource(AudioSource source)
    {
        source.OutputAudioMixerGroup = null;
        source.PlayOnAwake = false;
        source.Loop = false;
        source.Mute = false;
        source.IgnoreListenerPause = false;
        source.Volume = 1f;
        source.Pitch = 1f;
    }

    /// <summary>
    /// Permanent sources are shared by many sounds, so pitch is written on each call; otherwise a
    /// plain sound would inherit the random pitch of the one before.
    /// </summary>
    private static void PlayOn(AudioSource source, AudioClip clip, float volume, bool isRandomPitch)
    {
        source.Volume = volume;
        source.Pitch = isRandomPitch ? RandomPitch() : 1f;
        source.PlayOneShot(clip, volume);
    }

    /// <summary>
    /// A draw of 0 gives 0.95 and a draw of 0.5 gives 1.0, so the pitch shifts by about five
    /// percent at most.
    /// </summary>
    private static float RandomPitch() =>
        RANDOM_PITCH_MIN + (float)SoundRandom.Shared.NextDouble() * (RANDOM_PITCH_MAX - RANDOM_PITCH_MIN);

    /// <summary>
    /// SoundVolumeController names the source as the target of its tweens, which is how they are
    /// found here. They end where they are, without their completion callbacks.
    /// </summary>
    private static void KillTweensOn(AudioSource source) => Tweens.Kill(source, complete: false);
}
