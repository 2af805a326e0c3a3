/*
 * Asks the player a question and passes the answer to the onAnswer callback in the window's
 * properties. BuildView makes the card, OnPropertiesSet fills it and blocks input, and
 * OnInTransitionFinished lets input through. Answer blocks input again, closes the dialog and
 * reports the choice; WhileHiding reports false if no answer has been given. Both take the
 * callback out of the properties before calling it, and that empty slot is what keeps the answer
 * to one.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Services;

/// <summary>
/// A dialog with two answers (buy or cancel, agree or decline): a card with a header, a text and
/// two buttons. It answers once; it also works before the game is initialised (the consent form).
/// </summary>
public sealed class ChoicePopupWindowController : PopupWindowController<ChoicePopupWindowProperties>
{
    private Label? _header;
    private Label? _content;
    private Button? _confirm;
    private Button? _cancel;
    private LocalizedLabel? _confirmCaption;
    private LocalizedLabel? _cancelCaption;
    private Action? _onConfirm;
    private Action? _onCancel;

    /// <summary>
    /// The default properties carry a callback that does nothing, so an answer given before real
    /// ones arrive has no effect.
    /// </summary>
    public ChoicePopupWindowController() =>
        properties = PopupTemplate(new ChoicePopupWindowProperties(string.Empty, string.Empty, "Common/Confirm", "Common/Cancel", static _ => { }) { SuppressPrefabProperties = false });

    // the store asks here from every isle with a shop: off the main isle a purchase stayed on its loading popup
    public override bool IsValidFor(string sceneName) =>
        sceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG or GameManager.SUB_ISLE_WINTER;

    public Label? HeaderText => _header;

    public Label? ContentText => _content;

    public Button? ConfirmButton => _confirm;

    public Button? CancelButton => _cancel;

    protected override void BuildView()
    {
        RectTransform card = UIStyle.CardAt(Root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920f, 820f), 64f);
        _header = UIStyle.Text(card, "Header", 62, UIStyle.Ink, bold: true);
        _header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(800, 110));
        _header.Alignment = UiAlignment.MiddleCenter;
        _content = UIStyle.Text(card, "Content", 46, UIStyle.Muted);
        _content.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(780, 330));
        _content.Alignment = UiAlignment.MiddleCenter;
        _content.WordWrap = true;
        _content.LineSpacing = 1.1f;
        // The buttons mirror each other about the card's middle: centres at -215 and 215 with a
        // width of 380 leave a gap of 50 between them.
        _cancel = UIStyle.PillButton(card, "Cancel", new Vector2(0.5f, 0f), new Vector2(-215, 130), new Vector2(380, 136), UIStyle.Orange, UIStyle.OrangeDark, "Common/Cancel", 52);
        _confirm = UIStyle.PillButton(card, "Confirm", new Vector2(0.5f, 0f), new Vector2(215, 130), new Vector2(380, 136), UIStyle.Green, UIStyle.GreenDark, "Common/Confirm", 52);
        // The captions are kept as LocalizedLabel so that OnPropertiesSet can swap their terms;
        // the lookup relies on each button having a child named "Text".
        _confirmCaption = _confirm.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<LocalizedLabel>();
        _cancelCaption = _cancel.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<LocalizedLabel>();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        _confirm?.OnClick.AddListener(_onConfirm ??= () => Answer(true));
        _cancel?.OnClick.AddListener(_onCancel ??= () => Answer(false));
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Removal needs the same delegates that AddListeners stored, so it must follow
        // AddListeners.
        _confirm?.OnClick.RemoveListener(_onConfirm!);
        _cancel?.OnClick.RemoveListener(_onCancel!);
    }

    protected override void OnPropertiesSet()
    {
        // Answer ignores taps while this is false, so a tap during the opening transition cannot
        // answer a question the player has barely seen.
        if (cg != null)
            cg.Interactable = false;
        BackStack.SetState(false);
        if (properties == null)
            return;
        // Header and content are shown as given, so the caller passes finished text; the two
        // captions take localization terms instead.
        _header!.Text = properties.header;
        _content!.Text = properties.content;
        if (_confirmCaption != null)
            _confirmCaption.Term = properties.confirmTerm;
        if (_cancelCaption != null)
            _cancelCaption.Term = properties.cancelTerm;
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnOutTransitionFinished() => BackStack.SetState(true);

    /// <summary>The player's answer: true for the confirm button.</summary>
    public void Answer(bool confirmed)
    {
        // A null cg does not block the answer; a null properties does, as there is no callback to
        // reach.
        if (cg is { Interactable: false } || properties == null)
            return;
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        if (cg != null)
            cg.Interactable = false;
        // The callback is taken out before the dialog closes. Left in place, WhileHiding would
        // find it and report false, and a confirming player would give two answers.
        Action<bool>? answer = properties.onAnswer;
        properties.onAnswer = null;
        if (UIServices.IsGameInitialized())
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        else
        {
            // Before the game is initialised the dialog hides itself and clears the darkened
            // background directly, without the navigation signal.
            Hide(true);
            ForceSetDarkenBGSignal.Dispatch(false);
        }
        // Called after the closing has been requested, so a callback that opens another window
        // does not have it closed by this one's request.
        answer?.Invoke(confirmed);
    }

    protected override void WhileHiding()
    {
        // a dialog closed another way counts as cancelled, so the store and the consent step never wait for ever
        Action<bool>? answer = properties?.onAnswer;
        // Emptied before the call, so hiding again, even from within the callback, reports nothing
        // more. After Answer the slot is already empty and this method does nothing.
        if (properties != null)
            properties.onAnswer = null;
        answer?.Invoke(false);
    }
}
