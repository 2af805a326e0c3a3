/*
 * Carries a confirm popup's two texts and close callback; each may be null, so whoever reads them
 * must allow for that.
 */
namespace Quillmoor.Game.UI.Framework;

public class SimpleConfirmPopupWindowProperties : WindowProperties
{
    public SimpleConfirmPopupWindowProperties(string? mainText, string? subText, Action? closeCallback) : base(true)
    {
        this.mainText = mainText;
        this.subText = subText;
        this.closeCallback = closeCallback;
    }

    public string? mainText;
    public string? subText;
    public Action? closeCallback;
}
