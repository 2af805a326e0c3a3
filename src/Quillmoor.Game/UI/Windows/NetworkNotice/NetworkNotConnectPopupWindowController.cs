/*
 * Shows a fixed no-network message in a confirm box and closes it on a tap or through the back
 * stack. OnPropertiesSet pushes the close action and locks input until the in-transition ends.
 * Both buttons lead to OnClickCloseButton, which pops that action and falls back to closing
 * directly. Input is locked again as soon as closing starts.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ConfirmBox;

namespace Quillmoor.Game.UI.Windows.NetworkNotice;

/// <summary>The no-network popup: fixed texts, closed by its button or the back key.</summary>
public class NetworkNotConnectPopupWindowController : PopupWindowController<WindowProperties>
{
    private Button? closeButton;
    private Action? _onClose;
    private Action? _closeThisWindow;

    public NetworkNotConnectPopupWindowController() => properties = PopupTemplate(new WindowProperties());

    public override bool IsValidFor(string sceneName) => sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    protected override void BuildView()
    {
        var view = new ConfirmBoxView(Root, withBackdrop: false);
        // The blanks are only placeholders; the two LocalizedLabel components added next supply
        // the texts by their terms.
        view.Fill(" ", " ", true, true);
        view.HeaderText.SceneObject.AddComponent<LocalizedLabel>().Term = "Window/Visit/Network/Title";
        view.ContentText.SceneObject.AddComponent<LocalizedLabel>().Term = "Window/Visit/Network/GuideText";
        closeButton = view.ConfirmButton;
        // This listener is attached once with the view, whereas the confirm button's comes and
        // goes with AddListeners and RemoveListeners.
        view.CloseButton.OnClick.AddListener(() => OnClickCloseButton());
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnPropertiesSet()
    {
        // The same delegate instance is pushed at each opening.
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        if (cg != null)
            cg.Interactable = false;
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        // Any result but true means the pop did not take care of the closing, so the window is
        // closed here.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        if (cg != null)
            cg.Interactable = false;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, false, null);
    }

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
    }
}
