using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A quest's finish: every tap reports its index with the tap sound, and the state is consumed.</summary>
public class UIToggleButton_QuestComplete : UIToggleButton
{
    public int m_Parameter = -1;

    public void SetRewardImage(UiSprite? rewardImg, float scaler) => SetCoinSprite(rewardImg, scaler);

    public override void OnClickButton()
    {
        TapAndConsume();
        RaiseIntParam(m_Parameter);
    }
}
