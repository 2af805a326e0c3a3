/*
 * Highlights the quest button while points can be spent, and completes the page once LANDMARK_3 is
 * unlocked. OnBegin puts a trigger on the button and starts a routine that checks both conditions
 * about once a second. OnEnd and OnCancel dispose of the trigger through Release.
 */
using System.Collections;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Quest;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The quest button is highlighted while the player holds utility points to spend; the fourth landmark's unlock ends the page.</summary>
public sealed class TutorialPage_Sub_5_SpendUtilityPoint : TutorialPage_Sub
{
    public const int MIN_POINTS = 5;

    private UIButtonClicked_EventTrigger_Screen? questEntryButtonTrigger;

    public TutorialPage_Sub_5_SpendUtilityPoint()
        : base(SubTutorialType.SUB_5_SPEND_UTILITY_POINT)
    {
    }

    public UIButtonClicked_EventTrigger_Screen? Trigger => questEntryButtonTrigger;

    public override bool IsAvailable() => TutorialManagerOf?.IsTutorialComplete(SubTutorialType.SUB_4_PHOTO_MISSION) == true;

    public override bool IsSkippable() => LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_3);

    /// <summary>
    /// Missing currency data counts as 0 points. With 4 points this is false, with 5 it is true,
    /// unless a tutorial sequence is running.
    /// </summary>
    public override bool IsReady() =>
        (DataManager.Instance?.GetCurrencyData<Currency_Utility>()?.RetainedAmount ?? 0) >= MIN_POINTS && !TutorialSequenceRun.IsProgressing;

    protected override void OnBegin()
    {
        if (UIReferencePoint.Get(UIReferencePointType.MAIN_UI_QUEST_BUTTON)?.SceneObject is { } questButton)
        {
            questEntryButtonTrigger = questButton.AddComponent<UIButtonClicked_EventTrigger_Screen>();
            // IsReady() is evaluated once here, so later changes reach the trigger through the
            // routine. The callback that clears the field keeps the routine from using a trigger
            // that is gone.
            questEntryButtonTrigger.Initialize(static () => true, () => TutorialManagerOf?.IsTutorialComplete<TutorialPage_Sub_5_SpendUtilityPoint>() ?? true,
                null, () => questEntryButtonTrigger = null, true, true, nameof(TutorialPage_Sub_5_SpendUtilityPoint), IsReady(),
                SoundType.EFFECT_FOLEY_TUTORIAL_EFFECT, 1f);
        }
        // A missing quest window is only logged; the routine still starts.
        if (UIManager.Instance is not { } ui || !ui.TryGetWindow(ScreenIds.QuestWindow, out IWindowController? w) || w is not QuestWindowController)
            Debug.LogError("QuestWindow not found!", TutorialManager.TAG);
        // Stopping first keeps a repeated begin from leaving two polling loops.
        StopAllRoutines();
        StartRoutine(ActivationRoutine());
    }

    private IEnumerator ActivationRoutine()
    {
        while (true)
        {
            // Tested before the trigger, so the unlock completes the page even when no quest
            // button was found.
            if (IsSkippable())
            {
                TutorialManagerOf?.CompleteTutorial(this);
                yield break;
            }
            if (questEntryButtonTrigger is { IsDestroyed: false } trigger)
            {
                bool ready = IsReady();
                // Acts only on a change: spending from 5 points down to 4 deactivates an active
                // trigger at the next check, and further checks leave it alone.
                if (ready && !trigger.IsActivated)
                    trigger.Activate();
                else if (!ready && trigger.IsActivated)
                    trigger.Deactivate();
            }
            yield return new WaitForSeconds(1f);
        }
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        Release();
        StopAllRoutines();
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        Release();
        // Unlike OnEnd, a cancel while the engine is quitting leaves the routines alone.
        if (!EngineRuntime.Current.IsQuitting)
            StopAllRoutines();
    }

    private void Release()
    {
        if (questEntryButtonTrigger is { IsDestroyed: false })
            questEntryButtonTrigger.Dispose();
        questEntryButtonTrigger = null;
    }
}
