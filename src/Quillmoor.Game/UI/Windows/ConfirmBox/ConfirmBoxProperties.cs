/*
 * Carries what a confirm box needs from the caller to its window controller. The controller passes
 * the texts and flags to the view when the properties are set, and reads the button actions only
 * when a button is clicked.
 */
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ConfirmBox;

/// <summary>The confirm box's texts (already translated), close-button flag and button actions.</summary>
public class ConfirmBoxProperties : IndependentWindowProperties
{
    public ConfirmBoxProperties(Action? onStart, Action? onEnd, string header, string content, bool showCloseButton,
        Action? onClickConfirmButton, Action? onClickCloseButton, bool contentWrapping) : base(onStart, onEnd)
    {
        Header = header;
        Content = content;
        ShowCloseButton = showCloseButton;
        ClickConfirmButtonEvent = onClickConfirmButton;
        ClickCloseButtonEvent = onClickCloseButton;
        ContentWrapping = contentWrapping;
    }

    /// <summary>
    /// Shorthand for callers that need no start or end callbacks; it passes null for both.
    /// </summary>
    public ConfirmBoxProperties(string header, string content, bool showCloseButton, Action? onClickConfirmButton, Action? onClickCloseButton, bool contentWrapping)
        : this(null, null, header, content, showCloseButton, onClickConfirmButton, onClickCloseButton, contentWrapping)
    {
    }

    public string Header { get; set; }

    public string Content { get; set; }

    /// <summary>
    /// Also decides whether the controller registers a back-key entry when the box is shown.
    /// </summary>
    public bool ShowCloseButton { get; set; }

    /// <summary>
    /// May be null: the button then only closes the box.
    /// </summary>
    public Action? ClickConfirmButtonEvent { get; set; }

    public Action? ClickCloseButtonEvent { get; set; }

    public bool ContentWrapping { get; set; }
}
