/*
 * Plays out the llama's fright in one animator state, using the rabbit that
 * AnimalAI_Ground_8_Llama stored beforehand. Entering takes the rabbit's position once; each
 * update turns the llama towards it, hides the rabbit from the halfway mark, and at the end sets
 * the flag the llama polls.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>The llama startles at the rabbit: it turns to it, the rabbit ducks away halfway, the behaviour completes at the end.</summary>
public sealed class SMB_8_Specific_B_Frightened : StateMachineBehaviour
{
    public const float LOOK_ROTATION_SPEED = 5f;
    public const float RABBIT_HIDE_TIME_NORMALIZED = 0.5f;

    private Transform? tr;
    private AnimalAI_Ground_8_Llama? ai;
    private Vector3 targetPoint;
    private bool m_IsFinished;
    private bool m_IsRabbitHide;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_8_Llama>();
        // The fields keep their values between visits to the state, so both one-time flags must be
        // reset on entry.
        m_IsFinished = false;
        m_IsRabbitHide = false;
        if (ai == null)
            return;
        tr = ai.Transform;
        targetPoint = ai.GetRabbitPoint();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_IsFinished || ai == null || tr == null)
            return;
        Vector3 d = targetPoint - tr.Position;
        // Skips distances up to 0.00001, where there is no usable direction to normalize. The turn
        // covers a share of the remaining angle: a 0.02 s frame gives 0.1, and from 0.2 s the cap
        // of 1 completes it.
        if (d.LengthSquared() > 1e-10f)
            tr.Rotation = Quaternion.Slerp(tr.Rotation, Rotation.LookRotation(Vector3.Normalize(d), Vector3.UnitY), MathF.Min(1f, GameTime.DeltaTime * LOOK_ROTATION_SPEED));
        // Frames rarely land on 0.5 exactly, so this takes the first one at or past it, and the
        // flag stops repeats.
        if (!m_IsRabbitHide && stateInfo.NormalizedTime >= RABBIT_HIDE_TIME_NORMALIZED)
        {
            m_IsRabbitHide = true;
            ai.HideRabbit();
        }
        if (stateInfo.NormalizedTime >= 1f)
        {
            m_IsFinished = true;
            animator.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
        }
    }
}
