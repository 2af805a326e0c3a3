using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>The camera reward popup's opener: what runs once the popup has closed.</summary>
public sealed class RewardPopupWindowProperties : WindowProperties
{
    public RewardPopupWindowProperties(Action? callback) : base(true) => this.callback = callback;

    public Action? callback;
}
