/*
 * Turns named clip events into parameter changes on the sheep's animator, and into bounces of the
 * tree puffs and the bush. The animator is looked up among the children on first use and then
 * kept; while there is none, the animator events do nothing. Setting the specific-complete flag is
 * what makes the sheep's AI report the behaviour as over.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The sheep's behaviour player; its clips' events drive the sheep's animator through these operations.</summary>
public sealed class AnimalAISequencer_SpecificBehaviour_9_Sheep : AnimalAISequencer_SpecificBehaviour
{
    private Animator? anim;

    // the animal's animator comes alive after the player
    public Animator? Anim => anim ??= SceneObject.GetComponentInChildren<Animator>();

    public void jump(int idx)
    {
        if (idx is >= 1 and <= 4)
            Anim?.SetInteger(AnimalAI_Ground_9_Sheep.HASH_PARAM_JUMP_SEQUENCE, idx);
    }

    public void tree(int idx)
    {
        if (idx is >= 1 and <= 4)
            SpecificBehaviourObject_9_A_BouncingTree.Play(idx);
    }

    public void climb_up_finished()
    {
        if (Anim is not { } a)
            return;
        // Pending triggers are dropped before the new one is set; the other way round, the reset
        // would wipe it too.
        a.ResetAllTriggers();
        a.SetInteger(AnimalAI_Ground_9_Sheep.HASH_PARAM_JUMP_SEQUENCE, 0);
        a.SetTrigger(AnimalAI_Ground_9_Sheep.HASH_PARAM_CLIMB_UP_FINISHED);
    }

    public void climb_down_finished() => Anim?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);

    public void run()
    {
        if (Anim is not { } a)
            return;
        a.ResetAllTriggers();
        a.SetTrigger(AnimalAI_Ground_9_Sheep.HASH_PARAM_RUN);
    }

    public void bush() => SpecificBehaviourObject_9_B_BouncingBush.Play();

    public void cross_finished()
    {
        if (Anim is not { } a)
            return;
        a.ResetAllTriggers();
        a.SetTrigger(AnimalAI_Ground_9_Sheep.HASH_PARAM_CROSS_FINISHED);
        // This flag tells the two crossings apart. The first call finds it false and sets it; the
        // second finds it true, clears it and completes the behaviour.
        if (a.GetBool(AnimalAI_Ground_9_Sheep.HASH_PARAM_ENTER_FINISHED))
        {
            a.SetInteger(AnimalAI_Ground_9_Sheep.HASH_PARAM_JUMP_SEQUENCE, 0);
            a.SetBool(AnimalAI_Ground_9_Sheep.HASH_PARAM_ENTER_FINISHED, false);
            a.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
        }
        else
        {
            a.SetBool(AnimalAI_Ground_9_Sheep.HASH_PARAM_ENTER_FINISHED, true);
        }
    }

    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        var copy = (AnimalAISequencer_SpecificBehaviour_9_Sheep)base.CreateClone();
        // The copy must look up its own animator, not drive the one cached here.
        copy.anim = null;
        return copy;
    }
}
