using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>
/// The page of a seasonal attendance package: besides the price and title, one widget per attendance day,
/// widget i showing day i + 1. It runs no timer itself; a sale countdown handed to it stops when it goes out of view.
/// </summary>
public sealed class SeasonalAttendanceDetail : PackageInfoUnit
{
    public AttendanceRewardData_Seasonal[] _AttendanceData = Array.Empty<AttendanceRewardData_Seasonal>();
    public UIRewardWidget_Attendance_Seasonal_Purchase[] m_RewardWidgets = Array.Empty<UIRewardWidget_Attendance_Seasonal_Purchase>();
    public Engine.UI.Label? saleRemainedTimerText;
    public Routine? saleTimerRoutine;

    private readonly EventDelegate<WillStartSceneChangeEventArgs> _onSceneChange;

    public SeasonalAttendanceDetail()
    {
        _onSceneChange = WillStartSceneChangeHandler;
        EventManager.RegisterParamEvent(_onSceneChange);
    }

    public override void UpdatePrice(string price)
    {
        base.UpdatePrice(price);
        // a day list that does not match the widgets would put days in the wrong places
        if (m_RewardWidgets.Length == 0 || m_RewardWidgets.Length != _AttendanceData.Length)
            return;
        for (int i = 0; i < m_RewardWidgets.Length; i++)
        {
            AttendanceRewardData_Seasonal? day = Array.Find(_AttendanceData, d => d != null && d.dayNum - 1 == i);
            if (day == null)
                continue;
            m_RewardWidgets[i].SetWidgetData(day);
            m_RewardWidgets[i].UpdateWidget();
        }
    }

    public void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs args) => StopSaleTimer();

    public override void Hide()
    {
        base.Hide();
        StopSaleTimer();
    }

    public override void Destroy() => EventManager.UnregisterParamEvent(_onSceneChange);

    private void StopSaleTimer()
    {
        saleTimerRoutine?.Stop();
        saleTimerRoutine = null;
    }
}
