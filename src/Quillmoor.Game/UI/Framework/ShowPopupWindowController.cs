using System.Numerics;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Windows.ConfirmBox;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// A popup of a landmark show: a card low on the screen with the island bright behind it, so what
/// the show reveals stays in view; it gives input back once open and closes once, by its button,
/// its cross or the back key.
/// </summary>
public abstract class ShowPopupWindowController<TProps> : PopupWindowController<TProps> where TProps : WindowProperties
{
    protected ConfirmBoxView? view;
    private Action? _closeThisWindow;
    private bool closed;

    protected ShowPopupWindowController(TProps template)
    {
        properties = PopupTemplate(template);
        properties.shouldDarkenBG = false;
    }

    protected override void BuildView()
    {
        view = new ConfirmBoxView(Root, withBackdrop: false);
        view.Card.AnchorMin = view.Card.AnchorMax = new Vector2(0.5f, 0.2f);
        view.ConfirmButton.OnClick.AddListener(OnClickClose);
        view.CloseButton.OnClick.AddListener(OnClickClose);
    }

    protected override void OnPropertiesSet()
    {
        closed = false;
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        if (cg != null)
        {
            cg.Interactable = false;
            cg.BlocksRaycasts = true;
        }
        Fill();
    }

    /// <summary>Writes the popup's texts for the record just set.</summary>
    protected abstract void Fill();

    /// <summary>What closing does besides going away: the show's next step.</summary>
    protected abstract void OnClosed(TProps? closedWith);

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        // the show blocked input when it started; the player's tap is needed now
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
    }

    /// <summary>The tap a closing press plays.</summary>
    protected virtual string CloseSound => UISoundType.UI_BASE_TAP_BASE_1;

    public void OnClickClose()
    {
        UIServices.PlaySoundEffect(CloseSound);
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    protected void CloseThisWindow()
    {
        if (closed)
            return;
        closed = true;
        // closed, it takes no more taps: none meant for the window that follows lands here
        if (cg != null)
        {
            cg.Interactable = false;
            cg.BlocksRaycasts = false;
        }
        OnClosed(properties);
        // and it goes: the window the show opens next (the quests, a reward) must not lie under it.
        // A next record shown from the close keeps it open.
        if (closed && IsVisible && GetTransitionState == TransitionState.NONE)
            RaiseCloseRequest();
    }
}
