/*
 * Carries a list popup's title, lines and close callback; the list is kept by reference, so later
 * changes to it show here.
 */
namespace Quillmoor.Game.UI.Framework;

public class SimpleConfirmListBoxPopupWindowProperties : WindowProperties
{
    public SimpleConfirmListBoxPopupWindowProperties(string? title, List<string>? contents, Action? closeCallback) : base(true)
    {
        this.title = title;
        this.contents = contents;
        this.closeCallback = closeCallback;
    }

    public string? title;
    public List<string>? contents;
    public Action? closeCallback;
}
