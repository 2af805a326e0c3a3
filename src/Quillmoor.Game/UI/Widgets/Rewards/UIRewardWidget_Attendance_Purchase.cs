using System.Globalization;
using System.Numerics;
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
        AttendanceRewardData? data = _RewardData;
        if (data == null)
            return;
        if (m_RewardImage != null)
        {
            AttendanceRewardIcon.Apply(m_RewardImage, m_RewardIconMark, data.rewardType);
            m_RewardImage.Transform.LocalScale = new Vector3(data.imageScaleFactor, data.imageScaleFactor, 1f);
        }
        if (m_RewardText != null)
            m_RewardText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", data.rewardAmount);
    }
}
