/*
 * Writes one bool parameter when the animator state has played for a drawn share or number of
 * loops. OnStateEnter draws the threshold, OnStateUpdate compares it with the state's own
 * normalized time, so no timer is kept here.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Sets a bool parameter once, when its state's normalized time reaches a drawn value.</summary>
public sealed class SMB_SetBoolAfterNormalizedTime : StateMachineBehaviour
{
    public string parameterName = "";
    public bool boolValue;
    public bool roundMaxTimeToInt;
    public Vector2 randomValueRange = new(1f, 3f);
    private bool isFinished;
    private float maxTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        maxTime = AIRandom.Range(randomValueRange.X, randomValueRange.Y);
        if (roundMaxTimeToInt)
            maxTime = MathF.Round(maxTime, MidpointRounding.ToEven);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Normalized time runs on past 1 in later loops, so a threshold of 2.5 is met halfway
        // through the third.
        if (isFinished || stateInfo.NormalizedTime < maxTime)
            return;
        isFinished = true;
        animator.SetBool(parameterName, boolValue);
    }
}
