using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Whale;

/// <summary>Opens "WhaleRewardWindow" on the whale's coupon store; the callback runs once when it hides.</summary>
public sealed class WhaleRewardWindowProperties : WindowProperties
{
    public HumpbackWhaleData? whaleData;

    public WhaleRewardWindowProperties(HumpbackWhaleData? whaleData, Action? closeCallback)
    {
        this.whaleData = whaleData;
        CloseCallback = closeCallback;
    }

    public Action? CloseCallback { get; set; }
}
