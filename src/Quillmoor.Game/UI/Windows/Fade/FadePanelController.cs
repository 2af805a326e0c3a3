/*
 * Covers the screen with a white fill that fades in and, when the properties ask for it, fades out
 * again unaided. OnAwake creates one transition for each direction, and OnPropertiesSet gives them
 * their durations and eases before they play. Once the in transition has finished,
 * DoInTranstionFinished either sends the toggle signal that hides the panel or starts a routine
 * that waits first. Without auto-hide the panel stays until something else hides it.
 */
using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Fade;

/// <summary>A full-screen fade that fades in, optionally waits and fades out by itself.</summary>
public class FadePanelController : APanelController<FadePanelProperty>
{
    private readonly List<IFadeTransition> transitions = new();
    private Action<IUIScreenController>? _onIn;

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void OnAwake()
    {
        Engine.UI.RectTransform root = SceneObject.GetComponent<Engine.UI.RectTransform>()!;
        UIStyle.Fill(root, "Fade", Engine.UI.UiColor.White);
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        // The two transitions are of the same type, and this flag is all that lets OnPropertiesSet
        // tell them apart.
        fadeOut.isOutAnimation = true;
        animIn = fadeIn;
        animOut = fadeOut;
        transitions.Add(fadeIn);
        transitions.Add(fadeOut);
    }

    protected override void OnPropertiesSet()
    {
        if (properties == null)
            return;
        foreach (IFadeTransition t in transitions)
        {
            if (properties.IsAutoHide)
            {
                // Example: with fadeInDuration 0.5 and fadeOutDuration 1, the in transition gets
                // 0.5 with InQuad and the out transition gets 1 with OutQuad.
                t.SetDuration(t.IsOutAnimation ? properties.fadeOutDuration : properties.fadeInDuration);
                t.SetEase(t.IsOutAnimation ? Ease.OutQuad : Ease.InQuad);
            }
            else if (!t.IsOutAnimation)
            {
                // Without auto-hide only the in transition is set; the out transition keeps the
                // duration and ease it already had.
                t.SetDuration(properties.fadeInDuration);
                t.SetEase(Ease.InQuad);
            }
        }
    }

    protected override void AddListeners()
    {
        // Keeping the delegate in a field lets RemoveListeners unsubscribe the same one. If that
        // runs first, the field is null and the removal does nothing.
        _onIn ??= DoInTranstionFinished;
        InTransitionFinished += _onIn;
        ListenToSceneChange(true);
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= _onIn;
        ListenToSceneChange(false);
    }

    private void DoInTranstionFinished(IUIScreenController _)
    {
        if (properties is not { IsAutoHide: true })
            return;
        // A wait of zero or less hides the panel at once, without starting a routine; a waitSec of
        // 2 holds the full white for two seconds first.
        if (properties.waitSec <= 0f)
            TogglePanelSignal.Dispatch(ScreenIds.FadePanel, false, null);
        else
            StartRoutine(HideAfter(properties.waitSec), "AutoHide");
    }

    private static IEnumerator HideAfter(float seconds)
    {
        // The wait runs on real time, so slowing or pausing the game's clock does not hold the
        // fade on screen.
        yield return new WaitForSecondsRealtime(seconds);
        TogglePanelSignal.Dispatch(ScreenIds.FadePanel, false, null);
    }
}
