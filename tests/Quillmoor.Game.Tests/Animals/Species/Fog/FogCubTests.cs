/*
 * Covers two sides of a fog cub's life: adopting, following and sleeping beside a mother, and the
 * play-fight between two cubs. The mother tests spawn tigers or pandas and drive Follow, then look
 * at the cub's sequencer. The play-fight tests go from choosing a partner, through the timed
 * search and Pair, to swapping roles and fleeing. Many steps are called by hand rather than waited
 * for, so background searches are stopped where they could interfere. A fight is shared state:
 * each cub holds the other as its target, and exactly one should be the hunter.
 */
using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species.Fog;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

public sealed class FogCubTests : FogRig
{
    private AnimalAI_Ground_5007_BabyTiger Cub(float x, float z, float yaw = 0f) => Spawn<AnimalAI_Ground_5007_BabyTiger>(AnimalType.SUB_FOG_BABY_TIGER, x, z, yaw);

    private AnimalAI_Ground_5005_Tiger Tiger(float x, float z) => Spawn<AnimalAI_Ground_5005_Tiger>(AnimalType.SUB_FOG_TIGER, x, z);

    /// <summary>
    /// Moves the transform and the agent together, so that the agent does not go on from its former
    /// position. The cub or tiger must already have an agent.
    /// </summary>
    private static void Place(AnimalAI_Ground ai, Vector3 at)
    {
        ai.Transform.Position = at;
        ai.Agent!.Warp(at);
    }

    [Fact]
    public void A_cub_adopts_a_tiger_on_its_look_stage_and_follows_her()
    {
        AnimalAI_Ground_5005_Tiger mother = Tiger(2f, 3f);
        AnimalAI_Ground_5007_BabyTiger cub = Cub(-1f, 4f);

        Assert.True(cub.Follow());
        Assert.Same(mother, cub.MotherTiger);
        Assert.Same(mother.Transform, cub.FollowTarget);
        Assert.InRange(cub.Agent!.Speed, AnimalAI_Ground_5007_BabyTiger.FOLLOW_SPEED_MIN, AnimalAI_Ground_5007_BabyTiger.FOLLOW_SPEED_MAX);
        // The blend maps speed linearly: 0.65 gives 0, 4.2 gives 1, and 2.425 gives 0.5. It is
        // compared to three decimals.
        Assert.Equal((cub.Agent.Speed - 0.65f) / 3.55f, cub.Animator!.GetFloat("blend"), 3);
    }

    [Fact]
    public void A_cub_off_any_look_stage_finds_no_mother()
    {
        Tiger(2f, 3f);
        AnimalAI_Ground_5007_BabyTiger cub = Cub(-1f, 4f);
        // The cub stands where the test above finds a mother; only the disabled agent makes the
        // search fail, as there is then no ground under it to read a look stage from.
        cub.Agent!.Enabled = false;

        Assert.False(cub.ExistsFollowableMother(out _));
        Assert.False(cub.Follow());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_new_cub_takes_the_mother_of_the_first_other_cub_that_has_one(int othersBeforeTheAdopter, bool takesTheOthersMother)
    {
        // The count includes the adopter itself: 0 spawns no other cub, 1 spawns just the adopter,
        // and 2 puts one motherless cub ahead of it. That last case shows that a cub without a
        // mother is passed over rather than ending the search.
        AnimalAI_Ground_5005_Tiger found = Tiger(2f, 3f);
        AnimalAI_Ground_5005_Tiger second = Tiger(-2f, 5f);
        // cubs without a mother come first in the roster, then one whose mother is the second tiger
        for (int i = 0; i < othersBeforeTheAdopter - 1; i++)
            Cub(0f, 6f - i);
        if (othersBeforeTheAdopter > 0)
        {
            AnimalAI_Ground_5007_BabyTiger adopted = Cub(-2f, 4.5f);
            Assert.True(adopted.Follow());
            Assert.Same(found, adopted.MotherTiger);
            // By itself the adopter finds the first tiger, as the new cub would. Forcing the
            // second one on it makes a copied mother distinguishable from one found by searching.
            adopted.ForceMotherForTests(second);
        }
        AnimalAI_Ground_5007_BabyTiger cub = Cub(1f, 4f);

        Assert.True(cub.Follow());

        Assert.Same(takesTheOthersMother ? second : found, cub.MotherTiger);
    }

    [Theory]
    [InlineData(2.0f, true)]
    [InlineData(2.5f, false)]
    public void A_cub_falls_asleep_with_its_mother_only_close_by(float distance, bool sleeps)
    {
        AnimalAI_Ground_5005_Tiger mother = Tiger(-2f, 4f);
        AnimalAI_Ground_5007_BabyTiger cub = Cub(-2f + distance, 4f);
        Assert.True(cub.Follow());
        // Following may set the cub moving, so the exact distance is put in place just before the
        // mother sleeps. The limit lies from 2.0 up to, but not including, 2.5.
        Place(cub, mother.Transform.Position + new Vector3(distance, 0f, 0f));

        mother.StartSleep();

        StateSequenceHandler? seq = cub.Sequencer!.GetCurrentSequence;
        // With no running sequence the left side compares null with ON_DEMAND, which is false, so
        // GetIdx is not reached.
        Assert.Equal(sleeps, seq?.GetSequenceType == StateSequenceType.ON_DEMAND && seq.GetIdx == (int)OnDemandSequenceType.SLEEP);
    }

    // leaving the isle sends both back to their pools, which drops every listener; the cub keeps its mother
    [Theory]
    [InlineData(AnimalType.SUB_FOG_TIGER, AnimalType.SUB_FOG_BABY_TIGER)]
    [InlineData(AnimalType.SUB_FOG_PANDA, AnimalType.SUB_FOG_BABY_PANDA)]
    public void A_cub_back_from_the_pool_with_its_mother_still_falls_asleep_with_her(AnimalType motherType, AnimalType cubType)
    {
        AnimalAI_Ground mother = Spawn<AnimalAI_Ground>(motherType, -2f, 4f);
        AnimalAI_Ground cub = Spawn<AnimalAI_Ground>(cubType, -1f, 4f);
        Assert.True(cub.Follow());
        foreach (AnimalAI_Ground ai in new[] { cub, mother })
            ai.SceneObject.SetActive(false);
        // The mother comes back before the cub, the reverse of the order in which they left, so
        // she is active again when the cub is initialized.
        foreach (AnimalAI_Ground ai in new[] { mother, cub })
        {
            ai.SceneObject.SetActive(true);
            ai.InitializeAgent();
        }
        Frames(1);

        // The cub still has its mother here, so Follow must restore the link to her sleep without
        // a new adoption. The second call checks that repeating it does no harm.
        Assert.True(cub.Follow());
        Assert.True(cub.Follow());
        Place(cub, mother.Transform.Position + new Vector3(1f, 0f, 0f));
        if (mother is AnimalAI_Ground_5005_Tiger tiger)
            tiger.StartSleep();
        else
            ((AnimalAI_Ground_5003_Panda)mother).StartSleep();

        StateSequenceHandler? seq = cub.Sequencer!.GetCurrentSequence;
        Assert.Equal(StateSequenceType.ON_DEMAND, seq?.GetSequenceType);
        Assert.Equal((int)OnDemandSequenceType.SLEEP, seq!.GetIdx);
    }

    [Fact]
    public void With_a_mother_only_the_walk_to_her_may_be_chosen_and_without_one_every_other()
    {
        AnimalAI_Ground_5007_BabyTiger cub = Cub(1f, 3f);
        AnimalAISequencer seq = cub.Sequencer!;
        // Index 0 is the walk to the mother. Without one the condition admits just the indexes
        // above 0; once the search result is passed in below, it admits index 0 alone.
        Assert.All(seq.NormalSequenceHandlers, h => Assert.Equal(h.GetIdx > 0, seq.CheckNormalSequenceSelectCondition!(h)));

        Tiger(2f, 3f);
        cub.UpdateNormalSequenceSearchCondition(cub.ExistsFollowableMother(out _));

        Assert.All(seq.NormalSequenceHandlers, h => Assert.Equal(h.GetIdx == 0, seq.CheckNormalSequenceSelectCondition!(h)));
    }

    /// <summary>
    /// The white cub shares the class and has a tiger in the same place as the adopting cub, so the
    /// refusal can only come from its animal type.
    /// </summary>
    [Fact]
    public void A_cub_of_another_type_on_the_class_never_follows()
    {
        Tiger(2f, 3f);
        AnimalAI_Ground_5007_BabyTiger white = Spawn<AnimalAI_Ground_5007_BabyTiger>(AnimalType.SUB_FOG_BABY_WHITE_TIGER, -1f, 4f);

        Assert.False(white.Follow());
    }

    // ---- the play-fight ----

    // on the tiger's rock, whose top is level, so the heights are the test's own
    [Theory]
    [InlineData(0.9f, 0f, 0f, false)]
    [InlineData(1.0f, 0f, 0f, true)]
    [InlineData(3.0f, 0f, 0f, true)]
    [InlineData(3.1f, 0f, 0f, false)]
    [InlineData(1.5f, 59f, 0f, true)]
    [InlineData(1.5f, 61f, 0f, false)]
    [InlineData(2.0f, 0f, 0.31f, false)]
    [InlineData(2.0f, 0f, 0.2f, true)]
    public void A_partner_is_looked_for_in_a_cone_and_a_distance_band_on_level_ground(float distance, float angle, float higher, bool chosen)
    {
        AnimalAI_Ground_5007_BabyTiger hunter = Cub(-6.0f, -3.5f);
        AnimalAI_Ground_5007_BabyTiger peer = Cub(-4.5f, -2.5f);
        Vector3 at = hunter.Transform.Position;
        Place(hunter, at);
        // Facing along X makes the angle easy to place. For a distance of 1.5 and an angle of 59
        // degrees the peer stands about 0.77 ahead and 1.29 to the side, just inside the cone.
        hunter.Transform.Rotation = Quillmoor.Engine.Mathematics.Rotation.LookRotation(Vector3.UnitX);
        float a = angle * MathF.PI / 180f;
        // the peer is only looked at: its agent off, it stands exactly where it is put
        peer.Agent!.Enabled = false;
        peer.Transform.Position = at + new Vector3(MathF.Cos(a) * distance, higher, -MathF.Sin(a) * distance);

        // The rows bracket each limit: 1.0 and 3.0 are both inside the distance band, the half
        // angle lies between 59 and 61 degrees, and the height difference between 0.2 and 0.31. A
        // refused peer shows up as a null target.
        Assert.Equal(chosen, hunter.FindBullyTarget() == peer);
    }

    [Fact]
    public void A_cub_in_its_play_fight_or_on_a_species_behaviour_is_never_chosen()
    {
        AnimalAI_Ground_5007_BabyTiger hunter = Cub(1.5f, 3.5f);
        AnimalAI_Ground_5007_BabyTiger peer = Cub(1.5f, 5.5f);
        hunter.Transform.Rotation = Quaternion.Identity;
        // The identity rotation faces along Z, with the peer 2 straight ahead. Finding it first
        // proves that the later null comes from the peer's state and not from its place.
        Assert.Same(peer, hunter.FindBullyTarget());

        peer.GetSpecialSequenceType = SpecialSequenceType.A;

        Assert.Null(hunter.FindBullyTarget());
    }

    /// <summary>
    /// The count is of extra bouts, so 1 gives two bouts and 2 gives three. With 1, a hunts first,
    /// the roles swap, b hunts, and then the fight is marked complete.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void Each_extra_bout_swaps_the_roles_while_the_partner_stays_close(int iterateCount, int bouts)
    {
        AnimalAI_Ground_5007_BabyTiger a = Cub(1.5f, 3.5f);
        AnimalAI_Ground_5007_BabyTiger b = Cub(1.5f, 5.0f);
        a.ForceSetBullyTarget(b);
        b.ForceSetBullyTarget(a);
        a.isHunter = true;
        b.isHunter = false;
        a.Animator!.SetInteger("iterate_count", iterateCount);
        b.Animator!.SetInteger("iterate_count", iterateCount);
        var complete = new SMB_5007_Special_A_Complete();

        int played = 0;
        AnimalAI_Ground_5007_BabyTiger hunter = a, prey = b;
        // The limit of 5 stops the loop if completion is never signalled, and the bout count then
        // fails the test.
        while (!a.Animator.GetBool("special_sequence_complete") && played < 5)
        {
            played++;
            // the hunter's chase ends first, then the prey's wait
            complete.OnStateEnter(hunter.Animator!, default, 0);
            complete.OnStateEnter(prey.Animator!, default, 0);
            (hunter, prey) = (prey, hunter);
            // The locals were just swapped, so this requires the former prey to hold the hunter
            // role now. It holds after the last bout as well.
            Assert.True(hunter.isHunter);
        }

        Assert.Equal(bouts, played);
        Assert.True(b.Animator.GetBool("special_sequence_complete"));
        Assert.Null(a.BullyTarget);
        Assert.Null(b.BullyTarget);
    }

    /// <summary>
    /// The timer is scaled by the share of the old maximum: 10 of 20 is half, so 70 gives 35, and
    /// 19 of 20 gives 57 of 60. A cub close to its search therefore stays equally close to it.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 70f, 35f)]
    [InlineData(0f, 20f, 65f, 0f)]
    [InlineData(19f, 20f, 60f, 57f)]
    public void A_new_search_time_keeps_the_share_already_waited(float timer, float max, float newMax, float expected)
    {
        AnimalAI_Ground_5007_BabyTiger cub = Cub(1.5f, 3.5f);
        cub.findBabyTigerTimer = timer;
        cub.findBabyTigerTimerMax = max;

        cub.RescaleSearch(newMax);

        Assert.Equal(expected, cub.findBabyTigerTimer);
        Assert.Equal(newMax, cub.findBabyTigerTimerMax);
    }

    [Fact]
    public void A_cub_without_a_mother_searches_after_twenty_seconds_and_pairs_as_the_hunter()
    {
        AnimalAI_Ground_5007_BabyTiger hunter = Cub(1.5f, 3.5f);
        AnimalAI_Ground_5007_BabyTiger peer = Cub(1.5f, 5.5f);
        // With both background searches stopped, only the direct SearchTick calls advance the
        // timer. Each counts one second, so 19 calls leave it short and the twentieth reaches 20
        // and pairs.
        hunter.StopFindBullyTargetCoroutine();
        peer.StopFindBullyTargetCoroutine();
        hunter.Transform.Rotation = Quaternion.Identity;
        hunter.findBabyTigerTimer = 0f;
        Assert.Equal(20f, hunter.findBabyTigerTimerMax);

        for (int s = 0; s < 19; s++)
            hunter.SearchTick();
        Assert.Null(hunter.BullyTarget);
        hunter.SearchTick();

        Assert.Same(peer, hunter.BullyTarget);
        Assert.Same(hunter, peer.BullyTarget);
        Assert.True(hunter.isHunter && !peer.isHunter);
        Assert.InRange(hunter.Animator!.GetInteger("iterate_count"), 1, 2);
        // Each cub reads the number of bouts from its own animator, so the one drawn value must be
        // set on both or they would end at different bouts.
        Assert.Equal(hunter.Animator.GetInteger("iterate_count"), peer.Animator!.GetInteger("iterate_count"));
        Assert.True(hunter.IsOnSpecialSequence && peer.IsOnSpecialSequence);
    }

    [Fact]
    public void A_refused_run_of_the_hunter_leaves_both_unpaired_and_searching()
    {
        AnimalAI_Ground_5007_BabyTiger hunter = Cub(1.5f, 3.5f);
        AnimalAI_Ground_5007_BabyTiger peer = Cub(1.5f, 5.5f);
        // Blocking the hunter's sequencer makes its own start fail. Pair must then clear the
        // targets on both sides and set both searching, or the peer would stay tied to a fight
        // that never began.
        hunter.Sequencer!.ShouldBlockSequenceRunning = true;

        hunter.Pair(peer);

        Assert.Null(hunter.BullyTarget);
        Assert.Null(peer.BullyTarget);
        Assert.True(hunter.IsSearching && peer.IsSearching);
    }

    [Fact]
    public void A_partner_that_refuses_fails_the_hunters_fight_and_searches_again()
    {
        AnimalAI_Ground_5007_BabyTiger hunter = Cub(1.5f, 3.5f);
        AnimalAI_Ground_5007_BabyTiger peer = Cub(1.5f, 5.5f);
        peer.Sequencer!.ShouldBlockSequenceRunning = true;

        hunter.Pair(peer);
        // Here the hunter itself is free to start, so its fight is given two frames to end after
        // the peer's refusal.
        Frames(2);

        Assert.False(hunter.IsOnSpecialSequence);
        Assert.Null(hunter.BullyTarget);
        Assert.Null(peer.BullyTarget);
        Assert.True(peer.IsSearching);
    }

    [Fact]
    public void A_cub_left_waiting_for_its_partner_ends_its_fight_after_the_wait_limit()
    {
        AnimalAI_Ground_5007_BabyTiger cub = Cub(1.5f, 3.5f);
        AnimalAI_Ground_5007_BabyTiger gone = Cub(1.5f, 5.5f);
        // Only this cub enters the fight; the partner never starts, so nothing ends the wait but
        // its limit. The fight must still run at 14 seconds and be over by 17.
        cub.ForceSetBullyTarget(gone);
        cub.isHunter = false;
        Assert.True(cub.StartSpecialSequence(SpecialSequenceType.A));

        Seconds(14f);
        Assert.True(cub.IsOnSpecialSequence);
        Seconds(3f);

        Assert.False(cub.IsOnSpecialSequence);
        Assert.Null(cub.BullyTarget);
    }

    [Fact]
    public void The_prey_sets_the_hunters_chase_a_little_after_it_starts_to_flee_and_the_chase_waits_for_the_prey()
    {
        AnimalAI_Ground_5007_BabyTiger hunter = Cub(-2f, 2f);
        AnimalAI_Ground_5007_BabyTiger prey = Cub(-2f, 3.5f);
        hunter.StopFindBullyTargetCoroutine();
        prey.StopFindBullyTargetCoroutine();
        hunter.ForceSetBullyTarget(prey);
        prey.ForceSetBullyTarget(hunter);
        // The type is set without running a sequence, so the flee behaviour can be stepped by hand
        // without the sequencer driving the animators.
        hunter.GetSpecialSequenceType = SpecialSequenceType.A;
        prey.GetSpecialSequenceType = SpecialSequenceType.A;
        var flee = new SMB_5007_Special_A_Flee { fleeDistance = 4f };

        flee.OnStateEnter(prey.Animator!, default, 0);
        Assert.True(prey.isFlee);
        Assert.NotEqual(Vector3.Zero, hunter.fleePos);
        void Run(float seconds)
        {
            // The small tolerance absorbs rounding in the summed frame times, which could
            // otherwise add one frame too many.
            for (float t = 0f; t < seconds - 1e-4f; t += Host.FrameSeconds)
            {
                Frames(1);
                flee.OnStateUpdate(prey.Animator!, default, 0);
            }
        }
        // The chase flag must still be off after 0.3 seconds and on by 0.4, which places the head
        // start between the two.
        Run(0.3f);
        Assert.False(hunter.Animator!.GetBool("chase"));
        Run(0.1f);
        Assert.True(hunter.Animator.GetBool("chase"));

        Assert.True(hunter.ChaseForTarget());
        Place(hunter, hunter.fleePos);
        // Standing on the flee position is not enough: the hunter arrives only once the prey has
        // stopped fleeing.
        Assert.False(hunter.HasArrived!());
        prey.StopFlee();
        Assert.True(hunter.HasArrived!());
    }
}
