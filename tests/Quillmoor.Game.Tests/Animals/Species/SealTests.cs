/*
 * Runs the seal's ball play, slide and splash, checking both the visible result and that repeated
 * use takes nothing from the managed heap. Behaviour tests start a named state with RunBehaviour
 * and step frames until the seal is back in its default state. Allocation tests call
 * ToggleBlowfish or Splash directly, warm the path up first and then compare readings of the
 * current thread's allocation counter. Balls and splashes come from pools, so the number of seals
 * spawned and the order of showing and returning are part of each test's set-up.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class SealTests : PlaySpeciesRig
{
    public SealTests() => Ground(20f, Vector3.Zero, LandmarkType.LANDMARK_7);

    /// <summary>
    /// The state name goes into the seal's behaviour set, so each test picks here what RunBehaviour
    /// will play.
    /// </summary>
    private AnimalAI_Ground_7_Seal Seal(AnimalType type, string state) => Animal<AnimalAI_Ground_7_Seal>(type, Vector3.Zero, BehaviourSet(state));

    [Theory]
    [InlineData(AnimalType.SEAL, PlaySpeciesProps.POOL_BLOWFISH)]
    [InlineData(AnimalType.SEASONAL_S_HAWAIIAN_SEAL, PlaySpeciesProps.POOL_COCONUT)]
    public void The_seal_balances_its_ball_on_its_nose_and_the_ball_is_gone_when_it_has_played(AnimalType type, string ball)
    {
        AnimalAI_Ground_7_Seal seal = Seal(type, "AIState_AnimalSpecific_7_A_PlayWithBall");
        RunBehaviour(seal);

        Assert.True(FramesUntil(() => seal.BlowFishTr != null, 60 * 2));
        Assert.StartsWith(ball, seal.BlowFishTr!.SceneObject.Name);
        Assert.Same(seal.BlowFishPoint, seal.BlowFishTr.Parent);
        // Kept now because the seal clears BlowFishTr when the play ends, and the object itself is
        // examined after that.
        var shown = seal.BlowFishTr.SceneObject;

        Assert.True(FramesUntil(() => InDefault(seal), 60 * 8));
        Assert.Null(seal.BlowFishTr);
        Assert.False(shown.IsDestroyed, "the ball goes back to its pool");
        Assert.False(shown.ActiveSelf);
        Assert.NotSame(seal.BlowFishPoint, shown.Transform.Parent);
        Assert.True(seal.Agent!.Enabled);

        RunBehaviour(seal);
        Assert.True(FramesUntil(() => seal.BlowFishTr != null, 60 * 2));
        // The second play must bring out the very same object, which shows that the ball was
        // returned for reuse and not replaced.
        Assert.Same(shown, seal.BlowFishTr!.SceneObject);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_ball_shown_and_removed_again_or_on_another_seals_nose_for_the_first_time_allocates_nothing()
    {
        AnimalAI_Ground_7_Seal seal = Seal(AnimalType.SEAL, "AIState_AnimalSpecific_7_A_PlayWithBall");
        AnimalAI_Ground_7_Seal other = Seal(AnimalType.SEAL, "AIState_AnimalSpecific_7_A_PlayWithBall");
        // Showing and removing in a pair leaves the nose empty, so the action can be repeated
        // without hitting the "already exists" error.
        void Play(AnimalAI_Ground_7_Seal s)
        {
            s.ToggleBlowfish(true);
            s.ToggleBlowfish(false);
        }
        // Two unmeasured runs absorb first-use costs such as JIT compilation before the counter is
        // read.
        Play(seal);
        Play(seal);
        Assert.Equal(0, AllocationProbe.FewestBytes(() => Play(seal), rounds: 3));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Measured directly and once, since only the first run on this seal counts; whatever it
        // needs must have been made when it was spawned.
        Play(other);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Null(other.BlowFishTr);
        Assert.Empty(Errors);
    }

    [Fact]
    public void More_seals_than_the_pool_first_held_showing_their_balls_at_once_allocate_nothing()
    {
        var seals = new AnimalAI_Ground_7_Seal[4];
        for (int i = 0; i < seals.Length; i++)
            seals[i] = Seal(AnimalType.SEAL, "AIState_AnimalSpecific_7_A_PlayWithBall");
        Host.Step(1);
        // One seal warms up the code path; the other three show a ball for the first time inside
        // the measurement.
        seals[0].ToggleBlowfish(true);
        seals[0].ToggleBlowfish(false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (AnimalAI_Ground_7_Seal s in seals)
            s.ToggleBlowfish(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // No ball is given back during the loop, so four distinct transforms mean that no two
        // seals share one.
        Assert.Equal(seals.Length, seals.Select(s => s.BlowFishTr).Distinct().Count());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_ball_asked_for_twice_is_logged_and_kept_and_a_disabled_seal_drops_it()
    {
        AnimalAI_Ground_7_Seal seal = Seal(AnimalType.SEAL, "AIState_AnimalSpecific_7_A_PlayWithBall");
        seal.ToggleBlowfish(true);
        var first = seal.BlowFishTr;

        seal.ToggleBlowfish(true);

        Assert.Same(first, seal.BlowFishTr);
        // The second request leaves one error in the log and keeps the first ball, which is why
        // this test doesn't end by expecting an empty log.
        Assert.Single(Errors, e => e.Contains("Blowfish already exists!"));
        seal.SceneObject.SetActive(false);
        Assert.Null(seal.BlowFishTr);
    }

    [Fact]
    public void The_slide_plays_through_and_move_next_during_it_plays_nothing()
    {
        AnimalAI_Ground_7_Seal seal = Seal(AnimalType.SEAL, "AIState_AnimalSpecific_7_B_Slide");
        RunBehaviour(seal);
        Frames(2);
        seal.MoveNext();
        // Still behaviour B at step 0: the call two frames into the slide moved nothing on.
        Assert.Equal((SpecificBehaviourType.B, 0), seal.SbSequencer!.GetCurBehaviourInfos());

        Assert.True(FramesUntil(() => InDefault(seal), 60 * 10));
        Assert.True(seal.Agent!.Enabled);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_hawaiian_seal_wears_one_outfit_while_out_and_none_when_put_away()
    {
        // The cast holds because this animal type is built with a species class derived from the
        // ordinary seal.
        var seal = (AnimalAI_Ground_3041_HawaiianSeal)Seal(AnimalType.SEASONAL_S_HAWAIIAN_SEAL, "AIState_AnimalSpecific_7_B_Slide");

        Assert.Single(seal.skinBundles!, b => b.skinObject[0].ActiveSelf);
        seal.SceneObject.SetActive(false);
        Assert.DoesNotContain(seal.skinBundles!, b => b.skinObject[0].ActiveSelf);
    }

    [Fact]
    public void A_splash_after_the_first_allocates_nothing()
    {
        // No seal is spawned in this test, so the pools are asked for directly.
        PlaySpeciesProps.EnsurePools();
        Host.Step(1);
        Action splash = () =>
        {
            AnimalAISequencer_SpecificBehaviour_7_Seal.Splash(new Vector3(1f, 3f, 2f));
            // The wait is part of the action, so each splash is over before the next run begins
            // and can be used again.
            Host.StepSeconds(1.5f);
        };
        splash();
        splash();

        Assert.Equal(0, AllocationProbe.FewestBytes(splash, rounds: 3));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Each_seal_s_reserved_splash_splashes_for_the_first_time_without_allocating()
    {
        // The seals aren't used themselves; they are spawned for the splashes that their joining
        // reserves.
        Seal(AnimalType.SEAL, "AIState_AnimalSpecific_7_A_PlayWithBall");
        Seal(AnimalType.SEAL, "AIState_AnimalSpecific_7_A_PlayWithBall");
        Host.Step(1);
        AnimalAISequencer_SpecificBehaviour_7_Seal.Splash(new Vector3(1f, 3f, 2f));
        // Lets the first splash return to the pool. The two below then come with no wait between
        // them, so the second can't reuse the first's copy.
        Host.StepSeconds(1.5f);

        // the one back in the pool and a copy never shown yet, at once
        long before = GC.GetAllocatedBytesForCurrentThread();
        AnimalAISequencer_SpecificBehaviour_7_Seal.Splash(new Vector3(2f, 3f, 2f));
        AnimalAISequencer_SpecificBehaviour_7_Seal.Splash(new Vector3(3f, 3f, 2f));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(Errors);
    }
}
