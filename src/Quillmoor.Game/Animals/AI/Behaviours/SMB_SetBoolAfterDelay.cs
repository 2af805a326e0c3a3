/*
 * Waits a drawn number of seconds in an animator state, then writes one bool parameter.
 * OnStateEnter restarts the timer and draws the wait; OnStateUpdate adds frame time until the
 * timer reaches it. isFinished then blocks further writes until the state is entered again.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Sets a bool parameter once, a drawn number of seconds after its state is entered (rounded half to even when asked).</summary>
public sealed class SMB_SetBoolAfterDelay : StateMachineBehaviour
{
    public string parameterName = "";
    public bool boolValue;
    public bool roundMaxTimeToInt;
    public Vector2 randomValueRange = new(1f, 3f);
    private bool isFinished;
    private float timer;
    private float maxTime;

    public float MaxTime => maxTime;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        timer = 0f;
        maxTime = AIRandom.Range(randomValueRange.X, randomValueRange.Y);
        // A half goes to its even neighbour: 1.5 and 2.5 both become 2, while 0.5 becomes 0 and so
        // fires at the first update.
        if (roundMaxTimeToInt)
            maxTime = MathF.Round(maxTime, MidpointRounding.ToEven);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished)
            return;
        timer += Quillmoor.Engine.Timing.GameTime.DeltaTime;
        if (maxTime > timer)
            return;
        isFinished = true;
        animator.SetBool(parameterName, boolValue);
    }
}
