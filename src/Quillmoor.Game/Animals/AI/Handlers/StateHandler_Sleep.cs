/*
 * Replaces the timer handler's update with a two-stage wait: first the sleep time, then, if an
 * exit is wanted, the animator's flag. Renew raises that flag, the inherited OnStart zeroes the
 * timer, and OnUpdate hands the run on once both stages are over.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>
/// Sleeps for its wait time. With a sleep exit it then plays "SleepExit" and waits until the
/// controller clears "need_sleep_exit" there (set at the pick, when the chain is built, before the sleep starts).
/// </summary>
public class StateHandler_Sleep : StateHandler_TimerBased
{
    private readonly bool needSleepExit;
    private readonly float sleepExitTransitionTime;

    public StateHandler_Sleep(Animator? anim, AnimalAI ai, int stateHash, float waitTime, bool needSleepExit, float sleepExitTransitionTime, bool fixedTime, float duration)
        : base(anim, ai, stateHash, waitTime, fixedTime, duration)
    {
        this.needSleepExit = needSleepExit;
        this.sleepExitTransitionTime = sleepExitTransitionTime;
    }

    public override void Renew(float newWaitTime)
    {
        // The flag is raised anew for each run, since a finished exit leaves it false and the next
        // sleep would then skip its wait for the exit.
        base.Renew(newWaitTime);
        if (needSleepExit)
            anim?.SetBool(AIConstants.HASH_PARAM_NEED_SLEEP_EXIT, true);
    }

    protected override void OnUpdate()
    {
        if (!isRunning)
            return;
        timer += GameTime.DeltaTime;
        if (timer < waitTime)
            return;
        // Pinned so that later frames pass the time test again while the exit plays: with a wait
        // of 5, a timer of 5.02 goes back to 5.
        timer = waitTime;
        if (needSleepExit && anim != null)
        {
            int exit = AIConstants.HASH_STATE_SLEEP_EXIT;
            // The next state is checked as well, so a fade already under way is not started again
            // each frame.
            if (ai.GetCurrentStateHash != exit && ai.GetNextStateHash != exit)
            {
                int layer = FirstLayerWith(anim, exit);
                if (layer >= 0)
                    anim.CrossFade(exit, sleepExitTransitionTime, layer);
            }
            if (anim.GetBool(AIConstants.HASH_PARAM_NEED_SLEEP_EXIT))
                return;
        }
        OnEnd();
        MoveNext(args!);
    }

    /// <summary>
    /// Gives the lowest layer holding the state, or -1 when none does: if layers 1 and 2 have it,
    /// the result is 1.
    /// </summary>
    private static int FirstLayerWith(Animator anim, int stateHash)
    {
        for (int i = 0; i < anim.LayerCount; i++)
        {
            if (anim.HasState(i, stateHash))
                return i;
        }
        return -1;
    }
}
