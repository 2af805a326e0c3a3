using System.Collections;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The local reminders: after 3, 7 and 30 days away at 18:00 and when the sea otter's offline gift
/// has filled up. Scheduled when the game goes to the background or the player quits, cancelled
/// when it comes back.
/// </summary>
public class NotificationPushManager : IInitializable
{
    public const int REMINDER_HOUR = 18;

    public static NotificationPushManager? Instance => AssetSingletonRegistry.Get<NotificationPushManager>();

    public string titleLoc = "Window/AppName";
    public string sea_otterLoc = "Window/LocalNotification/Otter";
    public string days_Three = "Window/LocalNotification/3Day";
    public string days_Seven = "Window/LocalNotification/7Day";
    public string days_Month = "Window/LocalNotification/30Day";

    public bool IsInitialized { get; private set; }

    /// <summary>The start-up has completed; scheduling waits for it.</summary>
    internal static Func<bool> IsGameInitialized { get; set; } = static () => GameManager.IsInitialized;

    internal static void ResetStaticState() => IsGameInitialized = static () => GameManager.IsInitialized;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        NotificationManager.Initialize();
        IsInitialized = true;
    }

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }

    /// <summary>Schedules the reminders; cancels what is scheduled first, so two calls never leave doubles.</summary>
    public void SetLocalNotice()
    {
        if (!IsInitialized || !NotificationManager.IsAgreed() || !IsGameInitialized())
            return;
        NotificationManager.CancelAllNotifications();
        string title = Translate(titleLoc);
        OfflineDaysNotificate(title, 30);
        SeaOtterSetNotification(title, Translate(sea_otterLoc), 0);
    }

    public void ClearLocalNotice()
    {
        if (IsInitialized)
            NotificationManager.CancelAllNotifications();
    }

    /// <summary>The player confirmed quitting: cancel everything, then schedule.</summary>
    public void EndGameNoticeSet(bool confirmedQuit)
    {
        if (!confirmedQuit)
            return;
        ClearLocalNotice();
        SetLocalNotice();
    }

    /// <summary>The 3-day reminder at 18:00 three days on, the 7-day four days later, the 30-day 27 days later repeating.</summary>
    public void OfflineDaysNotificate(string title, int repeatDays)
    {
        DateTime threeDays = ThreeDayFireTime(NotificationManager.LocalNow());
        NotificationManager.CustomSetNotification(title, Translate(days_Three), threeDays, 0, 0, 0);
        NotificationManager.CustomSetNotification(title, Translate(days_Seven), threeDays.AddDays(4), 0, 0, 0);
        int attendance = AttendanceManager.Instance?.GetCurrentRegularAttendanceProgressIndex ?? 0;
        string monthText = Translate(attendance < 2 ? days_Month : days_Seven);
        NotificationManager.CustomSetNotification(title, monthText, threeDays.AddDays(27), repeatDays, 0, 0);
    }

    public void SeaOtterSetNotification(string title, string description, int repeatHours)
    {
        double? wait = OtterWaitSeconds(IdleManager.Instance?.OfflineRewardTimer ?? 0d, RewardManager.Instance?.FinalAdd_MaxOfflineTime ?? 0d);
        if (wait is { } seconds)
            NotificationManager.CustomSetNotification(title, description, NotificationManager.LocalNow().AddSeconds(seconds), 0, 0, 0);
    }

    public static DateTime ThreeDayFireTime(DateTime localNow) => localNow.Date.AddDays(3).AddHours(REMINDER_HOUR);

    /// <summary>Seconds until the offline gift is full; none when it already is.</summary>
    public static double? OtterWaitSeconds(double timer, double max) => timer < max ? max - timer : null;

    private static string Translate(string term) => LocalizationManager.GetTranslation(term);
}
