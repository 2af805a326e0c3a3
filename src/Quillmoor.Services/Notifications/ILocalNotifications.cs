namespace Quillmoor.Services.Notifications;

/// <summary>Local notifications: a channel, schedule, cancel and list.</summary>
public interface ILocalNotifications
{
    NotificationChannel? GetChannel(string id);
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a reminder; returns its id.</summary>
    int Schedule(string channelId, string title, string text, DateTime fireTimeLocal, TimeSpan? repeatInterval);

    void CancelAll();
    void CancelAllScheduled();
    void CancelAllDisplayed();
    IReadOnlyList<LocalNotification> List();

    /// <summary>Shows the reminders whose time has come (while the game runs); repeating ones move on.</summary>
    void DeliverDue(DateTime localNow);
}
