/*
 * Tests the raccoon's two behaviours, eating an apple and sliding, together with the life of the
 * apple itself. The apple hangs on a stump, appears after a first wait, moves to the raccoon's
 * food point when a meal starts, and goes back to the stump after the meal to grow again. Host
 * time drives the apple's waits, and frames drive the raccoon's sequence, so the tests step one or
 * the other depending on what they wait for.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class RaccoonTests : PlaySpeciesRig
{
    /// <summary>
    /// Set by Apple and read afterwards to check where the apple returns to, so a test must call
    /// Apple first.
    /// </summary>
    private SceneObject? stump;

    public RaccoonTests() => Ground(20f, Vector3.Zero, LandmarkType.LANDMARK_10);

    // an apple on a stump, shown once its first wait is over
    private SpecificBehaviourObject_10_B_Apple Apple(bool shown = true)
    {
        stump = new SceneObject("stump");
        stump.Transform.Position = new Vector3(0f, 0f, 1f);
        SceneObject apple = Prop("apple", Vector3.Zero, o =>
        {
            // Parented while the prop is still inactive, so the apple already sits on its stump
            // when its component comes alive.
            o.Transform.SetParent(stump.Transform, false);
            o.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            var fruit = new SceneObject(SpecificBehaviourObject_10_B_Apple.FRUIT_PART);
            fruit.Transform.SetParent(o.Transform, false);
            fruit.AddComponent<MeshRenderer>();
            o.AddComponent<AnimationClipPlayer>().AddClip(PlaySpeciesProps.Clip(SpecificBehaviourObject_10_B_Apple.CLIP_APPEAR)!);
            o.AddComponent<SpecificBehaviourObject_10_B_Apple>();
        });
        Host.Step(1);
        // The extra second lets the appear clip finish, because the apple cannot be eaten while it
        // plays.
        if (shown)
            Host.StepSeconds(SpecificBehaviourObject_10_B_Apple.FIRST_SHOW_DELAY + 1f);
        return apple.GetComponent<SpecificBehaviourObject_10_B_Apple>()!;
    }

    private AnimalAI_Ground_10_Raccoon Raccoon(string state) => Animal<AnimalAI_Ground_10_Raccoon>(AnimalType.RACCOON, Vector3.Zero, BehaviourSet(state));

    [Fact]
    public void The_apple_is_ready_to_eat_only_once_it_is_shown_and_has_finished_appearing()
    {
        SpecificBehaviourObject_10_B_Apple apple = Apple(shown: false);
        Assert.False(apple.IsConsumable);

        // Waits just past the first delay, so the apple is caught while visible but still
        // appearing.
        Host.StepSeconds(SpecificBehaviourObject_10_B_Apple.FIRST_SHOW_DELAY);
        Host.Step(2);
        Assert.True(apple.GetComponent<AnimationClipPlayer>()!.IsPlaying);
        Assert.False(apple.IsConsumable);

        Host.StepSeconds(1f);
        Assert.True(apple.IsConsumable);
    }

    [Fact]
    public void A_meal_eaten_to_the_end_returns_the_apple_to_its_stump_and_it_grows_back_later()
    {
        SpecificBehaviourObject_10_B_Apple apple = Apple();
        AnimalAI_Ground_10_Raccoon raccoon = Raccoon("AIState_AnimalSpecific_10_B_ConsumeApple");
        RunBehaviour(raccoon);
        Frames(2);
        // The apple is in the paws after two frames and no longer consumable, so a second animal
        // could not pick it.
        Assert.Same(raccoon.FoodPoint, apple.Transform.Parent);
        Assert.False(apple.IsConsumable);

        Assert.True(FramesUntil(() => InDefault(raccoon), 60 * 6));
        // The meal's end only begins the shrinking. The apple is back on the stump after
        // SHRINK_TIME, with a little margin.
        Host.StepSeconds(SpecificBehaviourObject_10_B_Apple.SHRINK_TIME + 0.2f);

        Assert.Same(stump!.Transform, apple.Transform.Parent);
        // Being back is not being ready: the apple stays uneatable until m_ResetDelay and the
        // appear clip have passed.
        Assert.False(apple.IsConsumable);
        Host.StepSeconds(apple.m_ResetDelay + 1.5f);
        Assert.True(apple.IsConsumable);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_meal_cut_short_with_the_apple_in_the_paws_gives_the_apple_back(bool byDisable)
    {
        SpecificBehaviourObject_10_B_Apple apple = Apple();
        AnimalAI_Ground_10_Raccoon raccoon = Raccoon("AIState_AnimalSpecific_10_B_ConsumeApple");
        RunBehaviour(raccoon);
        // Half a second into the meal, with the apple still held, which the next check confirms
        // before the meal is broken off.
        Frames(30);
        Assert.Same(raccoon.FoodPoint, apple.Transform.Parent);

        // One case switches the raccoon off, the other moves its sequencer to the default while it
        // stays alive. Both must release the apple, or it would stay on the food point.
        if (byDisable)
            raccoon.SceneObject.SetActive(false);
        else
            raccoon.Sequencer!.Run(StateSequenceType.DEFAULT, 0);
        Host.StepSeconds(SpecificBehaviourObject_10_B_Apple.SHRINK_TIME + 0.2f);

        Assert.Same(stump!.Transform, apple.Transform.Parent);
        Host.StepSeconds(apple.m_ResetDelay + 1.5f);
        Assert.True(apple.IsConsumable);
    }

    [Fact]
    public void The_slide_hands_the_raccoon_to_its_clip_and_ends_with_its_agent_back_on()
    {
        AnimalAI_Ground_10_Raccoon raccoon = Raccoon("AIState_AnimalSpecific_10_A_Slide");
        RunBehaviour(raccoon);
        Frames(2);
        // The agent is off so that it does not steer the body while the clip moves it. It must be
        // on again once the sequence ends.
        Assert.False(raccoon.Agent!.Enabled);

        Assert.True(FramesUntil(() => InDefault(raccoon), 60 * 8));
        Assert.True(raccoon.Agent.Enabled);
        raccoon.GetSpecificBehaviourType = SpecificBehaviourType.A;
        // Reports a finished meal while the slide is the current behaviour and no apple is held,
        // which must pass without an error.
        raccoon.OnConsumeComplete();
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_apple_eaten_again_after_its_last_reset_allocates_nothing_and_grows_back_on_its_stump()
    {
        SpecificBehaviourObject_10_B_Apple apple = Apple();
        // Shortened before the first meal so that each measured round is brief.
        apple.m_ResetDelay = 1f;
        // Kept in one delegate so that the warm-up and the measured rounds run exactly the same
        // code. One round spans the meal's end, the shrinking, the wait and the growing back.
        Action eatenAndBack = () =>
        {
            apple.OnEndConsuming();
            Host.StepSeconds(SpecificBehaviourObject_10_B_Apple.SHRINK_TIME + apple.m_ResetDelay + 1.5f);
        };
        // Two rounds run unmeasured, so anything created on first use already exists when the
        // bytes are counted.
        eatenAndBack();
        eatenAndBack();

        Assert.Equal(0, AllocationProbe.FewestBytes(eatenAndBack, rounds: 3));
        Assert.Same(stump!.Transform, apple.Transform.Parent);
        // The shrinking changes the scale, so full size here shows that the reset restores it
        // after repeated meals.
        Assert.Equal(Vector3.One, apple.Transform.LocalScale);
        Assert.True(apple.IsConsumable);
        Assert.Empty(Errors);
    }
}
