/*
 * Gives the sound tests a ready SoundManager without reading the sound data file. The constructor
 * builds the mixers, hangs the sound groups on their outputs and only then initializes the
 * manager, so a derived test starts with everything in place. Tests act through the manager,
 * mostly its static side, and read the outcome from the same mixer objects, usually with Db.
 */
using Quillmoor.Engine.Audio;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Sound;

/// <summary>A sound manager over three mixers built in code and a few short generated clips.</summary>
public abstract class SoundFixture : GameCoreFixture
{
    protected SoundFixture()
    {
        // A fixed seed makes random choices, such as the one between the two theme clips, repeat
        // from run to run.
        SoundRandom.Seed(5);
        // Master is not in the list of groups because a mixer brings it along; the other names
        // must be added before a parameter can point at them.
        Main = MakeMixer("MAIN", new[] { "Effect", "Ambient", "Foley", "Animal" },
            ("VOL_MAIN_MASTER", "Master"), ("VOL_MAIN_EFFECT", "Effect"), ("VOL_MAIN_AMBIENT", "Ambient"), ("VOL_MAIN_FOLEY", "Foley"), ("VOL_MAIN_ANIMAL", "Animal"));
        Bgm = MakeMixer("BGM", Array.Empty<string>(), ("VOL_BGM_MASTER", "Master"));
        Ui = MakeMixer("UI", Array.Empty<string>(), ("VOL_UI_MASTER", "Master"));
        Manager = new SoundManager
        {
            m_AudioMixerInfos = new[]
            {
                new AudioMixerInfo { type = AudioMixerType.MAIN, mixer = Main },
                new AudioMixerInfo { type = AudioMixerType.BGM, mixer = Bgm },
                new AudioMixerInfo { type = AudioMixerType.UI, mixer = Ui },
            },
            m_SoundGroupChannels = new[]
            {
                new SoundGroupChannel
                {
                    channelName = "Test",
                    soundGroups =
                    {
                        Group(SoundType.BGM_THEME, Bgm.Master, "theme-a", "theme-b"),
                        Group(SoundType.BGM_WEATHER_FOGGY, Bgm.Master, "fog"),
                        Group(SoundType.EFFECT_FOLEY_GET_GOLD, Main.FindGroup("Foley")!, "gold"),
                        Group(SoundType.UI_BASE_TAP_DONE, Ui.Master, "tap"),
                        Group(SoundType.UI_BASE_TAP_BASE_2_1, Ui.Master, "tap21"),
                        Group(SoundType.UI_BASE_TAP_BASE_2_3, Ui.Master, "tap23"),
                        Group(SoundType.UI_BASE_TAP_BASE_2_5, Ui.Master, "tap25"),
                    },
                },
            },
        };
        // Must come last, since Initialize builds the audio sources from the mixers and groups
        // assigned above.
        Manager.Initialize();
    }

    protected AudioMixer Main { get; }

    protected AudioMixer Bgm { get; }

    protected AudioMixer Ui { get; }

    protected SoundManager Manager { get; }

    /// <summary>
    /// Each clip holds 88200 zero samples at 44100 per second, which is 2 seconds of silence. Tests
    /// that wait for a clip to end rely on that length.
    /// </summary>
    protected static SoundGroup Group(SoundType type, AudioMixerGroup output, params string[] clipNames)
    {
        var group = new SoundGroup { type = type, outputGroup = output };
        foreach (string name in clipNames)
            group.clips.Add(AudioClip.FromSamples(name, new float[44100 * 2], 44100));
        return group;
    }

    /// <summary>
    /// Groups are added first because exposing a parameter looks its group up by name.
    /// </summary>
    private static AudioMixer MakeMixer(string name, string[] groups, params (string Param, string Group)[] exposed)
    {
        var mixer = new AudioMixer(name);
        foreach (string g in groups)
            mixer.AddGroup(g);
        foreach ((string param, string group) in exposed)
            mixer.ExposeVolume(param, mixer.FindGroup(group)!);
        // Both snapshots set the master alone: 0 dB for on and -80 dB for off. A parameter without
        // an override falls back to the snapshot level.
        mixer.AddSnapshot("ON").SetVolume(mixer.Master, 0f);
        mixer.AddSnapshot("OFF").SetVolume(mixer.Master, -80f);
        return mixer;
    }

    /// <summary>
    /// The assertion stops a misspelt or unexposed parameter from being read as 0 dB, which is full
    /// volume.
    /// </summary>
    protected static float Db(AudioMixer mixer, string param)
    {
        Assert.True(mixer.GetFloat(param, out float db));
        return db;
    }
}
