/*
 * Covers the small sound helpers: the tap sequence, the two kinds of fade and the clip choice of a
 * group. The fades depend on time, so their tests step the fixture's host and then read the
 * volume, while the others need no running frames.
 */
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Tests.Sound;

public sealed class AudioHelperTests : SoundFixture
{
    [Fact]
    public void A_tap_sequence_starts_with_the_first_tap_never_repeats_itself_and_starts_over_after_reset()
    {
        var sequence = new SoundSequence(new List<SoundType> { SoundType.UI_BASE_TAP_BASE_2_1, SoundType.UI_BASE_TAP_BASE_2_3, SoundType.UI_BASE_TAP_BASE_2_5 });
        var played = new List<SoundType>();
        // Forty plays are enough to check both rules at once: no sound follows itself, and all
        // three turn up.
        for (int i = 0; i < 40; i++)
            played.Add(sequence.Play());

        Assert.Equal(SoundType.UI_BASE_TAP_BASE_2_1, played[0]);
        for (int i = 1; i < played.Count; i++)
            Assert.NotEqual(played[i - 1], played[i]);
        Assert.Equal(3, played.Distinct().Count());

        sequence.Reset();
        Assert.Equal(SoundType.UI_BASE_TAP_BASE_2_1, sequence.Play());
        // An empty list and a null list both yield NONE instead of throwing.
        Assert.Equal(SoundType.NONE, new SoundSequence(new List<SoundType>()).Play());
        Assert.Equal(SoundType.NONE, new SoundSequence(null).Play());
    }

    [Fact]
    public void An_audio_fade_rises_to_half_in_two_and_a_half_seconds_and_disabling_silences_it()
    {
        var obj = new SceneObject("Ambience");
        // The object is inactive while it is put together, so the fade first acts on activation
        // and has to pull the volume down from 1 to 0.
        obj.SetActive(false);
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Volume = 1f;
        obj.AddComponent<AudioFade>();
        obj.SetActive(true);
        Assert.Equal(0f, source.Volume, 2);

        // Half the volume after 2.5 seconds is checked to one decimal, which leaves room for the
        // frame step.
        Host.StepSeconds(2.5);
        Assert.Equal(0.5f, source.Volume, 1);
        obj.SetActive(false);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void A_mixer_group_fade_reaches_silence_and_one_without_duration_changes_nothing()
    {
        Main.SetFloat("VOL_MAIN_FOLEY", -6f);
        var still = FadeMixerGroup.StartFade(Main, "VOL_MAIN_FOLEY", 0f, 0f);
        // The routine is stepped by hand to its end. With a duration of 0 it must leave the -6 dB
        // alone, even though its target is silence.
        while (still.MoveNext()) { }
        Assert.Equal(-6f, Db(Main, "VOL_MAIN_FOLEY"), 3);

        // With a real duration the routine needs frames, so the host's routine runner drives it. A
        // linear target of 0 ends at the floor of -80 dB.
        Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(FadeMixerGroup.StartFade(Main, "VOL_MAIN_FOLEY", 0.5f, 0f));
        Host.StepSeconds(1);
        Assert.Equal(-80f, Db(Main, "VOL_MAIN_FOLEY"), 2);
    }

    [Fact]
    public void A_group_without_clips_gives_nothing()
    {
        // The group has a type but no clips, so there is nothing to pick from and null comes back.
        var group = new SoundGroup { type = SoundType.BGM_STORE };
        Assert.Null(group.GetClip());
    }
}
