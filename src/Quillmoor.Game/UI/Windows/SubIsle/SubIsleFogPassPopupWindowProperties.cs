using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>What opens the fog pass popup may ask to be told when it closes.</summary>
public sealed class SubIsleFogPassPopupWindowProperties : WindowProperties
{
    public SubIsleFogPassPopupWindowProperties(Action? closeCallback)
        : base(true) => this.closeCallback = closeCallback;

    public Action? closeCallback;
}
