/*
 * Edits one line of text from the keyboard while focused. A click calls Focus; from then on
 * OnUpdate checks each frame whether focus must end, applies typed characters, then Backspace,
 * then Enter. Text from code passes through Sanitize and typed text through the same Accepts test,
 * and both end in SetText, which stores the value, redraws and notifies. Refresh pushes the state
 * out to TextLabel and Placeholder.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A one-line text box: tap to focus, type, Backspace deletes, Enter submits. Characters outside
/// the filter are refused and the text never grows past <see cref="CharacterLimit"/>.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = "";
    /// <summary>
    /// The text with its caret, built once per text so blinking makes no new strings. SetText must
    /// clear it whenever _text changes.
    /// </summary>
    private string? _withCaret;
    private bool _focused;
    /// <summary>
    /// Frame in which focus was gained. OnUpdate skips the tap-elsewhere test in that frame, so a
    /// touch that began as Focus was called cannot end it at once.
    /// </summary>
    private int _focusFrame = -1;

    /// <summary>Shows the text (and the caret while focused).</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown while the text is empty and the field is not focused.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters taken; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public CharacterValidation CharacterValidation { get; set; }

    /// <summary>An extra test each typed character must pass (after <see cref="CharacterValidation"/>).</summary>
    public Func<char, bool>? CharacterFilter { get; set; }

    public bool IsFocused => _focused;

    public UiValueEvent<string> OnValueChanged { get; } = new();

    /// <summary>Focus lost, by Enter or a tap elsewhere.</summary>
    public UiValueEvent<string> OnEndEdit { get; } = new();

    public UiValueEvent<string> OnSubmit { get; } = new();

    /// <summary>The text; setting it drops refused characters and cuts it to the limit.</summary>
    public string Text
    {
        get => _text;
        set => SetText(Sanitize(value ?? ""), true);
    }

    public void SetTextWithoutNotify(string value) => SetText(Sanitize(value ?? ""), false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            Focus();
    }

    public void Focus()
    {
        _focused = true;
        _focusFrame = GameTime.FrameCount;
        Refresh();
    }

    public void Unfocus()
    {
        if (!_focused)
            return;
        // Cleared before the event, so a listener that calls Unfocus again returns at once and
        // OnEndEdit is raised once per focus.
        _focused = false;
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Whether <paramref name="c"/> may be added after <paramref name="current"/>.</summary>
    public bool Accepts(string current, char c)
    {
        // Refusing surrogates keeps each character to one char, so the limit and Backspace cannot
        // split a pair.
        if (char.IsControl(c) || char.IsSurrogate(c))
            return false;
        switch (CharacterValidation)
        {
            case CharacterValidation.Integer:
                if (!(char.IsAsciiDigit(c) || (c == '-' && current.Length == 0)))
                    return false;
                break;
            case CharacterValidation.Alphanumeric:
                if (!char.IsAsciiLetterOrDigit(c))
                    return false;
                break;
            case CharacterValidation.Name:
                if (c == ' ')
                {
                    // A space may not lead or follow another space, though one may end the text.
                    if (current.Length == 0 || current[^1] == ' ')
                        return false;
                }
                else if (!char.IsLetterOrDigit(c))
                {
                    return false;
                }
                break;
        }
        return CharacterFilter == null || CharacterFilter(c);
    }

    protected internal override void OnUpdate()
    {
        if (!_focused)
            return;
        if (!IsInteractable())
        {
            // Losing interactability while editing also raises OnEndEdit.
            Unfocus();
            return;
        }
        if (GameTime.FrameCount != _focusFrame && TappedElsewhere())
        {
            Unfocus();
            return;
        }
        string text = _text;
        IReadOnlyList<char> typed = InputState.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            // Each character is tested against the text including those accepted earlier in this
            // frame, so a second '-' or space is caught.
            if ((CharacterLimit <= 0 || text.Length < CharacterLimit) && Accepts(text, typed[i]))
                text += typed[i];
        }
        if (InputState.GetKeyDown(Key.Backspace) && text.Length > 0)
            text = text[..^1];
        // A cheap test that an edit took place. A letter typed and deleted in one frame gives a
        // new but equal string, which SetText drops without notifying.
        if (!ReferenceEquals(text, _text))
            SetText(text, true);
        if (InputState.GetKeyDown(Key.Enter))
        {
            // Typed text is already stored, so listeners get it complete. The field is still
            // focused here, and OnEndEdit follows with whatever text OnSubmit listeners left.
            OnSubmit.Invoke(_text);
            Unfocus();
        }
        else
        {
            Refresh();
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Focus is dropped without OnEndEdit; OnEnable redraws the field unfocused.
        _focused = false;
    }

    /// <summary>
    /// True if any touch that began this frame lies outside the field's rectangle; held touches are
    /// ignored.
    /// </summary>
    private bool TappedElsewhere()
    {
        for (int i = 0; i < InputState.TouchCount; i++)
        {
            Touch t = InputState.GetTouch(i);
            if (t.Phase != TouchPhase.Began)
                continue;
            RectTransform rt = SceneObject.GetOrAddComponent<RectTransform>();
            if (!rt.ScreenPointToLocal(t.Position, out Vector2 local) || !rt.Rect.Contains(local))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Builds the result one character at a time, testing each against what was kept so far. With
    /// Integer and a limit of 3, "-1-2a3" gives "-12".
    /// </summary>
    private string Sanitize(string value)
    {
        string result = "";
        foreach (char c in value)
        {
            if (CharacterLimit > 0 && result.Length >= CharacterLimit)
                break;
            if (Accepts(result, c))
                result += c;
        }
        return result;
    }

    private void SetText(string value, bool notify)
    {
        if (value == _text)
        {
            Refresh();
            return;
        }
        // State and label are updated before the event, so listeners read the new text. One that
        // sets the same text again stops at the check above.
        _text = value;
        _withCaret = null;
        Refresh();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        if (Placeholder != null)
            Placeholder.Enabled = _text.Length == 0 && !_focused;
        if (TextLabel == null)
            return;
        // On for half a second, off for the next: 1.2 s gives 2, even, shown; 1.7 s gives 3,
        // hidden.
        bool caret = _focused && ((int)(GameTime.UnscaledTime * 2.0) & 1) == 0;
        // Typed tags must show as plain characters.
        TextLabel.RichText = false;
        TextLabel.Text = caret ? (_withCaret ??= _text + "|") : _text;
    }
}
