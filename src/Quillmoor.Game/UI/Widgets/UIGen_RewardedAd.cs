using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The world button over a visiting reward animal: a tap opens the reward window on its offer.</summary>
public sealed class UIGen_RewardedAd : UIGen_World
{
    public RewardWindowType m_RewardWindowMode = RewardWindowType.NONE;

    protected override void OnLateUpdate() => UpdateScaleAndRotation();

    public override void ButtonClicked()
    {
        base.ButtonClicked();
        if (!WidgetScreens.IsCurrentWindowInTransition())
            NavigateToWindowSignal.Dispatch(ScreenIds.RewardWindow, new RewardWindowProperties(m_RewardWindowMode));
    }
}
