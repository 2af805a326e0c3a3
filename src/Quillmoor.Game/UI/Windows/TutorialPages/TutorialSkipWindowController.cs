/*
 * Runs the window that offers to skip the entry tutorial, hiding the world UI and the tutorial
 * objects while it is up. OnPropertiesSet records whether the world UI was visible before hiding
 * it, and WhileHiding uses that record and the tutorial's completion to decide what comes back.
 * The skip button completes the skipping before it dismisses the window, while the close button
 * flags the tutorial panels to move on and then closes through the back stack or directly.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.TutorialPages;

/// <summary>Asks whether to skip the entry tutorial.</summary>
public class TutorialSkipWindowController : AWindowController
{
    /// <summary>
    /// World UI state from before this window opened, read again in WhileHiding.
    /// </summary>
    public bool m_WasWorldUIVisible;
    private Action? _close;
    private Action<IUIScreenController>? _onIn;
    private Action<IUIScreenController>? _onOut;

    protected override void OnAwake()
    {
        RectTransform root = SceneObject.GetComponent<RectTransform>()!;
        UIStyle.Fill(root, "Dim", UIStyle.Dim.WithAlpha(0.45f)).RaycastTarget = true;
        RectTransform card = UIStyle.CardAt(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 760), 64f);
        Label title = UIStyle.Localized(card, "Title", "Tutorial/Skip/Title", 62, UIStyle.Ink, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(800, 90));
        title.Alignment = UiAlignment.MiddleCenter;
        Label desc = UIStyle.Localized(card, "Desc", "Tutorial/Skip/Desc", 44, UIStyle.Muted);
        desc.RectTransform.Stretch(70, 330, 70, 200);
        desc.Alignment = UiAlignment.UpperCenter;
        UIStyle.PillButton(card, "Skip", new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(560, 130), UIStyle.Orange, UIStyle.OrangeDark, "Tutorial/Skip/Button", 50)
            .OnClick.AddListener(OnClickSkipTutorialButton);
        UIStyle.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20, -20), 104f).OnClick.AddListener(OnClickCloseButton);
        var fadeIn = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        var fadeOut = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        animIn = fadeIn;
        animOut = fadeOut;
    }

    protected override void AddListeners()
    {
        // Lifts the input block set in OnPropertiesSet, once the opening transition is over.
        InTransitionFinished += _onIn ??= _ => EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        // Counterpart of the switch-off in WhileHiding, so the screen camera stays non-interactive
        // just for the closing transition.
        OutTransitionFinished += _onOut ??= _ => UIManager.Instance?.ToggleScreenCamInteractable(true);
    }

    protected override void RemoveListeners()
    {
        InTransitionFinished -= _onIn;
        OutTransitionFinished -= _onOut;
    }

    protected override void OnPropertiesSet()
    {
        BackStack.Push(_close ??= CloseThisWindow, false);
        // Must be read before the dispatch below hides the world UI, or it would record the hidden
        // state.
        m_WasWorldUIVisible = UIManager.IsWorldUIVisible;
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        ToggleWorldUIVisible.Dispatch(false, false);
        ToggleWorldUIInteractable.Dispatch(false);
        FadeTutorialObjectsSignal.Dispatch(false, true);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
    }

    public void OnClickSkipTutorialButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        BackStack.Pop(false);
        // Has to come before the window is dismissed, because WhileHiding asks whether the
        // tutorial is complete.
        TutorialHooks.SkipAllEntryTutorials();
        ToggleTutorialSkipWindowSignal.Dispatch(false);
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Inactive panels are included, so one that is currently switched off is flagged too; its
        // OnOut then runs its close callback.
        foreach (TutorialPanelController panel in SceneManager.FindAll<TutorialPanelController>(includeInactive: true))
            panel.ToggleMoveNextProperty(true);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    /// <summary>
    /// Brings back the skip button, which makes sense here since the tutorial goes on; the skip
    /// path does not send that signal itself.
    /// </summary>
    private void CloseThisWindow()
    {
        ToggleSkipTutorialButtonSignal.Dispatch(true);
        ToggleTutorialSkipWindowSignal.Dispatch(false);
    }

    protected override void WhileHiding()
    {
        UIManager.Instance?.ToggleScreenCamInteractable(false);
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        bool complete = UIServices.IsEntryTutorialComplete();
        // If the world UI was hidden before and the tutorial is unfinished, it stays hidden; a
        // finished tutorial shows it regardless of the recorded state.
        if (complete || m_WasWorldUIVisible)
        {
            ToggleWorldUIVisible.Dispatch(true, false);
            ToggleWorldUIInteractable.Dispatch(true);
        }
        // Undoes the fade-out from OnPropertiesSet, but after a skip there are no tutorial steps
        // left to show.
        if (!complete)
            FadeTutorialObjectsSignal.Dispatch(true, true);
    }
}
