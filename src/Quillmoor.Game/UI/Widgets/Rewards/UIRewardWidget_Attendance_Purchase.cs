using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.UI.Widgets.Rewards;

/// <summary>A day of a bought attendance: its reward and amount, no stamp.</summary>
public class UIRewardWidget_Attendance_Purchase : Component
{
    public Image? m_RewardImage;
    public Label? m_RewardIconMark;
    public Label? m_RewardText;
    public AttendanceRewardData? _RewardData;

    public virtual void UpdateWidget()
    {
        if (_RewardData != null)
            AttendanceRewardIcon.ShowReward(m_RewardImage, m_RewardIconMark, m_RewardText, _RewardData);
    }
}
