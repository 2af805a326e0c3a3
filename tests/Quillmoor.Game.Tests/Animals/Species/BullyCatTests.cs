/*
 * Covers how a seasonal cat picks a duck to bully and how the special sequence the two share
 * starts, is refused, times out or ends in flight. Each test lays the ground and spawns its
 * animals with sets that idle until the sequence is asked for, then lets the cat search by itself
 * or calls FindBullyTarget or BullyDuck directly. A claim shows on both sides, as BullyTarget on
 * the cat and as the special sequence type on the duck, so the tests check both. Which of the two
 * runs away depends on whether the duck is the ducklings' mother.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Species;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class BullyCatTests : DuckCatRig
{
    /// <summary>
    /// Compared with the short name hash of animator layer 0 to see whether the cat has reached its
    /// waiting state.
    /// </summary>
    private static readonly int HashWait = Animator.StringToHash("SpecialSequence_A_Wait");

    // sets whose default stands still, so each animal stays where the test puts it until it is bullied
    private static AnimalAISequenceSet Still(string specialState) => Set("""{ "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_A", "waitTimeRange": [999, 999] } ] } ] }, "onDemand": [ """
        + $$"""{ "idx": "SPECIAL_SEQUENCE_A", "allowCancelingOnDemand": false, "bundles": [ { "states": [ { "type": "{{specialState}}" } ] } ] } ] }""");

    /// <summary>
    /// The duck's half of the shared sequence. It is filed under the same SPECIAL_SEQUENCE_A as the
    /// cat's half below, so both animals report type A while it runs.
    /// </summary>
    private static AnimalAISequenceSet StillDuck() => Still("AIState_SpecialSequence_2_A_GetBulliedByCat");

    private AnimalAI_Ground_3028_BlackCat BlackCat(Vector3 at, float yaw = 0f) =>
        Spawn<AnimalAI_Ground_3028_BlackCat>(AnimalType.SEASONAL_HW_BLACK_CAT, at, yaw, Still("AIState_SpecialSequence_3028_A_BullyDuck"));

    // the cat stands at the origin looking along +Z; the duck stands at a distance and a bearing off that
    [Theory]
    [InlineData(0.9f, 0f, false, false, false)]
    [InlineData(1f, 0f, false, false, true)]
    [InlineData(3f, 0f, false, false, true)]
    [InlineData(3.1f, 0f, false, false, false)]
    [InlineData(2f, 59f, false, false, true)]
    [InlineData(2f, 61f, false, false, false)]
    [InlineData(2f, 0f, true, false, false)]
    [InlineData(2f, 0f, false, true, false)]
    public void A_cat_claims_a_duck_in_front_of_it_in_reach_on_land_and_not_looking_at_it(float distance, float bearing, bool facingCat, bool inWater, bool claimed)
    {
        // The rows sit on either side of each limit: 1 and 3 units are claimed, 0.9 and 3.1 are
        // not, and at 2 units a bearing of 59 degrees is claimed while 61 is not. With water from
        // x = 0.5 the cat at the origin is on land and the duck at x = 2 is in the pond.
        Ground(waterFrom: inWater ? 0.5f : float.PositiveInfinity);
        float a = bearing * MathF.PI / 180f;
        // in the water case the cat looks along +X into the pond
        Vector3 dir = inWater ? Vector3.UnitX : new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
        AnimalAI_Ground_3028_BlackCat cat = BlackCat(Vector3.Zero, inWater ? 90f : 0f);
        // Atan2 of x over z gives the yaw that looks along dir, so the duck has its back to the
        // cat: a bearing of 59 gives yaw 59, and the pond case gives 90. Adding 180 turns it to
        // face the cat.
        float duckYaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI + (facingCat ? 180f : 0f);
        AnimalAI_Ground_2_Duck duck = Duck(dir * distance, duckYaw, StillDuck());
        Frames(2);
        // Makes sure the scene is what the row says, so that a refusal in the pond row can be put
        // down to the water.
        Assert.Equal(inWater, duck.IsInTheWater);

        // Asked directly, which goes round the twenty-second wait that the next test measures.
        AnimalAI_Ground_2_Duck? found = cat.FindBullyTarget();

        Assert.Equal(claimed, ReferenceEquals(found, duck));
    }

    [Fact]
    public void No_cat_claims_a_duck_within_twenty_seconds_of_being_enabled()
    {
        Ground();
        AnimalAI_Ground_3028_BlackCat cat = BlackCat(Vector3.Zero);
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(0f, 0f, 2f), 0f, StillDuck());

        // The duck stands 2 units ahead with its back turned, so nothing but the timer holds the
        // cat back. The checks at 19.5 s and 21 s bracket the twenty seconds.
        Seconds(19.5f);
        Assert.Null(cat.BullyTarget);
        Assert.Equal(SpecialSequenceType.NONE, duck.GetSpecialSequenceType);

        Seconds(1.5f);
        Assert.Same(duck, cat.BullyTarget);
        Assert.Equal(SpecialSequenceType.A, duck.GetSpecialSequenceType);
    }

    [Fact]
    public void A_refused_bullying_claims_nothing_starts_no_duck_and_lets_every_cat_search_again()
    {
        Ground();
        AnimalAI_Ground_3028_BlackCat cat = BlackCat(Vector3.Zero);
        // A second cat, far from the duck, is there to show that the refusal leaves the other cat
        // searching as well.
        var other = Spawn<AnimalAI_Ground_3029_WhiteCat>(AnimalType.SEASONAL_HW_WHITE_CAT, new Vector3(5f, 0f, 0f));
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(0f, 0f, 2f), 0f, StillDuck());
        Frames(2);
        // A blocked sequencer cannot start the cat's half, and that is what makes BullyDuck answer
        // false.
        cat.Sequencer!.ShouldBlockSequenceRunning = true;

        Assert.False(cat.BullyDuck(duck));

        Assert.Null(cat.BullyTarget);
        Assert.Equal(SpecialSequenceType.NONE, duck.GetSpecialSequenceType);
        Assert.True(cat.IsSearching);
        Assert.True(other.IsSearching);
    }

    [Fact]
    public void A_cat_whose_duck_never_answers_stops_waiting_after_the_delay_in_its_controller()
    {
        Ground();
        AnimalAI_Ground_3028_BlackCat cat = BlackCat(Vector3.Zero);
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(0f, 0f, 2f), 0f, StillDuck());
        Frames(2);
        // Here the duck's side is blocked instead. BullyDuck still answers true, because the cat's
        // half did start; the cat then waits for a partner that does not come.
        duck.Sequencer!.ShouldBlockSequenceRunning = true;

        Assert.True(cat.BullyDuck(duck));
        Seconds(4f);
        Assert.Equal(HashWait, cat.Animator!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        // The sequence is still running at 16 s and over by 19 s, so the controller's delay has to
        // end between the two.
        Seconds(12f);
        Assert.True(cat.IsSpecialSequenceProgressing);

        Seconds(3f);

        Assert.False(cat.IsSpecialSequenceProgressing);
        Assert.Null(cat.BullyTarget);
        Assert.Same(cat.Sequencer!.DefaultSequenceHandler, cat.Sequencer.GetCurrentSequence);
    }

    [Fact]
    public void A_bullied_duck_flees_and_the_cat_stays_put()
    {
        // Larger than the default 24, so that the ground reaches 15 units each way and a fleeing
        // animal has room to run.
        Ground(30f);
        AnimalAI_Ground_3028_BlackCat cat = BlackCat(Vector3.Zero);
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(0f, 0f, 2f), 0f, StillDuck());
        Frames(2);

        Assert.True(cat.BullyDuck(duck));
        Seconds(12f);

        Assert.False(cat.Animator!.GetBool(AIConstants.HASH_PARAM_FLEE));
        Assert.True(Vector3.Distance(duck.Transform.Position, new Vector3(0f, 0f, 2f)) > 5f);
        Assert.Equal(SpecialSequenceType.NONE, duck.GetSpecialSequenceType);
        Assert.False(cat.IsSpecialSequenceProgressing);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_mother_duck_walks_at_the_cat_which_leaps_short_of_her_and_runs_away()
    {
        Ground(30f);
        AnimalAI_Ground_3028_BlackCat cat = BlackCat(Vector3.Zero);
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(0f, 0f, 2.5f), 0f, StillDuck());
        // This one assignment turns the roles round: after the same BullyDuck call it is the cat
        // that flees.
        Animal_Duckling.MotherDuck = duck;
        Frames(2);

        Assert.True(cat.BullyDuck(duck));
        // Steps until the cat reaches its waiting state, for at most 600 frames or ten seconds. If
        // it does not get there, the checks below fail and the test does not hang.
        for (int i = 0; i < 600 && cat.Animator!.GetCurrentAnimatorStateInfo(0).ShortNameHash != HashWait; i++)
            Frames(1);

        Assert.True(cat.Animator!.GetBool(AIConstants.HASH_PARAM_FLEE));
        // The cat leaps from z = 0 and lands 0.75 short of where the mother first stood: 2.5 -
        // 0.75 = 1.75.
        Assert.Equal(2.5f - 0.75f, cat.Transform.Position.Z, 2);
        Seconds(1.5f);
        Assert.Equal(AnimalAI_Ground_BullyCat.FLEE_MOVE_SPEED, cat.Agent!.Speed);
        Seconds(6f);
        Assert.True(cat.Transform.Position.Length() > 6f);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(AnimalType.SEASONAL_HW_BLACK_CAT, true)]
    [InlineData(AnimalType.SEASONAL_HW_ALBINO_CAT, false)]
    public void Only_the_cat_of_the_class_s_own_type_searches(AnimalType type, bool searching)
    {
        Ground();

        // Both types are built with the same class, or the cast in Spawn would throw. What differs
        // is the type, and that decides whether the cat searches.
        AnimalAI_Ground_3028_BlackCat cat = Spawn<AnimalAI_Ground_3028_BlackCat>(type, Vector3.Zero);

        Assert.Equal(searching, cat.IsSearching);
    }
}
