/*
 * Reverses the base class's visibility: the object is shown below the required phase and hidden
 * from it on. Initialize subscribes to level-ups, OnPhaseLevelup triggers the animation and starts
 * a routine, and that routine hides the object once the animation has played. A scene change or a
 * new wait stops a running one.
 */
using System.Collections;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass.SpecialRewards;

/// <summary>An obstacle that stands until its phase is reached, then plays its "Break" state and hides.</summary>
public sealed class SeasonalPassSpecialRewardObject_Winter : SeasonalPassSpecialRewardObject
{
    public const string BREAK = "Break";

    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChangeListener;
    private Routine? breakWait;

    public override void Initialize(int curPhase)
    {
        anim ??= GetComponent<Animator>();
        if (curPhase < requiredPhase)
        {
            SceneObject.SetActive(true);
            SubscribeLevelup();
        }
        else
        {
            SceneObject.SetActive(false);
        }
        // Registered once even if Initialize runs again; the delegate is kept because OnDestroy
        // needs the same instance to unregister it.
        if (sceneChangeListener == null)
        {
            sceneChangeListener = _ => StopBreakWait();
            EventManager.RegisterParamEvent(sceneChangeListener);
        }
    }

    public override void OnPhaseLevelup(SeasonalPassType type, int curPhase)
    {
        if (type != passType || curPhase < requiredPhase)
            return;
        // Unsubscribing first keeps later level-ups from restarting the animation.
        UnsubscribeLevelup();
        if (anim != null)
        {
            anim.ResetAllTriggers();
            anim.SetTrigger(BREAK);
        }
        StopBreakWait();
        breakWait = StartRoutine(WaitForBreakThenHide());
    }

    public void Play() { }

    private IEnumerator WaitForBreakThenHide()
    {
        // During a transition the current state is still the one being left, so the wait goes on.
        // A missing animator ends it at once.
        while (anim != null && (anim.IsInTransition(0) || !IsBreakDone(anim.GetCurrentAnimatorStateInfo(0))))
            yield return null;
        breakWait = null;
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// NormalizedTime counts plays of the state: 0.5 is halfway, 1 a full play.
    /// </summary>
    private static bool IsBreakDone(AnimatorStateInfo state) => state.IsName(BREAK) && state.NormalizedTime >= 1f;

    private void StopBreakWait()
    {
        StopRoutine(breakWait);
        breakWait = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (sceneChangeListener != null)
            EventManager.UnregisterParamEvent(sceneChangeListener);
        sceneChangeListener = null;
    }
}
