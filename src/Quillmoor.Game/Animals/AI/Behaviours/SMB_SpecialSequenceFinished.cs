/*
 * Sets the special-sequence completion bool once per state entry, when a threshold is reached.
 * OnStateEnter clears the timer and the done flag; OnStateUpdate measures either summed frame time
 * or the state's normalized time. The parameter is not set back to false here.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Reports a special sequence finished ("special_sequence_complete") after a delay or at a normalized time.</summary>
public sealed class SMB_SpecialSequenceFinished : StateMachineBehaviour
{
    public bool isTimerBased = true;
    /// <summary>
    /// Seconds when isTimerBased is set, otherwise normalized time: 1 means one second or one full
    /// loop.
    /// </summary>
    public float finishDelay = 1f;
    private bool isFinished;
    private float finishTimer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        finishTimer = 0f;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished)
            return;
        if (isTimerBased)
        {
            finishTimer += Quillmoor.Engine.Timing.GameTime.DeltaTime;
            if (finishDelay > finishTimer)
                return;
        }
        else if (stateInfo.NormalizedTime < finishDelay)
        {
            return;
        }
        isFinished = true;
        animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
    }
}
