/*
 * Carries the confirm box's texts, flags and callbacks to its controller, which reads the texts
 * when the properties are set and empties the callback fields as they are used or when the box
 * hides.
 */
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ConfirmBox;

/// <summary>The managed confirm box's texts (translated), close-button flag and one-shot callbacks.</summary>
public class SimpleConfirmBoxPopupWindowProperties : WindowProperties
{
    public SimpleConfirmBoxPopupWindowProperties(string? header, string? content, bool showCloseButton, Action? onClickConfirmButton, Action? onClickCloseButton, bool contentWrapping)
        : base(true)
    {
        this.header = header;
        this.content = content;
        this.showCloseButton = showCloseButton;
        this.onClickConfirmButton = onClickConfirmButton;
        this.onClickCloseButton = onClickCloseButton;
        this.contentWrapping = contentWrapping;
    }

    public string? header;
    public string? content;
    public bool showCloseButton;
    /// <summary>
    /// Writable because the controller nulls it before invoking it; an instance whose box has
    /// closed therefore no longer holds its callbacks.
    /// </summary>
    public Action? onClickConfirmButton;
    public Action? onClickCloseButton;
    public bool contentWrapping;
}
