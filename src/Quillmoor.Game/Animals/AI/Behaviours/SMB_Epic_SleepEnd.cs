/*
 * Runs the DEFAULT sequence at index 0 on the AnimalAISequencer above the animator, once per
 * visit, when normalized time reaches 1.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Restarts the animal's default sequence once its state has played through.</summary>
public sealed class SMB_Epic_SleepEnd : StateMachineBehaviour
{
    private AnimalAISequencer? seq;
    private bool m_IsFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        seq = animator.GetComponentInParent<AnimalAISequencer>();
        m_IsFinished = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_IsFinished || stateInfo.NormalizedTime < 1f)
            return;
        // Set before Run, so later updates of the same visit cannot restart the sequence again;
        // entering the state rearms it.
        m_IsFinished = true;
        seq?.Run(StateSequenceType.DEFAULT, 0);
    }
}
