/*
 * Exercises how penguin families form and break up, on headless ground with spawned adults and
 * babies. Babies take numbers that set their scale, a baby's Follow call links the brood to a
 * father, and the father's disappearance or first steps then change what the babies and a second
 * adult do. The tests call Follow and OnStartLocomotion directly and read the results without
 * stepping frames in between, so what they check must happen inside those calls. Adults must be
 * spawned before Follow, since it returns false when there are none.
 */
using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species.Penguin;
using Quillmoor.Game.Tests.Core;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// Shares one xunit collection, so these tests do not run in parallel with other classes that carry
/// the same collection name.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class PenguinTests : SeasonalSpeciesFixture
{
    public PenguinTests() => Ground(30f, Vector3.Zero);

    private AnimalAI_Ground_3061_BabyPenguin Baby(float x = 0f) => Spawn<AnimalAI_Ground_3061_BabyPenguin>(AnimalType.BABY_PENGUIN, new Vector3(x, 0f, 2f));

    private AnimalAI_Ground_3056_Penguin Adult(float x = 0f) => Spawn<AnimalAI_Ground_3056_Penguin>(AnimalType.PENGUIN, new Vector3(x, 0f, -2f));

    [Fact]
    public void Babies_are_numbered_in_turn_and_sized_by_number_and_a_seventh_gets_number_six()
    {
        // ToList makes the seven spawns happen once. The two assertions each enumerate the list,
        // and a lazy query would spawn seven more babies each time.
        var babies = Enumerable.Range(0, 7).Select(i => Baby(i)).ToList();

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, babies.Select(b => b.BabyIdx));
        // The seventh baby keeps number 6 but has the 0.75 scale of number 0.
        Assert.Equal(new[] { 0.75f, 0.9f, 1.0f, 0.8f, 0.85f, 0.95f, 0.75f }, babies.Select(b => b.Transform.LocalScale.X));
    }

    [Fact]
    public void A_freed_number_goes_to_the_next_baby()
    {
        AnimalAI_Ground_3061_BabyPenguin b0 = Baby(), b1 = Baby(1f), b2 = Baby(2f);
        // Deactivating b1 gives up number 1 while 0 and 2 stay taken, so the next baby gets 1 with
        // scale 0.9, not 3.
        b1.SceneObject.SetActive(false);

        AnimalAI_Ground_3061_BabyPenguin next = Baby(3f);

        Assert.Equal(1, next.BabyIdx);
        Assert.Equal(0.9f, next.Transform.LocalScale.X);
        Assert.Equal((0, 2), (b0.BabyIdx, b2.BabyIdx));
    }

    [Fact]
    public void The_first_baby_to_follow_gives_its_father_to_the_whole_brood_and_only_the_follow_sequence_is_picked()
    {
        AnimalAI_Ground_3056_Penguin father = Adult();
        AnimalAI_Ground_3061_BabyPenguin a = Baby(), b = Baby(1f);

        // Only a asks to follow. That b has the same father afterwards shows the link is made for
        // the brood.
        Assert.True(a.Follow());

        Assert.Same(father, a.FatherPenguin);
        Assert.Same(father, b.FatherPenguin);
        Assert.Equal(StateSequenceType.NORMAL, b.GetCurrentSequenceType());
        Assert.Equal(0, b.Sequencer!.GetCurrentSequence!.GetIdx);
        Assert.True(a.Sequencer!.CheckNormalSequenceSelectCondition!(a.Sequencer.NormalSequenceHandlers[0]));
        Assert.False(a.Sequencer.CheckNormalSequenceSelectCondition(a.Sequencer.NormalSequenceHandlers[2]));
    }

    [Fact]
    public void When_the_father_goes_every_baby_of_his_runs_its_father_lost_sequence_at_once()
    {
        AnimalAI_Ground_3056_Penguin father = Adult();
        AnimalAI_Ground_3061_BabyPenguin a = Baby(), b = Baby(1f);
        Assert.True(a.Follow());

        // No frame is stepped after this, so the babies must be told from within the deactivation
        // itself.
        father.SceneObject.SetActive(false);

        foreach (AnimalAI_Ground_3061_BabyPenguin baby in new[] { a, b })
        {
            Assert.Null(baby.FatherPenguin);
            Assert.Equal(StateSequenceType.NORMAL, baby.GetCurrentSequenceType());
            Assert.Equal(AnimalAI_Ground_3061_BabyPenguin.FATHER_LOST_SEQUENCE_IDX, baby.Sequencer!.GetCurrentSequence!.GetIdx);
            Assert.False(baby.Sequencer.CheckNormalSequenceSelectCondition!(baby.Sequencer.NormalSequenceHandlers[0]));
        }
    }

    [Fact]
    public void The_father_setting_off_makes_a_second_adult_the_mother_and_a_standing_baby_follows_after_a_delay()
    {
        AnimalAI_Ground_3056_Penguin father = Adult(), mother = Adult(2f);
        AnimalAI_Ground_3061_BabyPenguin baby = Baby();
        Assert.True(baby.Follow());
        // standing still when the father sets off
        baby.Agent!.ResetPath();

        // With a second adult present, the father's start promotes it to mother. The baby's follow
        // is only pending here, because no time passes before the check.
        father.OnStartLocomotion();

        Assert.True(mother.IsMotherPenguin);
        Assert.False(father.IsMotherPenguin);
        Assert.True(baby.HasPendingFollowStart);
        Assert.True(mother.ExistsFollowableBaby(out AnimalAI_Ground_3061_BabyPenguin? followed));
        Assert.Same(baby, followed);
    }

    [Fact]
    public void With_a_single_adult_no_mother_is_made_and_a_baby_without_adults_cannot_follow()
    {
        AnimalAI_Ground_3061_BabyPenguin orphan = Baby();
        // A refused Follow leaves the baby able to try again, and the same call succeeds once an
        // adult exists.
        Assert.False(orphan.Follow());

        AnimalAI_Ground_3056_Penguin father = Adult();
        Assert.True(orphan.Follow());
        father.OnStartLocomotion();

        Assert.False(father.IsMotherPenguin);
    }
}
