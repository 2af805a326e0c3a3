using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.UI.Widgets.Rewards;

/// <summary>A seasonal attendance day: its look comes from the template; it only keeps its data.</summary>
public class UIRewardWidget_Attendance_Seasonal : UIRewardWidget_Attendance
{
    public LocalizedLabel? m_DayNumberParam;

    public void SetWidgetData(AttendanceRewardData? data)
    {
        if (data != null)
            _RewardData = data;
    }

    public override void UpdateWidget()
    {
    }
}
