using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Rewards;

/// <summary>A package-content cell: the item's picture sized by its ratio and "x" with its count.</summary>
public class UIRewardWidget_Package : Component
{
    public Image? m_RewardDisplay;
    public Image? m_RewardIcon;
    public Label? m_RewardText;

    public void UpdateWidget(UiSprite? sprite, float sizeRatio, string rewardCount)
    {
        if (m_RewardIcon != null)
        {
            m_RewardIcon.Sprite = sprite;
            m_RewardIcon.SetNativeSize();
            m_RewardIcon.RectTransform.SizeDelta = m_RewardIcon.RectTransform.SizeDelta * sizeRatio;
        }
        if (m_RewardText != null)
            m_RewardText.Text = "x" + rewardCount;
    }
}
