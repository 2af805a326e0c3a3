/*
 * Sets the species-behaviour completion bool once per state entry, when elapsed seconds or
 * normalized time reaches a threshold. OnStateEnter clears the timer and done flag. OnStateUpdate
 * works out the threshold, fixed or random, and compares it with the chosen clock.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Reports a species behaviour finished ("specific_complete") after a delay or at a normalized time.</summary>
public sealed class SMB_SpecificBehaviourFinished : StateMachineBehaviour
{
    public bool m_TimerBased = true;
    public bool useRandomizedValue;
    public bool roundMaxTimeToInt;
    public float m_FinishDelay = 1f;
    public float m_FinishNormalizedTime = 1f;
    /// <summary>
    /// The upper end is raised by 1 when drawing, so the default (1, 3) draws between 1 and 4.
    /// </summary>
    public Vector2 randomValueRange = new(1f, 3f);
    private bool isFinished;
    private float finishDelayTimer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        finishDelayTimer = 0f;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished)
            return;
        // a randomised threshold is drawn anew every frame
        float threshold = useRandomizedValue ? AIRandom.Range(randomValueRange.X, randomValueRange.Y + 1f) : m_TimerBased ? m_FinishDelay : m_FinishNormalizedTime;
        // Rounding applies to fixed thresholds too: 1.5 becomes 2, and 0.5 becomes 0, which is met
        // at once.
        if (roundMaxTimeToInt)
            threshold = MathF.Round(threshold, MidpointRounding.ToEven);
        if (m_TimerBased)
        {
            finishDelayTimer += Quillmoor.Engine.Timing.GameTime.DeltaTime;
            // With random thresholds the first low enough draw ends the wait: at 2 seconds a draw
            // of 2.5 waits, and 1.5 in the next frame finishes.
            if (threshold > finishDelayTimer)
                return;
        }
        else if (threshold > stateInfo.NormalizedTime)
        {
            return;
        }
        isFinished = true;
        animator.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
    }
}
