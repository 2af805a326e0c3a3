/*
 * Tests the sound manager from its setup through mixer volumes, music and effects to the pool of
 * temporary sources. Volumes are given as linear values from 0 to 1 but read back in decibels, so
 * 0.5 appears as about -6.02 and 0 as -80. Fades move only while the host is stepped, so a test
 * starts one, steps past its duration and then looks. The two music sources trade places after a
 * crossfade, so the order in which a test fetches them matters.
 */
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Tests.Sound;

public sealed class SoundManagerTests : SoundFixture
{
    [Fact]
    public void Initialize_builds_one_permanent_source_per_effect_group_two_music_sources_and_a_persistent_root()
    {
        // The four groups of the main mixer each get a source and the UI mixer gets one under its
        // own name; music has its own pair and is missing here. The keys are sorted because a
        // dictionary promises no order.
        Assert.Equal(new[] { "Ambient", "Animal", "Effect", "Foley", "UI" }, SoundManager.EffectSources.Keys.Order());
        Assert.Same(Main.FindGroup("Foley"), SoundManager.EffectSources["Foley"].OutputAudioMixerGroup);
        Assert.NotNull(SoundManager.MusicSource_0);
        Assert.True(SoundManager.MusicSource_0!.Loop);
        Assert.Equal(SceneManager.PersistentScene, Manager.BaseObject!.Scene);
        Assert.NotNull(SoundManager.AudioSourcePool);
    }

    /// <summary>
    /// Builds from the default settings and leaves the fixture's mixers aside, so it checks the
    /// data and not the test setup.
    /// </summary>
    [Fact]
    public void The_data_file_describes_the_three_mixers_and_a_generated_theme()
    {
        SoundManagerSettings? settings = SoundManagerSettings.LoadDefault();
        Assert.NotNull(settings);
        (AudioMixerInfo[] mixers, SoundGroupChannel[] channels) = settings!.Build();
        Assert.Equal(new[] { AudioMixerType.MAIN, AudioMixerType.BGM, AudioMixerType.UI }, mixers.Select(m => m.type));
        foreach (string p in new[] { "VOL_MAIN_MASTER", "VOL_MAIN_EFFECT", "VOL_MAIN_AMBIENT", "VOL_MAIN_FOLEY", "VOL_MAIN_ANIMAL" })
            Assert.True(mixers[0].mixer!.GetFloat(p, out _), p);
        // Single also fails when the theme is defined twice, not just when it is missing.
        SoundGroup theme = channels.SelectMany(c => c.soundGroups).Single(g => g.type == SoundType.BGM_THEME);
        Assert.Equal("BGM", theme.outputGroup!.Mixer.Name);
        Assert.True(theme.clips.Single().Length > 5f);
        Assert.All(channels.SelectMany(c => c.soundGroups), g => Assert.NotNull(g.outputGroup));
    }

    [Fact]
    public void Generated_clips_know_their_length_but_are_only_synthesised_when_first_played()
    {
        (_, SoundGroupChannel[] channels) = SoundManagerSettings.LoadDefault()!.Build();
        List<AudioClip> clips = channels.SelectMany(c => c.soundGroups).SelectMany(g => g.clips).ToList();
        Assert.NotEmpty(clips);
        // Has to run before anything reads Samples, because that read is what triggers the
        // synthesis.
        Assert.All(clips, c => Assert.False(c.HasSamples, c.Name + " was synthesised while building the groups"));
        AudioClip theme = AudioSynth.Lazy("theme", AudioSynth.CalmMusicLoopSeconds(), () => AudioSynth.CalmMusicLoop());
        // The length is taken before the samples exist, so it is the announced value. Dividing the
        // real sample count by the rate below proves the announcement right.
        float announced = theme.Length;
        Assert.False(theme.HasSamples);
        Assert.True(theme.Samples.Length > 0);
        Assert.Equal(theme.Samples.Length / (float)theme.SampleRate, announced, 3);
    }

    /// <summary>
    /// The level heard is the target times the stored volume: 0.5 times 0.5 gives 0.25 for music,
    /// and 1 times 0.2 gives 0.2 for the UI. Two rows show where no scaling applies: the main
    /// master ignores the effects volume and stays at 0.5, and music ignores it and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, "BGM_VOLUME", 0.5f, 0.5f, 0.25f)]
    [InlineData(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_MASTER, "SFX_VOLUME", 0.2f, 0.5f, 0.5f)]
    [InlineData(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, "SFX_VOLUME", 0.5f, 1f, 0.5f)]
    [InlineData(AudioMixerType.UI, AudioMixerParamType.VOL_UI_MASTER, "SFX_VOLUME", 0.2f, 1f, 0.2f)]
    [InlineData(AudioMixerType.BGM, AudioMixerParamType.VOL_BGM_MASTER, "SFX_VOLUME", 0.1f, 1f, 1f)]
    public void Mixer_fades_are_scaled_by_the_stored_volume_of_their_kind(AudioMixerType mixer, AudioMixerParamType param, string key, float stored, float target, float heard)
    {
        KeyValueStore.Shared.SetFloat(key, stored);
        SoundManager.SetAudioMixerParam(mixer, param, target, 0.5f);
        // 0.7 seconds outlasts the fade of 0.5, so the final level is read.
        Host.StepSeconds(0.7);

        AudioMixer m = mixer switch { AudioMixerType.BGM => Bgm, AudioMixerType.UI => Ui, _ => Main };
        Assert.Equal(Decibels.FromLinear(heard), Db(m, param.ToString()), 2);
    }

    [Fact]
    public void A_fade_with_no_duration_sets_the_target_at_once_and_a_newer_fade_replaces_an_older_one()
    {
        // No host step follows: a duration of 0 must act within the call.
        SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 0.5f, 0f);
        Assert.Equal(-6.02f, Db(Main, "VOL_MAIN_AMBIENT"), 1);

        // A target of 0.0001 is -80 dB. This fade would still have 1.5 seconds to go when the next
        // one starts, and the 3 seconds stepped afterwards would let it pull the level down again
        // if it had not been replaced.
        SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 0.0001f, 2f);
        Host.StepSeconds(0.5);
        SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 1f, 0.5f);
        Host.StepSeconds(3);
        Assert.Equal(0f, Db(Main, "VOL_MAIN_AMBIENT"), 2);
    }

    [Fact]
    public void Stored_volumes_apply_in_decibels_and_out_of_range_volumes_are_clamped()
    {
        KeyValueStore.Shared.SetFloat(SoundManager.SETTING_BGM_VOLUME, 0.5f);
        // Zero has no finite decibel value, so it has to land on the floor of -80.
        KeyValueStore.Shared.SetFloat(SoundManager.SETTING_SFX_VOLUME, 0f);
        SoundManager.ApplyStoredVolumes();
        Assert.Equal(-6.02f, Db(Bgm, "VOL_BGM_MASTER"), 1);
        Assert.Equal(-80f, Db(Main, "VOL_MAIN_EFFECT"), 2);
        Assert.Equal(-80f, Db(Ui, "VOL_UI_MASTER"), 2);

        // A volume of 2 would be about +6 dB; clamped to 1 it gives 0 dB.
        SoundManager.SetAudioVolume(AudioMixerType.UI, "VOL_UI_MASTER", 2f);
        Assert.Equal(0f, Db(Ui, "VOL_UI_MASTER"), 3);
    }

    [Fact]
    public void Clearing_after_a_fade_hands_the_faded_parameter_back_to_the_snapshots_and_leaves_the_music_volume()
    {
        // An override on another mixer, there to show that clearing touches the faded parameter
        // and not the music volume.
        SoundManager.SetAudioVolume(AudioMixerType.BGM, "VOL_BGM_MASTER", 0.5f);
        Main.SetFloat("VOL_MAIN_AMBIENT", -20f);

        // The fade's own target would read about -6.02 dB, so the 0 dB found below can come only
        // from the cleared override.
        SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 0.5f, 0.2f, clearParam: true);
        Host.StepSeconds(0.5);

        // With no override the group is back on its snapshot level (0 dB here).
        Assert.Equal(0f, Db(Main, "VOL_MAIN_AMBIENT"), 3);
        Assert.Equal(-6.02f, Db(Bgm, "VOL_BGM_MASTER"), 1);
    }

    [Fact]
    public void Music_starts_at_full_volume_then_crossfades_and_swaps_its_sources()
    {
        SoundManager.PlayMusic(SoundType.BGM_THEME);
        AudioSource first = SoundManager.MusicSource_0!;
        Assert.True(first.IsPlaying);
        // With no earlier track to fade from, the first music starts at full volume without a
        // step.
        Assert.Equal(1f, first.Volume);

        SoundManager.PlayMusic(SoundType.BGM_WEATHER_FOGGY);
        // Fetched before the crossfade ends, because afterwards the same object is found in
        // MusicSource_0.
        AudioSource second = SoundManager.MusicSource_1!;
        Assert.Equal(0f, second.Volume);
        Host.StepSeconds(0.5);
        // Half a second in, the old track is about midway down; the wide range allows for the
        // shape of the fade and the frame step.
        Assert.InRange(first.Volume, 0.3f, 0.7f);
        Host.StepSeconds(0.7);

        Assert.Same(second, SoundManager.MusicSource_0);
        Assert.Equal("fog", second.Clip!.Name);
        Assert.Equal(1f, second.Volume, 3);
        Assert.Equal(0f, first.Volume, 3);
        // The silent one keeps looping until it gets the next track.
        Assert.True(first.IsPlaying);
    }

    /// <summary>
    /// The third call arrives 0.4 seconds into the crossfade begun by the second, while both
    /// sources are in use. Whatever the swaps in between, the last track must end at full volume on
    /// MusicSource_0 and the other source must be silent.
    /// </summary>
    [Fact]
    public void Two_music_changes_within_a_second_leave_the_last_track_audible_on_the_current_source()
    {
        SoundManager.PlayMusic(SoundType.BGM_THEME);
        Host.Step(2);
        SoundManager.PlayMusic(SoundType.BGM_WEATHER_FOGGY);
        Host.StepSeconds(0.4);
        SoundManager.PlayMusic(SoundType.BGM_THEME);
        Host.StepSeconds(2.5);

        AudioSource current = SoundManager.MusicSource_0!;
        AudioSource other = SoundManager.MusicSource_1!;
        Assert.Equal(1f, current.Volume, 3);
        Assert.Equal(0f, other.Volume, 3);
        // The theme has two clips, theme-a and theme-b, and either may have been picked.
        Assert.StartsWith("theme", current.Clip!.Name);
    }

    [Fact]
    public void Set_volume_without_duration_applies_and_completes_in_the_same_call()
    {
        SoundVolumeController controller = SoundManager.MusicController_0!;
        SoundManager.MusicSource_0!.Volume = 0.3f;
        bool completed = false;
        // The callback is checked without stepping the host, so it must run before SetVolume
        // returns.
        controller.SetVolume(1f, 0f, complete: () => completed = true);
        Assert.True(completed);
        Assert.Equal(1f, SoundManager.MusicSource_0.Volume);
    }

    [Fact]
    public void A_temporary_effect_plays_once_per_type_until_its_source_is_returned()
    {
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_GET_GOLD, useTempAudio: true);
        // The first call has taken the source registered under this type's name, so the second
        // must not add another shot.
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_GET_GOLD, useTempAudio: true);
        // The name of the type is the key, so this returns the source already playing and not a
        // new one.
        AudioSource temp = SoundManager.GetTemporaryAudioSource("EFFECT_FOLEY_GET_GOLD")!;
        Assert.Equal(1, temp.PlayingOneShots);
        Assert.Same(Main.FindGroup("Foley"), temp.OutputAudioMixerGroup);

        // Clip length (2 s) plus one second, then the source is back in the pool.
        Host.StepSeconds(3.2);
        Assert.False(SoundManager.AudioSourcePool!.IsUsed("EFFECT_FOLEY_GET_GOLD"));
    }

    [Fact]
    public void Effects_without_a_temporary_source_play_on_their_group_source_and_ui_groups_on_the_ui_source()
    {
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_GET_GOLD);
        SoundManager.PlaySoundEffect(SoundType.UI_BASE_TAP_DONE, 0.5f, isRandomPitch: true);
        Assert.Equal(1, SoundManager.EffectSources["Foley"].PlayingOneShots);
        AudioSource ui = SoundManager.EffectSources["UI"];
        Assert.Equal(1, ui.PlayingOneShots);
        // The random pitch stays within 5 percent of normal.
        Assert.InRange(ui.Pitch, 0.95f, 1.05f);
        Assert.Equal(0.5f, ui.Volume);
    }

    [Fact]
    public void Removing_a_temporary_source_through_the_pool_survives_a_scene_change_back_in_the_idle_list()
    {
        // Asking for an unused name takes a source out of the pool, so the idle count read below
        // is already without it.
        AudioSource rain = SoundManager.GetTemporaryAudioSource("RAIN")!;
        rain.Loop = true;
        rain.Clip = AudioClip.FromSamples("rain", new float[44100], 44100);
        rain.Play();
        int idleBefore = SoundManager.AudioSourcePool!.IdleCount;
        // The removal takes 3 seconds and only half a second passes, so the scene change catches
        // it midway.
        SoundManager.RemoveTemporaryAudioSource("RAIN", 3f, useProxy: true);
        Host.StepSeconds(0.5);

        // The event is raised directly; no scene is loaded, and the handlers must do their work
        // within this call.
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs(GameManager.MAIN_ISLE, GameManager.SUB_ISLE_FOG));

        Assert.False(rain.SceneObject.ActiveSelf);
        Assert.False(rain.IsPlaying);
        // Exactly one more idle source means it was neither lost nor returned twice.
        Assert.Equal(idleBefore + 1, SoundManager.AudioSourcePool.IdleCount);
    }

    [Fact]
    public void Toggling_a_mixer_to_the_state_it_has_only_clears_its_overrides()
    {
        // An override to be cleared. The UI mixer's toggle is already false, so the call below has
        // no state to change, and the level is back at 0 dB without a host step.
        Ui.SetFloat("VOL_UI_MASTER", -30f);
        SoundManager.ToggleAudioMixer(AudioMixerType.UI, false, 0.5f);
        Assert.Equal(0f, Db(Ui, "VOL_UI_MASTER"), 3);
        Assert.False(SoundManager.AudioMixerInfosDict[AudioMixerType.UI].toggle);

        SoundManager.ToggleAudioMixer(AudioMixerType.UI, true, 0.5f);
        // One second covers the half-second change. The level is then read from the master group
        // itself, where the ON snapshot sets 0 dB.
        Host.StepSeconds(1);
        Assert.True(SoundManager.AudioMixerInfosDict[AudioMixerType.UI].toggle);
        Assert.Equal(0f, Ui.Master.VolumeDb, 1);
    }
}
