/*
 * Waits for the second landmark to be unlocked and highlights the milestone button meanwhile.
 * OnBegin attaches the highlight and subscribes to the static UnlockEvent; OnUnlock completes the
 * page when the event names LANDMARK_1, so the unlock and not the tap ends it. OnEnd, OnCancel and
 * OnDestroy all go through Release.
 */
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player opens the second landmark through the milestone bubble.</summary>
public sealed class TutorialPage_Newbie_0_OpenSecondLandmark : TutorialPage_Newbie
{
    // the bubble stands on the world canvas, whose units are about the screen canvas's
    public const float INDICATOR_SCALE = 1f;

    private UIButtonClicked_EventTrigger_Screen? trigger;
    private Action<LandmarkType>? onUnlock;

    public TutorialPage_Newbie_0_OpenSecondLandmark()
        : base(NewbieTutorialType.NB_0_OPEN_SECOND_LANDMARK)
    {
    }

    public UIButtonClicked_EventTrigger_Screen? Trigger => trigger;

    /// <summary>
    /// Without a LandmarkManager the lock state is unknown and the page is not skipped.
    /// </summary>
    public override bool IsSkippable() => LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_1);

    protected override void OnBegin()
    {
        // With no milestone button registered the page runs without a highlight and still
        // completes on the unlock.
        if (UIReferencePoint.Get(UIReferencePointType.MILESTONE_BUTTON) is { } anchor)
        {
            trigger = anchor.SceneObject.AddComponent<UIButtonClicked_EventTrigger_Screen>();
            // persistent: a tap opens the unlock offer, the highlight stays until the unlock itself
            trigger.Initialize(static () => true, () => TutorialManagerOf?.IsTutorialComplete<TutorialPage_Newbie_0_OpenSecondLandmark>() ?? true,
                null, () => trigger = null, true, true, nameof(TutorialPage_Newbie_0_OpenSecondLandmark), true,
                SoundType.EFFECT_FOLEY_TUTORIAL_EFFECT, INDICATOR_SCALE);
        }
        LandmarkData_MainIsle.UnlockEvent += onUnlock ??= OnUnlock;
    }

    private void OnUnlock(LandmarkType type)
    {
        if (type == LandmarkType.LANDMARK_1)
            TutorialManagerOf?.CompleteTutorial(this);
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        Release();
    }

    protected override void OnCancel()
    {
        base.OnCancel();
        Release();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Release();
    }

    /// <summary>
    /// The event is static and would keep this page alive and called after its end, so each way out
    /// must unsubscribe. A second call is harmless.
    /// </summary>
    private void Release()
    {
        trigger?.Dispose();
        trigger = null;
        if (onUnlock != null)
            LandmarkData_MainIsle.UnlockEvent -= onUnlock;
    }
}
