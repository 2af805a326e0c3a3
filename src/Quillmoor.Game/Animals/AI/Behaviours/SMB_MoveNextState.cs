/*
 * Draws a waiting time on entry, counts frame time against it and sets the trigger once it is
 * reached.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Fires "move_next_state" once per visit, a drawn time after entry.</summary>
public sealed class SMB_MoveNextState : StateMachineBehaviour
{
    /// <summary>
    /// Seconds; the default waits exactly 1, while (2, 5) waits somewhere between 2 and 5.
    /// </summary>
    public Vector2 TimerMaxRange = new(1f, 1f);
    private bool checkTimer = true;
    private float timer;
    private float timerMax;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        checkTimer = true;
        timer = 0f;
        timerMax = AIRandom.Range(TimerMaxRange.X, TimerMaxRange.Y);
        animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        timer += Quillmoor.Engine.Timing.GameTime.DeltaTime;
        // The flag stays down after firing, so a state that lingers does not set the trigger
        // again.
        if (!checkTimer || timer < timerMax)
            return;
        checkTimer = false;
        timer = 0f;
        animator.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    /// <summary>
    /// An unused trigger stays set in an animator and could push a later state onward too early.
    /// </summary>
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
}
