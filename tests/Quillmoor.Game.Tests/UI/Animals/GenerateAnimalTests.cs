/*
 * Drives the new-animal effect by hand with Advance, so the timing comes from the shared clip and
 * not from real frames. The fixture's Sounds and Mixer lists record what the effect plays and how
 * it moves the music volume, and a counter in the callback tells how often the animal appeared.
 * The tests cover a full run, a second Play during a run, and a scene change in the middle.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.Tests.UI.Framework;

namespace Quillmoor.Game.Tests.UI.Animals;

/// <summary>The new-animal effect: its sting by rarity, the appearance moment, the music left dipped, one run at a time, halted by a scene change.</summary>
public sealed class GenerateAnimalTests : UIFixture
{
    [Theory]
    [InlineData(AnimalRarity.NORMAL, "EFFECT_MUSICAL_ANIMAL")]
    [InlineData(AnimalRarity.RARE, "EFFECT_MUSICAL_RARE_ANIMAL")]
    [InlineData(AnimalRarity.EPIC, "EFFECT_MUSICAL_RARE_ANIMAL")]
    public void The_sting_dips_the_music_the_animal_appears_once_at_its_moment_and_the_effect_removes_itself(AnimalRarity rarity, string sting)
    {
        GenerateAnimal effect = GenerateAnimal.Create(new Vector3(3f, 0f, 4f));
        int shown = 0;
        effect.Play(rarity, () => shown++, 1.5f);
        Assert.Equal(new Vector3(1.5f), effect.Transform.LocalScale);
        GenerateAnimal.Clip clip = GenerateAnimal.Clip.Shared;

        // Stops exactly at the sound's moment: the sting must already have played, while the
        // animal is still to come.
        effect.Advance(clip.soundAt);
        Assert.Equal(new[] { sting }, Sounds);
        Assert.Contains(("BGM", "VOL_BGM_MASTER", 0.5f), Mixer);
        Assert.Equal(0, shown);

        // Advance takes a step and not a point in time, so the difference brings the clip exactly
        // to generateAt.
        effect.Advance(clip.generateAt - clip.soundAt);
        Assert.Equal(1, shown);
        // Another full clip length runs well past the end, and the callback must not run again.
        effect.Advance(clip.clipSeconds);
        Assert.Equal(1, shown);
        Assert.False(effect.isPlaying);
        // the music stays dipped: the popup that follows the arrival brings it back
        Assert.DoesNotContain(Mixer, m => m.Param == "VOL_BGM_MASTER" && m.Target > 0.5f);
    }

    [Fact]
    public void A_second_play_while_running_is_refused_and_its_callback_never_runs()
    {
        GenerateAnimal effect = GenerateAnimal.Create(Vector3.Zero);
        int first = 0, second = 0;
        effect.Play(AnimalRarity.NORMAL, () => first++, 1f);
        using var log = new LogCapture();
        // The rarity differs from the first call, so a sting from the refused one would show up in
        // Sounds.
        effect.Play(AnimalRarity.RARE, () => second++, 3f);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("Already playing!"));
        effect.Advance(5f);
        Assert.Equal((1, 0), (first, second));
        Assert.DoesNotContain("EFFECT_MUSICAL_RARE_ANIMAL", Sounds);
    }

    [Fact]
    public void A_scene_change_halts_the_effect_before_the_animal_appears()
    {
        GenerateAnimal effect = GenerateAnimal.Create(Vector3.Zero);
        int shown = 0;
        effect.Play(AnimalRarity.NORMAL, () => shown++, 1f);
        effect.Advance(GenerateAnimal.Clip.Shared.soundAt);
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        // A full clip length would normally pass the appearance moment, so a count of 0 proves the
        // halt.
        effect.Advance(GenerateAnimal.Clip.Shared.clipSeconds);
        Assert.Equal(0, shown);
        // halted, not finished: the old scene's unload removes it
        Assert.True(effect.isPlaying);
        Assert.False(effect.IsDestroyed);
    }
}
