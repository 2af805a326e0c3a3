using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Attendance;

/// <summary>
/// The seasonal attendance calendar that pays the day in hand once it has appeared: the day's cell takes its
/// stamp, then the popup is usable; the final day's follow-up waits until the popup has closed.
/// </summary>
public sealed class SeasonalAttendanceTempPopupWindowController : SeasonalAttendancePopupBase
{
    protected override void OnPropertiesSet()
    {
        base.OnPropertiesSet();
        BackStack.SetState(false);
    }

    protected override void OnInTransitionFinished()
    {
        AttendanceRewardData_Seasonal? reward = m_CurrentRewardAffordable;
        if (reward == null)
        {
            Ready();
            return;
        }
        if (!reward.Grant(out Action? callback))
        {
            // the popup stays closed to taps; the back key still closes it
            BackStack.SetState(true);
            return;
        }
        bool final = reward.finalReward;
        Action finish = () =>
        {
            if (final)
                OnEndCloseWindow = callback;
            else
                callback?.Invoke();
            UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_ATTENDANCE);
            Ready();
        };
        int idx = reward.dayNum - 1;
        if (idx >= 0 && idx < m_RewardWidgets.Count)
            m_RewardWidgets[idx].PlayStamping(finish);
        else
            finish();
    }
}
