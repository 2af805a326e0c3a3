using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Notifications;

namespace Quillmoor.Game.Backend;

/// <summary>The local-notification channel and the scheduling calls, over the notification service the root sets.</summary>
public static class NotificationManager
{
    public const string TAG = "Notification";
    public const string channelID = "com.morvak.notification_channel_controller.NotiChannelCreator";
    public const string smallIconID = "app_icon_small_default";
    public const string largeIconID = "app_icon_large";
    public const double MIN_REPEAT_SECONDS = 59d;

    private static bool isInitialized;

    public static ILocalNotifications? Service { get; set; }

    /// <summary>The player agreed to push notifications; the root points it at the stored setting.</summary>
    internal static Func<bool> IsAgreed { get; set; } = static () => true;

    internal static Func<DateTime> LocalNow { get; set; } = static () => BackendManager.DateTimeLocalNow;

    /// <summary>Shows the reminders that fell due while the game sat in the background.</summary>
    public static void DeliverDue() => Service?.DeliverDue(LocalNow());

    public static void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        CancelAllNotifications();
        if (Service is not { } service || service.GetChannel(channelID) != null)
            return;
        service.RegisterChannel(new NotificationChannel(channelID, "Quill Moor", "Generic notifications", 4));
    }

    public static void CancelAllNotifications()
    {
        if (Service is not { } service)
            return;
        service.CancelAll();
        service.CancelAllScheduled();
        service.CancelAllDisplayed();
    }

    /// <summary>One reminder; a time already past or a refused agreement schedules nothing; a repeat of 59 s or less is not set.</summary>
    public static void CustomSetNotification(string title, string description, DateTime fireTimeLocal, int repeatDays, int repeatHours, int repeatMinutes)
    {
        if (!IsAgreed() || LocalNow() > fireTimeLocal || Service is not { } service)
            return;
        try
        {
            TimeSpan repeat = new TimeSpan(repeatDays, repeatHours, repeatMinutes, 0);
            service.Schedule(channelID, title, description, fireTimeLocal, repeat.TotalSeconds > MIN_REPEAT_SECONDS ? repeat : null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    internal static void ResetStaticState() => isInitialized = false;
}
