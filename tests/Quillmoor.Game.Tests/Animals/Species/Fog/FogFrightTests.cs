/*
 * Checks when a tiger's roar puts another fog animal into its frightened sequence. Animal spawns
 * the listener and returns its RoarFright, whose chance and delay the tests set; Roar then calls
 * the tiger's handler directly. A roar that passes the draw leaves the fright pending, and the
 * sequencer runs it once the delay is over. The shared random source is reseeded to make the draw
 * known beforehand.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species.Fog;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

/// <summary>The roar's fright, the same for the crane, the monkey, the boar and the weasel.</summary>
public sealed class FogFrightTests : FogRig
{
    /// <summary>
    /// The species keep their fright on different classes, hence the switch. A normal sequence is
    /// started so that the fright has something to interrupt.
    /// </summary>
    private (AnimalAI_Ground ai, RoarFright fright) Animal(AnimalType type)
    {
        AnimalAI_Ground ai = Spawn<AnimalAI_Ground>(type, 1.5f, 3.5f);
        RoarFright fright = ai switch
        {
            FogTimelineSpecies s => s.Fright,
            AnimalAI_Ground_5002_Boar b => b.Fright,
            AnimalAI_Ground_5004_Weasel w => w.Fright,
            _ => throw new InvalidOperationException(),
        };
        ai.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        return (ai, fright);
    }

    private AnimalAI_Ground_5005_Tiger? tiger;

    /// <summary>
    /// One tiger is spawned on first use and kept for later roars.
    /// </summary>
    private void Roar() => (tiger ??= Spawn<AnimalAI_Ground_5005_Tiger>(AnimalType.SUB_FOG_TIGER, -1f, 5f)).OnRoar();

    // the next uniform draw, read and then put back by reseeding
    private static float NextDraw(int seed)
    {
        AIRandom.Seed(seed);
        float d = AIRandom.Value();
        AIRandom.Seed(seed);
        return d;
    }

    [Theory]
    [InlineData(AnimalType.SUB_FOG_CRANE, 0f, true)]
    [InlineData(AnimalType.SUB_FOG_MONKEY, 0f, true)]
    [InlineData(AnimalType.SUB_FOG_BOAR, 0f, true)]
    [InlineData(AnimalType.SUB_FOG_WEASEL, 0f, true)]
    [InlineData(AnimalType.SUB_FOG_WEASEL, 0.01f, false)]
    [InlineData(AnimalType.SUB_FOG_CRANE, 0.01f, false)]
    public void A_roar_frightens_when_the_draw_is_at_most_the_chance_within_the_delay(AnimalType type, float drawAboveChance, bool frightened)
    {
        (AnimalAI_Ground ai, RoarFright fright) = Animal(type);
        // a draw exactly at the chance frightens (as 0.5 of 0.5); one a hundredth above does not (0.51)
        tiger ??= Spawn<AnimalAI_Ground_5005_Tiger>(AnimalType.SUB_FOG_TIGER, -1f, 5f);
        // The tiger must exist before this line, as anything drawn during its spawning would use
        // up the value just predicted. An offset of 0 makes chance and draw equal.
        fright.frightenChance = NextDraw(3) - drawAboveChance;

        Roar();
        Seconds(0.3f);

        Assert.Equal(frightened, ai.Sequencer!.GetCurrentSequence?.GetIdx == (int)OnDemandSequenceType.FRIGHTENED
            && ai.Sequencer.GetCurrentSequence.GetSequenceType == StateSequenceType.ON_DEMAND);
    }

    [Fact]
    public void A_second_roar_that_passes_restarts_the_delay_and_one_that_fails_leaves_the_pending_fright()
    {
        (AnimalAI_Ground ai, RoarFright fright) = Animal(AnimalType.SUB_FOG_BOAR);
        fright.frightenChance = 1f;
        // A long delay keeps the first fright pending while the second roar fails: a chance of -1
        // lies below any draw.
        fright.frightenDelayMax = 10f;
        Roar();
        Assert.True(fright.IsPending);

        fright.frightenChance = -1f;
        Roar();
        Assert.True(fright.IsPending);

        fright.frightenChance = 1f;
        // With no delay left, the fright shows within 0.1 seconds only if this roar replaced the
        // pending wait.
        fright.frightenDelayMax = 0f;
        Roar();
        Seconds(0.1f);
        Assert.False(fright.IsPending);
        Assert.Equal((int)OnDemandSequenceType.FRIGHTENED, ai.Sequencer!.GetCurrentSequence?.GetIdx);
    }

    [Fact]
    public void An_animal_whose_sequence_may_not_be_cancelled_is_never_frightened()
    {
        (AnimalAI_Ground ai, RoarFright fright) = Animal(AnimalType.SUB_FOG_MONKEY);
        fright.frightenChance = 1f;
        fright.frightenDelayMax = 0.2f;
        Roar();
        // it enters a sequence that may not be cancelled during the delay
        ai.Sequencer!.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.TOUCH_FEEDBACK_A);
        // This outlasts the delay of at most 0.2, so the pending fright has come due and been
        // dropped. The roar after it covers the other case, where no fright becomes pending at
        // all.
        Seconds(0.4f);

        Assert.Equal((int)OnDemandSequenceType.TOUCH_FEEDBACK_A, ai.Sequencer.GetCurrentSequence?.GetIdx);
        Roar();
        Assert.False(fright.IsPending);
    }

    [Fact]
    public void A_disabled_animal_stops_listening()
    {
        (AnimalAI_Ground ai, RoarFright fright) = Animal(AnimalType.SUB_FOG_CRANE);
        fright.frightenChance = 1f;
        // Even at a certain chance nothing becomes pending, because the inactive animal no longer
        // hears the roar.
        ai.SceneObject.SetActive(false);

        Roar();

        Assert.False(fright.IsPending);
    }
}
