/*
 * Draws a value between the two ends of AnimSpeedRange at each state entry and writes it to the
 * animator's speed parameter, where it stays after the state ends.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Draws the animation speed when its state is entered.</summary>
public sealed class SMB_SetAnimSpeed : StateMachineBehaviour
{
    public Vector2 AnimSpeedRange = new(1f, 1f);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, AIRandom.Range(AnimSpeedRange.X, AnimSpeedRange.Y));
}
