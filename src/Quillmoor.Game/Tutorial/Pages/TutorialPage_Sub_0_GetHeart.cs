/*
 * Listens to the static GenerateHeartEvent and, at the first heart that was not collected
 * automatically, shows a translated hint box and completes the page. Release removes the handler,
 * both from the event itself and from each way the page can end.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tutorial.Pages;

/// <summary>The first heart the player taps gets a hint box above it.</summary>
public sealed class TutorialPage_Sub_0_GetHeart : TutorialPage_Sub
{
    public const string TEXT = "Tutorial/IndividualTutorial_1";
    public const float BOX_HEIGHT = 2f;

    private Action<Vector3, bool>? onGenerateHeart;

    public TutorialPage_Sub_0_GetHeart()
        : base(SubTutorialType.SUB_0_GET_HEART)
    {
    }

    protected override void OnBegin() => UIGen_Heart.GenerateHeartEvent += onGenerateHeart ??= OnGenerateHeart;

    // a heart collected by itself is not the player's tap: the page keeps waiting
    private void OnGenerateHeart(Vector3 point, bool autoClicked)
    {
        if (autoClicked)
            return;
        // Unsubscribing first keeps a second heart from showing another box.
        Release();
        // Raises the box along the world's Y axis: a heart at height 1 gets its box at 3.
        TutorialManager.ShowTutorialTextBox_World(LocalizationManager.GetTranslation(TEXT), point + BOX_HEIGHT * Vector3.UnitY);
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
        // The field is null if the page never began; removing a handler twice does nothing.
        if (onGenerateHeart != null)
            UIGen_Heart.GenerateHeartEvent -= onGenerateHeart;
    }
}
