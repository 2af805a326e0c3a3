using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The page in which the player opens the second landmark through the milestone bubble.</summary>
public sealed class TutorialPage_Newbie_0_OpenSecondLandmark : TutorialPage_Newbie
{
    // the bubble is a world button: its highlight is sized in world units
    public const float INDICATOR_SCALE = 0.5f;

    private UIButtonClicked_EventTrigger_World? trigger;
    private Action<LandmarkType>? onUnlock;

    public TutorialPage_Newbie_0_OpenSecondLandmark()
        : base(NewbieTutorialType.NB_0_OPEN_SECOND_LANDMARK)
    {
    }

    public UIButtonClicked_EventTrigger_World? Trigger => trigger;

    public override bool IsSkippable() => LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_1);

    protected override void OnBegin()
    {
        if (UIGen_Milestone.Current is { } bubble)
        {
            SceneObject target = bubble.Transform.Find(UIGen_World.CONTENT_NAME)?.SceneObject ?? bubble.SceneObject;
            trigger = target.AddComponent<UIButtonClicked_EventTrigger_World>();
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

    private void Release()
    {
        trigger?.Dispose();
        trigger = null;
        if (onUnlock != null)
            LandmarkData_MainIsle.UnlockEvent -= onUnlock;
    }
}
