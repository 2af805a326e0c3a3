using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ConfirmBox;

/// <summary>
/// The confirm box: it works before the game has started and serves as the start-up failure dialog.
/// A box with a close button is closed by the back key, as a phone's dialog is; one without keeps
/// the back key off while it exists.
/// </summary>
public class ConfirmBoxIndependentWindowController : IndependentWindowController<ConfirmBoxProperties>
{
    public const string WINDOW_ID = "ConfirmBoxIndependentWindow";

    private ConfirmBoxView? _view;
    private Action? _onConfirm;
    private Action? _onClose;
    private Action? _onBack;
    private bool _backEntryPushed;

    public override string WindowId => WINDOW_ID;

    public ConfirmBoxView? View => _view;

    protected override void OnAwake()
    {
        _view = new ConfirmBoxView(SceneObject.GetComponent<Engine.UI.RectTransform>()!, withBackdrop: true);
        inTransition = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        inTransition.duration = 0.25f;
        outTransition = SceneObject.AddComponent<SimpleFadeTransition_Custom>();
        outTransition.isOutAnimation = true;
        outTransition.duration = 0.2f;
        inTransition.canvasGroup = outTransition.canvasGroup = cg;
        _onConfirm = OnClickConfirmButton;
        _onClose = OnClickCloseButton;
        _view.ConfirmButton.OnClick.AddListener(_onConfirm);
        _view.CloseButton.OnClick.AddListener(_onClose);
    }

    protected override void OnDestroy()
    {
        if (_view == null)
            return;
        _view.ConfirmButton.OnClick.RemoveListener(_onConfirm!);
        _view.CloseButton.OnClick.RemoveListener(_onClose!);
    }

    protected override void OnPropertiesSet()
    {
        if (properties == null || _view == null)
            return;
        _view.Fill(properties.Header, properties.Content, properties.ShowCloseButton, properties.ContentWrapping);
    }

    protected override void ShowInternal()
    {
        base.ShowInternal();
        if (properties is not { ShowCloseButton: true } || _backEntryPushed)
            return;
        BackStack.SetState(true);
        BackStack.Push(_onBack ??= OnBackKey, true);
        _backEntryPushed = true;
    }

    public void OnClickConfirmButton() => Click(properties?.ClickConfirmButtonEvent);

    public void OnClickCloseButton() => Click(properties?.ClickCloseButtonEvent);

    private void OnBackKey()
    {
        _backEntryPushed = false; // the back key has taken the entry already
        OnClickCloseButton();
    }

    private void Click(Action? action)
    {
        if (_backEntryPushed)
        {
            _backEntryPushed = false;
            BackStack.Pop(false);
        }
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        action?.Invoke();
        ToggleIndependentWindowSignal.Dispatch(WINDOW_ID, false, null);
    }
}
