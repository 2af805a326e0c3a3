/*
 * Shows a confirm box whose two buttons share one exit, Press. New properties lock input, switch
 * the back stack off and fill the view; the end of the in transition unlocks input, and the end of
 * the out transition switches the back stack on again. A press locks input, takes its callback out
 * of the properties, runs it, and then leaves through the managed signal or, while the game is not
 * initialised, by hiding directly. The Interactable flag on cg and the emptied callback fields
 * together keep a second tap from acting twice.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ConfirmBox;

/// <summary>The managed confirm box: leaves through the managed-popup route, each callback at most once.</summary>
public class SimpleConfirmBoxPopupWindowController : PopupWindowController<SimpleConfirmBoxPopupWindowProperties>
{
    private ConfirmBoxView? _view;
    private Action? _onConfirm;
    private Action? _onClose;

    public SimpleConfirmBoxPopupWindowController() =>
        properties = PopupTemplate(new SimpleConfirmBoxPopupWindowProperties(null, null, false, null, null, false) { SuppressPrefabProperties = false });

    public ConfirmBoxView? View => _view;

    /// <summary>
    /// An exact, case-sensitive match against three constants; any other scene name gives false.
    /// </summary>
    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView() => _view = new ConfirmBoxView(Root, withBackdrop: false);

    protected override void AddListeners()
    {
        base.AddListeners();
        if (_view == null)
            return;
        // The delegate is created on the first pass and kept in its field, so RemoveListeners
        // hands back the very one that was added.
        _view.ConfirmButton.OnClick.AddListener(_onConfirm ??= OnClickConfirmButton);
        _view.CloseButton.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_view == null)
            return;
        // Both delegates are set only in AddListeners, so this expects that method to have run
        // first with the view built.
        _view.ConfirmButton.OnClick.RemoveListener(_onConfirm!);
        _view.CloseButton.OnClick.RemoveListener(_onClose!);
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        BackStack.SetState(false);
        if (properties != null)
            _view?.Fill(properties.header, properties.content, properties.showCloseButton, properties.contentWrapping);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnOutTransitionFinished() => BackStack.SetState(true);

    public void OnClickConfirmButton() => Press(confirm: true);

    public void OnClickCloseButton() => Press(confirm: false);

    private void Press(bool confirm)
    {
        // The pattern does not match a null cg, so without one the press goes through.
        if (cg is { Interactable: false })
            return;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        if (cg != null)
            cg.Interactable = false;
        if (properties != null)
        {
            Action? action = confirm ? properties.onClickConfirmButton : properties.onClickCloseButton;
            // The field is emptied before the call, so a callback that leads back here finds null.
            // The other button's callback stays until WhileHiding.
            if (confirm)
                properties.onClickConfirmButton = null;
            else
                properties.onClickCloseButton = null;
            action?.Invoke();
        }
        if (UIServices.IsGameInitialized())
        {
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            return;
        }
        // No managed signal is sent on this path, so the box hides itself and switches the
        // darkened background off too.
        Hide(true);
        ForceSetDarkenBGSignal.Dispatch(false);
    }

    protected override void WhileHiding()
    {
        if (properties == null)
            return;
        // Drops a callback that was not pressed without running it, so hiding by another route
        // answers neither yes nor no.
        properties.onClickConfirmButton = null;
        properties.onClickCloseButton = null;
    }
}
