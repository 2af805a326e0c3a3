/*
 * Turns parameterless calls named after animations into triggers on the raccoon's animator. The
 * public methods pass their hash to Trigger, which clears pending triggers before it sets the new
 * one; the animator is looked up on first use and then kept.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The raccoon's behaviour player; its slide clip's events move the raccoon's animator.</summary>
public sealed class AnimalAISequencer_SpecificBehaviour_10_Raccoon : AnimalAISequencer_SpecificBehaviour
{
    private static readonly int HashJump = Animator.StringToHash("jump");
    private static readonly int HashWalk = Animator.StringToHash("walk");
    private static readonly int HashJumpUp = Animator.StringToHash("jump_up");
    private static readonly int HashJumpDown = Animator.StringToHash("jump_down");
    private static readonly int HashIdle = Animator.StringToHash("idle");
    private static readonly int HashSwim = Animator.StringToHash("swim");
    private static readonly int HashSlide = Animator.StringToHash("slide");

    private Animator? anim;

    /// <summary>
    /// While no animator is found the field stays null, so the next access searches again.
    /// </summary>
    public Animator? Anim => anim ??= SceneObject.GetComponentInChildren<Animator>();

    public void jump() => Trigger(HashJump);

    public void walk() => Trigger(HashWalk);

    public void jump_up() => Trigger(HashJumpUp);

    public void jump_down() => Trigger(HashJumpDown);

    public void idle() => Trigger(HashIdle);

    public void swim() => Trigger(HashSwim);

    public void slide() => Trigger(HashSlide);

    private void Trigger(int hash)
    {
        if (Anim is not { } a)
            return;
        // A trigger still waiting to be consumed could otherwise fire after the new one and pull
        // the raccoon into an older move.
        a.ResetAllTriggers();
        a.SetTrigger(hash);
    }

    protected override Component CreateClone()
    {
        var copy = (AnimalAISequencer_SpecificBehaviour_10_Raccoon)base.CreateClone();
        // The copy has to find the animator in its own hierarchy.
        copy.anim = null;
        return copy;
    }
}
