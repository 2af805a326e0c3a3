/*
 * Lights the quest button while the first quest can be completed and starts the completion
 * sequence from its tap. OnBegin creates the sequence if none is alive, attaches the trigger and
 * starts ActivationRoutine, which switches the highlight as IsReady changes. On end the trigger
 * goes and the manager begins the next newbie page; on cancel or destroy a sequence that is not
 * yet running goes too.
 */
using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>A highlighted quest button once the first quest is clear; its tap starts the completion sequence, which completes the page.</summary>
public sealed class TutorialPage_Newbie_2_FinishFirstQuest : TutorialPage_Newbie
{
    private TutorialSequence_FirstQuestComplete? tutorialSequence;
    private UIButtonClicked_EventTrigger_Screen? trigger;

    public TutorialPage_Newbie_2_FinishFirstQuest()
        : base(NewbieTutorialType.NB_2_FINISH_FIRST_QUEST)
    {
    }

    public UIButtonClicked_EventTrigger_Screen? Trigger => trigger;

    public override bool IsAvailable() =>
        base.IsAvailable() && TutorialManagerOf?.IsTutorialComplete<TutorialPage_Newbie_1_IntroduceFirstQuest>() == true
        && TutorialPage_Newbie_1_IntroduceFirstQuest.IsSecondLandmarkUnlocked();

    public override bool IsSkippable() => (QuestManager.Instance?.CurQuestNum ?? 0) > 0;

    /// <summary>
    /// Quest number 0 is the first quest, and it must be clear with no tutorial sequence in
    /// progress. The trigger takes this method as its condition and ActivationRoutine polls it, so
    /// a change here affects both.
    /// </summary>
    public override bool IsReady() =>
        QuestManager.Instance is { CurQuestNum: 0 } qm && qm.IsQuestClear(out _) && !TutorialSequenceRun.IsProgressing;

    protected override void OnBegin()
    {
        if (TutorialSequence_FirstQuestComplete.Instance is not { IsDestroyed: false })
            tutorialSequence = TutorialSequence_FirstQuestComplete.Create();
        if (UIReferencePoint.Get(UIReferencePointType.MAIN_UI_QUEST_BUTTON)?.SceneObject is { } questButton)
        {
            trigger = questButton.AddComponent<UIButtonClicked_EventTrigger_Screen>();
            // The highlight starts in the state that fits now; otherwise it could be wrong until
            // the first check a second later.
            bool ready = IsReady();
            trigger.Initialize(IsReady, null, static () => TutorialSequence_FirstQuestComplete.Instance?.MoveNext(), () => trigger = null,
                false, true, nameof(TutorialPage_Newbie_2_FinishFirstQuest), ready, SoundType.EFFECT_FOLEY_TUTORIAL_EFFECT, 1f);
        }
        // Stops an earlier ActivationRoutine, so that beginning again does not leave two loops
        // switching one trigger.
        StopAllRoutines();
        StartRoutine(ActivationRoutine());
    }

    // the highlight follows the page's readiness, checked each second
    private IEnumerator ActivationRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            // Ends the polling once the quest number has passed 0 or the trigger is gone,
            // including when no quest button was found in OnBegin.
            if (IsSkippable() || trigger == null || trigger.IsDestroyed)
                yield break;
            bool ready = IsReady();
            // Acts only when readiness and highlight differ, so an active highlight is not
            // activated again each second.
            if (ready && !trigger.IsActivated)
                trigger.Activate();
            else if (!ready && trigger.IsActivated)
                trigger.Deactivate();
        }
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        ReleaseTrigger();
        // Cleared so that a later OnDestroy leaves the sequence alone.
        tutorialSequence = null;
        TutorialManagerOf?.BeginTutorialByPriority<TutorialPage_Newbie>();
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        ReleaseTrigger();
        DropWaitingSequence();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ReleaseTrigger();
        DropWaitingSequence();
    }

    private void ReleaseTrigger()
    {
        if (trigger is { IsDestroyed: false })
            trigger.Dispose();
        trigger = null;
    }

    private void DropWaitingSequence()
    {
        // Only a sequence this page created and that is not running is destroyed.
        if (tutorialSequence is { IsDestroyed: false, IsRunning: false } waiting)
            Quillmoor.Engine.Scenes.SceneObject.Destroy(waiting.SceneObject);
        tutorialSequence = null;
    }
}
