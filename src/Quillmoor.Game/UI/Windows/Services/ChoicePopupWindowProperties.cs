/*
 * Carries one dialog's data from ServiceDialogs to the screen it opens; onAnswer takes true for
 * the confirm button and false for the cancel one, which is how the purchase dialog maps the
 * answer to Confirm or Cancel.
 */
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Services;

/// <summary>A two-answer dialog's texts (translated), its buttons' terms and its one-shot answer.</summary>
public sealed class ChoicePopupWindowProperties : WindowProperties
{
    public ChoicePopupWindowProperties(string header, string content, string confirmTerm, string cancelTerm, Action<bool> onAnswer)
        : base(true)
    {
        this.header = header;
        this.content = content;
        this.confirmTerm = confirmTerm;
        this.cancelTerm = cancelTerm;
        this.onAnswer = onAnswer;
    }

    public string header;
    public string content;
    public string confirmTerm;
    public string cancelTerm;
    public Action<bool>? onAnswer;
}
