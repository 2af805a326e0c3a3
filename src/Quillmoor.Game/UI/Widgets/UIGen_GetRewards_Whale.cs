using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The bubble over the humpback whale: a tap opens the whale's reward window.</summary>
public sealed class UIGen_GetRewards_Whale : UIGen_World
{
    /// <summary>What the whale window opens with; the whale's owner supplies its data.</summary>
    internal static Func<IWindowProperties?> WindowProperties { get; set; } = static () => null;

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        NavigateToWindowSignal.Dispatch(ScreenIds.WhaleRewardWindow, WindowProperties());
    }
}
