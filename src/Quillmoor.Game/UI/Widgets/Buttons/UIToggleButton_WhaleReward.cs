using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The whale's reward claim, showing the reward's picture in its icon.</summary>
public class UIToggleButton_WhaleReward : UIToggleButton_Token_SpecialReward
{
    public void SetRewardImage(UiSprite? rewardImg, float scaler) => SetCoinSprite(rewardImg, scaler);
}
