using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A side isle's achievement claim, showing the reward's picture in its icon.</summary>
public class UIToggleButton_SubIsle_AchievementComplete : UIToggleButton_Get
{
    public void SetRewardImage(UiSprite? rewardImg, float scaler) => SetCoinSprite(rewardImg, scaler);
}
