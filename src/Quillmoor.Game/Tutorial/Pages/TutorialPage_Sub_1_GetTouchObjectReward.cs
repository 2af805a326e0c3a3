/*
 * Shows a translated hint box at the point of the first TouchEvent and completes the page. The
 * event is static, so Release unsubscribes on the touch, on end, on cancel and on destroy.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The first touch-object reward gets a hint box where it was found.</summary>
public sealed class TutorialPage_Sub_1_GetTouchObjectReward : TutorialPage_Sub
{
    public const string TEXT = "Tutorial/IndividualTutorial_2";

    private Action<Vector3>? onTouch;

    public TutorialPage_Sub_1_GetTouchObjectReward()
        : base(SubTutorialType.SUB_1_GET_TOUCH_OBJECT_REWARD)
    {
    }

    /// <summary>
    /// The handler is created once and kept, so beginning again adds the same delegate that Release
    /// removes.
    /// </summary>
    protected override void OnBegin() => TouchObject.TouchEvent += onTouch ??= OnTouch;

    private void OnTouch(Vector3 point)
    {
        // Comes before the box and the completion, so a further touch cannot run this handler
        // again.
        Release();
        TutorialManager.ShowTutorialTextBox_World(LocalizationManager.GetTranslation(TEXT), point);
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
        if (onTouch != null)
            TouchObject.TouchEvent -= onTouch;
    }
}
