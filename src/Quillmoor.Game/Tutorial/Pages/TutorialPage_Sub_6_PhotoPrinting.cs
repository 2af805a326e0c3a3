using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>
/// Makes the photo print sequence ready and marks the HUD album button once the third landmark has its
/// animal; the album's first opening on the main isle runs the sequence, which completes the page.
/// </summary>
public sealed class TutorialPage_Sub_6_PhotoPrinting : TutorialPage_Sub
{
    private UIButtonClicked_EventTrigger_Screen? trigger;

    public TutorialPage_Sub_6_PhotoPrinting()
        : base(SubTutorialType.SUB_6_PHOTO_PRINTING)
    {
    }

    public UIButtonClicked_EventTrigger_Screen? Trigger => trigger;

    public override bool IsReady() =>
        TutorialManagerOf?.IsTutorialComplete<TutorialPage_Sub_6_PhotoPrinting>() != true
        && LandmarkManager.Instance is { } lm && lm.TryGetMainIsleLandmarkPhase((int)LandmarkType.LANDMARK_2, out int phase) && phase > 0;

    protected override void OnBegin()
    {
        if (TutorialSequence_PhotoPrint.Instance is not { IsDestroyed: false })
            TutorialSequence_PhotoPrint.Create();
        if (UIReferencePoint.Get(UIReferencePointType.MAIN_UI_PHOTO_COLLECTION_BUTTON)?.SceneObject is not { } albumButton)
            return;
        // only a page ready at its begin marks the button; the first tap on it takes the mark away
        trigger = albumButton.AddComponent<UIButtonClicked_EventTrigger_Screen>();
        trigger.Initialize(IsReady, null, null, () => trigger = null, false, true, nameof(TutorialPage_Sub_6_PhotoPrinting), IsReady(),
            SoundType.EFFECT_FOLEY_TUTORIAL_EFFECT, 1f);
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

    private void Release()
    {
        if (trigger is { IsDestroyed: false })
            trigger.Dispose();
        trigger = null;
    }
}
