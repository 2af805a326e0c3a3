/*
 * Prepares the first quest's introduction sequence and queues its first step for the home screen.
 * OnBegin creates the sequence unless a live one exists, then WaitForInitialization checks each
 * frame until the game is initialized and appends the MoveNext call. OnEnd lets the manager begin
 * the next newbie page by priority.
 */
using System.Collections;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial.Sequences;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The quest window and the first quest, shown by the introduction sequence; its end completes the page.</summary>
public sealed class TutorialPage_Newbie_1_IntroduceFirstQuest : TutorialPage_Newbie
{
    /// <summary>
    /// Set only when this page created the sequence, so DropWaitingSequence never destroys one that
    /// was already there.
    /// </summary>
    private TutorialSequence_FirstQuestIntroduction? tutorialSequence;

    public TutorialPage_Newbie_1_IntroduceFirstQuest()
        : base(NewbieTutorialType.NB_1_INTRODUCE_FIRST_QUEST)
    {
    }

    public override bool IsAvailable() =>
        base.IsAvailable() && TutorialManagerOf?.IsTutorialComplete<TutorialPage_Newbie_0_OpenSecondLandmark>() == true && IsSecondLandmarkUnlocked();

    /// <summary>
    /// Either sign of progress is enough: a current quest number above 0, or a phase above 0 for
    /// main isle landmark 1. Without a QuestManager the number counts as 0.
    /// </summary>
    public override bool IsSkippable() =>
        (QuestManager.Instance?.CurQuestNum ?? 0) > 0
        || (LandmarkManager.Instance is { } lm && lm.TryGetMainIsleLandmarkPhase(1, out int phase) && phase > 0);

    internal static bool IsSecondLandmarkUnlocked() => LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_1);

    protected override void OnBegin()
    {
        if (TutorialSequence_FirstQuestIntroduction.Instance is not { IsDestroyed: false })
            tutorialSequence = TutorialSequence_FirstQuestIntroduction.Create();
        StartRoutine(WaitForInitialization());
    }

    private static IEnumerator WaitForInitialization()
    {
        while (!UIServices.IsGameInitialized())
            yield return null;
        // Instance is looked up when the queued action runs, not when it is queued, so a missing
        // sequence makes it do nothing.
        HomeScreen.Append(static () => TutorialSequence_FirstQuestIntroduction.Instance?.MoveNext(), false);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        // Forgetting the sequence here keeps a later OnDestroy from destroying it.
        tutorialSequence = null;
        TutorialManagerOf?.BeginTutorialByPriority<TutorialPage_Newbie>();
    }

    // a sequence still waiting for its start goes with the page; a running one ends by itself
    protected override void OnCancel()
    {
        base.OnCancel();
        DropWaitingSequence();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DropWaitingSequence();
    }

    private void DropWaitingSequence()
    {
        if (tutorialSequence is { IsDestroyed: false, IsRunning: false } waiting)
            Quillmoor.Engine.Scenes.SceneObject.Destroy(waiting.SceneObject);
        tutorialSequence = null;
    }
}
