/*
 * Checks the panda, monkey, boar and mandarin duck on the headless fog isle that FogRig builds. A
 * test spawns its animals at chosen (x, z) points, and the point decides whether they stand on
 * ramp, meadow, pond or shore, and so which branch runs. It then calls their hooks directly or
 * lets Frames and Seconds run the engine step followed by the shared sequencer update. Results are
 * read back from animator parameters, the navigation agent, the sequencer and the effect objects.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species.Fog;
using Quillmoor.Game.Tests.Core;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

public sealed class FogOtherSpeciesTests : FogRig
{
    // ---- panda ----

    [Fact]
    public void A_panda_walking_down_the_ramp_rolls_and_stops_rolling_on_the_meadow()
    {
        AnimalAI_Ground_5003_Panda panda = Spawn<AnimalAI_Ground_5003_Panda>(AnimalType.SUB_FOG_PANDA, -2.2f, -2.2f);
        // With the sequencer off, the shared update inside Frames cannot start another sequence,
        // so the test alone calls the locomotion hooks.
        panda.Sequencer!.Enabled = false;
        Assert.True(panda.MoveToPoint(new Vector3(3f, 1.2f, 1.6f), 0.5f));
        panda.OnStartLocomotion();

        // Both flags gather over the whole walk, because the blend is only a momentary value and
        // would be lost if read at the end.
        bool rolled = false, rolledOffTheRamp = false;
        // The walk ends on arrival or after 60 * 14 = 840 frames, so a panda that gets stuck
        // cannot hang the test.
        for (int f = 0; f < 60 * 14 && !panda.HasArrived!(); f++)
        {
            Frames(1);
            panda.OnUpdateLocomotion();
            // The area mask is a set of bits, so the slope is tested with a bitwise and instead of
            // by equality.
            bool onSlope = (panda.GetCurrentAreaMask() & AIConstants.NAVMESH_AREA_MASK_SLOPE) != 0;
            rolled |= panda.Animator!.GetFloat("blend") == PandaRolling.ROLL_BLEND;
            // Leaving the slope is not enough to count: the roll may run on a little, so only the
            // stretch beyond x = 2.5, the last half metre before the target at x = 3, must be free
            // of it.
            if (!onSlope && panda.Transform.Position.X > 2.5f)
                rolledOffTheRamp |= panda.Animator.GetFloat("blend") == PandaRolling.ROLL_BLEND;
        }

        // Without this check a panda that never rolled at all would pass the next one.
        Assert.True(rolled);
        Assert.False(rolledOffTheRamp);
    }

    [Fact]
    public void A_panda_whose_animator_is_not_transposable_stands_still()
    {
        AnimalAI_Ground_5003_Panda panda = Spawn<AnimalAI_Ground_5003_Panda>(AnimalType.SUB_FOG_PANDA, 1f, 5f);
        panda.Sequencer!.Enabled = false;
        Assert.True(panda.MoveToPoint(new Vector3(-2f, 1f, 5f), 0.3f));
        // The flag is cleared and one update run before the position is taken, so the stop is
        // already in force when the measuring starts.
        panda.Animator!.SetBool("transposable", false);
        panda.OnUpdateLocomotion();
        Vector3 from = panda.Transform.Position;
        for (int f = 0; f < 60; f++)
        {
            // Clearing the flag before each frame means the test does not rely on the value
            // lasting from one frame to the next.
            panda.Animator!.SetBool("transposable", false);
            Frames(1);
            panda.OnUpdateLocomotion();
        }

        Assert.True(panda.Agent!.IsStopped);
        Assert.True(Vector3.Distance(from, panda.Transform.Position) < 0.01f);
        // The same walk is released by raising the flag and running one update, with no new call
        // to MoveToPoint.
        panda.Animator!.SetBool("transposable", true);
        panda.OnUpdateLocomotion();
        Assert.False(panda.Agent.IsStopped);
    }

    [Theory]
    [InlineData(true, "SleepExit")]
    [InlineData(false, "Idle_A")]
    public void A_tap_wakes_a_sleeping_panda_into_its_wake_state(bool needSleepExit, string wake)
    {
        AnimalAI_Ground_5003_Panda panda = Spawn<AnimalAI_Ground_5003_Panda>(AnimalType.SUB_FOG_PANDA, 1f, 5f);
        panda.Sequencer!.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SLEEP);
        // The sleep sequence needs some time to take hold, and a tap before IsSleeping is true
        // would test the waking reaction instead.
        Seconds(1.5f);
        Assert.True(panda.IsSleeping);
        // This parameter picks the wake state: true goes through SleepExit, false goes straight to
        // Idle_A.
        panda.Animator!.SetBool("need_sleep_exit", needSleepExit);

        panda.OnTouched();
        // A single engine step without the sequencer update is enough, so the wake state has to
        // come from the tap itself.
        Host.Step(1);

        Assert.True(FogSpecies.IsInState(panda.Animator, 0, Quillmoor.Engine.Animation.Animator.StringToHash(wake)));
    }

    [Fact]
    public void A_tap_on_a_panda_awake_plays_its_touch_reaction()
    {
        AnimalAI_Ground_5003_Panda panda = Spawn<AnimalAI_Ground_5003_Panda>(AnimalType.SUB_FOG_PANDA, 1f, 5f);

        panda.OnTouched();

        // The value -1 means no reaction has been chosen yet.
        Assert.NotEqual(-1, panda.LastTouchFeedback);
    }

    [Fact]
    public void A_panda_cub_follows_at_its_steady_pace_and_sleeps_with_its_mother_close_by()
    {
        AnimalAI_Ground_5003_Panda mother = Spawn<AnimalAI_Ground_5003_Panda>(AnimalType.SUB_FOG_PANDA, -2f, 4f);
        AnimalAI_Ground_5006_BabyPanda cub = Spawn<AnimalAI_Ground_5006_BabyPanda>(AnimalType.SUB_FOG_BABY_PANDA, -1f, 4f);

        // Follow is what binds the cub to its mother, so she has to be on the isle before it is
        // called.
        Assert.True(cub.Follow());
        Assert.Same(mother, cub.MotherPanda);
        Assert.Equal(AnimalAI_Ground_5006_BabyPanda.FOLLOW_SPEED, cub.Agent!.Speed);
        Assert.Equal(1f, cub.Animator!.GetFloat("blend"));

        mother.StartSleep();
        // No frame runs after StartSleep, so the cub must be put to sleep within that call. A cub
        // with no current sequence gives null here and fails the check.
        Assert.Equal((int)OnDemandSequenceType.SLEEP, cub.Sequencer!.GetCurrentSequence?.GetIdx);
    }

    // ---- monkey ----

    [Theory]
    [InlineData(-6.9f, -0.45f, true)]
    [InlineData(-4.6f, 1.8f, false)]
    public void A_monkey_standing_in_water_keeps_no_normal_sequence_that_sleeps(float x, float z, bool inWater)
    {
        AnimalAI_Ground_5001_Monkey monkey = Spawn<AnimalAI_Ground_5001_Monkey>(AnimalType.SUB_FOG_MONKEY, x, z);
        var seq = (AnimalAISequencer_Monkey)monkey.Sequencer!;
        // The full count comes from the sequence data, not from the handlers, so it is not reduced
        // by the removal under test.
        int all = seq.m_Sequences!.NormalSequences.Count;

        // the handlers are set again whenever the sequencer is enabled
        seq.SetHandlers();
        // The removal is not finished inside SetHandlers, so frames must pass before the handlers
        // are counted.
        Frames(2);

        Assert.False(seq.IsRemovalPending);
        int sleeping = seq.NormalSequenceHandlers.Count(h => h.SearchState(AnimalAIState.Sleep));
        // One normal sequence contains a sleep state. In water it is dropped, leaving 0 sleeping
        // handlers and all - 1 in total; on the shore it stays, leaving 1 and all.
        Assert.Equal(inWater ? 0 : 1, sleeping);
        Assert.Equal(inWater ? all - 1 : all, seq.NormalSequenceHandlers.Count);
    }

    [Fact]
    public void A_dive_makes_fresh_ripples_and_a_splash_and_lets_them_go_when_it_completes()
    {
        AnimalAI_Ground_5001_Monkey monkey = Spawn<AnimalAI_Ground_5001_Monkey>(AnimalType.SUB_FOG_MONKEY, -4.6f, 1.8f);
        var player = (AnimalAISequencer_SpecificBehaviour_5001_Monkey)monkey.BehaviourPlayer!;
        player.Play(SpecificBehaviourType.A, 0);
        // The ripple is held here because the player may drop its own reference when the dive
        // completes.
        Quillmoor.Engine.Scenes.SceneObject ripple = player.RippleEffect!;
        Assert.NotNull(player.SplashEffect);

        // Stopping the director completes the dive at once, and the checks below follow without a
        // frame in between.
        player.Director!.Stop();

        // The ripple counts as let go if it is destroyed, hidden or no longer held by the player.
        Assert.True(ripple.IsDestroyed || !ripple.ActiveInHierarchy || player.RippleEffect == null);
        Assert.Null(player.SplashEffect);
        Assert.True(monkey.Animator!.GetBool("specific_complete"));
        player.Play(SpecificBehaviourType.A, 0);
        Assert.NotSame(ripple, player.RippleEffect);
    }

    // ---- boar ----

    [Fact]
    public void The_mud_shows_above_a_showering_boar_and_goes_when_the_shower_ends()
    {
        AnimalAI_Ground_5002_Boar boar = Spawn<AnimalAI_Ground_5002_Boar>(AnimalType.SUB_FOG_BOAR, 1f, 5f);
        boar.GetSpecificBehaviourType = SpecificBehaviourType.A;
        boar.OnStartSpecificBehaviour();
        // The state behaviour is created by hand and its enter and exit are called directly, so no
        // animator state has to be reached.
        var mud = new SMB_5002_Specific_A_PlayMudEffect();

        mud.OnStateEnter(boar.Animator!, default, 0);
        Assert.Equal(new Vector3(0f, 0.25f, 0f), mud.MudEffectInstance!.Transform.LocalPosition);
        Assert.Same(boar.Transform, mud.MudEffectInstance.Transform.Parent);
        // Exit clears MudEffectInstance, so the object is kept here to compare with the next
        // shower.
        Quillmoor.Engine.Scenes.SceneObject shown = mud.MudEffectInstance!;
        mud.OnStateExit(boar.Animator!, default, 0);

        Assert.Null(mud.MudEffectInstance);
        // Only the mud has ended: the behaviour's own end hook has not run, so the agent is still
        // off.
        Assert.False(boar.Agent!.Enabled);
        // the next shower shows the same mud again
        mud.OnStateEnter(boar.Animator!, default, 0);
        Assert.Same(shown, mud.MudEffectInstance);
    }

    // ---- mandarin ducks ----

    [Fact]
    public void From_the_eleventh_refresh_each_may_start_every_ducks_love_display()
    {
        AnimalAI_Ground_5011_MandarinDuck male = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, -1f, 5f);
        AnimalAI_Ground_5011_MandarinDuck other = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, -1.5f, 6f);
        AnimalAI_Ground_5011_MandarinDuck female = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE, -3f, 5f);
        Assert.True(male.Follow());

        // Ten refreshes only raise the count; none of them may start the display.
        for (int i = 0; i < 10; i++)
            male.UpdatePathToFollowTarget(1f);
        Assert.Equal(10, male.FollowCount);
        Assert.False(male.IsOnSpecialSequence || other.IsOnSpecialSequence || female.IsOnSpecialSequence);

        int refreshes = 10;
        // The count falling back to 0 marks the start of the display, and the cap of 60 ends the
        // loop if that never happens.
        while (male.FollowCount != 0 && refreshes < 60)
        {
            male.UpdatePathToFollowTarget(1f);
            refreshes++;
        }

        // If the twelfth refresh starts the display, refreshes is 12 and passes; a loop that runs
        // out leaves 60 and fails.
        Assert.InRange(refreshes, 11, 59);
        // Only the first male was refreshed, yet the display must reach the second male and the
        // female too.
        Assert.True(male.IsOnSpecialSequence && other.IsOnSpecialSequence && female.IsOnSpecialSequence);
    }

    [Fact]
    public void Hearts_rise_over_both_ducks_of_a_pair_in_love_and_stop_with_the_display()
    {
        // The ducks stand 0.7 apart on the x axis with opposite yaws, and each display is started
        // directly, without any following first.
        AnimalAI_Ground_5011_MandarinDuck male = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, 3.9f, 2.6f, 90f);
        AnimalAI_Ground_5011_MandarinDuck female = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE, 4.6f, 2.6f, 270f);
        Assert.True(male.StartSpecialSequence(SpecialSequenceType.A));
        Assert.True(female.StartSpecialSequence(SpecialSequenceType.A));

        // past the bob towards each other, into the nuzzle and the shy reply
        Seconds(1.6f);
        foreach (AnimalAI_Ground_5011_MandarinDuck duck in new[] { male, female })
        {
            Quillmoor.Engine.Particles.ParticleEmitter hearts = Hearts(duck)!;
            Assert.True(hearts.IsEmitting);
            Assert.True(hearts.ParticleCount > 0);
            Assert.True(hearts.Transform.Position.Y > duck.Transform.Position.Y + 0.3f);
        }

        // Waits in half seconds for at most 10 seconds and leaves as soon as both displays have
        // ended.
        for (int i = 0; i < 20 && (male.IsOnSpecialSequence || female.IsOnSpecialSequence); i++)
            Seconds(0.5f);
        Assert.False(male.IsOnSpecialSequence || female.IsOnSpecialSequence);
        Assert.False(Hearts(male)!.IsEmitting || Hearts(female)!.IsEmitting);
        // Switching off emission does not remove hearts already in the air, so they get time to
        // fade before the count must be 0.
        Seconds(2.5f);
        Assert.Equal(0, Hearts(male)!.ParticleCount + Hearts(female)!.ParticleCount);
    }

    /// <summary>
    /// Looks only at the duck's direct children and returns null when none is named LoveHearts.
    /// </summary>
    private static Quillmoor.Engine.Particles.ParticleEmitter? Hearts(AnimalAI_Ground_5011_MandarinDuck duck)
    {
        foreach (Quillmoor.Engine.Scenes.Transform child in duck.Transform.Children)
        {
            if (child.SceneObject.Name == "LoveHearts")
                return child.SceneObject.GetComponent<Quillmoor.Engine.Particles.ParticleEmitter>();
        }
        return null;
    }

    [Fact]
    public void A_male_follows_the_first_female_and_a_female_the_first_male()
    {
        AnimalAI_Ground_5011_MandarinDuck first = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, -1f, 5f);
        AnimalAI_Ground_5011_MandarinDuck second = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, -1.5f, 6f);
        AnimalAI_Ground_5011_MandarinDuck female = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE, -3f, 5f);

        // Both males choose the one female, while she chooses the male spawned first, so a choice
        // need not be mutual.
        Assert.Same(female, first.FindMate());
        Assert.Same(female, second.FindMate());
        Assert.Same(first, female.FindMate());
        Assert.True(female.Follow());
        // Follow must have set a path with distance left to walk, not merely returned true.
        Assert.False(female.HasArrived!());
    }

    [Fact]
    public void A_duck_on_the_pond_swims_low_and_one_on_land_walks()
    {
        AnimalAI_Ground_5011_MandarinDuck swimmer = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, 4.2f, 2.6f);
        AnimalAI_Ground_5011_MandarinDuck walker = Spawn<AnimalAI_Ground_5011_MandarinDuck>(AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE, -1f, 5f);

        // Spawn gives both ducks the swimmer agent type, so the difference in state comes from
        // where they stand.
        Assert.True(swimmer.IsInTheWater);
        Assert.Equal(AnimalAI_Ground_5011_MandarinDuck.BASE_OFFSET_WATER, swimmer.Agent!.BaseOffset);
        Assert.False(walker.IsInTheWater);
        Assert.Equal(0f, walker.Agent!.BaseOffset);
        swimmer.SetAgentMoveSpeed();
        Assert.Equal(0f, swimmer.Animator!.GetFloat("blend"));
        // The playback speed may vary within this range, so no exact value is expected.
        Assert.InRange(swimmer.Animator.GetFloat("anim_speed"), 0.75f, 1f);
    }
}
