/*
 * Carries what the warning popup needs for one showing: the kind that selects the text, an
 * optional callback that the popup clears just before running it, and two texts that matter for
 * CUSTOM_INFO alone.
 */
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Warning;

public class WarningDetailPopupWindowProperties : WindowProperties
{
    public WarningDetailPopupWindowProperties(WarningPopupType type, Action? closeCallback) : base(true)
    {
        warningPopupType = type;
        this.closeCallback = closeCallback;
    }

    public WarningDetailPopupWindowProperties(WarningPopupType type, string? titleText, string? descText, Action? closeCallback) : this(type, closeCallback)
    {
        this.titleText = titleText;
        this.descText = descText;
    }

    public WarningPopupType warningPopupType;
    public Action? closeCallback;
    public string? titleText;
    public string? descText;
}
