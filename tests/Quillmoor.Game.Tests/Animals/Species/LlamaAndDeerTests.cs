/*
 * Checks the llama's meeting with a rabbit, the llama's flower decoration and the flower on the
 * deer's head, each from its start until it has cleared itself away. The animals are made with a
 * behaviour set naming the state under test; a test either plays it through RunBehaviour or calls
 * the animal's callback directly, which for the llama needs its behaviour type set first. Rabbit
 * props share one static list of animators, so a prop's creation or destruction is felt by the
 * others. The allocation tests for both flowers go through BytesOfOneShowing, which times one
 * complete showing.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class LlamaAndDeerTests : PlaySpeciesRig
{
    /// <summary>
    /// Compared with ShortNameHash, so these are bare state names without a layer in front.
    /// </summary>
    private static readonly int RabbitIdle = Animator.StringToHash("idle");
    private static readonly int RabbitHide = Animator.StringToHash("hide");

    public LlamaAndDeerTests() => Ground(20f, Vector3.Zero, LandmarkType.LANDMARK_8);

    // rabbit figures with the controller the scene gives them
    private static SceneObject RabbitProp(Vector3 at, int rabbits)
    {
        AnimatorControllerAsset? controller = AnimatorControllerAsset.Load("RabbitFigure", PlaySpeciesProps.Data.rabbitFigureController.GetRawText());
        Assert.NotNull(controller);
        // The interaction component is added last, when the figures are already children with
        // their controllers set, so it finds complete rabbits whenever it looks for them.
        return Prop("rabbits", at, o =>
        {
            for (int i = 0; i < rabbits; i++)
            {
                var figure = new SceneObject("Rabbit_" + i);
                figure.Transform.SetParent(o.Transform, false);
                new SceneObject("rabbit").Transform.SetParent(figure.Transform, false);
                figure.AddComponent<Animator>().Controller = controller;
            }
            o.AddComponent<SpecificBehaviourObject_8_B_InteractionWithRabbit>();
        });
    }

    private AnimalAI_Ground_8_Llama Llama(string state) => Animal<AnimalAI_Ground_8_Llama>(AnimalType.LLAMA, Vector3.Zero, BehaviourSet(state));

    [Fact]
    public void A_rabbit_pops_up_in_front_of_the_eating_llama_and_ducks_away_as_the_llama_startles()
    {
        // With a single rabbit the choice is certain. It stands to the side of the llama's line of
        // sight, so the llama has to turn, which the rotation check below relies on.
        RabbitProp(new Vector3(1f, 0f, 2f), 1);
        AnimalAI_Ground_8_Llama llama = Llama("AIState_AnimalSpecific_8_B_InteractionWithRabbit");
        Quaternion before = llama.Transform.Rotation;
        RunBehaviour(llama);
        Animator rabbit = llama.SelectedRabbitAnim!;
        Assert.NotNull(rabbit);

        // Ninety frames are 1.5 s, room for the one-second wait before the rabbit shows.
        Assert.True(FramesUntil(() => rabbit.GetCurrentAnimatorStateInfo(0).ShortNameHash == RabbitIdle, 90), "up after its second");
        Assert.True(FramesUntil(() => rabbit.GetCurrentAnimatorStateInfo(0).ShortNameHash == RabbitHide, 60 * 3), "ducks at half the fright");
        Assert.True(FramesUntil(() => InDefault(llama), 60 * 3));
        Assert.NotEqual(before, llama.Transform.Rotation);
        // The selection is dropped at the end, so a later run cannot go on with the rabbit of this
        // one.
        Assert.Null(llama.SelectedRabbitAnim);
        Assert.Empty(Errors);
    }

    [Fact]
    public void With_two_rabbit_props_each_answers_and_destroying_one_empties_the_shared_list()
    {
        RabbitProp(new Vector3(-1f, 0f, 2f), 2);
        SceneObject second = RabbitProp(new Vector3(1f, 0f, 2f), 2);
        AnimalAI_Ground_8_Llama llama = Llama("AIState_AnimalSpecific_8_B_InteractionWithRabbit");
        // The callback acts on the current behaviour type, and no sequence sets it here because
        // the callback is called by hand.
        llama.GetSpecificBehaviourType = SpecificBehaviourType.B;

        llama.OnStartSpecificBehaviour();

        Animator kept = llama.SelectedRabbitAnim!;
        Host.StepSeconds(SpecificBehaviourObject_8_B_InteractionWithRabbit.SHOW_DELAY + 0.2f);
        Assert.True(kept.GetCurrentAnimatorStateInfo(0).ShortNameHash != SpecificBehaviourObject.HASH_STATE_PARAM_READY, "the kept rabbit shows");
        // Two props of two rabbits each fill the same list, so a llama may be given a rabbit from
        // either prop.
        Assert.Equal(4, SpecificBehaviourObject_8_B_InteractionWithRabbit.InteractableRabbitAnims.Count);
        SceneObject.Destroy(second);
        Host.Step(1);
        // The first prop still stands, but the list went empty with the second, so this start
        // finds no rabbit and logs the error.
        llama.OnStartSpecificBehaviour();
        Assert.Single(Errors, e => e.Contains("Failed to ShowRabbit because rabbits interactable not found!"));
    }

    [Fact]
    public void A_prop_s_first_show_among_many_rabbits_allocates_nothing()
    {
        // The first prop runs the code once with one rabbit. The second has six and has never
        // shown any, so the measured call would reveal anything a prop creates on first use or per
        // rabbit.
        var first = RabbitProp(new Vector3(-1f, 0f, 2f), 1).GetComponent<SpecificBehaviourObject_8_B_InteractionWithRabbit>()!;
        var prop = RabbitProp(new Vector3(1f, 0f, 2f), 6).GetComponent<SpecificBehaviourObject_8_B_InteractionWithRabbit>()!;
        Host.Step(1);
        Animator? shown = null;
        // Made before the counter is read, so the delegate itself is not charged to ShowRabbit.
        Action<Animator> picked = a => shown = a;
        first.ShowRabbit(picked);
        Host.StepSeconds(SpecificBehaviourObject_8_B_InteractionWithRabbit.SHOW_DELAY + 0.2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        prop.ShowRabbit(picked);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(shown!, SpecificBehaviourObject_8_B_InteractionWithRabbit.InteractableRabbitAnims);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_llama_wears_a_flower_only_from_its_flower_behaviour()
    {
        AnimalAI_Ground_8_Llama llama = Llama("AIState_AnimalSpecific_8_A_FlowerOnHead");
        // Outside its flower behaviour the llama ignores the callback, so no point is chosen.
        llama.OnDecorated();
        Assert.Null(llama.Decoration!.Decorator.SelectedPoint);

        RunBehaviour(llama);
        Assert.True(FramesUntil(() => InDefault(llama), 60 * 5));

        AnimalDecorationPoint? point = llama.Decoration.Decorator.SelectedPoint;
        Assert.NotNull(point);
        Assert.True(point!.SceneObject.ActiveSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_decoration_grows_lasts_its_time_then_goes_back_to_its_pool_and_a_new_one_replaces_the_old_at_once()
    {
        AnimalAI_Ground_8_Llama llama = Llama("AIState_AnimalSpecific_8_A_FlowerOnHead");
        llama.GetSpecificBehaviourType = SpecificBehaviourType.A;
        AnimalDecorator deco = llama.Decoration!.Decorator;
        llama.OnDecorated();
        SceneObject first = deco.Decoration!;
        AnimalDecorationPoint firstPoint = deco.SelectedPoint!;

        Host.StepSeconds(AnimalDecorator.GROW_TIME + 0.1f);
        Assert.Equal(1f, first.Transform.LocalScale.X, 2);
        llama.OnDecorated();
        Host.Step(1);
        // the old copy went back to the pool and came out again, growing anew from nothing
        SceneObject second = deco.Decoration!;
        // The old copy is returned before the new one is taken, so the pool hands out the same
        // object. The scale near zero, one frame later, tells a fresh start from a flower simply
        // left in place.
        Assert.Same(first, second);
        Assert.InRange(second.Transform.LocalScale.X, 0f, 0.5f);
        Assert.Same(deco.SelectedPoint!.GetTr(), second.Transform.Parent);
        // The new choice may fall on the same point. The first point must be active exactly when
        // it was chosen again, and hidden otherwise.
        Assert.Equal(ReferenceEquals(firstPoint, deco.SelectedPoint), firstPoint.SceneObject.ActiveSelf);

        Host.StepSeconds(llama.Decoration.m_DecorationDuration + 0.1f);
        // The duration is over but the decoration is still shrinking, so it is still active. It
        // goes back to the pool after a further GROW_TIME.
        Assert.True(second.ActiveSelf);
        Host.StepSeconds(AnimalDecorator.GROW_TIME + 0.2f);
        Assert.False(second.IsDestroyed);
        Assert.False(second.ActiveSelf);
        // Back in the pool it hangs under none of the llama's points, so it no longer depends on
        // the llama's own objects.
        Assert.DoesNotContain(deco.Points, p => ReferenceEquals(second.Transform.Parent, p.GetTr()));
        Assert.Null(deco.SelectedPoint);
        Assert.DoesNotContain(deco.Points, p => p.SceneObject.ActiveSelf);

        llama.OnDecorated();
        Assert.Same(second, deco.Decoration);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_deer_flower_grows_for_its_time_restarts_when_attached_again_and_hides_when_the_deer_goes()
    {
        var deer = Animal<AnimalAI_Ground_4_Deer>(AnimalType.DEER, Vector3.Zero, BehaviourSet("AIState_AnimalSpecific_4_A_FlowerOnHead"));
        Transform flower = deer.m_FlowerOnHead!.flowerTr!;
        RunBehaviour(deer);
        Assert.True(FramesUntil(() => InDefault(deer), 60 * 5));
        Assert.Equal(1f, flower.LocalScale.X, 2);

        deer.OnFlowerAttached();
        // Attaching again sets the scale to zero within the call, although the flower was fully
        // grown a moment before.
        Assert.Equal(0f, flower.LocalScale.X);
        Host.StepSeconds(deer.m_FlowerOnHead.m_FlowerDuration - 0.2f);
        Assert.Equal(1f, flower.LocalScale.X, 2);
        // The wait above ended 0.2 s before the duration did, so this one covers that rest and the
        // shrinking, with 0.2 s to spare.
        Host.StepSeconds(SpecificBehaviourObject_4_A_FlowerOnHead.GROW_TIME + 0.4f);
        Assert.Equal(0f, flower.LocalScale.X, 2);

        deer.OnFlowerAttached();
        Host.StepSeconds(0.3f);
        // Caught 0.3 s after it was attached: switching the deer off must clear the flower at
        // once, as no later frame will shrink it.
        deer.SceneObject.SetActive(false);
        Assert.Equal(0f, flower.LocalScale.X);
        Assert.Empty(Errors);
    }

    // the bytes of a whole bloom or decoration, shown until it has shrunk away and ended (the checks between not counted)
    private long BytesOfOneShowing(Func<Transform> show, Func<bool> showing, float stay)
    {
        // Kept from the show call so that the checks read the transform shown in this round; a
        // decoration may come with another copy.
        Transform? grown = null;
        long bytes = AllocationProbe.FewestBytes(() => grown = show(), rounds: 1);
        Assert.True(showing());
        // The deer flower's GROW_TIME is used for the llama's decoration too, so a decoration that
        // grew more slowly would fail the full-size check.
        bytes += AllocationProbe.FewestBytes(() => Host.StepSeconds(SpecificBehaviourObject_4_A_FlowerOnHead.GROW_TIME + 0.1f), rounds: 1);
        Assert.Equal(1f, grown!.LocalScale.X, 2);
        // The duration counts from the start of the showing and the shrinking follows it. By the
        // end of this wait, duration plus GROW_TIME plus 0.2 s have passed, so the flower is down
        // to zero.
        bytes += AllocationProbe.FewestBytes(() => Host.StepSeconds(stay + 0.1f), rounds: 1);
        Assert.Equal(0f, grown.LocalScale.X, 2);
        // Two more frames let the showing end and clear its state; what they allocate is counted
        // as well.
        bytes += AllocationProbe.FewestBytes(() => Host.Step(2), rounds: 1);
        Assert.False(showing());
        return bytes;
    }

    [Fact]
    public void A_flower_shown_again_after_the_last_one_ended_allocates_nothing_and_grows_stays_and_shrinks_as_before()
    {
        var deer = Animal<AnimalAI_Ground_4_Deer>(AnimalType.DEER, Vector3.Zero, BehaviourSet("AIState_AnimalSpecific_4_A_FlowerOnHead"));
        SpecificBehaviourObject_4_A_FlowerOnHead flower = deer.m_FlowerOnHead!;
        flower.m_FlowerDuration = 1f;
        Transform grown = flower.flowerTr!;
        // Both delegates are made once and reused, so the rounds differ in nothing but the
        // flower's own work.
        Func<Transform> show = () =>
        {
            deer.OnFlowerAttached();
            return grown;
        };
        Func<bool> showing = () => flower.IsFlowering;
        long Bloom() => BytesOfOneShowing(show, showing, flower.m_FlowerDuration);
        // Two whole showings go first to spend the one-time costs; the third must then allocate
        // nothing.
        Bloom();
        Bloom();

        Assert.Equal(0, Bloom());
        // another deer's first flower: what it runs was made with the deer
        var other = Animal<AnimalAI_Ground_4_Deer>(AnimalType.DEER, new Vector3(4f, 0f, 0f), BehaviourSet("AIState_AnimalSpecific_4_A_FlowerOnHead"));
        SpecificBehaviourObject_4_A_FlowerOnHead second = other.m_FlowerOnHead!;
        second.m_FlowerDuration = 1f;
        Assert.Equal(0, BytesOfOneShowing(() =>
        {
            other.OnFlowerAttached();
            return second.flowerTr!;
        }, () => second.IsFlowering, second.m_FlowerDuration));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_decoration_shown_again_after_the_last_one_ended_allocates_nothing_and_goes_back_to_its_pool_as_before()
    {
        AnimalAI_Ground_8_Llama llama = Llama("AIState_AnimalSpecific_8_A_FlowerOnHead");
        AnimalDecorator deco = llama.Decoration!.Decorator;
        // Shortened to one second, and Show is called on the decorator itself, which passes by the
        // llama's check of its current behaviour.
        deco.Duration = 1f;
        SceneObject? copy = null;
        Func<Transform> show = () =>
        {
            deco.Show();
            // Read anew in each round, since the decorator lets go of its copy when a showing
            // ends.
            copy = deco.Decoration!;
            return copy.Transform;
        };
        Func<bool> showing = () => deco.SelectedPoint != null;
        long Decorate() => BytesOfOneShowing(show, showing, deco.Duration);
        Decorate();
        Decorate();

        Assert.Equal(0, Decorate());
        Assert.NotNull(copy);
        // The object lives on, inactive, while the decorator no longer refers to it: the copy was
        // given back and not destroyed.
        Assert.False(copy!.ActiveSelf);
        Assert.Null(deco.Decoration);
        Assert.Empty(Errors);
    }
}
