using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A fog-isle quest's finish: every tap reports the row's quest kind with the tap sound, and the state is consumed.</summary>
public class UIToggleButton_SubIsleQuestComplete : UIToggleButton
{
    public SubIsleQuestType questType = SubIsleQuestType.NONE;

    public event Action<SubIsleQuestType>? ButtonClicked_TypeParam;

    public void SetRewardImage(UiSprite? rewardImg, float scaler) => SetCoinSprite(rewardImg, scaler);

    public override void OnClickButton()
    {
        TapAndConsume();
        ButtonClicked_TypeParam?.Invoke(questType);
    }
}
